using System.Collections;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Save;
using Kivo.Scn.Home.Demo;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Home.Ui.Bonus;

/// <summary>
/// The junk gauge: each junk picked up on the track fills a fifth of it, and when full a tap pays two free
/// gems, which fly into the gem counter.
/// </summary>
public sealed class JunkBonus
{
    public const string fBonusGemPath = "Graphics/Home/UI/Prefabs/BonusGem.prefab";
    public const int fJunkForFullGauge = 5;
    public const int fBonusGem = 2;

    public enum State
    {
        Init = 0,
        Wait = 1,
        GaugeMax = 2,
        Dialog = 3,
        GetBonus = 4,
        TERM = 5,
    }

    private Component mComponentRef = null!;
    private Accessor mSaveAccessor = null!;
    public BtnGageAnim mBtnGageJunk = null!;
    private BtnGageUnfill mBtnGageUnfill = null!;
    private BtnGageFill mBtnGageFill = null!;
    private BtnGageFlash mBtnGageFlash = null!;
    private readonly StateMachine<State> mStateMachine = new();
    private bool mIsGaugeMax;

    /// <summary>The gauge button; the junk's energy flies to it.</summary>
    public BtnGageAnim BtnGageJunk => mBtnGageJunk;

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mSaveAccessor = aComponent.SaveAccessor;
        mIsGaugeMax = mSaveAccessor.GetIsJunkGageMax();
        mStateMachine.AddState(State.Init, StateInit);
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.AddState(State.GaugeMax, StateGaugeMax);
        mStateMachine.AddState(State.Dialog, StateDialog);
        mStateMachine.AddState(State.GetBonus, StateGetBonus);
        mStateMachine.ChangeState(State.Init);

        var button = SceneObjectUtil.Find("BtnGageJunk") ?? throw new InvalidOperationException("The junk gauge is missing.");
        mBtnGageJunk = new BtnGageAnim(button, EventKind.Home_JunkBonus_GageJunk, OnClickJunkBonus);
        mBtnGageUnfill = new BtnGageUnfill(SceneObjectUtil.FindChild(button, "BtnGageUnfill")!, false);
        mBtnGageUnfill.SetBonusTxt(Text("JunkBonus"));
        mBtnGageUnfill.SetIsActive(!mIsGaugeMax);
        mBtnGageFill = new BtnGageFill(SceneObjectUtil.FindChild(button, "BtnGageFill")!);
        mBtnGageFill.SetTxtBonus(Text("JunkBonusMax"));
        mBtnGageFill.SetIsActive(mIsGaugeMax);
        mBtnGageFlash = new BtnGageFlash(SceneObjectUtil.FindChild(button, "BtnGageFlash")!);
        mBtnGageFlash.SetIsActive(false);
        SetParam(mSaveAccessor.GetJunkBonusCount());
    }

    public void Update()
    {
        mStateMachine.PreUpdate();
        mStateMachine.Update();
    }

    /// <summary>The junk's energy reached the gauge: it shows one more before the pick-up is booked.</summary>
    public void GetJunkDemo()
    {
        if (mIsGaugeMax)
        {
            return;
        }

        var shown = mSaveAccessor.GetJunkBonusCount() + 1;
        mComponentRef.DemoManager.mDemoJunkBonusCount = shown;
        SetParam(shown);
        if (shown >= fJunkForFullGauge)
        {
            mIsGaugeMax = true;
            ChangeState(State.GaugeMax);
        }
    }

    /// <summary>Books the pick-up shown by <see cref="GetJunkDemo"/>; the fifth fills the gauge and the count restarts.</summary>
    public void GetJunk()
    {
        if (!TutorialUtil.IsDoneTutorial(mSaveAccessor, TutorialKind.SecondRaceDescription))
        {
            return;
        }

        var shown = mComponentRef.DemoManager.mDemoJunkBonusCount;
        mSaveAccessor.SetJunkBonusCount(shown);
        if (shown > fJunkForFullGauge - 1)
        {
            mSaveAccessor.SetIsJunkGageMax(true);
            mSaveAccessor.SetJunkBonusCount(0);
        }

        SetParam(mSaveAccessor.GetJunkBonusCount());
    }

    public State CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : State.Init;

    public bool IsStateWait() => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.Wait;

    public void SetParam(int aCurtBonusCount)
    {
        mBtnGageUnfill.SetBonusCount(GaugeText.Format("JunkBonusCount", aCurtBonusCount, fJunkForFullGauge));
        mBtnGageUnfill.SetGaugeVal(aCurtBonusCount / (float)fJunkForFullGauge);
    }

    public void ChangeState(State aState) => mStateMachine.ChangeState(aState);

    public static string Text(string aLabel) => GaugeText.Text(aLabel);

    public void OnClickJunkBonus()
    {
        if (!IsStateWait())
        {
            return;
        }

        mComponentRef.StateManager.ChangeStateBonus();
        ChangeState(mIsGaugeMax ? State.GetBonus : State.Dialog);
        Update();
    }

    private IEnumerator StateInit()
    {
        ChangeState(State.Wait);
        yield break;
    }

    private IEnumerator StateWait()
    {
        yield break;
    }

    private IEnumerator StateGaugeMax()
    {
        AnalyticsRequestor.HomeJunkBonus_Fill();
        for (var flash = GaugeFlow.Flash(mBtnGageFlash, ShowFull); flash.MoveNext();)
        {
            yield return flash.Current;
        }

        ChangeState(State.Wait);
    }

    private void ShowFull()
    {
        mBtnGageUnfill.SetIsActive(false);
        mBtnGageFill.SetIsActive(true);
    }

    private IEnumerator StateDialog()
    {
        for (var explain = GaugeFlow.Explain(mComponentRef.UiManager.Dialog, d => d.StartJunkBonusDialog()); explain.MoveNext();)
        {
            yield return explain.Current;
        }

        ChangeState(State.Wait);
    }

    private IEnumerator StateGetBonus()
    {
        var demo = mComponentRef.DemoManager;
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Garakuta_Bonus);
        demo.StartDemo(DemoKind.GetBonus);
        mComponentRef.GemManager.AddFreeGemCount(fBonusGem);
        mIsGaugeMax = false;
        mSaveAccessor.SetIsJunkGageMax(false);
        AnalyticsRequestor.HomeJunkBonus_Get(fBonusGem);
        mBtnGageJunk.SetTriggerDisappear();
        mBtnGageJunk.ResetTriggerToNormal();
        mBtnGageFill.SetIsActive(false);
        yield return null;

        var gems = new List<Node>();
        if (Asset.Util.Get<Template>(fBonusGemPath) is { } template)
        {
            for (var i = 0; i < fBonusGem; i++)
            {
                var gem = GaugeFlow.Spawn(template, mBtnGageJunk);
                (gem.GetComponent<BonusGem>() ?? gem.AddComponent<BonusGem>()).Initialize(i, demo);
                gems.Add(gem);
            }
        }

        for (var wait = GaugeFlow.WhileAny(gems); wait.MoveNext();)
        {
            yield return wait.Current;
        }

        var back = GaugeFlow.Return(mComponentRef.UiManager.Dialog, d => d.StartGetJunkBonusDialog(fBonusGem), mBtnGageJunk, mBtnGageUnfill, mBtnGageFill);
        while (back.MoveNext())
        {
            yield return back.Current;
        }

        demo.EndDemo(DemoKind.GetBonus);
        ChangeState(State.Wait);
    }
}
