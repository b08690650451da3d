using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.Tests.Doors;

/// <summary>
/// The player of the real game scene goes round the house: at a door of each kind it presses F to
/// open it, walks through (doors) and presses F again to close it.
/// </summary>
public class DoorTourTests
{
    /// <summary>One door of every kind; the doors one walks through come first.</summary>
    static readonly string[] Walked = ["InnerDoor3", "SmallDoor2"];
    static readonly string[] Furniture =
    [
        "Garderob1", "KitchenDoor1", "KitchenDoor5", SceneNames.FridgeDoor, SceneNames.Drawer, SceneNames.DresserDrawer, SceneNames.Bonnet, "Baklucka",
        "VitrinDoorHallL", "VitrinDoorHallR", "VitrinDoorVRL", "VitrinDoorVRR",
    ];

    [Fact]
    public void The_player_opens_walks_through_and_closes_a_door_of_each_kind()
    {
        using var s = new DoorScene();
        s.UntilPlayerHasControl();
        // The tour is the player's alone: the hunter would come and take the player.
        s.Find(SceneNames.VardraParent).SetActive(false);
        var seen = new HashSet<DoorKind>();
        s.Find(SceneNames.GameController).GetComponent<InventoryController>()!.havecarKey = true;

        foreach (var name in Walked)
        {
            var door = s.Door(name);
            seen.Add(door.Kind);
            var (closed, through) = Sides(door);
            var start = Floor(door.GameObject, closed - through * 2.2f);
            // Shut, the door stops the player.
            s.StandAt(start, closed + through * 3 + new Vector3(0, -1, 0));
            var before = s.Player.Transform.Position;
            s.Walk(0.8f);
            Assert.True(Vector3.Dot(s.Player.Transform.Position - closed, through) < 0, $"the player walked through the closed {name}: {before} -> {s.Player.Transform.Position}, door {closed} opens {through}, ignored {s.World.Physics.GetIgnoreCollision(door.SolidCollider!, s.Player.GetComponent<CharacterMover>()!)}");
            s.StandAt(start, closed);
            Assert.Equal(door.Kind.ClosedTag, door.GameObject.Tag);
            s.PressF();
            Assert.Equal(Tags.Untagged, door.GameObject.Tag);
            s.T.Seconds(door.Kind.OpenDelay + 0.1f);
            Assert.Equal(door.Kind.OpenTag, door.GameObject.Tag);

            WalkThrough(s, door, closed, through);
            s.Aim(DoorScene.Centre(door.GameObject));
            s.T.Frames(3);
            s.PressF();
            s.T.Seconds(door.Kind.CloseDelay + 0.1f);
            Assert.Equal(door.Kind.ClosedTag, door.GameObject.Tag);
            Assert.False(door.DoorOpen);
        }

        foreach (var name in new[] { SceneNames.BackDoor, SceneNames.AtticDoor })
        {
            var door = s.Door(name);
            seen.Add(door.Kind);
            var (closed, through) = Sides(door);
            s.StandAt(Floor(door.GameObject, closed - through * 1.6f), closed);
            // Locked: the button only rattles it.
            s.Audio.Clear();
            s.PressF();
            s.T.Seconds(0.5f);
            Assert.Equal(DoorKinds.InnerLockedTag, door.GameObject.Tag);
            Assert.True(door.doorLocked);
            Assert.Equal(1, s.Audio.Entries.Count(e => e.Clip == "heavyDoorLocked"));
            // The hunter unlocks it; the player slips through before it shuts and locks itself again.
            door.GetComponent<ClipPlayer>()!.Play(DoorKinds.InnerOpen);
            s.T.Seconds(door.Kind.OpenDelay + 0.1f);
            Assert.Equal(DoorKinds.InnerOpenTag, door.GameObject.Tag);
            WalkThrough(s, door, closed, through);
            Assert.True(s.T.Host.RunUntil(() => door.GameObject.Tag == DoorKinds.InnerLockedTag, 60 * 6), name + " did not lock itself again");
            Assert.False(door.DoorOpen);
        }

        foreach (var name in Furniture)
        {
            var door = s.Door(name);
            seen.Add(door.Kind);
            var (closed, outward) = Sides(door);
            var front = FrontFace(door.GameObject, outward);
            // A car lid lifts on a hinge across the car: one stands beyond its free edge.
            var stand = door is LidDoor ? closed + Level(closed - door.Transform.Position) * 1.8f : closed + outward * 1.1f;
            s.StandAt(Floor(door.GameObject, stand), front);
            Assert.True(s.ButtonShown, $"no open button at {name} ({door.GameObject.Tag}, collider {door.SolidCollider!.Enabled}, centre {DoorScene.Centre(door.GameObject)}, player {s.Player.Transform.Position}): the ray meets {s.LookedAt()}");
            s.PressF();
            Assert.Equal(Tags.Untagged, door.GameObject.Tag);
            s.T.Seconds(door.Kind.OpenDelay + 0.1f);
            Assert.Equal(door.Kind.OpenTag, door.GameObject.Tag);
            s.Aim(FrontFace(door.GameObject, outward));
            s.T.Frames(3);
            s.PressF();
            s.T.Seconds(door.Kind.CloseDelay + 0.1f);
            Assert.Equal(door.Kind.ClosedTag, door.GameObject.Tag);
        }
        Assert.Equal(DoorKinds.All.Count, seen.Count);
    }

