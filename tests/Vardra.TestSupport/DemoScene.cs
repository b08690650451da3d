using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;

namespace Vardra.TestSupport;

/// <summary>
/// A house-sized test scene for the renderer: a grid of rooms (static floors, walls and furniture,
/// merged per room), moving and transparent objects, point lights and a lantern at the eye, fog, and
/// two markers in front of the camera (red at +X, blue at -X). Used by the window tests and the
/// frame-time benchmark; it holds no game logic and ships in no program.
/// </summary>
public static class DemoScene
{
    public static readonly Color FogColor = new(0.30f, 0.26f, 0.40f);
    public static readonly Color RightMarker = new(0.9f, 0.1f, 0.1f);
    public static readonly Color LeftMarker = new(0.1f, 0.2f, 0.9f);
    public static readonly Color HudColor = new(0.1f, 0.8f, 0.3f);

    /// <summary>The plain HUD panel's rectangle in reference pixels (1280×720, y up from the bottom left).</summary>
    public static readonly Vector2 HudPanelMin = new(40, 40), HudPanelSize = new(160, 60);

    /// <summary>Builds the scene; <paramref name="roomsPerSide"/> squared rooms of about 95 objects each.</summary>
    public static Camera Build(World world, int roomsPerSide = 4)
    {
        var rs = world.RenderSettings;
        rs.Fog = true;
        rs.FogColor = FogColor;
        rs.FogStart = 6f;
        rs.FogEnd = 28f;
        rs.Ambient = new Color(0.18f, 0.17f, 0.2f);

        var floorMat = new Material("Floor", new Color(0.45f, 0.35f, 0.25f)) { MainTexture = Checker(), TextureScale = new Vector2(4, 4) };
        var wallMat = new Material("Wall", new Color(0.7f, 0.68f, 0.6f));
        var furnitureMat = new Material("Furniture", new Color(0.5f, 0.3f, 0.15f));
        var glassMat = new Material("Glass", new Color(0.6f, 0.8f, 1f, 0.35f), RenderMode.Transparent);
        var lampMat = new Material("Lamp", new Color(1f, 0.9f, 0.6f), RenderMode.Emissive) { Emission = new Color(0.9f, 0.7f, 0.3f) };

        const float room = 8f;
        int half = roomsPerSide / 2;
        for (int rx = 0; rx < roomsPerSide; rx++)
            for (int rz = 0; rz < roomsPerSide; rz++)
            {
                string name = $"Room{rx}_{rz}";
                var origin = new Vector3((rx - half + 0.5f) * room, 0, rz * room + room / 2 - 2f);
                Static(world, name, PrimitiveKind.Plane, origin, new Vector3(room, 1, room), floorMat);
                // Back wall with a gap in the middle column so the view runs down the house into the fog.
                if (rx != half && rx != half - 1)
                    Static(world, name, PrimitiveKind.Box, origin + new Vector3(0, 1.5f, room / 2), new Vector3(room, 3, 0.2f), wallMat);
                if (MathF.Abs(origin.X + room / 2) > 0.1f)
                    Static(world, name, PrimitiveKind.Box, origin + new Vector3(room / 2, 1.5f, 0), new Vector3(0.2f, 3, room * 0.6f), wallMat);
                var ceiling = Static(world, name, PrimitiveKind.Plane, origin + new Vector3(0, 3f, 0), new Vector3(room, 1, room), wallMat);
                ceiling.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
                for (int i = 0; i < 90; i++)
                {
                    // A deterministic scatter of small furniture along the walls.
                    float a = i * 2.399f;
                    float r = 2.2f + (i % 7) * 0.25f;
                    var p = origin + new Vector3(MathF.Cos(a) * r, 0.15f + (i % 3) * 0.3f, MathF.Sin(a) * r);
                    if (MathF.Abs(p.X) < 1.2f && p.Z < 12f) continue; // keep the view down the middle clear
                    Static(world, name, i % 5 == 0 ? PrimitiveKind.Cylinder : PrimitiveKind.Box, p, new Vector3(0.3f), furnitureMat);
                }
                var lamp = world.CreateObject($"{name}/Lamp", origin + new Vector3(1.5f, 2.6f, 1.5f));
                lamp.AddComponent<MeshRenderer>().Material = lampMat;
                lamp.Transform.LocalScale = new Vector3(0.2f);
                var light = lamp.AddComponent<Light>();
                light.Color = new Color(1f, 0.85f, 0.6f);
                light.Range = 7f;
                light.Intensity = 1.2f;
            }

        // The end of the house, beyond the fog's end: it shows as pure fog colour.
        Static(world, "End", PrimitiveKind.Box, new Vector3(0, 1.5f, roomsPerSide * room - 1.9f), new Vector3(room * roomsPerSide, 3, 0.2f), wallMat);

        for (int i = 0; i < 12; i++)
        {
            var glass = world.CreateObject($"Glass{i}", new Vector3(-10 + i * 1.8f, 1.2f, 9f + (i % 3) * 2));
            glass.Transform.LocalScale = new Vector3(0.8f, 1.6f, 0.05f);
            glass.AddComponent<MeshRenderer>().Material = glassMat;
        }

        Marker(world, "MarkerRight", new Vector3(1.6f, 1.3f, 4f), RightMarker, PrimitiveKind.Sphere);
        Marker(world, "MarkerLeft", new Vector3(-1.6f, 1.3f, 4f), LeftMarker, PrimitiveKind.Capsule);

        var camObj = world.CreateObject("Main Camera", new Vector3(0, 1.6f, 0));
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 60;
        cam.FarClip = 60;
        cam.Background = Color.Black;
        var lantern = camObj.AddComponent<Light>();
        lantern.Color = new Color(1f, 0.95f, 0.85f);
        lantern.Range = 9f;
        lantern.Intensity = 0.9f;
        Hud(world);
        return cam;
    }

