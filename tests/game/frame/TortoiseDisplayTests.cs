/*
 * Checks that a tortoise figure mirrors and layers its parts correctly, and that the tortoise
 * lists sort the catalogue by the friendship held in the save. Both tests start from Booted, which
 * steps a fresh game twice and then loads the parameter tables, since the list test reads the
 * catalogue from them. The game is disposed when each test ends.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tortoise;

namespace Kivo.Game.Tests.Frame;

public class TortoiseDisplayTests
{
    [Fact]
    public void AFigureMirrorsOnceAndLayersItsFaceOverItsBody()
    {
        using var game = Booted();
        var figure = new TortoiseMain();
        figure.Create(TortoiseKind.Frog, isEnemy: false);

        Assert.Equal("Frog", figure.Obj.Name);
        figure.SetScaleInVerse(true);
        // The repeated call has to leave the scale negative; a plain sign flip would turn it
        // positive again.
        figure.SetScaleInVerse(true);
        Assert.True(figure.Obj.LocalScale.X < 0);
        // Hook carries the same negative X as its parent, so the two signs cancel and what hangs
        // there is not mirrored.
        Assert.Equal(figure.Obj.LocalScale.X, figure.Obj.FindChild("Hook")!.LocalScale.X);

        figure.ChangeLayerProxyRun();
        Assert.Equal(5, figure.Obj.FindChild("Bottom/Body")!.SortingOrder);
        Assert.Equal(6, figure.Obj.FindChild("Bottom/Body/Face")!.SortingOrder);
        Assert.Equal(8, figure.Obj.FindChild("Bottom/Body/Face/EyeL")!.SortingOrder);
    }

    [Fact]
    public void ListsSortTheCatalogueByFriendship()
    {
        using var game = Booted();
        var saved = game.Host.Application.SaveAccessor.GetTortoiseList();
        // Index 1 is owned with friendship 12 and must drop out of both lists; index 2, with 5 and
        // not owned, must stay in both. The save is edited before Initialize runs.
        saved[1].mFriendship = 12;
        saved[1].mIsGet = true;
        saved[2].mFriendship = 5;
        saved[2].mIsGet = false;
        var lists = new TortoiseList();
        lists.Initialize();

        var catalogue = game.Host.Application.ParameterManager.Tortoise().GetData().tortoise;
        var first = (TortoiseKind)catalogue[1].id;
        var second = (TortoiseKind)catalogue[2].id;
        var firstRarity = (TortoiseRarity)catalogue[1].rarity;
        var secondRarity = (TortoiseRarity)catalogue[2].rarity;
        Assert.DoesNotContain(first, lists.GetNotFriend(firstRarity));
        Assert.DoesNotContain(first, lists.GetNotCloseFriend(firstRarity));
        Assert.Contains(second, lists.GetNotFriend(secondRarity));
        Assert.Contains(second, lists.GetNotCloseFriend(secondRarity));
        Assert.Equal(6, lists.GetChallengeList().Count);
        Assert.Equal(33, lists.Get(TortoiseRarity.Normal).Count + lists.Get(TortoiseRarity.Rare).Count + lists.Get(TortoiseRarity.SRare).Count);
    }

    private static GameBoot Booted()
    {
        var game = new GameBoot();
        // The condition is never true, so Until simply uses up its limit of 2.
        game.Until(() => false, 2);
        game.Host.Application.ParameterManager.Initialize(path => Asset.Util.GetResident<string>(path)!);
        return game;
    }
}
