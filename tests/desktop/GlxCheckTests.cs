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

    [Fact]
    public void The_check_puts_the_standard_error_back_where_it_was()
    {
        if (!OperatingSystem.IsLinux())
        {
            // The display is asked in this process only on Linux.
            return;
        }

        var before = StandardError();

        // With or without a display here, the libraries' messages are kept off the standard error while it asks.
        var connection = GlxCheck.Open();
        if (connection != IntPtr.Zero)
        {
            GlxCheck.Close(connection);
        }

        Assert.Equal(before, StandardError());
    }

    private static string? StandardError() => new FileInfo("/proc/self/fd/2").LinkTarget;
}
