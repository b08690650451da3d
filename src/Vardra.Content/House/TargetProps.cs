using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.Doors;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Player;

namespace Vardra.Content.House;

/// <summary>
/// The item-use targets of the house away from the front door and the cell, made ready for the
/// item dispatcher: each target gets the clips a use plays on it (the fan spinning, the safe and the
/// cabinet swinging open, the screws turning out, the attic lock and its steel door, the secret wall
/// sliding, the playhouse hatch), the models a use shows, and the dispatcher's references to them
/// and its synthesised use sounds. The targets themselves are built with their floors.
/// </summary>
public static class TargetProps
{
    // Parts a use shows, built hidden by their floors and found here once, at build time.
    public const string AtticCutCable = "AvklipptKabelVind", FanBlades = "FanBlades", FanCollider = "FanCollider";
    public const string SpecialKeyInPlace = "SpecialkeyInPlace", MeatOnPlate = "MeatOnPlate", SpiderTrigger = "SpiderTrigger";
    public const string PlayhouseHatch = "PlayHouseLucka", Cog1InPlace = "Kugg1InPlace", Cog2InPlace = "Kugg2InPlace";
    public const string CrankInPlace = "BrunnsvevInPlace", Engine = "Engine";
    public const string EnginePartInPlace = "TopplockInPlace", CarBatteryInPlace = "CarbatteryInPlace";
    public const string SparkPlugInPlace = "SparkPlugInPlace", SparkPlugCable = "SparkPlugCable";
    public const string BookInPlace = "BookInPlace";
    /// <summary>The safe's and the weapon cabinet's bodies: hollow boxes that open at the front, where their doors hang.</summary>
    public const string SafeBody = "Safe", CabinetBody = "Vapenskop";
    /// <summary>The faces a body with a door in front is drawn with: the front is its door.</summary>
    public const Faces OpenFronted = Faces.AllButBottom & ~Faces.PosZ;
    const float ShellThickness = 0.05f;

    /// <summary>Seconds of one turn of the fan's blades.</summary>
    public const float FanTurnSeconds = 0.3f;

    /// <summary>Wires every target the dispatcher uses items on, once the doors are attached.</summary>
    public static void Wire(HouseAssembly.Result house, PickUp pick, GameObject doorDispatcher)
    {
        ArgumentNullException.ThrowIfNull(house);
        ArgumentNullException.ThrowIfNull(pick);
        var ctx = house.Context;
        var world = ctx.World;
        var sounds = TargetPropSounds.AddTo(world.Audio.Sounds);
        pick.doorRayHolder = doorDispatcher;

        Attic(ctx, pick);
        Workroom(ctx);
        Screws(world);
        // The plates the screws hold carry the plates' own behaviours once those are built.
        pick.skruvPlatta = world.FindWithTag(TargetTable.Screw1Tag)?.Transform.Parent?.GameObject;
        pick.skruvPlattaOutside = world.FindWithTag(TargetTable.OutsideScrew1Tag)?.Transform.Parent?.GameObject;
        Guillotine(house, pick);
        Playhouse(world, pick);
        Well(house, pick);
        Car(house, pick);
        Library(house, pick);
        Sounds(pick, sounds);
    }

