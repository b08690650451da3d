using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.House;

/// <summary>
/// The basement cell: the barred door that slams behind the player, the surveillance camera over
/// the cell with its alarm lamp, the view volume that springs the trap, the four things that drop to
/// call the hunter, the door's two bolts on the inside of the frame, and the bars to storage.
/// <see cref="Build"/> makes the objects with the house; <see cref="Attach"/> gives them their
/// behaviours once the player, the hunter and the day are wired.
/// </summary>
public static class PrisonCell
{
    const string Room = "PrisonCell";
    static float Y => HousePlan.Basement.Base;

    /// <summary>Seconds the door swings shut or open, and the bolt takes to slide out.</summary>
    public const float SwingSeconds = 0.8f, BoltSlideSeconds = 0.6f;
    /// <summary>The x of the camera's view volume's edge nearest the door (the door is at x = 6).</summary>
    public const float ViewEdgeX = 4.8f;
    /// <summary>How far the door's own volume reaches either side of the shut leaf.</summary>
    public const float DoorVolumeDepth = 3.0f;
    /// <summary>
    /// How far into the cellar from the shut leaf the hunter's cell check stands, and how deep it is:
    /// inside the door's own volume, so a hunter that comes hearing the alarm opens the cell before it
    /// checks (the check would end its listening); one that comes unalerted checks and laughs.
    /// </summary>
    public const float HunterCheckOffset = 0.6f, HunterCheckDepth = 0.8f;

    /// <summary>What the cell's behaviours work on.</summary>
    public sealed record Parts(
        GameObject Camera, GameObject CameraBroken, GameObject Lamp, GameObject View, GameObject HideVolume,
        GameObject NoiseHolder, GameObject[] Noises, GameObject Bars, GameObject BarBlockers,
        GameObject[] Bolts, GameObject[] Sparkles, GameObject HunterCheckVolume);

