using Kivo.Common;
using Kivo.Param;
using Kivo.Save;
using Kivo.Scn.Home.Race.ProxyRun;
using Kivo.Scn.Home.Step;
using Kivo.Util;

namespace Kivo.Scn.Home.Race;

/// <summary>
/// Runs the day's race while the home screen is open: starts it, advances both runners every frame, pauses the
/// clock around tutorial explanations and catches the tortoise up when the player comes back.
/// </summary>
public sealed class RaceManager
{
    private Accessor mSave = null!;
    private ParameterManager mParam = null!;
    private StepManager mStepManager = null!;
    private IRaceComponent mComponent = null!;
    private readonly TimeManager mTimeManager = new();
    private readonly ProxyRunManager mProxyRunManager = new();
    private TortoisePace mTortoise = null!;
    private ProxyPace? mProxy;
    private RunnerManager? mRunnerManager;
    private LaunchDemo? mLaunchDemo;
    private bool mIsSuspend;

    // The race's start as last read from the save, and the text it was read from: the check-point is found every
    // frame, and the text changes only when a race starts.
    private string? mStartText;
    private DateTime? mStart;
    private DateTime mSuspendDate;

    public TimeManager TimeManager => mTimeManager;

    public TortoisePace Tortoise => mTortoise;

    public ProxyRunManager ProxyRunManager => mProxyRunManager;

    public bool IsSuspend => mIsSuspend;

    public RunnerManager RunnerManager => mRunnerManager ?? throw new InvalidOperationException("The race has no figures outside the home screen.");

    public LaunchDemo LaunchDemo => mLaunchDemo ?? throw new InvalidOperationException("The race has no launch demo outside the home screen.");

    /// <summary>The home screen's race: the clock and the paces, then the figures on the track and the launch demo.</summary>
    public void Initialize(Component component)
    {
        Initialize(component.SaveAccessor, Kivo.App.Application.Instance.ParameterManager, component.StepManager, component);
        mProxyRunManager.IsBoost = () => component.BoostManager.IsBoost();
        mProxyRunManager.OnStopForce = () => component.UiManager.BonusManager.StepBonus.DestroyProxyBoard();
        mRunnerManager = new RunnerManager();
        mRunnerManager.Initialize(component);
        mLaunchDemo = new LaunchDemo();
        mLaunchDemo.Initialize(component);
    }

    public bool IsStart() => mSave.GetIsOnRace();

    /// <summary>The instant up to which both runners have been credited.</summary>
    public DateTime CreditedUntil => mTortoise.PrevDate;

    /// <summary>The instant up to which the player's steps were last taken into the race, or up to its end; none before the visit's first tick.</summary>
    public DateTime? StepsTakenUntil { get; private set; }

    public bool IsEnd() => mTimeManager.IsRaceEnd;

    public double DistancePlayer() => RunnerManager.DistancePlayer();

    public double DistanceTortoise() => RunnerManager.DistanceTortoise();

    public double VelocityPlayer() => PlayerRate();

    public Param.Tortoise.Unit? TortoiseParam() => RunnerManager.TortoiseParam();

    public Param.TortoiseSpec.Spec? TortoiseSpec() => RunnerManager.TortoiseSpec();

    public Engine.Node? TransformPlayer() => RunnerManager.RunnerPlayer.Transform;

    public Engine.Node? TransformTortoise() => RunnerManager.RunnerTortoise.Transform;

    public void ResetRunner() => mRunnerManager?.ResetRunner();

    /// <summary>A called win ends the race now.</summary>
    public void ForceEnd() => mTimeManager.ForceRaceEnd();

    public void RaceTime10Sec() => mTimeManager.SetRaceRestTime(10);

    public void RaceTime60Sec() => mTimeManager.SetRaceRestTime(60);

    /// <summary>The home screen is on screen again: the tortoise catches up for the time away.</summary>
    public void OnUnPause() => Restart();

    public void SuspendAnimation() => mComponent.SuspendAnimation();

    public void ResumeAnimation() => mComponent.ResumeAnimation();

    public void Initialize(Accessor save, ParameterManager param, StepManager steps, IRaceComponent component)
    {
        mSave = save;
        mParam = param;
        mStepManager = steps;
        mComponent = component;
        mTimeManager.Initialize(save, param);
        mProxyRunManager.Initialize(save, OnEndProxyRun);

        var spec = ParameterUtil.GetTortoiseSpec(save, param, save.GetTortoiseLv());
        mTortoise = new TortoisePace(save, spec.velocity);
        mTortoise.Initialize(Date.Util.Now);
        if (save.GetIsOnProxyRun())
        {
            StartProxyRun();
        }
    }

    /// <summary>A collected tortoise starts walking for the player; it covers its kind's steps over the run's hours.</summary>
    public void StartProxyRun()
    {
        var kind = mSave.GetProxyTortoiseKind();
        var unit = ParameterUtil.GetTortoiseUnit(mSave, mParam, kind, false);
        if (unit is null)
        {
            mProxy = null;
            return;
        }

        var type = (ProxyType)unit.proxyType;
        var total = (float)mParam.ProxyRun().GetProxyTotalStep(type, mSave.GetTortoiseFriendship(kind));
        var seconds = mParam.ProxyRun().Get(type).duration * 60f * 60f;
        mProxy = new ProxyPace(mSave, total / (double)seconds, PlayerRate);
        mProxy.Start(Date.Util.Now);
    }

