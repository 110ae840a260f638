/*
 * Turns one source into two text listings, one from the framework's XmlReader and one from the
 * tree that Element.Parse returns, and requires them to be equal. Each element becomes one line,
 * indented by depth, with its name, source line and attributes. Text between elements is not
 * listed, so it counts only through the line numbers it shifts. For malformed input the
 * framework's reader must throw, and Element.Parse must throw an AssetException whose message
 * opens with the path and the line.
 */
using System.Text;
using System.Xml;
using Shipped = Kivo.Engine.Tests.Drawing.Canvas;

namespace Kivo.Engine.Tests;

/// <summary>
/// The sources' reader against a general XML reader: the same elements, attributes and lines for every shipped
/// source and for the corners of XML the sources may use, and a refusal with its line wherever XML refuses.
/// </summary>
public sealed class ElementTests
{
    [Fact]
    public void Every_shipped_source_reads_as_an_XML_reader_reads_it()
    {
        var root = Path.Combine(Shipped.Root(), "assets");
        var read = 0;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            // SVG files are passed over whatever they hold. Any other file counts as XML when its
            // first character after blanks or a byte order mark opens a tag.
            if (Path.GetExtension(file) is ".svg" || !text.TrimStart('\uFEFF', ' ', '\t', '\r', '\n').StartsWith('<'))
            {
                continue;
            }

            var path = Path.GetRelativePath(root, file);
            Assert.Equal(Reference(text), Describe(Element.Parse(text, path)));
            read++;
        }

        // The floor keeps the test from passing on few or no comparisons, as it would if the
        // folder or the filter above stopped matching.
        Assert.True(read > 400, $"only {read} sources were found");
    }

    [Theory]
    [InlineData("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<A x=\"1\"/>")]
    [InlineData("\uFEFF<A/>")]
    [InlineData("<!-- a note\n over two lines -->\n<A>\n  <!-- - inside - -->\n  <B y='single \"quoted\"'/>\n</A>\n<!-- after -->\n")]
    [InlineData("<A\r\n  x=\"1\"\r\n  y=\"2\">\r\n<B/>\r<C/></A>")]
    [InlineData("<A t=\"&lt;b&gt; &amp; &quot;q&quot; &apos;s&apos; &#65;&#x42;&#x1F600;\"/>")]
    [InlineData("<A t=\"two\nlines\tand a tab\" u=\"kept &#10;&#9; as written\" v=\"\"/>")]
    [InlineData("<A>text &amp; more<B/>tail<![CDATA[ <not> & markup ]]><?note whatever?></A >")]
    [InlineData("<Ä_x-y.1 é=\"1\"><Ä_x-y.1/></Ä_x-y.1>")]
    [InlineData("<A\n\n x\n =\n \"1\"\n/>\n\n<!---->")]
    public void Reads_the_corners_of_XML_as_an_XML_reader_does(string text) =>
        Assert.Equal(Reference(text), Describe(Element.Parse(text, "t")));

    [Theory]
    [InlineData("", 0)]
    [InlineData("  \n ", 0)]
    [InlineData("<A>\n<B>\n</A>", 3)]
    [InlineData("<A>\n<B/>", 2)]
    [InlineData("<A/>\n<B/>", 2)]
    [InlineData("</A>", 1)]
    [InlineData("<A x=\"1\"\n x=\"2\"/>", 2)]
    [InlineData("<A x=1/>", 1)]
    [InlineData("<A x=\"1\"y=\"2\"/>", 1)]
    [InlineData("<A x/>", 1)]
    [InlineData("<A x=\"a<b\"/>", 1)]
    [InlineData("<A x=\"open/>", 1)]
    [InlineData("<A x=\"&nbsp;\"/>", 1)]
    [InlineData("<A x=\"&#0;\"/>", 1)]
    [InlineData("<A x=\"a & b\"/>", 1)]
    [InlineData("<A>\n a & b</A>", 2)]
    [InlineData("<!DOCTYPE A [<!ENTITY e \"x\">]>\n<A/>", 1)]
    [InlineData("text<A/>", 1)]
    [InlineData("<A/>\ntext", 2)]
    [InlineData("\u00A0<A/>", 1)]
    [InlineData("<A/>\n\u2028", 2)]
    [InlineData("<A>\n a ]]> b</A>", 2)]
    [InlineData("<A>\n<!-- a -- b -->\n</A>", 2)]
    [InlineData("<A>\n<!-- never closed", 2)]
    [InlineData("<A/>\n<?xml version=\"1.0\"?>", 2)]
    [InlineData("<A><![CDATA[ open</A>", 1)]
    [InlineData("< A/>", 1)]
    [InlineData("<1A/>", 1)]
    [InlineData("<A\n", 2)]
    [InlineData("<A>\n\u0001</A>", 2)]
    public void Refuses_what_XML_refuses_with_its_line(string text, int line)
    {
        // The framework's reader goes first, to prove that XML itself refuses the case.
        Assert.ThrowsAny<XmlException>(() => Reference(text));
        var e = Assert.Throws<AssetException>(() => Element.Parse(text, "t"));
        Assert.StartsWith(line > 0 ? $"t:{line}: " : "t: ", e.Message, StringComparison.Ordinal);
    }

    // The framework's XML reader, read the way the sources were read with it, as the measure of the game's own.
    private static string Reference(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true, IgnoreWhitespace = true };
        // A string reader hands a leading byte order mark on as an ordinary character, not as a
        // sign of the encoding, so it is cut off here.
        using var reader = XmlReader.Create(new StringReader(text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text), settings);
        var info = (IXmlLineInfo)reader;
        var description = new StringBuilder();
        var depth = 0;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element)
            {
                description.Append(' ', depth * 2).Append(reader.Name).Append(" @").Append(info.LineNumber);
                // This must be read before moving to the attributes, because on an attribute it no
                // longer speaks of the element. An empty element brings no EndElement node, so it
                // must not deepen the indent below.
                var empty = reader.IsEmptyElement;
                if (reader.MoveToFirstAttribute())
                {
                    do
                    {
                        description.Append(' ').Append(reader.Name).Append("=[").Append(reader.Value).Append(']');
                    }
                    while (reader.MoveToNextAttribute());
                }

                description.Append('\n');
                depth += empty ? 0 : 1;
            }
            else if (reader.NodeType == XmlNodeType.EndElement)
            {
                depth--;
            }
        }

        return description.Length > 0 ? description.ToString() : throw new XmlException("no root element");
    }

    private static string Describe(Element e)
    {
        var description = new StringBuilder();
        Describe(e, 0, description);
        return description.ToString();
    }

    private static void Describe(Element e, int depth, StringBuilder description)
    {
        description.Append(' ', depth * 2).Append(e.Name).Append(" @").Append(e.Line);
        foreach (var (key, value) in e.Attributes)
        {
            description.Append(' ').Append(key).Append("=[").Append(value).Append(']');
        }

        description.Append('\n');
        foreach (var child in e.Children)
        {
            Describe(child, depth + 1, description);
        }
    }
}
