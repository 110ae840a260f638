/*
 * Walks an account's move from one device to another: back up, read the hand-off password, receive
 * on the new device, then finish. Receiving locks the hand-off to one device and gives it a new
 * account password, but the old device keeps working until the finish. Finishing closes the old
 * login and uses up both the hand-off password and the backup. The first test races two devices
 * for the lock, and the second races several finish calls.
 */
using System.Text.Json.Nodes;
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
        // The hand-off password comes with the backup info, so a backup must exist before this
        // call.
        var handoff = backup.HandoffPassword;

        var wrong = await Call<GetHandoffDataInfoResponse>(old, cb => old.GetHandoffDataInfo(id, "NOTTHEPASS", cb));
        Assert.Equal(GetHandoffDataInfoResponse.ErrorKind.HandoffPasswordMismatch, wrong.Error);

        var a = rig.Device("phone-a");
        var b = rig.Device("phone-b");
        // Add throws on a key that is already there, so a second reply to the same device would
        // not pass unnoticed.
        var replies = new Dictionary<ServerManager, ReceiveHandoffResponse>();
        // Both requests are sent before either device plays a frame, so they are under way
        // together and either device may win.
        a.ReceiveHandoff(id, handoff, r => replies.Add(a, r));
        b.ReceiveHandoff(id, handoff, r => replies.Add(b, r));
        for (var i = 0; i < 2000 && replies.Count < 2; i++)
        {
            await Task.Delay(1);
            a.Update();
            b.Update();
        }

        Assert.Equal(2, replies.Count);
        // Which device wins is left open: the one reply without errors names the winner, and the
        // rest of the test uses that pair.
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
        // Finishing twice must succeed, so that a device whose first reply was lost can simply ask
        // again.
        var again = await Call<FinishHandoffResponse>(device, cb => device.FinishHandoff(id, handoff, cb));
        Assert.False(again.HasErrors, again.ErrorsJson);

        Assert.Equal(42, (await Call<GetGemCountResponse>(device, device.GetGemCount)).PaidGemCount);
        // The old device's live session is cut off with 2009, while a new login with its old
        // password is told HandoffDone.
        Assert.Equal(2009, (await Call<GetGemCountResponse>(old, old.GetGemCount)).ErrorCode.Code);
        var told = await Call<LoginResponse>(old, cb => old.Login(id, oldPassword, cb));
        Assert.Equal(LoginResponse.ErrorKind.HandoffDone, told.Error);

        // The hand-off password that worked before the finish is now refused, and the mismatch is
        // in the flag, not in the password.
        var spent = await Call<GetHandoffDataInfoResponse>(loser, cb => loser.GetHandoffDataInfo(id, handoff, cb));
        Assert.Equal(GetHandoffDataInfoResponse.ErrorKind.HandoffFlagMismatch, spent.Error);
        // The backup is gone after the finish, so its info reports UndefinedTime as if none had
        // been made.
        var none = await Call<GetSaveDataBackupInfoResponse>(device, device.GetSaveDataBackupInfo);
        Assert.Equal(GetSaveDataBackupInfoResponse.ErrorKind.UndefinedTime, none.Error);
    }

    /// <summary>
    /// A device that gives up waiting on its finish sends it again while the first is still under way. However the
    /// two meet, the hand-off ends once and every one of them is answered as done, not as an unknown hand-off.
    /// </summary>
    [Fact]
    public async Task A_finish_repeated_while_the_first_is_under_way_is_answered_as_done()
    {
        await using var rig = await Start(Embedded);
        var (old, id, _) = await rig.NewPlayer("old-phone");
        await Call<BackupSaveDataResponse>(old, cb => old.BackupSaveData("the-blob", cb));
        var handoff = (await Call<GetSaveDataBackupInfoResponse>(old, old.GetSaveDataBackupInfo)).HandoffPassword;
        var device = rig.Device("new-phone");
        var received = await Call<ReceiveHandoffResponse>(device, cb => device.ReceiveHandoff(id, handoff, cb));
        Assert.False(received.HasErrors, received.ErrorsJson);

        // The values are escaped because the body is form-encoded, where characters such as & or +
        // would change its meaning.
        var body = $"accountId={Uri.EscapeDataString(id)}&handoffPassword={Uri.EscapeDataString(handoff)}";
        // The barrier's 6 must equal the number of tasks started below; with fewer tasks they
        // would wait for ever.
        using var together = new Barrier(6);
        var replies = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() =>
        {
            // Each task stops here until the sixth arrives, so the finish calls start as close
            // together as possible.
            together.SignalAndWait();
            return rig.Service.Handle(new ServiceRequest(
                "callback/handoff/finish", "application/x-www-form-urlencoded", body, null, null)).Body;
        })));

        Assert.All(replies, reply => Assert.Equal(1, (int?)JsonNode.Parse(reply)!["endStatus"]));
        // The password handed out on receiving still works, so the competing finishes did not
        // disturb the new login.
        var login = await Call<LoginResponse>(device, cb => device.Login(id, received.AccountPassword, cb));
        Assert.False(login.HasErrors, login.ErrorsJson);
    }
}
