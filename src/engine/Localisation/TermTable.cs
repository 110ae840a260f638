using System.Text;

namespace Kivo.Engine.Localisation;

/// <summary>
/// The texts of the game by term ("Category/Label"), in the order they were written. Sources are one
/// tab-separated file per category: <c>Label&lt;TAB&gt;Text</c>, <c>#</c> starts a comment line, and
/// <c>\n</c> in a text is a line break.
/// </summary>
public sealed class TermTable
{
    private readonly Dictionary<string, string> mTexts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> mTermsByCategory = new(StringComparer.Ordinal);

    /// <summary>Called with the term whenever a lookup finds nothing.</summary>
    public Action<string>? OnMissing { get; set; }

    public int Count => mTexts.Count;

    /// <summary>Adds one category's source. A malformed or repeated line fails with its line number.</summary>
    public void AddSource(string category, string source, string origin)
    {
        var lineNumber = 0;
        foreach (var rawLine in source.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var tab = line.IndexOf('\t');
            if (tab <= 0)
            {
                throw new FormatException($"{origin}:{lineNumber}: expected a label, a tab and a text");
            }

            var term = category + "/" + line[..tab];
            if (!mTexts.TryAdd(term, Unescape(line[(tab + 1)..])))
            {
                throw new FormatException($"{origin}:{lineNumber}: the label {line[..tab]} is written twice");
            }

            if (!mTermsByCategory.TryGetValue(category, out var terms))
            {
                terms = [];
                mTermsByCategory.Add(category, terms);
            }

            terms.Add(term);
        }
    }

    public bool Contains(string term) => mTexts.ContainsKey(term);

    /// <summary>The text of a term; a missing term is reported and comes back as the term itself.</summary>
    public string Text(string term)
    {
        if (mTexts.TryGetValue(term, out var text))
        {
            return text;
        }

        OnMissing?.Invoke(term);
        return term;
    }

    /// <summary>Every term of a category, as full terms, in the order they were written.</summary>
    public IReadOnlyList<string> Terms(string category) =>
        mTermsByCategory.TryGetValue(category, out var terms) ? terms : [];

    private static string Unescape(string text)
    {
        if (!text.Contains('\\', StringComparison.Ordinal))
        {
            return text;
        }

        var builder = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\' && i + 1 < text.Length)
            {
                var next = text[i + 1];
                if (next is 'n' or 't' or '\\')
                {
                    builder.Append(next switch { 'n' => '\n', 't' => '\t', _ => '\\' });
                    i++;
                    continue;
                }
            }

            builder.Append(text[i]);
        }

        return builder.ToString();
    }
}
