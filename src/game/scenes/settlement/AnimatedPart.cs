using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Settlement;

/// <summary>
/// A piece of the settling screens that one animator drives through the states of its own enumeration. A piece
/// whose object is missing does nothing and reads as having ended, so a broken layout cannot hold a flow for ever.
/// </summary>
public abstract class AnimatedPart<TKind>(string[] aNames)
    where TKind : struct, Enum
{
    private AnimatorWrapper<TKind>? mAnimator;

    /// <summary>The current animation has played through (also when there is no animator).</summary>
    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    protected void Bind(Node? aObj)
    {
        if (aObj != null)
        {
            mAnimator = new AnimatorWrapper<TKind>(aObj, aNames);
        }
    }

    protected void Trigger(TKind aKind) => mAnimator?.SetTrigger(aKind);

    /// <summary>Whether the animator is in that state; without an animator, <paramref name="aWhenMissing"/>.</summary>
    protected bool Is(TKind aKind, bool aWhenMissing = false) => mAnimator?.IsState(aKind) ?? aWhenMissing;
}
