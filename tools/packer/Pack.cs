namespace Kivo.Packer;

/// <summary>
/// One packing run: every source is checked, then the output folder is replaced as a whole, so a failed run
/// leaves the last good output in place. Pictures are written under the .png path the game asks for, sounds under the .wav path.
/// </summary>
public static class Pack
{
    public readonly record struct Result(int Files, int Pictures);

    /// <param name="check">Looks over the new output before it replaces the old, reporting any problem.</param>
    public static Result Run(string assets, string output, Report report, Action<string>? check = null)
    {
        var entries = new List<(string Path, byte[] Bytes)>();
        var pictures = 0;
        var sounds = new List<(string File, string Relative)>();
        foreach (var file in Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(assets, file).Replace('\\', '/');
            if (relative.StartsWith('.') || relative.EndsWith(".md", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            if (relative.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            {
                if (Pictures.Pack(file, report) is { } packed)
                {
                    entries.Add((Path.ChangeExtension(relative, ".png"), packed));
                    pictures++;
                }

                continue;
            }

            if (Sounds.IsSource(relative))
            {
                sounds.Add((file, relative));
                continue;
            }

            entries.Add((relative, File.ReadAllBytes(file)));
        }

        entries.AddRange(Sounds.Pack(sounds, report));

        if (report.ErrorCount > 0)
        {
            return new Result(0, 0);
        }

        var staging = output.TrimEnd('/', '\\') + ".new";
        if (Directory.Exists(staging))
        {
            Directory.Delete(staging, true);
        }

        foreach (var (path, bytes) in entries)
        {
            var target = Path.Combine(staging, path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, bytes);
        }

        Directory.CreateDirectory(staging);
        check?.Invoke(staging);
        if (report.ErrorCount > 0)
        {
            Directory.Delete(staging, true);
            return new Result(0, 0);
        }

        if (Directory.Exists(output))
        {
            Directory.Delete(output, true);
        }

        Directory.Move(staging, output);
        return new Result(entries.Count, pictures);
    }
}
