/*
 * Pins down the edge cases of the small maths library: wrapping, angles, the frame counter and
 * float helpers. Each test works on values of its own, and floats are mostly compared to a few
 * decimals because conversions round.
 */
using Brum.Util;
using BrumMath = Brum.Math;

namespace Kivo.Support.Tests.Brum;

public class BrumTests
{
    /// <summary>
    /// The result takes the sign of the unit. A negative exact multiple gives the unit itself, so
    /// -3 by 3 is 3, while 0 stays 0; a unit of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(-3f, 3f, 3f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(7f, 3f, 1f)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(-7f, -3f, -1f)]
    public void Repeat_wraps_into_one_unit(float value, float unit, float expected)
    {
        Assert.Equal(expected, BrumMath.Repeat(value, unit), 5);
    }

    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(-90f, -90f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(540f, 180f)]
    [InlineData(45f, 45f)]
    public void Angles_keep_to_minus_pi_excluded_up_to_pi_included(float degrees, float expectedDegrees)
    {
        Assert.Equal(expectedDegrees, Angle.FromDeg(degrees).Deg, 3);
    }

    [Fact]
    public void Angle_arithmetic_normalises_and_limits_clamp()
    {
        var sum = Angle.FromDeg(170) + Angle.FromDeg(20);
        Assert.Equal(-170f, sum.Deg, 3);
        // The raw difference is 359.98 degrees, which wraps to -0.02.
        Assert.True((Angle.FromDeg(179.99f) - Angle.FromDeg(-179.99f)).EqualsLoose(Angle.FromDeg(-0.02f), 0.001f));
        Assert.Equal(180f, (-Angle.FromRad(BrumMath.Pi)).Deg, 3);

        var wide = Angle.FromDeg(100);
        // LimitAssign changes the angle in place and returns whether it had to, so the second call
        // with the same limit returns false.
        Assert.True(wide.LimitAssign(Angle.FromDeg(30)));
        Assert.Equal(30f, wide.Deg, 3);
        Assert.False(wide.LimitAssign(Angle.FromDeg(30)));
        Assert.Equal(-30f, Angle.FromDeg(-100).Limit(Angle.FromDeg(30)).Deg, 3);
        Assert.True(Angle.FromDeg(0.001f).IsZeroLoose());
        Assert.False(Angle.FromDeg(0.001f).IsZeroStrict());
    }

    [Fact]
    public void Frame_counter_triggers_once_at_its_end()
    {
        var counter = new FrameCounter(3);
        Assert.False(counter.AdvanceTrigger());
        Assert.False(counter.AdvanceTrigger());
        Assert.True(counter.AdvanceTrigger());
        Assert.False(counter.AdvanceTrigger());
        Assert.Equal(3, counter.Frame);

        // Reset sets a new length and starts again from zero, hence 4 of 10 frames is 0.4.
        counter.Reset(10);
        counter.Advance(4);
        Assert.Equal(0.4f, counter.RateFrame, 5);
        counter.Advance(100);
        // Neither overshooting nor a negative step moves the counter off its end.
        counter.Advance(-5);
        Assert.Equal(0, counter.RestFrame);
        // A counter of no length counts as finished rather than dividing zero by zero.
        Assert.Equal(1f, new FrameCounter(0).RateFrame);
    }

    [Fact]
    public void Float_helpers()
    {
        Assert.True(BrumMath.Equals(1f, 1.00005f, BrumMath.Epsilon));
        Assert.False(BrumMath.Equals(1f, 1.0001f, BrumMath.Epsilon));
        // The remainder keeps the sign of the dividend here, unlike Repeat.
        Assert.Equal(-1f, BrumMath.StdFmodfWrapper(-7f, 3f));
        Assert.Equal(0.5f, BrumMath.HermiteMinToMin(0.5f));
        Assert.Equal(1f, BrumMath.HermiteMinToMin(1f));
        Assert.Equal(90f, BrumMath.RadToDeg(BrumMath.DegToRad(90f)), 4);
    }
}
