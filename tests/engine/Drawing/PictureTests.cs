/*
 * Tests the drawing of pictures: when a Picture makes, keeps and drops its rasterised copies, how
 * PictureCodec packs it, and what Painter puts on a surface. The counters CopyCount,
 * RasterisedCount and CopyBytes tell what the cache did, and pixels read back tell what was drawn.
 * Several tests draw the same thing twice, once through the painter and once by plain canvas calls
 * from the same copy, and demand identical pixels. In those the painter must draw first and its
 * device scale be read under the same transform, or the two would use different copies.
 */
using System.Diagnostics;
using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine.Tests.Drawing;

public class PictureTests
{
    [Fact]
    public void A_picture_is_rasterised_once_per_pixel_size()
    {
        using var picture = Canvas.Framed(20, 2, SKColors.Red, SKColors.Blue);
        using var surface = Canvas.Surface(200, 200);
        using var painter = new Painter(surface);

        for (var frame = 0; frame < 3; frame++)
        {
            painter.DrawPicture(picture, SKRect.Create(0, 0, 40, 40), PictureStyle.Plain);
        }

        Assert.Equal(1, picture.CopyCount);
        // The same 40-unit square now covers 80 pixels, which needs a second copy. Pixel 79 is the
        // last one it covers, so red there shows that the frame reaches the new edge.
        painter.Canvas.Scale(2);
        painter.DrawPicture(picture, SKRect.Create(0, 0, 40, 40), PictureStyle.Plain);
        Assert.Equal(2, picture.CopyCount);
        Assert.Equal(SKColors.Red, Canvas.Pixel(surface, 79, 79));
    }

    [Fact]
    public void Scenery_drawn_at_dozens_of_sizes_each_frame_is_rasterised_only_in_the_first()
    {
        using var picture = Canvas.Framed(20, 2, SKColors.Red, SKColors.Blue);
        using var surface = Canvas.Surface(200, 200);
        using var painter = new Painter(surface);
        void Frame()
        {
            // Near things large, far things small, as a road in perspective draws them.
            for (var i = 0; i < 48; i++)
            {
                // The 48 sizes grow by 8 percent each, from 4 to about 149 pixels wide. A square
                // picture drawn 2.5 times as high as wide is out of its own proportions, so width
                // and height are scaled differently.
                var size = 4f * MathF.Pow(1.08f, i);
                painter.DrawPicture(picture, SKRect.Create(0, 0, size, size * 2.5f), PictureStyle.Plain);
            }
        }

        Frame();
        // RasterisedCount counts copies ever made, CopyCount those still held. Only the first can
        // show that a copy was dropped and made again in a later frame.
        var first = picture.RasterisedCount;
        Frame();
        Frame();

        // Guards the test itself: if rounding merged the sizes into 24 or fewer, the later frames
        // would prove nothing.
        Assert.True(first > 24, $"only {first} sizes: the case does not reach the old limit");
        Assert.Equal(first, picture.RasterisedCount);
    }

    [Fact]
    public void A_picture_drawn_in_its_own_proportions_gets_one_copy_per_rounded_scale()
    {
        using var recorder = new SKPictureRecorder();
        var tall = recorder.BeginRecording(new SKRect(0, 0, 20, 50));
        using (var paint = new SKPaint { Color = SKColors.Red })
        {
            tall.DrawRect(new SKRect(0, 0, 20, 50), paint);
            paint.Color = SKColors.Blue;
            tall.DrawRect(new SKRect(2, 2, 18, 48), paint);
        }

        using var picture = new Picture("tall", recorder.EndRecording(), new SKSize(20, 50), new SKPoint(0.5f, 0.5f), default);
        using var surface = Canvas.Surface(200, 200);
        using var painter = new Painter(surface);
        for (var i = 0; i <= 240; i++)
        {
            // From 5 to 65 pixels wide: under four octaves, so under 32 eighths of one.
            var width = 5f + i * 0.25f;
            painter.DrawPicture(picture, SKRect.Create(0, 0, width, width * 2.5f), PictureStyle.Plain);
        }

        // 65 / 5 = 13 is about 3.7 octaves, so eighths give roughly 30 scales for 241 draws. Width
        // and height share one scale here, since 20 by 50 is drawn at 1 to 2.5; rounding each side
        // separately could make more copies.
        Assert.InRange(picture.RasterisedCount, 1, 32);
        // The last draw is 65 by 162.5 pixels with a frame 6.5 wide, so this pixel lies in its
        // bottom right corner and shows the largest size drawn in full.
        Assert.Equal(SKColors.Red, Canvas.Pixel(surface, 64, 160));
    }

