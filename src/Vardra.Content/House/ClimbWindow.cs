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
    const string Room = "Study";

    public static void Build(HouseContext ctx, FurnitureKit kit)
    {
        var o = Array.Find(HousePlan.Openings, x => x.Name == Opening)!;
        float x0 = o.From, sill = o.Sill, h = o.Height - o.Sill;
        var center = new Vector3(o.At, sill + h / 2, o.Line);
        WindowBuilder.Frame(ctx, center, Vector3.UnitX, Vector3.UnitZ, o.Width, h, Room);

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
            .ApplyTo(sash);

        var hole = ctx.World.CreateObject("HoleCollider", ctx.Room(Room));
        hole.Transform.Position = center;
        hole.AddComponent(new BoxCollider { Size = new Vector3(o.Width, h, 0.3f) }).Enabled = false;

        ctx.Volume(SceneNames.CanJumpOut, Room, new Vector3(o.At, 1.4f, 1.0f), new Vector3(1.6f, 2.8f, 1.4f));
        ctx.Volume(SceneNames.CanJumpIn, "FrontGarden", new Vector3(o.At, 1.2f, -1.0f), new Vector3(1.6f, 2.8f, 1.4f));
        ctx.Point("PlayerOutPos", "FrontGarden", new Vector3(o.At, HousePlan.YardLevel + 1.4f, -1.8f), -180);
        ctx.Point("PlayerInPos", Room, new Vector3(o.At, 1.4f, 1.8f), 0);
        foreach (var (name, pos, yaw) in new[] { ("CamIndoor", new Vector3(o.At, 2.2f, 1.2f), 180f), ("CamOutdoor", new Vector3(o.At, 2.0f, -1.2f), 0f) })
        {
            var cam = ctx.Point(name, name == "CamIndoor" ? Room : "FrontGarden", pos, yaw);
            cam.AddComponent(new Camera { FieldOfView = 60, FarClip = 35, Priority = 5 });
            cam.SetActive(false);
        }
    }
}
