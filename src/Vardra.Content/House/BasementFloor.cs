/*
 * Furnishes the basement room by room and hands back the few objects that the game's wiring has to
 * find later. Build runs one method per room, and each places fixed furniture through the kit,
 * loose items through the catalogue, and tagged props, trigger volumes and moving parts through
 * the context. Positions are house coordinates in metres, with heights counted from the basement
 * floor or ceiling. Objects that belong to a later state, such as the cut cable, the steam and the
 * melon, are created here but switched off. Moving parts are kinematic and keep their starting
 * pose until other code moves or releases them.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Player;
using static Vardra.Content.House.FurnitureCatalog;

namespace Vardra.Content.House;

/// <summary>The basement: the cellar with the house coffin, the prison cell and its camera, the sauna, storage with the guillotine, the boiler room and the duct.</summary>
public static class BasementFloor
{
    /// <summary>
    /// Heights below are written as this plus an offset, so the furniture follows if the basement's
    /// base changes; the X and Z values are fixed numbers and do not.
    /// </summary>
    static float Y => HousePlan.Basement.Base;
    static float Ceiling => HousePlan.Basement.Ceiling;

    /// <summary>The sauna's switch, bar, steam and the objects its use switches on.</summary>
    public sealed record SaunaParts(GameObject Switch, GameObject Bar, GameObject DoorCarving, GameObject NoiseObject, GameObject Steam);

    /// <summary>The guillotine's moving blade, the melon shown on its block, and its frame holder.</summary>
    public sealed record GuillotineParts(GameObject Holder, GameObject Blade, GameObject MelonInPlace);

    /// <summary>What the basement's wiring works on.</summary>
    public sealed record Parts(
        Coffin.Parts Coffin, GameObject HunterStart, GameObject CameraLamp, GameObject ClosePrisonDoorVolume,
        SaunaParts Sauna, GuillotineParts Guillotine, GameObject CrawlDuct, PrisonCell.Parts Cell);

    /// <summary>
    /// Collects what the room methods return into one Parts. The camera lamp and the door-closing
    /// volume are the cell's own objects, given a second time beside the whole cell, so both routes
    /// lead to the same instances.
    /// </summary>
    public static Parts Build(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        var (coffin, hunterStart) = Cellar(ctx, kit, loose);
        var cell = PrisonCell.Build(ctx, kit);
        var sauna = Sauna(ctx, kit);
        var guillotine = Storage(ctx, kit, loose);
        Boiler(ctx, kit);
        // Spans x 10.2 to 13.8 and two metres up from the floor. It shares its centre line, z =
        // 16.2, with the screw plate on the storage wall at x = 10, so the two have to be moved
        // together.
        var duct = ctx.Volume(SceneNames.CrawlDuct, "VentDuct", new Vector3(12f, Y + 1.0f, 16.2f), new Vector3(3.6f, 2.0f, 1.2f));
        return new Parts(coffin, hunterStart, cell.Lamp, cell.HunterCheckVolume, sauna, guillotine, duct, cell);
    }

    /// <summary>
    /// Builds the coffin, both states of the cable, the dart target with its bolts, and the
    /// hunter's starting point. Only the coffin and that point are returned; the rest can be
    /// reached just by name or tag.
    /// </summary>
    static (Coffin.Parts coffin, GameObject hunterStart) Cellar(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        const string room = "Cellar";
        var m = ctx.M;
        var coffin = Coffin.Build(ctx, kit, room, new Place(12.5f, Y, 1.3f), backyard: false);
        // The second lamp cable of the front door runs down the cellar's south wall.
        var cable = ctx.Prop(SceneNames.CellarCable, room, new Vector3(15.2f, Y + 1.9f, 0.15f + 0.04f), TargetTable.CellarCableTag, new Vector3(0.07f, 3.6f, 0.07f));
        new Model().Box(Vector3.Zero, new Vector3(0.07f, 3.6f, 0.07f), m.CableBlue).ApplyTo(cable);
        // The stump left after cutting. It runs from 0.1 to 1.1 above the floor at the same x and
        // z as the whole cable, inside its lowest metre, and therefore starts inactive; whatever
        // cuts the cable has to swap the two.
        var cut = ctx.World.CreateObject("AvklipptKabelCellar", ctx.Room(room));
        cut.Transform.Position = new Vector3(15.2f, Y + 0.6f, 0.19f);
        new Model().Box(Vector3.Zero, new Vector3(0.07f, 1.0f, 0.07f), m.CableBlue).ApplyTo(cut);
        cut.SetActive(false);
        kit.Barrel(room, new Vector3(7.0f, Y, 1.0f));
        kit.Barrel(room, new Vector3(7.8f, Y, 0.8f));
        kit.Barrel(room, new Vector3(17.0f, Y, 7.0f));
        kit.Crate(room, new Place(7.0f, Y, 6.8f), 0.9f, m.WoodLight);
        // Stands on the barrel placed at the same x and z above, so moving that barrel means
        // moving the candlestick too.
        loose.Add("LjusstakeCellar", "LjusstakeCellarPos", room, new Vector3(17.0f, Y + 0.95f, 7.0f), 0, Kind.Candlestick);
        kit.WallShelf(room, new Place(9.0f, Y, 0.15f + 0.18f, 0), 2.4f, 1.4f, m.WoodDark);
        kit.WallShelf(room, new Place(9.0f, Y, 0.15f + 0.18f, 0), 2.4f, 2.3f, m.WoodDark);
        // The target plate beside the steel door to the boiler room: a dart in it draws the bolts.
        var plate = ctx.Prop("Skjutplatta", room, new Vector3(17.6f, Y + 2.2f, 8f - HousePlan.InnerWall / 2 - 0.04f), SceneNames.SlidingPlateTag, new Vector3(0.5f, 0.5f, 0.06f));
        // Both discs are turned 90° about X so that their flat sides face along Z, into the
        // cellar.
        var pm = new Model().Cylinder(Vector3.Zero, 0.25f, 0.05f, m.Paper, 12, -1, MathX.Euler(90, 0, 0));
        // Pushed 1 cm towards the cellar: with equal thickness the red centre would otherwise lie
        // flush with the paper and flicker against it.
        pm.Cylinder(new Vector3(0, 0, -0.01f), 0.12f, 0.05f, m.LampRed, 12, -1, MathX.Euler(90, 0, 0));
        pm.ApplyTo(plate);
        // Reaches 0.15 out from the plate's centre while the plate itself is 0.03 half-thick, so a
        // dart is noticed about 12 cm before it touches the surface. As a child of the plate it
        // stays with it.
        ctx.Volume("SkjutplattaTrigger", room, plate.Transform.Position, new Vector3(0.6f, 0.6f, 0.3f), parent: plate.Transform);
        // One bolt on either side of x = 16, at 15.05 and 16.95, on the cellar face of the wall.
        // They have no collider, so they only show the lock's state.
        foreach (var (name, dx) in new[] { ("LockDel1", -0.95f), ("LockDel2", 0.95f) })
        {
            var bolt = ctx.World.CreateObject(name, ctx.Room(room));
            bolt.Transform.Position = new Vector3(16f + dx, Y + 1.4f, 8f - HousePlan.InnerWall / 2 - 0.05f);
            new Model().Box(Vector3.Zero, new Vector3(0.4f, 0.1f, 0.08f), m.Chrome).ApplyTo(bolt);
        }
        var hunterStart = ctx.Point(SceneNames.VardraStartPos, room, new Vector3(10.0f, Y, 5.0f), 90);
        kit.Bulb(room, new Vector3(9.5f, Ceiling, 4), 9f, 0.55f, 0.15f);
        kit.Bulb(room, new Vector3(15.5f, Ceiling, 4), 8f, 0.45f, 0.25f);
        return (coffin, hunterStart);
    }

    /// <summary>
    /// Builds the sauna and also its controls on the cellar side, since the switch, the bar and the
    /// off volume belong to the same mechanism. The returned parts are what that mechanism switches
    /// or turns.
    /// </summary>
    static SaunaParts Sauna(HouseContext ctx, FurnitureKit kit)
    {
        const string room = "Sauna";
        var m = ctx.M;
        // Turned 270°, so the 7.6 m length runs along Z and the bench backs onto x = 23.85.
        kit.Block(room, new Place(23.85f - 0.5f, Y, 4.0f, 270), new Vector3(0, 0.45f, 0), new Vector3(7.6f, 0.9f, 1.0f), m.SaunaWood, "Bench");
        // The upper seat is half as deep but ends at the same x = 23.85: its place is 0.15 nearer
        // the wall and the -0.1 offset moves it back the rest.
        kit.Block(room, new Place(23.85f - 0.35f, Y, 4.0f, 270), new Vector3(0, 1.15f, -0.1f), new Vector3(7.6f, 0.1f, 0.5f), m.SaunaWood, "Bench");
        var stove = new Place(19.0f, Y, 0.8f);
        kit.Block(room, stove, new Vector3(0, 0.5f, 0), new Vector3(0.9f, 1.0f, 0.8f), m.MetalDark, "SaunaStove");
        // The stones go left to right in steps of 0.12, and i % 2 sends them alternately to -0.1
        // and 0.1 in depth, which gives a zigzag instead of a row.
        for (int i = 0; i < 6; i++)
            ctx.Static.Draw(stove.W(-0.3f + 0.12f * i, 1.06f, (i % 2) * 0.2f - 0.1f), new Vector3(0.16f, 0.12f, 0.16f), m.Stones, room);
        kit.Round(room, new Vector3(20.3f, Y + 0.2f, 0.7f), 0.2f, 0.4f, m.WoodLight, 10);
        // Carries the warm flickering light as a component, so activating this one object brings
        // the light on with it.
        var steam = ctx.World.CreateObject("BastuSteam", ctx.Room(room));
        steam.Transform.Position = new Vector3(21f, Y + 2.0f, 4f);
        steam.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.6f, 0.4f), Range = 6, Intensity = 0.5f, Flicker = 0.3f });
        steam.SetActive(false);
        ctx.Volume(SceneNames.SaunaTrigger, room, new Vector3(21f, Y + 1.4f, 4f), new Vector3(5.4f, 2.8f, 7.4f));
        // Covers x 18.4 to 19.6, just inside the door, while the off volume below covers 16.0 to
        // 17.2 on the cellar side. The gap between them keeps someone standing in the doorway at x
        // = 18 out of both, so on and off cannot hold at once.
        ctx.Volume("TriggerBastuOn", room, new Vector3(19.0f, Y + 1.4f, 4f), new Vector3(1.2f, 2.8f, 1.8f));
        ctx.Volume("TriggerBastuOff", "Cellar", new Vector3(16.6f, Y + 1.4f, 4f), new Vector3(1.2f, 2.8f, 1.8f));
        // Starts inactive and has no model; it is returned so that using the sauna can switch it
        // on.
        var noise = ctx.World.CreateObject("NoiceObjectBastu", ctx.Room(room));
        noise.Transform.Position = new Vector3(20f, Y + 1f, 4f);
        noise.SetActive(false);

        // On the cellar side: the switch and the bar that drops across the door.
        const float face = 18f - HousePlan.InnerWall / 2;
        var sw = ctx.Prop("BastuSpak", "Cellar", new Vector3(face - 0.05f, Y + 1.5f, 5.6f), SceneNames.SaunaSwitchOffTag, new Vector3(0.1f, 0.25f, 0.18f));
        new Model().Box(Vector3.Zero, new Vector3(0.06f, 0.22f, 0.14f), m.Porcelain).Box(new Vector3(-0.05f, 0.04f, 0), new Vector3(0.04f, 0.08f, 0.03f), m.Black).ApplyTo(sw);
        // The frame is the bar's pivot. The bar turns in this parent's space, so moving the frame
        // moves the raised and lowered poses together.
        var barFrame = ctx.World.CreateObject("BastuBomFrame", ctx.Room("Cellar"));
        barFrame.Transform.Position = new Vector3(face - 0.08f, Y + 1.5f, 3.2f);
        var bar = ctx.World.CreateObject("BastuBom", barFrame.Transform);
        bar.Tag = SceneNames.SaunaBarUpTag;
        // Raised: standing up beside the door; lowered: turned 90° about X across the door.
        bar.AddComponent(new BoxCollider { Center = new Vector3(0, 0, 0.8f), Size = new Vector3(0.12f, 0.12f, 1.7f) });
        bar.AddComponent(new Rigidbody { IsKinematic = true });
        // Turning -90° about X points the bar's length straight up. This has to agree with the
        // hinge's ClosedRotation below, or the bar would jump when the hinge first moves.
        bar.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        // The hinge's words run opposite to the door's: closed is the raised bar and open is the
        // bar lying across the door, so opening this hinge bars the sauna.
        bar.AddComponent(new DoorHinge { OpenEuler = new Vector3(0, 0, 0), ClosedRotation = MathX.Euler(-90, 0, 0) });
        new Model().Box(new Vector3(0, 0, 0.8f), new Vector3(0.1f, 0.12f, 1.7f), m.WoodDark).ApplyTo(bar);
        // An empty marker in the middle of the doorway, with no model or collider of its own here.
        var carve = ctx.World.CreateObject("BastuDoorCarv", ctx.Room(room));
        carve.Transform.Position = new Vector3(18f, Y + 1.4f, 4f);
        kit.Bulb(room, new Vector3(21, Ceiling, 4), 7f, 0.55f, 0.1f);
        return new SaunaParts(sw, bar, carve, noise, steam);
    }

    /// <summary>
    /// Furnishes the storage room and returns only the guillotine. The duct's screw plate is built
    /// here because it sits on this room's side of the wall.
    /// </summary>
    static GuillotineParts Storage(HouseContext ctx, FurnitureKit kit, FurnitureCatalog loose)
    {
        const string room = "Storage";
        var m = ctx.M;
        var guillotine = Guillotine(ctx, kit, room, new Place(4.5f, Y, 15.5f, 180));
        loose.Add("GallerDoor", "GallerDoorPos", room, new Vector3(0.5f, Y, 10.5f), 90, Kind.GrateDoor);
        loose.Add("WoodenBox", "WoodenBoxPos", room, new Vector3(2.2f, Y, 9.0f), 10, Kind.WoodenBox);
        kit.Block(room, new Place(9.2f, Y, 12.6f, 90), new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 0.8f), m.MetalDark, "Generator");
        kit.Round(room, new Vector3(9.2f, Y + 1.5f, 12.4f), 0.05f, 0.6f, m.Metal, 6);
        kit.Crate(room, new Place(0.8f, Y, 17.1f), 1.0f, m.WoodLight);
        kit.Crate(room, new Place(2.0f, Y, 17.2f, 90), 0.8f, m.WoodDark);
        kit.WallShelf(room, new Place(0.15f + 0.18f, Y, 13.5f, 90), 2.4f, 1.5f, m.WoodDark);
        kit.WallShelf(room, new Place(0.15f + 0.18f, Y, 13.5f, 90), 2.4f, 2.3f, m.WoodDark);
        // A skull on the top shelf that drops when one walks under it.
        var skull = ctx.World.CreateObject("Skull", ctx.Room(room));
        // Rests on the 2.3 m shelf near its southern end: the shelf spans z 12.3 to 14.7, and the
        // skull's box reaches down to 2.34.
        skull.Transform.Position = new Vector3(0.4f, Y + 2.45f, 12.8f);
        skull.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.22f, 0.24f) });
        // Kinematic, so gravity leaves it on the shelf until the flag is cleared; the mass counts
        // from then on.
        skull.AddComponent(new Rigidbody { IsKinematic = true, Mass = 1 });
        new Model().Sphere(Vector3.Zero, new Vector3(0.1f, 0.11f, 0.12f), m.Porcelain, 5, 8).Box(new Vector3(0, -0.08f, 0.04f), new Vector3(0.12f, 0.05f, 0.1f), m.Porcelain).ApplyTo(skull);
        // Covers the floor in front of the shelf, x 0.5 to 2.1. It is a child of the skull and
        // moves along when the skull falls.
        ctx.Volume("SkullTrigger", room, new Vector3(1.3f, Y + 1.4f, 12.8f), new Vector3(1.6f, 2.8f, 1.6f), parent: skull.Transform);
        ScrewPlate(ctx, room);
        kit.Bulb(room, new Vector3(5, Ceiling, 12), 9f, 0.5f, 0.2f);
        return guillotine;
    }

    /// <summary>The guillotine: frame, a blade that drops into the volume over the block, its lever and the block.</summary>
    static GuillotineParts Guillotine(HouseContext ctx, FurnitureKit kit, string room, Place p)
    {
        var m = ctx.M;
        // The posts' inner faces are 1.05 apart (2 × (0.6 - 0.075)), which is exactly the blade's
        // width; changing one means changing the other.
        kit.Block(room, p, new Vector3(-0.6f, 1.4f, 0), new Vector3(0.15f, 2.8f, 0.15f), m.WoodDark, "GiljotinFrame");
        kit.Block(room, p, new Vector3(0.6f, 1.4f, 0), new Vector3(0.15f, 2.8f, 0.15f), m.WoodDark, "GiljotinFrame");
        kit.Deco(room, p, new Vector3(0, 2.85f, 0), new Vector3(1.4f, 0.15f, 0.2f), m.WoodDark);
        kit.Block(room, p, new Vector3(0, 0.35f, 0.3f), new Vector3(1.0f, 0.7f, 1.0f), m.WoodDark, "GiljotinBench");
        // The moving parts hang under this holder with local positions, so they turn with the
        // guillotine when its place changes.
        var holder = kit.Holder("Giljotin", room, p);
        var blade = ctx.World.CreateObject("GiljotinBlade", holder.Transform);
        blade.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        blade.Tag = SceneNames.GuillotineBladeTag;
        blade.AddComponent(new BoxCollider { Size = new Vector3(1.05f, 0.4f, 0.05f) });
        blade.AddComponent(new Rigidbody { IsKinematic = true });
        // Opening the hinge is the drop: the blade's centre goes from 2.5 to 1.0, so it ends
        // between 0.8 and 1.2. The pose is taken after the height is set, which makes the raised
        // blade the closed state.
        blade.AddComponent(new DoorHinge { OpenOffset = new Vector3(0, -1.5f, 0) }).AtCurrentPose();
        new Model().Box(Vector3.Zero, new Vector3(1.05f, 0.4f, 0.03f), m.Chrome).ApplyTo(blade);
        var block = ctx.World.CreateObject("GiljoCutArea", holder.Transform);
        block.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        block.Tag = TargetTable.GuillotineBlockTag;
        block.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.2f, 0.4f) });
        new Model().Box(Vector3.Zero, new Vector3(0.6f, 0.2f, 0.4f), m.WoodLight).ApplyTo(block);
        // Sits where the blade comes down, and stays hidden until a melon is laid on the block.
        var melon = ctx.World.CreateObject("MelonInPlace", holder.Transform);
        melon.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        new Model().Sphere(Vector3.Zero, new Vector3(0.2f, 0.17f, 0.2f), m.FabricGreen).ApplyTo(melon);
        melon.SetActive(false);
        // Spans heights 0.8 to 1.3, which holds the fallen blade completely and the raised one,
        // from 2.3 up, not at all.
        ctx.Volume("GiljotinTrigger", room, p.W(0, 1.05f, 0), p.S(0.8f, 0.5f, 0.4f), parent: holder.Transform);
        var lever = ctx.World.CreateObject("GiljotinSpak", holder.Transform);
        lever.Transform.LocalPosition = new Vector3(0.95f, 1.2f, 0.2f);
        lever.Tag = SceneNames.GuillotineLeverTag;
        // Twice as thick as the drawn rod, which makes the lever easier to aim at.
        lever.AddComponent(new BoxCollider { Size = new Vector3(0.12f, 0.6f, 0.12f) });
        new Model().Box(Vector3.Zero, new Vector3(0.06f, 0.6f, 0.06f), m.MetalDark).Sphere(new Vector3(0, 0.32f, 0), new Vector3(0.05f), m.LampRed).ApplyTo(lever);
        return new GuillotineParts(holder, blade, melon);
    }

    /// <summary>The inside screw plate: it covers the duct's west end until both screws are out.</summary>
    static void ScrewPlate(HouseContext ctx, string room)
    {
        var m = ctx.M;
        var plate = ctx.World.CreateObject("SkruvPlatta", ctx.Room(room));
        // Hung on the storage face of the wall. With the height below, the plate reaches 3 cm
        // under the floor line and 7 cm over the crawl height, so no gap shows around the opening.
        plate.Transform.Position = new Vector3(10f - HousePlan.InnerWall / 2 - 0.04f, Y + HousePlan.CrawlHeight / 2 + 0.02f, 16.2f);
        plate.AddComponent(new BoxCollider { Size = new Vector3(0.06f, HousePlan.CrawlHeight + 0.1f, 1.45f) });
        // Kinematic while it is screwed on; the mass matters once it is let go.
        plate.AddComponent(new Rigidbody { IsKinematic = true, Mass = 8 });
        new Model().Box(Vector3.Zero, new Vector3(0.04f, HousePlan.CrawlHeight + 0.1f, 1.45f), m.Metal).ApplyTo(plate);
        // The screws sit in diagonally opposite corners, each with its own tag so that they can be
        // told apart. Their offsets are fixed numbers and do not follow CrawlHeight, unlike the
        // plate.
        for (int i = 1; i <= 2; i++)
        {
            var screw = ctx.World.CreateObject("Screw" + i, plate.Transform);
            screw.Transform.LocalPosition = new Vector3(-0.04f, i == 1 ? 0.9f : -0.9f, i == 1 ? -0.6f : 0.6f);
            screw.Tag = i == 1 ? TargetTable.Screw1Tag : TargetTable.Screw2Tag;
            screw.AddComponent(new BoxCollider { Size = new Vector3(0.06f, 0.1f, 0.1f) });
            new Model().Cylinder(Vector3.Zero, 0.035f, 0.04f, m.Chrome, 8, -1, MathX.Euler(0, 0, 90)).ApplyTo(screw);
        }
    }

    static void Boiler(HouseContext ctx, FurnitureKit kit)
    {
        const string room = "Boiler";
        var m = ctx.M;
        // The collider is a box as wide as the tank's diameter, so its corners stand out past the
        // round shape drawn at the same centre. Move both together.
        var boiler = ctx.World.CreateObject("BoilerTank", ctx.Room(room));
        boiler.Transform.Position = new Vector3(21.5f, Y + 1.3f, 12.5f);
        boiler.AddComponent(new BoxCollider { Size = new Vector3(2.0f, 2.6f, 2.0f) });
        kit.Round(room, new Vector3(21.5f, Y + 1.3f, 12.5f), 1.0f, 2.6f, m.Metal, 16);
        // The flue is 1 m long around 3.1, so it begins exactly at the tank's top, 2.6 above the
        // floor.
        kit.Round(room, new Vector3(21.5f, Y + 3.1f, 12.5f), 0.15f, 1.0f, m.MetalDark, 8);
        // Three parallel pipes at 0.3, 0.55 and 0.8 under the ceiling, running from x = 14 to x =
        // 21, where they end within the tank's outline.
        for (int i = 0; i < 3; i++)
            ctx.Static.Draw(new Vector3(17.5f, Ceiling - 0.3f - i * 0.25f, 13f), new Vector3(7.0f, 0.12f, 0.12f), m.MetalDark, room);
        kit.Crate(room, new Place(15.0f, Y, 17.2f), 0.9f, m.WoodLight);
        kit.Barrel(room, new Vector3(23.2f, Y, 17.2f));
        kit.Barrel(room, new Vector3(23.2f, Y, 9.0f));
        kit.WallShelf(room, new Place(19.0f, Y, 17.85f - 0.18f, 180), 3.0f, 1.6f, m.WoodDark);
        kit.Bulb(room, new Vector3(18, Ceiling, 12.0f), 9f, 0.45f, 0.3f);
    }
}
