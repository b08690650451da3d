using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Player;

namespace Vardra.Content.House;

/// <summary>
/// The window one climbs through, in the study's south wall to the front garden: the sash (tagged
/// "window", swinging in), the blocker used during the climb, the two volumes that allow climbing,
/// the landing places (facing away from the house outside, into the room inside) and two climb views.
/// </summary>
public static class ClimbWindow
{
    public const string Opening = "StudyWindow";
    public const string HoleColliderName = "HoleCollider", CamIndoorName = "CamIndoor", CamOutdoorName = "CamOutdoor";
    public const string PlayerOutPosName = "PlayerOutPos", PlayerInPosName = "PlayerInPos";
    const string Room = "Study";

    public static void Build(HouseContext ctx, FurnitureKit kit)
    {
        var o = Array.Find(HousePlan.Openings, x => x.Name == Opening)!;
        float x0 = o.From, sill = o.Sill, h = o.Height - o.Sill;
        var center = new Vector3(o.At, sill + h / 2, o.Line);
        // The frame only: the glazing bars ride on the sash, so the opening is clear to climb through.
        Frame(ctx, center, o.Width, h);

        // Hinged on its west edge on the inside face; opening into the room (towards +Z).
        var holder = kit.Holder("StudyWindowFrame", Room, new Place(x0 + 0.03f, sill + 0.03f, o.Line + 0.06f));
        holder.AddComponent<PlayerWindowController>();
        var sash = ctx.World.CreateObject(SceneNames.ClimbWindow, holder.Transform);
        sash.Tag = SceneNames.WindowTag;
        var size = new Vector3(o.Width - 0.06f, h - 0.06f, 0.05f);
        sash.AddComponent(new BoxCollider { Center = size / 2 * new Vector3(1, 1, 0), Size = size });
        sash.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        sash.AddComponent(new DoorHinge { OpenEuler = new Vector3(0, -85, 0) }).AtCurrentPose();
        new Model()
            .Box(new Vector3(size.X / 2, size.Y / 2, 0), new Vector3(size.X, size.Y, 0.01f), ctx.M.Glass)
            .Box(new Vector3(size.X / 2, 0.03f, 0), new Vector3(size.X, 0.06f, 0.05f), ctx.M.WoodPainted)
            .Box(new Vector3(size.X / 2, size.Y - 0.03f, 0), new Vector3(size.X, 0.06f, 0.05f), ctx.M.WoodPainted)
            .Box(new Vector3(0.03f, size.Y / 2, 0), new Vector3(0.06f, size.Y, 0.05f), ctx.M.WoodPainted)
            .Box(new Vector3(size.X - 0.03f, size.Y / 2, 0), new Vector3(0.06f, size.Y, 0.05f), ctx.M.WoodPainted)
            .Box(new Vector3(size.X / 2, size.Y / 2, 0), new Vector3(0.04f, size.Y, 0.04f), ctx.M.WoodPainted)
            .Box(new Vector3(size.X / 2, size.Y / 2, 0), new Vector3(size.X, 0.04f, 0.04f), ctx.M.WoodPainted)
            .ApplyTo(sash);

        // The sash swings in and back while the player climbs through.
        var hinge = sash.GetComponent<DoorHinge>()!;
        sash.AddComponent(new ClipPlayer { PlayAutomatically = false }).Add(Doors.DoorClips.OutAndBack(SceneNames.WindowOpenCloseClip, hinge, 2.0f, 0.25f, 0.7f));

        // Shown only while a climb runs: nothing else gets through the opening meanwhile.
        var hole = ctx.World.CreateObject(HoleColliderName, ctx.Room(Room));
        hole.Transform.Position = center;
        hole.AddComponent(new BoxCollider { Size = new Vector3(o.Width, h, 0.3f) });
        hole.SetActive(false);

        ctx.Volume(SceneNames.CanJumpOut, Room, new Vector3(o.At, 1.4f, 1.0f), new Vector3(1.6f, 2.8f, 1.4f));
        ctx.Volume(SceneNames.CanJumpIn, "FrontGarden", new Vector3(o.At, 1.2f, -1.0f), new Vector3(1.6f, 2.8f, 1.4f));
        var outPos = ctx.Point(PlayerOutPosName, "FrontGarden", new Vector3(o.At, HousePlan.YardLevel + 1.4f, -1.8f), -180);
        var inPos = ctx.Point(PlayerInPosName, Room, new Vector3(o.At, 1.4f, 1.8f), 0);

        // The climbing views run from the eye where the player stands to the eye where they land,
        // low through the opening over the sill.
        var eyeIn = inPos.Transform.Position + new Vector3(0, Actors.HeadHeight, -0.8f);
        var eyeOut = outPos.Transform.Position + new Vector3(0, Actors.HeadHeight, 0);
        var overSill = new Vector3(o.At, sill + 0.45f, 0);
        ClimbView(ctx, CamIndoorName, Room, SceneNames.CamInToOutClip, PlayerWindowController.OutSeconds,
            [eyeIn, new Vector3(o.At, sill + 0.9f, 0.45f), overSill, new Vector3(o.At, eyeOut.Y - 0.5f, -1.0f), eyeOut],
            [new Vector3(15, 180, 0), new Vector3(35, 180, 0), new Vector3(20, 180, 0), new Vector3(5, 180, 0), new Vector3(0, 180, 0)]);
        ClimbView(ctx, CamOutdoorName, "FrontGarden", SceneNames.CamOutToInClip, PlayerWindowController.InSeconds,
            [eyeOut + new Vector3(0, 0, 0.8f), new Vector3(o.At, sill + 0.9f, -0.45f), overSill, new Vector3(o.At, 1.4f + Actors.HeadHeight - 0.5f, 1.0f), inPos.Transform.Position + new Vector3(0, Actors.HeadHeight, 0)],
            [new Vector3(15, 0, 0), new Vector3(35, 0, 0), new Vector3(20, 0, 0), new Vector3(5, 0, 0), new Vector3(0, 0, 0)]);
    }

