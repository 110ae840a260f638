/*
 * Plays the collection book through taps, drags and the back key, and checks what the player sees,
 * which state the book is in and what the save keeps. A test first prepares the save in the
 * callback it gives to CollectionVisit, which opens the book, then acts and waits for the book to
 * settle before it asserts. Waiting matters because windows and page turns take several steps to
 * finish. Where a test leaves the book, it mostly reads the next scene from the book's own result
 * instead of playing on into that scene.
 */
using System.Numerics;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Playtest;
using Kivo.Scn.Collection.State;
using Kivo.Scn.Collection.Ui.ScrollView;

namespace Kivo.Journeys.Tests;

/// <summary>The collection book as a player uses it: turning its pages, picking tortoises, opening a profile.</summary>
public sealed class CollectionJourney : IDisposable
{
    /// <summary>
    /// Buttons are found below this path as Page, a page number from 0, then BtnKame_ and the
    /// kind's name, so a tortoise that moves to another page breaks the paths that name it.
    /// </summary>
    private const string Grid = "Canvas/Content/ScrollView/Viewport/Content/";

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each InlineData row, so no save
    /// or page carries over from one to the next.
    /// </summary>
    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public CollectionJourney()
    {
        // The book hands over to the catch-up scene, which a test that stops in the book never reaches.
        mGame.Tolerated = (kind, _) => kind == "scene";
    }

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Looked up again at each read, so it follows the book that is open now; with no book open it
    /// throws instead of returning null.
    /// </summary>
    private Contents Contents => CollectionVisit.Book(mGame)!.Impl!.Component!.UiManager.ScrollView.Contents;

    /// <summary>
    /// Counts from 0, so the five pages run from 0 to 4.
    /// </summary>
    private int Page => CollectionVisit.Book(mGame)!.Impl!.Component!.UiManager.ScrollView.SnapScrollRect!.HIndex;

    /// <summary>
    /// Throws when the path names no node or the node has no Label, so a wrong path shows up as an
    /// exception and not as a failed comparison.
    /// </summary>
    private string Text(string path) => mGame.World.Find(path)!.GetComponent<Label>()!.Text;

    [Fact]
    public void Forty_tortoises_lie_on_five_pages_of_eight_in_rarity_order_each_in_the_look_of_how_well_it_is_known()
    {
        CollectionVisit.OpenAtRest(mGame, save =>
        {
            CollectionVisit.Collect(save, TortoiseKind.Default, friendship: 7);
            CollectionVisit.Collect(save, TortoiseKind.Lion, friendship: 12, looked: false);
            save.SetTortoiseEncount(TortoiseKind.Frog);
        });

        var buttons = Contents.BtnKameList;
        Assert.Equal(5, Contents.MaxPageCount);
        Assert.Equal(40, buttons.Count);
        var rarities = buttons.Select(b => b.TortoiseUnit!.rarity).ToList();
        // Sorting leaves the list unchanged only if the rarities never fall from one button to the
        // next; equal neighbours are allowed.
        Assert.Equal(rarities.Order(), rarities);
        // Pairs each button with the one after it, 39 pairs in all. Where two neighbours have the
        // same rarity, the kind's number must rise, which fixes the order within a rarity too.
        Assert.All(buttons.Zip(buttons.Skip(1)), p => Assert.True(p.First.TortoiseUnit!.rarity < p.Second.TortoiseUnit!.rarity || p.First.TortoiseKind < p.Second.TortoiseKind));
        Assert.Equal(TortoiseRarity.Challenge, (TortoiseRarity)buttons[^1].TortoiseUnit!.rarity);
        Assert.Equal(40, buttons.Select(b => b.TortoiseKind).Distinct().Count());

        // ToDictionary throws on a repeated key, so the check for 40 distinct kinds comes first
        // and gives the clearer failure.
        var byKind = buttons.ToDictionary(b => b.TortoiseKind);
        Assert.True(byKind[TortoiseKind.Default].IsState(BtnKame.AnimKind.Active));
        var lion = byKind[TortoiseKind.Lion];
        Assert.True(lion.IsState(BtnKame.AnimKind.NonActive));
        Assert.True(lion.NewRibbon.IsActive);
        Assert.True(lion.IsHeartShown);
        // The lion is won and the frog only met, yet both buttons are NonActive. What tells them
        // apart is the icon's fSwitch, 0 for the lion and 1 for the frog, along with the lion's
        // ribbon.
        Assert.Equal(0f, Icon(lion).GetFloat(BtnKame.fSwitch));
        var frog = byKind[TortoiseKind.Frog];
        Assert.True(frog.IsState(BtnKame.AnimKind.NonActive));
        Assert.Equal(1f, Icon(frog).GetFloat(BtnKame.fSwitch));
        Assert.False(frog.NewRibbon.IsActive);
        Assert.True(byKind[TortoiseKind.Kametumuri].IsState(BtnKame.AnimKind.Unknown));
        Assert.False(mGame.World.Find(Grid + "Page0/BtnKame_Kametumuri/KameFrame/Mask")!.ActiveInHierarchy);
    }

