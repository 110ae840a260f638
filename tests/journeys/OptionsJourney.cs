/*
 * Plays the option menu, the windows and pages it opens, and the gem shop with its age question,
 * by taps on a running game. Each test gets a game of its own, brings it to the screen with
 * OptionsStage.Open and then OpenOption or OpenShop, and from there alternates waiting for a
 * button with tapping it. The waits matter, since a tap made before a window has settled may miss
 * its button. Results are read from the nodes on screen, from the save, or from the server through
 * a callback that needs the game to keep running.
 */
using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>The option menu as a player meets it from the home screen.</summary>
public sealed class OptionsJourney : IDisposable
{
    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public OptionsJourney()
    {
        mGame.Tolerated = (kind, _) => kind == "scene";
    }

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// The waits are the check here: each window has to bring up its named button before the walk
    /// can go on. The backup window comes last because it is left open.
    /// </summary>
    [Fact]
    public void The_menu_opens_its_reminder_contact_gem_and_backup_windows_by_taps()
    {
        OptionsStage.Open(mGame).OpenOption();
        mGame.Settle("OptionCanvas/Content/Option/ScaleL/BtnClose");
        Shot("option");
        mGame.Tap("BtnNortification");
        mGame.Settle("Notification/Scale/BtnClose");
        Shot("notification");
        mGame.Tap("Notification/Scale/BtnClose");
        mGame.Settle("BtnInquiry");
        mGame.Tap("BtnInquiry");
        mGame.Settle("Support/Scale/BtnDialogL");
        Shot("inquiry");
        mGame.Tap("Support/Scale/BtnDialogL");
        mGame.Settle("BtnGemManager");
        mGame.Tap("BtnGemManager");
        mGame.Settle("GemManagerWindow/ScaleL/BtnClose");
        Shot("gems");
        mGame.Tap("GemManagerWindow/ScaleL/BtnClose");
        mGame.Settle("BtnSuccession");
        mGame.Tap("BtnSuccession");
        mGame.Settle("BackupWindow/ScaleL/BtnBackup");
        Shot("backup");
    }

    [Fact]
    public void A_press_outside_an_open_small_window_closes_whichever_is_open()
    {
        OptionsStage.Open(mGame).OpenOption();
        mGame.Settle("BtnInquiry");
        // One fixed screen point serves both windows, so it has to lie outside each of them.
        var outside = new System.Numerics.Vector2(300, 40);

        mGame.Tap("BtnInquiry");
        mGame.Settle("Support/Scale/BtnDialogL");
        mGame.TapAt(outside);
        // Waiting for the button of the other window shows that the menu is back, and readies the
        // next tap.
        mGame.Settle("BtnNortification");
        Assert.False(mGame.World.Find("OptionCanvas/Content/Support")!.ActiveSelf);

        mGame.Tap("BtnNortification");
        mGame.Settle("Notification/Scale/BtnClose");
        mGame.TapAt(outside);
        mGame.Settle("BtnInquiry");
        Assert.False(mGame.World.Find("OptionCanvas/Content/Notification")!.ActiveSelf);
    }

