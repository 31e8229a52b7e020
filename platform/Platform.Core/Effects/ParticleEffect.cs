using System.Numerics;

namespace RampRider.Platform;

/// <summary>One live particle of an effect, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public bool Alive;
}

/// <summary>
/// A particle effect simulated by the engine on game time and drawn by the backend as billboards:
/// it emits continuously while playing and can emit bursts on request.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    Particle[] particles = new Particle[64];
    uint randomState = 0x9E3779B9;
    float emitDebt;
    float playedFor;

    public bool IsPlaying { get; private set; }
    public bool PlayOnCreate { get; set; }
    public bool Looping { get; set; } = true;
    /// <summary>How long one play lasts when not looping.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 20f;
    /// <summary>Particles emitted at once when a play begins.</summary>
    public int BurstOnPlay { get; set; }
    public float Lifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    /// <summary>Direction of emission in the object's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float SpreadDegrees { get; set; } = 25f;
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;
    public Colour StartColour { get; set; } = Colour.White;
    public Colour EndColour { get; set; } = Colour.White.WithAlpha(0);
    public Vector3 Gravity { get; set; }
    /// <summary>Drawn with additive light (flames, sparks) instead of blended (smoke, dirt).</summary>
    public bool Additive { get; set; }

    public int MaxParticles
    {
        get => particles.Length;
        set => particles = new Particle[Math.Max(1, value)];
    }

    public ReadOnlySpan<Particle> Particles => particles;

    public int AliveCount
    {
        get
        {
            var n = 0;
            foreach (ref readonly var p in particles.AsSpan())
                if (p.Alive) n++;
            return n;
        }
    }

    /// <summary>Total particles emitted since creation; tests read it.</summary>
    public int EmittedCount { get; private set; }

    public void Play()
    {
        if (!IsPlaying && BurstOnPlay > 0) Emit(BurstOnPlay);
        IsPlaying = true;
        playedFor = 0;
    }

    public void Stop() => IsPlaying = false;

    public void Clear()
    {
        Array.Clear(particles);
        IsPlaying = false;
    }

    public void Emit(int count)
    {
        for (var n = 0; n < count; n++) Spawn();
    }

    protected internal override void OnCreate()
    {
        randomState ^= StableHash(Owner.Name) | 1u;
        if (PlayOnCreate) Play();
    }

    protected internal override void OnCopied(Component original)
    {
        particles = new Particle[particles.Length];
        IsPlaying = false;
    }

    protected internal override void OnFrame()
    {
        var dt = Engine.Time.FrameTime;
        if (dt <= 0) return;
        if (IsPlaying)
        {
            playedFor += dt;
            emitDebt += EmissionRate * dt;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Spawn();
            }
            if (!Looping && playedFor >= Duration) IsPlaying = false;
        }
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p.Alive = false;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    /// <summary>Colour and size of a particle at its age, for drawing.</summary>
    public (Colour Colour, float Size) Appearance(in Particle p)
    {
        var t = p.Lifetime <= 0 ? 1 : p.Age / p.Lifetime;
        return (Colour.Lerp(StartColour, EndColour, t), StartSize + (EndSize - StartSize) * t);
    }

    void Spawn()
    {
        var slot = -1;
        for (var i = 0; i < particles.Length; i++)
            if (!particles[i].Alive) { slot = i; break; }
        if (slot < 0) return;
        EmittedCount++;
        var spread = SpreadDegrees * MathF.PI / 180f;
        var angle = (NextUnit() * 2 - 1) * spread;
        var baseDirection = Transform.TransformDirection(Direction.LengthSquared() > 0 ? Vector3.Normalize(Direction) : Vector3.UnitY);
        var turned = Vector3.Transform(baseDirection, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
        var speed = StartSpeed * (0.7f + 0.6f * NextUnit());
        particles[slot] = new Particle
        {
            Position = Transform.DrawnPosition,
            Velocity = turned * speed + new Vector3(0, 0, (NextUnit() - 0.5f) * speed * 0.3f),
            Lifetime = Lifetime * (0.75f + 0.5f * NextUnit()),
            Size = StartSize,
            Alive = true,
        };
    }

    // The name's FNV-1a hash: the same in every process, unlike string.GetHashCode.
    static uint StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return hash;
    }

    float NextUnit()
    {
        randomState ^= randomState << 13;
        randomState ^= randomState >> 17;
        randomState ^= randomState << 5;
        return (randomState & 0xFFFFFF) / (float)0x1000000;
    }
}
