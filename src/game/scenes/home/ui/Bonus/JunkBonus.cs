/*
 * Runs the junk gauge as a state machine on top of BonusGauge. A pick-up comes in two steps:
 * GetJunkDemo shows the raised count and leaves it in the DemoManager, then GetJunk writes that
 * count to the save, so the two must be called in that order. The fifth junk leads through
 * GaugeMax back to Wait, with the gauge marked full. GetBonus pays the gems, shows them flying,
 * explains the reward and returns to Wait with an empty gauge.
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

namespace Kivo.Scn.Home.Ui.Bonus;

/// <summary>
/// The junk gauge: each junk picked up on the track fills a fifth of it, and when full a tap pays two free
/// gems, which fly into the gem counter.
/// </summary>
public sealed class JunkBonus : BonusGauge<JunkBonus.State>
{
    public const string fBonusGemPath = "Graphics/Home/UI/Prefabs/BonusGem.prefab";
    public const int fJunkForFullGauge = 5;
    public const int fBonusGem = 2;

    public JunkBonus()
        : base(State.Wait, State.Dialog, State.GetBonus)
    {
    }

    public enum State
    {
        Init = 0,
        Wait = 1,
        GaugeMax = 2,
        Dialog = 3,
        GetBonus = 4,
        TERM = 5,
    }

    /// <summary>The gauge button; the junk's energy flies to it.</summary>
    public BtnGageAnim BtnGageJunk => mBtnGage;

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mSaveAccessor = aComponent.SaveAccessor;
        // Fullness is read back from the save because the saved count is already 0 when the gauge
        // is full.
        mIsGaugeMax = mSaveAccessor.GetIsJunkGageMax();
        mStateMachine.AddState(State.Init, StateInit);
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.AddState(State.GaugeMax, StateGaugeMax);
        mStateMachine.AddState(State.Dialog, StateDialog);
        mStateMachine.AddState(State.GetBonus, StateGetBonus);
        mStateMachine.ChangeState(State.Init);

        BindGauge("BtnGageJunk", EventKind.Home_JunkBonus_GageJunk, OnClickJunkBonus, "JunkBonus", "JunkBonusMax", false);
        SetParam(mSaveAccessor.GetJunkBonusCount());
    }

    /// <summary>The junk's energy reached the gauge: it shows one more before the pick-up is booked.</summary>
    public void GetJunkDemo()
    {
        if (mIsGaugeMax)
        {
            return;
        }

        // Only the display moves here, the save keeps the old count. With 4 saved, 5 is shown,
        // which reaches fJunkForFullGauge and starts the flash before GetJunk has booked anything.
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
        // With 5 shown, the flag is saved and the count goes back to 0, so the saved count rests
        // between 0 and 4 and the flag alone says that the gauge is full.
        if (shown > fJunkForFullGauge - 1)
        {
            mSaveAccessor.SetIsJunkGageMax(true);
            mSaveAccessor.SetJunkBonusCount(0);
        }

        SetParam(mSaveAccessor.GetJunkBonusCount());
    }

    public void SetParam(int aCurtBonusCount)
    {
        mBtnGageUnfill.SetBonusCount(GaugeText.Format("JunkBonusCount", aCurtBonusCount, fJunkForFullGauge));
        // The cast keeps the division from being done in integers: 3 of 5 gives 0.6, where 3 / 5
        // would give 0.
        mBtnGageUnfill.SetGaugeVal(aCurtBonusCount / (float)fJunkForFullGauge);
    }

    public void OnClickJunkBonus() => OnClickGauge(IsStateWait());

    protected override void StartExplainDialog(Dialog aDialog) => aDialog.StartJunkBonusDialog();

    private IEnumerator StateGaugeMax()
    {
        AnalyticsRequestor.HomeJunkBonus_Fill();
        yield return GaugeFlow.Flash(mBtnGageFlash, ShowFull);

        ChangeState(State.Wait);
    }

    private IEnumerator StateGetBonus()
    {
        var demo = mComponentRef.DemoManager;
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Garakuta_Bonus);
        demo.StartDemo(DemoKind.GetBonus);
        // The gems are credited and the full flag cleared before the first yield, so the payment
        // does not depend on the animation that follows reaching its end.
        mComponentRef.GemManager.AddFreeGemCount(fBonusGem);
        mIsGaugeMax = false;
        mSaveAccessor.SetIsJunkGageMax(false);
        AnalyticsRequestor.HomeJunkBonus_Get(fBonusGem);
        HideForReward();
        yield return null;

        var gems = new List<Node>();
        // Without the template no gem flies and the list stays empty; the gems credited above are
        // kept.
        if (Asset.Util.Get<Template>(fBonusGemPath) is { } template)
        {
            for (var i = 0; i < fBonusGem; i++)
            {
                var gem = GaugeFlow.Spawn(template, mBtnGage);
                (gem.GetComponent<BonusGem>() ?? gem.AddComponent<BonusGem>()).Initialize(i, demo);
                gems.Add(gem);
            }
        }

        yield return GaugeFlow.WhileAny(gems);

        yield return ReturnAfterReward(d => d.StartGetJunkBonusDialog(fBonusGem));

        // Closes the demo opened at the top, only after the reward dialog, and then lets the gauge
        // wait again.
        demo.EndDemo(DemoKind.GetBonus);
        ChangeState(State.Wait);
    }
}
