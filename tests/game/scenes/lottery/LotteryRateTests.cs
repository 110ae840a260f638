/*
 * Checks the rate sheet against the running gacha in two situations, a first paid draw and a draw
 * again. Shown reads the printed names and chances out of the labels, Normalised scales them to
 * add up to 1, and DrawRuleTests compares them with what the scene's own GachaManager rolls. The
 * sheet has to be open before Text or Shown is called, since both read its nodes from the scene.
 */
using System.Globalization;
using Kivo.Common;
using Kivo.Engine;
using State = Kivo.Scn.Gacha.State.StateManager.State;

namespace Kivo.Game.Tests.Scenes.Lottery;

/// <summary>The rate sheet tells the truth: what it shows is what the draws give.</summary>
public sealed class LotteryRateTests
{
    private const string fContent = "CanvasFront/DialogGachaRatio/DialogBG/ScrollView/Content/";

    [Fact]
    public void PaidDrawsComeOutAsOftenAsTheSheetSays()
    {
        using var lottery = new LotteryBoot();
        lottery.UntilState(State.Wait).Tap("Canvas/Content/BtnRodirePos/ScrollView/Content/Rodire/BtnTypeDetail").UntilState(State.GachaRatio).Frames(30);
        lottery.Shot("lottery-rates.png");

        var rate = lottery.App.ParameterManager.Gacha().GetRate();
        Assert.Equal($"{rate.normal}%", Text(lottery, "RatePos/TxtRarity1Num"));
        Assert.Equal($"{rate.srare}%", Text(lottery, "RatePos/TxtRarity3Num"));
        var shown = Shown(lottery);
        // The sheet must list 33 different tortoises; Shown is keyed by kind, so a row printed
        // twice would count once.
        Assert.Equal(39 - 6, shown.Count);
        DrawRuleTests.AssertFrequencies(Normalised(shown), lottery.Component.GachaManager.RollRare, 60000);

        // The wheel scrolls the sheet; the close button puts it away.
        var scroll = lottery.World.Find("CanvasFront/DialogGachaRatio/DialogBG/ScrollView")!.GetComponent<ScrollView>()!;
        lottery.Game.Runtime.Input.Wheel(new System.Numerics.Vector2(300, 520), -20f);
        lottery.Frames(10);
        Assert.True(scroll.VerticalNormalizedPosition < 0.99f, $"{scroll.VerticalNormalizedPosition}");
        lottery.Shot("lottery-rates-scrolled.png");
        lottery.Tap("CanvasFront/DialogGachaRatio/DialogBG/BtnClose").UntilState(State.Wait);
    }

    [Fact]
    public void DrawsAgainFavourTheMissingAsTheSheetSays()
    {
        // Every common tortoise is a friend already: a draw again gives only rare or better, and the sheet says 0 for the rest.
        using var lottery = new LotteryBoot(save =>
        {
            // This lambda is part of lottery's own initialiser and cannot use that variable, so
            // the catalogue below is reached through the static Application.Instance.
            save.AddFreeGemCount(30);
            save.SetIsOpenChallengeMode(true);
            var catalogue = Kivo.App.Application.Instance.ParameterManager.Tortoise().GetData().tortoise;
            // Covers ids 1 to 39 and uses the id as the index, which relies on the catalogue being
            // stored in id order with entry 0 outside the loop.
            for (var id = 1; id < 40; id++)
            {
                if (catalogue[id].rarity == (int)TortoiseRarity.Normal)
                {
                    save.SetTortoiseGet(id);
                    save.SetTortoiseFriendship(id, 3);
                }
            }
        });
        // The draw-again sheet can only be reached by way of a finished first draw: confirm, hunt,
        // choose, then retry and open the detail from the retry's own confirmation.
        lottery.UntilState(State.Wait).Tap("Canvas/Content/BtnRodirePos/ScrollView/Content/Rodire/BtnRodire").UntilState(State.Confirm).Frames(30)
            .Tap("CanvasFront/Dialog/ScaleL/BtnDialogR").UntilState(State.Hunt).Frames(60).TapScreen().UntilState(State.Choose).Frames(30)
            .Tap("ResultCanvas/Content/SelectionL/BtnRetry").UntilState(State.ConfirmHunt).Frames(30)
            .Tap("ResultCanvasFront/BGChoose/ScaleL/BtnTypeDetail").UntilState(State.RerollGachaRatio).Frames(30);
        lottery.Shot("lottery-rates-draw-again.png");

        Assert.Equal("0%", Text(lottery, "RatePos/TxtRarity1Num"));
        var shown = Shown(lottery);
        // A zero chance is accepted for common tortoises alone; a rare one printed as 0 fails here
        // instead of vanishing in the filter below.
        Assert.All(shown.Where(s => s.Value == 0), s => Assert.Equal(TortoiseRarity.Normal, Rarity(lottery, s.Key)));
        DrawRuleTests.AssertFrequencies(Normalised(shown.Where(s => s.Value > 0).ToDictionary()), lottery.Component.GachaManager.ReRoll, 40000);

        // Closing leads back to the retry's confirmation, where this sheet was opened, and not to
        // Wait as in the test above.
        lottery.Tap("CanvasFront/DialogGachaRatio/DialogBG/BtnClose").UntilState(State.ConfirmHunt);
    }

    private static string Text(LotteryBoot lottery, string path) =>
        lottery.World.Find(fContent + path)!.GetComponent<Label>()!.Text;

    private static TortoiseRarity Rarity(LotteryBoot lottery, TortoiseKind kind) =>
        (TortoiseRarity)lottery.App.ParameterManager.Tortoise().Get(kind)!.rarity;

    /// <summary>Each tortoise's chance as the sheet prints it, read line by line beside its name.</summary>
    private static Dictionary<TortoiseKind, double> Shown(LotteryBoot lottery)
    {
        // Maps the translated name back to the kind. ToDictionary throws on a repeated key, so two
        // tortoises with the same displayed name would stop the test here.
        var byName = lottery.App.ParameterManager.Tortoise().GetData().tortoise
            .ToDictionary(u => Msg.Util.Text(Msg.MessageKind.Tortoise, u.name), u => (TortoiseKind)u.id);
        var shown = new Dictionary<TortoiseKind, double>();
        for (var tier = 1; tier <= 3; tier++)
        {
            var names = Text(lottery, $"Rarity{tier}Pos/TxtRarity{tier}Name").Split('\n');
            var chances = Text(lottery, $"Rarity{tier}Pos/TxtRarity{tier}RatioNum").Split('\n');
            // Names and chances sit in two separate labels and are paired by line index, so a
            // differing line count would put chances beside the wrong names.
            Assert.Equal(names.Length, chances.Length);
            for (var i = 0; i < names.Length; i++)
            {
                // A printed name that the catalogue does not know throws here. The percent sign is
                // cut off before parsing, so "2.5%" becomes 2.5.
                shown[byName[names[i]]] = double.Parse(chances[i].TrimEnd('%'), CultureInfo.InvariantCulture);
            }
        }

        return shown;
    }

    /// <summary>The printed chances are rounded down, so they add up to a little under 100.</summary>
    private static Dictionary<TortoiseKind, double> Normalised(Dictionary<TortoiseKind, double> shown)
    {
        // Dividing by the printed sum keeps the proportions: chances of 60 and 39 add up to 99 and
        // become about 0.606 and 0.394. At least one chance must be above zero, or the division
        // gives NaN.
        var sum = shown.Values.Sum();
        return shown.ToDictionary(s => s.Key, s => s.Value / sum);
    }
}
