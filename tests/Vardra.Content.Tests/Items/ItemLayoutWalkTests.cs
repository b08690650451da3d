/*
 * Proves in the built house that the player can really reach what the item sets place. WalkedHouse
 * is built once and shared by the tests through the class fixture, so each case switches its own
 * sets on and off again. For each item the theory finds the matching spot and calls Walk, which
 * poses the player and camera, presses pick-up through the item content and then empties the
 * inventory for the next item. Walk returns a reason instead of throwing, so one run reports the
 * failures of a whole case together.
 */
using System.Numerics;
using Vardra.Content.House;
using Vardra.Content.Items;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Items;

/// <summary>The built house with its item spots, every item set laid out, and the item content on the player rig.</summary>
public sealed class WalkedHouse : IDisposable
{
    public readonly TestWorld T = new();
    public readonly ItemContentResult Items;
    public readonly PlacedItems Placed;
    public readonly GameObject Player, Camera;

    public WalkedHouse()
    {
        var w = T.World;
        var house = HouseAssembly.Build(w);
        var spots = ItemSpots.Build(w);
        // The teddy's home comes from the built upper storey, the other places from the spot
        // table. An unknown name gives null here.
        Placed = ItemPlacements.Build(w, n => n == ItemPlacements.TeddyHome ? house.Upper.TeddyHome : spots.GetValueOrDefault(n));
        var rig = house.Actors.Player;
        Player = rig.Player;
        Camera = rig.Camera;
        Items = ItemContent.Build(w, new ItemContentRefs
        {
            GameController = house.Actors.GameController,
            Camera = Camera,
            HandHolder = rig.HandHolder,
            SeeRay = rig.SeeRay,
            DropPoint = rig.DropPoint,
            DropPointFreezeTrap = rig.DropPointFreezeTrap,
            Canvas = T.Create("Canvas").AddComponent<UiCanvas>(),
        });
        T.Frames(2);
    }

    public void Dispose() => T.Dispose();
}

/// <summary>
/// Each layout, walked: the player stands at every placed item's spot, looks at it and presses the
/// pick-up button; the item must be within the sight ray, unblocked, and end up in hand.
/// </summary>
public sealed class ItemLayoutWalkTests(WalkedHouse house) : IClassFixture<WalkedHouse>
{
    /// <summary>
    /// Eye heights above the floor: half the body's height plus the camera's offset from its
    /// middle, 2.166 standing and 0.916 crouched. Walk uses the same halves, 1.38 and 0.9, to place
    /// the body.
    /// </summary>
    const float EyeStanding = 1.38f + 0.786f, EyeCrouched = 0.9f + 0.016f;
    /// <summary>
    /// Every layer but the hand's, so an item held in front of the camera cannot block the rays.
    /// </summary>
    static readonly int SightMask = ~(1 << ItemContent.HandLayer);

    public static TheoryData<string> Sets()
    {
        var data = new TheoryData<string>();
        // One case is a whole layout, its set names joined with commas and split again in the
        // test, so a set name must not contain a comma.
        foreach (var layout in ItemLayouts.Layouts) data.Add(string.Join(",", layout.Select(s => s.Name)));
        data.Add(string.Join(",", ItemLayouts.CodeNotePlaces.Select(s => s.Name)));
        data.Add(string.Join(",", ItemLayouts.BatteryPlaces.Select(s => s.Name)));
        data.Add(string.Join(",", ItemLayouts.PaintingPlaces.Select(s => s.Name)));
        return data;
    }