    /// <summary>The four sides of the window's frame in the wall, drawn only.</summary>
    static void Frame(HouseContext ctx, Vector3 center, float width, float height)
    {
        var wood = ctx.M.WoodPainted;
        const float f = 0.07f, depth = 0.08f;
        ctx.Static.Draw(center + new Vector3(0, height / 2 - f / 2, 0), new Vector3(width, f, depth), wood, Room);
        ctx.Static.Draw(center - new Vector3(0, height / 2 - f / 2, 0), new Vector3(width, f, depth), wood, Room);
        ctx.Static.Draw(center + new Vector3(width / 2 - f / 2, 0, 0), new Vector3(f, height - 2 * f, depth), wood, Room);
        ctx.Static.Draw(center - new Vector3(width / 2 - f / 2, 0, 0), new Vector3(f, height - 2 * f, depth), wood, Room);
    }

    /// <summary>A climbing view, inactive until a climb, with its clip through the keyed eyes (world poses, over the given time).</summary>
    static void ClimbView(HouseContext ctx, string name, string room, string clipName, float seconds, Vector3[] eyes, Vector3[] angles)
    {
        var cam = ctx.Point(name, room, eyes[0], angles[0].Y);
        cam.AddComponent(new Camera { FieldOfView = 60, NearClip = 0.03f, FarClip = 35, Priority = 5 });
        var parent = cam.Transform.Parent;
        Vector3 L(Vector3 w) => parent == null ? w : parent.InverseTransformPoint(w);
        var positions = new (float, Vector3)[eyes.Length];
        var turns = new (float, Vector3)[eyes.Length];
        for (int i = 0; i < eyes.Length; i++)
        {
            float t = seconds * i / (eyes.Length - 1);
            positions[i] = (t, L(eyes[i]));
            turns[i] = (t, angles[i]);
        }
        cam.AddComponent(new ClipPlayer { PlayAutomatically = false })
            .Add(new AnimationClip(clipName).AddPosition("", Interpolation.Smooth, positions).AddEuler("", Interpolation.Smooth, turns));
        cam.SetActive(false);
    }
}
