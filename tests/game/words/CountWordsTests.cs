/*
 * Checks Counted.Format, which fills a number into a text and picks the word that agrees with it.
 * The first theory runs shipped terms through it, so an edit to the word tables can fail here; the
 * second uses inline patterns to pin down the rule itself.
 */
using Kivo.Engine.Localisation;
using Kivo.Game.Tests.Data;
using Kivo.Msg;

namespace Kivo.Game.Tests.Words;

/// <summary>Every count the player reads agrees with its number, and a large one is grouped by thousands.</summary>
public class CountWordsTests
{
    /// <summary>
    /// Built on first use and then shared by the rows of the theory, which only read it. A term's
    /// category must be listed here before a row can use it.
    /// </summary>
    private static readonly Lazy<TermTable> sTable = new(() =>
    {
        var table = new TermTable();
        foreach (var category in new[] { "Collection", "Dialog", "Option" })
        {
            table.AddSource(category, ShippedTables.Text($"Message/{category}.tsv"), category + ".tsv");
        }

        return table;
    });

    /// <summary>
    /// Agreement can reach past the noun: with 3 tickets, "it" becomes "them" and "each" is added,
    /// while the gem stays single. PickupJunk takes its count from the second argument.
    /// </summary>
    [Theory]
    [InlineData("Collection/RecordNum", new object[] { 1 }, "1 time")]
    [InlineData("Collection/RecordNum", new object[] { 0 }, "0 times")]
    [InlineData("Collection/RecordNum", new object[] { 1234 }, "1,234 times")]
    [InlineData("Dialog/AddStep", new object[] { 12345 }, "You walked 12,345 steps.\n")]
    [InlineData("Dialog/TotalStep", new object[] { 1 }, "That makes 1 step!")]
    [InlineData("Dialog/NoEnoughTicket", new object[] { 1 }, "You are 1 ticket short.\nBuy it for 1 gem?")]
    [InlineData("Dialog/NoEnoughTicket", new object[] { 3 }, "You are 3 tickets short.\nBuy them for 1 gem each?")]
    [InlineData("Dialog/ConfirmProxy", new object[] { 1 }, "Send this tortoise to walk for you?\nIt uses 1 ticket.")]
    [InlineData("Dialog/PickupJunk", new object[] { "a button", 1 }, "You found a button!\nIt's worth 1 coin.")]
    [InlineData("Dialog/GetJunkBonus", new object[] { 1 }, "The gauge is full.\nHere is 1 free gem!")]
    [InlineData("Dialog/GetStepBonus", new object[] { 1500 }, "A full gauge!\nHere are 1,500 coins.")]
    [InlineData("Dialog/ConfirmVideoGet", new object[] { 1 }, "Thanks for watching!\nYou got 1 gem.")]
    [InlineData("Dialog/DecideToChallengeRace", new object[] { 1 }, "Race! (1 gem)")]
    [InlineData("Dialog/CarrotCoin", new object[] { 2400 }, "Coins: 2,400")]
    [InlineData("Option/InfoDialogAfterGetFreeGem", new object[] { 1 }, "1 gift gem is yours.")]
    [InlineData("Option/Backup/CannotBackup", new object[] { 1 }, "This walk arrived less than\n1 hour ago.\nPlease back it up a little later.")]
    public void A_count_reads_as_its_number_says(string term, object[] args, string expected) =>
        Assert.Equal(expected, Counted.Format(sTable.Value.Text(term), args));

    /// <summary>
    /// The first word goes with 1, with -1 and with the string "1". Anything else takes the second:
    /// 1.5, "1,001", and text that is no number at all, such as "a word".
    /// </summary>
    [Theory]
    [InlineData("{0:N0} {0:step|steps}", 1L, "1 step")]
    [InlineData("{0:N0} {0:step|steps}", -1, "-1 step")]
    [InlineData("{0:N0} {0:step|steps}", 1000000, "1,000,000 steps")]
    [InlineData("{0} {0:step|steps}", "1", "1 step")]
    [InlineData("{0} {0:step|steps}", "1,001", "1,001 steps")]
    [InlineData("x{0:0.0} {0:time|times}", 1.5, "x1.5 times")]
    [InlineData("{0} {0:one|other}", "a word", "a word other")]
    public void A_placeholder_names_the_word_for_one_and_for_the_rest(string text, object arg, string expected) =>
        Assert.Equal(expected, Counted.Format(text, arg));
}
