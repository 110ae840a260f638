using Kivo.Msg;

namespace Kivo.Settings;

/// <summary>
/// What the system allows the game. A desktop asks nothing before showing the game's notices or counting
/// steps, and has no settings page of its own for the game: opening it tells the player where to look.
/// </summary>
public sealed class NativeSettings
{
    public const string ClassName = "jp.qorvin.notification.NotificationService";

    public void Initialize()
    {
    }

    public void CheckNotificationEnabled()
    {
    }

    public bool IsEndCheckNotificationEnabled() => true;

    public bool IsNotificationEnabled() => true;

    public bool IsFitnessTrackingEnabled() => true;

    public void BootSettingApplication() =>
        App.SystemNotice.Show(Text("SystemSettingsTitle"), Text("SystemSettingsMsg"), [Text("ButtonOK")], null);

    private static string Text(string label) => Msg.Util.Text(MessageKind.Dialog, label);
}
