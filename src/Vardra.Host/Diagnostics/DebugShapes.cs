/*
 * Draws collider outlines, navigation cells and agent paths as 3D lines with the depth test off.
 * Draw runs the two passes in turn, and each resets and refills its own counters, which
 * DebugOverlay prints. Shapes are collected anew on every call, while navigation cells are cached
 * until the bake or carve number changes. Positions stay in world space through all the arithmetic
 * and pass through RenderSpace.ToRender only when drawn.
 */
using Raylib_cs;
using Vardra.Engine;
using Vardra.Host.Rendering;
using RlColor = Raylib_cs.Color;

namespace Vardra.Host.Diagnostics;

/// <summary>
/// The overlay's view into the scene, drawn through walls: the physics world's collider outlines
/// (static green, kinematic blue, simulated yellow and dim while asleep, the character mover cyan,
/// trigger volumes orange), the walkable navigation cells near the camera (a small square each,
/// tinted by region, carved ones red) and each agent's path (magenta, to its destination). Only
/// gathered while the overlay is shown.
/// </summary>
internal sealed class DebugShapes
{
    /// <summary>Cells farther than this from the camera are left out: a house has tens of thousands.</summary>
    public const float CellDrawDistance = 14f;
    static readonly RlColor Carved = new(230, 40, 40, 255), Path = new(255, 60, 230, 255);

    readonly List<NavCell> cells = new();
    /// <summary>
    /// The bake and carve numbers the cached cells belong to; -1 makes the first baked draw fetch
    /// them.
    /// </summary>
    int cellsBake = -1, cellsCarve = -1;
    static readonly RlColor Static = new(80, 230, 120, 255), Kinematic = new(90, 150, 255, 255), Simulated = new(240, 230, 70, 255),
        Asleep = new(150, 145, 60, 255), Mover = new(60, 230, 230, 255), Trigger = new(255, 160, 40, 255);

    readonly List<DebugShape> shapes = new();
    readonly List<(System.Numerics.Vector3 a, System.Numerics.Vector3 b)> lines = new();

    public int Colliders { get; private set; }
    public int Triggers { get; private set; }
    public int CellsDrawn { get; private set; }
    public int Paths { get; private set; }

    public void Draw(World world, System.Numerics.Vector3 eyeWorld)
    {
        // raylib queues geometry, and the depth setting applies when the queue is flushed.
        // Flushing here keeps what was queued earlier depth-tested; the flush before
        // EnableDepthTest sends these lines out while the test is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        DrawColliders(world);
        DrawNavigation(world, eyeWorld);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    void DrawNavigation(World world, System.Numerics.Vector3 eye)
    {
        // Reset ahead of the early return, so a world without navigation shows 0 and not the last
        // counts.
        CellsDrawn = Paths = 0;
        if (world.GetSystem<NavigationSystem>() is not { } nav) return;
        if (nav.IsBaked)
        {
            // Carving changes cells without a new bake, so both numbers are compared. Fetching on
            // every frame would copy the whole grid each time.
            if (nav.BakeCount != cellsBake || nav.CarveVersion != cellsCarve)
            {
                nav.GetCells(cells);
                cellsBake = nav.BakeCount;
                cellsCarve = nav.CarveVersion;
            }
            // Half the side of the drawn square: 0.35 makes it 70% of a cell, which leaves a gap
            // between neighbours.
            float h = nav.CellSize * 0.35f;
            float maxSq = CellDrawDistance * CellDrawDistance;
            foreach (var c in cells)
            {
                // Compares squares to spare a root per cell: 14 units becomes 196. Height counts
                // too, so cells on other floors drop out sooner.
                if (System.Numerics.Vector3.DistanceSquared(c.Position, eye) > maxSq) continue;
                var color = c.Carved ? Carved : RegionColor(c.Region);
                var p = c.Position + new System.Numerics.Vector3(0, 0.03f, 0);
                var a = RenderSpace.ToRender(p + new System.Numerics.Vector3(-h, 0, -h));
                var b = RenderSpace.ToRender(p + new System.Numerics.Vector3(h, 0, -h));
                var d = RenderSpace.ToRender(p + new System.Numerics.Vector3(-h, 0, h));
                var e = RenderSpace.ToRender(p + new System.Numerics.Vector3(h, 0, h));
                Raylib.DrawLine3D(a, b, color);
                Raylib.DrawLine3D(b, e, color);
                Raylib.DrawLine3D(e, d, color);
                Raylib.DrawLine3D(d, a, color);
                CellsDrawn++;
            }
        }
        else cells.Clear();

        var agents = nav.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent.HasPath) continue;
            Paths++;
            var lift = new System.Numerics.Vector3(0, 0.1f, 0);
            var prev = agent.FeetPosition + lift;
            var corners = agent.Corners;
            // Starts at the corner the agent is heading for, so corners already passed are not
            // drawn; a negative index counts as 0. With no corners left the loop is skipped and
            // the end marker sits at the agent's feet.
            for (int k = Math.Max(0, agent.NextCornerIndex); k < corners.Count; k++)
            {
                var next = corners[k] + lift;
                Raylib.DrawLine3D(RenderSpace.ToRender(prev), RenderSpace.ToRender(next), Path);
                prev = next;
            }
            Raylib.DrawSphereWires(RenderSpace.ToRender(prev), 0.15f, 4, 6, Path);
        }
    }

    /// <summary>A stable, distinct colour per region label.</summary>
    static RlColor RegionColor(int region)
    {
        // The multiplication scatters neighbouring labels, and the masks cut bits out of the
        // result. Red and green lie in 90 to 217 and blue in 140 to 255, so the colours stay
        // bright and can't match the red of carved cells. Region 0 gives (90, 90, 140), region 1
        // gives (139, 211, 191).
        uint h = (uint)region * 2654435761u;
        return new RlColor((int)(90 + (h & 0x7F)), (int)(90 + ((h >> 8) & 0x7F)), (int)(140 + ((h >> 16) & 0x73)), 255);
    }

    void DrawColliders(World world)
    {
        shapes.Clear();
        Colliders = Triggers = 0;
        if (world.GetSystem<PhysicsWorld>() is { } physics) physics.CollectDebugShapes(shapes);
        // Trigger volumes are included in this number; Triggers counts them again on their own.
        Colliders = shapes.Count;
        if (shapes.Count == 0) return;
        foreach (var s in shapes)
        {
            if (s.IsTrigger) Triggers++;
            // Being a trigger wins over the body kind, so a moving trigger is still orange.
            var color = s.IsTrigger ? Trigger : s.Body switch
            {
                DebugBodyKind.Kinematic => Kinematic,
                DebugBodyKind.Simulated => s.Sleeping ? Asleep : Simulated,
                DebugBodyKind.Mover => Mover,
                _ => Static,
            };
            // Append only adds, so without this each shape would redraw the earlier ones in its
            // own colour.
            lines.Clear();
            ColliderOutlines.Append(s, lines);
            foreach (var (a, b) in lines) Raylib.DrawLine3D(RenderSpace.ToRender(a), RenderSpace.ToRender(b), color);
        }
    }
}
