using System.Runtime.CompilerServices;
using Kivo.Engine;

namespace Kivo.Util;

/// <summary>
/// Drives one animated object by an enumeration whose values index a list of state (and trigger) names;
/// a trailing TERM member has no name.
/// </summary>
public sealed class AnimatorWrapper<TKind>
    where TKind : struct, Enum
{
    private Animator? mAnimator;
    private string[] mStateName = [];

    public AnimatorWrapper(Node obj, IReadOnlyList<string> names) => Initialize(obj, names);

    public Animator Animator => mAnimator ?? throw new InvalidOperationException("The wrapper has no animator.");

    public void Initialize(Node obj, IReadOnlyList<string> names)
    {
        mAnimator = obj.GetComponent<Animator>();
        if (mAnimator is null)
        {
            obj.World?.Runtime.Log.Missing("animator", obj.PathName);
        }

        mStateName = [.. names];
    }

    public bool IsState(TKind value) => mAnimator?.IsState(Name(value)) ?? false;

    public void SetTrigger(TKind value) => mAnimator?.SetTrigger(Name(value));

    public void ResetTrigger(TKind value) => mAnimator?.ResetTrigger(Name(value));

    public void SetBool(TKind value, bool flag) => mAnimator?.SetBool(Name(value), flag);

    public void Play(TKind value, float normalizedTime = 0f) => mAnimator?.Play(Name(value), normalizedTime);

    /// <summary>The current layer-0 state has played through once (a loop stays ended from then on).</summary>
    public bool IsAnimEnd() => mAnimator is null || mAnimator.NormalizedTime() >= 1f;

    /// <summary>The current layer-0 state has played <paramref name="count"/> times.</summary>
    public bool IsLoop(float count) => mAnimator is null || mAnimator.NormalizedTime() >= count;

    public void ChangeSpeed(float speed)
    {
        if (mAnimator is not null)
        {
            mAnimator.Speed = speed;
        }
    }

    /// <summary>The kind's number, read in place: asked every frame by the scenes' waits, it must not box the value.</summary>
    public static int CastToInt(TKind value) => Unsafe.SizeOf<TKind>() switch
    {
        1 => Unsafe.As<TKind, byte>(ref value),
        2 => Unsafe.As<TKind, short>(ref value),
        8 => (int)Unsafe.As<TKind, long>(ref value),
        _ => Unsafe.As<TKind, int>(ref value),
    };

    private string Name(TKind value) => mStateName[CastToInt(value)];
}
