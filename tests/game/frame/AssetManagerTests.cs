using System.Text;
using Kivo.Asset;
using Kivo.Save;
using Vorn.Application;
using Vorn.AssetBundle;

namespace Kivo.Game.Tests.Frame;

[Collection("Clock")]
public sealed class AssetManagerTests : IDisposable
{
    private const string Key = "bundle-key-00001";
    private readonly string mRoot = Directory.CreateTempSubdirectory("kivo-packed-").FullName;

    public AssetManagerTests()
    {
        Platform.PackagedFilesDirectory = mRoot;
    }

    public void Dispose() => Directory.Delete(mRoot, true);

    private void Pack(params (string Path, string Text)[] assets) => Writer.WriteAll(
        Path.Combine(mRoot, "AssetBundles"),
        assets.Select(a => new KeyValuePair<string, byte[]>(a.Path, Encoding.UTF8.GetBytes(a.Text))),
        Kivo.Util.Path.ToAssetBundlePath,
        Key);

    private static AssetManager Open(string key)
    {
        CryptoKeys.Apply("save-key-0000001", "handoff-key-0001", key);
        var assets = new AssetManager();
        assets.Initialize();
        return assets;
    }

    [Fact]
    public void Packed_assets_are_served_by_the_paths_the_game_asks_for()
    {
        Pack(("Graphics/Common/UI/Prefabs/Dialog.prefab", "<Node/>"), ("Graphics/Common/UI/Prefabs/Dialog.png", "png"), ("Message/Tortoise.tsv", "Name\tShelly"));

        var assets = Open(Key);

        Assert.Equal("<Node/>", Encoding.UTF8.GetString(assets.Read("Graphics/Common/UI/Prefabs/Dialog.prefab")!));
        Assert.Equal("png", Encoding.UTF8.GetString(assets.Read("Graphics/Common/UI/Prefabs/Dialog.png")!));
        Assert.True(assets.Exists("Message/Tortoise.tsv"));
        Assert.False(assets.Exists("Message/Home.tsv"));
        Assert.Null(assets.Read("Graphics/Common/UI/Prefabs/Window.prefab"));
    }

    [Fact]
    public void A_missing_manifest_or_a_wrong_key_is_one_clear_reason_not_to_start()
    {
        var missing = Assert.Throws<InvalidDataException>(() => Open(Key));

        Pack(("Message/Tortoise.tsv", "x"));
        var wrongKey = Assert.Throws<InvalidDataException>(() => Open("another-key-0000"));

        Assert.Contains("missing or damaged", missing.Message, StringComparison.Ordinal);
        Assert.Contains("missing or damaged", wrongKey.Message, StringComparison.Ordinal);
    }
}
