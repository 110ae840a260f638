/*
 * Puts gifts into the game's backend with the admin command and collects them through the option
 * menu's support button. Grant writes to the service folder of the running game, so the stage must
 * be open first for the save to hold an account id. The tests then answer the dialogs one by one
 * and compare the free gem count, the badge and the server's box. They cover two gifts, a gift
 * that exceeds the cap, and an empty box with its dimming.
 */
using Kivo.Backend;
using Kivo.Engine;
using Kivo.Hosting;
using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>Gifts sent with the admin command, collected from the option menu's gift box by taps.</summary>
public sealed class GiftBoxJourney : IDisposable
{
    private const string DialogButton = "OptionCanvas/Dialog/ScaleL/BtnDialogC";
    private const string DialogText = "OptionCanvas/Dialog/ScaleL/TxtDialog";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public GiftBoxJourney()
    {
        mGame.Tolerated = (kind, _) => kind == "scene";
    }

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void Two_gifts_show_a_badge_two_receipts_and_are_each_credited_once()
    {
        var stage = OptionsStage.Open(mGame);
        Grant("freeGem", 10, "Sorry the server napped");
        Grant("freeGem", 25, "A treat for walking in the rain");
        // Raised by hand before the menu opens, so that the badge is there to be seen; collecting
        // the gifts has to clear it again.
        mGame.App.GemManager.ExistsNewWabi = true;
        stage.OpenOption();
        mGame.Settle("BtnSupport");
        Assert.True(Badge()!.ActiveInHierarchy);

        mGame.Tap("BtnSupport");
        var shown = new List<string>();
        // Two gifts make four dialogs: each shows its message first and its receipt second, so
        // shown[0] and shown[2] are messages, shown[1] and shown[3] amounts.
        for (var i = 0; i < 4; i++)
        {
            mGame.Settle(DialogButton);
            Shot("gift-" + i);
            shown.Add(mGame.World.Find(DialogText)!.GetComponent<Label>()!.Text);
            mGame.Tap(DialogButton);
        }

        mGame.Settle("BtnSupport");
        Assert.Contains("Sorry the server napped", shown[0], StringComparison.Ordinal);
        Assert.Contains("10", shown[1], StringComparison.Ordinal);
        Assert.Contains("A treat for walking in the rain", shown[2], StringComparison.Ordinal);
        Assert.Contains("25", shown[3], StringComparison.Ordinal);
        // 10 + 25 = 35: both gifts are credited, and neither twice.
        Assert.Equal(35, mGame.Save.GetFreeGemCount());
        Assert.False(Badge()!.ActiveInHierarchy);
        Assert.False(mGame.App.GemManager.ExistsNewWabi);

        // A second visit finds the box empty and credits nothing again.
        mGame.Tap("BtnSupport");
        mGame.Settle(DialogButton);
        Assert.Contains("empty", mGame.World.Find(DialogText)!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        mGame.Tap(DialogButton);
        mGame.Settle("BtnSupport");
        Assert.Equal(35, mGame.Save.GetFreeGemCount());
    }

    [Fact]
    public void A_gift_that_would_pass_the_cap_is_kept_and_the_menu_still_answers()
    {
        var stage = OptionsStage.Open(mGame);
        // A gift of 10 on top of 49995 would make 50005, which is past the cap.
        mGame.Save.SetFreeGemCount(49995);
        Grant("freeGem", 10, "Too generous");
        stage.OpenOption();
        mGame.Settle("BtnSupport");

        mGame.Tap("BtnSupport");
        mGame.Settle(DialogButton);
        // The first dialog carries the gift's message; only the second says that there is no room.
        mGame.Tap(DialogButton);
        mGame.Settle(DialogButton);
        Shot("gift-full");
        Assert.Contains("full", mGame.World.Find(DialogText)!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        mGame.Tap(DialogButton);
        mGame.Settle("BtnGemManager");

        // A refused gift must not leave input switched off, and the next tap proves that the menu
        // still reacts.
        Assert.True(mGame.Runtime.Input.IsEnabled);
        mGame.Tap("BtnGemManager");
        mGame.Settle("GemManagerWindow/ScaleL/BtnClose");
        Assert.Equal(49995, mGame.Save.GetFreeGemCount());
        // The unchanged count alone would not show that the gift survived, so the server is asked
        // whether the box still holds it.
        Server.CheckWabiBoxResponse? box = null;
        mGame.App.ServerManager.CheckWabiBox(reply => box = reply);
        mGame.Until(() => box != null, "the gift box");
        Assert.True(box!.ExistsWabi);
    }

    [Fact]
    public void The_menu_recedes_under_dimming_while_the_box_says_it_is_empty()
    {
        const string mask = "OptionCanvas/Content/DialogMask";
        OptionsStage.Open(mGame).OpenOption();
        mGame.Settle("BtnSupport");
        // The pattern treats a missing mask like a hidden one, so the check holds whether or not
        // the node exists yet.
        Assert.False(mGame.World.Find(mask) is { ActiveInHierarchy: true });

        mGame.Tap("BtnSupport");
        mGame.Settle(DialogButton);
        Assert.True(mGame.World.Find(mask) is { ActiveInHierarchy: true });

        mGame.Tap(DialogButton);
        mGame.Settle("BtnSupport");
        Assert.False(mGame.World.Find(mask) is { ActiveInHierarchy: true });
    }

    /// <summary>
    /// Gives null when the button or its sticker is not found; the callers dereference it, so a
    /// missing badge fails the test instead of counting as hidden.
    /// </summary>
    private Node? Badge() => mGame.World.Find("BtnSupport")?.FindChild("StickerExclamation");

    private void Grant(string kind, int count, string message)
    {
        var admin = new BackendService(BackendSetup.ServiceDirectory(mGame.DataDirectory), mGame.Clock).Admin;
        // A result other than 1 stops the test here, before a missing gift could show up as a
        // puzzling dialog later.
        Assert.Equal(1, admin.Grant(mGame.Save.GetServerAccountId(), kind, count, message));
    }


    private void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } dir)
        {
            mGame.Screenshot(Path.Combine(dir, name + ".png"));
        }
    }
}
