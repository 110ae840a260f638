namespace Kivo.Engine;

/// <summary>
/// What the engine asks of a sound device. The engine keeps the time of every voice itself, so a device only
/// makes the sound; the null device makes none and the game still hears sounds start and end on time.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Turns a clip's file bytes into whatever the device plays; null when it cannot.</summary>
    object? Prepare(string name, byte[] data);

    void Start(int voice, object clip, bool loop, float volume);

    void SetVolume(int voice, float volume);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    /// <summary>Called once a frame, for devices that stream.</summary>
    void Update();
}

/// <summary>A device that plays nothing.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public object? Prepare(string name, byte[] data) => name;

    public void Start(int voice, object clip, bool loop, float volume)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void Stop(int voice)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}

/// <summary>A loaded sound: its name, its length in seconds and the device's own form of it.</summary>
public sealed class SoundClip
{
    public required string Name { get; init; }

    public required float Length { get; init; }

    public object? DeviceClip { get; init; }

    /// <summary>The length of a RIFF/WAVE file's sound, or null when the bytes are not one.</summary>
    public static float? WaveLength(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
        {
            return null;
        }

        var byteRate = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BitConverter.ToInt32(data.Slice(pos + 4, 4));
            if (size < 0)
            {
                return null;
            }

            if (id.SequenceEqual("fmt "u8) && pos + 16 <= data.Length)
            {
                byteRate = BitConverter.ToInt32(data.Slice(pos + 16, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                var length = Math.Min(size, data.Length - pos - 8);
                return byteRate > 0 ? (float)length / byteRate : null;
            }

            pos += 8 + size + (size & 1);
        }

        return null;
    }
}
