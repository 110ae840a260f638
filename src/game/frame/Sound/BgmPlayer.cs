/*
 * Starts, stops and pauses music by passing each request to the runtime's audio, with the enum
 * member's name as the clip name. The only state of its own is the fade time, which Start records
 * and Stop later uses. The set of known clips is shared with the SoundManager, which adds to it as
 * tracks are registered.
 */
using Kivo.Engine;

namespace Kivo.Sound;

/// <summary>The one music channel. Asking for the track that is playing does not restart it.</summary>
public sealed class BgmPlayer
{
    private readonly Runtime mRuntime;
    private readonly HashSet<string> mKnownMusic;
    private float mFadeTime;

    internal BgmPlayer(Runtime runtime, HashSet<string> knownMusic)
    {
        mRuntime = runtime;
        mKnownMusic = knownMusic;
    }

    /// <summary>Music is changed only by calls here, never by a scene change.</summary>
    public void Initialize()
    {
    }

    public void Start(BgmKind aBgmKind, bool aLoop) => Start(aBgmKind, 0f, aLoop);

    public void Start(BgmKind aBgmKind, float aFadeTime, bool aLoop)
    {
        var name = aBgmKind.ToString();
        // Recorded before the early return, so a refused Start still changes the fade that the
        // next Stop uses.
        mFadeTime = aFadeTime;
        if (mRuntime.Audio.IsPaused || MusicVolumeIsOff)
        {
            return;
        }

        if (mRuntime.Audio.CurrentMusic != name)
        {
            mRuntime.Audio.PlayMusic(name, aLoop, aFadeTime);
        }

        if (aLoop)
        {
            // A looping track used the fade only to come in, so Stop cuts it at once unless
            // SetFadeTime is called later. For example, Start(kind, 2f, false) leaves 2 seconds
            // for Stop, while Start(kind, 2f, true) leaves 0.
            mFadeTime = 0f;
        }
    }

    /// <summary>
    /// Unlike Start, this checks neither pause nor volume, and it leaves the stored fade time
    /// alone.
    /// </summary>
    public void StartImmidiately(BgmKind aBgmKind, bool aLoop)
    {
        if (mRuntime.Audio.CurrentMusic != aBgmKind.ToString())
        {
            mRuntime.Audio.PlayMusic(aBgmKind.ToString(), aLoop, 0f);
        }
    }

    public void Stop() => mRuntime.Audio.StopMusic(mFadeTime);

    public bool IsPlaying() => mRuntime.Audio.IsMusicPlaying && !mRuntime.Audio.IsPaused;

    public void Pause() => mRuntime.Audio.PauseAll();

    public void UnPause() => mRuntime.Audio.ResumeAll();

    public void SetVolume(float volume) => mRuntime.Audio.MusicVolume = volume;

    public float GetVolume() => mRuntime.Audio.MusicVolume;

    public void SetFadeTime(float seconds) => mFadeTime = seconds;

    public float GetFadeTime() => mFadeTime;

    public bool ClipNameIsValid(string clipName) => mKnownMusic.Contains(clipName);

    public string? GetCurrentAudioSource() => mRuntime.Audio.CurrentMusic;

    private bool MusicVolumeIsOff => mRuntime.Audio.MusicVolume <= 0f;
}
