/*
 * Parses each source twice: first as XML, to read the two data attributes and keep positions for
 * messages, then through Svg.Skia, to get something drawable. Pack joins both results and hands
 * them to PictureCodec.Encode. A caller must check the report's error count as well as the result,
 * since a bad attribute is reported but does not by itself make Pack return null.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Kivo.Engine.Drawing;
using SkiaSharp;
using Svg.Skia;

namespace Kivo.Packer;

/// <summary>
/// Turns an SVG source into the packed picture the game draws. Its root element may carry
/// data-pivot="x y" (fractions of the size from the bottom-left, default "0.5 0.5") and
/// data-slice="left top right bottom" (nine-slice borders in the SVG's own units).
/// </summary>
public static class Pictures
{
    public static byte[]? Pack(string file, Report report)
    {
        XElement root;
        try
        {
            // Without SetLineInfo the nodes would carry no positions, and Line would fall back to
            // 1 for them.
            root = XDocument.Load(file, LoadOptions.SetLineInfo).Root!;
        }
        catch (XmlException e)
        {
            report.Error(file, e.LineNumber, e.LinePosition, "KP010", $"the SVG cannot be read: {e.Message}");
            return null;
        }

        if (root.Name.LocalName != "svg")
        {
            report.Error(file, Line(root), 1, "KP011", "the file's root element is not <svg>");
            return null;
        }

        // Null means absent or malformed, and the default serves for both; a malformed value has
        // already been reported, so the run still fails while the checks below can add their own
        // errors.
        var pivot = ReadNumbers(file, root, "data-pivot", 2, report) is { } p ? new SKPoint(p[0], p[1]) : new SKPoint(0.5f, 0.5f);
        var slice = ReadNumbers(file, root, "data-slice", 4, report) is { } s ? new PictureBorder(s[0], s[1], s[2], s[3]) : default;

        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.Load(file);
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException or ArgumentException or FormatException)
        {
            report.Error(file, 1, 1, "KP012", $"the SVG cannot be drawn: {e.Message}");
            return null;
        }

        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            report.Error(file, Line(root), 1, "KP013", "the SVG has no size (give it width and height or a viewBox)");
            return null;
        }

        var size = new SKSize(picture.CullRect.Width, picture.CullRect.Height);
        // Opposite borders may meet but not cross: in a picture 64 wide, left 32 and right 32
        // pass, while left 40 and right 30 make 70 and are reported.
        if (slice.Left + slice.Right > size.Width || slice.Top + slice.Bottom > size.Height)
        {
            if (!slice.IsEmpty)
            {
                report.Error(file, Line(root), 1, "KP014", $"data-slice borders overlap in a picture of {size.Width}x{size.Height}");
                return null;
            }
        }

        return PictureCodec.Encode(picture, size, pivot, slice);
    }

    private static float[]? ReadNumbers(string file, XElement root, string name, int count, Report report)
    {
        var attribute = root.Attribute(name);
        if (attribute is null)
        {
            return null;
        }

        // Spaces and commas both separate and empty parts are dropped, so "0.5, 0.5" gives two
        // parts.
        var parts = attribute.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[count];
        if (parts.Length != count)
        {
            report.Error(file, Line(attribute), 1, "KP015", $"{name} needs {count} numbers, not \"{attribute.Value}\"");
            return null;
        }

        for (var i = 0; i < count; i++)
        {
            // The invariant culture reads "0.5" alike on a machine whose decimal sign is a comma.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
            {
                report.Error(file, Line(attribute), 1, "KP015", $"{name}: \"{parts[i]}\" is not a number");
                return null;
            }
        }

        return values;
    }

    private static int Line(IXmlLineInfo node) => node.HasLineInfo() ? node.LineNumber : 1;
}
