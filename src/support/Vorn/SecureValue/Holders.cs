using System.Runtime.InteropServices;

namespace Vorn.SecureValue;

/// <summary>
/// Keeps a 32-bit value rotated and XOR-ed with its own generator's state, in one of sixteen slots
/// that moves on every write, so the plain number never sits in memory.
/// </summary>
public sealed class Int
{
    private const int SlotCount = 16;

    private readonly uint[] mBuffer = new uint[SlotCount];
    private readonly XorShift mRandom = new();
    private uint mIndex;

    public Int(int value)
    {
        uint skip = CommonRandom.Instance.NextUint() & (SlotCount - 1);
        for (uint i = 0; i < skip; i++)
        {
            mRandom.NextUint();
        }

        Value = value;
    }

    public int Value
    {
        get
        {
            uint masked = mBuffer[mIndex] ^ mRandom.UintForXor();
            return (int)Util.RotateShiftRight(masked, (int)(mRandom.CurrentUint() & 31));
        }
        set
        {
            uint word = mRandom.NextUint();
            mIndex = word & (SlotCount - 1);
            mBuffer[mIndex] = Util.RotateShiftLeft((uint)value, (int)(word & 31)) ^ mRandom.UintForXor();
        }
    }
}

/// <summary>The 64-bit form of <see cref="Int"/>.</summary>
public sealed class Long
{
    private const int SlotCount = 16;

    private readonly ulong[] mBuffer = new ulong[SlotCount];
    private readonly XorShift mRandom = new();
    private uint mIndex;

    public Long(long value)
    {
        uint skip = CommonRandom.Instance.NextUint() & (SlotCount - 1);
        for (uint i = 0; i < skip; i++)
        {
            mRandom.NextUint();
        }

        Value = value;
    }

    public long Value
    {
        get
        {
            ulong masked = mBuffer[mIndex] ^ mRandom.UlongForXor();
            return (long)Util.RotateShiftRight(masked, (int)(mRandom.CurrentUint() & 63));
        }
        set
        {
            uint word = mRandom.NextUint();
            mIndex = word & (SlotCount - 1);
            mBuffer[mIndex] = Util.RotateShiftLeft((ulong)value, (int)(word & 63)) ^ mRandom.UlongForXor();
        }
    }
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
