using Kivo.Common;
using Kivo.Eft;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Junk;

/// <summary>
/// Junk on the track: at most one per interval after the last pick-up, drawn only when the player comes to the
/// screen, and kept in the save so the same junk lies there after a restart.
/// </summary>
public sealed class JunkManager
{
    public bool mIsNeedCheckAppear;
    private Component mComponentRef = null!;
    private readonly Interval mInterval = new();
    private readonly Junk mJunk = new();
    private JunkEnergy? mJunkEnergy;

    public Junk Junk => mJunk;

    public JunkEnergy? JunkEnergy => mJunkEnergy;

    public Particle TapEffect { get; } = new();

    public Param.Junk.Item? JunkParam => mJunk.Item;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mIsNeedCheckAppear = true;
        mInterval.Initialize(component);

        var world = component.World;
        var obj = world.Find("Junk");
        mJunk.Initialize(component, obj);
        var save = component.SaveAccessor;
        mJunk.SetVisibility(save.GetIsJunkAppear());
        if (save.GetIsJunkAppear())
        {
            mJunk.SetupJunk(save.GetJunkRarity());
        }

        if (obj is not null)
        {
            // The junk lies on the runners' road, so it takes their look and the night tints it like the rest.
            component.RaceManager.RunnerManager.RunnerDisplayUpdater.SharderInitialize(obj);
            EventUtil.SetEventTrigger(obj, Engine.PointerEventKind.PointerDown, EventKind.Home_Junk_Get, mJunk.OnClick);
        }

        if (!TutorialUtil.IsDoneTutorial(save, TutorialKind.ThirdRaceDescription))
        {
            mJunk.SetVisibility(false);
        }

        if (world.Find("TapCarrot") is { } tap)
        {
            TapEffect.Initialize(tap);
        }

        if (world.Find("JunkEnergy") is { } energy)
        {
            mJunkEnergy = energy.GetComponent<JunkEnergy>() ?? energy.AddComponent<JunkEnergy>();
            mJunkEnergy.Initialize(component);
            var p = mJunk.JunkPos();
            mJunkEnergy.SetPos(p.X, p.Y, p.Z);
        }

        mJunk.SetOnClickCallback(TryPickup);
    }

    public void CheckAppear()
    {
        if (mComponentRef.DemoManager.mIsDemo || !mIsNeedCheckAppear)
        {
            return;
        }

        mIsNeedCheckAppear = false;
        if (mJunk.IsAppear())
        {
            return;
        }

        if (!mInterval.Calculate())
        {
            mJunk.SetVisibility(false);
            return;
        }

        mJunk.SetupJunk();
        mJunk.SetVisibility(true);
        var p = mJunk.JunkPos();
        mJunkEnergy?.SetPos(p.X, p.Y, p.Z);
    }

    public void RequestCheck() => mIsNeedCheckAppear = true;

    public void TryPickup() => mComponentRef.StateManager.ChangePickupJunkState();

    public void Pickup() => mComponentRef.SaveAccessor.SetDateOnLastGetJunk(DateText.Format(Date.Util.Now));

    public void SetVisibility(bool visible) => mJunk.SetVisibility(visible);
}
