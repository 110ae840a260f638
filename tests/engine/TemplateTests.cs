/*
 * Checks how a node element that names a template is built, and how mistakes in a source are
 * reported. The templates are held in memory; a test parses an element under the source name
 * "test" and hands it to the asset builder, which returns the finished node.
 */
namespace Kivo.Engine.Tests;

public sealed class TemplateTests
{
    /// <summary>
    /// Window uses Button inside itself, so overrides can be tried through two levels, and Loop
    /// uses itself, so that endless inclusion can be tried.
    /// </summary>
    private static MemoryAssetSource Templates() => new MemoryAssetSource()
        .Add("Ui/Button.prefab", """
            <Node name="Button" size="200 80">
              <Image sprite="Ui/Button.png" color="#FFCC00"/>
              <Button/>
              <Node name="TxtBtn" size="180 60"><Label text="OK"/></Node>
            </Node>
            """)
        .Add("Ui/Window.prefab", """
            <Node name="Window" size="500 400">
              <Image sprite="Ui/Frame.png"/>
              <Node name="BtnClose" template="Ui/Button.prefab" at="230 180" tag="BackKey"/>
            </Node>
            """)
        .Add("Ui/Loop.prefab", """<Node name="Loop"><Node name="Again" template="Ui/Loop.prefab"/></Node>""");

    [Fact]
    public void A_use_overrides_its_template_attributes_components_and_children()
    {
        using var f = new Fixture(Templates());
        // BtnClose matches a child of the template by name and changes it, while BtnUse matches
        // none and is added.
        var node = f.Runtime.Assets.Build(Element.Parse("""
            <Node name="Fishing" template="Ui/Window.prefab" size="520 420" at="0 10">
              <Node name="BtnClose" at="240 190">
                <Node name="TxtBtn"><Label text="Close"/></Node>
              </Node>
              <Node name="BtnUse" template="Ui/Button.prefab" at="0 -140">
                <Image color="#00FF00"/>
              </Node>
            </Node>
            """, "test"));

        Assert.Equal("Fishing", node.Name);
        Assert.Equal(new System.Numerics.Vector2(520, 420), node.Rect!.SizeDelta);
        Assert.Single(node.Components.OfType<Image>());

        var close = node.FindChild("BtnClose")!;
        // The use does not mention the tag, so the one from Window stays, while the position
        // changes from 230 180 to 240 190.
        Assert.Equal("BackKey", close.Tag);
        Assert.Equal(new System.Numerics.Vector2(240, 190), close.Rect!.AnchoredPosition);
        Assert.Equal("Close", close.FindChild("TxtBtn")!.GetComponent<Label>()!.Text);
        // The label is merged into the one from the template: its text is replaced and no second
        // label appears.
        Assert.Single(close.FindChild("TxtBtn")!.Components);

        var use = node.FindChild("BtnUse")!;
        var image = Assert.Single(use.Components.OfType<Image>());
        Assert.Equal(new Color(0, 1, 0), image.Color);
        // Merging goes attribute by attribute: the colour comes from the use, and the sprite it
        // leaves out still comes from the template.
        Assert.Equal("Ui/Button.png", image.Sprite);
        Assert.Equal("OK", use.FindChild("TxtBtn")!.GetComponent<Label>()!.Text);
        Assert.Equal(["BtnClose", "BtnUse"], node.Children.Select(c => c.Name));
    }

    [Theory]
    [InlineData("""<Node name="X"><Nonsense/></Node>""", "test:1: unknown component <Nonsense>")]
    [InlineData("""<Node name="X"><Image wobble="1"/></Node>""", "test:1: <Image> has no attribute wobble")]
    [InlineData("""<Node name="X" at="1 two"/>""", "test:1: at:")]
    [InlineData("""<Node name="X" template="Ui/Loop.prefab"/>""", "includes itself")]
    [InlineData("""<Node name="X" template="Ui/None.prefab"/>""", "test:1: no template Ui/None.prefab")]
    public void A_mistake_in_a_source_names_its_file_and_line(string xml, string expected)
    {
        using var f = new Fixture(Templates());
        // Parsing happens inside the lambda too, so an error from either step counts.
        var e = Assert.Throws<AssetException>(() => f.Runtime.Assets.Build(Element.Parse(xml, "test")));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
