using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Creatures;
using Vardra.Game.Follower;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.Follower;

/// <summary>
/// Puts the follower into the game scene: its house behind the garden, the follower in its bedroom,
/// its bats, teleports, wardrobe and apparitions wired to it and to the player. Runs after the doors
/// and before the walkable grid is baked.
/// </summary>
public static class FollowerContent
{
    public const string WardrobeButtonName = "GarderobDoorButton";

    public sealed record Result(FollowerHouse.Parts House, FollowerRig.Rig Follower, GameObject WardrobeButton);

    public static Result Build(World world, HouseAssembly.Result house, Play.PlayWiring.Result play, Doors.DoorContent.Result doors)
    {
        var home = FollowerHouse.Build(world, house.Context);
        var rig = FollowerRig.Build(world, FollowerHouse.FollowerStart, 180, home.Root.Transform);
        var follower = rig.Root;
        var player = play.Player.Player;
        // The player lies in bed as the scene starts, where a search by name would not find them.
        rig.Ai.player = player;

        // What its strike does: it ends the day through the house's own end of day.
        var strike = rig.Strike;
        strike.player = player;
        strike.look = play.Player.Camera.GetComponent<CameraFollowExample>();
        strike.gameController = house.Actors.GameController;
        strike.doors = doors.Dispatcher;
        strike.pickUp = play.Items.PickUp;

        home.BatsTrigger.AddComponent(new batsTrigger { NOS = follower, bats = home.Bats });
        // The burst is over in two seconds: the flock goes again, as the house's bats do.
        home.BatsTrigger.AddComponent(new destroyBats { bats = home.Bats });
        home.TeleportMonster.AddComponent(new TeleportMonster { monster = follower, teleportPoint = home.TeleportPointFar });
        home.MomTeleport.AddComponent(new MomTeleport { mom = follower, teleportPoint = home.TeleportPointWest });
        home.TeleportAway.AddComponent(new teleportAwayTrigger { NOS = follower, teleportPointNOS = home.TeleportPointHome });

        var button = WardrobeButton(world, doors.Button.Transform.Parent!.GameObject);
        WireWardrobe(home.Closet, follower, player, button);
        return new Result(home, rig, button.GameObject);
    }

    /// <summary>The wardrobe shuts on the player, tells the follower, and opens again from the button or the follower's hand.</summary>
    static void WireWardrobe(FollowerHouse.Wardrobe closet, GameObject follower, GameObject player, Button button)
    {
        var (left, right) = (closet.Left, closet.Right);
        closet.Trigger.AddComponent(new triggerCloseGarderobdoor
        {
            doorV = left,
            doorH = right,
            doorButton = button.GameObject,
            nos = follower,
            player = player,
            gardeDoorsClose = FollowerSounds.Get(FollowerSounds.WardrobeClose),
        });
        left.AddComponent(new IfgarderobDoorOpens
        {
            gardeDoorH = right,
            doorButton = button.GameObject,
            nos = follower,
            doorV = left,
            doorH = right,
            player = player,
            gardeDoorsOpen = FollowerSounds.Get(FollowerSounds.WardrobeOpen),
        });
        right.AddComponent(new IfHgarderobDoorOpens { gardeDoorV = left, doorButton = button.GameObject, nos = follower, doorV = left, doorH = right, player = player });
        closet.Trigger.AddComponent(new WardrobeDoorButton { btn1 = button, doorV = left });
    }

    /// <summary>The button that pushes the wardrobe open from inside: beside the open button, on its key, hidden until the leaves shut.</summary>
    static Button WardrobeButton(World world, GameObject hud)
    {
        var go = world.CreateObject(WardrobeButtonName, hud.Transform);
        go.AddComponent<Widget>().Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-34, 190), new Vector2(132, 132));
        var image = go.AddComponent(new Image { Color = new Color(0.1f, 0.1f, 0.12f, 0.6f) });
        var button = go.AddComponent(new Button { Key = Engine.Input.Key.F, TargetGraphic = image, Caption = "Push open" });
        go.SetActive(false);
        return button;
    }
}
