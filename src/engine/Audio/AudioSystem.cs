/*
 * Plays music and effects as voices, each a clip with its own position, fade and id, held in one
 * list. The play methods get the clip from Clip and add a voice with Start; after that Update
 * moves positions and fades and ends the voices that are done. The device is never asked whether a
 * sound has finished, so IsPlaying and Remaining answer from the list. Voices leave the list only
 * through End, and Close must come last because it disposes the device.
 */
namespace Kivo.Engine;

/// <summary>A playing effect; stop it or ask whether it still plays. The default handle plays nothing.</summary>
public readonly record struct SoundHandle(int Id)
{
    /// <summary>
    /// Voice ids count up from 1, which keeps 0 free for the default handle.
    /// </summary>
    public bool IsNone => Id == 0;
}

/// <summary>
/// Music with cross-fades and effects with handles. Every voice's time is kept here on the real clock, so a sound
/// ends when its length has played whether or not a device makes it heard.
/// </summary>
public sealed class AudioSystem
{
    private readonly Runtime mRuntime;
    private readonly IAudioDevice mDevice;
    private readonly Dictionary<string, SoundClip?> mClips = new(StringComparer.Ordinal);
    private readonly List<Voice> mVoices = [];
    private int mNextId = 1;
    /// <summary>
    /// The current music only; a piece that is fading out stays in mVoices but is no longer this
    /// one.
    /// </summary>
    private Voice? mMusic;

    private sealed class Voice
    {
        public int Id;
        public required SoundClip Clip;
        public bool Loop;
        public bool IsMusic;
        public float Position;
        public float Volume = 1f;
        public float Fade = 1f;
        public float FadeTarget = 1f;
        public float FadeRate;
        public bool StopAfterFade;
    }

    internal AudioSystem(Runtime runtime, IAudioDevice device)
    {
        mRuntime = runtime;
        mDevice = device;
    }

    /// <summary>Where a clip's file lives, by clip name.</summary>
    public Func<string, string> ClipPath { get; set; } = name => $"Sound/{name}.wav";

    public float MusicVolume { get; set; } = 1f;

    public float EffectVolume { get; set; } = 1f;

    public bool IsPaused { get; private set; }

    public string? CurrentMusic => mMusic?.Clip.Name;

    public bool IsMusicPlaying => mMusic is not null;

    /// <summary>Loads a clip ahead of use; false (and a report) when it does not exist.</summary>
    public bool Preload(string name) => Clip(name) is not null;

    /// <summary>
    /// Asks only whether the file exists, without loading or reporting; a file that is not a WAVE
    /// passes here and fails Preload.
    /// </summary>
    public bool HasClip(string name) => mRuntime.Assets.Exists(ClipPath(name));

    /// <summary>Starts a music clip; the music playing fades out while this one fades in over <paramref name="fade"/> seconds.</summary>
    public void PlayMusic(string name, bool loop = true, float fade = 0f)
    {
        // Asking again for the current music leaves it running, and the new loop and fade are
        // ignored.
        if (mMusic is not null && mMusic.Clip.Name == name && !mMusic.StopAfterFade)
        {
            return;
        }

        StopMusic(fade);
        var clip = Clip(name);
        if (clip is null)
        {
            return;
        }

        var v = Start(clip, loop, music: true, volume: 1f);
        if (fade > 0f)
        {
            v.Fade = 0f;
            // With a fade of 2 the rate is 0.5 per second, so Fade climbs from 0 to its target 1
            // in two seconds.
            v.FadeRate = 1f / fade;
        }

        Refresh(v);
        mMusic = v;
    }

    public void StopMusic(float fade = 0f)
    {
        if (mMusic is null)
        {
            return;
        }

        FadeOut(mMusic, fade);
        mMusic = null;
    }

    /// <summary>Stops every voice and closes the device, which is not used again.</summary>
    internal void Close()
    {
        StopAll();
        mDevice.Dispose();
    }

    /// <summary>Plays an effect and returns its handle.</summary>
    public SoundHandle PlayEffect(string name, bool loop = false, float volume = 1f)
    {
        var clip = Clip(name);
        if (clip is null)
        {
            return default;
        }

        return new SoundHandle(Start(clip, loop, music: false, volume).Id);
    }

    public bool IsPlaying(SoundHandle handle) => Find(handle.Id) is not null;

    public void Stop(SoundHandle handle, float fade = 0f)
    {
        if (Find(handle.Id) is { } v)
        {
            FadeOut(v, fade);
        }
    }

    public void StopAllEffects()
    {
        // Counts down because End removes the voice from the list being walked. Music still fading
        // out keeps IsMusic and is left alone.
        for (var i = mVoices.Count - 1; i >= 0; i--)
        {
            if (!mVoices[i].IsMusic)
            {
                End(mVoices[i]);
            }
        }
    }

    public void StopAll()
    {
        for (var i = mVoices.Count - 1; i >= 0; i--)
        {
            End(mVoices[i]);
        }

        mMusic = null;
    }

    /// <summary>Holds every voice where it is, as when the game goes to the background.</summary>
    public void PauseAll()
    {
        if (IsPaused)
        {
            return;
        }

        IsPaused = true;
        foreach (var v in mVoices)
        {
            mDevice.Pause(v.Id);
        }
    }

