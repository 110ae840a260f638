/*
 * Turns a gift's kind text into an enum value by exact, case-sensitive match; null and unlisted
 * text give Unknown.
 */
namespace Kivo.Server;

/// <summary>Gifts in the player's gift box.</summary>
public static class WabiUtil
{
    public enum Kind
    {
        Unknown = 0,
        FreeGem = 1,
        PaidGem = 2,
        Term = 3,
    }

    public static Kind KindOf(string? text) => text switch
    {
        "freeGem" => Kind.FreeGem,
        "paidGem" => Kind.PaidGem,
        _ => Kind.Unknown,
    };
}
