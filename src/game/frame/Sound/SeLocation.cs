using System.Numerics;
using Kivo.Engine;

namespace Kivo.Sound;

/// <summary>Where the guide's two step sounds are placed; set in the sound manager's template.</summary>
public sealed class SeLocation : Component
{
    public Vector3 SE_Dorir1step { get; set; }

    public Vector3 SE_Dorir2step { get; set; }
}
