using Kivo.Engine;

namespace Kivo.Util;

/// <summary>The elapsed-time bookkeeping that <see cref="Timer"/> and <see cref="RealTimeTimer"/> share.</summary>
public sealed class TimerImpl(bool isRealTime)
{
    private float mTotalSec;
    private float mCurrentSec;
    private float mStartTime;
    private bool mIsStop;
    private readonly bool mIsRealTime = isRealTime;

    public void Start(float seconds)
    {
        mTotalSec = seconds;
        mCurrentSec = 0f;
        mStartTime = Now();
        mIsStop = false;
    }

    public void Start() => Start(mTotalSec);

    public void Stop() => mIsStop = true;

    public void Update()
    {
        if (mCurrentSec >= mTotalSec || mIsStop)
        {
            return;
        }

        mCurrentSec = System.Math.Min(Now() - mStartTime, mTotalSec);
    }

    public bool IsEnd() => mTotalSec <= mCurrentSec;

    public float Rate() => mTotalSec < 0f || mIsStop ? 0f : mCurrentSec / mTotalSec;

    private float Now()
    {
        var clock = Runtime.Current.Clock;
        return (float)(mIsRealTime ? clock.RealTime : clock.Time);
    }
}

/// <summary>A seconds timer on game time, which stands still while the game is paused.</summary>
public sealed class Timer : IStep
{
    private readonly TimerImpl mImpl = new(false);

    public void Start(float seconds) => mImpl.Start(seconds);

    public void Start() => mImpl.Start();

    public void Stop() => mImpl.Stop();

    public void Update() => mImpl.Update();

    public bool IsEnd() => mImpl.IsEnd();

    public float Rate() => mImpl.Rate();
}

/// <summary>A seconds timer on real time, which runs on while the game is paused.</summary>
public sealed class RealTimeTimer : IStep
{
    private readonly TimerImpl mImpl = new(true);

    public void Start(float seconds) => mImpl.Start(seconds);

    public void Start() => mImpl.Start();

    public void Stop() => mImpl.Stop();

    public void Update() => mImpl.Update();

    public bool IsEnd() => mImpl.IsEnd();

    public float Rate() => mImpl.Rate();
}
