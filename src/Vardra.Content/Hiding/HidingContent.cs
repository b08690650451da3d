using System.Numerics;
using Vardra.Content.House;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Hiding;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.Hiding;

/// <summary>
/// Makes the house's hiding places work: the beds' and coffins' hide buttons (key H, shown only
/// beside them) with their hidden views, the crawl hole, the duct, the hollow in the bushes and the
/// wardrobes' volumes, and the study window's climb. Also hands the buttons and views to the
/// captures and the end of day, which put them away.
/// </summary>
public static class HidingContent
{
    public const Key HideKey = Key.H;
    /// <summary>The hide button's place: above the open button, in the corner's right column.</summary>
    public static readonly (Vector2 Offset, Vector2 Size) HideButtonPlace = (new Vector2(-40, 350), new Vector2(120, 120));
    /// <summary>The under-bed view's turn towards a hunter looking in, radians per second.</summary>
    public const float BedViewTurnSpeed = 2.5f;
    public const string OutdoorAmbienceName = "OutdoorAmbience";

    /// <summary>What the hiding content made that the tests work on.</summary>
    public sealed record Result(
        bedButton Bed1, bedButton2 Bed2, bedButton3 Bed3, coffinButton Coffin, coffinButtonBackyard CoffinBackyard,
        PlayerWindowController Window, GameObject OutdoorAmbience);

    /// <summary>The controls a hide button puts away and the things every button shares.</summary>
    sealed record Shared(GameObject Player, GameObject Hunter, GameObject Parent, GameObject Joystick, GameObject Crouch, GameObject DropHolder,
        GameObject PickUp, GameObject Open, GameObject Ring, GameObject Sounds);

    public static Result Build(World world, HouseAssembly.Result house, PlayWiring.Result play, Doors.DoorContent.Result doors)
    {
        var actors = house.Actors;
        var hud = play.Hud;
        var items = play.Items;
        var hunter = actors.Hunter.Root;
        var player = play.Player.Player;
        var parent = actors.Controls.AllBedButtons;
        if (parent.GetComponent<Widget>() == null) parent.AddComponent<Widget>().Stretch();
        var dropHolder = DropButtonHolder(world, items.DropButton.GameObject);
        var shared = new Shared(player, hunter, parent, hud.Joystick, hud.CrouchButton, dropHolder,
            items.PickUpButton.GameObject, doors.Button, items.Ring, actors.SoundEffects);

        var (b1, b2, b3) = (house.Ground.Bed1, house.Upper.Bed2, house.Upper.Bed3);
        var bed1 = Bed<bedButton, bedEyes>(world, shared, play, b1, "HideButtonBed1");
        var bed2 = Bed<bedButton2, bedEyes2>(world, shared, play, b2, "HideButtonBed2");
        var bed3 = Bed<bedButton3, bedEyes3>(world, shared, play, b3, "HideButtonBed3");
        var coffin = Coffin<coffinButton>(world, shared, house.Basement.Coffin, "HideButtonCoffin");
        var coffinBY = Coffin<coffinButtonBackyard>(world, shared, house.Outside.Coffin, "HideButtonCoffinBY");

        // The captures and the end of day put the buttons and the views away.
        var caught = play.Player.Caught;
        (caught.bedButton1, caught.bedButton2, caught.bedButton3) = (bed1.GameObject, bed2.GameObject, bed3.GameObject);
        (caught.CoffinButton1, caught.CoffinButton2) = (coffin.GameObject, coffinBY.GameObject);
        var gc = actors.GameController;
        if (gc.GetComponent<endDay>() is { } end)
        {
            (end.bedButton1, end.bedButton2, end.bedButton3) = (bed1.GameObject, bed2.GameObject, bed3.GameObject);
            (end.coffinButton1, end.coffinButton2) = (coffin.GameObject, coffinBY.GameObject);
        }
        if (gc.GetComponent<playerCaughtUnderBed>() is { } underBed)
        {
            (underBed.bedCam1Holder, underBed.bedCam2Holder, underBed.bedCam3Holder) = (b1.Rig, b2.Rig, b3.Rig);
            (underBed.bedCam1, underBed.bedCam2, underBed.bedCam3) = (b1.Cam, b2.Cam, b3.Cam);
            (underBed.bedButton1, underBed.bedButton2, underBed.bedButton3) = (bed1.GameObject, bed2.GameObject, bed3.GameObject);
            underBed.dropButtonHolder = dropHolder;
            underBed.dropButton = items.DropButton.GameObject;
        }

        CrawlSpaces(world, house, shared, actors.Hunter.Eyes);
        var outdoor = OutdoorAmbience(world, play.Sounds);
        // A day that ends with the player out in the garden fades the night outside away again.
        if (gc.GetComponent<endDay>() is { } night) night.Sound3 ??= outdoor;
        var window = Window(world, doors.Dispatcher, shared, play.Ambience, outdoor);
        return new Result(bed1, bed2, bed3, coffin, coffinBY, window, outdoor);
    }