    [Fact]
    public void Large_copies_are_held_to_a_budget_of_bytes()
    {
        using var picture = Canvas.Framed(20, 2, SKColors.Red, SKColors.Blue);
        using var surface = Canvas.Surface(200, 200);
        using var painter = new Painter(surface);
        for (var i = 0; i < 12; i++)
        {
            // From 600 to 1260 pixels. Twelve copies at exactly these sizes would take about 43.6
            // million bytes at four bytes a pixel.
            var size = 600f + i * 60f;
            painter.DrawPicture(picture, SKRect.Create(0, 0, size, size), PictureStyle.Plain);
        }

        // The bound is 8 MiB plus three of the largest copies, about 27.4 million bytes, so
        // keeping them all would fail. The lower bound of 1 makes sure that something is still
        // held.
        Assert.InRange(picture.CopyBytes, 1, 8L * 1024 * 1024 + (3L * 1260 * 1260 * 4));
        Assert.True(picture.CopyCount < picture.RasterisedCount, "no copy was let go");
        // The last picture's frame is a tenth of its size, 126 pixels, so the far corner of the
        // surface must show the middle.
        Assert.Equal(SKColors.Blue, Canvas.Pixel(surface, 199, 199));
    }

    [Fact]
    public void Copies_not_drawn_since_a_moment_are_let_go_and_made_again_when_drawn()
    {
        using var picture = Canvas.Framed(20, 2, SKColors.Red, SKColors.Blue);
        using var surface = Canvas.Surface(200, 200);
        using var painter = new Painter(surface);
        painter.DrawPicture(picture, SKRect.Create(0, 0, 40, 40), PictureStyle.Plain);
        var small = picture.CopyBytes;
        var moment = Stopwatch.GetTimestamp();
        // Waits for the clock to tick, so the second draw is stamped strictly later than the
        // moment and its copy cannot count as old.
        SpinWait.SpinUntil(() => Stopwatch.GetTimestamp() > moment);
        painter.DrawPicture(picture, SKRect.Create(0, 0, 100, 100), PictureStyle.Plain);
        var large = picture.CopyBytes - small;

        // The return value is the number of bytes freed, here just the small copy's.
        Assert.Equal(small, picture.ReleaseCopiesDrawnBefore(moment));
        Assert.Equal(1, picture.CopyCount);
        Assert.Equal(large, picture.CopyBytes);

        // The copy drawn since stays; the one let go is made again, as it was.
        painter.DrawPicture(picture, SKRect.Create(0, 0, 100, 100), PictureStyle.Plain);
        painter.DrawPicture(picture, SKRect.Create(0, 0, 40, 40), PictureStyle.Plain);
        // Two copies from before and one made again: the 100-pixel copy was reused. The small
        // square is drawn last, so pixel 39 shows its red frame, while pixel 50 lies outside it
        // and shows the large one's middle.
        Assert.Equal(3, picture.RasterisedCount);
        Assert.Equal(SKColors.Red, Canvas.Pixel(surface, 39, 39));
        Assert.Equal(SKColors.Blue, Canvas.Pixel(surface, 50, 50));
    }

    [Fact]
    public void Sizes_in_an_animation_settle_on_few_copies_that_are_never_too_small()
    {
        // Sizes run from 100 to 199.5, just under one octave. Steps of an eighth of an octave give
        // eight values, and one more where the range does not begin on a step.
        var sizes = Enumerable.Range(0, 200).Select(i => 100f + i * 0.5f).Select(Picture.Quantise).ToList();
        // Zip pairs each rounded size with its index, from which the input is worked out again.
        // Rounding must go up: a copy smaller than its place on screen would be stretched and look
        // soft.
        Assert.All(sizes.Zip(Enumerable.Range(0, 200)), p => Assert.True(p.First >= 100f + p.Second * 0.5f));
        Assert.True(sizes.Distinct().Count() <= 9);
    }

