/*
 * Furnishes the upper floor room by room with furniture, props, loose pieces, trigger volumes and
 * lights. Build calls one method per room; each places its objects from fixed coordinates on the
 * shared floor height Y, and the rooms whose objects the wiring needs return them, to be gathered
 * into Parts. Objects meant for a later moment, such as the blood or the Extreme creaking boards,
 * are built here and left inactive. The sliding-tile board is laid out in its solved order under
 * agreed names, because TileBoard.Wire afterwards finds the pieces by name and shuffles them.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;
using static Vardra.Content.House.FurnitureCatalog;

namespace Vardra.Content.House;

/// <summary>The upper floor: the player's room, nursery, two bedrooms, library, workroom, vault and the weak-floored passage.</summary>
public static class UpperFloor
{
    /// <summary>
    /// The floor height is read from the house plan, and heights in this class are written as
    /// offsets from it, so a change of Upper.Base carries the furnishings along. A bare number in a
    /// world height would stay behind.
    /// </summary>
    static float Y => HousePlan.Upper.Base;
    static float Ceiling => HousePlan.Upper.Ceiling;

    /// <summary>The player's room: the bed view the day starts in, the blood shown on day four, where the player gets up and the hunter stands at the end.</summary>
    public sealed record PlayerRoomParts(GameObject InBed, GameObject InBedCam, GameObject BloodOnBed, GameObject PlayerStart, GameObject HunterEnd);

    /// <summary>The library's moving wall, the shelf the painting's lever moves, and the lever.</summary>
    public sealed record LibraryParts(GameObject SecretWall, GameObject Bookshelf, GameObject PaintingLever);

    /// <summary>What the upper floor's wiring works on.</summary>
    public sealed record Parts(
        PlayerRoomParts PlayerRoom, GameObject TeddyHome, GameObject CradleTrigger, GameObject Quelmaris,
        GameObject CreakingFloor, GameObject CreakingFloorExtreme, HideBed.Parts Bed2, HideBed.Parts Bed3, LibraryParts Library);

    /// <summary>
    /// Workroom, Vault and UpperBack hand nothing back, so their props are not reachable through
    /// Parts, only through the names and tags they are given.
    /// </summary>
    public static Parts Build(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        var playerRoom = PlayerRoom(ctx, kit);
        var (teddyHome, cradle, quelmaris) = Nursery(ctx, kit);
        var (creak, creakExtreme) = UpperHall(ctx, kit, loose);
        var bed2 = Bedroom2(ctx, kit, loose);
        var bed3 = Bedroom3(ctx, kit, loose);
        var library = Library(ctx, kit, loose);
        Workroom(ctx, kit, loose);
        Vault(ctx, kit);
        UpperBack(ctx, kit);
        // The arguments are positional and several neighbours share a type: five GameObjects in a
        // row, then two HideBed.Parts. Swapping creak with creakExtreme, or bed2 with bed3, would
        // still compile, so keep this order in step with the record.
        return new Parts(playerRoom, teddyHome, cradle, quelmaris, creak, creakExtreme, bed2, bed3, library);
    }

    /// <summary>
    /// Pieces that belong to the bed or the nightstand are placed through that piece's own Place,
    /// so they follow when it is moved. The rug, chair, lamp and the two points have coordinates of
    /// their own and do not.
    /// </summary>
    static PlayerRoomParts PlayerRoom(HouseContext ctx, FurnitureKit kit)
    {
        const string room = "PlayerRoom";
        var m = ctx.M;
        var bed = new Place(17.85f - 0.85f, Y, 2.6f, 180);
        kit.Bed(room, bed, m.FabricLinen, m.WoodLight, 3.0f, 1.7f, "PlayerBed");
        var blood = ctx.World.CreateObject("BloodOnBed", ctx.Room(room));
        blood.Transform.Position = bed.W(0, 1.0f, 0.3f);
        // Only the upward face is drawn, since the slab is 0.01 thick and lies on the bed to be
        // seen from above.
        new Model().Box(Vector3.Zero, new Vector3(1.0f, 0.01f, 1.2f), m.Blood, Faces.PosY).ApplyTo(blood, room);
        blood.SetActive(false);
        // The view from lying in the bed; the day's start plays the get-up clip on it.
        var inBed = ctx.World.CreateObject(SceneNames.PlayerInBed, ctx.Room(room));
        inBed.Transform.Position = bed.W(0, 1.35f, -0.6f);
        inBed.Transform.Rotation = MathX.Euler(-60, 0, 0);
        var inBedCam = ctx.World.CreateObject("PlayerInBedCam", inBed.Transform);
        // The camera sits on a child, so a clip that moves the parent carries the view with it
        // while the camera keeps its own local pose.
        inBedCam.AddComponent(new Camera { FieldOfView = 60, FarClip = 35, Priority = 5 });
        // Turning off the parent turns off the camera beneath it too, so this view stays out of
        // use until the in-bed object is activated.
        inBed.SetActive(false);
        // Facing the door to the hall: the first thing the player sees on getting up is the way out.
        var playerStart = ctx.Point(SceneNames.PlayerStartPos, room, new Vector3(15.0f, Y + 1.4f, 2.6f), 0);
        var hunterEnd = ctx.Point(SceneNames.VardraEndPos, room, new Vector3(14.2f, Y, 1.4f), 90);
        // The 0.3 is a little more than half of the 0.5 block, which leaves a gap of 0.05 to the
        // wall face at 17.85.
        var stand = new Place(17.85f - 0.3f, Y, 0.6f, 270);
        kit.Block(room, stand, new Vector3(0, 0.35f, 0), new Vector3(0.5f, 0.7f, 0.5f), m.WoodDark, "Nightstand");
        // The nightstand's top is at 0.7 and the candle is 0.2 high, so a centre at 0.8 stands it
        // exactly on top. Change the block's height and this number must change too.
        kit.Round(room, stand.W(0, 0.8f, 0), 0.03f, 0.2f, m.Candle, 6);
        kit.Chair(room, new Place(13.0f, Y, 4.2f, 90), m.WoodDark);
        kit.Rug(room, new Vector3(15f, Y, 2.5f), 1.6f, 2.4f, m.FabricRed);
        kit.CeilingLamp(room, new Vector3(15, Ceiling, 2.5f), 7f, 0.45f, 0.1f);
        return new PlayerRoomParts(inBed, inBedCam, blood, playerStart, hunterEnd);
    }

    static (GameObject teddyHome, GameObject cradleTrigger, GameObject quelmaris) Nursery(HouseContext ctx, FurnitureKit kit)
    {
        const string room = "Nursery";
        var m = ctx.M;
        // The cradle on rockers, with the volume where a teddy is laid.
        var cradle = kit.Holder(SceneNames.Cradle, room, new Place(7.4f, Y, 1.6f));
        // These boxes are in the cradle's own space, measured up from the floor. The bedding is
        // centred at 0.8 and 0.06 thick, so its top is at 0.83, just under the trigger volume that
        // begins at 0.85.
        new Model()
            .Box(new Vector3(0, 0.55f, 0), new Vector3(0.7f, 0.45f, 1.1f), m.WoodPainted)
            .Box(new Vector3(0, 0.8f, 0), new Vector3(0.6f, 0.06f, 1.0f), m.FabricLinen)
            .Box(new Vector3(-0.3f, 0.12f, 0), new Vector3(0.08f, 0.12f, 1.3f), m.WoodDark)
            .Box(new Vector3(0.3f, 0.12f, 0), new Vector3(0.08f, 0.12f, 1.3f), m.WoodDark)
            .ApplyTo(cradle);
        // The solid box reaches from the floor to 0.9, while the trigger spans 0.85 to 1.25.
        // Something resting on top of the box is therefore inside the trigger. Raising one without
        // the other could leave a laid teddy outside it.
        cradle.AddComponent(new BoxCollider { Center = new Vector3(0, 0.45f, 0), Size = new Vector3(0.8f, 0.9f, 1.3f) });
        // Within the cradle's own outline, just above its bedding: only something laid in it enters,
        // never a player (or the hunter) standing beside it.
        var cradleTrigger = ctx.Volume("TeddyInVaggaTrigger", room, new Vector3(7.4f, Y + 1.05f, 1.6f), new Vector3(0.5f, 0.4f, 0.9f), parent: cradle.Transform);
        var ghost = ctx.World.CreateObject("Quelmaris", ctx.Room(room));
        ghost.Transform.Position = new Vector3(7.4f, Y, 3.0f);
        new Model().Sphere(new Vector3(0, 1.2f, 0), new Vector3(0.3f, 0.9f, 0.25f), m.FabricLinen).Sphere(new Vector3(0, 2.15f, 0), new Vector3(0.16f, 0.2f, 0.16f), m.Skin).ApplyTo(ghost, room);
        // The figure is hidden from the start and returned through Parts, so the wiring can show
        // it without having to search for an inactive object.
        ghost.SetActive(false);
        kit.Block(room, new Place(11.3f, Y, 0.6f), new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.6f, 0.5f), m.WoodPainted, "ToyChair");
        // The toy chair is 0.6 high and stands at the same x and z, so this point lies 0.02 above
        // its seat. Move the two together.
        var teddyHome = ctx.Point(SceneNames.TeddyPos, room, new Vector3(11.3f, Y + 0.62f, 0.6f), 200);
        kit.Block(room, new Place(10.4f, Y, 4.5f), new Vector3(0, 0.45f, 0), new Vector3(1.4f, 0.9f, 0.6f), m.WoodPainted, "ToyChest");
        kit.Block(room, new Place(9.8f, Y, 1.6f), new Vector3(0, 0.5f, 0), new Vector3(0.3f, 1.0f, 1.0f), m.WoodLight, "RockingHorse");
        kit.Rug(room, new Vector3(9f, Y, 2.4f), 2.2f, 2.0f, m.FabricGreen);
        kit.CeilingLamp(room, new Vector3(9, Ceiling, 2.5f), 7f, 0.35f, 0.2f, new Color(0.8f, 0.85f, 1f));
        return (teddyHome, cradleTrigger, ghost);
    }

    /// <summary>
    /// Two sets of creaking volumes are made, each under a parent of its own, so a whole set can be
    /// switched by one SetActive call on the parent that is returned.
    /// </summary>
    static (GameObject creak, GameObject creakExtreme) UpperHall(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        const string room = "UpperHall";
        var m = ctx.M;
        kit.Rug(room, new Vector3(12, Y, 6.5f), 9.0f, 1.2f, m.FabricRed);
        loose.Add("LitenTavla1", "LitenTavla1Pos", room, new Vector3(7.2f, Y + 2.0f, 5.1f), 0, Kind.SmallPainting);
        loose.Add("LitenTavla2", "LitenTavla2Pos", room, new Vector3(11.6f, Y + 2.0f, 5.1f), 0, Kind.SmallPainting);
        loose.Add("LitenTavla3", "LitenTavla3Pos", room, new Vector3(13.2f, Y + 2.1f, 5.1f), 0, Kind.SmallPainting);
        // Creaking boards near the player's door (Normal, Hard, Practice) and a wider set for Extreme.
        // The ones by the player's door lie against the north wall: a lane along the south wall,
        // under the pictures, lets a careful player pass them in silence.
        var creak = ctx.World.CreateObject("KnarrandeGolv", ctx.Room(room));
        // Centred on z 7.2 and 1.4 deep, this volume covers 6.5 to 7.9. The strip from there down
        // to the pictures at z 5.1 is the silent lane.
        ctx.Volume("KnarrandeGolv1", room, new Vector3(14.0f, Y + 0.4f, 7.2f), new Vector3(1.0f, 0.8f, 1.4f), parent: creak.Transform);
        // This one covers z 5.2 to 7.8, nearly the full width between the walls, so the lane
        // beside the first volume does not continue past it.
        ctx.Volume("KnarrandeGolv2", room, new Vector3(10.0f, Y + 0.4f, 6.5f), new Vector3(1.0f, 0.8f, 2.6f), parent: creak.Transform);
        var creakHard = ctx.World.CreateObject("KnarrandeGolvExtreme", ctx.Room(room));
        // The centres fall at x 8.0, 10.6, 13.2 and 15.8. Each volume is 1.2 wide, which leaves
        // 1.4 of quiet floor between one and the next, and each spans z 5.2 to 7.8, so they are
        // crossed rather than walked round.
        for (int i = 0; i < 4; i++)
            ctx.Volume("KnarrandeGolvExtreme" + (i + 1), room, new Vector3(8.0f + i * 2.6f, Y + 0.4f, 6.5f), new Vector3(1.2f, 0.8f, 2.6f), parent: creakHard.Transform);
        // The ordinary set stays active and this one starts off. Choosing this set means switching
        // the other off as well, or both would be live at once.
        creakHard.SetActive(false);
        kit.CeilingLamp(room, new Vector3(9, Ceiling, 6.5f), 7f, 0.4f, 0.08f);
        kit.CeilingLamp(room, new Vector3(15.5f, Ceiling, 6.5f), 7f, 0.4f, 0.12f);
        return (creak, creakHard);
    }

    static HideBed.Parts Bedroom2(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        const string room = "Bedroom2";
        var m = ctx.M;
        // A coordinate written as 0.15 plus a distance sets a piece that far in from the wall face
        // at 0.15; 17.85 and 23.85 minus a distance do the same at the far walls. Keep the
        // distance at half the piece's depth or more, or its back goes into the wall.
        var bed = HideBed.Build(ctx, kit, 2, room, new Place(3.0f, Y, 0.15f + 0.85f, 270));
        kit.Wardrobe(room, new Place(0.15f + 0.4f, Y, 6.5f, 90), "Garderob2");
        loose.Add("LampaSR2", "LampaSR2Pos", room, new Vector3(5.2f, Y, 0.8f), 0, Kind.FloorLamp);
        kit.Block(room, new Place(0.5f, Y, 2.2f, 90), new Vector3(0, 0.35f, 0), new Vector3(0.5f, 0.7f, 0.5f), m.WoodDark, "Nightstand");
        kit.Armchair(room, new Place(5.2f, Y, 3.4f, 270), m.FabricGreen);
        kit.Picture(room, new Place(5.9f, Y, 3.0f, 270), 2.1f, 0.9f, 0.7f);
        kit.Rug(room, new Vector3(3f, Y, 3.6f), 2.4f, 2.0f, m.FabricGreen);
        kit.CeilingLamp(room, new Vector3(3, Ceiling, 4), 8f, 0.5f, 0.05f);
        return bed;
    }

    static HideBed.Parts Bedroom3(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        const string room = "Bedroom3";
        var m = ctx.M;
        var bed = HideBed.Build(ctx, kit, 3, room, new Place(23.85f - 0.85f, Y, 4.0f, 180));
        kit.Wardrobe(room, new Place(20.0f, Y, 7.9f - 0.4f, 180), "Garderob3");
        // The three entries are identical, so neither name nor tag tells one drawer from another.
        // Code that looks one up by either must expect several.
        kit.Dresser(room, new Place(23.0f, Y, 0.15f + 0.3f, 0), [(SceneNames.DresserDrawer, DoorKinds.Drawer2.ClosedTag), (SceneNames.DresserDrawer, DoorKinds.Drawer2.ClosedTag), (SceneNames.DresserDrawer, DoorKinds.Drawer2.ClosedTag)]);
        loose.Add("LitetBordSR3", "LitetBordSR3Pos", room, new Vector3(19.6f, Y, 2.6f), 0, Kind.SmallTable);
        loose.Add("TavlaSR3", "TavlaSR3Pos", room, new Vector3(18.1f, Y + 2.2f, 4.6f), 90, Kind.Painting);
        kit.Rug(room, new Vector3(21f, Y, 4.0f), 1.6f, 2.8f, m.FabricRed);
        kit.CeilingLamp(room, new Vector3(21, Ceiling, 4), 8f, 0.5f, 0.07f);
        return bed;
    }

    /// <summary>
    /// The two moving pieces, the false wall and the plain shelf, are built by hand as one box each
    /// with a kinematic body and a hinge. The other shelves are fixed furniture from the kit.
    /// </summary>
    static LibraryParts Library(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        const string room = "Library";
        var m = ctx.M;
        kit.Bookshelf(room, new Place(0.15f + 0.23f, Y, 10.2f, 90), 3.4f, 2.9f);
        kit.Bookshelf(room, new Place(0.15f + 0.23f, Y, 15.9f, 90), 3.4f, 2.9f);
        kit.Bookshelf(room, new Place(3.9f, Y, 17.85f - 0.23f, 180), 2.6f, 2.9f);
        // The shelf with a gap for one book: putting it there moves the false wall beside it.
        var gapShelf = new Place(9.9f - 0.23f, Y, 11.0f, 270);
        kit.Bookshelf(room, gapShelf, 2.4f, 2.9f);
        // The holder takes the same Place as the shelf, so the collider below is measured in the
        // shelf's own space and the gap stays with the shelf if gapShelf changes.
        var gap = kit.Holder("BookPlace", room, gapShelf);
        gap.Tag = TargetTable.BookGapTag;
        gap.AddComponent(new BoxCollider { Center = new Vector3(0.3f, 1.35f, 0.2f), Size = new Vector3(0.3f, 0.35f, 0.1f) });
        var wall = kit.Holder("SecretWall", room, new Place(SecretDoor.WallX, Y, 13.4f, 270));
        // The holder is turned by a quarter, so the 1.6 width runs along z, from 12.6 to 14.2. The
        // shelf with the gap, 2.4 wide around z 11.0, ends at 12.2, which puts the two side by
        // side.
        wall.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(1.6f, 3.0f, 0.1f) });
        // A kinematic body is moved by code and not pushed about by collisions or gravity, so the
        // wall holds its place until the hinge moves it.
        wall.AddComponent(new Rigidbody { IsKinematic = true });
        // Only an offset is set and no turn, so the wall slides aside where the safe and cabinet
        // doors swing. The 1.5 is nearly the wall's full 1.6 width.
        wall.AddComponent(new DoorHinge { OpenOffset = new Vector3(-1.5f, 0, 0) }).AtCurrentPose();
        new Model().Box(new Vector3(0, 1.5f, 0), new Vector3(1.6f, 3.0f, 0.1f), m.WallpaperGreen).ApplyTo(wall);
        // A lever behind a picture moves the bookshelf on the north wall.
        var lever = kit.Holder("TavelSpak", room, new Place(4.5f, Y, 8.1f, 0));
        lever.Tag = SceneNames.PaintingLeverTag;
        // The collider is twice as wide and deep as the drawn bar, which makes the thin lever
        // easier to aim at. Its depth of 0.12 around z 0.06 starts it at the holder's own plane.
        lever.AddComponent(new BoxCollider { Center = new Vector3(0, 1.6f, 0.06f), Size = new Vector3(0.12f, 0.3f, 0.12f) });
        new Model().Box(new Vector3(0, 1.6f, 0.06f), new Vector3(0.06f, 0.3f, 0.06f), m.Chrome).ApplyTo(lever);
        kit.Picture(room, new Place(4.5f, Y, 8.1f, 0), 2.2f, 0.9f, 0.8f);
        var shelf = kit.Holder("Bokhylla", room, new Place(6.4f, Y, 17.85f - 0.23f, 180));
        // This shelf spans x 5.5 to 7.3, and the fixed one on the same wall, 2.6 wide around x
        // 3.9, ends at 5.2. Only 0.3 is free on that side, less than the 1.0 the hinge moves it.
        shelf.AddComponent(new BoxCollider { Center = new Vector3(0, 1.4f, 0), Size = new Vector3(1.8f, 2.8f, 0.45f) });
        shelf.AddComponent(new Rigidbody { IsKinematic = true });
        shelf.AddComponent(new DoorHinge { OpenOffset = new Vector3(-1.0f, 0, 0) }).AtCurrentPose();
        new Model().Box(new Vector3(0, 1.4f, 0), new Vector3(1.8f, 2.8f, 0.45f), m.WoodDark).ApplyTo(shelf);
        // Reading corner and the sliding-tile board on the table.
        var table = new Place(5.0f, Y, 12.6f);
        kit.Table(room, table, 2.4f, 1.3f, 0.85f, m.WoodDark, m.WoodDark, "LibraryTable");
        kit.Chair(room, table.Offset(-0.6f, -1.0f, 0), m.WoodDark);
        kit.Chair(room, table.Offset(0.6f, 1.0f, 180), m.WoodDark);
        // Inside this class the name means the method below, not the TileBoard class of the same
        // namespace. The table is 0.85 high, so 0.86 puts the board just above its top.
        TileBoard(ctx, kit, room, table.W(0.3f, 0.86f, 0));
        loose.Add("Pedistal", "PedistalPos", room, new Vector3(2.2f, Y, 8.9f), 0, Kind.Pedestal);
        kit.Armchair(room, new Place(8.4f, Y, 16.2f, 180), m.FabricRed);
        kit.Rug(room, new Vector3(5f, Y, 12.6f), 4.0f, 3.0f, m.FabricRed);
        kit.CeilingLamp(room, new Vector3(5, Ceiling, 12.6f), 9f, 0.6f, 0.05f);
        kit.CeilingLamp(room, new Vector3(5, Ceiling, 16.5f), 7f, 0.4f, 0.15f);
        return new LibraryParts(wall, shelf, lever);
    }

    /// <summary>A 3×3 board of sliding tiles (one slot empty), slots 0.5 apart in the board's own plane.</summary>
    static void TileBoard(HouseContext ctx, FurnitureKit kit, string room, Vector3 top)
    {
        var m = ctx.M;
        // The name and the room are relied on elsewhere: TileBoard.Wire looks in the Library for
        // TileBoard.Board, then under it for TileBoard.Tile plus 1 to 8, and throws if any is
        // missing. These literals must match those constants.
        var board = ctx.World.CreateObject("PlattaBoard", ctx.Room(room));
        board.Transform.Position = top;
        new Model().Box(new Vector3(0, 0.02f, 0), new Vector3(1.6f, 0.04f, 1.6f), m.WoodDark).ApplyTo(board);
        int n = 0;
        for (int z = 0; z < 3; z++)
            for (int x = 0; x < 3; x++)
            {
                // The last slot stays empty, as Wire assumes when it starts its shuffle with slot
                // 8 empty. Skipping before the counter goes up keeps the names running from 1 to 8
                // without a hole.
                if (x == 2 && z == 2) continue;
                // Numbers follow the slots row by row, as TileBoard.Home expects: x 0, z 1 makes
                // Platta4, and Home(4) gives column 0, row 1.
                var tile = ctx.World.CreateObject("Platta" + (++n), board.Transform);
                // This is the solved position; Wire overwrites it with the shuffled one, spaced by
                // plattaflyttas.Step. The base is 0.04 thick and a tile 0.06, so a centre at 0.07
                // rests the tile on the base.
                tile.Transform.LocalPosition = new Vector3(-0.5f + x * 0.5f, 0.07f, -0.5f + z * 0.5f);
                tile.Tag = SceneNames.TileTag;
                // A tile of 0.46 in a slot of 0.5 leaves 0.04 between neighbours, so resting tiles
                // do not touch.
                tile.AddComponent(new BoxCollider { Size = new Vector3(0.46f, 0.06f, 0.46f) });
                tile.AddComponent(new Rigidbody { IsKinematic = true });
                // With three slots to a row, odd and even numbers alternate both along and across,
                // so the solved board shows a checker pattern.
                new Model().Box(Vector3.Zero, new Vector3(0.46f, 0.06f, 0.46f), n % 2 == 0 ? m.WoodLight : m.Porcelain).ApplyTo(tile);
            }
    }

    /// <summary>
    /// The safe and the weapon cabinet are built alike: a fixed body, then a holder at the same
    /// Place that carries the door, so body and door share one set of local coordinates.
    /// </summary>
    static void Workroom(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        const string room = "Workroom";
        var m = ctx.M;
        // Safe on the east wall, weapon cabinet on the south wall.
        var safe = new Place(23.85f - 0.4f, Y, 11.9f, 270);
        kit.Block(room, safe, new Vector3(0, 0.55f, -0.03f), new Vector3(0.9f, 1.1f, 0.74f), m.MetalDark, TargetProps.SafeBody, TargetProps.OpenFronted);
        var safeHolder = kit.Holder("SafeHolder", room, safe);
        // The leaf's x of -0.42 is minus half its 0.84 width, which centres it on the 0.9 wide
        // body. The cabinet door below follows the same rule with -0.58 and 1.16.
        kit.Leaf(safeHolder, "SafeDoor", TargetTable.SafeDoorTag, new Vector3(-0.42f, 0.08f, 0.36f), new Vector3(0.84f, 0.94f, 0.06f), new Vector3(0, -100, 0), m.Metal, knob: m.Chrome);
        var cabinet = new Place(21.0f, Y, 8.1f + 0.3f, 0);
        kit.Block(room, cabinet, new Vector3(0, 1.2f, -0.03f), new Vector3(1.2f, 2.4f, 0.5f), m.WoodDark, TargetProps.CabinetBody, TargetProps.OpenFronted);
        var cabHolder = kit.Holder("VapenskopHolder", room, cabinet);
        kit.Leaf(cabHolder, "VapenskopDoor", TargetTable.WeaponCabinetTag, new Vector3(-0.58f, 0.1f, 0.25f), new Vector3(1.16f, 2.2f, 0.05f), new Vector3(0, -100, 0), m.WoodLight, knob: m.Chrome);
        var desk = new Place(14.1f + 0.4f, Y, 10.5f, 90);
        kit.Table(room, desk, 1.8f, 0.8f, 0.85f, m.WoodLight, m.WoodDark, "Workdesk");
        kit.Dresser(room, desk.Offset(-0.5f, 0.05f), [(SceneNames.Drawer, DoorKinds.Drawer1.ClosedTag), (SceneNames.Drawer, DoorKinds.Drawer1.ClosedTag)], 0.6f, 0.75f, 0.7f, "WorkdeskDrawers");
        kit.Chair(room, desk.Offset(0, 0.9f, 180), m.WoodLight);
        loose.Add("ManikinDoll", "ManikinPos", room, new Vector3(19.0f, Y, 9.6f), 180, Kind.Mannequin);
        // The pressure plate that slides the vault door open.
        var plate = ctx.World.CreateObject("Tryckplatta", ctx.Room(room));
        // Half the plate's 0.06 thickness, so it lies on the floor and not in it.
        plate.Transform.Position = new Vector3(17.6f, Y + 0.03f, 10.6f);
        plate.AddComponent(new BoxCollider { Size = new Vector3(1.0f, 0.06f, 1.0f) });
        plate.AddComponent(new Rigidbody { IsKinematic = true });
        new Model().Box(Vector3.Zero, new Vector3(1.0f, 0.06f, 1.0f), m.Metal).ApplyTo(plate);
        // The volume starts at the plate's middle height and reaches 1.0 up, so it takes in what
        // stands on the plate. It ends 0.05 inside each edge, and as a child it moves with the
        // plate.
        ctx.Volume("TryckplattaTrigger", room, plate.Transform.Position + new Vector3(0, 0.5f, 0), new Vector3(0.9f, 1.0f, 0.9f), parent: plate.Transform);
        kit.WallShelf(room, new Place(23.85f - 0.18f, Y, 9.4f, 270), 1.6f, 1.9f, m.WoodLight);
        kit.CeilingLamp(room, new Vector3(19, Ceiling, 10.5f), 9f, 0.55f, 0.08f);
    }

    static void Vault(HouseContext ctx, FurnitureKit kit)
    {
        const string room = "Vault";
        var m = ctx.M;
        kit.WallShelf(room, new Place(19f, Y, 17.85f - 0.18f, 180), 3.0f, 1.2f, m.WoodDark);
        kit.WallShelf(room, new Place(19f, Y, 17.85f - 0.18f, 180), 3.0f, 2.2f, m.WoodDark);
        kit.Crate(room, new Place(23.0f, Y, 14.0f), 0.9f, m.WoodLight);
        kit.Crate(room, new Place(22.8f, Y, 15.2f, 90), 0.7f, m.WoodDark);
        var motor = ctx.Prop("LockMotor", room, new Vector3(14.35f, Y + 1.5f, 17.0f), TargetTable.LockMotorTag, new Vector3(0.3f, 0.4f, 0.5f));
        // The drawn box repeats the size given to the prop above; change both together, or what is
        // seen and what is hit drift apart.
        new Model().Box(Vector3.Zero, new Vector3(0.3f, 0.4f, 0.5f), m.MetalDark).ApplyTo(motor);
        kit.Bulb(room, new Vector3(19, Ceiling, 15.5f), 8f, 0.45f, 0.1f);
    }

    static void UpperBack(HouseContext ctx, FurnitureKit kit)
    {
        const string room = "UpperBack";
        var m = ctx.M;
        // The lock box of the remote-locked door to the vault, and the volume the remote works from.
        var box = ctx.Prop(PropsRig.RemoteLock, room, new Vector3(13.85f, Y + 1.5f, 17.3f), SceneNames.RemoteLockTag, new Vector3(0.12f, 0.35f, 0.3f));
        new Model().Box(Vector3.Zero, new Vector3(0.1f, 0.35f, 0.3f), m.MetalDark).ApplyTo(box);
        var lamp = ctx.World.CreateObject(PropsRig.RemoteLockLamp, box.Transform);
        // The box's drawn face is at x -0.05, so a lamp centred at -0.06 stands out from it on the
        // passage side.
        lamp.Transform.LocalPosition = new Vector3(-0.06f, 0.1f, 0);
        // The material is cloned so that changing this lamp's look does not recolour everything
        // else drawn with the shared red lamp material.
        new Model().Sphere(Vector3.Zero, new Vector3(0.03f), new Surface(m.LampRed.Material.Clone("RemoteLockLamp"), 1)).ApplyTo(lamp);
        // The volume covers x 10.2 to 13.8 and z 14.5 to 17.9, from the floor to 2.6 up. It stops
        // just short of the box at x 13.85, so standing on the vault's side of that wall does not
        // count.
        ctx.Volume(PropsRig.RemoteLockTrigger, room, new Vector3(12f, Y + 1.3f, 16.2f), new Vector3(3.6f, 2.6f, 3.4f), parent: box.Transform);
        WeakFloor.Build(ctx);
        kit.Bulb(room, new Vector3(12, Ceiling, 15.0f), 6f, 0.35f, 0.2f);
    }
}
