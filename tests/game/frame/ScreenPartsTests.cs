/*
 * Exercises the components that screens are assembled from, each on a small scene built inside a
 * headless game: event system sharing, safe area anchoring, camera fitting and screen capture.
 * Each test creates nodes, adds the component, calls it directly or steps frames, and then reads
 * back layout values, component state or drawn pixels. The expected numbers rest on a screen of
 * 600 by 1024.
 */
using System.Numerics;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Game.Tests.Frame;

public class ScreenPartsTests
{
    [Fact]
    public void AnOverlayOnItsOwnMakesItsEventSystemAndOneOverAnOwnerBorrowsTheOwners()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var world = game.Runtime.World;
        var input = game.Host.Application.InputManager;
        Assert.Null(input.EventSystem);

        // No event system exists yet, so the overlay adds an EventSystem node to its own scene and
        // registers it with the input manager. The second overlay finds that one, and adds no node
        // of its own.
        var alone = world.CreateScene("Alone").CreateNode("Overlay").AddComponent<MultiSceneEventSystem>();
        Assert.True(alone.mIsEventSystem);
        var made = Assert.IsType<CustomEventSystem>(input.EventSystem);
        Assert.Same(alone.Node.Scene, made.Node.Scene);
        Assert.Equal("EventSystem", made.Node.Name);
        Assert.Same(made, game.Runtime.Input.CurrentEventSystem);

        var over = world.CreateScene("Over").CreateNode("Overlay").AddComponent<MultiSceneEventSystem>();
        Assert.False(over.mIsEventSystem);
        Assert.Same(made, input.EventSystem);
        Assert.DoesNotContain(over.Node.Scene!.Roots, n => n.Name == "EventSystem");
    }

    /// <summary>
    /// Anchors are the area's edges divided by the screen size. For y 32 and height 960 the lower
    /// anchor is 32 / 1024 = 0.03125 and the upper one is 992 / 1024 = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 600, 1024, 0, 0, 1, 1)]
    [InlineData(0, 32, 600, 960, 0, 0.03125, 1, 0.96875)]
    // A report larger than the screen is cut to it.
    [InlineData(0, 0, 900, 2048, 0, 0, 1, 1)]
    public void TheSafeAreaBecomesTheContentsAnchors(float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        using var game = new GameBoot();
        var scene = game.Runtime.World.CreateScene("Test");
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var content = game.Runtime.World.CreateNode("Content", canvas);
        // The content starts out of place on purpose: the new anchors must also clear its x and y
        // offset, while its depth of 3 has to survive.
        content.Rect = new RectArea { AnchoredPosition = new Vector2(40, -70) };
        content.LocalPosition = new Vector3(0.4f, -0.7f, 3f);
        var safe = canvas.AddComponent<SafeArea>();
        safe.Content = "Content";

        safe.ApplySafeArea(x, y, w, h);

        Assert.Equal(new Vector2(minX, minY), content.Rect.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), content.Rect.AnchorMax);
        Assert.Equal(0f, content.Position.X, 4);
        Assert.Equal(0f, content.Position.Y, 4);
        Assert.Equal(3f, content.LocalPosition.Z);
    }

    /// <summary>
    /// The layout's own aspect is 600 / 1024 = 0.5859375, where half the width is 5.12 * 0.5859375
    /// = 3. At 0.5625 the size grows to about 5.333, since 5.333 * 0.5625 is 3 again. A wider
    /// screen leaves 5.12 alone.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, 5.12f * 0.5859375f / 0.5625f)]
    [InlineData(0.5859375f, 5.12f)]
    [InlineData(0.75f, 5.12f)]
    public void ANarrowScreenWidensTheCameraSoTheLayoutsWidthStaysInView(float aspect, float expected)
    {
        using var game = new GameBoot();
        var node = game.Runtime.World.CreateScene("Test").CreateNode("Camera");
        var camera = node.AddComponent<Camera>();
        var setting = node.AddComponent<CameraSetting>();
        Assert.Equal(5.12f, camera.OrthographicSize, 4);

        setting.Fit(aspect);

        Assert.Equal(expected, camera.OrthographicSize, 4);
    }

    [Fact]
    public void AShotCopiesTheTargetsAreaOfTheNextDrawnFrame()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var scene = game.Runtime.World.CreateScene("Test");
        var shot = scene.CreateNode("Camera");
        shot.AddComponent<Camera>().Background = Color.Black;
        var screenShot = shot.AddComponent<ScreenShot>();
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var target = game.Runtime.World.CreateNode("Card", canvas);
        target.Rect = new RectArea { SizeDelta = new Vector2(120, 80), AnchoredPosition = new Vector2(100, -200) };
        target.AddComponent<Image>().Color = new Color(0, 1, 0);
        game.Headless.Step(2);

        // 100 right and 200 below the middle: left 300 + 100 - 60, top 512 + 200 - 40.
        Assert.Equal((340, 672, 120, 80), ScreenShot.Area(target));
        // SetShot only asks for the copy. The texture stays null until a frame has been drawn,
        // which also clears mIsShot.
        screenShot.SetShot(target);
        Assert.True(screenShot.mIsShot);
        Assert.Null(screenShot.Texture);
        game.Headless.Step();

        Assert.False(screenShot.mIsShot);
        var texture = Assert.IsType<Engine.Drawing.Picture>(screenShot.Texture);
        Assert.Equal(120, texture.Size.Width);
        Assert.Equal(80, texture.Size.Height);

        // What it copied is the card: shown in the middle of a black screen, it is green.
        target.SetActive(false);
        var shown = game.Runtime.World.CreateNode("Shown", canvas);
        shown.Rect = new RectArea { SizeDelta = new Vector2(120, 80) };
        shown.AddComponent<Image>().Picture = texture;
        game.Headless.Draw();
        // The picture is 120 wide around x 300, so it covers 240 to 360; the point at 400 lies
        // outside it and shows the black background.
        Assert.Equal(new Color(0, 1, 0), game.Headless.PixelAt(new Vector2(300, 512)));
        Assert.Equal(Color.Black, game.Headless.PixelAt(new Vector2(400, 512)));

        screenShot.DestroyTexture();
        Assert.Null(screenShot.Texture);
    }
}
