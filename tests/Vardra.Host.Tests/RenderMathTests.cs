using System.Numerics;
using Vardra.Engine;
using Vardra.Host.Rendering;
using Vardra.TestSupport;

namespace Vardra.Host.Tests;

public sealed class RenderMathTests
{
    static Matrix4x4 ViewProjection(Vector3 pos, Vector3 euler) =>
        RenderSpace.View(pos, MathX.Euler(euler)) * RenderSpace.Projection(60, 16f / 9f, 0.1f, 100f);

    [Theory]
    // Looking along +Z, the engine's +X is on the right.
    [InlineData(0f, 1f, 0f, 5f, true)]
    [InlineData(0f, -1f, 0f, 5f, false)]
    // Yawed 90° (turned right) the camera looks along +X; its right is -Z.
    [InlineData(90f, 5f, 0f, -1f, true)]
    [InlineData(90f, 5f, 0f, 1f, false)]
    // Turned around, +X is on the left.
    [InlineData(180f, 1f, 0f, -5f, false)]
    public void World_points_land_on_the_side_the_engine_axes_say(float yaw, float x, float y, float z, bool right)
    {
        var vp = ViewProjection(Vector3.Zero, new Vector3(0, yaw, 0));
        var screen = RenderSpace.WorldToScreen(new Vector3(x, y, z), vp, 1280, 720);
        Assert.NotNull(screen);
        Assert.Equal(right, screen.Value.X > 640);
        Assert.InRange(screen.Value.Y, 359f, 361f);
    }

    [Fact]
    public void Up_is_up_and_a_downward_pitch_looks_down()
    {
        var level = ViewProjection(Vector3.Zero, Vector3.Zero);
        Assert.True(RenderSpace.WorldToScreen(new Vector3(0, 1, 5), level, 1280, 720)!.Value.Y < 360);
        // Positive pitch tips the view down, so a point straight ahead rises on screen.
        var down = ViewProjection(Vector3.Zero, new Vector3(20, 0, 0));
        Assert.True(RenderSpace.WorldToScreen(new Vector3(0, 0, 5), down, 1280, 720)!.Value.Y < 360);
        Assert.Null(RenderSpace.WorldToScreen(new Vector3(0, 0, -5), level, 1280, 720));
    }

    [Fact]
    public void A_model_matrix_moves_objects_into_render_space_like_their_points()
    {
        using var tw = new TestWorld();
        var go = tw.Create("Box");
        go.Transform.Position = new Vector3(3, 1, 2);
        go.Transform.LocalEulerAngles = new Vector3(10, 40, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 0.5f);
        var local = new Vector3(0.5f, -0.5f, 0.5f);
        var viaModel = Vector3.Transform(local, RenderSpace.ModelToRender(go.Transform.LocalToWorld));
        var viaPoint = RenderSpace.ToRender(go.Transform.TransformPoint(local));
        Assert.True(Vector3.Distance(viaModel, viaPoint) < 1e-4f);
        Assert.False(RenderSpace.FlipsWinding(go.Transform.LocalToWorld));
        go.Transform.LocalScale = new Vector3(-1, 1, 1);
        Assert.True(RenderSpace.FlipsWinding(go.Transform.LocalToWorld));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]   // ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)] // behind
    [InlineData(0f, 0f, 150f, 0.5f, false)] // past the far plane
    [InlineData(40f, 0f, 10f, 0.5f, false)] // far off to the side
    [InlineData(0f, 0f, -0.5f, 1f, true)]   // behind, but big enough to reach into view
    public void Frustum_keeps_spheres_that_reach_the_view(float x, float y, float z, float radius, bool visible)
    {
        var f = Frustum.From(ViewProjection(Vector3.Zero, Vector3.Zero));
        Assert.Equal(visible, f.Intersects(RenderSpace.ToRender(new Vector3(x, y, z)), radius));
    }