    [Fact]
    public void The_packed_form_keeps_size_pivot_and_borders_and_rejects_damage()
    {
        using var picture = Canvas.Framed(30, 5, SKColors.Red, SKColors.Blue);
        // The size given differs from the 30 by 30 recording, the pivot differs in x and y, and
        // the four borders are all different, so a swapped or recomputed value would show.
        var bytes = PictureCodec.Encode(picture.Source, new SKSize(30, 20), new SKPoint(0.5f, 0f), new PictureBorder(1, 2, 3, 4));

        using var back = PictureCodec.Decode("p", bytes);
        Assert.Equal(new SKSize(30, 20), back.Size);
        Assert.Equal(new SKPoint(0.5f, 0f), back.Pivot);
        Assert.Equal(new PictureBorder(1, 2, 3, 4), back.Border);

        // Damage at either end counts: seven bytes cut from the tail, then a changed first byte.
        // Both must surface as InvalidDataException, not as some error from deeper down.
        Assert.Throws<InvalidDataException>(() => PictureCodec.Decode("p", bytes.AsSpan(0, bytes.Length - 7)));
        var foreign = (byte[])bytes.Clone();
        foreign[0] = (byte)'X';
        Assert.Throws<InvalidDataException>(() => PictureCodec.Decode("p", foreign));
    }

    [Fact]
    public void Nine_slice_keeps_the_corners_and_stretches_the_middle()
    {
        using var picture = Canvas.Framed(12, 4, SKColors.Red, SKColors.Blue, new PictureBorder(4, 4, 4, 4));
        using var surface = Canvas.Surface(120, 60);
        using var painter = new Painter(surface);

        painter.DrawPicture(picture, SKRect.Create(0, 0, 120, 60), PictureStyle.Plain);

        // Corners keep their 4 pixels while the picture grows to 120 by 60. Stretched as a whole,
        // the left frame would be 40 pixels wide and pixel (6, 30) red; sliced, the blue middle
        // runs from 4 to 116 across and from 4 to 56 down, so both blue points lie just inside it.
        Assert.Equal(SKColors.Red, Canvas.Pixel(surface, 2, 2));
        Assert.Equal(SKColors.Red, Canvas.Pixel(surface, 60, 2));
        Assert.Equal(SKColors.Blue, Canvas.Pixel(surface, 6, 30));
        Assert.Equal(SKColors.Blue, Canvas.Pixel(surface, 113, 53));
    }

    /// <summary>
    /// Positions off whole pixels and uneven scales make edges fall between pixels. With the
    /// negative scale the plate is mirrored, and its negative x brings it back onto the surface, to
    /// about 32 to 152 pixels across.
    /// </summary>
    [Theory]
    [InlineData(1f, 3.3f, 4.7f)]
    [InlineData(1.25f, 10.6f, 0.2f)]
    [InlineData(-0.8f, -190.4f, 7f)]
    public void A_plate_with_a_flat_middle_draws_as_its_nine_slices_would(float scale, float x, float y)
    {
        // The frame is 8 wide and the slices are cut at 10, so the centre slice holds one colour
        // only. That is what lets the painter draw it in some other way, which must not be
        // visible.
        using var plate = Canvas.Framed(40, 8, SKColors.Red, new SKColor(0xFF, 0xF8, 0xE7), new PictureBorder(10, 10, 10, 10));
        using var drawn = Canvas.Surface(260, 140);
        using var sliced = Canvas.Surface(260, 140);
        var dest = SKRect.Create(x, y, 150.6f, 71.2f);
        drawn.Canvas.Scale(scale, 1.25f);
        sliced.Canvas.Scale(scale, 1.25f);

        using var painter = new Painter(drawn);
        painter.DrawPicture(plate, dest, PictureStyle.Plain);

        DrawNineSlices(sliced.Canvas, plate, dest, painter.DeviceScale());

        // Still one copy after the reference drawing, so both sides used the same image and a
        // difference in pixels could only come from how it was drawn.
        Assert.Equal(1, plate.CopyCount);
        using var a = SKBitmap.FromImage(drawn.Snapshot());
        using var b = SKBitmap.FromImage(sliced.Snapshot());
        Assert.Equal(b.Pixels, a.Pixels);
    }

