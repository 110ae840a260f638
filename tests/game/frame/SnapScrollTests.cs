/*
 * Checks a scroll view that comes to rest on whole pages, and the label component that bends text
 * along a curve. Pages builds a view of two pages side by side, so a normalized position of 0 is
 * page 0 and 1 is page 1. The scroll tests drive it with a simulated drag or by calling it
 * directly, then run frames until it settles. The curve tests check the radius formula alone and
 * then its effect on a live label.
 */
using System.Numerics;
using Kivo.Engine;
using Kivo.Module.Ui;

namespace Kivo.Game.Tests.Frame;

public class SnapScrollTests
{
    [Theory]
    [InlineData(0, -240f, 40, 0)] // four tenths of a page, let go slowly: back to the same page
    [InlineData(0, -120f, 4, 1)] // a fifth of a page, flicked: the next page
    [InlineData(0, -330f, 40, 1)] // over half a page: the next page
    [InlineData(1, -400f, 40, 1)] // nothing after the last page
    [InlineData(1, 120f, 4, 0)] // flicked back
    [InlineData(0, 400f, 40, 0)] // nothing before the first page
    public void ADragSettlesOnTheWholePageItsDistanceOrFlickChooses(int startPage, float dragX, int frames, int endPage)
    {
        using var game = new GameBoot();
        var view = Pages(game);
        // The view has to rest on the start page before the drag, or the drag would be measured
        // from a moving position.
        view.ScrollTo(startPage, 0);
        Assert.True(game.Until(() => view.NormalizedPosition.X == startPage, 240));

        var called = 0;
        view.SetOnDragEndCallback(() => called++);
        // The drag is centred on x 300 so that both ends stay on the 600 wide view: -240 runs from
        // 420 to 180.
        var from = new Vector2(300f - (dragX / 2f), 512f);
        game.Headless.Drag(from, from + new Vector2(dragX, 0f), frames);
        Assert.True(game.Until(() => view.NormalizedPosition.X == endPage, 240));

        Assert.Equal(1, called);
        Assert.Equal(endPage, view.HIndex);
        Assert.Equal(startPage, view.PrevHIndex);
    }

    [Fact]
    public void AScrollAskedForDuringADragWaitsForTheDragToEnd()
    {
        using var game = new GameBoot();
        var view = Pages(game);
        // The drag is begun by hand and never ended, so the view holds still for the 30 frames
        // while its target already names page 1.
        view.OnBeginDrag(new PointerEvent());
        view.ScrollTo(1, 0);
        game.Until(() => false, 30);
        Assert.Equal(0f, view.NormalizedPosition.X);
        Assert.Equal(new Vector2(1f, view.NormalizedPosition.Y), view.GetTargetPos());
    }

    /// <summary>
    /// With half the width a = 200 and a rise h = 0.25 * 100 = 25, the radius is (a * a + h * h) /
    /// (2 * h) = 40625 / 50 = 812.5. A dip makes it negative, and a straight curve gives 0 for no
    /// bend.
    /// </summary>
    [Theory]
    [InlineData("0 0, 0.5 0.25, 1 0", 100f, 400f, 812.5f)]
    [InlineData("0 0, 0.5 -0.25, 1 0", 100f, 400f, -812.5f)]
    [InlineData("0 0, 1 0", 100f, 400f, 0f)]
    public void TheBendIsTheCircleThroughTheCurvesEndsAndMiddle(string curve, float scale, float width, float radius) =>
        Assert.Equal(radius, CurvedText.RadiusFor(Curve.Parse(curve), scale, width), 2);

    [Fact]
    public void ACurvedLabelBendsWhileTheComponentIsOnAndLiesFlatOnceItIsOff()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var world = game.Runtime.World;
        var canvas = world.CreateScene("Test").CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var title = world.CreateNode("Title", canvas);
        title.Rect = new RectArea { SizeDelta = new(400, 60) };
        var label = title.AddComponent<Label>();
        var curved = title.AddComponent<CurvedText>();
        game.Until(() => false, 2);
        Assert.Equal(812.5f, label.Curve!.Value, 2);

        curved.Enabled = false;
        Assert.Null(label.Curve);
    }

    private static SnapScrollRect Pages(GameBoot game)
    {
        game.Until(() => false, 2);
        var world = game.Runtime.World;
        var scene = world.CreateScene("Test");
        scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var scroll = world.CreateNode("Scroll", canvas);
        scroll.Rect = new RectArea { SizeDelta = new(600, 400) };
        var viewport = world.CreateNode("Viewport", scroll);
        viewport.Rect = new RectArea { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        var content = world.CreateNode("Content", viewport);
        // The content is 1200 wide, two pages of the 600 wide viewport, and is pinned to its left
        // edge. This width must agree with the page count passed to Initialize.
        content.Rect = new RectArea { AnchorMin = new(0, 0.5f), AnchorMax = new(0, 0.5f), Pivot = new(0, 0.5f), SizeDelta = new(1200, 400) };
        var view = scroll.AddComponent<SnapScrollRect>();
        view.Vertical = false;
        view.Initialize(2, 0);
        game.Until(() => false, 2);
        return view;
    }
}
