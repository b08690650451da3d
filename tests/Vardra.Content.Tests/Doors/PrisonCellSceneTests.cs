using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.Tests.Doors;

/// <summary>
/// The basement cell of the real house, played headless: the player walks in through the open
/// barred door, looks at things and presses the real keys.
/// </summary>
public sealed class PrisonCellSceneTests
{
    static float Floor => HousePlan.Basement.Base;
    /// <summary>In the cellar, in front of the open cell door, facing the cell.</summary>
    static readonly Vector3 BeforeTheDoor = new(8.0f, HousePlan.Basement.Base, 4.0f);
    /// <summary>In the doorway, short of the camera's view.</summary>
    static readonly Vector3 InTheDoorway = new(5.6f, HousePlan.Basement.Base, 4.0f);

    sealed class Cell : IDisposable
    {
        public readonly DoorScene S = new();
        public GameObject Leaf => S.Built.House.Door(SceneNames.PrisonDoor);
        public prisonDoorOpenClose Door => Leaf.GetComponent<prisonDoorOpenClose>()!;
        public PrisonCell.Parts Parts => S.Built.House.Basement.Cell;
        public cameraSeeTrigger Trap => Parts.View.GetComponent<cameraSeeTrigger>()!;
        public camLampBlink Lamp => Parts.Lamp.GetComponent<camLampBlink>()!;
        public EnemyAIVardra Hunter => S.Built.Play.Hunter.Hunter;
        public PickUp Items => S.Built.Play.Items.PickUp;

        public Cell()
        {
            S.UntilPlayerHasControl();
            // The day switches the hunter on once the controls are up; a test that keeps it away switches it off after that.
            Assert.True(S.T.Host.RunUntil(() => Hunter.Enabled, 60 * 10), "the day never switched the hunter on");
            S.T.Frames(2);
        }

        public void Press(Key key)
        {
            S.World.Input.SetKey(key, true);
            S.T.Frame();
            S.World.Input.SetKey(key, false);
            S.T.Frames(3);
        }

        /// <summary>Walks from the cellar into the cell until the camera sees the player.</summary>
        public void WalkIn()
        {
            S.StandAt(BeforeTheDoor, new Vector3(2, Floor + 1.6f, 4));
            S.World.Touch.MoveDirection = new Vector2(0, 1);
            Assert.True(S.T.Host.RunUntil(() => Trap.camSee, 60 * 5), "the camera never saw the player walk in");
            S.T.Seconds(0.4);
            S.World.Touch.MoveDirection = Vector2.Zero;
        }

        /// <summary>Teleports to the hammer where the layout put it, looks at it and picks it up.</summary>
        public void FetchTheHammer()
        {
            var hammer = S.World.Objects.First(o => o.Tag == "hammer" && o.ActiveInHierarchy && !o.IsRemoved);
            var at = hammer.Transform.Position;
            foreach (var (dx, dz) in new[] { (1.2f, 0f), (-1.2f, 0f), (0f, 1.2f), (0f, -1.2f) })
            {
                var spot = new Vector3(at.X + dx, at.Y, at.Z + dz);
                S.StandAt(spot with { Y = FloorUnder(spot) }, at);
                Press(Key.E);
                if (S.World.Find(SceneNames.GameController)!.GetComponent<InventoryController>()!.haveHammare) return;
            }
            Assert.Fail($"the hammer at {at} could not be picked up");
        }

        float FloorUnder(Vector3 p) =>
            S.World.Physics.Raycast(p + new Vector3(0, 0.3f, 0), -Vector3.UnitY, 5, ~(1 << SceneNames.PlayerLayer), out var hit) ? hit.Point.Y : p.Y;

