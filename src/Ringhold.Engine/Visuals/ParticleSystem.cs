using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Small sprites thrown out from the object that live in world space: they keep flying
/// where they were thrown when the emitter moves. Simulated in game time in the engine, into a
/// buffer made once, so a playing system allocates nothing per frame.</summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>One live particle.</summary>
    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;

        /// <summary>How far through its life the particle is, 0..1.</summary>
        public readonly float Progress => Lifetime > 0f ? Math.Min(Age / Lifetime, 1f) : 1f;
    }

    private Particle[] particles = [];
    private int capacity = 64;
    private int alive;
    private float emissionDebt;
    private float playedFor;
    private uint randomState;

    /// <summary>The most particles alive at once; emissions beyond it are dropped.</summary>
    public int Capacity
    {
        get => capacity;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system holds at least one particle.");
            capacity = value;
            if (particles.Length > value) Array.Resize(ref particles, value);
            alive = Math.Min(alive, value);
        }
    }

    public Sprite Sprite { get; set; } = Sprite.Circle;

    /// <summary>Starts playing when the object is built.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Emits for <see cref="Duration"/> seconds, then stops, unless it loops.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Particles thrown out at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>Particles emitted per game second while playing.</summary>
    public float RatePerSecond { get; set; }

    public ValueRange Lifetime { get; set; } = ValueRange.Fixed(1f);

    /// <summary>Start speed in world units per second.</summary>
    public ValueRange Speed { get; set; } = ValueRange.Fixed(1f);

    /// <summary>The cone the particles fly out in, in degrees around the object's up direction; 360 is all round.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere inside a disc of this radius around the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Removes the object once the system has stopped and its last particle has died.</summary>
    public bool DestroyWhenFinished { get; set; }

    /// <summary>True while emitting; particles already out live on after a stop.</summary>
    public bool IsPlaying { get; private set; }

    public int AliveCount => alive;

    /// <summary>The live particles, for the host to draw.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * p.Progress;

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    /// <summary>Restarts emission and throws out the burst.</summary>
    public void Play()
    {
        IsPlaying = true;
        playedFor = 0f;
        emissionDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Takes every live particle away at once.</summary>
    public void Clear() => alive = 0;

    /// <summary>Stops emitting; the particles already out finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Throws out particles now, as many as there is room for.</summary>
    public void Emit(int count)
    {
        EnsureReady();
        var pose = Pose2D.Of(Transform);
        float baseAngle = pose.Angle;
        for (int i = 0; i < count && alive < capacity; i++)
        {
            if (alive == particles.Length) Array.Resize(ref particles, Math.Min(capacity, particles.Length * 2));
            float angle = baseAngle + (NextUnit() - 0.5f) * Spread;
            var direction = Angles.UpRotated(angle);
            ref var p = ref particles[alive++];
            p.Position = pose.Position + PointInDisc() * EmitRadius;
            p.Velocity = direction * Speed.At(NextUnit());
            p.Age = 0f;
            p.Lifetime = Lifetime.At(NextUnit());
        }
    }

    protected internal override void Awake()
    {
        EnsureReady();
        if (PlayOnAwake) Play();
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Age(dt);
        if (IsPlaying) RunEmission(dt);
        if (DestroyWhenFinished && !IsPlaying && alive == 0) GameObject.Destroy();
    }

    private void Age(float dt)
    {
        var gravityStep = Gravity * dt;
        for (int i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--alive];
                continue;
            }
            p.Velocity += gravityStep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void RunEmission(float dt)
    {
        float emitting = Loop ? dt : Math.Clamp(Duration - playedFor, 0f, dt);
        playedFor += dt;
        emissionDebt += RatePerSecond * emitting;
        int due = (int)emissionDebt;
        emissionDebt -= due;
        if (due > 0) Emit(due);
        if (!Loop && playedFor >= Duration) IsPlaying = false;
    }

    /// <summary>The buffer and the random sequence, made on first use (a builder may emit before Awake).
    /// A steady emitter gets its whole capacity at once, so playing allocates nothing; a burst gets
    /// room for its burst, since a battle throws out thousands of small ones, and grows if asked for more.</summary>
    private void EnsureReady()
    {
        if (particles.Length > 0) return;
        particles = new Particle[RatePerSecond > 0f ? capacity : Math.Clamp(Burst, 1, capacity)];
        // Visual noise has its own sequence so that effects never shift the seeded battle's draws.
        randomState = (uint)(CreationOrder * 2654435761L) | 1u;
    }

    private Vector2 PointInDisc()
    {
        if (EmitRadius <= 0f) return Vector2.Zero;
        float radius = MathF.Sqrt(NextUnit());
        float angle = NextUnit() * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>xorshift32: a uniform float in [0, 1).</summary>
    private float NextUnit()
    {
        uint x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
