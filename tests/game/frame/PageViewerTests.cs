/*
 * Opens the game's text pages in the page viewer and checks their content, scrolling, closing and
 * error handling. The constructor boots a game and creates the dialog that OpenWebView is given
 * for its error message. Opening has two stages the tests rely on: IsShowing holds from the
 * request until the viewer is gone, while IsOpen holds only while a page is up. Scrolling is
 * judged from a screenshot, by looking for the lowest dark pixel of text, because the content's
 * position alone would not reveal a blank below the last line.
 */
using Kivo.Engine;
using Kivo.Util;
using Dialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Game.Tests.Frame;

public sealed class PageViewerTests : IDisposable
{
    private readonly GameBoot mGame = new();
    private readonly Dialog mDialog;

    public PageViewerTests()
    {
        mGame.Until(() => false, 3);
        var scene = mGame.Runtime.World.CreateScene("Test");
        var canvas = scene.CreateNode("CanvasFront");
        canvas.AddComponent<Canvas>();
        scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        mGame.Host.Application.InputManager.ReplaceEventSystem();
        // The dialog is built from its template under the test's canvas, which is why the error
        // test finds it at CanvasFront/Dialog.
        mDialog = mGame.Runtime.World.Instantiate(Dialog.fTemplatePath, canvas).GetComponent<Dialog>()!;
        mDialog.Initialize();
    }

    public void Dispose() => mGame.Dispose();

    private Browse.WebViewManager Pages => mGame.Host.Application.WebViewManager;

    private Node? Find(string path) => mGame.Runtime.World.Find(path);

    private void Frames(int count) => mGame.Until(() => false, count);

    private void Tap(Node node) => mGame.Headless.Tap(mGame.Headless.WhereIsMiddle(node));

    [Theory]
    [InlineData("Agreement")]
    [InlineData("Privacy")]
    [InlineData("Sctl")]
    [InlineData("Settlement")]
    [InlineData("License")]
    [InlineData("Faq")]
    [InlineData("FitnessTrackingFaq")]
    [InlineData("BackupFaq")]
    [InlineData("Contact")]
    public void Every_page_a_url_names_opens_with_its_text_and_the_close_button_works_with_game_input_off(string label)
    {
        Pages.OpenWebView(UrlUtil.Url(label), mDialog);
        // Must hold directly after the call, before any frame has run; the page itself may take a
        // few more.
        Assert.True(Pages.IsShowing);
        Assert.True(mGame.Until(() => Pages.IsOpen, 10));
        var body = Find("WebView/PageView/Scroll/Viewport/Content/Body")!.GetComponent<Label>()!;
        // The length check catches an empty or stub page, and the text is passed as the failure
        // message.
        Assert.True(body.Text.Length > 100, body.Text);

        if (label == "License")
        {
            Assert.Contains("SIL OPEN FONT LICENSE", body.Text, StringComparison.OrdinalIgnoreCase);
            mGame.Headless.Draw();
            if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
            {
                mGame.Headless.Screenshot(System.IO.Path.Combine(shots, "page-licence.png"));
            }

            // Long pages scroll: a drag up moves the text.
            var content = Find("WebView/PageView/Scroll/Viewport/Content")!;
            var before = content.Position;
            var middle = mGame.Headless.WhereIsMiddle(Find("WebView/PageView/Scroll")!);
            // Y grows downwards, so subtracting 300 drags up.
            mGame.Headless.Drag(middle, middle - new System.Numerics.Vector2(0, 300));
            Frames(5);
            Assert.NotEqual(before, content.Position);
        }

        // The game has switched its own input off, as a window opening does; the page still answers.
        mGame.Host.Application.InputManager.SetEventSystemEnable(false);
        Tap((Node)Find("WebView/PageView/BtnClose")!);
        Assert.True(mGame.Until(() => !Pages.IsShowing, 10));
        Assert.Null(Find("WebView"));
        // Only missing entries that start with "scene:" are tolerated, so a page that asks for an
        // absent asset fails here.
        Assert.DoesNotContain(mGame.Missing, m => !m.StartsWith("scene:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Agreement")]
    [InlineData("License")]
    public void A_page_scrolled_to_its_end_stops_at_its_last_line_not_in_a_blank_below_it(string label)
    {
        Pages.OpenWebView(UrlUtil.Url(label), mDialog);
        Assert.True(mGame.Until(() => Pages.IsOpen, 10));
        var scroll = Find("WebView/PageView/Scroll")!;
        var middle = mGame.Headless.WhereIsMiddle(scroll);
        // A drag runs from 0.4 of the height below the middle to 0.4 above it, so twelve cover up
        // to 9.6 view heights.
        var reach = new System.Numerics.Vector2(0, scroll.Size.Y * 0.4f);
        for (var i = 0; i < 12; i++)
        {
            mGame.Headless.Drag(middle + reach, middle - reach);
        }

        // Lets the scroll come to rest, so the picture does not catch it still moving.
        Frames(60);
        // The middle plus half the height gives the lower edge. The gap from there to the last ink
        // may be at most 24 × 1.3 × 2 = 62.4 pixels, and at least 1 so that no glyph touches the
        // edge.
        var bottom = middle.Y + scroll.Size.Y / 2f;
        var lowest = LowestInk(middle.X - scroll.Size.X / 2f, middle.X + scroll.Size.X / 2f, middle.Y - scroll.Size.Y / 2f, bottom);

        // The body's type is 24 pixels: the last line ends within two lines of the bottom, and is not cut by it.
        Assert.InRange(bottom - lowest, 1f, 24f * 1.3f * 2f);
    }

    /// <summary>The lowest row of the picture, in viewport pixels, with dark ink (the text) between these bounds.</summary>
    private float LowestInk(float left, float right, float top, float bottom)
    {
        // A fresh GUID keeps runs side by side from sharing a file.
        var file = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"kivo-page-{Guid.NewGuid():N}.png");
        try
        {
            mGame.Headless.Screenshot(file);
            using var bitmap = SkiaSharp.SKBitmap.Decode(file);
            // Bounds arrive in viewport pixels and the picture is in its own, so they are
            // multiplied by the scale here and the row found is divided by it again.
            var scale = mGame.Headless.Scale;
            // Going from the bottom up makes the first dark pixel found the lowest one.
            for (var y = (int)(bottom * scale) - 1; y > (int)(top * scale); y--)
            {
                // Four pixels are left out on either side so that the view's edges are not taken
                // for text.
                for (var x = (int)(left * scale) + 4; x < (int)(right * scale) - 4; x++)
                {
                    var c = bitmap.GetPixel(x, y);
                    // Dark means a channel average under 128: a grey of 100 sums to 300, below
                    // 384, and counts, while white sums to 765.
                    if (c.Red + c.Green + c.Blue < 3 * 128)
                    {
                        return y / scale;
                    }
                }
            }

            // With no ink at all the gap becomes the whole view height, which the caller's range
            // rejects for any view taller than 62.4 pixels.
            return top;
        }
        finally
        {
            // The bitmap is scoped to the try block, so it is disposed before the file is deleted.
            File.Delete(file);
        }
    }

