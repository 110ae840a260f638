/*
 * Binds the option button and, only if asked at Initialize, creates a badge on it. The badge's
 * kind is kept in mBtnKind, apart from the badge, and applied again when button or badge is shown.
 * ExclamationDestroy ends the badge's life, after which the badge calls do nothing.
 */
using Kivo.Engine;
using Kivo.Module.Tutorial;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>The option window's button, with its badge while an option entry wants attention.</summary>
public sealed class BtnSetup() : PageButton(EventKind.Gacha_OptionButton)
{
    /// <summary>
    /// Used when the badge is created, so a kind set before Initialize is not lost.
    /// </summary>
    private Exclamation.BtnKind mBtnKind = Exclamation.BtnKind.BtnHomeMini;

    public Exclamation? Exclamation { get; private set; }

    public void Initialize(Node obj, bool isNeedExclamation)
    {
        if (SceneObjectUtil.FindChild(obj, "BtnSetup") is not { } button)
        {
            return;
        }

        mButton.Initialize(button);
        if (isNeedExclamation)
        {
            Exclamation = new Exclamation();
            Exclamation.Create(button, mBtnKind);
        }
    }

    public void SetCallback(Action action) => mButton.SetCallback(action);

    public void SetVisibility(bool visible)
    {
        mButton.SetVisibility(visible);
        if (visible)
        {
            Exclamation?.SetBtnKind(mBtnKind);
        }
    }

    public void SetExclamationVisibility(bool visible)
    {
        if (Exclamation is not { } badge || !badge.IsValid())
        {
            return;
        }

        badge.SetIsActive(visible);
        if (visible)
        {
            badge.SetBtnKind(mBtnKind);
        }
    }

    public void SetBtnKind(Exclamation.BtnKind kind)
    {
        mBtnKind = kind;
        Exclamation?.SetBtnKind(kind);
    }

    public void ExclamationDestroy()
    {
        if (Exclamation is { } badge && badge.IsValid())
        {
            badge.SetIsActive(false);
            badge.Destroy();
        }

        // Cleared even if the badge was no longer valid, so later calls find none.
        Exclamation = null;
    }
}
