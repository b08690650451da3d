using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.Hunter;
using Vardra.Content.Items;
using Vardra.Content.Textures;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Endings;

/// <summary>
/// The ending scene after the front door: the house from the road at dawn, in mist. Without the
/// teddy the hunter stands in the open door, steps out as the mist closes in, and is much nearer when
/// it clears. With the teddy laid, the ghost girl stands on the path with it, and all that is left of
/// the hunter is his coat and club on the step. In practice the hunter sits at home by the hall window.
/// </summary>
public static class FrontDoorEnding
{
    /// <summary>The morning mist: the fog's colour, where it starts and its end distance when the scene opens.</summary>
    public static readonly Color Mist = new(0.55f, 0.53f, 0.58f);
    public const float MistStart = 16f, MistEnd = 42f;

    static readonly Vector3 Cam1At = new(10.2f, 2.1f, -23f), Cam1LooksAt = new(12.6f, 5.2f, 0);
    static readonly Vector3 Cam2At = new(14.8f, 2.0f, -7.6f), Cam2LooksAt = new(11.9f, 1.7f, -1.2f);
    /// <summary>Where the hunter waits in the hall, where the mist has hidden him when it clears (through the gate), and where he stops.</summary>
    static readonly Vector3 HunterInDoor = new(FrontDoorHouse.DoorX, 0, 0.8f);
    static readonly Vector3 HunterThroughGate = new(FrontDoorHouse.DoorX - 0.2f, FrontDoorHouse.Garden, FrontDoorHouse.FenceZ + 2f);
    static readonly Vector3 HunterAtPlayer = new(10.5f, FrontDoorHouse.Garden, -19.8f);
    static readonly Vector3 GhostOnPath = new(FrontDoorHouse.DoorX - 0.5f, FrontDoorHouse.Garden, -2.6f);

