namespace Kivo.Scn.Home;

/// <summary>
/// What the race core asks of the home screen's interface. Until the interface's root is part of the scene these
/// answer as a screen without an interface would: nothing shown, nothing pending.
/// </summary>
public sealed partial class Component
{
    /// <summary>The return-to-home overlay is needed in this visit (set when it is loaded, cleared when it ends).</summary>
    public bool NeedRevisitHomeScene { get; set; }

    public bool NeedRaceStartScene { get; set; }

    private void InitializeUi()
    {
    }

    internal void UpdateUi()
    {
    }

    public void InitializeRaceStartAdditive()
    {
    }

    public void InitializeRevisitHomeAdditive()
    {
    }

    internal void SetCollisionMask(bool on)
    {
    }

    internal void SetFishingButton(bool usable)
    {
    }

    internal void SetBarricadeRestTime(TimeSpan rest)
    {
    }

    internal void SetBarricadeRemaindVisibility(bool visible)
    {
    }

    internal void ShowBarricadeRemaind(float x, float y, float z)
    {
    }

    internal void HideBarricadeRemaind()
    {
    }

    internal bool IsBarricadeRemaindAnimEnd() => true;

    internal bool IsTalkFirst() => false;

    internal void AppearMessageWindowNormalMessage()
    {
    }

    internal void AppearMassageWindowTooTapTortoise()
    {
    }

    internal bool IsRevisitHomeShowing() => false;

    internal bool IsMovieBalloonAppear() => false;

    internal void SetupRecordWindow()
    {
    }

    internal void StepBonusGetStep(int steps, bool perform)
    {
    }

    /// <summary>The gem shop is in one of its busy steps; the screen runs only its clock, states and interface.</summary>
    internal bool IsPurchaceProcedure() => false;

    internal void AppearMessageWindowBarricade()
    {
    }

    internal void OnRecommendDialogBackKey()
    {
    }

    internal void DestroyProxyBoard()
    {
    }

    internal void StepBonusChangePerformeState()
    {
    }

    void Race.IRaceComponent.OnPullStep(int steps)
    {
    }

    void Race.IRaceComponent.SuspendAnimation() => SetRaceAnimationSpeed(0f);

    void Race.IRaceComponent.ResumeAnimation() => SetRaceAnimationSpeed(1f);

    void Race.IRaceComponent.OnEndProxyRun() => mRaceManager.RunnerManager.RunnerPlayer.EndProxyRun();

    /// <summary>Freezes or frees the runners, the rolling land and the junk while the race is held.</summary>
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

        mJunkManager.Junk.ChangeAnimSpeed(speed);
    }
}
