using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Vorn;

/// <summary>
/// Seals bytes in an authenticated envelope and opens it again.
/// Layout: version (4, big-endian), HMAC-SHA256 of IV and ciphertext (32), IV (16), then
/// AES-128-CBC with PKCS#7 padding of an 8-byte big-endian payload length followed by the payload.
/// </summary>
public static class Cryptor
{
    public const int VersionCurrent = 0;
    public const int VersionByteLength = 4;
    public const int DataSizeByteLength = 8;

    private const int HashByteLength = 32;
    private const int IvByteLength = 16;
    private const int HashOffset = VersionByteLength;
    private const int IvOffset = HashOffset + HashByteLength;
    private const int HeaderByteLength = IvOffset + IvByteLength;
    private const int BlockByteLength = 16;

    public static byte[] Encrypto(byte[] data, int offset, int length, string key) =>
        Encrypto(data, offset, length, new CryptoKey(key).Bytes);

    public static byte[] Encrypto(byte[] data, int offset, int length, CryptoKey key) =>
        Encrypto(data, offset, length, key.Bytes);

    public static byte[] Encrypto(byte[] data, int offset, int length, byte[] key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, data.Length - offset);

        using var aes = Aes.Create();
        AesSetting(aes, key);

        int cipherLength = BlockByteLength * ((length + DataSizeByteLength + 1 + BlockByteLength - 1) / BlockByteLength);
        var output = new byte[HeaderByteLength + cipherLength];

        // The plain block is the length prefix and the payload; CBC over it in one call pads the tail.
        var plain = new byte[DataSizeByteLength + length];
        BinaryPrimitives.WriteInt64BigEndian(plain, length);
        Buffer.BlockCopy(data, offset, plain, DataSizeByteLength, length);
        int written = aes.EncryptCbc(plain, aes.IV, output.AsSpan(HeaderByteLength), PaddingMode.PKCS7);
        CryptographicOperations.ZeroMemory(plain);
        if (written != cipherLength)
        {
            throw new CryptographicException("invalid cryption data");
        }

