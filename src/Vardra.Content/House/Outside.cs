/*
 * Builds everything outside the house walls, in world coordinates that continue HousePlan's. Build
 * runs one method per piece: ground slabs with a hole for the well, gravel paths, the fence, the
 * well, playhouse, outhouse, crow cage, screw plate, trees and bushes. Solid shapes and drawn ones
 * go to the shared static builder, while things that move, are used or are switched on later
 * become objects of their own. Positions are repeated between methods, so moving a building also
 * means moving its path and any volume around it. Build returns the few objects the wiring needs.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Player;
using static Vardra.Content.House.FurnitureCatalog;

namespace Vardra.Content.House;

/// <summary>
/// The grounds: grass and gravel, the fence round the garden, the well, the playhouse, the
/// outhouse, the backyard coffin, the crow's cage, the outside screw plate, and trees beyond.
/// </summary>
public static class Outside
{
    const float G = HousePlan.YardLevel;
    /// <summary>
    /// Ground and fences that meet the house start this far outside the plan line, at the wall's
    /// outer face, so they neither leave a gap nor run into the wall.
    /// </summary>
    const float Outer = HousePlan.OuterWall / 2;
    /// <summary>
    /// The hole in the ground, the shaft and the winch all follow this point. The path to the well
    /// takes only its x from here; its z range of 29 to 31 is written out in Paths.
    /// </summary>
    public static readonly Vector3 WellCenter = new(6f, G, 30f);
    const float Shaft = 0.75f;   // half the shaft's inner width
    const float WellWall = 0.35f;
    /// <summary>
    /// World height of the shaft's floor. The rim stands at 0.7, so the walls are 8.7 tall.
    /// </summary>
    public const float WellBottom = -8f;

    /// <summary>The well's lid, the holder of its winch and rope, and the volume that starts the fall timer.</summary>
    public sealed record WellParts(GameObject Lid, GameObject WinchHolder, GameObject FallTimer);

    /// <summary>The volumes where the night outside grows loud (the yard) and quiet again (the back hall).</summary>
    public sealed record NightVolumes(GameObject High, GameObject Low);

    /// <summary>What the grounds' wiring works on.</summary>
    public sealed record Parts(WellParts Well, Coffin.Parts Coffin, GameObject CageDoor, NightVolumes Night);

    /// <summary>
    /// Needs the context's rooms and materials. The static shapes added here must be in place
    /// before HouseAssembly finishes the static builder.
    /// </summary>
    public static Parts Build(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        Ground(ctx);
        Paths(ctx);
        Fence(ctx);
        var well = Well(ctx);
        Playhouse(ctx, kit);
        Outhouse(ctx, kit, loose);
        var coffin = Coffin.Build(ctx, kit, "Yard", new Place(16.5f, G, 42.4f, 180), backyard: true);
        var cageDoor = CrowCage(ctx, kit);
        ScrewPlateOutside(ctx);
        Trees(ctx);
        // Groups the three sound volumes. Volume uses its room name only when no parent is given,
        // so the back hall volume hangs under this yard object too. It stays in the right spot
        // because Volume sets a world position.
        var ambience = ctx.World.CreateObject("Ambience", ctx.Room("Yard"));
        // The loud volume covers z 19 to 45 and the quiet one z 14.7 to 17.7, just inside the back
        // door on z = 18. The gap between them keeps the player from standing in both while in the
        // doorway.
        var night = new NightVolumes(
            ctx.Volume("TriggerNightSoundHigh", "Yard", new Vector3(15f, 1.2f, 32f), new Vector3(40f, 3f, 26f), parent: ambience.Transform),
            ctx.Volume("TriggerNightSoundLow", "BackHall", new Vector3(12f, 1.4f, 16.2f), new Vector3(3.6f, 2.8f, 3.0f), parent: ambience.Transform));
        // A strip from z 43.2 to 45.8 along the back fence. It overlaps the loud night volume, so
        // a player can be in both.
        ctx.Volume("TriggerForestSound", "Yard", new Vector3(15f, 1.2f, 44.5f), new Vector3(40f, 3f, 2.6f), parent: ambience.Transform);
        Bushes(ctx);
        // Covers x 32.6 to 35 and z 43.2 to 45.2, the hollow between the bushes. It has to move
        // with the positions listed in Bushes.
        ctx.Volume("HideTrigger", "Yard", new Vector3(33.8f, 1.2f, 44.2f), new Vector3(2.4f, 2.4f, 2.0f));
        return new Parts(well, coffin, cageDoor, night);
    }

    /// <summary>
    /// Takes the height of the walking surface and puts the slab's 0.3 thickness below it: top -0.2
    /// gives a box from -0.5 to -0.2. The top face alone is painted, so an exposed edge would show
    /// nothing.
    /// </summary>
    static void Slab(HouseContext ctx, string room, float x0, float x1, float z0, float z1, float top, Surface s, string tag, string name)
    {
        const float thick = 0.3f;
        ctx.Static.Solid(name, ctx.Room(room), new Vector3((x0 + x1) / 2, top - thick / 2, (z0 + z1) / 2), new Vector3(x1 - x0, thick, z1 - z0),
            new Paint(s, room, Faces.PosY), tag);
    }

    static void Ground(HouseContext ctx)
    {
        var m = ctx.M;
        // The shaft's inner square, x 5.25 to 6.75 and z 29.25 to 30.75. Subtract splits the
        // garden slab into rectangles around it; with one whole slab the ground would close the
        // shaft.
        var well = (WellCenter.X - Shaft, WellCenter.X + Shaft, WellCenter.Z - Shaft, WellCenter.Z + Shaft);
        foreach (var (x0, x1, z0, z1) in StructureBuilder.Subtract((-6f, 36f, 18f + Outer, 46f), [well]))
            Slab(ctx, "Yard", x0, x1, z0, z1, G, m.Grass, SceneNames.TerrainTag, "Ground");
        // Fills the strip behind the garage, whose back wall is on z = 16 while the main yard slab
        // starts at 18.15.
        Slab(ctx, "Yard", 24f + Outer, 36f, 16f + Outer, 18f + Outer, G, m.Grass, SceneNames.TerrainTag, "Ground");
        Slab(ctx, "SideYard", -6f, -Outer, -Outer, 18f + Outer, G, m.Grass, SceneNames.TerrainTag, "Ground");
        Slab(ctx, "FrontGarden", -6f, 22f, -8f, -Outer, G, m.Grass, SceneNames.TerrainTag, "Ground");
        // The drive's surface is at 0, level with the garage floor, and so 0.2 above the grass
        // beside it.
        Slab(ctx, "Driveway", 22f, 34f, -8f, -Outer, 0f, m.Gravel, SceneNames.GravelTag, "Grus");
        // Beyond the fence: grass out to the trees, so the garden does not end at a cliff.
        Slab(ctx, "Yard", -60f, -6f, -60f, 100f, G, m.Grass, SceneNames.TerrainTag, "Ground");
        // The outer slabs meet the garden slabs edge to edge at x = 36, z = 46 and so on. Changing
        // the garden's bounds means changing both sides.
        Slab(ctx, "Yard", 36f, 100f, -60f, 100f, G, m.Grass, SceneNames.TerrainTag, "Ground");
        Slab(ctx, "Yard", -6f, 36f, 46f, 100f, G, m.Grass, SceneNames.TerrainTag, "Ground");
        Slab(ctx, "FrontGarden", -6f, 22f, -60f, -8f, G, m.Grass, SceneNames.TerrainTag, "Ground");
        Slab(ctx, "Driveway", 22f, 36f, -60f, -8f, 0f, m.Gravel, SceneNames.GravelTag, "Grus");
        // Grass between the drive's east edge at x = 34 and the outer ground starting at 36.
        Slab(ctx, "Driveway", 34f, 36f, -8f, 0f, G, m.Grass, SceneNames.TerrainTag, "Ground");
        Slab(ctx, "Yard", 32f + Outer, 36f, -Outer, 16f + Outer, G, m.Grass, SceneNames.TerrainTag, "Ground");
        // Far below everything: whatever falls out of the world lands here.
        ctx.Static.Solid("ResetFloor", ctx.Room("Yard"), new Vector3(15f, -30f, 20f), new Vector3(400f, 1f, 400f), null, SceneNames.ResetFloorTag);
        // Rests on the solid floor, whose top is at -29.5, and reaches up to -27.5. Both carry the
        // reset tag, so a falling object enters the volume before it touches the floor.
        ctx.Volume("ResetFloorVolume", "Yard", new Vector3(15f, -28.5f, 20f), new Vector3(400f, 2f, 400f), SceneNames.ResetFloorTag);
    }

    static void Paths(HouseContext ctx)
    {
        var m = ctx.M;
        // Lays a 0.03 thick strip on the grass, its top just above it, so the two surfaces do not
        // flicker through each other. The sides are painted because that thin edge shows.
        void Path(string room, float x0, float x1, float z0, float z1) =>
            ctx.Static.Solid("Grus", ctx.Room(room), new Vector3((x0 + x1) / 2, G + 0.015f, (z0 + z1) / 2), new Vector3(x1 - x0, 0.03f, z1 - z0),
                new Paint(m.Gravel, room, Faces.PosY | Faces.Sides), SceneNames.GravelTag);
        // The main walk from the back door at x = 12. The branches below start at its edges, x =
        // 11 and x = 13, and so do not overlap it at the same height.
        Path("Yard", 11f, 13f, 18f + Outer, 41f);
        // Starts at 7.15, just clear of the well's outer wall at 7.1.
        Path("Yard", WellCenter.X + Shaft + WellWall + 0.05f, 11f, 29f, 31f);
        Path("Yard", 13f, 21f, 25f, 27f);
        // Ends 0.1 short of the playhouse's west wall, in front of its door at z = 36.5.
        Path("Yard", 13f, 26.4f, 35.6f, 37.4f);
        // Leads to the outhouse door at z = 40.2; the east wall there stands at x = -1.3.
        Path("Yard", -1.2f, 11f, 39.2f, 40.8f);
        Path("Yard", 13f, 18.5f, 39.2f, 40.8f);
        Path("FrontGarden", -5.5f, 21.5f, -3.2f, -1.8f);
        Path("FrontGarden", 11f, 13f, -1.8f, -Outer);
        // A stone step under the front door.
        ctx.Static.Solid("Grus", ctx.Room("FrontGarden"), new Vector3(12f, G + 0.06f, -0.65f), new Vector3(2.2f, 0.12f, 1.0f), new Paint(m.Stones, "FrontGarden", Faces.PosY | Faces.Sides), SceneNames.GravelTag);
    }

    static void Fence(HouseContext ctx)
    {
        var m = ctx.M;
        const float h = 2.6f, blockTo = 8f, t = 0.1f;
        // Builds one straight stretch: the boards, an unseen collider above them and the posts.
        // The ends must share an x or a z, since the length and box are taken along one axis.
        void Run(string room, float x0, float z0, float x1, float z1)
        {
            bool alongX = Math.Abs(z1 - z0) < 0.01f;
            float len = alongX ? Math.Abs(x1 - x0) : Math.Abs(z1 - z0);
            var mid = new Vector3((x0 + x1) / 2, G, (z0 + z1) / 2);
            var size = alongX ? new Vector3(len, h, t) : new Vector3(t, h, len);
            ctx.Static.Solid("Fence", ctx.Room(room), mid + new Vector3(0, h / 2, 0), size, new Paint(m.DoorWood, room, Faces.Sides | Faces.PosY));
            // Invisible above the boards: no jumping over.
            var block = ctx.World.CreateObject("FenceBlocker", ctx.Room(room));
            // Centred so that it begins exactly at the boards' top, 2.6 above the grass, and ends
            // at 8, leaving no gap to slip through.
            block.Transform.Position = mid + new Vector3(0, h + (blockTo - h) / 2, 0);
            block.AddComponent(new BoxCollider { Size = alongX ? new Vector3(len, blockTo - h, t) : new Vector3(t, blockTo - h, len) });
            // Counts the gaps, not the posts. A 28 long run gives 11 gaps, so 12 posts about 2.55
            // apart, with one at each end.
            int posts = (int)(len / 2.5f);
            for (int i = 0; i <= posts; i++)
            {
                // A run shorter than 2.5 has no gaps; it gets a single post in the middle, which
                // also avoids dividing zero by zero.
                float f = posts == 0 ? 0.5f : i / (float)posts;
                var p = new Vector3(x0 + (x1 - x0) * f, G + (h + 0.2f) / 2, z0 + (z1 - z0) * f);
                ctx.Static.Draw(p, new Vector3(0.18f, h + 0.2f, 0.18f), m.WoodDark, room, Faces.AllButBottom);
            }
        }
        Run("SideYard", -6f, -8f, -6f, 18f);
        Run("Yard", -6f, 18f, -6f, 46f);
        // The follower's cottage stands in the back fence: its front wall closes the gap.
        Run("Yard", -6f, 46f, Follower.FollowerHouse.X0, 46f);
        Run("Yard", Follower.FollowerHouse.X1, 46f, 36f, 46f);
        // The next two runs close the corner between the east fence and the garage's back wall.
        Run("Yard", 36f, 16f + Outer, 36f, 46f);
        Run("Yard", 32f + Outer, 16f + Outer, 36f, 16f + Outer);
        // The front fence turns at x = 22 and runs back to the house, which leaves the driveway
        // outside the garden.
        Run("FrontGarden", -6f, -8f, 22f, -8f);
        Run("FrontGarden", 22f, -8f, 22f, -Outer);
    }

    static WellParts Well(HouseContext ctx)
    {
        var m = ctx.M;
        const string room = "Yard";
        var c = WellCenter;
        // The rim is 0.9 above the grass, at 0.7. The heights below are measured from top or
        // bottom, so the whole well follows these two.
        float top = G + 0.9f, bottom = WellBottom;
        float outer = Shaft + WellWall;
        void Wall(float x0, float x1, float z0, float z1) =>
            ctx.Static.Solid("BrunnWall", ctx.Room(room), new Vector3((x0 + x1) / 2, (bottom + top) / 2, (z0 + z1) / 2), new Vector3(x1 - x0, top - bottom, z1 - z0),
                new Paint(m.Stones, room, Faces.Sides | Faces.PosY));
        // Two walls run the full outer width and the other two fit between them, so the corners do
        // not overlap.
        Wall(c.X - outer, c.X - Shaft, c.Z - outer, c.Z + outer);
        Wall(c.X + Shaft, c.X + outer, c.Z - outer, c.Z + outer);
        Wall(c.X - Shaft, c.X + Shaft, c.Z - outer, c.Z - Shaft);
        Wall(c.X - Shaft, c.X + Shaft, c.Z + Shaft, c.Z + outer);
        // The bottom: shallow water over the floor where anything that falls in is reset.
        ctx.Static.Solid("ResetFloor", ctx.Room(room), new Vector3(c.X, bottom - 0.15f, c.Z), new Vector3(2 * Shaft, 0.3f, 2 * Shaft),
            new Paint(m.Water, room, Faces.PosY), SceneNames.ResetFloorTag);
        // Fills the lowest 1.6 of the shaft, above the solid floor that carries the same tag.
        ctx.Volume("ResetFloorVolume", room, new Vector3(c.X, bottom + 0.8f, c.Z), new Vector3(2 * Shaft, 1.6f, 2 * Shaft), SceneNames.ResetFloorTag);
        // Spans -0.4 to 0.6, just below the rim, so whoever falls in passes it long before
        // reaching the reset volume at the bottom.
        var fallTimer = ctx.Volume("StratFallTimer", room, new Vector3(c.X, top - 0.6f, c.Z), new Vector3(2 * Shaft, 1.0f, 2 * Shaft));
        // On the grass beside the well and clear of its walls, 1.4 above the ground, facing west
        // along -X.
        ctx.Point("PlayerResetPos", room, new Vector3(c.X + 2.5f, G + 1.4f, c.Z + 1.5f), 270);
        // The lid is the well's collider; fitting the crank opens it.
        var lid = ctx.Prop(SceneNames.Well, room, new Vector3(c.X, top + 0.05f, c.Z), TargetTable.WellTag, new Vector3(2 * Shaft, 0.1f, 2 * Shaft));
        var lidModel = new Model();
        // Five boards with centres 0.3 apart, from -0.6 to 0.6. Each is 0.285 wide, which leaves
        // narrow gaps across the 1.5 opening.
        for (int i = 0; i < 5; i++) lidModel.Box(new Vector3(-Shaft + Shaft * 0.2f + i * Shaft * 0.4f, 0, 0), new Vector3(Shaft * 0.38f, 0.08f, 2 * Shaft), i % 2 == 0 ? m.WoodDark : m.DoorWood);
        lidModel.ApplyTo(lid);
        // Winch between two posts, the rope and the bucket that comes up.
        foreach (float x in new[] { c.X - outer + 0.1f, c.X + outer - 0.1f })
            ctx.Static.Solid("BrunnPost", ctx.Room(room), new Vector3(x, top + 0.9f, c.Z), new Vector3(0.16f, 1.8f, 0.16f), new Paint(m.WoodDark, room, Faces.AllButBottom));
        ctx.Static.DrawRotated(new Vector3(c.X, top + 2.05f, c.Z), Quaternion.Identity, new Vector3(2 * outer + 0.4f, 0.12f, 1.2f), m.RoofTiles, room);
        // Winch, rope, crank and stop volume are its children and move with it. The bucket is not;
        // it stands in the yard room.
        var holder = ctx.World.CreateObject("BrunnsvevsHolder", ctx.Room(room));
        holder.Transform.Position = new Vector3(c.X, top + 1.5f, c.Z);
        var winch = ctx.World.CreateObject(PropsRig.WellWinch, holder.Transform);
        new Model().Cylinder(Vector3.Zero, 0.12f, 2 * outer - 0.3f, m.WoodLight, 10, -1, MathX.Euler(0, 0, 90)).ApplyTo(winch);
        var rope = ctx.World.CreateObject(PropsRig.WellRope, holder.Transform);
        rope.Transform.LocalPosition = new Vector3(0, -0.12f, 0);
        // Its forward points down the shaft, so winding it in (moving back along forward) lifts the bucket.
        rope.Transform.LocalRotation = MathX.Euler(90, 0, 0);
        // The box is pushed forward by half its length, so the object's pivot stays at the rope's
        // upper end. The length is 0.7 + 1.4 + 8 = 10.1, enough to reach the shaft's floor.
        new Model().Box(new Vector3(0, 0, (top + 1.4f - bottom) / 2), new Vector3(0.03f, 0.03f, top + 1.4f - bottom), m.FabricLinen).ApplyTo(rope);
        var bucket = ctx.Prop(PropsRig.WellBucket, room, new Vector3(c.X, bottom + 0.5f, c.Z), SceneNames.WellBucketTag, new Vector3(0.4f, 0.4f, 0.4f));
        // Kinematic, so it hangs where it is put instead of dropping under gravity.
        bucket.AddComponent(new Rigidbody { IsKinematic = true });
        new Model().Cylinder(Vector3.Zero, 0.2f, 0.4f, m.WoodDark, 10, 0.22f).ApplyTo(bucket);
        // Lies from 0.9 to 1.5, above the rim, where the bucket arrives once it has been lifted
        // clear of the shaft.
        ctx.Volume(PropsRig.StopRopeTrigger, room, new Vector3(c.X, top + 0.5f, c.Z), new Vector3(1.0f, 0.6f, 1.0f), parent: holder.Transform);
        var crank = ctx.World.CreateObject(TargetProps.CrankInPlace, holder.Transform);
        crank.Transform.LocalPosition = new Vector3(outer + 0.05f, 0, 0);
        crank.Tag = SceneNames.WellCrankTag;
        crank.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 0.5f, 0.1f) });
        new Model().Box(new Vector3(0.05f, -0.2f, 0), new Vector3(0.05f, 0.45f, 0.05f), m.MetalDark).ApplyTo(crank);
        // Built in place but inactive, so the winch looks bare until the crank is switched on.
        crank.SetActive(false);
        return new WellParts(lid, holder, fallTimer);
    }

    static void Playhouse(HouseContext ctx, FurnitureKit kit)
    {
        var m = ctx.M;
        const string room = "Yard";
        // The floor is at 0, so a 0.2 high block fills the space down to the yard and forms a step
        // at the door.
        const float x0 = 26.5f, x1 = 30.5f, z0 = 34.5f, z1 = 38.5f, floorY = 0f, h = 2.5f, t = 0.1f;
        const float doorZ = 36.5f, doorW = 1.3f, doorH = HousePlan.CrawlHeight;
        var parent = ctx.World.CreateObject("Playhouse", ctx.Room(room)).Transform;
        parent.Position = new Vector3((x0 + x1) / 2, G, (z0 + z1) / 2);
        var wood = m.WoodPainted;
        void Wall(float ax0, float ax1, float az0, float az1, float y0, float y1) =>
            ctx.Static.Solid("Wall", parent, new Vector3((ax0 + ax1) / 2, (y0 + y1) / 2, (az0 + az1) / 2), new Vector3(ax1 - ax0, y1 - y0, az1 - az0), new Paint(wood, room, Faces.All));
        ctx.Static.Solid(SceneNames.Floor, parent, new Vector3((x0 + x1) / 2, (G + floorY) / 2, (z0 + z1) / 2), new Vector3(x1 - x0, floorY - G, z1 - z0), new Paint(m.FloorOak, room, Faces.PosY | Faces.Sides), SceneNames.FloorTag);
        Wall(x1 - t, x1, z0, z1, floorY, floorY + h);
        Wall(x0, x1 - t, z0, z0 + t, floorY, floorY + h);
        Wall(x0, x1 - t, z1 - t, z1, floorY, floorY + h);
        // The west wall comes in three pieces round the door: one either side of z 35.85 to 37.15,
        // and one above it from 2.1 to 2.5.
        Wall(x0, x0 + t, z0 + t, doorZ - doorW / 2, floorY, floorY + h);
        Wall(x0, x0 + t, doorZ + doorW / 2, z1 - t, floorY, floorY + h);
        Wall(x0, x0 + t, doorZ - doorW / 2, doorZ + doorW / 2, floorY + doorH, floorY + h);
        ctx.Static.Solid("Ceiling", parent, new Vector3((x0 + x1) / 2, floorY + h + 0.05f, (z0 + z1) / 2), new Vector3(x1 - x0, 0.1f, z1 - z0), new Paint(wood, room, Faces.NegY | Faces.Sides));
        // Passes bounds 0.3 wider than the walls. Gable sets its end triangles 0.3 in again, so
        // they stand over the walls and the roof overhangs.
        Gable(ctx, room, x0 - 0.3f, x1 + 0.3f, z0 - 0.3f, z1 + 0.3f, floorY + h + 0.1f, 1.4f);
        var doorway = ctx.World.CreateObject("Doorway.Playhouse", parent);
        doorway.Transform.Position = new Vector3(x0 + t / 2, floorY, doorZ);
        // "Playhouse" is a label here and not a room of the plan; ctx.Room would throw on it. That
        // is why everything inside is built under the yard.
        var info = doorway.AddComponent(new Doorway { Kind = DoorwayKind.CrawlHole, Width = doorW, Height = doorH, WallAlongX = false, WallThickness = t, RoomA = room, RoomB = "Playhouse" });
        // The door hangs on the south jamb, swings out; its padlock holds it until the key.
        var frame = kit.Holder("PlayhouseDoorFrame", room, new Place(x0, floorY, doorZ - doorW / 2, 90));
        var door = kit.Leaf(frame, SceneNames.PlayhouseDoor, Tags.Untagged, new Vector3(0.02f, 0.01f, -0.02f), new Vector3(doorW - 0.04f, doorH - 0.03f, 0.05f), new Vector3(0, 90, 0), m.DoorWood, knob: m.MetalDark);
        // Set afterwards because the doorway is created before its leaf exists.
        info.Leaf = door;
        var padlock = ctx.World.CreateObject("PlayhousePadlock", door.Transform);
        // A child of the door, near its free edge, so it swings along with the leaf.
        padlock.Transform.LocalPosition = new Vector3(doorW - 0.15f, 1.0f, -0.06f);
        padlock.Tag = TargetTable.PlayhousePadlockTag;
        padlock.AddComponent(new BoxCollider { Size = new Vector3(0.14f, 0.18f, 0.06f) });
        padlock.AddComponent(new Rigidbody { IsKinematic = true });
        new Model().Box(Vector3.Zero, new Vector3(0.12f, 0.14f, 0.05f), m.Metal).ApplyTo(padlock);
        // The toy hatch inside opens once both cogs sit on the big cogwheel outside.
        var hatch = kit.Holder("PlayHouseLuckaFrame", room, new Place(x1 - t, floorY + 0.3f, 36.0f, 270));
        kit.Leaf(hatch, TargetProps.PlayhouseHatch, Tags.Untagged, new Vector3(-0.4f, 0, 0.02f), new Vector3(0.8f, 0.7f, 0.04f), new Vector3(0, -100, 0), m.WoodLight, knob: m.MetalDark);
        // Mounted just outside the north wall, facing away from the building.
        var cog = ctx.Prop("StortKugg", room, new Vector3(28.5f, floorY + 1.4f, z1 + 0.08f), TargetTable.BigCogwheelTag, new Vector3(1.0f, 1.0f, 0.12f));
        var cogModel = new Model().Cylinder(Vector3.Zero, 0.45f, 0.08f, m.MetalDark, 16, -1, MathX.Euler(90, 0, 0));
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart. The position uses radians and the rotation degrees:
            // tooth 2 sits at (0, 0.5) and is turned by 90.
            float a = i * MathF.Tau / 8;
            cogModel.Box(new Vector3(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0), new Vector3(0.14f, 0.14f, 0.08f), MathX.Euler(0, 0, i * 45), m.MetalDark);
        }
        cogModel.ApplyTo(cog);
        for (int i = 1; i <= 2; i++)
        {
            // The two small cogs wait inactive either side of the big one, the first on -X and the
            // second on +X. As children of the wheel they share its place and rotation.
            var small = ctx.World.CreateObject(i == 1 ? TargetProps.Cog1InPlace : TargetProps.Cog2InPlace, cog.Transform);
            small.Transform.LocalPosition = new Vector3(i == 1 ? -0.7f : 0.7f, -0.3f, 0.02f);
            new Model().Cylinder(Vector3.Zero, 0.22f, 0.06f, m.Chrome, 12, -1, MathX.Euler(90, 0, 0)).ApplyTo(small);
            small.SetActive(false);
        }
        kit.Block(room, new Place(29.8f, floorY, 37.8f), new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.6f, 0.6f), m.WoodLight, "ToyBox");
    }

    /// <summary>A pitched roof over a small building: two sloping slabs and the gable ends (drawn only).</summary>
    public static void Gable(HouseContext ctx, string room, float x0, float x1, float z0, float z1, float eave, float rise)
    {
        var m = ctx.M;
        // The slope is the long side of a triangle with half the depth and the rise. The playhouse
        // has half = 2.3 and rise = 1.4, giving a slope of about 2.69 at about 31 degrees.
        float half = (z1 - z0) / 2, slope = MathF.Sqrt(half * half + rise * rise), angle = MathF.Atan2(rise, half) * MathX.Rad2Deg;
        float cz = (z0 + z1) / 2, cx = (x0 + x1) / 2;
        // Each slab is centred halfway up its slope. A negative turn about X lifts the far end, so
        // this one climbs towards the ridge at cz and the next, with the opposite sign, climbs
        // back to it. The extra 0.1 closes the joint.
        ctx.Static.DrawRotated(new Vector3(cx, eave + rise / 2, z0 + half / 2), MathX.Euler(-angle, 0, 0), new Vector3(x1 - x0, 0.12f, slope + 0.1f), m.RoofTiles, room);
        ctx.Static.DrawRotated(new Vector3(cx, eave + rise / 2, z1 - half / 2), MathX.Euler(angle, 0, 0), new Vector3(x1 - x0, 0.12f, slope + 0.1f), m.RoofTiles, room);
        var gable = ctx.Static.Batch(room, m.WoodPainted);
        // The 0.3 inset matches the overhang the playhouse adds to its bounds; a caller passing
        // bare wall lines would get gable ends set inside its walls.
        foreach (float x in new[] { x0 + 0.3f, x1 - 0.3f })
        {
            var a = new Vector3(x, eave, z0 + 0.3f);
            var b = new Vector3(x, eave, z1 - 0.3f);
            var c = new Vector3(x, eave + rise - 0.05f, cz);
            var ta = new Vector2(a.Z, -a.Y); var tb = new Vector2(b.Z, -b.Y); var tc = new Vector2(c.Z, -c.Y);
            // Added twice with opposite winding, so the gable is visible from inside as well as
            // outside.
            gable.AddTriangle(a, b, c, ta, tb, tc);
            gable.AddTriangle(b, a, c, tb, ta, tc);
        }
    }

    static void Outhouse(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        var m = ctx.M;
        const string room = "Yard";
        const float x0 = -3.9f, x1 = -1.3f, z0 = 38.9f, z1 = 41.5f, h = 3.4f, t = 0.1f, doorZ = 40.2f, doorW = 1.3f, doorH = 3.1f;
        var parent = ctx.World.CreateObject(SceneNames.Outhouse, ctx.Room(room)).Transform;
        // Only the grouping object stands here; the pieces below are given in world coordinates,
        // like the playhouse's.
        parent.Position = new Vector3((x0 + x1) / 2, G, (z0 + z1) / 2);
        var wood = m.DoorWood;
        void Wall(float ax0, float ax1, float az0, float az1, float y0, float y1) =>
            ctx.Static.Solid("Wall", parent, new Vector3((ax0 + ax1) / 2, (y0 + y1) / 2, (az0 + az1) / 2), new Vector3(ax1 - ax0, y1 - y0, az1 - az0), new Paint(wood, room, Faces.All));
        ctx.Static.Solid(SceneNames.Floor, parent, new Vector3((x0 + x1) / 2, G + 0.05f, (z0 + z1) / 2), new Vector3(x1 - x0, 0.1f, z1 - z0), new Paint(m.FloorDark, room, Faces.PosY | Faces.Sides), SceneNames.FloorTag);
        // The walls start at the grass, not at the floor's top, which is 0.1 higher. Wall heights
        // and doorH therefore count from G.
        Wall(x0, x0 + t, z0, z1, G, G + h);
        Wall(x0 + t, x1, z0, z0 + t, G, G + h);
        Wall(x0 + t, x1, z1 - t, z1, G, G + h);
        // The east wall leaves z 39.55 to 40.85 open up to 3.1, with a lintel above.
        Wall(x1 - t, x1, z0 + t, doorZ - doorW / 2, G, G + h);
        Wall(x1 - t, x1, doorZ + doorW / 2, z1 - t, G, G + h);
        Wall(x1 - t, x1, doorZ - doorW / 2, doorZ + doorW / 2, G + doorH, G + h);
        ctx.Static.Solid("Ceiling", parent, new Vector3((x0 + x1) / 2, G + h + 0.05f, (z0 + z1) / 2), new Vector3(x1 - x0 + 0.4f, 0.1f, z1 - z0 + 0.4f), new Paint(m.RoofTiles, room, Faces.All));
        kit.Block(room, new Place(x0 + 0.45f, G + 0.1f, (z0 + z1) / 2, 90), new Vector3(0, 0.3f, 0), new Vector3(2.2f, 0.6f, 0.7f), m.WoodDark, "OuthouseBench");
        var doorway = ctx.World.CreateObject("Doorway.Outhouse", parent);
        doorway.Transform.Position = new Vector3(x1 - t / 2, G + 0.1f, doorZ);
        // An archway, since no working leaf hangs here. The height loses 0.1 because the doorway
        // stands on the floor, while doorH is measured from the grass.
        doorway.AddComponent(new Doorway { Kind = DoorwayKind.Archway, Width = doorW, Height = doorH - 0.1f, WallAlongX = false, WallThickness = t, RoomA = "Outhouse", RoomB = room });
        // The door hangs open on its hinges, out of the way.
        kit.Deco(room, new Place(x1 + 0.02f, G + 0.1f, doorZ + doorW / 2 + 0.6f, 90), new Vector3(0, doorH / 2 - 0.05f, 0), new Vector3(1.2f, doorH - 0.1f, 0.05f), wood, Faces.All);
        // Stands on the floor's top, 0.1 above the grass.
        loose.Add("MetalCanOuthouse", "BurkOHPos", room, new Vector3(-2.0f, G + 0.1f, 41.0f), 0, Kind.MetalCan);
        // Hangs 0.02 in front of the north wall's inner face, turned 180 to look into the room.
        loose.Add("OldHouseTavla", "TavlaOHPos", room, new Vector3((x0 + x1) / 2, G + 2.0f, z1 - t - 0.02f), 180, Kind.SmallPainting);
    }

    /// <summary>
    /// Sets up the post, the cage with its door, the seed bowl and the volumes round them. It
    /// returns the cage door for the wiring.
    /// </summary>
    static GameObject CrowCage(HouseContext ctx, FurnitureKit kit)
    {
        var m = ctx.M;
        const string room = "Yard";
        var baseAt = new Vector3(22.4f, G, 26f);
        kit.Block(room, new Place(baseAt, 0), new Vector3(0, 0.75f, 0), new Vector3(0.16f, 1.5f, 0.16f), m.WoodDark, "CrowPost");
        var holder = ctx.World.CreateObject("CrowHolder", ctx.Room(room));
        holder.AddComponent<Vardra.Game.Enemies.CrowControl>();
        // Must be set before the cage volume below, which reads the holder's world position.
        holder.Transform.Position = baseAt + new Vector3(0, 1.5f, 0);
        var cage = new Model();
        const float s = 1.1f;
        cage.Box(new Vector3(0, 0.02f, 0), new Vector3(s, 0.04f, s), m.MetalDark).Box(new Vector3(0, s, 0), new Vector3(s, 0.04f, s), m.MetalDark);
        // Seven bars each on the north, south and east sides. The west side gets none, because the
        // door fills it.
        for (int i = 0; i <= 6; i++)
        {
            float f = -s / 2 + s * i / 6;
            cage.Box(new Vector3(f, s / 2, s / 2), new Vector3(0.02f, s, 0.02f), m.MetalDark).Box(new Vector3(f, s / 2, -s / 2), new Vector3(0.02f, s, 0.02f), m.MetalDark);
            cage.Box(new Vector3(s / 2, s / 2, f), new Vector3(0.02f, s, 0.02f), m.MetalDark);
        }
        var cageObject = ctx.World.CreateObject(SceneNames.CrowCage, holder.Transform);
        cageObject.AddComponent(new BoxCollider { Center = new Vector3(0, s / 2, 0), Size = new Vector3(s, s, s) });
        cage.ApplyTo(cageObject);
        // The cage door on the west side, hinged at its south edge.
        var doorFrame = ctx.World.CreateObject("BurDoorFrame", holder.Transform);
        doorFrame.Transform.LocalPosition = new Vector3(-s / 2 - 0.03f, 0.05f, -s / 2 + 0.02f);
        // Turned by -90, the frame's local X points north, so a door built along +X reaches from
        // the south hinge across the whole side.
        doorFrame.Transform.LocalRotation = MathX.Euler(0, -90, 0);
        var door = ctx.World.CreateObject("BurDoor", doorFrame.Transform);
        door.Tag = SceneNames.CageDoorTag;
        // Shifted by half the door's width, which keeps the object's origin on the hinge it turns
        // about.
        door.AddComponent(new BoxCollider { Center = new Vector3(s / 2 - 0.02f, s / 2 - 0.05f, 0), Size = new Vector3(s - 0.04f, s - 0.1f, 0.04f) });
        door.AddComponent(new Rigidbody { IsKinematic = true });
        door.AddComponent(new DoorHinge { OpenEuler = new Vector3(0, -100, 0) }).AtCurrentPose();
        var dm = new Model();
        for (int i = 0; i <= 5; i++) dm.Box(new Vector3(0.05f + i * (s - 0.1f) / 5, s / 2 - 0.05f, 0), new Vector3(0.02f, s - 0.1f, 0.02f), m.Metal);
        dm.ApplyTo(door);
        var guarded = ctx.World.CreateObject("PlayerSteal", holder.Transform);
        guarded.Transform.LocalPosition = new Vector3(0.2f, 0.12f, 0.2f);
        guarded.Tag = SceneNames.CrowStealTag;
        guarded.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.2f, 0.3f) });
        var crowGone = ctx.World.CreateObject("CrowGone", holder.Transform);
        crowGone.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        // Reaches 0.1 past the cage on each side, so it can be entered although the cage itself is
        // solid.
        ctx.Volume("CrowCageTrigger", room, holder.Transform.Position + new Vector3(0, s / 2, 0), new Vector3(s + 0.2f, s + 0.2f, s + 0.2f), parent: holder.Transform);
        ctx.Point("VardraHearSP", room, baseAt + new Vector3(-2.0f, 0, 0));
        // The seed bowl on a stump.
        var stump = new Vector3(20.2f, G, 23.6f);
        kit.Round(room, stump + new Vector3(0, 0.35f, 0), 0.3f, 0.7f, m.WoodDark, 10);
        var stumpCol = ctx.World.CreateObject("Stump", ctx.Room(room));
        stumpCol.Transform.Position = stump + new Vector3(0, 0.35f, 0);
        stumpCol.AddComponent(new BoxCollider { Size = new Vector3(0.55f, 0.7f, 0.55f) });
        // The stump is 0.7 high and the bowl 0.08, so a centre at 0.74 rests the bowl on the
        // stump's top.
        var bowl = ctx.Prop("SeedPlate", room, stump + new Vector3(0, 0.74f, 0), TargetTable.SeedBowlTag, new Vector3(0.36f, 0.08f, 0.36f));
        new Model().Cylinder(Vector3.Zero, 0.16f, 0.08f, m.Porcelain, 10, 0.18f).ApplyTo(bowl);
        var seed = ctx.World.CreateObject("Seed", bowl.Transform);
        seed.Transform.LocalPosition = new Vector3(0, 0.04f, 0);
        new Model().Cylinder(Vector3.Zero, 0.14f, 0.02f, m.Paper, 10).ApplyTo(seed);
        // The bowl starts empty; the seed is already in it and only has to be activated.
        seed.SetActive(false);
        ctx.Volume("CrowPlateTrigger", room, bowl.Transform.Position, new Vector3(0.8f, 0.6f, 0.8f), parent: bowl.Transform);
        return door;
    }

    /// <summary>
    /// In the order of ScrewOut1 to ScrewOut4: screw i takes entry i - 1.
    /// </summary>
    static readonly string[] OutsideScrewTags = [TargetTable.OutsideScrew1Tag, TargetTable.OutsideScrew2Tag, TargetTable.OutsideScrew3Tag, TargetTable.OutsideScrew4Tag];

    /// <summary>The outside screw plate on the back wall, over the fuse box.</summary>
    static void ScrewPlateOutside(HouseContext ctx)
    {
        var m = ctx.M;
        var plate = ctx.World.CreateObject("SkruvPlattaOutside", ctx.Room("Yard"));
        // Half the collider's 0.06 depth in front of the wall's outer face, so its back just
        // touches the wall.
        plate.Transform.Position = new Vector3(16.4f, 1.4f, 18f + Outer + 0.03f);
        plate.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.8f, 0.06f) });
        // Kinematic, so it stays on the wall; the mass matters once the plate is let go.
        plate.AddComponent(new Rigidbody { IsKinematic = true, Mass = 3 });
        new Model().Box(Vector3.Zero, new Vector3(0.8f, 0.8f, 0.04f), m.Metal).ApplyTo(plate);
        for (int i = 1; i <= 4; i++)
        {
            var screw = ctx.World.CreateObject("ScrewOut" + i, plate.Transform);
            // Odd numbers go to -X and even ones to +X; 1 and 2 are the upper pair, 3 and 4 the
            // lower.
            screw.Transform.LocalPosition = new Vector3(i % 2 == 1 ? -0.33f : 0.33f, i <= 2 ? 0.33f : -0.33f, 0.03f);
            screw.Tag = OutsideScrewTags[i - 1];
            screw.AddComponent(new BoxCollider { Size = new Vector3(0.09f, 0.09f, 0.05f) });
            new Model().Cylinder(Vector3.Zero, 0.035f, 0.03f, m.Chrome, 8, -1, MathX.Euler(90, 0, 0)).ApplyTo(screw);
        }
    }

    /// <summary>A thicket in the garden's north-east corner with a hollow one can crouch in, entered from the west.</summary>
    static void Bushes(HouseContext ctx)
    {
        var leaves = ctx.Static.Batch("Yard", ctx.M.FabricGreen);
        // Each entry is x, z, radius and whether the bush blocks. The two that do not can be
        // walked into, and with the gap in the west between the solid ones they form the hollow
        // that HideTrigger covers.
        foreach (var (x, z, r, solid) in new[] { (33.8f, 42.4f, 1.3f, true), (35.0f, 44.2f, 1.1f, true), (33.6f, 45.4f, 1.0f, false), (31.6f, 45.2f, 1.2f, true), (34.4f, 44.9f, 1.4f, false) })
        {
            // The centre is 0.9 r up and the half height 1.1 r, so the lowest 0.2 r is sunk in the
            // ground and no rounded underside shows.
            Shapes.Sphere(leaves, Vector3.Zero, new Vector3(r, r * 1.1f, r), 5, 10, 1f, Quaternion.Identity, new Vector3(x, G + r * 0.9f, z));
            if (!solid) continue;
            var c = ctx.World.CreateObject("Bush", ctx.Room("Yard"));
            c.Transform.Position = new Vector3(x, G + r * 0.8f, z);
            // Smaller than the drawn bush, 1.4 r wide against 2 r, so one can brush into the
            // leaves before being stopped.
            c.AddComponent(new BoxCollider { Size = new Vector3(r * 1.4f, r * 1.6f, r * 1.4f) });
        }
    }

    /// <summary>Dark pines beyond the fence (drawn only).</summary>
    static void Trees(HouseContext ctx)
    {
        var m = ctx.M;
        var trunk = ctx.Static.Batch("Trees", m.WoodDark);
        var crown = ctx.Static.Batch("Trees", m.FabricGreen);
        // Drives the variation in place of random numbers, so the trees come out the same on each
        // build. It also advances for a tree that Pine skips, which leaves the others unchanged.
        int n = 0;
        // Two rows behind the back fence. Arguments are evaluated left to right, so z and the
        // height see n already raised: the first tree has x = -14, z = 54 and h = 8.
        for (float x = -14f; x <= 46f; x += 5.5f)
            foreach (float z in new[] { 52f, 58f })
                Pine(new Vector3(x + (n++ % 3) * 1.3f, G, z + (n % 2) * 2f));
        // One tree on each side per step, west of the garden and east of it, the eastern one 3
        // further north.
        for (float z = -10f; z <= 46f; z += 6f)
        {
            Pine(new Vector3(-11f - (n++ % 2) * 2f, G, z));
            Pine(new Vector3(42f + (n++ % 2) * 2f, G, z + 3));
        }
        void Pine(Vector3 at)
        {
            // The follower's cottage stands in the back fence, among these rows, so a tree on its
            // ground is left out.
            if (Follower.FollowerHouse.Covers(at)) return;
            // Gives 7, 8, 9 or 10.
            float h = 7f + (n % 4);
            Shapes.Cylinder(trunk, Vector3.Zero, 0.3f, 0.25f, 2.5f, 8, 1.5f, Quaternion.Identity, at + new Vector3(0, 1.25f, 0));
            // The crown is two cones. With h = 8 the lower spans 2.0 to 6.4 and the upper 6.2 to
            // 9.8, so they overlap slightly, and the 2.5 high trunk ends inside the lower one.
            Shapes.Cylinder(crown, Vector3.Zero, 2.4f, 0.1f, h * 0.55f, 10, 1f, Quaternion.Identity, at + new Vector3(0, 2.0f + h * 0.275f, 0));
            Shapes.Cylinder(crown, Vector3.Zero, 1.8f, 0.05f, h * 0.45f, 10, 1f, Quaternion.Identity, at + new Vector3(0, 2.0f + h * 0.55f + h * 0.2f, 0));
        }
    }
}
