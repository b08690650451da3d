using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>Closes every door and drawer of the house by playing its close clip (closed ones replay it).</summary>
public sealed class resetDay : Behaviour
{
    public GameObject? door1, door2, door3, door4, door5, door6, door7, door8, door9, door10;
    public GameObject? loda1, loda2, loda3, loda4, loda5, loda6, loda7, loda8, loda9, loda10, loda11, loda12;
    public GameObject? kylDoor;
    public GameObject? kitchenDoor1, kitchenDoor2, kitchenDoor3, kitchenDoor4, kitchenDoor5, kitchenDoor6;
    public GameObject? vitrinDoor1, vitrinDoor2, vitrinDoor3, vitrinDoor4;

    public void resetDays()
    {
        Close("InnerdoorClose", door1, door2, door3, door4);
        Close("SmallDoorClose", door5, door6, door10);
        Close("Garde1Close", door7, door8, door9);
        Close("Loda1Close", loda1, loda2, loda11, loda12);
        Close("Loda2Close", loda3, loda4, loda5, loda6, loda7, loda8, loda9, loda10);
        Close("KylClose", kylDoor);
        Close("KitchenDoor1Close", kitchenDoor1, kitchenDoor2, kitchenDoor3, kitchenDoor4);
        Close("KitchenDoor2Close", kitchenDoor5, kitchenDoor6);
        Close("VitrindoorVRLClose", vitrinDoor1);
        Close("VitrindoorVRRClose", vitrinDoor2);
        Close("VitrindoorHallLClose", vitrinDoor3);
        Close("VitrindoorHallClose", vitrinDoor4);
    }

    static void Close(string clip, params GameObject?[] doors)
    {
        foreach (var d in doors) d?.GetComponent<ClipPlayer>()?.Play(clip);
    }
}
