using Kivo.Engine;
using Kivo.Sound;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Carrot.Chara;

/// <summary>Dorir's whole figure: she hops in, waits with the rewards, and shrugs when they are all gone.</summary>
public sealed class Dorir
{
    private static readonly string[] fAnim = ["Appear", "Wait", "Nothing"];
    private AnimatorWrapper<AnimKind>? mAnimator;

    public enum AnimKind
    {
        Appear = 0,
        Wait = 1,
        Nothing = 2,
        TERM = 3,
    }

    public void Initialize(Node? obj)
    {
        if (obj != null)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnim);
        }
    }

    public void SetTriggerAppear() => mAnimator?.SetTrigger(AnimKind.Appear);

    public void SetTriggerWait() => mAnimator?.SetTrigger(AnimKind.Wait);

    public void SetTriggerNothing() => mAnimator?.SetTrigger(AnimKind.Nothing);

    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    public bool IsStateAppear() => mAnimator?.IsState(AnimKind.Appear) ?? true;

    public bool IsStateWait() => mAnimator?.IsState(AnimKind.Wait) ?? false;

    public bool IsStateNothing() => mAnimator?.IsState(AnimKind.Nothing) ?? false;
}

/// <summary>Dorir's face, which answers a tap on the head or an ear while she waits, and only then.</summary>
public sealed class Face
{
    private static readonly string[] fAnim = ["Appear", "Action", "ActionEarL", "ActionEarR", "Wait", "Nothing"];
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Node? mObj;

    public enum AnimKind
    {
        Appear = 0,
        Action = 1,
        ActionEarL = 2,
        ActionEarR = 3,
        Wait = 4,
        Nothing = 5,
        TERM = 6,
    }

    public void Initialize(Node? obj)
    {
        mObj = obj;
        if (obj == null)
        {
            return;
        }

        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnim);
        SetTapCallback("Head", OnClickFace);
        SetTapCallback("EarL", OnClickEarL);
        SetTapCallback("EarR", OnClickEarR);
    }

    public void OnClickFace() => React(SeKind.SE_GuideFace, AnimKind.Action);

    public void OnClickEarL() => React(SeKind.SE_GuideMimi, AnimKind.ActionEarL);

    public void OnClickEarR() => React(SeKind.SE_GuideMimi, AnimKind.ActionEarR);

    public void SetTriggerAppear() => mAnimator?.SetTrigger(AnimKind.Appear);

    public void SetTriggerWait() => mAnimator?.SetTrigger(AnimKind.Wait);

    public void SetTriggerNothing() => mAnimator?.SetTrigger(AnimKind.Nothing);

    public void SetTriggerAction() => mAnimator?.SetTrigger(AnimKind.Action);

    public void SetTriggerActionEarL() => mAnimator?.SetTrigger(AnimKind.ActionEarL);

    public void SetTriggerActionEarR() => mAnimator?.SetTrigger(AnimKind.ActionEarR);

    public bool IsStateWait() => mAnimator?.IsState(AnimKind.Wait) ?? false;

    public bool IsStateAppear() => mAnimator?.IsState(AnimKind.Appear) ?? false;

    public bool IsStateAction() => mAnimator?.IsState(AnimKind.Action) ?? false;

    public bool IsState() => mAnimator?.IsState(AnimKind.Nothing) ?? false;

    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    // A reaction plays out and goes back to waiting by itself; a tap in the middle of one does nothing.
    private void React(SeKind se, AnimKind reaction)
    {
        if (!IsStateWait())
        {
            return;
        }

        Application.Instance.SoundManager.SeRequester.Start(se);
        mAnimator?.SetTrigger(reaction);
    }

    private void SetTapCallback(string part, Action handler)
    {
        var child = mObj?.FindChild(part);
        if (child == null)
        {
            return;
        }

        var trigger = child.GetComponent<EventTrigger>() ?? child.AddComponent<EventTrigger>();
        trigger.Add(PointerEventKind.PointerDown, _ => handler());
    }
}

/// <summary>One of Dorir's hands: a tap waves it, whatever the scene is doing.</summary>
public sealed class Hand
{
    private static readonly string[] fAnim = ["Action", "Wait"];
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Node? mHandObj;
    private Action? mCallback;

    public enum AnimKind
    {
        Action = 0,
        TERM = 1,
    }

    public void Initialize(Node? obj)
    {
        mHandObj = obj;
        if (obj == null)
        {
            return;
        }

        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnim);
        var trigger = obj.GetComponent<EventTrigger>() ?? obj.AddComponent<EventTrigger>();
        trigger.Add(PointerEventKind.PointerDown, _ => OnClick());
    }

    public void SetCallback(Action callback) => mCallback = callback;

    public void SetTriggerAction() => mAnimator?.SetTrigger(AnimKind.Action);

    public void OnClick() => mCallback?.Invoke();
}
