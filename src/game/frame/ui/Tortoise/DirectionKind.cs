namespace Kivo.Common;

/// <summary>The side the guide stands or looks to.</summary>
public enum DirectionKind
{
    Left = 0,
    Right = 1,
}
