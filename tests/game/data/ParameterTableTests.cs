/*
 * Pins how the parameter files are loaded, looked up and refused. The look-up tests read one
 * shared set of shipped tables. The refusal tests take the shipped text of one file, spoil a
 * single thing in it and load a separate set with that text in place of the file, so the shared
 * set stays untouched. A refusal must be a ParameterException that carries the path of the file
 * and a message naming the broken rule.
 */
using System.Text.Json.Nodes;
using Kivo.App;
using Kivo.Common;
using Kivo.Param;

namespace Kivo.Game.Tests.Data;

public sealed class ParameterTableTests
{
    private static readonly ParameterManager sParam = ShippedTables.Load();

    /// <summary>
    /// Loading only counts arrivals, and a null argument counts as well. Eight are not enough, the
    /// ninth fires the callback, and a tenth must not fire it again. The paths must be requested in
    /// the order of fPath.
    /// </summary>
    [Fact]
    public void The_completion_callback_runs_once_when_the_ninth_file_arrives()
    {
        var manager = new ParameterManager();
        var requested = new List<string>();
        var done = 0;

        manager.LoadFileAsync(() => done++, requested.Add);
        for (var i = 0; i < 8; i++)
        {
            manager.OnFileLoad(null);
        }

        Assert.Equal(0, done);
        manager.OnFileLoad(null);
        manager.OnFileLoad(null);
        Assert.Equal(1, done);
        Assert.Equal(ParameterManager.fPath, requested);
    }

    /// <summary>
    /// A level past the end gets the last entry instead of an exception. Spec levels start at 1, so
    /// Get(1) is spec[0], while the boost and fishing lists are indexed by the level itself: level
    /// 31 reads boostRate[30].
    /// </summary>
    [Fact]
    public void Level_look_ups_stop_at_the_ends_of_their_tables()
    {
        var specs = sParam.TortoiseSpec();

        Assert.Same(specs.mData.spec[^1], specs.Get(5000));
        Assert.Same(specs.mData.spec[0], specs.Get(1));
        Assert.Same(specs.mData.extraSpec[^1], specs.GetExtraSpec(99));
        Assert.Same(specs.mData.beginnerSpec[^1], specs.GetBeginnerSpec(99));
        Assert.Equal(sParam.Player().mData.boostRate[30], sParam.Player().GetBoostRate(31));
        Assert.Equal(sParam.Player().mData.fishingPullStep[50], sParam.Player().GetFishingPullStep(77));
    }

    [Fact]
    public void Proxy_steps_clamp_the_friendship_and_the_type()
    {
        var proxy = sParam.ProxyRun();
        var longest = proxy.mData.proxy[(int)ProxyType.UltraLong];

        // Friendship indexes the bonus list and is clamped to 0 to 12, so 15 reads entry 12 and -1
        // reads entry 0.
        Assert.Equal(longest.step + longest.friendshipBonusStep[12], proxy.GetProxyTotalStep(ProxyType.UltraLong, 15));
        Assert.Equal(longest.step + longest.friendshipBonusStep[0], proxy.GetProxyTotalStep(ProxyType.UltraLong, -1));

        var table = JsonNode.Parse(ShippedTables.Text(ProxyRun.fPath))!;
        // With the last entry gone, the index of UltraLong lies past the end and the look-up falls
        // back to the new last entry, Long.
        table["proxy"]!.AsArray().RemoveAt(3);
        var shorter = ShippedTables.Load(new Dictionary<string, string> { [ProxyRun.fPath] = table.ToJsonString() });
        Assert.Equal("Long", shorter.ProxyRun().Get(ProxyType.UltraLong).type);
    }

    [Fact]
    public void A_kind_without_a_challenge_entry_gets_the_first_one()
    {
        var challenges = sParam.ChallengeTortoiseSpec();

        Assert.Same(challenges.mData.challengeSpec[0], challenges.Get(TortoiseKind.Frog));
    }

    [Fact]
    public void Prize_kinds_are_read_from_their_names()
    {
        var rewards = sParam.AdReward().GetRewardList();

        Assert.All(rewards, r => Assert.Equal(r.name, r.rewardKind.ToString()));
        Assert.Contains(rewards, r => r.rewardKind == AdRewardKind.BoostTicket);
        // The weights must keep the order of the rewards, since an index into one list is only
        // meaningful in the other if they line up.
        Assert.Equal(rewards.Select(r => r.rate), sParam.AdReward().GetRewardRateWeight());
    }

