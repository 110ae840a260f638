/*
 * Pairs a button of any type with an animator on its node, so that its entrance can be triggered
 * without knowing what the button does.
 */
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>A button of the overlay that pops in once the choice opens.</summary>
public sealed class AppearingButton<TButton>
{
    /// <summary>
    /// Ordered like AnimKind, so "Appear" is index 1.
    /// </summary>
    private static readonly string[] fAnimName = ["Initial", "Appear"];

    private readonly AnimatorWrapper<AnimKind> mAnimator;

    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        TERM = 2,
    }

    public AppearingButton(Node obj, TButton button)
    {
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
        Button = button;
    }

    public TButton Button { get; }

    public void SetTriggerAppear() => mAnimator.SetTrigger(AnimKind.Appear);
}
