/*
 * Tests the lottery's draw rules on GachaManager: RollRare for paid draws, ReRoll for draws that
 * prefer missing tortoises, and the retry kind that tells which case applies. The constructor
 * boots the game, loads the parameters, ends the tutorial and fixes the random seed; a test then
 * arranges friendships, rarities or weights before Manager() builds the object under test.
 * Randomness comes from the shared RandomUtil.Source, which tests replace to script numbers or
 * replay a sequence. Expected odds come from Chances and are checked against many draws by
 * AssertFrequencies.
 */
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Game.Tests.Frame;
using Kivo.Scn.Gacha.Gacha;
using Kivo.Util;

namespace Kivo.Game.Tests.Scenes.Lottery;

public sealed class DrawRuleTests : IDisposable
{
    private readonly GameBoot mGame = new();

    public DrawRuleTests()
    {
        // The condition is never met, so this simply runs the boot up to its limit of 2 before the
        // parameters are read from resident assets.
        mGame.Until(() => false, 2);
        App.ParameterManager.Initialize(path => Asset.Util.GetResident<string>(path)!);
        // Some tutorial steps force the draw to one tortoise, so the ordinary rules need the
        // tutorial over.
        App.SaveAccessor.SetCurtTutorialKind((int)TutorialKind.End);
        RandomUtil.Source = new Random(20260601);
    }

    private static Application App => Application.Instance;

    private static Param.Tortoise.Unit[] Catalogue => App.ParameterManager.Tortoise().GetData().tortoise;

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// The weights 60, 30 and 10 add up to 60, 90 and 100. The rows take the first and last number
    /// of each tier: 60 is still Normal, 61 already Rare, 91 already SRare.
    /// </summary>
    [Theory]
    [InlineData(1, TortoiseRarity.Normal)]
    [InlineData(60, TortoiseRarity.Normal)]
    [InlineData(61, TortoiseRarity.Rare)]
    [InlineData(90, TortoiseRarity.Rare)]
    [InlineData(91, TortoiseRarity.SRare)]
    [InlineData(100, TortoiseRarity.SRare)]
    public void APaidDrawSplitsTheNumberIntoTiersByTheWeights(int number, TortoiseRarity expected)
    {
        var rate = App.ParameterManager.Gacha().GetRate();
        (rate.normal, rate.rare, rate.srare) = (60, 30, 10);
        // The first number picks the tier and the second the place in it; 0 is the first entry,
        // hence the [0] below.
        var script = new ScriptedRandom(number, 0);
        RandomUtil.Source = script;
        var draws = Manager();

        Assert.Equal(draws.TortoiseList.Get(expected)[0], draws.RollRare());
        // The upper bound of Next is exclusive, so this range gives 1 to 100, the sum of the
        // weights.
        Assert.Equal((1, 101), script.Ranges[0]);
    }

    [Fact]
    public void PaidDrawsFollowTheTierWeightsSpreadEvenlyOverEachTier()
    {
        var draws = Manager();
        var rate = App.ParameterManager.Gacha().GetRate().GachaRateList();
        var expected = Chances(rate, draws.TortoiseList.Get);

        AssertFrequencies(expected, draws.RollRare, 60000);
    }

    [Fact]
    public void ReDrawsFavourTheTortoisesNotYetBefriended()
    {
        // Every Normal tortoise a close friend, half the Rare ones friends, no SRare one met.
        var rares = 0;
        foreach (var unit in Catalogue.Skip(1).Take(Constant.TortoiseCompleteCount - 1))
        {
            // The counter moves only for Rare units, because && stops before it for others. Every
            // second Rare one is befriended, starting with the first: of five, three are friends
            // and two are missing, which agrees with the rounded-down half checked below.
            var befriended = unit.rarity == (int)TortoiseRarity.Normal || (unit.rarity == (int)TortoiseRarity.Rare && rares++ % 2 == 0);
            if (befriended)
            {
                Befriend((TortoiseKind)unit.id, unit.rarity == (int)TortoiseRarity.Normal ? 12 : 5);
            }
        }

        var draws = Manager();
        var weights = draws.GetNotGetTortoiseRateWeightTable();
        var rate = App.ParameterManager.Gacha().GetRate();
        // A tier with nobody missing weighs 0 and the others keep their weight, so their share of
        // the draws grows.
        Assert.Equal([0, rate.rare, rate.srare], weights);
        Assert.Equal(RetryKind.ExistNotGet, draws.GetRetryKind());

        var expected = Chances(weights, draws.TortoiseList.GetNotFriend);
        Assert.Equal(draws.TortoiseList.Get(TortoiseRarity.Rare).Count / 2, draws.TortoiseList.GetNotFriend(TortoiseRarity.Rare).Count);
        AssertFrequencies(expected, draws.ReRoll, 40000);
    }

