using System.Buffers.Binary;
using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// The packed form of a picture: a small header with size, pivot and borders, then the recorded drawing.
/// The packer writes it from an SVG source; the game reads it at run time without parsing any SVG.
/// </summary>
public static class PictureCodec
{
    private const int HeaderSize = 4 + 4 + 8 * 4 + 4;
    private const int Version = 1;
    private static ReadOnlySpan<byte> Magic => "KPIC"u8;

    public static byte[] Encode(SKPicture picture, SKSize size, SKPoint pivot, PictureBorder border)
    {
        using var data = picture.Serialize();
        var body = data.AsSpan();
        var bytes = new byte[HeaderSize + body.Length];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], Version);
        var at = 8;
        foreach (var value in (ReadOnlySpan<float>)[size.Width, size.Height, pivot.X, pivot.Y, border.Left, border.Top, border.Right, border.Bottom])
        {
            BinaryPrimitives.WriteSingleLittleEndian(span[at..], value);
            at += 4;
        }

        BinaryPrimitives.WriteInt32LittleEndian(span[at..], body.Length);
        body.CopyTo(span[HeaderSize..]);
        return bytes;
    }

    /// <summary>Reads a packed picture; a damaged or foreign file raises <see cref="InvalidDataException"/>.</summary>
    public static Picture Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderSize || !bytes[..4].SequenceEqual(Magic))
        {
            throw new InvalidDataException($"{name}: not a packed picture");
        }

        var version = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]);
        if (version != Version)
        {
            throw new InvalidDataException($"{name}: packed picture version {version} is not supported");
        }

        Span<float> v = stackalloc float[8];
        for (var i = 0; i < v.Length; i++)
        {
            v[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes[(8 + i * 4)..]);
        }

        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]);
        if (length <= 0 || length != bytes.Length - HeaderSize)
        {
            throw new InvalidDataException($"{name}: packed picture is truncated");
        }

        using var data = SKData.CreateCopy(bytes[HeaderSize..]);
        var picture = SKPicture.Deserialize(data)
            ?? throw new InvalidDataException($"{name}: packed picture body cannot be read");
        return new Picture(name, picture, new SKSize(v[0], v[1]), new SKPoint(v[2], v[3]), new PictureBorder(v[4], v[5], v[6], v[7]));
    }
}
