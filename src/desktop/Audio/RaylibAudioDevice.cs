using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kivo.Engine;
using Raylib_cs;

namespace Kivo.Desktop.Audio;

/// <summary>
/// The machine's sound device behind the engine's audio. The engine keeps every voice's time itself; this
/// only makes the sound. Each voice plays an alias of its clip, so one effect can overlap itself.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> mVoices = [];
    private readonly List<Raylib_cs.Sound> mClips = [];

    private RaylibAudioDevice()
    {
    }

    /// <summary>The sound device, or a silent one when the machine has none; the game plays either way.</summary>
    public static IAudioDevice Open()
    {
        QuietenAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice();
        }

        Console.Error.WriteLine("kivo: no sound device; playing silently");
        return new NullAudioDevice();
    }

    public object? Prepare(string name, byte[] data)
    {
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
            Raylib.SetSoundVolume(v.Sound, volume);
        }
    }

    public void Pause(int voice)
    {
        if (mVoices.TryGetValue(voice, out var v))
        {
            Raylib.PauseSound(v.Sound);
            v.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (mVoices.TryGetValue(voice, out var v))
        {
            Raylib.ResumeSound(v.Sound);
            v.Paused = false;
        }
    }

    public void Stop(int voice)
    {
        if (mVoices.Remove(voice, out var v))
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void Update()
    {
        foreach (var v in mVoices.Values)
        {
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

        public bool Paused { get; set; }
    }
}
