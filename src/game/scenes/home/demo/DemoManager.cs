using Kivo.Engine;

namespace Kivo.Scn.Home.Demo;

/// <summary>
/// Freezes what the head-up display shows (both distances, coins, gems, the junk count) while a presentation
/// runs, so an item or tutorial can animate from the old value while the save already holds the new one.
/// </summary>
public sealed class DemoManager
{
    private const int fCoinMax = 99999;
    private const int fGemMax = 50000;

    public double mDemoDistancePlayer;
    public double mDemoDistanceTortoise;
    private int mDemoCoinCount;
    private int mDemoPaidGemCount;
    private int mDemoFreeGemCount;
    public int mDemoJunkBonusCount;
    public bool mIsDemo;
    private Component mComponentRef = null!;
    private DemoKind mDemoKind = DemoKind.None;

    /// <summary>A smoke effect the tutorial flows park here between their steps.</summary>
    public Node? SmokeObj { get; set; }

    public DemoKind DemoKind => mDemoKind;

    public int DemoCoinCount
    {
        get => mDemoCoinCount;
        set => mDemoCoinCount = Math.Clamp(value, 0, fCoinMax);
    }

    public int DemoFreeGemCount
    {
        get => mDemoFreeGemCount;
        set => mDemoFreeGemCount = Math.Clamp(value, 0, fGemMax);
    }

    public int DemoPaidGemCount
    {
        get => mDemoPaidGemCount;
        set => mDemoPaidGemCount = Math.Clamp(value, 0, fGemMax);
    }

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mDemoDistancePlayer = component.SaveAccessor.GetPlayerDistance();
        mDemoDistanceTortoise = component.SaveAccessor.GetTortoiseDistance();
        mIsDemo = false;
        mDemoKind = DemoKind.None;
    }

    public bool IsDemoKind(DemoKind kind) => mDemoKind == kind;

    public void StartDemo(DemoKind kind)
    {
        if (kind != DemoKind.TutorialSecondRaceDescription)
        {
            mComponentRef.UiManager.SetCollisionMask(true);
        }

        // A second start of the running kind keeps the values it froze first.
        if (kind != mDemoKind)
        {
            Snapshot();
        }

        mIsDemo = true;
        mDemoKind = kind;
    }

    public void EndDemo(DemoKind kind)
    {
        if (kind != DemoKind.TutorialSecondRaceDescription)
        {
            mComponentRef.UiManager.SetCollisionMask(false);
        }

        mIsDemo = false;
        mDemoKind = DemoKind.None;
        Snapshot();
    }

    private void Snapshot()
    {
        var save = mComponentRef.SaveAccessor;
        mDemoDistancePlayer = save.GetPlayerDistance();
        mDemoDistanceTortoise = save.GetTortoiseDistance();
        DemoCoinCount = save.GetCoinCount();
        DemoFreeGemCount = mComponentRef.GemManager.GetFreeGemCount();
        DemoPaidGemCount = mComponentRef.GemManager.GetPaidGemCount();
        mDemoJunkBonusCount = save.GetJunkBonusCount();
    }
}
