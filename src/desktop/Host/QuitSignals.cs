using System.Runtime.InteropServices;

namespace Kivo.Desktop.Host;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request that the main loop answers on its own thread with the
/// normal quit path, instead of the process dying mid-frame.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> mRegistrations = [];
    private readonly ManualResetEventSlim mArrived = new();
    private int mRequested;

    public QuitSignals()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                mRegistrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; closing the window still quits.
            }
        }
    }

    public bool IsRequested => Volatile.Read(ref mRequested) != 0;

    public void Request()
    {
        Volatile.Write(ref mRequested, 1);
        mArrived.Set();
    }

    /// <summary>Sleeps for the given time, or less when a quit signal arrives meanwhile.</summary>
    public void Wait(TimeSpan timeout) => mArrived.Wait(timeout);

    public void Dispose()
    {
        foreach (var registration in mRegistrations)
        {
            registration.Dispose();
        }

        mArrived.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Request();
    }
}
