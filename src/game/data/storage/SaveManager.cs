using System.Security.Cryptography;
using Kivo.Common;
using Kivo.Error;
using Vorn;
using Vorn.Save;

namespace Kivo.Save;

/// <summary>
/// Owns the live saved state. It loads it at start-up, writes snapshots on a worker (one at a time, the
/// newest only), and builds and imports the hand-off blob. Load and write failures become the game's error
/// kind rather than exceptions, and once an error kind is set nothing is written, so files that failed to
/// load are never overwritten by a fresh state. Everything but the write itself runs on the main thread.
/// </summary>
public sealed class SaveManager : ISaveSource
{
    public static readonly string fSaveDataName = "SaveData";
    public static readonly string fCryptorDataName = "CryptorData";

    /// <summary>Free space at or below this many whole MiB counts as a full disk at the launch check.</summary>
    private const long MinimumFreeMB = 1;

    private readonly ErrorManager mErrorManager;
    private readonly Action<string> mLog;
    private readonly Data mData = new();
    private readonly Queue<SerializableData> mSaveQueue = new();
    private CryptorKeyData mCryptorKeyData = new();
    private Task? mSaveTask;

    static SaveManager() => SaveData.UseGenerated(SaveJson.Default);

    /// <summary>
    /// Works out how the save's documents are read, as the first load would; a host calls it on a thread of its own
    /// while the game starts, so that the load does not wait for it.
    /// </summary>
    public static void PrepareReading()
    {
        SaveData.Prepare<SerializableData>();
        SaveData.Prepare<CryptorKeyData>();
    }

    /// <param name="log">Told, in a line, of anything done to the files that the player should be able to find out.</param>
    public SaveManager(ErrorManager errorManager, Action<string>? log = null)
    {
        mErrorManager = errorManager;
        mLog = log ?? (_ => { });
    }

    public Data Data => mData;

    public SerializableData SerializableData => mData.SerializableData;

    public SecureData SecureData => mData.SecureData;

    public CryptorKeyData CryptorKeyData => mCryptorKeyData;

    /// <summary>Prepares storage and writes the documents that do not exist yet (the first start).</summary>
    public void Initialize()
    {
        SaveData.Intialize();
        mSaveQueue.Clear();
        mSaveTask = null;

        if (!SaveData.Exists(fCryptorDataName) && SaveData.Exists(fSaveDataName) && !OpensWithoutAccount())
        {
            // Both copies of the key document are gone, and the save was sealed with an account's key that went
            // with them. The game starts afresh, but never over files it could not read: they are kept aside.
            KeepAside(fSaveDataName, $"its key ({fCryptorDataName}) is missing");
        }

        if (!SaveData.Exists(fSaveDataName))
        {
            // No account yet, so the fresh state is sealed with the save key itself.
            var fresh = new SerializableData();
            Guard(() => SaveData.Save(fresh, fSaveDataName, CryptoKeys.SaveCryptoKey));
            mData.Initialize(fresh);
        }

        if (!SaveData.Exists(fCryptorDataName))
        {
            var keyData = new CryptorKeyData();
            Guard(() => SaveData.Save(keyData, fCryptorDataName, CryptoKeys.SaveCryptoKey));
            mCryptorKeyData = keyData;
        }
    }

    /// <summary>Loads both documents into the live state. Always returns; a failure leaves a fresh state.</summary>
    public void Load()
    {
        var record = new SerializableData();
        try
        {
            mCryptorKeyData = SaveData.Load<CryptorKeyData>(fCryptorDataName, CryptoKeys.SaveCryptoKey);
            if (mCryptorKeyData.mCryptorKey.Length > 0)
            {
                record = SaveData.Load<SerializableData>(fSaveDataName, AccountKey(mCryptorKeyData.mCryptorKey, CryptoKeys.SaveCryptoKey));
            }
        }
        catch (Exception error) when (error is UnmatchedVersionException or FileNotFoundException)
        {
            record = new SerializableData();
        }
        catch (CryptographicException)
        {
            record = new SerializableData();
            mErrorManager.ErrorKind = ErrorKind.CryptographicException;
        }
        catch (Exception)
        {
            record = new SerializableData();
            mErrorManager.ErrorKind = ErrorKind.UnknownSave;
        }

        mData.Initialize(record);
    }

    /// <summary>Queues a snapshot of the live state; a snapshot still waiting is replaced.</summary>
    public void EnqueueSaveData()
    {
        mSaveQueue.Clear();
        mData.SaveSecureData();
        mSaveQueue.Enqueue(mData.SerializableData.Clone());
    }

    /// <summary>Once a frame: starts writing the queued snapshot when no write is running.</summary>
    public void Update()
    {
        if (mSaveQueue.Count == 0 || !IsSaveTask())
        {
            return;
        }

        StartWrite(mSaveQueue.Dequeue());
    }

    public bool IsEndSave()
    {
        if (mErrorManager.IsError || !IsSaveTask())
        {
            return false;
        }

        return mSaveQueue.Count == 0;
    }

    /// <summary>Blocks until the running write, if any, has finished.</summary>
    public void WaitTask() => mSaveTask?.Wait();

    public bool IsSaveTask() => mSaveTask is null || mSaveTask.IsCompleted;

