/*
 * Reports the steps of the first boot through Log, as bare events except for the finished
 * hand-off. AnalyticsManager drops events until its gate opens, so early steps can be absent.
 */
namespace Kivo.Analytics;

// First boot: the guide, step counting and the hand-off.
public static partial class AnalyticsRequestor
{
    public static void FirstBoot_DorirAppear() =>
        Log(Event.FirstBoot_Dorir_Appear);

    public static void FirstBootPedometer_DialogShow() =>
        Log(Event.FirstBoot_Pedometer_Dialog_Show);

    public static void FirstBootPedometer_Agree() =>
        Log(Event.FirstBoot_Pedometer_Agree);

    public static void FirstBootPedometer_Disagree() =>
        Log(Event.FirstBoot_Pedometer_Disagree);

    public static void FirstBootHandoff_DialogShow() =>
        Log(Event.FirstBoot_Handoff_Dialog_Show);

    public static void FirstBootHandoff_Start() =>
        Log(Event.FirstBoot_Handoff_Start);

    /// <summary>
    /// Adds the player block, built when Log runs the delegate.
    /// </summary>
    public static void FirstBootHandoff_Finish() =>
        Log(Event.FirstBoot_Handoff_Finish, ParamBlock.PlayerState);
}
