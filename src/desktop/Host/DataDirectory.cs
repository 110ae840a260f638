namespace Kivo.Desktop.Host;

/// <summary>
/// The one private folder that holds saves, steps, logs and the embedded backend's database. Only one game
/// may use a folder at a time; the lock is held for as long as this object lives.
/// </summary>
public sealed class DataDirectory : IDisposable
{
    private const string LockFileName = "kivo.lock";
    private readonly FileStream mLock;

    private DataDirectory(string path, FileStream lockFile)
    {
        Path = path;
        mLock = lockFile;
    }

    public string Path { get; }

    public string LogDirectory => System.IO.Path.Combine(Path, "logs");

    /// <summary>The user's own data folder for the game.</summary>
    public static string DefaultPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return System.IO.Path.Combine(root, "kivo");
    }

    /// <summary>
    /// Creates the folder if needed (readable by its owner only), checks that it can be written and takes
    /// its lock. Fails with <see cref="DataDirectoryException"/> and a message fit to show the player.
    /// </summary>
    public static DataDirectory Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        CreateFolder(full);
        var lockFile = TakeLock(full);
        CheckWritable(full, lockFile);
        return new DataDirectory(full, lockFile);
    }

    private static void CreateFolder(string full)
    {
        try
        {
            if (!Directory.Exists(full))
            {
                if (OperatingSystem.IsWindows())
                {
                    Directory.CreateDirectory(full);
                }
                else
                {
                    Directory.CreateDirectory(full, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException($"the data directory {full} cannot be created: {e.Message}");
        }
    }

    private static FileStream TakeLock(string full)
    {
        try
        {
            return new FileStream(System.IO.Path.Combine(full, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            throw new DataDirectoryException($"the data directory {full} is not writable");
        }
        catch (IOException) when (File.Exists(System.IO.Path.Combine(full, LockFileName)))
        {
            throw new DataDirectoryInUseException($"another Kivo is already using the data directory {full}; close it first");
        }
        catch (IOException e)
        {
            throw new DataDirectoryException($"the data directory {full} is not writable: {e.Message}");
        }
    }

    /// <summary>Writes the process id into the lock; a folder that refuses it lets go of the lock.</summary>
    private static void CheckWritable(string full, FileStream lockFile)
    {
        try
        {
            // The lock alone can succeed on a folder whose other files cannot be written, so try one.
            var probe = System.IO.Path.Combine(full, ".write-check");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            lockFile.SetLength(0);
            using (var writer = new StreamWriter(lockFile, leaveOpen: true))
            {
                writer.Write(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            lockFile.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lockFile.Dispose();
            throw new DataDirectoryException($"the data directory {full} is not writable: {e.Message}");
        }
    }

    public void Dispose() => mLock.Dispose();
}

public class DataDirectoryException(string message) : Exception(message);

public sealed class DataDirectoryInUseException(string message) : DataDirectoryException(message);
