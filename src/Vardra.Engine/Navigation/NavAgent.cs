using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// Walks its object along grid paths towards a destination. The navigation system moves it in each
/// fixed step, before physics: it speeds up and slows down at <see cref="Acceleration"/>, brakes to
/// stop within <see cref="StoppingDistance"/>, keeps its feet on the walkable layer it is on (floors,
/// stairs) and turns its yaw towards where it goes. Speeds and distances are measured on the ground
/// plane; <see cref="Velocity"/> is exactly zero whenever it is not moving.
/// The grid holds only what never moves, so a closed door leaves its doorway walkable: given
/// <see cref="BlockingLayers"/>, the agent's body (an upright capsule) is stopped by the solids of
/// kinematic bodies on them and slides along them, while its path still leads through.
/// </summary>
public sealed class NavAgent : Component
{
    const float ArriveTolerance = 1e-4f;
    const float MovedTolerance = 1e-6f;
    // A goal that moves less than this keeps the path and only has its last corner moved (chases).
    const float PatchDistance = 1f;

    readonly List<Vector3> corners = new();
    NavigationSystem? system;
    int node = -1;
    int placedBake = -1;
    Vector3 feet;
    Vector3 lastWritten;
    Vector3 destination;
    bool hasDestination;
    bool pending;
    int cornerIndex;
    int goalNode = -1;
    int pathCarveVersion;
    float speed;
    Collider? ownSolid;
    readonly Func<Collider, bool> blocks;

    public NavAgent() => blocks = Blocks;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Speeding up and braking, metres per second squared; zero or less changes speed at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning rate of the yaw in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this far (along the path) before the end.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down early so the agent stops at the end instead of overshooting the stopping point.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object's yaw towards its motion.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Height of the object's pivot above the agent's feet.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Radius of the agent's body; zero or less takes the grid's agent radius.</summary>
    public float Radius { get; set; }

    /// <summary>Height of the agent's body from its feet; zero or less takes the grid's agent height.</summary>
    public float Height { get; set; }

    /// <summary>
    /// Layers whose kinematic solids (doors, lids, anything a clip or code moves) stop the agent's
    /// body; none by default, so an agent walks through them until it is given layers. Simulated
    /// bodies are pushed, not walked round; characters, what they carry and other agents never stop
    /// it; nor does anything lower than the grid's step height, which it steps over. An agent whose
    /// sensors reach out in front of it wants them inside its <see cref="Radius"/>, or pressed
    /// against a door they start beyond it.
    /// </summary>
    public int BlockingLayers { get; set; }

    /// <summary>The solid that stopped or turned the agent's last move, or null when nothing did.</summary>
    public Collider? BlockedBy { get; private set; }

    /// <summary>Halts the agent (braking at its acceleration) while keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Current velocity on the ground plane; exactly zero when stopped or arrived.</summary>
    public Vector3 Velocity { get; private set; }

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Whether the agent stands on the grid (it is placed there when it is enabled or warped).</summary>
    public bool IsOnNavGrid => system?.Grid != null && placedBake == system.BakeCount && node >= 0;

    /// <summary>True between setting a destination and the path being worked out (at the latest on the next fixed step).</summary>
    public bool PathPending => hasDestination && pending;

    public bool HasPath
    {
        get { EnsurePath(); return hasDestination && PathStatus != NavPathStatus.Invalid && corners.Count > 0; }
    }

    public NavPathStatus PathStatus { get; private set; }