    public static Parts Build(HouseContext ctx, FurnitureKit kit)
    {
        var m = ctx.M;
        kit.Block(Room, new Place(0.15f + 0.45f, Y, 2.0f, 90), new Vector3(0, 0.25f, 0), new Vector3(2.2f, 0.5f, 0.9f), m.WoodDark, "Cot");
        kit.Round(Room, new Vector3(4.8f, Y + 0.25f, 0.8f), 0.22f, 0.5f, m.MetalDark, 10);

        // The camera high in the corner by the door, looking into the cell: one standing in the
        // doorway reaches it with a hammer without walking into its view.
        var cam = ctx.World.CreateObject(SceneNames.PrisonCamera, ctx.Room(Room));
        cam.Transform.Position = new Vector3(5.55f, Y + 2.9f, 7.55f);
        cam.Transform.Rotation = MathX.Euler(25, -135, 0);
        cam.Tag = TargetTable.CameraTag;
        cam.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.25f, 0.45f) });
        new Model().Box(Vector3.Zero, new Vector3(0.25f, 0.2f, 0.4f), m.MetalDark)
            .Cylinder(new Vector3(0, 0, 0.24f), 0.07f, 0.1f, m.Black, 8, -1, MathX.Euler(90, 0, 0))
            .Box(new Vector3(0, 0.16f, -0.1f), new Vector3(0.06f, 0.14f, 0.06f), m.Metal).ApplyTo(cam);
        var broken = ctx.World.CreateObject("KameraBroken", ctx.Room(Room));
        broken.Transform.Position = cam.Transform.Position + new Vector3(0, -0.05f, 0);
        broken.Transform.Rotation = MathX.Euler(60, -135, 20);
        new Model().Box(Vector3.Zero, new Vector3(0.25f, 0.15f, 0.3f), m.MetalDark)
            .Box(new Vector3(0.05f, -0.1f, 0.12f), new Vector3(0.1f, 0.05f, 0.08f), m.Black).ApplyTo(broken);
        broken.SetActive(false);

        // The alarm lamp beside the camera: unlit, so the red reads as lit in the dark cell.
        var lamp = ctx.World.CreateObject(SceneNames.CameraLamp, ctx.Room(Room));
        lamp.Transform.Position = new Vector3(5.2f, Y + 3.25f, 7.8f);
        var lampMaterial = new Material("Kameralampa", Color.White, RenderMode.Unlit) { MainTexture = LampGrey };
        new Model().Sphere(Vector3.Zero, new Vector3(0.1f), new Surface(lampMaterial, 1))
            .Box(new Vector3(0, 0, 0.07f), new Vector3(0.16f, 0.16f, 0.04f), m.MetalDark).ApplyTo(lamp);

        var view = ctx.Volume("KameraSeeTrigger", Room, new Vector3((0.1f + ViewEdgeX) / 2, Y + 1.4f, 4.0f), new Vector3(ViewEdgeX - 0.1f, 2.8f, 7.6f));
        var hide = ctx.Volume("ClosePrisonDoorSimple", Room, new Vector3(2.0f, Y + 1.4f, 1.6f), new Vector3(3.0f, 2.8f, 2.4f));

        // Four tins on a shelf high on the back wall; switched on they drop to the floor and call the hunter.
        kit.Block(Room, new Place(2.6f, Y, 0.1f + 0.15f), new Vector3(0, 2.55f, 0), new Vector3(3.4f, 0.05f, 0.3f), m.WoodDark, "CellShelf");
        var holder = ctx.World.CreateObject("CellNoiseObjects", ctx.Room(Room));
        var noises = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            var n = ctx.World.CreateObject("CellNoise" + (i + 1), holder.Transform);
            n.Transform.Position = new Vector3(1.4f + 0.8f * i, Y + 2.4f, 0.55f);
            n.AddComponent(new BoxCollider { Size = new Vector3(0.16f, 0.2f, 0.16f) });
            n.AddComponent(new Rigidbody { Mass = 0.4f });
            new Model().Cylinder(Vector3.Zero, 0.08f, 0.2f, m.Metal, 8).ApplyTo(n);
            var ear = ctx.World.CreateObject("CellNoiseLanding", n.Transform);
            ear.Transform.LocalPosition = Vector3.Zero;
            ear.AddComponent(new SphereCollider { Radius = 0.16f, IsTrigger = true });
            n.SetActive(false);
            noises[i] = n;
        }

        // The barred opening to storage: bars whose collider the camera switches, and the blockers beside them.
        var bars = ctx.World.CreateObject("Galler", ctx.Room(Room));
        bars.Transform.Position = new Vector3(3.0f, Y + 0.8f + 0.6f, 8f);
        bars.Layer = SceneNames.HunterLayer;
        bars.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 1.2f, 0.12f) }).Enabled = false;
        var bm = new Model();
        for (float x = -0.7f; x <= 0.71f; x += 0.14f) bm.Cylinder(new Vector3(x, 0, 0), 0.02f, 1.2f, m.MetalDark, 6);
        bm.ApplyTo(bars);
        var blockers = ctx.World.CreateObject("GallerColliders", ctx.Room(Room));
        blockers.Transform.Position = bars.Transform.Position;
        blockers.Layer = SceneNames.HunterLayer;
        blockers.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 1.2f, 0.2f) });

        // The bolts on the inside of the frame, beside the leaf's free edge: one locked in pulls them
        // by hand. Each slides along the wall out of its bracket, then drops.
        var door = Array.Find(HousePlan.Openings, o => o.Name == "CellDoorway")!;
        var bolts = new GameObject[2];
        var sparkles = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            var bolt = ctx.World.CreateObject(i == 0 ? SceneNames.Sprint1 : SceneNames.Sprint2, ctx.Room(Room));
            bolt.Transform.Position = new Vector3(6f - HousePlan.InnerWall / 2 - 0.06f, Y + (i == 0 ? 1.0f : 2.2f), door.To + 0.12f);
            bolt.AddComponent(new BoxCollider { Size = new Vector3(0.14f, 0.14f, 0.36f) });
            bolt.AddComponent(new Rigidbody { IsKinematic = true, Mass = 0.5f });
            new Model().Box(Vector3.Zero, new Vector3(0.06f, 0.06f, 0.34f), m.Chrome)
                .Box(new Vector3(0.0f, 0.06f, 0.12f), new Vector3(0.04f, 0.08f, 0.04f), m.Chrome).ApplyTo(bolt);
            ctx.Static.Draw(bolt.Transform.Position + new Vector3(0.02f, 0, 0.12f), new Vector3(0.08f, 0.12f, 0.08f), m.MetalDark, Room);
            var sparkle = ctx.World.CreateObject(i == 0 ? SceneNames.Sparkle1 : SceneNames.Sparkle2, bolt.Transform);
            sparkle.Transform.LocalPosition = Vector3.Zero;
            sparkle.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.95f, 0.7f), Range = 1.2f, Intensity = 0.6f, Flicker = 0.6f });
            new Model().Sphere(Vector3.Zero, new Vector3(0.04f), m.LampRed, 3, 6).ApplyTo(ctx.World.CreateObject("Glint", sparkle.Transform));
            sparkle.SetActive(false);
            bolts[i] = bolt;
            sparkles[i] = sparkle;
        }

        // Placed under the door's volume when the door is wired.
        var check = ctx.Volume("VardraClosePrisondoor", "Cellar", new Vector3(7.2f, Y + 1.4f, 4.0f), new Vector3(1.6f, 2.8f, 2.4f));
        kit.Bulb(Room, new Vector3(3, HousePlan.Basement.Ceiling, 4), 6.5f, 0.45f, 0.3f);
        return new Parts(cam, broken, lamp, view, hide, holder, noises, bars, blockers, bolts, sparkles, check);
    }

    /// <summary>Gives the cell its behaviours and points the player's items, the hunter and the day at it.</summary>
    public static void Attach(HouseAssembly.Result house, Play.PlayWiring.Result play)
    {
        var cell = house.Basement.Cell;
        var world = house.Context.World;
        var hunter = house.Actors.Hunter.Root;
        var leaf = house.Door(SceneNames.PrisonDoor);
        var door = Door(world, leaf, hunter, cell);

        cell.Lamp.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 2f, MaxDistance = 30f });
        cell.Lamp.AddComponent(new camLampBlink { red = LampRed, grey = LampGrey, pipljud = Sounds.Get("alarmBeep") });

        var beacon = play.Items.NoiseBeacon;
        foreach (var n in cell.Noises)
            n.Transform.Children[0].GameObject.AddComponent(new noiceObjectFalls { spawnObject = beacon, ParentObject = n });

        var pick = play.Items.PickUp;
        cell.View.AddComponent(new cameraSeeTrigger
        {
            noiceObject1 = cell.Noises[0],
            noiceObject2 = cell.Noises[1],
            noiceObject3 = cell.Noises[2],
            noiceObject4 = cell.Noises[3],
            Vardra = hunter,
            player = pick.GameObject,
            doorTrigger = door.doorTrigger,
            planka1 = house.Attic.Planks[0],
            planka2 = house.Attic.Planks[1],
            planka3 = house.Attic.Planks[2],
            cameraAlarm = cell.Lamp,
            prisonDoor = leaf,
        });
        cell.HideVolume.AddComponent(new closePrisonDoorSimple { vardra = hunter });
        var check = cell.HunterCheckVolume.GetComponent<vardraClosePrisondoor>();
        if (check != null) check.noiceObjects = cell.NoiseHolder;

        var end = house.Actors.GameController.GetComponent<endDay>();
        if (end != null)
            (end.cameraSee, end.prisonDoorTrigger, end.prisonDoor, end.prisonGaller, end.prisonGallerColliders) = (cell.View, door.doorTrigger, leaf, cell.Bars, cell.BarBlockers);

        (pick.kamera, pick.kameraBroken, pick.kameraSeeTrigger) = (cell.Camera, cell.CameraBroken, cell.View);
        (pick.galler, pick.gallerColliders, pick.prisonDoor) = (cell.Bars, cell.BarBlockers, leaf);
        pick.hitCam ??= Sounds.Get("cameraSmash");
    }

    static prisonDoorOpenClose Door(World world, GameObject leaf, GameObject hunter, Parts cell)
    {
        var hinge = leaf.GetComponent<DoorHinge>()!;
        var clips = leaf.GetComponent<ClipPlayer>() ?? leaf.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clips.Add(Doors.DoorClips.Open(prisonDoorOpenClose.OpenClip, hinge, SwingSeconds));
        clips.Add(Doors.DoorClips.Close(prisonDoorOpenClose.CloseClip, hinge, SwingSeconds));
        clips.Add(Doors.DoorClips.Rattle(DoorKinds.CellDoorLocked, hinge));
        leaf.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 1.5f, MaxDistance = 24f });

        // Straddling the shut leaf, so the hunter standing at the door in the cellar is inside it.
        var box = leaf.GetComponent<BoxCollider>()!;
        var volume = world.CreateObject("PrisonDoorTrigger", leaf.Transform);
        volume.Transform.LocalPosition = new Vector3(box.Center.X, 1.4f, 0);
        volume.AddComponent(new BoxCollider { Size = new Vector3(box.Size.X + 0.4f, 2.8f, DoorVolumeDepth), IsTrigger = true });
        volume.SetActive(false);

        // The hunter's cell check lives with the door's volume: in the cellar just before the shut
        // door, there only while the door is locked. Standing in the cellar for good, the player would
        // walk through it on the way in and count as escaped before ever being locked up.
        var closedZ = Vector3.Transform(Vector3.UnitZ, leaf.Transform.Parent!.Rotation * hinge.ClosedRotation);
        float cellarSide = closedZ.X > 0 ? 1 : -1;
        var check = cell.HunterCheckVolume;
        check.Transform.SetParent(volume.Transform, keepWorldPose: false);
        check.Transform.LocalPosition = new Vector3(0, 0, cellarSide * HunterCheckOffset);
        check.Transform.LocalRotation = Quaternion.Identity;
        check.GetComponent<BoxCollider>()!.Size = new Vector3(2.4f, 2.8f, HunterCheckDepth);

        foreach (var bolt in cell.Bolts)
        {
            var slide = bolt.AddComponent(new ClipPlayer { PlayAutomatically = false });
            slide.Add(new AnimationClip(sprintScript.PinClip).AddPosition("",
                (0, bolt.Transform.LocalPosition), (BoltSlideSeconds, bolt.Transform.LocalPosition + new Vector3(0, 0, 0.3f))));
        }
        cell.Bolts[0].AddComponent(new sprintScript { sparcle1 = cell.Sparkles[0] });
        cell.Bolts[1].AddComponent(new sprintScript { sparcle1 = cell.Sparkles[1] });

        return leaf.AddComponent(new prisonDoorOpenClose
        {
            doorOpen = Doors.DoorSounds.Get("cageDoor"),
            doorClose = Sounds.Get("cellDoorSlam"),
            vardra = hunter,
            sprint1 = cell.Bolts[0],
            sprint2 = cell.Bolts[1],
            sparcle1 = cell.Sparkles[0],
            sparcle2 = cell.Sparkles[1],
            galler = cell.Bars,
            gallerColliders = cell.BarBlockers,
            doorTrigger = volume,
            camSeeTrigger = cell.View,
            camSound = cell.Lamp,
        });
    }

    /// <summary>The lamp's two faces: glowing red, and the dead grey glass.</summary>
    public static readonly Texture LampRed = Solid("KameralampaRed", new Color(1f, 0.08f, 0.05f)), LampGrey = Solid("KameralampaGrey", new Color(0.22f, 0.2f, 0.2f));

    static Texture Solid(string name, Color c)
    {
        var t = new Texture(name, 2, 2);
        t.Fill(c);
        t.Changed();
        return t;
    }

    /// <summary>The cell's own sounds: the slam, the alarm's beep and the camera breaking.</summary>
    public static readonly SharedSoundBank Sounds = new(static () =>
    {
        var b = new SoundBank();
        var slam = new SoundRecipe("cellDoorSlam", 1.0f, SoundRecipe.HighRate);
        var ring = ModalLayer.Metal(240, 0.7f);
        ring.Offset = SwingSeconds - 0.05f;
        ring.Duration = 0.2f;
        ring.Gain = 0.7f;
        slam.Add(ring);
        slam.Add(new ToneLayer(Waveform.Sine, 90, 50) { Offset = SwingSeconds - 0.05f, Duration = 0.2f, Gain = 0.8f, Envelope = Envelope.Exponential(0.002f, 0.12f) });
        slam.Add(new NoiseLayer(NoiseColor.Pink) { Duration = SwingSeconds, Gain = 0.12f, Envelope = Envelope.Points((0, 0), (0.2f, 1f), (SwingSeconds, 0.3f)) }.Filter(SoundFilter.BandPass(2500, 2f)));
        b.Add(slam.Then(SoundEffect.Reverb(0.5f, 0.6f, 0.2f)));
        var beep = new SoundRecipe("alarmBeep", 0.3f, SoundRecipe.HighRate);
        beep.Add(new ToneLayer(Waveform.Square, 1400) { Duration = 0.18f, Gain = 0.22f, Envelope = Envelope.Adsr(0.003f, 0.02f, 0.8f, 0.03f) });
        b.Add(beep);
        var smash = new SoundRecipe("cameraSmash", 0.8f, SoundRecipe.HighRate);
        var crack = ModalLayer.Metal(900, 0.4f);
        crack.Duration = 0.4f;
        crack.Gain = 0.5f;
        smash.Add(crack);
        smash.Add(new NoiseLayer(NoiseColor.White) { Duration = 0.3f, Gain = 0.4f, Envelope = Envelope.Exponential(0.001f, 0.1f) }.Filter(SoundFilter.HighPass(3000)));
        b.Add(smash.Then(SoundEffect.Reverb(0.3f, 0.5f, 0.15f)));
        return b;
    });
}
