using System.Buffers.Binary;

namespace Kivo.Soundsmith;

/// <summary>Writes and reads 16-bit PCM WAV at 44.1 kHz, stereo or mono.</summary>
public static class Wav
{
    public static byte[] Encode(float[] l, float[] r, bool mono)
    {
        int channels = mono ? 1 : 2;
        int dataBytes = l.Length * channels * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Dsp.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Dsp.Rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        int o = 44;
        for (int i = 0; i < l.Length; i++)
        {
            if (mono)
            {
                Write(s, ref o, 0.5f * (l[i] + r[i]));
                continue;
            }
            Write(s, ref o, l[i]);
            Write(s, ref o, r[i]);
        }
        return bytes;
    }

    public static (float[] L, float[] R) Decode(byte[] bytes)
    {
        var s = bytes.AsSpan();
        int channels = BinaryPrimitives.ReadInt16LittleEndian(s[22..]);
        int data = BinaryPrimitives.ReadInt32LittleEndian(s[40..]);
        int frames = data / (2 * channels);
        var l = new float[frames];
        var r = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            int at = 44 + i * channels * 2;
            l[i] = BinaryPrimitives.ReadInt16LittleEndian(s[at..]) / 32768f;
            r[i] = channels == 1 ? l[i] : BinaryPrimitives.ReadInt16LittleEndian(s[(at + 2)..]) / 32768f;
        }
        return (l, r);
    }

    private static void Write(Span<byte> s, ref int o, float v)
    {
        short q = (short)Math.Clamp(Math.Round(v * 32767.0), -32767, 32767);
        BinaryPrimitives.WriteInt16LittleEndian(s[o..], q);
        o += 2;
    }
}
