using Kivo.Engine;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>
/// Sits on the challenge button's lock cover; the cover's unlock animation calls it at the moment the lock
/// falls, so the button wakes exactly then.
/// </summary>
public sealed class ChallengeUnlockRequestor : Engine.Component
{
    public void SetChallengeTxtAndObj()
    {
        if (Node.Parent is not { } button)
        {
            return;
        }

        if (button.GetComponent<Button>() is { } press)
        {
            press.Interactable = true;
        }

        button.GetComponent<Animator>()?.Play("Normal");
        button.FindChild("TxtChallenge")?.SetActive(true);
    }
}
