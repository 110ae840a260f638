using Kivo.Server;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

public sealed class HandoffTests
{
    [Theory]
    [MemberData(nameof(BackendRig.Transports), MemberType = typeof(BackendRig))]
    public async Task Two_devices_racing_for_one_handoff_one_gets_it_and_the_old_login_is_told(string transport)
    {
        await using var rig = await Start(transport);
        var (old, id, oldPassword) = await rig.NewPlayer("old-phone");
        await Call<SetGemCountResponse>(old, cb => old.SetGemCount(42, "Gacha", cb));
        await Call<BackupSaveDataResponse>(old, cb => old.BackupSaveData("the-blob", cb));
        var backup = await Call<GetSaveDataBackupInfoResponse>(old, old.GetSaveDataBackupInfo);
        var handoff = backup.HandoffPassword;

        var wrong = await Call<GetHandoffDataInfoResponse>(old, cb => old.GetHandoffDataInfo(id, "NOTTHEPASS", cb));
        Assert.Equal(GetHandoffDataInfoResponse.ErrorKind.HandoffPasswordMismatch, wrong.Error);

        var a = rig.Device("phone-a");
        var b = rig.Device("phone-b");
        var replies = new Dictionary<ServerManager, ReceiveHandoffResponse>();
        a.ReceiveHandoff(id, handoff, r => replies.Add(a, r));
        b.ReceiveHandoff(id, handoff, r => replies.Add(b, r));
        for (var i = 0; i < 2000 && replies.Count < 2; i++)
        {
            await Task.Delay(1);
            a.Update();
            b.Update();
        }

        Assert.Equal(2, replies.Count);
        var (device, winner) = Assert.Single(replies, r => !r.Value.HasErrors);
        var (loser, lost) = Assert.Single(replies, r => r.Value.HasErrors);
        Assert.Equal(ReceiveHandoffResponse.ErrorKind.AlreadyLocked, lost.Error);
        Assert.Equal(("the-blob", id, 42), (winner.SaveData, winner.AccountId, winner.PaidGemCount));

        // A repeat from the winning device is fine and hands out a fresh password; the other stays refused.
        var repeat = await Call<ReceiveHandoffResponse>(device, cb => device.ReceiveHandoff(id, handoff, cb));
        Assert.False(repeat.HasErrors, repeat.ErrorsJson);
        var refused = await Call<ReceiveHandoffResponse>(loser, cb => loser.ReceiveHandoff(id, handoff, cb));
        Assert.Equal(ReceiveHandoffResponse.ErrorKind.AlreadyLocked, refused.Error);

        // The new credentials work before the finish, and the old device still plays until then.
        var early = await Call<LoginResponse>(device, cb => device.Login(id, repeat.AccountPassword, cb));
        Assert.False(early.HasErrors, early.ErrorsJson);
        Assert.False((await Call<GetGemCountResponse>(old, old.GetGemCount)).HasErrors);

        var finish = await Call<FinishHandoffResponse>(device, cb => device.FinishHandoff(id, handoff, cb));
        Assert.False(finish.HasErrors, finish.ErrorsJson);
        var again = await Call<FinishHandoffResponse>(device, cb => device.FinishHandoff(id, handoff, cb));
        Assert.False(again.HasErrors, again.ErrorsJson);

        Assert.Equal(42, (await Call<GetGemCountResponse>(device, device.GetGemCount)).PaidGemCount);
        Assert.Equal(2009, (await Call<GetGemCountResponse>(old, old.GetGemCount)).ErrorCode.Code);
        var told = await Call<LoginResponse>(old, cb => old.Login(id, oldPassword, cb));
        Assert.Equal(LoginResponse.ErrorKind.HandoffDone, told.Error);

        var spent = await Call<GetHandoffDataInfoResponse>(loser, cb => loser.GetHandoffDataInfo(id, handoff, cb));
        Assert.Equal(GetHandoffDataInfoResponse.ErrorKind.HandoffFlagMismatch, spent.Error);
        var none = await Call<GetSaveDataBackupInfoResponse>(device, device.GetSaveDataBackupInfo);
        Assert.Equal(GetSaveDataBackupInfoResponse.ErrorKind.UndefinedTime, none.Error);
    }
}
