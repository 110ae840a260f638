namespace Kivo.Error;

using Kivo.Common;

/// <summary>
/// The global fatal error state. It is written from the save worker as well as the main thread, so every
/// read and write takes the lock; nothing sets it back to None during a run.
/// </summary>
public sealed class ErrorManager
{
    private object mSyncObject = new();
    private ErrorKind mErrorKind = ErrorKind.None;
    private string? mProblem;

    public static ErrorManager? Instance => App.GameContext.Current.Error;

    public ErrorKind ErrorKind
    {
        get
        {
            lock (mSyncObject)
            {
                return mErrorKind;
            }
        }

        set
        {
            lock (mSyncObject)
            {
                mErrorKind = value;
            }
        }
    }

    public bool IsError => ErrorKind != ErrorKind.None;

    /// <summary>What went wrong and with which file, in a sentence the player can act on; none when the kind says it all.</summary>
    public string? Problem
    {
        get
        {
            lock (mSyncObject)
            {
                return mProblem;
            }
        }
    }

    /// <summary>A file of the data folder cannot be used as it is: the game stops, saying which and why.</summary>
    public void Stop(string problem)
    {
        lock (mSyncObject)
        {
            mProblem = problem;
            if (mErrorKind == ErrorKind.None)
            {
                mErrorKind = ErrorKind.UnknownSave;
            }
        }
    }

    public void Initialize()
    {
        mSyncObject = new object();
        App.GameContext.Current.Error = this;
    }
}
