/*
 * Puts openDoors on the player's door ray and fills the references, clips and sounds that it
 * holds. Build is the entry point: it takes the assembled house and HUD, makes the button and the
 * message panels, then hands the same openDoors to Contraptions and Sounds, which fill its
 * remaining fields. Clips are stored on the moving objects themselves under SceneNames constants,
 * through Hinged for parts that turn on a DoorHinge and through Plain for the others. The hinges
 * must therefore be in place before Build runs.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game;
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
    public const string ButtonName = "OpenDoorButton";
    public const string NeedCarKeyWords = "The boot is locked. I need the car key.";
    public const string PortLockedWords = "The garage port is locked.";

    /// <summary>
    /// Meant to run once per world: each call adds another AudioSource and openDoors to the ray,
    /// and another button and pair of messages to the HUD.
    /// </summary>
    public static openDoors Build(World world, HouseAssembly.Result house, Hud hud)
    {
        var actors = house.Actors;
        var ray = actors.Player.DoorRay;
        ray.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = false });
        var d = ray.AddComponent<openDoors>();
        d.doorRay = ray;
        // The button is given the ray as its door holder, and the ray already carries openDoors by
        // this point.
        d.openDoorButton = OpenButton(world, hud.Canvas, ray);

        d.vardra = actors.Hunter.Root;
        d.gameController = actors.GameController;
        // The game controller fills both roles, so these two fields hold the same object.
        d.bloodScreenHolder = d.gameController;
        d.footstepScriptHolder = actors.Player.Camera;
        d.checkPcrouch = actors.Controls.CrouchButton;
        // The study window's frame and the crow's holder carry these; found by their behaviour, not a name.
        d.winController = Holding<PlayerWindowController>(world);
        d.Crow = Holding<CrowControl>(world);
        d.carSensorFront = house.Garage.FrontSensor;
        (d.needCarkeyText, d.garageportLockedText) = Messages(hud.CaptionLayer());
        // Reads the camera from the field set above, so it has to come after that assignment.
        CameraShake(d.footstepScriptHolder);

        Contraptions(house, d);
        Sounds(d);
        return d;
    }

    /// <summary>The open button above the crouch button, hidden until the dispatcher shows it.</summary>
    static GameObject OpenButton(World world, GameObject hud, GameObject doorHolder)
    {
        var go = world.CreateObject(ButtonName, hud.Transform);
        Hud.PlaceCornerButton(go.AddComponent<Widget>(), Hud.OpenButtonPlace);
        var image = go.AddComponent(new Image { Sprite = OpenButtonArt.Icon, Color = new Color(1, 1, 1, 0.8f) });
        var button = go.AddComponent(new Button { Key = Key.F, TargetGraphic = image });
        go.AddComponent(new pressOpenDoor { btn1 = button, doorHolder = doorHolder });
        go.SetActive(false);
        return go;
    }

    static (GameObject needCarKey, GameObject portLocked) Messages(GameObject parent)
    {
        return (Message(parent, "NeedCarKeyText", NeedCarKeyWords), Message(parent, "GarageportLockedText", PortLockedWords));
    }

    /// <summary>
    /// Text and backdrop hang under one holder, which is what is returned, so a single SetActive
    /// shows or hides the whole message.
    /// </summary>
    static GameObject Message(GameObject parent, string name, string words)
    {
        var world = parent.World;
        var holder = world.CreateObject(name, parent.Transform);
        holder.AddComponent<Widget>().Place(new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 80));
        // Not a raycast target, so the backdrop does not take presses meant for widgets behind it.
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
        // Needs a ClipPlayer already on the camera and adds none. A hurt clip that is already
        // there is kept, not replaced.
        if (clips == null || clips[SceneNames.PlayerHurtClip] != null) return;
        // Position keys are absolute local positions, so the jolt is built around where the camera
        // rests now. With a rest of (0, 0.6, 0) it dips to (0.03, 0.54, 0) at 0.06 s and is back
        // at 0.35 s. The rotation keys start and end at zero, which takes the camera's rest to be
        // unturned.
        var p = camera!.Transform.LocalPosition;
        clips.Add(new AnimationClip(SceneNames.PlayerHurtClip)
            .AddPosition("", (0, p), (0.06f, p + new Vector3(0.03f, -0.06f, 0)), (0.16f, p + new Vector3(-0.02f, 0.02f, 0)), (0.35f, p))
            .AddEuler("", (0, Vector3.Zero), (0.06f, new Vector3(6, 0, -4)), (0.16f, new Vector3(-2, 0, 2)), (0.35f, Vector3.Zero)));
    }

    static void Contraptions(HouseAssembly.Result house, openDoors d)
    {
        // Contraptions a row plays a clip on, each moved between the poses of its hinge.
        Hinged(house.Ground.MicrowaveDoor, c => c.Add(DoorClips.Open(SceneNames.MicrowaveOpenClip, Hinge(c), 0.6f)));
        Hinged(house.Ground.HoleBars, c => c.Add(DoorClips.Open(SceneNames.HoleBarsClip, Hinge(c), 1.2f)));
        Hinged(house.Outside.CageDoor, c => c.Add(DoorClips.Open(SceneNames.CageDoorClip, Hinge(c), 0.8f)));

        d.microSparks = house.Ground.MicroSparks;
        d.garageportAnimHolder = house.Door(SceneNames.GaragePort);
        Hinged(d.garageportAnimHolder, c => c.Add(DoorClips.Open(SceneNames.GaragePortOpenClip, Hinge(c), 2.5f)));
        d.giljotin = house.Basement.Guillotine.Blade;
        // The blade has one clip for the whole stroke, out and back, where the doors around it
        // only open.
        Hinged(d.giljotin, c => c.Add(DoorClips.OutAndBack(SceneNames.GuillotineClip, Hinge(c), 1.6f, 0.12f, 0.7f)));
        var library = house.Upper.Library;
        d.secretDoor = library.SecretWall;
        Hinged(d.secretDoor, c => c.Add(DoorClips.OpenPart(SceneNames.SecretDoorClip, Hinge(c), 0.8f, 0.15f)));
        d.bokhylla = library.Bookshelf;
        Hinged(d.bokhylla, c => c.Add(DoorClips.Open(SceneNames.BookshelfClip, Hinge(c), 2.0f)));
        // A source the bookshelf already has is kept with its own distances. Unlike Hinged, this
        // line needs the bookshelf to exist.
        if (d.bokhylla.GetComponent<AudioSource>() == null)
            d.bokhylla.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 2f, MaxDistance = 25f });
        d.tavelspak = library.PaintingLever;
        // The lever's clip is built from its transform, not from a hinge, so it goes through
        // Plain.
        Plain(d.tavelspak, c => c.Add(DoorClips.Nudge(SceneNames.PaintingLeverClip, c.Transform, 0.3f, 0.04f)));
        // The lid tips 40 degrees while sliding from its present place: a rest height of 0.5 ends
        // at 0.46 after 0.3 s.
        Plain(house.Garage.Car.GloveBox, c => c.Add(new AnimationClip(SceneNames.GloveBoxClip)
            .AddEuler("", (0, Vector3.Zero), (0.3f, new Vector3(-40, 0, 0)))
            .AddPosition("", (0, c.Transform.LocalPosition), (0.3f, c.Transform.LocalPosition + new Vector3(0, -0.04f, -0.05f)))));

        // The sauna: switch, steam, the bar across the door and the door's own carving.
        var sauna = house.Basement.Sauna;
        d.bastuSpak = sauna.Switch;
        Plain(d.bastuSpak, c =>
        {
            // On and off are the same nudge under two names, so either can be played by its own
            // name.
            c.Add(DoorClips.Nudge(SceneNames.SaunaSwitchOnClip, c.Transform));
            c.Add(DoorClips.Nudge(SceneNames.SaunaSwitchOffClip, c.Transform));
        });
        d.bastuBom = sauna.Bar;
        Hinged(d.bastuBom, c =>
        {
            // The bar's hinge counts lying down as open and raised as closed, hence Open for down
            // and Close for up.
            c.Add(DoorClips.Open(SceneNames.SaunaBarDownClip, Hinge(c), 0.5f));
            c.Add(DoorClips.Close(SceneNames.SaunaBarUpClip, Hinge(c), 0.9f));
        });
        d.bastuDoor = house.Door(SceneNames.BastuDoor);
        var carve = sauna.DoorCarving;
        // An obstacle already on the carving is kept as it is. A new one starts with carving off,
        // so it cuts nothing out of the walkable area until that is switched on.
        d.bastuDoorCarv = carve.GetComponent<NavObstacle>() ?? carve.AddComponent(new NavObstacle { Size = new Vector3(0.6f, 2.8f, 1.5f), Carving = false });
        d.noiceObjectBastu = sauna.NoiseObject;
        var steam = sauna.Steam;
        // These settings reach only a newly added emitter. At 14 particles a second living 2.5 to
        // 4 s, about 35 to 56 are in the air once it runs steadily, and the negative gravity lets
        // them drift upward.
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

    /// <summary>
    /// Call this only from a builder passed to Hinged, which has already checked that the hinge
    /// exists.
    /// </summary>
    static DoorHinge Hinge(ClipPlayer c) => c.GetComponent<DoorHinge>()!;

    /// <summary>
    /// A missing object or one without a hinge is passed over silently: the builder never runs and
    /// no clip is added.
    /// </summary>
    static void Hinged(GameObject? go, Action<ClipPlayer> add)
    {
        if (go?.GetComponent<DoorHinge>() == null) return;
        Plain(go, add);
    }

    static void Plain(GameObject? go, Action<ClipPlayer> add)
    {
        if (go == null) return;
        // An existing player is reused, so clips from several calls gather on one component. A new
        // one does not play by itself, so the part stays at rest until a clip is asked for.
        var clips = go.GetComponent<ClipPlayer>() ?? go.AddComponent(new ClipPlayer { PlayAutomatically = false });
        add(clips);
    }

    /// <summary>
    /// The strings are lookup keys and often differ from the field names, as with bakluckaLocked
    /// and "bootLocked", so renaming a field does not change its key.
    /// </summary>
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
        // If several objects carry the behaviour, the earliest in the world's object order wins.
        foreach (var go in world.Objects)
            if (go.GetComponent<T>() != null) return go;
        return null;
    }
}
