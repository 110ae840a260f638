using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// A face and the faces that stand in for characters it lacks, tried in order (the round face for Latin,
/// a second face for 年月日 and the like). Characters no face has are drawn with the first face's blank glyph.
/// A stand-in face read from the assets is only checked at first and read again when a character first needs it:
/// the faces for 年月日 and the like are megabytes each, and most players never see a character from them.
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly SKTypeface?[] mFaces;
    private readonly SKFont?[] mProbes;
    private readonly Shaper?[] mShapers;
    private readonly Func<byte[]>?[] mReaders;
    private readonly Dictionary<int, byte> mFaceOfCodepoint = [];
    private readonly Lock mLoading = new();

    public FontSet(string name, IReadOnlyList<SKTypeface> faces)
        : this(name, [.. faces], new Func<byte[]>?[faces.Count])
    {
    }

    private FontSet(string name, SKTypeface?[] faces, Func<byte[]>?[] readers)
    {
        if (faces.Length == 0 || faces[0] is null)
        {
            throw new ArgumentException("a font set needs at least one face", nameof(faces));
        }

        Name = name;
        mFaces = faces;
        mReaders = readers;
        mProbes = [.. mFaces.Select(f => f is null ? null : new SKFont(f))];
        mShapers = new Shaper?[mFaces.Length];
    }

    public string Name { get; }

    public int FaceCount => mFaces.Length;

    /// <summary>Whether a face is in memory now; a stand-in face is read when a character first needs it.</summary>
    internal bool IsLoaded(int index) => mFaces[index] is not null;

    public SKTypeface Face(int index) => mFaces[index] ?? Load(index);

    /// <summary>The shaper of a face, made when text in that face is first laid out.</summary>
    internal Shaper Shaper(int index) => mShapers[index] ??= new Shaper(Face(index));

    /// <summary>Reads a font set from font file bytes, the first being the main face.</summary>
    public static FontSet FromBytes(string name, IEnumerable<byte[]> files) =>
        new(name, [.. files.Select(bytes => Typeface(name, bytes))]);

    /// <summary>
    /// Reads a font descriptor: &lt;Font name="..."&gt; with one &lt;Face file="asset path"/&gt; per face, main face first.
    /// The main face is read now; each stand-in face is read now to be checked, and again when first needed.
    /// </summary>
    public static FontSet FromDescriptor(string descriptor, Func<string, byte[]> readAsset, string origin = "font descriptor")
    {
        var root = Element.Parse(descriptor, origin);
        var name = root["name"] ?? "font";
        var paths = DescriptorFaces(root).ToList();
        if (paths.Count == 0)
        {
            throw new InvalidDataException($"{name}: the font descriptor names no face");
        }

        var faces = new SKTypeface?[paths.Count];
        var readers = new Func<byte[]>?[paths.Count];
        faces[0] = Typeface(name, readAsset(paths[0]));
        for (var i = 1; i < paths.Count; i++)
        {
            var path = paths[i];
            Check(name, readAsset(path));
            readers[i] = () => readAsset(path);
        }

        return new FontSet(name, faces, readers);
    }

    /// <summary>The asset paths of the faces a descriptor names, in order.</summary>
    public static IEnumerable<string> DescriptorFaces(Element root) =>
        root.Children.Where(f => f.Name == "Face").Select(f => f["file"] ?? throw new InvalidDataException("a <Face> without a file"));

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
            if (Probe(i).GetGlyph(codepoint) != 0)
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
            probe?.Dispose();
        }

        foreach (var shaper in mShapers)
        {
            shaper?.Dispose();
        }

        foreach (var face in mFaces)
        {
            face?.Dispose();
        }
    }

    private SKFont Probe(int index)
    {
        if (mProbes[index] is { } probe)
        {
            return probe;
        }

        var face = Face(index);
        lock (mLoading)
        {
            return mProbes[index] ??= new SKFont(face);
        }
    }

    private SKTypeface Load(int index)
    {
        lock (mLoading)
        {
            return mFaces[index] ??= Typeface(Name, mReaders[index]!());
        }
    }

    private static SKTypeface Typeface(string name, byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        return SKTypeface.FromData(data) ?? throw new InvalidDataException($"{name}: a font file cannot be read");
    }

    // The same check that the face can be read, without the copy that making it would leave behind.
    private static void Check(string name, byte[] bytes)
    {
        var pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            using var data = SKData.Create(pin.AddrOfPinnedObject(), bytes.Length);
            using var face = SKTypeface.FromData(data) ?? throw new InvalidDataException($"{name}: a font file cannot be read");
        }
        finally
        {
            pin.Free();
        }
    }
}
