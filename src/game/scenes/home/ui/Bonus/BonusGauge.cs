using System.Collections;
using Kivo.Engine;
using Kivo.Save;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.Bonus;

/// <summary>
/// What the step and junk gauges have in common: a gauge button with its unfilled, full and flashing faces, and a
/// state machine that waits for a tap, which explains the gauge while it fills and pays once it is full.
/// </summary>
public abstract class BonusGauge<TState>
    where TState : struct, Enum
{
    protected readonly StateMachine<TState> mStateMachine = new();
    protected Component mComponentRef = null!;
    protected Accessor mSaveAccessor = null!;
    protected BtnGageAnim mBtnGage = null!;
    protected BtnGageUnfill mBtnGageUnfill = null!;
    protected BtnGageFill mBtnGageFill = null!;
    protected BtnGageFlash mBtnGageFlash = null!;
    protected bool mIsGaugeMax;

    private readonly TState mWait;
    private readonly TState mDialog;
    private readonly TState mGetBonus;

    protected BonusGauge(TState aWait, TState aDialog, TState aGetBonus)
    {
        mWait = aWait;
        mDialog = aDialog;
        mGetBonus = aGetBonus;
    }

    public TState CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : default;

    public bool IsStateWait() => IsState(mWait);

    public virtual void Update() => mStateMachine.Step();

    public void ChangeState(TState aState) => mStateMachine.ChangeState(aState);

    public static string Text(string aLabel) => GaugeText.Text(aLabel);

    protected bool IsState(TState aState) =>
        mStateMachine.IsNotNullCurtState() && EqualityComparer<TState>.Default.Equals(mStateMachine.CurtState(), aState);

    /// <summary>Finds the gauge button and its faces, showing the full one or the unfilled one as the gauge stands.</summary>
    protected Node BindGauge(string aButtonName, EventKind aKind, Action aOnClick, string aLabel, string aLabelMax, bool aHasProxyBoard)
    {
        var button = SceneObjectUtil.Find(aButtonName) ?? throw new InvalidOperationException($"The gauge {aButtonName} is missing.");
        mBtnGage = new BtnGageAnim(button, aKind, aOnClick);
        mBtnGageUnfill = new BtnGageUnfill(SceneObjectUtil.FindChild(button, "BtnGageUnfill")!, aHasProxyBoard);
        mBtnGageUnfill.SetBonusTxt(Text(aLabel));
        mBtnGageUnfill.SetIsActive(!mIsGaugeMax);
        mBtnGageFill = new BtnGageFill(SceneObjectUtil.FindChild(button, "BtnGageFill")!);
        mBtnGageFill.SetTxtBonus(Text(aLabelMax));
        mBtnGageFill.SetIsActive(mIsGaugeMax);
        mBtnGageFlash = new BtnGageFlash(SceneObjectUtil.FindChild(button, "BtnGageFlash")!);
        mBtnGageFlash.SetIsActive(false);
        return button;
    }

    /// <summary>A tap on the gauge, where <paramref name="aIsAccepted"/> says the gauge is waiting for one.</summary>
    protected void OnClickGauge(bool aIsAccepted)
    {
        if (!aIsAccepted)
        {
            return;
        }

        mComponentRef.StateManager.ChangeStateBonus();
        ChangeState(mIsGaugeMax ? mGetBonus : mDialog);
        Update();
    }

    /// <summary>Opens the explanation of the gauge.</summary>
    protected abstract void StartExplainDialog(Dialog aDialog);

    /// <summary>The gauge has filled: the unfilled face goes and the full one comes.</summary>
    protected virtual void ShowFull()
    {
        mBtnGageUnfill.SetIsActive(false);
        mBtnGageFill.SetIsActive(true);
    }

    /// <summary>Paying: the button dips away with its full face while the reward flies.</summary>
    protected void HideForReward()
    {
        mBtnGage.SetTriggerDisappear();
        mBtnGage.ResetTriggerToNormal();
        mBtnGageFill.SetIsActive(false);
    }

    /// <summary>Once the reward has landed: its notice, then the gauge comes back empty.</summary>
    protected IEnumerator ReturnAfterReward(Action<Dialog> aNotice) =>
        GaugeFlow.Return(mComponentRef.UiManager.Dialog, aNotice, mBtnGage, mBtnGageUnfill, mBtnGageFill);

    protected IEnumerator StateInit()
    {
        ChangeState(mWait);
        yield break;
    }

    protected static IEnumerator StateWait()
    {
        yield break;
    }

    protected IEnumerator StateDialog()
    {
        yield return GaugeFlow.Explain(mComponentRef.UiManager.Dialog, StartExplainDialog);

        ChangeState(mWait);
    }
}
