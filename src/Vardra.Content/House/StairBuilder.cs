using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using static Vardra.Content.House.HousePlan;

namespace Vardra.Content.House;

/// <summary>
/// The stair core: from each storey's south landing, seven steps climb north in lane A to a half
/// landing, seven more climb back south in lane B to the next storey's landing (0.25 risers, 0.4
/// treads). Each storey's steps and half landing are one object named "StairColliderC".
/// </summary>
public static class StairBuilder
{
    const float StepDepth = 0.45f;
    const float LaneBX0 = CoreX0 + InnerWall / 2, LaneBX1 = SpineX0;
    const float LaneAX0 = SpineX1, LaneAX1 = CoreX1 - InnerWall / 2;

    public static void Build(HouseContext ctx, StoreySpec storey, string room)
    {
        float b = storey.Base;
        bool solid = storey == Basement; // nothing below the lowest flights: fill them to the floor
        var stairs = ctx.World.CreateObject(SceneNames.StairCollider, ctx.Room(room));
        stairs.Transform.Position = new Vector3((CoreX0 + CoreX1) / 2, b, (CoreZ0 + CoreZ1) / 2);
        var tread = storey == Basement ? ctx.M.Concrete : ctx.M.FloorDark;
        var under = storey == Basement ? ctx.M.Concrete : ctx.M.Plaster;

        for (int i = 0; i < RisersPerFlight - 1; i++)
        {
            float top = b + Riser * (i + 1);
            float z0 = LandingZ + Tread * i;
            Step(ctx, stairs, room, LaneAX0, LaneAX1, z0, z0 + Tread, top, solid ? b : top - StepDepth, tread, under, climbsNorth: true);
        }
        float landingTop = b + Riser * RisersPerFlight;
        Step(ctx, stairs, room, CoreX0, CoreX1, HalfLandingZ, CoreZ1, landingTop, solid ? b : landingTop - StoreySpec.SlabThickness, tread, under, climbsNorth: true);
        for (int j = 0; j < RisersPerFlight - 1; j++)
        {
            float top = landingTop + Riser * (j + 1);
            float z1 = HalfLandingZ - Tread * j;
            Step(ctx, stairs, room, LaneBX0, LaneBX1, z1 - Tread, z1, top, solid ? b : top - StepDepth, tread, under, climbsNorth: false);
        }

        // The spine between the lanes, one storey high.
        var wall = ctx.HouseWall(room);
        ctx.Static.Solid("Wall", ctx.Room(room), new Vector3((SpineX0 + SpineX1) / 2, b + StoreySpec.Pitch / 2 - StoreySpec.SlabThickness / 2, (LandingZ + HalfLandingZ) / 2),
            new Vector3(SpineX1 - SpineX0, StoreySpec.Pitch + StoreySpec.SlabThickness, HalfLandingZ - LandingZ), new Paint(wall, room, Faces.Sides));
        Handrail(ctx, room, b);
    }

    static void Step(HouseContext ctx, GameObject stairs, string room, float x0, float x1, float z0, float z1, float top, float bottom, Surface tread, Surface under, bool climbsNorth)
    {
        var center = new Vector3((x0 + x1) / 2, (top + bottom) / 2, (z0 + z1) / 2);
        var size = new Vector3(x1 - x0, top - bottom, z1 - z0);
        ctx.Static.Collider(stairs, center, size);
        Faces riser = climbsNorth ? Faces.NegZ : Faces.PosZ, back = climbsNorth ? Faces.PosZ : Faces.NegZ;
        ctx.Static.Draw(center, size, new Paint(tread, room, Faces.PosY).With(riser, ctx.M.WoodDark, room).With(back | Faces.NegY, under, room));
    }

    /// <summary>A rail along the spine on both lanes (drawn only).</summary>
    static void Handrail(HouseContext ctx, string room, float b)
    {
        float zA0 = LandingZ, zA1 = HalfLandingZ;
        float rise = Riser * (RisersPerFlight - 1);
        float len = MathF.Sqrt((zA1 - zA0) * (zA1 - zA0) + rise * rise);
        float pitch = MathF.Atan2(rise, zA1 - zA0) * MathX.Rad2Deg;
        // Lane A climbs north: the rail tips up towards +Z (negative pitch about X).
        ctx.Static.DrawRotated(new Vector3(SpineX1 + 0.05f, b + 1.3f + rise / 2, (zA0 + zA1) / 2), MathX.Euler(-pitch, 0, 0), new Vector3(0.06f, 0.06f, len), ctx.M.WoodDark, room);
        ctx.Static.DrawRotated(new Vector3(SpineX0 - 0.05f, b + 2f + 1.3f + rise / 2, (zA0 + zA1) / 2), MathX.Euler(pitch, 0, 0), new Vector3(0.06f, 0.06f, len), ctx.M.WoodDark, room);
    }

    /// <summary>At the attic the core ends: a wall across lane A stops a fall onto the flight below.</summary>
    public static void TopBarrier(HouseContext ctx, StoreySpec storey, string room)
    {
        float y0 = storey.Base - StoreySpec.SlabThickness, y1 = storey.Ceiling;
        var wall = ctx.HouseWall(room);
        ctx.Static.Solid("Wall", ctx.Room(room), new Vector3((LaneAX0 + LaneAX1) / 2, (y0 + y1) / 2, LandingZ),
            new Vector3(LaneAX1 - LaneAX0, y1 - y0, 0.2f), new Paint(wall, room, Faces.NegZ | Faces.PosZ));
    }
}
