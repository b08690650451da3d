/*
 * Renders one frame of a world from its current camera and records what was drawn in Stats. Render
 * sets the per-frame view state first, then culls batch parts and single renderers into one opaque
 * list and one transparent list, then sorts and draws each list, and lastly draws particles and
 * extras in the same 3D pass. Positions, bounds and the frustum are in render space, with X
 * mirrored. One shared raylib material is refilled before draws that need other settings, so the
 * order of PrepareMaterial, LightsFor and DrawMesh matters.
 */
using System.Numerics;
using Raylib_cs;
using Vardra.Engine;
using EngineColor = Vardra.Engine.Color;
using EngineMaterial = Vardra.Engine.Material;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Vardra.Host.Rendering;

/// <summary>
/// Draws the world's renderers from its current camera: merged static batches, then dynamic opaque
/// objects, then transparent ones back to front, all through the lit shader, culled by the view and
/// the quality's draw distance; at a render scale below 1 the 3D view goes through a smaller target.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    const int CullFront = 0, CullBack = 1; // rlgl's RL_CULL_FACE_FRONT / RL_CULL_FACE_BACK

    readonly LitShader shader;
    readonly GpuMeshes meshes = new();
    readonly GpuTextures textures = new();
    readonly StaticBatches statics = new();
    readonly LightPicker lights = new();
    readonly ParticleRenderer particles;
    readonly Texture2D white;
    RlMaterial material;
    RenderTexture2D target;
    bool hasTarget;
    SceneDraw[] transparent = new SceneDraw[64];
    float[] transparentKeys = new float[64];
    int transparentCount;
    // Opaque draws, nearest first so the depth test spares the software rasteriser hidden pixels.
    SceneDraw[] opaque = new SceneDraw[256];
    float[] opaqueKeys = new float[256];
    int opaqueCount;

    // A batch part, or a renderer with the render-space bounds its culling found (its lights are picked by them).
    struct SceneDraw
    {
        /// <summary>
        /// Either Renderer or Group is set, and DrawOpaque branches on which. Entries for batch
        /// parts leave Centre and Radius at zero, because the part itself holds its bounds.
        /// </summary>
        public MeshRenderer? Renderer;
        public StaticBatches.Group? Group;
        public int Part;
        public Vector3 Centre;
        public float Radius;
    }
    /// <summary>
    /// View state that Render sets before any collecting or drawing; Visible, Draw and
    /// PrepareMaterial read it.
    /// </summary>
    Frustum frustum;
    Vector3 eye;
    float drawDistance;
    long frame;

    public SceneRenderer(Log log, string? vertexSource = null, string? fragmentSource = null)
    {
        shader = new LitShader(log, vertexSource ?? LitShaderSource.Vertex, fragmentSource ?? LitShaderSource.Fragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        // Taken before PrepareMaterial first overwrites the map: untextured materials draw with
        // it, and Dispose puts it back.
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        particles = new ParticleRenderer(textures);
    }

    /// <summary>
    /// A field rather than a property, so that the counters can be incremented in place; a property
    /// would hand out a copy of the struct.
    /// </summary>
    public RenderStats Stats;

    /// <summary>Whether the lit shader compiled (false: the default shader stands in).</summary>
    public bool ShaderIsCustom => shader.IsCustom;

    public GpuTextures Textures => textures;
    public StaticBatches Statics => statics;

    /// <summary>The camera of the last frame in raylib form (render space), for billboards and debug shapes.</summary>
    public Camera3D Camera { get; private set; }
    public bool HasCamera { get; private set; }
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>Drawn inside the 3D pass after the scene (particles, debug shapes).</summary>
    public Action<Camera3D>? Extras3D { get; set; }

    /// <summary>
    /// Either the material's own flag or its shader's mode is enough. StaticBatches uses the same
    /// test, which keeps transparent renderers out of the batches.
    /// </summary>
    public static bool IsTransparent(EngineMaterial m) => m.IsTransparent || Shaders.ModeOf(m.ShaderName) == RenderMode.Transparent;

    public static bool IsLit(EngineMaterial m) => m.Mode != RenderMode.Unlit && m.ShaderName != Shaders.Unlit;

    public static RlColor ToRl(EngineColor c) =>
        new(GpuMeshes.ToByte(c.R), GpuMeshes.ToByte(c.G), GpuMeshes.ToByte(c.B), GpuMeshes.ToByte(c.A));

    public void Render(World world, int screenWidth, int screenHeight, QualityProfile quality, long frameNumber, float time)
    {
        frame = frameNumber;
        Stats = default;
        var cam = world.Cameras.Current;
        HasCamera = cam != null;
        // Without a camera, Camera and ViewProjection keep the values of an earlier frame, so
        // readers need HasCamera to tell whether they are current.
        if (cam == null)
        {
            Raylib.ClearBackground(RlColor.Black);
            return;
        }

        // The cast rounds down and Max keeps at least one pixel: 1280x720 at scale 0.5 gives
        // 640x360 and goes offscreen, while scale 1 draws straight to the window.
        int w = Math.Max(1, (int)(screenWidth * quality.RenderScale));
        int h = Math.Max(1, (int)(screenHeight * quality.RenderScale));
        bool offscreen = w < screenWidth || h < screenHeight;
        Stats.RenderWidth = w;
        Stats.RenderHeight = h;
        if (offscreen)
        {
            EnsureTarget(w, h);
            Raylib.BeginTextureMode(target);
        }
        Raylib.ClearBackground(ToRl(cam.Background));

        var t = cam.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        // Keeps near above zero and far beyond near, since the projection divides by near - far:
        // clips of 0 and 0 become 0.001 and 0.011.
        float near = MathF.Max(cam.NearClip, 0.001f);
        float far = MathF.Max(cam.FarClip, near + 0.01f);
        eye = RenderSpace.ToRender(pos);
        var camera = new Camera3D(eye, eye + RenderSpace.DirectionToRender(t.Forward), RenderSpace.DirectionToRender(t.Up),
            Math.Clamp(cam.FieldOfView, 1f, 179f), CameraProjection.Perspective);
        Camera = camera;
        ViewProjection = RenderSpace.View(pos, rot) * RenderSpace.Projection(camera.FovY, (float)w / h, near, far);
        frustum = Frustum.From(ViewProjection);
        drawDistance = far * quality.DrawDistanceFactor;

        lights.Pick(world.Renderers.Lights, pos, quality.MaxLights, drawDistance);
        Stats.Lights = lights.Count;
        shader.SetFrame(eye, world.RenderSettings.Ambient, world.RenderSettings, lights, time);
        // Has to run before CollectStatics, which walks the groups and parts that this call may
        // rebuild or drop.
        statics.Update(world.Renderers, frame);

        // BeginMode3D builds its projection from these planes, so they have to be set first to
        // match the ViewProjection used for culling.
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        // Both collectors append to the opaque list, so it is reset here once; CollectDynamics
        // resets the transparent list itself.
        opaqueCount = 0;
        CollectStatics();
        CollectDynamics(world.Renderers.MeshRenderers);
        DrawOpaque();
        DrawTransparent();

        // Returns to OpenGL's usual culled face, which particles and extras get instead of the
        // setting for mirrored engine meshes.
        Rlgl.SetCullFace(CullBack);
        particles.Draw(world, camera, drawDistance, frame);
        Stats.Particles = particles.Drawn;
        Extras3D?.Invoke(camera);
        Raylib.EndMode3D();

        if (offscreen)
        {
            Raylib.EndTextureMode();
            // Render textures are stored bottom row first, so the negative source height flips the
            // picture upright while it is stretched over the window.
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, screenWidth, screenHeight),
                Vector2.Zero, 0, RlColor.White);
        }

        if (frame % 300 == 0)
        {
            meshes.Evict(frame);
            textures.Evict(frame);
        }
    }

    /// <summary>
    /// Tests the sphere's nearest point, not its centre: with a draw distance of 100, a sphere of
    /// radius 10 centred 105 away still passes, because 95 is in range.
    /// </summary>
    bool Visible(Vector3 centreRender, float radius) =>
        Vector3.Distance(centreRender, eye) - radius <= drawDistance && frustum.Intersects(centreRender, radius);

    void CollectStatics()
    {
        var groups = statics.Groups;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            for (int k = 0; k < g.Parts.Count; k++)
            {
                var part = g.Parts[k];
                if (!Visible(part.Centre, part.Radius)) { Stats.BatchPartsCulled++; continue; }
                // A part's own extent counts: the camera usually stands inside its room's batch.
                float d = MathF.Max(0, Vector3.Distance(part.Centre, eye) - part.Radius);
                AddOpaque(new SceneDraw { Group = g, Part = k }, d);
            }
        }
    }

    void CollectDynamics(IReadOnlyList<MeshRenderer> renderers)
    {
        transparentCount = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // The length test comes first because IsBatched reads Materials[0]. Batched renderers
            // are skipped here, as CollectStatics already adds their geometry and they would be
            // drawn twice.
            if (r.Materials.Length == 0 || StaticBatches.IsBatched(r)) continue;
            var m = r.Transform.LocalToWorld;
            var mesh = r.Mesh;
            var centre = RenderSpace.ToRender(Vector3.Transform(mesh.BoundsCenter, m));
            float radius = mesh.BoundsExtents.Length() * MaxScale(m);
            if (!Visible(centre, radius)) { Stats.ObjectsCulled++; continue; }
            float distSq = Vector3.DistanceSquared(centre, eye);
            var draw = new SceneDraw { Renderer = r, Centre = centre, Radius = radius };
            // The first material alone decides the list. Transparent keys use the centre's
            // distance, negated for back to front; opaque keys use the distance to the sphere's
            // surface, with 0 when the eye is inside.
            if (IsTransparent(r.Materials[0])) AddTransparent(draw, -distSq);
            else AddOpaque(draw, MathF.Max(0, MathF.Sqrt(distSq) - radius));
        }
    }

    void AddOpaque(in SceneDraw d, float key)
    {
        if (opaqueCount == opaque.Length)
        {
            Array.Resize(ref opaque, opaque.Length * 2);
            Array.Resize(ref opaqueKeys, opaqueKeys.Length * 2);
        }
        opaque[opaqueCount] = d;
        opaqueKeys[opaqueCount] = key;
        opaqueCount++;
    }

    void DrawOpaque()
    {
        Array.Sort(opaqueKeys, opaque, 0, opaqueCount);
        EngineMaterial? current = null;
        for (int i = 0; i < opaqueCount; i++)
        {
            ref var d = ref opaque[i];
            if (d.Group is { } g)
            {
                // Consecutive parts that share a material skip the refill; sorting by distance can
                // separate them, and then the material is set again.
                if (current != g.Key.Material) PrepareMaterial(current = g.Key.Material);
                var part = g.Parts[d.Part];
                shader.LightsFor(part.Centre, part.Radius);
                Raylib.DrawMesh(part.Mesh, material, Matrix4x4.Identity);
                Stats.DrawCalls++;
                Stats.BatchPartsDrawn++;
            }
            else if (d.Renderer is { } r)
            {
                Draw(r, r.Transform.LocalToWorld, d.Centre, d.Radius);
                // Draw has refilled the shared material for another renderer, so the next batch
                // part must not trust the remembered one.
                current = null;
            }
            // Drops the references so that the reused array doesn't keep dead renderers or groups
            // alive.
            d = default;
        }
    }

    void AddTransparent(in SceneDraw d, float key)
    {
        if (transparentCount == transparent.Length)
        {
            Array.Resize(ref transparent, transparent.Length * 2);
            Array.Resize(ref transparentKeys, transparentKeys.Length * 2);
        }
        transparent[transparentCount] = d;
        transparentKeys[transparentCount] = key;
        transparentCount++;
    }

    void DrawTransparent()
    {
        if (transparentCount == 0) return;
        // Farthest first (keys are negative squared distances).
        Array.Sort(transparentKeys, transparent, 0, transparentCount);
        // Depth is still tested, so opaque objects hide what lies behind them, but nothing
        // transparent writes depth that could reject a later transparent draw.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparentCount; i++)
        {
            ref var d = ref transparent[i];
            Draw(d.Renderer!, d.Renderer!.Transform.LocalToWorld, d.Centre, d.Radius);
            Stats.TransparentDrawn++;
            d = default;
        }
        Rlgl.EnableDepthMask();
    }

    void Draw(MeshRenderer r, in Matrix4x4 localToWorld, Vector3 centre, float radius)
    {
        var parts = meshes.Get(r.Mesh, frame);
        if (parts.Length == 0) return;
        PrepareMaterial(r.Materials[0]);
        shader.LightsFor(centre, radius);
        bool flip = RenderSpace.FlipsWinding(localToWorld);
        // A negative determinant reverses the winding, so the other face is culled for this mesh.
        // CullFront is restored afterwards because the following draws rely on it.
        if (flip) Rlgl.SetCullFace(CullBack);
        var model = RenderSpace.ToRaylib(RenderSpace.ModelToRender(localToWorld));
        for (int i = 0; i < parts.Length; i++)
        {
            Raylib.DrawMesh(parts[i], material, model);
            Stats.DrawCalls++;
        }
        if (flip) Rlgl.SetCullFace(CullFront);
        Stats.ObjectsDrawn++;
    }

    /// <summary>
    /// Overwrites the shared material's albedo map and the shader's material values. The vector
    /// packs the texture offset in X and Y and the scale in Z and W.
    /// </summary>
    void PrepareMaterial(EngineMaterial m)
    {
        var map = material.Maps + (int)MaterialMapIndex.Albedo;
        map->Color = ToRl(m.Color);
        map->Texture = m.MainTexture != null ? textures.Get(m.MainTexture, frame) : white;
        var uv = new Vector4(m.TextureOffset.X, m.TextureOffset.Y, m.TextureScale.X, m.TextureScale.Y);
        shader.SetMaterial(uv, new Vector3(m.Emission.R, m.Emission.G, m.Emission.B), IsLit(m), m.MainTexture != null);
    }

    /// <summary>
    /// With row vectors, the first three rows are the transformed local axes, so their lengths are
    /// the axis scales. Scales of 1, 3 and 2 compare as 1, 9 and 4, and one square root gives 3.
    /// </summary>
    static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    void EnsureTarget(int w, int h)
    {
        // An unchanged size keeps the target; any other size frees the old one before its handle
        // is overwritten.
        if (hasTarget && target.Texture.Width == w && target.Texture.Height == h) return;
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        hasTarget = true;
    }

    public void Dispose()
    {
        particles.Dispose();
        statics.Dispose();
        meshes.Dispose();
        textures.Dispose();
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
        // The material's map points at our textures and its shader is ours: hand both back before freeing it.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        shader.Dispose();
    }
}
