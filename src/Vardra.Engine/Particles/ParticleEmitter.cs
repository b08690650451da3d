using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// Emits, moves and ages pooled particles (steam, dust, spray, sparks, a blast). Emission runs in
/// cycles of <see cref="Duration"/> with a rate and bursts; <see cref="Stop"/> ends emission and lets
/// live particles die. With <see cref="SendCollisions"/> each particle's path is checked against solid
/// colliders and both sides hear <see cref="Behaviour.OnParticleCollision"/>.
/// </summary>
public sealed class ParticleEmitter : Component
{
    Particle[] pool = new Particle[200];
    int count;
    float emitCarry;
    float cycleTime;
    readonly List<ParticleBurst> bursts = new();
    internal readonly List<GameObject> hitsThisFrame = new();
    Matrix4x4 lastLocalToWorld;
    bool hasLastPose;
    internal RandomSource? rng;

    /// <summary>True while new particles are being made.</summary>
    public bool Emitting { get; set; }

    /// <summary>Starts emitting whenever the emitter becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds of a cycle; bursts repeat every cycle while <see cref="Looping"/>.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>A non-looping emitter stops emitting after one cycle.</summary>
    public bool Looping { get; set; } = true;

    public float RatePerSecond { get; set; } = 10f;
    public FloatRange StartLifetime { get; set; } = 2f;
    public FloatRange StartSpeed { get; set; } = 1f;
    public FloatRange StartSize { get; set; } = 0.1f;
    public FloatRange StartRotation { get; set; } = 0f;
    public FloatRange AngularVelocity { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Half-angle in degrees of the cone around the emitter's forward (+Z) that particles leave along.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start on a disc of this radius across the emitter's forward.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Multiplier of the size over the particle's life, keys evenly spaced (null: constant).</summary>
    public float[]? SizeOverLife { get; set; }

    /// <summary>Multiplier of the colour over life, keys evenly spaced (null: constant).</summary>
    public Color[]? ColorOverLife { get; set; }

    /// <summary>Multiplier of 9.81 m/s² pulling particles down (negative rises, like steam).</summary>
    public float GravityScale { get; set; }

    /// <summary>Fraction of speed lost per second (air resistance).</summary>
    public float Drag { get; set; }

    public ParticleSpace Space { get; set; } = ParticleSpace.World;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;
    public Texture? Texture { get; set; }

    /// <summary>Checks each particle's path against solid colliders and reports hits.</summary>
    public bool SendCollisions { get; set; }

    /// <summary>Layers the collision check sees.</summary>
    public int CollisionMask { get; set; } = ~0;

    /// <summary>A particle that hits something dies (spray, sparks); otherwise it stops where it hit.</summary>
    public bool KillOnCollision { get; set; } = true;

    /// <summary>Size of the pool; live particles beyond a smaller size are dropped.</summary>
    public int MaxParticles
    {
        get => pool.Length;
        set
        {
            int size = Math.Clamp(value, 1, 100_000);
            if (size == pool.Length) return;
            Array.Resize(ref pool, size);
            count = Math.Min(count, size);
        }
    }

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    /// <summary>The live particles, packed at the front of the pool.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsAlive => Emitting || count > 0;

    /// <summary>Collisions reported so far (one per hit object per frame).</summary>
    public int CollisionCount { get; internal set; }

    public ParticleEmitter AddBurst(float time, int particles)
    {
        bursts.Add(new ParticleBurst(MathF.Max(0, time), Math.Max(0, particles)));
        bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Starts emitting from the beginning of a cycle (bursts at time 0 fire on the next frame).</summary>
    public void Play()
    {
        Emitting = true;
        cycleTime = 0;
        emitCarry = 0;
        burstCursor = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => Emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether emitting or not.</summary>
    public void Emit(int particles)
    {
        var r = Rng;
        var l2w = Transform.LocalToWorld;
        var rot = Transform.Rotation;
        for (int i = 0; i < particles && count < pool.Length; i++) Spawn(r, l2w, rot);
    }

    public override void OnEnable()
    {
        World.Particles.Add(this);
        hasLastPose = false;
        if (PlayOnAwake) Play();
    }

    public override void OnDisable()
    {
        // A hidden emitter's particles vanish with it; shown again it starts afresh.
        World.Particles.Remove(this);
        Emitting = false;
        count = 0;
    }

    int burstCursor;

    RandomSource Rng => rng ??= World.Particles.NewRandom(this);

    internal void Simulate(float dt, ParticleSystem system)
    {
        hitsThisFrame.Clear();
        var l2w = Transform.LocalToWorld;
        if (Space == ParticleSpace.Local && hasLastPose && count > 0 && l2w != lastLocalToWorld)
            CarryWithEmitter(l2w);
        lastLocalToWorld = l2w;
        hasLastPose = true;
        if (dt <= 0) return;

        Age(dt, system);
        if (Emitting) EmitFor(dt, l2w);
    }

    void Age(float dt, ParticleSystem system)
    {
        var gravity = new Vector3(0, -9.81f * GravityScale, 0);
        float drag = Math.Clamp(1f - Drag * dt, 0f, 1f);
        bool collide = SendCollisions;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i--] = pool[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * drag;
            var from = p.Position;
            var to = from + p.Velocity * dt;
            if (collide && p.Velocity != Vector3.Zero && system.Linecast(from, to, CollisionMask, this) is { } hit)
            {
                if (!hitsThisFrame.Contains(hit)) hitsThisFrame.Add(hit);
                if (KillOnCollision)
                {
                    pool[i--] = pool[--count];
                    continue;
                }
                p.Velocity = Vector3.Zero;
                to = from;
            }
            p.Position = to;
            p.Rotation += p.AngularVelocity * dt;
            float life = p.NormalizedAge;
            p.Size = p.StartSize * Curve(SizeOverLife, life);
            p.Color = ColorAt(life);
        }
    }

    void EmitFor(float dt, Matrix4x4 l2w)
    {
        var r = Rng;
        var rot = Transform.Rotation;
        float duration = MathF.Max(Duration, 0.01f);
        float rate = float.IsFinite(RatePerSecond) ? MathF.Max(0, RatePerSecond) : 0;
        float remaining = dt;
        int guard = 0;
        while (remaining > 0 && Emitting && guard++ < 16)
        {
            float step = MathF.Min(remaining, duration - cycleTime);
            float end = cycleTime + step;
            while (burstCursor < bursts.Count && bursts[burstCursor].Time < end + 1e-6f)
            {
                for (int k = 0; k < bursts[burstCursor].Count && count < pool.Length; k++) Spawn(r, l2w, rot);
                burstCursor++;
            }
            emitCarry += rate * step;
            while (emitCarry >= 1f)
            {
                emitCarry -= 1f;
                if (count < pool.Length) Spawn(r, l2w, rot);
            }
            cycleTime = end;
            remaining -= step;
            if (cycleTime >= duration - 1e-6f)
            {
                if (!Looping) { Emitting = false; break; }
                cycleTime = 0;
                burstCursor = 0;
            }
        }
    }

    void Spawn(RandomSource r, Matrix4x4 l2w, Quaternion rotation)
    {
        ref var p = ref pool[count++];
        // A uniform direction inside the cone's spherical cap.
        float cone = Math.Clamp(ConeAngle, 0f, 180f) * MathX.Deg2Rad;
        float cosT = 1f - r.Value * (1f - MathF.Cos(cone));
        float sinT = MathF.Sqrt(MathF.Max(0, 1f - cosT * cosT));
        float phi = r.Value * 2f * MathF.PI;
        var dir = new Vector3(sinT * MathF.Cos(phi), sinT * MathF.Sin(phi), cosT);
        var offset = Vector3.Zero;
        if (ShapeRadius > 0)
        {
            float rad = ShapeRadius * MathF.Sqrt(r.Value);
            float a = r.Value * 2f * MathF.PI;
            offset = new Vector3(rad * MathF.Cos(a), rad * MathF.Sin(a), 0);
        }
        p.Position = Vector3.Transform(offset, l2w);
        p.Velocity = Vector3.Transform(dir, rotation) * StartSpeed.Sample(r);
        p.Age = 0;
        p.Lifetime = MathF.Max(0.01f, StartLifetime.Sample(r));
        p.StartSize = MathF.Max(0, StartSize.Sample(r));
        p.Size = p.StartSize * Curve(SizeOverLife, 0);
        p.Rotation = StartRotation.Sample(r);
        p.AngularVelocity = AngularVelocity.Sample(r);
        p.Color = ColorAt(0);
    }

    void CarryWithEmitter(Matrix4x4 now)
    {
        if (!Matrix4x4.Invert(lastLocalToWorld, out var inv)) return;
        var delta = inv * now;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.Position = Vector3.Transform(p.Position, delta);
            p.Velocity = Vector3.TransformNormal(p.Velocity, delta);
        }
    }

    Color ColorAt(float life)
    {
        var keys = ColorOverLife;
        var c = StartColor;
        if (keys == null || keys.Length == 0) return c;
        Color k;
        if (keys.Length == 1) k = keys[0];
        else
        {
            float x = Math.Clamp(life, 0f, 1f) * (keys.Length - 1);
            int i = Math.Min((int)x, keys.Length - 2);
            k = Color.Lerp(keys[i], keys[i + 1], x - i);
        }
        return new Color(c.R * k.R, c.G * k.G, c.B * k.B, c.A * k.A);
    }

    static float Curve(float[]? keys, float life)
    {
        if (keys == null || keys.Length == 0) return 1f;
        if (keys.Length == 1) return keys[0];
        float x = Math.Clamp(life, 0f, 1f) * (keys.Length - 1);
        int i = Math.Min((int)x, keys.Length - 2);
        return keys[i] + (keys[i + 1] - keys[i]) * (x - i);
    }
}
