using Kivo.Common;
using Kivo.Scn.Collection.Info.Book;

namespace Kivo.Game.Tests.Scenes.Collection;

[Collection("Clock")]
public class CollectionBookTests
{
    [Fact]
    public void The_rarity_gauge_shows_stars_by_rarity_and_empty_for_a_tortoise_not_collected()
    {
        using var book = new CollectionBook();
        book.UntilMain();
        var gauge = book.Component.InfoManager.Book.Rarity;
        var unit = new Param.Tortoise.Unit();

        // Just built: one star showing and nothing stored, so playing the stored rarity changes nothing.
        var fresh = new Rarity();
        fresh.Initialize(gauge.Obj!);
        book.Step();
        Assert.Equal(-1, fresh.StoredRarity);
        fresh.SetTriggerThree();
        fresh.SetAnimation();
        book.Step();
        Assert.True(fresh.IsState(Rarity.AnimKind.Three));

        (int Rarity, bool Got, Rarity.AnimKind Look, int Stored)[] cases =
        [
            ((int)TortoiseRarity.Normal, true, Rarity.AnimKind.One, 0),
            ((int)TortoiseRarity.Rare, true, Rarity.AnimKind.Two, 1),
            ((int)TortoiseRarity.SRare, true, Rarity.AnimKind.Three, 2),
            ((int)TortoiseRarity.Challenge, true, Rarity.AnimKind.Challenge, 3),
            ((int)TortoiseRarity.Rare, false, Rarity.AnimKind.None, 3),
            (7, true, Rarity.AnimKind.One, 7),
        ];
        foreach (var (rarity, got, look, stored) in cases)
        {
            unit.rarity = rarity;
            fresh.SetParam(unit, got);
            book.Step();
            Assert.True(fresh.IsState(look), $"rarity {rarity}, got {got}: expected {look}");
            Assert.Equal(stored, fresh.StoredRarity);
        }

        Assert.Empty(book.Game.Missing);
    }
}
