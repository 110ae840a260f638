/*
 * Exercises TextBlock layout and drawing, with the FontSet and RichText behind it, against real
 * font files. A test calls Set with text, style and box, then either reads the measured results
 * (LineCount, ContentSize, Scale, Fits, LayoutCount) or draws the block through a Painter on an
 * offscreen surface and examines pixels. Set has to come before drawing, because DrawText takes
 * only the block and a position. Many expectations are relative, comparing two layouts or two
 * drawings, so they don't hard-code glyph widths. CountInk and LowestInk turn a surface into
 * numbers for the drawing tests.
 */
using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine.Tests.Drawing;

public sealed class TextBlockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own set
    /// and Dispose releases it afterwards.
    /// </summary>
    private readonly FontSet mFonts = Canvas.Fonts();

    /// <summary>
    /// Builds a new style on each read. Tests vary it using "with" and otherwise lean on
    /// TextStyle's defaults, so changing a default for shrinking, balancing or alignment changes
    /// what they check.
    /// </summary>
    private TextStyle Style => new() { Font = mFonts, Size = 30, Color = SKColors.Black };

    public void Dispose() => mFonts.Dispose();

    [Fact]
    public void Text_is_laid_out_again_only_when_text_style_or_box_changes()
    {
        using var text = new TextBlock();
        var box = new SKSize(300, 100);
        Assert.True(text.Set("Hello there", Style, box));
        // A new string with the same letters and a copied style must count as unchanged, so the
        // comparison has to be by value and not by reference.
        Assert.False(text.Set(new string("Hello there".ToCharArray()), Style with { }, box));

        using var surface = Canvas.Surface(300, 100);
        using var painter = new Painter(surface);
        // Drawing must reuse the layout: five draws leave the count at the one made by the first
        // Set.
        for (var i = 0; i < 5; i++)
        {
            painter.DrawText(text, SKPoint.Empty);
        }

        Assert.Equal(1, text.LayoutCount);
        Assert.True(text.Set("Hello there", Style with { Size = 32 }, box));
        // Only the box differs from the previous call, by one pixel of width. With the first
        // layout and the change of size, that makes three.
        Assert.True(text.Set("Hello there", Style with { Size = 32 }, new SKSize(301, 100)));
        Assert.Equal(3, text.LayoutCount);
    }

    [Theory]
    [InlineData("AV", true)]
    [InlineData("To", true)]
    [InlineData("HH", false)]
    public void Kerning_pairs_close_up_and_other_letters_keep_their_advances(string pair, bool kerned)
    {
        // Measures the natural width of a string: with shrinking off, the empty box puts no limit
        // on the line.
        float Width(string text)
        {
            using var block = new TextBlock();
            block.Set(text, Style with { ShrinkToFit = false }, SKSize.Empty);
            return block.ContentSize.Width;
        }

        // Letters measured in separate blocks have no neighbour to kern against, so their sum is
        // the unkerned width.
        var apart = Width(pair[..1]) + Width(pair[1..]);
        var together = Width(pair);
        if (kerned)
        {
            Assert.True(together < apart - 1f, $"{pair}: {together} laid out, {apart} apart");
        }
        else
        {
            // Equal to two decimal places, so a pair without kerning may not drift even slightly.
            Assert.Equal(apart, together, 2);
        }
    }

    [Fact]
    public void Long_text_wraps_at_spaces_and_shrinks_to_fit_but_never_below_the_smallest_size()
    {
        using var text = new TextBlock();
        text.Set("The tortoise is slow but it never stops walking", Style with { ShrinkToFit = false }, new SKSize(200, 400));
        Assert.True(text.LineCount >= 3);
        Assert.True(text.ContentSize.Width <= 200);

        // The same words in a box 80 high, with shrinking left at its default: the scale must drop
        // until the wrapped lines fit.
        text.Set("The tortoise is slow but it never stops walking", Style, new SKSize(200, 80));
        Assert.True(text.Scale < 1f);
        Assert.True(text.Fits);
        Assert.True(text.ContentSize.Height <= 80);

        // Forty words cannot fit in 200 by 40 even at the smallest size, so shrinking stops there
        // and Fits reports the failure.
        text.Set(string.Join(' ', Enumerable.Repeat("walking", 40)), Style, new SKSize(200, 40));
        Assert.False(text.Fits);
        // Scale is relative to the style's size of 30, so the floor is SmallestSize divided by 30.
        Assert.Equal(TextStyle.SmallestSize / 30f, text.Scale, 3);
    }

    [Theory]
    [InlineData("Tortoises love the carrot field more than anything.", 420f)]
    [InlineData("Here are some from me.", 300f)]
    [InlineData("Come back tomorrow and I'll be along.", 380f)]
    [InlineData("short\nOne line of the talk, and a short word.", 440f)]
    public void Centred_text_breaks_into_its_greedy_number_of_lines_at_the_narrowest_width_that_holds_them(string words, float width)
    {
        // Balancing is on by default for this style; the greedy and narrower blocks turn it off to
        // serve as the reference.
        using var balanced = new TextBlock();
        using var greedy = new TextBlock();
        using var narrower = new TextBlock();
        var style = Style with { ShrinkToFit = false };
        balanced.Set(words, style, new SKSize(width, 400));
        greedy.Set(words, style with { Balance = false }, new SKSize(width, 400));
        Assert.True(greedy.LineCount >= 2);

        // As many lines as filling each in turn, but narrower, and no narrower box holds it in as many.
        Assert.Equal(greedy.LineCount, balanced.LineCount);
        Assert.True(balanced.ContentSize.Width < greedy.ContentSize.Width - 20f, $"{balanced.ContentSize.Width} against {greedy.ContentSize.Width}");
        // Two pixels less than the balanced width must force an extra line. This proves the width
        // is minimal without computing it here.
        narrower.Set(words, style with { Balance = false }, new SKSize(balanced.ContentSize.Width - 2f, 400));
        Assert.True(narrower.LineCount > balanced.LineCount);

        // Text set to one side fills each line in turn.
        balanced.Set(words, style with { Align = TextAlign.Left }, new SKSize(width, 400));
        // Balance is still on here, so left alignment alone must bring back the greedy widths
        // exactly.
        Assert.Equal(greedy.ContentSize.Width, balanced.ContentSize.Width);
    }

    [Fact]
    public void Forced_breaks_and_japanese_text_break_where_they_should()
    {
        using var text = new TextBlock();
        // The box is far wider than either word, so the second line can only come from the
        // newline.
        text.Set("one\ntwo", Style with { ShrinkToFit = false }, new SKSize(400, 400));
        Assert.Equal(2, text.LineCount);

        // No spaces, but every wide character is a place to break.
        text.Set("二〇二六年十二月二十八日に歩きました", Style with { ShrinkToFit = false }, new SKSize(200, 400));
        Assert.True(text.LineCount >= 3);
        Assert.True(text.ContentSize.Width <= 200);
    }

    [Fact]
    public void A_no_break_space_is_as_wide_as_a_space_and_keeps_its_words_on_one_line()
    {
        float Width(string text)
        {
            using var block = new TextBlock();
            block.Set(text, Style with { ShrinkToFit = false }, SKSize.Empty);
            return block.ContentSize.Width;
        }

        // Within a pixel: the face kerns a space against its neighbours and not the no-break space.
        Assert.InRange(Width("5\u00A0finds") - Width("5 finds"), -1f, 1f);

        // A box that holds "gauge. 5" but not the whole: the count moves down with its word.
        using var text = new TextBlock();
        // Four pixels of slack let "gauge. 5" fit despite rounding, but leave no room for the last
        // word.
        var box = new SKSize(Width("gauge. 5") + 4f, 400);
        var style = Style with { ShrinkToFit = false, Balance = false };
        text.Set("gauge. 5 finds", style, box);
        // ContentSize takes the widest line, here "gauge. 5", with "finds" alone below it.
        Assert.InRange(text.ContentSize.Width - Width("gauge. 5"), -1f, 1f);
        text.Set("gauge. 5\u00A0finds", style, box);
        Assert.Equal(2, text.LineCount);
        // Now the widest line is the joined pair, which shows that the 5 left the first line. A
        // line count of two alone would not tell the cases apart.
        Assert.InRange(text.ContentSize.Width - Width("5\u00A0finds"), -1f, 1f);
    }

    [Fact]
    public void Characters_the_main_face_lacks_come_from_the_fallback_face()
    {
        // FaceFor gives the index of the face in the set: 0 is the main one, 1 the fallback.
        Assert.Equal(0, mFonts.FaceFor('A'));
        Assert.Equal(1, mFonts.FaceFor('年'));

        using var text = new TextBlock();
        text.Set("年", Style with { Size = 60 }, new SKSize(100, 100));
        using var surface = Canvas.Surface(100, 100);
        using var painter = new Painter(surface);
        painter.DrawText(text, SKPoint.Empty);
        Assert.True(CountInk(surface) > 200);
    }

    [Fact]
    public void A_descriptor_reads_its_stand_in_face_when_a_character_first_needs_it_and_draws_as_the_whole_set_does()
    {
        using var lazy = FontSet.FromDescriptor(Descriptor, ShippedFace);
        using var text = new TextBlock();
        text.Set("Hello", Style with { Font = lazy }, new SKSize(300, 100));
        // Every letter of "Hello" is in the first face, so laying it out must not load the second.
        Assert.False(lazy.IsLoaded(1));

        // Lays out and draws mixed Latin and Japanese text with the given fonts and returns the
        // raw pixels. The block is shared, so a change of font alone must also cause a new layout.
        byte[] Drawn(FontSet fonts)
        {
            text.Set("Go 12月28日", Style with { Font = fonts }, new SKSize(300, 100));
            using var surface = Canvas.Surface(300, 100);
            using (var painter = new Painter(surface))
            {
                painter.DrawText(text, SKPoint.Empty);
            }

            using var image = surface.Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            return bitmap.Bytes;
        }

        // Byte for byte equality: loading on demand may not alter a single pixel. Drawing with the
        // lazy set is also what loads face 1, checked next.
        Assert.Equal(Drawn(mFonts), Drawn(lazy));
        Assert.True(lazy.IsLoaded(1));
    }

    [Fact]
    public void A_damaged_stand_in_face_is_refused_when_its_descriptor_is_read()
    {
        // Only the second face is replaced by 4096 blank bytes. No text is laid out, so the
        // exception has to come from FromDescriptor itself, not from the first character that
        // needs the face.
        var error = Assert.Throws<InvalidDataException>(() =>
            FontSet.FromDescriptor(Descriptor, path => path.Contains("MPLUS", StringComparison.Ordinal) ? new byte[4096] : ShippedFace(path)));
        Assert.Contains("cannot be read", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The order of the faces sets their indices, so the fallback is face 1 in the IsLoaded checks.
    /// </summary>
    private const string Descriptor = """
        <Font name="body"><Face file="Graphics/Fonts/Fredoka-Medium.ttf"/><Face file="Graphics/Fonts/MPLUSRounded1c-Medium.ttf"/></Font>
        """;

    private static byte[] ShippedFace(string path) => File.ReadAllBytes(Path.Combine(Canvas.Root(), "assets", path));

    [Fact]
    public void Colour_tags_colour_their_span_and_unknown_tags_stay_as_text()
    {
        var chars = new List<RichChar>();
        // The nested 50% applies to the base size of 40, giving c a size of 20. Once both tags
        // close, d returns to black and 40, while the unknown tag yields three plain characters.
        RichText.Parse("a<color=#ff0000>b<size=50%>c</size></color>d<b>e", SKColors.Black, 40, true, chars);

        Assert.Equal("abcd<b>e", string.Concat(chars.Select(c => char.ConvertFromUtf32(c.Codepoint))));
        Assert.Equal(SKColors.Black, chars[0].Color);
        Assert.Equal(SKColors.Red, chars[1].Color);
        Assert.Equal(20f, chars[2].Size);
        Assert.Equal(SKColors.Black, chars[3].Color);
        Assert.Equal(40f, chars[3].Size);

        // With the flag false the tag is not read: its 15 characters plus b make 16. The list is
        // reused, so Parse must clear the 8 characters left from before, or the count would be 24.
        RichText.Parse("<color=#ff0000>b", SKColors.Black, 40, false, chars);
        Assert.Equal(16, chars.Count);
    }

    [Fact]
    public void An_inline_icon_is_drawn_in_the_line_where_its_tag_stood()
    {
        using var icon = Canvas.Solid(10, SKColors.Blue);
        using var text = new TextBlock();
        // Left and top alignment pin the icon near the corner, so fixed pixels can be tested: one
        // inside it and one well past its right side.
        text.Set("<sprite=0>", Style with { Size = 40, Align = TextAlign.Left, VerticalAlign = TextVerticalAlign.Top }, new SKSize(200, 100));
        using var surface = Canvas.Surface(200, 100);
        using var painter = new Painter(surface);

        painter.DrawText(text, SKPoint.Empty, sprites: [icon]);

        Assert.Equal(SKColors.Blue, Canvas.Pixel(surface, 22, 24));
        Assert.Equal(0, Canvas.Pixel(surface, 120, 24).Alpha);
    }

    [Fact]
    public void An_outline_inks_around_the_letters()
    {
        using var plain = new TextBlock();
        using var outlined = new TextBlock();
        plain.Set("Go", Style with { Size = 60, Color = SKColors.White }, new SKSize(200, 100));
        outlined.Set("Go", Style with { Size = 60, Color = SKColors.White, Outline = 4, OutlineColor = SKColors.Black }, new SKSize(200, 100));

        using var a = Canvas.Surface(200, 100);
        using var b = Canvas.Surface(200, 100);
        using (var pa = new Painter(a))
        {
            pa.DrawText(plain, SKPoint.Empty);
        }

        using (var pb = new Painter(b))
        {
            pb.DrawText(outlined, SKPoint.Empty);
        }

        // Both blocks have the same letters and size, so at least 30% more ink can only come from
        // the outline.
        Assert.True(CountInk(b) > CountInk(a) * 1.3);
    }

    [Fact]
    public void Half_faded_outlined_text_is_the_opaque_text_at_half_strength()
    {
        using var text = new TextBlock();
        text.Set("Go", Style with { Size = 60, Color = SKColors.Lime, Outline = 4, OutlineColor = SKColors.Red }, new SKSize(200, 100));
        using var opaque = Canvas.Surface(200, 100);
        using var faded = Canvas.Surface(200, 100);
        foreach (var (surface, alpha) in new[] { (opaque, 1f), (faded, 0.5f) })
        {
            using var painter = new Painter(surface);
            // An opaque backdrop makes the expected mix at half alpha computable for every pixel.
            surface.Canvas.Clear(SKColors.Blue);
            painter.DrawText(text, SKPoint.Empty, alpha);
        }

        using var a = SKBitmap.FromImage(opaque.Snapshot());
        using var b = SKBitmap.FromImage(faded.Snapshot());
        var worst = 0;
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 200; x++)
            {
                var o = a.GetPixel(x, y);
                var f = b.GetPixel(x, y);
                // Over blue (0, 0, 255), half strength means half the red and green, and blue
                // midway to 255: solid lime becomes about (0, 127, 127). Were outline and fill
                // faded separately, red from the outline would show through the lime and fail
                // here.
                worst = Math.Max(worst, Math.Abs((o.Red / 2) - f.Red));
                worst = Math.Max(worst, Math.Abs((o.Green / 2) - f.Green));
                worst = Math.Max(worst, Math.Abs(((o.Blue + 255) / 2) - f.Blue));
            }
        }

        // Two levels allow for integer halving and for rounding in the blend.
        Assert.InRange(worst, 0, 2);
    }

    [Fact]
    public void Curved_text_bends_its_ends_down_when_it_arches()
    {
        using var straight = new TextBlock();
        using var curved = new TextBlock();
        var style = Style with { Size = 40, ShrinkToFit = false };
        straight.Set("OOOOOOOOO", style, new SKSize(400, 200));
        curved.Set("OOOOOOOOO", style with { CurveRadius = 150 }, new SKSize(400, 200));

        using var a = Canvas.Surface(400, 200);
        using var b = Canvas.Surface(400, 200);
        using (var pa = new Painter(a))
        {
            pa.DrawText(straight, SKPoint.Empty);
        }

        using (var pb = new Painter(b))
        {
            pb.DrawText(curved, SKPoint.Empty);
        }

        // Y grows downwards, so a larger value is lower. Column 80 lies near the left end of the
        // centred text and must drop by more than 10 pixels.
        Assert.True(LowestInk(b, 80) > LowestInk(a, 80) + 10);
        // Column 200 is the middle of the surface, where the arch has its top and the text should
        // stay put.
        Assert.InRange(LowestInk(b, 200) - LowestInk(a, 200), -3, 3);
    }

    /// <summary>
    /// Counts pixels more than half opaque, which skips faint antialiased edges. It reads alpha
    /// only, so the surface must start transparent and not be cleared to a colour.
    /// </summary>
    private static int CountInk(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        var n = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                n += bitmap.GetPixel(x, y).Alpha > 128 ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>
    /// Scans from the bottom row up, so the first hit is the lowest ink. It looks at seven columns
    /// around the given one, to avoid missing a letter at a gap, and returns -1 if they hold no
    /// ink.
    /// </summary>
    private static int LowestInk(SKSurface surface, int column)
    {
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        for (var y = bitmap.Height - 1; y >= 0; y--)
        {
            for (var x = column - 3; x <= column + 3; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 128)
                {
                    return y;
                }
            }
        }

        return -1;
    }
}
