namespace Kivo.Backend;

/// <summary>The bounds every request is held to.</summary>
public static class Limits
{
    /// <summary>Largest request body the service reads; a backup blob must fit inside it.</summary>
    public const int MaxBodyChars = 1 << 20;

    /// <summary>Largest hand-off blob kept as a backup.</summary>
    public const int MaxSaveDataChars = 768 * 1024;

    public const int MaxGemCount = 50000;
    public const int MaxShortText = 64;
    public const int MaxMessageChars = 200;
}