    [Theory]
    [InlineData(false, 7.8004837f, 7.1315994f, 121.533966f, 78.49732f, 44.43073f)]
    [InlineData(true, 4.1588035f, 8.873254f, 136.07063f, 40.306007f, 29.797993f)]
    public void A_plate_with_a_flat_middle_under_a_smoothed_clip_draws_as_its_nine_slices_would(bool round, float x, float y, float cx, float cy, float r)
    {
        // A scroll view's mask off whole pixels, or a radial fill's wedge, crossing the plate's middle.
        using var plate = Canvas.Framed(40, 8, SKColors.Red, new SKColor(0xFF, 0xF8, 0xE7), new PictureBorder(10, 10, 10, 10));
        using var drawn = Canvas.Surface(260, 140);
        using var sliced = Canvas.Surface(260, 140);
        using var builder = new SKPathBuilder();
        if (round)
        {
            builder.AddOval(new SKRect(cx - r, cy - r, cx + r, cy + r));
        }
        else
        {
            builder.AddRect(new SKRect(cx - r, cy - r / 2, cx + r, cy + r / 2));
        }

        using var clip = builder.Detach();
        foreach (var canvas in new[] { drawn.Canvas, sliced.Canvas })
        {
            // The opaque ground makes half-covered pixels at the clip's edge show how they were
            // blended. Clearing comes before ClipPath, or it would reach only the inside of the
            // clip; scaling also comes before, so the clip is stretched like the plate.
            canvas.Clear(new SKColor(0x30, 0x60, 0x90));
            canvas.Scale(1f, 1.25f);
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        }

        var dest = SKRect.Create(x, y, 150.6f, 71.2f);
        using var painter = new Painter(drawn);
        painter.DrawPicture(plate, dest, PictureStyle.Plain);
        DrawNineSlices(sliced.Canvas, plate, dest, painter.DeviceScale());

        using var a = SKBitmap.FromImage(drawn.Snapshot());
        using var b = SKBitmap.FromImage(sliced.Snapshot());
        Assert.Equal(b.Pixels, a.Pixels);
    }

    /// <summary>
    /// Each case names one point that must be filled and one that must be empty. Vertical origin 0
    /// fills from the bottom, where y is large. The radial case fills a quarter: the upper right
    /// shows and the upper left does not.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 10, 50, 90, 50)]
    [InlineData(FillMethod.Horizontal, 1, 90, 50, 10, 50)]
    [InlineData(FillMethod.Vertical, 0, 50, 90, 50, 10)]
    [InlineData(FillMethod.Vertical, 1, 50, 10, 50, 90)]
    [InlineData(FillMethod.Radial360, 2, 70, 20, 30, 20)]
    public void A_gauge_shows_its_fill_from_its_origin(FillMethod fill, int origin, int shownX, int shownY, int hiddenX, int hiddenY)
    {
        using var picture = Canvas.Solid(10, SKColors.Green);
        using var surface = Canvas.Surface(100, 100);
        using var painter = new Painter(surface);

        var amount = fill == FillMethod.Radial360 ? 0.25f : 0.5f;
        painter.DrawPicture(picture, SKRect.Create(0, 0, 100, 100), PictureStyle.Plain with { Fill = fill, FillOrigin = origin, FillAmount = amount });

        Assert.Equal(SKColors.Green, Canvas.Pixel(surface, shownX, shownY));
        Assert.Equal(0, Canvas.Pixel(surface, hiddenX, hiddenY).Alpha);
    }

