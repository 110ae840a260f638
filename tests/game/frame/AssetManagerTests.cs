/*
 * Packs small bundle sets into a temporary folder, points the platform at it and reads them back
 * through AssetManager, both directly and with background requests. Pack has to run before Open,
 * because opening fails with InvalidDataException when no readable manifest is there. The
 * background tests use OpenWithEngine, which also returns the ErrorManager that failures reach,
 * and then call Updates, since callbacks run only from AssetManager.Update.
 */
using System.Text;
using Kivo.Asset;
using Kivo.Save;
using Vorn.Application;
using Vorn.AssetBundle;

namespace Kivo.Game.Tests.Frame;

public sealed class AssetManagerTests : IDisposable
{
    /// <summary>
    /// Pack and Open must be given the same key for the bundles to be readable; the wrong-key test
    /// opens with another of the same length.
    /// </summary>
    private const string Key = "bundle-key-00001";
    private readonly string mRoot = Directory.CreateTempSubdirectory("kivo-packed-").FullName;

    public AssetManagerTests()
    {
        // The directory is static, while xUnit makes a new instance of this class for each test
        // case, so it is set here again before a manager is opened.
        Platform.PackagedFilesDirectory = mRoot;
    }

    public void Dispose() => Directory.Delete(mRoot, true);

    /// <summary>
    /// Each text becomes UTF-8 bytes, and ToAssetBundlePath decides which bundle an asset goes
    /// into: "Message/Tortoise.tsv" ends up in the file "message/tortoise".
    /// </summary>
    private void Pack(params (string Path, string Text)[] assets) => Writer.WriteAll(
        Path.Combine(mRoot, "AssetBundles"),
        assets.Select(a => new KeyValuePair<string, byte[]>(a.Path, Encoding.UTF8.GetBytes(a.Text))),
        Kivo.Util.Path.ToAssetBundlePath,
        Key);

    private static AssetManager Open(string key) => Open(new AssetManager(), key);

    private static AssetManager Open(AssetManager assets, string key)
    {
        // The keys go in before Initialize, which already needs the bundle key to read the
        // manifest.
        CryptoKeys.Apply("save-key-0000001", "handoff-key-0001", key);
        assets.Initialize();
        return assets;
    }

    [Fact]
    public void Packed_assets_are_served_by_the_paths_the_game_asks_for()
    {
        // The two Dialog assets differ only in their extension and so share a bundle; the reads
        // below must still tell them apart.
        Pack(("Graphics/Common/UI/Prefabs/Dialog.prefab", "<Node/>"), ("Graphics/Common/UI/Prefabs/Dialog.png", "png"), ("Message/Tortoise.tsv", "Name\tShelly"));

        var assets = Open(Key);

        Assert.Equal("<Node/>", Encoding.UTF8.GetString(assets.Read("Graphics/Common/UI/Prefabs/Dialog.prefab")!));
        Assert.Equal("png", Encoding.UTF8.GetString(assets.Read("Graphics/Common/UI/Prefabs/Dialog.png")!));
        Assert.True(assets.Exists("Message/Tortoise.tsv"));
        Assert.False(assets.Exists("Message/Home.tsv"));
        // A path that was not packed gives null from Read and false from Exists, without an
        // exception.
        Assert.Null(assets.Read("Graphics/Common/UI/Prefabs/Window.prefab"));
    }

    /// <summary>A manager that builds its assets with an engine of its own, and the error manager it reports to.</summary>
    private static (AssetManager Assets, Kivo.Error.ErrorManager Errors) OpenWithEngine(string key)
    {
        // The engine comes first: the managers and keys made after it are its game's.
        var assets = new AssetManager();
        assets.Attach(new Kivo.Engine.Runtime(assets, new Random(1)));
        var errors = new Kivo.Error.ErrorManager();
        errors.Initialize();
        return (Open(assets, key), errors);
    }

    private static void Updates(AssetManager assets, int count)
    {
        for (var i = 0; i < count; i++)
        {
            assets.Update();
        }
    }

