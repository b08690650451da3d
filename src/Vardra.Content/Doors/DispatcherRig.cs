using Vardra.Game;
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.Doors;

/// <summary>
/// The open button and its dispatcher: <see cref="openDoors"/> on the player's door ray with its
/// sound source, the button (key F) with <see cref="pressOpenDoor"/>, the two 3-second messages,
/// and the contraptions' references, clips and sounds.
/// </summary>
public static class DispatcherRig
{
    public const string DoorRayPath = SceneNames.Player + "/" + SceneNames.CameraShakeAnim + "/" + SceneNames.MainCamera + "/DoorRay";
    public const string ButtonName = "OpenDoorButton";
    public const string NeedCarKeyWords = "The boot is locked. I need the car key.";
    public const string PortLockedWords = "The garage port is locked.";

    public static openDoors Build(World world)
    {
        var ray = world.FindByPath(DoorRayPath) ?? world.CreateObject("DoorRay");
        ray.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = false });
        var d = ray.AddComponent<openDoors>();
        d.doorRay = ray;
        d.openDoorButton = OpenButton(world, ray);

        d.vardra = world.FindByPath(SceneNames.VardraParent);
        d.gameController = world.FindByPath(SceneNames.GameController);
        d.bloodScreenHolder = d.gameController;
        d.footstepScriptHolder = world.FindByPath(SceneNames.Player + "/" + SceneNames.CameraShakeAnim + "/" + SceneNames.MainCamera);
        d.checkPcrouch = world.FindByPath(SceneNames.CrouchButtonParent + "/" + SceneNames.CrouchButton) ?? world.FindByPath(SceneNames.CrouchButton);
        d.winController = Holding<PlayerWindowController>(world);
        d.Crow = Holding<CrowControl>(world);
        d.carSensorFront = world.FindByPath("CarFrontSensor");
        (d.needCarkeyText, d.garageportLockedText) = Messages(world);
        CameraShake(d.footstepScriptHolder);

        Contraptions(world, d);
        Sounds(d);
        return d;
    }

    /// <summary>The open button above the crouch button, hidden until the dispatcher shows it.</summary>
    static GameObject OpenButton(World world, GameObject doorHolder)
    {
        var hud = world.FindByPath("HUD") ?? world.CreateObject("HUD");
        if (hud.GetComponent<UiCanvas>() == null) hud.AddComponent(new UiCanvas());
        var go = world.CreateObject(ButtonName, hud.Transform);
        go.AddComponent<Widget>().Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-34, 190), new Vector2(132, 132));
        var image = go.AddComponent(new Image { Sprite = OpenButtonArt.Icon, Color = new Color(1, 1, 1, 0.8f) });
        var button = go.AddComponent(new Button { Key = Key.F, TargetGraphic = image });
        go.AddComponent(new pressOpenDoor { btn1 = button, doorHolder = doorHolder });
        go.SetActive(false);
        return go;
    }

    static (GameObject needCarKey, GameObject portLocked) Messages(World world)
    {
        var parent = world.FindByPath("HUD/Overlays/Captions") ?? world.FindByPath("HUD") ?? world.CreateObject("HUD");
        return (Message(parent, "NeedCarKeyText", NeedCarKeyWords), Message(parent, "GarageportLockedText", PortLockedWords));
    }

    static GameObject Message(GameObject parent, string name, string words)
    {
        var world = parent.World;
        var holder = world.CreateObject(name, parent.Transform);
        holder.AddComponent<Widget>().Place(new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 80));
        holder.AddComponent(new Image { Color = new Color(0, 0, 0, 0.45f), RaycastTarget = false });
        var label = world.CreateObject("Label", holder.Transform);
        label.AddComponent<Widget>().Stretch();
        label.AddComponent(new Text { Value = words, FontSize = 30, Color = new Color(0.9f, 0.9f, 0.85f) });
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The camera's short jolt of pain, shared with the other hurts, if the rig lacks it.</summary>
    static void CameraShake(GameObject? camera)
    {
        var clips = camera?.GetComponent<ClipPlayer>();
        if (clips == null || clips["playerHurt"] != null) return;
        var p = camera!.Transform.LocalPosition;
        clips.Add(new AnimationClip("playerHurt")
            .AddPosition("", (0, p), (0.06f, p + new Vector3(0.03f, -0.06f, 0)), (0.16f, p + new Vector3(-0.02f, 0.02f, 0)), (0.35f, p))
            .AddEuler("", (0, Vector3.Zero), (0.06f, new Vector3(6, 0, -4)), (0.16f, new Vector3(-2, 0, 2)), (0.35f, Vector3.Zero)));
    }

    static void Contraptions(World world, openDoors d)
    {
        // Contraptions a row plays a clip on, each moved between the poses of its hinge.
        Hinged(world.FindByPath("MicroDoor"), c => c.Add(DoorClips.Open("MicroDoorOpen", Hinge(c), 0.6f)));
        Hinged(world.FindByPath("GallerHole"), c => c.Add(DoorClips.Open("GallerHole", Hinge(c), 1.2f)));
        Hinged(world.FindByPath("BurDoor"), c => c.Add(DoorClips.Open("BurDoorOpen", Hinge(c), 0.8f)));

        d.microSparks = world.FindByPath("MicroSparks");
        d.garageportAnimHolder = world.FindByPath(SceneNames.GaragePort);
        Hinged(d.garageportAnimHolder, c => c.Add(DoorClips.Open("garageportOpen", Hinge(c), 2.5f)));
        d.giljotin = world.FindByPath("GiljotinBlade");
        Hinged(d.giljotin, c => c.Add(DoorClips.OutAndBack("giljotinOn", Hinge(c), 1.6f, 0.12f, 0.7f)));
        d.secretDoor = world.FindByPath("SecretWall");
        Hinged(d.secretDoor, c => c.Add(DoorClips.OpenPart("SecretDoorOpenLittle", Hinge(c), 0.8f, 0.15f)));
        d.bokhylla = world.FindByPath("Bokhylla");
        Hinged(d.bokhylla, c => c.Add(DoorClips.Open("BookShelfMove", Hinge(c), 2.0f)));
        if (d.bokhylla != null && d.bokhylla.GetComponent<AudioSource>() == null)
            d.bokhylla.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 2f, MaxDistance = 25f });
        d.tavelspak = world.FindByPath("TavelSpak");
        Plain(d.tavelspak, c => c.Add(DoorClips.Nudge("Tavelspak", c.Transform, 0.3f, 0.04f)));
        Plain(world.FindByPath("Handskfack"), c => c.Add(new AnimationClip("handskfackOpen")
            .AddEuler("", (0, Vector3.Zero), (0.3f, new Vector3(-40, 0, 0)))
            .AddPosition("", (0, c.Transform.LocalPosition), (0.3f, c.Transform.LocalPosition + new Vector3(0, -0.04f, -0.05f)))));

        // The sauna: switch, steam, the bar across the door and the door's own carving.
        d.bastuSpak = world.FindByPath("BastuSpak");
        Plain(d.bastuSpak, c =>
        {
            c.Add(DoorClips.Nudge("BastuSpakOn", c.Transform));
            c.Add(DoorClips.Nudge("BastuSpakOff", c.Transform));
        });
        d.bastuBom = world.FindByPath("BastuBom");
        Hinged(d.bastuBom, c =>
        {
            c.Add(DoorClips.Open("BastuBomNer", Hinge(c), 0.5f));
            c.Add(DoorClips.Close("BastuBomUpp", Hinge(c), 0.9f));
        });
        d.bastuDoor = world.FindByPath(SceneNames.BastuDoor);
        var carve = world.FindByPath("BastuDoorCarv");
        if (carve != null)
            d.bastuDoorCarv = carve.GetComponent<NavObstacle>() ?? carve.AddComponent(new NavObstacle { Size = new Vector3(0.6f, 2.8f, 1.5f), Carving = false });
        d.noiceObjectBastu = world.FindByPath("NoiceObjectBastu");
        var steam = world.FindByPath("BastuSteam");
        if (steam != null)
            d.bastuSteam = steam.GetComponent<ParticleEmitter>() ?? steam.AddComponent(new ParticleEmitter
            {
                PlayOnAwake = false,
                Emitting = false,
                RatePerSecond = 14,
                StartLifetime = new FloatRange(2.5f, 4f),
                StartSpeed = new FloatRange(0.15f, 0.4f),
                StartSize = new FloatRange(0.5f, 0.9f),
                StartColor = new Color(0.9f, 0.9f, 0.92f, 0.12f),
                ConeAngle = 60,
                ShapeRadius = 1.5f,
                GravityScale = -0.03f,
            });
    }

    static DoorHinge Hinge(ClipPlayer c) => c.GetComponent<DoorHinge>()!;

    static void Hinged(GameObject? go, Action<ClipPlayer> add)
    {
        if (go?.GetComponent<DoorHinge>() == null) return;
        Plain(go, add);
    }

    static void Plain(GameObject? go, Action<ClipPlayer> add)
    {
        if (go == null) return;
        var clips = go.GetComponent<ClipPlayer>() ?? go.AddComponent(new ClipPlayer { PlayAutomatically = false });
        add(clips);
    }

    static void Sounds(openDoors d)
    {
        d.doorLockedLjud = DoorSounds.Get("cellDoorLocked");
        d.microDoor = DoorSounds.Get("microDoor");
        d.fingerFan = DoorSounds.Get("fingerFan");
        d.giljotinLjud = DoorSounds.Get("giljotin");
        d.secretDoorButton = DoorSounds.Get("buttonClick");
        d.garagePortSound = DoorSounds.Get("garagePort");
        d.bakluckaLocked = DoorSounds.Get("bootLocked");
        d.brokenCarDoor = DoorSounds.Get("carDoorBreaks");
        d.switchOnOff = DoorSounds.Get("switchOnOff");
        d.bastuBomNer = DoorSounds.Get("barDrops");
        d.bokhyllaLjud = DoorSounds.Get("bookshelfMoves");
        d.crowAttack = DoorSounds.Get("crowAttack");
        d.burDoor = DoorSounds.Get("cageDoor");
        d.moveGaller = DoorSounds.Get("barsScrape");
    }

    /// <summary>The first object carrying a <typeparamref name="T"/>, or null.</summary>
    static GameObject? Holding<T>(World world) where T : class
    {
        foreach (var go in world.Objects)
            if (go.GetComponent<T>() != null) return go;
        return null;
    }
}
