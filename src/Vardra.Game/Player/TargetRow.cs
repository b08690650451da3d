using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>What the dispatcher shows while its sight ray rests on a target.</summary>
public enum TargetDisplay
{
    /// <summary>The pick-up button and the hand ring; a press uses the carried item.</summary>
    ButtonAndRing,
    /// <summary>The hand ring only, the button left as it was; a press uses the carried item.</summary>
    RingOnly,
    /// <summary>The row's own look decides what shows and what a press does.</summary>
    Own,
}

/// <summary>Whether the item used on a target stays in hand.</summary>
public enum ItemAfterUse { Kept, Consumed }

/// <summary>
/// One target tag: the items that work on it (any one of them, the first carried in this order), the
/// hint a press shows without one, what a press does with one, and whether the item is used up.
/// </summary>
public sealed class TargetRow
{
    public required string Tag { get; init; }
    /// <summary>The items any one of which the use needs; empty when the target needs none.</summary>
    public ItemRow[] Needs { get; init; } = [];
    /// <summary>The hint a press shows without the item (or, for a target nothing works on, on every press).</summary>
    public FieldRef<PickUp, GameObject?>? Hint { get; init; }
    /// <summary>What a refused press does besides the hint: a locked sound, a lever that will not move.</summary>
    public Action<PickUp>? Refused { get; init; }
    /// <summary>The use, given the target looked at and the item used (null when none is needed). Null: a press only shows the hint.</summary>
    public Action<PickUp, GameObject, ItemRow?>? With { get; init; }
    public ItemAfterUse After { get; init; }
    public TargetDisplay Display { get; init; }
    /// <summary>For <see cref="TargetDisplay.Own"/>: runs every frame the ray rests on the target, press included.</summary>
    public Action<PickUp, GameObject>? Look { get; init; }

    public override string ToString() => Tag;
}
