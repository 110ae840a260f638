using Kivo.Scn.Home.Ui;

namespace Kivo.Scn.Home;

/// <summary>The home interface's root, which the component builds after the race managers and before the scenery.</summary>
public sealed partial class Component
{
    private readonly UiManager mUiManager = new();

    public UiManager UiManager => mUiManager;

    private void InitializeUi() => mUiManager.Initialize(this);

    public void InitializeRaceStartAdditive() => mUiManager.InitializeRaceStartAdditive();

    public void InitializeRevisitHomeAdditive() => mUiManager.InitializeRevisitHomeAdditive();

    /// <summary>While the return-to-home step window is open, figures keep walking rather than lie down.</summary>
    internal bool IsRevisitHomeShowing() =>
        mUiManager.NeedRevisitHomeScene && mUiManager.RevisitHome is { } revisit && !revisit.StateManager.IsEnd();

    /// <summary>The gem shop is in one of its busy steps: the screen then runs only its clock, states and interface.</summary>
    internal bool IsPurchaceProcedure() => mUiManager.ShopMenu.IsPurchaceProcedure();

    void Race.IRaceComponent.OnPullStep(int steps) => mUiManager.BonusManager.StepBonus.GetStep(steps, false);

    void Race.IRaceComponent.SuspendAnimation() => SetRaceAnimationSpeed(0f);

    void Race.IRaceComponent.ResumeAnimation() => SetRaceAnimationSpeed(1f);

    /// <summary>The hare is back: the runner swaps the figure, the player's window its icon, the gauge drops its board.</summary>
    void Race.IRaceComponent.OnEndProxyRun()
    {
        mRaceManager.RunnerManager.RunnerPlayer.EndProxyRun();
        mUiManager.DistanceDisplay.DistanceWindowPlayer().SetIcon();
        mUiManager.BonusManager.StepBonus.DestroyProxyBoard();
    }

    /// <summary>Freezes or frees the runners, the rolling land, the race clock's face and the junk while the race is held.</summary>
    private void SetRaceAnimationSpeed(float speed)
    {
        var runners = mRaceManager.RunnerManager;
        if (runners.RunnerPlayer.Animator is { } player)
        {
            player.Speed = speed;
        }

        if (runners.RunnerTortoise.Animator is { } tortoise)
        {
            tortoise.Speed = speed;
        }

        if (mBg.LandModelAnimator is { } land)
        {
            land.Speed = speed;
        }

        if (mUiManager.RestTime.ClockAnimator is { } clock)
        {
            clock.Speed = speed;
        }

        mJunkManager.Junk.ChangeAnimSpeed(speed);
    }
}
