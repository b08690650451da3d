using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.GameFlow;
using Vardra.Game.House;

namespace Vardra.Content.House;

/// <summary>
/// The one-shot props: the workroom's mannequin that turns to watch the player and is gone a while
/// later, a matchbox riding in the work desk's drawer, the leaking pipe in the boiler room with its
/// moving water and the splash of stepping in, the storage room's generator that coughs into life
/// when the player comes near, the forest heard from the far end of the garden, and a bare bulb
/// in the cellar swinging on its flex.
/// </summary>
public static class SmallProps
{
    public const string Mannequin = "ManikinDoll", Matchbox = "Tandsticksask", Generator = "GeneratorSound";
    public const string Puddle = "BoilerWater", PipeWater = "PipeWater", WaterProps = "WaterMovement";
    public const string SplashTrigger = "PlaskTrigger", SplashReady = "ActivatePlaskTrigger", ForestSound = "ForestSound";
    public const string SwingingBulb = "SwingingBulb", SwingClip = "BulbSwing";
    /// <summary>How far round the mannequin the player is noticed.</summary>
    public static readonly Vector3 MannequinReach = new(5f, 2.8f, 5f);
    /// <summary>The boiler room's puddle, under the leaking pipe (x, z and size of its surface).</summary>
    public static readonly Vector3 PuddleAt = new(21.5f, HousePlan.Basement.Base, 16.6f);
    public static readonly Vector2 PuddleSize = new(2.2f, 1.8f);

    public static void Wire(HouseAssembly.Result house)
    {
        var ctx = house.Context;
        if (ctx.Room("Boiler").Find(Puddle) != null) return;
        WatchingMannequin(house);
        DrawerMatchbox(ctx);
        Water(ctx);
        GeneratorStarts(ctx);
        Forest(house);
        SwingBulb(ctx);
    }

    /// <summary>
    /// The mannequin and the copy the furniture reset makes of it both carry the watching behaviour
    /// and the volume it notices the player in.
    /// </summary>
    static void WatchingMannequin(HouseAssembly.Result house)
    {
        var piece = house.Furniture.Pieces.FirstOrDefault(p => p.Name == Mannequin) ?? throw new InvalidOperationException("the house has no mannequin");
        Watch(piece.Instance);
        var reset = house.Actors.GameController.GetComponent<furnitureControlls>();
        var row = FurniturePieces.Named(Mannequin);
        if (reset != null && row != null)
        {
            var plain = piece.Template;
            row.Template(reset) = new Template(plain.Name, root =>
            {
                plain.Build(root);
                Watch(root);
            });
        }
    }

    static void Watch(GameObject mannequin)
    {
        if (mannequin.GetComponent<manikinMove>() != null) return;
        mannequin.AddComponent(new BoxCollider { Center = new Vector3(0, MannequinReach.Y / 2, 0), Size = MannequinReach, IsTrigger = true });
        mannequin.AddComponent<manikinMove>();
    }

    /// <summary>A matchbox lying in the work desk's top drawer, which takes it along as it slides.</summary>
    static void DrawerMatchbox(HouseContext ctx)
    {
        GameObject? drawer = null;
        var leaves = new List<BoxCollider>();
        ctx.Room("Workroom").GameObject.GetComponentsInChildren(leaves, includeInactive: true);
        foreach (var c in leaves)
            if (c.GameObject.Name == SceneNames.Drawer && (drawer == null || c.Transform.Position.Y > drawer.Transform.Position.Y)) drawer = c.GameObject;
        var box = drawer?.GetComponent<BoxCollider>();
        if (drawer == null || box == null) throw new InvalidOperationException("the work desk has no drawer");
        var inside = drawer.Transform.TransformPoint(box.Center);
        var matches = ctx.World.CreateObject(Matchbox, ctx.Room("Workroom"));
        matches.Transform.Position = new Vector3(inside.X, inside.Y - box.Size.Y * 0.3f, inside.Z);
        matches.Transform.Rotation = drawer.Transform.Rotation;
        matches.AddComponent(new BoxCollider { Size = new Vector3(0.12f, 0.04f, 0.08f), IsTrigger = true });
        new Model().Box(Vector3.Zero, new Vector3(0.11f, 0.03f, 0.07f), ctx.M.FabricRed).ApplyTo(matches, "Workroom");
        matches.AddComponent<objectIsMoving>();
    }

