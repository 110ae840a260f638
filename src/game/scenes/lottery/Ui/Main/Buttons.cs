/*
 * Wraps the nodes of the lottery page's buttons, one class per button, each around a private
 * SimpleButton made with its own event kind. Initialize comes first, as it binds the button and
 * finds labels and other children by name; setters for a label or icon that was not found do
 * nothing. The owner supplies the click action through SetCallback or SetCallBack and switches the
 * button with SetIsUsable. The challenge button also keeps a lock, the option button a badge, and
 * the level-down offer an animated panel of its own.
 */
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Module.Tutorial;
using Kivo.Msg;
using Kivo.Save;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>The paid draw's button on the draw page, with its price.</summary>
public sealed class BtnRodire
{
    private readonly SimpleButton mButton = new(EventKind.Gacha_RodireButton);
    private Node? mObj;
    private Label? mTextName;
    private Label? mTextGemNum;

    /// <summary>
    /// Falls back to the SimpleButton's node until Initialize has stored one.
    /// </summary>
    public Node Obj => mObj ?? mButton.Obj;

    public SimpleButton Button => mButton;

    public void Initialize(Node obj)
    {
        mObj = obj;
        mButton.Initialize(obj);
        mTextName = obj.FindChild("TxtRodire")?.GetComponent<Label>();
        mTextGemNum = obj.FindChild("TxtGemNum")?.GetComponent<Label>();
        SetText(Msg.Util.Text(MessageKind.Gacha, "BtnRodire"));
        // Shows a price of 0 until the caller passes the real one; it has to follow the label
        // lookup above to have any effect.
        SetGemNum(0);
    }

    public void SetCallBack(Action action) => mButton.SetCallback(action);

    public void SetText(string text)
    {
        if (mTextName != null)
        {
            mTextName.Text = text;
        }
    }

    public void SetGemNum(int count)
    {
        if (mTextGemNum != null)
        {
            mTextGemNum.Text = Dialog.Format(Msg.Util.Text(MessageKind.Gacha, "GachaCost"), count);
        }
    }

    public void SetIsUsable(bool usable) => mButton.SetIsUsable(usable);
}

/// <summary>The challenge page's button, under a lock until enough tortoises are in the book.</summary>
public sealed class BtnChallenge
{
    /// <summary>
    /// In the order of LockAnimKind, whose values are the positions here.
    /// </summary>
    private static readonly string[] fLockAnim = ["Initial", "Unlock"];

    private readonly SimpleButton mButton = new(EventKind.Gacha_ChallengeButton);
    private Node? mObj;
    private Label? mTextName;
    private Node? mLockObj;
    private Label? mTxtLock;
    private AnimatorWrapper<LockAnimKind>? mLockAnimator;

    public enum LockAnimKind
    {
        Initial = 0,
        UnLock = 1,
        TERM = 2,
    }

    /// <summary>
    /// Set by Initialize; triggering the unlock animation does not clear it, so that is left to the
    /// caller.
    /// </summary>
    public bool IsLock { get; set; }

    public Node Obj => mObj ?? mButton.Obj;

    public Node? ParentObj => mObj?.Parent;

    public SimpleButton Button => mButton;

    public void Initialize(Node obj, Component component)
    {
        mObj = obj;
        mButton.Initialize(obj);
        mTextName = obj.FindChild("TxtChallenge")?.GetComponent<Label>();
        if (mTextName != null)
        {
            mTextName.Text = Msg.Util.Text(MessageKind.Gacha, "BtnChallenge");
        }

        mLockObj = SceneObjectUtil.FindChild(obj, "BtnLock");
        mTxtLock = mLockObj?.FindChild("TxtLock")?.GetComponent<Label>();
        if (mLockObj != null)
        {
            mLockAnimator = new AnimatorWrapper<LockAnimKind>(mLockObj, fLockAnim);
        }

        IsLock = false;
        var save = component.SaveAccessor;
        // The number still to be collected; it helps decide the lock and is also shown in the
        // lock's text.
        var rest = ChallengeUtil.GetRestCollectionCount(save, component.GachaManager.TortoiseList.GetChallengeList());
        // Needs both the mode open in the save and nothing left to collect. With 3 left the button
        // is locked and the text is given 3; with 0 left but the mode not open it is locked all
        // the same.
        if (ChallengeUtil.IsOpenChallengeMode(save) && rest <= 0)
        {
            mLockObj?.SetActive(false);
            return;
        }

        IsLock = true;
        if (mTxtLock != null)
        {
            mTxtLock.Text = Dialog.Format(Msg.Util.Text(MessageKind.Gacha, "LimitLockChallenge"), rest);
        }

        mTextName?.Node.SetActive(false);
        mButton.SetIsUsable(false);
    }

    public void SetCallBack(Action action) => mButton.SetCallback(action);

    public void SetIsVisibilityLockObj(bool visible) => mLockObj?.SetActive(visible);

