/*
 * Checks, on the house fixture shared through the collection, that trigger volumes, item spots and
 * parent links agree with how the creatures are meant to guard things. One test measures the
 * spider's zone against two standing points through Inside; the other follows the crow's parent
 * links and what was active at load. Nothing here runs the game forward, so these are checks of
 * placement and not of behaviour.
 */
using System.Numerics;
using Vardra.Content.Creatures;
using Vardra.Content.House;
using Vardra.Content.Items;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.Tests.Creatures;

/// <summary>Where the creatures' things sit in the built house, so that what guards what really does.</summary>
[Collection(HouseCollection.Name)]
public sealed class CreatureHouseTests(HouseFixture house)
{
    /// <summary>
    /// Tests a point against the box in world axes: only the centre goes through the transform, so
    /// the volume's rotation and scale are not applied to its size. The radius widens every half
    /// extent, so a box 4 wide with radius 0.3 accepts offsets up to 2.3.
    /// </summary>
    static bool Inside(GameObject volume, Vector3 point, float radius = 0)
    {
        var box = volume.GetComponent<BoxCollider>()!;
        var local = point - volume.Transform.TransformPoint(box.Center);
        var half = box.Size / 2 + new Vector3(radius);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    [Fact]
    public void The_spiders_zone_covers_its_lofts_item_and_the_plate_is_reached_from_outside_it()
    {
        var zone = Assert.Single(house.Named(TargetProps.SpiderTrigger));
        var spot = ItemSpots.Get("SpiderLoft_1");
        Assert.True(Inside(zone, spot.Stand + new Vector3(0, 1.4f, 0), Actors.PlayerRadius), "one can take the loft's item without waking the spider");
        var plate = Assert.Single(house.Tagged(Game.Player.TargetTable.AtticPlateTag));
        // From the attic side of the arch the plate is in reach and the player out of the zone.
        var outside = new Vector3(19f, HousePlan.Attic.Base + 1.4f, 7.0f);
        Assert.False(Inside(zone, outside, Actors.PlayerRadius));
        // Reach is measured from head height above the same point that was just shown to lie
        // outside the zone.
        Assert.True(Vector3.Distance(outside + new Vector3(0, Actors.HeadHeight, 0), plate.Transform.Position) < Game.Player.PickUp.SightRange);
    }

    [Fact]
    public void A_shot_crow_takes_only_itself_and_its_guard_away_the_cage_and_its_door_stay_and_a_dead_crow_waits_in_each_place()
    {
        var holder = Assert.Single(house.Named(CrowContent.HolderName));
        var cage = Assert.Single(house.Named(SceneNames.CrowCage));
        var door = Assert.Single(house.Tagged(SceneNames.CageDoorTag));
        Assert.False(cage.Transform.IsChildOf(holder.Transform));
        Assert.False(door.Transform.IsChildOf(holder.Transform));
        Assert.True(Assert.Single(house.Tagged(SceneNames.CrowStealTag)).Transform.IsChildOf(holder.Transform));
        foreach (var name in new[] { CrowContent.BurDeadName, CrowContent.EatDeadName })
        {
            var dead = Assert.Single(house.Named(name));
            Assert.False(house.ActiveAtLoad.Contains(dead), name + " shows before any shot");
            Assert.False(dead.Transform.IsChildOf(holder.Transform));
        }
    }
}
