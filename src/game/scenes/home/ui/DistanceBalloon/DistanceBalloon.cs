/*
 * Hangs two balloon buttons on the tortoise's distance label and keeps their pictures matched to
 * each other. Initialize gives each balloon its scene node and sets ChangeBtnImage as its change
 * callback; it must run first, because later checks read the save through the component it stores.
 * Update then polls both balloons, and one that comes up calls back so that both pictures are
 * chosen again.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.DistanceBalloon;

/// <summary>
/// The two balloon buttons hanging on the tortoise's distance label: the video offer and the early win. Shown
/// together they make one stacked pair; alone, each is a single balloon.
/// </summary>
public sealed class DistanceBalloon
{
    public const string fBalloonArea = "Canvas/Content/DistanceLocate/DistanceTop/WindowDistanceKame/ContentFukidashi/";
    public const string fPictureFolder = "Graphics/Common/UI/Textures/BtnFukidashi/";

    public enum FukidashiKind
    {
        Top = 0,
        Middle = 1,
        Bottom = 2,
    }

    /// <summary>
    /// Indexed by FukidashiKind, as are the two arrays below, so the entries must stay in the order
    /// top, middle, bottom.
    /// </summary>
    private static readonly string[] fMovieBalloon = ["BtnFukidashiT", "BtnFukidashiM", "BtnFukidashiB"];
    private static readonly string[] fCalledBalloon = ["BtnFukidashiT", "BtnFUkidashiMYellow", "BtnFukidashiB"];
    private static readonly string[] fShadow = ["BtnFukidashiTShadow", "BtnFukidashiMShadow", "BtnFukidashiBShadow"];

    private Component mComponentRef = null!;

    public AdMovie.AdMovie AdMovie { get; } = new();

    public CalledBalloon CalledBalloon { get; } = new();

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        if (SceneObjectUtil.Find(fBalloonArea + "BtnFukidashiT") is { } movie)
        {
            AdMovie.Initialize(movie, aComponent);
            AdMovie.MovieBalloon.BtnChangeCallback = ChangeBtnImage;
        }

        if (SceneObjectUtil.Find(fBalloonArea + "BtnFukidashiB") is { } called)
        {
            CalledBalloon.Initialize(called, aComponent);
            CalledBalloon.BtnChangeCallback = ChangeBtnImage;
        }

        // CalledBalloon can come up inside its own Initialize, before its callback is first
        // assigned, so the pictures are chosen here once both balloons have settled.
        ChangeBtnImage();
    }

    public void Update()
    {
        AdMovie.Update();
        CalledBalloon.Update();
    }

    /// <summary>Both balloons out (after the third race's lesson): top and bottom of one pair; else a single each.</summary>
    public void ChangeBtnImage()
    {
        // MovieBalloon also sets IsShown while it is held back with its node inactive, so the flag
        // counts only once the lesson is done.
        var paired = TutorialUtil.IsDoneTutorial(mComponentRef.SaveAccessor, TutorialKind.ThirdRaceDescription)
            && AdMovie.MovieBalloon.IsShown
            && CalledBalloon.IsAppear;
        // A pair gives the movie BtnFukidashiT.png and the called balloon BtnFukidashiB.png;
        // otherwise both take their middle picture, whether or not they are visible.
        var movie = paired ? FukidashiKind.Top : FukidashiKind.Middle;
        var called = paired ? FukidashiKind.Bottom : FukidashiKind.Middle;
        AdMovie.MovieBalloon.SetTexture(Picture(fMovieBalloon, movie), Picture(fShadow, movie));
        CalledBalloon.SetTexture(Picture(fCalledBalloon, called), Picture(fShadow, called));
    }

    private static string Picture(string[] aNames, FukidashiKind aKind) => fPictureFolder + aNames[(int)aKind] + ".png";
}

/// <summary>The early-win balloon: it comes up once the player is far enough ahead to end the race as won.</summary>
public sealed class CalledBalloon
{
    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        Disappear = 2,
    }

    private static readonly string[] fAnim = ["Initial", "Appear", "Disappear"];

    private Component mComponentRef = null!;
    private Node? mBalloonObj;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Image? mBtnImage;
    private Image? mBtnImageShadow;

    public Btn.Impl.SimpleButton BtnBalloon { get; } = new(TapEvent.EventKind.Home_CalledBalloon_Open);

    public bool IsAppear { get; private set; }

    public Action? BtnChangeCallback { get; set; }

    public void Initialize(Node aBalloonObj, Component aComponent)
    {
        mComponentRef = aComponent;
        mBalloonObj = aBalloonObj;
        IsAppear = false;
        mAnimator = new AnimatorWrapper<AnimKind>(aBalloonObj, fAnim);
        if (SceneObjectUtil.FindChild(aBalloonObj, "BtnImage") is { } button)
        {
            BtnBalloon.Initialize(button);
            BtnBalloon.SetCallback(OnClickBtnCalled);
            BtnBalloon.SetTextLabel("TxtImage", Msg.Util.Text(Msg.MessageKind.HomeMenu, "CalledIcon"));
            mBtnImageShadow = button.GetComponent<Image>();
        }

        // The face is the image on the child Btn, while the shadow is the one on BtnImage itself;
        // SetTexture skips either if it was not found.
        mBtnImage = SceneObjectUtil.FindChild(aBalloonObj, "BtnImage/Btn")?.GetComponent<Image>();
        // Hiding must come before Update: a win already reached raises the balloon at once, and
        // hiding it afterwards would leave IsAppear true with nothing on screen.
        aBalloonObj.SetActive(false);
        Update();
    }

    public void Update()
    {
        // IsAppear works as a latch, so the balloon is raised and reported once, and stays up even
        // if the win condition later lapses, until Initialize runs again.
        if (IsAppear || !RaceUtil.IsCalledWin(mComponentRef.SaveAccessor))
        {
            return;
        }

        AppearBalloon();
        Analytics.AnalyticsRequestor.HomeSurrender_BalloonShow();
    }

    public void AppearBalloon()
    {
        mBalloonObj?.SetActive(true);
        mAnimator?.SetTrigger(AnimKind.Appear);
        BtnBalloon.IsUsable = true;
        // Set before the callback, because ChangeBtnImage reads IsAppear to decide whether the
        // balloons form a pair.
        IsAppear = true;
        BtnChangeCallback?.Invoke();
    }

    public void SetTexture(string aPicture, string aShadow)
    {
        if (mBtnImage != null)
        {
            mBtnImage.Sprite = aPicture;
        }

        if (mBtnImageShadow != null)
        {
            mBtnImageShadow.Sprite = aShadow;
        }
    }

    public void OnClickBtnCalled() => mComponentRef.StateManager.ChangeStateConfirmCalled();

    /// <summary>
    /// Plays the animation only, as does SetTriggerDisappear: IsAppear, the node and the button
    /// keep their state.
    /// </summary>
    public void SetTriggerAppear() => mAnimator?.SetTrigger(AnimKind.Appear);

    public void SetTriggerDisappear() => mAnimator?.SetTrigger(AnimKind.Disappear);
}
