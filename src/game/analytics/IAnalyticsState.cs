namespace Kivo.Analytics;

/// <summary>What the analytics front end reads of the saved state to open its gate and name the player.</summary>
public interface IAnalyticsState
{
    /// <summary>The saved tutorial progress; above 0 once the player has accepted the terms of use.</summary>
    int TutorialKind { get; }

    /// <summary>The saved backend account id, or null or empty while there is none.</summary>
    string? AccountId { get; }

    bool IsNotificationOn { get; }
}
