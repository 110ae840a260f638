/*
 * Turns a tween's linear progress into eased progress, without keeping any state. Easing.Apply
 * clamps the progress and picks a formula by the Ease value, handing the piecewise bounce to a
 * helper. Tween.Step calls it when no curve is set, and the result serves as the blend factor
 * between start and end values.
 */
namespace Kivo.Engine;

/// <summary>The named easings of tweens and keyframes. Each maps 0 to 0 and 1 to 1.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
    OutElastic,

    /// <summary>Holds the start value until the end.</summary>
    Step,
}

public static class Easing
{
    private const float Back = 1.70158f;

    /// <summary>
    /// The input is clamped but the result is not: the Back and elastic easings leave 0 to 1 on the
    /// way, so receivers must cope with values outside the range. An Ease value with no case falls
    /// back to linear.
    /// </summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                // Both halves meet at 0.5: 2 * 0.25 from the left, -1 + 3 * 0.5 from the right.
                return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                var u = t - 1f;
                return u * u * u + 1f;
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : (t - 1f) * (2f * t - 2f) * (2f * t - 2f) + 1f;
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InExpo:
                // The power alone would give 2^-10, about 0.001, at 0, so the start is returned
                // exactly. OutExpo guards its end for the same reason.
                return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo:
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InBack:
                // Dips below the start first: at 0.5 it gives 0.25 * (1.35079 - 1.70158), about
                // -0.088. OutBack mirrors this and peaks above 1.
                return t * t * ((Back + 1f) * t - Back);
            case Ease.OutBack:
                var v = t - 1f;
                return v * v * ((Back + 1f) * v + Back) + 1f;
            case Ease.InOutBack:
                const float b2 = Back * 1.525f;
                return t < 0.5f
                    ? (2f * t) * (2f * t) * ((b2 + 1f) * 2f * t - b2) / 2f
                    : ((2f * t - 2f) * (2f * t - 2f) * ((b2 + 1f) * (t * 2f - 2f) + b2) + 2f) / 2f;
            case Ease.OutBounce:
                return Bounce(t);
            case Ease.OutElastic:
                // Without the guard the decaying wave would still be about 0.0005 above 1 at the
                // end.
                return t is <= 0f or >= 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.Step:
                return t >= 1f ? 1f : 0f;
            default:
                return t;
        }
    }

    /// <summary>
    /// Four parabolas of one steepness, joined where each reaches 1. The later ones are shifted to
    /// their lowest points, 0.75, 0.9375 and 0.984375, so each rebound is shallower. At 1 the last
    /// gives 7.5625 * (0.125 / 2.75)^2 + 0.984375 = 1.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
