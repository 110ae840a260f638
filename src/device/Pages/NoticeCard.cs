using Kivo.Engine;

namespace Kivo.Device.Pages;

/// <summary>
/// A small card over the game with a title, a message and one or two buttons: what a phone would show as a
/// system alert. It lives in the persistent scene with its own event system, so it answers while the game's
/// input is off, and it reports the caption of the button pressed, once, then goes.
/// </summary>
public sealed class NoticeCard : Component
{
    private Action<string>? mOnPressed;
    private bool mIsAnswered;

    /// <summary>The captions offered, left to right.</summary>
    public IReadOnlyList<string> Captions { get; private set; } = [];

    /// <summary>
    /// Puts a card made from the game's template on the screen; <paramref name="onPressed"/> gets the caption of
    /// the button pressed.
    /// </summary>
    public static NoticeCard Show(Runtime runtime, string template, string title, string message, IReadOnlyList<string> captions, Action<string>? onPressed)
    {
        if (captions.Count is < 1 or > 2)
        {
            throw new ArgumentException("A notice has one or two buttons.", nameof(captions));
        }

        var world = runtime.World;
        var node = world.Instantiate(template);
        world.Persist(node);
        node.SortingLayer = runtime.SortingLayers.Names.MaxBy(runtime.SortingLayers.IndexOf);
        var card = node.AddComponent<NoticeCard>();
        card.Captions = captions;
        card.mOnPressed = onPressed;
        SetText(node, "Card/TxtTitle", title);
        SetText(node, "Card/TxtMessage", message);
        card.BindButton("Card/BtnLeft", captions.Count == 2 ? captions[0] : null);
        card.BindButton("Card/BtnRight", captions.Count == 2 ? captions[1] : null);
        card.BindButton("Card/BtnCenter", captions.Count == 1 ? captions[0] : null);
        return card;
    }

    /// <summary>Answers as if the button with this caption were pressed.</summary>
    public void Press(string caption)
    {
        if (mIsAnswered)
        {
            return;
        }

        mIsAnswered = true;
        Node.Destroy();
        mOnPressed?.Invoke(caption);
    }

    private static void SetText(Node root, string path, string text)
    {
        if (root.FindChild(path)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    private void BindButton(string path, string? caption)
    {
        if (Node.FindChild(path) is not { } button)
        {
            return;
        }

        button.SetActive(caption is not null);
        if (caption is null)
        {
            return;
        }

        SetText(button, "BtnDialogIn/Txt", caption);
        if (button.GetComponent<Button>() is { } press)
        {
            press.OnClick += () => Press(caption);
        }
    }
}
