using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.House;

/// <summary>
/// A coffin one hides in: the box, its lid (pivot on a long edge, turned about local X), the
/// in-coffin view rig, the hunter's look point and where the player is put when pulled out.
/// </summary>
public static class Coffin
{
    /// <summary>What a coffin is made of, for the wiring: the lid, the in-coffin view, the hunter's look point, where the player is put.</summary>
    public sealed record Parts(GameObject Lid, GameObject View, GameObject HunterTarget, GameObject PlayerPosition);

    public static Parts Build(HouseContext ctx, FurnitureKit kit, string room, Place p, bool backyard)
    {
        var m = ctx.M;
        const float length = 2.6f, width = 1.0f, height = 0.75f, stand = 0.5f;
        string suffix = backyard ? "BY" : "";
        float top = stand + height;
        // Trestles, the box (long along local X) and its lid.
        kit.Block(room, p, new Vector3(0, stand / 2, 0), new Vector3(length - 0.4f, stand, width - 0.2f), m.WoodDark, "CoffinStand" + suffix, Faces.Sides);
        kit.Block(room, p, new Vector3(0, stand + height / 2, 0), new Vector3(length, height, width), m.WoodDark, backyard ? SceneNames.CoffinBackyard : SceneNames.Coffin);
        var holder = kit.Holder("CoffinHolder" + suffix, room, p);
        // The house lid hinges on its front edge and the backyard lid on its back edge, so the
        // hunter's fling angles (-153.8 and 165.7 about X) throw each lid open over its hinge.
        float hingeZ = backyard ? width / 2 : -width / 2;
        var lid = ctx.World.CreateObject(backyard ? SceneNames.CoffinLidBackyard : SceneNames.CoffinLid, holder.Transform);
        lid.Transform.LocalPosition = new Vector3(0, top, hingeZ);
        var lidCenter = new Vector3(0, 0.05f, backyard ? -width / 2 : width / 2);
        lid.AddComponent(new BoxCollider { Center = lidCenter, Size = new Vector3(length + 0.06f, 0.1f, width + 0.04f) });
        lid.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        lid.AddComponent(new DoorHinge { OpenEuler = new Vector3(backyard ? 110 : -110, 0, 0) }).AtCurrentPose();
        new Model().Box(lidCenter, new Vector3(length + 0.06f, 0.1f, width + 0.04f), m.WoodDark)
            .Box(lidCenter + new Vector3(0, 0.06f, 0), new Vector3(0.1f, 0.02f, 0.6f), m.Chrome)
            .Box(lidCenter + new Vector3(-0.4f, 0.06f, 0), new Vector3(0.5f, 0.02f, 0.1f), m.Chrome).ApplyTo(lid);

        var rig = ctx.World.CreateObject("InCoffin" + suffix, holder.Transform);
        rig.Transform.LocalPosition = new Vector3(0, stand + 0.45f, 0);
        var cam = ctx.World.CreateObject("CoffinCam" + suffix, rig.Transform);
        cam.Transform.LocalRotation = MathX.Euler(0, -180, 0);
        cam.AddComponent(new Camera { FieldOfView = 60, FarClip = 35, Priority = 5 });
        rig.SetActive(false);

        var front = p.Turn(Vector3.UnitZ);
        var target = ctx.Point(backyard ? "coffintargetTempBY" : "coffintargetTemp4", room, p.W(0, 0, width / 2 + 1.3f), MathF.Atan2(-front.X, -front.Z) * MathX.Rad2Deg);
        var putAt = ctx.Point(backyard ? "PlayerCoffinBYPos" : "PlayerCoffinPos", room, p.W(0.6f, 1.4f, width / 2 + 0.9f));
        return new Parts(lid, rig, target, putAt);
    }
}
