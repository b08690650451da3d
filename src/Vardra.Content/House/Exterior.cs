using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.Scenes;
using Vardra.Engine;

namespace Vardra.Content.House;

/// <summary>The house's roof and chimney, the porch lamps, the moon and the night sky.</summary>
public static class Exterior
{
    /// <summary>Radius of the sky dome: inside the player camera's far clip (35) and past the fog's end.</summary>
    public const float SkyRadius = 33.5f;

    public static void Build(HouseContext ctx, FurnitureKit kit)
    {
        var m = ctx.M;
        float eave = HousePlan.Attic.Ceiling + StoreySpec.SlabThickness;
        // Gabled roof, ridge along X; the gable ends in render.
        Outside.Gable(ctx, "Roof", -0.6f, 24.6f, -0.8f, 18.8f, eave, 5.4f);
        var gable = ctx.Static.Batch("Roof", m.Render);
        foreach (float x in new[] { -0.15f, 24.15f })
        {
            var a = new Vector3(x, eave, -0.15f);
            var b = new Vector3(x, eave, 18.15f);
            var c = new Vector3(x, eave + 5.1f, 9f);
            var ta = new Vector2(a.Z, -a.Y) / m.Render.Tile; var tb = new Vector2(b.Z, -b.Y) / m.Render.Tile; var tc = new Vector2(c.Z, -c.Y) / m.Render.Tile;
            gable.AddTriangle(a, b, c, ta, tb, tc);
            gable.AddTriangle(b, a, c, tb, ta, tc);
        }
        ctx.Static.Draw(new Vector3(18f, eave + 4.2f, 12f), new Vector3(1.0f, 4.0f, 1.0f), m.Brick, "Roof");
        // A strip of trim where each storey's slab meets the walls outside.
        foreach (var y in new[] { HousePlan.Upper.Base - 0.15f, HousePlan.Attic.Base - 0.15f })
        {
            ctx.Static.Draw(new Vector3(12f, y, -0.18f), new Vector3(24.4f, 0.18f, 0.06f), m.WoodDark, "ExteriorGround", Faces.AllButBottom);
            ctx.Static.Draw(new Vector3(12f, y, 18.18f), new Vector3(24.4f, 0.18f, 0.06f), m.WoodDark, "ExteriorGround", Faces.AllButBottom);
        }
        // Porch lamps by the front and back doors, a weak light over the garage port.
        Wall(ctx, "FrontGarden", new Vector3(13.3f, 3.2f, -0.3f));
        Wall(ctx, "Yard", new Vector3(13.3f, 3.2f, 18.3f));
        Wall(ctx, "Driveway", new Vector3(28f, 3.6f, -0.3f));

        // Moonlight as wide, weak lights high over the garden: a directional light would also light
        // every room through its walls (the renderer has no shadows).
        foreach (var (name, at) in new[] { ("MoonGlow", new Vector3(12f, 26f, 34f)), ("MoonGlowFront", new Vector3(8f, 22f, -14f)) })
        {
            var moon = ctx.World.CreateObject(name, ctx.Root);
            moon.Transform.Position = at;
            moon.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.5f, 0.6f, 0.85f), Intensity = 0.9f, Range = 34f });
        }

        var sky = ctx.World.CreateObject("SkyDome", ctx.Root);
        var dome = new MeshAccumulator();
        SkyDome(dome, SkyRadius, 12, 24);
        sky.AddComponent(new MeshRenderer { Mesh = dome.ToMesh("SkyDome"), Material = m.NightSky.Material, CastsShadows = false });
        sky.AddComponent(new FollowsCamera());
    }

    static void Wall(HouseContext ctx, string room, Vector3 at)
    {
        var m = ctx.M;
        ctx.Static.Draw(at, new Vector3(0.2f, 0.3f, 0.2f), m.MetalDark, room);
        Shapes.Sphere(ctx.Static.Batch(room, m.Bulb), Vector3.Zero, new Vector3(0.08f), 4, 8, 1f, Quaternion.Identity, at - new Vector3(0, 0.2f, 0));
        var light = ctx.World.CreateObject("Lamp", ctx.Room(room));
        light.Transform.Position = at - new Vector3(0, 0.35f, 0);
        light.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.8f, 0.55f), Range = 9f, Intensity = 0.55f, Flicker = 0.08f });
    }

    /// <summary>The inside of a dome: u runs round the horizon, v = 0 at the zenith row of the sky image.</summary>
    static void SkyDome(MeshAccumulator mesh, float r, int rings, int segments)
    {
        // From a little below the horizon to the top; triangles face inwards.
        float start = -0.15f;
        for (int i = 0; i < rings; i++)
        {
            float p0 = start + (MathF.PI / 2 - start) * i / rings, p1 = start + (MathF.PI / 2 - start) * (i + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                Vector3 P(float p, float a) => new(MathF.Cos(p) * MathF.Sin(a) * r, MathF.Sin(p) * r, MathF.Cos(p) * MathF.Cos(a) * r);
                Vector2 T(float p, float a) => new(a / MathF.Tau * 2, 1f - Math.Clamp(p / (MathF.PI / 2), 0f, 1f));
                var q00 = P(p0, a0); var q01 = P(p0, a1); var q10 = P(p1, a0); var q11 = P(p1, a1);
                mesh.AddTriangle(q00, q11, q01, T(p0, a0), T(p1, a1), T(p0, a1));
                if (i < rings - 1) mesh.AddTriangle(q00, q10, q11, T(p0, a0), T(p1, a0), T(p1, a1));
            }
        }
    }
}
