using Kivo.Engine;
using Kivo.Save;
using Kivo.Sound;

namespace Kivo.Scn.Home.Race.ProxyRun;

/// <summary>
/// Ends a proxy run when its saved time is up, also one that ran out while the game was closed, and gives the
/// walking tortoise its friendship point when it finished on its own.
/// </summary>
public sealed class ProxyRunManager
{
    private readonly ProxyRunTimerSetting mSetting = new();
    private readonly Util.RestTimer.RestTimer mRestTimer = new();
    private Accessor mSave = null!;
    private Action mOnEnd = null!;
    private bool mIsAddFriendship;

    public Util.RestTimer.RestTimer RestTimer => mRestTimer;

    public ProxyMask? ProxyMask { get; private set; }

    /// <summary>Set by the screen when a boost runs, so the mask drops the way the rocket would.</summary>
    public Func<bool> IsBoost { get; set; } = () => false;

    /// <summary>What the screen does at once when a run is stopped: the step gauge's proxy board goes.</summary>
    public Action? OnStopForce { get; set; }

    public void SetProxyMask(Node mask) => ProxyMask = new ProxyMask(mask);

    public void DropMask()
    {
        if (ProxyMask is null)
        {
            return;
        }

        Kivo.App.Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_MaskOff);
        if (IsBoost())
        {
            ProxyMask.SetTriggerDropRocket();
        }
        else
        {
            ProxyMask.SetTriggerDropNormal();
        }
    }

    /// <param name="onEnd">What the screen does when a run ends: the player's own figure back, its icon, no proxy board.</param>
    public void Initialize(Accessor save, Action onEnd)
    {
        mSave = save;
        mOnEnd = onEnd;
        mSetting.Initialize(save);
        mSetting.SetCallbackOnEnd(OnEndProxyRun);
        mRestTimer.Initialize(mSetting);
        mIsAddFriendship = true;
    }

    public void Update() => mRestTimer.Update();

    /// <summary>Stops the run at the next update without the friendship point.</summary>
    public void StopForce()
    {
        mIsAddFriendship = false;
        mRestTimer.StopForce();
        OnStopForce?.Invoke();
    }

    public void OnEndProxyRun()
    {
        if (mIsAddFriendship)
        {
            mSave.AddTortoiseFriendship(mSave.GetProxyTortoiseKind(), 1);
        }

        mIsAddFriendship = true;
        mSave.SetIsOnProxyRun(false);
        mOnEnd();
    }
}