    [Fact]
    public void Pages_turn_by_arrows_and_by_drags_and_stop_at_either_end()
    {
        CollectionVisit.OpenAtRest(mGame);
        // This pattern holds for a node that is missing as well as for one that is hidden, so the
        // check doesn't depend on how the arrow is taken away.
        Assert.False(mGame.World.Find("BtnDirectionL") is { ActiveInHierarchy: true });

        mGame.Tap("BtnDirectionR").UntilIdle();
        Assert.Equal(1, Page);
        // Three taps with no wait for the page to settle between them must all count: 1 + 3 = 4,
        // the last page.
        mGame.Tap("BtnDirectionR").Tap("BtnDirectionR").Tap("BtnDirectionR").UntilIdle();
        Assert.Equal(4, Page);
        Assert.False(mGame.World.Find("BtnDirectionR") is { ActiveInHierarchy: true });

        // A drag of half a page or more turns it; dragging past the last page goes nowhere.
        mGame.Drag("Canvas/Content/ScrollView", new Vector2(-300, 0)).Step(60);
        Assert.Equal(4, Page);
        mGame.Drag("Canvas/Content/ScrollView", new Vector2(300, 0), frames: 30).Step(60);
        Assert.Equal(3, Page);
        // 80 over 30 frames is slow, under 3 a frame, and too short to turn the page, so it
        // springs back to 3.
        mGame.Drag("Canvas/Content/ScrollView", new Vector2(80, 0), frames: 30).Step(60);
        Assert.Equal(3, Page);

        // A short quick flick turns it too.
        mGame.Drag("Canvas/Content/ScrollView", new Vector2(120, 0), frames: 2).Step(60);
        // That drag covered 120 in 2 frames, 60 a frame against 10 a frame for the 300 drag that
        // turned the page by its length. Here speed decides, and the page goes from 3 to 2.
        Assert.Equal(2, Page);
        mGame.Tap("BtnDirectionL").UntilIdle();
        Assert.Equal(1, Page);
    }