    [Fact]
    public void A_backup_made_from_the_menu_shows_its_date_and_the_keys_the_server_keeps()
    {
        OptionsStage.Open(mGame).OpenOption();
        mGame.Settle("BtnSuccession");
        mGame.Tap("BtnSuccession");
        mGame.Settle("BackupWindow/ScaleL/BtnBackup");
        // Pins the text shown before a backup, without which the later check that the date has
        // changed would prove little.
        Assert.Equal("None yet", Text("BackupWindow/ScaleL/Date/TxtDate"));

        mGame.Tap("BackupWindow/ScaleL/BtnBackup");
        mGame.Settle("HandoffCanvas/Dialog/ScaleL/BtnDialogC");
        mGame.Tap("HandoffCanvas/Dialog/ScaleL/BtnDialogC");
        mGame.Settle("BackupWindow/ScaleL/BtnIdentify");
        Assert.NotEqual("None yet", Text("BackupWindow/ScaleL/Date/TxtDate"));

        mGame.Tap("BackupWindow/ScaleL/BtnIdentify");
        mGame.Settle("IdentifyWindow/ScaleL/BtnClose");
        Shot("identify");
        // Stays null until the server's reply arrives, which can only happen while the game is
        // being run by the wait below.
        Server.GetSaveDataBackupInfoResponse? info = null;
        mGame.App.ServerManager.GetSaveDataBackupInfo(reply => info = reply);
        mGame.Until(() => info != null, "the backup's details");
        // The window is compared with a fresh answer from the server, so keys that were only made
        // up on the device would not match.
        Assert.Equal(info!.AccountId, Text("IdentifyWindow/ScaleL/IDPos/TxtID"));
        Assert.Equal(info.HandoffPassword, Text("IdentifyWindow/ScaleL/PassPos/TxtKey"));
    }

    /// <summary>
    /// The last value says whether the row starts below the visible part of the list and must be
    /// scrolled to before it can be tapped.
    /// </summary>
    [Theory]
    [InlineData("BtnCopyright", "page:License", true)]
    [InlineData("BtnPrivacy", "page:PrivacyWebView", false)]
    [InlineData("BtnTransaction", "page:Sctl", true)]
    [InlineData("BtnSettlement", "page:Settlement", true)]
    [InlineData("BtnFAQ", "page:Faq", false)]
    [InlineData("BtnCheckPolicy", "page:Agreement", false)]
    public void Each_page_button_opens_its_own_written_page_and_the_menu_answers_after_it_is_closed(string button, string address, bool belowTheFold)
    {
        OptionsStage.Open(mGame).OpenOption();
        mGame.Settle(button);
        if (belowTheFold)
        {
            // The drag is spread over 30 frames, and the 60 steps after it give the list time to
            // come to rest before the tap.
            mGame.Drag("OptionCanvas/Content/Option/ScaleL/ScrollView", new System.Numerics.Vector2(0, -500), frames: 30).Step(60);
        }

        mGame.Tap(button);
        mGame.Settle("WebView/PageView/BtnClose");
        var page = mGame.World.Find("WebView")!.GetComponent<Device.Pages.PageView>()!;
        // The address proves that the button opened its own page; the next check proves that the
        // page has words in it, blanks not counted.
        Assert.Equal(address, page.Url);
        Assert.NotEmpty(mGame.World.Find("WebView/PageView/Scroll/Viewport/Content/Body")!.GetComponent<Engine.Label>()!.Text.Trim());

        // Closed, the page gives the menu back: the same button opens it again.
        mGame.Tap("WebView/PageView/BtnClose");
        // The list is not dragged again, so a row from below the fold is expected to be where the
        // first scroll left it.
        mGame.Settle(button);
        mGame.Tap(button);
        mGame.Settle("WebView/PageView/BtnClose");
    }

