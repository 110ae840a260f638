namespace Kivo.Engine;

/// <summary>
/// A single-line text field: a tap gives it the focus, typed and pasted text goes in up to
/// <see cref="CharacterLimit"/> characters, line breaks and control characters are dropped, and Enter or a tap
/// elsewhere ends the edit. It shows its text in the label at <see cref="TextPath"/> and, while empty, the node at
/// <see cref="PlaceholderPath"/>.
/// </summary>
public sealed class TextField : Component, IPointerClickHandler, ITextInput
{
    private const string Caret = "|";

    private string mText = "";
    private Label? mLabel;
    private Node? mPlaceholder;
    private bool mCaretShown;

    public string TextPath { get; set; } = "Text";

    public string PlaceholderPath { get; set; } = "Placeholder";

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused => Runtime.Input.Focus == this;

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnEndEdit;

    public string Text
    {
        get => mText;
        set
        {
            var clean = Clean(value ?? "", CharacterLimit);
            if (clean == mText)
            {
                return;
            }

            mText = clean;
            Show();
            OnValueChanged?.Invoke(mText);
        }
    }

    protected override void Start() => Show();

    /// <summary>A caret blinks after the text while the field has the focus.</summary>
    protected internal override void Update()
    {
        var caret = IsFocused && Runtime.Clock.RealTime % 1.0 < 0.5;
        if (caret != mCaretShown)
        {
            mCaretShown = caret;
            Show();
        }
    }

    protected override void OnDisable()
    {
        if (IsFocused)
        {
            Runtime.Input.SetFocus(null);
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
        {
            Runtime.Input.SetFocus(this);
            Show();
        }
    }

    public void OnText(string text)
    {
        var room = CharacterLimit > 0 ? CharacterLimit - mText.Length : int.MaxValue;
        if (room <= 0)
        {
            return;
        }

        Text = mText + Clean(text, room);
    }

    public void OnKey(TextKey key)
    {
        switch (key)
        {
            case TextKey.Backspace when mText.Length > 0:
                // Remove a whole character, not half of a surrogate pair.
                var cut = mText.Length >= 2 && char.IsLowSurrogate(mText[^1]) && char.IsHighSurrogate(mText[^2]) ? 2 : 1;
                Text = mText[..^cut];
                break;
            case TextKey.Enter:
                Runtime.Input.SetFocus(null);
                break;
        }
    }

    public void OnFocusLost()
    {
        mCaretShown = false;
        Show();
        OnEndEdit?.Invoke(mText);
    }

    /// <summary>Drops line breaks and control characters and cuts to a number of characters.</summary>
    public static string Clean(string text, int limit)
    {
        var builder = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (!char.IsControl(c))
            {
                builder.Append(c);
            }
        }

        var clean = builder.ToString();
        if (limit > 0 && clean.Length > limit)
        {
            clean = clean[..limit];
            if (char.IsHighSurrogate(clean[^1]))
            {
                clean = clean[..^1];
            }
        }

        return clean;
    }

    private void Show()
    {
        mLabel ??= Node.FindChild(TextPath)?.GetComponent<Label>();
        mPlaceholder ??= Node.FindChild(PlaceholderPath);
        if (mLabel is not null)
        {
            mLabel.Text = mCaretShown ? mText + Caret : mText;
        }

        mPlaceholder?.SetActive(mText.Length == 0 && !IsFocused);
    }
}
