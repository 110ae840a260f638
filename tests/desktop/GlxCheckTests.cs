using Kivo.Desktop.Window;

namespace Kivo.Desktop.Tests;

public sealed class GlxCheckTests
{
    [Theory]
    [InlineData("4.5 (Core Profile) Mesa 22.3.6", true)]
    [InlineData("3.3.0 NVIDIA 535.129.03", true)]
    [InlineData("10.0", true)]
    [InlineData("3.2 Mesa 22.3.6", false)]
    // A later major version with a low minor is still later.
    [InlineData("4.0", true)]
    [InlineData("2.1 Mesa 22.3.6", false)]
    [InlineData("OpenGL ES 3.2 Mesa", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_an_OpenGL_of_3_3_or_later_will_do(string? version, bool enough)
    {
        Assert.Equal(enough, GlxCheck.IsAtLeast33(version));
    }
}
