using Raylib_cs;
using Vardra.Engine;
using Vardra.Host.Rendering;
using RlColor = Raylib_cs.Color;

namespace Vardra.Host.Diagnostics;

/// <summary>
/// The overlay's view into the scene, drawn through walls: the physics world's collider outlines
/// (static green, kinematic blue, simulated yellow and dim while asleep, the character mover cyan,
/// trigger volumes orange). Only gathered while the overlay is shown.
/// </summary>
internal sealed class DebugShapes
{
    static readonly RlColor Static = new(80, 230, 120, 255), Kinematic = new(90, 150, 255, 255), Simulated = new(240, 230, 70, 255),
        Asleep = new(150, 145, 60, 255), Mover = new(60, 230, 230, 255), Trigger = new(255, 160, 40, 255);

    readonly List<DebugShape> shapes = new();
    readonly List<(System.Numerics.Vector3 a, System.Numerics.Vector3 b)> lines = new();

    public int Colliders { get; private set; }
    public int Triggers { get; private set; }

    public void Draw(World world)
    {
        shapes.Clear();
        Colliders = Triggers = 0;
        if (world.GetSystem<PhysicsWorld>() is { } physics) physics.CollectDebugShapes(shapes);
        Colliders = shapes.Count;
        if (shapes.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var s in shapes)
        {
            if (s.IsTrigger) Triggers++;
            var color = s.IsTrigger ? Trigger : s.Body switch
            {
                DebugBodyKind.Kinematic => Kinematic,
                DebugBodyKind.Simulated => s.Sleeping ? Asleep : Simulated,
                DebugBodyKind.Mover => Mover,
                _ => Static,
            };
            lines.Clear();
            ColliderOutlines.Append(s, lines);
            foreach (var (a, b) in lines) Raylib.DrawLine3D(RenderSpace.ToRender(a), RenderSpace.ToRender(b), color);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }
}
