/*
 * Taps through choosing a favourite tortoise in the book, then opens the record window to see that
 * it shows the same one. A single test carries one save through all the steps, so each relies on
 * what the last one left: a refusal, an acceptance, a look at another card, then the record. At
 * each step the saved kind, the dialog's text or the bookmark's look is compared, so screen and
 * save are held together.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Record;
using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>Choosing a favourite in the book, and the record window that then shows it.</summary>
public sealed class FavouriteJourney : IDisposable
{
    private const string Grid = "Canvas/Content/ScrollView/Viewport/Content/";
    private const string Bookmark = "BGBook/BtnBookmark/BtnImage";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public FavouriteJourney() => mGame.Tolerated = (kind, _) => kind == "scene";

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Read afresh on each use, as the same label carries the refusal and later the acceptance; it
    /// throws if the dialog is not in the world.
    /// </summary>
    private string DialogText => mGame.World.Find("CanvasFront/Dialog/ScaleL/TxtDialog")!.GetComponent<Label>()!.Text;

    [Fact]
    public void The_favourite_is_refused_at_friendship_11_and_taken_at_12_and_the_record_shows_it_in_an_egg_race_too()
    {
        CollectionVisit.OpenAtRest(mGame, save =>
        {
            // The two friendships sit on either side of the limit: 11 is refused and 12 is
            // accepted.
            CollectionVisit.Collect(save, TortoiseKind.Default, friendship: 11);
            CollectionVisit.Collect(save, TortoiseKind.Lion, friendship: 12);
        });
        // Fetched once and read again after the page turn, so the test relies on the book keeping
        // this same object for every card.
        var bookmark = CollectionVisit.Book(mGame)!.Impl!.Component!.InfoManager.Bookmark;
        Assert.Equal(Kivo.Scn.Collection.Info.Bookmark.Bookmark.fBtnSubNonActive, bookmark.BtnSprite);

        mGame.Tap(Bookmark).UntilShown("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilIdle();
        Assert.Equal(Msg("Collection/ConfirmFavorite"), DialogText);
        // -1 is the saved value while no favourite is chosen, so the refusal has written nothing.
        Assert.Equal(-1, mGame.Save.GetFavoriteTortoiseKind());
        mGame.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC");
        CollectionVisit.UntilMain(mGame);
        Assert.True(mGame.World.Find(Bookmark)!.ActiveInHierarchy);

        // Pages count from zero and match the grid's names: 2 leads to Page2, where Lion's button
        // is.
        CollectionVisit.TurnTo(mGame, 2);
        mGame.Tap(Grid + "Page2/BtnKame_Lion").UntilIdle();
        Assert.Equal(Kivo.Scn.Collection.Info.Bookmark.Bookmark.fBtnSubActive, bookmark.BtnSprite);
        mGame.Tap(Bookmark).UntilShown("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilIdle();
        Assert.Equal(Msg("Collection/RegisterFavorite"), DialogText);
        Assert.Equal((int)TortoiseKind.Lion, mGame.Save.GetFavoriteTortoiseKind());
        Assert.True(mGame.World.Find("BGBook/Bookmark")!.ActiveInHierarchy);
        // The pattern accepts a button that is missing as well as one that is hidden, whereas the
        // ribbon above must exist and be active.
        Assert.False(mGame.World.Find(Bookmark) is { ActiveInHierarchy: true });
        mGame.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC");
        CollectionVisit.UntilMain(mGame);

        // The favourite's own card has the ribbon and no button; another collected one has the button back.
        CollectionVisit.TurnTo(mGame, 0);
        mGame.Tap(Grid + "Page0/BtnKame_Default").UntilIdle();
        Assert.False(mGame.World.Find("BGBook/Bookmark") is { ActiveInHierarchy: true });
        Assert.True(mGame.World.Find(Bookmark)!.ActiveInHierarchy);

        // Racing the egg changes who the opponent is, not who the favourite is.
        mGame.Save.SetIsEggTortoise(true);
        // The book is unloaded and a frame run before the record opens, so the two screens do not
        // overlap.
        mGame.World.UnloadScene("Collection");
        mGame.Step();
        var window = RecordVisit.Open(mGame);
        // With the egg flag set, the window must still hold Lion, and the papier-mâché object must
        // exist but stay hidden.
        Assert.Equal("Lion", window.Impl!.TortoiseObj!.Name);
        Assert.False(mGame.World.Find(WindowImpl.ComponentRootPath + WindowImpl.PapierMache)!.ActiveInHierarchy);
    }

    private static string Msg(string term) => Kivo.Msg.Util.TextOfTerm(term);
}
