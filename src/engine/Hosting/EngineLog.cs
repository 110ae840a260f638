namespace Kivo.Engine;

/// <summary>
/// The engine's log. Missing nodes, states, labels and assets are reported here; a test or a soak subscribes to
/// <see cref="OnMissing"/> to fail on them.
/// </summary>
public sealed class EngineLog
{
    /// <summary>Receives every line: a level and a message.</summary>
    public Action<LogLevel, string>? Sink { get; set; }

    /// <summary>Called with the kind of thing ("node", "state", "label", "asset", "scene") and its name.</summary>
    public event Action<string, string>? OnMissing;

    public int MissingCount { get; private set; }

    public void Info(string message) => Sink?.Invoke(LogLevel.Info, message);

    public void Warning(string message) => Sink?.Invoke(LogLevel.Warning, message);

    public void Error(string message) => Sink?.Invoke(LogLevel.Error, message);

    public void Missing(string kind, string name)
    {
        MissingCount++;
        Sink?.Invoke(LogLevel.Warning, $"missing {kind}: {name}");
        OnMissing?.Invoke(kind, name);
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
