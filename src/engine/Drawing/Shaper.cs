using System.Runtime.InteropServices;
using HarfBuzzSharp;
using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// Places the glyphs of a run of text in one face by the face's own positioning rules, so pairs such as
/// "AV" or "To" sit as close as the type designer meant. Ligatures are left out: the text engine keeps one
/// glyph to a character, for wrapping, colour spans and curves.
/// </summary>
internal sealed class Shaper : IDisposable
{
    private static readonly Feature[] sOneGlyphPerCharacter = [Feature.Parse("-liga"), Feature.Parse("-clig")];

    private readonly Blob mBlob;
    private readonly Face mFace;
    private readonly HarfBuzzSharp.Font mFont;
    private readonly float mUnitsPerEm;

    public Shaper(SKTypeface typeface)
    {
        // The face's bytes are copied to memory the collector never moves or frees; HarfBuzz gives it back
        // when the last of its objects that read the face is gone.
        using var stream = typeface.OpenStream(out var index);
        var length = stream.Length;
        var data = Marshal.AllocHGlobal(Math.Max(length, 1));
        if (stream.Read(data, length) != length)
        {
            Marshal.FreeHGlobal(data);
            throw new InvalidDataException($"{typeface.FamilyName}: the face's data cannot be read whole");
        }

        mBlob = new Blob(data, length, MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(data));
        mFace = new Face(mBlob, index);
        mFont = new HarfBuzzSharp.Font(mFace);
        mUnitsPerEm = mFace.UnitsPerEm;

        // Advances come back in font units; they are turned into fractions of the text size below.
        mFont.SetScale(mFace.UnitsPerEm, mFace.UnitsPerEm);
    }

    /// <summary>
    /// Shapes the characters at [start, end) and writes each one's glyph and advance (in text sizes, so 0.5 is
    /// half the size). Returns false, writing nothing, when the face would not give one glyph to each character
    /// in order; the caller keeps the plain advances then.
    /// </summary>
    public bool Place(List<RichChar> chars, int start, int end, List<ushort> glyphs, List<float> advances)
    {
        using var buffer = new HarfBuzzSharp.Buffer { ContentType = ContentType.Unicode };
        for (var i = start; i < end; i++)
        {
            buffer.Add(chars[i].Codepoint, i);
        }

        buffer.GuessSegmentProperties();
        mFont.Shape(buffer, sOneGlyphPerCharacter);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        if (infos.Length != end - start)
        {
            return false;
        }

        for (var k = 0; k < infos.Length; k++)
        {
            if (infos[k].Cluster != start + k)
            {
                return false;
            }
        }

        for (var k = 0; k < infos.Length; k++)
        {
            glyphs[start + k] = (ushort)infos[k].Codepoint;
            advances[start + k] = positions[k].XAdvance / mUnitsPerEm;
        }

        return true;
    }

    public void Dispose()
    {
        mFont.Dispose();
        mFace.Dispose();
        mBlob.Dispose();
    }
}
