/*
 * Looks up windows, buttons and labels by path, and plays the opening and closing animations the
 * windows share. A failed lookup is logged and gives null, which the callers pass on, so a missing
 * piece does not stop the rest from being bound. Appear and Disappear are coroutines that a
 * window's state yields on, with IsAnimEnd telling both when to stop.
 */
using System.Collections;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Module.Handoff;

/// <summary>Finding and binding the pieces of the three windows, each under its window object.</summary>
internal static class WindowParts
{
    public const string ContentPath = "HandoffCanvas/Content/";

    public static Node? FindWindow(string name)
    {
        var node = Application.Instance.Runtime.World.Find(ContentPath + name);
        if (node is null)
        {
            Application.Instance.Runtime.Log.Missing("node", ContentPath + name);
        }

        return node;
    }

    public static SimpleButton? Button(Node? window, string path, EventKind kind, Action callback, string? label = null, MessageKind category = MessageKind.Option)
    {
        // A null window ends up here too, so each button of a window that was not found is logged
        // as well.
        if (window?.FindChild(path) is not { } node)
        {
            Application.Instance.Runtime.Log.Missing("node", (window?.PathName ?? ContentPath) + "/" + path);
            return null;
        }

        var button = new SimpleButton(kind);
        button.Initialize(node);
        button.SetCallback(callback);
        if (label != null)
        {
            button.SetTextLabel("BtnDialogIn/Txt", Msg.Util.Text(category, label));
        }

        return button;
    }

    public static Label? Text(Node? window, string path, string? label = null, MessageKind category = MessageKind.Option)
    {
        var text = window?.FindChild(path)?.GetComponent<Label>();
        if (text is null)
        {
            Application.Instance.Runtime.Log.Missing("label", (window?.PathName ?? ContentPath) + "/" + path);
            return null;
        }

        if (label != null)
        {
            text.Text = Msg.Util.Text(category, label);
        }

        return text;
    }

    /// <summary>
    /// Without an animator the animation counts as finished, or the waiting state would never go
    /// on. The name is checked besides the time: an animator still standing in Appear at 1.0 must
    /// not pass for a finished Disappear.
    /// </summary>
    public static bool IsAnimEnd(Animator? animator, string state) => animator is null || (animator.IsState(state) && animator.NormalizedTime() >= 1f);

    /// <summary>Shows a window and plays its "Appear" to the end.</summary>
    public static IEnumerator Appear(Node? window, Animator? animator)
    {
        window?.SetActive(true);
        animator?.SetTrigger("Appear");
        yield return null;
        yield return Wait.Until(() => IsAnimEnd(animator, "Appear"));
    }

    /// <summary>Plays a window's "Disappear" to the end and hides it.</summary>
    public static IEnumerator Disappear(Node? window, Animator? animator)
    {
        animator?.SetTrigger("Disappear");
        yield return null;
        yield return Wait.Until(() => IsAnimEnd(animator, "Disappear"));

        // Hiding it any earlier would cut the animation short.
        window?.SetActive(false);
    }
}
