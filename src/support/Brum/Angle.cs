/*
 * Holds an angle in radians and wraps it, so that sums and differences across the half turn come
 * out right. FromRad, FromDeg and the arithmetic operators pass their results through Normalize
 * before the private constructor stores them. The field is public and writable, so a direct write
 * can leave the range until NormalizedAssign is called. Equality is strict in the operators,
 * Equals and the hash; the loose forms take a tolerance.
 */
namespace Brum.Util;

/// <summary>An angle in radians, always kept in (-pi, pi].</summary>
public struct Angle : IEquatable<Angle>
{
    private const float TwoPi = 6.2831855f;

    public float mRadian;

    public Angle(Angle other)
    {
        mRadian = other.mRadian;
    }

    /// <summary>
    /// Stores the value without wrapping it, so the caller must pass one already in range.
    /// </summary>
    private Angle(float normalizedRadian)
    {
        mRadian = normalizedRadian;
    }

    public static Angle Zero => new(0f);

    public readonly float Rad => mRadian;

    public readonly float Deg => Math.RadToDeg(mRadian);

    public static Angle FromRad(float radians) => new(Normalize(radians));

    public static Angle FromDeg(float degrees) => new(Normalize(Math.DegToRad(degrees)));

    public static Angle operator +(Angle a, Angle b) => FromRad(Normalize(a.mRadian + b.mRadian));

    public static Angle operator -(Angle a, Angle b) => FromRad(Normalize(a.mRadian - b.mRadian));

    public static Angle operator *(Angle a, float f) => FromRad(Normalize(a.mRadian * f));

    /// <summary>
    /// Divides the wrapped value: FromDeg(270) is held as -90 degrees, so half of it is -45, not
    /// 135.
    /// </summary>
    public static Angle operator /(Angle a, float f) => FromRad(Normalize(a.mRadian / f));

    /// <summary>
    /// Negating pi gives pi again, because -pi wraps back to it.
    /// </summary>
    public static Angle operator -(Angle a) => FromRad(a.mRadian) * -1f;

    public static bool operator ==(Angle a, Angle b) => a.EqualsStrict(b);

    public static bool operator !=(Angle a, Angle b) => !a.EqualsStrict(b);

    public static Angle Add(Angle a, Angle b) => a + b;

    public static Angle Subtract(Angle a, Angle b) => a - b;

    public static Angle Multiply(Angle a, float f) => a * f;

    public static Angle Divide(Angle a, float f) => a / f;

    public static Angle Negate(Angle a) => -a;

    public readonly bool EqualsLoose(Angle other) => EqualsLoose(other, Math.Epsilon);

    public readonly bool EqualsLoose(Angle other, float tolerance)
    {
        // The subtraction wraps, so 179.999 and -179.999 degrees differ by about 0.002 degrees,
        // not by 360.
        float difference = (this - other).mRadian;
        return difference < tolerance && difference > -tolerance;
    }

    public readonly bool EqualsStrict(Angle other) => mRadian == other.mRadian;

    public readonly bool IsZeroLoose() => IsZeroLoose(Math.Epsilon);

    public readonly bool IsZeroLoose(float tolerance) => mRadian < tolerance && mRadian > -tolerance;

    public readonly bool IsZeroStrict() => mRadian == 0f;

    public readonly bool IsZero() => mRadian == 0f;

    /// <summary>Clamps this angle to [-limit, limit]; true when it had to.</summary>
    public bool LimitAssign(Angle limit)
    {
        if (mRadian > limit.mRadian)
        {
            mRadian = limit.mRadian;
            return true;
        }

        if (mRadian < -limit.mRadian)
        {
            mRadian = -limit.mRadian;
            return true;
        }

        return false;
    }

    public readonly Angle Limit(Angle limit)
    {
        var copy = FromRad(mRadian);
        copy.LimitAssign(limit);
        return copy;
    }

    public void NormalizedAssign() => mRadian = Normalize(mRadian);

    public readonly bool Equals(Angle other) => EqualsStrict(other);

    public override readonly bool Equals(object? obj) => obj is Angle other && EqualsStrict(other);

    public override readonly int GetHashCode() => mRadian.GetHashCode();

    /// <summary>Into (-pi, pi]: pi stays pi and minus pi becomes pi.</summary>
    private static float Normalize(float radians)
    {
        // The shift by pi lets Repeat work from zero: 3pi/2 becomes 5pi/2, repeats to pi/2, and
        // returns as -pi/2.
        float r = Math.Repeat(radians + Math.Pi, TwoPi);
        // Both pi and -pi arrive here as 0; adding a full turn makes both end as pi.
        if (r <= 0f)
        {
            r += TwoPi;
        }

        return r - Math.Pi;
    }
}
