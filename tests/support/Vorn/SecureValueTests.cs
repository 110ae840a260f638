/*
 * Checks that the value holders return exactly what was written while keeping it masked in memory,
 * and tests the bit rotation and number generator helpers. The holders are written many times
 * because each write may pick another slot and mask, so one round trip would prove little. One
 * test reads the private slots by reflection and so depends on field names in MaskedSlots.
 */
using System.Reflection;
using Vorn.SecureValue;
using SecureDouble = Vorn.SecureValue.Double;

namespace Kivo.Support.Tests.Vorn;

public class SecureValueTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Int_returns_what_was_written_over_many_writes(int value)
    {
        var holder = new Int(value);
        Assert.Equal(value, holder.Value);

        for (int i = 0; i < 64; i++)
        {
            // The XOR changes only the low six bits, so the values stay close to the limit under
            // test.
            holder.Value = value ^ i;
            Assert.Equal(value ^ i, holder.Value);
        }
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void Long_returns_what_was_written_over_many_writes(long value)
    {
        var holder = new Long(value);
        Assert.Equal(value, holder.Value);

        for (int i = 0; i < 64; i++)
        {
            // Shifting by 40 changes bits in the upper half, which a holder that kept only 32 bits
            // would lose. The cast must come first, since an int shift by 40 would shift by 8.
            holder.Value = value ^ ((long)i << 40);
            Assert.Equal(value ^ ((long)i << 40), holder.Value);
        }
    }

    [Fact]
    public void Plain_value_never_sits_in_the_slots_and_the_slot_moves()
    {
        var holder = new Int(123456);
        var slots = new HashSet<uint>();
        var words = new HashSet<uint>();
        for (int i = 0; i < 32; i++)
        {
            // The same number is written each time, so any change in slot or stored word comes
            // from the masking.
            holder.Value = 123456;
            // The field is found by its name as text; renaming it compiles but makes this lookup
            // return null and the test fail.
            var buffer = (uint[])typeof(MaskedSlots<uint>).GetField("mBuffer", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(holder)!;
            var index = (uint)typeof(MaskedSlots<uint>).GetField("mIndex", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(holder)!;
            Assert.NotEqual(123456u, buffer[index]);
            slots.Add(index);
            words.Add(buffer[index]);
        }

        // The limits sit well below the 32 writes, leaving room for chance repeats.
        Assert.True(slots.Count > 4);
        Assert.True(words.Count > 16);
    }

    [Fact]
    public void Bool_float_and_double_keep_their_bits()
    {
        Assert.True(new Bool(true).Value);
        var flag = new Bool(true) { Value = false };
        Assert.False(flag.Value);

        // Negative zero equals zero under ordinary comparison, so only the bits show whether the
        // sign survived.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(new Float(-0f).Value));
        Assert.True(float.IsNaN(new Float(float.NaN).Value));
        Assert.Equal(BitConverter.DoubleToInt64Bits(-0d), BitConverter.DoubleToInt64Bits(new SecureDouble(-0d).Value));
        // A NaN with extra low bits set, which IsNaN alone could not tell from any other NaN.
        var nan = BitConverter.Int64BitsToDouble(0x7FF8_0000_0000_1234);
        Assert.Equal(0x7FF8_0000_0000_1234, BitConverter.DoubleToInt64Bits(new SecureDouble(nan).Value));
        Assert.Equal(1.5f, new Float(1.5f).Value);
    }

    [Fact]
    public void Rotations_wrap_and_by_zero_change_nothing()
    {
        Assert.Equal(0x80000000u, Util.RotateShiftLeft(1u, 31));
        // A full turn of 32 must act like a turn of 0 and give back the same word.
        Assert.Equal(1u, Util.RotateShiftLeft(1u, 32));
        Assert.Equal(0xDEADBEEFu, Util.RotateShiftRight(0xDEADBEEFu, 0));
        Assert.Equal(1UL, Util.RotateShiftRight(1UL << 63, 63));
    }

    [Fact]
    public void Generator_follows_xorshift128()
    {
        // Each call advances the four words, so the outputs below must be checked in this order.
        var generator = new XorShift { x = 123456789, y = 362436069, z = 521288629, w = 88675123 };

        // First outputs of the reference sequence from these start words.
        Assert.Equal(3701687786u, generator.NextUint());
        Assert.Equal(458299110u, generator.NextUint());
        Assert.Equal(2500872618u, generator.NextUint());
    }
}
