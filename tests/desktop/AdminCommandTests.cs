/*
 * Runs the operator's commands in-process and checks their effect through a player's device. The
 * commands and the service are given only the data folder and the clock in common, so a gift or a
 * maintenance switch has to reach the running service through what is stored there.
 */
using System.CommandLine;
using Kivo.Backend;
using Kivo.Backend.Tests;
using Kivo.Desktop.Backend;
using Kivo.Hosting;
using Kivo.Server;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Desktop.Tests;

public sealed class AdminCommandTests
{
    [Fact]
    public async Task The_operator_grants_gifts_and_switches_maintenance_from_the_command_line()
    {
        await using var rig = await BackendRig.Start(BackendRig.Embedded);
        var data = Path.Combine(rig.Directory, "data");
        var clock = new FakeTimeProvider(rig.Clock.GetUtcNow());
        var root = new RootCommand { BackendCommands.Admin(_ => data, clock) };
        var service = new BackendService(BackendSetup.ServiceDirectory(data), clock);
        var device = new ServerManager(new EmbeddedBackendConnection(service), clock, new ServerSettings(), "TestOS", "d1");
        var account = await BackendRig.Call<CreateAccountResponse>(device, device.CreateAccount);
        await BackendRig.Call<LoginResponse>(device, cb => device.Login(account.AccountId, account.AccountPassword, cb));

        Assert.Equal(0, root.Parse(["admin", "gift", "--kind", "paid", "--count", "3", "--message", "Hello", "--all"]).Invoke());
        // Without --all the gift names nobody to receive it, and the command ends with 1. The next
        // line's unknown kind, "gold", is refused too, with any code but 0.
        Assert.Equal(1, root.Parse(["admin", "gift", "--kind", "paid", "--count", "3", "--message", "Hello"]).Invoke());
        Assert.NotEqual(0, root.Parse(["admin", "gift", "--kind", "gold", "--count", "3", "--message", "Hi", "--all"]).Invoke());
        var gift = await BackendRig.Call<CheckWabiBoxResponse>(device, device.CheckWabiBox);
        Assert.Equal((true, 3, WabiUtil.Kind.PaidGem), (gift.ExistsWabi, gift.Count, gift.WabiKind));

        Assert.Equal(0, root.Parse(["admin", "maintenance", "on"]).Invoke());
        // The device logged in before the switch, yet its next request is turned away: maintenance
        // also stops sessions already open.
        var down = await BackendRig.Call<GetGemCountResponse>(device, device.GetGemCount);
        Assert.Equal(5011, down.ErrorCode.Code);
        // Pooled connections keep the database file open after use; this closes them before the
        // rig is disposed of.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }
}
