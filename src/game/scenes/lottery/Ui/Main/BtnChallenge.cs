/*
 * Decides in Initialize whether the challenge button is locked, and runs the lock's animation. The
 * save and the challenge tortoise list give the number still missing; an open button hides the
 * lock node, while a locked one hides its own name, shows the number and becomes unusable. The
 * unlock trigger only starts the animation: IsLock, the lock node and the button's usability are
 * left to the caller.
 */
using Kivo.Engine;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>The challenge page's button, under a lock until enough tortoises are in the book.</summary>
public sealed class BtnChallenge() : PageButton(EventKind.Gacha_ChallengeButton)
{
    private static readonly string[] fLockAnim = ["Initial", "Unlock"];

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

    public bool IsLock { get; set; }

    public Node Obj => mObj ?? mButton.Obj;

    public Node? ParentObj => mObj?.Parent;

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
        var rest = ChallengeUtil.GetRestCollectionCount(save, component.GachaManager.TortoiseList.GetChallengeList());
        // Both conditions count: with nothing missing but the mode not open, the button stays
        // locked and the text is given 0.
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
    /// Without a lock animator this is true, so a caller waiting for the end is not held up.
    /// </summary>
    public bool IsLockAnimEnd() => mLockAnimator?.IsAnimEnd() ?? true;

    public bool IsStateUnlock() => mLockAnimator?.IsState(LockAnimKind.UnLock) ?? true;
}