    /// <summary>
    /// The drop button goes into a holder of its own: hiding puts the holder away and coming out
    /// brings it back, while whether the button itself shows stays the inventory's business.
    /// </summary>
    static GameObject DropButtonHolder(World world, GameObject dropButton)
    {
        var holder = world.CreateObject("dropButtonHolder", dropButton.Transform.Parent);
        holder.AddComponent<Widget>().Stretch();
        dropButton.Transform.SetParent(holder.Transform, keepWorldPose: false);
        return holder;
    }

    static TButton Bed<TButton, TView>(World world, Shared s, PlayWiring.Result play, HideBed.Parts bed, string name)
        where TButton : HideToggle, new() where TView : UnderBedView, new()
    {
        var toggle = Toggle<TButton>(world, s, name);
        toggle.underBed = bed.Rig;
        toggle.underBedCam = bed.Cam;
        toggle.playerPosition = bed.PlayerPosition;
        // Under the bed one can still turn the view, until the hunter looks in.
        var look = bed.Cam.AddComponent<CameraFollowExample>();
        look.RotateJoystick = play.Hud.Swipe;
        look.player = bed.Cam.Transform;
        look.playerActive = s.Player;
        look.senseHolder = play.Player.SensitivityHolder;
        var view = bed.Cam.AddComponent<TView>();
        view.vardra = s.Hunter.Transform;
        view.speed = BedViewTurnSpeed;
        bed.Volume.AddComponent(new bedTrigger { button = toggle.GameObject });
        return toggle;
    }

    static TButton Coffin<TButton>(World world, Shared s, House.Coffin.Parts coffin, string name) where TButton : CoffinToggle, new()
    {
        var toggle = Toggle<TButton>(world, s, name);
        toggle.inCoffin = coffin.View;
        toggle.underBedCam = coffin.ViewCamera;
        toggle.playerPosition = coffin.PlayerPosition;
        toggle.coffinLock = coffin.Lid;
        (toggle.lockRotXNer, toggle.lockRotXUpp) = (coffin.LidShut, coffin.LidOpen);
        coffin.Volume.AddComponent(new bedTrigger { button = toggle.GameObject });
        return toggle;
    }

    /// <summary>A hide button under "AllBedButtons" (which the hunter puts away when it looks in), hidden until its volume shows it.</summary>
    static T Toggle<T>(World world, Shared s, string name) where T : HideToggle, new()
    {
        var go = world.CreateObject(name, s.Parent.Transform);
        var face = go.AddComponent(new Image { Sprite = HidingArt.HideIcon, Color = new Color(1, 1, 1, 0.8f) });
        Hud.PlaceCornerButton(face.Widget, HideButtonPlace);
        var button = go.AddComponent(new Button { Key = HideKey, TargetGraphic = face, Caption = HideButtonLabel.HideWords });
        var labelObject = world.CreateObject(name + "Label", go.Transform);
        var label = labelObject.AddComponent(new Text { Value = HideButtonLabel.HideWords, FontSize = 22, Color = new Color(0.95f, 0.92f, 0.86f) });
        label.Widget.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(160, 28));

