using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorn.SecureValue;

/// <summary>
/// Keeps a value rotated and XOR-ed with its own generator's state, in one of sixteen slots that moves on
/// every write, so the plain number never sits in memory. Each write draws once from the generator.
/// </summary>
public abstract class MaskedSlots<T>
    where T : unmanaged, IBinaryInteger<T>
{
    private const int SlotCount = 16;

    private static readonly int sRotationMask = (Unsafe.SizeOf<T>() * 8) - 1;

    private readonly T[] mBuffer = new T[SlotCount];
    private readonly XorShift mRandom = new();
    private uint mIndex;

    /// <summary>The generator starts a few draws in, chosen by the shared one, so no two holders mask alike.</summary>
    protected MaskedSlots()
    {
        uint skip = CommonRandom.Instance.NextUint() & (SlotCount - 1);
        for (uint i = 0; i < skip; i++)
        {
            mRandom.NextUint();
        }
    }

    protected T Read()
    {
        T masked = mBuffer[mIndex] ^ Mask(mRandom);
        return T.RotateRight(masked, (int)(mRandom.CurrentUint() & (uint)sRotationMask));
    }

    protected void Write(T value)
    {
        uint word = mRandom.NextUint();
        mIndex = word & (SlotCount - 1);
        mBuffer[mIndex] = T.RotateLeft(value, (int)(word & (uint)sRotationMask)) ^ Mask(mRandom);
    }

    /// <summary>The generator's state folded to the width of a slot.</summary>
    protected abstract T Mask(XorShift random);
}

/// <summary>A masked 32-bit value.</summary>
public sealed class Int : MaskedSlots<uint>
{
    public Int(int value) => Value = value;

    public int Value
    {
        get => (int)Read();
        set => Write((uint)value);
    }

    protected override uint Mask(XorShift random) => random.UintForXor();
}

/// <summary>The 64-bit form of <see cref="Int"/>.</summary>
public sealed class Long : MaskedSlots<ulong>
{
    public Long(long value) => Value = value;

    public long Value
    {
        get => (long)Read();
        set => Write((ulong)value);
    }

    protected override ulong Mask(XorShift random) => random.UlongForXor();
}

public sealed class Bool
{
    private readonly Int mValue;

    public Bool(bool value)
    {
        mValue = new Int(value ? 1 : 0);
    }

    public bool Value
    {
        get => mValue.Value != 0;
        set => mValue.Value = value ? 1 : 0;
    }
}

public sealed class Float
{
    private readonly Int mValue;

    public Float(float value)
    {
        mValue = new Int(Util.FloatToInt(value));
    }

    public float Value
    {
        get => Util.IntToFloat(mValue.Value);
        set => mValue.Value = Util.FloatToInt(value);
    }
}

public sealed class Double
{
    private readonly Long mValue;

    public Double(double value)
    {
        mValue = new Long(Util.DoubleToLong(value));
    }

    public double Value
    {
        get => Util.LongToDouble(mValue.Value);
        set => mValue.Value = Util.DoubleToLong(value);
    }
}

/// <summary>One eight-byte cell seen as any of the four number types, for bit reinterpretation.</summary>
[StructLayout(LayoutKind.Explicit)]
public struct ConvertUnion
{
    [FieldOffset(0)] public long Long;
    [FieldOffset(0)] public double Double;
    [FieldOffset(0)] public int Int;
    [FieldOffset(0)] public float Float;
}