        public void SmashCameraFrom(Vector3 feet)
        {
            S.StandAt(feet, Parts.Camera.Transform.Position);
            Press(Key.E);
        }

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void Walking_into_the_cell_slams_the_door_lights_the_alarm_and_drops_a_noise_every_15_s()
    {
        using var c = new Cell();
        var w = c.S.World;
        // The hunter is kept away (switched off) so the whole alarm plays out; its flags are still written.
        c.Hunter.Enabled = false;
        c.WalkIn();
        Assert.True(c.Hunter.playerInPrison && c.Items.playerInPrison, $"hunter {c.Hunter.playerInPrison} en={c.Hunter.Enabled} at {c.Hunter.Transform.Position}, items {c.Items.playerInPrison}, player {c.S.Player.Transform.Position} door {c.Leaf.Tag} {c.Door.DoorOpen} {c.Door.doorOpenAgain}");
        Assert.True(c.S.T.Host.RunUntil(() => c.Leaf.Tag == DoorKinds.CellDoorLockedTag, 60 * 2), "the door never locked");
        Assert.True(c.S.Player.Transform.Position.X < 6 - 0.5f, $"the player is not wholly inside the cell ({c.S.Player.Transform.Position})");
        // Walking in did not count as getting out; the hunter's check waits before the shut door.
        var check = c.Parts.HunterCheckVolume;
        Assert.False(check.GetComponent<vardraClosePrisondoor>()!.playerEscaped);
        Assert.True(check.ActiveInHierarchy && check.Transform.Position.X > 6.3f, $"the hunter's cell check is at {check.Transform.Position}");
        Assert.Equal(TargetTable.Pin1Tag, c.Parts.Bolts[0].Tag);
        Assert.Equal(TargetTable.Pin2Tag, c.Parts.Bolts[1].Tag);
        var lamp = c.Parts.Lamp.GetComponentInChildren<MeshRenderer>()!;
        Assert.True(c.S.T.Host.RunUntil(() => lamp.Material.MainTexture == PrisonCell.LampRed, 60), "the alarm lamp never lit red");

        // The door holds: walking at it from inside leaves the player in the cell.
        c.S.Aim(new Vector3(9, Floor + 1.6f, 4));
        c.S.Walk(1.5f);
        Assert.True(c.S.Player.Transform.Position.X < 6f, "the player walked through the shut cell door");

        // The tins drop one by one, each leaving a beacon the hunter is sent to.
        for (int i = 0; i < 4; i++)
        {
            Assert.True(c.S.T.Host.RunUntil(() => c.Parts.Noises[i].ActiveSelf, 60 * 16), $"tin {i + 1} never dropped");
            Assert.True(c.S.T.Host.RunUntil(() => c.Hunter.vardraHearObject, 60 * 3), $"tin {i + 1} did not call the hunter");
            Assert.NotNull(w.Find("TempNavObjects(Clone)"));
            c.Hunter.vardraHearObject = false;
        }
        c.S.T.Seconds(1.5);
        Assert.True(c.Lamp.soundOff);
        Assert.Equal(PrisonCell.LampGrey, lamp.Material.MainTexture);
        Assert.Equal(0, w.Log.ErrorCount);
    }

    [Fact]
    public void Pulling_both_bolts_with_the_pick_up_key_frees_the_door_and_the_player_walks_out()
    {
        using var c = new Cell();
        c.Hunter.Enabled = false;
        c.WalkIn();
        Assert.True(c.S.T.Host.RunUntil(() => c.Leaf.Tag == DoorKinds.CellDoorLockedTag, 60 * 2));

        var inside = new Vector3(4.6f, Floor, 5.2f);
        c.S.StandAt(inside, c.Parts.Bolts[0].Transform.Position);
        c.Press(Key.E);
        Assert.True(c.Door.sprint1Bort);
        c.S.T.Seconds(3);
        Assert.False(c.Door.doorFree);
        Assert.Equal(DoorKinds.CellDoorLockedTag, c.Leaf.Tag);

        c.S.StandAt(inside, c.Parts.Bolts[1].Transform.Position);
        c.Press(Key.E);
        Assert.True(c.Door.sprint2Bort);
        Assert.True(c.S.T.Host.RunUntil(() => c.Door.doorFree, 10));
        c.S.T.Seconds(4);
        Assert.Equal(Tags.Untagged, c.Leaf.Tag);
        Assert.False(c.Hunter.playerInPrison);
        Assert.False(c.Parts.View.ActiveSelf);

        c.S.StandAt(new Vector3(4.8f, Floor, 4.0f), new Vector3(10, Floor + 1.6f, 4));
        c.S.Walk(2.5f);
        Assert.True(c.S.Player.Transform.Position.X > 6.5f, $"the player did not get out ({c.S.Player.Transform.Position})");
        c.S.T.Seconds(15);
        Assert.True(c.Leaf.IsRemoved);
    }

