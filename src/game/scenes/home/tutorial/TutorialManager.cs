using Kivo.Engine;
using Kivo.Module.Tutorial;
using ButtonKind = Kivo.Scn.Home.Ui.MainMenu.MainMenu.ButtonKind;

namespace Kivo.Scn.Home.Tutorial;

/// <summary>The home tutorials' button presets and the pointing finger they place.</summary>
public sealed partial class TutorialManager
{
    public const string fFortunePath = "Canvas/Content/Fortune";

    // The guide's drawing layer and an order between hers and her balloon's.
    private const string fGuideLayer = "CutIn";
    private const int fInFrontOfTheGuide = 3;

    // A control or a figure may say, by a child of this name, how far a finger pointing at it leans, and a control
    // also where on it the fingertip rests, where an upright finger on its middle would cover words, marks or
    // buttons.
    private const string fLeanPath = "FingerLean";

    private Component mComponentRef = null!;

    public PointFinger mPointFinger = new();

    // The finger's own drawing layer and order, kept while it is lifted in front of the guide.
    private (string? Layer, int? Order)? mFingerSorting;

    public PointFinger PointFinger => mPointFinger;

    private Ui.UiManager Ui => mComponentRef.UiManager;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mPointFinger = new PointFinger();
    }

    /// <summary>
    /// Shows the finger tapping at a control, made on first use. A control of the interface takes the finger
    /// under its own parent, as the finger is placed by the control's layout; a figure of the game world is
    /// pointed at where it stands, from below.
    /// </summary>
    public void PointAt(Node target)
    {
        if (target.Rect is null && mPointFinger.IsValid())
        {
            mPointFinger.SetPos(target.Position.X, target.Position.Y, mPointFinger.Object!.Position.Z);
        }
        else
        {
            mPointFinger.Create(target);
        }

        mPointFinger.SetIsActive(true);
        Lean(target);
        DrawFingerInFrontOfTheGuide(target.Rect is null);
        if (IsAtTheBottom(target))
        {
            // Pointing up from below, a finger on the menu row would hang off the screen's bottom edge.
            mPointFinger.SetTriggerPointDown();
        }
        else
        {
            mPointFinger.SetTriggerPointUp();
        }
    }

    // The fingertip moves from a control's middle to where its lean stands, and the finger turns about the tip
    // by the lean's angle.
    private void Lean(Node target)
    {
        if (mPointFinger.Object is not { } finger)
        {
            return;
        }

        var lean = target.FindChild(fLeanPath);
        finger.LocalRotation = lean?.LocalRotation ?? 0f;
        if (lean is not null && finger.Rect is { } rect)
        {
            rect.AnchoredPosition += lean.Rect?.AnchoredPosition ?? new System.Numerics.Vector2(lean.LocalPosition.X, lean.LocalPosition.Y);
            finger.Rect = rect;
        }
    }

    /// <summary>
    /// A finger under a runner on the road stands where the guide talks from, in the screen's lower part, so it
    /// is drawn just in front of her (and still behind her balloon); a finger on a control keeps its own place.
    /// </summary>
    private void DrawFingerInFrontOfTheGuide(bool inFront)
    {
        if (mPointFinger.Object is not { } finger)
        {
            return;
        }

        mFingerSorting ??= (finger.SortingLayer, finger.SortingOrder);
        (finger.SortingLayer, finger.SortingOrder) = inFront ? (fGuideLayer, fInFrontOfTheGuide) : mFingerSorting.Value;
    }

    // Whether the control lies in the lowest fifth of its canvas.
    private static bool IsAtTheBottom(Node target)
    {
        if (target.Rect is null)
        {
            return false;
        }

        var root = target;
        while (root.Parent?.Rect is not null)
        {
            root = root.Parent;
        }

        var (min, size) = target.LocalRect;
        var world = System.Numerics.Vector2.Transform(min + size / 2f, target.WorldMatrix);
        System.Numerics.Matrix3x2.Invert(root.WorldMatrix, out var inverse);
        var inRoot = System.Numerics.Vector2.Transform(world, inverse);
        var (rootMin, rootSize) = root.LocalRect;
        return rootSize.Y > 0 && inRoot.Y < rootMin.Y + rootSize.Y * 0.2f;
    }

    public void HideFinger() => mPointFinger.SetIsActive(false);

    public void ShowFinger() => mPointFinger.SetIsActive(true);

    /// <summary>Makes the finger, hidden, under an interface object; the lesson moves it to what it explains.</summary>
    public void CreateFingerUnder(string parentPath)
    {
        if (mComponentRef.World.Find(parentPath) is not { } parent)
        {
            return;
        }

        mPointFinger.Create(parent);
        mPointFinger.SetParent(parent);
        mPointFinger.SetIsActive(false);
    }

    public void DestroyFinger()
    {
        mPointFinger.Destroy();
        mFingerSorting = null;
    }

    public void SetIsActiveMenuOneButton(ButtonKind kind, bool active) => Ui.MainMenu.GetButton(kind).SetIsUsable(active);

    public void SetIsActiveMenuButton(bool active)
    {
        for (var kind = ButtonKind.Boost; kind < ButtonKind.TERM; kind++)
        {
            SetIsActiveMenuOneButton(kind, active);
        }
    }

    public void SetIsActiveBoostButton(bool active) => SetIsActiveMenuOneButton(ButtonKind.Boost, active);

    public void SetIsActiveFishingButton(bool active) => SetIsActiveMenuOneButton(ButtonKind.Fishing, active);

    public void SetIsActiveOptionButton(bool active) => SetIsActiveMenuOneButton(ButtonKind.Option, active);

    public void SetIsActiveCollectionButton(bool active) => SetIsActiveMenuOneButton(ButtonKind.Collection, active);

    public void SetIsActiveRecordButton(bool active) => SetIsActiveMenuOneButton(ButtonKind.Record, active);

    public void SetIsActiveBonus(bool active) => Ui.BonusManager.SetIsUsable(active);

    public void SetIsActiveFortune(bool active) => mComponentRef.World.Find(fFortunePath)?.SetActive(active);

    public void SetIsActiveBtnShop(bool active) => Ui.BtnPlus.SetIsUsable(active);

    /// <summary>In the boost window: the advert, level-up and close buttons, and whether its backdrop closes it.</summary>
    public void SetIsActiveBoostContent(bool active)
    {
        var window = Ui.MainMenu.BoostMenu.StatusWindow;
        window.BtnMovie.SetIsUsable(active);
        window.BtnLevelUpMenu.SetIsUsable(active);
        window.CloseButton.SetIsUsable(active);
        Ui.FadeCanvas.IsUseble = active;
    }

    public void SetIsActiveFishingContent(bool active)
    {
        var window = Ui.MainMenu.FishingMenu.StatusWindow;
        window.BtnLevelUpMenu.SetIsUsable(active);
        window.CloseButton.SetIsUsable(active);
        Ui.FadeCanvas.IsUseble = active;
    }

    public void SetInvisibleBoard() => Ui.TortoiseLvBoard.SetVisibility(false);

    public void SetActiveBoard(bool active) => Ui.TortoiseLvBoard.SetBoardActiveForTutotial(active);

    public void SetIsActiveCollectionInfo(bool active) => Ui.MainMenu.SetCollectionBtnVisibility(active);

    public void SetIsActiveOptionExclamation(bool active) => Ui.MainMenu.SetOptionExclamationVisible(active);
}
