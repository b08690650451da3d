using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.GameFlow;
using Vardra.Game.House;

namespace Vardra.Content.Doors;

/// <summary>
/// Makes the built house's doors work: every door, drawer, cupboard, cabinet, fridge, car boot and
/// bonnet gets its clips, sounds, obstacle and behaviour, the open button and its dispatcher are
/// set up, and the day's capture, reset and end are pointed at them. Runs after the house and the
/// play wiring are built.
/// </summary>
public static class DoorContent
{
    public sealed record Result(openDoors Dispatcher, GameObject Button, IReadOnlyList<DoorBehaviour> Doors);

    /// <summary>Attaches the doors once; called again on the same scene it returns what the first call made.</summary>
    public static Result Attach(World world, HouseAssembly.Result house, Play.PlayWiring.Result play)
    {
        var existing = house.Actors.Player.DoorRay.GetComponent<openDoors>();
        if (existing != null)
        {
            var found = new List<DoorBehaviour>();
            foreach (var go in world.Objects)
                if (go.GetComponent<DoorBehaviour>() is { } door) found.Add(door);
            return new Result(existing, existing.openDoorButton!, found);
        }
        world.BeginBatch();
        try
        {
            DoorSounds.Bank.RenderAll();
            var doors = DoorLeaves.Attach(world);
            CarLids.Expose(house.Garage.Car.Car);
            var dispatcher = DispatcherRig.Build(world, house, play.Hud);
            WireDay(house.Actors.GameController, play.Player.Caught, dispatcher.GameObject, doors);
            return new Result(dispatcher, dispatcher.openDoorButton!, doors);
        }
        finally
        {
            world.EndBatch();
        }
    }

    /// <summary>The capture and end of day find the dispatcher; the day's reset closes the doors it knows.</summary>
    static void WireDay(GameObject gc, playerCaught caught, GameObject doorHolder, List<DoorBehaviour> doors)
    {
        var end = gc.GetComponent<endDay>();
        if (end != null) end.DoorHolder = doorHolder;
        caught.dooropener = doorHolder;

        var reset = gc.GetComponent<resetDay>();
        if (reset == null) return;
        GameObject? Named(string name) => doors.Find(d => d.GameObject.Name == name)?.GameObject;
        List<GameObject> Of(DoorKind kind) => doors.Where(d => d.Kind == kind).Select(d => d.GameObject).ToList();
        (reset.door1, reset.door2, reset.door3, reset.door4) = (Named("InnerDoor1"), Named("InnerDoor2"), Named("InnerDoor3"), Named("InnerDoor4"));
        (reset.door5, reset.door6, reset.door10) = (Named("SmallDoor1"), Named("SmallDoor2"), Named("SmallDoor3"));
        (reset.door7, reset.door8, reset.door9) = (Named("Garderob1"), Named("Garderob2"), Named("Garderob3"));
        var desk = Of(DoorKinds.Drawer1);
        (reset.loda1, reset.loda2, reset.loda11, reset.loda12) = (At(desk, 0), At(desk, 1), At(desk, 2), At(desk, 3));
        var dresser = Of(DoorKinds.Drawer2);
        (reset.loda3, reset.loda4, reset.loda5, reset.loda6) = (At(dresser, 0), At(dresser, 1), At(dresser, 2), At(dresser, 3));
        (reset.loda7, reset.loda8, reset.loda9, reset.loda10) = (At(dresser, 4), At(dresser, 5), At(dresser, 6), At(dresser, 7));
        reset.kylDoor = Named(SceneNames.FridgeDoor);
        (reset.kitchenDoor1, reset.kitchenDoor2, reset.kitchenDoor3) = (Named("KitchenDoor1"), Named("KitchenDoor2"), Named("KitchenDoor3"));
        (reset.kitchenDoor4, reset.kitchenDoor5, reset.kitchenDoor6) = (Named("KitchenDoor4"), Named("KitchenDoor5"), Named("KitchenDoor6"));
        (reset.vitrinDoor1, reset.vitrinDoor2) = (Named("VitrinDoorVRL"), Named("VitrinDoorVRR"));
        (reset.vitrinDoor3, reset.vitrinDoor4) = (Named("VitrinDoorHallL"), Named("VitrinDoorHallR"));
    }

    static GameObject? At(List<GameObject> list, int i) => i < list.Count ? list[i] : null;
}