    /// <summary>
    /// Expected results for a grey of 0xCC, which is 204. A tint multiplies: 204 x 128 / 255 is
    /// about 102, or 0x66. Fog blends by its alpha: 204 + (255 - 204) x 128 / 255 is about 230, or
    /// 0xE6. A silhouette replaces the colour altogether. Night multiplies here as the tint does,
    /// and sepia's red is at its ceiling of 255.
    /// </summary>
    public static TheoryData<string, ColorEffect, uint> Looks => new()
    {
        { "silhouette", new ColorEffect { Silhouette = new SKColor(0x20, 0x30, 0x40) }, 0xFF203040 },
        { "tint", new ColorEffect { Tint = new SKColor(0x80, 0xFF, 0xFF) }, 0xFF66CCCC },
        { "night", new ColorEffect { Night = new SKColor(0x80, 0x80, 0xFF) }, 0xFF6666CC },
        { "fog", new ColorEffect { Fog = new SKColor(0xFF, 0xFF, 0xFF, 0x80) }, 0xFFE6E6E6 },
        { "sepia", new ColorEffect { Sepia = 1f }, 0xFFFFF5BF },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Colour_looks_change_one_instance_only(string look, ColorEffect effect, uint expected)
    {
        // A flat picture is drawn as a rectangle and any other from a copy; each takes the look alike.
        using var flat = Canvas.Solid(10, new SKColor(0xCC, 0xCC, 0xCC));
        // The see-through edge stops this picture from being one flat colour, so it has to be
        // drawn from a copy, while its middle holds the same grey.
        using var framed = Canvas.Framed(10, 1, SKColors.Transparent, new SKColor(0xCC, 0xCC, 0xCC));
        using var surface = Canvas.Surface(30, 10);
        using var painter = new Painter(surface);

        painter.DrawPicture(flat, SKRect.Create(0, 0, 10, 10), PictureStyle.Plain with { Effect = effect });
        // The same picture again without a look, straight after one with it: its grey must be
        // untouched, so an effect belongs to the draw and not to the picture.
        painter.DrawPicture(flat, SKRect.Create(10, 0, 10, 10), PictureStyle.Plain);
        painter.DrawPicture(framed, SKRect.Create(20, 0, 10, 10), PictureStyle.Plain with { Effect = effect });

        AssertNear((SKColor)expected, Canvas.Pixel(surface, 5, 5), look);
        Assert.Equal(new SKColor(0xCC, 0xCC, 0xCC), Canvas.Pixel(surface, 15, 5));
        AssertNear((SKColor)expected, Canvas.Pixel(surface, 25, 5), look);
        // No copy for the flat picture and one for the framed, which confirms that both ways of
        // drawing were tried.
        Assert.Equal((0, 1), (flat.CopyCount, framed.CopyCount));
    }

    [Fact]
    public void A_flat_picture_stretched_over_the_screen_is_a_rectangle_of_its_colour_in_its_fade()
    {
        using var white = Canvas.Solid(8, SKColors.White);
        // The edge differs from the middle by one step of red, and even that must keep the picture
        // from counting as solid.
        using var cornered = Canvas.Framed(8, 1, new SKColor(0xFE, 0xFF, 0xFF), SKColors.White);
        using var surface = Canvas.Surface(600, 1024);
        using var painter = new Painter(surface);

        var dim = PictureStyle.Plain with { Effect = new ColorEffect { Tint = new SKColor(0x4A, 0x33, 0x28, 0x88) } };
        painter.DrawPicture(white, SKRect.Create(0, 0, 600, 1024), dim);

        Assert.Equal(0, white.CopyCount);
        Assert.Null(cornered.Solid);
        var dimmed = Canvas.Pixel(surface, 300, 512);
        Assert.Equal(0x88, dimmed.Alpha);
        // Alpha is exact, but the colour is stored multiplied by it and loses a little when
        // divided out again, so it is compared with a tolerance and with alpha set aside.
        AssertNear(new SKColor(0x4A, 0x33, 0x28), dimmed.WithAlpha(255), "dim");
    }

    [Fact]
    public void A_see_through_cover_over_memory_blends_as_the_canvas_does_in_layers_clips_and_off_pixel_edges()
    {
        // Every value of every channel below, premultiplied as the surface keeps it, in a fixed shuffle.
        using var below = new SKBitmap(new SKImageInfo(64, 48, SKColorType.Rgba8888, SKAlphaType.Premul));
        var random = new Random(5);
        var bytes = below.GetPixelSpan();
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var alpha = (byte)random.Next(256);
            for (var c = 0; c < 3; c++)
            {
                // Next excludes its upper bound, so a channel runs from 0 to alpha inclusive. A
                // premultiplied channel above its alpha would be no valid colour. The seed is
                // fixed, so a failure repeats.
                bytes[i + c] = (byte)random.Next(alpha + 1);
            }

            bytes[i + 3] = alpha;
        }

        using var target = new RasterTarget(64, 48);
        using var surface = Canvas.Surface(64, 48);
        using var painter = new Painter(surface);
        // Src replaces what is on the surface, so both start from exactly the bytes above and not
        // from a blend with them.
        using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
        // The same calls go to a RasterTarget's painter and to one on an ordinary surface, which
        // serves as the reference. The order matters, as each fill blends over the result of the
        // one before.
        foreach (var (p, canvas) in new[] { (target.Painter, target.Surface.Canvas), (painter, surface.Canvas) })
        {
            canvas.DrawBitmap(below, 0, 0, SKSamplingOptions.Default, copy);
            p.FillRect(SKRect.Create(0, 0, 64, 48), new SKColor(0x4A, 0x33, 0x28), 0x55 / 255f);
            var save = canvas.Save();
            // Shift and clip together leave the next fill the pixels 3 to 43 across and 7 to 27
            // down. After it come a fill inside a layer, one whose sides lie on half pixels, and
            // one that runs off the surface with an alpha near zero.
            canvas.Translate(3, 5);
            canvas.ClipRect(SKRect.Create(0, 0, 40, 30));
            p.FillRect(SKRect.Create(-10, 2, 100, 20), new SKColor(0xFF, 0xF8, 0xE7), 0.3f);
            canvas.RestoreToCount(save);
            var layer = p.PushAlpha(0.5f);
            p.FillRect(SKRect.Create(10, 10, 30, 30), new SKColor(0x10, 0x80, 0xF0), 0.6f);
            p.Restore(layer);
            p.FillRect(SKRect.Create(20.5f, 3, 10, 10), SKColors.Black, 0.5f);
            p.FillRect(SKRect.Create(50, 40, 30, 30), new SKColor(0xC0, 0x20, 0x60), 0.01f);

            // A copy of the screen taken now (as a backdrop's is) hides nothing blended after it from the next.
            p.ReadBack(SKRectI.Create(0, 0, 64, 48)).Dispose();
            p.FillRect(SKRect.Create(0, 0, 64, 48), SKColors.White, 0.2f);
        }

        using var drawn = SKBitmap.FromImage(target.Surface.Snapshot());
        using var canvasOnly = SKBitmap.FromImage(surface.Snapshot());
        Assert.Equal(canvasOnly.Pixels, drawn.Pixels);
    }

