using System.Globalization;

namespace Kivo.Util;

/// <summary>How distances are written on screen.</summary>
public static class DistanceUtil
{
    public const string fSizeTag = "<size=40>";
    public const string fSizeTagEnd = "</size>";

    /// <summary>A "," before every group of three digits from the right.</summary>
    public static string InsertComma(string digits) =>
        digits.Length < 4 ? digits : InsertComma(digits[..^3]) + "," + digits[^3..];

    /// <summary>From four digits on, the last two are drawn smaller.</summary>
    public static string DistanceToString(int distance)
    {
        var text = distance.ToString(CultureInfo.InvariantCulture);
        return text.Length < 4 ? text : text[..^2] + fSizeTag + text[^2..] + fSizeTagEnd;
    }
}
