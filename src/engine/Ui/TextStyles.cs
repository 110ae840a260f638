using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine;

/// <summary>
/// The named text styles and their fonts, read from one source:
/// <c>&lt;TextStyles&gt;&lt;Font name="Body" faces="a.ttf, b.ttf"/&gt;&lt;Style name="body" font="Body" size="28" color="#3B2A20"/&gt;&lt;/TextStyles&gt;</c>.
/// The first style is the default for labels that name none.
/// </summary>
public sealed class TextStyles : IDisposable
{
    private readonly Dictionary<string, FontSet> mFonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextStyle> mStyles = new(StringComparer.Ordinal);
    private TextStyle? mDefault;

    public void AddFont(FontSet font) => mFonts[font.Name] = font;

    public void Add(string name, TextStyle style)
    {
        mStyles[name] = style;
        mDefault ??= style;
    }

    /// <summary>The named style, the default for null, and null (reported) for an unknown name.</summary>
    public TextStyle? Get(string? name)
    {
        if (name is null)
        {
            return mDefault;
        }

        return mStyles.TryGetValue(name, out var s) ? s : mDefault;
    }

    public bool Contains(string name) => mStyles.ContainsKey(name);

    public static TextStyles Load(AssetStore assets, string path)
    {
        var styles = new TextStyles();
        var text = assets.Get<string>(path);
        if (text is null)
        {
            return styles;
        }

        var root = Element.Parse(text, path);
        foreach (var e in root.Children)
        {
            if (e.Name == "Font")
            {
                var files = e.Required("faces").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                var bytes = files.Select(f => assets.Get<byte[]>(f) ?? throw new AssetException($"{e.Where}: no font file {f}")).ToList();
                styles.AddFont(FontSet.FromBytes(e.Required("name"), bytes));
            }
            else if (e.Name == "Style")
            {
                var fontName = e.Required("font");
                if (!styles.mFonts.TryGetValue(fontName, out var font))
                {
                    throw new AssetException($"{e.Where}: no font {fontName} written before this style");
                }

                var style = new TextStyle { Font = font };
                style = style with
                {
                    Size = e.Read("size", Values.Float, style.Size),
                    Color = e.Read("color", s => Label.ToSk(Color.Parse(s)), style.Color),
                    Outline = e.Read("outline", Values.Float, style.Outline),
                    OutlineColor = e.Read("outlineColor", s => Label.ToSk(Color.Parse(s)), style.OutlineColor),
                    Align = e.Read("align", s => Enum.Parse<TextAlign>(s, true), style.Align),
                    VerticalAlign = e.Read("verticalAlign", s => Enum.Parse<TextVerticalAlign>(s, true), style.VerticalAlign),
                    Wrap = e.Read("wrap", Values.Bool, style.Wrap),
                    ShrinkToFit = e.Read("shrinkToFit", Values.Bool, style.ShrinkToFit),
                    MinSize = e.Read("minSize", Values.Float, style.MinSize),
                    LineSpacing = e.Read("lineSpacing", Values.Float, style.LineSpacing),
                };
                styles.Add(e.Required("name"), style);
            }
            else
            {
                throw new AssetException($"{e.Where}: text styles hold <Font> and <Style>, not <{e.Name}>");
            }
        }

        return styles;
    }

    public void Dispose()
    {
        foreach (var f in mFonts.Values)
        {
            f.Dispose();
        }
    }

    internal static SKColor Sk(Color c) => Label.ToSk(c);
}
