namespace Kivo.Playtest;

/// <summary>
/// A run that went wrong as a player would see it: a wait that ran out, a target that could not be tapped, or a
/// missing node, state or label. The message says where the game was; a screenshot of that moment is kept.
/// </summary>
public sealed class PlaytestFailure(string message, string? screenshot = null) : Exception(message)
{
    /// <summary>The PNG of the screen when the run failed, when one could be written.</summary>
    public string? Screenshot { get; } = screenshot;
}