    [Fact]
    public void WithOnlySuperRaresMissingEveryReDrawIsASuperRare()
    {
        var srares = new HashSet<TortoiseKind>();
        foreach (var unit in Drawn())
        {
            if (unit.rarity == (int)TortoiseRarity.SRare)
            {
                srares.Add((TortoiseKind)unit.id);
            }
            else
            {
                Befriend((TortoiseKind)unit.id, 12);
            }
        }

        var draws = Manager();
        // Two weights of zero leave only the SRare tier, so each of the 500 draws must land in it
        // and no statistics are needed.
        Assert.Equal([0, 0, App.ParameterManager.Gacha().GetRate().srare], draws.GetNotGetTortoiseRateWeightTable());
        for (var i = 0; i < 500; i++)
        {
            Assert.Contains(draws.ReRoll(), srares);
        }
    }

    /// <summary>
    /// Friendship 12 is the first close level: 11 still counts as not close. A missing tortoise
    /// comes before one that is merely not close.
    /// </summary>
    public static TheoryData<int[], RetryKind> Collections => new()
    {
        // Friendship of every drawn tortoise but the last, then of the last; 0 means not collected.
        { [0, 0], RetryKind.ExistNotGet },
        { [12, 0], RetryKind.ExistNotGet },
        { [12, 11], RetryKind.ExistNotClose },
        { [1, 12], RetryKind.ExistNotClose },
        { [12, 12], RetryKind.Complete },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public void TheRetryKindFollowsWhatTheCollectionLacks(int[] friendship, RetryKind expected)
    {
        var drawn = Drawn().ToList();
        for (var i = 0; i < drawn.Count; i++)
        {
            var level = i < drawn.Count - 1 ? friendship[0] : friendship[1];
            if (level > 0)
            {
                Befriend((TortoiseKind)drawn[i].id, level);
            }
        }

        var draws = Manager();
        Assert.Equal(expected, draws.GetRetryKind());
        Assert.Equal(expected == RetryKind.ExistNotGet, draws.IsExistNotGetTortoise());
        // True for a missing tortoise too, since one never met is not a close friend either; only
        // a complete collection makes it false.
        Assert.Equal(expected != RetryKind.Complete, draws.IsExistNotCloseFriend());
    }

    [Fact]
    public void WithTheCollectionCompleteAReDrawIsAPaidDraw()
    {
        foreach (var unit in Drawn())
        {
            Befriend((TortoiseKind)unit.id, 12);
        }

        var draws = Manager();
        // Both series start from the same seed, so equal lists mean ReRoll takes the same numbers
        // in the same order as RollRare, not just similar odds.
        RandomUtil.Source = new Random(5);
        var paid = Enumerable.Range(0, 300).Select(_ => draws.RollRare()).ToList();
        RandomUtil.Source = new Random(5);
        var again = Enumerable.Range(0, 300).Select(_ => draws.ReRoll()).ToList();

        Assert.Equal(paid, again);
        // Guards against a hollow match: the 300 draws must have touched all three tiers.
        Assert.Equal(3, paid.Select(Rarity).Distinct().Count());
    }

    [Fact]
    public void TheTutorialDrawGivesTheFirstTortoiseButStillDrawsItsNumber()
    {
        var draws = Manager();
        var rate = App.ParameterManager.Gacha().GetRate().GachaRateList();
        RandomUtil.Source = new Random(9);
        // Takes one number from the tier range by hand, so afterNumber is what a paid draw gives
        // when exactly one number has gone before it. A tutorial draw that took none or two would
        // leave the sequence elsewhere.
        RandomUtil.Source.Next(1, rate.Sum() + 1);
        var afterNumber = draws.RollRare();

        // The step changes on a manager already built, so RollRare has to read it at the time of
        // the draw.
        App.SaveAccessor.SetCurtTutorialKind((int)TutorialKind.SecondRaceGachaAfterGem);
        RandomUtil.Source = new Random(9);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(Constant.FirstGachaTortoiseKind, draws.RollRare()));

        // The tutorial's draw still takes its tier number, and nothing more.
        RandomUtil.Source = new Random(9);
        draws.RollRare();
        App.SaveAccessor.SetCurtTutorialKind((int)TutorialKind.End);
        Assert.Equal(afterNumber, draws.RollRare());
    }

    [Fact]
    public void InTheTutorialAReDrawStillPrefersMissingTortoises()
    {
        App.SaveAccessor.SetCurtTutorialKind((int)TutorialKind.SecondRaceGachaAfterGem);
        var draws = Manager();
        var reDraws = Enumerable.Range(0, 200).Select(_ => draws.ReRoll()).ToList();
        // A single other kind is enough, as a forced draw would repeat the first tortoise
        // throughout.
        Assert.Contains(reDraws, kind => kind != Constant.FirstGachaTortoiseKind);

        foreach (var unit in Drawn())
        {
            Befriend((TortoiseKind)unit.id, 12);
        }

        draws = Manager();
        // With nothing left to befriend a re-draw becomes a paid draw, and the tutorial forces
        // that one to the first tortoise.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(Constant.FirstGachaTortoiseKind, draws.ReRoll()));
    }

