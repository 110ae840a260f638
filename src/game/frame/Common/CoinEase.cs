using Kivo.Engine;

namespace Kivo.Common;

/// <summary>Tuning of the coin that flies into the step-bonus gauge: its size and the curves of its path, from the scene data.</summary>
public sealed class CoinEase : Component
{
    public float mStepBonusSize { get; set; } = 0.35f;

    public Curve mStepBonusEaseX { get; set; } = Curve.Linear();

    public Curve mStepBonusEaseY { get; set; } = Curve.Linear();
}
