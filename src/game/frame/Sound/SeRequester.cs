/*
 * Turns an effect kind into a clip name and has the runtime's audio play it, returning a handle
 * for stopping or querying that sound. The Start overloads all end in the one that takes a clip
 * name. LoopStart and LoopStop build on them by storing the loop's handle here, so callers need
 * not keep it.
 */
using System.Numerics;
using Kivo.Engine;

namespace Kivo.Sound;

/// <summary>Plays effects by kind; keeps track of one looping effect at a time.</summary>
public sealed class SeRequester
{
    private readonly Runtime mRuntime;
    private SoundHandle? mAudioSource;
    private SeKind mPlayingSeKind;

    internal SeRequester(Runtime runtime) => mRuntime = runtime;

    public SoundHandle? Start(SeKind kind) => Start(kind.ToString(), false, false, Vector3.Zero);

    public SoundHandle? Start(SeKind kind, bool isLoop) => Start(kind.ToString(), isLoop, false, Vector3.Zero);

    public SoundHandle? Start(SeKind kind, Vector3 location) => Start(kind.ToString(), false, true, location);

    /// <summary>Plays a clip; "None" plays nothing. The desktop mixes in stereo, so a position does not pan.</summary>
    public SoundHandle? Start(string clipName, bool isLoop, bool is3DSound, Vector3 location)
    {
        if (clipName == nameof(SeKind.None))
        {
            return null;
        }

        var handle = mRuntime.Audio.PlayEffect(clipName, isLoop);
        // An empty handle becomes null, so callers have one test for nothing having started.
        return handle.IsNone ? null : handle;
    }

    public void LoopStart(SeKind kind)
    {
        mPlayingSeKind = kind;
        mAudioSource = Start(kind, true);
    }

    /// <summary>
    /// Stops whichever loop is stored, whatever kind is passed; without a stored loop it does
    /// nothing.
    /// </summary>
    public void LoopStop(SeKind kind)
    {
        if (mAudioSource is { } source)
        {
            mRuntime.Audio.Stop(source);
            mAudioSource = null;
        }
    }

    /// <summary>
    /// Tells whether a handle is stored, not whether the sound is still audible. It stays false
    /// when LoopStart got no handle.
    /// </summary>
    public bool IsExistLoop() => mAudioSource != null;

    /// <summary>
    /// Keeps the last kind given to LoopStart even after LoopStop, so it names a current loop only
    /// while IsExistLoop is true.
    /// </summary>
    public SeKind PlayingSeKind => mPlayingSeKind;

    public void Stop(SoundHandle? source)
    {
        if (source is { } s)
        {
            mRuntime.Audio.Stop(s);
        }
    }

    public bool IsPlaying(SoundHandle? source) => source is { } s && mRuntime.Audio.IsPlaying(s);

    public void StopAll() => mRuntime.Audio.StopAllEffects();

    public void SetVolume(float volume) => mRuntime.Audio.EffectVolume = volume;

    public float GetVolume() => mRuntime.Audio.EffectVolume;
}