    static void Attic(HouseContext ctx, PickUp pick)
    {
        var world = ctx.World;
        var attic = ctx.Room("Attic");
        pick.KabelVind = world.FindWithTag(TargetTable.AtticCableTag);
        pick.avklipptKabelVind = Child(attic, AtticCutCable);

        // The fan spins from the start; cutting its cable stops it where it is.
        var fan = world.FindWithTag(SceneNames.FanTag) ?? throw Missing(SceneNames.Fan);
        var spin = new AnimationClip(TargetTable.FanClip, ClipWrapMode.Loop)
            .AddEuler(FanBlades, (0, Vector3.Zero), (FanTurnSeconds / 3, new Vector3(120, 0, 0)), (2 * FanTurnSeconds / 3, new Vector3(240, 0, 0)), (FanTurnSeconds, new Vector3(360, 0, 0)));
        var clips = fan.GetComponent<ClipPlayer>() ?? fan.AddComponent(new ClipPlayer());
        clips.Add(spin);
        clips.DefaultClip = spin;
        clips.PlayAutomatically = true;
        pick.fan = clips;
        pick.fanCollider = Child(fan.Transform, FanCollider);

        // The second lock turns its key and the store's steel door swings in, each heard from where it is.
        var lockBox = world.FindWithTag(TargetTable.AtticLockTag) ?? throw Missing(SceneNames.AtticLock);
        var lockClips = Clips(lockBox);
        lockClips.Add(new AnimationClip(TargetTable.AtticLockClip)
            .AddEuler("", (0, Vector3.Zero), (0.15f, new Vector3(0, 0, -4)), (0.35f, new Vector3(0, 0, 3)), (0.5f, Vector3.Zero)));
        Source(lockBox);
        pick.specialkeyLock = lockClips;
        pick.specialkeyInPlace = Child(lockBox.Transform, SpecialKeyInPlace);

        var storeDoor = world.Find(SceneNames.SpecialKeyDoor) ?? throw Missing(SceneNames.SpecialKeyDoor);
        var doorClips = Clips(storeDoor);
        if (storeDoor.GetComponent<DoorHinge>() is { } hinge && doorClips[TargetTable.AtticDoorClip] == null)
            doorClips.Add(DoorClips.Open(TargetTable.AtticDoorClip, hinge, 2.2f));
        Source(storeDoor);
        pick.specialkeyDoor = doorClips;

        var plate = world.FindWithTag(TargetTable.AtticPlateTag) ?? throw Missing(TargetTable.AtticPlateTag);
        // Laying the meat removes the plate target, so the meat shown then must not be the target's
        // child; it takes its own dish so the plate still shows under it.
        var meat = Child(plate.Transform, MeatOnPlate);
        meat.Transform.SetParent(ctx.Room("SpiderLoft"));
        var dish = ctx.World.CreateObject("MeatDish", meat.Transform);
        dish.Transform.Position = plate.Transform.Position;
        new Model().Cylinder(Vector3.Zero, 0.22f, 0.04f, ctx.M.Porcelain, 12).ApplyTo(dish);
        pick.meatOnPlate = meat;
        pick.spiderTrigger = Child(ctx.Room("SpiderLoft"), SpiderTrigger);
    }

    static void Workroom(HouseContext ctx)
    {
        var world = ctx.World;
        var safe = Swing(world, TargetTable.SafeDoorTag, TargetTable.SafeDoorOpenClip, 1.4f);
        var cabinet = Swing(world, TargetTable.WeaponCabinetTag, TargetTable.WeaponCabinetOpenClip, 1.6f);
        Hollow(ctx, SafeBody, safe, ctx.M.Metal);
        Hollow(ctx, CabinetBody, cabinet, ctx.M.WoodDark);
    }

    /// <summary>
    /// What is kept in the safe or the cabinet lies inside its body, so the body is a shell open at
    /// the door's side: its solid box gives way to five walls, drawn inside as well.
    /// </summary>
    static void Hollow(HouseContext ctx, string bodyName, GameObject door, Surface lining)
    {
        var room = door.Transform.Parent!.Parent!;
        var body = room.Find(bodyName)?.GameObject ?? throw Missing(bodyName);
        var box = body.GetComponent<BoxCollider>()!;
        if (!box.Enabled) return;
        box.Enabled = false;
        var centre = body.Transform.Position + box.Center;
        var size = box.Size;
        // The door's holder faces out of the front: its forward, snapped to the nearest axis.
        var f = door.Transform.Parent!.Forward;
        var front = MathF.Abs(f.X) > MathF.Abs(f.Z) ? new Vector3(MathF.Sign(f.X), 0, 0) : new Vector3(0, 0, MathF.Sign(f.Z));
        Vector3[] sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var model = new Model();
        foreach (var side in sides)
        {
            if (side == front) continue;
            var axis = Vector3.Abs(side);
            var wallSize = size * (Vector3.One - axis) + axis * ShellThickness;
            var wallCentre = centre + side * (Vector3.Dot(size, axis) / 2 - ShellThickness / 2);
            var wall = ctx.World.CreateObject(bodyName + "Wall", body.Transform);
            wall.Transform.Position = wallCentre;
            wall.AddComponent(new BoxCollider { Size = wallSize });
            model.Box(wallCentre - body.Transform.Position, wallSize, lining);
        }
        model.ApplyTo(body);
    }

