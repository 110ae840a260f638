using System.Numerics;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Timer = Kivo.Util.Timer;

namespace Kivo.Module.Tutorial;

/// <summary>
/// The guide's speech balloon: opens toward her side, shows one page at a time and, a moment after each page,
/// a next-page arrow that the player taps to go on. It also holds a picture area and a hidden row of choices.
/// </summary>
public sealed class Balloon
{
    public const string fObjectPath = "TutorialCanvas/Content/Fukidashi";
    public const string fNextArrowPath = fObjectPath + "/FukidashiBG/NextArrowPos/NextArrow";
    public const string fContentPath = fObjectPath + "/FukidashiBG/FukidashiContent";
    public const string fBtnGroupPath = "TutorialCanvas/Content/BtnGroup";
    public const string fBtnTextPath = "BtnDialogIn/Txt";

    /// <summary>How long a page stays up before the arrow may show, so a hurried double tap skips nothing.</summary>
    public const float NextDelaySec = 0.2f;

    private static readonly string[] fAnim = ["AppearR", "DisappearR", "AppearL", "DisappearL", "AppearShoutR"];
    private static readonly string[] fNextAnim = ["Initial", "Next"];
    private static readonly string[] BtnAnimList = ["Appear", "Disappear"];
    private static readonly EventKind[] BtnEventKindList = [EventKind.DemoSystem_LeftButton, EventKind.DemoSystem_RightButton, EventKind.DemoSystem_CenterButton];

    private Node? mObject;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private AnimKind mAppearKind;
    private AnimKind mDisappearKind;
    private Node? mNextObject;
    private AnimatorWrapper<NextAnimKind>? mNextAnimator;
    private Timer mTimer = new();
    private bool mIsActive;
    private bool mIsTouchNext;
    private Node? mUserInfo;
    private Node? mImagePos;
    private Image? mImage;
    private Node? mText;
    private RectArea? mRestRect;
    private Node? mBack;
    private RectArea? mBackRect;
    private Node? mTail;
    private RectArea? mTailRect;
    private float mTailRotation;
    private RectArea? mTextRect;
    private Node? mBtnGroup;
    private AnimatorWrapper<BtnAnimKind>? mBtnAnimator;
    private readonly Node?[] mBtnObj = new Node?[(int)BtnKind.TERM];
    private readonly SimpleButton?[] mBtnList = new SimpleButton?[(int)BtnKind.TERM];
    private readonly Label?[] mBtnTextList = new Label?[(int)BtnKind.TERM];
    private BtnKind mBtnResult = BtnKind.TERM;

    public enum AnimKind
    {
        AppearR = 0,
        DisappearR = 1,
        AppearL = 2,
        DisappearL = 3,
        AppearShoutR = 4,
        TERM = 5,
    }

    public enum NextAnimKind
    {
        Initial = 0,
        Next = 1,
        TERM = 2,
    }

    public enum BtnAnimKind
    {
        Appear = 0,
        Dispappear = 1,
        TERM = 2,
    }

    public enum BtnKind
    {
        BtnLeft = 0,
        BtnRight = 1,
        BtnOk = 2,
        TERM = 3,
    }

    public void Initialize()
    {
        mObject = SceneObjectUtil.Find(fObjectPath);
        if (mObject is not null)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(mObject, fAnim);
        }

        mNextObject = SceneObjectUtil.Find(fNextArrowPath);
        if (mNextObject is not null)
        {
            mNextAnimator = new AnimatorWrapper<NextAnimKind>(mNextObject, fNextAnim);
        }

        mIsTouchNext = false;
        mUserInfo = SceneObjectUtil.Find(fContentPath + "/UserInfo");
        mUserInfo?.SetActive(false);
        mImagePos = SceneObjectUtil.Find(fContentPath + "/TutorialImagePos");
        mImage = mImagePos?.FindChild("TutorialImage")?.GetComponent<Image>();
        mText = SceneObjectUtil.Find(fContentPath + "/TxtTutorial");
        mTextRect = mText?.Rect?.Copy();
        mRestRect = mObject?.Rect?.Copy();
        mBack = mObject?.FindChild("FukidashiBG");
        mBackRect = mBack?.Rect?.Copy();
        mTail = mBack?.FindChild("Tail");
        mTailRect = mTail?.Rect?.Copy();
        mTailRotation = mTail?.LocalRotation ?? 0f;
        mBtnResult = BtnKind.TERM;

        BindButtons();

        mBtnGroup = SceneObjectUtil.Find(fBtnGroupPath);
        if (mBtnGroup is not null)
        {
            mBtnAnimator = new AnimatorWrapper<BtnAnimKind>(mBtnGroup, BtnAnimList);
            mBtnGroup.SetActive(false);
        }

