namespace Vorn;

/// <summary>
/// A scope inside which a background thread may make platform calls. A desktop has no platform bridge to
/// attach to, so attaching only marks the scope; the shape stays so that callers keep their discipline.
/// </summary>
public sealed class AttachCurrentThread : IDisposable
{
    private bool mIsAttached;

    public AttachCurrentThread()
    {
        Attach();
    }

    public void Attach()
    {
        if (mIsAttached || !Thread.CurrentThread.IsBackground)
        {
            return;
        }

        mIsAttached = true;
    }

    public void Detach()
    {
        mIsAttached = false;
    }

    public void Dispose() => Detach();
}
