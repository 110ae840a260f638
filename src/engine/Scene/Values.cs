using System.Globalization;
using System.Numerics;

namespace Kivo.Engine;

/// <summary>Reading the plain values of the asset formats: numbers always in the invariant culture.</summary>
public static class Values
{
    private static readonly char[] Separators = [' ', ',', '\t'];

    public static float Float(string text) => float.Parse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);

    public static int Int(string text) => int.Parse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static bool Bool(string text) => text.Trim() switch
    {
        "true" or "1" or "yes" => true,
        "false" or "0" or "no" => false,
        _ => throw new FormatException($"expected true or false, not {text}"),
    };

    public static float[] Floats(string text)
    {
        var parts = text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        var result = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            result[i] = Float(parts[i]);
        }

        return result;
    }

    /// <summary>"x y"; one number means both.</summary>
    public static Vector2 Vector2(string text)
    {
        var f = Floats(text);
        return f.Length switch
        {
            1 => new Vector2(f[0], f[0]),
            2 => new Vector2(f[0], f[1]),
            _ => throw new FormatException($"expected two numbers, not {text}"),
        };
    }

    /// <summary>"x y" or "x y z"; a missing z is <paramref name="z"/>; one number means all three.</summary>
    public static Vector3 Vector3(string text, float z = 0f)
    {
        var f = Floats(text);
        return f.Length switch
        {
            1 => new Vector3(f[0], f[0], f[0]),
            2 => new Vector3(f[0], f[1], z),
            3 => new Vector3(f[0], f[1], f[2]),
            _ => throw new FormatException($"expected two or three numbers, not {text}"),
        };
    }

    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
