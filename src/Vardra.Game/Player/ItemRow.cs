using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>A writable field of a behaviour, reached without reflection.</summary>
public delegate ref T FieldRef<in TOwner, T>(TOwner owner);

/// <summary>How a press on an item is carried out.</summary>
public enum ItemRule
{
    /// <summary>The ordinary pick-up: drop what is carried, carry this.</summary>
    Carry,
    /// <summary>A dart: loads the crossbow in hand.</summary>
    Arrow,
    /// <summary>Shells: load the shotgun in hand.</summary>
    Ammo,
}

/// <summary>What picking an item up does beyond the ordinary steps.</summary>
public enum PickUpEffect
{
    None,
    /// <summary>The crossbow always comes up unloaded.</summary>
    UnloadedCrossbow,
    /// <summary>The first melon of the scene shows what is inside.</summary>
    MelonHint,
    /// <summary>The hunter hunts whoever carries the teddy.</summary>
    TeddyCarried,
    /// <summary>The shotgun shows whether it is loaded.</summary>
    ShotgunState,
    /// <summary>The car knows the key is at hand.</summary>
    CarKeyCarried,
    /// <summary>The spray button appears, ready.</summary>
    SprayReady,
    /// <summary>The remote's button appears.</summary>
    RemoteButton,
}

/// <summary>What dropping an item does beyond hiding it and making its copy.</summary>
public enum DropEffect
{
    None,
    /// <summary>The crossbow's controls go; a loaded dart falls out as its own copy.</summary>
    Crossbow,
    /// <summary>The plank's place button goes.</summary>
    PlankButton,
    /// <summary>The hunter stops hunting for the teddy.</summary>
    TeddyDropped,
    /// <summary>The shotgun's controls go (its loaded state stays).</summary>
    ShotgunControls,
    /// <summary>The car no longer has its key at hand.</summary>
    CarKeyDropped,
    /// <summary>The spray button goes.</summary>
    SprayButton,
    /// <summary>The remote's button goes.</summary>
    RemoteButton,
    /// <summary>Set down at its own drop point rather than the common one.</summary>
    OwnDropPoint,
}

/// <summary>The pick-up sound an item plays.</summary>
public enum PickUpClip { Object, Key, Crossbow, Teddy, Gascan }

/// <summary>
/// One item tag: its carried flag, hand model (wired on both the dispatcher and the inventory), drop
/// template, name caption, pick-up sound and extra effects. Arrows and shells carry nothing of their
/// own, so their flag, hand and template are null.
/// </summary>
public sealed class ItemRow
{
    public required string Tag { get; init; }
    public ItemRule Rule { get; init; } = ItemRule.Carry;
    /// <summary>The name of the carried flag on the inventory (e.g. "haveHammare").</summary>
    public string? FlagName { get; init; }
    public FieldRef<InventoryController, bool>? Flag { get; init; }
    /// <summary>The hand model's field name (the same on the dispatcher and the inventory).</summary>
    public string? HandName { get; init; }
    public FieldRef<PickUp, GameObject?>? Hand { get; init; }
    public FieldRef<InventoryController, GameObject?>? InventoryHand { get; init; }
    /// <summary>The drop template's field name on the inventory (e.g. "newHammare").</summary>
    public string? DropTemplateName { get; init; }
    public FieldRef<InventoryController, Template?>? DropTemplate { get; init; }
    /// <summary>The name caption's field name, null for items without one.</summary>
    public string? NameTextName { get; init; }
    public FieldRef<PickUp, GameObject?>? NameText { get; init; }
    public PickUpClip Clip { get; init; } = PickUpClip.Object;
    public PickUpEffect OnPickUp { get; init; }
    public DropEffect OnDrop { get; init; }

    public override string ToString() => Tag;
}
