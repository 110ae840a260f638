/*
 * Fills in the ribbon's title and plays its colour clips. Initialize must run before
 * SetTriggerChallenge, since it binds the animated child.
 */
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Scn.Settlement;

namespace Kivo.Scn.Result.Ui;

/// <summary>The ribbon over the result with the day's title; a challenge race wears its own colours.</summary>
public sealed class RaceDay() : AnimatedPart<RaceDay.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["Rodire", "Challenge"];

    public enum AnimKind
    {
        Rodire = 0,
        Challenge = 1,
        TERM = 2,
    }

    public void Initialize(Node? obj)
    {
        if (obj == null)
        {
            return;
        }

        // The clips are bound to the "Bar" child, not to the ribbon's root, while the title is
        // looked up from the root.
        if (obj.FindChild("Bar") is { } bar)
        {
            Bind(bar);
        }

        if (obj.FindChild("TxtToday")?.GetComponent<Label>() is { } text)
        {
            text.Text = StateText("Title");
        }
    }

    public void SetTriggerChallenge() => Trigger(AnimKind.Challenge);

    internal static string StateText(string label) => Msg.Util.Text(MessageKind.Result, label);
}
