using Vardra.Game.Player;

namespace Vardra.Game.Traps;

/// <summary>
/// The items the traps answer to, by their carried flags (their tags are spelled in the item table):
/// what springs a laid bear trap when thrown or dropped into it, and the freeze trap's own tag.
/// </summary>
public static class TrapItems
{
    /// <summary>The tags of the thrown or dropped items that spring a laid bear trap.</summary>
    public static readonly HashSet<string> SpringBearTrap = Tags(
        nameof(InventoryController.havevas), nameof(InventoryController.havevas2), nameof(InventoryController.haveHammare),
        nameof(InventoryController.havehanglockKey), nameof(InventoryController.haveexitKey), nameof(InventoryController.haveAvbitare),
        nameof(InventoryController.havesafeKey), nameof(InventoryController.haveweaponKey), nameof(InventoryController.havearmborst),
        nameof(InventoryController.havescrewdriver), nameof(InventoryController.haveplanka),
        nameof(InventoryController.havebattery), nameof(InventoryController.havekugg1), nameof(InventoryController.havekugg2),
        nameof(InventoryController.havemelon), nameof(InventoryController.haveplayhouseKey), nameof(InventoryController.haveoldShotgun),
        nameof(InventoryController.havebook), nameof(InventoryController.havespecialkey), nameof(InventoryController.havemeat),
        nameof(InventoryController.havewrench), nameof(InventoryController.havegascan), nameof(InventoryController.havecarbattery),
        nameof(InventoryController.havetopplock), nameof(InventoryController.havesparkplug), nameof(InventoryController.havefreezeTrap));

    /// <summary>The freeze trap's item tag: what it is tagged while it can be picked up.</summary>
    public static readonly string FreezeTrapTag = Row(nameof(InventoryController.havefreezeTrap)).Tag;

    static HashSet<string> Tags(params string[] flags)
    {
        // A dart carries no flag of its own: it springs a trap by its tag.
        var tags = new HashSet<string>(StringComparer.Ordinal) { SceneNames.ArrowTag };
        foreach (var flag in flags) tags.Add(Row(flag).Tag);
        return tags;
    }

    static ItemRow Row(string flagName) =>
        Array.Find(ItemTable.Rows, r => r.FlagName == flagName)
        ?? throw new InvalidOperationException($"no item carries the flag {flagName}");
}
