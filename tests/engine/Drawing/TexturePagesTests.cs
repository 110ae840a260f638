using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine.Tests.Drawing;

public class TexturePagesTests
{
    private static TexturePages Pages() => new(info => SKSurface.Create(info));

    public static TheoryData<string, ColorEffect> Looks => new()
    {
        { "plain", ColorEffect.None },
        { "tint", new ColorEffect { Tint = new SKColor(0x8C, 0x94, 0xC4) } },
        { "night in a haze", new ColorEffect { Night = new SKColor(0x7C, 0x86, 0xB8), Fog = new SKColor(0xE2, 0xF0, 0xEE, 0x14) } },
        { "sepia", new ColorEffect { Sepia = 0.7f } },
        { "silhouette", new ColorEffect { Silhouette = new SKColor(0x2B, 0x2B, 0x38) } },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_copy_in_a_page_with_its_look_put_in_draws_as_its_own_copy_filtered_does(string look, ColorEffect effect)
    {
        // Colour and see-through parts right up to the picture's edges, where filtering reads the gutter, and white
        // that a look may push past full beside darker colours that it does not, beside a loud neighbour in the
        // page; drawn off whole pixels, turned a little and faded, and again squashed flat.
        using var neighbour = Canvas.Framed(30, 4, SKColors.Lime, SKColors.Magenta);
        using var picture = Edged();
        using var pages = Pages();
        using var paged = Canvas.Surface(120, 90);
        using var plain = Canvas.Surface(120, 90);
        using var pagedPainter = new Painter(paged) { Pages = pages };
        using var plainPainter = new Painter(plain);
        var style = PictureStyle.Plain with { Effect = effect, Alpha = 0.8f };
        foreach (var painter in new[] { pagedPainter, plainPainter })
        {
            painter.DrawPicture(neighbour, SKRect.Create(85, 5, 57.1f, 38.2f), PictureStyle.Plain);
            painter.Canvas.Translate(10.3f, 20.6f);
            painter.Canvas.RotateDegrees(7f);
            painter.DrawPicture(picture, SKRect.Create(0, 0, 57.1f, 38.2f), style);
            painter.Canvas.ResetMatrix();
            painter.Canvas.Translate(60.4f, 70.3f);
            painter.Canvas.Scale(1f, 0.1f);
            painter.DrawPicture(picture, SKRect.Create(0, 0, 57.1f, 120f), style);
        }

        Assert.Equal(1, pages.PageCount);
        var most = MaxDifference(paged, plain);
        Assert.True(most <= 2, $"{look}: {most} levels apart");
    }

    [Theory]
    [InlineData("stretched off whole pixels", false, 1f, 1f, 3.3f, 4.7f, 97.6f, 51.3f)]
    [InlineData("stretched one way and squashed the other", true, 1.25f, 1f, 0.6f, 2.2f, 31f, 72.4f)]
    [InlineData("squashed below its borders", false, 1f, 0.8f, 2.4f, 1.7f, 17.3f, 13.1f)]
    [InlineData("mirrored and enlarged", true, -1.6f, 1.3f, -120.2f, 3.1f, 70.5f, 40.2f)]
    public void A_plate_drawn_from_a_page_draws_as_its_nine_slices_of_its_own_copy_do(string how, bool striped, float sx, float sy, float x, float y, float w, float h)
    {
        // Each slice line has a colour of its own on either side, which a piece reading past its edge into the next
        // piece would blend in; a loud neighbour sits in the page beside the plate. The plate's middle pieces are the
        // same all along (kept a pixel wide in the page), or striped across both ways. Plain, then tinted and faded.
        using var neighbour = Canvas.Framed(30, 4, SKColors.Lime, SKColors.Magenta);
        using var plate = Plate(striped);
        using var pages = Pages();
        using var paged = Canvas.Surface(200, 140);
        using var plain = Canvas.Surface(200, 140);
        using var pagedPainter = new Painter(paged) { Pages = pages };
        using var plainPainter = new Painter(plain);
        var tinted = PictureStyle.Plain with { Effect = new ColorEffect { Tint = new SKColor(0x8C, 0x94, 0xC4) }, Alpha = 0.7f };
        foreach (var painter in new[] { pagedPainter, plainPainter })
        {
            painter.DrawPicture(neighbour, SKRect.Create(150, 100, 30, 30), PictureStyle.Plain);
            painter.Canvas.Scale(sx, sy);
            painter.DrawPicture(plate, SKRect.Create(x, y, w, h), PictureStyle.Plain);
            painter.DrawPicture(plate, SKRect.Create(x + 2.6f, y + 30.3f, w * 0.6f, h), tinted);
            painter.Canvas.ResetMatrix();
        }

        var most = MaxDifference(paged, plain);
        Assert.True(most <= 2, $"{how}: {most} levels apart");

        // The plain and the tinted plate in the page, and the copy of its own that the other painter draws from.
        Assert.Equal((1, 3), (pages.PageCount, plate.CopyCount));
    }

    [Fact]
    public void A_look_that_has_moved_on_gives_up_its_copy_in_the_page()
    {
        // A haze fading in by steps, a step every moment: each step is a new copy, and the last step's goes.
        using var picture = Edged();
        using var pages = Pages();
        using var surface = Canvas.Surface(60, 40);
        using var painter = new Painter(surface) { Pages = pages };
        for (var step = 1; step <= 4; step++)
        {
            if (step > 1)
            {
                Thread.Sleep(300);
            }

            var haze = new ColorEffect { Fog = new SKColor(0xE2, 0xF0, 0xEE, (byte)(step * 5)) };
            painter.DrawPicture(picture, SKRect.Create(0, 0, 30, 20), PictureStyle.Plain with { Effect = haze });
        }

        Assert.Equal((4, 1), (picture.RasterisedCount, picture.CopyCount));
    }

    [Fact]
    public void Slots_never_overlap_are_reused_once_let_go_and_an_empty_page_goes()
    {
        using var pages = Pages();
        var random = new Random(7);
        var live = new List<(PageSlot Slot, SKColor Colour)>();
        void Place(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var colour = new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
                using var copy = Flat(random.Next(1, TexturePages.MaxSide + 1), random.Next(1, TexturePages.MaxSide + 1), colour);
                live.Add((pages.Place(copy)!, colour));
            }
        }

        Place(120);
        var pagesAtFirst = pages.PageCount;
        AssertIntact(live);
        // Half of them let go of in no order, so that gaps in a row meet and join.
        foreach (var (slot, _) in live.OrderBy(_ => random.Next()).Take(live.Count / 2).ToList())
        {
            slot.Free();
            live.RemoveAll(l => l.Slot == slot);
        }

        Place(60);
        AssertIntact(live);
        Assert.InRange(pages.PageCount, 1, pagesAtFirst + 1);
        foreach (var (slot, _) in live)
        {
            slot.Free();
        }

        Assert.Equal(0, pages.PageCount);
        using var large = Flat(TexturePages.MaxSide + 1, 4, SKColors.Red);
        Assert.Null(pages.Place(large));
    }

