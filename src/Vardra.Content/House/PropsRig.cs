using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.House;

/// <summary>
/// The puzzles' and props' behaviours put on the house objects built with their floors, with the
/// designer references each one needs: the furniture reset on the game controller, the screw
/// plates, the well's winch, the remote-controlled lock, the pressure plate and its sliding door,
/// the storeys' map volumes, the weak floor and the plank over its hole, the target plate and its
/// steel door, the sliding-tile board, the secret room and the falling painting, the random places
/// and the one-shot props.
/// </summary>
public static class PropsRig
{
    // The well's parts, built with the yard and wired here.
    public const string WellRope = "BrunnsRep", WellWinch = "BrunnsVinsch", WellBucket = "BrunnsHink", StopRopeTrigger = "StopRopeTrigger";
    public const string CrankButton = "BrunnsvevButton", WellSound = "BrunnsLjud";
    // The remote lock's box and what it shows, built with the upper floor.
    public const string RemoteLock = "RemoteLock", RemoteLockLamp = "RemoteLockLamp", RemoteLockTrigger = "RemoteLockTrigger";
    public const string RemoteLockClosed = "RemoteLockClosed", RemoteLockOpen = "RemoteLockOpen", RemoteLockSound = "RemoteLockSound";
    public const string UseRemoteButton = "useRemoteButton", NeedToGetCloserText = "NeedToGetCloserText";
    public const string NeedToGetCloserWords = "I need to get closer";
    // The weak floor's boards and volumes, built with the upper back passage.
    public const string WeakFloorBit = "WeakFloorBit", FallFloorTrigger = "TriggerFallFloor", PlacePlankTrigger = "PlacePlankTrigger";
    // The pressure plate's volume and the weight that can hold it down.
    public const string PlateTrigger = "TryckplattaTrigger", IronLump = "IronKlump";
    /// <summary>Where the iron lump lies at the start: on the workroom floor beside the plate.</summary>
    public static readonly Vector3 IronLumpAt = new(16.4f, HousePlan.Upper.Base + 0.16f, 10.6f);
    /// <summary>The winch's creak while the crank turns.</summary>
    public const string CrankSound = "vevLjud";

    /// <summary>Wires the props once the item targets are ready.</summary>
    public static void Wire(HouseAssembly.Result house, Play.PlayWiring.Result play, Doors.DoorContent.Result doors)
    {
        ArgumentNullException.ThrowIfNull(house);
        ArgumentNullException.ThrowIfNull(play);
        ArgumentNullException.ThrowIfNull(doors);
        var pick = play.Items.PickUp;
        Furniture(house);
        ScrewPlates(pick);
        Well(house, pick, doors);
        RemoteLockBox(house, play, doors);
        PressurePlate(house);
        MapFloors(house);
        WeakFloorGivesWay(house);
        HolePlank.Wire(house, play, doors);
        TargetPlate.Wire(house);
        TileBoard.Wire(house, play);
        SecretDoor.Wire(house, doors, play.Items.NoiseBeacon);
        RandomPlaces.Wire(house);
        SmallProps.Wire(house);
        Play.PressWords.Attach(play.Items);
    }

    /// <summary>
    /// Stepping onto the weak floor drops its four boards into the back hall below with a crash,
    /// and opens the hole for a plank.
    /// </summary>
    static void WeakFloorGivesWay(HouseAssembly.Result house)
    {
        var room = house.Context.Room("UpperBack");
        GameObject Part(string name) => room.Find(name)?.GameObject ?? throw Missing(name);
        var volume = Part(FallFloorTrigger);
        if (volume.GetComponent<triggerFallFloor>() != null) return;
        volume.AddComponent(new triggerFallFloor
        {
            bit1 = Part(WeakFloorBit + 1),
            bit2 = Part(WeakFloorBit + 2),
            bit3 = Part(WeakFloorBit + 3),
            bit4 = Part(WeakFloorBit + 4),
            soundHolder = house.Actors.SoundEffects,
            placePlankTrigger = Part(PlacePlankTrigger),
        });
    }

