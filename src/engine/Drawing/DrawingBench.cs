/*
 * Draws a repeatable scene for timing the painter. The constructor does the loading, the text
 * layout and the random choices once, leaving walkers and labels that later frames reuse. Draw
 * keeps no motion between calls: it works out each position from the frame number, so frames can
 * be drawn in any order or repeated. The pictures, font and labels belong to the bench until
 * Dispose, while the painter stays the caller's.
 */
using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// The drawing benchmark: a backdrop, 150 moving sprites and 20 labels in panels, in the portrait viewport.
/// Motion depends on the frame number only, so the window and a headless run draw the same frame N.
/// It measures the drawing primitives, not any game code.
/// </summary>
public sealed class DrawingBench : IDisposable
{
    public const int SpriteCount = 150;
    public const int LabelCount = 20;

    private readonly Picture mBackdrop;
    private readonly Picture mSprite;
    private readonly Picture mPanel;
    private readonly FontSet mFont;
    private readonly TextStyle mStyle;
    private readonly Walker[] mWalkers = new Walker[SpriteCount];
    private readonly TextBlock[] mLabels = new TextBlock[LabelCount];

    /// <param name="readAsset">Reads a packed asset by the path the game would ask for.</param>
    public DrawingBench(Func<string, byte[]> readAsset)
    {
        mBackdrop = Load(readAsset, "Graphics/Bench/Backdrop.png");
        mSprite = Load(readAsset, "Graphics/Bench/Sprite.png");
        mPanel = Load(readAsset, "Graphics/Bench/Panel.png");
        var descriptor = System.Text.Encoding.UTF8.GetString(readAsset("Graphics/Fonts/FontsAndMaterials/Body Medium.asset"));
        mFont = FontSet.FromDescriptor(descriptor, readAsset);
        mStyle = new TextStyle { Font = mFont, Size = 24, Color = new SKColor(0xFF4A3328), Outline = 0 };

        // The fixed seed gives every run the same walkers. Each takes five numbers in argument
        // order, so adding or reordering a draw changes the scene.
        var random = new Random(20261229);
        for (var i = 0; i < mWalkers.Length; i++)
        {
            mWalkers[i] = new Walker(
                random.NextSingle() * 600f,
                560f + random.NextSingle() * 440f,
                (random.NextSingle() * 2f - 1f) * 3f,
                0.5f + random.NextSingle() * 0.6f,
                random.NextSingle() * MathF.Tau);
        }

        for (var i = 0; i < mLabels.Length; i++)
        {
            mLabels[i] = new TextBlock();
            mLabels[i].Set($"Runner {i + 1}: {(i + 1) * 1234} steps", mStyle, new SKSize(260, 36));
        }
    }

    /// <summary>Draws frame number <paramref name="frame"/> in viewport pixels.</summary>
    public void Draw(Painter painter, long frame)
    {
        painter.DrawPicture(mBackdrop, new SKRect(0, 0, 600, 1024), PictureStyle.Plain);
        var t = (float)frame;
        for (var i = 0; i < mWalkers.Length; i++)
        {
            var w = mWalkers[i];
            // The lane runs 60 pixels past each side. The widest sprite reaches 52.8 from its
            // middle (96 * 1.1 / 2), so the jump from one end to the other happens out of view.
            var x = Wrap(w.X + w.Speed * t, -60f, 660f);
            var bob = MathF.Abs(MathF.Sin(w.Phase + t * 0.2f)) * 6f;
            var width = 96f * w.Scale;
            var height = 72f * w.Scale;
            var save = painter.Save();
            painter.Concat(SKMatrix.CreateTranslation(x, w.Y - bob));
            if (w.Speed < 0)
            {
                // Applied after the translation, the mirror turns the sprite about its own x and
                // leaves it in place.
                painter.Concat(SKMatrix.CreateScale(-1, 1));
            }

            painter.DrawPicture(mSprite, new SKRect(-width / 2, -height, width / 2, 0), PictureStyle.Plain);
            painter.Restore(save);
        }

        for (var i = 0; i < mLabels.Length; i++)
        {
            var column = i % 2;
            var row = i / 2;
            var box = SKRect.Create(20 + column * 290, 40 + row * 50, 270, 44);
            painter.DrawPicture(mPanel, box, PictureStyle.Plain);
            painter.DrawText(mLabels[i], new SKPoint(box.Left + 5, box.Top + 2));
        }
    }

    public void Dispose()
    {
        foreach (var label in mLabels)
        {
            label.Dispose();
        }

        mBackdrop.Dispose();
        mSprite.Dispose();
        mPanel.Dispose();
        mFont.Dispose();
    }

    /// <summary>
    /// Brings v into min up to, but not including, max. The remainder takes the sign of v - min, so
    /// a negative one needs a span added: -70 in -60..660 gives -10, then 710, then 650.
    /// </summary>
    private static float Wrap(float v, float min, float max)
    {
        var span = max - min;
        var r = (v - min) % span;
        return (r < 0 ? r + span : r) + min;
    }

    private static Picture Load(Func<string, byte[]> readAsset, string path) => PictureCodec.Decode(path, readAsset(path));

    private readonly record struct Walker(float X, float Y, float Speed, float Scale, float Phase);
}
