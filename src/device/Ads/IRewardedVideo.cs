namespace Kivo.Device.Ads;

/// <summary>A placement's state as the advertising service reports it; the order is the service's own.</summary>
public enum PlacementState
{
    Ready = 0,
    NotAvailable = 1,
    Disabled = 2,
    Waiting = 3,
    NoFill = 4,
}

/// <summary>How a shown video ended.</summary>
public enum ShowResult
{
    Finished,
    Skipped,
    Failed,
}

/// <summary>
/// The rewarded-video advertising service: initialised with the app's game id, asked whether a
/// placement is ready and in which state it is, and asked to show one. The result callback runs
/// exactly once per show, on the main loop, never inside <see cref="Show"/> itself.
/// </summary>
public interface IRewardedVideo
{
    bool IsInitialized { get; }

    void Initialize(string gameId);

    bool IsReady(string placementId);

    PlacementState GetPlacementState(string placementId);

    void Show(string placementId, Action<ShowResult> onResult);
}
