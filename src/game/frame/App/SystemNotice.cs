using Kivo.Device.Pages;

namespace Kivo.App;

/// <summary>The game's system card (a title, a message, one or two buttons), made from the game's own template.</summary>
public static class SystemNotice
{
    public const string TemplatePath = "Graphics/Common/UI/Prefabs/NoticeCard.prefab";

    /// <summary>Puts a card on the screen; <paramref name="onPressed"/> gets the caption of the button pressed.</summary>
    public static NoticeCard Show(string title, string message, IReadOnlyList<string> captions, Action<string>? onPressed) =>
        NoticeCard.Show(Application.Instance.Runtime, TemplatePath, title, message, captions, onPressed);
}