        if (SceneObjectUtil.Find("TutorialCanvas") is { } canvas)
        {
            var trigger = canvas.GetComponent<EventTrigger>() ?? canvas.AddComponent<EventTrigger>();
            trigger.Add(PointerEventKind.PointerDown, _ => OnClick());
        }

        mTimer = new Timer();
    }

    /// <summary>
    /// Opens the balloon over a stand-in's rectangle, where its own place would cover what the guide talks about,
    /// its tail placed as the stand-in's child "Tail" is; with none, it opens in its own place again. The balloon
    /// still flies in and out by its own moves, only its body is shifted.
    /// </summary>
    public void PlaceOver(Node? aStandIn)
    {
        if (mBack is null || mBackRect is null)
        {
            return;
        }

        var standIn = aStandIn?.Rect is not null ? aStandIn : null;
        if (standIn is null || mObject?.Parent is not { Rect: not null } parent || mRestRect is null)
        {
            mBack.Rect = mBackRect.Copy();
            if (mTail is not null && mTailRect is not null)
            {
                mTail.Rect = mTailRect.Copy();
                mTail.LocalRotation = mTailRotation;
            }

            return;
        }

        // The stand-in's corners in the space of the balloon's parent, against the balloon's own rectangle there
        // when it is open.
        Matrix3x2.Invert(parent.WorldMatrix, out var toParent);
        var (min, size) = standIn.LocalRect;
        var a = Vector2.Transform(Vector2.Transform(min, standIn.WorldMatrix), toParent);
        var b = Vector2.Transform(Vector2.Transform(min + size, standIn.WorldMatrix), toParent);
        var (parentMin, parentSize) = parent.LocalRect;
        var (restMin, restSize) = mRestRect.Local(parentSize);
        var low = mRestRect.PivotIn(parentMin, parentSize) + restMin;
        var rect = mBackRect.Copy();
        rect.SetOffsets(Vector2.Min(a, b) - low, Vector2.Max(a, b) - (low + restSize));
        mBack.Rect = rect;

        if (mTail is not null && standIn.FindChild("Tail") is { Rect: { } tail } place)
        {
            mTail.Rect = tail.Copy();
            mTail.LocalRotation = place.LocalRotation;
        }
    }

    /// <summary>Finds the answer buttons and their labels, and gives the yes, no and OK buttons their words.</summary>
    private void BindButtons()
    {
        for (var i = 0; i < (int)BtnKind.TERM; i++)
        {
            var kind = (BtnKind)i;
            mBtnObj[i] = SceneObjectUtil.Find(fBtnGroupPath + "/" + kind);
            mBtnList[i] = null;
            mBtnTextList[i] = null;
            if (mBtnObj[i] is not { } obj)
            {
                continue;
            }

            var button = new SimpleButton(BtnEventKindList[i]);
            button.Initialize(obj);
            mBtnList[i] = button;
            mBtnTextList[i] = obj.FindChild(fBtnTextPath)?.GetComponent<Label>();
            if (mBtnTextList[i] is null)
            {
                obj.World?.Runtime.Log.Missing("label", obj.PathName + "/" + fBtnTextPath);
            }
        }

        mBtnList[(int)BtnKind.BtnLeft]?.SetCallback(OnClickBtnLeft);
        mBtnList[(int)BtnKind.BtnRight]?.SetCallback(OnClickBtnRight);
        InitYesNoBtnText();
        InitOKBtnText();
    }

    public void SetTriggerAppear(DirectionKind aDirection)
    {
        mAppearKind = aDirection switch
        {
            DirectionKind.Left => AnimKind.AppearL,
            DirectionKind.Right => AnimKind.AppearR,
            _ => mAppearKind,
        };
        mAnimator?.SetTrigger(mAppearKind);
    }

    public void SetTriggerAppearShout()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Shake);
        mAppearKind = AnimKind.AppearShoutR;
        mAnimator?.SetTrigger(mAppearKind);
    }

    public bool IsAppearEnd() => HasPlayed(mAppearKind);

    public void SetTriggerDisappear(DirectionKind aDirection)
    {
        mDisappearKind = aDirection switch
        {
            DirectionKind.Left => AnimKind.DisappearL,
            DirectionKind.Right => AnimKind.DisappearR,
            _ => mDisappearKind,
        };
        mAnimator?.SetTrigger(mDisappearKind);
    }

    public bool IsDisappearEnd() => HasPlayed(mDisappearKind);

    /// <summary>Re-arms the arrow: hidden again, and shown by the first poll once the delay has run.</summary>
    public void SetTriggerNext()
    {
        mTimer.Start(NextDelaySec);
        mIsActive = false;
        mNextAnimator?.SetTrigger(NextAnimKind.Initial);
    }

    public void SetTriggerInit() => mNextAnimator?.SetTrigger(NextAnimKind.Initial);

    /// <summary>
    /// The owner's per-frame poll. It stays true (with its page sound) until the owner re-arms the arrow,
    /// which the players do in the same frame by turning the page or closing the balloon.
    /// </summary>
    public bool IsNextEnd()
    {
        mTimer.Update();
        if (mTimer.IsEnd() && !mIsActive)
        {
            mIsActive = true;
            mNextAnimator?.SetTrigger(NextAnimKind.Next);
            return false;
        }

        if (IsArrowShown() && mIsTouchNext && mTimer.IsEnd())
        {
            Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Page);
            return true;
        }

        return false;
    }

    /// <summary>A tap counts only while the arrow shows; one made earlier is simply lost.</summary>
    public void OnClick()
    {
        if (IsArrowShown())
        {
            mIsTouchNext = true;
        }
    }

    public void SetIsTouchNext(bool aIsTouch)
    {
        SetTriggerNext();
        mIsTouchNext = aIsTouch;
    }

    /// <summary>
    /// Shows or hides the picture area. The picture stands on the balloon's top edge, mostly inside it, so the
    /// words move down below it while it shows and take the whole balloon again once it has gone.
    /// </summary>
    public void UseImage(bool aIsUse)
    {
        mImagePos?.SetActive(aIsUse);
        if (mText is null || mTextRect is null)
        {
            return;
        }

        var rect = mTextRect.Copy();
        if (aIsUse && mImagePos?.Rect is { } picture && mImagePos.Parent is { Rect: not null } content)
        {
            var (min, size) = content.LocalRect;
            var bottom = picture.PivotIn(min, size).Y - picture.Pivot.Y * picture.Size(size).Y;
            var covered = System.Math.Max(0f, min.Y + size.Y - bottom);
            var offsetMin = rect.AnchoredPosition - rect.SizeDelta * rect.Pivot;
            rect.SetOffsets(offsetMin, offsetMin + rect.SizeDelta - new System.Numerics.Vector2(0f, covered));
        }

        mText.Rect = rect;
    }

    public void SetImage(string aSpritePath)
    {
        if (mImage is null)
        {
            return;
        }

        mImage.Sprite = aSpritePath;
        mImage.PreserveAspect = true;
    }

    public void SetTriggerYesNoBtnAppear()
    {
        mBtnGroup?.SetActive(true);
        mBtnObj[(int)BtnKind.BtnLeft]?.SetActive(true);
        mBtnObj[(int)BtnKind.BtnRight]?.SetActive(true);
        mBtnObj[(int)BtnKind.BtnOk]?.SetActive(false);
        mBtnResult = BtnKind.TERM;
        mBtnAnimator?.SetTrigger(BtnAnimKind.Appear);
    }

    public void SetTriggerYesNoBtnDisappear() => mBtnAnimator?.SetTrigger(BtnAnimKind.Dispappear);

    public bool IsYesNoBtnAppearEnd() => mBtnAnimator is null || (mBtnAnimator.IsState(BtnAnimKind.Appear) && mBtnAnimator.IsAnimEnd());

    public bool IsYesNoBtnDisappearEnd() => mBtnAnimator is null || (mBtnAnimator.IsState(BtnAnimKind.Dispappear) && mBtnAnimator.IsAnimEnd());

    public void YesNoBtnDisactive() => mBtnGroup?.SetActive(false);

    public void OnClickBtnLeft()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_BackButton);
        mBtnResult = BtnKind.BtnLeft;
    }

    public void OnClickBtnRight()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mBtnResult = BtnKind.BtnRight;
    }

    public bool IsClickLeftOrRightBtn() => IsClickLeftBtn() || IsClickRightBtn();

    public bool IsClickLeftBtn() => mBtnResult == BtnKind.BtnLeft;

    public bool IsClickRightBtn() => mBtnResult == BtnKind.BtnRight;

    public void ChangeYesBtnText(MessageKind aKind, string aLabel) => SetBtnText(BtnKind.BtnRight, Msg.Util.Text(aKind, aLabel));

    public void ChangeNoBtnText(MessageKind aKind, string aLabel) => SetBtnText(BtnKind.BtnLeft, Msg.Util.Text(aKind, aLabel));

    public void InitYesNoBtnText()
    {
        ChangeYesBtnText(MessageKind.Dialog, "ButtonYes");
        ChangeNoBtnText(MessageKind.Dialog, "ButtonNo");
    }

    public void InitOKBtnText() => SetBtnText(BtnKind.BtnOk, Msg.Util.Text(MessageKind.Dialog, "ButtonOK"));

    public bool IsArrowShown() => mNextAnimator?.IsState(NextAnimKind.Next) ?? false;

    private void SetBtnText(BtnKind aKind, string aText)
    {
        if (mBtnTextList[(int)aKind] is { } label)
        {
            label.Text = aText;
        }
    }

    private bool HasPlayed(AnimKind aKind) => mAnimator is null || (mAnimator.IsState(aKind) && mAnimator.IsAnimEnd());
}