        var toggle = go.AddComponent<T>();
        toggle.player = s.Player;
        toggle.vardra = s.Hunter;
        toggle.joystick = s.Joystick;
        toggle.crouchButton = s.Crouch;
        toggle.dropButtonHolder = s.DropHolder;
        toggle.pickupButton = s.PickUp;
        toggle.openDoorButton = s.Open;
        toggle.mittenRing = s.Ring;
        toggle.soundHolder = s.Sounds;
        toggle.hideTexture = HidingArt.HideIcon;
        toggle.UnhideTexture = HidingArt.UnhideIcon;
        toggle.button = face;
        toggle.btn1 = button;
        go.AddComponent(new HideButtonLabel { toggle = toggle, label = label, button = button });
        go.SetActive(false);
        return toggle;
    }

    /// <summary>The crawl hole, the duct, the hollow in the bushes and the wardrobes.</summary>
    static void CrawlSpaces(World world, HouseAssembly.Result house, Shared s, GameObject hunterEyes)
    {
        house.Ground.CrawlHoleTrigger.AddComponent(new crawlHoleTrigger { vardra = s.Hunter, vardraEyes = hunterEyes, crouchButton = s.Crouch });
        house.Basement.CrawlDuct.AddComponent(new crawlVentilTrumma { vardra = s.Hunter, vardraEyes = hunterEyes, crouchButton = s.Crouch });
        world.FindByPath(HideTriggerName)?.AddComponent(new hideTrigger { vardra = s.Hunter });
        foreach (var wardrobe in Wardrobes)
            world.FindByPath(wardrobe + "Holder/" + GardeTriggerName)?.AddComponent(new gardeTrigger { vardra = s.Hunter });
        // The playhouse's roof is too low to stand under: inside, the crouch button is put away.
        if (world.FindByPath(PlayhouseName) is { } playhouse)
        {
            var low = world.CreateObject(PlayhouseLowRoofName, playhouse.Transform);
            low.Transform.Position = playhouse.Transform.Position + new Vector3(0.1f, 1.2f, 0);
            low.AddComponent(new BoxCollider { Size = new Vector3(3.4f, 2.2f, 3.4f), IsTrigger = true });
            low.AddComponent(new hideCrouchButton { crouchButton = s.Crouch });
        }
    }

    public const string PlayhouseName = "Playhouse", PlayhouseLowRoofName = "PlayhouseLowRoof";

    public const string HideTriggerName = "HideTrigger", GardeTriggerName = "GardeTrigger";
    public static readonly string[] Wardrobes = ["Garderob1", "Garderob2", "Garderob3"];

    /// <summary>The night outside, faded up while the player is out of the window and down again inside.</summary>
    static GameObject OutdoorAmbience(World world, GameObject soundsParent)
    {
        var go = world.CreateObject(OutdoorAmbienceName, soundsParent.Transform);
        go.AddComponent(new AudioSource { Clip = Sound("ambienceOutdoor"), Loop = true, Volume = 0, Spatial = false, PlayOnAwake = true });
        go.AddComponent<backgroundSound>();
        return go;
    }

    static PlayerWindowController Window(World world, openDoors dispatcher, Shared s, GameObject indoor, GameObject outdoor)
    {
        var holder = dispatcher.winController ?? throw new InvalidOperationException("the study window has no climb controller");
        var climb = holder.GetComponent<PlayerWindowController>()!;
        climb.player = s.Player;
        climb.vardra = s.Hunter;
        climb.window = world.FindByPath(SceneNames.ClimbWindow)?.GetComponent<ClipPlayer>();
        climb.camIndoor = world.FindByPath(ClimbWindow.CamIndoorName);
        climb.camOutdoor = world.FindByPath(ClimbWindow.CamOutdoorName);
        climb.PlayerOutPos = world.FindByPath(ClimbWindow.PlayerOutPosName);
        climb.PlayerInPos = world.FindByPath(ClimbWindow.PlayerInPosName);
        // The button the open button's window row puts away for the climb comes back after it.
        climb.crouchButton = dispatcher.checkPcrouch;
        climb.holeCollider = world.FindByPath(ClimbWindow.HoleColliderName);
        // The climb out fades the first down and the second up; the climb in the other way round.
        climb.SoundOut = indoor;
        climb.SoundIn = outdoor;
        world.FindByPath(SceneNames.CanJumpOut)?.AddComponent(new CanJumpOut { player = dispatcher.GameObject });
        world.FindByPath(SceneNames.CanJumpIn)?.AddComponent(new CanJumpIn { player = dispatcher.GameObject });
        return climb;
    }

    static AudioClip Sound(string name) => Bank.Get(name);

    static readonly SharedSoundBank Bank = new(() =>
    {
        var b = new SoundBank();
        var wind = SoundPresets.Wind("ambienceOutdoor", 12f, 0.5f);
        wind.Loopable = true;
        b.Add(wind);
        return b;
    });
}
