using System.Buffers;
using System.Globalization;
using System.Text;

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

    /// <summary>
    /// Reads a source's elements and their attributes; comments, text, character data and processing instructions
    /// are passed over, and a document type is refused. What is not well-formed XML fails with its line, but for
    /// two things the sources never hold: the XML declaration is passed over like any processing instruction, its
    /// contents unread, and a name is read as a letter, '_' or ':' and then letters, digits and "_:-.", with no
    /// check that a prefix is declared.
    /// </summary>
    public static Element Parse(string text, string origin) => new Reader(text, origin).Document();

    /// <summary>
    /// The sources' own reader: the XML they are written in needs only elements and attributes, and a general XML
    /// library would cost the game several megabytes of its code at home to read them.
    /// </summary>
    private ref struct Reader
    {
        private readonly string mOrigin;
        private readonly string mText;
        private int mAt;
        private int mLine;

        public Reader(string text, string origin)
        {
            // Line ends are read as XML reads them: a CR LF pair or a lone CR is one LF.
            mText = text.Contains('\r') ? text.Replace("\r\n", "\n").Replace('\r', '\n') : text;
            mOrigin = origin;
            mAt = mText.Length > 0 && mText[0] == '\uFEFF' ? 1 : 0;
            mLine = 1;
        }

        public Element Document()
        {
            var bad = mText.AsSpan().IndexOfAny(sNotXml);
            if (bad >= 0)
            {
                Advance(bad);
                throw Fail($"the character U+{(int)mText[bad]:X4} cannot stand in XML");
            }

            var stack = new Stack<Element>();
            Element? root = null;
            while (mAt < mText.Length)
            {
                if (mText[mAt] != '<')
                {
                    Text(inside: stack.Count > 0);
                }
                else if (Ahead("<!--"))
                {
                    Comment();
                }
                else if (Ahead("<![CDATA["))
                {
                    if (stack.Count == 0)
                    {
                        throw Fail("character data outside the root element");
                    }

                    Skip("<![CDATA[".Length, "]]>", "character data");
                }
                else if (Ahead("<!"))
                {
                    throw Fail(Ahead("<!DOCTYPE") ? "a document type is not allowed" : "unexpected markup after <!");
                }
                else if (Ahead("<?"))
                {
                    Instruction();
                }
                else if (Ahead("</"))
                {
                    mAt += 2;
                    var name = Name("an end tag");
                    Space();
                    Expect('>', $"</{name}");
                    if (stack.Count == 0 || stack.Peek().Name != name)
                    {
                        throw Fail(stack.Count == 0 ? $"</{name}> closes no element" : $"</{name}> does not close <{stack.Peek().Name}>");
                    }

                    stack.Pop();
                }
                else
                {
                    if (root is not null && stack.Count == 0)
                    {
                        throw Fail("a second root element");
                    }

                    var line = mLine;
                    mAt++;
                    var e = new Element(Name("an element"), mOrigin, line);
                    var empty = Attributes(e);
                    if (stack.Count > 0)
                    {
                        stack.Peek().mChildren.Add(e);
                    }
                    else
                    {
                        root = e;
                    }

                    if (!empty)
                    {
                        stack.Push(e);
                    }
                }
            }

            if (stack.Count > 0)
            {
                throw Fail($"<{stack.Peek().Name}> is not closed");
            }

            return root ?? throw new AssetException($"{mOrigin}: empty document");
        }

        /// <summary>Reads a start tag's attributes up to its end; true when the element is empty (/&gt;).</summary>
        private bool Attributes(Element e)
        {
            while (true)
            {
                var spaced = Space();
                if (mAt >= mText.Length)
                {
                    throw Fail($"<{e.Name} is not finished");
                }

                if (mText[mAt] == '>')
                {
                    mAt++;
                    return false;
                }

                if (Ahead("/>"))
                {
                    mAt += 2;
                    return true;
                }

                if (!spaced)
                {
                    throw Fail($"<{e.Name}> needs a space before each attribute");
                }

                var name = Name("an attribute");
                Space();
                Expect('=', $"the attribute {name}");
                Space();
                var value = Value(name);
                if (e[name] is not null)
                {
                    throw Fail($"<{e.Name}> has the attribute {name} twice");
                }

                e.mAttributes.Add(new(name, value));
            }
        }

        private string Value(string attribute)
        {
            var quote = mAt < mText.Length ? mText[mAt] : '\0';
            if (quote is not ('"' or '\''))
            {
                throw Fail($"the attribute {attribute} needs a quoted value");
            }

            var start = ++mAt;
            var end = mText.IndexOf(quote, start);
            if (end < 0)
            {
                throw Fail($"the attribute {attribute} is not closed");
            }

            var raw = mText.AsSpan(start, end - start);
            if (raw.Contains('<'))
            {
                throw Fail($"the attribute {attribute} holds a <");
            }

            if (raw.IndexOfAny(sValueSpecials) < 0)
            {
                mAt = end + 1;
                return raw.ToString();
            }

            // A white-space character in a value reads as a space; one written as a reference stays as it is.
            var value = new StringBuilder(raw.Length);
            for (var i = 0; i < raw.Length; i++)
            {
                var c = raw[i];
                if (c == '&')
                {
                    i = Reference(raw, i, value);
                }
                else
                {
                    if (c == '\n')
                    {
                        mLine++;
                    }

                    value.Append(c is '\n' or '\t' ? ' ' : c);
                }
            }

            mAt = end + 1;
            return value.ToString();
        }

        // Reads the reference at raw[at] ('&') into the value and gives the index of its ';'.
        private readonly int Reference(ReadOnlySpan<char> raw, int at, StringBuilder value)
        {
            var end = raw[at..].IndexOf(';');
            if (end < 0)
            {
                throw Fail("an & that starts no reference");
            }

            var name = raw.Slice(at + 1, end - 1);
            switch (name)
            {
                case "lt": value.Append('<'); break;
                case "gt": value.Append('>'); break;
                case "amp": value.Append('&'); break;
                case "quot": value.Append('"'); break;
                case "apos": value.Append('\''); break;
                default:
                    var hex = name.StartsWith("#x");
                    if (!name.StartsWith("#")
                        || !int.TryParse(name[(hex ? 2 : 1)..], hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out var code)
                        || !IsXmlCharacter(code))
                    {
                        throw Fail($"&{name}; is not a reference this reader knows");
                    }

                    value.Append(char.ConvertFromUtf32(code));
                    break;
            }

            return at + end;
        }

        private static bool IsXmlCharacter(int code) =>
            code is 0x9 or 0xA or 0xD or (>= 0x20 and <= 0xD7FF) or (>= 0xE000 and <= 0xFFFD) or (>= 0x10000 and <= 0x10FFFF);

        // Text between elements is passed over; outside the root only white space may stand.
        private void Text(bool inside)
        {
            var end = mText.IndexOf('<', mAt);
            end = end < 0 ? mText.Length : end;
            var text = mText.AsSpan(mAt, end - mAt);

            // Only XML's own white space may stand there, not every character that reads as a space.
            var written = text.IndexOfAnyExcept(" \t\n");
            if (!inside && written >= 0)
            {
                Advance(mAt + written);
                throw Fail("text outside the root element");
            }

            var closer = text.IndexOf("]]>", StringComparison.Ordinal);
            if (closer >= 0)
            {
                Advance(mAt + closer);
                throw Fail("]]> stands in text outside character data");
            }

            StringBuilder? ignored = null;
            for (var at = text.IndexOf('&'); at >= 0; at = text.IndexOf('&'))
            {
                Advance(mAt + at);
                text = mText.AsSpan(mAt, end - mAt);
                var semicolon = Reference(text, 0, ignored ??= new StringBuilder());
                text = text[(semicolon + 1)..];
                Advance(mAt + semicolon + 1);
            }

            Advance(end);
        }

        private void Comment()
        {
            var end = mText.IndexOf("--", mAt + 4, StringComparison.Ordinal);
            if (end < 0)
            {
                throw Fail("a comment is not closed");
            }

            if (end + 2 >= mText.Length || mText[end + 2] != '>')
            {
                Advance(end);
                throw Fail("a comment holds --");
            }

            Advance(end + 3);
        }

        private void Instruction()
        {
            var at = mAt;
            mAt += 2;
            var target = Name("a processing instruction");
            if (target.Equals("xml", StringComparison.OrdinalIgnoreCase) && at != (mText.Length > 0 && mText[0] == '\uFEFF' ? 1 : 0))
            {
                mAt = at;
                throw Fail("the XML declaration must come first");
            }

            Skip(0, "?>", "a processing instruction");
        }

        // Passes over what follows the next `length` characters up to and including `end`.
        private void Skip(int length, string end, string what)
        {
            var found = mText.IndexOf(end, mAt + length, StringComparison.Ordinal);
            if (found < 0)
            {
                throw Fail($"{what} is not closed");
            }

            Advance(found + end.Length);
        }

        private string Name(string of)
        {
            var start = mAt;
            if (mAt < mText.Length && (char.IsLetter(mText[mAt]) || mText[mAt] is '_' or ':'))
            {
                mAt++;
                while (mAt < mText.Length && (char.IsLetterOrDigit(mText[mAt]) || mText[mAt] is '_' or ':' or '-' or '.'))
                {
                    mAt++;
                }
            }

            if (mAt == start)
            {
                throw Fail($"{of} needs a name");
            }

            return mText[start..mAt];
        }

        private void Expect(char c, string after)
        {
            if (mAt >= mText.Length || mText[mAt] != c)
            {
                throw Fail($"{after} needs a {c}");
            }

            mAt++;
        }

        private bool Space()
        {
            var start = mAt;
            while (mAt < mText.Length && mText[mAt] is ' ' or '\t' or '\n')
            {
                if (mText[mAt] == '\n')
                {
                    mLine++;
                }

                mAt++;
            }

            return mAt > start;
        }

        private readonly bool Ahead(string what) => mText.AsSpan(mAt).StartsWith(what, StringComparison.Ordinal);

        private void Advance(int to)
        {
            mLine += mText.AsSpan(mAt, to - mAt).Count('\n');
            mAt = to;
        }

        private readonly AssetException Fail(string message) => new($"{mOrigin}:{mLine}: {message}");
    }

    private static readonly SearchValues<char> sValueSpecials = SearchValues.Create("&\n\t");

    // The control characters XML does not allow, and the two code units that are no character.
    private static readonly SearchValues<char> sNotXml = SearchValues.Create(
        "\0\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\u000B\f\u000E\u000F\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001A\u001B\u001C\u001D\u001E\u001F\uFFFE\uFFFF");
}

/// <summary>An asset that is missing or written wrongly; the message starts with the file and line.</summary>
public sealed class AssetException(string message) : Exception(message);
