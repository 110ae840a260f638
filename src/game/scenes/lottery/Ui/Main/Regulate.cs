/*
 * Shows, animates and hides the level-down offer and passes a press on it to the callback.
 * Initialize binds the node and leaves it hidden; a caller activates it with SetIsActivate before
 * the appear animation is started. The end checks count a hidden offer as finished, so a screen
 * that polls them does not wait for it.
 */
using Kivo.Engine;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>The level-down offer after repeated losses; hidden unless one is due.</summary>
public sealed class Regulate() : PageButton(EventKind.Gacha_Regulate)
{
    private static readonly string[] fAnimName = ["Appear", "Disappear"];

    private Node? mObj;
    private Label? mText;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Action? mBtnCallback;

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public void Initialize(Node obj)
    {
        mObj = obj;
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
        if (SceneObjectUtil.FindChild(obj, "BtnRegulate") is { } button)
        {
            mButton.Initialize(button);
            // Goes through OnPushButton, which reads the callback at the time of the press, so
            // SetCallBack may come after Initialize, as it does in Main.
            mButton.SetCallback(OnPushButton);
            mText = button.FindChild("Txt")?.GetComponent<Label>();
            if (mText != null)
            {
                mText.Text = Msg.Util.Text(MessageKind.Gacha, "BtnRegulate");
            }
        }

        obj.SetActive(false);
    }

    public void SetCallBack(Action action) => mBtnCallback = action;

    public void OnPushButton() => mBtnCallback?.Invoke();

    public void SetIsActivate(bool active) => mObj?.SetActive(active);

    public bool IsActive => mObj?.ActiveSelf ?? false;

    public void StartAppearAnim() => mAnimator?.SetTrigger(AnimKind.Appear);

    public void StartDisappearAnim() => mAnimator?.SetTrigger(AnimKind.Disappear);

    public bool IsStateDisappear() => mAnimator?.IsState(AnimKind.Disappear) ?? false;

    /// <summary>
    /// Being at the end of some animation is not enough: a visible offer resting at the end of
    /// Disappear gives false here.
    /// </summary>
    public bool IsAppearAnimEnd() => IsHidden || ((mAnimator?.IsState(AnimKind.Appear) ?? true) && (mAnimator?.IsAnimEnd() ?? true));

    public bool IsDisappearAnimEnd() => IsHidden || ((mAnimator?.IsState(AnimKind.Disappear) ?? true) && (mAnimator?.IsAnimEnd() ?? true));

    private bool IsHidden => mObj is null || !mObj.ActiveSelf;
}
