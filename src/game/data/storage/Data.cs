namespace Kivo.Save;

/// <summary>
/// The live saved state: the record tree and the masked holders of its eight valuable counters. Until a record
/// is adopted the holders read 0.
/// </summary>
public sealed class Data
{
    public SerializableData SerializableData { get; private set; } = new();

    public SecureData SecureData { get; } = new();

    /// <summary>Adopts a loaded or imported record as the live one and takes its counters into the holders.</summary>
    public void Initialize(SerializableData record)
    {
        SerializableData = record;
        SecureData.Initialize(record);
    }

    /// <summary>Writes the counters back into the live record, ahead of a snapshot.</summary>
    public void SaveSecureData() => SecureData.SaveSecureData(SerializableData);
}
