/*
 * Reports how backend requests end: the steps of reporting used paid gems, including resends, and
 * errors sorted by the kind of request. The paid-gem methods send the current paid balance and the
 * reason for the use, so a chain can be followed by event name and reason. The error methods send
 * one text under a shared key, either the caller's text or a fixed one. Nothing here sends or
 * retries a request; the caller picks the method that fits the outcome.
 */
using Kivo.Module.Gem;

namespace Kivo.Analytics;

// The backend: the paid-gem report chain and failed requests.
public static partial class AnalyticsRequestor
{
    /// <summary>
    /// Have_PaidGem_Count is the balance at this call, not the amount used, so it can differ
    /// between the send and the outcome. ParamBlock.Holdings adds the same key: chaining it here
    /// would put two entries in the primary list but only one in the secondary dictionary.
    /// </summary>
    public static void ServerUsedPaidGem_Send(UseGemReason aGemUseReason) =>
        Log(Event.Server_UsedPaidGem_Send, () => new EventParams(2)
            .Add(Param.Have_PaidGem_Count, ParamUtil.GetPaidGemCount())
            .Add(Param.Gem_Use_Reason, aGemUseReason));

    /// <summary>
    /// Of the paid-gem events this one carries the error text, hence the capacity of 3. A null text
    /// is stored as an empty string in the secondary dictionary.
    /// </summary>
    public static void ServerUsedPaidGem_Failed(UseGemReason aGemUseReason, string aServerErrorStr) =>
        Log(Event.Server_UsedPaidGem_Failed, () => new EventParams(3)
            .Add(Param.Have_PaidGem_Count, ParamUtil.GetPaidGemCount())
            .Add(Param.Gem_Use_Reason, aGemUseReason)
            .Add(Param.ServerError_Str, aServerErrorStr));

    public static void ServerUsedPaidGem_Success(UseGemReason aGemUseReason) =>
        Log(Event.Server_UsedPaidGem_Success, () => new EventParams(2)
            .Add(Param.Have_PaidGem_Count, ParamUtil.GetPaidGemCount())
            .Add(Param.Gem_Use_Reason, aGemUseReason));

    /// <summary>
    /// A separate event from ServerUsedPaidGem_Success with the same parameters. Nothing here keeps
    /// the two apart or links them, so the caller decides which to report.
    /// </summary>
    public static void ServerUsedPaidGem_FirstTimeSuccess(UseGemReason aGemUseReason) =>
        Log(Event.Server_UsedPaidGem_FirstTime_Success, () => new EventParams(2)
            .Add(Param.Have_PaidGem_Count, ParamUtil.GetPaidGemCount())
            .Add(Param.Gem_Use_Reason, aGemUseReason));

    public static void ServerUsedPaidGem_ResendRegistration(UseGemReason aGemUseReason) =>
        Log(Event.Server_UsedPaidGem_Resend_Registration, () => new EventParams(2)
            .Add(Param.Have_PaidGem_Count, ParamUtil.GetPaidGemCount())
            .Add(Param.Gem_Use_Reason, aGemUseReason));

    public static void ServerUsedPaidGem_ResendSuccess(UseGemReason aGemUseReason) =>
        Log(Event.Server_UsedPaidGem_Resend_Success, () => new EventParams(2)
            .Add(Param.Have_PaidGem_Count, ParamUtil.GetPaidGemCount())
            .Add(Param.Gem_Use_Reason, aGemUseReason));

    /// <summary>
    /// Carries no error text, so the cause of a failed resend isn't in this event.
    /// </summary>
    public static void ServerUsedPaidGem_ResendFailed(UseGemReason aGemUseReason) =>
        Log(Event.Server_UsedPaidGem_Resend_Failed, () => new EventParams(2)
            .Add(Param.Have_PaidGem_Count, ParamUtil.GetPaidGemCount())
            .Add(Param.Gem_Use_Reason, aGemUseReason));

    /// <summary>Sends a fixed text: this reply's body can hold the account password.</summary>
    public static void Server_AccountError(string aServerErrorStr) =>
        Log(Event.Server_AccountError, static () => new EventParams(1)
            .Add(Param.ServerError_Str, WithheldErrorText));

    /// <summary>Sends a fixed text: this reply's body can hold the account password.</summary>
    public static void Server_HandoffError(string aServerErrorStr) =>
        Log(Event.Server_HandoffError, static () => new EventParams(1)
            .Add(Param.ServerError_Str, WithheldErrorText));

    /// <summary>
    /// Forwards the caller's text as given. Account and handoff replies have to go through their
    /// own methods above, which send WithheldErrorText instead.
    /// </summary>
    public static void Server_PurchaseError(string aServerErrorStr) =>
        Log(Event.Server_PurchaseError, () => new EventParams(1)
            .Add(Param.ServerError_Str, aServerErrorStr));

    public static void Server_GetGemError(string aServerErrorStr) =>
        Log(Event.Server_GetGemError, () => new EventParams(1)
            .Add(Param.ServerError_Str, aServerErrorStr));

    public static void Server_WabiError(string aServerErrorStr) =>
        Log(Event.Server_WabiError, () => new EventParams(1)
            .Add(Param.ServerError_Str, aServerErrorStr));

    /// <summary>
    /// The error methods share the ServerError_Str key, so the kind of request is known from the
    /// event name, not from the parameters.
    /// </summary>
    public static void Server_OtherError(string aServerErrorStr) =>
        Log(Event.Server_OtherError, () => new EventParams(1)
            .Add(Param.ServerError_Str, aServerErrorStr));
}
