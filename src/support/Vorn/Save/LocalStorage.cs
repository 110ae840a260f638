using System.Security.Cryptography;
using System.Text;

namespace Vorn.Save;

/// <summary>
/// One encrypted file per name in the private files directory. Every file operation of the package
/// takes the one lock, so the save worker and the main thread never see each other's half-done work.
/// </summary>
public static class LocalStorage
{
    public const string Extension = ".json";

    /// <summary>Suffix of the file a write goes to before it replaces the real one.</summary>
    public const string TemporarySuffix = ".tmp";

    private const int SizeBlock = 4096;
    private const long MiB = 1048576;

    private static readonly Lock mLockObject = new();

    // Like the platform's settings, these belong to the flow of work that set them and the tasks it starts.
    private static readonly AsyncLocal<string?> sSaveDataRootPath = new();
    private static readonly AsyncLocal<Action<WriteStage>?> sWriteStageHook = new();

    public static string SaveDataRootPath
    {
        get => sSaveDataRootPath.Value ?? string.Empty;
        private set => sSaveDataRootPath.Value = value;
    }

    /// <summary>Called at each stage of a file write; lets a test stage an interruption there.</summary>
    internal static Action<WriteStage>? WriteStageHook
    {
        get => sWriteStageHook.Value;
        set => sWriteStageHook.Value = value;
    }

    internal enum WriteStage
    {
        Started,
        HalfWritten,
        Flushed,
        Replaced,
    }

    public static void Initialize()
    {
        var root = System.IO.Path.GetFullPath(Application.Platform.FilesDirectory);
        lock (mLockObject)
        {
            Directory.CreateDirectory(root);
            SaveDataRootPath = root;

            // A write that was cut short leaves its temporary file behind; the real file is intact.
            foreach (var stale in Directory.EnumerateFiles(root, "*" + Extension + TemporarySuffix))
            {
                File.Delete(stale);
            }
        }
    }

    public static string SaveDataPath(string name) => System.IO.Path.Combine(SaveDataRootPath, name + Extension);

    public static bool Exists(string name)
    {
        lock (mLockObject)
        {
            return File.Exists(SaveDataPath(name));
        }
    }

    public static void SaveString(string text, string name, string key) => SaveString(text, name, new CryptoKey(key).Bytes);

    public static void SaveString(string text, string name, CryptoKey key) => SaveString(text, name, key.Bytes);

    public static void SaveString(string text, string name, byte[] key)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var sealedBytes = Cryptor.Encrypto(plain, 0, plain.Length, key);
        CheckAvailableStorageSize(SaveDataRootPath, sealedBytes.Length);

        lock (mLockObject)
        {
            WriteReplacing(SaveDataPath(name), sealedBytes);
        }
    }

    public static string LoadString(string name, string key) => LoadString(name, new CryptoKey(key).Bytes);

    public static string LoadString(string name, CryptoKey key) => LoadString(name, key.Bytes);

    public static string LoadString(string name, byte[] key)
    {
        byte[] bytes;
        lock (mLockObject)
        {
            bytes = File.ReadAllBytes(SaveDataPath(name));
        }

        var plain = Cryptor.Decrypto(bytes, 0, bytes.Length, key, true);
        try
        {
            return new UTF8Encoding(false, true).GetString(plain);
        }
        catch (DecoderFallbackException error)
        {
            throw new CryptographicException("invalid cryption data", error);
        }
    }

    public static void Delete(string name)
    {
        lock (mLockObject)
        {
            if (Exists(name))
            {
                File.Delete(SaveDataPath(name));
            }
        }
    }

    public static void Copy(string sourceName, string destinationName)
    {
        lock (mLockObject)
        {
            if (!Exists(sourceName))
            {
                return;
            }

            var source = SaveDataPath(sourceName);
            var destination = SaveDataPath(destinationName);
            long need = new FileInfo(source).Length;
            if (Exists(destinationName))
            {
                long existing = new FileInfo(destination).Length;
                if (existing > need)
                {
                    need = existing - need;
                }
            }

            CheckAvailableStorageSize(SaveDataRootPath, need);
            WriteReplacing(destination, File.ReadAllBytes(source));
        }
    }

    /// <summary>Refuses a write of this many bytes when the files directory has no room for it.</summary>
    public static void CheckAvailableStorageSize(string path, long bytes)
    {
        long free = LocalStorageAvailabe.GetFreeSpace(path) / MiB;
        long blocks = (bytes + SizeBlock - 1) / SizeBlock;
        long need = ((blocks * SizeBlock) + MiB - 1) / MiB;
        if (need > free)
        {
            throw new StorageFreeSpaceNotEnoughException(FormattableString.Invariant($"free {free}MB, need {need}MB"));
        }
    }

    /// <summary>
    /// Writes the bytes beside the target, forces them to the disk and only then renames them over it, then
    /// forces the rename to the disk too, so a kill or a power cut at any moment leaves either the old file or
    /// the new one, never a torn one or none.
    /// </summary>
    private static void WriteReplacing(string path, byte[] bytes)
    {
        var temporary = path + TemporarySuffix;
        WriteStageHook?.Invoke(WriteStage.Started);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            int half = bytes.Length / 2;
            stream.Write(bytes, 0, half);
            WriteStageHook?.Invoke(WriteStage.HalfWritten);
            stream.Write(bytes, half, bytes.Length - half);
            stream.Flush(true);
        }

        WriteStageHook?.Invoke(WriteStage.Flushed);
        File.Move(temporary, path, true);
        IO.FolderSync.Flush(System.IO.Path.GetDirectoryName(path)!);
        WriteStageHook?.Invoke(WriteStage.Replaced);
    }
}

/// <summary>Free space of the files directory, asked from the platform.</summary>
public static class LocalStorageAvailabe
{
    private const long MiB = 1048576;

    public static void Initialize()
    {
    }

    /// <summary>Free bytes, always for the files directory (whatever path is asked about).</summary>
    public static long GetFreeSpace(string path)
    {
        using var scope = new AttachCurrentThread();
        var root = LocalStorage.SaveDataRootPath.Length > 0 ? LocalStorage.SaveDataRootPath : path;
        return Application.Platform.FreeSpaceQuery(root);
    }

    public static long GetFreeSpaceMB(string path) => GetFreeSpace(path) / MiB;
}
