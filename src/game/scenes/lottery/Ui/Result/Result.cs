using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Module.Ui.Balloon;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>
/// The draw result overlay, from the "GachaResult" scene: the reveal stage, plate, rarity, name, hearts or
/// "New", the challenger's step board, the balloon, its buttons and its two choice windows.
/// </summary>
public sealed class Result
{
    private Component mComponentRef = null!;
    private Node? mCollisionMask;
    private Node? mFadeBlack;
    private Node? mCanvas;
    private Node? mCanvasFront;
    private readonly SimpleButton mBtnTypeDetail = new(EventKind.Gacha_Result_TypeDetail);

    public FadeWhite FadeWhite { get; private set; } = null!;

    public FadeWhite FadeWhiteFront { get; private set; } = null!;

    public Node? FadeBlack => mFadeBlack;

    public GetKame GetKame { get; private set; } = null!;

    public NewIcon NewIcon { get; private set; } = null!;

    public Friendship Friendship { get; private set; } = null!;

    public Name Name { get; private set; } = null!;

    public NameBg NameBg { get; private set; } = null!;

    public Rarity Rarity { get; private set; } = null!;

    public BgChoose BgChoose { get; } = new();

    public Select Select { get; } = new();

    public Node? Canvas => mCanvas;

    public Node? CanvasFront => mCanvasFront;

    public Balloon Balloon { get; } = new();

    public Share Share { get; private set; } = null!;

    public BtnRewardGachaResult BtnRewardGachaResult { get; private set; } = null!;

    public BoardStep BoardStep { get; private set; } = null!;

    public BtnSetupGachaResult BtnSetupGachaResult { get; private set; } = null!;

    public SimpleButton BtnTypeDetail => mBtnTypeDetail;

    public void Initialize(Component component)
    {
        mComponentRef = component;

        // Looked up among shown objects: the main scene's mask of the same name is hidden by now.
        mCollisionMask = Need(SceneObjectUtil.Find("CollisionMask"));
        mCollisionMask.SetActive(false);
        FadeWhite = new FadeWhite(Need(SceneObjectUtil.Find("GetKame/FadeWhite")));
        mFadeBlack = SceneObjectUtil.Find("GetKame/Fade");
        mFadeBlack?.SetActive(false);
        FadeWhiteFront = new FadeWhite(Need(SceneObjectUtil.Find("ResultCanvas/FadeWhiteFront")));
        GetKame = new GetKame(Need(SceneObjectUtil.Find("GetKame")));
        GetKame.SetVisibility(false);
        mCanvas = Need(SceneObjectUtil.Find("ResultCanvas/Content"));
        mCanvasFront = Need(SceneObjectUtil.Find("ResultCanvasFront"));
        var info = Need(SceneObjectUtil.FindChild(mCanvas, "ScaleInfo"));
        NewIcon = new NewIcon(Need(SceneObjectUtil.FindChild(info, "New")));
        Friendship = new Friendship(Need(SceneObjectUtil.FindChild(info, "Friendship")));
        Name = new Name(Need(SceneObjectUtil.FindChild(mCanvas, "KameName")));
        NameBg = new NameBg(Need(SceneObjectUtil.FindChild(info, "NameBG/ScaleL")));
        Rarity = new Rarity(Need(SceneObjectUtil.FindChild(mCanvas, "RarityPos")));
        BgChoose.Initialize(Need(SceneObjectUtil.FindChild(mCanvasFront, "BGChoose")));
        BgChoose.SetCollisionMask(mCollisionMask);
        Select.Initialize(Need(SceneObjectUtil.FindChild(mCanvas, "SelectionL")));
        mCanvas.SetActive(false);
        mCanvasFront.SetActive(false);
        Balloon.Initialize(Need(SceneObjectUtil.FindChild(mCanvas, "FukidashiPos/Fukidashi")));
        Share = new Share(Need(SceneObjectUtil.FindChild(mCanvas, "BtnShare")));
        Share.BtnShare.SetCallback(OnClickShareBtton);
        if (SceneObjectUtil.FindChild(mCanvasFront, "BGChoose/ScaleL/BtnTypeDetail") is { } detail)
        {
            mBtnTypeDetail.Initialize(detail);
            mBtnTypeDetail.SetCallback(OnClickTypeDetailButton);
        }

        BtnRewardGachaResult = new BtnRewardGachaResult(Need(SceneObjectUtil.FindChild(mCanvas, "BtnRewardPos")));
        BtnRewardGachaResult.BtnReward.SetCallback(OnClickRewardButton);
        BtnRewardGachaResult.BtnReward.SetupVideoRewardCount(component.SaveAccessor);
        BoardStep = new BoardStep(Need(SceneObjectUtil.FindChild(mCanvas, "BoardStep/BG")));
        BtnSetupGachaResult = new BtnSetupGachaResult(Need(SceneObjectUtil.FindChild(mCanvas, "BtnSetupPos")), component.IsNeedOptionExclamation());
        BtnSetupGachaResult.BtnSetup.SetCallback(OnClickSetupButton);
    }

