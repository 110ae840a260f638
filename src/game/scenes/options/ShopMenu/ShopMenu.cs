/*
 * Runs the gem shop window as a state machine, from the age question through login and product
 * list to browsing and buying. Initialize binds the nodes and buttons and registers the states, so
 * it has to come before StartShopMenu and OnUpdate. StartShopMenu picks the first state, and each
 * OnUpdate then steps the machine, the dialog and the loading display. Button handlers only act in
 * the Wait state; they record what was chosen in shared fields and change state, leaving the
 * longer work to the states.
 */
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Iap;
using Kivo.Module.Gem;
using Kivo.Module.ServerUtil;
using Kivo.Msg;
using Kivo.Server;
using Kivo.Sound;
using Kivo.TapEvent;
using Application = Kivo.App.Application;
using SceneKind = Kivo.Analytics.Util.SceneKind;

namespace Kivo.Util.ShopMenu;

/// <summary>
/// The gem shop window of the home, lottery and collection scenes. The scene makes it once with
/// <see cref="Instantiate"/>, calls <see cref="Initialize"/>, and pumps <see cref="OnUpdate"/> every frame; its shop
/// state calls <see cref="StartShopMenu"/> and waits for <see cref="IsEnd"/>. Before anything is sold the shop
/// has the age question answered, logs in, settles an unconfirmed spend and takes the backend's gem count.
/// </summary>
public sealed partial class ShopMenu : Component
{
    public const string fTemplatePath = "Graphics/Common/UI/Prefabs/ShopMenu.prefab";
    public const float fTimeOutSec = 600f;
    public const string fAdditiveScene = "AgeVerification";

    private static readonly EventKind[] sWaitPriority = [EventKind.Shop_CloseButton, EventKind.Shop_LegislationButton, EventKind.Shop_ContentButton];

    private readonly ShopShelf mShelf = new();
    private ShopReport mReport = new(SceneKind.Home);
    private readonly ProductListRequest mProductList = new();
    private bool mIsEnd;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private readonly StateMachine<State> mStateMachine = new();
    private readonly Fade mFade = new();
    private SimpleButton? mBtnClose;
    private SimpleButton? mBtnLegislation;
    private Node? mTxtLimitTimeOfferObj;
    private Node? mCollisionMask;
    private readonly Dialog mDialog = new();
    /// <summary>
    /// TERM stands for no pack chosen; a tile tap replaces it only once the product is found and
    /// the purchase limit lets it through.
    /// </summary>
    private IapItemKind mPurchaseIapItemKind = IapItemKind.TERM;
    /// <summary>
    /// Written before each change to ServerLogIn, because login serves two roads: ResentUsedGem
    /// when the shop opens, Purchase when a tap finds the player logged out.
    /// </summary>
    private State mNextState = State.TERM;
    private LoginRequester? mLoginRequester;
    private GemCountGetter? mGemCountGetter;
    private RealTimeTimer? mTimer;
    private bool mIsTimerStarted;
    private readonly IapManager mIap = new();
    private PurchaseLimit? mLimit;

