/*
 * Collects the emitters that have live particles, sorts them by distance and draws their particles
 * as billboards in render space. Draw refills two parallel arrays, emitters and sort keys, on each
 * call and keeps them between calls to save allocations. It must run inside an open 3D pass, and
 * it turns depth writes and culling back on before it returns. Sorting is per emitter; particles
 * within one emitter keep their stored order.
 */
using System.Numerics;
using Raylib_cs;
using Vardra.Engine;
using RlColor = Raylib_cs.Color;

namespace Vardra.Host.Rendering;

/// <summary>
/// Draws every live particle as a camera-facing quad inside the 3D pass: emitters farthest first,
/// without depth writes, alpha-blended or additive as the emitter asks, with its texture or a soft
/// round dot.
/// </summary>
internal sealed unsafe class ParticleRenderer : IDisposable
{
    readonly GpuTextures textures;
    readonly Texture2D dot;
    ParticleEmitter[] order = new ParticleEmitter[16];
    float[] keys = new float[16];

    public ParticleRenderer(GpuTextures textures)
    {
        this.textures = textures;
        dot = SoftDot();
    }

    public int Drawn { get; private set; }

    public void Draw(World world, Camera3D camera, float drawDistance, long frame)
    {
        Drawn = 0;
        var emitters = world.Particles.Emitters;
        int n = 0;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.ParticleCount == 0) continue;
            if (n == order.Length)
            {
                Array.Resize(ref order, n * 2);
                Array.Resize(ref keys, n * 2);
            }
            order[n] = e;
            // Negated so that the ascending sort puts the farthest first: distances 2 and 5 give
            // keys -4 and -25, and -25 sorts ahead.
            keys[n] = -Vector3.DistanceSquared(RenderSpace.ToRender(e.Transform.Position), camera.Position);
            n++;
        }
        if (n == 0) return;
        Array.Sort(keys, order, 0, n);

        // Billboards queue in rlgl's batch and are drawn with the state in force at the flush, so
        // earlier work has to go out before the state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var up = camera.Up;
        float maxSq = drawDistance * drawDistance;
        for (int i = 0; i < n; i++)
        {
            var e = order[i];
            // Clears the slot so that the reused array doesn't keep a removed emitter alive.
            order[i] = null!;
            var tex = e.Texture != null ? textures.Get(e.Texture, frame) : dot;
            var source = new Rectangle(0, 0, tex.Width, tex.Height);
            bool additive = e.Blend == ParticleBlend.Additive;
            if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
            foreach (ref readonly var p in e.Particles)
            {
                if (p.Size <= 0 || p.Color.A <= 0) continue;
                var pos = RenderSpace.ToRender(p.Position);
                if (Vector3.DistanceSquared(pos, camera.Position) > maxSq) continue;
                var size = new Vector2(p.Size, p.Size);
                // The mirror turns spins the other way round on screen; undo it.
                Raylib.DrawBillboardPro(camera, tex, source, pos, up, size, size * 0.5f, -p.Rotation, SceneRenderer.ToRl(p.Color));
                Drawn++;
            }
            if (additive)
            {
                Raylib.EndBlendMode();
            }
        }
        // Flushes the queued particles while depth writes and culling are still off; the two
        // enables have to come after.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static Texture2D SoftDot()
    {
        const int size = 32;
        var image = Raylib.GenImageColor(size, size, new RlColor(255, 255, 255, 0));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                // Falls from 1 at the centre to 0 at the rim, and squaring softens the edge: pixel
                // (15, 15) lies 0.044 out and gets alpha 232, while a corner lies 1.37 out and
                // clamps to 0.
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                Raylib.ImageDrawPixel(ref image, x, y, new RlColor(255, 255, 255, (int)(a * a * 255)));
            }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}