    [Theory]
    [InlineData(PrimitiveKind.Box)]
    [InlineData(PrimitiveKind.Plane)]
    [InlineData(PrimitiveKind.Quad)]
    [InlineData(PrimitiveKind.Sphere)]
    [InlineData(PrimitiveKind.Cylinder)]
    [InlineData(PrimitiveKind.Capsule)]
    [InlineData(PrimitiveKind.Cone)]
    public void Primitives_fill_the_unit_cube_with_outward_front_faces(PrimitiveKind kind)
    {
        var g = PrimitiveGeometry.Get(kind);
        Assert.True(g.TriangleCount > 0);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var flat = kind switch { PrimitiveKind.Plane => 1, PrimitiveKind.Quad => 2, _ => -1 };
        for (int axis = 0; axis < 3; axis++)
        {
            if (axis == flat) { Assert.Equal(0f, min[axis], 1e-5f); Assert.Equal(0f, max[axis], 1e-5f); continue; }
            Assert.Equal(-0.5f, min[axis], 1e-4f);
            Assert.Equal(0.5f, max[axis], 1e-4f);
        }

        double volume = 0;
        for (int t = 0; t < g.Indices.Length; t += 3)
        {
            var a = g.Positions[g.Indices[t]];
            var b = g.Positions[g.Indices[t + 1]];
            var c = g.Positions[g.Indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var n = g.Normals[g.Indices[t]] + g.Normals[g.Indices[t + 1]] + g.Normals[g.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{kind}: triangle {t / 3} faces against its normals");
            if (flat < 0) Assert.True(Vector3.Dot(face, (a + b + c) / 3) > -1e-6f, $"{kind}: triangle {t / 3} faces inwards");
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        foreach (var n in g.Normals) Assert.Equal(1f, n.Length(), 1e-4f);
        if (flat < 0) Assert.True(volume > 0, $"{kind} is not closed outward (volume {volume})");
        if (kind == PrimitiveKind.Quad) Assert.True(g.Normals.All(n => n.Z < -0.99f), "a quad faces -Z, towards a camera looking along +Z");
        if (kind == PrimitiveKind.Plane) Assert.True(g.Normals.All(n => n.Y > 0.99f));
    }

    [Fact]
    public void Merged_geometry_is_split_below_the_index_limit_and_keeps_every_triangle()
    {
        var box = PrimitiveGeometry.Get(PrimitiveKind.Box); // 24 vertices, 12 triangles
        var merger = new GeometryMerger(maxVerticesPerChunk: 50);
        for (int i = 0; i < 5; i++) merger.Add(box, Matrix4x4.CreateTranslation(i * 2, 0, 0) * RenderSpace.Mirror);
        var chunks = merger.Finish();
        Assert.Equal(3, chunks.Count);
        Assert.Equal(5 * 12, chunks.Sum(c => c.geometry.TriangleCount));
        foreach (var (g, min, max) in chunks)
        {
            Assert.True(g.VertexCount <= 50);
            Assert.All(g.Indices, i => Assert.InRange(i, 0, g.VertexCount - 1));
            Assert.All(g.Positions, p => Assert.True(p.X >= min.X && p.X <= max.X));
        }
        // The mirror puts the fifth box (engine x = 8) at render x = -8.
        Assert.Equal(-8.5f, chunks.Min(c => c.min.X), 1e-4f);
    }

    [Fact]
    public void An_oversized_mesh_is_split_triangle_by_triangle()
    {
        var sphere = PrimitiveGeometry.Get(PrimitiveKind.Sphere);
        var merger = new GeometryMerger(maxVerticesPerChunk: 40);
        merger.Add(sphere, Matrix4x4.Identity);
        var chunks = merger.Finish();
        Assert.True(chunks.Count > 1);
        Assert.Equal(sphere.TriangleCount, chunks.Sum(c => c.geometry.TriangleCount));
        Assert.All(chunks, c => Assert.True(c.geometry.VertexCount <= 40));
    }

    [Fact]
    public void Inside_out_transforms_reverse_the_merged_winding()
    {
        var quad = PrimitiveGeometry.Get(PrimitiveKind.Quad);
        var merger = new GeometryMerger();
        merger.Add(quad, Matrix4x4.Identity);
        merger.Add(quad, Matrix4x4.Identity, flipWinding: true);
        var g = merger.Finish()[0].geometry;
        Assert.Equal(g.Indices[1] + 4, g.Indices[8]);
        Assert.Equal(g.Indices[2] + 4, g.Indices[7]);
    }
}
