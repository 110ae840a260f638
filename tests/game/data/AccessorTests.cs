/*
 * Checks the rules that the save accessor applies between game code and the stored record: limits
 * on values, one-step tutorial progress, and how masked values and imports reach the record. Tests
 * write through Save and read back through it, or look directly into the record where the stored
 * form matters. xUnit builds a new instance per test case, so each starts from a new TestSave.
 */
using Kivo.Common;
using Kivo.Save;

namespace Kivo.Game.Tests.Data;

public sealed class AccessorTests
{
    private readonly TestSave mState = new();

    private Accessor Save => mState.Accessor;

    /// <summary>
    /// Rows sit just outside a limit, apart from the last. Narrowing long.MaxValue to int first
    /// would give -1 and clamp to 0, so expecting 99999 proves that coins are clamped before they
    /// are narrowed.
    /// </summary>
    public static TheoryData<string, long, int> Clamps => new()
    {
        { "coins", 100000, 99999 },
        { "coins", -5, 0 },
        { "free gems", 50001, 50000 },
        { "paid gems", -1, 0 },
        { "proxy tickets", 10000, 9999 },
        { "boost tickets", -3, 0 },
        { "boost level", 0, 1 },
        { "boost level", 31, 30 },
        { "fishing level", 51, 50 },
        { "tortoise level", 0, 1 },
        { "tortoise level", 992, 991 },
        { "wins", 1000, 999 },
        { "friendship", 13, 12 },
        { "one tortoise's wins", 100, 99 },
        { "coins", long.MaxValue, 99999 },
    };

    /// <summary>
    /// The label picks a setter and getter pair, and an unknown label throws. Setters that take an
    /// int are wrapped with a cast, which is harmless for the small numbers in their rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clamps))]
    public void Setters_clamp_to_the_game_limits(string value, long written, int stored)
    {
        (Action<long> set, Func<int> get) = value switch
        {
            "coins" => ((Action<long>)Save.SetCoinCount, (Func<int>)Save.GetCoinCount),
            "free gems" => (Save.SetFreeGemCount, Save.GetFreeGemCount),
            "paid gems" => (Save.SetPaidGemCount, Save.GetPaidGemCount),
            "proxy tickets" => (Save.SetProxyTicketCount, Save.GetProxyTicketCount),
            "boost tickets" => (Save.SetBoostTicketCount, Save.GetBoostTicketCount),
            "boost level" => (n => Save.SetBoostLv((int)n), Save.GetBoostLv),
            "fishing level" => (n => Save.SetFishingLv((int)n), Save.GetFishingLv),
            "tortoise level" => (Save.SetTortoiseLv, Save.GetTortoiseLv),
            "wins" => (Save.SetTotalWinCount, Save.GetTotalWinCount),
            "friendship" => (n => Save.SetTortoiseFriendship(3, n), () => Save.GetTortoiseFriendship(3)),
            "one tortoise's wins" => (n => Save.SetWinCount(3, n), () => Save.GetWinCount(3)),
            _ => throw new ArgumentException(value),
        };

        set(written);

        Assert.Equal(stored, get());
    }

    /// <summary>
    /// 300 - 500 and 4 - 9 would both be negative; the stored result is 0 in each case.
    /// </summary>
    [Fact]
    public void Spending_more_than_is_held_leaves_nothing_rather_than_a_debt()
    {
        Save.SetCoinCount(300);
        Save.AddCoinCount(-500);
        Save.SetPaidGemCount(4);
        Save.UsePaidGem(9);

        Assert.Equal(0, Save.GetCoinCount());
        Assert.Equal(0, Save.GetPaidGemCount());
    }

    [Fact]
    public void Masked_values_reach_the_record_only_when_copied_out_for_a_snapshot()
    {
        Save.SetCoinCount(500);
        // The setter has changed only the masked copy, so the record still holds its starting 0.
        // Code that writes the record out has to call SaveSecureData first, or it would save old
        // numbers.
        Assert.Equal(0, mState.SerializableData.mPlayer.mCoinCount);

        mState.SecureData.SaveSecureData(mState.SerializableData);

        Assert.Equal(500, mState.SerializableData.mPlayer.mCoinCount);
    }

