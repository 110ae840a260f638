using Kivo.Util;

namespace Kivo.Module.Option;

/// <summary>
/// The option window that the home screen and the lottery hold for their lifetime. The owner calls
/// <see cref="Initialize"/>, waits for <see cref="IsOptionSceneLoaded"/>, calls <see cref="Setup"/>, pumps
/// <see cref="UpdateWaitLoadScene"/> until <see cref="IsAllSceneLoaded"/> and <see cref="IsSetupDone"/>, then
/// <see cref="Start"/>s it and calls <see cref="Update"/> once a frame until <see cref="IsEnd"/>. Later openings
/// in the same scene go straight to <see cref="Start"/>.
/// </summary>
public sealed class OptionWindow
{
    private readonly OptionWindowImpl mImpl = new();

    public void Initialize(Analytics.Util.SceneKind aSceneKind) => mImpl.Initialize(aSceneKind);

    public bool IsOptionSceneLoaded() => mImpl.IsOptionSceneLoaded();

    public void Setup() => mImpl.Setup();

    public void UpdateWaitLoadScene() => mImpl.UpdateWaitLoadScene();

    public bool IsAllSceneLoaded() => mImpl.IsAllSceneLoaded;

    public bool IsSetupDone() => mImpl.IsSetupDone;

    /// <summary>
    /// The first opening's wait, a frame at a time: the window's scenes loaded and set up for the owner's scene.
    /// Once they are, it ends at once.
    /// </summary>
    public System.Collections.IEnumerator LoadOnce(Analytics.Util.SceneKind aSceneKind)
    {
        if (IsAllSceneLoaded())
        {
            yield break;
        }

        Initialize(aSceneKind);
        yield return Wait.Until(() => IsOptionSceneLoaded());

        Setup();
        yield return Wait.Until(() => IsAllSceneLoaded(), () => UpdateWaitLoadScene());

        yield return Wait.Until(() => IsSetupDone());
    }

    public void Start() => mImpl.Start();

    public void Update() => mImpl.Update();

    public bool IsEnd() => mImpl.IsEnd;

    public bool IsGiveup() => mImpl.IsGiveup;

    /// <summary>Whether the owner's option button carries the "!" badge.</summary>
    public static bool IsNeedExclamation() => OptionWindowImpl.IsNeedExclamation();
}
