namespace Vorn.AssetBundle;

/// <summary>How a bundle's envelope is opened: its key, and whether its hash is checked (always, but for the sound bundle).</summary>
public sealed class CryptoOption
{
    public CryptoOption(string key)
        : this(new CryptoKey(key))
    {
    }

    public CryptoOption(CryptoKey key)
    {
        Key = key;
        IsHashCheckEnabled = true;
    }

    public CryptoKey Key { get; }

    public bool IsHashCheckEnabled { get; set; }
}

/// <summary>Where the bundles lie.</summary>
public static class Constant
{
    public const string ManifestFileName = "AssetBundles";

    public static string AssetBundleLoadDirectory => System.IO.Path.Combine(Application.Platform.PackagedFilesDirectory, "AssetBundles");
}

public static class Utility
{
    public static string ToAssetBundlePath(string assetBundleName) => Constant.AssetBundleLoadDirectory + "/" + assetBundleName;

    /// <summary>The path in lower case with its extension removed; the extension is found in the path as given.</summary>
    public static string ToAssetBundleName(string assetPath)
    {
        var lower = assetPath.ToLowerInvariant();
        var extension = System.IO.Path.GetExtension(assetPath);
        return extension.Length == 0 ? lower : lower.Replace(extension, string.Empty, StringComparison.Ordinal);
    }
}

/// <summary>Removes a bundle's envelope.</summary>
public static class Crypto
{
    public static byte[] Decrypt(byte[] data, CryptoOption option) =>
        Cryptor.Decrypto(data, 0, data.Length, option.Key, option.IsHashCheckEnabled);
}

/// <summary>Decrypted bundle bytes that do not hold a bundle.</summary>
public sealed class LoadFailedException : Exception
{
    public LoadFailedException()
    {
    }

    public LoadFailedException(string message)
        : base(message)
    {
    }

    public LoadFailedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
