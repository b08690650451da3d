/*
 * Furnishes the ground floor in code: each room method places its pieces at fixed coordinates, and
 * Build runs the room methods in turn. Fixed furniture goes through the kit, while named loose
 * items are registered with the furniture catalogue. Rooms holding something the wiring needs hand
 * those objects back, and Build gathers them into one Parts record. The hall and living room share
 * one cabinet helper, and the kitchen uses helpers for its counters, wall cabinet and microwave.
 * The class keeps no state, so what is built lives in the context, kit and catalogue passed in.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;
using static Vardra.Content.House.FurnitureCatalog;

namespace Vardra.Content.House;

/// <summary>The ground floor's rooms: hall with the exit door and its locks, study, bedroom, living room, back hall, kitchen.</summary>
public static class GroundFloor
{
    /// <summary>What the ground floor's wiring works on.</summary>
    public sealed record Parts(
        GameObject PaintingFrame, GameObject PaintingTrigger, GameObject ObjectResetPoint,
        HideBed.Parts Bed1, GameObject HoleBars, GameObject CrawlHoleTrigger,
        GameObject Clock, GameObject ClockTrigger, GameObject MicrowaveDoor, GameObject MicroSparks,
        ExitDoorLocks.Parts ExitDoor);

    /// <summary>
    /// No room method takes another's result, so the locals only carry objects to the Parts
    /// constructor. Several of those arguments are plain GameObjects in a row, so a swapped pair
    /// would still compile; keep their order in step with the record.
    /// </summary>
    public static Parts Build(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        var (frame, frameTrigger, resetPoint) = Hall(ctx, kit, loose);
        var exitDoor = ExitDoorLocks.Build(ctx, kit);
        var (bed1, bars, crawl) = Study(ctx, kit, loose);
        Bedroom1(ctx, kit, loose);
        var (clock, clockTrigger) = LivingRoom(ctx, kit, loose);
        BackHall(ctx, kit);
        var (microDoor, sparks) = Kitchen(ctx, kit, loose);
        return new Parts(frame, frameTrigger, resetPoint, bed1, bars, crawl, clock, clockTrigger, microDoor, sparks, exitDoor);
    }

    /// <summary>
    /// Returns the painting frame, its trigger and the reset point. The frame comes back inactive,
    /// so the wiring has to use the returned reference to show it.
    /// </summary>
    static (GameObject frame, GameObject trigger, GameObject resetPoint) Hall(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        const string room = "Hall";
        var m = ctx.M;
        kit.Rug(room, new Vector3(12, 0, 4.2f), 3.0f, 4.2f, m.FabricRed);
        // Yaw 90 turns a piece's front towards +X, away from the wall at 6.1. The 0.28 is half the
        // cabinet's depth of 0.5 plus a gap of 0.03.
        DisplayCabinet(ctx, kit, room, new Place(6.1f + 0.28f, 0, 6.4f, 90), "VitrinDoorHallL", DoorKinds.CabinetHallL.ClosedTag, "VitrinDoorHallR", DoorKinds.CabinetHallR.ClosedTag);
        // A console table on the east wall with the two candlesticks.
        var console = new Place(17.9f - 0.25f, 0, 6.4f, 270);
        // The table height of 0.9 is repeated in the two candlestick positions below. Change them
        // together, or the candlesticks float above the top or sink into it.
        kit.Table(room, console, 1.6f, 0.5f, 0.9f, m.WoodDark, m.WoodDark, "ConsoleTable");
        loose.Add("LjusstakeHall", "LjusstakeHallPos", room, console.W(-0.5f, 0.9f, 0), 0, Kind.Candlestick);
        loose.Add("LjusstakeHall2", "LjusstakeHallPos2", room, console.W(0.5f, 0.9f, 0), 0, Kind.Candlestick);
        kit.Picture(room, new Place(17.9f, 0, 6.4f, 270), 2.1f, 1.0f, 0.7f);
        loose.Add("Galge", "GalgePos", room, new Vector3(10.0f, 0, 0.8f), 0, Kind.CoatRack);
        kit.Block(room, new Place(15.5f, 0, 0.15f + 0.25f), new Vector3(0, 0.25f, 0), new Vector3(1.4f, 0.5f, 0.45f), m.WoodLight, "Bench");
        kit.Block(room, new Place(7.0f, 0, 0.15f + 0.2f), new Vector3(0, 0.5f, 0), new Vector3(0.8f, 1.0f, 0.4f), m.WoodDark, "ShoeCabinet");

        // The picture frame that takes the four painting pieces (shown only on some difficulties).
        var frame = kit.Holder(SceneNames.PaintingFrame, room, new Place(9.75f, 0, 7.9f, 180));
        frame.Tag = TargetTable.PaintingFrameTag;
        // The collider has the same centre and size as the wooden box drawn next, so what can be
        // hit matches what is seen. The wood ends at z 0.08 and the paper's front lies at 0.09,
        // which keeps the two surfaces from flickering through each other.
        frame.AddComponent(new BoxCollider { Center = new Vector3(0, 2.0f, 0.04f), Size = new Vector3(1.2f, 1.0f, 0.08f) });
        new Model().Box(new Vector3(0, 2.0f, 0.04f), new Vector3(1.2f, 1.0f, 0.08f), m.WoodDark)
            .Box(new Vector3(0, 2.0f, 0.085f), new Vector3(1.0f, 0.8f, 0.01f), m.Paper, Faces.PosZ).ApplyTo(frame);
        // The four pieces shown in the frame are made with the frame's behaviour (see Play).
        var frameTrigger = ctx.Volume("TavelbitTrigger", room, new Vector3(9.75f, 1.4f, 7.0f), new Vector3(1.6f, 2.8f, 1.4f), parent: frame.Transform);
        // Hidden only after the collider, model and trigger are in place. The trigger is parented
        // to the frame, although its centre is given in world coordinates: it spans z 6.3 to 7.7,
        // just in front of the frame at 7.9.
        frame.SetActive(false);

        var resetPoint = ctx.Point(SceneNames.ObjectResetPoint, room, new Vector3(12f, 1.0f, 5.0f));
        kit.CeilingLamp(room, new Vector3(12, HousePlan.Ground.Ceiling, 4), 10f, 0.8f);
        return (frame, frameTrigger, resetPoint);
    }

    /// <summary>A glass-fronted cabinet with two doors hinged on its outer edges.</summary>
    public static void DisplayCabinet(HouseContext ctx, FurnitureKit kit, string room, Place p, string leftName, string leftTag, string rightName, string rightTag)
    {
        // Works in the cabinet's own space: x runs along the front, y up from the floor, and +z
        // out towards the room. The place p turns all of it, so the same numbers serve any wall.
        var m = ctx.M;
        const float w = 1.6f, h = 2.2f, d = 0.5f;
        kit.Block(room, p, new Vector3(0, h / 2, -0.03f), new Vector3(w, h, d - 0.06f), m.WoodDark, "DisplayCabinet");
        // Twelve ornaments in three rows of four. The rows come out at y 0.75, 1.30 and 1.85 and
        // the columns at x -0.55, -0.19, 0.17 and 0.53, with porcelain and chrome alternating
        // along each row.
        for (int s = 1; s <= 3; s++)
            for (int k = 0; k < 4; k++)
                kit.Round(room, p.W(-0.55f + k * 0.36f, 0.1f + s * 0.55f + 0.1f, 0.05f), 0.05f, 0.2f, k % 2 == 0 ? m.Porcelain : m.Chrome, 8);
        // The holder carries the cabinet's position and turn, so the hinge points below are local
        // to it. It takes its name from the left door, which must therefore differ between
        // cabinets if holder names are to stay distinct.
        var holder = kit.Holder(leftName + "Holder", room, p);
        // Each leaf starts at its hinge: the left one runs from -0.77 to -0.01, and the right one,
        // with extendsLeft, from 0.77 back to 0.01. That leaves a gap of 0.02 in the middle. The
        // opposite angles make both swing outwards.
        kit.Leaf(holder, leftName, leftTag, new Vector3(-w / 2 + 0.03f, 0.1f, d / 2 - 0.02f), new Vector3(w / 2 - 0.04f, h - 0.2f, 0.03f), new Vector3(0, -95, 0), m.Glass, knob: m.Chrome);
        kit.Leaf(holder, rightName, rightTag, new Vector3(w / 2 - 0.03f, 0.1f, d / 2 - 0.02f), new Vector3(w / 2 - 0.04f, h - 0.2f, 0.03f), new Vector3(0, 95, 0), m.Glass, extendsLeft: true, knob: m.Chrome);
    }

    static (HideBed.Parts bed, GameObject bars, GameObject crawl) Study(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        const string room = "Study";
        var m = ctx.M;
        var bed = HideBed.Build(ctx, kit, 1, room, new Place(0.15f + 0.85f, 0, 5.3f, 0));
        var desk = new Place(5.85f - 0.4f, 0, 6.5f, 270);
        kit.Table(room, desk, 1.6f, 0.8f, 0.8f, m.WoodDark, m.WoodDark, "Desk");
        // Both drawers get the same name and tag, so neither value picks out a single drawer. The
        // unit is 0.7 high to fit under the 0.8 desk, and its offset of 0.45 keeps it within the
        // desk's half width of 0.8.
        kit.Dresser(room, desk.Offset(0.45f, 0.05f), [(SceneNames.Drawer, DoorKinds.Drawer1.ClosedTag), (SceneNames.Drawer, DoorKinds.Drawer1.ClosedTag)], 0.6f, 0.7f, 0.7f, "DeskDrawers");
        kit.Chair(room, desk.Offset(0, 0.9f, 180), m.WoodLight);
        loose.Add("RumBVLampa", "LampaRumBVPos", room, desk.W(-0.5f, 0.8f, -0.1f), 0, Kind.TableLamp);
        loose.Add("RumBVTavla", "TavlaRumBVPos", room, new Vector3(5.9f, 2.2f, 2.0f), 270, Kind.Painting);
        kit.Bookshelf(room, new Place(0.9f, 0, 7.9f - 0.23f, 180), 1.3f, 2.6f);
        kit.Armchair(room, new Place(5.0f, 0, 1.3f, 270), m.FabricRed);
        kit.Rug(room, new Vector3(3.4f, 0, 4.2f), 2.0f, 3.0f, m.FabricGreen);
        ClimbWindow.Build(ctx, kit);

        // Bars over the crawl hole to the kitchen (they slide away).
        var bars = ctx.Prop("GallerHole", room, new Vector3(3.0f, HousePlan.CrawlHeight / 2, 8f - HousePlan.InnerWall / 2 - 0.05f), SceneNames.HoleBarsTag, new Vector3(1.4f, HousePlan.CrawlHeight, 0.06f));
        bars.AddComponent(new Rigidbody { IsKinematic = true });
        // This hinge moves by an offset instead of an angle: the bars rise by the hole's height
        // less 0.1, so their lowest 0.1 stays in view. AtCurrentPose works from where the object
        // stands, so the bars must already be in their closed place here.
        bars.AddComponent(new DoorHinge { OpenOffset = new Vector3(0, HousePlan.CrawlHeight - 0.1f, 0) }).AtCurrentPose();
        bars.Layer = SceneNames.HunterLayer;
        // The model is centred on the object, so the rails sit half their 0.08 thickness inside
        // the top and bottom and end flush with the hole's height.
        var barModel = new Model().Box(new Vector3(0, HousePlan.CrawlHeight / 2 - 0.04f, 0), new Vector3(1.4f, 0.08f, 0.06f), m.MetalDark)
            .Box(new Vector3(0, -HousePlan.CrawlHeight / 2 + 0.04f, 0), new Vector3(1.4f, 0.08f, 0.06f), m.MetalDark);
        // Nine bars, from -0.6 to 0.6. The limit is 0.61 because repeated adding of 0.15 gathers
        // rounding error, and a limit of exactly 0.6 could drop the last bar.
        for (float x = -0.6f; x <= 0.61f; x += 0.15f) barModel.Cylinder(new Vector3(x, 0, 0), 0.02f, HousePlan.CrawlHeight, m.MetalDark, 6);
        barModel.ApplyTo(bars);
        // Reaches from z 7.4 to 8.6, so it covers the hole from both the study side and the
        // kitchen side of the wall.
        var crawl = ctx.Volume(SceneNames.CrawlHoleTrigger, room, new Vector3(3.0f, 1.0f, 8f), new Vector3(1.3f, 2.0f, 1.2f));
        kit.CeilingLamp(room, new Vector3(3, HousePlan.Ground.Ceiling, 4), 8f, 0.6f, 0.08f);
        return (bed, bars, crawl);
    }

    static void Bedroom1(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        const string room = "Bedroom1";
        var m = ctx.M;
        kit.Bed(room, new Place(23.0f, 0, 5.4f, 180), m.FabricLinen, m.WoodLight, 3.0f, 1.7f);
        kit.Wardrobe(room, new Place(19.9f, 0, 7.9f - 0.4f, 180), "Garderob1");
        // The three drawers share one name and tag, and the living room sideboard uses the same
        // pair. Code looking for a particular drawer needs more than these to tell them apart.
        kit.Dresser(room, new Place(23.0f, 0, 0.15f + 0.3f, 0), [(SceneNames.DresserDrawer, DoorKinds.Drawer2.ClosedTag), (SceneNames.DresserDrawer, DoorKinds.Drawer2.ClosedTag), (SceneNames.DresserDrawer, DoorKinds.Drawer2.ClosedTag)]);
        loose.Add("ChairSR1", "ChairSR1Pos", room, new Vector3(19.3f, 0, 1.3f), 30, Kind.Chair);
        loose.Add("TavlaSR1", "TavlaSR1Pos", room, new Vector3(18.1f, 2.2f, 6.4f), 90, Kind.Painting);
        kit.Rug(room, new Vector3(20.8f, 0, 4.2f), 1.6f, 2.6f, m.FabricGreen);
        kit.CeilingLamp(room, new Vector3(21, HousePlan.Ground.Ceiling, 4), 8f, 0.55f, 0.06f);
    }

    static (GameObject clock, GameObject trigger) LivingRoom(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        const string room = "LivingRoom";
        var m = ctx.M;
        // Fireplace on the east wall, sofa facing it.
        var fire = new Place(23.85f - 0.35f, 0, 14.8f, 270);
        // The parts stack: the hearth ends at 1.2, the mantel fills 1.2 to 1.3, and the chimney
        // starts at 1.25, hidden inside the mantel. The black opening stands slightly proud of the
        // hearth's front at 0.35 so that it shows.
        kit.Block(room, fire, new Vector3(0, 0.6f, 0), new Vector3(1.8f, 1.2f, 0.7f), m.Brick, "Fireplace");
        kit.Block(room, fire, new Vector3(0, 1.25f, 0.05f), new Vector3(2.0f, 0.1f, 0.8f), m.WoodDark, "Fireplace");
        kit.Deco(room, fire, new Vector3(0, 2.4f, -0.1f), new Vector3(1.4f, 2.3f, 0.5f), m.Brick);
        kit.Deco(room, fire, new Vector3(0, 0.45f, 0.36f), new Vector3(0.9f, 0.6f, 0.01f), m.Black, Faces.PosZ);
        kit.Sofa(room, new Place(19.8f, 0, 14.8f, 90));
        loose.Add("LitetBordVR", "bordVRPos", room, new Vector3(21.4f, 0, 14.8f), 0, Kind.SmallTable);
        kit.Armchair(room, new Place(21.6f, 0, 12.2f, 0), m.FabricRed);
        kit.Armchair(room, new Place(21.6f, 0, 17.3f, 180), m.FabricRed);
        GroundFloor.DisplayCabinet(ctx, kit, room, new Place(14.1f + 0.28f, 0, 10.2f, 90), "VitrinDoorVRL", DoorKinds.CabinetVrl.ClosedTag, "VitrinDoorVRR", DoorKinds.CabinetVrr.ClosedTag);
        kit.Dresser(room, new Place(19.5f, 0, 17.85f - 0.3f, 180), [(SceneNames.DresserDrawer, DoorKinds.Drawer2.ClosedTag), (SceneNames.DresserDrawer, DoorKinds.Drawer2.ClosedTag)], 1.4f, 0.9f, 0.55f, "Sideboard");
        loose.Add("LampaVR", "lampaVRPos", room, new Vector3(23.2f, 0, 17.2f), 0, Kind.FloorLamp);
        loose.Add("TavlaVR", "TavlaVRPos", room, new Vector3(21f, 2.2f, 8.1f), 0, Kind.Painting);
        // A tall clock that rings when one walks past it.
        var clock = new Place(14.1f + 0.25f, 0, 13.3f, 90);
        var clockBody = kit.Block(room, clock, new Vector3(0, 1.15f, 0), new Vector3(0.6f, 2.3f, 0.45f), m.WoodDark, "Klocka");
        kit.Deco(room, clock, new Vector3(0, 1.9f, 0.23f), new Vector3(0.4f, 0.4f, 0.01f), m.Paper, Faces.PosZ);
        // The volume starts 0.4 in front of the clock's centre and ends at 1.6. Its size goes
        // through clock.S because the clock is turned 90 degrees, which swaps width and depth: 1.6
        // across the face has to lie along world z.
        var clockTrigger = ctx.Volume("KlockaTrigger", room, clock.W(0, 1.2f, 1.0f), clock.S(1.6f, 2.4f, 1.2f), parent: clockBody.Transform);
        kit.Rug(room, new Vector3(20.6f, 0, 14.8f), 3.4f, 3.6f, m.FabricRed);
        kit.WallShelf(room, new Place(19.5f, 0, 8.1f + 0.18f, 0), 1.6f, 1.8f, m.WoodDark);
        kit.CeilingLamp(room, new Vector3(19, HousePlan.Ground.Ceiling, 11), 9f, 0.6f, 0.05f);
        kit.CeilingLamp(room, new Vector3(19.5f, HousePlan.Ground.Ceiling, 15.5f), 9f, 0.6f, 0.1f);
        return (clockBody, clockTrigger);
    }

    static void BackHall(HouseContext ctx, FurnitureKit kit)
    {
        const string room = "BackHall";
        var m = ctx.M;
        // Wall shelves here, in the living room and in the kitchen stand 0.18 out from the wall
        // coordinate, written as a separate term so the wall's position stays readable.
        kit.WallShelf(room, new Place(12f, 0, 14.5f + 0.18f, 0), 1.6f, 1.9f, m.WoodLight);
        kit.Block(room, new Place(13.6f, 0, 17.3f), new Vector3(0, 0.2f, 0), new Vector3(0.5f, 0.4f, 0.6f), m.Rubber, "Boots");
        kit.Bulb(room, new Vector3(12, HousePlan.Ground.Ceiling, 16.4f), 7f, 0.5f, 0.15f);
    }

    static (GameObject microDoor, GameObject sparks) Kitchen(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        const string room = "Kitchen";
        var m = ctx.M;
        // The inner face of the north wall. The offsets of 0.33 and 0.2 used with it equal the
        // distance from the counter's and wall cabinet's origins to their backs, so both end flush
        // at 17.85.
        float back = 17.85f;
        // Counter run one on the north wall, west end: two doors below, two above, the microwave on top.
        var run1 = new Place(1.65f, 0, back - 0.33f, 180);
        // Object names and door kinds are numbered separately: the objects KitchenDoor1 to
        // KitchenDoor4 are base doors of kind KitchenDoor1, while KitchenDoor5 and KitchenDoor6
        // are wall doors of kind KitchenDoor2.
        Counter(ctx, kit, room, run1, 3.0f, [("KitchenDoor1", DoorKinds.KitchenDoor1.ClosedTag), ("KitchenDoor2", DoorKinds.KitchenDoor1.ClosedTag)]);
        UpperCabinet(ctx, kit, room, new Place(1.65f, 0, back - 0.2f, 180), 2.0f, [("KitchenDoor5", DoorKinds.KitchenDoor2.ClosedTag), ("KitchenDoor6", DoorKinds.KitchenDoor2.ClosedTag)]);
        // The worktop's upper face is at 0.91, so 0.92 rests the microwave just above it. As the
        // run is turned 180 degrees, +0.9 along it means world x 0.75, towards the west end.
        var microwave = Microwave(ctx, kit, room, run1.W(0.9f, 0.92f, 0.05f));
        // Run two between the windows with the sink.
        var run2 = new Place(6.9f, 0, back - 0.33f, 180);
        Counter(ctx, kit, room, run2, 3.2f, [("KitchenDoor3", DoorKinds.KitchenDoor1.ClosedTag), ("KitchenDoor4", DoorKinds.KitchenDoor1.ClosedTag)]);
        // The sink plate starts at the worktop's upper face, 0.91, and ends at 0.95, where the tap
        // behind it begins. Raising the worktop means raising both.
        kit.Deco(room, run2, new Vector3(-0.6f, 0.93f, 0), new Vector3(0.8f, 0.04f, 0.45f), m.Chrome, Faces.PosY);
        kit.Deco(room, run2, new Vector3(-0.6f, 1.1f, -0.25f), new Vector3(0.04f, 0.3f, 0.04f), m.Chrome);
        // Stove on the east wall, fridge beside it.
        var stove = new Place(9.9f - 0.35f, 0, 9.4f, 270);
        kit.Block(room, stove, new Vector3(0, 0.46f, 0), new Vector3(0.8f, 0.92f, 0.66f), m.Porcelain, "Stove");
        kit.Deco(room, stove, new Vector3(0, 0.93f, 0), new Vector3(0.7f, 0.02f, 0.55f), m.Black, Faces.PosY);
        kit.Deco(room, stove, new Vector3(0, 0.5f, 0.34f), new Vector3(0.6f, 0.4f, 0.01f), m.Black, Faces.PosZ);
        var fridge = new Place(9.9f - 0.4f, 0, 11.0f, 270);
        kit.Block(room, fridge, new Vector3(0, 1.05f, -0.03f), new Vector3(0.85f, 2.1f, 0.74f), m.Porcelain, "Fridge");
        var fridgeHolder = kit.Holder("KylHolder", room, fridge);
        // A single leaf hinged at -0.42 and 0.84 wide, so it covers the front up to +0.42 of a
        // body that ends at 0.425.
        kit.Leaf(fridgeHolder, SceneNames.FridgeDoor, DoorKinds.Fridge.ClosedTag, new Vector3(-0.42f, 0.05f, 0.36f), new Vector3(0.84f, 2.0f, 0.06f), new Vector3(0, -100, 0), m.Porcelain, knob: m.Chrome);
        // Table and chairs, three plates.
        var table = new Place(4.8f, 0, 12.8f);
        kit.Table(room, table, 2.2f, 1.2f, 0.85f, m.WoodLight, m.WoodDark, "KitchenTable");
        // Offsets are in the table's space, and the third value turns the chair to face it: 0 from
        // the -z side, 180 from the +z side and 270 from the +x end.
        kit.Chair(room, table.Offset(-0.5f, -0.9f, 0), m.WoodLight);
        kit.Chair(room, table.Offset(0.5f, -0.9f, 0), m.WoodLight);
        kit.Chair(room, table.Offset(-0.5f, 0.9f, 180), m.WoodLight);
        kit.Chair(room, table.Offset(1.4f, 0, 270), m.WoodLight);
        // Plates Tallrik1 to Tallrik3 land at x -0.7, -0.1 and 0.5 along the table, at 0.86, just
        // above its 0.85 top.
        for (int i = 1; i <= 3; i++)
            loose.Add($"Tallrik{i}", $"Tallrik{i}Pos", room, table.W(-0.7f + 0.6f * (i - 1), 0.86f, 0.2f), 0, Kind.Plate);
        loose.Add("TavlaKitchen", "TavlaKitchenPos", room, new Vector3(0.15f, 2.1f, 10.3f), 90, Kind.Painting);
        kit.WallShelf(room, new Place(0.15f + 0.18f, 0, 15.4f, 90), 1.8f, 1.7f, m.WoodDark);
        kit.Barrel(room, new Vector3(0.6f, 0, 9.0f), 0.3f, 0.8f);
        kit.CeilingLamp(room, new Vector3(4.8f, HousePlan.Ground.Ceiling, 12.8f), 10f, 0.75f, 0.04f);
        kit.Bulb(room, new Vector3(2.0f, HousePlan.Ground.Ceiling, 16.5f), 6f, 0.35f, 0.2f);
        return microwave;
    }

    /// <summary>A base cabinet run with a worktop; doors hinge on their outer edges.</summary>
    static void Counter(HouseContext ctx, FurnitureKit kit, string room, Place p, float w, (string name, string tag)[] doors)
    {
        // Reads exactly the first two entries of doors: fewer would throw an index error, and
        // further ones would be ignored.
        var m = ctx.M;
        kit.Block(room, p, new Vector3(0, 0.43f, -0.03f), new Vector3(w, 0.86f, 0.6f), m.WoodPainted, "Counter");
        kit.Deco(room, p, new Vector3(0, 0.885f, 0.02f), new Vector3(w + 0.04f, 0.05f, 0.7f), m.WoodLight);
        var holder = kit.Holder(doors[0].name + "Holder", room, p);
        // Door width is fixed and does not follow w. The leaves cover -0.61 to -0.03 and 0.03 to
        // 0.61, so a 3.0 run has its doors in the middle and plain front on either side.
        float dw = 0.6f;
        kit.Leaf(holder, doors[0].name, doors[0].tag, new Vector3(-dw - 0.01f, 0.1f, 0.28f), new Vector3(dw - 0.02f, 0.7f, 0.03f), new Vector3(0, -100, 0), m.WoodLight, knob: m.Chrome);
        kit.Leaf(holder, doors[1].name, doors[1].tag, new Vector3(dw + 0.01f, 0.1f, 0.28f), new Vector3(dw - 0.02f, 0.7f, 0.03f), new Vector3(0, 100, 0), m.WoodLight, extendsLeft: true, knob: m.Chrome);
    }

    /// <summary>
    /// Unlike the base counter, the doors here scale with the cabinet. For w 2.0 each leaf is 0.98
    /// wide and hinged at 0.99 from the centre, leaving a gap of 0.02 between them. It also needs
    /// two door entries.
    /// </summary>
    static void UpperCabinet(HouseContext ctx, FurnitureKit kit, string room, Place p, float w, (string name, string tag)[] doors)
    {
        var m = ctx.M;
        kit.Block(room, p, new Vector3(0, 2.45f, -0.02f), new Vector3(w, 0.8f, 0.36f), m.WoodPainted, "WallCabinet");
        var holder = kit.Holder(doors[0].name + "Holder", room, p);
        float dw = w / 2 - 0.02f;
        kit.Leaf(holder, doors[0].name, doors[0].tag, new Vector3(-w / 2 + 0.01f, 2.07f, 0.17f), new Vector3(dw, 0.76f, 0.03f), new Vector3(0, -100, 0), m.WoodLight, knob: m.Chrome);
        kit.Leaf(holder, doors[1].name, doors[1].tag, new Vector3(w / 2 - 0.01f, 2.07f, 0.17f), new Vector3(dw, 0.76f, 0.03f), new Vector3(0, 100, 0), m.WoodLight, extendsLeft: true, knob: m.Chrome);
    }

    /// <summary>
    /// The point passed in is the middle of the microwave's underside. The turn is fixed at 180, so
    /// it suits only a counter whose front faces -z.
    /// </summary>
    static (GameObject door, GameObject sparks) Microwave(HouseContext ctx, FurnitureKit kit, string room, Vector3 at)
    {
        var m = ctx.M;
        var p = new Place(at, 180);
        kit.Block(room, p, new Vector3(0, 0.16f, -0.02f), new Vector3(0.55f, 0.32f, 0.36f), m.Metal, "Microwave");
        var holder = kit.Holder("MicrowaveHolder", room, p);
        // The door is narrower than the body: it runs from -0.27 to 0.13, leaving a strip of the
        // front uncovered at the right.
        var door = kit.Leaf(holder, "MicroDoor", SceneNames.MicrowaveTag, new Vector3(-0.27f, 0.02f, 0.17f), new Vector3(0.4f, 0.28f, 0.02f), new Vector3(0, -95, 0), m.Glass);
        // Parented to the holder and not to the door, so the light stays in the middle of the
        // body, at half its 0.32 height, when the door swings.
        var sparks = ctx.World.CreateObject("MicroSparks", holder.Transform);
        sparks.Transform.LocalPosition = new Vector3(0, 0.16f, 0);
        sparks.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.6f, 0.7f, 1f), Range = 3, Intensity = 0.8f, Flicker = 0.9f });
        // Starts switched off; the wiring turns the light on through the returned object.
        sparks.SetActive(false);
        return (door, sparks);
    }
}
