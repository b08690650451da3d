using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.Items;

/// <summary>The objects that show the items of a layout or place set, and the spots the house lacked.</summary>
public sealed class PlacedItems
{
    /// <summary>"OP1" … "OP5_7", "padlockCodePL1" …, "battery1" …, "tavelBitPlace1" …, all inactive.</summary>
    public required IReadOnlyDictionary<string, GameObject> Sets { get; init; }
    /// <summary>The teddy lying at its home, named "Teddy"; null without a home.</summary>
    public GameObject? Teddy { get; init; }
    /// <summary>Spot objects that were not found; their items were left out.</summary>
    public required IReadOnlyList<string> MissingSpots { get; init; }
}

/// <summary>Lays the items of every layout and place set at the house's item spots.</summary>
public static class ItemPlacements
{
    public const string TeddyHome = SceneNames.TeddyPos;

    /// <summary>
    /// Builds every set as an inactive object whose items lie at their spots (found through
    /// <paramref name="findSpot"/> by object name, e.g. "ItemSpot_Kitchen_1"), and lays the teddy at
    /// its home (unless the scene lays its own). The day cycle and the exit door activate the sets.
    /// </summary>
    public static PlacedItems Build(World world, Func<string, GameObject?> findSpot, Transform? parent = null, ItemLook? look = null, bool placeTeddy = true)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(findSpot);
        look ??= new ItemLook();
        var sets = new Dictionary<string, GameObject>();
        var missing = new List<string>();

        IEnumerable<PlacementSet> all = ItemLayouts.Layouts.SelectMany(l => l)
            .Concat(ItemLayouts.CodeNotePlaces).Concat(ItemLayouts.BatteryPlaces).Concat(ItemLayouts.PaintingPlaces);
        foreach (var set in all)
        {
            var holder = world.CreateObject(set.Name, parent);
            foreach (var item in set.Items)
            {
                var spotName = ItemSpot.Prefix + item.Spot;
                var spot = findSpot(spotName);
                if (spot == null)
                {
                    if (!missing.Contains(spotName)) missing.Add(spotName);
                    continue;
                }
                var t = spot.Transform;
                ItemContent.PlaceItem(world, item.Tag, t.Position, MathX.ToEuler(t.Rotation).Y, holder.Transform, look);
            }
            holder.SetActive(false);
            sets[set.Name] = holder;
        }

        GameObject? teddy = null;
        if (placeTeddy)
        {
            var home = findSpot(TeddyHome);
            if (home != null) teddy = ItemContent.PlaceItem(world, "teddy", home.Transform.Position, MathX.ToEuler(home.Transform.Rotation).Y, parent, look);
            else missing.Add(TeddyHome);
        }

        foreach (var name in missing) world.Log.Warn($"items: no object named '{name}' in the house; what lies there is left out");
        return new PlacedItems { Sets = sets, Teddy = teddy, MissingSpots = missing };
    }
}
