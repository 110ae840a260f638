/*
 * Shows the proxy run window and records the wish to close it. Initialize wires the close button
 * and the fade to CloseDialog, fills the texts and leaves the window hidden.
 * StateProxyRunDetailDialog then drives it: StartDialog, a wait for IsAppearEnd, polling until
 * IsRequestClose, SetTriggerDisappear, a wait for IsDisappearEnd, and OnEndCloseDialog to hide it.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Collection.Ui;

/// <summary>The window that tells how long each kind of proxy run lasts and how far it walks.</summary>
public sealed class ProxyDialog
{
    private readonly string[] mAnim;
    private Node? mObj;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private readonly SimpleButton mBtnClose = new(EventKind.Collection_ProxyDialog_Close);
    private Node? mFade;
    private Action? mFadeCallback;

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    /// <summary>
    /// The names stand in the order of AnimKind, Appear at 0 and Disappear at 1, so a change to one
    /// needs the same change to the other.
    /// </summary>
    public ProxyDialog() => mAnim = ["Appear", "Disappear"];

    /// <summary>
    /// CloseDialog only raises this; the window stays up until the coroutine has played it out.
    /// StartDialog clears it, or a second opening would close at once.
    /// </summary>
    public bool IsRequestClose { get; private set; }

    public void Initialize(Node aObj)
    {
        mObj = aObj;
        mAnimator = new AnimatorWrapper<AnimKind>(aObj, mAnim);
        if (SceneObjectUtil.FindChild(aObj, "ScaleL/BtnClose") is { } close)
        {
            mBtnClose.Initialize(close);
            mBtnClose.SetCallback(CloseDialog);
        }

        mFade = SceneObjectUtil.FindChild(aObj, "Fade");
        mFade?.SetActive(false);
        mFadeCallback = CloseDialog;
        if (mFade != null)
        {
            EventUtil.SetEventTrigger(mFade, PointerEventKind.PointerDown, EventKind.Collection_ProxyDialog_Fade_Close, OnClickFade);
        }

        SetText("ScaleL/TxtTitle", Text("ProxyDialogTitle"));
        SetText("ScaleL/TxtDescription", Text("ProxyDialogDescription"));
        SetText("ScaleL/TxtLine", Text("ProxyDialogLine"));
        var table = Application.Instance.ParameterManager.ProxyRun();
        // Each type fills two neighbouring slots, duration then step: value 1 goes to slots 2 and
        // 3. Eight slots hold the values 0 to 3; a type of value 4 would run past the array.
        var numbers = new object[8];
        for (var type = ProxyType.Short; type <= ProxyType.UltraLong; type++)
        {
            var proxy = table.Get(type);
            numbers[(int)type * 2] = proxy.duration;
            numbers[((int)type * 2) + 1] = proxy.step;
        }

        SetText("ScaleL/TxtDialog", Msg.Counted.Format(Text("ProxyDialogDetail"), numbers));
        aObj.SetActive(false);
    }

    public void StartDialog()
    {
        IsRequestClose = false;
        mObj?.SetActive(true);
        mFade?.SetActive(true);
        mAnimator?.SetTrigger(AnimKind.Appear);
    }

    /// <summary>
    /// Checks the state as well as the animation's end, so another state's finished animation does
    /// not count. Without an animator it answers true, so the wait cannot hang.
    /// </summary>
    public bool IsAppearEnd() => (mAnimator?.IsState(AnimKind.Appear) ?? true) && (mAnimator?.IsAnimEnd() ?? true);

    public bool IsDisappearEnd() => (mAnimator?.IsState(AnimKind.Disappear) ?? true) && (mAnimator?.IsAnimEnd() ?? true);

    public void SetTriggerDisappear() => mAnimator?.SetTrigger(AnimKind.Disappear);

    public void CloseDialog()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        IsRequestClose = true;
    }

    public void OnClickFade() => mFadeCallback?.Invoke();

    public void OnEndCloseDialog()
    {
        mObj?.SetActive(false);
        mFade?.SetActive(false);
    }

    private void SetText(string aPath, string aText)
    {
        // A missing node or label is passed over silently and its text stays as it was.
        if (mObj != null && SceneObjectUtil.FindChild(mObj, aPath)?.GetComponent<Label>() is { } label)
        {
            label.Text = aText;
        }
    }

    private static string Text(string aLabel) => Msg.Util.Text(MessageKind.Collection, aLabel);
}
