/*
 * Sets up the open button's dispatcher, with a ray from a fixed eye point and the objects its
 * actions affect, so a test can present one target at a time and press. The usual path is Target
 * to make an object, LookAt to leave it alone before the eye, Press to click, then a look at the
 * partners, the clip counters or Played. LookAt runs the frames in which the dispatcher finds the
 * target, so it has to come before Press. Targets share one spot, and the sauna bar sits there too
 * but is handled apart from the list.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.House;

/// <summary>
/// The open button's dispatcher at eye height looking along +Z, its button (key F) on a canvas,
/// and the partners its rows reach: hunter, inventory, crouch button, window climb, crow, car
/// sensor, injury overlay, camera shake, captions and the sauna parts.
/// </summary>
public sealed class DispatcherFixture : IDisposable
{
    public static readonly Vector3 Eye = new(0, 1.5f, 0);

    public readonly TestWorld T;
    public readonly RecordingAudioBackend Audio = new();
    public readonly openDoors Doors;
    public readonly GameObject ButtonObject;
    public readonly Button Button;
    public readonly EnemyAIVardra Hunter;
    public readonly InventoryController Inventory;
    public readonly playerCrawl Crawl;
    public readonly CrowControl Crow;
    public readonly carFrontSensor CarSensor;
    public readonly ClipCounter Shake;
    public readonly GameObject BloodScreen;
    public readonly GameObject NeedCarKey, PortLocked;
    public readonly GameObject SaunaDoor, SaunaBar, SaunaNoise;
    public readonly NavObstacle SaunaCarve;
    public readonly ClipCounter SaunaBarClips;

    /// <summary>
    /// Objects made by Target, kept so that LookAt can switch off the ones not wanted.
    /// </summary>
    readonly List<GameObject> targets = new();

    public DispatcherFixture()
    {
        T = new TestWorld();
        var w = T.World;
        w.Audio.Backend = Audio;
        w.BeginBatch();
        var canvas = T.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var ray = T.Create("DoorRay");
        ray.Transform.Position = Eye;
        ray.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = false });
        Doors = ray.AddComponent<openDoors>();
        Doors.doorRay = ray;

        ButtonObject = T.Create("OpenDoorButton", canvas.Transform);
        ButtonObject.AddComponent<Widget>().Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        ButtonObject.AddComponent<Image>();
        Button = ButtonObject.AddComponent(new Button { Key = Key.F });
        // Joins the click to the dispatcher through the object that holds it, so Press follows the
        // same route as a player's click.
        ButtonObject.AddComponent(new pressOpenDoor { btn1 = Button, doorHolder = ray });
        Doors.openDoorButton = ButtonObject;

        var vardra = T.Create(SceneNames.VardraParent);
        Hunter = vardra.AddComponent<EnemyAIVardra>();
        // Switched off so the hunter's own behaviour doesn't change the state a press leaves on
        // it.
        Hunter.Enabled = false;
        Doors.vardra = vardra;
        var gc = T.Create(SceneNames.GameController);
        Inventory = gc.AddComponent<InventoryController>();
        // Sits on the game controller, and that one object is handed to the dispatcher both as
        // gameController and as bloodScreenHolder.
        var injury = gc.AddComponent<playerInBeartrap>();
        BloodScreen = T.Create("BloodScreenTexture", canvas.Transform);
        BloodScreen.SetActive(false);
        injury.bloodScreenTexture = BloodScreen;
        Doors.gameController = gc;
        Doors.bloodScreenHolder = gc;

        var camera = T.Create(SceneNames.CameraShakeAnim);
        var shake = camera.AddComponent(new ClipPlayer { PlayAutomatically = false });
        shake.Add(ClipCounter.Counted(HeadBob.HurtClip));
        // The counter must be on the same object as the clip player, because the counted clips
        // report their start through an event that is received there.
        Shake = camera.AddComponent<ClipCounter>();
        Doors.footstepScriptHolder = camera;

        var crouch = T.Create(SceneNames.CrouchButton, canvas.Transform);
        Crawl = crouch.AddComponent<playerCrawl>();
        Doors.checkPcrouch = crouch;
        Doors.winController = T.Create("WindowController");
        Doors.winController.AddComponent<PlayerWindowController>();
        Doors.Crow = T.Create("Crow");
        Crow = Doors.Crow.AddComponent<CrowControl>();
        Doors.carSensorFront = T.Create("CarFrontSensor");
        CarSensor = Doors.carSensorFront.AddComponent<carFrontSensor>();

        NeedCarKey = T.Create("NeedCarKeyText", canvas.Transform);
        PortLocked = T.Create("GaragePortLockedText", canvas.Transform);
        NeedCarKey.SetActive(false);
        PortLocked.SetActive(false);
        Doors.needCarkeyText = NeedCarKey;
        Doors.garageportLockedText = PortLocked;

        SaunaDoor = T.Create("BastuDoor");
        // Far off the line of sight and without a collider, so the ray can't hit the door itself;
        // it is reached through the dispatcher's reference.
        SaunaDoor.Transform.Position = new Vector3(20, 0, 20);
        SaunaDoor.Tag = DoorKinds.InnerClosedTag;
        SaunaCarve = SaunaDoor.AddComponent(new NavObstacle());
        SaunaBar = T.Create("BastuBom");
        // The same spot, 2 units ahead of the eye, that Target uses. The bar is therefore switched
        // off below and shown again only by LookAt.
        SaunaBar.Transform.Position = new Vector3(0, 1.5f, 2);
        // The tag states that the bar starts raised, and clips for both directions are added so
        // that either move can be counted.
        SaunaBar.Tag = SceneNames.SaunaBarUpTag;
        SaunaBar.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 0.2f) });
        var barClips = SaunaBar.AddComponent(new ClipPlayer { PlayAutomatically = false });
        barClips.Add(ClipCounter.Counted(openDoors.SaunaBarDown));
        barClips.Add(ClipCounter.Counted(openDoors.SaunaBarUp));
        SaunaBarClips = SaunaBar.AddComponent<ClipCounter>();
        SaunaBar.SetActive(false);
        SaunaNoise = T.Create("NoiceObjectBastu");
        SaunaNoise.SetActive(false);
        (Doors.bastuDoor, Doors.bastuBom, Doors.bastuDoorCarv, Doors.noiceObjectBastu) = (SaunaDoor, SaunaBar, SaunaCarve, SaunaNoise);

        Doors.doorLockedLjud = Sound("doorLockedLjud");
        Doors.fingerFan = Sound("fingerFan");
        Doors.bakluckaLocked = Sound("bakluckaLocked");
        Doors.brokenCarDoor = Sound("brokenCarDoor");
        Doors.garagePortSound = Sound("garagePortSound");
        Doors.crowAttack = Sound("crowAttack");
        Doors.bastuBomNer = Sound("bastuBomNer");
        Doors.switchOnOff = Sound("switchOnOff");
        w.EndBatch();
        T.Frames(2);
    }

    /// <summary>
    /// Silent and a tenth of a second long; the name is what Played looks up.
    /// </summary>
    public static AudioClip Sound(string name) => new(name, new float[2205], 22050);

    /// <summary>A solid object 2 units in front of the eye with a tag and, if asked, counted clips.</summary>
    public GameObject Target(string tag, params string[] clips)
    {
        // The running count keeps the names distinct. A new target is active at once and overlaps
        // earlier ones, so call LookAt before relying on what the ray hits.
        var go = T.Create("Target" + targets.Count);
        go.Transform.Position = Eye + new Vector3(0, 0, 2);
        go.Tag = tag;
        go.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 0.2f) });
        // Without clip names the target gets neither a clip player nor a counter, so a test that
        // reads counts must name its clips.
        if (clips.Length > 0)
        {
            var player = go.AddComponent(new ClipPlayer { PlayAutomatically = false });
            foreach (var c in clips) player.Add(ClipCounter.Counted(c));
            go.AddComponent<ClipCounter>();
        }
        targets.Add(go);
        return go;
    }

    /// <summary>Leaves only <paramref name="go"/> in front of the eye (the others are switched off).</summary>
    public void LookAt(GameObject? go)
    {
        // Passing null switches off the whole list and the sauna bar, leaving nothing to open. An
        // object not made by Target isn't switched on here, so apart from the bar it must already
        // be active.
        foreach (var t in targets) t.SetActive(t == go);
        // The bar isn't in the list, so it needs its own line; otherwise it would stay in front of
        // later targets.
        SaunaBar.SetActive(go == SaunaBar);
        // Time for the dispatcher to look again and update the button, so ButtonShown is current
        // when this returns.
        T.Frames(2);
    }

    public bool ButtonShown => ButtonObject.ActiveSelf;

    /// <summary>Clicks the open button (it must be shown), then runs one frame.</summary>
    public void Press()
    {
        // The click comes from code, so this check is what ties it to a button the player could
        // see.
        Assert.True(ButtonShown, "the open button is not shown");
        Button.Click();
        T.Frame();
    }

    public int Played(string sound) => Audio.StartCount(sound);

    public void Dispose() => T.Dispose();
}
