using Kivo.Engine;

namespace Kivo.Btn.Comp;

/// <summary>
/// The press every button shows: a finger that goes down on a button that takes it sets the trigger "Pressed",
/// so the button sinks until its release, slide-off or decision moves it on. Screens read that state: a button
/// that has left "Normal" has been pressed.
/// </summary>
internal static class PressAnimation
{
    public const string fTriggerPressed = "Pressed";

    public static void Press(Button button)
    {
        if (button.IsPressed && button.Node.GetComponent<Animator>() is { } animator && animator.HasState(fTriggerPressed))
        {
            animator.SetTrigger(fTriggerPressed);
        }
    }
}
