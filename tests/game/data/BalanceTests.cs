/*
 * Holds the shipped parameter tables to the game's constants and to each other, so that a change
 * of numbers that would upset play fails here. One ParameterManager is loaded once, shared by the
 * tests and only read. Tables are reached either raw through mData, with zero-based indexes, or
 * through Get, where levels start at 1. Several checks are bands rather than exact values, so
 * numbers can be tuned within them freely.
 */
using Kivo.App;
using Kivo.Common;
using Kivo.Param;

namespace Kivo.Game.Tests.Data;

/// <summary>What the shipped numbers must hold for the game to play as intended.</summary>
public sealed class BalanceTests
{
    private static readonly ParameterManager sParam = ShippedTables.Load();

    [Fact]
    public void Levels_rise_to_the_calculator_top_and_the_tortoise_walks_what_a_level_recommends()
    {
        var spec = sParam.TortoiseSpec().mData.spec;

        Assert.Equal(990, spec.Length);
        // Entry lv - 1 holds level lv, so the first pass compares spec[1] with spec[0]. The rise
        // must be strict up to the calculator's top; levels beyond it, if any, only have to meet
        // the speed rule below.
        for (var lv = 2; lv <= Constant.CalcMaxTortoiseLv; lv++)
        {
            Assert.True(spec[lv - 1].recommend > spec[lv - 2].recommend, $"level {lv} is no harder than {lv - 1}");
        }

        Assert.All(spec, s => Assert.Equal(s.recommend, s.velocity * Constant.RaceTimeSec, 3));
    }

    [Fact]
    public void Level_one_suits_a_lazy_day_and_the_calculator_top_a_keen_walker()
    {
        Assert.InRange(sParam.TortoiseSpec().Get(1).recommend, 1000, 3000);
        Assert.InRange(sParam.TortoiseSpec().Get(Constant.CalcMaxTortoiseLv).recommend, 14000, 20000);
    }

    [Fact]
    public void Beginner_mode_climbs_gently_to_a_real_race()
    {
        var beginner = sParam.TortoiseSpec().mData.beginnerSpec;

        // Zipping the list with itself shifted by one pairs each entry with its successor. A flat
        // step of 0 passes, a drop or a jump above 500 does not.
        Assert.All(beginner.Zip(beginner.Skip(1)), pair => Assert.InRange(pair.Second.recommend - pair.First.recommend, 0, 500));
        Assert.True(beginner[^1].recommend >= 8000);
    }

    [Fact]
    public void The_one_minute_tutorial_races_are_walkovers_and_the_first_pays_no_gems()
    {
        var tutorial = sParam.TortoiseSpec().mData.tutorialSpec;

        // Velocity is in steps per second, so times 60 it gives the tortoise's whole one-minute
        // walk.
        Assert.All(tutorial.Take(2), s => Assert.True(s.velocity * 60 < 1, "a one-minute tutorial tortoise walks a whole step"));
        Assert.Equal((0, 0), (tutorial[0].gem.win, tutorial[0].gem.lose));
    }

    [Fact]
    public void A_challenge_shows_the_steps_its_tortoise_really_walks()
    {
        Assert.All(sParam.ChallengeTortoiseSpec().mData.challengeSpec, c =>
        {
            Assert.Equal(c.challengePredictStep.firstStep, c.first.velocity * Constant.RaceTimeSec, 3);
            Assert.Equal(c.challengePredictStep.secondStep, c.second.velocity * Constant.RaceTimeSec, 3);
        });
    }

    [Fact]
    public void Winning_pays_for_a_draw_within_a_few_races()
    {
        var drawCost = sParam.Gacha().GetCost().rare;

        foreach (var lv in new[] { 1, 101, 201, 990 })
        {
            var gems = sParam.TortoiseSpec().Get(lv).gem.win;
            // Adding gems - 1 before the integer division rounds the number of races up: a cost of
            // 50 at 20 gems a win gives 69 / 20 = 3 races.
            Assert.InRange((drawCost + gems - 1) / gems, 1, 4);
        }
    }

    [Fact]
    public void Every_item_level_costs_what_a_few_races_earn()
    {
        // A race at a level earns at least its loser's coins plus the step bonus of walking its recommendation.
        int Earned(int lv) => sParam.TortoiseSpec().Get(lv).coin.lose
            + (sParam.TortoiseSpec().Get(lv).recommend / Constant.MaxStepBonusCount * Constant.StepBonusCoin);
        var player = sParam.Player();

        for (var lv = 1; lv < Constant.MaxBoostLevel; lv++)
        {
            // Item levels are matched to race levels six times as fast, so boost level 10 is
            // priced against race level 61. The cast to double keeps the fraction, without which
            // the lower bound of 0.1 could not be told from zero.
            Assert.InRange(player.GetBoostLvUpCoinCount(lv) / (double)Earned(1 + (lv * 6)), 0.1, 8);
        }

        for (var lv = 1; lv < Constant.MaxFishingLevel; lv++)
        {
            Assert.InRange(player.GetFishingLvUpCoinCount(lv) / (double)Earned(1 + (lv * 4)), 0.1, 8);
        }
    }

    [Fact]
    public void Stronger_items_do_more()
    {
        var player = sParam.Player().mData;

        // Both lists are indexed by item level, so entry 0 is no level and is skipped; the first
        // pair is levels 1 and 2.
        Assert.All(player.boostRate.Skip(1).Zip(player.boostRate.Skip(2)), p => Assert.True(p.Second > p.First));
        Assert.All(player.fishingPullStep.Skip(1).Zip(player.fishingPullStep.Skip(2)), p => Assert.True(p.Second > p.First));
    }

    [Fact]
    public void The_catalogue_has_every_lottery_tier_and_six_challenges()
    {
        var units = sParam.Tortoise().GetData().tortoise;

        Assert.Equal(6, units.Count(u => u.rarity == (int)TortoiseRarity.Challenge));
        Assert.All(Enumerable.Range(0, TortoiseRarities.GachaNum), tier => Assert.Contains(units, u => u.rarity == tier));
        // The sixth and last milestone must not ask for more tortoises than there are to collect.
        Assert.True(Constant.NeedCollectionCountUnlockChallengeList[5] <= Constant.TortoiseCompleteCount);
    }
}
