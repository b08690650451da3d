/*
 * Shuts the house's furniture purely by animation: resetDays sorts the scene objects by DoorKind,
 * and Close plays that kind's first close clip on each without checking whether it is open.
 */
using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Game.GameFlow;

/// <summary>Closes every door and drawer of the house by playing its kind's close clip (closed ones replay it).</summary>
public sealed class resetDay : Behaviour
{
    public GameObject? door1, door2, door3, door4, door5, door6, door7, door8, door9, door10;
    public GameObject? loda1, loda2, loda3, loda4, loda5, loda6, loda7, loda8, loda9, loda10, loda11, loda12;
    public GameObject? kylDoor;
    public GameObject? kitchenDoor1, kitchenDoor2, kitchenDoor3, kitchenDoor4, kitchenDoor5, kitchenDoor6;
    public GameObject? vitrinDoor1, vitrinDoor2, vitrinDoor3, vitrinDoor4;

    public void resetDays()
    {
        // The grouping does not follow the field numbers: door10 goes with door5 and door6, and
        // loda11 and loda12 with loda1 and loda2. An object listed under another kind would be
        // asked for that kind's clip.
        Close(DoorKinds.InnerDoor, door1, door2, door3, door4);
        Close(DoorKinds.SmallDoor, door5, door6, door10);
        Close(DoorKinds.Wardrobe, door7, door8, door9);
        Close(DoorKinds.Drawer1, loda1, loda2, loda11, loda12);
        Close(DoorKinds.Drawer2, loda3, loda4, loda5, loda6, loda7, loda8, loda9, loda10);
        Close(DoorKinds.Fridge, kylDoor);
        Close(DoorKinds.KitchenDoor1, kitchenDoor1, kitchenDoor2, kitchenDoor3, kitchenDoor4);
        Close(DoorKinds.KitchenDoor2, kitchenDoor5, kitchenDoor6);
        Close(DoorKinds.CabinetVrl, vitrinDoor1);
        Close(DoorKinds.CabinetVrr, vitrinDoor2);
        Close(DoorKinds.CabinetHallL, vitrinDoor3);
        Close(DoorKinds.CabinetHallR, vitrinDoor4);
    }

    /// <summary>Plays the kind's own close clip on each door.</summary>
    static void Close(DoorKind kind, params GameObject?[] doors)
    {
        // Empty fields and objects without a ClipPlayer are passed over.
        foreach (var d in doors) d?.GetComponent<ClipPlayer>()?.Play(kind.CloseClips[0]);
    }
}