    /// <summary>The game controller keeps which storey the player is on, told by each storey's volume.</summary>
    static void MapFloors(HouseAssembly.Result house)
    {
        var world = house.Context.World;
        var gc = house.Actors.GameController;
        if (gc.GetComponent<checkMapFloor>() == null) gc.AddComponent(new checkMapFloor());
        void Storey<T>(string name, T trigger) where T : FloorTrigger
        {
            var volume = world.Find(name) ?? throw Missing(name);
            if (volume.GetComponent<T>() != null) return;
            trigger.gameController = gc;
            volume.AddComponent(trigger);
        }
        Storey(SceneNames.Floor1Trigger, new floor1Trigger());
        Storey(SceneNames.Floor2Trigger, new floor2Trigger());
        Storey(SceneNames.Floor3Trigger, new floor3Trigger());
    }

    /// <summary>
    /// The plate in the workroom slides the vault's door open while something presses it: the
    /// player standing on it, or the iron lump lying there. The door's closed and open places come
    /// from its own slide as built; it grinds while it moves.
    /// </summary>
    static void PressurePlate(HouseAssembly.Result house)
    {
        var ctx = house.Context;
        var world = ctx.World;
        var door = world.Find(SceneNames.SlidingDoor) ?? throw Missing(SceneNames.SlidingDoor);
        var hinge = door.GetComponent<DoorHinge>() ?? throw Missing(SceneNames.SlidingDoor + " slide");
        float closedX = door.Transform.Position.X;
        var grind = door.GetComponent<AudioSource>() ?? door.AddComponent(new AudioSource { PlayOnAwake = false, Loop = true, Spatial = true, MinDistance = 1.5f, MaxDistance = 18f });
        grind.Clip = world.Audio.Sounds.Get(TargetPropSounds.SteelDoorOpen);
        if (door.GetComponent<doorSlide>() == null)
            door.AddComponent(new doorSlide { closedX = closedX, openX = closedX + hinge.OpenOffset.X });

        var volume = ctx.Room("Workroom").Find(PlateTrigger)?.GameObject
            ?? world.Find(PlateTrigger) ?? throw Missing(PlateTrigger);
        if (volume.GetComponent<tryckplatta>() == null)
            volume.AddComponent(new tryckplatta { slideDoor = door, soundHolder = door, tryckplattaLjud = world.Audio.Sounds.Get(TargetPropSounds.PlaceBattery) });

        var lump = world.CreateObject(IronLump, ctx.Room("Workroom"));
        lump.Tag = SceneNames.PlateWeightTag;
        lump.Transform.Position = IronLumpAt;
        lump.AddComponent(new BoxCollider { Size = new Vector3(0.32f, 0.32f, 0.32f) });
        lump.AddComponent(new Rigidbody { Mass = 30 });
        new Model().Sphere(Vector3.Zero, new Vector3(0.17f, 0.15f, 0.16f), ctx.M.MetalDark, 5, 8).ApplyTo(lump);
    }

    /// <summary>
    /// The reset on "GameController" gets each loose piece's template and home, matched to the
    /// reset's table by the piece's name; a piece the table does not know is a building fault.
    /// </summary>
    static void Furniture(HouseAssembly.Result house)
    {
        var gc = house.Actors.GameController;
        var reset = gc.GetComponent<furnitureControlls>() ?? gc.AddComponent(new furnitureControlls());
        foreach (var piece in house.Furniture.Pieces)
        {
            var row = FurniturePieces.Named(piece.Name) ?? throw new InvalidOperationException($"the furniture reset has no row for {piece.Name}");
            row.Template(reset) = piece.Template;
            row.Position(reset) = piece.Home;
        }
    }