    [Fact]
    public void The_list_cuts_no_row_s_words_at_its_edge_and_its_bar_shows_that_it_goes_on_to_the_last_row()
    {
        OptionsStage.Open(mGame).OpenOption();
        mGame.Settle("OptionCanvas/Content/Option/ScaleL/BtnClose");
        const string window = "OptionCanvas/Content/Option/ScaleL/";
        // In world units, a hundred pixels to one.
        var view = Span(mGame.World.Find(window + "ScrollView")!);
        // Hidden rows are left out, as they have no words on screen to be cut.
        foreach (var row in mGame.World.Find(window + "ScrollView/ScrollContent")!.Children.Where(c => c.ActiveSelf))
        {
            // The line of words, as tall as its type, straddles neither edge of the list.
            var label = row.FindChild("BtnDialogIn/Txt")!;
            var box = Span(label);
            // Half the height of the type, turned from local into world units by the ratio of the
            // label's two heights. Type of size 40 in a label 80 high locally and 0.8 in the world
            // gives 20 * 0.8 / 80 = 0.2.
            var half = label.GetComponent<Engine.Label>()!.Size!.Value / 2f * (box.Top - box.Bottom) / label.LocalRect.Size.Y;
            // The words are taken to stand in the middle of their box. With a box from 1.0 to 1.8
            // and a half of 0.2 they run from 1.2 to 1.6.
            var (bottom, top) = ((box.Bottom + box.Top) / 2f - half, (box.Bottom + box.Top) / 2f + half);
            // A line passes when it is wholly below the list's bottom edge or wholly above it;
            // touching the edge is allowed. Words from 1.2 to 1.6 would fail over an edge at 1.5.
            Assert.True(top <= view.Bottom || bottom >= view.Bottom, $"{row.Name}'s words are cut by the list's bottom edge: {bottom}..{top} over {view.Bottom}, box {box}");
        }

        var track = Span(mGame.World.Find(window + "ScrollBar")!);
        var thumb = mGame.World.Find(window + "ScrollBar/Thumb")!;
        Assert.True(thumb.ActiveInHierarchy);
        Assert.Equal(track.Top, Span(thumb).Top, 2);
        // At the start the thumb must end more than half a unit above the track's end, which is
        // what tells the player that there is more below.
        Assert.True(Span(thumb).Bottom > track.Bottom + 0.5f);

        mGame.Drag(window + "ScrollView", new System.Numerics.Vector2(0, -900), frames: 30).Step(60);
        // Span measures anew at each call, so the same thumb node now gives its place after the
        // scroll.
        Assert.Equal(track.Bottom, Span(thumb).Bottom, 2);
        var last = Span(mGame.World.Find(window + "ScrollView/ScrollContent/BtnGiveup")!);
        Assert.True(last.Bottom >= view.Bottom && last.Top <= view.Top);
    }

