namespace Kivo.Engine.Tests;

public sealed class EasingTests
{
    // Every ease starts at its start and ends at its end, whatever it does in between:
    // a tween that lands short leaves its node a little off for good.
    [Fact]
    public void Every_ease_runs_from_zero_to_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Apply(ease, 0f), 4);
            Assert.Equal(1f, Easing.Apply(ease, 1f), 4);
        }
    }

    [Theory]
    [InlineData(0.5f, 0.0625f)]
    [InlineData(0.8f, 0.4096f)]
    public void In_quart_holds_back_longer_than_in_cubic(float t, float expected)
    {
        Assert.Equal(expected, Easing.Apply(Ease.InQuart, t), 4);
        Assert.True(Easing.Apply(Ease.InQuart, t) < Easing.Apply(Ease.InCubic, t));
    }
}