    /// <summary>
    /// The plates the item use unscrews (already the pick-up's <c>skruvPlatta</c> and
    /// <c>skruvPlattaOutside</c>) get their behaviours, each screw found among the plate's children
    /// by the tag the item use knows it by.
    /// </summary>
    static void ScrewPlates(PickUp pick)
    {
        var inside = pick.skruvPlatta ?? throw Missing("inside screw plate");
        var plate = inside.GetComponent<skruvplatta>() ?? inside.AddComponent(new skruvplatta());
        plate.Screw1 = Tagged(inside, TargetTable.Screw1Tag);
        plate.Screw2 = Tagged(inside, TargetTable.Screw2Tag);

        var outside = pick.skruvPlattaOutside ?? throw Missing("outside screw plate");
        var outer = outside.GetComponent<skruvplattaOutside>() ?? outside.AddComponent(new skruvplattaOutside());
        outer.Screw1 = Tagged(outside, TargetTable.OutsideScrew1Tag);
        outer.Screw2 = Tagged(outside, TargetTable.OutsideScrew2Tag);
        outer.Screw3 = Tagged(outside, TargetTable.OutsideScrew3Tag);
        outer.Screw4 = Tagged(outside, TargetTable.OutsideScrew4Tag);
    }

    /// <summary>
    /// The winch turns by a hold-to-crank button (hidden until the fitted crank is looked at along
    /// the open button's ray), winding the rope up with the bucket hanging from it, and creaks while
    /// it turns; the volume at the top stops it once the bucket arrives.
    /// </summary>
    static void Well(HouseAssembly.Result house, PickUp pick, Doors.DoorContent.Result doors)
    {
        var world = house.Context.World;
        var holder = pick.brunnsvevsHolder ?? throw Missing("well winch");
        var rope = Child(holder, WellRope);
        var winch = Child(holder, WellWinch);
        var crank = pick.brunnsvevInPlace ?? throw Missing("fitted crank");
        // The bucket hangs from the rope, so winding the rope in lifts it.
        var bucket = house.Context.Room("Yard").Find(WellBucket)?.GameObject ?? throw Missing(WellBucket);
        bucket.Transform.SetParent(rope.Transform);

        var bank = world.Audio.Sounds;
        if (!bank.Contains(CrankSound)) bank.Add(SoundPresets.DoorCreak(CrankSound, 1.2f, 0.6f));
        var soundHolder = world.CreateObject(WellSound, holder.Transform);
        var source = soundHolder.AddComponent(new AudioSource { PlayOnAwake = false, Loop = true, Spatial = true, MinDistance = 1.5f, MaxDistance = 20f });
        soundHolder.AddComponent(new vevarBrunnLjud { audioSource = source, vevLjud = bank.Get(CrankSound) });

        var button = HoldButton(world, doors.Button);
        var turning = holder.GetComponent<playerVevar>() ?? holder.AddComponent(new playerVevar());
        turning.brunnsVevButton = button.GameObject;
        turning.doorRay = doors.Dispatcher.doorRay;
        turning.rope = rope;
        turning.winch = winch;
        turning.brunnsLjud = soundHolder;
        button.GameObject.AddComponent(new vevaBrunnsVev { btn1 = button, brunnsVevScriptHolder = holder, brunnsLjud = soundHolder });

        var top = Child(holder, StopRopeTrigger);
        top.AddComponent(new stopRopeTrigger { vevaHolder = holder, vev = crank, vevButton = button.GameObject, brunnsLjud = soundHolder });

        var end = house.Actors.GameController.GetComponent<endDay>();
        if (end != null) end.brunnsvevButton = button.GameObject;
    }

