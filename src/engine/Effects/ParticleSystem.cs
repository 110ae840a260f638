using System.Numerics;

namespace Kivo.Engine;

/// <summary>
/// Emits pictures that fly, fall, grow and fade. Positions are in the node's parent space when
/// <see cref="WorldSpace"/> is set (particles stay behind when the emitter moves), else in the node's own space.
/// Particles live in a fixed pool, so a running system allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] mPool = [];
    private float mEmitDebt;
    private float mElapsed;

    internal struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Rotation;
        public float Spin;
        public bool Alive;
    }

    private readonly AssetRef<Drawing.Picture> mPicture = new();

    public string? Sprite
    {
        get => mPicture.Path;
        set => mPicture.Path = value;
    }

    internal Drawing.Picture? Picture => mPicture.Get(Node);

    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles a second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles emitted at once when the system starts playing.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds of emission; 0 emits until stopped.</summary>
    public float Duration { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Lifetime range in seconds.</summary>
    public Vector2 Lifetime { get; set; } = new(1f, 1f);

    /// <summary>Speed range in units a second.</summary>
    public Vector2 Speed { get; set; } = new(1f, 1f);

    /// <summary>Direction in degrees (0 is right, 90 up) and the spread around it.</summary>
    public float Angle { get; set; } = 90f;

    public float Spread { get; set; } = 30f;

    /// <summary>Acceleration in units a second squared; negative y falls.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Emission area: a box of this size around the node.</summary>
    public Vector2 Area { get; set; }

    public float StartSize { get; set; } = 1f;

    public float EndSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Spin range in degrees a second.</summary>
    public Vector2 SpinRange { get; set; }

    public bool WorldSpace { get; set; }

    public bool IsEmitting { get; private set; }

    public int AliveCount { get; private set; }

    internal Particle[] Pool => mPool;

    protected override void Awake()
    {
        mPool = new Particle[Math.Max(1, MaxParticles)];
        if (PlayOnAwake)
        {
            Play();
        }
    }

    public void Play()
    {
        IsEmitting = true;
        mElapsed = 0f;
        mEmitDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle and stops.</summary>
    public void Clear()
    {
        IsEmitting = false;
        Array.Clear(mPool);
        AliveCount = 0;
    }

    public void Emit(int count)
    {
        var random = Runtime.Random;
        for (var i = 0; i < mPool.Length && count > 0; i++)
        {
            if (mPool[i].Alive)
            {
                continue;
            }

            var angle = (Angle + (float)(random.NextDouble() * 2 - 1) * Spread) * (MathF.PI / 180f);
            var speed = Range(random, Speed);
            var offset = new Vector2((float)(random.NextDouble() - 0.5) * Area.X, (float)(random.NextDouble() - 0.5) * Area.Y);
            var origin = WorldSpace ? new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y) : Vector2.Zero;
            mPool[i] = new Particle
            {
                Position = origin + offset,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = MathF.Max(0.01f, Range(random, Lifetime)),
                Spin = Range(random, SpinRange),
                Alive = true,
            };
            AliveCount++;
            count--;
        }
    }

    protected internal override void Update()
    {
        var dt = Runtime.Clock.DeltaTime;
        if (IsEmitting)
        {
            mElapsed += dt;
            mEmitDebt += Rate * dt;
            var whole = (int)mEmitDebt;
            mEmitDebt -= whole;
            Emit(whole);
            if (Duration > 0f && mElapsed >= Duration)
            {
                IsEmitting = false;
            }
        }

        for (var i = 0; i < mPool.Length; i++)
        {
            ref var p = ref mPool[i];
            if (!p.Alive)
            {
                continue;
            }

            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p.Alive = false;
                AliveCount--;
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    internal float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * (p.Age / p.Life);

    internal Color ColorAt(in Particle p, int steps) => Color.Lerp(StartColor, EndColor, MathF.Floor(p.Age / p.Life * steps) / steps);

    private static float Range(Random random, Vector2 range) => range.X + (float)random.NextDouble() * (range.Y - range.X);
}
