/*
 * Writes a few encrypted asset bundles to a temporary folder, then opens them through the bundle
 * loader, at once or in the background. The constructor points the packaged files directory at
 * that folder before it writes, and the tests then load by bundle name with the same key. Some
 * tests overwrite a bundle or add an odd file first to see how loading fails. Background results
 * arrive through callbacks, which Await waits for.
 */
using System.Security.Cryptography;
using System.Text;
using Kivo.Support.Tests.Vorn.Save;
using Vorn.Application;
using Vorn.AssetBundle;
using Bundle = Vorn.AssetBundle.AssetBundle;

namespace Kivo.Support.Tests.Vorn.AssetBundle;

/// <summary>
/// The packaged files directory is one setting for the whole process. Tests in one xUnit collection
/// do not run side by side, so they cannot change it under each other.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class AssetBundleTests : IDisposable
{
    private const string Key = "bundle-key-00001";

    private readonly string mRoot = Directory.CreateTempSubdirectory("kivo-bundles-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and a bundle damaged
    /// by one test is whole again in the next.
    /// </summary>
    public AssetBundleTests()
    {
        Platform.PackagedFilesDirectory = mRoot;
        // The naming function drops the extension and lower-cases the path, and assets with equal
        // names share a bundle. Dialog.prefab and Dialog.png therefore land together, while
        // SoundManager gets a bundle of its own.
        Writer.WriteAll(
            Path.Combine(mRoot, "AssetBundles"),
            [
                new("Sound/Prefabs/SoundManager.prefab", Encoding.UTF8.GetBytes("<Node name=\"SoundManager\"/>")),
                new("Graphics/Common/UI/Prefabs/Dialog.prefab", Encoding.UTF8.GetBytes("<Node name=\"Dialog\"/>")),
                new("Graphics/Common/UI/Prefabs/Dialog.png", [1, 2, 3]),
            ],
            path => Path.ChangeExtension(path, null).ToLowerInvariant(),
            Key);
    }

    public void Dispose() => Directory.Delete(mRoot, true);

    private string FileOf(string bundleName) => Path.Combine(mRoot, "AssetBundles", bundleName);

    /// <summary>
    /// Plays the part of the main loop: it runs the queued callbacks on this thread, then looks for
    /// a result. Null means not yet, which is why T must be a class. After 500 rounds with 5 ms
    /// sleeps, 2.5 s or a little more, it gives up with a TimeoutException.
    /// </summary>
    private static T Await<T>(Func<T?> result)
        where T : class
    {
        for (int i = 0; i < 500; i++)
        {
            global::Vorn.MainThread.RunPending();
            if (result() is { } done)
            {
                return done;
            }

            Thread.Sleep(5);
        }

        throw new TimeoutException();
    }

    [Fact]
    public void A_written_bundle_opens_and_gives_its_assets_by_name()
    {
        var bundle = Bundle.Load("graphics/common/ui/prefabs/dialog", Key)!;

        Assert.Equal("<Node name=\"Dialog\"/>", bundle.LoadAsset<string>());
        Assert.Equal([1, 2, 3], bundle.LoadAsset<byte[]>("Dialog.png"));
        Assert.Equal("<Node name=\"Dialog\"/>", bundle.LoadAsset<string>("Dialog.prefab"));
        // An unknown name gives null, not an exception.
        Assert.Null(bundle.LoadAsset<string>("Window"));
        Assert.Equal("<Node name=\"SoundManager\"/>", Bundle.Load("sound/prefabs/soundmanager", Key)!.LoadAsset<string>());
    }

    [Fact]
    public void Only_the_hash_check_off_opens_a_bundle_whose_hash_is_wrong()
    {
        var bytes = File.ReadAllBytes(FileOf("sound/prefabs/soundmanager"));
        // Byte 8 lies in the stored hash, not in the encrypted content, so the bundle can still be
        // read once the check is off. XOR with 0xFF is sure to change the byte.
        bytes[8] ^= 0xFF;
        File.WriteAllBytes(FileOf("sound/prefabs/soundmanager"), bytes);

        var error = Assert.Throws<CryptographicException>(() => Bundle.Load("sound/prefabs/soundmanager", Key));
        Assert.Equal("unmatched hash", error.Message);
        var option = new CryptoOption(Key) { IsHashCheckEnabled = false };
        Assert.NotNull(Bundle.Load("sound/prefabs/soundmanager", option)!.LoadAsset<string>());
    }

    [Fact]
    public void A_missing_file_or_wrong_key_is_a_cryptographic_error_and_a_sealed_non_bundle_is_none()
    {
        Assert.Throws<CryptographicException>(() => Bundle.Load("graphics/nothing", Key));
        Assert.Throws<CryptographicException>(() => Bundle.Load("graphics/common/ui/prefabs/dialog", "another-key-0000"));

        var notABundle = "hello"u8.ToArray();
        // This file is sealed properly with the right key, so decryption succeeds and it is the
        // bundle format that fails. Load answers that with null, and keeps exceptions for a
        // missing file or a failed decryption.
        File.WriteAllBytes(FileOf("graphics/odd"), global::Vorn.Cryptor.Encrypto(notABundle, 0, notABundle.Length, Key));
        Assert.Null(Bundle.Load("graphics/odd", Key));
    }

    [Fact]
    public void Unloading_twice_is_harmless_and_leaves_nothing_inside()
    {
        var bundle = Bundle.Load("graphics/common/ui/prefabs/dialog", Key)!;
        Assert.True(bundle.Contains("dialog"));

        bundle.Unload(true);
        bundle.Unload(true);

        // An unloaded bundle acts as an empty one: lookups find nothing and do not throw.
        Assert.False(bundle.Contains("dialog"));
        Assert.Null(bundle.LoadAsset<string>());
    }

    [Fact]
    public void Asset_loads_in_the_background_answer_on_the_main_thread_and_a_missing_one_at_once()
    {
        var bundle = Bundle.Load("graphics/common/ui/prefabs/dialog", Key)!;
        bool missingAnswered = false;
        bundle.LoadAssetAsync<string>("Window", asset =>
        {
            Assert.Null(asset);
            missingAnswered = true;
        });
        // Nothing has run the pending callbacks yet, so this holds only if the callback was called
        // before LoadAssetAsync returned.
        Assert.True(missingAnswered);

        string? text = null;
        bundle.LoadAssetAsync<string>(asset => text = asset);
        Assert.Equal("<Node name=\"Dialog\"/>", Await(() => text));
    }

    [Fact]
    public void Background_opens_report_success_or_the_failure()
    {
        Bundle.LoadAsyncResult? good = null;
        Bundle.LoadAsync("graphics/common/ui/prefabs/dialog", Key, result => good = result);
        Assert.True(Await(() => good).IsSucceeded);
        Assert.Equal([1, 2, 3], good!.GetResult().LoadAsset<byte[]>("Dialog.png"));

        Bundle.LoadAsyncResult? damaged = null;
        Bundle.LoadAsync("graphics/missing", Key, result => damaged = result);
        Assert.False(Await(() => damaged).IsSucceeded);
        // The failure is carried inside the result and is thrown when the caller asks for the
        // bundle.
        Assert.Throws<CryptographicException>(() => damaged!.GetResult());

        var notABundle = "hello"u8.ToArray();
        File.WriteAllBytes(FileOf("graphics/odd"), global::Vorn.Cryptor.Encrypto(notABundle, 0, notABundle.Length, Key));
        Bundle.LoadAsyncResult? odd = null;
        Bundle.LoadAsync("graphics/odd", Key, result => odd = result);
        // A sealed file that is no bundle differs by route: Load returns null, while LoadAsync
        // reports a LoadFailedException.
        Assert.IsType<LoadFailedException>(Await(() => odd).Exception);
    }

    [Fact]
    public void The_manifest_lists_every_bundle_case_sensitively()
    {
        var manifest = Manifest.Load(Key)!;

        Assert.True(manifest.Contains("graphics/common/ui/prefabs/dialog"));
        Assert.True(manifest.Contains("sound/prefabs/soundmanager"));
        Assert.False(manifest.Contains("GRAPHICS/COMMON/UI/PREFABS/DIALOG"));
        // The manifest is sealed with the same key as the bundles.
        Assert.Throws<CryptographicException>(() => Manifest.Load("another-key-0000"));
    }

    [Fact]
    public void Truncated_bundle_bytes_are_no_bundle()
    {
        var plain = BundleFormat.Write([new("a.txt", [1, 2, 3, 4])]);
        Assert.NotNull(BundleFormat.TryRead(plain));

        // Tries each shorter length from 0 up, so a cut anywhere must be noticed and answered with
        // null, not an exception from reading past the end.
        for (int length = 0; length < plain.Length; length++)
        {
            Assert.Null(BundleFormat.TryRead(plain[..length]));
        }
    }

    /// <summary>
    /// The .prefab ending is removed only in lower case, and the comparison comes before
    /// lower-casing, so .PREFAB stays in the name as .prefab.
    /// </summary>
    [Theory]
    [InlineData("Graphics/UI/Dialog.prefab", "graphics/ui/dialog")]
    [InlineData("Graphics/UI/Dialog.PREFAB", "graphics/ui/dialog.prefab")]
    public void Bundle_names_of_asset_paths_keep_an_upper_case_extension(string path, string name)
    {
        Assert.Equal(name, Utility.ToAssetBundleName(path));
    }
}
