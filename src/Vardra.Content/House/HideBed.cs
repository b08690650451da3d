using System.Numerics;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.House;

/// <summary>
/// A bed the player hides under: the bed, the under-bed view rig ("BedCamNHolder", inactive until
/// used, with its camera "BedCamN" low under the frame looking out of the open side at local yaw
/// -90), the volume beside it that shows the hide button, the hunter's look point, where the player
/// stands after crawling out, and the bed's sound object.
/// </summary>
public static class HideBed
{
    /// <summary>The yaw the player faces on leaving each bed (beds 1, 2, 3).</summary>
    public static readonly float[] LeaveYaw = [90f, 0f, -90f];

    static readonly string[] CamNames = [SceneNames.BedCam1, SceneNames.BedCam2, SceneNames.BedCam3];

    /// <summary>What a hiding bed is made of, for the wiring: its view, the hunter's look point and the bed's sound point.</summary>
    public sealed record Parts(GameObject Cam, GameObject HunterTarget, GameObject PlayerPosition, GameObject SoundPoint, GameObject Rig, GameObject Volume);

    /// <summary>How high the under-bed view looks out: a hand above the floor, well under the frame.</summary>
    public const float ViewHeight = 0.22f;

    /// <summary>The kit's bed stands its frame on legs this high.</summary>
    const float FrameUnderside = 0.55f;

    public static Parts Build(HouseContext ctx, FurnitureKit kit, int n, string room, Place p)
    {
        const float width = 1.7f, length = 3.0f;
        kit.Bed(room, p, n == 2 ? ctx.M.FabricGreen : ctx.M.FabricRed, ctx.M.WoodDark, length, width, "Bed" + n);
        var open = p.Turn(Vector3.UnitX);
        float openYaw = MathF.Atan2(open.X, open.Z) * MathX.Rad2Deg;
        if (MathF.Abs(MathX.WrapSigned(openYaw - LeaveYaw[n - 1])) > 1f)
            throw new InvalidOperationException($"bed {n} must open towards yaw {LeaveYaw[n - 1]}, not {openYaw}");

        // The frame's underside, which the room mesh leaves out, is all one sees above from under the bed.
        kit.Deco(room, p, new Vector3(0, FrameUnderside - 0.005f, 0), new Vector3(width, 0.01f, length), ctx.M.WoodDark, Building.Faces.NegY);

        // The view lies under the bed, a little back from the open side, looking out along the floor.
        var holder = ctx.World.CreateObject($"BedCam{n}Holder", ctx.Room(room));
        holder.Transform.Position = p.W(width / 2 - 0.8f, ViewHeight, 0);
        holder.Transform.Rotation = MathX.Euler(0, openYaw + 90f, 0);
        var cam = ctx.World.CreateObject(CamNames[n - 1], holder.Transform);
        cam.Transform.LocalRotation = MathX.Euler(0, -90, 0);
        cam.AddComponent(new Camera { FieldOfView = 64, NearClip = 0.03f, FarClip = 35, Priority = 5 });
        holder.SetActive(false);

        var volume = ctx.Volume($"BedTrigger{n}", room, p.W(width / 2 + 0.6f, 1.3f, 0), p.S(1.2f, 2.6f, length - 0.4f));
        var target = ctx.Point($"bedtargetTemp{n}", room, p.W(width / 2 + 1.3f, 0, 0), openYaw + 180);
        var leaveAt = ctx.Point($"PlayerPositionBed{n}", room, p.W(width / 2 + 0.8f, 1.4f, 0), LeaveYaw[n - 1]);
        var sound = ctx.Point($"BedSound{n}", room, p.W(0, 0.5f, 0));
        return new Parts(cam, target, leaveAt, sound, holder, volume);
    }
}
