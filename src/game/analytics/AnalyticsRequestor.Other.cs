/*
 * Reports events of the application as a whole: launch, scheduled and cancelled notifications,
 * stories, clock and step-counter checks, and closing. Most send one argument or nothing, while
 * launch and story events add player state read during the call. The methods only report; they
 * neither set nor cancel a notification.
 */
using Kivo.Common;
using Kivo.Ntf;

namespace Kivo.Analytics;

// The application: launch, resume, going away, notifications, stories, clock and step-counter checks.
public static partial class AnalyticsRequestor
{
    public static void OtherBoot_Launch() =>
        Log(Event.Other_Boot_Launch, ParamBlock.PlayerState);

    public static void OtherBoot_OnLaunchInfo(bool aLaunchFromFg) =>
        Log(Event.Other_Boot_On_Launch_Info, () => new EventParams(1)
            .Add(Param.Launch_From_Fg, aLaunchFromFg));

    public static void OtherNtf_AnySet(NtfKind aNotificationKind) =>
        Log(Event.Other_Ntf_Any_Set, () => new EventParams(1)
            .Add(Param.Notification_Kind, aNotificationKind));

    public static void OtherNtf_AllCancel() =>
        Log(Event.Other_Ntf_All_Cancel);

    public static void OtherNtf_AnyCancel(NtfKind aNotificationKind) =>
        Log(Event.Other_Ntf_Any_Cancel, () => new EventParams(1)
            .Add(Param.Notification_Kind, aNotificationKind));

    /// <summary>
    /// Takes the kind as text and forwards it unchanged, unlike the NtfKind methods, which send the
    /// member name. The two match only if the caller passes that same name.
    /// </summary>
    public static void OtherBoot_NtfLaunch(string aNotificationKindStr) =>
        Log(Event.Other_Boot_Ntf_Launch, () => ParamBlock.PlayerState()
            .Add(Param.Notification_Kind_Str, aNotificationKindStr));

    /// <summary>
    /// Sends 17 parameters: the 16-value block without Winless_Count, then the story kind.
    /// </summary>
    public static void OtherScenario_Start(ScenarioKind aScenarioKind) =>
        Log(Event.Other_Scenario_Start, () => ParamBlock.PlayerStateWithoutWinless()
            .Add(Param.Scenario_Kind, aScenarioKind));

    public static void Other_TimeFraudDetect() =>
        Log(Event.Other_TimeFraud_Detect);

    public static void OtherPedometer_AndroidOff() =>
        Log(Event.Other_Pedometer_Android_Off);

    /// <summary>
    /// The float is widened to a double for the primary service, so 0.1 arrives as about
    /// 0.1000000015; the secondary one gets the boxed float.
    /// </summary>
    public static void Other_AppClose(float aAppBootTime) =>
        Log(Event.Other_App_Close, () => new EventParams(1)
            .Add(Param.App_Boot_Time, aAppBootTime));
}
