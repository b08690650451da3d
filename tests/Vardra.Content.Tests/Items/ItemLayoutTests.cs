/*
 * Checks the item layout tables as plain data, with no house built. The first tests compare tags,
 * spots and set names with the lists they must match. The reachability tests go through Collect,
 * which treats a spot as open once the tags in its Needs are held, so a layout passes when its
 * whole item list ends up collected. One test feeds Collect a layout broken on purpose, to prove
 * that the check can fail.
 */
using Vardra.Content.Items;
using Vardra.Game.Player;

namespace Vardra.Content.Tests.Items;

public sealed class ItemLayoutTests
{
    public static TheoryData<int> LayoutNumbers => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(LayoutNumbers))]
    public void Every_layout_places_every_item_once_on_spots_of_its_own(int layout)
    {
        var items = ItemLayouts.Layouts[layout - 1].SelectMany(s => s.Items).ToList();

        // Both sides are sorted and compared as whole lists, so a missing tag, an extra one or a
        // repeated one fails, while the order within a layout does not matter.
        Assert.Equal(ItemLayouts.LayoutItems.OrderBy(t => t), items.Select(i => i.Tag).OrderBy(t => t));
        Assert.Equal(items.Count, items.Select(i => i.Spot).Distinct().Count());
        foreach (var item in items)
        {
            _ = ItemLayouts.Spot(item.Spot);
            Assert.NotNull(ItemTable.Match(item.Tag));
        }
    }

    [Fact]
    public void The_layouts_have_seven_five_six_seven_and_seven_objects_named_as_the_day_cycle_expects()
    {
        int[] counts = [7, 5, 6, 7, 7];
        for (int l = 0; l < 5; l++)
        {
            var sets = ItemLayouts.Layouts[l];
            Assert.Equal(counts[l], sets.Length);
            // The first set has no number after it: for l = 1 the names run OP2, OP2_2, up to
            // OP2_5.
            var expected = Enumerable.Range(1, counts[l]).Select(i => i == 1 ? $"OP{l + 1}" : $"OP{l + 1}_{i}");
            Assert.Equal(expected, sets.Select(s => s.Name));
            Assert.All(sets, s => Assert.NotEmpty(s.Items));
        }
    }

    [Theory]
    [MemberData(nameof(LayoutNumbers))]
    public void Every_layout_can_be_finished_and_no_key_lies_behind_its_own_lock(int layout)
    {
        var placed = ItemLayouts.Layouts[layout - 1].SelectMany(s => s.Items).ToList();
        var held = Collect(placed);

        // Collect holds a tag once, so equality here means that everything was reached and also
        // that no tag was placed twice.
        Assert.Equal(placed.Select(p => p.Tag).OrderBy(t => t), held.Order());
        Assert.All(ItemLayouts.ExitDoorItems.Concat(ItemLayouts.CarItems), t => Assert.Contains(t, held));
    }

    [Fact]
    public void The_walk_through_check_finds_a_key_locked_behind_its_own_lock()
    {
        // The same check on a broken layout: the safe key inside the safe.
        var broken = ItemLayouts.Layouts[0].SelectMany(s => s.Items)
            .Select(p => p.Tag == "safekey" ? p with { Spot = "Safe" } : p.Tag == "exitkey" ? p with { Spot = "Library_1" } : p)
            .ToList();
        var held = Collect(broken);
        Assert.DoesNotContain("safekey", held);
    }

    [Fact]
    public void Code_notes_batteries_and_painting_pieces_lie_on_open_spots_no_layout_uses()
    {
        var fixedSets = ItemLayouts.CodeNotePlaces.Concat(ItemLayouts.BatteryPlaces).Concat(ItemLayouts.PaintingPlaces).ToList();
        var layoutSpots = ItemLayouts.Layouts.SelectMany(l => l).SelectMany(s => s.Items).Select(i => i.Spot).ToHashSet();
        var fixedItems = fixedSets.SelectMany(s => s.Items).ToList();

        Assert.Equal(fixedItems.Count, fixedItems.Select(i => i.Spot).Distinct().Count());
        Assert.All(fixedItems, i =>
        {
            // An empty Needs list means the spot is open from the start.
            Assert.Empty(ItemLayouts.Spot(i.Spot).Needs);
            Assert.DoesNotContain(i.Spot, layoutSpots);
        });
        Assert.Equal(["padlockCodePL1", "padlockCodePL2", "padlockCodePL3", "padlockCodePL4", "padlockCodePL5"], ItemLayouts.CodeNotePlaces.Select(s => s.Name));
        Assert.All(ItemLayouts.CodeNotePlaces, s => Assert.Equal("dpadlockCode", Assert.Single(s.Items).Tag));
        Assert.All(ItemLayouts.BatteryPlaces, s => Assert.Equal("battery", Assert.Single(s.Items).Tag));
        Assert.All(ItemLayouts.PaintingPlaces, s => Assert.Equal(["tb1", "tb2", "tb3", "tb4"], s.Items.Select(i => i.Tag)));
    }

    /// <summary>Walks the house: takes every item whose spot is open, until nothing new opens.</summary>
    static List<string> Collect(IReadOnlyList<ItemPlacement> placed)
    {
        var held = new List<string>();
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach (var p in placed)
            {
                if (held.Contains(p.Tag)) continue;
                // All is true for an empty Needs list, so open spots are taken on the first pass.
                if (!ItemLayouts.Spot(p.Spot).Needs.All(held.Contains)) continue;
                held.Add(p.Tag);
                // Another pass is needed because a key may be listed after the item it frees: the
                // first pass skips that item and takes the key, the second takes the item, and the
                // third adds nothing and ends the loop.
                grew = true;
            }
        }
        return held;
    }
}
