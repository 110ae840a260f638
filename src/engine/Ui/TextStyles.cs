using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine;

/// <summary>
/// The named text styles, read from one source:
/// <c>&lt;TextStyles&gt;&lt;Style name="body" font="Graphics/Fonts/FontsAndMaterials/Body Medium.asset" size="28" color="#3B2A20"/&gt;&lt;/TextStyles&gt;</c>,
/// where a font is a descriptor asset listing its faces. The first style is the default for labels that name none.
/// </summary>
public sealed class TextStyles : IDisposable
{
    private readonly Dictionary<string, TextStyle> mStyles = new(StringComparer.Ordinal);
    private TextStyle? mDefault;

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
            if (e.Name == "Style")
            {
                var fontPath = e.Required("font");
                var font = assets.TryGet<FontSet>(fontPath) ?? throw new AssetException($"{e.Where}: no font {fontPath}");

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
                throw new AssetException($"{e.Where}: text styles hold <Style> elements, not <{e.Name}>");
            }
        }

        return styles;
    }

    /// <summary>The fonts belong to the asset store; nothing is held here.</summary>
    public void Dispose()
    {
    }

    internal static SKColor Sk(Color c) => Label.ToSk(c);
}
