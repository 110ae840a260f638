using System.Globalization;
using Kivo.Engine;
using Kivo.Util;
using Path = Kivo.Util.Path;

namespace Kivo.Scn.Home.Ui;

/// <summary>
/// The two distance labels at the top of the race screen. The leader's label is on top; when the lead changes,
/// the holder group plays its switch and the two labels trade holders.
/// </summary>
public sealed class DistanceDisplay
{
    public enum Kind
    {
        Player = 0,
        Tortoise = 1,
        TERM = 2,
    }

    public enum AnimKind
    {
        Initial = 0,
        Switch = 1,
    }

    private static readonly string[] fAnim = ["Initial", "Switch"];
    private const string fLocatePath = "Canvas/Content/DistanceLocate";

    private Component mComponentRef = null!;
    private readonly List<DistanceWindow> mWindow = [];
    private bool mPrevIsWin;
    private AnimatorWrapper<AnimKind>? mAnimator;

    /// <summary>The player's label; the race core resets its icon when a proxy run ends.</summary>
    public DistanceWindow DistanceWindowPlayer() => mWindow[(int)Kind.Player];

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mPrevIsWin = aComponent.RaceManager.IsWin();
        if (SceneObjectUtil.Find(fLocatePath) is { } locate)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(locate, fAnim);
        }

        mWindow.Clear();
        foreach (var (name, kind) in new[] { ("WindowDistancePlayer", Kind.Player), ("WindowDistanceKame", Kind.Tortoise) })
        {
            var window = new DistanceWindow();
            if (SceneObjectUtil.Find(name) is { } obj)
            {
                window.Initialize(aComponent, obj, kind);
            }

            mWindow.Add(window);
        }
    }

    public void Update()
    {
        var race = mComponentRef.RaceManager;
        mWindow[(int)Kind.Player].SetDistance(race.DistancePlayer());
        mWindow[(int)Kind.Tortoise].SetDistance(race.DistanceTortoise());
        var isWin = race.IsWin();

        // A change of lead during the switch waits for it to end; one that turns back meanwhile is no change.
        if (isWin == mPrevIsWin || !(mAnimator?.IsAnimEnd() ?? true))
        {
            return;
        }

        mAnimator?.Play(AnimKind.Switch);
        mWindow[(int)Kind.Player].SetParent();
        mWindow[(int)Kind.Tortoise].SetParent();
        mPrevIsWin = isWin;
    }
}

/// <summary>One runner's distance label: a face, the whole steps walked, and the word that agrees with them.</summary>
public sealed class DistanceWindow
{
    public const string fPlayerIconPath = "Graphics/Common/Character/Textures/FaceIcon/Player.png";

    public enum AnimKind
    {
        Top = 0,
        Bottom = 1,
    }

    private static readonly string[] fAnim = ["Top", "Bottom"];

    private Component mComponentRef = null!;
    private DistanceDisplay.Kind mKind;
    private Node? mRectTransform;
    private Label? mText;
    private Label? mUnit;
    private Image? mIcon;
    private int mDistance = -1;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Node? mTopTransform;
    private Node? mBottomTransform;

    public void Initialize(Component aComponent, Node aObj, DistanceDisplay.Kind aKind)
    {
        mComponentRef = aComponent;
        mKind = aKind;
        mRectTransform = aObj;
        mText = SceneObjectUtil.FindChild(aObj, "WindowDistanceBG/TxtDistance")?.GetComponent<Label>();
        mUnit = SceneObjectUtil.FindChild(aObj, "WindowDistanceBG/TxtUnit")?.GetComponent<Label>();
        mIcon = SceneObjectUtil.FindChild(aObj, "WindowDistanceBG/Icon")?.GetComponent<Image>();
        mAnimator = new AnimatorWrapper<AnimKind>(aObj, fAnim);
        mTopTransform = SceneObjectUtil.Find("DistanceTop");
        mBottomTransform = SceneObjectUtil.Find("DistanceBottom");
        mDistance = -1;
        SetDistance(0);
        SetIcon();
        var leads = IsLeading();
        Reparent(leads ? mTopTransform : mBottomTransform);
        if (leads)
        {
            mAnimator.Play(AnimKind.Top, 1f);
        }
    }

    /// <summary>After a switch the leader moves to the bottom holder, which the switch has brought up on top.</summary>
    public void SetParent()
    {
        var leads = IsLeading();
        Reparent(leads ? mBottomTransform : mTopTransform);
        mAnimator?.Play(leads ? AnimKind.Top : AnimKind.Bottom);
    }

    public void SetDistance(double aVal)
    {
        var steps = (int)aVal;
        if (steps == mDistance || mText is null)
        {
            return;
        }

        mDistance = steps;
        mText.Text = steps.ToString(CultureInfo.InvariantCulture);
        if (mUnit != null)
        {
            mUnit.Text = Msg.Counted.Format(Msg.Util.Text(Msg.MessageKind.HomeMenu, "StepsAfter"), steps);
        }
    }

    public void SetIcon()
    {
        if (mIcon is null)
        {
            return;
        }

        var save = mComponentRef.SaveAccessor;
        if (mKind == DistanceDisplay.Kind.Tortoise)
        {
            mIcon.Sprite = Path.GetTortoiseFaceIconPath(save.GetCurtTortoiseKind());
        }
        else
        {
            mIcon.Sprite = save.GetIsOnProxyRun() ? Path.GetTortoiseFaceIconPath(save.GetProxyTortoiseKind()) : fPlayerIconPath;
        }
    }

    public void SetTriggerTop() => mAnimator?.SetTrigger(AnimKind.Top);

    public void SetTriggerBottom() => mAnimator?.SetTrigger(AnimKind.Bottom);

    private bool IsLeading() => mKind == DistanceDisplay.Kind.Player ? mComponentRef.RaceManager.IsWin() : !mComponentRef.RaceManager.IsWin();

    private void Reparent(Node? aHolder)
    {
        if (aHolder != null)
        {
            mRectTransform?.SetParent(aHolder);
        }
    }
}