    /// <summary>
    /// The node's lower and upper edge in world units, from two opposite corners of its local
    /// rectangle. Min and max keep Bottom below Top even where a scale flips the node; two corners
    /// give the true extent only of a node that is not rotated.
    /// </summary>
    private static (float Bottom, float Top) Span(Engine.Node node)
    {
        var (min, size) = node.LocalRect;
        var a = System.Numerics.Vector2.Transform(min, node.WorldMatrix);
        var b = System.Numerics.Vector2.Transform(min + size, node.WorldMatrix);
        return (MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
    }

    [Fact]
    public void The_rating_button_says_there_is_no_store_here_and_the_menu_answers_after_it()
    {
        OptionsStage.Open(mGame).OpenOption();
        mGame.Settle("BtnStore");
        mGame.Tap("BtnStore");
        mGame.Settle("NoticeCard/Card/BtnCenter");
        Assert.NotEmpty(Text("NoticeCard/Card/TxtMessage").Trim());

        mGame.Tap("NoticeCard/Card/BtnCenter");
        // Opening another window afterwards proves that the notice has given the menu its input
        // back.
        mGame.Settle("BtnNortification");
        mGame.Tap("BtnNortification");
        mGame.Settle("Notification/Scale/BtnClose");
    }

    [Fact]
    public void Before_the_lessons_open_them_the_locked_buttons_look_locked_and_the_others_usable()
    {
        OptionsStage.Open(mGame, Common.TutorialKind.SecondRace).OpenOption();
        mGame.Settle("OptionCanvas/Content/Option/ScaleL/BtnClose");
        Shot("option-locked");

        // The flag drives two checks: a locked button must both look Disabled and refuse presses,
        // and an open one must do neither, so a button that only looks locked fails.
        foreach (var (button, locked) in new[] { ("BtnNortification", true), ("BtnStore", true), ("BtnSuccession", true), ("BtnSupport", true), ("BtnGemManager", true), ("BtnInquiry", false), ("BtnFAQ", false) })
        {
            var node = mGame.World.Find(button)!;
            Assert.Equal(locked, node.GetComponent<Engine.Animator>()!.IsState("Disabled"));
            Assert.Equal(!locked, node.GetComponent<Engine.Button>()!.Interactable);
        }
    }

    /// <summary>
    /// The node must exist and carry a label; otherwise the null dereference fails the test.
    /// </summary>
    private string Text(string path) => mGame.World.Find(path)!.GetComponent<Engine.Label>()!.Text;

    [Fact]
    public void The_age_window_recedes_under_dimming_while_its_question_stands_over_it()
    {
        const string mask = "AgeVerificationCanvasFront/CollisionMask";
        OptionsStage.Open(mGame).OpenShop();
        mGame.Settle("AgeVerification/ScaleL/BtnAgeOver");
        // The pattern treats a missing mask and an inactive one alike as no dimming, while the
        // check for true further down needs a mask that is there and active.
        Assert.False(mGame.World.Find(mask) is { ActiveInHierarchy: true });

        mGame.Tap("AgeVerification/ScaleL/BtnAgeOver");
        mGame.Settle("AgeVerificationCanvasFront/Dialog/ScaleL/BtnDialogR");
        Assert.True(mGame.World.Find(mask) is { ActiveInHierarchy: true });

        mGame.Tap("AgeVerificationCanvasFront/Dialog/ScaleL/BtnDialogR");
        mGame.Settle("ShopMenu/ScaleL/BtnClose");
        Assert.False(mGame.World.Find(mask) is { ActiveInHierarchy: true });
        Assert.True(mGame.Save.GetIsAdult());
    }

    /// <summary>
    /// The way under twenty has one window more than the adult one: the permission must be agreed
    /// to before the shop opens.
    /// </summary>
    [Fact]
    public void A_pack_bought_under_twenty_is_credited_by_the_server_and_counted_in_the_month()
    {
        OptionsStage.Open(mGame).OpenShop();
        mGame.Settle("AgeVerification/ScaleL/BtnAgeUnder");
        Shot("age");
        mGame.Tap("BtnAgeUnder");
        mGame.Settle("Permission/ScaleL/BtnDialogR");
        Shot("permission");
        mGame.Tap("Permission/ScaleL/BtnDialogR");
        mGame.Settle("ShopMenu/ScaleL/BtnClose");
        Shot("shop");
        mGame.Tap("ShopMenu/ScaleL/Content/CommonGem00/BtnShopMenu/BtnDialog");
        mGame.Settle("NoticeCard/Card/BtnRight");
        Shot("store");
        mGame.Tap("NoticeCard/Card/BtnRight");
        mGame.Settle("ShopMenu/Dialog/ScaleL/BtnDialogC");
        Shot("bought");

        Assert.Equal(120, mGame.Save.GetPaidGemCount());
        // The month's count must rise with the purchase, by the same 120 gems as the wallet.
        Assert.Equal(120, mGame.Save.GetPurchaseGemCountPerMonth());
        Assert.Equal("", mGame.Save.GetPendingPurchaseId());
        // The save could hold the right number by itself, so the server is asked for its own count
        // as well.
        Server.GetGemCountResponse? count = null;
        mGame.App.ServerManager.GetGemCount(reply => count = reply);
        OptionsStage.WaitForBackend(mGame, () => count != null, "the server's gem count");
        Assert.Equal(120, count!.PaidGemCount);
    }


    /// <summary>
    /// Does nothing unless KIVO_SHOTS names a folder, so ordinary runs write no pictures. With it
    /// set, "option" is written to option.png in that folder.
    /// </summary>
    private void Shot(string name)
    {
        var dir = Environment.GetEnvironmentVariable("KIVO_SHOTS");
        if (dir != null)
        {
            mGame.Screenshot(Path.Combine(dir, name + ".png"));
        }
    }
}