    public void Update()
    {
        Balloon.Update();
        BgChoose.Update();
        Select.Update();
    }

    public void SetTypeDetailBtnVisible(bool visible) => mBtnTypeDetail.SetVisibility(visible);

    /// <summary>Opens the stage for a drawn tortoise.</summary>
    public void OnStartGet()
    {
        OpenStage();
        SetTypeDetailBtnVisible(true);
    }

    /// <summary>Opens the stage for the challenger, without the re-draw's rate button or the level-down offer.</summary>
    public void OnStartChallengeAppear()
    {
        OpenStage();
        SetTypeDetailBtnVisible(false);
        mComponentRef.UiManager.Main.Regulate.SetIsActivate(false);
    }

    /// <summary>Clears the stage and gives the screen back to the main page.</summary>
    public void OnEndGet()
    {
        GetKame.SetVisibility(false);
        GetKame.SetVisibilityEffect(false);
        NewIcon.SetIsAppear(false);
        Friendship.SetVisibility(false);
        mCanvas?.SetActive(false);
        mCanvasFront?.SetActive(false);
        Balloon.DisappearForce();
        Balloon.SetVisibility(false);
        FadeWhite.SetVisibility(false);
        mFadeBlack?.SetActive(false);
        mComponentRef.UiManager.Main.StartInitial();
        mComponentRef.UiManager.Bg.BGCanvas?.SetActive(true);
    }

    public void OnClickShareBtton()
    {
        Application.Instance.SoundManager.SeRequester.Start(Sound.SeKind.SE_Tap);
        mComponentRef.StateManager.ChangeStateShare();
    }

    public void OnClickTypeDetailButton()
    {
        Application.Instance.SoundManager.SeRequester.Start(Sound.SeKind.SE_Tap);
        mComponentRef.StateManager.ChangeStateRerollGachaRatio();
    }

    public void OnClickRewardButton() => mComponentRef.StateManager.ChangeStateVideoConfirm();

    public void OnClickSetupButton() => mComponentRef.StateManager.ChangeStateSetup();

    private void OpenStage()
    {
        GetKame.SetVisibility(true);
        GetKame.SetVisibilityEffect(false);
        NewIcon.SetIsAppear(false);
        Friendship.SetVisibility(false);
        mCanvas?.SetActive(true);
        mCanvasFront?.SetActive(true);
        if (mComponentRef.UiManager.Tortoise.IsValid())
        {
            mComponentRef.UiManager.Tortoise.Obj.Obj.SetActive(false);
        }

        FadeWhite.SetVisibility(true);
        mFadeBlack?.SetActive(true);
    }

    private static Node Need(Node? node) => node ?? throw new InvalidOperationException("The draw result overlay is missing a piece; the log names it.");
}
