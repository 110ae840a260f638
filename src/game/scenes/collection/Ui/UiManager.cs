/*
 * Wires the scene's nodes to the widgets of the book's screen and drives them on each Update.
 * Initialize looks the nodes up by name and sets up what it finds; where a looked-up node is
 * missing, its widget is skipped and the rest goes on. Update runs the dialog, the shop, the two
 * counters and the grid, in that order. Presses on the back and plus buttons end in a state change
 * on the component's StateManager, so what follows is decided there.
 */
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Module.Ui;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Kivo.Util.ShopMenu;

namespace Kivo.Scn.Collection.Ui;

/// <summary>The book's screen: counters, the back and shop buttons, the grid, the dialogs.</summary>
public sealed class UiManager
{
    private Component? mComponentRef;
    private Node? mCollisionMask;
    private readonly SimpleButton mBtnPlus = new(EventKind.Collection_ShopButton);
    private readonly Dialog mDialog = new();
    private ResourceCount? mGemCount;
    private ResourceCount? mProxyTicketCount;
    private readonly ScrollView.ScrollView mScrollView = new();
    private readonly BtnBack mBtnBack = new();
    private readonly ProxyDialog mProxyDialog = new();
    private ShopMenu? mShopMenu;

    public ScrollView.ScrollView ScrollView => mScrollView;

    public Dialog Dialog => mDialog;

    public ProxyDialog ProxyDialog => mProxyDialog;

    public SimpleButton BtnPlus => mBtnPlus;

    /// <summary>
    /// Null until Initialize has run, so callers must come after it.
    /// </summary>
    public ShopMenu ShopMenu => mShopMenu!;

    private static Application App => Application.Instance;

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mCollisionMask = SceneObjectUtil.Find("CollisionMask");
        // Switched off before the dialog gets it, so the screen opens without the mask.
        mCollisionMask?.SetActive(false);
        mShopMenu = ShopMenu.Instantiate("CanvasFront").GetComponent<ShopMenu>();
        mShopMenu?.Initialize(Analytics.Util.SceneKind.Collection);
        if (SceneObjectUtil.Find("Canvas/Content/Fortune/BtnPlus") is { } plus)
        {
            mBtnPlus.Initialize(plus);
            mBtnPlus.SetCallback(OnClickBtnPlus);
        }

        mDialog.Initialize("CanvasFront");
        if (mCollisionMask != null)
        {
            mDialog.SetCollisionMask(mCollisionMask);
        }

        if (SceneObjectUtil.Find("BarLittleGem") is { } gem)
        {
            mGemCount = new ResourceCount(gem, ResourceCount.ResourceKind.Gem);
            // Fills in the number at once instead of leaving it to the first Update.
            UpdateGemCount();
        }

        if (SceneObjectUtil.Find("BarLittleTicket") is { } ticket)
        {
            mProxyTicketCount = new ResourceCount(ticket, ResourceCount.ResourceKind.ProxyTicket);
            UpdateProxyTicketCount();
        }

        if (SceneObjectUtil.Find("ScrollView") is { } scroll)
        {
            mScrollView.Initialize(aComponent, scroll);
        }

        if (SceneObjectUtil.Find("BtnBack") is { } back)
        {
            mBtnBack.Initialize(back);
            mBtnBack.SetCallback(OnBtnBack);
        }

        if (SceneObjectUtil.Find("CanvasFront/ProxyDialog") is { } proxy)
        {
            mProxyDialog.Initialize(proxy);
        }
    }

    public void Update()
    {
        mDialog.Update();
        mShopMenu?.OnUpdate();
        // Both counts are read anew from the save and the gem manager on every Update, so whoever
        // spends or buys has no need to notify this screen.
        UpdateProxyTicketCount();
        UpdateGemCount();
        mScrollView.Update();
    }

    public void UpdateGemCount() => mGemCount?.Update(App.GemManager.GetGemCount());

    public void UpdateProxyTicketCount() => mProxyTicketCount?.Update(App.SaveAccessor.GetProxyTicketCount());

    public void OnBtnBack()
    {
        // The result is set before the end state is requested; when the check is false it stays as
        // it was.
        if (RaceUtil.CheckIsResetRace(App.SaveAccessor))
        {
            mComponentRef!.SetResultToGacha();
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_BackButton);
        mComponentRef!.StateManager.ChangeStateEnd();
    }

    public void OnClickBtnPlus()
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mComponentRef!.StateManager.ChangeShopMenuState();
    }
}
