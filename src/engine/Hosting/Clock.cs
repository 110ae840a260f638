namespace Kivo.Engine;

/// <summary>
/// Game time and real time in seconds since the runtime started. Game time stops while the game is paused and
/// never jumps by more than <see cref="MaxStep"/> in one frame; real time always runs.
/// </summary>
public sealed class Clock
{
    public const float FrameRate = 60f;
    public const float FrameTime = 1f / FrameRate;

    /// <summary>The most game time one frame may add, so a stall does not leap animations forward.</summary>
    public const float MaxStep = 0.1f;

    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public double RealTime { get; private set; }

    public float RealDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool IsPaused { get; internal set; }

    internal void Tick(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = IsPaused ? 0f : MathF.Min(realDelta, MaxStep);
        Time += DeltaTime;
        FrameCount++;
    }
}
