namespace Kivo.Device.Ads;

/// <summary>
/// The advertising service on a desktop: a short spot of our own instead of a network video. This is
/// its logic; the window draws <see cref="Current"/> above everything and forwards a tap on the skip
/// button to <see cref="Skip"/>. <see cref="Update"/> runs once per frame on the main loop, which is
/// where the result callback is delivered, exactly once.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideo, IShownInWindow
{
    private readonly RewardedVideoSettings mSettings;
    private readonly Queue<(Action<ShowResult> Callback, ShowResult Result)> mPending = new();

    public LocalRewardedVideo(RewardedVideoSettings settings)
    {
        mSettings = settings;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The spot on screen, or null.</summary>
    public Spot? Current { get; private set; }

    /// <summary>Puts the player of the spot into the game's window; without it the owner calls <see cref="Update"/>.</summary>
    public void AttachTo(Engine.Runtime aRuntime) => RewardedVideoPlayer.Attach(aRuntime, this);

    public void Initialize(string gameId) => IsInitialized = mSettings.CanInitialize && !string.IsNullOrEmpty(gameId);

    public bool IsReady(string placementId) => IsInitialized && Current is null
        && mSettings.StateOf(placementId) == PlacementState.Ready;

    public PlacementState GetPlacementState(string placementId) => mSettings.StateOf(placementId);

    public void Show(string placementId, Action<ShowResult> onResult)
    {
        if (Current is not null)
        {
            // One spot at a time; a second show fails, on the next frame like every result.
            Deliver(onResult, ShowResult.Failed);
            return;
        }

        if (!IsReady(placementId))
        {
            Deliver(onResult, ShowResult.Failed);
            return;
        }

        Current = new Spot(placementId, mSettings.SpotSeconds, mSettings.SkipAfterSeconds,
            mSettings.FailShows ? mSettings.FailAfterSeconds : null, onResult);
    }

    /// <summary>The player pressed the skip button; honoured once the button is offered.</summary>
    public void Skip()
    {
        if (Current is { CanSkip: true } spot)
        {
            End(spot, ShowResult.Skipped);
        }
    }

    /// <summary>Advances the spot by the real time since the last frame and delivers any result.</summary>
    public void Update(double realDeltaSeconds)
    {
        // Results decided since the last frame are handed over now, on the main loop.
        if (mPending.Count > 0)
        {
            while (mPending.TryDequeue(out var pending))
            {
                pending.Callback(pending.Result);
            }

            return;
        }

        if (Current is not { } spot)
        {
            return;
        }

        spot.Elapsed += Math.Max(0, realDeltaSeconds);
        if (spot.FailAt is { } failAt && spot.Elapsed >= failAt)
        {
            End(spot, ShowResult.Failed);
        }
        else if (spot.Elapsed >= spot.Length)
        {
            End(spot, ShowResult.Finished);
        }
    }

    private void End(Spot spot, ShowResult result)
    {
        Current = null;
        Deliver(spot.OnResult, result);
    }

    private void Deliver(Action<ShowResult> callback, ShowResult result) => mPending.Enqueue((callback, result));

    /// <summary>One showing of the spot.</summary>
    public sealed class Spot
    {
        internal Spot(string placementId, double length, double skipAfter, double? failAt, Action<ShowResult> onResult)
        {
            PlacementId = placementId;
            Length = Math.Max(0.5, length);
            SkipAfter = Math.Clamp(skipAfter, 0, Length);
            FailAt = failAt;
            OnResult = onResult;
        }

        public string PlacementId { get; }

        public double Length { get; }

        public double SkipAfter { get; }

        public double Elapsed { get; internal set; }

        /// <summary>0 at the start, 1 at the end.</summary>
        public double Progress => Math.Clamp(Elapsed / Length, 0, 1);

        /// <summary>Whole seconds left, as the countdown shows them.</summary>
        public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, Length - Elapsed));

        public bool CanSkip => Elapsed >= SkipAfter;

        internal double? FailAt { get; }

        internal Action<ShowResult> OnResult { get; }
    }
}
