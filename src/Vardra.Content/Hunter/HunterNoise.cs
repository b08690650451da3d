using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;

namespace Vardra.Content.Hunter;

/// <summary>
/// What the hunter hears: a noise maker on every breakable that can fall off a wall or a shelf, the
/// planks in the attic, the clock, and the creaking boards of the upper hall. Each maker is a trigger
/// volume a little larger than its body (raised just off the floor, so a thing at rest never "lands").
/// </summary>
public static class HunterNoise
{
    enum Maker { Candlestick, Painting, Box, Breaks, Clatters }

    /// <summary>Which pieces of loose furniture make which noise; the rest stand on the floor and only tip over.</summary>
    static Maker? MakerFor(string piece) => piece switch
    {
        _ when piece.StartsWith("Ljusstake", StringComparison.Ordinal) => Maker.Candlestick,
        _ when piece.Contains("Tavla", StringComparison.Ordinal) => Maker.Painting,
        "WoodenBox" => Maker.Box,
        "RumBVLampa" => Maker.Breaks,
        "MetalCanOuthouse" => Maker.Clatters,
        _ => null,
    };

    public static void Build(HouseAssembly.Result house, Template beacon)
    {
        foreach (var piece in house.Furniture.Pieces)
        {
            if (MakerFor(piece.Name) is { } kind && !piece.Instance.IsRemoved) AddMaker(piece.Instance, kind, beacon);
        }
        foreach (var plank in house.Attic.Planks)
        {
            var (volume, _) = Volume(plank);
            volume.AddComponent(new PlanksMakesSound { spawnObject = beacon, ParentObject = plank, ObjectLjud = HunterSounds.Get("taBortPlanka") });
        }
        Clock(house.Ground.Clock, house.Ground.ClockTrigger, beacon);
        var hunter = house.Actors.Hunter.Root;
        CreakingFloors(house.Upper.CreakingFloor, hunter, beacon);
        CreakingFloors(house.Upper.CreakingFloorExtreme, hunter, beacon);
    }

    /// <summary>Puts the noise maker of its kind on a piece (also for fresh copies the furniture reset places).</summary>
    static void AddMaker(GameObject piece, Maker kind, Template beacon)
    {
        var (volume, _) = Volume(piece);
        switch (kind)
        {
            case Maker.Candlestick:
                volume.AddComponent(new ljusstakeFallFloar { spawnObject = beacon, ParentObject = piece, ObjectLjud = HunterSounds.Get("candlestickFall") });
                break;
            case Maker.Painting:
                volume.AddComponent(new objectsFallFloorTavla { spawnObject = beacon, ParentObject = piece, ObjectLjud = HunterSounds.Takes("paintingFall", 2) });
                break;
            case Maker.Box:
                volume.AddComponent(new KartongMakeSound { spawnObject = beacon, ParentObject = piece, ObjectLjud = HunterSounds.Get("boxFall") });
                break;
            case Maker.Breaks:
                volume.AddComponent(new ObjectFallFloorDestroys { spawnObject = beacon, ParentObject = piece, ObjectLjud = GameSounds.Get("fallFloor") });
                break;
            case Maker.Clatters:
                volume.AddComponent(new objectFallFloor { spawnObject = beacon, ParentObject = piece, ObjectLjud = HunterSounds.Get("candlestickFall") });
                break;
        }
    }