    [Fact]
    public void A_background_get_hands_its_asset_over_at_a_later_update_and_keeps_the_bundle_in_its_own_cache()
    {
        Pack(("Message/Tortoise.tsv", "Name\tShelly"), ("Graphics/Common/UI/Prefabs/Dialog.prefab", "<Node name=\"Dialog\"/>"));
        var (assets, errors) = OpenWithEngine(Key);

        string? text = null;
        Kivo.Engine.Template? dialog = null;
        // A starting value other than null separates "the callback has not run" from "the callback
        // was handed null", which is the answer for an absent asset.
        var absent = "not answered";
        assets.GetAsync<string>("Message/Tortoise.tsv", AssetManager.LoadType.Resident, t => text = t);
        assets.GetAsync<Kivo.Engine.Template>("Graphics/Common/UI/Prefabs/Dialog.prefab", AssetManager.LoadType.Normal, t => dialog = t);
        // TryGetAsync treats the missing table as an ordinary answer: the callback gets null and
        // no error is set, whereas GetAsync on the same path sets one.
        assets.TryGetAsync<string>("Message/Home.tsv", AssetManager.LoadType.Resident, t => absent = t);
        Assert.Null(text);
        Assert.Equal("not answered", absent);

        Updates(assets, 5);
        Assert.Equal("Name\tShelly", text);
        Assert.Equal("Dialog", dialog?.Name);
        Assert.Null(absent);
        Assert.False(errors.IsError);
        // A bundle is cached under the load type it was requested with, so the resident table
        // cannot be found among the normal ones.
        Assert.NotNull(assets.FindAssetBundleFromRepos("message/tortoise", AssetManager.LoadType.Resident));
        Assert.Null(assets.FindAssetBundleFromRepos("message/tortoise", AssetManager.LoadType.Normal));

        // A scene change empties the normal cache only; a resident bundle serves the next request as it is.
        assets.UnloadAllAssetBundle();
        Assert.Null(assets.FindAssetBundleFromRepos("graphics/common/ui/prefabs/dialog", AssetManager.LoadType.Normal));
        text = null;
        assets.GetAsync<string>("Message/Tortoise.tsv", AssetManager.LoadType.Resident, t => text = t);
        // Even with its bundle already cached, a request is not answered inside the call; one
        // update is then enough.
        Assert.Null(text);
        Updates(assets, 1);
        Assert.Equal("Name\tShelly", text);
    }

    /// <summary>
    /// The first case asks for a table that was not packed, the second for one whose bundle is
    /// damaged on disk; both must end in the same error kind.
    /// </summary>
    [Theory]
    [InlineData("Message/Home.tsv", false)]
    [InlineData("Message/Tortoise.tsv", true)]
    public void A_background_get_that_fails_sets_the_asset_error_and_hands_nothing_over(string path, bool damaged)
    {
        Pack(("Message/Tortoise.tsv", "Name\tShelly"));
        if (damaged)
        {
            var file = Path.Combine(mRoot, "AssetBundles", "message", "tortoise");
            var bytes = File.ReadAllBytes(file);
            // XOR with a value other than zero is certain to change the byte, and the file keeps
            // its length, so only the content is wrong.
            bytes[^3] ^= 0x41;
            File.WriteAllBytes(file, bytes);
        }

        var (assets, errors) = OpenWithEngine(Key);
        var called = false;
        assets.GetAsync<string>(path, AssetManager.LoadType.Resident, _ => called = true);
        Updates(assets, 5);

        Assert.False(called);
        Assert.Equal(Kivo.Common.ErrorKind.AssetBundleException, errors.ErrorKind);
    }

    [Fact]
    public void A_missing_manifest_or_a_wrong_key_is_one_clear_reason_not_to_start()
    {
        // Nothing has been packed yet, so the folder made for this test is still empty and there
        // is no manifest to open.
        var missing = Assert.Throws<InvalidDataException>(() => Open(Key));

        Pack(("Message/Tortoise.tsv", "x"));
        var wrongKey = Assert.Throws<InvalidDataException>(() => Open("another-key-0000"));

        Assert.Contains("missing or damaged", missing.Message, StringComparison.Ordinal);
        // A manifest read with the wrong key is reported in the same words as an absent one, so
        // the message does not tell the two apart.
        Assert.Contains("missing or damaged", wrongKey.Message, StringComparison.Ordinal);
    }
}
