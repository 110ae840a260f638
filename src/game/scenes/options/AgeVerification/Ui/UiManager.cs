using Kivo.App;
using Kivo.Engine;
using Kivo.TapEvent;
using Dialog = Kivo.Util.Dialog.Dialog;
using Fade = Kivo.Module.Ui.Fade;

namespace Kivo.Scn.AgeVerification.Ui;

public enum AnimKind
{
    Appear = 0,
    Disappear = 1,
}

/// <summary>The age question's backdrop, its two windows and its dialog.</summary>
public sealed class UiManager
{
    public const string fFadePath = "AgeVerificationCanvas/Fade";
    public const string fAgeVerificationPath = "AgeVerificationCanvas/Content/AgeVerification";
    public const string fPermissionPath = "AgeVerificationCanvas/Content/Permission";
    public const string fDialogParentPath = "AgeVerificationCanvasFront";
    public const string fBtnTextPath = "BtnDialogIn/Txt";

    public Fade Fade { get; } = new();

    public AgeVerificationWindow Age { get; } = new();

    public PermissionWindow Permission { get; } = new();

    public Dialog? Dialog { get; private set; }

    private static World World => Application.Instance.Runtime.World;

    public void Initialize(int restPurchaseCount)
    {
        if (Find(fFadePath) is { } fade)
        {
            Fade.Initialize(fade);
            Fade.SetVisibility(false);
        }

        if (Find(fAgeVerificationPath) is { } age)
        {
            Age.Initialize(age);
        }

        if (Find(fPermissionPath) is { } permission)
        {
            Permission.Initialize(permission);
            Permission.SetRest(restPurchaseCount);
        }

        if (Find(fDialogParentPath) is { } front)
        {
            Dialog = Dialog.Instantiate(front).GetComponent<Dialog>();
            Dialog?.Initialize();
            if (front.FindChild("CollisionMask") is { } mask)
            {
                Dialog?.SetCollisionMask(mask);
            }
        }
    }

    /// <summary>Shows the backdrop; with a close action, a touch on it closes the age window like its button.</summary>
    public void ShowFade(Action? close)
    {
        Fade.SetVisibility(true);
        Fade.Appear();
        if (close != null)
        {
            Fade.SetOnClickCallback(close, EventKind.Shop_AgeVerification_Close);
        }
    }

    public void HideFade() => Fade.Disappear();

    public void SetFadeVisibility(bool visible) => Fade.SetVisibility(visible);

    private static Node? Find(string path)
    {
        var node = World.Find(path);
        if (node is null)
        {
            Application.Instance.Runtime.Log.Missing("node", path);
        }

        return node;
    }
}
