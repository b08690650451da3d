using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.Tests.Props;

/// <summary>
/// The library's secret room and the loose painting, in the real scene: what lies in the closet
/// cannot be seen past the false wall; the book put in the shelf's gap with E slides the wall aside
/// and the player walks in and takes it. The button beside the wall nudges it open with F and the
/// wall grinds the whole way once the player steps up to it. The painting comes down for a player
/// walking under it and for a dart, and its crash calls the hunter.
/// </summary>
public sealed class SecretRoomTests
{
    static readonly float Upper = HousePlan.Upper.Base;
    static readonly Vector3 Inside = new((SecretDoor.WallX + SecretDoor.LibraryEastFace) / 2 + 0.1f, HousePlan.Upper.Base, (SecretDoor.ClosetZ0 + SecretDoor.ClosetZ1) / 2);

    static float Opened(GameObject wall)
    {
        var hinge = wall.GetComponent<DoorHinge>()!;
        return Vector3.Distance(wall.Transform.LocalPosition, hinge.ClosedPosition) / hinge.OpenOffset.Length();
    }

    [Fact]
    public void The_book_in_the_gap_opens_the_closet_and_the_player_walks_in_and_takes_what_lies_there()
    {
        // The second stored layout keeps the padlock key in the secret room.
        using var s = new PropScene(layout: 2);
        var key = s.W.FindWithTag("hanglockkey")!;
        var wall = s.Built.House.Upper.Library.SecretWall;
        Assert.True(key.Transform.Position.X > SecretDoor.WallX, "the key does not lie in the closet");

        // From the library, the false wall hides it.
        s.StandAt(new Vector3(7.6f, Upper, Inside.Z), 90);
        var eye = s.W.FindByPath(SceneNames.Player + "/" + SceneNames.CameraShakeAnim)!.Transform.Position;
        Assert.True(s.W.Physics.Raycast(eye, PropScene.Centre(key) - eye, 5f, PropScene.Sight, out var hit) && hit.GameObject == wall, $"the key can be seen past the false wall (the look meets {hit.GameObject?.Name})");

        s.Fetch("book");
        s.LookAt(s.W.FindWithTag(TargetTable.BookGapTag)!);
        s.PressE("the shelf's gap");
        Assert.False(s.Inventory.havebook, "the book stayed in hand");
        s.T.Seconds(3);
        // The book starts the hunter again from its start point; it stays out of this walk.
        s.Hunter.SetActive(false);
        Assert.True(Opened(wall) > 0.95f, $"the false wall is only {Opened(wall):P0} open");

        s.StandAt(new Vector3(7.4f, Upper, Inside.Z), 90);
        Assert.True(s.WalkTo(Inside, 5), $"the player could not walk into the closet (at {s.Mover.FeetPosition})");
        s.Aim(PropScene.Centre(key));
        s.T.Frames(3);
        s.PressE("the key in the closet");
        Assert.True(s.Inventory.havehanglockKey, "the key in the closet was not picked up");
    }

    [Fact]
    public void The_button_nudges_the_false_wall_open_and_stepping_up_to_it_opens_it_the_whole_way()
    {
        using var s = new PropScene();
        var wall = s.Built.House.Upper.Library.SecretWall;
        var button = s.W.Find(SecretDoor.Button)!;
        var volume = s.Built.Doors.Dispatcher.secretDoorTrigger!;
        Assert.False(volume.ActiveSelf);

        s.StandAt(new Vector3(8.3f, Upper, SecretDoor.ClosetZ1 + 1.0f), 90);
        s.Aim(PropScene.Centre(button));
        s.T.Frames(3);
        s.PressF("the secret door's button");
        s.T.Seconds(1.5);
        Assert.Equal(Tags.Untagged, button.Tag);
        Assert.True(volume.ActiveSelf, "the button did not ready the secret door");
        float nudged = Opened(wall);
        Assert.True(nudged is > 0.05f and < 0.5f, $"the button left the wall {nudged:P0} open");

        Assert.True(s.WalkTo(new Vector3(SecretDoor.WallX - 0.8f, Upper, Inside.Z), 5));
        Assert.False(volume.ActiveSelf, "the volume stayed on once used");
        s.T.Seconds(SecretDoor.OpenTime + 0.3f);
        Assert.True(Opened(wall) > 0.95f, $"the wall is only {Opened(wall):P0} open after the player stepped up");
        Assert.True(s.WalkTo(Inside, 5), "the player could not walk into the opened closet");
    }

    [Theory]
    [InlineData("the player walking under it")]
    [InlineData("a dart")]
    public void The_loose_painting_comes_down(string what)
    {
        using var s = new PropScene();
        var painting = s.W.Find(SecretDoor.Painting)!;
        var body = painting.GetComponent<Rigidbody>()!;
        float hung = painting.Transform.Position.Y;
        var under = new Vector3(painting.Transform.Position.X, Upper, 9.3f);

        s.StandAt(under + new Vector3(0, 0, 2.5f), 180);
        s.T.Seconds(1);
        Assert.True(body.IsKinematic, "the painting fell with nobody near");
        if (what == "a dart")
        {
            var dart = s.W.Instantiate(s.Inventory.newArrow!, painting.Transform.Position + new Vector3(0, 0, 1.5f), MathX.Euler(0, 180, 0));
            dart.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, -12f);
        }
        else Assert.True(s.WalkTo(under, 4));
        Assert.True(s.T.Host.RunUntil(() => s.W.Find(SceneNames.NoiseBeaconCopy) != null, 120), "the painting came down without a sound for the hunter");
        s.T.Seconds(1);
        Assert.False(body.IsKinematic, $"{what} did not bring the painting down");
        Assert.True(painting.Transform.Position.Y < hung - 1f, $"the painting is still at {painting.Transform.Position.Y}");
    }
}