    [Fact]
    public void A_page_that_holds_little_has_its_copies_moved_into_room_in_the_others_and_goes()
    {
        // Three pages' worth of copies of a few sizes, then most of those outside the last page let go of, in no order:
        // the last page's copies find gaps in the rows of the others.
        using var pages = Pages();
        var random = new Random(11);
        var live = new List<(PageSlot Slot, SKColor Colour)>();
        while (pages.PageCount < 3)
        {
            live.Add(Placed(pages, random.Next(16, 49), random.Next(16, 49), random));
        }

        foreach (var (slot, _) in live.Where(l => l.Slot.Page != live[^1].Slot.Page).OrderBy(_ => random.Next()).Where((_, i) => i % 4 != 0).ToList())
        {
            slot.Free();
            live.RemoveAll(l => l.Slot == slot);
        }

        Assert.True(pages.Compact());
        Assert.Equal(2, pages.PageCount);
        AssertIntact(live);

        // Moved slots are let go of, and their room reused, as any other's.
        foreach (var (slot, _) in live.Where((_, i) => i % 2 == 0).ToList())
        {
            slot.Free();
            live.RemoveAll(l => l.Slot == slot);
        }

        for (var i = 0; i < 20; i++)
        {
            live.Add(Placed(pages, random.Next(16, 49), random.Next(16, 49), random));
        }

        AssertIntact(live);
        live.ForEach(l => l.Slot.Free());
        Assert.Equal(0, pages.PageCount);
    }

