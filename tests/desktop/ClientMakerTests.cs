/*
 * Drives ClientMaker with factories that succeed, throw or take their time, and checks what
 * reaches the caller. Wait gives null or the factory's exception, and Client may then be read or
 * throws in turn. Abandon is the other way out, for a caller that no longer wants the client.
 */
using Kivo.Desktop.Host;
using Kivo.Desktop.Window;
using Kivo.Engine.Drawing;

namespace Kivo.Desktop.Tests;

/// <summary>The game made on a thread of its own while the window opens, and handed back in the flow it was made in.</summary>
public sealed class ClientMakerTests
{
    /// <summary>
    /// A value set in an AsyncLocal on another thread does not normally come back to the caller, so
    /// reading "made" after Wait shows that the flow was handed over.
    /// </summary>
    private static readonly AsyncLocal<string?> sFlow = new();

    [Fact]
    public void The_caller_takes_on_the_flow_the_client_was_made_in_or_its_failure_with_where_it_was_thrown()
    {
        var making = ClientMaker.Start(() =>
        {
            sFlow.Value = "made";
            return new Client();
        });
        Assert.Null(making.Wait());
        Assert.Equal("made", sFlow.Value);
        Assert.IsType<Client>(making.Client);

        var failing = ClientMaker.Start(() => throw new InvalidDataException("the assets are damaged"));
        var failure = Assert.IsType<InvalidDataException>(failing.Wait());
        // The trace must still name this class, where the factory threw, and not just the place
        // where Wait returned the exception.
        Assert.Contains(nameof(ClientMakerTests), failure.StackTrace);
        Assert.Throws<InvalidOperationException>(() => failing.Client);
    }

    [Fact]
    public void A_client_abandoned_is_waited_for_and_disposed_of_before_the_caller_goes_on()
    {
        var client = new Client();
        using var started = new ManualResetEventSlim();
        var making = ClientMaker.Start(() =>
        {
            started.Set();
            Thread.Sleep(100);
            return client;
        });
        // Makes sure the factory is running before it is abandoned. Its 100 ms sleep then keeps it
        // busy, so finding the client disposed of right afterwards means Abandon waited.
        started.Wait();

        making.Abandon();
        Assert.True(client.Disposed);

        // A client that could not be made has nothing to dispose of.
        ClientMaker.Start(() => throw new InvalidOperationException("no")).Abandon();
    }

    private sealed class Client : IWindowClient
    {
        public bool Disposed { get; private set; }

        public bool IsQuitRequested => false;

        public void Update(WindowInput input, TimeSpan elapsed)
        {
        }

        public void Draw(Painter painter)
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Quit()
        {
        }

        public void Dispose() => Disposed = true;
    }
}
