namespace Kivo.Scn.Home.Race;

/// <summary>What the race manager asks of the home screen's component, which owns the other home managers.</summary>
public interface IRaceComponent
{
    /// <summary>The boost manager reports a boost now.</summary>
    bool IsBoost { get; }

    /// <summary>The launch demo or the home demo manager is presenting, so distances hold still.</summary>
    bool IsPresenting { get; }

    /// <summary>Freezes the runners', the background's, the race clock's and the junk's animations.</summary>
    void SuspendAnimation();

    void ResumeAnimation();

    /// <summary>Hands the steps just turned into distance to the step bonus gauge.</summary>
    void OnPullStep(int steps);

    /// <summary>Replaces every reminder: the race's end and result, the hour before the end, and the item recasts.</summary>
    void SetNotification(DateTime raceEnd);

    void CancelAllNotification();

    /// <summary>A proxy run has ended: the player's own figure comes back, its distance icon changes, the proxy board goes.</summary>
    void OnEndProxyRun();

    /// <summary>Lets the called-win offer come again.</summary>
    void ClearCalledWinCheck();

    /// <summary>Queues the state for saving now, without waiting for it.</summary>
    void SaveNow();
}
