/*
 * Provides comparison, clamping, absolute value and sign helpers for int, float and double, with
 * MinMax built from Min and Max.
 */
namespace Kivo.Util;

/// <summary>Clamping helpers. <c>MinMax</c> lets <c>min</c> win when it is larger than <c>max</c>.</summary>
public static class Math
{
    public static int Min(int a, int b) => a < b ? a : b;

    /// <summary>
    /// If either value is NaN the comparison is false and b is returned, so the order of the
    /// arguments matters.
    /// </summary>
    public static float Min(float a, float b) => a < b ? a : b;

    public static double Min(double a, double b) => a < b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    public static float Max(float a, float b) => a > b ? a : b;

    public static double Max(double a, double b) => a > b ? a : b;

    /// <summary>
    /// The lower bound is applied last: MinMax(5, 10, 3) first gives 3, then 10.
    /// </summary>
    public static int MinMax(int a, int min, int max) => Max(Min(a, max), min);

    public static float MinMax(float a, float min, float max) => Max(Min(a, max), min);

    public static double MinMax(double a, double min, double max) => Max(Min(a, max), min);

    public static int Abs(int a) => a < 0 ? -a : a;

    public static float Abs(float a) => a < 0 ? -a : a;

    public static double Abs(double a) => a < 0 ? -a : a;

    public static int Sign(int a) => a > 0 ? 1 : a < 0 ? -1 : 0;

    /// <summary>
    /// NaN fails both comparisons and gives 0.
    /// </summary>
    public static float Sign(float a) => a > 0 ? 1f : a < 0 ? -1f : 0f;

    public static double Sign(double a) => a > 0 ? 1d : a < 0 ? -1d : 0d;
}
