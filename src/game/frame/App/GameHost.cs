using Kivo.Engine;

namespace Kivo.App;

/// <summary>
/// One running game: the engine runtime with the game's components, the application object and the first
/// scene. The window and the headless player each drive one of these the same way.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string FirstScene = "CorporateLogo";

    /// <summary>
    /// A game over its sealed bundles (<paramref name="looseAssets"/> null, as shipped) or over a developer's
    /// plain packed files.
    /// </summary>
    /// <param name="attachLog">Called with the engine's log before the game is made, so that a file can keep what its making says.</param>
    public GameHost(AppServices services, IAssetSource? looseAssets = null, IAudioDevice? audio = null, Action<EngineLog>? attachLog = null)
        : this(services.Seed, services.Keys, () => services, looseAssets, audio, attachLog)
    {
    }

    /// <summary>
    /// A game whose services may still be on their way: the engine, its bundles and its text styles are set up with
    /// the seed and the keys alone, and <paramref name="services"/>, which carry the same seed and keys, are asked for
    /// only when the application boots, so that a host can make the two side by side.
    /// </summary>
    public GameHost(
        int seed,
        (string Save, string Handoff, string AssetBundle) keys,
        Func<AppServices> services,
        IAssetSource? looseAssets = null,
        IAudioDevice? audio = null,
        Action<EngineLog>? attachLog = null)
    {
        var assets = new Asset.AssetManager(looseAssets);
        Runtime = new Runtime(assets, new Random(seed));

        // The bundles are read with the bundle key before the application object can be built from them.
        Save.CryptoKeys.Apply(keys.Save, keys.Handoff, keys.AssetBundle);
        assets.Attach(Runtime);
        assets.Initialize();
        Runtime.Assets.Components.RegisterAssembly(typeof(GameHost).Assembly);
        if (audio != null)
        {
            Runtime.UseAudioDevice(audio);
        }

        attachLog?.Invoke(Runtime.Log);
        Runtime.LoadSettings();
        Application = Application.Boot(Runtime, services());
        Runtime.World.LoadScene(FirstScene);
    }

    public Runtime Runtime { get; }

    public Application Application { get; }

    /// <summary>
    /// Whether the game has settled where it is: the application has initialised, every music track is loaded, the
    /// scene shown has nothing more on its way, and no background load waits to be handed over.
    /// </summary>
    public bool IsSettled =>
        Application.IsEndSyncInitialize
        && Application.SoundManager.IsAllBgmLoaded()
        && !Runtime.World.HasPendingLoads
        && Vorn.MainThread.PendingCount == 0;

    /// <summary>Whether the scene shown is still hidden behind its opaque cover, as while it starts to fade in.</summary>
    public bool IsCovered => Application.SequenceManager.Scene is Kivo.Scn.FadeScene { IsCovered: true };

    public void Frame(float realDelta) => Runtime.Frame(realDelta);

    public void Pause() => Runtime.SetPaused(true);

    public void Resume() => Runtime.SetPaused(false);

    public void Quit() => Runtime.Quit();

    public void Dispose() => Runtime.Dispose();
}