    [Fact]
    public void A_page_whose_copies_do_not_all_find_room_elsewhere_stays_as_it_was()
    {
        // A first page filled with rows of squares, ten of them let go of one apart; a second with two squares, which
        // would fit those gaps, and a flat copy wider than any gap, which fits nowhere.
        using var pages = Pages();
        var random = new Random(5);
        var live = Enumerable.Range(0, 130).Select(_ => Placed(pages, 60, 60, random)).ToList();
        var flat = Placed(pages, TexturePages.MaxSide, 10, random);
        Assert.Equal(2, pages.PageCount);
        for (var i = 0; i < 20; i += 2)
        {
            live[i].Slot.Free();
        }

        live = live.Where((_, i) => i >= 20 || i % 2 == 1).Append(flat).ToList();
        Assert.False(pages.Compact());
        Assert.Equal(2, pages.PageCount);
        AssertIntact(live);

        // Without the flat copy the squares move; a move taken back that kept its room would keep the first page.
        flat.Slot.Free();
        live.Remove(flat);
        Assert.True(pages.Compact());
        Assert.Equal(1, pages.PageCount);
        AssertIntact(live);
        live.ForEach(l => l.Slot.Free());
        Assert.Equal(0, pages.PageCount);
    }

    [Fact]
    public void A_plate_moved_into_another_page_draws_as_it_did()
    {
        // A page filled with squares, and the plate in a second page beside one more; most squares let go of, the
        // plate's nine pieces move into their room.
        using var plate = Plate(striped: true);
        using var pages = Pages();
        var random = new Random(3);
        var squares = new List<(PageSlot Slot, SKColor Colour)>();
        while (pages.PageCount < 2)
        {
            squares.Add(Placed(pages, 60, 60, random));
        }

        using var paged = Canvas.Surface(200, 140);
        using var plain = Canvas.Surface(200, 140);
        using var pagedPainter = new Painter(paged) { Pages = pages };
        using var plainPainter = new Painter(plain);
        void Draw()
        {
            foreach (var painter in new[] { pagedPainter, plainPainter })
            {
                painter.Canvas.Clear(SKColors.Transparent);
                painter.DrawPicture(plate, SKRect.Create(3.3f, 4.7f, 97.6f, 51.3f), PictureStyle.Plain);
            }
        }

        Draw();
        Assert.Equal(2, pages.PageCount);
        foreach (var (slot, _) in squares.Where((_, i) => i % 4 != 0 || i == squares.Count - 1))
        {
            slot.Free();
        }

        Assert.True(pages.Compact());
        Assert.Equal(1, pages.PageCount);
        Draw();
        var most = MaxDifference(paged, plain);
        Assert.True(most <= 2, $"{most} levels apart");
    }

    private static (PageSlot Slot, SKColor Colour) Placed(TexturePages pages, int w, int h, Random random)
    {
        var colour = new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
        using var copy = Flat(w, h, colour);
        return (pages.Place(copy)!, colour);
    }