    [Fact]
    public void Group_alpha_fades_overlapping_pieces_as_one()
    {
        using var picture = Canvas.Solid(10, SKColors.Red);
        using var surface = Canvas.Surface(20, 10);
        using var painter = new Painter(surface);

        // The two squares are opaque inside the group and faded once as a whole, which gives an
        // alpha of about 128. Faded one by one on the right, the second covers half of what the
        // first let through: 0.5 + 0.25 = 0.75, about 191.
        var group = painter.PushAlpha(0.5f);
        painter.DrawPicture(picture, SKRect.Create(0, 0, 10, 10), PictureStyle.Plain);
        painter.DrawPicture(picture, SKRect.Create(0, 0, 10, 10), PictureStyle.Plain);
        painter.Restore(group);
        painter.DrawPicture(picture, SKRect.Create(10, 0, 10, 10), PictureStyle.Plain with { Alpha = 0.5f });
        painter.DrawPicture(picture, SKRect.Create(10, 0, 10, 10), PictureStyle.Plain with { Alpha = 0.5f });

        Assert.InRange(Canvas.Pixel(surface, 5, 5).Alpha, 126, 129);
        Assert.InRange(Canvas.Pixel(surface, 15, 5).Alpha, 190, 193);
    }

    [Fact]
    public void Masks_cut_content_to_a_rectangle_or_to_a_pictures_shape()
    {
        using var content = Canvas.Solid(10, SKColors.Blue);
        // Drawn over 50 pixels, the 3-unit see-through frame becomes 15 wide, so the mask lets
        // through 65 to 85 across and 15 to 35 down.
        using var mask = Canvas.Framed(10, 3, SKColors.Transparent, SKColors.White);
        using var surface = Canvas.Surface(100, 50);
        using var painter = new Painter(surface);

        var clip = painter.PushClip(SKRect.Create(0, 0, 25, 50));
        painter.DrawPicture(content, SKRect.Create(0, 0, 50, 50), PictureStyle.Plain);
        painter.Restore(clip);

        // Content goes between PushMask and PopMask; the shape is named at the end, when what was
        // drawn since the push is cut to it.
        painter.PushMask();
        painter.DrawPicture(content, SKRect.Create(50, 0, 50, 50), PictureStyle.Plain);
        painter.PopMask(mask, SKRect.Create(50, 0, 50, 50));

        Assert.Equal(SKColors.Blue, Canvas.Pixel(surface, 10, 25));
        Assert.Equal(0, Canvas.Pixel(surface, 40, 25).Alpha);
        Assert.Equal(SKColors.Blue, Canvas.Pixel(surface, 75, 25));
        Assert.Equal(0, Canvas.Pixel(surface, 52, 2).Alpha);
    }

