/*
 * Reports the option window and shop opened outside the lottery, together with the answer to the
 * shop's age question. The methods mirror the lottery's option events but use their own Event
 * members, so the place of opening is told by the event name. Where player state is sent, the
 * block here includes the race, except for the age dialog. Each call stands alone and passes
 * through Log, which drops it while AnalyticsManager has no instance.
 */
using Kivo.Iap;

namespace Kivo.Analytics;

// The option window, its sub-windows and the shop as opened outside the lottery, and the shop's age question.
public static partial class AnalyticsRequestor
{
    public static void HomeShop_DialogShow() =>
        Log(Event.Home_Shop_Dialog_Show, ParamBlock.PlayerState);

    /// <summary>
    /// Sends 19 parameters, three more than GachaShop_Purchase, because the race block leads. Code
    /// that reads the primary list by position can't treat the two alike.
    /// </summary>
    public static void HomeShop_Purchase(int aBuyGemCount, IapItemKind aBuyItemKind) =>
        Log(Event.Home_Shop_Purchase, () => ParamBlock.PlayerState()
            .Add(Param.Buy_Gem_Count, aBuyGemCount)
            .Add(Param.Buy_Item_Kind, aBuyItemKind));

    public static void HomeShop_NoteShow() =>
        Log(Event.Home_Shop_Note_Show);

    /// <summary>
    /// Adds the favorite tortoise as parameter 18, which GachaOption_Show does not send.
    /// </summary>
    public static void HomeOption_Show() =>
        Log(Event.Home_Option_Show, static () => ParamBlock.PlayerState()
            .Add(Param.Favorite_Tortoise_Kind, ParamUtil.GetFavoriteTortoiseKind()));

    public static void HomeOptionNtf_DialogShow() =>
        Log(Event.Home_Option_Ntf_Dialog_Show);

    public static void HomeOptionNtf_ChangeOn() =>
        Log(Event.Home_Option_Ntf_Change_On);

    public static void HomeOptionNtf_ChangeOff() =>
        Log(Event.Home_Option_Ntf_Change_Off);

    public static void HomeOptionGem_Select() =>
        Log(Event.Home_Option_Gem_Select);

    public static void HomeOptionGem_Show() =>
        Log(Event.Home_Option_Gem_Show);

    public static void HomeOptionSuccession_Show() =>
        Log(Event.Home_Option_Succession_Show);

    /// <summary>
    /// A method group is enough here because the event adds nothing to the block; PlayerState still
    /// runs inside Log, not when the delegate is made.
    /// </summary>
    public static void HomeOptionSuccession_BackUpCreate() =>
        Log(Event.Home_Option_Succession_BackUp_Create, ParamBlock.PlayerState);

    public static void HomeOptionStore_Show() =>
        Log(Event.Home_Option_Store_Show);

    public static void HomeOptionFAQ_Show() =>
        Log(Event.Home_Option_FAQ_Show, ParamBlock.PlayerState);

    public static void HomeOptionCheckPolicy_Show() =>
        Log(Event.Home_Option_CheckPolicy_Show);

    public static void HomeOptionPrivacy_Show() =>
        Log(Event.Home_Option_Privacy_Show);

    public static void HomeOptionTransaction_Show() =>
        Log(Event.Home_Option_Transaction_Show);

    public static void HomeOptionSettlement_Show() =>
        Log(Event.Home_Option_Settlement_Show);

    public static void HomeOptionCopyRight_Show() =>
        Log(Event.Home_Option_CopyRight_Show);

    public static void HomeOptionInquiry_DialogShow() =>
        Log(Event.Home_Option_Inquiry_Dialog_Show, ParamBlock.PlayerState);

    public static void HomeOptionInquiry_PageShow() =>
        Log(Event.Home_Option_Inquiry_Page_Show, ParamBlock.PlayerState);

    public static void HomeOptionSupport_Show() =>
        Log(Event.Home_Option_Support_Show);

    public static void HomeOptionSupport_InfoRead() =>
        Log(Event.Home_Option_Support_Info_Read, ParamBlock.Holdings);

    public static void HomeOptionGiveUp_Use() =>
        Log(Event.Home_Option_GiveUp_Use, ParamBlock.PlayerState);

    /// <summary>
    /// Uses the block without the race, 14 parameters, unlike the other player-state events here.
    /// </summary>
    public static void ShopAge_DialogShow() =>
        Log(Event.Shop_Age_Dialog_Show, ParamBlock.PlayerStateWithoutRace);

    /// <summary>
    /// The answer is carried by the event name alone; the methods record nothing, so a caller that
    /// needs the answer later must keep it.
    /// </summary>
    public static void ShopAge_SelectOverTwenty() =>
        Log(Event.Shop_Age_Select_OverTwenty);

    public static void ShopAge_SelectUnderTwenty() =>
        Log(Event.Shop_Age_Select_UnderTwenty);
}
