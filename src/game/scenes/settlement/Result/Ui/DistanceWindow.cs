/*
 * Joins one runner's icon, count-up number and win or lose clips under a single node. Initialize
 * finds the children and readies the number at 0; after that SetDistance writes the number at
 * once, while a timed count is started through Countup.
 */
using Kivo.Engine;
using Kivo.Scn.Settlement;

namespace Kivo.Scn.Result.Ui;

/// <summary>One runner's distance: its face, the number counting up under the drum roll, and its win or loss.</summary>
public sealed class DistanceWindow() : AnimatedPart<DistanceWindow.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["DrumRoll", "Win", "Lose"];
    private Image? mIcon;

    public enum AnimKind
    {
        DrumRoll = 0,
        Win = 1,
        Lose = 2,
        TERM = 3,
    }

    public Node? Transform { get; private set; }

    public DistanceCountup? Countup { get; private set; }

    public void Initialize(Node? obj)
    {
        Transform = obj;
        // With no node, mIcon and Countup stay null, so SetIcon and SetDistance do nothing.
        if (obj == null)
        {
            return;
        }

        Bind(obj);
        mIcon = obj.FindChild("Bar/Icon/Image")?.GetComponent<Image>();
        Countup = obj.FindChild("Bar/TxtDistance")?.GetComponent<DistanceCountup>();
        // Has to precede SetDistance, because it finds the label and loads the number format.
        Countup?.Initialize();
        SetDistance(0);
    }

    public void SetDistance(int distance) => Countup?.SetDistance(distance);

    public void SetIcon(string spritePath)
    {
        if (mIcon != null)
        {
            mIcon.Sprite = spritePath;
        }
    }

    public void TriggerDrumRoll() => Trigger(AnimKind.DrumRoll);

    public void TriggerWin() => Trigger(AnimKind.Win);

    public void TriggerLose() => Trigger(AnimKind.Lose);

    public void TriggerWinLose(bool win) => Trigger(win ? AnimKind.Win : AnimKind.Lose);

    public bool IsStateDrumRoll() => Is(AnimKind.DrumRoll, true);

    public bool IsStateWin() => Is(AnimKind.Win);

    public bool IsStateLose() => Is(AnimKind.Lose);
}
