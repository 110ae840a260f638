/*
 * Turns named byte blocks into one flat byte array and back. Write and TryRead must agree on field
 * order and on the integer form, which WriteInt and ReadInt share. Reading moves a single offset
 * through the data, passed by reference to the helpers, and gives up with null at the first thing
 * that does not fit.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vorn.AssetBundle;

/// <summary>
/// The plain form of a bundle, inside its envelope: "KVBN", a version (1), the entry count, then each entry as
/// its name (UTF-8) and its bytes, every length a big-endian 32-bit integer. Entries keep their order.
/// </summary>
public static class BundleFormat
{
    private const int Version = 1;
    private static readonly byte[] sMagic = "KVBN"u8.ToArray();

    public static byte[] Write(IEnumerable<KeyValuePair<string, byte[]>> entries)
    {
        using var buffer = new MemoryStream();
        buffer.Write(sMagic);
        // Copied to a list because the count is written before the entries, and so the source is
        // enumerated once.
        var list = entries.ToList();
        WriteInt(buffer, Version);
        WriteInt(buffer, list.Count);
        foreach (var (name, bytes) in list)
        {
            var nameBytes = Encoding.UTF8.GetBytes(name);
            WriteInt(buffer, nameBytes.Length);
            buffer.Write(nameBytes);
            WriteInt(buffer, bytes.Length);
            buffer.Write(bytes);
        }

        return buffer.ToArray();
    }

    /// <summary>The entries of a plain bundle, or null when the bytes are not one.</summary>
    public static List<KeyValuePair<string, byte[]>>? TryRead(byte[] plain)
    {
        int offset = 0;
        // Twelve bytes are the fixed header: magic, version and count. An empty bundle is exactly
        // that long and reads as an empty list, not null.
        if (plain.Length < 12 || !plain.AsSpan(0, 4).SequenceEqual(sMagic))
        {
            return null;
        }

        offset = 4;
        if (ReadInt(plain, ref offset) != Version)
        {
            return null;
        }

        int count = ReadInt(plain, ref offset);
        if (count < 0)
        {
            return null;
        }

        var entries = new List<KeyValuePair<string, byte[]>>();
        for (int i = 0; i < count; i++)
        {
            if (!TryReadBlock(plain, ref offset, out var name) || !TryReadBlock(plain, ref offset, out var bytes))
            {
                return null;
            }

            entries.Add(new(Encoding.UTF8.GetString(name), bytes));
        }

        // Bytes left over also reject the data. One entry "a" with two bytes of content must end
        // at 12 + 4 + 1 + 4 + 2 = 23.
        return offset == plain.Length ? entries : null;
    }

    private static bool TryReadBlock(byte[] data, ref int offset, out byte[] block)
    {
        block = [];
        if (data.Length - offset < 4)
        {
            return false;
        }

        int length = ReadInt(data, ref offset);
        // Comparing with the bytes that remain, rather than adding length to offset, keeps a huge
        // length from overflowing. A length of zero is valid.
        if (length < 0 || data.Length - offset < length)
        {
            return false;
        }

        block = data.AsSpan(offset, length).ToArray();
        offset += length;
        return true;
    }

    private static void WriteInt(Stream stream, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        stream.Write(bytes);
    }

    /// <summary>
    /// Needs four bytes at offset, or the read throws; callers check this first.
    /// </summary>
    private static int ReadInt(byte[] data, ref int offset)
    {
        int value = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(offset));
        offset += 4;
        return value;
    }
}
