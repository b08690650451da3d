/*
 * Turns touching and overlapping collider pairs into enter, stay and exit callbacks, and keeps the
 * list of pairs that ignore each other. RecordContact collects contacts that DetectContacts
 * compares with the last set, while DetectTriggers both finds and compares trigger overlaps. Both
 * queue their events and then swap dictionaries, so between steps the "previous" one holds the
 * newest set. DispatchEvents delivers the queue to behaviours on each collider's object and on its
 * body's object. Pairs are identified by PairKey throughout, so both colliders need their
 * physicsId before they take part.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Contacts shallower than this (speculative ones) are not touches yet.</summary>
    const float ContactSlop = 0.005f;

    /// <summary>
    /// The names matter: reports build the callback name as "On" plus the kind. Contacts have no
    /// stay kind, and the collision delivery treats whatever is not CollisionEnter as an exit, so a
    /// new kind needs its own case there and in DispatchEvents.
    /// </summary>
    enum EventKind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    /// <summary>An overlapping or touching pair; the roots are the bodies' objects when they differ from the colliders'.</summary>
    struct Pair
    {
        public Collider A, B;
        /// <summary>
        /// Captured when the pair is made, so an exit still reaches the body's object if the
        /// collider has since lost its body.
        /// </summary>
        public GameObject? ARoot, BRoot;
        public Vector3 Point, Normal, RelativeVelocity;
    }

    readonly record struct PendingEvent(EventKind Kind, Pair Pair);

    readonly HashSet<long> ignored = new();
    Dictionary<long, Pair> contactCurrent = new();
    Dictionary<long, Pair> contactPrevious = new();
    Dictionary<long, Pair> triggerCurrent = new();
    Dictionary<long, Pair> triggerPrevious = new();
    readonly List<PendingEvent> events = new();
    readonly List<long> scratchKeys = new();
    readonly List<IDynamicTreeProxy> detectHits = new();

    /// <summary>
    /// Puts the smaller id in the high half, so the order of the arguments does not matter: ids 7
    /// and 3 give (3 &lt;&lt; 32) | 7 = 12884901895 either way. The uint cast keeps the low half
    /// from sign-extending into the high one.
    /// </summary>
    static long PairKey(Collider a, Collider b)
    {
        int x = a.physicsId, y = b.physicsId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    bool IsIgnored(Collider a, Collider b) => ignored.Count > 0 && ignored.Contains(PairKey(a, b));

    /// <summary>
    /// Null when there is no body or when its owner sits on the collider's own object; otherwise
    /// that object would get each callback twice.
    /// </summary>
    static GameObject? RootOf(Collider c) =>
        c.body?.Owner is { } r && r.GameObject != c.GameObject ? r.GameObject : null;

    static Pair MakePair(Collider a, Collider b) => new() { A = a, B = b, ARoot = RootOf(a), BRoot = RootOf(b) };

    // ---- pairwise ignore ----

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) collisions and trigger callbacks between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b) return;
        // Ids must exist before the key is built, or colliders still at id 0 would share keys.
        EnsureId(a);
        EnsureId(b);
        var key = PairKey(a, b);
        if (ignore)
        {
            // Jitter2 keeps an existing contact alive even when the filter rejects the pair: drop it.
            if (ignored.Add(key)) RemoveArbiters(a, b);
        }
        else if (ignored.Remove(key))
        {
            // Bodies that fell asleep while the pair was ignored are woken so that they are tested
            // against each other again.
            Wake(a);
            Wake(b);
        }
    }

    /// <summary>
    /// Only asks: null or a collider that has no id yet (0) gives false, and no id is assigned.
    /// </summary>
    public bool GetIgnoreCollision(Collider a, Collider b) =>
        a != null && b != null && a.physicsId != 0 && b.physicsId != 0 && ignored.Contains(PairKey(a, b));

    void RemoveArbiters(Collider a, Collider b)
    {
        if (a.body == null || b.body == null) return;
        foreach (var sa in a.body.Shapes)
        {
            // A body can carry shapes of several colliders; contacts of the others must survive.
            if (((IColliderShape)sa).Owner != a) continue;
            foreach (var sb in b.body.Shapes)
            {
                if (((IColliderShape)sb).Owner != b) continue;
                // The lookup depends on the order of the two shape ids, so both orders are tried.
                if (jitter.GetArbiter(sa.ShapeId, sb.ShapeId, out var arbiter)) jitter.Remove(arbiter);
                if (jitter.GetArbiter(sb.ShapeId, sa.ShapeId, out arbiter)) jitter.Remove(arbiter);
            }
        }
        // With the contact gone, a sleeping body may have lost its support and has to be simulated
        // again.
        Wake(a);
        Wake(b);
    }

    static void Wake(Collider c)
    {
        // Static, kinematic and mover bodies are left alone, as is a collider without a body.
        if (c.body is { Kind: BodyKind.Moving } b && b.Jitter.MotionType == MotionType.Dynamic) b.Jitter.SetActivationState(true);
    }

    // ---- contacts ----

    void RecordContact(Collider a, Collider b, RigidBody bodyA, RigidBody bodyB, in JVector point, in JVector normal, float penetration)
    {
        // Negative penetration is a gap: at -0.01 the pair is dropped, at -0.003 it already counts
        // as touching.
        if (penetration < -ContactSlop) return;
        if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic) return;
        var key = PairKey(a, b);
        // The first contact recorded for a pair supplies its point, normal and velocity; later
        // ones are dropped. contactCurrent must therefore be empty when a step starts recording,
        // or a leftover entry would hide the fresh contact.
        if (contactCurrent.ContainsKey(key)) return;
        var pair = MakePair(a, b);
        pair.Point = point.ToV();
        pair.Normal = normal.ToV();
        pair.RelativeVelocity = (bodyA.Velocity - bodyB.Velocity).ToV();
        // Pair is a struct, so it is stored only once its fields are filled; later changes to the
        // local would not reach the dictionary.
        contactCurrent[key] = pair;
    }

    /// <summary>
    /// Keys only in the current set become enters and keys only in the previous set become exits,
    /// unless the pair is resting. A resting pair is carried over with its old contact data, so it
    /// raises neither an exit now nor a new enter on waking.
    /// </summary>
    void DetectContacts()
    {
        foreach (var kv in contactCurrent)
            if (!contactPrevious.ContainsKey(kv.Key)) events.Add(new PendingEvent(EventKind.CollisionEnter, kv.Value));
        foreach (var kv in contactPrevious)
        {
            if (contactCurrent.ContainsKey(kv.Key)) continue;
            // A sleeping body is not tested by Jitter2 but still lies there.
            if (Resting(kv.Value)) contactCurrent[kv.Key] = kv.Value;
            else events.Add(new PendingEvent(EventKind.CollisionExit, kv.Value));
        }
        (contactPrevious, contactCurrent) = (contactCurrent, contactPrevious);
    }

    /// <summary>
    /// True when at least one side is dynamic and no dynamic side is awake. A sleeping box on a
    /// static floor rests; once an awake box is the other side, or neither side is dynamic, a
    /// missing contact is a real exit.
    /// </summary>
    static bool Resting(in Pair p)
    {
        bool anyDynamic = false, anyAwake = false;
        if (p.A.body is { } a && a.IsDynamic) { anyDynamic = true; anyAwake |= a.IsAwake; }
        if (p.B.body is { } b && b.IsDynamic) { anyDynamic = true; anyAwake |= b.IsAwake; }
        return anyDynamic && !anyAwake;
    }

    // ---- triggers ----

    /// <summary>
    /// Every moving solid (body shapes and movers) is tested against the trigger tree, and every trigger
    /// carried by a body against the static solids and the other triggers; the pair set of this step is
    /// compared with the last one.
    /// </summary>
    void DetectTriggers()
    {
        // Cleared even when there are no triggers: the empty set then turns each remaining
        // previous pair into an exit.
        triggerCurrent.Clear();
        if (triggers.Count > 0)
        {
            for (int i = 0; i < moving.Count; i++) SolidsAgainstTriggers(moving[i]);
            for (int i = 0; i < movers.Count; i++) SolidsAgainstTriggers(movers[i]);
            for (int i = 0; i < triggers.Count; i++)
                if (triggers[i].body != null) CarriedTrigger(triggers[i]);
        }

        foreach (var kv in triggerCurrent)
            events.Add(new PendingEvent(triggerPrevious.ContainsKey(kv.Key) ? EventKind.TriggerStay : EventKind.TriggerEnter, kv.Value));
        foreach (var kv in triggerPrevious)
            if (!triggerCurrent.ContainsKey(kv.Key)) events.Add(new PendingEvent(EventKind.TriggerExit, kv.Value));
        (triggerPrevious, triggerCurrent) = (triggerCurrent, triggerPrevious);
    }

    /// <summary>
    /// The tree query on the bounding box only narrows the choice; the exact shape overlap decides.
    /// The trigger becomes side A of the pair and the solid side B.
    /// </summary>
    void SolidsAgainstTriggers(PhysicsBody body)
    {
        var rb = body.Jitter;
        var shapes = body.Shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            var shape = shapes[s];
            var solid = ((IColliderShape)shape).Owner;
            detectHits.Clear();
            var box = shape.WorldBoundingBox;
            triggerTree.Query(detectHits, box);
            for (int k = 0; k < detectHits.Count; k++)
            {
                var proxy = (TriggerProxy)detectHits[k];
                var volume = proxy.Owner;
                // A body's own triggers do not react to its own solids.
                if (volume.body == body) continue;
                var key = PairKey(volume, solid);
                // Checked before the costly overlap test, since several shapes of one collider
                // lead to the same key.
                if (triggerCurrent.ContainsKey(key) || IsIgnored(volume, solid)) continue;
                var position = rb.Position;
                var orientation = rb.Orientation;
                if (NarrowPhase.Overlap(proxy.Shape, shape, proxy.Orientation, orientation, proxy.Position, position))
                    triggerCurrent[key] = MakePair(volume, solid);
            }
        }
    }

    /// <summary>
    /// Covers what SolidsAgainstTriggers cannot find: static solids, then other triggers. Two
    /// carried triggers meet twice, once from each side, and the shared key keeps a single pair.
    /// </summary>
    void CarriedTrigger(Collider volume)
    {
        var proxy = volume.trigger;
        if (proxy == null) return;
        var box = proxy.Box;

        detectHits.Clear();
        jitter.DynamicTree.Query(detectHits, box);
        for (int k = 0; k < detectHits.Count; k++)
        {
            if (detectHits[k] is not IColliderShape owned) continue;
            var other = owned.Owner;
            if (other.body is not { Kind: BodyKind.Static } ob) continue; // moving solids test themselves
            var key = PairKey(volume, other);
            if (triggerCurrent.ContainsKey(key) || IsIgnored(volume, other)) continue;
            var shape = (RigidBodyShape)detectHits[k];
            var position = ob.Jitter.Position;
            var orientation = ob.Jitter.Orientation;
            if (NarrowPhase.Overlap(proxy.Shape, shape, proxy.Orientation, orientation, proxy.Position, position))
                triggerCurrent[key] = MakePair(volume, other);
        }

        detectHits.Clear();
        triggerTree.Query(detectHits, box);
        for (int k = 0; k < detectHits.Count; k++)
        {
            var otherProxy = (TriggerProxy)detectHits[k];
            var other = otherProxy.Owner;
            // The tree also returns the volume itself, and triggers on the same body are not meant
            // to report each other.
            if (other == volume || other.body == volume.body) continue;
            var key = PairKey(volume, other);
            if (triggerCurrent.ContainsKey(key) || IsIgnored(volume, other)) continue;
            if (NarrowPhase.Overlap(proxy.Shape, otherProxy.Shape, proxy.Orientation, otherProxy.Orientation, proxy.Position, otherProxy.Position))
                triggerCurrent[key] = MakePair(volume, other);
        }
    }

    /// <summary>A collider leaving the world ends its overlaps and contacts; the exits go out with the next callbacks.</summary>
    void PurgePairs(Collider c)
    {
        Purge(triggerPrevious, c, EventKind.TriggerExit);
        Purge(contactPrevious, c, EventKind.CollisionExit);
    }

    /// <summary>
    /// Queues an exit for each pair that includes the collider and removes the pair, so the next
    /// detection does not raise a second exit. If the collider comes back, its overlaps count as
    /// new enters. Keys are gathered first so that removal waits until the enumeration is over.
    /// </summary>
    void Purge(Dictionary<long, Pair> pairs, Collider c, EventKind exit)
    {
        if (pairs.Count == 0) return;
        scratchKeys.Clear();
        foreach (var kv in pairs)
        {
            if (kv.Value.A != c && kv.Value.B != c) continue;
            scratchKeys.Add(kv.Key);
            events.Add(new PendingEvent(exit, kv.Value));
        }
        foreach (var key in scratchKeys) pairs.Remove(key);
        scratchKeys.Clear();
    }

    // ---- callbacks ----

    void DispatchEvents()
    {
        // Callbacks may switch colliders off, which appends their exits: keep reading until the list ends.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var p = e.Pair;
            switch (e.Kind)
            {
                case EventKind.TriggerEnter:
                case EventKind.TriggerStay:
                case EventKind.TriggerExit:
                    DeliverTrigger(e.Kind, p.A.GameObject, p.ARoot, p.B);
                    DeliverTrigger(e.Kind, p.B.GameObject, p.BRoot, p.A);
                    break;
                default:
                    // Both sides get the same point but opposite vectors: A receives the normal
                    // negated and the velocity as stored (body A's minus body B's), B the reverse.
                    DeliverCollision(e.Kind, p.A.GameObject, p.ARoot, new Collision
                    {
                        Collider = p.B,
                        Rigidbody = p.B.AttachedRigidbody,
                        Point = p.Point,
                        Normal = -p.Normal,
                        RelativeVelocity = p.RelativeVelocity,
                    });
                    DeliverCollision(e.Kind, p.B.GameObject, p.BRoot, new Collision
                    {
                        Collider = p.A,
                        Rigidbody = p.A.AttachedRigidbody,
                        Point = p.Point,
                        Normal = p.Normal,
                        RelativeVelocity = -p.RelativeVelocity,
                    });
                    break;
            }
        }
        // Cleared only after the loop, because exits appended by callbacks are delivered in this
        // same pass.
        events.Clear();
    }

    void DeliverTrigger(EventKind kind, GameObject target, GameObject? root, Collider other)
    {
        DeliverTriggerTo(kind, target, other);
        if (root != null) DeliverTriggerTo(kind, root, other);
    }

    /// <summary>
    /// Inactive or disabled behaviours are skipped for exits too, so one switched off during an
    /// overlap does not hear it end. Each call has its own try, so an exception is reported and the
    /// remaining behaviours still get the event.
    /// </summary>
    void DeliverTriggerTo(EventKind kind, GameObject target, Collider other)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case EventKind.TriggerStay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { world.ReportException(b, "On" + kind, ex); }
        }
    }

    void DeliverCollision(EventKind kind, GameObject target, GameObject? root, Collision collision)
    {
        DeliverCollisionTo(kind, target, collision);
        if (root != null) DeliverCollisionTo(kind, root, collision);
    }

    void DeliverCollisionTo(EventKind kind, GameObject target, Collision collision)
    {
        var comps = target.Components;
        // Reads by index and checks the count on each turn, because a callback may change the
        // object's components while the loop runs.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (kind == EventKind.CollisionEnter) b.OnCollisionEnter(collision);
                else b.OnCollisionExit(collision);
            }
            catch (Exception ex) { world.ReportException(b, "On" + kind, ex); }
        }
    }
}
