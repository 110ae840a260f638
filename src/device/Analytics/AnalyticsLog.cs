using System.Text;
using System.Threading.Channels;

namespace Kivo.Device.Analytics;

/// <summary>
/// An append-only file of one JSON line per event, written by a background task so that reporting
/// never waits on the disk. The file is capped: once it would pass the cap it is moved aside to
/// "name.1" (replacing the older one) and a fresh file begins. Nothing here throws into the caller;
/// a disk that cannot be written loses lines, not the game.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const long DefaultMaxBytes = 2 * 1024 * 1024;

    // Far more lines than a frame can produce; past it the newest lines are dropped rather than the frame held.
    private const int QueueCapacity = 8192;

    private static readonly TimeSpan sFlushTimeout = TimeSpan.FromSeconds(3);

    private readonly string mPath;
    private readonly long mMaxBytes;
    private readonly Channel<string> mQueue;
    private readonly Task mWriter;
    private int mDropped;
    private int mQueued;
    private int mDisposed;

    public AnalyticsLog(string path, long maxBytes = DefaultMaxBytes)
    {
        mPath = path;
        mMaxBytes = Math.Max(1024, maxBytes);
        // A full queue turns the new line away yet reports it queued, so the line is counted here as lost.
        mQueue = Channel.CreateBounded<string>(
            new BoundedChannelOptions(QueueCapacity)
            {
                FullMode = BoundedChannelFullMode.DropWrite,
                SingleReader = true,
            },
            _ =>
            {
                Interlocked.Decrement(ref mQueued);
                Interlocked.Increment(ref mDropped);
            });
        mWriter = Task.Run(WriteLoopAsync);
    }

    public string Path => mPath;

    /// <summary>Lines that could not be written (queue full, disk error, or after quit).</summary>
    public int DroppedCount => Volatile.Read(ref mDropped);

    /// <summary>Whether every line queued so far has been written to the file (or lost), none still waiting.</summary>
    public bool IsWrittenOut => Volatile.Read(ref mQueued) == 0;

    /// <summary>Queues one line; returns at once.</summary>
    public void Append(string line)
    {
        Interlocked.Increment(ref mQueued);
        if (!mQueue.Writer.TryWrite(line))
        {
            Interlocked.Decrement(ref mQueued);
            Interlocked.Increment(ref mDropped);
        }
    }

    /// <summary>Writes out everything queued so far and stops; waits a few seconds at most. Called at quit.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref mDisposed, 1) != 0)
        {
            return;
        }

        mQueue.Writer.TryComplete();
        try
        {
            mWriter.Wait(sFlushTimeout);
        }
        catch (AggregateException)
        {
            // The writer swallows its own faults; a fault here would only mean lines were lost.
        }
    }

    private async Task WriteLoopAsync()
    {
        FileStream? file = null;
        try
        {
            var reader = mQueue.Reader;
            while (await reader.WaitToReadAsync().ConfigureAwait(false))
            {
                var written = 0;
                while (reader.TryRead(out var line))
                {
                    file = WriteLine(file, line);
                    written++;
                }

                file?.Flush();
                Interlocked.Add(ref mQueued, -written);
            }
        }
        catch (Exception)
        {
            // Never let a logging fault escape the background task.
        }
        finally
        {
            file?.Dispose();
        }
    }

    private FileStream? WriteLine(FileStream? file, string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            file ??= Open();
            if (file.Length > 0 && file.Length + bytes.Length > mMaxBytes)
            {
                file.Dispose();
                file = null;
                File.Move(mPath, mPath + ".1", overwrite: true);
                file = Open();
            }

            file.Write(bytes);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Interlocked.Increment(ref mDropped);
            file?.Dispose();
            return null;
        }
    }

    private FileStream Open()
    {
        var dir = System.IO.Path.GetDirectoryName(mPath);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        return new FileStream(mPath, FileMode.Append, FileAccess.Write, FileShare.Read);
    }
}
