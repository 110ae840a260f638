using Kivo.Engine;

namespace Kivo.Sound;

/// <summary>
/// Loads the effects' sound bank and the six music tracks, and hands out the music player and the effect
/// requester. Clips are found by the exact member names of <see cref="BgmKind"/> and <see cref="SeKind"/>.
/// </summary>
public sealed class SoundManager
{
    public const string SoundManagerAssetBundlePath = "sound/prefabs/soundmanager";
    public const string SoundManagerTemplatePath = "Sound/Prefabs/SoundManager.prefab";

    public static readonly string[] fBgmPath =
    [
        "Sound/Prefabs/BGMGacha.prefab",
        "Sound/Prefabs/BGMHome.prefab",
        "Sound/Prefabs/BGMResult.prefab",
        "Sound/Prefabs/BGMBeforeStart.prefab",
        "Sound/Prefabs/BGMTutorial.prefab",
        "Sound/Prefabs/BGMChallenge.prefab",
    ];

    private readonly Runtime mRuntime;
    private readonly HashSet<string> mKnownMusic = new(StringComparer.Ordinal);

    public SoundManager(Runtime runtime)
    {
        mRuntime = runtime;
        runtime.Audio.ClipPath = ClipPath;
        SeRequester = new SeRequester(runtime);
        BgmPlayer = new BgmPlayer(runtime, mKnownMusic);
    }

    public SeRequester SeRequester { get; }

    public BgmPlayer BgmPlayer { get; }

    public SeLocation? SeLocation { get; private set; }

    public bool IsLoaded { get; private set; }

    public int LoadedBgmCount { get; private set; }

    /// <summary>Where a clip's sound lives among the assets: music and effects each have a folder.</summary>
    public static string ClipPath(string clipName) =>
        clipName.StartsWith("BGM_", StringComparison.Ordinal) ? $"Sound/Bgm/{clipName}.wav" : $"Sound/Se/{clipName}.wav";

    /// <summary>Sets up the effects' sound bank; the completion runs on a later frame.</summary>
    public void InitializeAsync(Action aOnCompleted) =>
        Asset.Util.GetResidentAsync<Template>(SoundManagerTemplatePath, template =>
        {
            var node = mRuntime.World.Instantiate(template);
            mRuntime.World.Persist(node);
            SeLocation = node.GetComponent<SeLocation>();
            BgmPlayer.Initialize();
            IsLoaded = true;
            aOnCompleted();
        });

    /// <summary>Makes one music track available: at once when it is known, else once its template has loaded.</summary>
    public void InitializeBgmAsync(BgmKind aKind, Action aOnCompleted)
    {
        if (BgmPlayer.ClipNameIsValid(aKind.ToString()))
        {
            aOnCompleted();
            return;
        }

        Asset.Util.GetResidentAsync<Template>(fBgmPath[(int)aKind], template =>
        {
            // The track's template brings its clip: instancing it makes the clip known.
            var node = mRuntime.World.Instantiate(template);
            mRuntime.World.Persist(node);
            LoadedBgmCount++;
            aOnCompleted();
        });
    }

    public void InitializeBgmAsyncAll()
    {
        for (var kind = 0; kind < (int)BgmKind.TERM; kind++)
        {
            InitializeBgmAsync((BgmKind)kind, static () => { });
        }
    }

    public bool IsAllBgmLoaded() => LoadedBgmCount > 5;

    /// <summary>A music template's clip joins the known tracks when the template is instanced.</summary>
    internal void RegisterMusic(string clipName)
    {
        mRuntime.Audio.Preload(clipName);
        mKnownMusic.Add(clipName);
    }

    public void Pause() => mRuntime.Audio.PauseAll();

    public void UnPause() => mRuntime.Audio.ResumeAll();
}
