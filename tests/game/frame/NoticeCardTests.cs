/*
 * Checks the notice cards that stand in for device dialogs: the review alert, the system settings
 * and the share result. The constructor boots a game, makes a canvas and event system, and then
 * turns the game's input off, so the taps in these tests have to work without it. Each test raises
 * a notice through the game's own entry point, finds the card by name, taps a button and looks at
 * what follows. A card that has been answered is gone from the world, so a null Card means closed.
 */
using Kivo.Device.Pages;
using Kivo.Engine;
using Kivo.Review;
using Kivo.Share;
using Kivo.TapEvent;

namespace Kivo.Game.Tests.Frame;

/// <summary>
/// xUnit builds a new instance for each test, so each gets its own game and Dispose ends it.
/// </summary>
public sealed class NoticeCardTests : IDisposable
{
    private readonly GameBoot mGame = new();
    private readonly Node mCanvas;

    public NoticeCardTests()
    {
        mGame.Until(() => false, 3);
        var scene = mGame.Runtime.World.CreateScene("Test");
        mCanvas = scene.CreateNode("CanvasFront");
        mCanvas.AddComponent<Canvas>();
        scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        // The manager has to take up the event system just created before input is switched off,
        // or the switch would act on another one.
        mGame.Host.Application.InputManager.ReplaceEventSystem();
        // Every notice must answer while the game has its own input off.
        mGame.Host.Application.InputManager.SetEventSystemEnable(false);
    }

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Searched afresh on each access, so it follows one card being replaced by the next.
    /// </summary>
    private Node? Card => mGame.Runtime.World.Find("NoticeCard");

    private static string Dialog(string label) => Msg.Util.Text(Msg.MessageKind.Dialog, label);

    private string Title => Card!.FindChild("Card/TxtTitle")!.GetComponent<Label>()!.Text;

    // The card pops in like every window; a tap lands once it has.
    private void Tap(string path)
    {
        Frames(20);
        mGame.Headless.TapNode(Card!.FindChild(path)!);
    }

    private void Frames(int count) => mGame.Until(() => false, count);

    [Fact]
    public void Only_yes_in_the_review_alert_leads_to_the_store_notice()
    {
        ReviewRequestor.RequestAlertReview();
        Assert.Equal(Dialog("AndroidReviewTitle"), Title);
        Assert.Equal(Dialog("ButtonNo"), Card!.FindChild("Card/BtnLeft/BtnDialogIn/Txt")!.GetComponent<Label>()!.Text);
        Tap("Card/BtnLeft");
        Frames(2);
        Assert.Null(Card);

        // An answer that is neither button's label must lead nowhere.
        ReviewRequestor.OnAndroidReviewButtonPressed("Maybe");
        Assert.Null(Card);

        ReviewRequestor.RequestAlertReview();
        Tap("Card/BtnRight");
        Frames(2);
        Assert.Equal(Dialog("StoreTitle"), Title);
        Tap("Card/BtnCenter");
        Frames(2);
        Assert.Null(Card);
    }

    [Fact]
    public void The_system_settings_say_where_to_look_and_close_on_ok()
    {
        mGame.Host.Application.NativeSettings.BootSettingApplication();
        Assert.Equal(Dialog("SystemSettingsTitle"), Title);
        Assert.True(Card!.FindChild("Card/BtnCenter")!.ActiveSelf);
        Assert.False(Card!.FindChild("Card/BtnLeft")!.ActiveSelf);
        Tap("Card/BtnCenter");
        Frames(2);
        Assert.Null(Card);
    }

    [Fact]
    public void A_share_saves_the_screen_without_its_buttons_and_the_text_then_says_where_and_completes()
    {
        var button = mCanvas.World!.CreateNode("BtnShare", mCanvas);
        button.AddComponent<Button>();
        mCanvas.World.CreateNode("Icon", button).AddComponent<Image>();
        new ShareBtn(EventKind.Record_Share).Initialize(button);
        Assert.Equal(ShareBtn.fIconPath, button.FindChild("Icon")!.GetComponent<Image>()!.Sprite);
        var visibleWhenDrawn = true;
        var share = mGame.Host.Application.ShareManager;

        share.RequestScreenShotShare("I beat the tortoise by 1,204 steps!");
        // Read straight after the request with no frame run in between, so the button must already
        // be hidden when the call returns.
        visibleWhenDrawn = button.ActiveSelf;
        Assert.False(share.IsShareEnd);
        Assert.True(mGame.Until(() => Card is not null, 10));

        Assert.False(visibleWhenDrawn);
        Assert.True(button.ActiveSelf);
        var folder = Path.Combine(mGame.DataDirectory, Kivo.Device.Share.LocalShareService.FolderName);
        // Assert.Single also returns the element, so this both demands exactly one text file and
        // gives its path.
        var text = Assert.Single(Directory.GetFiles(folder, "*.txt"));
        Assert.Equal("I beat the tortoise by 1,204 steps!", File.ReadAllText(text));
        Assert.Single(Directory.GetFiles(folder, "*.png"));
        var body = Card!.FindChild("Card/TxtMessage")!.GetComponent<Label>()!.Text;
        Assert.Contains(folder, body);
        mGame.Headless.Draw();
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            mGame.Headless.Screenshot(Path.Combine(shots, "share-notice.png"));
        }

        // The notice is up and the files are written, yet the share counts as ended only once the
        // notice is answered.
        Assert.False(share.IsShareEnd);
        Tap("Card/BtnCenter");
        Assert.True(share.IsShareEnd);
        // Only missing entries that start with "scene:" are tolerated.
        Assert.DoesNotContain(mGame.Missing, m => !m.StartsWith("scene:", StringComparison.Ordinal));
    }
}
