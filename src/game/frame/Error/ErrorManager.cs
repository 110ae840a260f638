namespace Kivo.Error;

using Kivo.Common;

/// <summary>
/// The global fatal error state. It is written from the save worker as well as the main thread, so every
/// read and write takes the lock; nothing sets it back to None during a run.
/// </summary>
public sealed class ErrorManager
{
    private static ErrorManager? sInstance;
    private object mSyncObject = new();
    private ErrorKind mErrorKind = ErrorKind.None;

    public static ErrorManager? Instance => sInstance;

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

    public void Initialize()
    {
        mSyncObject = new object();
        sInstance = this;
    }
}
