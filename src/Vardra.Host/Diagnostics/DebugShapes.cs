using System.Numerics;
using Raylib_cs;
using Vardra.Engine;
using Vardra.Host.Rendering;

namespace Vardra.Host.Diagnostics;

/// <summary>
/// The overlay's view into the scene: collider outlines (solid green, triggers orange). The collider
/// list is gathered by a scan every half second while the overlay is shown, never in normal play.
/// </summary>
internal sealed class DebugShapes
{
    const int RescanFrames = 30;
    static readonly Raylib_cs.Color Solid = new(80, 230, 120, 255), Trigger = new(255, 160, 40, 255);

    readonly List<Collider> colliders = new();
    readonly List<(Vector3 a, Vector3 b)> lines = new();
    long lastScan = -RescanFrames;

    public int Colliders => colliders.Count;
    public int Triggers { get; private set; }

    public void Draw(World world, long frame)
    {
        if (frame - lastScan >= RescanFrames)
        {
            lastScan = frame;
            colliders.Clear();
            var objects = world.Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (!go.ActiveInHierarchy) continue;
                var comps = go.Components;
                for (int k = 0; k < comps.Count; k++)
                    if (comps[k] is Collider { IsActiveAndEnabled: true } c) colliders.Add(c);
            }
        }
        Triggers = 0;
        // Outlines show through walls: that is what they are for.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var c in colliders)
        {
            if (c.GameObject.IsRemoved || !c.IsActiveAndEnabled) continue;
            if (c.IsTrigger) Triggers++;
            lines.Clear();
            ColliderOutlines.Append(c, lines);
            var color = c.IsTrigger ? Trigger : Solid;
            foreach (var (a, b) in lines) Raylib.DrawLine3D(RenderSpace.ToRender(a), RenderSpace.ToRender(b), color);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }
}