        aes.IV.CopyTo(output, IvOffset);
        HMACSHA256.HashData(key, output.AsSpan(IvOffset), output.AsSpan(HashOffset, HashByteLength));
        BinaryPrimitives.WriteInt32BigEndian(output, VersionCurrent);
        return output;
    }

    public static byte[] Decrypto(byte[] data, int offset, int length, string key, bool isHashCheckEnabled) =>
        Decrypto(data, offset, length, new CryptoKey(key).Bytes, isHashCheckEnabled);

    public static byte[] Decrypto(byte[] data, int offset, int length, CryptoKey key, bool isHashCheckEnabled) =>
        Decrypto(data, offset, length, key.Bytes, isHashCheckEnabled);

    public static byte[] Decrypto(byte[] data, int offset, int length, byte[] key, bool isHashCheckEnabled)
    {
        if (offset < 0 || length < 0 || data.Length - offset < length)
        {
            throw new CryptographicException("invalid data");
        }

        if (ReadVersion(data, offset) != VersionCurrent)
        {
            throw new CryptographicException("unsupported version");
        }

        if (length < HeaderByteLength)
        {
            throw new CryptographicException("invalid header");
        }

        if (isHashCheckEnabled)
        {
            Span<byte> hash = stackalloc byte[HashByteLength];
            HMACSHA256.HashData(key, data.AsSpan(offset + IvOffset, length - IvOffset), hash);
            if (!CryptographicOperations.FixedTimeEquals(hash, data.AsSpan(offset + HashOffset, HashByteLength)))
            {
                throw new CryptographicException("unmatched hash");
            }
        }

        using var aes = Aes.Create();
        aes.Key = key;
        return DecryptPayload(aes, data.AsSpan(offset + HeaderByteLength, length - HeaderByteLength), data.AsSpan(offset + IvOffset, IvByteLength));
    }

    // Decrypts straight into the payload, block by block, instead of into a whole plain copy that is then copied
    // again: a bundle of music is megabytes, and every extra copy of it is garbage the size of the bundle.
    // Plain layout: the 8-byte length, the payload, then PKCS#7 padding to whole blocks.
    private static byte[] DecryptPayload(Aes aes, ReadOnlySpan<byte> cipher, ReadOnlySpan<byte> iv)
    {
        if (cipher.Length == 0 || cipher.Length % BlockByteLength != 0)
        {
            throw new CryptographicException("invalid cryption data");
        }

        var blocks = cipher.Length / BlockByteLength;
        Span<byte> last = stackalloc byte[BlockByteLength];
        Span<byte> first = stackalloc byte[BlockByteLength];
        try
        {
            DecryptBlock(aes, cipher, iv, blocks - 1, last);
            var plainLength = PlainLength(cipher.Length, last);

            if (blocks == 1)
            {
                last.CopyTo(first);
            }
            else
            {
                DecryptBlock(aes, cipher, iv, 0, first);
            }

            // A stored length that disagrees with what was decrypted is refused rather than trusted.
            long payloadLength = BinaryPrimitives.ReadInt64BigEndian(first);
            if (payloadLength < 0 || payloadLength > plainLength - DataSizeByteLength)
            {
                throw new CryptographicException("invalid cryption data");
            }

            var payload = new byte[payloadLength];
            CopyPayload(aes, cipher, iv, first, last, payload);
            return payload;
        }
        finally
        {
            CryptographicOperations.ZeroMemory(first);
            CryptographicOperations.ZeroMemory(last);
        }
    }

    /// <summary>The plain length that the last block's padding leaves; a padding that is not PKCS#7 is refused.</summary>
    private static int PlainLength(int cipherLength, ReadOnlySpan<byte> last)
    {
        int pad = last[BlockByteLength - 1];
        if (pad < 1 || pad > BlockByteLength || last[(BlockByteLength - pad)..].IndexOfAnyExcept((byte)pad) >= 0)
        {
            throw new CryptographicException("invalid padding");
        }

        var plainLength = cipherLength - pad;
        if (plainLength < DataSizeByteLength)
        {
            throw new CryptographicException("invalid cryption data");
        }

        return plainLength;
    }

    /// <summary>
    /// Fills the payload from the decrypted first and last blocks and the blocks between, which are decrypted
    /// straight into it; the first block's span is reused for the one partial block before the last.
    /// </summary>
    private static void CopyPayload(Aes aes, ReadOnlySpan<byte> cipher, ReadOnlySpan<byte> iv, Span<byte> first, ReadOnlySpan<byte> last, byte[] payload)
    {
        var blocks = cipher.Length / BlockByteLength;
        var end = DataSizeByteLength + payload.Length;
        first[DataSizeByteLength..Math.Min(BlockByteLength, end)].CopyTo(payload);

        // The blocks wholly inside the payload, between the first and the last, go straight into it.
        var whole = Math.Max(0, Math.Min(blocks - 2, end / BlockByteLength - 1));
        if (whole > 0)
        {
            aes.DecryptCbc(
                cipher.Slice(BlockByteLength, whole * BlockByteLength),
                cipher[..BlockByteLength],
                payload.AsSpan(BlockByteLength - DataSizeByteLength, whole * BlockByteLength),
                PaddingMode.None);
        }

        // What is left of the payload lies in the one block after those.
        var rest = whole + 1;
        if (end > rest * BlockByteLength)
        {
            if (rest != blocks - 1)
            {
                DecryptBlock(aes, cipher, iv, rest, first);
            }

            var tail = rest == blocks - 1 ? last : first;
            tail[..(end - (rest * BlockByteLength))].CopyTo(payload.AsSpan((rest * BlockByteLength) - DataSizeByteLength));
        }
    }

    private static void DecryptBlock(Aes aes, ReadOnlySpan<byte> cipher, ReadOnlySpan<byte> iv, int block, Span<byte> into)
    {
        var chain = block == 0 ? iv : cipher.Slice((block - 1) * BlockByteLength, BlockByteLength);
        aes.DecryptCbc(cipher.Slice(block * BlockByteLength, BlockByteLength), chain, into, PaddingMode.None);
    }

    /// <summary>The per-account key: the first 16 bytes of HMAC-SHA256 of the id under the key text.</summary>
    public static byte[] GenerateKey(string uniqueStrings, string cryptoKey)
    {
        var hash = HMACSHA256.HashData(Encoding.UTF8.GetBytes(cryptoKey), Encoding.UTF8.GetBytes(uniqueStrings));
        return hash.AsSpan(0, CryptoKey.Length).ToArray();
    }

    public static void AesSetting(Aes aes, byte[] key)
    {
        aes.KeySize = CryptoKey.BitSize;
        aes.BlockSize = BlockByteLength * 8;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = key;
        aes.GenerateIV();
    }

    public static int ReadVersion(byte[] data, int offset)
    {
        if (offset < 0 || data.Length - offset < VersionByteLength)
        {
            throw new CryptographicException("invalid version");
        }

        return BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(offset));
    }
}
