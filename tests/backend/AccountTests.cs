/*
 * Runs a device client against a backend started by the test rig and checks login, refusals, bans
 * and stored secrets. Each test starts its own rig, changes service state through its Admin object
 * where needed, and then reads the typed response that Call returns. Response errors and the
 * device's own login state are checked separately, because a refusal must also change what the
 * client believes.
 */
using Kivo.Server;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

public sealed class AccountTests
{
    [Theory]
    [MemberData(nameof(BackendRig.Transports), MemberType = typeof(BackendRig))]
    public async Task A_new_player_logs_in_and_keeps_a_paid_count(string transport)
    {
        await using var rig = await Start(transport);
        var (device, id, _) = await rig.NewPlayer();
        Assert.InRange(id.Length, 1, 12);
        Assert.True(device.IsLogin());

        var time = await Call<GetServerTimeResponse>(device, device.GetServerTime);
        // Exact equality holds only while the rig's clock stands still between the reply and this
        // read.
        Assert.Equal(rig.Clock.GetUtcNow().UtcDateTime, time.ServerTimeUtc);

        var set = await Call<SetGemCountResponse>(device, cb => device.SetGemCount(8, "Boost", cb));
        Assert.False(set.HasErrors, set.ErrorsJson);
        var count = await Call<GetGemCountResponse>(device, device.GetGemCount);
        Assert.Equal(8, count.PaidGemCount);
    }

    [Theory]
    [MemberData(nameof(BackendRig.Transports), MemberType = typeof(BackendRig))]
    public async Task Refusals_reach_the_game_with_their_codes(string transport)
    {
        await using var rig = await Start(transport);
        var device = rig.Device();

        var unknown = await Call<LoginResponse>(device, cb => device.Login("NOSUCHONE", "whatever", cb));
        Assert.True(unknown.HasErrors);
        Assert.Equal(LoginResponse.ErrorKind.Unrecognised, unknown.Error);
        Assert.Equal(2007, unknown.ErrorCode.Code);
        Assert.False(device.IsLogin());

        rig.Service.Admin.SetVersion(3, 2, "3.0");
        var version = await Call<GetAppVersionResponse>(device, cb => device.GetAppVersion("Android", 1, cb));
        // An outdated client gets a successful answer that carries a flag, not an error: it sends
        // 1 while the service is set to 3.
        Assert.False(version.HasErrors);
        Assert.True(version.UpdateRequired);
        Assert.Equal(3, version.Revision);

        rig.Service.Admin.SetMaintenance(true);
        var down = await Call<GetAppVersionResponse>(device, cb => device.GetAppVersion("Android", 1, cb));
        Assert.Equal(GetAppVersionResponse.ErrorKind.Maintenance, down.Error);
        Assert.Equal(5011, down.ErrorCode.Code);
        // The same unknown credentials gave Unrecognised above, so this shows that maintenance is
        // reported ahead of the account lookup result.
        var login = await Call<LoginResponse>(device, cb => device.Login("NOSUCHONE", "whatever", cb));
        Assert.Equal(LoginResponse.ErrorKind.Maintenance, login.Error);
    }

    [Fact]
    public async Task A_session_the_service_refuses_is_dropped_so_the_game_logs_in_again()
    {
        await using var rig = await Start(Embedded);
        var (device, id, password) = await rig.NewPlayer();

        // The ban comes after login, so the next call is refused while the device still holds a
        // session.
        rig.Service.Admin.SetBanned(id, true);
        var refused = await Call<GetGemCountResponse>(device, device.GetGemCount);
        Assert.Equal(2009, refused.ErrorCode.Code);
        Assert.False(device.IsLogin());

        var banned = await Call<LoginResponse>(device, cb => device.Login(id, password, cb));
        Assert.Equal(LoginResponse.ErrorKind.Banned, banned.Error);

        rig.Service.Admin.SetBanned(id, false);
        // The old id and password work again, so neither the ban nor the dropped session cost the
        // player the account.
        var again = await Call<LoginResponse>(device, cb => device.Login(id, password, cb));
        Assert.False(again.HasErrors);
        Assert.True(device.IsLogin());
    }

    [Fact]
    public async Task Secrets_are_not_kept_in_the_clear()
    {
        await using var rig = await Start(Embedded);
        var (device, _, password) = await rig.NewPlayer();
        // The backup comes first, so there is one for the info request below to describe.
        await Call<BackupSaveDataResponse>(device, cb => device.BackupSaveData("blob", cb));
        var info = await Call<GetSaveDataBackupInfoResponse>(device, device.GetSaveDataBackupInfo);
        Assert.False(info.HasErrors, info.ErrorsJson);
        Assert.InRange(info.HandoffPassword.Length, 8, 16);
        Assert.DoesNotContain('0', info.HandoffPassword);
        Assert.DoesNotContain('O', info.HandoffPassword);

        // Pooled SQLite connections can keep the database files open after use; clearing them
        // releases the handles before the files are read.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // Latin-1 turns every byte into exactly one character, so binary database content survives
        // decoding and an ASCII password stored as plain text would still be found.
        var stored = string.Concat(System.IO.Directory.GetFiles(rig.Directory)
            .Select(f => System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(f))));
        Assert.DoesNotContain(password, stored);
        Assert.DoesNotContain(info.HandoffPassword, stored);
    }
}
