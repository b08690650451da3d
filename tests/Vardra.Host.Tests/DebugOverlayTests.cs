/*
 * Checks the debug overlay at two levels. The collider tests turn physics debug shapes into line
 * segments and compare their extents, which needs no window. The window tests render a small scene
 * and count pixels within colour ranges instead of comparing images, so they don't depend on exact
 * pixel positions. They share WindowCollection because only one window can exist per process, and
 * they are skipped when no display is named.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Host.Diagnostics;
using Vardra.TestSupport;

namespace Vardra.Host.Tests;

public sealed class ColliderOutlineTests
{
    /// <summary>
    /// Steps one frame, then collects the shapes from physics and outlines the one belonging to the
    /// given collider. Single throws if that collider gave no shape or more than one.
    /// </summary>
    static List<(Vector3 a, Vector3 b)> Outline(TestWorld tw, Collider c)
    {
        tw.Frame();
        var shapes = new List<DebugShape>();
        tw.World.Physics.CollectDebugShapes(shapes);
        var lines = new List<(Vector3 a, Vector3 b)>();
        ColliderOutlines.Append(shapes.Single(s => s.Collider == c), lines);
        return lines;
    }

    [Fact]
    public void A_box_outline_is_its_twelve_edges_where_the_transform_puts_them()
    {
        using var tw = new TestWorld();
        var go = tw.Create("Crate");
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1, 0);
        box.Size = new Vector3(1, 2, 3);
        // The X scale of 2 doubles the width of 1, giving 9 to 11 around x = 10. The centre at y =
        // 1 with height 2 gives 0 to 2, and the depth of 3 gives -1.5 to 1.5.
        var lines = Outline(tw, box);
        Assert.Equal(12, lines.Count);
        var points = lines.SelectMany(l => new[] { l.a, l.b }).ToList();
        Assert.Equal(9f, points.Min(p => p.X), 1e-3f);
        Assert.Equal(11f, points.Max(p => p.X), 1e-3f);
        Assert.Equal(0f, points.Min(p => p.Y), 1e-3f);
        Assert.Equal(2f, points.Max(p => p.Y), 1e-3f);
        Assert.Equal(-1.5f, points.Min(p => p.Z), 1e-3f);
    }

    [Fact]
    public void A_capsule_outline_spans_its_height_and_radius()
    {
        using var tw = new TestWorld();
        var cap = tw.Add<CapsuleCollider>("Body");
        cap.Radius = 0.4f;
        cap.Height = 2f;
        var points = Outline(tw, cap).SelectMany(l => new[] { l.a, l.b }).ToList();
        // Height is the full length with the round ends included: 2 gives 1 and -1. Had the radius
        // been added at each end, the top would be at 1.4.
        Assert.Equal(1f, points.Max(p => p.Y), 1e-3f);
        Assert.Equal(-1f, points.Min(p => p.Y), 1e-3f);
        Assert.Equal(0.4f, points.Max(p => p.X), 1e-3f);
    }
}

[Collection(WindowCollection.Name)]
public sealed class DebugOverlayWindowTests
{
    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_overlay_outlines_trigger_volumes_only_while_it_is_shown(bool shown)
    {
        using var tw = new TestWorld();
        tw.Create("Cam").AddComponent<Camera>();
        var volume = tw.Add<BoxCollider>("Volume");
        volume.IsTrigger = true;
        volume.Transform.Position = new Vector3(0, 0, 4);
        volume.Size = new Vector3(2, 2, 2);
        // The volume is a trigger with nothing drawn for it, so outline colour in the picture can
        // come only from the overlay. A picture file is named only for the shown case.
        var shot = WindowRenderTests.Render(tw.World, WindowRenderTests.Hidden with { DebugOverlay = shown }, 3, shown ? "overlay.png" : null);
        int orange = 0;
        for (int y = 0; y < shot.Height; y += 1)
            for (int x = 0; x < shot.Width; x += 1)
            {
                var p = shot[x, y];
                if (p.r > 200 && p.g is > 120 and < 200 && p.b < 90) orange++;
            }
        // Shown, the count needs only a lower bound, as the exact number depends on how the lines
        // are drawn. Hidden, not one pixel may match.
        if (shown) Assert.True(orange > 200, $"only {orange} outline pixels");
        else Assert.Equal(0, orange);
    }
}

[Collection(WindowCollection.Name)]
public sealed class NavigationOverlayTests
{
    [DisplayFact]
    public void The_overlay_shows_walkable_cells_and_an_agents_path()
    {
        using var tw = new TestWorld();
        var floor = tw.Create("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 6);
        // The floor is 1 thick and centred at y = -0.5, so its top lies at y = 0. It covers x from
        // -5 to 5 and z from 1 to 11, which takes in both the agent's start and its destination.
        floor.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        var nav = tw.World.Navigation;
        // The floor must exist before the bake, and the bake must come before the agent asks for a
        // path.
        nav.Bake(new NavBuildSettings { CellSize = 0.25f });
        Assert.True(nav.WalkableCellCount > 100);
        var agentObj = tw.Create("Walker");
        agentObj.Transform.Position = new Vector3(-3, 0, 4);
        var agent = agentObj.AddComponent<NavAgent>();
        // At this speed the agent hardly moves during the few frames that follow, so it still has
        // a path when the picture is taken.
        agent.Speed = 0.01f;
        tw.Frame();
        Assert.True(agent.SetDestination(new Vector3(3, 0, 9)));

        var cam = tw.Create("Cam");
        cam.Transform.Position = new Vector3(0, 6, 0);
        // From 6 units up and tilted down by 45 degrees, the middle of the view meets the floor at
        // z = 6, its centre.
        cam.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        cam.AddComponent<Camera>();

        using var session = new WindowSession(tw.World, WindowRenderTests.Hidden with { DebugOverlay = true });
        for (int i = 0; i < 3; i++) session.RunFrame();
        // The capture is only requested here; the next RunFrame produces the picture that
        // LastCapture then holds.
        session.RequestCapture();
        session.RunFrame();
        var shot = session.LastCapture!;
        Screenshots.Save(shot, Path.Combine(WindowRenderTests.ShotDir, "overlay-nav.png"), tw.Log);
        int magenta = 0, cell = 0;
        for (int y = 0; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
            {
                var p = shot[x, y];
                // Path pixels are strong in red and blue with little green. Cell pixels need at
                // least 90 in both red and green, so no pixel counts as both.
                if (p.r > 230 && p.g < 90 && p.b > 200) magenta++;
                else if (p.b >= 140 && p.r >= 90 && p.g >= 90 && p.r < 230) cell++;
            }
        Assert.True(agent.HasPath);
        Assert.True(magenta > 50, $"path pixels: {magenta}");
        Assert.True(cell > 2000, $"cell pixels: {cell}");
    }
}
