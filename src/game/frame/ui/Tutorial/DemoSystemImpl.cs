using Kivo.Common;
using Kivo.Module.ScenarioSyetem;
using Kivo.Msg;

namespace Kivo.Module.Tutorial;

/// <summary>What <see cref="DemoSystem"/> forwards to: the guide, her balloon and the pieces around her.</summary>
public sealed class DemoSystemImpl
{
    private readonly TutorialLayer mLayer = new();
    private readonly BG mBG;
    private readonly Dorir mDorir = new();
    private readonly Balloon mBalloon = new();
    private readonly Kame mKame = new();
    private readonly Trophy mTrophy = new();
    private readonly PageManager mPageManager = new();

    public DemoSystemImpl(bool aIsBGVisible)
    {
        mBG = new BG(aIsBGVisible);
        mLayer.Load();
    }

    public BG BG => mBG;

    public Dorir Dorir => mDorir;

    public Balloon Balloon => mBalloon;

    public Kame Kame => mKame;

    public Trophy Trophy => mTrophy;

    public PageManager PageManager => mPageManager;

    public void Update() => mLayer.Update(Setup);

    public bool IsSceneLoaded() => mLayer.IsSceneLoaded();

    public void Unload() => mLayer.Unload();

    public void SetIsTapActive(bool aIsActive) => mLayer.SetIsTapActive(aIsActive);

    public bool IsTapActive() => mLayer.IsTapActive();

    public void StartBalloonAppear(DirectionKind aDirection)
    {
        mLayer.SetIsTapActive(true);
        mBalloon.SetTriggerAppear(aDirection);
    }

    public void StartBalloonAppearShout()
    {
        mLayer.SetIsTapActive(true);
        mBalloon.SetTriggerAppearShout();
    }

    public void StartBalloonDisappear(DirectionKind aDirection)
    {
        mLayer.SetIsTapActive(false);
        mBalloon.SetTriggerDisappear(aDirection);
    }

    public void SetBalloonText(MessageKind aKind, string aLabelPrefix)
    {
        mBalloon.SetIsTouchNext(false);
        mPageManager.SetUpScenario(aKind, aLabelPrefix);
    }

    public void SetBalloonOnePageText(string aText)
    {
        mBalloon.SetIsTouchNext(false);
        mPageManager.SetOnePageText(aText);
    }

    public void ShowBalloonTextNextPage()
    {
        mBalloon.SetIsTouchNext(false);
        mPageManager.NextPage();
    }

    private void Setup()
    {
        mBG.Initialize();
        mDorir.Initialize();
        mBalloon.Initialize();
        mKame.Initialize();
        mTrophy.Initialize();
        mPageManager.Initialize();
    }
}
