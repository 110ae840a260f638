using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Module.Option;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using SceneKind = Kivo.Analytics.Util.SceneKind;
using ShopMenu = Kivo.Util.ShopMenu.ShopMenu;

namespace Kivo.Scn.Gacha.Ui;

/// <summary>Builds every piece of the lottery's interface in a fixed order and pumps the ones that move.</summary>
public sealed class UiManager
{
    public const string fCanvasFrontName = "CanvasFront";

    private Component mComponentRef = null!;
    private Node? mCollisionMask;
    private readonly SimpleButton mBtnPlus = new(EventKind.Gacha_ShopButton);
    private readonly Dialog mDialog = new();
    private Main.Main mMain = new();
    private readonly Bg mBg = new();
    private readonly Eft mEft = new();
    private readonly Tortoise mTortoise = new();
    private readonly DialogGachaRatio mDialogGachaRatio = new();
    private Result.Result? mResult;
    private ShopMenu? mShopMenu;
    private readonly OptionWindow mOptionWindow = new();

    public Dialog Dialog => mDialog;

    public Main.Main Main => mMain;

    public Bg Bg => mBg;

    public Eft Eft => mEft;

    public Tortoise Tortoise => mTortoise;

    public Result.Result? Result => mResult;

    public SimpleButton BtnPlus => mBtnPlus;

    public DialogGachaRatio DialogGachaRatio => mDialogGachaRatio;

    public Node? CollisionMask => mCollisionMask;

    public ShopMenu? ShopMenu => mShopMenu;

    public OptionWindow OptionWindow => mOptionWindow;

    public void Initialize(Component component)
    {
        mComponentRef = component;

        // Hidden first, so the overlay finds its own mask of the same name among the shown objects.
        mCollisionMask = SceneObjectUtil.Find("CollisionMask");
        mCollisionMask?.SetActive(false);
        if (SceneObjectUtil.Find("Canvas/Content/BarPos/Fortune/BtnPlus") is { } plus)
        {
            mBtnPlus.Initialize(plus);
            mBtnPlus.SetCallback(OnClickBtnPlus);
        }

        mShopMenu = ShopMenu.Instantiate(fCanvasFrontName).GetComponent<ShopMenu>();
        mShopMenu?.Initialize(SceneKind.Gacha);
        mDialog.Initialize(fCanvasFrontName);
        if (mCollisionMask != null)
        {
            mDialog.SetCollisionMask(mCollisionMask);
        }

        mMain = new Main.Main();
        if (SceneObjectUtil.Find("Canvas/Content") is { } content)
        {
            mMain.Initialize(component, content);
        }

        if (SceneObjectUtil.Find("BG") is { } bg)
        {
            mBg.Initialize(bg);
        }

        mEft.Initialize();
        mTortoise.Initialize();
        if (SceneObjectUtil.Find(fCanvasFrontName) is { } front)
        {
            mDialogGachaRatio.Initialize(component.GachaManager, front);
        }

        // The option window stays unloaded until the option state first opens it.
    }

    public void InitializeAdditive()
    {
        mResult = new Result.Result();
        mResult.Initialize(mComponentRef);
    }

    public void Update()
    {
        mDialog.Update();
        mShopMenu?.OnUpdate();
        if (mOptionWindow.IsAllSceneLoaded())
        {
            mOptionWindow.Update();
        }

        mMain.Update();
        mBg.Update();
        mResult?.Update();
    }

    public void OnClickBtnPlus()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mComponentRef.StateManager.ChangeShopMenu();
    }
}