    // Every slot still holds its own colour, and so does the gutter around it: no slot, nor its gutter, was drawn over.
    private static void AssertIntact(List<(PageSlot Slot, SKColor Colour)> live)
    {
        var bitmaps = new Dictionary<SKImage, SKBitmap>();
        foreach (var (slot, colour) in live)
        {
            var image = slot.Image;
            if (!bitmaps.TryGetValue(image, out var bitmap))
            {
                bitmaps[image] = bitmap = SKBitmap.FromImage(image);
            }

            var s = slot.Source;
            foreach (var (x, y) in new[] { (s.Left, s.Top), (s.Right - 1, s.Bottom - 1), (s.MidX, s.MidY), (s.Left - 2, s.Top - 2), (s.Right + 1, s.Bottom + 1) })
            {
                Assert.Equal(colour, bitmap.GetPixel(x, y));
            }
        }

        foreach (var bitmap in bitmaps.Values)
        {
            bitmap.Dispose();
        }
    }

    private static SKImage Flat(int w, int h, SKColor colour)
    {
        using var surface = Canvas.Surface(w, h);
        surface.Canvas.Clear(colour);
        return surface.Snapshot();
    }

    private static Picture Edged()
    {
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, 30, 20));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(30, 20), [new SKColor(0xE0, 0x30, 0x20, 0xFF), new SKColor(0x20, 0x60, 0xF0, 0x90)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, 30, 20), paint);
        paint.Shader = null;
        paint.Color = new SKColor(0xFF, 0xF0, 0x40, 0xC0);
        c.DrawCircle(22, 6, 7, paint);
        paint.Color = SKColors.White;
        c.DrawRect(new SKRect(3, 3, 11, 8), paint);
        paint.Color = SKColors.Transparent;
        paint.BlendMode = SKBlendMode.Clear;
        c.DrawCircle(6, 15, 4, paint);
        return new Picture("edged", recorder.EndRecording(), new SKSize(30, 20), new SKPoint(0.5f, 0.5f), default);
    }

    // A 64 by 48 plate cut 16 pixels in from each side (its copy at the size it is drawn at here is as many pixels), in
    // bands of colour that change at each cut, with a see-through corner, and if striped a line across it from corner
    // to corner.
    private static Picture Plate(bool striped)
    {
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, 64, 48));
        using var paint = new SKPaint();
        SKColor[] columns = [new(0xE0, 0x30, 0x20), new(0x20, 0x60, 0xF0), new(0xF0, 0xD0, 0x30)];
        SKColor[] rows = [new(0x10, 0x10, 0x10, 0x80), new(0xFF, 0xFF, 0xFF, 0x00), new(0x30, 0xC0, 0x40, 0xC0)];
        float[] cuts = [0, 16, 48, 64];
        float[] rowCuts = [0, 16, 32, 48];
        for (var i = 0; i < 3; i++)
        {
            paint.Color = columns[i];
            c.DrawRect(new SKRect(cuts[i], 0, cuts[i + 1], 48), paint);
            paint.Color = rows[i];
            c.DrawRect(new SKRect(0, rowCuts[i], 64, rowCuts[i + 1]), paint);
        }

        if (striped)
        {
            paint.Color = SKColors.White;
            paint.IsAntialias = true;
            paint.StrokeWidth = 1.5f;
            c.DrawLine(0, 0, 64, 48, paint);
        }

        paint.Color = SKColors.Transparent;
        paint.BlendMode = SKBlendMode.Clear;
        c.DrawCircle(0, 0, 9, paint);
        return new Picture("plate", recorder.EndRecording(), new SKSize(64, 48), new SKPoint(0.5f, 0.5f), new PictureBorder(16, 16, 16, 16));
    }

    private static int MaxDifference(SKSurface a, SKSurface b)
    {
        using var ia = a.Snapshot();
        using var ib = b.Snapshot();
        using var ba = SKBitmap.FromImage(ia);
        using var bb = SKBitmap.FromImage(ib);
        var pa = ba.GetPixelSpan();
        var pb = bb.GetPixelSpan();
        var most = 0;
        for (var i = 0; i < pa.Length; i++)
        {
            most = Math.Max(most, Math.Abs(pa[i] - pb[i]));
        }

        return most;
    }
}