    /// <summary>
    /// 10 + 5 stops at 12, and 12 - 20 stops at 0.
    /// </summary>
    [Fact]
    public void Friendship_gains_stop_at_full_and_losses_at_zero()
    {
        Save.SetTortoiseFriendship(2, 10);
        Save.AddTortoiseFriendship(2, 5);
        Assert.Equal(12, Save.GetTortoiseFriendship(2));

        Save.AddTortoiseFriendship(2, -20);
        Assert.Equal(0, Save.GetTortoiseFriendship(2));
    }

    /// <summary>
    /// These counters have an upper limit of 999, and the winless count has no floor at zero: -3 is
    /// kept as it is. Using a two-sided clamp there would lose the sign.
    /// </summary>
    [Fact]
    public void One_sided_caps_keep_negative_counts()
    {
        Save.SetWinlessNum(-3);
        Assert.Equal(-3, Save.GetWinlessNum());

        Save.SetWinlessNum(1000);
        Assert.Equal(999, Save.GetWinlessNum());

        Save.SetCalledWinNum(999);
        Save.AddCalledWinNum();
        Assert.Equal(999, Save.GetCalledWinNum());
    }

    /// <summary>
    /// From step 5 only 6 is accepted. A jump to 7, a repeat of 5 and a step back to 3 leave the
    /// saved step unchanged, without an error.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 3, 5)]
    [InlineData(5, 6, 6)]
    public void The_tutorial_advances_one_step_at_a_time(int saved, int asked, int expected)
    {
        Save.SetCurtTutorialKind(saved);

        Save.SetNextTutorialKind((TutorialKind)asked);

        Assert.Equal((TutorialKind)expected, Save.GetCurtTutorialKind());
    }

    [Fact]
    public void The_lottery_streak_stops_counting_at_the_largest_number()
    {
        // Written straight into the record to start at the limit, where a plain increment would
        // wrap round to a negative number.
        mState.SerializableData.mAnalysys.mContinuousGachaPullCount = int.MaxValue;

        Save.IncrementContinuousGachaPullCount();

        Assert.Equal(int.MaxValue, Save.GetContinuousGachaPullCount());
    }

    [Fact]
    public void Clearing_check_points_keeps_the_start_at_zero()
    {
        // Puts a value other than zero at the start, so the check below shows that clearing resets
        // index 0 to 0 instead of leaving it alone.
        Save.SetPlayerCheckPointList(0, 33);
        Save.ClearPlayerCheckPointList(-1.0);
        Save.ClearPlayerCheckPointTempList(2.0);

        Assert.Equal([0.0, .. Enumerable.Repeat(-1.0, 14)], Save.GetPlayerCheckPointList());
        // The temporary list has no such exception: its first entry takes the fill value too.
        Assert.All(mState.SerializableData.mRace.mPlayerCheckPointTmpList, v => Assert.Equal(2.0, v));
    }

    /// <summary>
    /// The account id and the save key text are tied together, so setting the id through the
    /// accessor also changes the key text.
    /// </summary>
    [Fact]
    public void The_account_id_becomes_the_save_key_text()
    {
        Save.SetServerAccountId("ACCOUNT00001");

        Assert.Equal("ACCOUNT00001", mState.CryptorKeyData.mCryptorKey);
        Assert.Equal("ACCOUNT00001", Save.GetServerAccountId());
    }

    [Fact]
    public void After_an_import_the_same_accessor_reads_the_new_tree()
    {
        // Holds on to the accessor from before the import, as game code might, instead of fetching
        // it again through the property.
        var save = Save;
        save.SetCoinCount(10);
        var received = new SerializableData();
        received.mPlayer.mCoinCount = 777;
        received.mRace.mPlayerDistance = 1234;

        // Adopt has to refresh the masked copies as well as swap the tree. Otherwise the coin
        // count would still read 10, while the distance, set directly in the new tree, would be
        // right.
        mState.Adopt(received);

        Assert.Equal(777, save.GetCoinCount());
        Assert.Equal(1234, save.GetPlayerDistance());
    }

    /// <summary>
    /// 999990 + 50 is 1000040 and is held at 999999, while -4 becomes 0.
    /// </summary>
    [Fact]
    public void Distances_stay_between_zero_and_the_largest_race()
    {
        Save.SetPlayerDistance(999990);
        Save.AddPlayerDistance(50);
        Save.SetTortoiseDistance(-4);

        Assert.Equal(999999.0, Save.GetPlayerDistance());
        Assert.Equal(0.0, Save.GetTortoiseDistance());
    }
}
