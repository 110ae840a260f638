using Kivo.Save;

namespace Kivo.Game.Tests.Data;

/// <summary>A live state held in memory, standing where the save manager stands in the game.</summary>
internal sealed class TestSave : ISaveSource
{
    public SerializableData SerializableData { get; private set; } = new();

    public SecureData SecureData { get; } = new();

    public CryptorKeyData CryptorKeyData { get; } = new();

    public int SaveCount { get; private set; }

    public TestSave() => SecureData.Initialize(SerializableData);

    public Accessor Accessor => new(this);

    /// <summary>Replaces the live tree as a load or hand-off import does.</summary>
    public void Adopt(SerializableData data)
    {
        SerializableData = data;
        SecureData.Initialize(data);
    }

    public void EnqueueSaveData() => SaveCount++;

    public bool IsEndSave() => true;
}