    public void ResumeAll()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        foreach (var v in mVoices)
        {
            mDevice.Resume(v.Id);
        }
    }

    /// <summary>Seconds left of a playing effect (infinity while it loops), or 0.</summary>
    public float Remaining(SoundHandle handle) => Find(handle.Id) is { } v ? (v.Loop ? float.PositiveInfinity : MathF.Max(0f, v.Clip.Length - v.Position)) : 0f;

    internal void Update(float realDelta)
    {
        // Called even while paused; positions, fades and volume changes wait until ResumeAll.
        mDevice.Update();
        if (IsPaused)
        {
            return;
        }

        for (var i = mVoices.Count - 1; i >= 0; i--)
        {
            var v = mVoices[i];
            v.Position += realDelta;
            if (v.FadeRate > 0f)
            {
                var step = v.FadeRate * realDelta;
                // The clamp lands Fade exactly on the target, which the equality test below relies
                // on: from 0.02 with a step of 0.05 it becomes 0, not -0.03.
                v.Fade = v.FadeTarget > v.Fade ? MathF.Min(v.FadeTarget, v.Fade + step) : MathF.Max(v.FadeTarget, v.Fade - step);
                if (v.Fade == v.FadeTarget)
                {
                    v.FadeRate = 0f;
                    if (v.StopAfterFade)
                    {
                        End(v);
                        continue;
                    }
                }

                Refresh(v);
            }

            if (!v.Loop && v.Position >= v.Clip.Length)
            {
                End(v);
            }
            else if (v.Loop && v.Clip.Length > 0f && v.Position >= v.Clip.Length)
            {
                // Keeps the overshoot: a 2 second loop at 2.25 goes on from 0.25. The length is
                // checked to be above 0 first, as a remainder by 0 is NaN.
                v.Position %= v.Clip.Length;
            }
        }

        RefreshVolumes();
    }

    private float mLastMusicVolume = 1f;
    private float mLastEffectVolume = 1f;

    private void RefreshVolumes()
    {
        // The volume properties do not touch the device themselves; comparing with the values last
        // sent passes on a change once instead of every frame.
        if (mLastMusicVolume == MusicVolume && mLastEffectVolume == EffectVolume)
        {
            return;
        }

        mLastMusicVolume = MusicVolume;
        mLastEffectVolume = EffectVolume;
        foreach (var v in mVoices)
        {
            Refresh(v);
        }
    }

    private Voice Start(SoundClip clip, bool loop, bool music, float volume)
    {
        var v = new Voice { Id = mNextId++, Clip = clip, Loop = loop, IsMusic = music, Volume = volume };
        mVoices.Add(v);
        // A clip the device could not prepare still gets a voice, which runs its time in silence.
        if (clip.DeviceClip is not null)
        {
            mDevice.Start(v.Id, clip.DeviceClip, loop, Level(v));
            // Started and then held, so a sound begun during a pause waits with the others for
            // ResumeAll.
            if (IsPaused)
            {
                mDevice.Pause(v.Id);
            }
        }

        return v;
    }

    private void FadeOut(Voice v, float fade)
    {
        if (fade <= 0f)
        {
            End(v);
            return;
        }

        v.FadeTarget = 0f;
        // The rate covers the whole way from 1 to 0, so a voice at Fade 0.5 given a fade of 2 is
        // silent after one second.
        v.FadeRate = 1f / fade;
        v.StopAfterFade = true;
    }

    private void End(Voice v)
    {
        mDevice.Stop(v.Id);
        mVoices.Remove(v);
        // After a cross-fade the old voice ends while mMusic is already the new one, so only the
        // current music's end may clear it.
        if (mMusic == v)
        {
            mMusic = null;
        }
    }

    private void Refresh(Voice v) => mDevice.SetVolume(v.Id, Level(v));

    /// <summary>
    /// For example, an effect with Volume 0.5 and Fade 0.5 under EffectVolume 0.8 sounds at 0.2.
    /// </summary>
    private float Level(Voice v) => v.Volume * v.Fade * (v.IsMusic ? MusicVolume : EffectVolume);

    private Voice? Find(int id)
    {
        if (id == 0)
        {
            return null;
        }

        foreach (var v in mVoices)
        {
            if (v.Id == id)
            {
                return v;
            }
        }

        return null;
    }

    private SoundClip? Clip(string name)
    {
        if (mClips.TryGetValue(name, out var cached))
        {
            return cached;
        }

        var path = ClipPath(name);
        var bytes = mRuntime.Assets.TryGet<byte[]>(path);
        SoundClip? clip = null;
        if (bytes is null)
        {
            mRuntime.Log.Missing("sound", name);
        }
        else if (SoundClip.WaveLength(bytes) is not { } length)
        {
            mRuntime.Log.Error($"{path}: not a WAVE file");
        }
        else
        {
            clip = new SoundClip { Name = name, Length = length, DeviceClip = mDevice.Prepare(name, bytes) };
        }

        // Failures are kept as null too, so a bad name is read and reported once. The key is the
        // name, so changing ClipPath later does not affect names already looked up.
        mClips[name] = clip;
        return clip;
    }
}