    static void WalkThrough(DoorScene s, DoorBehaviour door, Vector3 closed, Vector3 through)
    {
        s.Aim(closed + through * 3 + new Vector3(0, -1, 0));
        s.Walk(0.8f);
        float past = Vector3.Dot(s.Player.Transform.Position - closed, through);
        Assert.True(past > 0.8f, $"the player did not get through {door.GameObject.Name} ({past:0.00} past its plane)");
        s.Aim(DoorScene.Centre(door.GameObject));
    }

    /// <summary>The leaf's closed centre and the unit direction (level) in which it opens.</summary>
    static (Vector3 closed, Vector3 opens) Sides(DoorBehaviour door)
    {
        var leaf = door.GameObject;
        var hinge = leaf.GetComponent<DoorHinge>()!;
        var box = leaf.GetComponent<BoxCollider>()!;
        var parent = leaf.Transform.Parent!;
        var closed = parent.TransformPoint(hinge.ClosedPosition + Vector3.Transform(box.Center, hinge.ClosedRotation));
        var open = parent.TransformPoint(hinge.ClosedPosition + hinge.OpenOffset + Vector3.Transform(box.Center, Vardra.Content.Doors.DoorClips.OpenRotation(hinge)));
        var d = open - closed;
        d.Y = 0;
        if (hinge.OpenOffset != Vector3.Zero) return (closed, Vector3.Normalize(d));
        // A swinging leaf: across its own face, toward the side it swings to.
        var normal = Vector3.Transform(Vector3.UnitZ, parent.Rotation * hinge.ClosedRotation);
        normal.Y = 0;
        normal = Vector3.Normalize(normal);
        return (closed, Vector3.Dot(normal, d) >= 0 ? normal : -normal);
    }

    static Vector3 Level(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0, v.Z));

    /// <summary>
    /// Where one looks at a closed leaf: the middle of the face that looks the way it opens; on a
    /// car lid, near its free edge (the engine's sockets sit flush under the bonnet's middle).
    /// </summary>
    static Vector3 FrontFace(GameObject leaf, Vector3 outward)
    {
        var box = leaf.GetComponent<BoxCollider>()!;
        var c = DoorScene.Centre(leaf);
        if (leaf.GetComponent<LidDoor>() != null)
        {
            var free = Level(c - leaf.Transform.Position);
            float half = box.Size.Z / 2;
            return c + free * (half - 0.12f) + Vector3.UnitY * (box.Size.Y / 2);
        }
        var normal = Vector3.Transform(Vector3.UnitZ, leaf.Transform.Rotation);
        if (Vector3.Dot(normal, outward) < 0) normal = -normal;
        return c + normal * (box.Size.Z / 2);
    }

    /// <summary>A point on the floor the leaf stands on (or under it, for furniture), at <paramref name="p"/>.</summary>
    static Vector3 Floor(GameObject leaf, Vector3 p)
    {
        var physics = leaf.World.Physics;
        var from = new Vector3(p.X, p.Y + 1.5f, p.Z);
        Assert.True(physics.Raycast(from, -Vector3.UnitY, 6, ~(1 << SceneNames.PlayerLayer), out var hit), $"no floor under {p}");
        return hit.Point;
    }
}