    /// <summary>A few widgets of each kind: a plain panel, a radial fill, a text and a button with its key.</summary>
    static void Hud(World world)
    {
        var canvas = world.CreateObject("Canvas").AddComponent<UiCanvas>();
        var panel = world.CreateObject("Panel", canvas.Transform);
        panel.AddComponent<Widget>().Place(Vector2.Zero, Vector2.Zero, HudPanelMin, HudPanelSize);
        panel.AddComponent<Image>().Color = HudColor;

        var ring = world.CreateObject("Ring", canvas.Transform);
        ring.AddComponent<Widget>().Place(Vector2.Zero, Vector2.Zero, new Vector2(220, 40), new Vector2(60, 60));
        var fill = ring.AddComponent<Image>();
        fill.Color = new Color(1f, 0.8f, 0.2f, 0.9f);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 0.7f;

        var title = world.CreateObject("Title", canvas.Transform);
        title.AddComponent<Widget>().Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(600, 50));
        var text = title.AddComponent<Text>();
        text.Value = "House of Vardra — renderer demo";
        text.FontSize = 32;

        var button = world.CreateObject("OpenButton", canvas.Transform);
        button.AddComponent<Widget>().Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(180, 60));
        button.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.25f, 0.85f);
        button.AddComponent<Button>().Key = Key.E;
        var label = world.CreateObject("Label", button.Transform);
        label.AddComponent<Widget>().Stretch();
        label.AddComponent<Text>().Value = "Open";
    }

    static GameObject Static(World world, string room, PrimitiveKind kind, Vector3 pos, Vector3 scale, Material mat)
    {
        var go = world.CreateObject(room + "/" + kind, pos);
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(kind);
        r.Material = mat;
        r.IsStatic = true;
        r.Room = room;
        return go;
    }

    static void Marker(World world, string name, Vector3 pos, Color color, PrimitiveKind kind)
    {
        var go = world.CreateObject(name, pos);
        go.Transform.LocalScale = new Vector3(0.8f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(kind);
        r.Material = new Material(name, color, RenderMode.Unlit);
    }

    static Texture Checker()
    {
        var t = new Texture("Checker", 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                t.SetPixel(x, y, ((x / 8 + y / 8) & 1) == 0 ? Color.White : new Color(0.75f, 0.75f, 0.75f));
        t.Changed();
        return t;
    }
}
