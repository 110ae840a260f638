/*
 * Sends the option window's analytics events, picking between a lottery and a home method of
 * AnalyticsRequestor by the scene the caller names. The forwarders hand both candidates to Route,
 * which invokes one of them at once, so nothing is stored between calls and their order does not
 * matter here. The scene is taken on the caller's word and is not compared with the scene actually
 * open. Giving up bypasses Route, because it has a home event alone.
 */
namespace Kivo.Analytics;

// The option window and its sub-windows are opened from the home scene and from the lottery; each of
// their events reports the lottery's variant for Gacha and the home variant for every other kind.
public static partial class Util
{
    /// <summary>
    /// The lottery's method goes first, here and in the forwarders below: both parameters of Route
    /// are plain Actions, so a swapped pair would still compile and report each scene under the
    /// other's event.
    /// </summary>
    public static void RequestOption_Show(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOption_Show, AnalyticsRequestor.HomeOption_Show);

    public static void RequestOptionNtf_DialogShow(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionNtf_DialogShow, AnalyticsRequestor.HomeOptionNtf_DialogShow);

    /// <summary>
    /// On and off are two events, not one event with a flag, so the caller chooses the method by
    /// the direction of the change.
    /// </summary>
    public static void RequestOptionNtf_ChangeOn(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionNtf_ChangeOn, AnalyticsRequestor.HomeOptionNtf_ChangeOn);

    public static void RequestOptionNtf_ChangeOff(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionNtf_ChangeOff, AnalyticsRequestor.HomeOptionNtf_ChangeOff);

    public static void RequestOptionGem_Select(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionGem_Select, AnalyticsRequestor.HomeOptionGem_Select);

    public static void RequestOptionGem_Show(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionGem_Show, AnalyticsRequestor.HomeOptionGem_Show);

    public static void RequestOptionSuccession_Show(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionSuccession_Show, AnalyticsRequestor.HomeOptionSuccession_Show);

    public static void RequestOptionStore_Show(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionStore_Show, AnalyticsRequestor.HomeOptionStore_Show);

    public static void RequestOptionFAQ_Show(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionFAQ_Show, AnalyticsRequestor.HomeOptionFAQ_Show);

    public static void RequestOptionCheckPolicy_Show(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionCheckPolicy_Show, AnalyticsRequestor.HomeOptionCheckPolicy_Show);

    public static void RequestOptionPrivacy_Show(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionPrivacy_Show, AnalyticsRequestor.HomeOptionPrivacy_Show);

    public static void RequestOptionTransaction_Show(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionTransaction_Show, AnalyticsRequestor.HomeOptionTransaction_Show);

    public static void RequestOptionSettlement_Show(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionSettlement_Show, AnalyticsRequestor.HomeOptionSettlement_Show);

    public static void RequestOptionCopyRight_Show(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionCopyRight_Show, AnalyticsRequestor.HomeOptionCopyRight_Show);

    public static void RequestOptionInquiry_DialogShow(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionInquiry_DialogShow, AnalyticsRequestor.HomeOptionInquiry_DialogShow);

    public static void RequesOptionInquiry_PageShow(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionInquiry_PageShow, AnalyticsRequestor.HomeOptionInquiry_PageShow);

    public static void RequestOptionSupport_Show(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionSupport_Show, AnalyticsRequestor.HomeOptionSupport_Show);

    public static void RequestOptionSupport_InfoRead(SceneKind aKind) => Route(aKind, AnalyticsRequestor.GachaOptionSupport_InfoRead, AnalyticsRequestor.HomeOptionSupport_InfoRead);

    /// <summary>Giving up is reported from the home scene only; the lottery has no race to give up.</summary>
    public static void RequestOptionGiveUp_Use(SceneKind aKind)
    {
        // Route would turn Aggregate or Result into a home event; here those kinds, like Gacha,
        // return without reporting anything.
        if (aKind == SceneKind.Home)
        {
            AnalyticsRequestor.HomeOptionGiveUp_Use();
        }
    }

    /// <summary>
    /// The conditional selects a delegate and the trailing parentheses call it before Route
    /// returns. Gacha (4) runs aGacha, while Home (2), Collection (3) or Result (5) run aHome.
    /// </summary>
    private static void Route(SceneKind aKind, Action aGacha, Action aHome) => (aKind == SceneKind.Gacha ? aGacha : aHome)();
}
