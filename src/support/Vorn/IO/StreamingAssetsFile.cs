namespace Vorn.IO;

/// <summary>
/// Reads files of the packaged, read-only area. A file that cannot be read gives no bytes; whoever opens
/// it then fails on the empty content like on a damaged one.
/// </summary>
public static class StreamingAssetsFile
{
    public static byte[] ReadAllBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Reads in the background and hands the bytes to the completion on the main thread.</summary>
    public static void ReadAllBytesAsyncCallback(string path, Action<byte[]> completion)
    {
        Task.Run(() => File.ReadAllBytesAsync(path)).ContinueWith(
            read =>
            {
                var bytes = read.IsCompletedSuccessfully ? read.Result : [];
                MainThread.Post(() => completion(bytes));
            },
            TaskScheduler.Default);
    }
}
