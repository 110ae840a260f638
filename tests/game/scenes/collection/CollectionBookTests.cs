using Kivo.Common;
using Kivo.Engine;
using Kivo.Scn.Collection.State;

namespace Kivo.Game.Tests.Scenes.Collection;

[Collection("Clock")]
public class CollectionBookTests
{
    [Fact]
    public void The_book_opens_on_the_first_tortoise_with_its_card_filled()
    {
        using var book = new CollectionBook(save =>
        {
            CollectionBook.Collect(save, TortoiseKind.Default, friendship: 7);
            CollectionBook.Collect(save, TortoiseKind.Lion, friendship: 12, looked: false);
            save.SetTortoiseEncount(TortoiseKind.Frog);
        });
        book.UntilMain();
        book.Shot("collection-part.png");

        Assert.Empty(book.Game.Missing);
    }
}
