/*
 * Checks how nodes are looked up by name, path and tag, and how hidden or destroyed nodes affect
 * the answer. Most tests load the same Layout through the Fixture, which also runs one frame, and
 * then compare the results by reference with nodes picked by their child index. World.Find starts
 * from shown nodes, while FindChild searches below a given node and reaches hidden ones too.
 */
namespace Kivo.Engine.Tests;

public sealed class FindingTests
{
    /// <summary>
    /// The order matters, since tests address nodes by index: Canvas holds the hidden Window at 0,
    /// the shown one at 1 and Panel at 2. Deep is not inactive itself and is hidden only through
    /// its parent.
    /// </summary>
    private const string Layout = """
        <Scene>
          <Node name="Canvas">
            <Node name="Window" active="false">
              <Node name="Title"/>
              <Node name="Close"/>
            </Node>
            <Node name="Window">
              <Node name="Title"/>
            </Node>
            <Node name="Panel">
              <Node name="Hidden" active="false">
                <Node name="Deep"/>
              </Node>
            </Node>
          </Node>
        </Scene>
        """;

    [Fact]
    public void A_bare_name_matches_shown_nodes_only()
    {
        using var f = new Fixture();
        var scene = f.Scene(Layout);
        var shownWindow = scene.Roots[0].Children[1];

        Assert.Same(shownWindow, f.World.Find("Window"));
        Assert.Null(f.World.Find("Close"));
        Assert.Null(f.World.Find("Deep"));
        Assert.Null(f.World.Find("Nothing"));
    }

    [Fact]
    public void A_path_prefers_a_match_shown_all_along_and_otherwise_reaches_hidden_descendants()
    {
        using var f = new Fixture();
        var scene = f.Scene(Layout);
        var canvas = scene.Roots[0];

        // The hidden window comes first in the hierarchy, but the shown one wins.
        Assert.Same(canvas.Children[1].Children[0], f.World.Find("Canvas/Window/Title"));
        // Only the hidden window has a Close child: the path reaches it, though not from the hidden window itself.
        Assert.Same(canvas.Children[0].Children[1], f.World.Find("Canvas/Window/Close"));
        // The only shown Window has no Close child, so the search has no start that fits.
        Assert.Null(f.World.Find("Window/Close"));
        // A path without a leading slash may start below the root, and a slash at its end changes
        // nothing.
        Assert.Same(canvas.Children[2].Children[0].Children[0], f.World.Find("Panel/Hidden/Deep/"));
        // A leading slash starts at a root.
        Assert.Same(canvas.Children[2], f.World.Find("/Canvas/Panel"));
        // Panel exists, but it is not a root.
        Assert.Null(f.World.Find("/Panel/Hidden"));
        // The start of a path must itself be shown.
        Assert.Null(f.World.Find("Hidden/Deep"));
    }

    [Fact]
    public void A_child_lookup_includes_hidden_nodes_and_a_destroyed_node_is_absent()
    {
        using var f = new Fixture();
        var scene = f.Scene(Layout);
        var canvas = scene.Roots[0];

        Assert.Same(canvas.Children[0].Children[1], canvas.FindChild("Window/Close"));
        Assert.Same(canvas.Children[2].Children[0].Children[0], canvas.FindChild("Panel/Hidden/Deep"));

        var panel = f.World.Find("Panel")!;
        // No frame is run after this, so the lookups below show that destruction counts at once,
        // for the node and for paths through it.
        panel.Destroy();
        Assert.True(panel.IsDestroyed);
        Assert.False(Node.Exists(panel));
        Assert.Null(f.World.Find("Panel"));
        Assert.Null(f.World.Find("Canvas/Panel/Hidden/Deep"));
        Assert.Null(canvas.FindChild("Panel"));
    }

    [Fact]
    public void Tagged_nodes_are_listed_when_shown()
    {
        using var f = new Fixture();
        f.Scene("""
            <Scene>
              <Node name="A" tag="BackKey"/>
              <Node name="B" tag="BackKey" active="false"/>
              <Node name="C"><Node name="D" tag="BackKey"/></Node>
            </Scene>
            """);
        // The caller owns the list and the search fills it. The comparison checks order as well: A
        // comes before the nested D.
        var tagged = new List<Node>();
        f.World.FindWithTag("BackKey", tagged);
        Assert.Equal(["A", "D"], tagged.Select(n => n.Name));
    }
}
