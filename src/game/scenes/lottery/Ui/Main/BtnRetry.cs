using Kivo.Engine;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>The retry of the last race, with the opponent's face and the price.</summary>
public sealed class BtnRetry() : PageButton(EventKind.Gacha_RetryButton)
{
    private Label? mBtnText;
    private Image? mKameIcon;

    public void Initialize(Node obj, int retryCost)
    {
        if (SceneObjectUtil.FindChild(obj, "BtnRetryKame") is not { } button)
        {
            return;
        }

        mButton.Initialize(button);
        mBtnText = button.FindChild("Btn/TxtGemNum")?.GetComponent<Label>();
        if (mBtnText != null)
        {
            mBtnText.Text = Dialog.Format(Msg.Util.Text(MessageKind.Gacha, "BtnRetry"), retryCost);
        }

        mKameIcon = button.FindChild("Btn/Mask/KameIcon")?.GetComponent<Image>();
    }

    public void SetCallback(Action action) => mButton.SetCallback(action);

    /// <summary>Shows the face in colour: the icon's look is a copy of its own, not the book's silhouette.</summary>
    public void SetTortoise(Common.TortoiseKind kind)
    {
        if (mKameIcon != null)
        {
            mKameIcon.Sprite = Util.Path.GetTortoiseFaceIconPath(kind);
        }
    }
}