    /// <summary>
    /// The cases cover no turn, slight turns both ways, mirroring, uneven scales and a picture
    /// shrunk to about 6 by 10 pixels. In each the result must equal a draw of the full 120 by 200
    /// image, see-through margins included.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(17f, 0.63f, 0.63f)]
    [InlineData(-4f, 0.63f, 0.63f)]
    [InlineData(-35f, -0.8f, 0.8f)]
    [InlineData(90f, 1.7f, 0.4f)]
    [InlineData(5f, 0.05f, 0.05f)]
    public void A_picture_mostly_of_air_draws_as_its_whole_copy_would(float degrees, float sx, float sy)
    {
        // A limb in the middle of a large see-through square, as characters' pictures are.
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, 120, 200));
        using (var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xC0, 0x70, 0x30) })
        {
            c.DrawOval(new SKRect(40, 50, 75, 170), paint);
            paint.Color = new SKColor(0x30, 0x20, 0x10, 0xC0);
            c.DrawRect(new SKRect(44.5f, 60.25f, 70, 64), paint);
        }

        using var picture = new Picture("limb", recorder.EndRecording(), new SKSize(120, 200), new SKPoint(0.5f, 0.5f), default);
        using var drawn = Canvas.Surface(300, 300);
        using var whole = Canvas.Surface(300, 300);
        drawn.Canvas.Clear(new SKColor(0x60, 0xA0, 0xD0));
        whole.Canvas.Clear(new SKColor(0x60, 0xA0, 0xD0));
        var dest = new SKRect(-60.3f, -100.7f, 59.7f, 99.3f);
        foreach (var canvas in new[] { drawn.Canvas, whole.Canvas })
        {
            canvas.Translate(150.4f, 150.2f);
            canvas.RotateDegrees(degrees);
            canvas.Scale(sx, sy);
        }

        using var painter = new Painter(drawn);
        painter.DrawPicture(picture, dest, PictureStyle.Plain with { Alpha = 0.9f });
        var scale = painter.DeviceScale();
        // Asks for the size the painter used, so it gets the copy already made and does not cause
        // another; the count below confirms it. DeviceScale is read while the painter's canvas
        // still carries the turn and scale.
        var copy = picture.GetImage(dest.Width * scale, dest.Height * scale);
        // The painter's own rounding of 0.9 to a byte is used, because an alpha one step off would
        // make the pixels differ.
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(Painter.ToByte(0.9f)) })
        {
            whole.Canvas.DrawImage(copy, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }

        Assert.Equal(1, picture.CopyCount);
        using var a = SKBitmap.FromImage(drawn.Snapshot());
        using var b = SKBitmap.FromImage(whole.Snapshot());
        Assert.Equal(b.Pixels, a.Pixels);
    }

    [Theory]
    [InlineData(-11.532498f, 0.6708453f, 40.38859f, 40.979652f)]
    [InlineData(27.03618f, 1.1571453f, 40.147137f, 40.137142f)]
    [InlineData(-29.675646f, 0.73377806f, 40.962605f, 40.60957f)]
    public void A_turned_picture_whose_ink_nearly_reaches_its_sides_draws_as_its_whole_copy_would(float degrees, float scale, float x, float y)
    {
        // A mouth: its ink runs almost to the left and right sides and leaves air above and below it.
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, 28, 24));
        using (var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x50, 0x30, 0x20) })
        {
            // The ink leaves 1.3 units free on the left and 1.2 on the right, against 6.6 above
            // and 2.8 below. When the picture is turned, smoothing at its sides reaches into ink
            // there, so a drawing that leaves out the empty parts must not alter those edge
            // pixels.
            c.DrawOval(new SKRect(1.3f, 6.6f, 26.8f, 21.2f), paint);
        }

        using var picture = new Picture("mouth", recorder.EndRecording(), new SKSize(28, 24), new SKPoint(0.5f, 0.5f), default);
        using var drawn = Canvas.Surface(80, 80);
        using var whole = Canvas.Surface(80, 80);
        var dest = new SKRect(-14, -12, 14, 12);
        foreach (var canvas in new[] { drawn.Canvas, whole.Canvas })
        {
            canvas.Clear(new SKColor(0xF0, 0xDB, 0x8C));
            canvas.Translate(x, y);
            canvas.RotateDegrees(degrees);
            canvas.Scale(scale);
        }

        using var painter = new Painter(drawn);
        painter.DrawPicture(picture, dest, PictureStyle.Plain);
        var copy = picture.GetImage(dest.Width * painter.DeviceScale(), dest.Height * painter.DeviceScale());
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            whole.Canvas.DrawImage(copy, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }

        using var a = SKBitmap.FromImage(drawn.Snapshot());
        using var b = SKBitmap.FromImage(whole.Snapshot());
        Assert.Equal(b.Pixels, a.Pixels);
    }

    [Fact]
    public void Reading_back_copies_the_area_asked_for()
    {
        using var picture = Canvas.Solid(10, SKColors.Red);
        using var surface = Canvas.Surface(40, 40);
        using var painter = new Painter(surface);
        painter.DrawPicture(picture, SKRect.Create(20, 20, 20, 20), PictureStyle.Plain);

        using var copy = painter.ReadBack(SKRectI.Create(10, 10, 20, 20));
        using var bitmap = SKBitmap.FromImage(copy);

        Assert.Equal(20, copy.Width);
        // The copy's origin is (10, 10) of the surface. Its pixel 5 is surface pixel 15, before
        // the red square, and its pixel 15 is surface pixel 25, inside it.
        Assert.Equal(0, bitmap.GetPixel(5, 5).Alpha);
        Assert.Equal(SKColors.Red, bitmap.GetPixel(15, 15));
    }

    /// <summary>The 40-pixel test plate's nine slices (10 to a side) as the canvas draws them from the painter's copy.</summary>
    private static void DrawNineSlices(SKCanvas canvas, Picture plate, SKRect dest, float deviceScale)
    {
        var copy = plate.GetImage(40 * deviceScale, 40 * deviceScale);
        // Copy pixels to one plate unit, taken from the real size of the copy, since that may have
        // been rounded up from the size asked for.
        var kx = copy.Width / 40f;
        var ky = copy.Height / 40f;
        // Slice lines must fall on whole pixels of the copy. If it were 50 wide, kx would be 1.25,
        // 12.5 would round to 12, and the middle would run from 12 to 38.
        var middle = new SKRectI((int)MathF.Round(10 * kx), (int)MathF.Round(10 * ky), copy.Width - (int)MathF.Round(10 * kx), copy.Height - (int)MathF.Round(10 * ky));
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Translate(dest.Left, dest.Top);
        // A nine-patch draws its corners one copy pixel to one canvas unit. Shrinking the canvas
        // by the ratio and enlarging the target by it brings the corners to their size in plate
        // units. The canvas is left transformed, so this must be its last drawing.
        canvas.Scale(1f / kx, 1f / ky);
        canvas.DrawImageNinePatch(copy, middle, new SKRect(0, 0, dest.Width * kx, dest.Height * ky), SKFilterMode.Linear, paint);
    }

    private static void AssertNear(SKColor expected, SKColor actual, string look)
    {
        // Effects and premultiplied storage both round, so each channel may be off by up to 3 of
        // 255.
        var close = Math.Abs(expected.Red - actual.Red) <= 3 && Math.Abs(expected.Green - actual.Green) <= 3
            && Math.Abs(expected.Blue - actual.Blue) <= 3 && Math.Abs(expected.Alpha - actual.Alpha) <= 3;
        Assert.True(close, $"{look}: expected {expected}, got {actual}");
    }
}