    /// <summary>Writes the live state on the calling thread, with the same refusals as the worker.</summary>
    public void Save()
    {
        mData.SaveSecureData();
        var snapshot = mData.SerializableData.Clone();
        if (IsWriteRefused())
        {
            return;
        }

        Write(snapshot, CryptoKeys.SaveCryptoKey);
    }

    /// <summary>
    /// The hand-off and backup blob of the live state: no account, no unsettled steps of the race in
    /// progress. The live last-leave times become the time of export. Nothing is written to disk.
    /// </summary>
    public string GetHandoffJson()
    {
        var now = Kivo.Date.Util.DateString(Kivo.Date.Util.Now);
        mData.SerializableData.mApplication.mDateOnLastLeaveHome = now;
        mData.SerializableData.mApplication.mDateOnLastLeaveApp = now;
        mData.SerializableData.mApplication.mStepsCountedUntilMs = 0;
        mData.SaveSecureData();

        var copy = mData.SerializableData.Clone();
        copy.mServer = new Server();
        copy.mStep.mStep = 0;
        copy.mStep.mExtraStep = 0;
        copy.mStep.mTempStep = 0;
        copy.mStep.mTempExtraStep = 0;
        return HandoffCryptor.Encrypto(SaveData.Serialize(copy), CryptoKeys.HandoffCryptoKey);
    }

    /// <summary>
    /// Adopts a hand-off blob as the live state and queues a save. A blob that does not open, or whose
    /// content is not a whole saved state, raises a cryptographic error; another version raises
    /// <see cref="UnmatchedVersionException"/>. Either way the live state is left as it was.
    /// </summary>
    public void FromHandoffJson(string blob)
    {
        var text = HandoffCryptor.Decrypto(blob, CryptoKeys.HandoffCryptoKey);
        SerializableData record;
        try
        {
            record = SaveData.Deserialize<SerializableData>(text);
        }
        catch (InvalidDocumentException error)
        {
            throw new CryptographicException("invalid document", error);
        }

        mData.Initialize(record);
        record.mApplication.mDeviceModelName = Vorn.Application.Platform.DeviceModelName;
        EnqueueSaveData();
    }

    /// <summary>Whether there is room to save (more than 1 MiB free); otherwise sets the storage error.</summary>
    public bool IsEnoughStorageSize()
    {
        if (LocalStorageAvailabe.GetFreeSpaceMB(LocalStorage.SaveDataRootPath) > MinimumFreeMB)
        {
            return true;
        }

        mErrorManager.ErrorKind = ErrorKind.NotEnoughStorageSize;
        return false;
    }

    /// <summary>Whether the save document is the one written before any account, sealed with the save key itself.</summary>
    private static bool OpensWithoutAccount()
    {
        try
        {
            SaveData.Load<SerializableData>(fSaveDataName, CryptoKeys.SaveCryptoKey);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Renames both copies of a document that could not be read to names that say so, and logs it.</summary>
    private void KeepAside(string name, string reason)
    {
        foreach (var copy in new[] { name, SaveData.SecondaryName(name) })
        {
            var path = LocalStorage.SaveDataPath(copy);
            if (!File.Exists(path))
            {
                continue;
            }

            var aside = FreeAsideName(path);
            try
            {
                File.Move(path, aside);
                mLog($"{path} could not be read, as {reason}; it was kept as {aside} and the game starts afresh");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Left where it is, a file not moved must not be overwritten: the load stops with its error.
                mLog($"{path} could not be read, as {reason}, nor kept aside ({error.Message})");
                mErrorManager.ErrorKind = ErrorKind.UnknownSave;
            }
        }
    }

    /// <summary>The first of name.unreadable, name.unreadable-2, ... that is not taken.</summary>
    private static string FreeAsideName(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = n == 1 ? path + ".unreadable" : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{path}.unreadable-{n}");
            if (!File.Exists(aside))
            {
                return aside;
            }
        }
    }

    private static byte[] AccountKey(string accountKeyText, string saveKey) => Cryptor.GenerateKey(accountKeyText, saveKey);

    private bool IsWriteRefused() => mErrorManager.IsError || mCryptorKeyData.mCryptorKey.Length == 0;

    private void StartWrite(SerializableData snapshot)
    {
        if (IsWriteRefused())
        {
            return;
        }

        // The worker is handed this game's key: it has no game of its own to read it from.
        var saveKey = CryptoKeys.SaveCryptoKey;
        mSaveTask = Task.Run(() => Write(snapshot, saveKey));
    }

    /// <summary>
    /// Writes one snapshot: the save document first, then the key document with the very key text the save
    /// was sealed with, so the two can never name different accounts.
    /// </summary>
    private void Write(SerializableData snapshot, string saveKey)
    {
        var keyText = mCryptorKeyData.mCryptorKey;
        Guard(() =>
        {
            SaveData.Save(snapshot, fSaveDataName, AccountKey(keyText, saveKey));
            SaveData.Save(new CryptorKeyData { mCryptorKey = keyText }, fCryptorDataName, saveKey);
        });
    }

    private void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (StorageFreeSpaceNotEnoughException)
        {
            mErrorManager.ErrorKind = ErrorKind.NotEnoughStorageSize;
        }
        catch (Exception)
        {
            mErrorManager.ErrorKind = ErrorKind.UnknownSave;
        }
    }
}
