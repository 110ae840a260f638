/*
 * Packs small assets into encrypted bundles in a temporary directory and reads them back through
 * BundleAssetSource. The constructor points the platform's packaged files directory there, Pack
 * writes the bundles, and Open must come after both to find a manifest.
 */
using System.Security.Cryptography;
using System.Text;
using Kivo.Asset;
using Vorn.Application;
using Vorn.AssetBundle;

namespace Kivo.Game.Tests.Data.Bundles;

/// <summary>
/// The packaged files directory is set for the whole process, and xUnit does not run classes of one
/// collection in parallel with each other.
/// </summary>
[Collection("Clock")]
public sealed class BundleAssetSourceTests : IDisposable
{
    private const string Key = "bundle-key-00001";
    private readonly string mRoot = Directory.CreateTempSubdirectory("kivo-packed-").FullName;

    public BundleAssetSourceTests()
    {
        Platform.PackagedFilesDirectory = mRoot;
    }

    public void Dispose() => Directory.Delete(mRoot, true);

    /// <summary>
    /// Bundle names come from BundleAssetSource's own function, so the packing side and the reading
    /// side agree on where an asset lies.
    /// </summary>
    private void Pack(params (string Path, string Text)[] assets) => Writer.WriteAll(
        Path.Combine(mRoot, "AssetBundles"),
        assets.Select(a => new KeyValuePair<string, byte[]>(a.Path, Encoding.UTF8.GetBytes(a.Text))),
        BundleAssetSource.BundleNameOf,
        Key);

    /// <summary>
    /// Two of the assets differ only in their extension and must not be mixed up. For an absent
    /// path Read returns null instead of throwing.
    /// </summary>
    [Fact]
    public void Packed_assets_are_served_by_the_paths_the_game_asks_for()
    {
        Pack(("Graphics/Common/UI/Prefabs/Dialog.prefab", "<Node/>"), ("Graphics/Common/UI/Prefabs/Dialog.png", "png"), ("Message/Tortoise.tsv", "Name\tShelly"));

        var source = BundleAssetSource.Open(Key)!;

        Assert.Equal("<Node/>", Encoding.UTF8.GetString(source.Read("Graphics/Common/UI/Prefabs/Dialog.prefab")!));
        Assert.Equal("png", Encoding.UTF8.GetString(source.Read("Graphics/Common/UI/Prefabs/Dialog.png")!));
        Assert.True(source.Exists("Message/Tortoise.tsv"));
        Assert.False(source.Exists("Message/Home.tsv"));
        Assert.Null(source.Read("Graphics/Common/UI/Prefabs/Window.prefab"));
    }

    [Fact]
    public void A_missing_manifest_or_a_wrong_key_is_refused()
    {
        Assert.Throws<CryptographicException>(() => BundleAssetSource.Open(Key));

        Pack(("Message/Tortoise.tsv", "x"));
        Assert.Throws<CryptographicException>(() => BundleAssetSource.Open("another-key-0000"));
    }
}
