/*
 * Tests pointer input against scenes written as inline XML: which node a point hits, which button
 * a tap reaches, and how masks, scroll views, scroll bars and text fields respond. A test takes a
 * loaded Fixture from WithScenes, sends input through Tap, a HeadlessHost or the Input object
 * itself, then reads components back. Raw input is followed by a frame before its effect is
 * checked, while HitTest is asked without one. Points are screen pixels counted downwards, but a
 * node's "at" counts upwards.
 */
using System.Numerics;
using SkiaSharp;

namespace Kivo.Engine.Tests;

public sealed class HitTests
{
    /// <summary>
    /// Centre of the 600 by 1024 screen. A canvas child without "at" is centred here; one at "0
    /// 200" is centred at y = 512 - 200 = 312.
    /// </summary>
    private static readonly Vector2 Middle = new(300, 512);

    /// <summary>
    /// Builds a fixture whose assets live in memory and loads the scenes additively in argument
    /// order, so they coexist. Settings are loaded first, because the scenes name sorting layers
    /// that the settings file lists from back to front. One frame has run by the time the caller
    /// gets the fixture, which the caller must dispose.
    /// </summary>
    private static Fixture WithScenes(params (string Name, string Xml)[] scenes)
    {
        var source = new MemoryAssetSource()
            .Add("Pic/White.png", Pictures.Solid(SKColors.White, 100, 100))
            .Add("Settings/SortingLayers.txt", "Back\nDefault\nCharacter\nUI\n");
        foreach (var (name, xml) in scenes)
        {
            source.Add($"Scenes/{name}.scene", xml);
        }

        var f = new Fixture(source);
        f.Runtime.LoadSettings();
        foreach (var (name, _) in scenes)
        {
            f.World.LoadSceneAdditive(name);
        }

        f.Frame();
        return f;
    }