    public void SetTriggerUnlock() => mLockAnimator?.SetTrigger(LockAnimKind.UnLock);

    /// <summary>
    /// A missing animator counts as finished, here and in IsStateUnlock, so a caller polling both
    /// does not wait forever.
    /// </summary>
    public bool IsLockAnimEnd() => mLockAnimator?.IsAnimEnd() ?? true;

    public bool IsStateUnlock() => mLockAnimator?.IsState(LockAnimKind.UnLock) ?? true;

    public void SetIsUsable(bool usable) => mButton.SetIsUsable(usable);
}

/// <summary>The draw page's button that opens the rate table.</summary>
public sealed class BtnTypeDetail
{
    private readonly SimpleButton mButton = new(EventKind.Gacha_TypeDetail);

    public SimpleButton Button => mButton;

    public void Initialize(Node obj) => mButton.Initialize(obj);

    public void SetCallback(Action action) => mButton.SetCallback(action);

    public void SetVisibility(bool visible) => mButton.SetVisibility(visible);

    public void SetIsUsable(bool usable) => mButton.SetIsUsable(usable);
}

/// <summary>The free race against the plain tortoise.</summary>
public sealed class BtnDefaultKame
{
    private readonly SimpleButton mButton = new(EventKind.Gacha_DefaultKame);
    private Node? mObj;

    public Node Obj => mObj ?? mButton.Obj;

    public SimpleButton Button => mButton;

    public void Initialize(Node obj)
    {
        mObj = obj;
        mButton.Initialize(obj);
    }

    public void SetCallback(Action action) => mButton.SetCallback(action);

    public void SetIsUsable(bool usable) => mButton.SetIsUsable(usable);
}

/// <summary>The reward video's button: one video a race, greyed once it has been watched.</summary>
public sealed class BtnReward
{
    private readonly SimpleButton mButton = new(EventKind.Gacha_Reward);

    public SimpleButton Button => mButton;

    public void Initialize(Node obj)
    {
        // With no such child the button stays unbound and nothing is reported.
        if (SceneObjectUtil.FindChild(obj, "BtnReward") is { } button)
        {
            mButton.Initialize(button);
        }
    }

    public void SetCallback(Action action) => mButton.SetCallback(action);

    public void SetCount(int count)
    {
        // Only 0 disables; a negative count would enable the button, so callers have to clamp
        // first.
        mButton.SetInteractable(count != 0);
        if (count != 0)
        {
            mButton.PlayNormal();
        }
        else
        {
            mButton.PlayDisabled();
        }
    }

    /// <summary>
    /// Allows one video: 0 watched leaves 1 and enables, 1 watched leaves 0 and greys, 2 would be
    /// -1 and is raised to 0.
    /// </summary>
    public void SetupVideoRewardCount(Accessor save) => SetCount(System.Math.Max(1 - save.GetBeforeRaceVideoLookCount(), 0));

    public void SetIsUsable(bool usable) => mButton.SetIsUsable(usable);
}

/// <summary>The retry of the last race, with the opponent's face and the price.</summary>
public sealed class BtnRetry
{
    private readonly SimpleButton mButton = new(EventKind.Gacha_RetryButton);
    private Label? mBtnText;
    private Image? mKameIcon;

    public SimpleButton Button => mButton;

    /// <summary>
    /// The cost is written only here, so a changed price needs another Initialize.
    /// </summary>
    public void Initialize(Node obj, int retryCost)
    {
        if (SceneObjectUtil.FindChild(obj, "BtnRetryKame") is not { } button)
        {
            // The label and icon stay null, and SetTortoise then does nothing.
            return;
        }

        mButton.Initialize(button);
        mBtnText = button.FindChild("Btn/TxtGemNum")?.GetComponent<Label>();
        if (mBtnText != null)
        {
            mBtnText.Text = Dialog.Format(Msg.Util.Text(MessageKind.Gacha, "BtnRetry"), retryCost);
        }

        mKameIcon = button.FindChild("Btn/Mask/KameIcon")?.GetComponent<Image>();
    }

    public void SetCallback(Action action) => mButton.SetCallback(action);

    /// <summary>Shows the face in colour: the icon's look is a copy of its own, not the book's silhouette.</summary>
    public void SetTortoise(Common.TortoiseKind kind)
    {
        if (mKameIcon != null)
        {
            mKameIcon.Sprite = Util.Path.GetTortoiseFaceIconPath(kind);
        }
    }

    public void SetIsUsable(bool usable) => mButton.SetIsUsable(usable);
}

/// <summary>The option window's button, with its badge while an option entry wants attention.</summary>
public sealed class BtnSetup
{
    private readonly SimpleButton mButton = new(EventKind.Gacha_OptionButton);
    /// <summary>
    /// Kept apart from the badge so that a kind set before the badge exists is used when it is
    /// created, and can be applied again when it is shown.
    /// </summary>
    private Exclamation.BtnKind mBtnKind = Exclamation.BtnKind.BtnHomeMini;

