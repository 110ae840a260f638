namespace Kivo.Common;

/// <summary>The global fatal error kinds; any value but None sends the game to the "Error" scene.</summary>
public enum ErrorKind
{
    None = 0,
    CryptographicException = 1,
    NotEnoughStorageSize = 2,
    AssetBundleException = 3,
    UnknownSave = 4,
    TERM = 5,
}