    /// <summary>
    /// The remote's use button (shown by the pick-up while the remote is held) opens the lock box's
    /// door from inside the box's volume: the lamp turns green, the hasp swings open and the lock
    /// clicks; pressed farther off it says to get closer.
    /// </summary>
    static void RemoteLockBox(HouseAssembly.Result house, Play.PlayWiring.Result play, Doors.DoorContent.Result doors)
    {
        var ctx = house.Context;
        var world = ctx.World;
        var box = ctx.Room("UpperBack").Find(RemoteLock)?.GameObject ?? throw Missing(RemoteLock);
        var volume = Child(box, RemoteLockTrigger);
        if (volume.GetComponent<remoteLocktrigger>() == null) volume.AddComponent(new remoteLocktrigger());

        // The hasp across the box: shut at the start, swung down once the remote opens it.
        var closed = world.CreateObject(RemoteLockClosed, box.Transform);
        closed.Transform.LocalPosition = new Vector3(-0.06f, -0.05f, 0);
        new Model().Box(Vector3.Zero, new Vector3(0.03f, 0.04f, 0.22f), ctx.M.Chrome).ApplyTo(closed);
        var open = world.CreateObject(RemoteLockOpen, box.Transform);
        open.Transform.LocalPosition = new Vector3(-0.06f, -0.12f, 0.1f);
        new Model().Box(Vector3.Zero, new Vector3(0.03f, 0.16f, 0.04f), ctx.M.Chrome).ApplyTo(open);
        open.SetActive(false);
        // Shown once, it plays the lock's click from the box.
        var click = world.CreateObject(RemoteLockSound, box.Transform);
        click.AddComponent(new AudioSource { PlayOnAwake = true, Spatial = true, MinDistance = 1.5f, MaxDistance = 15f, Clip = world.Audio.Sounds.Get(TargetPropSounds.LockTurn) });
        // Gone once it has clicked.
        click.AddComponent<destroyInSeconds>();
        click.SetActive(false);

        var door = world.Find(SceneNames.RemoteDoor) ?? throw Missing(SceneNames.RemoteDoor);
        var hud = doors.Button.Transform.Parent!.GameObject;
        var closer = Caption(hud, NeedToGetCloserText, NeedToGetCloserWords);
        var captionTimer = closer.AddComponent(new remoteTextScript { text = closer });

        var go = world.CreateObject(UseRemoteButton, hud.Transform);
        go.AddComponent<Widget>().Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-180, 190), new Vector2(132, 132));
        var image = go.AddComponent(new Image { Color = new Color(0.1f, 0.1f, 0.12f, 0.6f) });
        var button = go.AddComponent(new Button { Key = Engine.Input.Key.R, TargetGraphic = image, Caption = "Use remote" });
        go.AddComponent(new UseRemote
        {
            btn1 = button,
            doorLock = volume,
            lamp = Child(box, RemoteLockLamp),
            door = door,
            doorLockOpen = open,
            doorLockClosed = closed,
            lockSound = click,
            soundHolder = house.Actors.SoundEffects,
            needToGetCloserText = closer,
            remoteTextHolder = captionTimer.GameObject,
        });
        go.SetActive(false);
        play.Items.PickUp.useRemoteButton = play.Items.Inventory.useRemoteButton = go;
    }

    static GameObject Caption(GameObject hud, string name, string words)
    {
        var world = hud.World;
        var holder = world.CreateObject(name, hud.Transform);
        holder.AddComponent<Widget>().Place(new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 80));
        holder.AddComponent(new Image { Color = new Color(0, 0, 0, 0.45f), RaycastTarget = false });
        var label = world.CreateObject("Label", holder.Transform);
        label.AddComponent<Widget>().Stretch();
        label.AddComponent(new Text { Value = words, FontSize = 30, Color = new Color(0.9f, 0.9f, 0.85f) });
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The crank button beside the open button, held with the same key, hidden until the winch shows it.</summary>
    static Button HoldButton(World world, GameObject openButton)
    {
        var go = world.CreateObject(CrankButton, openButton.Transform.Parent);
        go.AddComponent<Widget>().Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-34, 190), new Vector2(132, 132));
        var image = go.AddComponent(new Image { Color = new Color(0.1f, 0.1f, 0.12f, 0.6f) });
        var button = go.AddComponent(new Button { Key = Engine.Input.Key.F, TargetGraphic = image, Caption = "Crank" });
        go.SetActive(false);
        return button;
    }

    static GameObject Child(GameObject parent, string name) =>
        parent.Transform.Find(name)?.GameObject ?? throw Missing(parent.Name + "/" + name);

    static GameObject Tagged(GameObject parent, string tag)
    {
        foreach (var child in parent.Transform.Children)
            if (child.GameObject.CompareTag(tag)) return child.GameObject;
        throw Missing($"{parent.Name} child tagged {tag}");
    }

    static InvalidOperationException Missing(string what) => new($"the house has no {what} for its props");
}
