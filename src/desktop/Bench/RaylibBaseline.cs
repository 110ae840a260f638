/*
 * Opens a raylib window without the game's engine and measures how fast it draws, as an empty
 * window or with a backdrop and 170 sprites. Run reads the pictures, opens the window, uploads
 * them as textures and loops over the frames, calling Draw when sprites are wanted. The clock
 * starts after the warm-up frames, and the figures go to the given writer once the window is
 * closed.
 */
using System.Diagnostics;
using System.Numerics;
using Kivo.Desktop.Host;
using Kivo.Desktop.Window;
using Kivo.Engine.Drawing;
using Kivo.Hosting;
using Raylib_cs;

namespace Kivo.Desktop.Bench;

/// <summary>
/// The window library alone, as the yardstick for the game's window: an empty window, or a backdrop and sprites
/// drawn with its own textures, at the size the game's window opens at, drawing as fast as it can or at 60 frames a
/// second.
/// </summary>
public static class RaylibBaseline
{
    public const int Sprites = 170;
    private const int WarmUpFrames = 60;
    private const int SpritePixels = 96;
    private const int BackdropPixels = 1024;

    public static int Run(bool withSprites, int frames, bool uncapped, TextWriter output)
    {
        // Null leaves out the player's settings.json, so the title and window size come from the
        // shipped settings alone.
        var settings = DesktopSettings.Window(DesktopSettings.Load(null));
        using var backdropPicture = withSprites ? Play.LoadPicture("Graphics/Bench/Backdrop.png") : null;
        using var spritePicture = withSprites ? Play.LoadPicture("Graphics/Bench/Sprite.png") : null;
        // LoadPicture gives null for a file that is not there, which is settled here before any
        // window opens.
        if (withSprites && (backdropPicture is null || spritePicture is null))
        {
            output.WriteLine("kivo: the benchmark's pictures are missing");
            return ExitCodes.Damaged;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // raylib reads these flags in InitWindow, so they must be set first. The window stays
        // hidden until FitToMonitor has sized it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow((int)Letterbox.PortraitWidth, (int)Letterbox.PortraitHeight, settings.Title);
        GameWindow.FitToMonitor(settings.MonitorShare);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);

        var backdrop = withSprites ? Upload(backdropPicture!, BackdropPixels) : default;
        var sprite = withSprites ? Upload(spritePicture!, SpritePixels) : default;
        var start = 0L;
        for (var frame = 0; frame < WarmUpFrames + frames && !Raylib.WindowShouldClose(); frame++)
        {
            // With 600 frames asked for, the loop runs to 660 and the clock starts as frame 60
            // begins, leaving start-up costs out.
            if (frame == WarmUpFrames)
            {
                start = Stopwatch.GetTimestamp();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            if (withSprites)
            {
                Draw(backdrop, sprite, frame);
            }

            Raylib.EndDrawing();
            if (frame == 0)
            {
                output.WriteLine("bench: first frame");
                output.Flush();
            }
        }

        var seconds = (double)(Stopwatch.GetTimestamp() - start) / Stopwatch.Frequency;
        var memory = Environment.WorkingSet;
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (withSprites)
        {
            // Textures belong to the window's graphics context, so they are released before
            // CloseWindow; the render size is read before it too.
            Raylib.UnloadTexture(backdrop);
            Raylib.UnloadTexture(sprite);
        }

        Raylib.CloseWindow();
        output.WriteLine(BenchText.Figures(frames / seconds, seconds * 1000 / frames, memory, width, height));
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Needs an open window. The array is pinned only while raylib copies it to the graphics card,
    /// and size must match both the buffer and the image.
    /// </summary>
    private static unsafe Texture2D Upload(Picture picture, int size)
    {
        var rgba = picture.ToRgba(size);
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    // The backdrop fills the window; the sprites pace to and fro in rows, each at its own speed.
    private static void Draw(Texture2D backdrop, Texture2D sprite, int frame)
    {
        float w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        Raylib.DrawTexturePro(backdrop, new Rectangle(0, 0, backdrop.Width, backdrop.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
        var source = new Rectangle(0, 0, sprite.Width, sprite.Height);
        var size = w / 8;
        for (var i = 0; i < Sprites; i++)
        {
            // With w = 800 and size = 100, sprite 3 rests at x = 0.11 * 700 = 77 and sways up to
            // 50 pixels either way, by 0.032 radians a frame.
            var x = (i * 37 % 100 / 100f * (w - size)) + (MathF.Sin((frame * (0.02f + (i % 7 * 0.004f))) + i) * size / 2);
            var y = i * 61 % 100 / 100f * (h - size);
            Raylib.DrawTexturePro(sprite, source, new Rectangle(x, y, size, size), Vector2.Zero, 0f, Color.White);
        }
    }
}
