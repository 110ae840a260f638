using Kivo.Engine;

namespace Kivo.Scn.Collection.Info.Bookmark;

/// <summary>
/// A button that stays pressed once pressed: the favourite waits for the press to be seen before the ribbon
/// drops in, and the button is then hidden. A finger that slides off lets it come back up.
/// </summary>
public sealed class HoldButton : Button
{
    public const string fPressed = "Pressed";
    public const string fNormal = "Normal";

    private bool mIsHold;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable())
        {
            mIsHold = true;
            Anim?.SetTrigger(fPressed);
        }
    }

    public override void OnPointerUp(PointerEvent e)
    {
        mIsHold = false;
        base.OnPointerUp(e);
    }

    public override void OnPointerExit(PointerEvent e)
    {
        base.OnPointerExit(e);
        if (mIsHold)
        {
            mIsHold = false;
            Anim?.SetTrigger(fNormal);
        }
    }

    private Animator? Anim => Node.GetComponent<Animator>();
}
