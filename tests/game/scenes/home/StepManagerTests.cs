/*
 * Checks how steps pass from the phone through the step manager to the race or back into the save.
 * Update gathers them, Pull hands them over and empties the store, and SaveStep writes what is
 * waiting.
 */
using Kivo.Game.Tests.Data;
using Kivo.Module.Pedometer;
using Kivo.Scn.Home.Step;

namespace Kivo.Game.Tests.Scenes.Home;

public sealed class StepManagerTests
{
    private readonly RuleFixture mGame = new RuleFixture().OnRace();
    private readonly PhoneSteps mPhone = new();
    private readonly StepManager mSteps = new();

    public StepManagerTests()
    {
        // Must be saved before Initialize, which takes these 7 as the starting count: 5 more make
        // the 12 pulled below.
        mGame.Save.SetStep(7);
        var pedometer = new Pedometer(() => mPhone);
        pedometer.Setup();
        mSteps.Initialize(mGame.Save, new Accessor(pedometer));
    }

    [Fact]
    public void Counted_steps_gather_on_the_saved_ones_and_are_handed_over_once()
    {
        mPhone.Walk(5);
        mSteps.Update();
        mSteps.Update();

        Assert.True(mSteps.IsPullEnable());
        Assert.Equal(12, mSteps.Pull());
        Assert.Equal(0, mSteps.Pull());
        Assert.False(mSteps.IsPullEnable());
    }

    [Fact]
    public void During_a_proxy_run_the_phones_steps_are_thrown_away()
    {
        mGame.Save.SetIsOnProxyRun(true);
        mPhone.Walk(40);
        mSteps.Update();

        Assert.Equal(7, mSteps.Ref());
        // The phone's steps are taken and discarded, not left waiting, so they cannot turn up once
        // the run is over.
        Assert.Equal(0, mPhone.Waiting);
    }

    [Fact]
    public void The_waiting_steps_are_kept_in_the_save_when_the_screen_is_left()
    {
        mPhone.Walk(3);
        mSteps.Update();
        mSteps.SaveStep();
        Assert.Equal(10, mGame.Save.GetStep());

        mSteps.Clear();
        mSteps.SaveStep();
        Assert.Equal(0, mGame.Save.GetStep());
    }
}