    [Fact]
    public void The_back_key_closes_an_open_page_before_anything_else()
    {
        Pages.OpenWebView(UrlUtil.GetAgreementUrl(), mDialog);
        Assert.True(mGame.Until(() => Pages.IsOpen, 10));

        // True means the key press was used up by the page.
        Assert.True(BackKeyUtil.BackKeyCallbackIfNeeded());
        // The page stops being open at once, while the viewer may take some frames to go.
        Assert.False(Pages.IsOpen);
        Assert.True(mGame.Until(() => !Pages.IsShowing, 10));
        Assert.Null(Find("WebView/PageView"));
        // With the page gone nothing is left to take the key, so the second press reports false.
        Assert.False(BackKeyUtil.BackKeyCallbackIfNeeded());
    }

    [Fact]
    public void A_failed_page_shows_its_error_at_once_then_closes_and_the_next_page_opens_clean()
    {
        Pages.OpenWebView("page:NoSuchPage", mDialog);
        Assert.True(mGame.Until(() => mDialog.IsOpen(), 60));
        var text = Find("CanvasFront/Dialog/ScaleL/TxtDialog")!.GetComponent<Label>()!.Text;
        Assert.Equal(Msg.Util.Text(Msg.MessageKind.Dialog, "WebViewLoadError"), text);
        // The viewer stays until the message is answered, so its owner keeps waiting meanwhile.
        Assert.True(Pages.IsShowing);

        Tap((Node)Find("CanvasFront/Dialog/ScaleL/BtnDialogC")!);
        Assert.True(mGame.Until(() => !Pages.IsShowing, 120));
        Assert.Null(Find("WebView"));

        // The error was used up: a good page now shows and no message comes over it.
        Pages.OpenWebView(UrlUtil.GetPrivacyWebViewUrl(), mDialog);
        Assert.True(mGame.Until(() => Pages.IsOpen, 10));
        // Gives a leftover error time to bring the dialog up before the check that it stayed
        // closed.
        Frames(30);
        Assert.True(mDialog.IsEnd());
        Assert.True(Pages.IsShowing);
    }

    /// <summary>
    /// The cases are a name that climbs out of the folder, an empty name after the prefix, and a
    /// web address without the prefix; each must give null instead of a path.
    /// </summary>
    [Theory]
    [InlineData("page:../Settings/TextStyles")]
    [InlineData("page:")]
    [InlineData("https://example.org/terms")]
    public void Only_plain_page_names_reach_the_pages_folder(string address) =>
        Assert.Null(Kivo.Device.Pages.PageView.AssetPathOf(address));
}
