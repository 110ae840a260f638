/*
 * Plays the lottery background's animations and answers which one is running. Initialize wraps the
 * node in an animator; the trigger methods start a change and the Is methods let callers wait for
 * it. Before Initialize triggers are ignored.
 */
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui;

/// <summary>The lottery's stage: the meadow where the cage drops, and the arena gate of the challenge page.</summary>
public sealed class Bg
{
    /// <summary>
    /// Kept in the order of AnimKind, one name per value before TERM: Trap is 3 and its name sits
    /// at index 3. A new kind must go into both at the same place.
    /// </summary>
    private static readonly string[] fAnimName =
        ["Initial", "Open", "Wait", "Trap", "ToChallenge", "Challenge", "ToNormal", "OpenDoorIn", "OpenDoorOut"];

    private Node? mBgCanvas;
    private AnimatorWrapper<AnimKind>? mAnimator;

    public enum AnimKind
    {
        Initial = 0,
        Open = 1,
        Wait = 2,
        Trap = 3,
        ToChallenge = 4,
        Challenge = 5,
        ToNormal = 6,
        OpenDoorIn = 7,
        OpenDoorOut = 8,
        TERM = 9,
    }

    public Node? BGCanvas => mBgCanvas;

    public void Initialize(Node obj)
    {
        mBgCanvas = obj;
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
    }

    public void Update()
    {
    }

    public void SetTriggerInitial() => mAnimator?.SetTrigger(AnimKind.Initial);

    public void SetTriggerOpen() => mAnimator?.SetTrigger(AnimKind.Open);

    public void SetTriggerTrap() => mAnimator?.SetTrigger(AnimKind.Trap);

    public void SetTriggerToChallenge() => mAnimator?.SetTrigger(AnimKind.ToChallenge);

    public void SetTriggerToNormal() => mAnimator?.SetTrigger(AnimKind.ToNormal);

    public void SetTriggerOpenDoorIn() => mAnimator?.SetTrigger(AnimKind.OpenDoorIn);

    public void SetTriggerOpenDoorOut() => mAnimator?.SetTrigger(AnimKind.OpenDoorOut);

    /// <summary>
    /// Withdraws the trigger set by SetTriggerToChallenge.
    /// </summary>
    public void ResetTriggerToChallenge() => mAnimator?.ResetTrigger(AnimKind.ToChallenge);

    public void ResetTriggerToNormal() => mAnimator?.ResetTrigger(AnimKind.ToNormal);

    public bool IsInitial() => Is(AnimKind.Initial);

    public bool IsOpen() => Is(AnimKind.Open);

    public bool IsWait() => Is(AnimKind.Wait);

    public bool IsToChallenge() => Is(AnimKind.ToChallenge);

    public bool IsChallenge() => Is(AnimKind.Challenge);

    public bool IsToNormal() => Is(AnimKind.ToNormal);

    public bool IsOpenDoorIn() => Is(AnimKind.OpenDoorIn);

    public bool IsOpenDoorOut() => Is(AnimKind.OpenDoorOut);

    /// <summary>
    /// Without an animator this is true, so a wait for the end does not hang.
    /// </summary>
    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    /// <summary>
    /// Without an animator this is false for every kind, so a wait for a given state would not
    /// finish.
    /// </summary>
    private bool Is(AnimKind kind) => mAnimator?.IsState(kind) ?? false;
}
