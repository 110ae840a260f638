/*
 * Holds one tab's node, page kind and animator, and turns a pointer press into its callback.
 * GachaTypeTab calls Initialize and SetOnClickCallback, then hooks OnClick to the pointer event.
 * Without Initialize the triggers do nothing and the state checks answer false.
 */
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>One page tab: pressed straight from the pointer, through its own tap kind.</summary>
public sealed class Tab
{
    private static readonly string[] fAnimName = ["Active", "Normal", "Disabled"];

    private AnimatorWrapper<AnimKind>? mAnimator;
    private Action? mCallback;

    public enum AnimKind
    {
        Active = 0,
        Normal = 1,
        Disabled = 2,
        TERM = 3,
    }

    public ScrollBtnKind Kind { get; private set; }

    public Node? TabObj { get; private set; }

    /// <summary>
    /// Lowered by GachaScrollView while a page change runs, so that presses arriving then are
    /// dropped, not kept for later.
    /// </summary>
    public bool IsUseCallback { get; set; } = true;

    public void Initialize(Node obj, ScrollBtnKind kind)
    {
        TabObj = obj;
        Kind = kind;
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
    }

    public void SetTriggerActive() => mAnimator?.SetTrigger(AnimKind.Active);

    public void SetTriggerNormal() => mAnimator?.SetTrigger(AnimKind.Normal);

    public void SetTriggerDisabled() => mAnimator?.SetTrigger(AnimKind.Disabled);

    public bool IsStateActive() => mAnimator?.IsState(AnimKind.Active) ?? false;

    public bool IsStateDisabled() => mAnimator?.IsState(AnimKind.Disabled) ?? false;

    public void SetOnClickCallback(Action action) => mCallback = action;

    public void OnClick()
    {
        if (IsUseCallback)
        {
            mCallback?.Invoke();
        }
    }
}
