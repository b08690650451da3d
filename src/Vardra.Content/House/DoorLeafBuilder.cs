/*
 * Turns an opening's plan into a moving door object and hands that object back to the caller.
 * Build looks only at the leaf's style: roll-up and sliding leaves have their own builders, and
 * the other styles go to BuildHinged, which draws them with LeafModel. Each builder follows the
 * same order: place the object in its shut pose, tag it, add collider and kinematic body, then add
 * a DoorHinge at that pose. The origins differ, however: the hinge line's foot for a hinged leaf,
 * the top edge for the port, the centre for the sliding door. The open turn or offset only makes
 * sense from that origin.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Player;

namespace Vardra.Content.House;

/// <summary>
/// Makes the moving leaf of an opening. A hinged leaf is the tagged object itself with its origin on
/// the hinge line, under a fixed frame whose local +X runs from the hinge to the far jamb; its
/// <see cref="DoorHinge"/> says which way it swings open. Leaves are kinematic bodies so clips move them.
/// </summary>
public sealed class DoorLeafBuilder(HouseContext ctx)
{
    /// <summary>
    /// Here bottom is the middle of the opening at sill height, along runs in the wall's plane and
    /// through runs across it; the hinged builder takes both as unit vectors.
    /// </summary>
    public GameObject Build(OpeningSpec o, Vector3 bottom, Vector3 along, Vector3 through, float wallThickness, string room, Transform parent)
    {
        // The opening must have a leaf; a null one fails at the style test on the next statement.
        var leaf = o.Leaf!;
        return leaf.Style switch
        {
            LeafStyle.RollUp => BuildPort(o, bottom, through, wallThickness, parent),
            LeafStyle.Sliding => BuildSliding(o, bottom, through, wallThickness, room, parent),
            _ => BuildHinged(o, bottom, along, through, parent),
        };
    }

    GameObject BuildHinged(OpeningSpec o, Vector3 bottom, Vector3 along, Vector3 through, Transform parent)
    {
        var leafPlan = o.Leaf!;
        // Points from the hinge to the far jamb, so a leaf hinged at the other end is built the
        // same way with the direction reversed.
        var a = leafPlan.HingeAtMax ? -along : along;
        // Yaw that turns local +X onto a. For a = (0, 0, 1) it is atan2(-1, 0) = -90 degrees, and
        // +X turned by -90 about Y gives +Z.
        float yaw = MathF.Atan2(-a.Z, a.X) * MathX.Rad2Deg;
        var frame = ctx.World.CreateObject(leafPlan.Name + "Frame", parent);
        // Half the width back from the middle is the hinge jamb: a 1 m opening puts the frame 0.5
        // m from bottom.
        frame.Transform.Position = bottom - a * (o.Width / 2);
        frame.Transform.Rotation = MathX.Euler(0, yaw, 0);
        var localZ = Vector3.Transform(Vector3.UnitZ, frame.Transform.Rotation);
        var into = leafPlan.OpensTowardPositive ? through : -through;
        // A yaw of -90 carries the leaf from local +X to local +Z, and +90 carries it to -Z.
        // Reversing the hinge side also turns local Z round, so the sign is tested against the
        // world direction instead of being read from the plan.
        float openYaw = Vector3.Dot(localZ, into) > 0 ? -90f : 90f;

        // Tight gaps (1 cm at the jambs and head), the bottom clear of the threshold.
        float lw = o.Width - 0.02f, lh = o.Height - 0.035f;
        var door = ctx.World.CreateObject(leafPlan.Name, frame.Transform);
        // For a 1.0 by 2.1 m opening the leaf is 0.98 by 2.065 m and spans 0.01 to 0.99 across and
        // 0.025 to 2.09 up.
        door.Transform.LocalPosition = new Vector3(0.01f, 0.025f, 0);
        door.Tag = leafPlan.Tag;
        door.AddComponent(new BoxCollider { Center = new Vector3(lw / 2, lh / 2, 0), Size = new Vector3(lw, lh, 0.07f) });
        door.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // Must come before the OpenAngle turn below, while the leaf still stands shut, so that the
        // pose handed to the hinge is the shut one.
        door.AddComponent(new DoorHinge { OpenEuler = new Vector3(0, openYaw, 0) }).AtCurrentPose();
        if (leafPlan.Style == LeafStyle.Bars) door.Layer = SceneNames.HunterLayer; // one sees through bars
        // OpenAngle is a size in degrees and openYaw lends it the sign: 30 with openYaw -90 gives
        // a turn of -30. Zero leaves the leaf shut.
        if (leafPlan.OpenAngle != 0) door.Transform.LocalRotation = MathX.Euler(0, openYaw * leafPlan.OpenAngle / 90f, 0);

        var visual = ctx.World.CreateObject("Leaf", door.Transform);
        LeafModel(leafPlan.Style, lw, lh).ApplyTo(visual);
        return door;
    }

    /// <summary>
    /// Coordinates start at the leaf's lower hinge corner: x runs 0 to w towards the free edge, y
    /// runs 0 to h, and z = 0 is mid-thickness. Handles therefore sit near x = w. A style without a
    /// case here gives an empty model.
    /// </summary>
    Model LeafModel(LeafStyle style, float w, float h)
    {
        var m = ctx.M;
        var model = new Model();
        float cx = w / 2, cy = h / 2;
        switch (style)
        {
            case LeafStyle.Panel:
                model.Box(new Vector3(cx, cy, 0), new Vector3(w, h, 0.07f), m.DoorWood);
                foreach (float side in new[] { -1f, 1f })
                {
                    // The leaf's face is at 0.035, so a 0.012 thick panel centred at 0.04 sinks 1
                    // mm into it and avoids coplanar faces.
                    float z = side * 0.04f;
                    model.Box(new Vector3(cx, h * 0.72f, z), new Vector3(w * 0.7f, h * 0.36f, 0.012f), m.WoodDark);
                    model.Box(new Vector3(cx, h * 0.28f, z), new Vector3(w * 0.7f, h * 0.36f, 0.012f), m.WoodDark);
                    model.Sphere(new Vector3(w - 0.12f, h * 0.45f, side * 0.08f), new Vector3(0.04f), m.Chrome, 4, 8);
                }
                break;
            case LeafStyle.Plank:
                // Five equal boards with 8 mm between them: at w = 1 the centres are 0.1, 0.3,
                // 0.5, 0.7 and 0.9, and each board is 0.192 wide.
                for (int i = 0; i < 5; i++)
                    model.Box(new Vector3(w * (i + 0.5f) / 5, cy, 0), new Vector3(w / 5 - 0.008f, h, 0.07f), i % 2 == 0 ? m.DoorWood : m.WoodDark);
                foreach (float side in new[] { -1f, 1f })
                {
                    model.Box(new Vector3(cx, h * 0.2f, side * 0.045f), new Vector3(w * 0.95f, 0.14f, 0.02f), m.WoodDark);
                    model.Box(new Vector3(cx, h * 0.8f, side * 0.045f), new Vector3(w * 0.95f, 0.14f, 0.02f), m.WoodDark);
                    model.Box(new Vector3(w - 0.14f, h * 0.45f, side * 0.06f), new Vector3(0.05f, 0.22f, 0.03f), m.MetalDark);
                }
                break;
            case LeafStyle.Steel:
                model.Box(new Vector3(cx, cy, 0), new Vector3(w, h, 0.07f), m.MetalDark);
                foreach (float side in new[] { -1f, 1f })
                {
                    model.Box(new Vector3(cx, h * 0.5f, side * 0.04f), new Vector3(w * 0.9f, 0.08f, 0.01f), m.Metal);
                    model.Box(new Vector3(w - 0.15f, h * 0.45f, side * 0.06f), new Vector3(0.06f, 0.3f, 0.04f), m.Metal);
                }
                break;
            case LeafStyle.Bars:
                model.Box(new Vector3(cx, 0.04f, 0), new Vector3(w, 0.08f, 0.08f), m.MetalDark);
                model.Box(new Vector3(cx, h - 0.04f, 0), new Vector3(w, 0.08f, 0.08f), m.MetalDark);
                model.Box(new Vector3(cx, h * 0.5f, 0), new Vector3(w, 0.06f, 0.06f), m.MetalDark);
                model.Box(new Vector3(0.04f, cy, 0), new Vector3(0.08f, h, 0.08f), m.MetalDark);
                model.Box(new Vector3(w - 0.04f, cy, 0), new Vector3(0.08f, h, 0.08f), m.MetalDark);
                // At w = 0.98 this gives five bars, at 0.2, 0.36, 0.52, 0.68 and 0.84; the next,
                // 1.0, is past the limit of 0.88. Each bar is 0.1 shorter than the leaf, so its
                // ends stay hidden inside the 0.08 high rails.
                for (float x = 0.2f; x < w - 0.1f; x += 0.16f)
                    model.Cylinder(new Vector3(x, cy, 0), 0.018f, h - 0.1f, m.MetalDark, 6);
                break;
        }
        return model;
    }

    GameObject BuildPort(OpeningSpec o, Vector3 bottom, Vector3 through, float wallThickness, Transform parent)
    {
        var leafPlan = o.Leaf!;
        // Tilts up into the garage (the +Z side) about a hinge line at the top of the opening.
        var port = ctx.World.CreateObject(leafPlan.Name, parent);
        // No rotation is set, so the port's width follows the parent's X and its inner side is +Z.
        // The 0.06 offset leaves 2 cm between the wall face and the 0.08 thick collider.
        port.Transform.Position = bottom + new Vector3(0, o.Height, 0) + through * (wallThickness / 2 + 0.06f);
        port.Tag = leafPlan.Tag;
        float w = o.Width + 0.1f, h = o.Height + 0.02f;
        // Everything hangs below the origin, from y = 0 down to -h, so that turning the object
        // swings the whole port about its top edge.
        port.AddComponent(new BoxCollider { Center = new Vector3(0, -h / 2, 0), Size = new Vector3(w, h, 0.08f) });
        port.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // Turning -90 about X takes the lower edge from (0, -h, 0) to (0, 0, h), level with the
        // hinge line and inside the garage.
        port.AddComponent(new DoorHinge { OpenEuler = new Vector3(-90, 0, 0) }).AtCurrentPose();
        var model = new Model();
        int ribs = 8;
        for (int i = 0; i < ribs; i++)
            model.Box(new Vector3(0, -h * (i + 0.5f) / ribs, 0), new Vector3(w, h / ribs - 0.02f, 0.07f), i % 2 == 0 ? ctx.M.MetalDark : ctx.M.Metal);
        model.ApplyTo(ctx.World.CreateObject("Leaf", port.Transform));

        var handle = ctx.World.CreateObject("GaragePortHandle", port.Transform);
        // Measured from the port's lower edge, so the handle is 1 m above it whatever the
        // opening's height. As a child it tilts up with the port, but it has its own tag and
        // collider.
        handle.Transform.LocalPosition = new Vector3(0.6f, -h + 1.0f, 0.08f);
        handle.Tag = SceneNames.GaragePortTag;
        handle.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 0.12f, 0.1f) });
        new Model().Box(Vector3.Zero, new Vector3(0.7f, 0.06f, 0.05f), ctx.M.Chrome).ApplyTo(handle);

        var padlock = ctx.World.CreateObject("GaragePortPadlock", port.Transform);
        padlock.Transform.LocalPosition = new Vector3(-0.4f, -h + 1.0f, 0.1f);
        padlock.Tag = TargetTable.GaragePadlockTag;
        padlock.AddComponent(new BoxCollider { Size = new Vector3(0.16f, 0.2f, 0.08f) });
        // The padlock has a body of its own, apart from the port's, although it is parented to the
        // port.
        padlock.AddComponent(new Rigidbody { IsKinematic = true });
        new Model().Box(new Vector3(0, -0.03f, 0), new Vector3(0.12f, 0.12f, 0.05f), ctx.M.Metal)
            .Cylinder(new Vector3(0, 0.06f, 0), 0.04f, 0.08f, ctx.M.Chrome, 6).ApplyTo(padlock);
        return port;
    }

    GameObject BuildSliding(OpeningSpec o, Vector3 bottom, Vector3 through, float wallThickness, string room, Transform parent)
    {
        var leafPlan = o.Leaf!;
        // Runs along world X on the -Z face of its wall, from 20.60735 (shut) to 16.31 or less (open).
        const float closedX = 20.60735f, openX = 16.31f;
        float w = o.Width + 0.1f, h = o.Height + 0.05f;
        var door = ctx.World.CreateObject(leafPlan.Name, parent);
        // X is a fixed world position and does not come from bottom, so this builder suits only an
        // opening that lies there in a wall along X. Y leaves 1 cm under the leaf and Z leaves 1.5
        // cm between leaf and wall.
        door.Transform.Position = new Vector3(closedX, bottom.Y + h / 2 + 0.01f, bottom.Z - wallThickness / 2 - 0.045f);
        door.Tag = leafPlan.Tag;
        door.AddComponent(new BoxCollider { Size = new Vector3(w, h, 0.06f) });
        door.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // The door slides instead of turning: the offset is 16.31 - 20.60735 = -4.29735 along X.
        door.AddComponent(new DoorHinge { OpenOffset = new Vector3(openX - closedX, 0, 0) }).AtCurrentPose();
        var model = new Model().Box(Vector3.Zero, new Vector3(w, h, 0.06f), ctx.M.DoorWood);
        model.Box(new Vector3(0, 0, -0.04f), new Vector3(w * 0.9f, 0.12f, 0.02f), ctx.M.WoodDark);
        model.Box(new Vector3(0.9f, 0, -0.05f), new Vector3(0.05f, 0.3f, 0.04f), ctx.M.MetalDark);
        model.ApplyTo(ctx.World.CreateObject("Leaf", door.Transform));
        // The track it hangs from, drawn along the wall over its whole travel.
        float trackY = bottom.Y + h + 0.08f;
        // Drawn as static geometry because it must stay put while the leaf moves. Its length is
        // the travel plus one leaf width plus 0.1 at either end, centred between the two stops, so
        // it covers the leaf in both positions.
        ctx.Static.Draw(new Vector3((openX + closedX) / 2, trackY, door.Transform.Position.Z), new Vector3(closedX - openX + w + 0.2f, 0.08f, 0.06f), ctx.M.MetalDark, room);
        return door;
    }
}
