using Kivo.App;

namespace Kivo.Module.Handoff;

/// <summary>
/// The backup and hand-off windows of the scene "Handoff": one frame with a dimmed background around either
/// the backup window (with its identify window) or the hand-off window. It only shows, collects and reports
/// the choice; the caller does the backend work.
/// </summary>
public sealed class Window
{
    public const string LoadSceneName = "Handoff";

    private readonly WindowImpl mImpl = new();
    private bool mIsSceneRequested;

    public enum Kind
    {
        Backup = 0,
        Handoff = 1,
        TERM = 2,
    }

    public enum Result
    {
        Close = 0,
        Backup = 1,
        Notice = 2,
        TERM = 3,
    }

    public string Id
    {
        get => mImpl.Inner?.GetId() ?? "";
        set => mImpl.Inner?.SetId(value);
    }

    public string Password
    {
        get => mImpl.Inner?.GetPassword() ?? "";
        set => mImpl.Inner?.SetPassword(value);
    }

    public void Initialize(Kind kind)
    {
        Application.Instance.Runtime.World.LoadSceneAdditive(LoadSceneName);
        mIsSceneRequested = true;
        mImpl.Initialize(kind);
    }

    public bool IsSceneLoaded() => mIsSceneRequested && Application.Instance.Runtime.World.IsSceneLoaded(LoadSceneName);

    /// <summary>Called every frame while the caller waits for the window: sets it up once its scene is there.</summary>
    public void UpdateFadeIn()
    {
        if (IsSceneLoaded() && !IsSetupDone())
        {
            Setup();
        }
    }

    public void Setup() => mImpl.Setup();

    public bool IsSetupDone() => mImpl.IsSetupDone;

    public void Start() => mImpl.Start();

    public void Update() => mImpl.Update();

    public bool IsEnd() => mImpl.IsEnd;

    public Result GetResult() => mImpl.Inner?.GetResult() ?? Result.TERM;

    public void ResetResult() => mImpl.Inner?.ResetResult();

    public void StartCloseFade() => mImpl.StartCloseFade();

    public bool IsCloseFadeDone() => mImpl.IsCloseFadeDone();

    public void DeactivateFade() => mImpl.DeactivateFade();

    public void SetLastBackupTime(string text) => mImpl.Inner?.SetLastBackupTime(text);
}