    public static void Build(World world)
    {
        var m = new HouseMaterials(HouseTextures.Shared);
        var rs = world.RenderSettings;
        rs.Fog = true;
        rs.FogColor = Mist;
        rs.FogStart = MistStart;
        rs.FogEnd = MistEnd;
        rs.Ambient = new Color(0.2f, 0.2f, 0.25f);

        var root = world.CreateObject("EndSceneStage");
        FrontDoorHouse.Build(world, m, root.Transform);
        // The sun just up in the south-east, low over the garden.
        var sun = world.CreateObject("Sun", root.Transform);
        sun.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(new Vector3(-0.6f, -0.3f, 0.74f)), Vector3.UnitY);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = new Color(1f, 0.74f, 0.52f), Intensity = 0.7f });
        Stage.Sound(world, "DawnAir", FrontDoorEndingSounds.Get(FrontDoorEndingSounds.Dawn), root.Transform, loop: true, volume: 0.6f, active: true);

        var ending = world.CreateObject("EndSceneController").AddComponent<startEndScene>();
        ending.fadeSpeed = 1f;
        DoorHunter(world, m, root, ending);
        TeddyStaging(world, m, root, ending);
        HunterAtHome(world, m, root, ending);
        Cameras(world, root, ending);
        Screen(world, ending);
    }

    /// <summary>The first ending's hunter in the doorway, and his walk down the path to the gate.</summary>
    static void DoorHunter(World world, HouseMaterials m, GameObject root, startEndScene ending)
    {
        var hunter = HunterActor.Build(world, "Vardra1", root.Transform).Root;
        hunter.Transform.Position = HunterInDoor;
        hunter.Transform.Rotation = MathX.Euler(0, 180, 0);

        // Unseen in the thick of the mist he is at once through the gate; then he comes on at a walk,
        // one long stride every 0.45 s, and stops an arm's length from the player.
        const float stride = 0.45f, hidden = 1.0f, end = 4.6f;
        var walk = new List<(float, Vector3)> { (0, HunterInDoor), (0.35f, new Vector3(FrontDoorHouse.DoorX, 0, -1.2f)), (hidden, HunterThroughGate) };
        int step = 0;
        for (float t = hidden + stride; t < end; t += stride, step++)
        {
            var p = Vector3.Lerp(HunterThroughGate, HunterAtPlayer, (t - hidden) / (end - hidden));
            walk.Add((t, p + new Vector3(0, step % 2 == 0 ? 0.04f : -0.01f, 0)));
        }
        walk.Add((end, HunterAtPlayer));
        var move = new AnimationClip("VardraMoveCamera", ClipWrapMode.ClampForever)
            .AddPosition("", walk.ToArray())
            .AddEuler("", (0, new Vector3(0, 180, 0)), (hidden, new Vector3(0, Stage.Look(HunterThroughGate, HunterAtPlayer, yawNear: 180).Y, 0)));
        var swing = new List<(float, Vector3)>();
        var counter = new List<(float, Vector3)>();
        int k = 0;
        for (float t = hidden; t < end; t += stride, k++)
        {
            float a = k % 2 == 0 ? -24 : 22;
            swing.Add((t, new Vector3(a, 0, 0)));
            counter.Add((t, new Vector3(-a, 0, 0)));
        }
        swing.Add((end + 0.3f, Vector3.Zero));
        counter.Add((end + 0.3f, Vector3.Zero));
        // At the end the arms come up towards the view.
        swing.Add((end + 0.9f, new Vector3(-70, 0, 0)));
        counter.Add((end + 0.9f, new Vector3(-70, 0, 0)));
        move.AddEuler(HunterActor.ShoulderL, Interpolation.Smooth, swing.ToArray())
            .AddEuler(HunterActor.ShoulderR, Interpolation.Smooth, counter.ToArray())
            .AddEuler(HunterActor.Spine, Interpolation.Smooth, (0, Vector3.Zero), (hidden, new Vector3(6, 0, 0)), (end, new Vector3(8, 0, 0)), (end + 0.9f, new Vector3(14, 0, 0)));
        var clips = hunter.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clips.Add(move);

        // His head: looking down the path at the one who got out, tilting slowly.
        var head = hunter.Transform.Find(HunterActor.Head)!.GameObject;
        var idle = new AnimationClip("idle", ClipWrapMode.Loop)
            .AddEuler("", Interpolation.Smooth, (0, new Vector3(4, 0, 0)), (2.5f, new Vector3(6, 4, -7)), (5f, new Vector3(4, 0, 0)));
        var headClips = head.AddComponent(new ClipPlayer { PlayAutomatically = false });
        headClips.Add(idle);
        hunter.SetActive(false);

        ending.vardra1 = hunter;
        ending.vardra1Anim = clips;
        ending.vardraAnim = headClips;
    }

    /// <summary>The teddy ending: the ghost girl on the path with the teddy, the hunter's coat and club on the step.</summary>
    static void TeddyStaging(World world, HouseMaterials m, GameObject root, startEndScene ending)
    {
        var staging = world.CreateObject("Vardra2", root.Transform);

        var ghostLook = new Material("quelmarisTexture", new Color(0.86f, 0.9f, 1f, 0.8f), RenderMode.Transparent)
        {
            Emission = new Color(0.2f, 0.22f, 0.27f),
        };
        var g = new Surface(ghostLook, 1);
        var ghost = world.CreateObject("Quelmaris", staging.Transform);
        ghost.Transform.Position = GhostOnPath;
        ghost.Transform.Rotation = MathX.Euler(0, 185, 0);
        new Model()
            .Cylinder(new Vector3(0, 0.62f, 0), 0.46f, 1.24f, g, 14, 0.2f)
            .Box(new Vector3(0, 1.42f, 0), new Vector3(0.42f, 0.42f, 0.24f), g)
            .Sphere(new Vector3(0, 1.86f, 0), new Vector3(0.16f, 0.2f, 0.17f), g, 6, 10)
            // Long hair down her back, and the arms hanging still.
            .Box(new Vector3(0, 1.62f, -0.13f), new Vector3(0.34f, 0.62f, 0.08f), g)
            .Box(new Vector3(-0.26f, 1.2f, 0.02f), new Vector3(0.08f, 0.66f, 0.09f), g)
            .Box(new Vector3(0.26f, 1.2f, 0.02f), new Vector3(0.08f, 0.66f, 0.09f), g)
            .ApplyTo(ghost);

        // All that is left of him: his club on the step and the coat slumped over its edge.
        var gone = world.CreateObject("Vardra2Gone", staging.Transform);
        gone.Transform.Position = new Vector3(FrontDoorHouse.DoorX + 0.8f, 0, -0.75f);
        new Model()
            .Cylinder(new Vector3(-0.55f, 0.05f, 0.1f), 0.05f, 0.3f, m.WoodDark, 8, 0.035f, MathX.Euler(0, 0, 90))
            .Cylinder(new Vector3(-0.95f, 0.03f, 0.1f), 0.025f, 0.55f, m.WoodDark, 8, -1, MathX.Euler(0, 0, 90))
            .Box(new Vector3(0.25f, 0.08f, 0.05f), new Vector3(1.0f, 0.16f, 0.7f), MathX.Euler(0, 12, 0), m.Coat)
            .Box(new Vector3(0.45f, -0.1f, -0.35f), new Vector3(0.8f, 0.26f, 0.14f), MathX.Euler(35, 12, 0), m.Coat)
            .Box(new Vector3(-0.15f, 0.05f, -0.2f), new Vector3(0.22f, 0.1f, 0.7f), MathX.Euler(0, -30, 0), m.Coat)
            .ApplyTo(gone);

        var teddy = Teddy(world, "Teddy", root.Transform, GhostOnPath + new Vector3(-0.55f, 0, -0.25f), 200);
        var alone = Teddy(world, "VardraGoneTeddy", root.Transform, new Vector3(FrontDoorHouse.DoorX + 0.7f, 0, -0.55f), 200);
        staging.SetActive(false);

        ending.vardra2 = staging;
        ending.vardra2Gone = gone;
        ending.quelmarisTexture = ghostLook;
        ending.teddy = teddy;
        ending.VardraGoneTeddy = alone;
    }

    /// <summary>The teddy as the house has it, sitting up (made a little larger so it reads from the road).</summary>
    static GameObject Teddy(World world, string name, Transform parent, Vector3 ground, float yaw)
    {
        var go = world.CreateObject(name, parent);
        const float scale = 1.4f;
        go.Transform.Position = ground + new Vector3(0, 0.25f * scale, 0);
        go.Transform.Rotation = MathX.Euler(0, yaw, 0);
        go.Transform.LocalScale = new Vector3(scale);
        ItemModels.Get("teddy").Build(new ItemParts(go.Transform), new ItemLook());
        go.SetActive(false);
        return go;
    }

    /// <summary>Practice: the hunter asleep in his armchair by the hall window, the lamp on beside him.</summary>
    static void HunterAtHome(World world, HouseMaterials m, GameObject root, startEndScene ending)
    {
        var home = world.CreateObject("Vardra3Home", root.Transform);
        var actor = HunterActor.Build(world, "SleepingVardra", home.Transform);
        var hunter = actor.Root;
        // Sunk into the seat: below the sill only the chair shows.
        hunter.Transform.Position = FrontDoorHouse.HallWindowEast + new Vector3(0, -1.75f, 1.7f);
        hunter.Transform.Rotation = MathX.Euler(0, 180, 0);
        actor.Joint(HunterFigure.Spine).LocalRotation = MathX.Euler(-8, 0, 0);
        actor.Joint(HunterFigure.Head).LocalRotation = MathX.Euler(28, 0, 10);
        actor.Joint(HunterFigure.ShoulderL).LocalRotation = MathX.Euler(-40, 0, -8);
        actor.Joint(HunterFigure.ShoulderR).LocalRotation = MathX.Euler(-40, 0, 8);
        foreach (var (hip, knee) in new[] { (HunterFigure.HipL, HunterFigure.KneeL), (HunterFigure.HipR, HunterFigure.KneeR) })
        {
            actor.Joint(hip).LocalRotation = MathX.Euler(-85, 0, 0);
            actor.Joint(knee).LocalRotation = MathX.Euler(80, 0, 0);
        }
        var lamp = world.CreateObject("ReadingLamp", home.Transform);
        lamp.Transform.Position = FrontDoorHouse.HallWindowEast + new Vector3(1.1f, 1.6f, 1.2f);
        lamp.AddComponent(new Light { Color = new Color(1f, 0.78f, 0.5f), Range = 4.5f, Intensity = 1.1f });
        new Model().Sphere(Vector3.Zero, new Vector3(0.22f, 0.16f, 0.22f), m.Shade, 4, 8).ApplyTo(lamp);
        home.SetActive(false);
        ending.vardra3Home = home;
    }

    /// <summary>
    /// The two views, each on a rig with its music: the first from the road outside the gate, the
    /// second in the garden by the path. Each rig's drift clip starts its music (a clip event) and
    /// the first carries the sting that clears the mist.
    /// </summary>
    static void Cameras(World world, GameObject root, startEndScene ending)
    {
        var cam1 = Rig(world, root, "EndCam1", Cam1At, Cam1LooksAt, FrontDoorEndingSounds.Drone, 0.45f,
            new Vector3(0, 0, 0), new Vector3(0.05f, -0.02f, -0.25f));
        var cam2 = Rig(world, root, "EndCam2", Cam2At, Cam2LooksAt, FrontDoorEndingSounds.Lullaby, 0.55f,
            new Vector3(0, 0, 0), new Vector3(-0.1f, 0, 0.6f));

        // The sting: switched on near the end of the first ending, where the player stands.
        var sting = world.CreateObject("EndSound", cam1.Transform);
        sting.AddComponent(new endSound { playerEnd = FrontDoorEndingSounds.Get(FrontDoorEndingSounds.Sting) });
        var cue = new AnimationClip("EndSting").AddEvent(0.02f, nameof(endSound.startEndSound));
        sting.AddComponent(new ClipPlayer { DefaultClip = cue, PlayAutomatically = true }).Add(cue);
        sting.SetActive(false);

        ending.cam1 = cam1;
        ending.cam2 = cam2;
        ending.soundEffects = sting;
    }

    static GameObject Rig(World world, GameObject root, string name, Vector3 at, Vector3 looksAt, string music, float volume, Vector3 from, Vector3 to)
    {
        var rig = world.CreateObject(name, root.Transform);
        rig.Transform.Position = at;
        rig.Transform.Rotation = MathX.Euler(Stage.Look(at, looksAt));
        var lens = Stage.Camera(world, "Lens", rig.Transform, fov: 55);
        var cam = lens.GetComponent<Camera>()!;
        cam.FarClip = 90;
        cam.Background = Mist;
        rig.AddComponent(new AudioSource { Clip = FrontDoorEndingSounds.Get(music), Loop = true, Volume = volume, Spatial = false, PlayOnAwake = false });
        rig.AddComponent<playEndMusic>();
        // A slow drift of the view, as someone standing and breathing; the music comes in with it.
        var drift = new AnimationClip(name + "Drift", ClipWrapMode.ClampForever)
            .AddPosition("Lens", Interpolation.Smooth, (0, from), (30, to))
            .AddEuler("Lens", Interpolation.Smooth, (0, Vector3.Zero), (4, new Vector3(-0.6f, 0.5f, 0.3f)), (8, new Vector3(0.3f, -0.4f, -0.2f)), (12, new Vector3(-0.4f, 0.3f, 0.2f)), (30, Vector3.Zero))
            .AddEvent(0.5f, nameof(playEndMusic.play));
        rig.AddComponent(new ClipPlayer { DefaultClip = drift, PlayAutomatically = true }).Add(drift);
        rig.SetActive(false);
        return rig;
    }

    /// <summary>The end captions under the black screen that opens and closes the scene.</summary>
    static void Screen(World world, startEndScene ending)
    {
        var canvas = world.CreateObject("EndCanvas");
        canvas.AddComponent(new UiCanvas());
        ending.theEndText1 = Caption(canvas, "TheEndText1", "YOU GOT OUT", "The house of Vardra is behind you. Is he?");
        ending.theEndText2 = Caption(canvas, "TheEndText2", "PRACTICE COMPLETE", "The hunter slept through it. Next time he will not.");
        var black = world.CreateObject("BlackScreen", canvas.Transform);
        black.AddComponent<Widget>().Stretch();
        ending.blackScreen = black.AddComponent(new Image { Color = Color.Black, RaycastTarget = false });
    }

    static GameObject Caption(GameObject canvas, string name, string title, string line)
    {
        var holder = canvas.World.CreateObject(name, canvas.Transform);
        holder.AddComponent<Widget>().Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1100, 150));
        var big = canvas.World.CreateObject("Title", holder.Transform);
        big.AddComponent<Widget>().Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1100, 90));
        big.AddComponent(new Text { Value = title, FontSize = 72, Color = new Color(0.95f, 0.92f, 0.86f) });
        var small = canvas.World.CreateObject("Line", holder.Transform);
        small.AddComponent<Widget>().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1100, 50));
        small.AddComponent(new Text { Value = line, FontSize = 30, Color = new Color(0.9f, 0.88f, 0.84f, 0.9f) });
        holder.SetActive(false);
        return holder;
    }
}