    [Fact]
    public void Every_spot_the_sets_use_is_in_the_house()
    {
        Assert.Empty(house.Placed.MissingSpots);
        Assert.NotNull(house.Placed.Teddy);
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_item_a_set_places_can_be_seen_and_picked_up_by_the_player(string setNames)
    {
        var sets = setNames.Split(',');
        var problems = new List<string>();
        int walked = 0, expected = 0;
        foreach (var name in sets) house.Placed.Sets[name].SetActive(true);
        house.T.Frames(2);
        try
        {
            foreach (var name in sets)
                foreach (var item in house.Placed.Sets[name].Transform.Children.ToList())
                {
                    // The spot is recovered from the item's position, within 0.05. Single throws
                    // if no spot or more than one lies that close, so spots must stay further
                    // apart than that.
                    var spot = ItemSpots.All.Single(s => Vector3.Distance(s.At, SpotOf(item.GameObject)) < 0.05f);
                    if (spot.Interior) continue;
                    walked++;
                    var problem = Walk(item.GameObject, spot);
                    if (problem != null) problems.Add($"{name}: {item.GameObject.Tag} at {spot.Name}: {problem}");
                }
        }
        finally
        {
            // The house is shared, so the sets are switched off even after a failure; otherwise
            // their items could stand in the way of the next case.
            foreach (var name in sets) house.Placed.Sets[name].SetActive(false);
        }
        // The expected count comes from the layout tables and leaves out interior spots just as
        // the walk does, so an item that never made it into the scene shows up as a difference.
        foreach (var set in AllSets().Where(s => sets.Contains(s.Name)))
            expected += set.Items.Count(i => !ItemSpots.Get(i.Spot).Interior);
        Assert.Empty(problems);
        Assert.True(walked > 0);
        Assert.Equal(expected, walked);
    }

    [Fact]
    public void The_teddy_at_home_can_be_picked_up()
    {
        var teddy = house.Placed.Teddy!;
        var home = teddy.Transform.Position;
        var stand = new Vector3(11.0f, HousePlan.Upper.Base, 2.2f);
        // Walk reads only Stand and Crouch from the spot, so the other values do not affect the
        // result.
        var spot = new ItemSpot(SceneNames.TeddyPos, "Nursery", SpotArea.Upper, home, 0, stand);
        Assert.Null(Walk(teddy, spot));
    }

    static IEnumerable<PlacementSet> AllSets() =>
        ItemLayouts.Layouts.SelectMany(l => l).Concat(ItemLayouts.CodeNotePlaces).Concat(ItemLayouts.BatteryPlaces).Concat(ItemLayouts.PaintingPlaces);

    /// <summary>
    /// Items rest with their centre half a model height above the spot; for a model 0.4 high the
    /// spot is 0.2 below the item's position.
    /// </summary>
    static Vector3 SpotOf(GameObject item) =>
        item.Transform.Position - new Vector3(0, ItemContent.ModelFor(item.Tag).Size.Y / 2, 0);

    /// <summary>
    /// Gives null when the item was taken, otherwise the reason it was not.
    /// </summary>
    string? Walk(GameObject item, ItemSpot spot)
    {
        var w = house.T.World;
        var physics = w.Physics;
        float eye = spot.Crouch ? EyeCrouched : EyeStanding;
        float half = spot.Crouch ? 0.9f : 1.38f;

        // The ray starts 0.5 above the stand point and reaches 0.5 below it, but a floor more than
        // 0.3 below is refused: for a stand at height 3, ground at 2.65 is hit and still fails.
        if (!physics.Raycast(spot.Stand + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 1f, SightMask, out var ground) || ground.Point.Y < spot.Stand.Y - 0.3f)
            return "no floor to stand on";
        var hits = new List<Collider>();
        // The box runs from 0.1 above the floor to the top of the body, 2.76 standing or 1.8
        // crouched. The gap at the bottom keeps the floor itself from counting as an obstacle.
        if (physics.OverlapBox(ground.Point + new Vector3(0, half + 0.05f, 0), new Vector3(0.45f, half - 0.05f, 0.45f), hits, SightMask) > 0)
            return $"the player does not fit where it stands ({hits[0].GameObject.Name})";

        var pick = house.Items.PickUp;
        var inventory = house.Items.Inventory;
        house.Player.Transform.Position = ground.Point + new Vector3(0, half, 0);
        var from = ground.Point + new Vector3(0, eye, 0);
        house.Camera.Transform.Position = from;
        var target = item.Transform.Position;
        if (Vector3.Distance(from, target) > PickUp.SightRange - 0.1f) return $"out of reach ({Vector3.Distance(from, target):0.00})";
        house.Camera.Transform.Rotation = MathX.LookRotation(target - from, Vector3.UnitY);

        // Darts and shells only go onto their weapon, so the walk carries it.
        if (item.Tag == "arrow") inventory.havearmborst = true;
        // The shotgun starts unloaded, so finding it loaded afterwards proves that this press took
        // the shells.
        if (item.Tag == "ammo") { inventory.haveoldShotgun = true; pick.oldShotgunLoaded = false; }
        house.T.Frames(2);
        // The first thing hit must be the item itself; anything nearer means the player could not
        // see it from here.
        if (!physics.Raycast(from, target - from, PickUp.SightRange, SightMask, out var seen) || seen.GameObject != item)
            return $"the sight ray meets {(seen.Collider == null ? "nothing" : seen.GameObject.Name)} first";

        pick.pickUp = true;
        house.T.Frame();
        var row = ItemTable.Match(item.Tag)!;
        bool taken = row.Rule switch
        {
            ItemRule.Arrow => inventory.haveArrow,
            ItemRule.Ammo => pick.oldShotgunLoaded,
            _ => row.Flag!(inventory),
        };

        // Empty the hand without a drop, so nothing piles up for the next spot.
        foreach (var r in ItemTable.Rows)
        {
            // Flag returns a reference to the inventory field, so assigning to the call clears the
            // field itself.
            if (r.Flag != null) r.Flag(inventory) = false;
            if (r.Hand != null) r.Hand(pick)?.SetActive(false);
        }
        inventory.haveArrow = inventory.armborstArrowOK = false;
        pick.oldShotgunLoaded = false;
        // Both signs are needed: the inventory must show the item and the item must have left the
        // world.
        return taken && item.IsRemoved ? null : "the press did not take it";
    }
}