    public Exclamation? Exclamation { get; private set; }

    public SimpleButton Button => mButton;

    public void Initialize(Node obj, bool isNeedExclamation)
    {
        if (SceneObjectUtil.FindChild(obj, "BtnSetup") is not { } button)
        {
            return;
        }

        mButton.Initialize(button);
        // Without this flag no badge is made, and showing it later through
        // SetExclamationVisibility does not create one.
        if (isNeedExclamation)
        {
            Exclamation = new Exclamation();
            Exclamation.Create(button, mBtnKind);
        }
    }

    public void SetCallback(Action action) => mButton.SetCallback(action);

    public void SetVisibility(bool visible)
    {
        mButton.SetVisibility(visible);
        if (visible)
        {
            // The kind is applied anew when the button is shown; hiding the button makes no call
            // on the badge.
            Exclamation?.SetBtnKind(mBtnKind);
        }
    }

    public void SetExclamationVisibility(bool visible)
    {
        // A badge can exist and still be invalid, so both are checked before it is touched.
        if (Exclamation is not { } badge || !badge.IsValid())
        {
            return;
        }

        badge.SetIsActive(visible);
        if (visible)
        {
            badge.SetBtnKind(mBtnKind);
        }
    }

    public void SetBtnKind(Exclamation.BtnKind kind)
    {
        mBtnKind = kind;
        Exclamation?.SetBtnKind(kind);
    }

    /// <summary>
    /// Deactivates before destroying, and drops the reference even when the badge was invalid, so
    /// later calls see none.
    /// </summary>
    public void ExclamationDestroy()
    {
        if (Exclamation is { } badge && badge.IsValid())
        {
            badge.SetIsActive(false);
            badge.Destroy();
        }

        Exclamation = null;
    }

    public void SetIsUsable(bool usable) => mButton.SetIsUsable(usable);
}

/// <summary>The level-down offer after repeated losses; hidden unless one is due.</summary>
public sealed class Regulate
{
    private static readonly string[] fAnimName = ["Appear", "Disappear"];

    private readonly SimpleButton mButton = new(EventKind.Gacha_Regulate);
    private Node? mObj;
    private Label? mText;
    private AnimatorWrapper<AnimKind>? mAnimator;
    /// <summary>
    /// Held here and called through OnPushButton, so the owner may set it before or after
    /// Initialize; a press without one does nothing.
    /// </summary>
    private Action? mBtnCallback;

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public SimpleButton Button => mButton;

    public void Initialize(Node obj)
    {
        mObj = obj;
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
        if (SceneObjectUtil.FindChild(obj, "BtnRegulate") is { } button)
        {
            mButton.Initialize(button);
            mButton.SetCallback(OnPushButton);
            mText = button.FindChild("Txt")?.GetComponent<Label>();
            if (mText != null)
            {
                mText.Text = Msg.Util.Text(MessageKind.Gacha, "BtnRegulate");
            }
        }

        // Starts hidden; the owner shows it through SetIsActivate, since StartAppearAnim only sets
        // the trigger.
        obj.SetActive(false);
    }

    public void SetCallBack(Action action) => mBtnCallback = action;

    public void OnPushButton() => mBtnCallback?.Invoke();

    public void SetIsActivate(bool active) => mObj?.SetActive(active);

    public bool IsActive => mObj?.ActiveSelf ?? false;

    public void StartAppearAnim() => mAnimator?.SetTrigger(AnimKind.Appear);

    public void StartDisappearAnim() => mAnimator?.SetTrigger(AnimKind.Disappear);

    /// <summary>
    /// False without an animator, unlike the two end checks, which treat that as finished.
    /// </summary>
    public bool IsStateDisappear() => mAnimator?.IsState(AnimKind.Disappear) ?? false;

    /// <summary>
    /// Hidden counts as finished, so waiting does not block on an offer that is not shown. When
    /// shown, the state has to be Appear as well as ended: a finished Disappear does not count.
    /// </summary>
    public bool IsAppearAnimEnd() => IsHidden || ((mAnimator?.IsState(AnimKind.Appear) ?? true) && (mAnimator?.IsAnimEnd() ?? true));

    /// <summary>
    /// Follows the same rule for closing: with the node inactive or no animator it is true at once.
    /// </summary>
    public bool IsDisappearAnimEnd() => IsHidden || ((mAnimator?.IsState(AnimKind.Disappear) ?? true) && (mAnimator?.IsAnimEnd() ?? true));

    public void SetIsUsable(bool usable) => mButton.SetIsUsable(usable);

    /// <summary>
    /// True before Initialize too, when there is no node yet.
    /// </summary>
    private bool IsHidden => mObj is null || !mObj.ActiveSelf;
}
