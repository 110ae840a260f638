using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kivo.Engine;
using Raylib_cs;

namespace Kivo.Desktop.Audio;

/// <summary>
/// The machine's sound device behind the engine's audio. The engine keeps every voice's time itself; this
/// only makes the sound. Each voice plays an alias of its clip, so one effect can overlap itself. A long clip (a
/// music track) is not held converted for the device, which takes twice its file's size or more: its file's bytes
/// are kept and each voice decodes them as it plays.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    // Above this a clip is played from its bytes as it goes; the effects are all far shorter.
    private const int StreamAboveBytes = 1 << 20;

    // A voice played from its bytes is refilled once a frame. Each of its two buffers lasts about a third of a
    // second, so that a slow frame (a scene's first, or the collector's pause) does not leave it silent.
    private const int StreamBufferFrames = 16384;

    private readonly Dictionary<int, Voice> mVoices = [];
    private readonly List<Raylib_cs.Sound> mClips = [];
    private readonly List<Track> mTracks = [];

    private RaylibAudioDevice()
    {
    }

    /// <summary>The sound device, or null when the machine has none (the game then plays silently).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        QuietenAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudioDevice();
    }

    public object? Prepare(string name, byte[] data)
    {
        if (data.Length > StreamAboveBytes)
        {
            var track = Track.TryLoad(data);
            if (track is not null)
            {
                mTracks.Add(track);
            }

            return track;
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", data);
        if (!Raylib.IsWaveValid(wave))
        {
            return null;
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        mClips.Add(sound);
        return sound;
    }

    public void Start(int voice, object clip, bool loop, float volume)
    {
        Stop(voice);
        if (clip is Track track)
        {
            var music = track.Open();
            music.Looping = loop;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            mVoices[voice] = new Voice(default, loop) { Music = music, Paused = false };
            return;
        }

        if (clip is not Raylib_cs.Sound sound)
        {
            return;
        }

        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        mVoices[voice] = new Voice(alias, loop) { Paused = false };
    }

    public void SetVolume(int voice, float volume)
    {
        if (mVoices.TryGetValue(voice, out var v))
        {
            if (v.Music is { } music)
            {
                Raylib.SetMusicVolume(music, volume);
            }
            else
            {
                Raylib.SetSoundVolume(v.Sound, volume);
            }
        }
    }

    public void Pause(int voice)
    {
        if (mVoices.TryGetValue(voice, out var v))
        {
            if (v.Music is { } music)
            {
                Raylib.PauseMusicStream(music);
            }
            else
            {
                Raylib.PauseSound(v.Sound);
            }

            v.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (mVoices.TryGetValue(voice, out var v))
        {
            if (v.Music is { } music)
            {
                Raylib.ResumeMusicStream(music);
            }
            else
            {
                Raylib.ResumeSound(v.Sound);
            }

            v.Paused = false;
        }
    }

    public void Stop(int voice)
    {
        if (mVoices.Remove(voice, out var v))
        {
            if (v.Music is { } music)
            {
                Raylib.StopMusicStream(music);
                Raylib.UnloadMusicStream(music);
            }
            else
            {
                Raylib.StopSound(v.Sound);
                Raylib.UnloadSoundAlias(v.Sound);
            }
        }
    }

    public void Update()
    {
        foreach (var v in mVoices.Values)
        {
            // A voice played from its bytes is topped up; a looping one starts over by itself at its end.
            if (v.Music is { } music)
            {
                Raylib.UpdateMusicStream(music);
                continue;
            }

            // A looping voice starts over when it reaches its end; the engine decides when it stops.
            if (v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Sound))
            {
                Raylib.PlaySound(v.Sound);
            }
        }
    }

    public void Dispose()
    {
        foreach (var voice in mVoices.Keys.ToList())
        {
            Stop(voice);
        }

        foreach (var clip in mClips)
        {
            Raylib.UnloadSound(clip);
        }

        mClips.Clear();
        foreach (var track in mTracks)
        {
            track.Dispose();
        }

        mTracks.Clear();
        Raylib.CloseAudioDevice();
    }

    // ALSA prints its search for a sound card to the terminal; the one line above says all the player needs.
    private static unsafe void QuietenAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&IgnoreAlsaError);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    private sealed class Voice(Raylib_cs.Sound sound, bool loop)
    {
        public Raylib_cs.Sound Sound { get; } = sound;

        public bool Loop { get; } = loop;

        /// <summary>The stream the voice plays from, for a clip played from its bytes.</summary>
        public Music? Music { get; init; }

        public bool Paused { get; set; }
    }

    /// <summary>A long clip's file bytes, outside the managed heap, which each voice playing it decodes from.</summary>
    private sealed unsafe class Track : IDisposable
    {
        private byte* mBytes;
        private readonly int mLength;

        private Track(ReadOnlySpan<byte> data)
        {
            mLength = data.Length;
            mBytes = (byte*)NativeMemory.Alloc((nuint)mLength);
            data.CopyTo(new Span<byte>(mBytes, mLength));
        }

        /// <summary>The clip, or null when the device cannot read it.</summary>
        public static Track? TryLoad(byte[] data)
        {
            var track = new Track(data);
            var probe = track.Open();
            if (!Raylib.IsMusicValid(probe))
            {
                track.Dispose();
                return null;
            }

            Raylib.UnloadMusicStream(probe);
            return track;
        }

        /// <summary>A stream of its own over the bytes, which stay put for as long as the track is held.</summary>
        public Music Open()
        {
            fixed (byte* type = ".wav"u8)
            {
                return Raylib.LoadMusicStreamFromMemory((sbyte*)type, mBytes, mLength);
            }
        }

        public void Dispose()
        {
            NativeMemory.Free(mBytes);
            mBytes = null;
        }
    }
}
