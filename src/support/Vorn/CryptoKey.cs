using System.Text;

namespace Vorn;

/// <summary>The 16 bytes that key both the cipher and the hash of an envelope.</summary>
public sealed class CryptoKey
{
    public CryptoKey(string key)
    {
        Bytes = Encoding.UTF8.GetBytes(key);
    }

    public CryptoKey(byte[] bytes)
    {
        Bytes = bytes;
    }

    public byte[] Bytes { get; set; }

    public static int BitSize => 128;

    public static int Length => 16;

    public string GetString() => Encoding.UTF8.GetString(Bytes);
}
