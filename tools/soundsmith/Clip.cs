namespace Kivo.Soundsmith;

/// <summary>Something to render: timed notes, and whether the result must loop.</summary>
public sealed class Clip
{
    public required string Name { get; init; }

    /// <summary>Length of one loop in seconds; null for a one-shot effect.</summary>
    public double? LoopSeconds { get; set; }

    public double Reverb { get; set; } = 0.15;

    /// <summary>Target loudness in dBFS: whole-loop RMS for music, the loudest tenth of a second for an effect.</summary>
    public double LevelDb { get; set; } = double.NaN;

    public List<Placed> Events { get; } = [];
}

/// <summary>A note placed in time, with its voice, stereo position (-1 left to 1 right) and gain.</summary>
public sealed record Placed(double At, string Voice, Note Note, double Pan, double Gain);

/// <summary>A source problem, with the file and line it comes from.</summary>
public sealed class RecipeException(string file, int line, string message) : Exception($"{file}:{line}: {message}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    /// <summary>The problem alone, without the file and line.</summary>
    public string Detail { get; } = message;
}
