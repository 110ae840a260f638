/*
 * Shows the video offer as a series of steps that a caller runs and times. Initialize binds the
 * scene's nodes once; StartOpen, StartWindow, StartTortoise and StartBalloon then bring the parts
 * in, with IsAnimHalfEnd there to pace them. The buttons and the backdrop only raise flags, to be
 * polled through IsRequestBack, IsChooseYes and IsChooseNo. StartClose sends everything out, and
 * OnCloseDone hides the nodes once IsAnimEnd reports true. Scene parts that may be missing are
 * skipped, so the steps still run without them.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Module.Tortoise;
using Kivo.Module.Ui.Balloon;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Fade = Kivo.Module.Ui.Fade;

namespace Kivo.Scn.Home.Ui.AdMovie;

/// <summary>
/// The video offer's window: the tortoise rises beside it and asks, and the list shows what a video may bring.
/// The home state machine runs it and plays the video; this only shows and collects the answer.
/// </summary>
public sealed class RecommendDialog
{
    public const string fFukidashiPath = "CanvasFront/Fukidashi";
    public const string fContentPath = "CanvasFront/Fukidashi/FukidashiBG/FukidashiContent";
    public const string fInvitationLabel = "InvitationAd";

    public enum AnimKind
    {
        AppearR = 0,
        DisappearR = 1,
    }

    /// <summary>
    /// Listed in the order of AnimKind's values, so a new kind needs its name at the matching
    /// index.
    /// </summary>
    private static readonly string[] fAnim = ["AppearR", "DisappearR"];

    private Component mComponentRef = null!;
    private Node? mFukidashiObj;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Fade mFadeCanvas = null!;
    private readonly BalloonAdMovie mBalloon = new();
    private Label? mTxtDescription;
    private readonly SimpleButton mBtnRewardR = new(EventKind.Home_RecommendDialog_LookMovie);
    /// <summary>
    /// Bound to the node BtnClose, so this is the button that answers no.
    /// </summary>
    private readonly SimpleButton mBtnRewardL = new(EventKind.Home_RecommendDialog_Close);

    public TortoiseMain TortoiseMain { get; } = new();

    public bool IsRequestBack { get; private set; }

    public bool IsChooseYes { get; private set; }

    public bool IsChooseNo { get; private set; }

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mFukidashiObj = SceneObjectUtil.Find(fFukidashiPath);
        if (mFukidashiObj != null)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(mFukidashiObj, fAnim);
        }

        ClearChoice();
        SetTortoise();
        // Kept for the later steps, so the UiManager must already hold its FadeCanvas when
        // Initialize runs.
        mFadeCanvas = aComponent.UiManager.FadeCanvas;
        if (SceneObjectUtil.Find("CanvasFront/FukidashiPos/Fukidashi") is { } balloon)
        {
            mBalloon.Initialize(balloon);
            var kind = aComponent.SaveAccessor.GetCurtTortoiseKind();
            mBalloon.SetText(Text(MessageKind.Tortoise, kind + "/" + fInvitationLabel));
        }

        if (SceneObjectUtil.Find(fContentPath) is not { } content)
        {
            // Without the content node the description, both buttons and the reward list stay
            // unbound, while the tortoise and balloon above are already set up.
            return;
        }

        mTxtDescription = SceneObjectUtil.FindChild(content, "TxtDescription")?.GetComponent<Label>();
        if (mTxtDescription != null)
        {
            mTxtDescription.Text = Text("AdMovieDescription");
        }

        if (SceneObjectUtil.FindChild(content, "BtnRewardR") is { } yes)
        {
            mBtnRewardR.Initialize(yes);
            mBtnRewardR.SetTextLabel("BtnDialogIn/Txt", Text(MessageKind.Dialog, "AdButtonYes"));
            mBtnRewardR.SetCallback(OnClickYes);
        }

        if (SceneObjectUtil.FindChild(content, "BtnClose") is { } no)
        {
            mBtnRewardL.Initialize(no);
            mBtnRewardL.SetCallback(OnClickNo);
        }

        var rewards = Application.Instance.ParameterManager.AdReward().mData.adReward;
        for (var i = 0; i < rewards.Length; i++)
        {
            // Labels count from one with two digits: index 0 fills TxtItem01 and index 9 fills
            // TxtItem10. A reward with no such label is passed over.
            var name = "NumRotate/TxtItem" + (i + 1).ToString("00", CultureInfo.InvariantCulture);
            if (SceneObjectUtil.FindChild(content, name)?.GetComponent<Label>() is { } item)
            {
                item.Text = string.Format(CultureInfo.InvariantCulture, Text("AdMovieRewardItem"), rewards[i].getCount, rewards[i].spriteId);
            }
        }
    }

    public void Update() => mBalloon.Update();

    public void StartOpen()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_WindowOpen);
        // Drops the answer left from the last opening, which StartClose keeps; otherwise an old
        // yes would still be standing.
        ClearChoice();
        mFadeCanvas.SetVisibility(true);
        mFadeCanvas.Appear();
        mFukidashiObj?.SetActive(true);
    }

    public void StartWindow()
    {
        mAnimator?.Play(AnimKind.AppearR);
        // A tap beside the window counts as a no and carries the same event kind as the close
        // button.
        mFadeCanvas.SetOnClickCallback(OnClickBg, EventKind.Home_RecommendDialog_Close);
    }

    /// <summary>
    /// True from the middle of the window's animation, so the next part can start before it ends.
    /// With no animator it is true at once, and a caller waiting on it is not held up.
    /// </summary>
    public bool IsAnimHalfEnd() => mAnimator is null || mAnimator.Animator.NormalizedTime() >= 0.5f;

    public void StartTortoise()
    {
        if (!TortoiseMain.IsValid())
        {
            return;
        }

        TortoiseMain.Obj.SetActive(true);
        TortoiseMain.SetTriggerRise();
    }

    public void StartBalloon() => mBalloon.Appear();

    public void StartClose()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        // Only the request is cleared. IsChooseYes and IsChooseNo outlast the closing, so the
        // answer can still be read until the next StartOpen.
        IsRequestBack = false;
        mFadeCanvas.Disappear();
        mAnimator?.Play(AnimKind.DisappearR);
        if (TortoiseMain.IsValid())
        {
            TortoiseMain.SetTriggerLeave();
        }

        mBalloon.Disappear();
    }

    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    /// <summary>
    /// Belongs after the closing animation: it deactivates the window and tortoise outright, which
    /// would cut short their way out.
    /// </summary>
    public void OnCloseDone()
    {
        mFukidashiObj?.SetActive(false);
        mFadeCanvas.SetVisibility(false);
        if (TortoiseMain.IsValid())
        {
            TortoiseMain.Obj.SetActive(false);
        }
    }

    public void OnClickYes()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Decision);
        // The window stays open here; the flag asks whoever polls it to call StartClose.
        IsRequestBack = true;
        IsChooseYes = true;
    }

    public void OnClickNo()
    {
        IsRequestBack = true;
        IsChooseNo = true;
    }

    public void OnClickBg() => OnClickNo();

    public static string Text(string aLabel) => Msg.Util.Text(MessageKind.HomeMenu, aLabel);

    public static string Text(MessageKind aKind, string aLabel) => Msg.Util.Text(aKind, aLabel);

    /// <summary>The race tortoise, standing beside the window in the interface's drawing layer.</summary>
    private void SetTortoise()
    {
        // The tortoise is made once, for the kind saved at that moment, and waits inactive until
        // StartTortoise.
        TortoiseMain.Create(mComponentRef.SaveAccessor.GetCurtTortoiseKind(), true);
        if (!TortoiseMain.IsValid())
        {
            return;
        }

        TortoiseMain.ChangeLayerAdMovie();
        var locate = SceneObjectUtil.Find("CanvasFront/Locate/Kame");
        // A tortoise without offset data stands exactly on the locator; without a locator it keeps
        // the position it was created with.
        var offset = TortoiseMain.TortoiseOffset?.mAdMovieOffset ?? System.Numerics.Vector3.Zero;
        if (locate != null)
        {
            TortoiseMain.Obj.Position = locate.Position + offset;
        }

        TortoiseMain.Obj.SetActive(false);
    }

    private void ClearChoice()
    {
        IsRequestBack = false;
        IsChooseYes = false;
        IsChooseNo = false;
    }
}