    [Fact]
    public void A_tap_picks_a_known_tortoise_for_the_card_and_a_second_tap_opens_its_profile()
    {
        CollectionVisit.OpenAtRest(mGame, save =>
        {
            CollectionVisit.Collect(save, TortoiseKind.Default, friendship: 3);
            CollectionVisit.Collect(save, TortoiseKind.Lion, friendship: 5, looked: false);
            save.SetTortoiseEncount(TortoiseKind.Frog);
        });

        // Never met: nothing happens.
        mGame.Tap(Grid + "Page0/BtnKame_Kametumuri").UntilIdle();
        // Default is the pick the book opened with, so an ignored tap leaves it in place.
        Assert.Equal(TortoiseKind.Default, Contents.SelectTortoiseId);

        // Met, not won: picked, its card keeps its secrets, and no profile opens however often it is tapped.
        mGame.Tap(Grid + "Page0/BtnKame_Frog").UntilIdle();
        Assert.Equal(TortoiseKind.Frog, Contents.SelectTortoiseId);
        Assert.Equal(Msg("Collection/Unknown/ProxyType"), Text("BGBook/TxtType"));
        Assert.False(mGame.World.Find("BGBook/BtnProfile/BtnImage") is { ActiveInHierarchy: true });
        Assert.False(mGame.World.Find("BGBook/BtnProxy") is { ActiveInHierarchy: true });
        mGame.Tap(Grid + "Page0/BtnKame_Frog").UntilIdle();
        // This was the second tap on the frog, which for a won tortoise would have opened the
        // profile.
        Assert.Equal(StateManager.State.Main, CollectionVisit.State(mGame));

        // Collected and new: its ribbon goes at the first tap, for this visit and the next.
        CollectionVisit.TurnTo(mGame, 2);
        mGame.Tap(Grid + "Page2/BtnKame_Lion").UntilIdle();
        Assert.False(mGame.World.Find(Grid + "Page2/BtnKame_Lion/KameFrame/Ribbon")!.ActiveInHierarchy);
        // The flag is in the save, which is what keeps the ribbon away on the next visit. The frog
        // was tapped twice and still doesn't get it, because it hasn't been won.
        Assert.True(mGame.Save.GetTortoise(TortoiseKind.Lion).mIsLookAtCollection);
        Assert.False(mGame.Save.GetTortoise(TortoiseKind.Frog).mIsLookAtCollection);
        Assert.Equal(Msg("Tortoise/Lion"), Text("BGBook/TxtName"));
        Assert.Equal(Msg("Collection/Long"), Text("BGBook/TxtType"));

        // Its figure on the card sits down for a rest when tapped, then walks on by itself.
        var figure = CollectionVisit.Book(mGame)!.Impl!.Component!.InfoManager.Book.Tortoise.Figure!;
        Assert.True(figure.IsStateWalk());
        // Only one step is played before the check, so the figure is seen resting before it walks
        // on by itself.
        mGame.Tap("Canvas/Content/BGBook/KamePos").Step();
        Assert.False(figure.IsStateWalk());
        mGame.Until(figure.IsStateWalk, "the figure to walk again").UntilIdle();

        // The lion is already the picked tortoise, so this single tap counts as the second one and
        // opens the profile.
        mGame.Tap(Grid + "Page2/BtnKame_Lion").UntilShown("KameProfile/ProfileBG/TxtNameProfile").UntilIdle();
        Assert.Equal(StateManager.State.Profile, CollectionVisit.State(mGame));
        Assert.Equal(Msg("Tortoise/Lion"), Text("KameProfile/ProfileBG/TxtNameProfile"));
        Assert.Equal(Msg("Tortoise/Lion/Description"), Text("KameProfile/ProfileBG/TxtKameProfile"));
        Assert.NotNull(mGame.World.Find("ProfilePos/Lion"));

        mGame.Tap("KameProfile/ProfileBG/BtnClose");
        CollectionVisit.UntilMain(mGame);
        Assert.False(mGame.World.Find("CanvasFront/KameProfile") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void Until_the_third_race_has_begun_the_shop_and_the_proxy_run_cannot_be_pressed()
    {
        CollectionVisit.OpenAtRest(mGame, save =>
        {
            // The save is put at the start of the third race, the stage at which these buttons are
            // still held.
            save.SetCurtTutorialKind((int)TutorialKind.ThirdRaceStart);
            CollectionVisit.Collect(save, TortoiseKind.Default);
            CollectionVisit.Collect(save, TortoiseKind.Frog);
        });
        Assert.False(mGame.World.Find("BtnTypeDetail") is { ActiveInHierarchy: true });

        // Nothing should happen, so there is no event to wait for; the ten steps give a press that
        // wrongly worked time to change the state.
        mGame.Tap("Canvas/Content/Fortune/BtnPlus").Step(10);
        mGame.Tap("BGBook/BtnProxy").Step(10);
        Assert.Equal(StateManager.State.Main, CollectionVisit.State(mGame));

        // Picking a collected tortoise brings its proxy-kind button back; the proxy run itself stays held.
        mGame.Tap(Grid + "Page0/BtnKame_Frog").UntilIdle();
        Assert.True(mGame.World.Find("BtnTypeDetail")!.ActiveInHierarchy);
        mGame.Tap("BGBook/BtnProxy").Step(10);
        Assert.Equal(StateManager.State.Main, CollectionVisit.State(mGame));
    }

    [Fact]
    public void The_proxy_kinds_window_closes_on_its_button_and_on_the_dimming_around_it()
    {
        CollectionVisit.OpenAtRest(mGame, save => CollectionVisit.Collect(save, TortoiseKind.Default));

        mGame.Tap("BtnTypeDetail").UntilShown("ProxyDialog/ScaleL/BtnClose").UntilIdle();
        Assert.Equal(StateManager.State.ProxyRunDetail, CollectionVisit.State(mGame));
        mGame.Tap("ProxyDialog/ScaleL/BtnClose");
        CollectionVisit.UntilMain(mGame);
        Assert.False(mGame.World.Find("CanvasFront/ProxyDialog") is { ActiveInHierarchy: true });

        mGame.Tap("BtnTypeDetail").UntilShown("ProxyDialog/ScaleL/BtnClose").UntilIdle();
        // The first closing used up the window, so it is opened again. The tap goes to a bare
        // screen point because the dimming around the window is the target, not a named button.
        mGame.TapAt(new Vector2(300, 980));
        CollectionVisit.UntilMain(mGame);
        Assert.False(mGame.World.Find("CanvasFront/ProxyDialog") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void The_back_key_closes_the_profile_first_then_leaves_the_book_for_the_catch_up()
    {
        CollectionVisit.OpenAtRest(mGame, save => CollectionVisit.Collect(save, TortoiseKind.Default));
        mGame.Tap("BGBook/BtnProfile/BtnImage").UntilShown("KameProfile/ProfileBG/TxtNameProfile").UntilIdle();

        mGame.Back();
        // The second press must wait until the book is back in Main, or it would come while the
        // profile is still closing.
        CollectionVisit.UntilMain(mGame);
        Assert.False(mGame.World.Find("CanvasFront/KameProfile") is { ActiveInHierarchy: true });

        mGame.Back().Until(() => CollectionVisit.State(mGame) == StateManager.State.End, "the book to end");
        Assert.Equal("Aggregate", CollectionVisit.Book(mGame)!.SceneResult().nextScene);
    }

    [Fact]
    public void A_race_a_week_old_is_left_for_the_lottery_by_the_back_button_or_at_once_on_coming_back()
    {
        // One hour short of a week: 7 days back and 1 hour forward makes the race 6 days and 23
        // hours old. The same moment is used for all three games, which relies on their clocks
        // starting at nearly the same time.
        var begun = mGame.Clock.GetUtcNow().UtcDateTime.AddDays(-7).AddHours(1);
        CollectionVisit.OpenAtRest(mGame, save => save.SetDateOnDailyRaceStart(Date.Util.DateString(begun)));
        mGame.Tap("BtnBack").Until(() => CollectionVisit.State(mGame) == StateManager.State.End, "the book to end");
        Assert.Equal("Aggregate", CollectionVisit.Book(mGame)!.SceneResult().nextScene);

        using var again = Playtest.Playtest.NewGame();
        again.Tolerated = (kind, _) => kind == "scene";
        CollectionVisit.OpenAtRest(again, save => save.SetDateOnDailyRaceStart(Date.Util.DateString(begun)));
        // Two hours on, the race is 7 days and 1 hour old, so the same button now leads to Gacha
        // instead of Aggregate.
        again.Skip(TimeSpan.FromHours(2));
        again.Tap("BtnBack").Until(() => CollectionVisit.State(again) == StateManager.State.End, "the book to end");
        Assert.Equal("Gacha", CollectionVisit.Book(again)!.SceneResult().nextScene);

        using var away = Playtest.Playtest.NewGame();
        away.Tolerated = (kind, _) => kind == "scene";
        CollectionVisit.OpenAtRest(away, save => save.SetDateOnDailyRaceStart(Date.Util.DateString(begun)));
        // No button is tapped here: coming back from a two-hour pause must be enough to leave the
        // book.
        away.Pause(TimeSpan.FromHours(2)).Step(3);
        Assert.NotEqual("Collection", away.SceneName);
    }

    [Fact]
    public void A_first_visit_is_explained_by_the_guide_once()
    {
        CollectionVisit.Open(mGame, explained: false);
        mGame.Until(() => CollectionVisit.State(mGame) == StateManager.State.Tutorial, "the guide to come");
        // The game's own input is off while the guide runs, yet the taps below still turn the
        // guide's pages.
        Assert.False(mGame.App.InputManager.EventSystem!.Enabled);
        var pages = new List<string>();
        while (CollectionVisit.State(mGame) == StateManager.State.Tutorial && pages.Count < 10)
        {
            mGame.UntilShown("TutorialCanvas/Content/Fukidashi/FukidashiBG/NextArrowPos/NextArrow").Step(30);
            var page = mGame.World.Find("TutorialCanvas/Content/Fukidashi/FukidashiBG/FukidashiContent/TxtTutorial")!.GetComponent<Label>()!.Text;
            // A tap may not have turned the page by the next read, so an empty text or a repeat of
            // the last page is skipped. Only neighbours are compared, so a page that came back
            // later would be listed again and fail the check.
            if (page.Length > 0 && (pages.Count == 0 || pages[^1] != page))
            {
                pages.Add(page);
            }

            mGame.TapAt(new(300, 900)).Step(10);
        }

        CollectionVisit.UntilMain(mGame);
        // The comparison covers order and count: exactly the terms CollectionExplain_1 to
        // CollectionExplain_4.
        Assert.Equal([.. Enumerable.Range(1, 4).Select(n => Msg($"Tutorial/CollectionExplain_{n}"))], pages);
        Assert.True(mGame.Save.GetIsTutorialFirstAccessDone(FirstAccessKind.Collection));
        // Each guide has its own flag, so seeing the book's guide must not use up the one for the
        // proxy run.
        Assert.False(mGame.Save.GetIsTutorialFirstAccessDone(FirstAccessKind.Proxy));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gem_shop_opens_from_its_button_and_from_a_gem_shortage(bool shortage)
    {
        CollectionVisit.OpenAtRest(mGame, save =>
        {
            CollectionVisit.Collect(save, TortoiseKind.Kameway);
            save.SetIsAdult(true);
        });
        if (shortage)
        {
            // One ticket short and no gems: the shortage dialog's left button goes to the shop.
            mGame.Tap(Grid + "Page0/BtnKame_Kameway").UntilIdle();
            // The right button agrees to the ticket question; the shortage notice then appears at
            // the same dialog path, so its text is checked to tell the two apart.
            mGame.Tap("BGBook/BtnProxy").UntilShown("CanvasFront/Dialog/ScaleL/BtnDialogR").UntilIdle().Tap("CanvasFront/Dialog/ScaleL/BtnDialogR");
            mGame.UntilShown("CanvasFront/Dialog/ScaleL/BtnDialogL").UntilIdle();
            Assert.Equal(Msg("Dialog/NotEnoughGem"), Text("CanvasFront/Dialog/ScaleL/TxtDialog"));
            mGame.Tap("CanvasFront/Dialog/ScaleL/BtnDialogL");
        }
        else
        {
            mGame.Tap("Canvas/Content/Fortune/BtnPlus");
        }

        mGame.Until(() => CollectionVisit.State(mGame) == StateManager.State.ShopMenu, "the shop").UntilShown("CanvasFront/ShopMenu/ScaleL");
        // Holds for both ways in: a purchase broken off by the shortage must neither start the run
        // nor leave a ticket behind.
        Assert.False(mGame.Save.GetIsOnProxyRun());
        Assert.Equal(0, mGame.Save.GetProxyTicketCount());
    }

    private Image Icon(BtnKame button) => button.Obj!.FindChild("KameFrame/Mask/KameIcon")!.GetComponent<Image>()!;

    /// <summary>
    /// Within this class the name Msg means this method, so the namespace has to be written out as
    /// Kivo.Msg.
    /// </summary>
    private static string Msg(string term) => Kivo.Msg.Util.TextOfTerm(term);
}