    /// <summary>A locked leaf gets its opening clip, from its closed pose to its hinge's open one.</summary>
    static GameObject Swing(World world, string tag, string clip, float seconds)
    {
        var leaf = world.FindWithTag(tag) ?? throw Missing(tag);
        var hinge = leaf.GetComponent<DoorHinge>() ?? throw Missing(tag + " hinge");
        var clips = Clips(leaf);
        if (clips[clip] == null) clips.Add(DoorClips.Open(clip, hinge, seconds));
        return leaf;
    }

    // The inside plate faces west (−X) into the cellar, the outside one north (+Z) into the yard.
    static readonly Vector3 Inside = new(-1, 0, 0), Outside = new(0, 0, 1);

    static readonly (string tag, string clip, Vector3 outward)[] ScrewClips =
    [
        (TargetTable.Screw1Tag, TargetTable.Screw1OpenClip, Inside), (TargetTable.Screw2Tag, TargetTable.Screw2OpenClip, Inside),
        (TargetTable.OutsideScrew1Tag, TargetTable.OutsideScrewClip, Outside), (TargetTable.OutsideScrew2Tag, TargetTable.OutsideScrewClip, Outside),
        (TargetTable.OutsideScrew3Tag, TargetTable.OutsideScrewClip, Outside), (TargetTable.OutsideScrew4Tag, TargetTable.OutsideScrewClip, Outside),
    ];

    /// <summary>Each screw turns three times about its own axis and comes a finger's width out of its plate.</summary>
    static void Screws(World world)
    {
        var found = new List<GameObject>();
        foreach (var (tag, clip, outward) in ScrewClips)
        {
            found.Clear();
            if (world.FindAllWithTag(tag, found) == 0) throw Missing(tag);
            foreach (var screw in found)
            {
                var clips = Clips(screw);
                if (clips[clip] != null) continue;
                var t = screw.Transform;
                var p = t.LocalPosition;
                var start = t.LocalRotation;
                var turn = new (float, Quaternion)[13];
                for (int i = 0; i <= 12; i++)
                    turn[i] = (i * 0.1f, Quaternion.CreateFromAxisAngle(outward, i * MathF.Tau / 4) * start);
                clips.Add(new AnimationClip(clip).AddRotation("", turn).AddPosition("", (0, p), (1.2f, p + outward * 0.04f)));
            }
        }
    }

    static void Guillotine(HouseAssembly.Result house, PickUp pick)
    {
        var guillotine = house.Basement.Guillotine;
        pick.giljoCutArea = house.Context.World.FindWithTag(TargetTable.GuillotineBlockTag) ?? throw Missing(TargetTable.GuillotineBlockTag);
        pick.melonInPlace = guillotine.MelonInPlace;
        pick.giljotin = guillotine.Holder;
    }

    static void Playhouse(World world, PickUp pick)
    {
        pick.playhouseDoor = world.Find(SceneNames.PlayhouseDoor) ?? throw Missing(SceneNames.PlayhouseDoor);
        var hatch = world.Find(PlayhouseHatch) ?? throw Missing(PlayhouseHatch);
        var clips = Clips(hatch);
        if (hatch.GetComponent<DoorHinge>() is { } hinge && clips[TargetTable.PlayhouseHatchClip] == null)
            clips.Add(DoorClips.Open(TargetTable.PlayhouseHatchClip, hinge, 1.2f));
        pick.playHouseLucka = hatch;
        var cog = world.FindWithTag(TargetTable.BigCogwheelTag) ?? throw Missing(TargetTable.BigCogwheelTag);
        pick.kugg1inPlace = Child(cog.Transform, Cog1InPlace);
        pick.kugg2inPlace = Child(cog.Transform, Cog2InPlace);
    }

