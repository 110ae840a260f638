namespace Vorn.SecureValue;

/// <summary>A 128-bit xorshift generator. Every one starts from the same words; only how far it has run differs.</summary>
public sealed class XorShift
{
    private const uint StartX = 0x2545F491;
    private const uint StartY = 0x9E3779B9;
    private const uint StartZ = 0x6A09E667;
    private const uint StartW = 0xBB67AE85;

    public uint x = StartX;
    public uint y = StartY;
    public uint z = StartZ;
    public uint w = StartW;

    public uint NextUint()
    {
        uint t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    public uint CurrentUint() => w;

    public uint UintForXor() => x ^ y ^ z ^ w;

    public ulong UlongForXor() => ((ulong)(x ^ y) << 32) | (z ^ w);
}

/// <summary>The generator shared by every holder on a thread, drawn once per holder to scatter their starting points.</summary>
public static class CommonRandom
{
    // Each thread has its own generator: its state is not safe to share between threads.
    [ThreadStatic]
    private static XorShift? sInstance;

    public static XorShift Instance => sInstance ??= new XorShift();
}
