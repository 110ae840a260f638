using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Playtest;
using Kivo.Scn.Collection.State;

namespace Kivo.Journeys.Tests;

/// <summary>
/// The book as a player reaches it from the race screen: found by its button, paged through, a tortoise looked
/// up and sent to walk, the record looked at and left for the book again, and the walker still on the track after
/// the game is closed.
/// </summary>
public sealed class BookFromHomeJourney : IDisposable
{
    private const string Grid = "Canvas/Content/ScrollView/Viewport/Content/";
    private const string Yes = "CanvasFront/Dialog/ScaleL/BtnDialogR";
    private const string Record = "RecordCanvas/Content/RecordWindow/ScaleL/";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public BookFromHomeJourney() => mGame.Tolerated = (kind, _) => kind == "scene";

    public void Dispose() => mGame.Dispose();

    private string Text(string path) => mGame.World.Find(path)!.GetComponent<Label>()!.Text;

    private static string Msg(string term) => Kivo.Msg.Util.TextOfTerm(term);

    [Fact]
    public void A_tortoise_found_from_home_is_sent_to_walk_and_walks_the_track_through_a_restart()
    {
        var gems = 0;
        HomeVisit.Open(mGame, save =>
        {
            OptionsStage.CreateAccount(mGame);

            // Reporting is switched on by the first boot, which this player has long passed.
            mGame.App.AnalyticsManager.SetAnalyticsEnabled();
            AgreeToTheTerms(save);
            CollectionVisit.Collect(save, TortoiseKind.Frog, friendship: 3);
            CollectionVisit.Collect(save, TortoiseKind.Lion, friendship: 12, looked: false);
            save.SetProxyTicketCount(2);
            gems = save.GetFreeGemCount();
        });
        HomeVisit.UntilMain(mGame).Tap("Canvas/Content/BtnDictionary/BtnImage").UntilScene("Collection");
        CollectionVisit.UntilMain(mGame);
        Shot("from-home-book");
        var view = CollectionVisit.Book(mGame)!.Impl!.Component!.UiManager.ScrollView;

        // A drag past half a page turns one page, an arrow the next.
        mGame.Drag("Canvas/Content/ScrollView", new Vector2(-300, 0)).Step(60);
        Assert.Equal(1, view.SnapScrollRect!.HIndex);
        CollectionVisit.TurnTo(mGame, 2);

        var lion = Grid + "Page2/BtnKame_Lion";
        Assert.True(mGame.World.Find(lion + "/KameFrame/Ribbon")!.ActiveInHierarchy);
        mGame.Tap(lion).UntilIdle();
        Assert.False(mGame.World.Find(lion + "/KameFrame/Ribbon")!.ActiveInHierarchy);
        Assert.Equal(Kivo.Msg.Util.TortoiseName(mGame.App.ParameterManager.Tortoise().Get(TortoiseKind.Lion)!), Text("BGBook/TxtName"));
        Assert.Equal("3", Text("BGBook/BtnProxy/TxtProxyCost"));
        Shot("from-home-lion");

        mGame.Tap(lion).UntilShown("KameProfile/ProfileBG/TxtKameProfile").UntilIdle();
        Assert.Equal(Msg("Tortoise/Lion/Description"), Text("KameProfile/ProfileBG/TxtKameProfile"));
        mGame.Tap("KameProfile/ProfileBG/BtnClose");
        CollectionVisit.UntilMain(mGame);

        mGame.Tap("BGBook/BtnProxy").UntilShown(Yes).UntilIdle();
        Assert.Equal(Kivo.Msg.Counted.Format(Msg("Dialog/NoEnoughTicket"), 1), Text("CanvasFront/Dialog/ScaleL/TxtDialog"));
        mGame.Tap(Yes).Until(() => CollectionVisit.State(mGame) == StateManager.State.End, "the run to start");

        // The book leaves through the catch-up; the race screen then has the lion walking in the hare's place.
        mGame.UntilScene("Home");
        UntilWalking();
        Assert.Equal(gems - 1, mGame.Save.GetFreeGemCount());
        Assert.Equal(0, mGame.Save.GetProxyTicketCount());

        // A lead that changed while away is shown first, over a veil.
        mGame.Until(() => mGame.World.Find("CanvasFront/Fade") is not { ActiveInHierarchy: true }, "the race screen's cut-in to end");
        Shot("from-home-walker");
        HomeVisit.UntilMain(mGame).Tap("Canvas/Content/BtnRecord").UntilShown(Record + "BtnClose").UntilIdle();
        Shot("from-home-record");
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Msg("Option/Record/CollectionAchievementNum"), 2), Text(Record + "CollectionAchievement/TxtCollectionNum"));

        // The record's way to change the favourite leads back into the book, and the book's back button home.
        mGame.Tap(Record + "BG/BtnCollection/BtnImage").UntilScene("Collection");
        CollectionVisit.UntilMain(mGame).Tap("BtnBack").UntilScene("Home");
        UntilWalking();

        mGame.Quit();
        var events = AnalyticsEvents();
        Assert.Equal(
            ["collection_scene_enter", "collection_profile_show", "collection_proxy_btn_push", "collection_proxy_ticket_buy", "collection_proxy_use", "home_record_dialog_show", "collection_scene_enter"],
            events.Select(e => e.GetProperty("event").GetString()!).Where(n => n.StartsWith("collection_", StringComparison.Ordinal) || n == "home_record_dialog_show"));
        Assert.Equal(12, IntParam(Event(events, "collection_profile_show"), "collection_tortoise_friendship"));
        Assert.Equal(12, IntParam(Event(events, "collection_proxy_btn_push"), "collection_tortoise_friendship"));
        Assert.Equal(0, IntParam(Event(events, "collection_proxy_ticket_buy"), "use_paidgem_count"));
        Assert.Equal(1, IntParam(Event(events, "collection_proxy_ticket_buy"), "use_freegem_count"));

        mGame.Relaunch().UntilScene("Home");
        UntilWalking();
        Assert.Equal(gems - 1, mGame.Save.GetFreeGemCount());
    }

    /// <summary>The versions of the terms the backend has now, as the player agreed to them at the first boot.</summary>
    private void AgreeToTheTerms(Kivo.Save.Accessor save)
    {
        Server.GetLegalVersionResponse? legal = null;
        mGame.App.ServerManager.GetLegalVersion(reply => legal = reply);
        OptionsStage.WaitForBackend(mGame, () => legal != null, "the terms' versions");
        save.SetTermsOfUseVersion(legal!.TermsOfUseVersion);
        save.SetPrivacyPolicyVersion(legal.PrivacyPolicyVersion);
    }

    private void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            Directory.CreateDirectory(shots);
            mGame.Screenshot(Path.Combine(shots, name + ".png"));
        }
    }

    private void UntilWalking()
    {
        mGame.Until(() => mGame.World.Find("PlayerWalkPos/Lion") is { ActiveInHierarchy: true }, "the lion on the track").UntilIdle();
        Assert.Null(mGame.World.Find("PlayerWalkPos/PlayerWalk"));
    }

    private List<JsonElement> AnalyticsEvents() =>
        [.. File.ReadAllLines(Path.Combine(mGame.DataDirectory, "analytics", "primary.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.Clone())];

    private static JsonElement Event(List<JsonElement> events, string name) => events.Single(e => e.GetProperty("event").GetString() == name);

    private static long IntParam(JsonElement e, string key) =>
        e.GetProperty("params").EnumerateArray().Single(p => p.GetProperty("key").GetString() == key).GetProperty("int").GetInt64();
}
