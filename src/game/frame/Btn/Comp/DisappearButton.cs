using Kivo.Engine;

namespace Kivo.Btn.Comp;

/// <summary>
/// A button that sinks into "Pressed" under the finger, plays "Decide" when released on it and "Cancel" when the
/// finger slides off.
/// </summary>
public sealed class DisappearButton : Button
{
    private bool mIsInner;
    private bool mIsHold;

    public override void OnPointerEnter(PointerEvent e)
    {
        mIsInner = true;
        base.OnPointerEnter(e);
    }

    public override void OnPointerExit(PointerEvent e)
    {
        mIsInner = false;
        base.OnPointerExit(e);
        if (mIsHold)
        {
            Node.GetComponent<Animator>()?.SetTrigger("Cancel");
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        mIsHold = true;
        base.OnPointerDown(e);
        PressAnimation.Press(this);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        mIsHold = false;
        base.OnPointerUp(e);
        if (mIsInner)
        {
            Node.GetComponent<Animator>()?.SetTrigger("Decide");
        }
    }
}