    /// <summary>The run's last seconds still count, up to its end, before the player's own figure comes back.</summary>
    private void OnEndProxyRun()
    {
        if (mSave.GetIsOnRace() && !mIsSuspend)
        {
            mProxy?.Update(Date.Util.Now, mTimeManager.DateOnDailyRaceEnd);
        }

        mProxy = null;
        mComponent.OnEndProxyRun();
    }

    /// <summary>The player's steps count this many times over: the boost's rate during a boost.</summary>
    public double PlayerRate() => mComponent.IsBoost ? mParam.Player().GetBoostRate(mSave.GetBoostLv()) : 1.0;

    public bool IsWin() => RaceJudge.IsWin(mSave.GetPlayerDistance(), mSave.GetTortoiseDistance());

    /// <summary>"Go": steps counted before it do not count.</summary>
    public void StartRace()
    {
        mStepManager.Clear();
        mTimeManager.Start();

        var now = Date.Util.Now;
        mTortoise.Start(now);
        mProxy?.Start(now);

        mSave.SetIsOnRace(true);
        mSave.SetIsBarricadeInUse(false);
        mSave.SetBarricadeDateOnEndTimer(string.Empty);
        mSave.SetIsRetryRace(false);
        mComponent.ClearCalledWinCheck();
        SetNotification();

        if (TutorialUtil.IsDoneTutorial(mSave, TutorialKind.FirstRace))
        {
            mSave.AddTotalRaceCount();
        }

        // Written at once rather than at the next minute's safety save: a game killed in its first minute
        // would otherwise come back with no race at all, and the steps walked in it lost.
        mComponent.SaveNow();
    }

    public void Update()
    {
        mLaunchDemo?.Update();
        mProxyRunManager.Update();
        if (mComponent.IsPresenting)
        {
            // The clock runs on; the runners are credited for this time once the presentation ends.
            if (!mIsSuspend)
            {
                mTimeManager.Update();
            }

            mRunnerManager?.UpdateDisplay();
            mRunnerManager?.UpdateInDemo();
            return;
        }

        if (!mSave.GetIsOnRace() || mIsSuspend)
        {
            return;
        }

        mTimeManager.Update();
        Tick();
        if (mTimeManager.IsRaceEnd)
        {
            return;
        }

        mRunnerManager?.Update();

        var index = SavedRaceStart() is { } start ? CheckPointUtil.GetIndex(start, Date.Util.Now) : 0;
        CheckPointUtil.SetPlayerCheckPoint(mSave, index, mSave.GetPlayerDistance());
        CheckPointUtil.SetTortoiseCheckPoint(mSave, index, mSave.GetTortoiseDistance());
    }

    // The saved start of the race, read again only when its text is not the one read last; null when it does not parse.
    private DateTime? SavedRaceStart()
    {
        var text = mSave.GetDateOnDailyRaceStart();
        if (!string.Equals(text, mStartText, StringComparison.Ordinal))
        {
            mStartText = text;
            mStart = DateText.TryParse(text, out var start) ? start : null;
        }

        return mStart;
    }

    /// <summary>Credits both runners up to now, or up to the end once it has passed; ticks after the end add nothing.</summary>
    private void Tick()
    {
        var now = Date.Util.Now;
        var end = mTimeManager.DateOnDailyRaceEnd;
        mTortoise.Update(now, end);
        StepsTakenUntil = now < end ? now : end;

        if (mSave.GetIsOnProxyRun())
        {
            mProxy?.Update(now, end);
            mStepManager.Pull();
            return;
        }

        // Once the end is reached no more steps are added; those waiting stay in the accumulator.
        if (mTimeManager.IsRaceEnd)
        {
            return;
        }

        var steps = mStepManager.Pull();
        if (steps <= 0)
        {
            return;
        }

        mComponent.OnPullStep(steps);
        mSave.AddPlayerDistance(PlayerRate() * steps);
    }

    /// <summary>The home screen is being left: the distances saved with the leave date include every second up to now.</summary>
    public void Leave()
    {
        if (mSave.GetIsOnRace() && !mIsSuspend && !mTimeManager.IsRaceEnd)
        {
            mTortoise.Update(Date.Util.Now, mTimeManager.DateOnDailyRaceEnd);
            if (mSave.GetIsOnProxyRun())
            {
                mProxy?.Update(Date.Util.Now, mTimeManager.DateOnDailyRaceEnd);
            }
        }

        RaceUtil.SaveLastLeaveDate(mSave);
    }

    /// <summary>The home screen is back: the tortoise walks the time away; the player's steps come from the away booking.</summary>
    public void Restart()
    {
        mTortoise.Restart(Date.Util.Now, mTimeManager.DateOnDailyRaceEnd);
        mProxy?.Start(Date.Util.Now);
    }

    /// <summary>Holds the race still while a tutorial explains it.</summary>
    public void Suspend()
    {
        if (mSave.GetIsOnRace() && !mIsSuspend && !mTimeManager.IsRaceEnd)
        {
            // What was walked up to the pause still counts.
            Tick();
        }

        mIsSuspend = true;
        mSuspendDate = Date.Util.Now;
        mComponent.SuspendAnimation();
        mComponent.CancelAllNotification();
    }

    public void Resume()
    {
        mIsSuspend = false;
        var now = Date.Util.Now;
        mTimeManager.ExtendRaceEnd(now - mSuspendDate);

        mTortoise.Start(now);
        mProxy?.Start(now);
        mSave.SetDateOnLastLeaveHome(DateText.Format(now));

        // Steps walked during the explanation do not race.
        mStepManager.Pull();
        mComponent.ResumeAnimation();
        SetNotification();
    }

    public void SetNotification() => mComponent.SetNotification(mTimeManager.DateOnDailyRaceEnd);
}
