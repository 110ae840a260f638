using Kivo.Common;
using Kivo.Save;

namespace Kivo.Playtest;

/// <summary>The collection book and the record window, as a player comes to see them.</summary>
public static partial class Tour
{
    private const string BookGrid = "Canvas/Content/ScrollView/Viewport/Content/";

    /// <summary>A first race begun: the book is all question marks but for the first tortoise met.</summary>
    public static void ShowBookEmpty(Playtest game)
    {
        CollectionVisit.OpenAtRest(game, save => save.SetTortoiseEncount(TortoiseKind.Default));
    }

    /// <summary>A few weeks in: some collected, one new, some only met; the card of a friend.</summary>
    public static void ShowBookPart(Playtest game)
    {
        CollectionVisit.OpenAtRest(game, PartBook);
    }

    /// <summary>The same book before the player has sent anyone on a proxy run: the Send button carries its sticker.</summary>
    public static void ShowBookSendNew(Playtest game)
    {
        CollectionVisit.OpenAtRest(game, save =>
        {
            PartBook(save);
            save.SetIsTutorialFirstAccessDone(FirstAccessKind.Proxy, false);
        });
    }

    /// <summary>
    /// Nearly there: all but three collected, two of those met and one still a question mark, and a few won
    /// lately not yet looked at. The last page, on a challenger only met.
    /// </summary>
    public static void ShowBookNearlyFull(Playtest game)
    {
        CollectionVisit.OpenAtRest(game, save =>
        {
            var order = Scn.Collection.Ui.ScrollView.Contents.CatalogueOrder(game.App.ParameterManager.Tortoise());
            for (var i = 0; i < order.Count - 3; i++)
            {
                CollectionVisit.Collect(save, order[i], friendship: (i * 7) % 13, looked: i % 9 != 4);
            }

            save.SetTortoiseEncount(order[^3]);
            save.SetTortoiseEncount(order[^1]);
        });
        CollectionVisit.TurnTo(game, 4);
        var met = CollectionVisit.Book(game)!.Impl!.Component!.UiManager.ScrollView.Contents.BtnKameList[^3];
        game.Tap(BookGrid + "Page4/" + met.Obj!.Name).UntilIdle().Step(30);
    }

    /// <summary>Every tortoise collected, on the last page with the challengers.</summary>
    public static void ShowBookComplete(Playtest game)
    {
        CollectionVisit.OpenAtRest(game, save =>
        {
            for (var kind = TortoiseKind.Default; kind < TortoiseKind.TERM; kind++)
            {
                CollectionVisit.Collect(save, kind, friendship: ((int)kind * 5) % 13);
            }
        });
        CollectionVisit.TurnTo(game, 4);
        game.Tap(BookGrid + "Page4/BtnKame_Dragon").UntilIdle().Step(30);
    }

    /// <summary>The profile of a collected tortoise, opened by a second tap on it.</summary>
    public static void ShowBookProfile(Playtest game)
    {
        CollectionVisit.OpenAtRest(game, PartBook);
        CollectionVisit.TurnTo(game, 2);
        game.Tap(BookGrid + "Page2/BtnKame_Lion").UntilIdle();
        game.Tap(BookGrid + "Page2/BtnKame_Lion").UntilShown("KameProfile/ProfileBG/TxtNameProfile").UntilIdle().Step(30);
    }

    public static void ShowBookProxyTypes(Playtest game)
    {
        CollectionVisit.OpenAtRest(game, PartBook);
        game.Tap("BtnTypeDetail").UntilShown("ProxyDialog/ScaleL/TxtDialog").UntilIdle().Step(30);
    }

    /// <summary>A full friendship makes a favourite: the ribbon drops onto the card.</summary>
    public static void ShowBookFavourite(Playtest game)
    {
        CollectionVisit.OpenAtRest(game, PartBook);
        CollectionVisit.TurnTo(game, 2);
        game.Tap(BookGrid + "Page2/BtnKame_Lion").UntilIdle();
        game.Tap("BGBook/BtnBookmark/BtnImage").UntilShown("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilIdle().Step(30);
    }

    public static void ShowRecord(Playtest game)
    {
        TestStage.Open(game);
        var save = game.Save;
        save.SetTotalWinCount(3);
        CollectionVisit.Collect(save, TortoiseKind.Default);
        RecordVisit.Open(game);
        game.Step(30);
    }

    public static void ShowRecordFavourite(Playtest game)
    {
        TestStage.Open(game);
        PartBook(game.Save);
        game.Save.SetTotalWinCount(41);
        game.Save.SetGetTrophyCount(2);
        game.Save.SetFavoriteTortoiseKind(TortoiseKind.Lion);
        RecordVisit.Open(game);
        game.Step(30);
    }

    private static void PartBook(Accessor save)
    {
        CollectionVisit.Collect(save, TortoiseKind.Default, friendship: 9);
        CollectionVisit.Collect(save, TortoiseKind.Kameway, friendship: 3);
        CollectionVisit.Collect(save, TortoiseKind.Hula, friendship: 6, looked: false);
        CollectionVisit.Collect(save, TortoiseKind.Frog, friendship: 1);
        CollectionVisit.Collect(save, TortoiseKind.Lion, friendship: 12);
        CollectionVisit.Collect(save, TortoiseKind.Yanky, friendship: 2, looked: false);
        save.SetTortoiseEncount(TortoiseKind.Kametumuri);
        save.SetTortoiseEncount(TortoiseKind.Suppon);
        save.SetTortoiseEncount(TortoiseKind.Giant);
        save.GetTortoise(TortoiseKind.Default).mWinCount = 4;
        save.GetTortoise(TortoiseKind.Lion).mWinCount = 2;
        save.SetProxyTicketCount(2);
        save.SetFreeGemCount(35);
    }
}
