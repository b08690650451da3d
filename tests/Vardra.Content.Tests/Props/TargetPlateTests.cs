using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;

namespace Vardra.Content.Tests.Props;

/// <summary>
/// The target plate beside the cellar's steel door, in the real scene: the door will not open with
/// F while its bolts are home; a hit on the plate (the shotgun's, written as the shot will write it,
/// or a dart flying into it) draws both bolts aside, the plate drops away a second later, and the
/// door then opens with F like any inner door.
/// </summary>
public sealed class TargetPlateTests
{
    static bool Turned(GameObject go) => go.GetComponent<DoorHinge>() is { } h && Quaternion.Dot(go.Transform.LocalRotation, h.ClosedRotation) is < 0.999f and > -0.999f;

    [Theory]
    [InlineData("a shot")]
    [InlineData("a dart")]
    public void A_hit_on_the_plate_unbolts_the_steel_door_and_it_opens_like_an_inner_door(string hit)
    {
        using var s = new PropScene();
        var door = s.W.Find(SceneNames.SteelDoor)!;
        var plate = s.W.Find(TargetPlate.Plate)!;
        var target = plate.GetComponent<SkjutplattaDoor>()!;
        var bolts = new[] { s.W.Find(TargetPlate.Bolt1)!, s.W.Find(TargetPlate.Bolt2)! };
        var home = bolts.Select(b => b.Transform.Position).ToArray();
        var centre = door.Transform.TransformPoint(door.GetComponent<BoxCollider>()!.Center);

        void PressAtDoor()
        {
            s.StandAt(new Vector3(16f, HousePlan.Basement.Base, 6.2f), 0);
            s.Aim(centre);
            s.T.Frames(3);
            s.PressF("the steel door");
            s.T.Seconds(2);
        }

        PressAtDoor();
        Assert.Equal(DoorKinds.SteelLockedTag, door.Tag);
        Assert.False(Turned(door), "the bolted steel door opened");
        // Looking away down the cellar: the press on the locked door is spent.
        s.StandAt(new Vector3(8f, HousePlan.Basement.Base, 4f), 90);

        if (hit == "a shot") target.doorUnlocked = true;
        else
        {
            // A dart in flight, straight at the plate from the cellar.
            var dart = s.W.Instantiate(s.Inventory.newArrow!, plate.Transform.Position + new Vector3(0, 0, -0.8f), MathX.Euler(0, 0, 0));
            Assert.Equal(SceneNames.ArrowTag, dart.Tag);
            dart.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 12f);
        }
        s.T.Frames(20);
        Assert.Equal(DoorKinds.InnerClosedTag, door.Tag);
        Assert.False(target.doorUnlocked);
        s.T.Seconds(TargetPlate.BoltTime + SkjutplattaDoor.RemoveDelay);
        for (int i = 0; i < bolts.Length; i++)
        {
            float moved = bolts[i].Transform.Position.X - home[i].X;
            Assert.True(MathF.Abs(MathF.Abs(moved) - TargetPlate.BoltTravel) < 0.01f, $"bolt {i + 1} moved {moved}");
            Assert.True(MathF.Sign(moved) == MathF.Sign(home[i].X - door.Transform.Position.X), $"bolt {i + 1} slid into the door");
        }
        Assert.True(plate.IsRemoved, "the plate is still on the wall");

        PressAtDoor();
        Assert.True(Turned(door), "the unbolted steel door does not open");
    }
}