    /// <summary>
    /// A pipe leaking down the boiler room's wall into a puddle one can walk in: the puddle's surface
    /// swells and the pipe's water runs; the first step towards it readies the splash, the first step
    /// in it splashes.
    /// </summary>
    static void Water(HouseContext ctx)
    {
        var world = ctx.World;
        var room = ctx.Room("Boiler");
        var m = ctx.M;
        var water = m.Water.Material.Clone("BoilerWater");
        water.MainTexture = m.Stones.Material.MainTexture;
        water.TextureScale = new Vector2(3, 3);
        // Lighter than the well's deep water: a shallow sheen over the floor.
        water.Color = new Color(0.32f, 0.4f, 0.46f, 0.7f);
        var running = m.Water.Material.Clone("PipeWater");
        running.MainTexture = m.Stones.Material.MainTexture;
        running.Color = new Color(0.45f, 0.55f, 0.62f, 0.8f);

        var puddle = world.CreateObject(Puddle, room);
        puddle.Transform.Position = PuddleAt + new Vector3(0, 0.005f, 0);
        puddle.Tag = SceneNames.WaterTag;
        var size = new Vector3(PuddleSize.X, 0.01f, PuddleSize.Y);
        puddle.AddComponent(new BoxCollider { Size = size });
        new Model().Box(Vector3.Zero, size, new Surface(water, 1), Faces.PosY).ApplyTo(puddle, "Boiler");

        float wall = 18f - HousePlan.InnerWall / 2;
        var pipe = world.CreateObject("LeakingPipe", room);
        pipe.Transform.Position = new Vector3(PuddleAt.X, HousePlan.Basement.Base, wall - 0.1f);
        new Model().Cylinder(new Vector3(0, 3.3f, 0), 0.07f, 0.6f, m.MetalDark, 10, -1, MathX.Euler(0, 0, 90)).ApplyTo(pipe, "Boiler");
        var stream = world.CreateObject(PipeWater, pipe.Transform);
        stream.Transform.LocalPosition = new Vector3(0, 1.65f, 0);
        new Model().Box(Vector3.Zero, new Vector3(0.04f, 3.3f, 0.04f), new Surface(running, 1)).ApplyTo(stream, "Boiler");

        var movement = world.CreateObject(WaterProps, room);
        movement.AddComponent(new WaterMovement { waterSurface = puddle, pipeWater = stream });

        var bank = PropSounds.AddTo(world.Audio.Sounds);
        var splash = ctx.Volume(SplashTrigger, "Boiler", PuddleAt + new Vector3(0, 1.3f, 0), new Vector3(PuddleSize.X, 2.6f, PuddleSize.Y));
        splash.AddComponent(new plaskLjudTrigger { plaskljud = bank.Get(PropSounds.Splash) });
        splash.SetActive(false);
        var ready = ctx.Volume(SplashReady, "Boiler", PuddleAt + new Vector3(0, 1.3f, -PuddleSize.Y / 2 - 1.0f), new Vector3(PuddleSize.X + 2f, 2.6f, 1.4f));
        ready.AddComponent(new activatePlaskTrigger { plaskTrigger = splash });
    }

    /// <summary>The storage room's generator: walking up to it starts it, and it runs on from then.</summary>
    static void GeneratorStarts(HouseContext ctx)
    {
        var bank = PropSounds.AddTo(ctx.World.Audio.Sounds);
        var go = ctx.Volume(Generator, "Storage", new Vector3(8.6f, HousePlan.Basement.Base + 1.3f, 12.6f), new Vector3(2.4f, 2.6f, 3.0f));
        go.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 2f, MaxDistance = 22f });
        go.AddComponent(new generatorSound { generatorStart = bank.Get(PropSounds.GeneratorStart), generatorRun = bank.Get(PropSounds.GeneratorRun) });
    }

    /// <summary>
    /// The forest's sound: switched on for a while by the volume along the garden's far fence, it
    /// keeps with the player so it is heard all round.
    /// </summary>
    static void Forest(HouseAssembly.Result house)
    {
        var world = house.Context.World;
        var volume = house.Context.Room("Yard").Find("Ambience/TriggerForestSound")?.GameObject
            ?? world.Find("TriggerForestSound") ?? throw new InvalidOperationException("the garden has no forest volume");
        var sound = world.CreateObject(ForestSound, house.Context.Room("Yard"));
        sound.AddComponent(new AudioSource { PlayOnAwake = true, Loop = true, Spatial = false, Volume = 0.5f, Clip = PropSounds.AddTo(world.Audio.Sounds).Get(PropSounds.Forest) });
        sound.AddComponent(new FollowTransform { targetTransform = house.Actors.Player.Player.Transform });
        sound.SetActive(false);
        volume.AddComponent(new triggerForestSound { soundHolder = sound });
    }

    /// <summary>A bare bulb in the cellar sways slowly on its flex.</summary>
    static void SwingBulb(HouseContext ctx)
    {
        var holder = ctx.World.CreateObject(SwingingBulb, ctx.Room("Cellar"));
        holder.Transform.Position = new Vector3(12.5f, HousePlan.Basement.Ceiling, 6.5f);
        new Model()
            .Box(new Vector3(0, -0.3f, 0), new Vector3(0.01f, 0.6f, 0.01f), ctx.M.Black)
            .Sphere(new Vector3(0, -0.66f, 0), new Vector3(0.05f), ctx.M.Bulb)
            .ApplyTo(holder, "Cellar");
        var swing = new AnimationClip(SwingClip) { WrapMode = ClipWrapMode.Loop }
            .AddRotation("", (0, MathX.Euler(0, 0, -6)), (1.5f, MathX.Euler(0, 0, 6)), (3f, MathX.Euler(0, 0, -6)));
        var clips = holder.AddComponent(new ClipPlayer { DefaultClip = swing, PlayAutomatically = true });
        holder.AddComponent(new AnimationSpeed { animationTarget = clips, speed = 0.6f });
    }
}
