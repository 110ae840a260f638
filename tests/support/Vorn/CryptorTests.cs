/*
 * Pins down the sealed envelope that Cryptor writes and opens. Its layout is a 4-byte version, a
 * 32-byte HMAC-SHA256, a 16-byte IV, then AES-CBC ciphertext; the plain text inside is an 8-byte
 * big-endian length followed by the payload. The hash covers the IV and the ciphertext. Some tests
 * seal and open again, others damage an envelope or build one by hand to reach one particular
 * check, and the exception message tells which check refused it.
 */
using System.Security.Cryptography;
using System.Text;
using Vorn;

namespace Kivo.Support.Tests.Vorn;

public class CryptorTests
{
    /// <summary>
    /// Sixteen ASCII characters make a 16-byte AES key; the envelopes built by hand use the same
    /// bytes for the hash.
    /// </summary>
    private const string Key = "0123456789abcdef";

    [Fact]
    public void Known_envelope_opens_and_known_account_key_derives()
    {
        // A fixed envelope guards data that is already stored: round trips alone would still pass
        // if sealing and opening changed together.
        var envelope = Convert.FromBase64String(
            "AAAAAPC7DUn5DwOmkR73rPHRFjImh1K11OXbOEIMko6YsyMQAAECAwQFBgcICQoLDA0OD6XgyijQOus7TtoSn+YBK+Q=");

        var plain = Cryptor.Decrypto(envelope, 0, envelope.Length, Key, true);

        Assert.Equal("abc", Encoding.UTF8.GetString(plain));
        Assert.Equal("2a9d3028306bc21b3823159142342a68", Convert.ToHexStringLower(Cryptor.GenerateKey("ACCOUNT00001", Key)));
    }

    /// <summary>
    /// The size is 52 bytes of header plus the length prefix and payload, padded to the next
    /// multiple of 16. Padding adds at least one byte: 7 + 8 = 15 fills one block and gives 68, but
    /// 8 + 8 = 16 needs a second block and gives 84.
    /// </summary>
    [Theory]
    [InlineData(0, 68)]
    [InlineData(7, 68)]
    [InlineData(8, 84)]
    [InlineData(1000, 1076)]
    public void Envelope_has_the_padded_size_and_round_trips(int payloadLength, int envelopeLength)
    {
        var payload = RandomNumberGenerator.GetBytes(payloadLength);

        var sealedBytes = Cryptor.Encrypto(payload, 0, payload.Length, Key);

        Assert.Equal(envelopeLength, sealedBytes.Length);
        Assert.Equal(payload, Cryptor.Decrypto(sealedBytes, 0, sealedBytes.Length, Key, true));
    }

    /// <summary>
    /// With the 8-byte prefix, payloads of 24, 40 and 56 end exactly on a block, 23 and 25 fall
    /// just either side, and the last size spans thousands of blocks.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(40)]
    [InlineData(56)]
    [InlineData(100_003)]
    public void Payloads_ending_anywhere_in_a_block_round_trip(int payloadLength)
    {
        var payload = RandomNumberGenerator.GetBytes(payloadLength);

        var sealedBytes = Cryptor.Encrypto(payload, 0, payload.Length, Key);

        Assert.Equal(payload, Cryptor.Decrypto(sealedBytes, 0, sealedBytes.Length, Key, true));
    }

