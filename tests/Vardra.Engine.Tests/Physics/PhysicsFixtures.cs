using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: boxes, bodies, volumes and a mover with a driver.</summary>
internal static class PhysicsFixtures
{
    public static GameObject Box(this TestWorld t, string name, Vector3 position, Vector3 size, int layer = 0, string? tag = null, bool trigger = false)
    {
        var go = t.Create(name);
        go.Transform.Position = position;
        go.Layer = layer;
        if (tag != null) go.Tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>A 40 × 1 × 40 floor whose top is at y = 0.</summary>
    public static GameObject Floor(this TestWorld t, string tag = "golv") =>
        t.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), tag: tag);

    public static Rigidbody Body(this TestWorld t, string name, Vector3 position, Vector3 size, bool kinematic = false)
    {
        var go = t.Box(name, position, size);
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }

    public static (CharacterMover mover, MoverDriver driver) Player(this TestWorld t, Vector3 feet, float height = 2.76f, float radius = 0.4f)
    {
        var go = t.Create("Player");
        go.Tag = "Player";
        go.Transform.Position = feet + Vector3.UnitY * (height / 2 + 0.02f);
        var mover = go.AddComponent<CharacterMover>();
        mover.Radius = radius;
        mover.Height = height;
        var driver = go.AddComponent<MoverDriver>();
        return (mover, driver);
    }

    public static void Near(float expected, float actual, float eps, string what = "") =>
        Assert.True(MathF.Abs(expected - actual) <= eps, $"{what} expected {expected} ± {eps}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float eps, string what = "") =>
        Assert.True(Vector3.Distance(expected, actual) <= eps, $"{what} expected {expected} ± {eps}, got {actual}");
}

/// <summary>Walks a mover the way the player controller does: a walking velocity plus gravity carried while airborne.</summary>
internal sealed class MoverDriver : Behaviour
{
    public Vector3 Walk;
    public float Gravity = -9.81f;
    public float FallSpeed;
    public int AirborneSteps;
    public readonly List<MoverHit> Hits = new();

    public override void FixedUpdate()
    {
        var mover = GetComponent<CharacterMover>()!;
        float dt = Time.DeltaTime;
        // The game's controller: carried fall speed while airborne plus a constant gravity term every move.
        if (mover.IsGrounded) FallSpeed = 0;
        else FallSpeed += Gravity * dt;
        mover.Move((Walk + Vector3.UnitY * (FallSpeed + Gravity)) * dt);
        if (!mover.IsGrounded) AirborneSteps++;
    }

    public bool Record = true;

    public override void OnMoverHit(MoverHit hit)
    {
        if (Record) Hits.Add(hit);
    }
}

/// <summary>Writes every trigger and contact callback it hears as text, in order.</summary>
internal sealed class CallbackLog : Behaviour
{
    public readonly List<string> Lines = new();

    public override void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.Name);
    public override void OnTriggerStay(Collider other) => Lines.Add("stay " + other.Name);
    public override void OnTriggerExit(Collider other) => Lines.Add("exit " + other.Name);
    public override void OnCollisionEnter(Collision collision) => Lines.Add("hit " + collision.GameObject.Name);
    public override void OnCollisionExit(Collision collision) => Lines.Add("left " + collision.GameObject.Name);

    public int Count(string line) => Lines.Count(l => l == line);

    /// <summary>The lines with runs of the same line collapsed to one ("stay x" × 20 → "stay x").</summary>
    public string Summary()
    {
        var parts = new List<string>();
        foreach (var l in Lines) if (parts.Count == 0 || parts[^1] != l) parts.Add(l);
        return string.Join(", ", parts);
    }
}
