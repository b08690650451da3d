/*
 * Draws a text panel from five cached strings, which are rebuilt on the first visible draw and
 * then once at least ten frames have passed. Panel and text are drawn on every visible call, so
 * only the wording can lag behind. The collider, cell and path counts are what the last
 * DebugShapes.Draw left, so that has to run earlier for them to be current.
 */
using System.Numerics;
using Raylib_cs;
using Vardra.Engine;
using Vardra.Host.Rendering;

namespace Vardra.Host.Diagnostics;

/// <summary>The F3 overlay: frame time, draw calls and what the renderer culled, in the corner.</summary>
internal sealed class DebugOverlay(Fonts fonts)
{
    const float Size = 18f;
    readonly string[] lines = new string[5];
    /// <summary>
    /// Negative until the first rebuild, which forces the strings to be filled before they are
    /// measured.
    /// </summary>
    long lastRefresh = -1;

    public bool Visible { get; set; }

    public void Draw(World world, FrameTimer timer, in RenderStats stats, QualityProfile quality, long frame, DebugShapes shapes)
    {
        if (!Visible) return;
        // Texts are rebuilt a few times a second: formatting allocates and nobody reads faster.
        if (lastRefresh < 0 || frame - lastRefresh >= 10)
        {
            lastRefresh = frame;
            double recent = timer.RecentMeanMs;
            // A mean of 20 ms reads as 50 fps; a mean of 0 reads as 0 fps instead of dividing by
            // zero.
            lines[0] = $"{recent:F1} ms  ({(recent > 0 ? 1000 / recent : 0):F0} fps)  worst {timer.MaxMs:F1} ms";
            lines[1] = $"draw calls {stats.DrawCalls}  objects {stats.ObjectsDrawn} drawn / {stats.ObjectsCulled} culled  transparent {stats.TransparentDrawn}";
            lines[2] = $"static parts {stats.BatchPartsDrawn} drawn / {stats.BatchPartsCulled} culled  lights {stats.Lights}  particles {stats.Particles}";
            lines[3] = $"quality {quality.Level}  3D at {stats.RenderWidth}x{stats.RenderHeight}  msaa {(quality.Msaa ? "on" : "off")}  scene {world.CurrentSceneName}";
            lines[4] = $"colliders {shapes.Colliders} ({shapes.Triggers} triggers, orange)  nav cells near {shapes.CellsDrawn}  agent paths {shapes.Paths}  log errors {world.Log.ErrorCount}";
        }
        float y = 8;
        float width = 0;
        foreach (var l in lines) width = MathF.Max(width, Raylib.MeasureTextEx(fonts.Font, l, Size, 0).X);
        // The panel starts at 4 and the text at 10, so the extra 12 leaves 6 pixels on either side
        // of the widest line.
        Raylib.DrawRectangle(4, 4, (int)width + 12, (int)(lines.Length * (Size + 2) + 8), new Raylib_cs.Color(0, 0, 0, 170));
        foreach (var l in lines)
        {
            Raylib.DrawTextEx(fonts.Font, l, new Vector2(10, y), Size, 0, Raylib_cs.Color.RayWhite);
            y += Size + 2;
        }
    }
}
