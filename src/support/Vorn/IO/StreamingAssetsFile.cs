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

    /// <summary>Reads in the background and hands the bytes to the completion at the next main-thread pump.</summary>
    public static void ReadAllBytesAsyncCallback(string path, Action<byte[]> completion) =>
        MainThread.Await(Task.Run(() => ReadAllBytes(path)), read => completion(read.IsCompletedSuccessfully ? read.Result : []));
}
