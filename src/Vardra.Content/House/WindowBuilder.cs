/*
 * Fills a wall opening with a thin glass pane that has a box collider, and a wooden frame that is
 * only drawn. Build turns the opening's heights into a centre and a pane size, makes the collider
 * object, draws the pane, then hands the same centre to Frame. Both methods size their boxes from
 * the wall's direction vectors through Abs, so those vectors must lie along the world axes.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.House;

/// <summary>Glass, frame and cross bars in a window opening. The climbable window is built by <see cref="ClimbWindow"/>.</summary>
public static class WindowBuilder
{
    public static void Build(HouseContext ctx, OpeningSpec o, Vector3 bottom, Vector3 along, Vector3 through, float wallThickness, string room, Transform parent)
    {
        if (o.Name == ClimbWindow.Opening || o.Name == HousePlan.CellBars) return;
        // Sill and Height are both measured up from bottom, so a sill of 0.9 and a height of 2.1
        // give a pane 1.2 tall, centred 1.5 up.
        float sill = bottom.Y + o.Sill, top = bottom.Y + o.Height, h = top - sill;
        var center = bottom + new Vector3(0, o.Sill + h / 2, 0);
        var glassSize = Abs(along * o.Width + through * 0.02f) + new Vector3(0, h, 0);
        var glass = ctx.World.CreateObject("WindowGlass", parent);
        glass.Transform.Position = center;
        glass.Layer = SceneNames.HunterLayer;
        glass.AddComponent(new BoxCollider { Size = glassSize });
        ctx.Static.Draw(center, glassSize, ctx.M.Glass, room, Faces.Sides);
        Frame(ctx, center, along, through, o.Width, h, room);
    }

    /// <summary>The sash frame and a cross of glazing bars, drawn only.</summary>
    public static void Frame(HouseContext ctx, Vector3 center, Vector3 along, Vector3 through, float width, float height, string room)
    {
        var wood = ctx.M.WoodPainted;
        const float f = 0.07f;
        var depth = through * 0.08f;
        ctx.Static.Draw(center + new Vector3(0, height / 2 - f / 2, 0), Abs(along * width + depth) + new Vector3(0, f, 0), wood, room);
        ctx.Static.Draw(center - new Vector3(0, height / 2 - f / 2, 0), Abs(along * width + depth) + new Vector3(0, f, 0), wood, room);
        // The uprights lose both rails' thickness, so they fit between them without overlapping:
        // at height 1.2 they are 1.06 tall.
        ctx.Static.Draw(center + along * (width / 2 - f / 2), Abs(along * f + depth) + new Vector3(0, height - 2 * f, 0), wood, room);
        ctx.Static.Draw(center - along * (width / 2 - f / 2), Abs(along * f + depth) + new Vector3(0, height - 2 * f, 0), wood, room);
        ctx.Static.Draw(center, Abs(along * 0.04f + depth * 0.6f) + new Vector3(0, height - 2 * f, 0), wood, room);
        ctx.Static.Draw(center, Abs(along * (width - 2 * f) + depth * 0.6f) + new Vector3(0, 0.04f, 0), wood, room);
    }

    /// <summary>
    /// A direction may point along a negative axis, which would otherwise give a box a negative
    /// size.
    /// </summary>
    static Vector3 Abs(Vector3 v) => new(Math.Abs(v.X), Math.Abs(v.Y), Math.Abs(v.Z));
}
