/*
 * Keeps the engine's colliders and rigid bodies mirrored in a Jitter2 world. Register and AddBody
 * create the backing objects: FindOwnerBody and Attach decide whether a collider joins a moving
 * body, gets a static body of its own or becomes a volume in a separate trigger tree, while a
 * CharacterMover gets a kinematic body. A changed collider is detached and attached again, and
 * RebuildShapes then lays out the whole moving body around its centre of mass. Transform versions
 * recorded here tell the sync passes of the fixed step what has moved since. Bodies and colliders
 * store their own list index, so list order changes on removal.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vardra.Engine.Physics.Internal;
using JWorld = Jitter2.World;

namespace Vardra.Engine;

/// <summary>
/// The world's physics on Jitter2: bodies for colliders, the fixed-step simulation, ray, line and
/// overlap queries, trigger and contact callbacks, pairwise ignores and the character movers.
/// Reached through <see cref="World.Physics"/>; Jitter2 stays behind this API.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem, IDisposable
{
    /// <summary>A layer mask that includes every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Smallest extent of a shape; zero-sized shapes are widened to it.</summary>
    internal const float MinimumExtent = 1e-3f;

    /// <summary>Static shapes added since the last tree optimisation that make the next step rebuild it.</summary>
    const int OptimizeAfterStatics = 64;

    readonly World world;
    readonly JWorld jitter;
    /// <summary>
    /// Trigger volumes live outside jitter.DynamicTree, so ray casts and the simulation do not meet
    /// them; Overlap searches this tree when triggers are asked for.
    /// </summary>
    readonly DynamicTree triggerTree;
    readonly Filters filters;

    readonly List<Collider> colliders = new();
    readonly List<PhysicsBody> statics = new();
    readonly List<PhysicsBody> moving = new();
    readonly List<PhysicsBody> movers = new();
    readonly List<Collider> triggers = new();

    /// <summary>
    /// Shared buffers, refilled by each use. RemoveBody calls Attach while it enumerates
    /// scratchColliders, so nothing reached from Attach may change that list or the loop throws.
    /// </summary>
    readonly List<Collider> scratchColliders = new();
    readonly List<RigidBodyShape> scratchShapes = new();
    readonly List<PlacedShape> scratchPlaced = new();

    int nextId = 1;
    int staticsSinceOptimize;
    /// <summary>
    /// Must not be zero: the xor-shifts in NextTreeRandom would then yield zero for ever. The state
    /// carries on from one optimisation to the next.
    /// </summary>
    ulong treeRandom = 0x9E3779B97F4A7C15UL;
    readonly Func<double> treeRandomSource;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        jitter = new JWorld
        {
            Gravity = new JVector(0, -9.81f, 0),
        };
        filters = new Filters(this);
        jitter.BroadPhaseFilter = filters;
        jitter.NarrowPhaseFilter = filters;
        // The filter refuses every pair, as volumes are found by querying the tree and not by its
        // own pairing.
        triggerTree = new DynamicTree(static (_, _) => false);
        treeRandomSource = NextTreeRandom;
        rayPre = RayPre;
        rayPost = RayPost;
        // Particles that report collisions meet the world through the line cast.
        world.Particles.CollisionQuery ??= ParticleLinecast;
        probePre = SweepPre;
    }

    public int Order => 0;

    public Vector3 Gravity
    {
        get => jitter.Gravity.ToV();
        set => jitter.Gravity = value.ToJ();
    }

    /// <summary>Largest simulation step; each fixed step is cut into equal sub-steps no longer than this.</summary>
    public float MaximumSubStep { get; set; } = 1f / 60f;

    public int ColliderCount => colliders.Count;
    public int StaticBodyCount => statics.Count;
    public int MovingBodyCount => moving.Count;
    public int TriggerCount => triggers.Count;

    public int AwakeBodyCount
    {
        get
        {
            int n = 0;
            foreach (var b in moving) if (b.IsDynamic && b.IsAwake) n++;
            return n;
        }
    }

    /// <summary>Regroups the collision tree for fast queries; the next step does it by itself after many static additions.</summary>
    public void OptimizeTree()
    {
        // Reset before the early return, so a tree too small to regroup does not bring FixedStep
        // back here on each step.
        staticsSinceOptimize = 0;
        if (jitter.DynamicTree.Proxies.Count < 2) return;
        jitter.DynamicTree.Optimize(treeRandomSource, 8, 0.5f, incremental: false);
    }

    // Deterministic randomness for the tree rebuild, so runs with the same seed build the same tree.
    double NextTreeRandom()
    {
        treeRandom ^= treeRandom << 13;
        treeRandom ^= treeRandom >> 7;
        treeRandom ^= treeRandom << 17;
        // Keeps the top 53 bits, as many as a double holds exactly, and scales them by 2^-53: the
        // result runs from 0 to just under 1 and never reaches 1.
        return (treeRandom >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>
    /// Meets solid colliders on all layers. Null means nothing was hit, which includes a segment of
    /// zero length, since Raycast refuses a direction without length.
    /// </summary>
    GameObject? ParticleLinecast(Vector3 from, Vector3 to) => Linecast(from, to, AllLayers, out var hit) ? hit.GameObject : null;

    public void Dispose() => jitter.Dispose();

    // ---- colliders ----

    internal void Register(Collider c)
    {
        // The physics field marks ownership: a collider already registered, here or in another
        // world, is left as it is.
        if (c.physics != null) return;
        c.physics = this;
        EnsureId(c);
        c.registryIndex = colliders.Count;
        colliders.Add(c);
        if (c is CharacterMover m) { AddMover(m); return; }
        Attach(c, FindOwnerBody(c));
    }

    internal void Unregister(Collider c)
    {
        if (c.physics != this) return;
        PurgePairs(c);
        if (c is CharacterMover m) RemoveMover(m);
        else Detach(c, rebuildBody: true);
        // The last collider moves into the freed slot: with five entries, removing index 1 puts
        // the one from index 4 there. The index of c is set to -1 afterwards because c may itself
        // be the last entry.
        int i = c.registryIndex;
        var last = colliders[^1];
        colliders[i] = last;
        last.registryIndex = i;
        colliders.RemoveAt(colliders.Count - 1);
        c.registryIndex = -1;
        c.physics = null;
    }

    /// <summary>A property the shape depends on changed: rebuild its backing, keeping its overlaps.</summary>
    internal void Rebuild(Collider c)
    {
        if (c.physics != this) return;
        if (c is CharacterMover m) { RebuildMover(m); return; }
        Detach(c, rebuildBody: true);
        Attach(c, FindOwnerBody(c));
    }

    /// <summary>
    /// Zero means no id yet, which is why nextId starts at 1. An id once given stays with the
    /// collider through Unregister and a later Register.
    /// </summary>
    int EnsureId(Collider c) => c.physicsId != 0 ? c.physicsId : c.physicsId = nextId++;

    /// <summary>The nearest body among the collider's object and its ancestors.</summary>
    static PhysicsBody? FindOwnerBody(Collider c)
    {
        // Starts at the collider's own object, so a body there wins over one on a parent. A
        // Rigidbody whose body is null is passed over and the search goes on upwards.
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb?.body != null) return rb.body;
        }
        return null;
    }

    /// <summary>
    /// Expects a collider with no backing left, as Detach leaves it. A trigger under a body is
    /// listed in the body's Colliders, so it follows the body's removal, but it adds no shape or
    /// mass.
    /// </summary>
    void Attach(Collider c, PhysicsBody? owner)
    {
        c.seenVersion = c.Transform.Version;
        if (c.IsTrigger)
        {
            c.body = owner;
            owner?.Colliders.Add(c);
            AddTriggerProxy(c);
            return;
        }
        if (owner != null)
        {
            c.body = owner;
            owner.Colliders.Add(c);
            RebuildShapes(owner);
            return;
        }
        AddStaticBody(c);
    }

    /// <summary>
    /// Leaves the collider with no proxy and no body, ready for Attach. A static body exists for
    /// one collider and goes with it; a moving body stays and is laid out again without the
    /// collider, which also shifts its centre of mass.
    /// </summary>
    void Detach(Collider c, bool rebuildBody)
    {
        RemoveTriggerProxy(c);
        var b = c.body;
        c.body = null;
        if (b == null) return;
        if (b.Kind == BodyKind.Static)
        {
            RemoveStaticBody(b);
            return;
        }
        b.Colliders.Remove(c);
        if (rebuildBody && b.Shapes.Count > 0) RebuildShapes(b);
    }

    void AddTriggerProxy(Collider c)
    {
        var shape = c.CreateShape(c.WorldScale);
        c.placedScale = c.WorldScale;
        if (shape == null) return;
        var proxy = new TriggerProxy(c, shape);
        // The pose is set before the proxy is added, so the tree files the volume at its real
        // place.
        proxy.SetPose(c.WorldFramePosition.ToJ(), c.Transform.Rotation.ToJ());
        c.trigger = proxy;
        triggerTree.AddProxy(proxy, false);
        c.triggerIndex = triggers.Count;
        triggers.Add(c);
    }

    void RemoveTriggerProxy(Collider c)
    {
        if (c.trigger == null) return;
        triggerTree.RemoveProxy(c.trigger);
        c.trigger = null;
        int i = c.triggerIndex;
        var last = triggers[^1];
        triggers[i] = last;
        last.triggerIndex = i;
        triggers.RemoveAt(triggers.Count - 1);
        c.triggerIndex = -1;
    }

    void AddStaticBody(Collider c)
    {
        var scale = c.WorldScale;
        c.placedScale = scale;
        scratchShapes.Clear();
        // Triangles come first; the single convex shape is the fallback when CreateTriangles
        // returns false. If neither gives a shape, c.body stays null and Detach has nothing to
        // remove.
        if (!c.CreateTriangles(scale, scratchShapes) && c.CreateShape(scale) is { } convex) scratchShapes.Add(convex);
        if (scratchShapes.Count == 0) return; // an empty mesh collides with nothing

        var rb = jitter.CreateRigidBody();
        rb.MotionType = MotionType.Static;
        var body = new PhysicsBody(rb, BodyKind.Static, c.Transform);
        rb.Tag = body;
        foreach (var s in scratchShapes)
        {
            rb.AddShape(s, MassInertiaUpdateMode.Preserve);
            body.Shapes.Add(s);
        }
        scratchShapes.Clear();
        rb.Position = c.WorldFramePosition.ToJ();
        rb.Orientation = c.Transform.Rotation.ToJ();
        body.Colliders.Add(c);
        body.SyncedVersion = c.Transform.Version;
        body.ListIndex = statics.Count;
        statics.Add(body);
        c.body = body;
        // Counts shapes, not bodies: one mesh that yields 200 shapes passes the threshold of 64
        // alone and makes the next FixedStep regroup the tree.
        staticsSinceOptimize += body.Shapes.Count;
    }

    void RemoveStaticBody(PhysicsBody b)
    {
        jitter.Remove(b.Jitter);
        SwapRemove(statics, b);
    }

    /// <summary>
    /// The list must be the one that ListIndex refers to. Removing inside a forward loop would skip
    /// the entry moved into the gap, so SyncStatics queues its colliders in rehome until its loop
    /// is done.
    /// </summary>
    static void SwapRemove(List<PhysicsBody> list, PhysicsBody b)
    {
        int i = b.ListIndex;
        var last = list[^1];
        list[i] = last;
        last.ListIndex = i;
        list.RemoveAt(list.Count - 1);
        b.ListIndex = -1;
    }

    // ---- moving bodies ----

    internal void AddBody(Rigidbody r)
    {
        if (r.body != null) return;
        r.physics = this;
        var rb = jitter.CreateRigidBody();
        rb.MotionType = r.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rb.AffectedByGravity = r.UseGravity;
        var body = new PhysicsBody(rb, BodyKind.Moving, r.Transform) { Owner = r };
        rb.Tag = body;
        r.body = body;
        body.ListIndex = moving.Count;
        moving.Add(body);
        ApplyDamping(body);
        // Adopt only collects the colliders; RebuildShapes then places them all in one go. The
        // stored velocities follow once mass and pose are set, and a kinematic body gets none
        // because SyncMoving derives its velocity from the transform.
        Adopt(r.GameObject, body, root: true);
        RebuildShapes(body);
        if (!r.IsKinematic)
        {
            rb.Velocity = r.StoredVelocity.ToJ();
            if (!r.FreezeRotation) rb.AngularVelocity = r.StoredAngularVelocity.ToJ();
        }
    }

    /// <summary>Moves the registered colliders of an object tree into a new body, stopping at nested bodies.</summary>
    void Adopt(GameObject go, PhysicsBody body, bool root)
    {
        // The root is exempt because AddBody has already set its body. A nested object with a live
        // body keeps its whole subtree.
        if (!root && go.GetComponent<Rigidbody>()?.body != null) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || c is CharacterMover || c.physics != this || c.body == body) continue;
            // Frees the collider from its static or outer body. This also drops a trigger's proxy,
            // so a new one is made below.
            Detach(c, rebuildBody: true);
            c.seenVersion = c.Transform.Version;
            c.body = body;
            body.Colliders.Add(c);
            if (c.IsTrigger) AddTriggerProxy(c);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Adopt(children[i].GameObject, body, root: false);
    }

    internal void RemoveBody(Rigidbody r)
    {
        var body = r.body;
        if (body == null) return;
        // Velocities are read while the Jitter2 body still exists, and AddBody restores them
        // later. Clearing r.body must come before the loop below, or FindOwnerBody would hand the
        // colliders back to the body being removed.
        r.StoredVelocity = body.Jitter.Velocity.ToV();
        r.StoredAngularVelocity = body.Jitter.AngularVelocity.ToV();
        r.body = null;
        jitter.Remove(body.Jitter);
        SwapRemove(moving, body);

        // The colliders fall back to an enclosing body or become static.
        scratchColliders.Clear();
        scratchColliders.AddRange(body.Colliders);
        body.Colliders.Clear();
        body.Shapes.Clear();
        foreach (var c in scratchColliders)
        {
            RemoveTriggerProxy(c);
            c.body = null;
            if (c.physics == this && c.GameObject.ActiveInHierarchy) Attach(c, FindOwnerBody(c));
        }
        scratchColliders.Clear();
    }

    internal void MotionChanged(Rigidbody r)
    {
        var body = r.body;
        if (body == null) return;
        var rb = body.Jitter;
        rb.MotionType = r.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Without this, the velocity SyncMoving used to sweep a kinematic body to its target would
        // carry over into free motion.
        rb.Velocity = JVector.Zero;
        rb.AngularVelocity = JVector.Zero;
        ApplyMass(body);
        rb.SetActivationState(true);
    }

    internal void GravityChanged(Rigidbody r)
    {
        var body = r.body;
        if (body == null) return;
        var rb = body.Jitter;
        rb.AffectedByGravity = r.UseGravity;
        // Jitter2 has already added the next sub-step's gravity to the pending velocity change.
        if (!r.UseGravity && rb.MotionType == MotionType.Dynamic)
            rb.Data.DeltaVelocity -= jitter.Gravity * SubStep(world.Time.FixedDeltaTime);
    }

    /// <summary>
    /// Needs a body with an Owner, which static bodies and movers lack, and must run after the
    /// shapes change because the inertia is derived from them.
    /// </summary>
    internal void ApplyMass(PhysicsBody body)
    {
        var r = body.Owner!;
        var rb = body.Jitter;
        try { rb.SetMassInertia(r.Mass); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // Degenerate shapes (a flat hull) have no inertia of their own; a unit tensor keeps the body usable.
            rb.SetMassInertia(JSymmetricMatrix.Identity, r.Mass, false);
        }
        rb.AllowedMotion = r.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
    }

    internal void ApplyDamping(PhysicsBody body)
    {
        var r = body.Owner!;
        float h = SubStep(world.Time.FixedDeltaTime);
        // Stays below 1 for any drag of zero or more, so strong drag cannot reverse the motion.
        // Drag 2 with a sub-step of 1/60 gives 0.0333 / 1.0333, about 0.032 per sub-step.
        float linear = r.Drag * h / (1 + r.Drag * h);
        float angular = r.AngularDrag * h / (1 + r.AngularDrag * h);
        body.Jitter.Damping = (Math.Clamp(linear, 0, 1), Math.Clamp(angular, 0, 1));
    }

    float SubStep(float dt) => dt / SubStepCount(dt);

    /// <summary>
    /// A step of 1/50 against a limit of 1/60 gives a ratio of 1.2, hence two sub-steps of 0.01.
    /// The small subtraction keeps a ratio rounded to just above 2 from becoming 3, and the minimum
    /// of 1 keeps SubStep from dividing by zero.
    /// </summary>
    int SubStepCount(float dt) => Math.Max(1, (int)MathF.Ceiling(dt / MaximumSubStep - 1e-4f));

    readonly record struct PlacedShape(Collider Collider, RigidBodyShape Shape, Vector3 Position, Quaternion Rotation);

    /// <summary>
    /// Places every solid collider of a moving body around its centre of mass (Jitter2 turns a body
    /// about its position), then sets mass and inertia and puts the body where its transform is.
    /// </summary>
    void RebuildShapes(PhysicsBody body)
    {
        var rb = body.Jitter;
        if (body.Shapes.Count > 0)
        {
            rb.ClearShapes(MassInertiaUpdateMode.Preserve);
            body.Shapes.Clear();
        }
        var t = body.Transform;
        var origin = t.Position;
        var rotation = t.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        var comSum = Vector3.Zero;
        float massSum = 0;
        // Two passes are needed: no shape can be offset until the centre of mass of them all is
        // known. Positions here are still relative to the body's transform.
        scratchPlaced.Clear();
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger) continue;
            var scale = c.WorldScale;
            var core = c.CreateShape(scale);
            if (core == null) continue;
            var position = Vector3.Transform(c.WorldFramePosition - origin, inverse);
            var local = Quaternion.Normalize(inverse * c.Transform.Rotation);
            // CheckCompoundChildren compares these with the current pose to detect a moved child,
            // so they stay relative to the transform, without ComOffset.
            c.placedPosition = position;
            c.placedRotation = local;
            c.placedScale = scale;
            c.seenVersion = c.Transform.Version;
            // This mass only weights the average; ApplyMass sets the real one.
            core.CalculateMassInertia(out _, out var com, out var mass);
            if (mass > 0 && float.IsFinite(mass))
            {
                comSum += (position + Vector3.Transform(com.ToV(), local)) * mass;
                massSum += mass;
            }
            scratchPlaced.Add(new PlacedShape(c, core, position, local));
        }
        // Mass 1 at x = 0 and mass 3 at x = 4 give 12 / 4 = 3, so the shapes end up at -3 and +1.
        // Without usable mass the transform's origin serves as the centre.
        body.ComOffset = massSum > 0 ? comSum / massSum : Vector3.Zero;
        foreach (var p in scratchPlaced)
        {
            var offset = p.Position - body.ComOffset;
            RigidBodyShape shape = offset.LengthSquared() < 1e-12f && JitterMath.NearlyIdentity(p.Rotation)
                ? p.Shape
                : new ColliderPlacedShape(p.Collider, p.Shape, offset.ToJ(), p.Rotation.ToJMatrix());
            rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.Shapes.Add(shape);
        }
        scratchPlaced.Clear();
        if (body.Owner != null) ApplyMass(body);
        // The Jitter2 body sits at the centre of mass. SyncMoving adds the same offset and
        // WriteBack subtracts it, so all three must agree.
        rb.Position = (origin + Vector3.Transform(body.ComOffset, rotation)).ToJ();
        rb.Orientation = rotation.ToJ();
        body.TargetPosition = rb.Position.ToV();
        body.TargetRotation = rotation;
        body.SyncedVersion = t.Version;
    }

    // ---- character movers ----

    void AddMover(CharacterMover m)
    {
        var rb = jitter.CreateRigidBody();
        rb.MotionType = MotionType.Kinematic;
        var body = new PhysicsBody(rb, BodyKind.Mover, m.Transform) { Mover = m };
        rb.Tag = body;
        m.body = body;
        body.ListIndex = movers.Count;
        movers.Add(body);
        RebuildMover(m);
    }

    void RebuildMover(CharacterMover m)
    {
        var body = m.body!;
        var rb = body.Jitter;
        if (body.Shapes.Count > 0)
        {
            rb.ClearShapes(MassInertiaUpdateMode.Preserve);
            body.Shapes.Clear();
        }
        if (body.Colliders.Count == 0) body.Colliders.Add(m);
        m.CheckScale();
        var (r, h) = m.WorldSize;
        // The height h includes both round caps, so the straight part is what remains: height 2
        // and radius 0.5 leave 1.
        var shape = new ColliderCapsuleShape(m, r, h - 2 * r);
        rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Shapes.Add(shape);
        // Only the position is copied, here and in SyncMovers, so turning the object does not tilt
        // the capsule.
        rb.Position = m.WorldCenter.ToJ();
        m.placedScale = m.WorldScale;
        body.SyncedVersion = m.Transform.Version;
    }

    void RemoveMover(CharacterMover m)
    {
        var body = m.body;
        if (body == null) return;
        m.body = null;
        jitter.Remove(body.Jitter);
        SwapRemove(movers, body);
    }

    // ---- system hooks ----

    public void SceneUnloaded()
    {
        events.Clear();
        // Raises the count to the threshold so the next FixedStep regroups the tree, without
        // lowering a count already above it.
        staticsSinceOptimize = Math.Max(staticsSinceOptimize, OptimizeAfterStatics);
    }

    /// <summary>Jitter2 filters; kept off the public surface.</summary>
    sealed class Filters(PhysicsWorld owner) : IBroadPhaseFilter, INarrowPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (owner.ignored.Count == 0) return true;
            if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
            return !owner.ignored.Contains(PairKey(a.Owner, b.Owner));
        }

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA is not IColliderShape a || shapeB is not IColliderShape b) return true;
            // Checked before RecordContact, so an ignored pair leaves no contact behind. This runs
            // inside jitter.Step, which FixedStep calls with multithreading off.
            if (owner.ignored.Count > 0 && owner.ignored.Contains(PairKey(a.Owner, b.Owner))) return false;
            owner.RecordContact(a.Owner, b.Owner, shapeA.RigidBody, shapeB.RigidBody, pointA, normal, penetration);
            return true;
        }
    }
}
