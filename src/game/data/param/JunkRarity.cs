namespace Kivo.Param;

public sealed partial class Junk
{
    /// <summary>Rarity of a piece of junk on the track; kept in the saved junk record.</summary>
    public enum Rarity
    {
        None = 0,
        Normal = 1,
        Rare = 2,
        SRare = 3,
        Barricade = 4,
        TERM = 5,
    }
}
