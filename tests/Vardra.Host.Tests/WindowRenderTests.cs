/*
 * Draws scenes in a hidden window and judges them by pixels, renderer counters, log lines and exit
 * codes. Render opens a session, runs its frames and returns the last one as an image, which
 * FindRow, Count and Mean measure. Tests that must look between frames drive a WindowSession
 * themselves, and two go through WindowHost.Run for its exit code. Image rows count down from the
 * top while widget and world y count up, so widget rows are found by subtracting from the height.
 * Other window test classes use Render and Hidden too, so a change to either reaches them.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Host.Tests;

/// <summary>Real frames in a hidden window (under xvfb-run in CI), read back and judged by their pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRenderTests
{
    internal static readonly string ShotDir = Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>
    /// Pixel positions in the tests, such as the centre at (640, 360), rest on this size; a test
    /// that needs another size overrides it using a with expression.
    /// </summary>
    internal static WindowOptions Hidden => new() { Width = 1280, Height = 720, Hidden = true, VSync = false, FrameCap = 0, Sound = false };

    /// <summary>
    /// Runs frames - 1 plain frames, then the callback, then one captured frame: 5 means 4 plain
    /// and 1 captured. Even a count of 0 or 1 draws the captured frame. The session is closed on
    /// return, so the image is all the caller gets.
    /// </summary>
    internal static ScreenImage Render(World world, WindowOptions options, int frames, string? file = null, Action<WindowSession>? between = null)
    {
        using var session = new WindowSession(world, options);
        for (int i = 0; i < frames - 1; i++) session.RunFrame();
        between?.Invoke(session);
        // The request has to come before the frame it is meant to record.
        session.RequestCapture();
        session.RunFrame();
        var shot = session.LastCapture!;
        if (file != null)
        {
            Directory.CreateDirectory(ShotDir);
            Screenshots.Save(shot, Path.Combine(ShotDir, file), world.Log);
        }
        return shot;
    }

    /// <summary>The first row where the pixel of column <paramref name="x"/> matches, or -1.</summary>
    internal static int FindRow(ScreenImage s, int x, Func<(byte r, byte g, byte b, byte a), bool> match)
    {
        for (int y = 0; y < s.Height; y++) if (match(s[x, y])) return y;
        return -1;
    }

    /// <summary>
    /// Counts matches over the full height in columns x0 up to but not including x1, so 0..640 and
    /// 640..1280 split the screen without sharing a column.
    /// </summary>
    static int Count(ScreenImage s, int x0, int x1, Func<(byte r, byte g, byte b, byte a), bool> match)
    {
        int n = 0;
        for (int y = 0; y < s.Height; y++)
            for (int x = x0; x < x1; x++)
                if (match(s[x, y])) n++;
        return n;
    }

    /// <summary>
    /// The right marker's colour (0.9, 0.1, 0.1) is about (230, 26, 26) in bytes, well inside these
    /// limits.
    /// </summary>
    static bool IsRed((byte r, byte g, byte b, byte a) p) => p.r > 180 && p.g < 60 && p.b < 60;
    /// <summary>
    /// Green may go higher than in IsRed because the left marker has 0.2 of it, which is 51.
    /// </summary>
    static bool IsBlue((byte r, byte g, byte b, byte a) p) => p.b > 180 && p.r < 60 && p.g < 90;

    /// <summary>
    /// Averages each channel on the 0 to 255 scale. The rectangle must lie inside the image and
    /// hold at least one pixel, or the division by n gives NaN.
    /// </summary>
    static (double r, double g, double b) Mean(ScreenImage s, int x0, int y0, int w, int h)
    {
        double r = 0, g = 0, b = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var p = s[x, y];
                r += p.r; g += p.g; b += p.b;
            }
        int n = w * h;
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// Each quality level must pass the same checks, so a level may change the cost of a frame but
    /// not what these samples show.
    /// </summary>
    [DisplayTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Demo_scene_shows_lit_geometry_fog_in_the_distance_and_plus_x_on_the_right(int quality)
    {
        using var tw = new TestWorld();
        tw.World.Quality.Level = quality;
        DemoScene.Build(tw.World);
        var shot = Render(tw.World, Hidden, 5, $"demo-q{quality}.png");

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var all = Mean(shot, 0, 0, shot.Width, shot.Height);
        // The sum of three channel means is compared, so the limit is an average of 30 per
        // channel.
        Assert.True(all.r + all.g + all.b > 3 * 30, $"the frame is nearly black: {all}");

        // The red marker stands at +X, the blue one at -X: each on its own side of the screen.
        Assert.True(Count(shot, 640, 1280, IsRed) > 2000, "red marker not in the right half");
        // A few stray pixels are allowed; a mirrored x axis would put thousands here.
        Assert.True(Count(shot, 0, 640, IsRed) < 50, "red marker leaks into the left half");
        Assert.True(Count(shot, 0, 640, IsBlue) > 2000, "blue marker not in the left half");
        Assert.True(Count(shot, 640, 1280, IsBlue) < 50, "blue marker leaks into the right half");

        // The HUD panel (a plain widget) shows its own colour where the canvas puts it.
        var hud = Mean(shot, 100, 720 - 90, 40, 40);
        // The sample covers columns 100 to 139 and rows 630 to 669. The panel covers x 40 to 200
        // and, counted from the top, rows 620 to 680, so the sample stays clear of its edges.
        var want = DemoScene.HudColor;
        Assert.InRange(hud.r, want.R * 255 - 4, want.R * 255 + 4);
        Assert.InRange(hud.g, want.G * 255 - 4, want.G * 255 + 4);
        Assert.InRange(hud.b, want.B * 255 - 4, want.B * 255 + 4);

        // Straight ahead, beyond the fog's end, the far wall is pure fog colour.
        var far = Mean(shot, 630, 350, 20, 20);
        // The fog ends at 28 and the end wall stands at z 30.1 (4 rooms of 8, less 1.9), so
        // nothing of the wall's own colour should remain.
        var fog = DemoScene.FogColor;
        Assert.InRange(far.r, fog.R * 255 - 12, fog.R * 255 + 12);
        Assert.InRange(far.g, fog.G * 255 - 12, fog.G * 255 + 12);
        Assert.InRange(far.b, fog.B * 255 - 12, fog.B * 255 + 12);
    }

    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void Widgets_are_laid_out_at_the_reference_resolution_and_scaled_to_the_window(int width, int height)
    {
        using var tw = new TestWorld();
        DemoScene.Build(tw.World);
        var shot = Render(tw.World, Hidden with { Width = width, Height = height }, 3, $"hud-{width}x{height}.png");
        Assert.Equal((width, height), (shot.Width, shot.Height));
        float s = tw.World.FindFirst<Vardra.Engine.UI.UiCanvas>()!.ScaleFactor;
        // A width of 960 gives 960 / 1280 = 0.75. Both sizes have the same 16:9 shape, so height
        // gives the same factor.
        Assert.Equal(width / 1280f, s, 1e-3f);
        // At 0.75 the panel runs from (30, 30) to (150, 75) in window pixels, still measured from
        // the bottom left; in a 540 high image that is rows 465 to 510.
        var min = DemoScene.HudPanelMin * s;
        var max = (DemoScene.HudPanelMin + DemoScene.HudPanelSize) * s;
        bool IsHud((byte r, byte g, byte b, byte a) p) =>
            Math.Abs(p.r - DemoScene.HudColor.R * 255) < 5 && Math.Abs(p.g - DemoScene.HudColor.G * 255) < 5 && Math.Abs(p.b - DemoScene.HudColor.B * 255) < 5;
        // Inside the panel (2 pixels in from each edge) every pixel is the panel's colour...
        for (int y = (int)(height - max.Y) + 2; y < (int)(height - min.Y) - 2; y += 3)
            for (int x = (int)min.X + 2; x < (int)max.X - 2; x += 3)
                Assert.True(IsHud(shot[x, y]), $"({x}, {y}) is {shot[x, y]}, not the panel colour");
        // ...and just outside it none is.
        Assert.False(IsHud(shot[(int)max.X + 3, height - (int)((min.Y + max.Y) / 2)]));
        // Three rows above the top edge, at the middle of the panel's width: for 960x540 that is
        // (90, 462).
        Assert.False(IsHud(shot[(int)((min.X + max.X) / 2), height - (int)max.Y - 3]));
    }

    [DisplayFact]
    public void Lights_brighten_what_they_reach()
    {
        // Builds a new world and window on each call, so the two results differ by the lamp's
        // intensity alone. The return value is the sum of three channel means, from 0 to 765.
        static double FloorBrightness(float intensity)
        {
            using var tw = new TestWorld();
            var floor = tw.Create("Floor");
            floor.Transform.LocalScale = new Vector3(20, 1, 20);
            floor.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveKind.Plane);
            floor.GetComponent<MeshRenderer>()!.Material = new Material("Grey", Color.Grey);
            var cam = tw.Create("Cam");
            cam.Transform.Position = new Vector3(0, 1.5f, -3);
            cam.Transform.LocalEulerAngles = new Vector3(30, 0, 0);
            cam.AddComponent<Camera>();
            var lamp = tw.Create("Lamp");
            lamp.Transform.Position = new Vector3(0, 1, 0);
            var light = lamp.AddComponent<Light>();
            light.Range = 6;
            light.Intensity = intensity;
            var shot = Render(tw.World, Hidden, 2);
            var m = Mean(shot, 540, 400, 200, 100);
            return m.r + m.g + m.b;
        }

        // Intensity 0 is the baseline, holding whatever light the floor gets without the lamp. The
        // lamp must add more than 60 to the sum, or 20 per channel on average.
        double dark = FloorBrightness(0), lit = FloorBrightness(1.5f);
        Assert.True(lit > dark + 60, $"a point light barely changed the floor: {dark:F0} → {lit:F0}");
    }

    [DisplayFact]
    public void Transparent_objects_are_blended_back_to_front()
    {
        using var tw = new TestWorld();
        static void Pane(TestWorld tw, string name, float z, Color c)
        {
            var go = tw.Create(name);
            go.Transform.Position = new Vector3(0, 0, z);
            // At four units square and centred on the view axis, both panes cover the centre pixel
            // that is read below.
            go.Transform.LocalScale = new Vector3(4, 4, 1);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Primitive(PrimitiveKind.Quad);
            r.Material = new Material(name, c, RenderMode.Unlit);
        }
        // Added near first so that drawing in list order would be wrong.
        Pane(tw, "Near", 3, new Color(1, 0, 0, 0.5f));
        Pane(tw, "Far", 5, new Color(0, 0, 1, 0.5f));
        tw.Create("Cam").AddComponent<Camera>();
        var shot = Render(tw.World, Hidden, 2);
        var (r, g, b, _) = shot[640, 360];
        // Far blue over black, then near red over that: red 0.5, blue 0.25.
        Assert.InRange((int)r, 118, 137);
        // Blue is halved twice, 255 to 127.5 to about 64, while red is halved once. In the wrong
        // order the two values would swap and miss both ranges.
        Assert.InRange((int)b, 54, 74);
        Assert.True(g < 10);
    }

    [DisplayFact]
    public void Generated_texture_is_uploaded_once_and_again_only_after_it_changes()
    {
        using var tw = new TestWorld();
        var tex = new Texture("Sign", 4, 4);
        tex.Fill(Color.Red);
        var go = tw.Create("Sign");
        go.Transform.Position = new Vector3(0, 0, 2);
        go.Transform.LocalScale = new Vector3(6, 6, 1);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveKind.Quad);
        r.Material = new Material("Sign", Color.White, RenderMode.Unlit) { MainTexture = tex };
        tw.Create("Cam").AddComponent<Camera>();

        using var session = new WindowSession(tw.World, Hidden);
        for (int i = 0; i < 3; i++) session.RunFrame();
        // Three frames have used the texture, so an upload on each frame would show as 3.
        Assert.Equal(1, session.Renderer.Textures.Uploads);
        session.RequestCapture();
        session.RunFrame();
        Assert.True(session.LastCapture![640, 360].r > 240);

        // Fill alone must be enough for the renderer to notice the change; no call to Changed
        // follows it.
        tex.Fill(Color.Green);
        // Asked for before the first frame after the change, so the new colour has to be visible
        // in that very frame and not one later.
        session.RequestCapture();
        session.RunFrame();
        for (int i = 0; i < 3; i++) session.RunFrame();
        // The first upload plus one for the change. The three extra frames would raise the count
        // if the texture were still taken as changed.
        Assert.Equal(2, session.Renderer.Textures.Uploads);
        // Still the frame captured right after the change, since the later frames asked for no
        // capture.
        var p = session.LastCapture![640, 360];
        Assert.True(p.g > 240 && p.r < 20, $"the changed texture is not shown: {p}");
    }

    [DisplayFact]
    public void Static_geometry_is_merged_per_room_and_only_a_changed_room_is_rebuilt()
    {
        using var tw = new TestWorld();
        var mat = new Material("Wall", Color.White);
        GameObject? first = null;
        for (int room = 0; room < 2; room++)
            for (int i = 0; i < 50; i++)
            {
                var go = tw.Create($"R{room}/{i}");
                // Each room is a grid of 5 columns and 10 rows with a step of 0.3, wider than the
                // 0.25 boxes. The second room starts 3 units to the right.
                go.Transform.Position = new Vector3(room * 3 - 1.5f + (i % 5) * 0.3f, (i / 5) * 0.3f - 1.5f, 6);
                go.Transform.LocalScale = new Vector3(0.25f);
                var r = go.AddComponent<MeshRenderer>();
                r.Material = mat;
                r.IsStatic = true;
                r.Room = room == 0 ? "Hall" : "Kitchen";
                first ??= go;
            }
        var mover = tw.Create("Mover");
        // Not marked static, so it must stay out of the merged groups and cost its own draw.
        mover.AddComponent<MeshRenderer>();
        mover.Transform.Position = new Vector3(0, 0, 8);
        tw.Create("Cam").AddComponent<Camera>();

        using var session = new WindowSession(tw.World, Hidden);
        session.RunFrame();
        var statics = session.Renderer.Statics;
        Assert.Equal(2, statics.Groups.Count);
        // Rebuilds counts groups, not frames: the first build of each room adds one.
        Assert.Equal(2, statics.Rebuilds);
        // 100 static boxes cost two draws, the mover one more.
        Assert.Equal(3, session.Stats.DrawCalls);

        for (int i = 0; i < 20; i++)
        {
            mover.Transform.Position += new Vector3(0.01f, 0, 0);
            session.RunFrame();
        }
        // Twenty frames with a moving object must leave the merged rooms alone.
        Assert.Equal(2, statics.Rebuilds);

        // This box is the first of the Hall. Hiding it must rebuild that room only, taking the
        // count from 2 to 3; rebuilding both would give 4.
        first!.SetActive(false);
        session.RunFrame();
        Assert.Equal(3, statics.Rebuilds);
    }

    [DisplayFact]
    public void A_shader_that_does_not_compile_falls_back_to_flat_colours()
    {
        using var tw = new TestWorld();
        DemoScene.Build(tw.World);
        var options = Hidden with { FragmentShaderOverride = "#version 330\nthis is not glsl" };
        using var session = new WindowSession(tw.World, options);
        // Checked before any frame has run, so the fallback must already be chosen when the
        // session opens.
        Assert.False(session.Renderer.ShaderIsCustom);
        Assert.True(tw.Log.Contains("did not compile"));
        session.RunFrame();
        session.RequestCapture();
        session.RunFrame();
        // The red marker is unlit, so it can be recognised by colour without the lighting of the
        // custom shader.
        Assert.True(Count(session.LastCapture!, 640, 1280, IsRed) > 2000, "nothing drawn with the fallback shader");
    }

    [DisplayFact]
    public void Screenshot_path_is_written_after_the_last_frame()
    {
        using var tw = new TestWorld();
        DemoScene.Build(tw.World);
        // The test creates neither of the two folders, so the run has to make them. An old file is
        // deleted first so that it cannot pass for a new one.
        var path = Path.Combine(Path.GetTempPath(), $"vardra-host-{Environment.ProcessId}", "nested", "shot.png");
        if (File.Exists(path)) File.Delete(path);
        int frames = 0;
        // The callback returns true each time, so the run ends because of Frames and the counter
        // must stop at 3.
        int code = WindowHost.Run(tw.World, Hidden with { Frames = 3, ScreenshotPath = path, AfterFrame = _ => { frames++; return true; } });
        Assert.Equal(0, code);
        Assert.Equal(3, frames);
        var bytes = File.ReadAllBytes(path);
        // These four bytes open the PNG signature, so the file is checked by content and not by
        // its extension.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        Assert.True(bytes.Length > 10_000);
    }

    [DisplayFact]
    public void Without_a_display_the_run_ends_with_one_line_and_exit_code_3()
    {
        // The variable and the error stream belong to the whole process, so both are saved here
        // and put back in the finally block; otherwise later window tests would find no display.
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        var savedError = Console.Error;
        var err = new StringWriter();
        try
        {
            // On Unix, .NET does not pass this change on to native libraries, so the run can
            // notice it only by checking the variable in managed code.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Console.SetError(err);
            using var tw = new TestWorld();
            int code = WindowHost.Run(tw.World, Hidden with { Frames = 1 });
            Assert.Equal(WindowHost.NoDisplayExitCode, code);
        }
        finally
        {
            Console.SetError(savedError);
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
        // Dropping empty entries removes the piece after the closing newline, so one written line
        // counts as one.
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("DISPLAY", lines[0]);
    }
}

/// <summary>
/// Checks winding, vertex colours and texture direction in one image, with each object in its own
/// part of the view.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowGeometryTests
{
    [DisplayFact]
    public void Meshes_built_in_code_show_their_front_faces_and_vertex_colours_and_textures_stand_upright()
    {
        using var tw = new TestWorld();
        // Two triangles facing the camera by the engine's rule (normal = Cross(b - a, c - a) towards -Z).
        var verts = new[] { new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0) };
        // For 0, 1, 2 the edges are (0, 2, 0) and (2, 2, 0), whose cross product has z = -4,
        // towards the camera. The green can come only from the vertex colours, as the material is
        // white.
        var front = Mesh.Create("Front", verts, [0, 1, 2, 0, 2, 3], colors: [Color.Green, Color.Green, Color.Green, Color.Green]);
        Assert.True(Vector3.Cross(verts[1] - verts[0], verts[2] - verts[0]).Z < 0);
        // The same corners with two indices swapped in each triangle turn the normal to +Z, away
        // from the camera, so this mesh must not be drawn.
        var back = Mesh.Create("Back", verts, [0, 2, 1, 0, 3, 2]);

        void Place(string name, Mesh mesh, float x, Material mat)
        {
            var go = tw.Create(name);
            go.Transform.Position = new Vector3(x, 0, 5);
            go.AddComponent<MeshRenderer>().Mesh = mesh;
            go.GetComponent<MeshRenderer>()!.Material = mat;
        }
        Place("Front", front, -1.5f, new Material("White", Color.White, RenderMode.Unlit));
        Place("Back", back, 1.5f, new Material("White", Color.White, RenderMode.Unlit));

        // A texture whose top row is red and bottom row blue, on a quad high in the view.
        var tex = new Texture("Stripes", 1, 2) { Smooth = false };
        // Row 0 is the top of the texture, so red has to appear above blue on screen.
        tex.SetPixel(0, 0, Color.Red);
        tex.SetPixel(0, 1, Color.Blue);
        tex.Changed();
        var sign = tw.Create("Sign");
        // The sign covers x -0.5 to 0.5 and y 1.4 to 3, while the meshes end at y 1, so column 640
        // meets no other object.
        sign.Transform.Position = new Vector3(0, 2.2f, 5);
        sign.Transform.LocalScale = new Vector3(1, 1.6f, 1);
        var r = sign.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveKind.Quad);
        r.Material = new Material("Sign", Color.White, RenderMode.Unlit) { MainTexture = tex };

        tw.Create("Cam").AddComponent<Camera>();
        var shot = WindowRenderTests.Render(tw.World, WindowRenderTests.Hidden, 2, "geometry.png");

        var left = shot[640 - 200, 360];
        Assert.True(left.g > 240 && left.r < 20, $"the front-facing mesh is missing or lost its colours: {left}");
        var right = shot[640 + 200, 360];
        Assert.True(right.r < 5 && right.g < 5 && right.b < 5, $"a back face was drawn: {right}");

        var top = WindowRenderTests.FindRow(shot, 640, p => p.r > 200 && p.b < 50);
        var bottom = WindowRenderTests.FindRow(shot, 640, p => p.b > 200 && p.r < 50);
        // FindRow gives -1 when a colour is missing. Asking for bottom > top with top at least 0
        // rules that out for both colours.
        Assert.True(top >= 0 && bottom > top, $"texture upside down or missing (red row {top}, blue row {bottom})");
    }
}
