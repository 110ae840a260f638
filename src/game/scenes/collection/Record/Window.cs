namespace Kivo.Module.Record;

/// <summary>
/// The player's record over the home screen: wins, the tortoise level, tortoises collected, trophies and the
/// favourite tortoise, with a share button and a way to the book to change the favourite.
/// </summary>
public sealed class Window
{
    private WindowImpl? mImpl;

    public WindowImpl? Impl => mImpl;

    /// <summary>Starts loading the window's scene over the current one.</summary>
    public void Initialize()
    {
        mImpl = new WindowImpl();
        mImpl.Initialize();
    }

    /// <summary>Once, after the window's scene has loaded.</summary>
    public void Setup() => mImpl?.Setup();

    public bool IsSceneLoaded() => mImpl?.IsSceneLoaded() ?? false;

    public void Start() => mImpl?.Start();

    public void Update() => mImpl?.Update();

    /// <summary>Closed: before the first opening and once the window has gone again.</summary>
    public bool IsEnd() => mImpl?.IsEnd() ?? true;

    public void SetChangeFavoriteTortoiseCallback(Action aCallback) => mImpl?.SetChangeFavoriteTortoiseCallback(aCallback);
}
