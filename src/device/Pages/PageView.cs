using System.Text;
using Kivo.Engine;

namespace Kivo.Device.Pages;

/// <summary>
/// Shows one of the game's own bundled pages above everything in the window: a scrollable text with a close
/// button. An address "page:Name" is the text asset "Pages/Name.txt"; nothing is fetched from outside. The
/// view carries its own event system while it is shown, so its scroll and close button answer even while
/// the game has switched its own input off, and its full-screen backdrop keeps taps from the game below.
/// Loading reports its start at once and its end or failure on the next frame, as a real page load would.
/// </summary>
public sealed class PageView : Component
{
    public const string TemplatePath = "Graphics/Common/UI/Prefabs/PageView.prefab";
    public const string Scheme = "page:";

    private Node? mShown;
    private string? mPending;

    /// <summary>Raised when a load starts.</summary>
    public event Action<PageView>? OnDidStartLoadEvent;

    /// <summary>Raised when a page has loaded (and, with <see cref="AutoShow"/>, is shown).</summary>
    public event Action<PageView>? OnDidFinishLoadEvent;

    /// <summary>Raised when a load fails, with what went wrong.</summary>
    public event Action<PageView, string>? OnDidFailLoadWithErrorEvent;

    /// <summary>Raised when the player closes the page with its close button.</summary>
    public event Action<PageView>? OnDidHideEvent;

    /// <summary>Show the page as soon as it has loaded.</summary>
    public bool AutoShow { get; set; } = true;

    /// <summary>The colour behind the page's text.</summary>
    public Color BackgroundColor { get; set; } = Color.White;

    public bool IsShown => Node.Exists(mShown);

    /// <summary>The address last asked for.</summary>
    public string? Url { get; private set; }

    /// <summary>The asset a page address names, or null when it is not one of ours.</summary>
    public static string? AssetPathOf(string address)
    {
        if (!address.StartsWith(Scheme, StringComparison.Ordinal))
        {
            return null;
        }

        // What follows a "?" is for the page's reader (the contact page gets the player's details): it never
        // chooses the page.
        var name = address[Scheme.Length..];
        var query = name.IndexOf('?', StringComparison.Ordinal);
        if (query >= 0)
        {
            name = name[..query];
        }

        // A page name is a plain word: nothing that could climb out of the pages folder.
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_'))
        {
            return null;
        }

        return $"Pages/{name}.txt";
    }

    public void Load(string address)
    {
        Url = address;
        mPending = address;
        OnDidStartLoadEvent?.Invoke(this);
    }

    /// <summary>Takes the page off the screen without telling anyone, as the game's own close does.</summary>
    public void Hide()
    {
        if (Node.Exists(mShown))
        {
            mShown!.Destroy();
        }

        mShown = null;
    }

    protected override void Update()
    {
        if (mPending is not { } address)
        {
            return;
        }

        mPending = null;
        var path = AssetPathOf(address);
        var bytes = path is null ? null : Runtime.Assets.Source.Read(path);
        if (bytes is null)
        {
            OnDidFailLoadWithErrorEvent?.Invoke(this, $"No page at \"{address}\".");
            return;
        }

        if (AutoShow)
        {
            Show(new UTF8Encoding(false).GetString(bytes));
        }

        OnDidFinishLoadEvent?.Invoke(this);
    }

    private void Show(string text)
    {
        Hide();
        mShown = World.Instantiate(TemplatePath, Node);
        mShown.SortingLayer = Runtime.SortingLayers.Names.MaxBy(Runtime.SortingLayers.IndexOf);
        if (mShown.FindChild("Backdrop")?.GetComponent<Image>() is { } backdrop)
        {
            backdrop.Color = BackgroundColor;
        }

        var body = mShown.FindChild("Scroll/Viewport/Content/Body");
        if (body?.GetComponent<Label>() is { } label)
        {
            label.Text = text.ReplaceLineEndings("\n").TrimEnd();
            FitContent(body, label);
        }

        if (mShown.FindChild("BtnClose")?.GetComponent<Button>() is { } close)
        {
            close.OnClick += OnClose;
        }
    }

    /// <summary>
    /// Makes the scrolled content as tall as the text laid out at the label's width, and a line more, so the
    /// scroll stops just past the page's last line.
    /// </summary>
    private static void FitContent(Node body, Label label)
    {
        if (body.Parent is not { Rect: { } content } contentNode || contentNode.Parent is not { } viewport)
        {
            return;
        }

        var needed = label.HeightFor(body.Size.X) + (label.Size ?? 28f) * 1.3f;
        var height = Math.Max(viewport.Size.Y, needed);
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, height);
    }

    private void OnClose()
    {
        Hide();
        OnDidHideEvent?.Invoke(this);
    }
}
