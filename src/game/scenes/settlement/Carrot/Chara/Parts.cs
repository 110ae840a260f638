/*
 * Wraps the animated parts of one character, each pairing an AnimKind enum with the animation
 * names it gives to AnimatedPart. Initialize binds a part to its node, and Face and Hand also
 * listen there for PointerDown. Face handles its taps itself, while Hand passes them to the
 * callback its owner sets. Dorir takes no taps and is driven from outside through its triggers and
 * state queries.
 */
using Kivo.Engine;
using Kivo.Scn.Settlement;
using Kivo.Sound;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Carrot.Chara;

/// <summary>Dorir's whole figure: she hops in, waits with the rewards, and shrugs when they are all gone.</summary>
public sealed class Dorir() : AnimatedPart<Dorir.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["Appear", "Wait", "Nothing"];

    public enum AnimKind
    {
        Appear = 0,
        Wait = 1,
        Nothing = 2,
        TERM = 3,
    }

    public void Initialize(Node? obj)
    {
        Bind(obj);
    }

    public void SetTriggerAppear() => Trigger(AnimKind.Appear);

    public void SetTriggerWait() => Trigger(AnimKind.Wait);

    public void SetTriggerNothing() => Trigger(AnimKind.Nothing);

    public bool IsStateAppear() => Is(AnimKind.Appear, true);

    public bool IsStateWait() => Is(AnimKind.Wait);

    public bool IsStateNothing() => Is(AnimKind.Nothing);
}

/// <summary>Dorir's face, which answers a tap on the head or an ear while she waits, and only then.</summary>
public sealed class Face() : AnimatedPart<Face.AnimKind>(fAnim)
{
    /// <summary>
    /// Names run in the order of AnimKind, so ActionEarL sits at index 2 in both; keep the two in
    /// step when adding an animation.
    /// </summary>
    private static readonly string[] fAnim = ["Appear", "Action", "ActionEarL", "ActionEarR", "Wait", "Nothing"];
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
        // Without a face node nothing is bound and no tap handler is added.
        if (obj == null)
        {
            return;
        }

        Bind(obj);
        SetTapCallback("Head", OnClickFace);
        SetTapCallback("EarL", OnClickEarL);
        SetTapCallback("EarR", OnClickEarR);
    }

    public void OnClickFace() => React(SeKind.SE_GuideFace, AnimKind.Action);

    public void OnClickEarL() => React(SeKind.SE_GuideMimi, AnimKind.ActionEarL);

    public void OnClickEarR() => React(SeKind.SE_GuideMimi, AnimKind.ActionEarR);

    public void SetTriggerAppear() => Trigger(AnimKind.Appear);

    public void SetTriggerWait() => Trigger(AnimKind.Wait);

    public void SetTriggerNothing() => Trigger(AnimKind.Nothing);

    public void SetTriggerAction() => Trigger(AnimKind.Action);

    public void SetTriggerActionEarL() => Trigger(AnimKind.ActionEarL);

    public void SetTriggerActionEarR() => Trigger(AnimKind.ActionEarR);

    public bool IsStateWait() => Is(AnimKind.Wait);

    public bool IsStateAppear() => Is(AnimKind.Appear);

    public bool IsStateAction() => Is(AnimKind.Action);

    /// <summary>
    /// Tests for the Nothing state in particular, not for any state at all.
    /// </summary>
    public bool IsState() => Is(AnimKind.Nothing);

    // A reaction plays out and goes back to waiting by itself; a tap in the middle of one does nothing.
    private void React(SeKind se, AnimKind reaction)
    {
        // Checked before the sound starts, so a tap during Appear, Nothing or a running reaction
        // is silent as well.
        if (!IsStateWait())
        {
            return;
        }

        Application.Instance.SoundManager.SeRequester.Start(se);
        Trigger(reaction);
    }

    private void SetTapCallback(string part, Action handler)
    {
        // Looks under mObj, so Initialize has to store the node first. A part that is not found is
        // skipped and the others still get their handlers.
        var child = mObj?.FindChild(part);
        if (child == null)
        {
            return;
        }

        // An EventTrigger already on the node is reused, and one is added only where there is
        // none.
        var trigger = child.GetComponent<EventTrigger>() ?? child.AddComponent<EventTrigger>();
        trigger.Add(PointerEventKind.PointerDown, _ => handler());
    }
}

/// <summary>One of Dorir's hands: a tap waves it, whatever the scene is doing.</summary>
public sealed class Hand() : AnimatedPart<Hand.AnimKind>(fAnim)
{
    /// <summary>
    /// Action stays first to match AnimKind.Action, which is 0; Wait has no enum member of its own.
    /// </summary>
    private static readonly string[] fAnim = ["Action", "Wait"];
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

        Bind(obj);
        var trigger = obj.GetComponent<EventTrigger>() ?? obj.AddComponent<EventTrigger>();
        // Goes through OnClick so that mCallback is read at the moment of the tap; CharaManager
        // sets it only after Initialize.
        trigger.Add(PointerEventKind.PointerDown, _ => OnClick());
    }

    /// <summary>
    /// Holds a single callback, so a later call replaces the earlier one. Until one is set, a tap
    /// does nothing.
    /// </summary>
    public void SetCallback(Action callback) => mCallback = callback;

    public void SetTriggerAction() => Trigger(AnimKind.Action);

    public void OnClick() => mCallback?.Invoke();
}