    [Fact]
    public void The_camera_smashed_from_the_doorway_disarms_the_trap()
    {
        using var c = new Cell();
        c.Hunter.Enabled = false;
        c.FetchTheHammer();
        c.SmashCameraFrom(InTheDoorway);
        Assert.False(c.Parts.Camera.ActiveSelf);
        Assert.True(c.Parts.CameraBroken.ActiveSelf);
        Assert.False(c.Parts.View.ActiveSelf);
        Assert.True(c.Parts.Bars.GetComponent<Collider>()!.Enabled);

        // Into the cell and deep inside: nothing slams.
        c.S.StandAt(BeforeTheDoor, new Vector3(1, Floor + 1.6f, 4));
        c.S.Walk(2.5f);
        Assert.True(c.S.Player.Transform.Position.X < 4f);
        c.S.T.Seconds(2);
        Assert.False(c.Trap.camSee);
        Assert.Equal(Tags.Untagged, c.Leaf.Tag);
        Assert.True(c.Door.DoorOpen);
    }

    [Fact]
    public void The_camera_smashed_from_inside_the_shut_cell_leaves_the_trap_as_it_is()
    {
        using var c = new Cell();
        c.Hunter.Enabled = false;
        c.FetchTheHammer();
        c.WalkIn();
        Assert.True(c.S.T.Host.RunUntil(() => c.Leaf.Tag == DoorKinds.CellDoorLockedTag, 60 * 2));
        c.SmashCameraFrom(new Vector3(4.0f, Floor, 5.5f));
        Assert.False(c.Parts.Camera.ActiveSelf);
        Assert.True(c.Parts.CameraBroken.ActiveSelf);
        Assert.True(c.Parts.View.ActiveSelf);
        Assert.False(c.Parts.Bars.GetComponent<Collider>()!.Enabled);
        Assert.Equal(DoorKinds.CellDoorLockedTag, c.Leaf.Tag);
        // The alarm runs on: the next tin still drops.
        Assert.True(c.S.T.Host.RunUntil(() => c.Parts.Noises[1].ActiveSelf, 60 * 16));
    }

    [Fact]
    public void The_hunter_called_by_the_alarm_opens_the_cell_door_once()
    {
        using var c = new Cell();
        c.WalkIn();
        Assert.True(c.S.T.Host.RunUntil(() => c.Leaf.Tag == DoorKinds.CellDoorLockedTag, 60 * 2));
        // The player hides in the cell's corner; the tins call the hunter down to the door.
        c.S.StandAt(new Vector3(1.5f, Floor, 1.2f), new Vector3(6, Floor + 1.6f, 4));
        Assert.True(c.S.T.Host.RunUntil(() => c.Door.doorOpenAgain, 60 * 90), $"the hunter never opened the cell (it is at {c.Hunter.Transform.Position})");
        Assert.True(c.S.T.Host.RunUntil(() => c.Door.DoorOpen && c.Leaf.Tag == Tags.Untagged, 60 * 2));
        Assert.False(c.Parts.View.ActiveSelf);
        Assert.False(c.Door.doorTrigger!.ActiveSelf);
        // Opened, the cell has no locked-in player for the hunter's check to find.
        Assert.False(c.Parts.HunterCheckVolume.ActiveInHierarchy);
        Assert.Equal(0, c.S.World.Log.ErrorCount);
    }
}
