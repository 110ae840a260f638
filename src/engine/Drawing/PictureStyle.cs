namespace Kivo.Engine.Drawing;

/// <summary>How much of a picture a gauge shows, and from which side it fills.</summary>
public enum FillMethod
{
    /// <summary>The whole picture.</summary>
    None,

    /// <summary>Fills from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>Fills from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>Fills round the middle, starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}

/// <summary>Everything about one draw of a picture besides where it goes.</summary>
public readonly record struct PictureStyle
{
    public static readonly PictureStyle Plain = new();

    public PictureStyle()
    {
    }

    public ColorEffect Effect { get; init; }

    /// <summary>Opacity 0 to 1, on top of the tint's alpha and any group alpha.</summary>
    public float Alpha { get; init; } = 1f;

    public FillMethod Fill { get; init; }

    public int FillOrigin { get; init; }

    /// <summary>How much is shown, 0 to 1.</summary>
    public float FillAmount { get; init; } = 1f;

    public bool FillClockwise { get; init; } = true;

    /// <summary>Stretch the edges and keep the corners when the picture has nine-slice borders.</summary>
    public bool Sliced { get; init; } = true;
}
