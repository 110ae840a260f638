using System.Security.Cryptography;
using System.Text;
using Vorn;

namespace Kivo.Save;

/// <summary>The hand-off and backup blob: a document sealed in the envelope, as Base64 text.</summary>
public static class HandoffCryptor
{
    public static string Encrypto(string text, string key)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        return Convert.ToBase64String(Cryptor.Encrypto(plain, 0, plain.Length, key));
    }

    /// <summary>Opens a blob, always checking its hash. Text that is not Base64 is refused like a damaged envelope.</summary>
    public static string Decrypto(string base64, string key)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(base64);
        }
        catch (FormatException error)
        {
            throw new CryptographicException("invalid data", error);
        }

        var plain = Cryptor.Decrypto(bytes, 0, bytes.Length, key, true);
        try
        {
            return new UTF8Encoding(false, true).GetString(plain);
        }
        catch (DecoderFallbackException error)
        {
            throw new CryptographicException("invalid cryption data", error);
        }
    }

    public static string DecryptoBySecureStringKey(string base64) => Decrypto(base64, CryptoKeys.HandoffCryptoKey);
}
