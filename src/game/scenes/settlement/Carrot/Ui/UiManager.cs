/*
 * Draws the three resource bars from display numbers held here, and owns the scene's dialog, tap
 * mask and hint. Initialize seeds the numbers from the save and the gem manager, so it must run
 * before the state machine books the rewards, or the bars would start at the final values.
 * Afterwards other code raises the numbers through the properties, and Update passes them to the
 * bars each frame. Nothing here writes back to the save.
 */
using Kivo.Engine;
using Kivo.Module.Ui;
using Kivo.Util;

namespace Kivo.Scn.Carrot.Ui;

/// <summary>
/// The three counters at the top and the scene's dialog. The counters show counts of their own, read before the
/// booking, which the arriving items raise one by one, so they end at the booked values.
/// </summary>
public sealed class UiManager
{
    private int mVirtualFreeGemCount;
    private int mVirtualPaidGemCount;
    private int mVirtualCoinCount;
    private int mVirtualProxyTicketCount;
    private Component mComponentRef = null!;
    private ResourceCount? mCoinCount;
    private ResourceCount? mGemCount;
    private ResourceCount? mProxyTicketCount;
    private readonly Dialog mDialog = new();
    private Node? mCollisionMask;
    private Node? mHint;

    public int VirtualFreeGemCount
    {
        get => mVirtualFreeGemCount;
        // Clamps on every write, so a raise past the cap is cut off: 3 below the maximum, adding
        // 10 shows the maximum.
        set => mVirtualFreeGemCount = Kivo.Util.Math.MinMax(value, 0, App.Constant.MaxGemCount);
    }

    public int VirtualPaidGemCount
    {
        get => mVirtualPaidGemCount;
        set => mVirtualPaidGemCount = Kivo.Util.Math.MinMax(value, 0, App.Constant.MaxGemCount);
    }

    public int VirtualCoinCount
    {
        get => mVirtualCoinCount;
        set => mVirtualCoinCount = Kivo.Util.Math.MinMax(value, 0, App.Constant.MaxCoinCount);
    }

    public int VirtualProxyTicketCount
    {
        get => mVirtualProxyTicketCount;
        set => mVirtualProxyTicketCount = Kivo.Util.Math.MinMax(value, 0, App.Constant.MaxProxyTicketCount);
    }

    public Dialog Dialog => mDialog;

    /// <summary>The hint over the field, shown until the first coin is picked up.</summary>
    public Node? Hint => mHint;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mCollisionMask = SceneObjectUtil.Find("CollisionMask");
        mCollisionMask?.SetActive(false);
        mHint = SceneObjectUtil.Find("HintCanvas/Hint");
        mHint?.SetActive(false);
        mDialog.Initialize("CanvasFront");
        // The mask is optional: if the scene has no such node, the dialog is simply not given one.
        if (mCollisionMask != null)
        {
            mDialog.SetCollisionMask(mCollisionMask);
        }

        var save = component.SaveAccessor;
        // Set through the properties rather than the fields, so the starting amounts pass the same
        // clamp as later raises.
        VirtualCoinCount = save.GetCoinCount();
        VirtualFreeGemCount = component.GemManager.GetFreeGemCount();
        VirtualPaidGemCount = component.GemManager.GetPaidGemCount();
        VirtualProxyTicketCount = save.GetProxyTicketCount();
        mCoinCount = Counter("BarLittleCoin", ResourceCount.ResourceKind.Coin);
        mGemCount = Counter("BarLittleGem", ResourceCount.ResourceKind.Gem);
        mProxyTicketCount = Counter("Canvas/Content/BarLittleTicket", ResourceCount.ResourceKind.ProxyTicket);
        // Draws the starting amounts at once, so the bars do not wait for the first Update.
        UpdateCoinCount();
        UpdateGemCount();
        UpdateProxyTicketCount();
    }

    public void Update()
    {
        mDialog.Update();
        UpdateCoinCount();
        UpdateGemCount();
        UpdateProxyTicketCount();
    }

    public void UpdateCoinCount() => mCoinCount?.Update(mVirtualCoinCount);

    /// <summary>
    /// Free and paid gems are clamped separately but share one bar, so a raise of either shows in
    /// the sum.
    /// </summary>
    public void UpdateGemCount() => mGemCount?.Update(mVirtualFreeGemCount + mVirtualPaidGemCount);

    public void UpdateProxyTicketCount() => mProxyTicketCount?.Update(mVirtualProxyTicketCount);

    /// <summary>
    /// Gives null when the node is missing; the update methods then skip that bar through their
    /// null checks.
    /// </summary>
    private static ResourceCount? Counter(string path, ResourceCount.ResourceKind kind) =>
        SceneObjectUtil.Find(path) is { } obj ? new ResourceCount(obj, kind) : null;
}
