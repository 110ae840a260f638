using System.Globalization;

namespace Kivo.Msg;

/// <summary>
/// Fills a text's placeholders the way the player reads them. Beyond the usual formats, a placeholder may name the
/// word to follow a count, one form and then the other: "{0:N0} {0:step|steps}" reads "1 step" and "1,200 steps".
/// </summary>
public sealed class Counted : IFormatProvider, ICustomFormatter
{
    public static readonly Counted Instance = new();

    public static string Format(string text, params object?[] args) => string.Format(Instance, text, args);

    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        if (format is not null && format.IndexOf('|', StringComparison.Ordinal) is var bar and >= 0 && IsOne(arg) is var one)
        {
            return one ? format[..bar] : format[(bar + 1)..];
        }

        return arg switch
        {
            IFormattable f => f.ToString(format, CultureInfo.InvariantCulture),
            null => "",
            _ => arg.ToString() ?? "",
        };
    }

    // A number, or a number already written out, chooses its form; anything else takes the second.
    private static bool IsOne(object? arg) => arg switch
    {
        int i => i is 1 or -1,
        long l => l is 1 or -1,
        double d => System.Math.Abs(d) == 1.0,
        float f => System.Math.Abs(f) == 1f,
        decimal m => System.Math.Abs(m) == 1m,
        string s when long.TryParse(s, NumberStyles.Integer | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var parsed) => parsed is 1 or -1,
        _ => false,
    };
}