    public enum State
    {
        Init,
        AgeVerification,
        DisagreeAgeVerification,
        Setup,
        In,
        Wait,
        Legislation,
        Out,
        SuccessPurchase,
        FailedPurchase,
        NotPurchaseFullGem,
        NotPurchaseLimitPerMonth,
        ServerLogIn,
        Purchase,
        Error,
        GetProductList,
        TimeOut,
        CheckServerConnect,
        ResentUsedGem,
        GetServerGem,
        End,
        TERM,
    }

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
    }

    /// <summary>
    /// Null until the machine has a current state. A null equals no State value, so the handlers'
    /// checks against Wait simply fail then.
    /// </summary>
    internal State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;

    internal IReadOnlyList<ShopContent> Tiles => mShelf.Tiles;

    private static Application App => Application.Instance;

    /// <summary>Makes the shop window under the named scene object; the caller takes this component from it.</summary>
    public static Node Instantiate(string parentName)
    {
        var parent = App.Runtime.World.Find(parentName) ?? throw new InvalidOperationException($"No \"{parentName}\" to put the shop under.");
        var template = Asset.Util.GetResident<Template>(fTemplatePath)
            ?? throw new InvalidOperationException("The gem shop template is missing.");
        var node = parent.World!.Instantiate(template, parent);
        // The component is added only when the template does not already carry one, so the node
        // never ends up with two shops.
        if (node.GetComponent<ShopMenu>() is null)
        {
            node.AddComponent<ShopMenu>();
        }

        return node;
    }

    public void Initialize(SceneKind aSceneKind)
    {
        // The names stand in the order of the AnimKind values, 0 for Appear and 1 for Disappear,
        // so a change to one needs the same change in the other. Without a ScaleL child the
        // window's own node is animated.
        mAnimator = new AnimatorWrapper<AnimKind>(Node.FindChild("ScaleL") ?? Node, ["Appear", "Disappear"]);
        mIsEnd = false;
        mPurchaseIapItemKind = IapItemKind.TERM;
        mNextState = State.TERM;
        mReport = new ShopReport(aSceneKind);
        mLoginRequester = new LoginRequester(App.ServerManager, App.SaveAccessor);
        mGemCountGetter = new GemCountGetter(App.ServerManager, App.SaveAccessor);
        mTimer = new RealTimeTimer();
        mLimit = new PurchaseLimit(App.SaveAccessor, App.GemManager);

        mCollisionMask = Node.FindChild("CollisionMask");
        mCollisionMask?.SetActive(false);
        if (mCollisionMask != null)
        {
            mDialog.Initialize(Node, mCollisionMask);
        }

        mFade.Initialize(Node.FindChild("Fade"));
        mFade.SetupOnClickEvent();
        mFade.SetOnClickCallback(OnClickClose);
        mFade.SetVisibility(false);

        mBtnClose = BindButton("ScaleL/BtnClose", EventKind.Shop_CloseButton, OnClickClose);
        SetText("ScaleL/TxtShopTitle", "ShopMenuTitle");
        mTxtLimitTimeOfferObj = Node.FindChild("ScaleL/TxtLimitTimeOffer");
        SetText("ScaleL/TxtLimitTimeOffer", "LimitedItem");
        mBtnLegislation = BindButton("ScaleL/BtnLegislation", EventKind.Shop_LegislationButton, OnClickLegislation);
        mBtnLegislation?.SetTextLabel("BtnDialogIn/Txt", Msg.Util.Text(MessageKind.ShopMenu, "Legislation"));

        // The states are registered before the first change to Init, and the pump that follows
        // steps the machine within this call instead of waiting for the next frame.
        AddStates();
        mStateMachine.ChangeState(State.Init);
        OnUpdate();
    }

    public void OnUpdate()
    {
        if (mIsTimerStarted)
        {
            mTimer?.Update();
        }

        // The state steps before the dialog, so a dialog started by a state is updated in the same
        // frame.
        mStateMachine.Step();
        mDialog.Update();
        App.LoadingManager.Update();
    }

    /// <summary>
    /// Clears the end flag first, so a shop that was closed before does not read as ended when it
    /// is opened again. A player already recorded as an adult skips the age question.
    /// </summary>
    public void StartShopMenu()
    {
        mIsEnd = false;
        if (App.SaveAccessor.GetIsAdult())
        {
            SetShopFirstState();
        }
        else
        {
            mStateMachine.ChangeState(State.AgeVerification);
        }
    }

    public bool IsEnd() => mIsEnd;

    /// <summary>
    /// A login made on the way to a purchase does not count: a tap while logged out passes through
    /// ServerLogIn, where this is false, and turns true at Purchase.
    /// </summary>
    public bool IsPurchaceProcedure() =>
        CurtState is State.CheckServerConnect or State.Purchase or State.SuccessPurchase or State.FailedPurchase;

    /// <summary>The opening road: shown, then the login when needed, then the product list.</summary>
    private void SetShopFirstState()
    {
        SetVisibility(true);
        mFade.SetVisibility(true);
        if (!NetworkUtil.CanUseNetwork())
        {
            mDialog.StartServerError(Constant.ErrorCodeCannotUseNetwork);
            mStateMachine.ChangeState(State.Error);
            return;
        }

        // Set on both roads, even when a live login skips ServerLogIn and goes straight to the
        // product list.
        mNextState = State.ResentUsedGem;
        mStateMachine.ChangeState(mLoginRequester!.IsLogIn() ? State.GetProductList : State.ServerLogIn);
    }

    private void SetVisibility(bool visible)
    {
        Node.SetActive(visible);
    }

    private static void SetEventSystemEnable(bool enable) => App.InputManager.SetEventSystemEnable(enable);

    /// <summary>
    /// Null both when no list has arrived and when the list lacks that kind.
    /// </summary>
    private Product? GetServerProduct(IapItemKind kind) => mProductList.Products?.FirstOrDefault(p => p.IapItemKind == kind);

    /// <summary>Builds the tiles afresh: one per pack that is not sold out, placed by the shop table's order.</summary>
    private void SetUpContent()
    {
        // A missing list empties the shelf, while a missing container leaves the tiles as they
        // were.
        if (Node.FindChild("ScaleL/Content") is { } container)
        {
            mShelf.Fill(container, mProductList.Products ?? [], OnClickButton, mTxtLimitTimeOfferObj);
        }
    }

    private void OnClickButton()
    {
        // The tiles share this one callback, so the tapped pack is known only from the id the tap
        // event carries.
        var kind = (IapItemKind)App.TapEventManager.GetEventCallbackId(EventKind.Shop_ContentButton);
        if (CurtState != State.Wait)
        {
            return;
        }

        // Input goes off before any state change, so a second tap cannot start another purchase.
        // Only the unknown-product path below turns it back on here; the others leave this method
        // with input still off.
        SetEventSystemEnable(false);
        if (mTimer?.IsEnd() ?? false)
        {
            mStateMachine.ChangeState(State.TimeOut);
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_Decision);
        if (GetServerProduct(kind) is not { } product)
        {
            // The state stays Wait on this path, so input must come back or the window would stop
            // answering.
            SetEventSystemEnable(true);
            return;
        }

        // Refusal gives the state that explains the refusal, or null when the pack may be bought.
        // It is asked before the kind is stored, so a refused pack is not remembered as the
        // purchase.
        if (mLimit!.Refusal(product) is { } refused)
        {
            mStateMachine.ChangeState(refused);
            return;
        }

        mPurchaseIapItemKind = kind;
        if (mLoginRequester!.IsLogIn())
        {
            mStateMachine.ChangeState(State.CheckServerConnect);
            return;
        }

        mNextState = State.Purchase;
        mStateMachine.ChangeState(State.ServerLogIn);
    }

    /// <summary>
    /// Serves both the close button and a tap on the fade; outside Wait, for example during a
    /// purchase, it does nothing.
    /// </summary>
    private void OnClickClose()
    {
        if (CurtState == State.Wait)
        {
            mStateMachine.ChangeState(State.Out);
        }
    }

    private void OnClickLegislation()
    {
        if (CurtState == State.Wait)
        {
            App.SoundManager.SeRequester.Start(SeKind.SE_WindowOpen);
            mStateMachine.ChangeState(State.Legislation);
        }
    }

    private SimpleButton? BindButton(string path, EventKind kind, Action callback)
    {
        // A missing node is logged and yields null, which is why the button fields are nullable
        // and the window still opens without that button.
        if (Node.FindChild(path) is not { } node)
        {
            Runtime.Log.Missing("node", Node.PathName + "/" + path);
            return null;
        }

        var button = new SimpleButton(kind);
        button.Initialize(node);
        button.SetCallback(callback);
        return button;
    }

    private void SetText(string path, string label)
    {
        if (Node.FindChild(path)?.GetComponent<Label>() is { } text)
        {
            text.Text = Msg.Util.Text(MessageKind.ShopMenu, label);
        }
    }
}
