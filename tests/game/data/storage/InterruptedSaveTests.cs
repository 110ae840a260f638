using Kivo.Common;
using Kivo.Save;
using Vorn.Save;

namespace Kivo.Game.Tests.Data.Storage;

/// <summary>
/// The process can die at any point of a save. Each stage of every file write is tried as the moment of
/// death; from there on nothing more reaches the disk. The next launch must find the old or the new state.
/// </summary>
public class InterruptedSaveTests : SaveTestBase
{
    private sealed class Killed : Exception;

    /// <summary>Two documents of two copies of four stages each.</summary>
    public static TheoryData<int> EveryStage()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < 16; i++)
        {
            data.Add(i);
        }

        return data;
    }

    private static void DieAt(int stageIndex)
    {
        int seen = 0;
        LocalStorage.WriteStageHook = _ =>
        {
            if (seen++ >= stageIndex)
            {
                throw new Killed();
            }
        };
    }

    private static void Revive() => LocalStorage.WriteStageHook = null;

    [Theory]
    [MemberData(nameof(EveryStage))]
    public void A_first_start_cut_short_starts_clean_next_time(int stageIndex)
    {
        DieAt(stageIndex);
        Launch();
        Revive();

        var (manager, errors) = Launch();

        Assert.Equal(ErrorKind.None, errors.ErrorKind);
        Assert.Equal(string.Empty, manager.CryptorKeyData.mCryptorKey);
        Assert.Equal(1, manager.SerializableData.mPlayer.mTortoiseLv);
    }

    [Theory]
    [MemberData(nameof(EveryStage))]
    public void A_save_cut_at_any_stage_leaves_the_old_or_the_new_state_twice_running(int stageIndex)
    {
        var (manager, _) = Launch();
        new Accessor(manager).SetServerAccountId("A1");
        new Accessor(manager).SetCoinCount(100);
        SaveAndWait(manager);

        int afterFirst = SaveCutShort(manager, 200, stageIndex);
        Assert.Contains(afterFirst, new[] { 100, 200 });

        var (relaunched, _) = Launch();
        int afterSecond = SaveCutShort(relaunched, 300, stageIndex);
        Assert.Contains(afterSecond, new[] { afterFirst, 300 });
    }

    [Theory]
    [MemberData(nameof(EveryStage))]
    public void The_first_save_with_an_account_cut_short_leaves_no_error(int stageIndex)
    {
        var (manager, _) = Launch();
        int coins = SaveCutShort(manager, 50, stageIndex, "A1");

        Assert.Contains(coins, new[] { 0, 50 });
    }

    /// <summary>Saves a coin count, dies at the stage, relaunches and returns the coins found.</summary>
    private int SaveCutShort(SaveManager manager, int coins, int stageIndex, string? account = null)
    {
        var accessor = new Accessor(manager);
        if (account is not null)
        {
            accessor.SetServerAccountId(account);
        }

        accessor.SetCoinCount(coins);
        DieAt(stageIndex);
        accessor.Save();
        manager.Update();
        manager.WaitTask();
        Revive();

        var (relaunched, errors) = Launch();
        Assert.Equal(ErrorKind.None, errors.ErrorKind);
        return new Accessor(relaunched).GetCoinCount();
    }
}
