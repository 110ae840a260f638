/*
 * Reports what the player does in the option window and shop opened from the lottery, one event
 * per method. Each method hands an Event, and where needed a parameter builder, to Log, which
 * forwards them to AnalyticsManager.Instance and does nothing while there is no instance. Where
 * player state is sent, it is the variant without the race block or just the holdings, so these
 * events carry no race keys. No state is kept here, and no call depends on an earlier one.
 */
using Kivo.Iap;

namespace Kivo.Analytics;

// The option window, its sub-windows and the shop as opened in the lottery.
public static partial class AnalyticsRequestor
{
    public static void GachaOption_Show() =>
        Log(Event.Gacha_Option_Show, ParamBlock.PlayerStateWithoutRace);

    public static void GachaOptionNtf_DialogShow() =>
        Log(Event.Gacha_Option_Ntf_Dialog_Show);

    /// <summary>
    /// On and off are separate events without parameters, so the choice is read from the event name
    /// alone, here gacha_option_ntf_change_on.
    /// </summary>
    public static void GachaOptionNtf_ChangeOn() =>
        Log(Event.Gacha_Option_Ntf_Change_On);

    public static void GachaOptionNtf_ChangeOff() =>
        Log(Event.Gacha_Option_Ntf_Change_Off);

    public static void GachaOptionGem_Select() =>
        Log(Event.Gacha_Option_Gem_Select);

    public static void GachaOptionGem_Show() =>
        Log(Event.Gacha_Option_Gem_Show);

    public static void GachaOptionSuccession_Show() =>
        Log(Event.Gacha_Option_Succession_Show);

    public static void GachaOptionSuccession_BackUpCreate() =>
        Log(Event.Gacha_Option_Succession_BackUp_Create, ParamBlock.PlayerStateWithoutRace);

    public static void GachaOptionStore_Show() =>
        Log(Event.Gacha_Option_Store_Show);

    public static void GachaOptionFAQ_Show() =>
        Log(Event.Gacha_Option_FAQ_Show, ParamBlock.PlayerStateWithoutRace);

    public static void GachaOptionCheckPolicy_Show() =>
        Log(Event.Gacha_Option_CheckPolicy_Show);

    public static void GachaOptionPrivacy_Show() =>
        Log(Event.Gacha_Option_Privacy_Show);

    public static void GachaOptionTransaction_Show() =>
        Log(Event.Gacha_Option_Transaction_Show);

    public static void GachaOptionSettlement_Show() =>
        Log(Event.Gacha_Option_Settlement_Show);

    public static void GachaOptionCopyRight_Show() =>
        Log(Event.Gacha_Option_CopyRight_Show);

    public static void GachaOptionInquiry_DialogShow() =>
        Log(Event.Gacha_Option_Inquiry_Dialog_Show, ParamBlock.PlayerStateWithoutRace);

    public static void GachaOptionInquiry_PageShow() =>
        Log(Event.Gacha_Option_Inquiry_Page_Show, ParamBlock.PlayerStateWithoutRace);

    public static void GachaOptionSupport_Show() =>
        Log(Event.Gacha_Option_Support_Show);

    /// <summary>
    /// ParamBlock.Holdings has two overloads; Log's Func&lt;EventParams&gt; picks the parameterless
    /// one, which starts a new set of 5 values.
    /// </summary>
    public static void GachaOptionSupport_InfoRead() =>
        Log(Event.Gacha_Option_Support_Info_Read, ParamBlock.Holdings);

    public static void GachaShop_DialogShow() =>
        Log(Event.Gacha_Shop_Dialog_Show, ParamBlock.PlayerStateWithoutRace);

    /// <summary>
    /// Sends 16 parameters: the 14 of the block, then the two purchase values. The block is read
    /// during this call, so its gem counts include the purchase only if it was credited before.
    /// </summary>
    public static void GachaShop_Purchase(int aBuyGemCount, IapItemKind aBuyItemKind) =>
        Log(Event.Gacha_Shop_Purchase, () => ParamBlock.PlayerStateWithoutRace()
            .Add(Param.Buy_Gem_Count, aBuyGemCount)
            .Add(Param.Buy_Item_Kind, aBuyItemKind));

    public static void GachaShop_NoteShow() =>
        Log(Event.Gacha_Shop_Note_Show);
}
