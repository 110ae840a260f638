/*
 * Rotates integers and moves floating-point bits in and out of same-width integers, which is how
 * Float and Double keep their values in masked integer slots.
 */
namespace Vorn.SecureValue;

public static class Util
{
    /// <summary>
    /// The mask wraps the count into 0 to 31, so 33 rotates by 1.
    /// </summary>
    public static uint RotateShiftLeft(uint value, int count) => uint.RotateLeft(value, count & 31);

    public static uint RotateShiftRight(uint value, int count) => uint.RotateRight(value, count & 31);

    public static ulong RotateShiftLeft(ulong value, int count) => ulong.RotateLeft(value, count & 63);

    public static ulong RotateShiftRight(ulong value, int count) => ulong.RotateRight(value, count & 63);

    public static float IntToFloat(int value) => BitConverter.Int32BitsToSingle(value);

    /// <summary>
    /// Keeps the bits, not the number: 1.0f gives 0x3F800000.
    /// </summary>
    public static int FloatToInt(float value) => BitConverter.SingleToInt32Bits(value);

    public static double LongToDouble(long value) => BitConverter.Int64BitsToDouble(value);

    public static long DoubleToLong(double value) => BitConverter.DoubleToInt64Bits(value);
}
