namespace Kivo.Device.Ads;

/// <summary>
/// How the local advertising service behaves, from the settings file, so that every branch of the
/// game's advert handling can be reached on a desktop: each placement's state, and whether a shown
/// spot plays to its end or fails part-way.
/// </summary>
public sealed class RewardedVideoSettings
{
    /// <summary>State of every placement not named in <see cref="Placements"/>.</summary>
    public PlacementState DefaultState { get; set; } = PlacementState.Ready;

    /// <summary>State by placement id, e.g. "suggestAds": "NotAvailable".</summary>
    public Dictionary<string, PlacementState> Placements { get; set; } = new(StringComparer.Ordinal);

    /// <summary>When true, a shown spot breaks off with a failure instead of playing to its end.</summary>
    public bool FailShows { get; set; }

    /// <summary>Length of the spot in seconds.</summary>
    public double SpotSeconds { get; set; } = 5.0;

    /// <summary>Seconds before the skip button may be used.</summary>
    public double SkipAfterSeconds { get; set; } = 1.5;

    /// <summary>How far into the spot a failing show breaks off, in seconds.</summary>
    public double FailAfterSeconds { get; set; } = 1.0;

    /// <summary>Whether Initialize succeeds.</summary>
    public bool CanInitialize { get; set; } = true;

    public PlacementState StateOf(string placementId) =>
        Placements.TryGetValue(placementId, out var state) ? state : DefaultState;
}
