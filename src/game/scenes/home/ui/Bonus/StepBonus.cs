/*
 * Runs the step gauge as a state machine on top of BonusGauge. Steps enter through GetStep, which
 * either books them directly or saves them and leaves the climb to the Performe state, started by
 * ChangePerformeState. A full gauge flashes in GaugeMax, returns to Wait, and is paid out in
 * GetBonus. Update redraws the count each frame, from mDisplayStepBonus while mIsPerforme is set
 * and from the save otherwise, so a state that wants to show another number must set both fields.
 * During a proxy run the board covers the gauge and its button is off.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Scn.Home.Demo;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;
using Timer = Kivo.Util.Timer;

namespace Kivo.Scn.Home.Ui.Bonus;

/// <summary>
/// The step gauge: it fills with the steps really walked, and at 1000 a tap pays 20 coins, which fly into the
/// coin counter. During a proxy run a board over it shows the stand-in's time left.
/// </summary>
public sealed class StepBonus : BonusGauge<StepBonus.State>
{
    public const float fPerformeTime = 1.5f;
    public const string fBonusCoinPath = "Graphics/Home/UI/Prefabs/BonusCoin.prefab";
    public const int fBonusCoin = 20;
    private const int fCoinNum = 15;

    public StepBonus()
        : base(State.Wait, State.Dialog, State.GetBonus)
    {
    }

    public enum State
    {
        Init = 0,
        Wait = 1,
        Performe = 2,
        GaugeMax = 3,
        Dialog = 4,
        GetBonus = 5,
        TERM = 6,
    }

    private bool mIsPerforme;
    private int mDisplayStepBonus;
    private int mMaxBonusCount = 1000;
    /// <summary>
    /// No real count is -1, so the first SetParam after Initialize draws the text and the fill.
    /// </summary>
    private int mShownBonusCount = -1;

    public BtnGageAnim BtnGageStep => mBtnGage;

    public bool IsGaugeMax => mIsGaugeMax;

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mSaveAccessor = aComponent.SaveAccessor;
        mIsPerforme = false;
        mDisplayStepBonus = 0;
        mMaxBonusCount = 1000;
        mShownBonusCount = -1;
        mIsGaugeMax = false;
        var proxy = mSaveAccessor.GetIsOnProxyRun();
        var pending = (int)TempStepCalcUtil.RealHumanStep(mSaveAccessor, Application.Instance.ParameterManager);
        // Three ways to be full: during a proxy run the saved count plus the pending steps reach
        // the maximum (700 + 350 = 1050), the flag was saved earlier, or the saved count itself is
        // high enough. The last can happen because GetStep with aIsPerforme saves a count of 1000
        // or more without setting the flag.
        if ((proxy && mSaveAccessor.GetStepBonusCount() + pending >= mMaxBonusCount)
            || mSaveAccessor.GetIsStepGageMax()
            || mSaveAccessor.GetStepBonusCount() >= mMaxBonusCount)
        {
            SetGageMax();
        }

        mStateMachine.AddState(State.Init, StateInit);
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.AddState(State.Performe, StatePerforme);
        mStateMachine.AddState(State.GaugeMax, StateGaugeMax);
        mStateMachine.AddState(State.Dialog, StateDialog);
        mStateMachine.AddState(State.GetBonus, StateGetBonus);
        mStateMachine.ChangeState(State.Init);

        // The gauge has to be bound before the lines below, which hang the board on the returned
        // button and use mBtnGageUnfill.
        var button = BindGauge("BtnGageStep", EventKind.Home_StepBonus_GageStep, OnClickStepBonus, "StepBonus", "StepBonusMax", true);
        var board = mBtnGageUnfill.ProxyBoard!;
        board.Create();
        board.SetParent(button);
        board.SetIsActive(false);
        board.SetCallback(OnClickProxyBoard);
        // A full gauge gets no board, because SetProxyBoard turns off the button whose tap pays
        // the bonus.
        if (proxy && !mIsGaugeMax)
        {
            SetProxyBoard();
        }

        SetParam(mSaveAccessor.GetStepBonusCount());
    }

    public override void Update()
    {
        base.Update();
        SetParam(mIsPerforme ? mDisplayStepBonus : mSaveAccessor.GetStepBonusCount());
        if (mSaveAccessor.GetIsOnProxyRun())
        {
            mBtnGageUnfill.ProxyBoard?.Update(mComponentRef.RaceManager.ProxyRunManager.RestTimer);
        }
    }

    /// <summary>
    /// Counts walked steps towards the gauge (from the second race's result on, and not while it is full).
    /// With <paramref name="aIsPerforme"/> the count is saved at once but the gauge climbs to it later.
    /// </summary>
    public void GetStep(int aStep, bool aIsPerforme)
    {
        if (mIsGaugeMax || !TutorialUtil.IsDoneTutorial(mSaveAccessor, TutorialKind.SecondRaceResult))
        {
            return;
        }

        mIsPerforme = aIsPerforme;
        var count = mSaveAccessor.GetStepBonusCount() + aStep;
        if (aIsPerforme)
        {
            // The old count is kept before the save is overwritten; StatePerforme climbs from it.
            // Whether the gauge is full is not decided here but at the end of that climb.
            mDisplayStepBonus = mSaveAccessor.GetStepBonusCount();
            mSaveAccessor.SetStepBonusCount(count);
            return;
        }

        mSaveAccessor.SetStepBonusCount(count);
        if (count >= mMaxBonusCount)
        {
            SetGageMax();
            ChangeState(State.GaugeMax);
        }
    }

    public void ChangePerformeState()
    {
        // Starts the climb only when GetStep has left one to show; otherwise the current state
        // goes on.
        if (mIsPerforme && !mSaveAccessor.GetIsStepGageMax())
        {
            ChangeState(State.Performe);
        }
    }

    public bool IsStatePerforme() => IsState(State.Performe);

    /// <summary>A proxy run has ended or was stopped: the board goes and the gauge can be tapped again.</summary>
    public void DestroyProxyBoard()
    {
        if (mIsGaugeMax)
        {
            return;
        }

        mBtnGage.SetTriggerDisappear();
        mBtnGage.ResetTriggerToNormal();
        mBtnGageUnfill.ProxyBoard?.SetIsActive(false);
        mBtnGage.Button.SetInteractable(true);
    }

    public void SetParam(int aBonusCount)
    {
        // Set every frame; the count's text is made again only when the count has moved.
        if (aBonusCount == mShownBonusCount)
        {
            return;
        }

        mShownBonusCount = aBonusCount;
        mBtnGageUnfill.SetBonusCount(GaugeText.Format("StepBonusCount", aBonusCount, mMaxBonusCount));
        mBtnGageUnfill.SetGaugeVal(aBonusCount / (float)mMaxBonusCount);
    }

    /// <summary>Full: steps beyond the thousand are dropped.</summary>
    public void SetGageMax()
    {
        // The count drops to 0 and the flag takes over: mIsGaugeMax for this session, the saved
        // flag for the next Initialize.
        mSaveAccessor.SetStepBonusCount(0);
        mIsGaugeMax = true;
        mSaveAccessor.SetIsStepGageMax(true);
    }

    public void SetProxyBoard()
    {
        // The board and the button trade places: while the board is up, a tap goes to it and asks
        // to stop the run, and the gauge itself does not react.
        mBtnGageUnfill.ProxyBoard?.SetIsActive(true);
        mBtnGage.Button.SetInteractable(false);
    }

    public void OnClickStepBonus() => OnClickGauge(IsState(State.Wait) || IsState(State.Performe));

    protected override void StartExplainDialog(Dialog aDialog) => aDialog.StartStepBonusDialog();

    public void OnClickProxyBoard() => mComponentRef.StateManager.ChangeProxyRunStopDialog();

    /// <summary>The shown count climbs from the old count to the saved one over a second and a half.</summary>
    private IEnumerator StatePerforme()
    {
        var target = mSaveAccessor.GetStepBonusCount();
        // From 400 to a saved 700 the gain is 300, so at half the time 400 + 150 = 550 is shown.
        // The cast drops the fraction.
        var start = mDisplayStepBonus;
        var gain = target - start;
        var timer = new Timer();
        timer.Start(fPerformeTime);
        yield return Wait.Until(() => timer.IsEnd() || mDisplayStepBonus >= mMaxBonusCount, () =>
        {
            mDisplayStepBonus = start + (int)(timer.Rate() * gain);
            timer.Update();
        });

        // Filled before its time is up, the gauge is full whatever the count was to reach.
        var full = !timer.IsEnd() || target >= mMaxBonusCount;
        // Example for the line above: from 900 to 1200 the shown count passes 1000 after about a
        // third of the time, the wait ends early and the gauge is full. SetGageMax below then
        // drops the other 200. The check of the target covers a climb whose time ran out on
        // reaching it.
        mDisplayStepBonus = 0;
        mIsPerforme = false;
        if (full)
        {
            SetGageMax();
            ChangeState(State.GaugeMax);
        }
        else
        {
            ChangeState(State.Wait);
        }
    }

    private IEnumerator StateGaugeMax()
    {
        AnalyticsRequestor.HomeStepBonus_Fill();
        // SetGageMax has already set the saved count to 0 and Update redraws every frame, so these
        // two fields hold the display at 1000 during the flash.
        mIsPerforme = true;
        mDisplayStepBonus = mMaxBonusCount;
        yield return GaugeFlow.Flash(mBtnGageFlash, ShowFull);

        mIsPerforme = false;
        ChangeState(State.Wait);
    }

    protected override void ShowFull()
    {
        mSaveAccessor.SetStepBonusCount(0);
        base.ShowFull();
        SetParam(mSaveAccessor.GetStepBonusCount());
    }

    private IEnumerator StateGetBonus()
    {
        var app = Application.Instance;
        var demo = mComponentRef.DemoManager;
        app.SoundManager.SeRequester.Start(SeKind.SE_Hosuu_Bonus);
        demo.StartDemo(DemoKind.GetBonus);
        // The coins are saved and the full flag cleared before the first yield; the flying coins
        // below only show a payment already made.
        mSaveAccessor.SetCoinCount(mSaveAccessor.GetCoinCount() + fBonusCoin);
        mIsGaugeMax = false;
        mSaveAccessor.SetIsStepGageMax(false);
        AnalyticsRequestor.HomeStepBonus_Get(fBonusCoin);
        mComponentRef.UiManager.MainMenu.UpdateActivateCoinTutorialExclamation();
        HideForReward();
        yield return null;

        var coins = new List<Node>();
        var template = Asset.Util.Get<Template>(fBonusCoinPath);
        // Fifteen coins fly, one after another with a short wait between them, whatever the amount
        // paid. Without the template the loop does not run at all.
        for (var i = 0; i < fCoinNum && template != null; i++)
        {
            var coin = GaugeFlow.Spawn(template, mBtnGage);
            (coin.GetComponent<BonusCoin>() ?? coin.AddComponent<BonusCoin>()).Initialize(0, demo, 1);
            coins.Add(coin);
            yield return Wait.Elapsed(0.05f);
        }

        yield return GaugeFlow.WhileAny(coins);

        // Brings the demo's count to the saved total, which holds the whole 20 although only 15
        // coins flew.
        demo.DemoCoinCount = mSaveAccessor.GetCoinCount();
        yield return ReturnAfterReward(d => d.StartGetStepBonusDialog(fBonusCoin));

        // Asked again here because the run may have ended meanwhile. The gauge is no longer full,
        // so the board may cover it again.
        if (mSaveAccessor.GetIsOnProxyRun())
        {
            SetProxyBoard();
        }

        demo.EndDemo(DemoKind.GetBonus);
        ChangeState(State.Wait);
    }
}
