/*
 * Checks two parts of the collection book against a running game: the rarity gauge, and the icons
 * of tortoises that were met or collected. CollectionBook boots the game over a prepared save, and
 * UntilMain has to run before the component tree is used. The gauge test drives a Rarity of its
 * own on the book's gauge object, while the icon test reads the switch value and the picture's
 * pixels.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Scn.Collection.Info.Book;
using Kivo.Scn.Collection.Ui.ScrollView;

namespace Kivo.Game.Tests.Scenes.Collection;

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
        // The trigger sets the look to three stars without storing a rarity. SetAnimation plays
        // the stored one, and as that is still -1 the look has to stay at three.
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
        // The rows share one gauge, so their order matters. A tortoise not collected shows None
        // but leaves the stored value alone, hence the 3 kept from the Challenge row before it.
        // The unknown rarity 7 is stored as it is and shown as one star.
        foreach (var (rarity, got, look, stored) in cases)
        {
            unit.rarity = rarity;
            fresh.SetParam(unit, got);
            // The look is read after a frame has passed, since the animation state follows the
            // call.
            book.Step();
            Assert.True(fresh.IsState(look), $"rarity {rarity}, got {got}: expected {look}");
            Assert.Equal(stored, fresh.StoredRarity);
        }

        Assert.Empty(book.Game.Missing);
    }

    [Fact]
    public void A_met_tortoise_darkens_into_its_own_outline_and_a_collected_one_shows_its_face()
    {
        // Cat is met but not collected, and Alien is both, so the book shows one button of each
        // kind.
        using var book = new CollectionBook(save =>
        {
            save.SetTortoiseEncount(TortoiseKind.Cat);
            CollectionBook.Collect(save, TortoiseKind.Alien);
        });
        book.UntilMain();
        var buttons = book.Component.UiManager.ScrollView.Contents.BtnKameList;

        Image Icon(TortoiseKind kind) =>
            Kivo.Util.SceneObjectUtil.FindChild(buttons.Single(b => b.TortoiseKind == kind).Obj!, "KameFrame/Mask/KameIcon")!.GetComponent<Image>()!;

        // Share of the disc the icon leaves see-through: none for a badge, which darkens into a plain round shadow.
        static double ClearInsideDisc(Image icon)
        {
            const int size = 64;
            var rgba = icon.Picture!.ToRgba(size);
            int inside = 0, clear = 0;
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    double dx = x + 0.5 - (size / 2.0), dy = y + 0.5 - (size / 2.0);
                    // Measures from pixel centres and keeps to a radius of about 28.6 of 32 pixels
                    // (64 * 64 * 0.2 = 819.2 squared), which leaves out the rim of the disc.
                    if ((dx * dx) + (dy * dy) < size * size * 0.2)
                    {
                        inside++;
                        // Four bytes make a pixel and the fourth is its alpha; just a fully clear
                        // pixel counts, not a half clear one.
                        clear += rgba[(((y * size) + x) * 4) + 3] == 0 ? 1 : 0;
                    }
                }
            }

            return (double)clear / inside;
        }

        var met = Icon(TortoiseKind.Cat);
        Assert.Equal(1f, met.GetFloat(BtnKame.fSwitch));
        // Over a tenth of the disc must be clear for the darkened shape to read as an outline. The
        // collected icon below must have no clear pixel at all.
        Assert.True(ClearInsideDisc(met) > 0.1, $"the met tortoise's icon fills {1 - ClearInsideDisc(met):P0} of its disc");

        var got = Icon(TortoiseKind.Alien);
        Assert.Equal(0f, got.GetFloat(BtnKame.fSwitch));
        Assert.Equal(0, ClearInsideDisc(got));
        Assert.Empty(book.Game.Missing);
    }
}
