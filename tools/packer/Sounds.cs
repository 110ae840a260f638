using Kivo.Soundsmith;

namespace Kivo.Packer;

/// <summary>
/// Sound sources (scores and effect recipes) are rendered to the .wav path the game asks for. Rendering is
/// deterministic, so clips are kept in a cache beside the packer and rendered again only when their source or
/// the synthesiser changed.
/// </summary>
public static class Sounds
{
    public static bool IsSource(string relative) => Smith.IsSource(relative);

    public static List<(string Path, byte[] Bytes)> Pack(IReadOnlyList<(string File, string Relative)> sources, Report report)
    {
        string cache = Path.Combine(AppContext.BaseDirectory, "soundcache");
        var rendered = new (string, byte[])?[sources.Count];
        var problems = new RecipeException?[sources.Count];
        Parallel.For(0, sources.Count, new ParallelOptions { MaxDegreeOfParallelism = 3 }, i =>
        {
            try
            {
                rendered[i] = (Path.ChangeExtension(sources[i].Relative, ".wav"), Smith.RenderWavCached(sources[i].File, cache));
            }
            catch (RecipeException e)
            {
                problems[i] = e;
            }
        });

        var packed = new List<(string, byte[])>();
        for (var i = 0; i < sources.Count; i++)
        {
            if (problems[i] is { } problem)
            {
                report.Error(sources[i].File, problem.Line, 1, "KP020", problem.Detail);
            }
            else if (rendered[i] is { } clip)
            {
                packed.Add(clip);
            }
        }

        // A tree without a single sound source is a scratch tree, not the game's: only the game's must be complete.
        if (sources.Count > 0)
        {
            RequireEveryKind(sources, report);
        }

        return packed;
    }

    /// <summary>The game asks for a clip for every music and effect kind (but the silent one) by its exact name.</summary>
    private static void RequireEveryKind(IReadOnlyList<(string File, string Relative)> sources, Report report)
    {
        var present = sources.Select(s => Path.ChangeExtension(s.Relative, ".wav")).ToHashSet(StringComparer.Ordinal);
        var names = Enum.GetNames<Kivo.Sound.BgmKind>().Where(n => n != nameof(Kivo.Sound.BgmKind.TERM))
            .Concat(Enum.GetNames<Kivo.Sound.SeKind>().Where(n => n != nameof(Kivo.Sound.SeKind.None)));
        foreach (var name in names)
        {
            var clip = Kivo.Sound.SoundManager.ClipPath(name);
            if (!present.Contains(clip))
            {
                var source = Path.ChangeExtension(clip, name.StartsWith("BGM_", StringComparison.Ordinal) ? ".score" : ".sfx");
                report.Error(source, 1, 1, "KP021", $"no sound for {name}: write {source}");
            }
        }
    }
}
