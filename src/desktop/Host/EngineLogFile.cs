using System.Globalization;
using Kivo.Engine;

namespace Kivo.Desktop.Host;

/// <summary>
/// Writes what the engine logs (missing nodes, states, labels and assets among it) to logs/kivo.log in the
/// data folder. The previous run's log is kept beside it as kivo.1.log.
/// </summary>
public sealed class EngineLogFile : IDisposable
{
    private readonly StreamWriter mWriter;
    private readonly TimeProvider mClock;
    private readonly Lock mLock = new();

    private EngineLogFile(StreamWriter writer, TimeProvider clock)
    {
        mWriter = writer;
        mClock = clock;
    }

    public string Path { get; private init; } = "";

    public static EngineLogFile Attach(EngineLog log, string directory, TimeProvider clock)
    {
        Directory.CreateDirectory(directory);
        var path = System.IO.Path.Combine(directory, "kivo.log");
        if (File.Exists(path))
        {
            File.Move(path, System.IO.Path.Combine(directory, "kivo.1.log"), overwrite: true);
        }

        return Over(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), log, clock, path);
    }

    /// <summary>Writes what <paramref name="log"/> says to <paramref name="stream"/>, which it then owns.</summary>
    internal static EngineLogFile Over(Stream stream, EngineLog log, TimeProvider clock, string path = "")
    {
        var file = new EngineLogFile(new StreamWriter(stream) { AutoFlush = true }, clock) { Path = path };
        log.Sink = file.Write;
        return file;
    }

    public void Write(LogLevel level, string message)
    {
        var stamp = mClock.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        lock (mLock)
        {
            try
            {
                mWriter.WriteLine($"{stamp} {level.ToString().ToLowerInvariant()}: {message}");
            }
            catch (IOException)
            {
                // A full disk costs the log its lines, never the game its run.
            }
        }
    }

    public void Dispose()
    {
        lock (mLock)
        {
            try
            {
                mWriter.Dispose();
            }
            catch (IOException)
            {
                // The lines a full disk refused are still waiting to be written, and are lost with the file: the
                // game quits as it would have with room on the disk, closing what comes after its log.
            }
        }
    }
}
