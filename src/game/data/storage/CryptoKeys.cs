namespace Kivo.Save;

/// <summary>
/// The three cipher keys the game runs with: the save key, the hand-off key and the asset-bundle key.
/// They are settings (16 ASCII characters each) that each game applies as it starts, before its save
/// manager or asset manager is created; nothing has a key until then. They are that game's alone: the save
/// worker is handed the key it writes with rather than reading it here.
/// </summary>
public static class CryptoKeys
{
    public const int KeyLength = 16;

    /// <summary>Key of the key document and of the fresh first save; each account's save key is derived from it.</summary>
    public static string SaveCryptoKey => Require(App.GameContext.Current.SaveKey, "save");

    /// <summary>Key of the hand-off and backup blob.</summary>
    public static string HandoffCryptoKey => Require(App.GameContext.Current.HandoffKey, "hand-off");

    /// <summary>Key every asset bundle and the bundle manifest are sealed with.</summary>
    public static string AssetBundleCryptoKey => Require(App.GameContext.Current.AssetBundleKey, "asset-bundle");

    /// <summary>Checks and applies the keys; a key of the wrong shape is refused before anything uses it.</summary>
    public static void Apply(string? saveKey, string? handoffKey, string? assetBundleKey)
    {
        var save = Check(saveKey, "save");
        var handoff = Check(handoffKey, "hand-off");
        var assetBundle = Check(assetBundleKey, "asset-bundle");
        var context = App.GameContext.Current;
        context.SaveKey = save;
        context.HandoffKey = handoff;
        context.AssetBundleKey = assetBundle;
    }

    /// <summary>Whether a text can serve as a key: exactly 16 printable ASCII characters.</summary>
    public static bool IsValid(string? key) =>
        key is { Length: KeyLength } && key.All(c => c is >= ' ' and <= '~');

    private static string Require(string? key, string role) =>
        key ?? throw new InvalidOperationException($"The {role} key is read before the settings were applied.");

    private static string Check(string? key, string role) =>
        IsValid(key) ? key! : throw new ArgumentException($"The {role} key must be {KeyLength} printable ASCII characters.", role);
}
