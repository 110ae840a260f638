/*
 * Checks that two accounts on one backend stay apart in gems, gifts and backups. Alice is given a
 * value of each kind, then Bob asks for or tries to change the same things through his own login.
 * What Bob sees must match an account that holds nothing, and what Alice has must still be there
 * afterwards.
 */
using Kivo.Server;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

public sealed class IsolationTests
{
    [Theory]
    [MemberData(nameof(BackendRig.Transports), MemberType = typeof(BackendRig))]
    public async Task One_account_cannot_reach_anothers_gems_gifts_or_backup(string transport)
    {
        await using var rig = await Start(transport);
        var (alice, aliceId, _) = await rig.NewPlayer("alice-phone");
        var (bob, _, _) = await rig.NewPlayer("bob-phone");
        await Call<SetGemCountResponse>(alice, cb => alice.SetGemCount(30, "Gacha", cb));
        await Call<BackupSaveDataResponse>(alice, cb => alice.BackupSaveData("alice-blob", cb));
        rig.Service.Admin.Grant(aliceId, "freeGem", 5, "Sorry about the rain");

        await Call<SetGemCountResponse>(bob, cb => bob.SetGemCount(1, "Boost", cb));
        Assert.Equal(1, (await Call<GetGemCountResponse>(bob, bob.GetGemCount)).PaidGemCount);
        Assert.Equal(30, (await Call<GetGemCountResponse>(alice, alice.GetGemCount)).PaidGemCount);

        Assert.False((await Call<ExistsNewWabiResponse>(bob, cb => bob.ExistsNewWabi(cb, -1))).ExistsNewWabi);
        // The gift is free gems, which stay in the box after opening, so there is something left
        // for Bob's acknowledgement to remove.
        var gift = await Call<OpenWabiBoxResponse>(alice, alice.OpenWabiBox);
        Assert.False(gift.HasErrors, gift.ErrorsJson);
        // Bob sends the true id of Alice's gift; it must have no effect, since the gift is still
        // in her box on the next line.
        await Call<AckWabiBoxResponse>(bob, cb => bob.AckWabiBox(cb, gift.WabiId));
        Assert.True((await Call<CheckWabiBoxResponse>(alice, alice.CheckWabiBox)).ExistsWabi);

        var bobs = await Call<GetSaveDataBackupInfoResponse>(bob, bob.GetSaveDataBackupInfo);
        Assert.Equal(GetSaveDataBackupInfoResponse.ErrorKind.UndefinedTime, bobs.Error);
    }
}
