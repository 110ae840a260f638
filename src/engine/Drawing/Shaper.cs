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
        using var stream = typeface.OpenStream(out var index);
        var bytes = new byte[stream.Length];
        stream.Read(bytes, bytes.Length);
        mBlob = Blob.FromStream(new MemoryStream(bytes, writable: false));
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