    static void Well(HouseAssembly.Result house, PickUp pick)
    {
        var winch = house.Outside.Well.WinchHolder;
        pick.brunnsvevsHolder = winch;
        pick.brunnsvevInPlace = Child(winch.Transform, CrankInPlace);
    }

    static void Car(HouseAssembly.Result house, PickUp pick)
    {
        var engine = house.Garage.Car.Car.Transform.Find(Engine) ?? throw Missing(Engine);
        pick.topplockInPlace = Child(engine, EnginePartInPlace);
        pick.carbatteryInPlace = Child(engine, CarBatteryInPlace);
        pick.sparkPlugInPlace = Child(engine, SparkPlugInPlace);
        pick.sparkPlugCable = Child(engine, SparkPlugCable);
    }

    /// <summary>The book shown in the shelf's gap once placed, and the false wall sliding aside along its rails.</summary>
    static void Library(HouseAssembly.Result house, PickUp pick)
    {
        var world = house.Context.World;
        var gap = world.FindWithTag(TargetTable.BookGapTag) ?? throw Missing(TargetTable.BookGapTag);
        var hole = gap.GetComponent<BoxCollider>()!;
        var book = gap.Transform.Find(BookInPlace)?.GameObject ?? world.CreateObject(BookInPlace, gap.Transform);
        book.Transform.LocalPosition = hole.Center;
        var m = house.Context.M;
        new Model().Box(Vector3.Zero, new Vector3(0.26f, 0.32f, 0.06f), m.FabricRed).Box(new Vector3(0, 0, 0.032f), new Vector3(0.24f, 0.3f, 0.005f), m.Paper).ApplyTo(book);
        book.SetActive(false);
        pick.bookInPlace = book;

        var wall = house.Upper.Library.SecretWall;
        var hinge = wall.GetComponent<DoorHinge>() ?? throw Missing("SecretWall hinge");
        var clips = Clips(wall);
        if (clips[TargetTable.SecretWallClip] == null) clips.Add(DoorClips.Open(TargetTable.SecretWallClip, hinge, 2.4f));
        Source(wall);
        pick.secretWall = clips;
    }

    static void Sounds(PickUp pick, SoundBank bank)
    {
        AudioClip Get(string name) => bank.Get(name);
        pick.klippKabel ??= Get(TargetPropSounds.Cut);
        pick.taBortPlanka ??= Get(TargetPropSounds.Plank);
        pick.doorLocked ??= Get(TargetPropSounds.DoorLocked);
        pick.safeDoordoorLocked ??= Get(TargetPropSounds.SafeLocked);
        pick.safeDoorOpen ??= Get(TargetPropSounds.SafeOpen);
        pick.vapenDoorOpen ??= Get(TargetPropSounds.CabinetOpen);
        pick.hitCam ??= Get(TargetPropSounds.HitCamera);
        pick.placeBattery ??= Get(TargetPropSounds.PlaceBattery);
        pick.placebrunnsvev ??= Get(TargetPropSounds.PlaceCrank);
        pick.placeMelon ??= Get(TargetPropSounds.PlaceMelon);
        pick.drarIspak ??= Get(TargetPropSounds.FitPart);
        pick.meatPlate ??= Get(TargetPropSounds.MeatOnPlate);
        pick.vind2Dooropen ??= Get(TargetPropSounds.SteelDoorOpen);
        pick.vind2Lockopen ??= Get(TargetPropSounds.LockTurn);
        pick.skruva ??= Get(TargetPropSounds.Bolt);
        pick.fillSeed ??= Get(TargetPropSounds.Seed);
    }

    static GameObject Child(Transform parent, string name) =>
        parent.Find(name)?.GameObject ?? throw Missing(parent.GameObject.Name + "/" + name);

    static ClipPlayer Clips(GameObject go) => go.GetComponent<ClipPlayer>() ?? go.AddComponent(new ClipPlayer { PlayAutomatically = false });

    static void Source(GameObject go)
    {
        if (go.GetComponent<AudioSource>() == null)
            go.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 1.5f, MaxDistance = 20f });
    }

    static InvalidOperationException Missing(string what) => new($"the house has no {what} for the item use");
}
