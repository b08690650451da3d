using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vardra.Engine;
using Vardra.Game.Player;

namespace Vardra.Benchmarks;

/// <summary>
/// Steady frames of the item dispatcher and the inventory with every caption and hand model wired:
/// the sight ray resting on the last item of the table (the longest tag chain), on an untagged wall,
/// or on nothing, with both hint timers running. Steady frames must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ItemBenchmarks
{
    public enum View { LastItem, Wall, Nothing }

    [Params(View.LastItem, View.Wall, View.Nothing)]
    public View Looking { get; set; }

    World world = null!;
    PickUp pick = null!;
    InventoryController inventory = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1, new Log { WriteToConsole = false });
        var gc = world.CreateObject("GameController");
        inventory = gc.AddComponent<InventoryController>();
        var holder = world.CreateObject("HandHolder");
        pick = holder.AddComponent<PickUp>();
        pick.gameController = gc;
        var ray = world.CreateObject("SeeRay");
        pick.SeeRay = ray;

        foreach (var row in ItemTable.Rows)
        {
            if (row.HandName == null) continue;
            var hand = world.CreateObject(row.HandName);
            hand.SetActive(false);
            row.Hand!(pick) = hand;
            row.InventoryHand!(inventory) = hand;
        }
        foreach (var slot in ItemCaptions.Names.Concat(ItemCaptions.Hints))
        {
            var text = world.CreateObject(slot.Name);
            text.SetActive(false);
            slot.Inventory(inventory) = text;
            if (slot.PickUp != null) slot.PickUp(pick) = text;
        }
        pick.pickUpButton = inventory.pickUpButton = world.CreateObject("pickUpButton");
        pick.mittenRing = inventory.mittenRing = world.CreateObject("mittenRing");

        // A few dozen other colliders around, so the ray walks a real tree.
        for (int i = 0; i < 60; i++)
        {
            var clutter = world.CreateObject("Clutter" + i);
            clutter.Transform.Position = new Vector3(i % 10 * 2 - 10, i / 10 * 2 - 6, 8);
            clutter.AddComponent<BoxCollider>();
        }

        var target = world.CreateObject("Target");
        target.Transform.Position = new Vector3(0, 0, 3);
        target.AddComponent<BoxCollider>();
        target.Tag = Looking switch
        {
            View.LastItem => ItemTable.Rows[^1].Tag,
            View.Wall => "Untagged",
            _ => "Untagged",
        };
        if (Looking == View.Nothing) ray.Transform.Rotation = MathX.Euler(-90, 0, 0);

        for (int i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Keep both hint timers counting, so their paths run in every measured frame.
        pick.textTimerOnOff = true;
        inventory.textTimerOnOff = true;
        world.Step(1f / 60f);
    }
}