    /// <summary>A child trigger box around the body's own box, 3 cm larger, its bottom 5 cm above the body's.</summary>
    static (GameObject volume, AudioSource source) Volume(GameObject body)
    {
        var box = body.GetComponent<BoxCollider>();
        var c = box?.Center ?? new Vector3(0, 0.25f, 0);
        var s = box?.Size ?? new Vector3(0.5f);
        var go = body.World.CreateObject("NoiseVolume", body.Transform);
        go.Layer = body.Layer;
        go.AddComponent(new BoxCollider
        {
            Center = c + new Vector3(0, 0.04f, 0),
            Size = new Vector3(s.X + 0.06f, MathF.Max(0.02f, s.Y - 0.02f), s.Z + 0.06f),
            IsTrigger = true,
        });
        var source = go.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 1.5f, MaxDistance = 25 });
        return (go, source);
    }

    /// <summary>The hall clock: walking close sets it striking, its pendulum swinging, and calls the hunter.</summary>
    static void Clock(GameObject clock, GameObject volume, Template beacon)
    {
        var world = clock.World;
        var brass = new Surface(new Material("ClockBrass", new Color(0.6f, 0.45f, 0.2f)), 1);
        var pendulum = world.CreateObject("Pendel", clock.Transform);
        // The dial faces the walk-by volume; the pendulum hangs in front of the case, below the dial.
        var box = clock.GetComponent<BoxCollider>();
        var outward = volume.Transform.Position - clock.Transform.Position;
        outward.Y = 0;
        outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.UnitZ;
        var size = box?.Size ?? new Vector3(0.45f, 2.3f, 0.6f);
        float half = MathF.Abs(outward.X) > MathF.Abs(outward.Z) ? size.X / 2 : size.Z / 2;
        pendulum.Transform.Position = clock.Transform.Position + outward * (half + 0.015f) + new Vector3(0, 0.55f, 0);
        pendulum.Transform.Rotation = MathX.LookRotation(outward, Vector3.UnitY);
        new Model()
            .Box(new Vector3(0, -0.35f, 0), new Vector3(0.015f, 0.7f, 0.01f), brass)
            .Cylinder(new Vector3(0, -0.72f, 0), 0.07f, 0.015f, brass, 14, -1, MathX.Euler(90, 0, 0))
            .ApplyTo(pendulum);
        var clips = clock.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.Add(new AnimationClip(klockaRinger.RingClip).AddEuler("Pendel",
            (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 14)), (1.5f, new Vector3(0, 0, -14)), (2.5f, new Vector3(0, 0, 12)),
            (3.5f, new Vector3(0, 0, -10)), (4.5f, new Vector3(0, 0, 6)), (5.5f, Vector3.Zero)));
        clock.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 2, MaxDistance = 35 });
        clock.AddComponent(new klockaRinger { klockljud = HunterSounds.Get("clockRing") });
        volume.AddComponent(new klockaTrigger { spawnObject = beacon, ljudHolder = clock });
    }

    /// <summary>Every volume under a creaking-floor set calls the hunter when stepped on.</summary>
    static void CreakingFloors(GameObject set, GameObject hunter, Template beacon)
    {
        foreach (var board in set.Transform.Children)
        {
            if (board.GameObject.GetComponent<Collider>() == null) continue;
            board.GameObject.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 1.5f, MaxDistance = 20 });
            board.GameObject.AddComponent(new VardraHear { Vardra = hunter, spawnObject = beacon, PlayerLjud = HunterSounds.Get("floorCreak") });
        }
    }

    /// <summary>The volumes in the house that act on the hunter: the attic planks, the cell door, the car.</summary>
    public static void WireHunterVolumes(HouseAssembly.Result house, GameObject root)
    {
        var planks = house.Attic.Planks;
        house.Attic.StopHunterTrigger.AddComponent(new stopVardra
        {
            planka1 = planks[0],
            planka2 = planks[1],
            planka3 = planks[2],
            taBortPlanka = HunterSounds.Get("taBortPlanka"),
        });
        house.Basement.ClosePrisonDoorVolume.AddComponent(new vardraClosePrisondoor
        {
            vardra = root,
            camSound = house.Basement.CameraLamp,
        });
        house.Garage.StandCarTrigger.AddComponent<vardraStandCarTrigger>();
        foreach (var hit in house.Garage.Car.HitTriggers.Transform.Children)
            if (hit.GameObject.GetComponent<Collider>() != null) hit.GameObject.AddComponent(new carHitVardra { Vardra = root });
    }
}
