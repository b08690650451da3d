using Vardra.Content.Doors;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Play;

/// <summary>
/// The front door made winnable: the door's behaviour on the game controller with every designer
/// reference (its extra locks, the five code-note and battery places, the hunter, the player, the
/// dispatchers, the black screen and the controls it takes away), and the item use's front-door
/// targets with their models, clips and sounds.
/// </summary>
public static class ExitDoorRig
{
    /// <summary>The cellar's cut end of the second cable, built with the cellar.</summary>
    public const string CellarCutCable = "AvklipptKabelCellar";

    public static CheckExitDoor Attach(HouseAssembly.Result house, Hud hud, PlayerRig.Parts player, Items.ItemContentResult items, IReadOnlyDictionary<string, GameObject> placeSets)
    {
        var actors = house.Actors;
        var locks = house.Ground.ExitDoor;
        var door = actors.GameController.AddComponent<CheckExitDoor>();
        door.extraLock = locks.NumberPadlock;
        door.extraLockHard = locks.BatteryLock;
        door.extraLockExtreme = locks.LeverLock;
        (door.padlockCodePL1, door.padlockCodePL2, door.padlockCodePL3, door.padlockCodePL4, door.padlockCodePL5) =
            (placeSets["padlockCodePL1"], placeSets["padlockCodePL2"], placeSets["padlockCodePL3"], placeSets["padlockCodePL4"], placeSets["padlockCodePL5"]);
        (door.battery1, door.battery2, door.battery3, door.battery4, door.battery5) =
            (placeSets["battery1"], placeSets["battery2"], placeSets["battery3"], placeSets["battery4"], placeSets["battery5"]);
        door.CantopenDoorYetText = items.Texts["CantopenDoorYetText"].GameObject;
        door.Vardra = actors.Hunter.Root;
        door.VardraSkin = actors.Hunter.Skin;
        door.VardraBone = actors.Hunter.Bone;
        door.player = player.Player;
        door.footstepScriptHolder = player.Steps.GameObject;
        door.dooropener = actors.Player.DoorRay;
        door.seeHolder = items.PickUp.GameObject;
        door.soundHolder = actors.SoundEffects;
        door.blackScreenTexture = hud.BlackScreen;
        door.swipe = hud.Swipe;
        door.joystick = hud.Joystick;
        door.crouchButton = hud.CrouchButton;
        // The trap button, its bar and the removal bar are not in this game's controls: nothing to hide.

        var pick = items.PickUp;
        pick.LampaDoor1 = locks.Lamp1;
        pick.LampaDoor2 = locks.Lamp2;
        pick.avklipptKabel = locks.CutCable;
        pick.avklipptKabelCellar = CellarCutEnd(house);
        pick.Bom = locks.Bar;
        pick.DdoorLock = locks.NumberPadlockShackle;
        pick.batterySpak = locks.BatteryLever;
        pick.batteryOnPlace = locks.BatteryOnPlace;
        pick.extremeLockOn = locks.LeverLockOn;
        pick.extremeLockOff = locks.LeverLockOff;
        pick.klippKabel = ExitDoorSounds.Get(ExitDoorSounds.CableCut);
        pick.taBortPlanka = Hunter.HunterSounds.Get("taBortPlanka");
        pick.doorLocked = ExitDoorSounds.Get(ExitDoorSounds.DoorLocked);
        pick.placeBattery = ExitDoorSounds.Get(ExitDoorSounds.BatteryIn);
        pick.drarIspak = ExitDoorSounds.Get(ExitDoorSounds.LeverPulled);
        return door;
    }

    /// <summary>The cellar builds the cut end beside its cable and hands back neither; it is found among the cellar's own objects.</summary>
    static GameObject? CellarCutEnd(HouseAssembly.Result house)
    {
        foreach (var child in house.Context.Room("Cellar").Children)
            if (child.Name == CellarCutCable) return child.GameObject;
        return null;
    }
}
