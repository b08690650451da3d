using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.Tests.Props;

/// <summary>
/// The weak floor of the upper back passage and the plank over its hole, played in the real scene:
/// the player comes through the library's back door and walks onto the boards, which hold until the
/// player's footprint is on them and then drop the player into the back hall; a plank knocked off
/// the attic wall is carried back, laid with E where its ghost shows, and walked over to the vault's
/// door. What the player drops over the open hole stays up; the player falls through.
/// </summary>
public sealed class HolePlankTests
{
    static readonly float Upper = HousePlan.Upper.Base;
    static readonly Vector3 InLibrary = new(8.3f, HousePlan.Upper.Base, WeakFloor.PlankAt.Z);

    /// <summary>Opens the library's back door with F from the library.</summary>
    static void OpenBackDoor(PropScene s)
    {
        var door = s.W.Find("SmallDoor3")!;
        s.StandAt(InLibrary, 90);
        s.Aim(PropScene.Centre(door));
        s.T.Frames(3);
        s.PressF("the library's back door");
        s.T.Seconds(2);
        Assert.Equal(DoorKinds.SmallDoor.OpenTag, door.Tag);
    }

    [Fact]
    public void The_weak_floor_holds_until_the_player_stands_on_it_then_drops_them_into_the_back_hall()
    {
        using var s = new PropScene();
        var bits = Enumerable.Range(1, 4).Select(i => s.W.Find(PropsRig.WeakFloorBit + i)!.GetComponent<Rigidbody>()!).ToArray();
        OpenBackDoor(s);
        var (x0, _, _, _) = WeakFloor.Hole;

        // Slowly, a step at a time, from the doorway towards the middle of the boards.
        float brokeAt = float.NaN;
        s.StandAt(new Vector3(9.8f, Upper, WeakFloor.PlankAt.Z), 90);
        for (float x = 9.9f; x < 12f && float.IsNaN(brokeAt); x += 0.05f)
        {
            s.StandAt(new Vector3(x, Upper, WeakFloor.PlankAt.Z), 90);
            if (!bits[0].IsKinematic) brokeAt = x;
        }
        Assert.False(float.IsNaN(brokeAt), "the boards never gave way");
        // Standing in the doorway, a body's width short of the boards, the floor held.
        Assert.True(brokeAt > x0 - 0.3f, $"the floor broke with the player at x {brokeAt}, short of the boards at {x0}");
        Assert.All(bits, b => Assert.False(b.IsKinematic));

        s.WalkTo(new Vector3(12f, Upper, WeakFloor.PlankAt.Z), 2);
        s.T.Seconds(1.5);
        Assert.True(s.Mover.FeetPosition.Y < Upper - 2f, $"the player did not fall into the back hall (feet at {s.Mover.FeetPosition})");
        Assert.True(bits.All(b => b.Transform.Position.Y < Upper - 2f), "the boards did not fall into the back hall");
    }

    [Fact]
    public void A_plank_from_the_attic_laid_over_the_hole_carries_the_player_to_the_vault_door()
    {
        using var s = new PropScene();
        var inv = s.Inventory;
        OpenBackDoor(s);
        s.WalkTo(new Vector3(12f, Upper, WeakFloor.PlankAt.Z), 3);
        s.T.Seconds(1.5);
        Assert.True(s.Mover.FeetPosition.Y < Upper - 2f, "the floor did not give way");

        // The hammer knocks a plank off the attic's wall: it is loose now, somewhere in the house.
        s.Fetch("hammer");
        var planks = new List<GameObject>();
        s.W.FindAllWithTag(TargetTable.AtticPlankTag, planks);
        var plank = planks[0];
        s.LookAt(plank);
        s.PressE("the attic plank");
        s.T.Seconds(1.5);
        Assert.Equal(TargetTable.LoosePlank.Tag, plank.Tag);

        // Back at the hole with the hammer: the thought that a plank would do, once.
        s.StandAt(InLibrary, 90);
        s.WalkTo(new Vector3(10.1f, Upper, WeakFloor.PlankAt.Z), 3);
        Assert.True(inv.MaybeUsePlanksText!.ActiveSelf, "no thought of a plank at the open hole");
        Assert.False(inv.highlightedPlanka!.ActiveSelf);
        Assert.False(inv.placeObjectButton!.ActiveSelf);
        // The hammer dropped over the hole stays up; it does not fall into the hall below.
        s.Player.Transform.Rotation = MathX.Euler(0, 90, 0);
        s.T.Frames(2);
        s.Press(Key.G);
        s.T.Seconds(2);
        var dropped = s.W.Objects.First(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && o.CompareTag("hammer") && !o.IsRemoved);
        Assert.True(dropped.Transform.Position.Y > Upper - 0.3f, $"the dropped hammer fell to {dropped.Transform.Position}");
        s.T.Seconds(PickUp.HintSeconds);

        // The plank picked up where it fell, and carried to the hole.
        s.LookAt(plank);
        s.PressE("the loose plank");
        Assert.True(inv.haveplanka, "the loose plank was not picked up");
        s.StandAt(InLibrary, 90);
        s.WalkTo(new Vector3(10.1f, Upper, WeakFloor.PlankAt.Z), 3);
        Assert.True(inv.highlightedPlanka.ActiveSelf, "no ghost of the plank across the hole");
        Assert.True(inv.placeObjectButton.ActiveInHierarchy, "no button to lay the plank");
        Assert.False(inv.plankaHole!.ActiveSelf);

        s.Press(Key.E);
        Assert.True(inv.plankaHole.ActiveSelf, "the plank was not laid");
        Assert.False(inv.haveplanka);
        Assert.False(inv.planka!.ActiveSelf);
        Assert.False(inv.highlightedPlanka.ActiveSelf);
        Assert.False(inv.placeObjectButton.ActiveSelf);

        // Over the plank to the vault's door, and the feet never leave the upper floor.
        float lowest = float.MaxValue;
        var far = new Vector3(13.6f, Upper, WeakFloor.PlankAt.Z);
        Assert.True(s.WalkTo(far, 6, () => { lowest = MathF.Min(lowest, s.Mover.FeetPosition.Y); return false; }), $"the player did not get across (at {s.Mover.FeetPosition})");
        Assert.True(lowest > Upper - 0.1f, $"the player sank to {lowest} crossing the plank");
    }
}
