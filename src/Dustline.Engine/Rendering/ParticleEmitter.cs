using System.Numerics;
using System.Runtime.InteropServices;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// Emits particles in bursts (<see cref="Emit"/>, <see cref="BurstOnPlay"/>) and streams
/// (<see cref="EmissionRate"/>), and moves them in LateUpdate on game time. Particles live in
/// one array of <see cref="MaxParticles"/>, so a running effect allocates nothing; emissions
/// beyond the limit are dropped. Particles start in a cone of <see cref="SpreadAngle"/> around
/// <see cref="Direction"/>, given in the emitter's own space.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private const float WorldGravity = 9.81f;

    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private float _playTime;
    private bool _emitting;
    private bool _played;
    private RandomStream? _random;

    public int MaxParticles { get; set; } = 100;
    /// <summary>Particles per second while playing; 0 for bursts only.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Emitted at once by each <see cref="Play"/>.</summary>
    public int BurstOnPlay { get; set; }
    /// <summary>Keeps streaming until stopped; otherwise streams for <see cref="Duration"/> seconds.</summary>
    public bool Looping { get; set; } = true;
    public float Duration { get; set; } = 5f;
    /// <summary>Plays whenever the emitter becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Destroys the object once it has played and the last particle has died.</summary>
    public bool DestroyWhenDone { get; set; }

    public float MinLifetime { get; set; } = 1f;
    public float MaxLifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 2f;
    public float MaxSpeed { get; set; } = 2f;
    /// <summary>Main emission direction in the emitter's space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle of the emission cone in degrees; 180 sends particles every way.</summary>
    public float SpreadAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float EmitRadius { get; set; }
    /// <summary>Multiple of the world's 9.81 m/s² pull downwards; negative rises.</summary>
    public float Gravity { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public SimulationSpace Space { get; set; } = SimulationSpace.World;
    /// <summary>Seed of this emitter's own random numbers; 0 takes one from the world's.</summary>
    public int Seed { get; set; }

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    public int ParticleCount => _count;
    public bool IsEmitting => _emitting;
    /// <summary>Still emitting or still showing particles.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>Every enabled emitter on an active object.</summary>
    public static ReadOnlySpan<ParticleEmitter> All => CollectionsMarshal.AsSpan(PerWorld<List<ParticleEmitter>>.Current);

    public Vector3 WorldPosition(in Particle p) => Space == SimulationSpace.Local ? Transform.TransformPoint(p.Position) : p.Position;

    public void Play()
    {
        _emitting = true;
        _played = true;
        _playTime = 0f;
        _emitDebt = 0f;
        if (BurstOnPlay > 0) Emit(BurstOnPlay);
    }

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop() => _emitting = false;

    public void Clear() => _count = 0;

    /// <summary>Emits up to <paramref name="count"/> particles now, as many as there is room for.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        int room = _particles.Length - _count;
        int n = Math.Min(count, room);
        for (int i = 0; i < n; i++) _particles[_count++] = NewParticle();
    }

    protected override void OnEnable()
    {
        PerWorld<List<ParticleEmitter>>.Current.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        PerWorld<List<ParticleEmitter>>.Current.Remove(this);
        _emitting = false;
        Clear();
    }

    protected override void LateUpdate()
    {
        float dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        EnsureCapacity();
        Simulate(dt);
        if (_emitting)
        {
            _playTime += dt;
            if (!Looping && _playTime >= Duration) _emitting = false;
            _emitDebt += MathF.Max(EmissionRate, 0f) * dt;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            if (n > 0) Emit(n);
        }
        if (DestroyWhenDone && _played && !IsAlive) Destroy(SceneObject);
    }

    private void Simulate(float dt)
    {
        var down = -Vector3.UnitY * (Gravity * WorldGravity);
        if (Space == SimulationSpace.Local) down = Transform.InverseTransformDirection(down);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + down * dt) * keep;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Color.Lerp(StartColor, EndColor, t);
        }
    }

    private Particle NewParticle()
    {
        var r = _random ??= new RandomStream(Seed != 0 ? Seed : Rng.Range(1, int.MaxValue));
        var dir = ConeDirection(r, Direction, SpreadAngle);
        var offset = EmitRadius > 0f ? r.InsideUnitSphere * EmitRadius : Vector3.Zero;
        var velocity = dir * r.Range(MinSpeed, MathF.Max(MinSpeed, MaxSpeed));
        Vector3 position;
        if (Space == SimulationSpace.World)
        {
            position = Transform.Position + Vector3.Transform(offset, Transform.Rotation);
            velocity = Transform.TransformDirection(velocity);
        }
        else position = offset;
        return new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(r.Range(MinLifetime, MathF.Max(MinLifetime, MaxLifetime)), 1e-3f),
            Size = StartSize,
            Color = StartColor,
        };
    }

    /// <summary>A unit direction spread evenly over the cone of half-angle <paramref name="degrees"/> round <paramref name="axis"/>.</summary>
    private static Vector3 ConeDirection(RandomStream r, Vector3 axis, float degrees)
    {
        var a = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        float cosMax = MathF.Cos(Math.Clamp(degrees, 0f, 180f) * EulerMath.Deg2Rad);
        float cos = 1f - r.Value * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = r.Value * MathF.Tau;
        var u = Vector3.Normalize(Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(a, u);
        return a * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    private void EnsureCapacity()
    {
        int max = Math.Max(MaxParticles, 0);
        if (_particles.Length == max) return;
        var next = new Particle[max];
        _count = Math.Min(_count, max);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }
}