    [Fact]
    public void ATierWithNoTortoiseIsSkippedRatherThanFailingTheDraw()
    {
        // Moves the Normal units to Rare in the loaded catalogue. The Normal tier is then empty
        // but keeps its weight, so numbers that fall in it must lead to another tier.
        foreach (var unit in Drawn().Where(u => u.rarity == (int)TortoiseRarity.Normal))
        {
            unit.rarity = (int)TortoiseRarity.Rare;
        }

        var draws = Manager();
        Assert.Empty(draws.TortoiseList.Get(TortoiseRarity.Normal));
        var kinds = Enumerable.Range(0, 300).Select(_ => draws.RollRare()).ToList();
        Assert.DoesNotContain(kinds, kind => Rarity(kind) == TortoiseRarity.Normal);
        Assert.Contains(kinds, kind => Rarity(kind) == TortoiseRarity.SRare);
    }

    /// <summary>
    /// Call it after friendships and rarities have been arranged, as the tests do, so that
    /// Initialize works from them.
    /// </summary>
    private static GachaManager Manager()
    {
        var draws = new GachaManager();
        draws.Initialize();
        return draws;
    }

    /// <summary>The tortoises the lottery may give: past the default one, short of the challengers.</summary>
    private static IEnumerable<Param.Tortoise.Unit> Drawn() =>
        Catalogue.Skip(1).Take(Constant.TortoiseCompleteCount - 1).Where(u => u.rarity < TortoiseRarities.GachaNum);

    /// <summary>
    /// Uses the kind as an index, so each unit must stand in the catalogue at the position of its
    /// id.
    /// </summary>
    private static TortoiseRarity Rarity(TortoiseKind kind) => (TortoiseRarity)Catalogue[(int)kind].rarity;

    /// <summary>
    /// Changes the entry of the save's own list in place, with the kind as index. Level 12 makes a
    /// close friend, a lower one above 0 only a friend.
    /// </summary>
    private static void Befriend(TortoiseKind kind, int friendship)
    {
        var saved = App.SaveAccessor.GetTortoiseList()[(int)kind];
        saved.mIsGet = true;
        saved.mFriendship = friendship;
    }

    /// <summary>Each candidate's chance: its tier's share of the weights, split evenly within the tier.</summary>
    private static Dictionary<TortoiseKind, double> Chances(int[] weights, Func<TortoiseRarity, List<TortoiseKind>> lists)
    {
        double sum = weights.Sum();
        var chances = new Dictionary<TortoiseKind, double>();
        for (var tier = 0; tier < TortoiseRarities.GachaNum; tier++)
        {
            var list = lists((TortoiseRarity)tier);
            foreach (var kind in list)
            {
                // With weights 60, 30 and 10, each of five Rare kinds gets 30 / 100 / 5 = 0.06. An
                // empty tier adds no entry but its weight stays in the sum, so the chances add up
                // to 1 only if empty tiers weigh 0.
                chances[kind] = weights[tier] / sum / list.Count;
            }
        }

        return chances;
    }

    /// <summary>
    /// Draws n times and compares the counts with the chances by a chi-square test at the 0.1 % level:
    /// a sound draw fails it once in a thousand seeds, a tier off by one point in a hundred fails it
    /// at these sizes. The seed is fixed, so the result does not change between runs.
    /// </summary>
    internal static void AssertFrequencies(Dictionary<TortoiseKind, double> chances, Func<TortoiseKind> draw, int n)
    {
        // Starts each candidate at zero, so one that never comes out still adds its full shortfall
        // to the sum.
        var counts = chances.Keys.ToDictionary(k => k, _ => 0);
        for (var i = 0; i < n; i++)
        {
            var kind = draw();
            Assert.True(counts.ContainsKey(kind), $"{kind} cannot come out of this draw");
            counts[kind]++;
        }

        // Each term is the squared gap between actual and expected count, divided by the expected
        // count. Chances must be above zero, or this divides by zero.
        var chiSquare = counts.Sum(c => System.Math.Pow(c.Value - (n * chances[c.Key]), 2) / (n * chances[c.Key]));
        // One less than the number of candidates, because the counts must add up to n. At least
        // two candidates are needed, or h below divides by zero.
        var freedom = counts.Count - 1;

        // Wilson and Hilferty's cube-root approximation of the 99.9 % point of chi-square.
        var h = 2.0 / (9 * freedom);
        // For 10 degrees of freedom h is 0.0222 and the limit comes to about 29.8.
        var critical = freedom * System.Math.Pow(1 - h + (3.090 * System.Math.Sqrt(h)), 3);
        Assert.True(chiSquare < critical, $"chi-square {chiSquare:F1} over {freedom} degrees of freedom, limit {critical:F1}");
    }

    /// <summary>Hands out the given numbers in turn, recording each range asked for.</summary>
    private sealed class ScriptedRandom(params int[] values) : Random
    {
        private readonly Queue<int> mValues = new(values);

        public List<(int, int)> Ranges { get; } = [];

        /// <summary>
        /// Only this overload is scripted, and an empty queue throws, so a draw that asks for more
        /// numbers than the test supplied fails.
        /// </summary>
        public override int Next(int minValue, int maxValue)
        {
            Ranges.Add((minValue, maxValue));
            return mValues.Dequeue();
        }
    }
}
