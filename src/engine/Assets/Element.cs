using System.Xml;

namespace Kivo.Engine;

/// <summary>One element of a scene, template, clip or controller source, with where it was written.</summary>
public sealed class Element
{
    private readonly List<KeyValuePair<string, string>> mAttributes = [];
    private readonly List<Element> mChildren = [];

    public Element(string name, string origin, int line)
    {
        Name = name;
        Origin = origin;
        Line = line;
    }

    public string Name { get; }

    public string Origin { get; }

    public int Line { get; }

    public string Where => $"{Origin}:{Line}";

    public IReadOnlyList<KeyValuePair<string, string>> Attributes => mAttributes;

    public IReadOnlyList<Element> Children => mChildren;

    public string? this[string attribute]
    {
        get
        {
            foreach (var a in mAttributes)
            {
                if (a.Key == attribute)
                {
                    return a.Value;
                }
            }

            return null;
        }
    }

    public string Required(string attribute) =>
        this[attribute] ?? throw new AssetException($"{Where}: <{Name}> needs the attribute {attribute}");

    /// <summary>Reads a value with its position attached to any error.</summary>
    public T Read<T>(string attribute, Func<string, T> parse, T fallback)
    {
        var text = this[attribute];
        if (text is null)
        {
            return fallback;
        }

        try
        {
            return parse(text);
        }
        catch (FormatException e)
        {
            throw new AssetException($"{Where}: {attribute}: {e.Message}");
        }
    }

    public static Element Parse(string text, string origin)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreWhitespace = true,
        };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            var info = (IXmlLineInfo)reader;
            var stack = new Stack<Element>();
            Element? root = null;
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element)
                {
                    var e = new Element(reader.Name, origin, info.LineNumber);
                    if (reader.MoveToFirstAttribute())
                    {
                        do
                        {
                            e.mAttributes.Add(new(reader.Name, reader.Value));
                        }
                        while (reader.MoveToNextAttribute());
                        reader.MoveToElement();
                    }

                    if (stack.Count > 0)
                    {
                        stack.Peek().mChildren.Add(e);
                    }
                    else
                    {
                        root = e;
                    }

                    if (!reader.IsEmptyElement)
                    {
                        stack.Push(e);
                    }
                }
                else if (reader.NodeType == XmlNodeType.EndElement)
                {
                    stack.Pop();
                }
            }

            return root ?? throw new AssetException($"{origin}: empty document");
        }
        catch (XmlException e)
        {
            throw new AssetException($"{origin}:{e.LineNumber}: {e.Message}");
        }
    }
}

/// <summary>An asset that is missing or written wrongly; the message starts with the file and line.</summary>
public sealed class AssetException(string message) : Exception(message);
