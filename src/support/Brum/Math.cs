namespace Brum;

/// <summary>Float helpers.</summary>
public static class Math
{
    public const float Pi = 3.1415927f;
    public const float Epsilon = 0.0001f;
    public const float FloatMax = 3.4028235e38f;

    private const float DegToRadFactor = 0.017453292f;
    private const float RadToDegFactor = 57.29578f;

    public static float DegToRad(float degrees) => degrees * DegToRadFactor;

    public static float RadToDeg(float radians) => radians * RadToDegFactor;

    public static bool Equals(float a, float b, float tolerance) => (a - b) < tolerance && (a - b) > -tolerance;

    /// <summary>
    /// Wraps a value into one unit. For a positive unit the result lies in (0, unit], with 0 itself giving 0;
    /// a negative multiple of the unit gives the unit.
    /// </summary>
    public static float Repeat(float value, float unit)
    {
        if (unit == 0f)
        {
            return 0f;
        }

        if ((unit > 0f && value >= 0f) || (unit < 0f && value < 0f))
        {
            return StdFmodfWrapper(value, unit);
        }

        return unit - StdFmodfWrapper(-value, unit);
    }

    /// <summary>The float remainder, with the sign of the numerator.</summary>
    public static float StdFmodfWrapper(float numerator, float denominator) => numerator % denominator;

    /// <summary>The smooth step from 0 at t = 0 to 1 at t = 1.</summary>
    public static float HermiteMinToMin(float t) => (3f * t * t) - (2f * t * t * t);
}
