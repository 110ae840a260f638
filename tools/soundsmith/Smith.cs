using System.Security.Cryptography;

namespace Kivo.Soundsmith;

/// <summary>
/// The entry point for the packer and the command line: a source file in, WAV bytes out. Music renders in
/// stereo, effects in mono. Rendering is deterministic, so a cache keyed on the source text and this tool's
/// own build can stand in for it.
/// </summary>
public static class Smith
{
    public static readonly string[] Extensions = [".score", ".sfx"];

    public static bool IsSource(string path) => Extensions.Contains(Path.GetExtension(path));

    /// <summary>Effects are mono (the game may place them in space); music is stereo.</summary>
    public static bool IsEffect(string path) => Path.GetExtension(path) == ".sfx";

    public static byte[] RenderWav(string sourcePath)
    {
        var clip = Recipe.Load(sourcePath);
        var (l, r) = Renderer.Render(clip);
        return Wav.Encode(l, r, mono: IsEffect(sourcePath));
    }

    /// <summary>
    /// Renders through a cache folder; a clip is rendered again only when its source or this tool changed.
    /// Several builds may share the folder at once, so every write lands whole under its final name, and a
    /// cached clip that vanishes while being read is simply rendered again.
    /// </summary>
    public static byte[] RenderWavCached(string sourcePath, string cacheDir)
    {
        string name = Path.GetFileNameWithoutExtension(sourcePath);
        string cached = Path.Combine(cacheDir, name + "." + Key(sourcePath)[..16] + ".wav");
        try
        {
            if (File.Exists(cached)) return File.ReadAllBytes(cached);
        }
        catch (IOException)
        {
        }

        byte[] wav = RenderWav(sourcePath);
        Directory.CreateDirectory(cacheDir);
        string temp = cached + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        File.WriteAllBytes(temp, wav);
        File.Move(temp, cached, overwrite: true);
        foreach (string stale in Directory.GetFiles(cacheDir, name + ".*.wav"))
        {
            if (stale == cached) continue;
            try
            {
                File.Delete(stale);
            }
            catch (IOException)
            {
            }
        }
        return wav;
    }

    private static string Key(string sourcePath)
    {
        var tool = typeof(Smith).Assembly.ManifestModule.ModuleVersionId.ToByteArray();
        var source = File.ReadAllBytes(sourcePath);
        return Convert.ToHexString(SHA256.HashData([.. tool, .. source]));
    }
}
