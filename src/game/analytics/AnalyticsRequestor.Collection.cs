/*
 * Reports what the player does in the collection book, with proxy runs and in its shop, by pairing
 * an event with a parameter builder for Log. Details of the tortoise on view, gems spent and
 * purchases come from the caller, while the favourite and the proxy are looked up through
 * ParamUtil when the builder runs. Events that need only a standard block pass the ParamBlock
 * method itself, uncalled.
 */
using Kivo.Common;
using Kivo.Iap;

namespace Kivo.Analytics;

// The collection book, proxy runs, the record window and the shop opened from the book.
public static partial class AnalyticsRequestor
{
    public static void Collection_SceneEnter() =>
        Log(Event.Collection_Scene_Enter, ParamBlock.PlayerState);

    public static void Collection_ProxyInfoShow() =>
        Log(Event.Collection_ProxyInfo_Show);

    /// <summary>
    /// Only the tortoise being viewed is sent, with no player block; the 2 given to EventParams
    /// matches the two values added.
    /// </summary>
    public static void Collection_ProfileShow(TortoiseKind aCollectionTortoiseKind, int aCollectionTortoiseFriendship) =>
        Log(Event.Collection_Profile_Show, () => new EventParams(2)
            .Add(Param.Collection_Tortoise_Kind, aCollectionTortoiseKind)
            .Add(Param.Collection_Tortoise_Friendship, aCollectionTortoiseFriendship));

    /// <summary>
    /// Takes no argument because the kind is looked up when the builder runs, so call it after the
    /// new favourite has been stored, or the earlier one is reported.
    /// </summary>
    public static void Collection_FavoriteSet() =>
        Log(Event.Collection_Favorite_Set, static () => new EventParams(1)
            .Add(Param.Favorite_Tortoise_Kind, ParamUtil.GetFavoriteTortoiseKind()));

    public static void CollectionProxy_BtnPush(TortoiseKind aCollectionTortoiseKind, int aCollectionTortoiseFriendship) =>
        Log(Event.Collection_Proxy_Btn_Push, () => new EventParams(2)
            .Add(Param.Collection_Tortoise_Kind, aCollectionTortoiseKind)
            .Add(Param.Collection_Tortoise_Friendship, aCollectionTortoiseFriendship));

    /// <summary>
    /// The proxy has to be chosen already when this is called, since its kind and friendship are
    /// read here and not passed in.
    /// </summary>
    public static void CollectionProxy_Use() =>
        Log(Event.Collection_Proxy_Use, static () => ParamBlock.PlayerState()
            .Add(Param.Proxy_Tortoise_Kind, ParamUtil.GetProxyTortoiseKind())
            .Add(Param.Proxy_Tortoise_Friendship, ParamUtil.GetProxyTortoiseFriendship()));

    /// <summary>
    /// Paid and free gems stay separate values, and both are int, so swapped arguments would
    /// compile and misreport the split.
    /// </summary>
    public static void CollectionProxy_TicketBuy(int aUsePaidGemCount, int aUseFreeGemCount) =>
        Log(Event.Collection_Proxy_Ticket_Buy, () => ParamBlock.Holdings()
            .Add(Param.Use_PaidGem_Count, aUsePaidGemCount)
            .Add(Param.Use_FreeGem_Count, aUseFreeGemCount));

    /// <summary>
    /// The shortage itself reports Holdings, while going on to the shop reports PlayerState.
    /// </summary>
    public static void CollectionProxy_GemShortage() =>
        Log(Event.Collection_Proxy_GemShortage, ParamBlock.Holdings);

    public static void CollectionProxy_GemShortageShopEnter() =>
        Log(Event.Collection_Proxy_GemShortage_ShopEnter, ParamBlock.PlayerState);

    public static void Collection_ShareBtnPush() =>
        Log(Event.Collection_Share_Btn_Push, static () => ParamBlock.PlayerState()
            .Add(Param.Favorite_Tortoise_Kind, ParamUtil.GetFavoriteTortoiseKind()));

    public static void CollectionShop_DialogShow() =>
        Log(Event.Collection_Shop_Dialog_Show, ParamBlock.PlayerState);

    public static void CollectionShop_Purchase(int aBuyGemCount, IapItemKind aBuyItemKind) =>
        Log(Event.Collection_Shop_Purchase, () => ParamBlock.PlayerState()
            .Add(Param.Buy_Gem_Count, aBuyGemCount)
            .Add(Param.Buy_Item_Kind, aBuyItemKind));

    public static void CollectionShop_NoteShow() =>
        Log(Event.Collection_Shop_Note_Show);
}