    private static int Clicks(Fixture f, string node)
    {
        var count = 0;
        f.World.Find(node)!.GetComponent<Button>()!.OnClick += () => count++;
        return count;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the press is processed before the
    /// release arrives. The move comes first to put the pointer at the point before it goes down.
    /// </summary>
    private static void Tap(Fixture f, Vector2 at)
    {
        f.Runtime.Input.PointerMove(at);
        f.Runtime.Input.PointerDown(at);
        f.Frame();
        f.Runtime.Input.PointerUp(at);
        f.Frame();
    }

    [Fact]
    public void Hits_follow_the_draw_order_from_the_front_across_scenes()
    {
        using var f = WithScenes(
            ("Ui", """
                <Scene>
                  <Node name="Canvas" layer="UI"><Canvas/>
                    <Node name="Under" size="200 200"><Image/><Button/></Node>
                    <Node name="Over" size="200 200"><Image/><Button/></Node>
                    <Node name="Early" size="200 200" order="-1"><Image/><Button/></Node>
                  </Node>
                </Scene>
                """),
            ("World", """<Scene><Node name="Sprite" layer="Character"><Image sprite="Pic/White.png"/><BoxCollider size="1 1"/></Node></Scene>"""));

        // Same layer and order: the later sibling is in front; a lower order is behind; the UI layer is above sprites.
        Assert.Equal("Over", f.Runtime.Input.HitTest(Middle)?.Name);
        var all = new List<Node>();
        f.Runtime.Input.HitTestAll(Middle, all);
        // Distinct keeps the first place of a node listed more than once, so the check is about
        // order alone; Sprite carries both an Image and a BoxCollider that could be hit.
        Assert.Equal(["Over", "Under", "Early", "Sprite"], all.Select(n => n.Name).Distinct());

        // The buttons name no layer themselves and follow their canvas. "Back" is listed before
        // "Character", so the whole canvas drops behind the sprite, and the hit test must see that
        // without a frame in between.
        f.World.Find("Canvas")!.SortingLayer = "Back";
        Assert.Equal("Sprite", f.Runtime.Input.HitTest(Middle)?.Name);
    }

    /// <summary>
    /// Both rows repeat an order, so ties must fall to the later sibling. The second row adds the
    /// extremes of int: comparing by subtraction would give int.MaxValue - int.MinValue, which
    /// wraps to -1 and reverses the two nodes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, -2, 0, 3, 1, -2 })]
    [InlineData(new[] { 3, -2, int.MinValue, 3, int.MaxValue, 1 << 30 })]
    public void Hits_follow_the_order_in_layer_then_the_hierarchy_however_large_the_orders(int[] orders)
    {
        var nodes = string.Concat(orders.Select((o, i) => $"""<Node name="N{i}" size="200 200" order="{o}"><Image/><Button/></Node>"""));
        using var f = WithScenes(("Ui", $"""<Scene><Node name="Canvas" layer="UI"><Canvas/>{nodes}</Node></Scene>"""));

        var all = new List<Node>();
        f.Runtime.Input.HitTestAll(Middle, all);
        // For the first row this gives N3, N0, N4, N2, N5, N1: orders 3, 3, 1, 0, -2, -2, with the
        // higher index first in each tie.
        var expected = Enumerable.Range(0, orders.Length).OrderByDescending(i => orders[i]).ThenByDescending(i => i).Select(i => $"N{i}");
        Assert.Equal(expected, all.Select(n => n.Name));
    }

    /// <summary>
    /// Btn has no graphic of its own, so a tap can reach it only through a child. Mask is half
    /// transparent yet still takes the hit, and being a sibling of Covered rather than its child,
    /// it passes nothing on to it. Ghost lies in front of both but lets hits through.
    /// </summary>
    [Fact]
    public void A_tap_bubbles_from_the_hit_child_to_the_button_and_a_covered_button_gets_nothing()
    {
        using var f = WithScenes(("Ui", """
            <Scene>
              <Node name="Canvas"><Canvas/>
                <Node name="Btn" size="200 100" at="0 200"><Button/>
                  <Node name="Icon" size="50 50"><Image/></Node>
                  <Node name="TxtBtn" size="200 100"><Label text="Go"/></Node>
                </Node>
                <Node name="Covered" size="200 100" at="0 -200"><Image/><Button/></Node>
                <Node name="Mask" size="600 300" at="0 -200"><Image color="#00000080"/></Node>
                <Node name="Ghost" size="600 300" at="0 -200"><Group blocksRaycasts="false"/><Image/></Node>
              </Node>
            </Scene>
            """));
        var btn = 0;
        var covered = 0;
        f.World.Find("Btn")!.GetComponent<Button>()!.OnClick += () => btn++;
        f.World.Find("Covered")!.GetComponent<Button>()!.OnClick += () => covered++;

        // Btn is centred at y = 512 - 200 = 312 and Covered at 512 + 200 = 712.
        Tap(f, new Vector2(300, 312));
        Tap(f, new Vector2(300, 712));

        Assert.Equal(1, btn);
        Assert.Equal(0, covered);
        Assert.Equal("Mask", f.Runtime.Input.HitTest(new Vector2(300, 712))?.Name);
    }

    /// <summary>
    /// TapNode goes through the hit test instead of calling the button. Open is tapped although its
    /// child TxtBtn lies over it, since the child's hit bubbles up, whereas a node behind a
    /// stranger is refused with an exception that names the path of what covers it.
    /// </summary>
    [Fact]
    public void The_headless_host_taps_a_node_where_it_is_drawn_and_refuses_a_covered_or_hidden_one()
    {
        using var f = WithScenes(("Ui", """
            <Scene>
              <Node name="Canvas"><Canvas/>
                <Node name="Open" size="200 100" at="0 200"><Image/><Button/><Node name="TxtBtn" size="200 100"><Image/></Node></Node>
                <Node name="Covered" size="200 100" at="0 -200"><Image/><Button/></Node>
                <Node name="Dim" size="600 300" at="0 -200"><Image/></Node>
              </Node>
            </Scene>
            """));
        using var host = new HeadlessHost(f.Runtime);
        var clicks = 0;
        f.World.Find("Open")!.GetComponent<Button>()!.OnClick += () => clicks++;

        host.TapNode(f.World.Find("Open")!);
        Assert.Equal(1, clicks);
        var covered = Assert.Throws<InvalidOperationException>(() => host.TapNode(f.World.Find("Covered")!));
        Assert.Contains("Canvas/Dim", covered.Message, StringComparison.Ordinal);
        var open = f.World.Find("Open")!;
        open.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => host.TapNode(open));
    }

