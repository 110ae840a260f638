/*
 * Wraps the node tree of the terms window. The constructor wraps the animator, fills in the two
 * texts and ties each button to its tap event; the owner then adds the callbacks and drives
 * visibility and animation. A child node that is not found is logged and passed over, so the
 * window is still built without it.
 */
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Agreement.Ui;

/// <summary>The terms window: a title, a few words, the two pages to read and the two answers.</summary>
public sealed class DialogWindow
{
    public const string fBtnTextPath = "BtnDialogIn/Txt";

    /// <summary>
    /// Listed in the order of AnimKind, Appear at 0 and Disappear at 1. Keep the two in step.
    /// </summary>
    private static readonly string[] sAnimNames = ["Appear", "Disappear"];

    private readonly Node mObj;

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
    }

    public DialogWindow(Node obj)
    {
        mObj = obj;
        Animator = new AnimatorWrapper<AnimKind>(obj, sAnimNames);
        SetText("ScaleL/TxtAgreementTitle", "AgreementTitle");
        SetText("ScaleL/TxtAgreementContent", "AgreementContent");
        BtnPrivacyPolicy = Bind("ScaleL/BtnPrivacy", EventKind.Agreement_PrivacyPolicyButton, "BtnPrivacyPolicy");
        BtnCheckPolicy = Bind("ScaleL/BtnCheckPolicy", EventKind.Agreement_CheckPolicyButton, "BtnCheckPolicy");
        BtnAgree = Bind("ScaleL/BtnAgree", EventKind.Agreement_AgreeButton, "BtnAgree");
        BtnDisagree = Bind("ScaleL/BtnDisagree", EventKind.Agreement_DisagreeButton, "BtnDisagree");
    }

    public AnimatorWrapper<AnimKind> Animator { get; }

    public SimpleButton BtnPrivacyPolicy { get; }

    public SimpleButton BtnCheckPolicy { get; }

    public SimpleButton BtnAgree { get; }

    public SimpleButton BtnDisagree { get; }

    public void SetVisibility(bool visible) => mObj.SetActive(visible);

    private static string Text(string label) => Msg.Util.Text(MessageKind.Agreement, label);

    /// <summary>
    /// A missing node is logged by Find, but a node without a Label is passed over silently.
    /// </summary>
    private void SetText(string path, string label)
    {
        if (Find(path)?.GetComponent<Label>() is { } text)
        {
            text.Text = Text(label);
        }
    }

    /// <summary>
    /// Returns a button even when its node is missing, only without initializing it. The button
    /// properties are therefore never null, and the owner can set callbacks without checking.
    /// </summary>
    private SimpleButton Bind(string path, EventKind kind, string label)
    {
        var button = new SimpleButton(kind);
        if (Find(path) is { } node)
        {
            button.Initialize(node);
            button.SetTextLabel(fBtnTextPath, Text(label));
        }

        return button;
    }

    /// <summary>
    /// The path is relative to the window's node; the log gets it joined to that node's own path.
    /// </summary>
    private Node? Find(string path)
    {
        var node = mObj.FindChild(path);
        if (node is null)
        {
            mObj.World?.Runtime.Log.Missing("node", mObj.PathName + "/" + path);
        }

        return node;
    }
}
