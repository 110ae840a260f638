/*
 * Drives a button's animator from two flags, finger inside and finger held, that the pointer
 * handlers keep up to date. Pressing starts the sink through PressAnimation; releasing inside, or
 * sliding off while held, sets the trigger back to normal.
 */
using Kivo.Engine;

namespace Kivo.Btn.Comp;

/// <summary>A button that sinks into "Pressed" under the finger and always finds its way back to "Normal".</summary>
public sealed class NormalButton : Button, IPauseListener
{
    public const string fTriggerToNormal = "ToNormal";

    private bool mIsInner;
    private bool mIsHold;

    public override void OnPointerEnter(PointerEvent e)
    {
        mIsInner = true;
        base.OnPointerEnter(e);
        if (mIsHold)
        {
            Anim?.ResetTrigger(fTriggerToNormal);
        }
    }

    public override void OnPointerExit(PointerEvent e)
    {
        mIsInner = false;
        base.OnPointerExit(e);
        if (mIsHold)
        {
            Anim?.SetTrigger(fTriggerToNormal);
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        mIsHold = true;
        base.OnPointerDown(e);
        PressAnimation.Press(this);
        // Clears a return trigger left unconsumed by an earlier release, which could otherwise end
        // this press at once.
        Anim?.ResetTrigger(fTriggerToNormal);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        mIsHold = false;
        base.OnPointerUp(e);
        if (mIsInner)
        {
            Anim?.SetTrigger(fTriggerToNormal);
        }
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }

        // The hold ends here without a pointer-up; a finger that slid off has already set the
        // return trigger.
        mIsHold = false;
        if (mIsInner)
        {
            Anim?.SetTrigger(fTriggerToNormal);
        }
    }

    private Animator? Anim => Node.GetComponent<Animator>();
}
