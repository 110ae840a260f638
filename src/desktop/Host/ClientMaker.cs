using Kivo.Desktop.Window;

namespace Kivo.Desktop.Host;

/// <summary>
/// Makes the window's client on a thread of its own, so that the game is made while the window opens: each takes
/// a good part of a launch, and neither needs the other. The game keeps some of its state in its flow of work (the
/// storage's folder, the queue of work handed back to it); once the client is made, <see cref="Wait"/> moves the
/// caller into that flow, so the game plays, quits and is disposed of in the flow it was made in.
/// </summary>
public sealed class ClientMaker
{
    private readonly Thread mThread;
    private readonly Func<IWindowClient> mCreate;
    private IWindowClient? mClient;
    private ExecutionContext? mFlow;
    private Exception? mFailure;

    private ClientMaker(Func<IWindowClient> create)
    {
        mCreate = create;
        mThread = new Thread(Make) { Name = "Making the game" };
    }

    /// <summary>The client made; only after <see cref="Wait"/> has returned no failure.</summary>
    public IWindowClient Client => mClient ?? throw new InvalidOperationException("the client is not made");

    public static ClientMaker Start(Func<IWindowClient> create)
    {
        var maker = new ClientMaker(create);
        maker.mThread.Start();
        return maker;
    }

    /// <summary>Waits until the client is made and takes on its flow of work, or gives why it could not be made.</summary>
    public Exception? Wait()
    {
        mThread.Join();
        if (mFlow is not null)
        {
            ExecutionContext.Restore(mFlow);
        }

        return mFailure;
    }

    /// <summary>
    /// For a caller that cannot go on: waits until the making has ended, in its flow of work, and disposes of the
    /// client made, so that nothing is still being made in the data folder, or left open in it, once that is let go.
    /// </summary>
    public void Abandon()
    {
        if (Wait() is null)
        {
            mClient!.Dispose();
        }
    }

    private void Make()
    {
        try
        {
            mClient = mCreate();
        }
        catch (Exception e)
        {
            mFailure = e;
        }

        mFlow = ExecutionContext.Capture();
    }
}
