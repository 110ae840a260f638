namespace Kivo.Device.Analytics;

/// <summary>The kinds of value the primary analytics service accepts.</summary>
public enum PrimaryValueKind
{
    Text,
    Integer,
    Double,
}

/// <summary>One typed parameter of a primary-service event: a key with a text, a 64-bit integer or a double.</summary>
public readonly record struct PrimaryParameter
{
    private PrimaryParameter(string key, PrimaryValueKind kind, string? text, long integer, double real)
    {
        Key = key;
        Kind = kind;
        Text = text;
        Integer = integer;
        Double = real;
    }

    public string Key { get; }

    public PrimaryValueKind Kind { get; }

    public string? Text { get; }

    public long Integer { get; }

    public double Double { get; }

    public static PrimaryParameter OfText(string key, string? value) => new(key, PrimaryValueKind.Text, value ?? string.Empty, 0, 0);

    public static PrimaryParameter OfInteger(string key, long value) => new(key, PrimaryValueKind.Integer, null, value, 0);

    public static PrimaryParameter OfDouble(string key, double value) => new(key, PrimaryValueKind.Double, null, 0, value);
}
