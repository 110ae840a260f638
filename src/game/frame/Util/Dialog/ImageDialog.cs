/*
 * Shows a yes/no box from a template and records the answer for its owner to poll. Create makes
 * the object and Initialize binds its parts; StartOpen then clears the old answer and triggers the
 * appearance. A button callback sets IsYes and IsRequestBack, upon which the owner calls
 * StartClose, waits for IsAnimEnd and finishes with OnCloseDone. When Create finds no template,
 * mObj stays null and the later calls do nothing.
 */
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;

namespace Kivo.Util;

/// <summary>
/// A two-button confirmation drawn entirely by its template, over a darkening backdrop. It has no state machine
/// of its own: the owner opens it, dispatches its two tap kinds, polls for the answer, closes it and waits.
/// </summary>
public sealed class ImageDialog
{
    public const string fTemplatePath = "Graphics/Common/UI/Prefabs/ImageDialog.prefab";

    /// <summary>
    /// Indexed by AnimKind: Appear is 0 and Disappear is 1, so both lists must keep the same order.
    /// TERM has no name and must not be passed to the wrapper.
    /// </summary>
    private static readonly string[] fAnimName = ["Appear", "Disappear"];

    private Node? mObj;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Node? mFade;

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public SimpleButton? BtnYes { get; private set; }

    public SimpleButton? BtnNo { get; private set; }

    public Label? TxtTitle { get; private set; }

    public Label? TxtDialog { get; private set; }

    /// <summary>
    /// Raised by either button to ask the owner to close the box; IsYes tells which one it was.
    /// </summary>
    public bool IsRequestBack { get; private set; }

    public bool IsYes { get; private set; }

    public void Create(Node parent)
    {
        if (Asset.Util.GetResident<Template>(fTemplatePath) is not { } template)
        {
            return;
        }

        mObj = Application.Instance.Runtime.World.Instantiate(template, parent);
        mAnimator = new AnimatorWrapper<AnimKind>(mObj, fAnimName);
    }

    public void SetParent(Node parent) => mObj?.SetParent(parent);

    /// <summary>
    /// Must follow Create. A missing button is logged and left null, while a missing title or
    /// message label is left null without a log entry.
    /// </summary>
    public void Initialize(EventKind yesKind, EventKind noKind)
    {
        if (mObj is null)
        {
            return;
        }

        mFade = mObj.FindChild("Fade");
        mFade?.SetActive(false);
        BtnYes = Bind("ScaleL/BtnDialogR", yesKind, OnClickBtnYes, "ButtonYes");
        BtnNo = Bind("ScaleL/BtnDialogL", noKind, OnClickBtnNo, "ButtonLater");
        TxtTitle = mObj.FindChild("ScaleL/txtTitle")?.GetComponent<Label>();
        TxtDialog = mObj.FindChild("ScaleL/TxtDialog")?.GetComponent<Label>();
    }

    public void OnClickBtnYes()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Decision);
        IsRequestBack = true;
        IsYes = true;
    }

    public void OnClickBtnNo()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        IsRequestBack = true;
        IsYes = false;
    }

    public void StartOpen()
    {
        mFade?.SetActive(true);
        mObj?.SetActive(true);
        IsRequestBack = false;
        IsYes = false;
        mAnimator?.SetTrigger(AnimKind.Appear);
    }

    /// <summary>
    /// Lowers the request so the owner does not act on it twice, but keeps IsYes, which stays
    /// readable until the next StartOpen.
    /// </summary>
    public void StartClose()
    {
        IsRequestBack = false;
        mAnimator?.SetTrigger(AnimKind.Disappear);
    }

    /// <summary>
    /// Hides the box and backdrop at once, so call it after IsAnimEnd or the disappearance is cut
    /// short.
    /// </summary>
    public void OnCloseDone()
    {
        mFade?.SetActive(false);
        mObj?.SetActive(false);
    }

    /// <summary>
    /// True when there is no wrapper, so waiting on a box that was never created does not hang.
    /// </summary>
    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    public bool IsObjNull() => !Node.Exists(mObj);

    public static string Text(string label) => Msg.Util.Text(MessageKind.Dialog, label);

    public static string Text(MessageKind kind, string label) => Msg.Util.Text(kind, label);

    private SimpleButton? Bind(string path, EventKind kind, Action callback, string label)
    {
        if (mObj!.FindChild(path) is not { } node)
        {
            mObj.World?.Runtime.Log.Missing("node", mObj.PathName + "/" + path);
            return null;
        }

        var button = new SimpleButton(kind);
        button.Initialize(node);
        button.SetCallback(callback);
        button.SetTextLabel("BtnDialogIn/Txt", Text(label));
        return button;
    }
}
