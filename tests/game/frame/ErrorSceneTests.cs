/*
 * Checks that failures bring up the "Error" scene, whether the error kind is set directly or comes
 * from a damaged bundle. The bundle tests damage a temporary copy made by CopyTree and pass that
 * folder to GameBoot, so the bundles beside the tests stay intact. After the trigger, Until steps
 * frames until the scene is active, and the text is read from its dialog label some frames later.
 */
using Kivo.Common;
using Kivo.Engine;

namespace Kivo.Game.Tests.Frame;

public class ErrorSceneTests
{
    [Fact]
    public void AnErrorKindLeadsToTheErrorSceneWithItsText()
    {
        using var game = new GameBoot();
        game.Until(() => false, 3);

        // Setting the kind is the whole trigger; the change of scene follows in later frames.
        game.Host.Application.ErrorManager.ErrorKind = ErrorKind.CryptographicException;

        Assert.True(game.Until(() => game.Runtime.World.ActiveScene?.Name == "Error"));
        game.Until(() => false, 30);
        var text = game.Runtime.World.Find("Canvas/Content/Dialog/ScaleL/TxtDialog")?.GetComponent<Label>()?.Text ?? string.Empty;
        // The text for this kind includes the data folder, which differs on each run, so it is
        // searched for and not compared whole. A failure prints the text with the assets that were
        // missing.
        Assert.True(text.Contains(game.DataDirectory, StringComparison.Ordinal), text + string.Join("; ", game.Missing));
        Assert.True(game.Runtime.World.Find("Canvas/Content/Dialog")!.ActiveInHierarchy);
        // The picture is written only when KIVO_SHOTS is set to a folder; other runs skip it.
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            game.Headless.Draw();
            game.Headless.Screenshot(Path.Combine(shots, "error.png"));
        }
    }
}

public class DamagedBundleTests
{
    [Fact]
    public void ADamagedBundleLeadsToTheErrorSceneWithItsText()
    {
        var copy = Directory.CreateTempSubdirectory("kivo-bundles-").FullName;
        try
        {
            CopyTree(System.IO.Path.Combine(AppContext.BaseDirectory, "AssetBundles"), System.IO.Path.Combine(copy, "AssetBundles"));
            var victim = System.IO.Path.Combine(copy, "AssetBundles", "graphics", "common", "ui", "prefabs", "imagedialog");
            var bytes = File.ReadAllBytes(victim);
            // One changed byte near the end leaves the length as it was, so the damage lies in the
            // content alone.
            bytes[^5] ^= 0x5A;
            File.WriteAllBytes(victim, bytes);

            // The game is declared inside the try block, so it is disposed before the finally
            // block deletes the folder it reads from.
            using var game = new GameBoot(copy);
            game.Until(() => false, 2);
            // The failed load gives null instead of throwing; the error scene comes only with the
            // frames that follow.
            Assert.Null(Asset.Util.Get<Template>("Graphics/Common/UI/Prefabs/ImageDialog.prefab"));

            Assert.True(game.Until(() => game.Runtime.World.ActiveScene?.Name == "Error"));
            game.Until(() => false, 30);
            var text = game.Runtime.World.Find("Canvas/Content/Dialog/ScaleL/TxtDialog")?.GetComponent<Label>()?.Text;
            Assert.Equal(Msg.Util.Text(Msg.MessageKind.Dialog, "AssetBundleException"), text);
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

    /// <summary>
    /// With 8, that byte is changed and the start-up must still succeed. A negative value is no
    /// index but selects the cut to 40 bytes, which must fail.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(-1, true)]
    public void TheSoundBankIsReadWithoutItsHashButOneThatCannotBeReadStopsTheStartUpAtTheErrorScene(int damagedByte, bool fails)
    {
        var copy = Directory.CreateTempSubdirectory("kivo-bundles-").FullName;
        try
        {
            CopyTree(System.IO.Path.Combine(AppContext.BaseDirectory, "AssetBundles"), System.IO.Path.Combine(copy, "AssetBundles"));
            var bank = System.IO.Path.Combine(copy, "AssetBundles", "sound", "prefabs", "soundmanager");
            var bytes = File.ReadAllBytes(bank);
            if (damagedByte < 0)
            {
                // Cut short, as a file half written by an interrupted update would be.
                bytes = bytes[..40];
            }
            else
            {
                bytes[damagedByte] ^= 0x5A;
            }

            File.WriteAllBytes(bank, bytes);

            using var game = new GameBoot(copy);
            var app = game.Host.Application;
            app.StartLoadAsync(new Scn.SceneResult { nextScene = "Home" });
            // The loads need UpdateSyncInitialize to be called as frames pass, and Until evaluates
            // this condition before each one. Reaching the error scene also ends the wait, so the
            // failing case does not use up the frame limit.
            var ended = game.Until(() =>
            {
                app.UpdateSyncInitialize();
                return app.IsEndSyncInitialize || game.Runtime.World.ActiveScene?.Name == "Error";
            });

            Assert.True(ended, "the start-up neither finished nor failed");
            Assert.Equal(fails, app.ErrorManager.IsError);
            // Success needs both the loaded flag and the sound location; in the failing case at
            // least one of them must be absent.
            Assert.Equal(!fails, app.SoundManager.IsLoaded && app.SoundManager.SeLocation != null);
            if (fails)
            {
                Assert.Equal(ErrorKind.AssetBundleException, app.ErrorManager.ErrorKind);
                Assert.True(game.Until(() => game.Runtime.World.ActiveScene?.Name == "Error"));
            }
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

    /// <summary>
    /// Rebuilds each file's relative path under the target and creates folders as needed, so empty
    /// folders are not carried over. File.Copy refuses to overwrite, so the target has to be fresh.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