    /// <summary>Ground distance along the path to its end; 0 with no destination, infinite if no path exists.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasDestination) return 0;
            EnsurePath();
            return HasPath ? Remaining() : float.PositiveInfinity;
        }
    }

    /// <summary>The current path: where the agent started it, the turning points, the end.</summary>
    public IReadOnlyList<Vector3> Corners
    {
        get { EnsurePath(); return corners; }
    }

    /// <summary>Index in <see cref="Corners"/> of the corner the agent walks towards.</summary>
    public int NextCornerIndex => cornerIndex;

    /// <summary>Where the agent's feet are on the grid.</summary>
    public Vector3 FeetPosition => IsOnNavGrid ? feet : Transform.Position - new Vector3(0, BaseOffset, 0);

    public override void OnEnable()
    {
        system = World.Navigation;
        system.AddAgent(this);
        node = -1;
        ownSolid = null;
    }

    public override void OnDisable()
    {
        system?.RemoveAgent(this);
        Velocity = Vector3.Zero;
        speed = 0;
        node = -1;
    }

    /// <summary>Sends the agent towards a point. False if there is no grid, the agent is not on it or the point is not finite.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        if (!IsActiveAndEnabled || !EnsurePlaced()) return false;
        if (hasDestination && !pending && TryPatch(target)) return true;
        destination = target;
        hasDestination = true;
        pending = true;
        return true;
    }

    /// <summary>Drops the destination and path; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        pending = false;
        corners.Clear();
        cornerIndex = 0;
        goalNode = -1;
        PathStatus = NavPathStatus.Invalid;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>; a destination is re-planned from there.</summary>
    public bool Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return false;
        var g = system?.Grid;
        if (g == null || system!.Settings == null) return false;
        int n = g.FindNearest(position, system.Settings.SnapDistance, -1, openOnly: false, out _);
        if (n < 0) return false;
        node = n;
        placedBake = system.BakeCount;
        feet = g.ClosestPoint(n, position);
        WriteTransform();
        Velocity = Vector3.Zero;
        speed = 0;
        if (hasDestination) pending = true;
        return true;
    }

    // ---- placement and planning ----

    bool EnsurePlaced()
    {
        var g = system?.Grid;
        if (g == null || system!.Settings == null) return false;
        if (placedBake == system.BakeCount && node >= 0)
        {
            // Someone else moved the object (a teleport): take it from there.
            if (Vector3.DistanceSquared(Transform.Position, lastWritten) <= MovedTolerance) return true;
            node = -1;
            if (hasDestination) pending = true;
        }
        var at = Transform.Position - new Vector3(0, BaseOffset, 0);
        int n = g.FindNearest(at, system.Settings.SnapDistance, -1, openOnly: false, out _);
        if (n < 0) return false;
        node = n;
        placedBake = system.BakeCount;
        feet = g.ClosestPoint(n, at);
        WriteTransform();
        if (hasDestination) pending = true;
        return true;
    }

    void EnsurePath()
    {
        if (!hasDestination || !pending || system == null) return;
        if (!EnsurePlaced()) return;
        pending = false;
        StepOutOfCarving();
        PathStatus = system.FindPath(feet, destination, corners, out goalNode);
        cornerIndex = corners.Count > 1 ? 1 : corners.Count;
        pathCarveVersion = system.CarveVersion;
    }

    /// <summary>Farthest an agent caught by new carving is moved to the nearest open cell.</summary>
    const float CarvedStepOut = 1f;

    // Carving that appears where the agent stands (a door swung open over it) leaves it on cells its
    // path cannot start from and that may not link to the open ones: put it on the nearest open cell.
    void StepOutOfCarving()
    {
        var g = system!.Grid!;
        if (node < 0 || g.IsOpen(node)) return;
        int n = g.FindNearest(feet, CarvedStepOut, -1, openOnly: true, out _);
        if (n < 0) return;
        node = n;
        feet = g.ClosestPoint(n, feet);
        WriteTransform();
    }

    // A chase moves the destination a little every step: keep the path when only its end moved.
    bool TryPatch(Vector3 target)
    {
        var g = system?.Grid;
        if (g == null || system!.Settings == null || PathStatus != NavPathStatus.Complete || corners.Count < 2) return false;
        if (pathCarveVersion != g.CarveVersion) return false;
        var end = corners[^1];
        if (Vector2.DistanceSquared(new Vector2(end.X, end.Z), new Vector2(target.X, target.Z)) > PatchDistance * PatchDistance) return false;
        int n = g.FindNearest(target, system.Settings.SnapDistance, -1, out _);
        if (n < 0 || g.Region[n] != g.Region[goalNode < 0 ? n : goalNode]) return false;
        var newEnd = g.ClosestPoint(n, target);
        if (n != goalNode)
        {
            // The last leg must still be a straight walk, from the last corner before it or from the agent.
            Vector3 from;
            int fromNode;
            if (cornerIndex >= corners.Count - 1) { from = feet; fromNode = node; }
            else { from = corners[^2]; fromNode = g.NodeAt(from, 0.01f); }
            if (fromNode < 0 || !system.Pathfinder!.Walk(from, fromNode, newEnd, n, honourCarving: true, out _, out _)) return false;
        }
        destination = target;
        goalNode = n;
        corners[^1] = newEnd;
        if (cornerIndex >= corners.Count) cornerIndex = corners.Count - 1;
        return true;
    }

    // After carving changed: is the rest of the path still open?
    bool PathStillOpen()
    {
        var g = system!.Grid!;
        var finder = system.Pathfinder!;
        var from = feet;
        int fromNode = node;
        for (int i = cornerIndex; i < corners.Count; i++)
        {
            int to = g.NodeAt(corners[i], 0.01f);
            if (to < 0 || !g.IsOpen(to) || !finder.Walk(from, fromNode, corners[i], to, honourCarving: true, out _, out _)) return false;
            from = corners[i];
            fromNode = to;
        }
        return true;
    }

    float Remaining()
    {
        float total = 0;
        var p = feet;
        for (int i = cornerIndex; i < corners.Count; i++)
        {
            var c = corners[i];
            total += MathF.Sqrt((c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z));
            p = c;
        }
        return total;
    }

    // ---- the fixed step ----

    internal void Tick(float dt)
    {
        BlockedBy = null;
        if (!EnsurePlaced())
        {
            Velocity = Vector3.Zero;
            speed = 0;
            return;
        }
        var g = system!.Grid!;
        if (hasDestination && !pending && pathCarveVersion != g.CarveVersion)
        {
            if (PathStatus != NavPathStatus.Complete || !PathStillOpen()) pending = true;
            pathCarveVersion = g.CarveVersion;
        }
        EnsurePath();

        bool hasPath = hasDestination && PathStatus != NavPathStatus.Invalid && corners.Count > 0;
        float remaining = hasPath ? Remaining() : 0;
        float ahead = MathF.Max(0, remaining - StoppingDistance);
        if (hasPath && ahead <= ArriveTolerance)
        {
            Arrived();
            return;
        }

        float target = 0;
        if (hasPath && !IsStopped && Speed > 0)
        {
            target = Speed;
            if (AutoBraking && Acceleration > 0) target = MathF.Min(target, MathF.Sqrt(2 * Acceleration * ahead));
        }
        speed = Acceleration > 0 ? MathX.MoveTowards(speed, target, Acceleration * dt) : target;
        if (speed <= 0 || !hasPath)
        {
            speed = 0;
            Velocity = Vector3.Zero;
            return;
        }

        float dist = MathF.Min(speed * dt, ahead);
        var start = feet;
        var pos = feet;
        int firstCorner = cornerIndex;
        while (dist > 0 && cornerIndex < corners.Count)
        {
            var c = corners[cornerIndex];
            float dx = c.X - pos.X, dz = c.Z - pos.Z;
            float len = MathF.Sqrt(dx * dx + dz * dz);
            if (len <= dist)
            {
                pos = new Vector3(c.X, pos.Y, c.Z);
                dist -= len;
                cornerIndex++;
            }
            else
            {
                pos = new Vector3(pos.X + dx / len * dist, pos.Y, pos.Z + dz / len * dist);
                dist = 0;
            }
        }

        var planned = pos - start;
        if (BlockingLayers != 0 && Blocked(start, ref pos))
        {
            // Corners passed on the way that was not taken still lie ahead.
            cornerIndex = firstCorner;
            while (cornerIndex < corners.Count - 1 && HorizontalDistance(pos, corners[cornerIndex]) <= CornerReached) cornerIndex++;
        }

        // Follow the links from where the feet were, so the height climbs stairs with the agent.
        if (!system.Pathfinder!.Walk(start, node, pos, -1, honourCarving: false, out int reached, out float t))
        {
            pos = start + (pos - start) * MathF.Max(0, t - 1e-3f);
            pending = true; // the grid changed under the path: plan again next step
        }
        node = reached;
        feet = new Vector3(pos.X, g.Y[node], pos.Z);
        var moved = new Vector3(feet.X - start.X, 0, feet.Z - start.Z);
        Velocity = moved / dt;
        // Pressed against a door it keeps facing the way it wants to go, and gathers speed afresh once let through.
        if (BlockedBy != null) speed = MathF.Min(speed, moved.Length() / dt);
        Turn(dt, BlockedBy != null ? planned / dt : Velocity);
        WriteTransform();
        if (MathF.Max(0, Remaining() - StoppingDistance) <= ArriveTolerance) Arrived();
    }

    void Arrived()
    {
        speed = 0;
        Velocity = Vector3.Zero;
        WriteTransform();
    }

    // ---- the body ----

    /// <summary>A move shorter than this against a solid is no move (the agent stands pressed to it).</summary>
    const float LeastSlide = 1e-3f;
    const float CornerReached = 1e-3f;

    /// <summary>Cuts the step from <paramref name="start"/> to <paramref name="pos"/> where a blocking solid stands; true if one did.</summary>
    bool Blocked(Vector3 start, ref Vector3 pos)
    {
        var s = system!.Settings!;
        float r = Radius > 0 ? Radius : s.AgentRadius;
        float h = Height > 0 ? Height : s.AgentHeight;
        if (!(r > 0) || !(h > 0)) return false;
        // From a step above the feet: what the agent steps over does not stop it.
        float bottom = MathF.Min(s.MaxStepHeight, h / 2);
        float length = MathF.Max(h - bottom, 2 * r);
        var centre = new Vector3(start.X, start.Y + bottom + length / 2, start.Z);
        var want = new Vector3(pos.X - start.X, 0, pos.Z - start.Z);
        // Its own solid, whose ignored pairs (a door it may pass while the door swings) it shares.
        if (ownSolid == null || ownSolid.destroyed)
        {
            var comps = GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Collider { IsTrigger: false } col) { ownSolid = col; break; }
        }
        var made = World.Physics.SlideCapsule(centre, r, length / 2 - r, want, blocks, out var blocker);
        if (blocker == null) return false;
        BlockedBy = blocker;
        if (made.LengthSquared() < LeastSlide * LeastSlide) made = Vector3.Zero;
        pos = new Vector3(start.X + made.X, pos.Y, start.Z + made.Z);
        return true;
    }

    bool Blocks(Collider c)
    {
        if ((BlockingLayers & (1 << c.GameObject.Layer)) == 0) return false;
        if (c is CharacterMover || c.AttachedRigidbody is not { IsKinematic: true }) return false;
        var go = c.GameObject;
        if (go.GetComponentInParent<NavAgent>() != null || go.GetComponentInParent<CharacterMover>() != null) return false;
        return ownSolid == null || !World.Physics.GetIgnoreCollision(ownSolid, c);
    }

    static float HorizontalDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    void Turn(float dt, Vector3 towards)
    {
        if (!UpdateRotation || towards.X * towards.X + towards.Z * towards.Z < 1e-8f) return;
        var f = Transform.Forward;
        float current = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
        float wanted = MathF.Atan2(towards.X, towards.Z) * MathX.Rad2Deg;
        float delta = MathX.WrapSigned(wanted - current);
        float maxTurn = MathF.Max(0, AngularSpeed) * dt;
        float yaw = current + Math.Clamp(delta, -maxTurn, maxTurn);
        Transform.Rotation = MathX.Euler(0, yaw, 0);
    }

    void WriteTransform()
    {
        Transform.Position = feet + new Vector3(0, BaseOffset, 0);
        lastWritten = Transform.Position;
    }
}