    [Fact]
    public void The_egg_is_built_in()
    {
        var egg = sParam.Tortoise().GetDefaultEgg();

        Assert.Equal((100, "DefaultEgg", (int)TortoiseRarity.SRare), (egg.id, egg.name, egg.rarity));
        // The egg carries id 100 but is not part of the catalogue, so looking up that id finds
        // nothing.
        Assert.Null(sParam.Tortoise().Get((TortoiseKind)100));
    }

    /// <summary>
    /// The sum takes its speed from the spec it is called on and drops the recommendation to 0;
    /// only the coin and gem rewards are added.
    /// </summary>
    [Fact]
    public void Adding_specs_keeps_the_speed_and_sums_the_rewards()
    {
        var a = sParam.TortoiseSpec().Get(1);
        var b = sParam.TortoiseSpec().GetEggTortoiseSpec();

        var sum = a.GetAddSpec(b);

        Assert.Equal(a.velocity, sum.velocity);
        Assert.Equal(0, sum.recommend);
        Assert.Equal((a.coin.win + b.coin.win, a.gem.lose + b.gem.lose), (sum.coin.win, sum.gem.lose));
    }

    /// <summary>
    /// Each row holds a file, a piece of its shipped text, the replacement, and words the error
    /// message must contain. The last row, for instance, puts one extra entry at the front of spec,
    /// giving 991 where 990 are required.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenTables => new()
    {
        { Tortoise.fPath, "\"rarity\": 3", "\"rarity\": 0", "challenge tortoises" },
        { Tortoise.fPath, "\"name\": \"Lion\"", "\"name\": \"lion\"", "entry 6" },
        { Gacha.fPath, "\"srare\": 5", "\"srare\": 6", "add up to 100" },
        { ProxyRun.fPath, "\"duration\": 12", "\"duration\": 24", "1 to 23" },
        { ProxyRun.fPath, "\"type\": \"Middle\"", "\"type\": \"Long\"", "entry 1" },
        { Player.fPath, "\"boostRate\": [1.5,", "\"boostRate\": [0,", "rate of 0" },
        { AdReward.fPath, "\"name\": \"Gem\"", "\"name\": \"gem\"", "not a prize kind" },
        { Junk.fPath, "\"intervalMin\": 30", "\"IntervalMin\": 30", "interval" },
        { TortoiseSpec.fPath, "\"spec\": [", "\"spec\": [{\"velocity\": 1},", "990 entries" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_table_that_breaks_a_rule_is_refused_with_its_file_named(string path, string from, string to, string reason)
    {
        var text = ShippedTables.Text(path);
        // Guards the row itself: if the shipped text changes and the piece is no longer there, the
        // test stops here instead of failing on an index of -1.
        Assert.Contains(from, text);
        // Only the first occurrence is replaced, which keeps the rest of the file as shipped.
        var index = text.IndexOf(from, StringComparison.Ordinal);
        var broken = text[..index] + to + text[(index + from.Length)..];

        var e = Assert.Throws<ParameterException>(() => ShippedTables.Load(new Dictionary<string, string> { [path] = broken }));

        Assert.Equal(path, e.Path);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_lottery_tier_that_weighs_nothing_is_refused_even_when_the_weights_add_up()
    {
        var table = JsonNode.Parse(ShippedTables.Text(Gacha.fPath))!;
        var rate = table["rate"]!;
        // Moving the weight of srare to normal keeps the total, as 60 and 5 become 65 and 0, so
        // the rule on the sum cannot be what refuses the table. The addition must come before
        // srare is set to 0.
        rate["normal"] = rate["normal"]!.GetValue<int>() + rate["srare"]!.GetValue<int>();
        rate["srare"] = 0;

        var e = Assert.Throws<ParameterException>(() => ShippedTables.Load(new Dictionary<string, string> { [Gacha.fPath] = table.ToJsonString() }));

        Assert.Equal(Gacha.fPath, e.Path);
        Assert.Contains("positive", e.Message);
    }

    [Fact]
    public void A_file_that_is_not_json_is_refused_with_its_name()
    {
        var e = Assert.Throws<ParameterException>(() => ShippedTables.Load(new Dictionary<string, string> { [Gacha.fPath] = "{ rate" }));

        Assert.Equal(Gacha.fPath, e.Path);
    }
}