    /// <summary>
    /// Each tap is blocked by one cause only, because the previous cause is undone first. The last
    /// tap, with everything restored, proves that the point and the button do work, so the zero
    /// before it means something.
    /// </summary>
    [Fact]
    public void A_switched_off_event_system_a_non_interactable_button_and_a_hidden_one_take_no_tap()
    {
        using var f = WithScenes(("Ui", """
            <Scene>
              <Node name="EventSystem"><EventSystem/></Node>
              <Node name="Canvas"><Canvas/>
                <Node name="Btn" size="200 100"><Image/><Button/></Node>
              </Node>
            </Scene>
            """));
        var button = f.World.Find("Btn")!.GetComponent<Button>()!;
        var clicks = 0;
        button.OnClick += () => clicks++;

        f.Runtime.Input.CurrentEventSystem!.Enabled = false;
        Tap(f, Middle);
        // CurrentEventSystem must still return a system while it is switched off, or this line
        // would throw.
        f.Runtime.Input.CurrentEventSystem!.Enabled = true;
        button.Interactable = false;
        Tap(f, Middle);
        button.Interactable = true;
        button.Node.SetActive(false);
        Tap(f, Middle);
        Assert.Equal(0, clicks);

        button.Node.SetActive(true);
        Tap(f, Middle);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Scroll covers y 412 to 612 and Content hangs from its top edge, so Item is centred at 412 +
    /// 50 = 462 and Below at 412 + 350 = 762, beyond the viewport.
    /// </summary>
    [Fact]
    public void A_rect_mask_cuts_the_hit_area_and_a_drag_on_a_scroll_view_cancels_the_click()
    {
        using var f = WithScenes(("Ui", """
            <Scene>
              <Node name="Canvas"><Canvas/>
                <Node name="Scroll" size="400 200"><Image/>
                  <ScrollView horizontal="false" contentPath="Viewport/Content"/>
                  <Node name="Viewport" size="400 200"><RectMask/>
                    <Node name="Content" size="400 600" pivot="0.5 1" anchor="0.5 1">
                      <Node name="Item" size="300 100" at="0 -50" anchor="0.5 1"><Image/><Button/></Node>
                      <Node name="Below" size="300 100" at="0 -350" anchor="0.5 1"><Image/><Button/></Node>
                    </Node>
                  </Node>
                </Node>
              </Node>
            </Scene>
            """));
        var item = 0;
        f.World.Find("Item")!.GetComponent<Button>()!.OnClick += () => item++;

        // "Below" lies outside the mask, so nothing is hit where it would be drawn.
        Assert.Null(f.Runtime.Input.HitTest(new Vector2(300, 762)));
        f.World.Find("Viewport")!.GetComponent<RectMask>()!.Enabled = false;
        Assert.Equal("Below", f.Runtime.Input.HitTest(new Vector2(300, 762))?.Name);
        f.World.Find("Viewport")!.GetComponent<RectMask>()!.Enabled = true;
        Assert.Equal("Item", f.Runtime.Input.HitTest(new Vector2(300, 462))?.Name);

        var scroll = f.World.Find("Scroll")!.GetComponent<ScrollView>()!;
        // 1 is the top of the content. There are 600 - 200 = 400 pixels to scroll, so dragging up
        // by 100 brings the position to about 1 - 100 / 400 = 0.75; the 0.8 limit below leaves a
        // little slack.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        using var host = new HeadlessHost(f.Runtime);
        host.Drag(new Vector2(300, 462), new Vector2(300, 362));
        Assert.Equal(0, item);
        Assert.True(scroll.VerticalNormalizedPosition < 0.8f);
        Assert.True(scroll.Velocity.Y > 0f);
    }

    [Fact]
    public void A_scroll_bar_shows_the_share_in_view_follows_the_content_and_hides_when_all_of_it_fits()
    {
        using var f = WithScenes(("Ui", """
            <Scene>
              <Node name="Canvas"><Canvas/>
                <Node name="Scroll" size="400 200"><RectMask/>
                  <ScrollView horizontal="false" contentPath="Content" viewportPath="" movement="Clamped"/>
                  <Node name="Content" size="400 800" pivot="0.5 1" anchor="0.5 1"/>
                </Node>
                <Node name="Track" at="210 0" size="10 200"><Image/><ScrollBar scrollPath="Scroll"/>
                  <Node name="Thumb" size="10 30"><Image/></Node>
                </Node>
              </Node>
            </Scene>
            """));
        var scroll = f.World.Find("Scroll")!.GetComponent<ScrollView>()!;
        var thumb = f.World.Find("Track/Thumb")!;
        f.Frame();
        // The view shows 200 of 800 pixels, a quarter, so the thumb takes a quarter of the 200
        // pixel track, replacing the 30 from the scene. At the bottom its offset is -(200 - 50) =
        // -150.
        Assert.Equal(50f, thumb.Rect!.SizeDelta.Y, 3);
        Assert.Equal(0f, thumb.Rect.AnchoredPosition.Y, 3);

        // Scrolled to the bottom, the thumb ends at the bottom of its track.
        scroll.VerticalNormalizedPosition = 0f;
        f.Frame();
        Assert.Equal(-150f, thumb.Rect.AnchoredPosition.Y, 3);

        // Content of 150 now fits the 200 pixel view. The thumb's node is deactivated, while the
        // track stays active and only its Image is disabled.
        f.World.Find("Scroll/Content")!.Rect!.SizeDelta = new Vector2(400f, 150f);
        f.Frame();
        Assert.False(thumb.ActiveSelf);
        Assert.False(f.World.Find("Track")!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_text_field_takes_typing_up_to_its_limit_after_a_tap()
    {
        using var f = WithScenes(("Ui", """
            <Scene>
              <Node name="Canvas"><Canvas/>
                <Node name="Field" size="300 60"><Image/><TextField characterLimit="5"/>
                  <Node name="Text" size="300 60"><Label/></Node>
                  <Node name="Placeholder" size="300 60"><Label text="Name"/></Node>
                </Node>
              </Node>
            </Scene>
            """));
        var field = f.World.Find("Field")!.GetComponent<TextField>()!;
        // Typing before the field has focus must be dropped, not kept for later.
        f.Runtime.Input.Text("ignored");
        f.Frame();
        Assert.Equal("", field.Text);

        Tap(f, Middle);
        Assert.True(field.IsFocused);
        // The line break is skipped without using up the limit, so five letters fit and "fg" is
        // cut off.
        f.Runtime.Input.Text("ab\ncdefg");
        f.Frame();
        Assert.Equal("abcde", field.Text);
        Assert.StartsWith("abcde", f.World.Find("Field/Text")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        Assert.False(f.World.Find("Field/Placeholder")!.ActiveSelf);

        // Both keys arrive in one frame and must be handled in order: Backspace edits while the
        // field has focus, then Enter gives the focus up.
        f.Runtime.Input.Key(TextKey.Backspace);
        f.Runtime.Input.Key(TextKey.Enter);
        f.Frame();
        Assert.Equal("abcd", field.Text);
        Assert.False(field.IsFocused);
    }
}
