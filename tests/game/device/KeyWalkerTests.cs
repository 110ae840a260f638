/*
 * Drives a KeyWalker frame by frame and adds up the steps each Update returns, for space held down
 * and for left and right pressed in turn.
 */
using Kivo.Device.Steps;

namespace Kivo.Game.Tests.Device;

public class KeyWalkerTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60);

    [Fact]
    public void Holding_space_walks_at_a_natural_pace_and_a_long_gap_is_no_sprint()
    {
        var walker = new KeyWalker();
        int steps = 0;
        // 606 frames are about 10.1 seconds, so 18 steps come to roughly 1.8 a second.
        for (int i = 0; i < 606; i++)
        {
            steps += walker.Update(true, false, false, Frame);
        }

        Assert.Equal(18, steps);
        // At that pace ten minutes would be some 1,080 steps, yet a single long frame yields one.
        Assert.Equal(1, walker.Update(true, false, false, TimeSpan.FromMinutes(10)));
    }

    /// <summary>
    /// A press counts when the other key counted last. In "L LR R" the frames give 1, then 2
    /// (right, then left), then 1, which makes 4.
    /// </summary>
    [Theory]
    [InlineData("L R L R", 4)]
    [InlineData("L L L", 1)]
    [InlineData("R . R . L", 2)]
    [InlineData("L LR R", 4)]
    [InlineData("LR LR", 4)]
    public void Left_and_right_in_turn_take_one_step_a_press(string frames, int expected)
    {
        var walker = new KeyWalker();
        int steps = 0;
        foreach (var frame in frames.Split(' '))
        {
            // Each token is a frame with those keys down, followed by a frame with none.
            steps += walker.Update(false, frame.Contains('L'), frame.Contains('R'), Frame);
            steps += walker.Update(false, false, false, Frame);
        }

        Assert.Equal(expected, steps);
    }

    [Fact]
    public void A_key_held_down_is_one_press()
    {
        var walker = new KeyWalker();
        int steps = 0;
        for (int i = 0; i < 30; i++)
        {
            steps += walker.Update(false, true, false, Frame);
        }

        Assert.Equal(1, steps);
    }
}
