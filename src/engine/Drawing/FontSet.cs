using System.Xml.Linq;
using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// A face and the faces that stand in for characters it lacks, tried in order (the round face for Latin,
/// a second face for 年月日 and the like). Characters no face has are drawn with the first face's blank glyph.
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly SKTypeface[] mFaces;
    private readonly SKFont[] mProbes;
    private readonly Shaper?[] mShapers;
    private readonly Dictionary<int, byte> mFaceOfCodepoint = [];

    public FontSet(string name, IReadOnlyList<SKTypeface> faces)
    {
        if (faces.Count == 0)
        {
            throw new ArgumentException("a font set needs at least one face", nameof(faces));
        }

        Name = name;
        mFaces = [.. faces];
        mProbes = [.. mFaces.Select(f => new SKFont(f))];
        mShapers = new Shaper?[mFaces.Length];
    }

    public string Name { get; }

    public int FaceCount => mFaces.Length;

    public SKTypeface Face(int index) => mFaces[index];

    /// <summary>The shaper of a face, made when text in that face is first laid out.</summary>
    internal Shaper Shaper(int index) => mShapers[index] ??= new Shaper(mFaces[index]);

    /// <summary>Reads a font set from font file bytes, the first being the main face.</summary>
    public static FontSet FromBytes(string name, IEnumerable<byte[]> files)
    {
        var faces = new List<SKTypeface>();
        foreach (var bytes in files)
        {
            using var data = SKData.CreateCopy(bytes);
            faces.Add(SKTypeface.FromData(data) ?? throw new InvalidDataException($"{name}: a font file cannot be read"));
        }

        return new FontSet(name, faces);
    }

    /// <summary>
    /// Reads a font descriptor: &lt;Font name="..."&gt; with one &lt;Face file="asset path"/&gt; per face, main face first.
    /// </summary>
    public static FontSet FromDescriptor(string descriptor, Func<string, byte[]> readAsset)
    {
        var root = XDocument.Parse(descriptor).Root ?? throw new InvalidDataException("an empty font descriptor");
        var name = (string?)root.Attribute("name") ?? "font";
        var files = DescriptorFaces(root).Select(readAsset).ToList();
        return files.Count == 0 ? throw new InvalidDataException($"{name}: the font descriptor names no face") : FromBytes(name, files);
    }

    /// <summary>The asset paths of the faces a descriptor names, in order.</summary>
    public static IEnumerable<string> DescriptorFaces(XElement root) =>
        root.Elements("Face").Select(f => (string?)f.Attribute("file") ?? throw new InvalidDataException("a <Face> without a file"));

    /// <summary>The index of the first face that has a glyph for the character.</summary>
    public int FaceFor(int codepoint)
    {
        if (mFaceOfCodepoint.TryGetValue(codepoint, out var known))
        {
            return known;
        }

        byte found = 0;
        for (var i = 0; i < mFaces.Length; i++)
        {
            if (mProbes[i].GetGlyph(codepoint) != 0)
            {
                found = (byte)i;
                break;
            }
        }

        mFaceOfCodepoint[codepoint] = found;
        return found;
    }

    public void Dispose()
    {
        foreach (var probe in mProbes)
        {
            probe.Dispose();
        }

        foreach (var shaper in mShapers)
        {
            shaper?.Dispose();
        }

        foreach (var face in mFaces)
        {
            face.Dispose();
        }
    }
}
