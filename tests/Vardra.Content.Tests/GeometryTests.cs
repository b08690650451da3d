/*
 * Measures the built house as it stands, without playing it: room boxes, ceilings, door openings,
 * stair risers and the places where characters stand. Ceiling and doorway checks use StaticBoxes,
 * which lists the fixed solid boxes, with RayBox and WorldBounds.Overlap doing the arithmetic on
 * them. Standing places and the player's start go through the engine's own raycasts and overlap
 * queries instead. The house comes from a shared fixture and is only read, so a new test here
 * should not move or switch anything in it.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.Tests;

/// <summary>The built house's geometry: rooms apart, openings passable, stairs climbable, places standing on floors.</summary>
[Collection(HouseCollection.Name)]
public sealed class GeometryTests(HouseFixture house)
{
    const float PlayerDiameter = 2 * Actors.PlayerRadius;

    [Fact]
    public void No_two_rooms_overlap()
    {
        var rooms = house.Rooms;
        // Guards against an empty or half-built list, for which the pair loop below would pass
        // without comparing much.
        Assert.True(rooms.Count >= 30);
        for (int i = 0; i < rooms.Count; i++)
            for (int j = i + 1; j < rooms.Count; j++)
                Assert.False(WorldBounds.Overlap((rooms[i].Min, rooms[i].Max), (rooms[j].Min, rooms[j].Max)),
                    $"{rooms[i].RoomName} overlaps {rooms[j].RoomName}");
    }

    [Fact]
    public void Every_indoor_room_but_the_duct_has_a_ceiling_the_player_fits_under()
    {
        foreach (var room in house.Rooms.Where(r => !r.Outdoor && r.RoomName != "VentDuct"))
        {
            if (room.RoomName.StartsWith("Stairs", StringComparison.Ordinal)) continue; // flights overhead by design
            // Up from a grid of floor points: furniture may be over some, the ceiling is over the rest.
            float clear = 0;
            // The nine points lie at a quarter, a half and three quarters of each side: a room
            // from X = 0 to 8 is probed at 2, 4 and 6.
            for (int i = 1; i <= 3; i++)
                for (int k = 1; k <= 3; k++)
                {
                    var from = new Vector3(room.Min.X + (room.Max.X - room.Min.X) * i / 4, room.Min.Y + 0.05f, room.Min.Z + (room.Max.Z - room.Min.Z) * k / 4);
                    // The largest clearance wins, so a table over some points does no harm. A ray
                    // that meets nothing counts as infinite, so a single hole in the ceiling above
                    // a probe fails the upper limit below.
                    clear = Math.Max(clear, FirstStatic(from, Vector3.UnitY, 20f) ?? float.PositiveInfinity);
                }
            Assert.True(clear >= 3.0f && clear < 20f, $"{room.RoomName}: {clear:0.00} to the ceiling");
        }
    }

    /// <summary>Distance along a ray to the first solid, static (bodiless) collider, or null.</summary>
    float? FirstStatic(Vector3 origin, Vector3 dir, float max)
    {
        // Infinity stands for no hit yet and becomes null at the end. The boxes come in no useful
        // order, so all are tried and the nearest kept.
        float best = float.PositiveInfinity;
        foreach (var (box, b) in StaticBoxes())
        {
            if (RayBox(origin, dir, b, out float t) && t < best && t <= max) best = t;
        }
        return best < float.PositiveInfinity ? best : null;
    }

    /// <summary>
    /// Yields the solid boxes a body cannot push away: triggers, disabled colliders, inactive
    /// objects and whatever belongs to a Rigidbody are left out. Colliders of other shapes are not
    /// seen, so they cannot fail a test that relies on this list.
    /// </summary>
    IEnumerable<(BoxCollider box, (Vector3 min, Vector3 max) b)> StaticBoxes()
    {
        foreach (var go in house.World.Objects)
        {
            if (!go.ActiveInHierarchy || go.GetComponentInParent<Rigidbody>() != null) continue;
            foreach (var c in go.Components)
                if (c is BoxCollider { IsTrigger: false, Enabled: true } box) yield return (box, WorldBounds.Of(box));
        }
    }

    /// <summary>
    /// Cuts the ray against the box's three pairs of planes and keeps the stretch common to them.
    /// Going straight up from Y = 0.05 at a box from 3.05 to 3.25, the Y axis gives 3.0 to 3.2, so
    /// t is 3.0. An origin inside the box gives 0, because t0 starts there.
    /// </summary>
    static bool RayBox(Vector3 o, Vector3 d, (Vector3 min, Vector3 max) b, out float t)
    {
        float t0 = 0, t1 = float.PositiveInfinity;
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z, da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float mn = a == 0 ? b.min.X : a == 1 ? b.min.Y : b.min.Z, mx = a == 0 ? b.max.X : a == 1 ? b.max.Y : b.max.Z;
            // A ray parallel to these planes never crosses them, and dividing by its near-zero
            // direction would give infinity or NaN. It misses if it starts outside the pair;
            // otherwise this axis sets no limit.
            if (Math.Abs(da) < 1e-9f) { if (oa < mn || oa > mx) { t = 0; return false; } continue; }
            float ta = (mn - oa) / da, tb = (mx - oa) / da;
            // A ray running in the negative direction meets the max plane first, so the two are
            // swapped to keep entry before exit.
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = Math.Max(t0, ta);
            t1 = Math.Min(t1, tb);
            // The ray leaves one pair of planes before it enters another, so it passes the box by.
            if (t0 > t1) { t = 0; return false; }
        }
        t = t0;
        return true;
    }

    /// <summary>
    /// Supplies the object names the theory looks up, one case per doorway. Windows are skipped
    /// because nobody walks through them, and two doorways are added by name to those of the plan.
    /// </summary>
    public static TheoryData<string> Openings()
    {
        var data = new TheoryData<string>();
        foreach (var o in HousePlan.Openings) if (o.Kind != DoorwayKind.Window) data.Add("Doorway." + o.Name);
        data.Add("Doorway.Playhouse");
        data.Add("Doorway.Outhouse");
        return data;
    }

    /// <summary>
    /// The player's (and the hunter's) body fits through every door: a box as wide as the capsule
    /// and as tall as the player standing (crouched for crawl holes), from just inside one room to
    /// just inside the other, touches no fixed collider (leaves, bars and plates move away).
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void A_door_opening_lets_the_capsules_through(string name)
    {
        var doorway = Assert.Single(house.Named(name)).GetComponent<Doorway>()!;
        bool crawl = doorway.Kind == DoorwayKind.CrawlHole;
        float needHeight = crawl ? 1.8f : Math.Max(Actors.PlayerHeight, Actors.HunterHeight);
        Assert.True(doorway.Width >= 1.2f, $"{name} is {doorway.Width} wide");
        // The 0.05 is the gap by which the box below is lifted; the 1e-4 forgives float rounding
        // in an opening of exactly that height.
        Assert.True(doorway.Height >= needHeight + 0.05f - 1e-4f, $"{name} is {doorway.Height} high");
        if (crawl) Assert.True(doorway.Height < Actors.PlayerHeight, $"{name}: a standing player would fit through a crawl hole");

        // Raised a little so that the floor under the doorway does not count as an obstacle.
        var bottom = doorway.Bottom + new Vector3(0, 0.05f, 0);
        // Half the box in plan: the player's radius along the wall, and half the wall plus 0.7
        // through it. With a wall 0.2 thick, that reaches 0.8 to each side of its middle.
        var half = doorway.Along * (PlayerDiameter / 2) + doorway.Through * (doorway.WallThickness / 2 + 0.7f);
        // Along and Through may point in a negative direction, so the corners are sorted into a
        // true minimum and maximum before the height is added.
        var sweep = (Vector3.Min(bottom - half, bottom + half), Vector3.Max(bottom - half, bottom + half) + new Vector3(0, needHeight, 0));
        foreach (var (box, b) in StaticBoxes())
            Assert.False(WorldBounds.Overlap(sweep, b), $"{name} is blocked by '{box.GameObject.Name}' at {(b.min + b.max) / 2}");
    }

    [Fact]
    public void Every_step_of_the_stairs_is_a_riser_of_at_most_0_3()
    {
        foreach (var stairs in house.Named(SceneNames.StairCollider))
        {
            float floor = stairs.Transform.Position.Y;
            // The lower floor and the floor one storey up are added to the step tops, so the first
            // and last risers are measured too. Distinct drops equal heights, which would
            // otherwise appear as risers of 0.
            var tops = stairs.Components.OfType<BoxCollider>().Select(b => WorldBounds.Of(b).max.Y).Append(floor).Append(floor + StoreySpec.Pitch).Distinct().Order().ToList();
            for (int i = 1; i < tops.Count; i++)
            {
                float rise = tops[i] - tops[i - 1];
                Assert.True(rise is >= 0.2f and <= 0.3f, $"stairs at {floor}: riser {rise:0.000} between {tops[i - 1]:0.00} and {tops[i]:0.00}");
            }
        }
    }

    /// <summary>The hunter's floor probe looks 5 units down for floors named <see cref="SceneNames.Floor"/> or <see cref="SceneNames.StairCollider"/> or tagged <see cref="SceneNames.FloorTag"/> or <see cref="SceneNames.GravelTag"/>.</summary>
    public static TheoryData<string> StandingPlaces()
    {
        var data = new TheoryData<string>();
        string[] places = [.. SceneNames.Waypoints, SceneNames.VardraStartPos, .. SceneNames.RestartPoints, SceneNames.VardraEndPos,
            "bedtargetTemp1", "bedtargetTemp2", "bedtargetTemp3", "coffintargetTemp4", "coffintargetTempBY", "cartargetTemp"];
        foreach (var n in places) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(StandingPlaces))]
    public void A_hunter_place_stands_on_a_floor_its_probe_knows(string name)
    {
        var p = Assert.Single(house.Named(name)).Transform.Position;
        var physics = house.World.Physics;
        // The ray starts 0.5 above the place so that a place lying exactly on its floor still has
        // the floor below the origin. That 0.5 is part of the distance: a hit at 0.6 means 0.1
        // above the floor.
        Assert.True(physics.Raycast(p + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 5f, out var hit), $"{name}: nothing below");
        var go = hit.GameObject;
        bool known = go.Name is SceneNames.Floor or SceneNames.StairCollider || go.Tag is SceneNames.FloorTag or SceneNames.GravelTag;
        Assert.True(known, $"{name} stands on '{go.Name}' ({go.Tag})");
        Assert.True(hit.Distance < 0.7f, $"{name} is {hit.Distance - 0.5f:0.00} above its floor");
        // Room for the hunter's capsule to stand there.
        var feet = hit.Point + new Vector3(0, 0.05f, 0);
        var blockers = new List<Collider>();
        // The box is a little narrower and shorter than the hunter, so touching a wall or the
        // floor does not count as being stuck.
        physics.OverlapBox(feet + new Vector3(0, Actors.HunterHeight / 2, 0), new Vector3(Actors.HunterRadius * 0.9f, Actors.HunterHeight / 2 - 0.05f, Actors.HunterRadius * 0.9f), blockers);
        // The hunter itself may be standing here, and bodies that physics can move are no lasting
        // obstacle. Kinematic bodies and plain colliders stay in the list.
        blockers.RemoveAll(c => c.GameObject.Name == SceneNames.VardraParent || c.AttachedRigidbody != null && !c.AttachedRigidbody.IsKinematic);
        Assert.True(blockers.Count == 0, $"{name} is inside {string.Join(", ", blockers.Select(b => b.GameObject.Name))}");
    }

    [Fact]
    public void The_player_starts_standing_free_on_a_floor()
    {
        var player = Assert.Single(house.Named(SceneNames.Player));
        var p = player.Transform.Position;
        var physics = house.World.Physics;
        // The ray starts at the middle of the player's body, so the mask leaves out the player's
        // layer; otherwise it could hit the player instead of the floor.
        Assert.True(physics.Raycast(p, -Vector3.UnitY, 5f, ~(1 << SceneNames.PlayerLayer), out var hit));
        Assert.Equal(SceneNames.FloorTag, hit.GameObject.Tag);
        // Measured from the body's middle, half the height means feet exactly on the floor; up to
        // 0.1 of air is allowed, sinking in is not.
        Assert.InRange(hit.Distance, Actors.PlayerHeight / 2, Actors.PlayerHeight / 2 + 0.1f);
        var blockers = new List<Collider>();
        physics.OverlapBox(p, new Vector3(Actors.PlayerRadius, Actors.PlayerHeight / 2 - 0.05f, Actors.PlayerRadius), blockers, ~(1 << SceneNames.PlayerLayer));
        // Comparing names rather than colliders makes a failure say what is in the way.
        Assert.Empty(blockers.Select(b => b.GameObject.Name));
    }
}