    [Fact]
    public void Opening_a_large_envelope_allocates_little_beyond_the_payload()
    {
        var payload = RandomNumberGenerator.GetBytes(4 << 20);
        var sealedBytes = Cryptor.Encrypto(payload, 0, payload.Length, Key);
        // A first opening gets one-time allocations out of the way, so they are not counted below.
        Cryptor.Decrypto(sealedBytes, 0, sealedBytes.Length, Key, true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var opened = Cryptor.Decrypto(sealedBytes, 0, sealedBytes.Length, Key, true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(payload, opened);
        // The returned array itself accounts for the lower bound. The 64 KiB allowance is far
        // below 4 MiB, so a second buffer of the payload's size would fail the test.
        Assert.InRange(allocated, payload.Length, payload.Length + (64 * 1024));
    }

    [Fact]
    public void A_stored_length_shorter_than_what_was_sealed_gives_that_many_bytes()
    {
        var keyBytes = Encoding.UTF8.GetBytes(Key);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        var iv = new byte[16];
        var plain = new byte[8 + 40];
        // The low byte of the big-endian length: it claims 30 bytes although 40 follow.
        plain[7] = 30;
        for (var i = 8; i < plain.Length; i++)
        {
            // Each byte holds its own index, so a result taken from the wrong place would show.
            plain[i] = (byte)i;
        }

        var cipher = aes.EncryptCbc(plain, iv);
        var envelope = new byte[52 + cipher.Length];
        cipher.CopyTo(envelope, 52);
        // The hash is computed last, over everything from byte 36 on, and stored at bytes 4 to 35.
        // Without it the envelope would be refused before its length is looked at.
        HMACSHA256.HashData(keyBytes, envelope.AsSpan(36), envelope.AsSpan(4, 32));

        Assert.Equal(plain[8..38], Cryptor.Decrypto(envelope, 0, envelope.Length, Key, true));
    }

    [Fact]
    public void Same_payload_seals_differently_each_time_and_a_slice_is_sealed()
    {
        var data = Encoding.UTF8.GetBytes("xxhello worldxx");

        var a = Cryptor.Encrypto(data, 2, 11, new CryptoKey(Key));
        var b = Cryptor.Encrypto(data, 2, 11, new CryptoKey(Key));

        // Key and payload are the same, so the difference has to come from a fresh IV for each
        // envelope.
        Assert.NotEqual(a, b);
        Assert.Equal("hello world", Encoding.UTF8.GetString(Cryptor.Decrypto(a, 0, a.Length, Key, true)));
        Assert.Equal("hello world", Encoding.UTF8.GetString(Cryptor.Decrypto(b, 0, b.Length, Key, true)));
    }

    [Fact]
    public void Any_flipped_byte_after_the_hash_is_refused_and_unchecked_opening_does_not_return_the_original()
    {
        var payload = Encoding.UTF8.GetBytes("forty tortoises");
        var sealedBytes = Cryptor.Encrypto(payload, 0, payload.Length, Key);

        // Starts after the version and the hash, so each flip hits bytes that the hash covers.
        for (int i = 36; i < sealedBytes.Length; i++)
        {
            var damaged = (byte[])sealedBytes.Clone();
            damaged[i] ^= 0x01;

            var error = Assert.Throws<CryptographicException>(() => Cryptor.Decrypto(damaged, 0, damaged.Length, Key, true));
            Assert.Equal("unmatched hash", error.Message);

            // Without the check a flip may go unreported, but it must still do harm. In the IV it
            // flips the same bit of the first plain block, which holds the length and the first 8
            // payload bytes; in the ciphertext it garbles a block or breaks the padding.
            try
            {
                Assert.NotEqual(payload, Cryptor.Decrypto(damaged, 0, damaged.Length, Key, false));
            }
            catch (CryptographicException)
            {
                // Bad padding or a length that no longer fits: also a refusal.
            }
        }
    }

    [Fact]
    public void Hash_check_off_still_opens_an_envelope_with_a_wrong_hash()
    {
        var payload = Encoding.UTF8.GetBytes("sound");
        var sealedBytes = Cryptor.Encrypto(payload, 0, payload.Length, Key);
        sealedBytes[10] ^= 0xFF;

        Assert.Equal(payload, Cryptor.Decrypto(sealedBytes, 0, sealedBytes.Length, Key, false));
    }

    [Fact]
    public void Envelope_inside_a_larger_array_opens_at_its_offset()
    {
        var payload = Encoding.UTF8.GetBytes("inner");
        var sealedBytes = Cryptor.Encrypto(payload, 0, payload.Length, Key);
        var outer = new byte[sealedBytes.Length + 20];
        sealedBytes.CopyTo(outer, 7);

        Assert.Equal(payload, Cryptor.Decrypto(outer, 7, sealedBytes.Length, Key, true));
        // Offset 7 plus the full array length runs 7 bytes past the end, and this is refused
        // before the envelope is read.
        var error = Assert.Throws<CryptographicException>(() => Cryptor.Decrypto(outer, 7, outer.Length, Key, true));
        Assert.Equal("invalid data", error.Message);
    }

    /// <summary>
    /// The cases fail one step further each time: two bytes cannot hold the version, the next has a
    /// version other than 0, and 51 bytes are one short of the header.
    /// </summary>
    public static TheoryData<byte[], string> MalformedEnvelopes => new()
    {
        { [0, 0], "invalid version" },
        { [0, 0, 0, 1, .. new byte[80]], "unsupported version" },
        { new byte[51], "invalid header" },
    };

    [Theory]
    [MemberData(nameof(MalformedEnvelopes))]
    public void Malformed_envelopes_fail_with_their_message(byte[] envelope, string message)
    {
        var error = Assert.Throws<CryptographicException>(() => Cryptor.Decrypto(envelope, 0, envelope.Length, Key, true));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_wrong_key_is_refused()
    {
        // The hash depends on the key too, so a wrong key does not have to show itself through bad
        // padding.
        var sealedBytes = Cryptor.Encrypto([1, 2, 3], 0, 3, Key);

        Assert.Throws<CryptographicException>(() => Cryptor.Decrypto(sealedBytes, 0, sealedBytes.Length, "fedcba9876543210", true));
    }

    [Fact]
    public void A_forged_length_beyond_the_decrypted_bytes_is_refused()
    {
        // Seal a plain block by hand whose length prefix claims more than it holds, with a valid hash.
        var keyBytes = Encoding.UTF8.GetBytes(Key);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        var iv = new byte[16];
        var plain = new byte[8 + 3];
        // Claims 200 bytes where 3 follow. The hash is valid, so the envelope gets as far as the
        // length check, which must refuse it rather than read beyond the decrypted bytes.
        plain[7] = 200;
        var cipher = aes.EncryptCbc(plain, iv);
        var envelope = new byte[52 + cipher.Length];
        cipher.CopyTo(envelope, 52);
        HMACSHA256.HashData(keyBytes, envelope.AsSpan(36), envelope.AsSpan(4, 32));

        var error = Assert.Throws<CryptographicException>(() => Cryptor.Decrypto(envelope, 0, envelope.Length, Key, true));
        Assert.Equal("invalid cryption data", error.Message);
    }

    [Fact]
    public void Account_keys_are_stable_and_distinct()
    {
        Assert.Equal(Cryptor.GenerateKey("A1", Key), Cryptor.GenerateKey("A1", Key));
        Assert.NotEqual(Cryptor.GenerateKey("A1", Key), Cryptor.GenerateKey("A2", Key));
        // Sixteen bytes, the size of an AES-128 key.
        Assert.Equal(16, Cryptor.GenerateKey("A1", Key).Length);
    }
}
