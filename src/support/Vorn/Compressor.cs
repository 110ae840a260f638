using System.IO.Compression;

namespace Vorn;

/// <summary>Raw deflate of byte slices.</summary>
public static class Compressor
{
    public static int Compress(byte[] input, byte[] output) => Compress(input, 0, input.Length, output);

    /// <summary>Deflates the slice, copies the result to the start of output and returns its length.</summary>
    public static int Compress(byte[] input, int index, int length, byte[] output)
    {
        using var buffer = new MemoryStream();
        using (var deflate = new DeflateStream(buffer, CompressionLevel.Optimal, true))
        {
            deflate.Write(input, index, length);
        }

        var compressed = buffer.GetBuffer();
        int count = (int)buffer.Length;
        Array.Copy(compressed, output, count);
        return count;
    }

    public static int Decompress(byte[] input, byte[] output) => Decompress(input, 0, input.Length, output);

    /// <summary>Inflates the slice into output and returns the number of bytes it filled.</summary>
    public static int Decompress(byte[] input, int index, int length, byte[] output)
    {
        using var source = new MemoryStream(input, index, length, false);
        using var inflate = new DeflateStream(source, CompressionMode.Decompress);

        // One read may return only part of what is there; keep reading until output is full or the data ends.
        return inflate.ReadAtLeast(output, output.Length, false);
    }
}
