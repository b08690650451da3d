using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.House;

/// <summary>
/// A coffin one hides in: the open box (its walls are drawn on both sides, as one lying inside sees
/// them), its lid (pivot on a long edge, turned about local X; it stands open until someone lies
/// inside), the in-coffin view looking up at the slit the closed lid leaves, the volume in front that
/// shows the hide button, the hunter's look point and where the player is put when pulled out.
/// </summary>
public static class Coffin
{
    /// <summary>What a coffin is made of, for the wiring: the lid, the in-coffin view, the hunter's look point, where the player is put.</summary>
    public sealed record Parts(GameObject Lid, GameObject View, GameObject HunterTarget, GameObject PlayerPosition, GameObject ViewCamera, GameObject Volume, float LidShut, float LidOpen);

    /// <summary>How far the shut lid stays up, in degrees: the slit one looks out through.</summary>
    public const float SlitDegrees = 7f;
    /// <summary>How far the lid stands open while nobody lies inside.</summary>
    public const float OpenDegrees = 100f;

    public static Parts Build(HouseContext ctx, FurnitureKit kit, string room, Place p, bool backyard)
    {
        var m = ctx.M;
        const float length = 2.6f, width = 1.0f, height = 0.75f, stand = 0.5f, wall = 0.06f;
        string suffix = backyard ? "BY" : "";
        float top = stand + height;
        // Trestles, the box's bottom (long along local X) and its four walls, and its lid.
        kit.Block(room, p, new Vector3(0, stand / 2, 0), new Vector3(length - 0.4f, stand, width - 0.2f), m.WoodDark, "CoffinStand" + suffix, Faces.Sides);
        kit.Block(room, p, new Vector3(0, stand + wall / 2, 0), new Vector3(length, wall, width), m.WoodDark, backyard ? SceneNames.CoffinBackyard : SceneNames.Coffin);
        float wallY = stand + wall + (height - wall) / 2, wallH = height - wall;
        kit.Block(room, p, new Vector3(0, wallY, width / 2 - wall / 2), new Vector3(length, wallH, wall), m.WoodDark, "CoffinSide" + suffix, Faces.All);
        kit.Block(room, p, new Vector3(0, wallY, -width / 2 + wall / 2), new Vector3(length, wallH, wall), m.WoodDark, "CoffinSide" + suffix, Faces.All);
        kit.Block(room, p, new Vector3(length / 2 - wall / 2, wallY, 0), new Vector3(wall, wallH, width - 2 * wall), m.WoodDark, "CoffinSide" + suffix, Faces.All);
        kit.Block(room, p, new Vector3(-length / 2 + wall / 2, wallY, 0), new Vector3(wall, wallH, width - 2 * wall), m.WoodDark, "CoffinSide" + suffix, Faces.All);
        // A pale lining on the bottom, so the inside does not read as a hole.
        kit.Deco(room, p, new Vector3(0, stand + wall + 0.01f, 0), new Vector3(length - 2 * wall, 0.02f, width - 2 * wall), m.FabricLinen, Faces.PosY);
        var holder = kit.Holder("CoffinHolder" + suffix, room, p);
        // The house lid hinges on its front edge and the backyard lid on its back edge, so the
        // hunter's fling angles (-153.8 and 165.7 about X) throw each lid open over its hinge.
        float hingeZ = backyard ? width / 2 : -width / 2;
        float opens = backyard ? 1 : -1;
        var lid = ctx.World.CreateObject(backyard ? SceneNames.CoffinLidBackyard : SceneNames.CoffinLid, holder.Transform);
        lid.Transform.LocalPosition = new Vector3(0, top, hingeZ);
        var lidCenter = new Vector3(0, 0.05f, backyard ? -width / 2 : width / 2);
        lid.AddComponent(new BoxCollider { Center = lidCenter, Size = new Vector3(length + 0.06f, 0.1f, width + 0.04f) });
        lid.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        lid.AddComponent(new DoorHinge { OpenEuler = new Vector3(opens * 110, 0, 0) }).AtCurrentPose();
        new Model().Box(lidCenter, new Vector3(length + 0.06f, 0.1f, width + 0.04f), m.WoodDark)
            .Box(lidCenter + new Vector3(0, 0.06f, 0), new Vector3(0.1f, 0.02f, 0.6f), m.Chrome)
            .Box(lidCenter + new Vector3(-0.4f, 0.06f, 0), new Vector3(0.5f, 0.02f, 0.1f), m.Chrome).ApplyTo(lid);
        float lidShut = opens * SlitDegrees, lidOpen = opens * OpenDegrees;
        lid.Transform.LocalEulerAngles = new Vector3(lidOpen, 0, 0);

        // Lying on the bottom, the head at the slit's side, looking up at the lid's free edge.
        float slitZ = -hingeZ;
        var rig = ctx.World.CreateObject("InCoffin" + suffix, holder.Transform);
        rig.Transform.LocalPosition = new Vector3(-0.5f, stand + 0.22f, -slitZ * 0.3f);
        // The camera is turned to local yaw -180 inside the rig when the player lies down.
        rig.Transform.LocalRotation = MathX.Euler(34, backyard ? 0 : 180, 0);
        var cam = ctx.World.CreateObject("CoffinCam" + suffix, rig.Transform);
        cam.Transform.LocalRotation = MathX.Euler(0, -180, 0);
        cam.AddComponent(new Camera { FieldOfView = 70, NearClip = 0.03f, FarClip = 35, Priority = 5 });
        // The cellar's dark does not reach in: a faint glow shows the box round the one lying in it,
        // and the light leaking in at the slit shows the slit (both only while someone lies inside).
        var glow = ctx.World.CreateObject("CoffinGlow" + suffix, rig.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        glow.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.55f, 0.45f, 0.35f), Range = 1.6f, Intensity = 1.0f });
        var leak = ctx.World.CreateObject("CoffinSlitLight" + suffix, holder.Transform);
        leak.Transform.LocalPosition = new Vector3(-0.3f, top + 0.35f, slitZ * 1.6f);
        leak.Transform.SetParent(rig.Transform, keepWorldPose: true);
        leak.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.9f, 0.8f, 0.6f), Range = 2.2f, Intensity = 1.1f });
        rig.SetActive(false);

        var front = p.Turn(Vector3.UnitZ);
        var target = ctx.Point(backyard ? "coffintargetTempBY" : "coffintargetTemp4", room, p.W(0, 0, width / 2 + 1.3f), MathF.Atan2(-front.X, -front.Z) * MathX.Rad2Deg);
        var putAt = ctx.Point(backyard ? "PlayerCoffinBYPos" : "PlayerCoffinPos", room, p.W(0.6f, 1.4f, width / 2 + 0.9f));
        var volume = ctx.Volume("CoffinTrigger" + suffix, room, p.W(0, 1.3f, width / 2 + 0.7f), p.S(length, 2.6f, 1.2f));
        return new Parts(lid, rig, target, putAt, cam, volume, lidShut, lidOpen);
    }
}
