using System.Globalization;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.AgeVerification.Ui;

/// <summary>What both windows of the age question share: an animated window with its texts and buttons.</summary>
public abstract class AgeWindowBase
{
    private static readonly string[] sAnimName = ["Appear", "Disappear"];

    private AnimatorWrapper<AnimKind>? mAnimator;

    protected Node? Window { get; private set; }

    public virtual void Initialize(Node window)
    {
        Window = window;
        mAnimator = new AnimatorWrapper<AnimKind>(window, sAnimName);
    }

    public void Appear()
    {
        Window?.SetActive(true);
        mAnimator?.SetTrigger(AnimKind.Appear);
    }

    public void Disappear() => mAnimator?.SetTrigger(AnimKind.Disappear);

    public bool IsAnimEnd(AnimKind kind) => mAnimator is null || (mAnimator.IsState(kind) && mAnimator.IsAnimEnd());

    protected Label? SetText(string path, string label, params object[] values)
    {
        var text = Window?.FindChild(path)?.GetComponent<Label>();
        if (text is null)
        {
            Application.Instance.Runtime.Log.Missing("label", (Window?.PathName ?? "?") + "/" + path);
            return null;
        }

        var format = Msg.Util.Text(MessageKind.AgeVerification, label);
        text.Text = values.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, values);
        return text;
    }

    protected SimpleButton? MakeButton(string path, EventKind kind, string? label, Action callback)
    {
        if (Window?.FindChild(path) is not { } node)
        {
            Application.Instance.Runtime.Log.Missing("node", (Window?.PathName ?? "?") + "/" + path);
            return null;
        }

        var button = new SimpleButton(kind);
        button.Initialize(node);
        button.SetCallback(callback);
        if (label != null)
        {
            button.SetTextLabel(UiManager.fBtnTextPath, Msg.Util.Text(MessageKind.AgeVerification, label));
        }

        return button;
    }
}

/// <summary>Are you twenty or older?</summary>
public sealed class AgeVerificationWindow : AgeWindowBase
{
    public override void Initialize(Node window)
    {
        base.Initialize(window);
        SetText("ScaleL/TxtTitle", "AgeVerificationTitle");
        SetText("ScaleL/TxtContent", "ConfirmAge");
        SetText("ScaleL/Image/TxtDetail", "Description", Constant.AgeUnderPurchaseGemCountPerMonth);
        SetText("ScaleL/TxtConfirmation", "QuestionAge");
        window.SetActive(false);
    }

    public void Bind(Action close, Action ageOver, Action ageUnder)
    {
        MakeButton("ScaleL/BtnClose", EventKind.Shop_AgeVerification_Close, null, close);
        MakeButton("ScaleL/BtnAgeOver", EventKind.Shop_AgeVerification_AgeOverButton, "OverTwenty", ageOver);
        MakeButton("ScaleL/BtnAgeUnder", EventKind.Shop_AgeVerification_AgeUnderButton, "LessThanTwenty", ageUnder);
    }
}

/// <summary>The monthly limit for a player under twenty, and what is left of it.</summary>
public sealed class PermissionWindow : AgeWindowBase
{
    public override void Initialize(Node window)
    {
        base.Initialize(window);
        SetText("ScaleL/TxtTitle", "PermissionTitle");
        SetText("ScaleL/TxtContent", "ConfirmPermission");
        SetText("ScaleL/TxtMaximum", "PurchasePerMonth");
        window.SetActive(false);
    }

    public void SetRest(int rest) => SetText("ScaleL/TxtMoney", "PurchasePerMonthCount", rest);

    public void Bind(Action agree, Action disagree)
    {
        MakeButton("ScaleL/BtnDialogR", EventKind.Shop_PermissionWindow_Agree, "BtnPermissionAgree", agree);
        MakeButton("ScaleL/BtnDialogL", EventKind.Shop_PermissionWindow_Disagree, "BtnPermissionDisagree", disagree);
    }
}
