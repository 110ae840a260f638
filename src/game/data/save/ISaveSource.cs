namespace Kivo.Save;

/// <summary>
/// Where the save accessor finds the live state: the save manager, which replaces the record as a whole
/// on every load and hand-off import. The accessor asks anew on every call and never keeps what it gets.
/// </summary>
public interface ISaveSource
{
    /// <summary>The live record tree.</summary>
    SerializableData SerializableData { get; }

    /// <summary>The masked holders of the live state.</summary>
    SecureData SecureData { get; }

    /// <summary>The live key document.</summary>
    CryptorKeyData CryptorKeyData { get; }

    /// <summary>Queues a snapshot of the live state for writing.</summary>
    void EnqueueSaveData();

    /// <summary>No error, no write running and nothing queued.</summary>
    bool IsEndSave();
}
