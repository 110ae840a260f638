using Kivo.Common;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.DistanceBalloon;

/// <summary>
/// The tortoise's video offer: a balloon that comes up three hours after the last video watched and stays
/// until the next one is watched.
/// </summary>
public sealed class MovieBalloon
{
    public static readonly TimeSpan fAppearInterval = TimeSpan.FromHours(3);

    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        Disappear = 2,
    }

    private static readonly string[] fAnim = ["Initial", "Appear", "Disappear"];

    private Component mComponentRef = null!;
    private Node? mMovieBalloon;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private DateTime mDateOnAppearTime;
    private bool mIsAppear;
    private Image? mBtnImage;
    private Image? mBtnImageShadow;

    public Btn.Impl.SimpleButton BtnBalloon { get; } = new(TapEvent.EventKind.Home_RecommendDialog_Open);

    public Action? BtnChangeCallback { get; set; }

    /// <summary>The balloon is up (only counted once the third race's lesson is over).</summary>
    public bool IsAppear => TutorialUtil.IsDoneTutorial(mComponentRef.SaveAccessor, TutorialKind.ThirdRaceDescription) && mIsAppear;

    /// <summary>The balloon's own flag, which also holds it back before the third race's lesson.</summary>
    internal bool IsShown => mIsAppear;

    public void Initialize(Node aObj, Component aComponent)
    {
        mComponentRef = aComponent;
        mMovieBalloon = aObj;
        mIsAppear = false;
        mDateOnAppearTime = GetAppearTime();
        if (SceneObjectUtil.FindChild(aObj, "BtnImage") is { } button)
        {
            BtnBalloon.Initialize(button);
            mBtnImageShadow = button.GetComponent<Image>();
        }

        mAnimator = new AnimatorWrapper<AnimKind>(aObj, fAnim);
        mBtnImage = SceneObjectUtil.FindChild(aObj, "BtnImage/Btn")?.GetComponent<Image>();
        aObj.SetActive(false);
        if (TutorialUtil.IsDoneTutorial(aComponent.SaveAccessor, TutorialKind.ThirdRaceDescription))
        {
            SetBalloonIfNeeded();
        }
        else
        {
            // Held back until the third race's start lesson starts the first wait.
            mIsAppear = true;
        }
    }

    public void Update() => SetBalloonIfNeeded();

    /// <summary>When the last video was watched, plus three hours; at once if it was never watched.</summary>
    public DateTime GetAppearTime() =>
        DateText.TryParse(mComponentRef.SaveAccessor.GetDateOnLastLookTortoiseAdMovie(), out var last)
            ? last + fAppearInterval
            : DateText.Earliest;

    public void UpdateAppearTime()
    {
        mIsAppear = false;
        var now = Date.Util.Now;
        mDateOnAppearTime = now + fAppearInterval;
        mComponentRef.SaveAccessor.SetDateOnLastLookTortoiseAdMovie(DateText.Format(now));
    }

    public void LookMovie()
    {
        mMovieBalloon?.SetActive(false);
        mAnimator?.SetTrigger(AnimKind.Disappear);
        BtnBalloon.IsUsable = false;
        UpdateAppearTime();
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

    public void SetTriggerAppear() => mAnimator?.SetTrigger(AnimKind.Appear);

    public void SetTriggerDisappear() => mAnimator?.SetTrigger(AnimKind.Disappear);

    private void SetBalloonIfNeeded()
    {
        if (mIsAppear || Date.Util.Now < mDateOnAppearTime)
        {
            return;
        }

        mMovieBalloon?.SetActive(true);
        BtnBalloon.IsUsable = true;
        mAnimator?.SetTrigger(AnimKind.Appear);
        mIsAppear = true;
        BtnChangeCallback?.Invoke();
    }
}
