using System.Security.Cryptography;
using Kivo.Engine;
using Vorn.AssetBundle;
using VornBundle = Vorn.AssetBundle.AssetBundle;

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
    private VornBundle? mBundle;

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

    /// <summary>
    /// Sets up the effects' sound bank from its own bundle, opened in the background past the asset caches and kept
    /// for the whole run; the completion runs on a later frame. A bank that cannot be read sets the asset error
    /// kind instead of leaving the start-up waiting.
    /// </summary>
    public void InitializeAsync(Action aOnCompleted)
    {
        try
        {
            VornBundle.LoadAsync(SoundManagerAssetBundlePath, CreateAssetBundleCryptoOption(), result =>
            {
                if (result.AssetBundle is not { } bundle)
                {
                    Fail(result.Exception?.Message ?? "did not open");
                    return;
                }

                mBundle = bundle;
                bundle.LoadAssetAsync<byte[]>(bytes =>
                {
                    if (Decode(bytes) is { } template)
                    {
                        SetUp(template);
                        aOnCompleted();
                    }
                });
            });
        }
        catch (CryptographicException e)
        {
            Fail(e.Message);
        }
    }

    /// <summary>The same set-up at once, then all six tracks as normal assets.</summary>
    public void Initialize()
    {
        try
        {
            mBundle = VornBundle.Load(SoundManagerAssetBundlePath, CreateAssetBundleCryptoOption());
        }
        catch (Exception e) when (e is CryptographicException or IOException or InvalidDataException)
        {
            Fail(e.Message);
            return;
        }

        if (mBundle is null)
        {
            Fail("is not a bundle");
            return;
        }

        if (Decode(mBundle.LoadAsset<byte[]>()) is not { } template)
        {
            return;
        }

        SetUp(template);
        InitializeBgm();
    }

    /// <summary>The bank's bundle is read with the asset key but without checking its hash.</summary>
    public static CryptoOption CreateAssetBundleCryptoOption() => new(Save.CryptoKeys.AssetBundleCryptoKey) { IsHashCheckEnabled = false };

    /// <summary>Every music track at once, in kind order.</summary>
    public void InitializeBgm()
    {
        foreach (var path in fBgmPath)
        {
            if (Asset.Util.Get<Template>(path) is { } template)
            {
                mRuntime.World.Persist(mRuntime.World.Instantiate(template));
                LoadedBgmCount++;
            }
        }

        IsLoaded = true;
    }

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

    private Template? Decode(byte[]? bytes)
    {
        try
        {
            return bytes is null ? throw new InvalidDataException("holds no template") : mRuntime.Assets.Decode<Template>(SoundManagerTemplatePath, bytes);
        }
        catch (Exception e) when (e is AssetException or InvalidDataException or FormatException)
        {
            Fail(e.Message);
            return null;
        }
    }

    private void SetUp(Template template)
    {
        var node = mRuntime.World.Instantiate(template);
        mRuntime.World.Persist(node);
        SeLocation = node.GetComponent<SeLocation>();
        BgmPlayer.Initialize();
        IsLoaded = true;
    }

    private void Fail(string why)
    {
        mRuntime.Log.Error($"the sound bank {SoundManagerAssetBundlePath} {why}");
        if (Error.ErrorManager.Instance is { } errors)
        {
            errors.ErrorKind = Common.ErrorKind.AssetBundleException;
        }
    }

    public void Pause() => mRuntime.Audio.PauseAll();

    public void UnPause() => mRuntime.Audio.ResumeAll();
}
