using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.Play;

/// <summary>
/// What the pick-up key (E) will do, said on its button (and so on its key chip) and over the
/// hand ring: "Pick up" for an item; for a target, what the carried item will do to it, or, with
/// none of the items it takes in hand, which one it needs.
/// </summary>
public static class PressWords
{
    public const string PickUp = "Pick up", RingLabel = "mittenRingLabel";

    /// <summary>A target's words: what a press does with the item, and what it needs without it (null: it needs nothing).</summary>
    public readonly record struct Words(string With, string? Without);

    /// <summary>Every target of the item use, by its tag.</summary>
    public static readonly IReadOnlyDictionary<string, Words> Targets = new Dictionary<string, Words>
    {
        [TargetTable.DoorCableTag] = new("Cut the cable", "Needs wire cutters"),
        [TargetTable.CellarCableTag] = new("Cut the cable", "Needs wire cutters"),
        [TargetTable.AtticCableTag] = new("Cut the cable", "Needs wire cutters"),
        [TargetTable.DoorPlankTag] = new("Knock the plank", "Needs a hammer"),
        [TargetTable.AtticPlankTag] = new("Knock the plank", "Needs a hammer"),
        [TargetTable.ExitDoorTag] = new("Unlock the door", "Needs the house key"),
        [TargetTable.DoorPadlockTag] = new("Open the padlock", "Needs the padlock key"),
        [TargetTable.GaragePadlockTag] = new("Open the padlock", "Needs the padlock key"),
        [TargetTable.PlayhousePadlockTag] = new("Open the padlock", "Needs the playhouse key"),
        [TargetTable.CodePadlockTag] = new("Dial the code", "Needs the code"),
        [TargetTable.BatteryLockTag] = new("Fit the battery", "Needs a battery"),
        [TargetTable.SafeDoorTag] = new("Unlock the safe", "Needs the safe key"),
        [TargetTable.WeaponCabinetTag] = new("Unlock the cabinet", "Needs the cabinet key"),
        [TargetTable.PaintingFrameTag] = new("Look at the frame", null),
        [TargetTable.Screw1Tag] = new("Unscrew", "Needs a screwdriver"),
        [TargetTable.Screw2Tag] = new("Unscrew", "Needs a screwdriver"),
        [TargetTable.CameraTag] = new("Smash the camera", "Needs a hammer"),
        [TargetTable.GuillotineBlockTag] = new("Lay the melon", "Needs a melon"),
        [TargetTable.BigCogwheelTag] = new("Fit the cog", "Needs a cogwheel"),
        [TargetTable.WellTag] = new("Fit the handle", "Needs a winch handle"),
        [TargetTable.OutsideScrew1Tag] = new("Unscrew", "Needs a screwdriver"),
        [TargetTable.OutsideScrew2Tag] = new("Unscrew", "Needs a screwdriver"),
        [TargetTable.OutsideScrew3Tag] = new("Unscrew", "Needs a screwdriver"),
        [TargetTable.OutsideScrew4Tag] = new("Unscrew", "Needs a screwdriver"),
        [TargetTable.EngineBoltTag] = new("Undo the bolt", "Needs a wrench"),
        [TargetTable.EnginePartPlaceTag] = new("Fit the part", "Needs the engine part"),
        [TargetTable.CarBatteryPlaceTag] = new("Fit the battery", "Needs a car battery"),
        [TargetTable.FuelFillerTag] = new("Fuel filler", "Needs gasoline"),
        [TargetTable.SparkPlugPlaceTag] = new("Fit the plug", "Needs a spark plug"),
        [TargetTable.AtticPlateTag] = new("Lay the meat", "Needs meat"),
        [TargetTable.AtticLockTag] = new("Unlock", "Needs the odd key"),
        [TargetTable.BookGapTag] = new("Put the book in", "Needs a book"),
        [TargetTable.LeverLockTag] = new("Pull the lever", null),
        [TargetTable.LockMotorTag] = new("Find its switch", null),
        [SceneNames.RemoteLockTag] = new("Use the remote: R", "Needs the remote"),
        [TargetTable.SeedBowlTag] = new("Pour the seed", "Needs bird seed"),
        [TargetTable.Pin1Tag] = new("Pull the pin", null),
        [TargetTable.Pin2Tag] = new("Pull the pin", null),
        [DoorKinds.CellDoorLockedTag] = new("Locked", null),
        [DoorKinds.SmallLockedTag] = new("Locked", null),
    };

    /// <summary>What a press on the thing looked at will do.</summary>
    public static string For(TargetRow target, ItemRow? carried)
    {
        if (!Targets.TryGetValue(target.Tag, out var words)) return PickUp;
        return target.Needs.Length == 0 || carried != null || words.Without == null ? words.With : words.Without;
    }

    /// <summary>Puts the words on the pick-up button's label and a line over the hand ring.</summary>
    public static PressCaption Attach(Items.ItemContentResult items)
    {
        var button = items.PickUpButton.GameObject;
        var label = button.GetComponentInChildren<Text>(includeInactive: true) ?? throw new InvalidOperationException("the pick-up button has no label");
        var ring = items.Ring;
        var line = ring.World.CreateObject(RingLabel, ring.Transform);
        var text = line.AddComponent(new Text { Value = PickUp, FontSize = 20, Color = new Color(0.95f, 0.93f, 0.88f) });
        // Above the ring: the item names stand just under it.
        text.Widget.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 46), new Vector2(420, 30));
        return button.AddComponent(new PressCaption { pick = items.PickUp, label = label, ringLabel = text });
    }
}
