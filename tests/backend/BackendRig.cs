using Kivo.Backend;
using Kivo.Device.Network;
using Kivo.Hosting;
using Kivo.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Backend.Tests;

/// <summary>
/// One backend in a scratch directory, reached the way the game reaches it: in-process, or over HTTP on a
/// real loopback socket. Devices are game-side clients; <see cref="Call{T}"/> plays frames until the reply comes.
/// </summary>
public sealed class BackendRig : IAsyncDisposable
{
    public const string Embedded = "embedded";
    public const string Http = "http";

    private readonly List<IDisposable> mDisposables = [];
    private WebApplication? mServer;

    private BackendRig(string transport)
    {
        Transport = transport;
        Directory = Path.Combine(Path.GetTempPath(), "kivo-backend-" + Guid.NewGuid().ToString("N"));
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 5, 1, 9, 0, 0, TimeSpan.Zero));
    }

    public static TheoryData<string> Transports => [Embedded, Http];

    public string Transport { get; }

    public string Directory { get; }

    public FakeTimeProvider Clock { get; }

    /// <summary>The service itself, for the operator's commands and for looking behind the client.</summary>
    public BackendService Service { get; private set; } = null!;

    public Uri? Address { get; private set; }

    public static async Task<BackendRig> Start(string transport)
    {
        var rig = new BackendRig(transport);
        if (transport == Http)
        {
            rig.mServer = BackendServer.Build(rig.Directory, "http://127.0.0.1:0", rig.Clock);
            await rig.mServer.StartAsync();
            rig.Service = rig.mServer.Services.GetRequiredService<BackendService>();
            rig.Address = new Uri(BackendServer.Addresses(rig.mServer).Single());
        }
        else
        {
            rig.Service = new BackendService(rig.Directory, rig.Clock);
        }

        return rig;
    }

    public IBackendConnection Connection()
    {
        if (Address == null)
        {
            return new EmbeddedBackendConnection(Service);
        }

        var http = new HttpBackendConnection(Address);
        mDisposables.Add(http);
        return http;
    }

    public ServerManager Device(string deviceId = "device-a", IBackendConnection? connection = null) =>
        new(connection ?? Connection(), Clock, new ServerSettings { ApplicationVersion = "2.0" }, "TestOS", deviceId);

    /// <summary>A device with a fresh account, logged in.</summary>
    public async Task<(ServerManager Device, string Id, string Password)> NewPlayer(string deviceId = "device-a")
    {
        var device = Device(deviceId);
        var account = await Call<CreateAccountResponse>(device, device.CreateAccount);
        Assert.False(account.HasErrors, account.ErrorsJson);
        var login = await Call<LoginResponse>(device, cb => device.Login(account.AccountId, account.AccountPassword, cb));
        Assert.False(login.HasErrors, login.ErrorsJson);
        return (device, account.AccountId, account.AccountPassword);
    }

    /// <summary>Sends a request and plays frames until its callback has run; fails when it runs twice.</summary>
    public static async Task<T> Call<T>(ServerManager device, Action<Action<T>> send)
    {
        var replies = new List<T>();
        send(replies.Add);
        var started = DateTime.UtcNow;
        while (replies.Count == 0)
        {
            Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(10), "The reply never came.");
            await Task.Delay(1);
            device.Update();
        }

        // A few more frames: a second callback for the same request would show up here.
        for (var i = 0; i < 3; i++)
        {
            device.Update();
        }

        return Assert.Single(replies);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var disposable in mDisposables)
        {
            disposable.Dispose();
        }

        if (mServer != null)
        {
            await mServer.StopAsync();
            await mServer.DisposeAsync();
        }

        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            System.IO.Directory.Delete(Directory, true);
        }
        catch (IOException)
        {
        }
    }
}
