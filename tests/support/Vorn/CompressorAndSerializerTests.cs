/*
 * Round-trips data through the compressor and the binary serializer, each working on memory alone.
 */
using System.Text;
using Vorn;

namespace Kivo.Support.Tests.Vorn;

public class CompressorAndSerializerTests
{
    [Fact]
    public void Deflate_round_trips_a_slice()
    {
        var input = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("step step ", 500)));
        var compressed = new byte[input.Length];
        // Compresses 4000 of the 5000 bytes, starting at offset 10. The text repeats every few
        // characters, so it must shrink below 200 bytes.
        int count = Compressor.Compress(input, 10, 4000, compressed);
        Assert.True(count < 200);

        var output = new byte[4000];
        Assert.Equal(4000, Compressor.Decompress(compressed, 0, count, output));
        Assert.Equal(input.AsSpan(10, 4000).ToArray(), output);
    }

    private sealed class Bag
    {
        public int mCount;
        public string mName = string.Empty;
    }

    [Fact]
    public void Serializer_round_trips_and_swallows_garbage()
    {
        using var stream = new MemoryStream();
        Serializer.BinSerialize(stream, new Bag { mCount = 7, mName = "carrot" });
        // Writing leaves the stream at its end, so it is rewound before reading.
        stream.Position = 0;
        var copy = Serializer.BinDeserialize<Bag>(stream);
        Assert.Equal(7, copy!.mCount);
        Assert.Equal("carrot", copy.mName);

        using var garbage = new MemoryStream([1, 2, 3]);
        // Unreadable bytes give null, so callers must check for it.
        Assert.Null(Serializer.BinDeserialize<Bag>(garbage));
    }
}
