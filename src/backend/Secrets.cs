using System.Security.Cryptography;
using System.Text;

namespace Kivo.Backend;

/// <summary>
/// Makes and keeps the service's secrets. Account passwords are stored only as salted hashes; the
/// hand-off password must be shown to its owner again, so it is stored sealed under the service's key.
/// </summary>
public sealed class Secrets
{
    // No 0/O, 1/I/L: a player copies the id and the hand-off password by hand.
    private const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    // The secrets are long random strings made here, not words a person chose, so the hash guards a
    // copied database rather than weak guesses; a modest work factor keeps every login quick.
    private const int Iterations = 20_000;

    private readonly byte[] mKey;

    public Secrets(byte[] key)
    {
        if (key.Length != 32)
        {
            throw new ArgumentException("The sealing key must be 32 bytes.", nameof(key));
        }

        mKey = key;
    }

    public const int AccountIdLength = 10;
    public const int AccountPasswordLength = 24;
    public const int HandoffPasswordLength = 12;

    public static string NewCode(int length) => RandomNumberGenerator.GetString(Alphabet, length);

    public static string NewToken() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32));

    /// <summary>Session tokens are random and long, so one plain hash is enough to keep them out of the database.</summary>
    public static string TokenHash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static string Hash(string secret)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(secret, salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        return $"{Convert.ToBase64String(salt)}:{Convert.ToBase64String(hash)}";
    }

    public static bool Verify(string secret, string? stored)
    {
        if (stored == null)
        {
            return false;
        }

        var parts = stored.Split(':');
        if (parts.Length != 2)
        {
            return false;
        }

        var salt = Convert.FromBase64String(parts[0]);
        var expected = Convert.FromBase64String(parts[1]);
        var actual = Rfc2898DeriveBytes.Pbkdf2(secret, salt, Iterations, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    public string Seal(string secret)
    {
        var nonce = RandomNumberGenerator.GetBytes(AesGcm.NonceByteSizes.MaxSize);
        var plain = Encoding.UTF8.GetBytes(secret);
        var cipher = new byte[plain.Length];
        var tag = new byte[AesGcm.TagByteSizes.MaxSize];
        using var aes = new AesGcm(mKey, tag.Length);
        aes.Encrypt(nonce, plain, cipher, tag);
        return Convert.ToBase64String([.. nonce, .. tag, .. cipher]);
    }

    public string Unseal(string sealedText)
    {
        var all = Convert.FromBase64String(sealedText);
        var nonceSize = AesGcm.NonceByteSizes.MaxSize;
        var tagSize = AesGcm.TagByteSizes.MaxSize;
        var plain = new byte[all.Length - nonceSize - tagSize];
        using var aes = new AesGcm(mKey, tagSize);
        aes.Decrypt(all.AsSpan(0, nonceSize), all.AsSpan(nonceSize + tagSize), all.AsSpan(nonceSize, tagSize), plain);
        return Encoding.UTF8.GetString(plain);
    }

    /// <summary>Compares two texts without leaking how much of them matched.</summary>
    public static bool SameText(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));
}
