using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// Simulates every enabled emitter once per frame with scaled time and delivers particle collisions
/// after all emitters moved, so a receiver may stop or clear an emitter safely.
/// </summary>
public sealed class ParticleSystem : IWorldSystem
{
    readonly World world;
    readonly List<ParticleEmitter?> emitters = new();
    readonly List<ParticleEmitter> active = new();
    bool dirty;
    ulong spawned;
    PhysicsWorld? physics;

    public ParticleSystem(World world) => this.world = world;

    public int Order => 200;

    /// <summary>
    /// Replaces the physics line cast for particle paths (a to b → the object hit, or null): for tests
    /// and tools. Null, the default, asks the world's physics.
    /// </summary>
    public Func<Vector3, Vector3, GameObject?>? CollisionQuery { get; set; }

    /// <summary>The enabled emitters (what the host draws).</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => active;

    internal void Add(ParticleEmitter e)
    {
        if (active.Contains(e)) return;
        emitters.Add(e);
        active.Add(e);
    }

    internal void Remove(ParticleEmitter e)
    {
        if (!active.Remove(e)) return;
        int i = emitters.IndexOf(e);
        if (i >= 0) { emitters[i] = null; dirty = true; }
    }

    /// <summary>Each emitter gets its own stream, so emitters never disturb the game's random draws.</summary>
    internal RandomSource NewRandom(ParticleEmitter e) =>
        new(world.Random.Seed ^ SoundRecipe.Seed(e.GameObject.Name) ^ (++spawned * 0x9E3779B97F4A7C15UL));

    /// <summary>
    /// The one place a particle's path meets the world: the object of the first solid collider on the
    /// segment, on the mask's layers. Hits on the emitter's own object tree are ignored.
    /// </summary>
    internal GameObject? Linecast(Vector3 from, Vector3 to, int layerMask, ParticleEmitter emitter)
    {
        GameObject? hit;
        if (CollisionQuery is { } query) hit = query(from, to);
        else hit = (physics ??= world.Physics).Linecast(from, to, layerMask, out var rayHit) ? rayHit.GameObject : null;
        if (hit == null || hit.IsRemoved || (layerMask & (1 << hit.Layer)) == 0) return null;
        return hit.Transform.IsChildOf(emitter.Transform) ? null : hit;
    }

    public void FrameUpdate(float dt)
    {
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e == null) continue;
            try { e.Simulate(dt, this); }
            catch (Exception ex) { world.ReportException(e, "particles", ex); }
        }
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e == null || e.hitsThisFrame.Count == 0) continue;
            Deliver(e);
        }
        if (dirty)
        {
            emitters.RemoveAll(static e => e == null);
            dirty = false;
        }
    }

    static void Deliver(ParticleEmitter e)
    {
        var source = e.GameObject;
        var hits = e.hitsThisFrame;
        for (int h = 0; h < hits.Count; h++)
        {
            var other = hits[h];
            e.CollisionCount++;
            Notify(source, other);
            Notify(other, source);
        }
        hits.Clear();
    }

    static void Notify(GameObject receiver, GameObject other)
    {
        if (receiver.IsRemoved) return;
        var list = receiver.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try { b.OnParticleCollision(other); }
            catch (Exception ex) { receiver.World.ReportException(b, nameof(Behaviour.OnParticleCollision), ex); }
        }
    }
}
