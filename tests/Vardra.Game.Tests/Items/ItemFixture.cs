/*
 * Assembles a small playable scene in its constructor and gives tests short steps to play it with.
 * The steps build on one another: Place puts an item in the row, LookAt moves the ray to it,
 * PressOn adds frames and a click, and Carry chains these and looks away; Drop then runs the drop
 * button's handler. PickUp and InventoryController share the wired objects, which Shown and the
 * indexer find by name in Objects. The constructor's order matters, since later wiring uses hand
 * models made in the loop over the item table.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Items;

/// <summary>
/// A dispatcher with its sight ray, an inventory on a game controller, every hand model, caption,
/// hint and drop template wired through the item tables, the weapon controls, a hunter and a car.
/// Items stand on a row at z = 2; the ray is moved in front of the one to look at.
/// </summary>
public sealed class ItemFixture : IDisposable
{
    /// <summary>
    /// The two drop points are 10 apart and far above the item row, so a copy's position tells
    /// which point it came from, and a dropped copy stays out of the ray's way. The turned rotation
    /// can be told from a default one.
    /// </summary>
    public static readonly Vector3 DropPosition = new(0, 50, 0);
    public static readonly Vector3 FreezeTrapDropPosition = new(0, 60, 0);
    public static readonly Quaternion DropRotation = MathX.Euler(0, 90, 0);

    public readonly TestWorld T;
    public readonly PickUp Pick;
    public readonly InventoryController Inv;
    public readonly GameObject GameController, SeeRay, DropPoint, FreezeTrapDropPoint;
    public readonly Button PickUpButton, DropButton;
    public readonly GameObject Ring;
    public readonly EnemyAIVardra Hunter;
    public readonly checkTheCar Car;
    public readonly sprayPepper Spray;
    public readonly ClipPlayer ShotgunClips;
    public readonly RecordingAudioBackend Audio = new();
    public readonly Template ArrowTemplate;
    /// <summary>Every wired object by its field name (hand models, captions, hints, controls).</summary>
    public readonly Dictionary<string, GameObject> Objects = new();

    float nextX;

    public ItemFixture()
    {
        T = new TestWorld();
        var w = T.World;
        w.Audio.Backend = Audio;
        w.Audio.Listener = w.CreateObject("Ears").Transform;

        var canvas = T.Create("Canvas");
        canvas.AddComponent<UiCanvas>();

        GameController = T.Create(SceneNames.GameController);
        Inv = GameController.AddComponent<InventoryController>();
        Car = GameController.AddComponent<checkTheCar>();

        var holder = T.Create("HandHolder");
        Pick = holder.AddComponent<PickUp>();
        holder.AddComponent<AudioSource>().PlayOnAwake = false;
        Pick.gameController = GameController;

        SeeRay = T.Create("SeeRay");
        Pick.SeeRay = SeeRay;
        // Left at the origin, the ray would point straight at the first item, which Place puts at
        // x = 0, z = 2.
        LookAtNothing();

        DropPoint = T.Create("dropPoint");
        DropPoint.Transform.Position = DropPosition;
        DropPoint.Transform.Rotation = DropRotation;
        FreezeTrapDropPoint = T.Create("dropPointFreezeTrap");
        FreezeTrapDropPoint.Transform.Position = FreezeTrapDropPosition;
        Inv.dropPoint = Pick.dropPoint = DropPoint;
        Inv.dropPointFreezeTrap = FreezeTrapDropPoint;

        // The pick-up and drop buttons, on screen so their clicks go through.
        var pickUpGo = T.Create("pickUpButton", canvas.Transform);
        PickUpButton = pickUpGo.AddComponent<Button>();
        pickUpGo.AddComponent<SeeObjects>().handHolder = holder;
        var dropGo = T.Create("dropObjectButton", canvas.Transform);
        DropButton = dropGo.AddComponent<Button>();
        dropGo.AddComponent<dropObjects>().gameController = GameController;
        Objects["pickUpButton"] = pickUpGo;
        Objects["dropObjectButton"] = dropGo;
        Ring = Ui("mittenRing", canvas);
        Pick.pickUpButton = Inv.pickUpButton = pickUpGo;
        Pick.dropObjectButton = Inv.dropObjectButton = dropGo;
        Pick.mittenRing = Inv.mittenRing = Ring;

        foreach (var row in ItemTable.Rows)
        {
            if (row.HandName != null)
            {
                var hand = Ui(row.HandName, null);
                hand.SetActive(false);
                // The row's delegates return references to fields, so assigning to the call fills
                // the field on the component. A row with a HandName must have both delegates, or
                // this throws.
                row.Hand!(Pick) = hand;
                row.InventoryHand!(Inv) = hand;
            }
            if (row.DropTemplate != null)
            {
                var tag = row.Tag;
                // Copies carry the row's tag, which is what lets a dropped item be matched again
                // when looked at. The name comes from HandName, so a row with a drop template
                // needs one.
                row.DropTemplate(Inv) = new Template(TemplateName(row), root => root.Tag = tag);
            }
        }
        foreach (var slot in ItemCaptions.Names.Concat(ItemCaptions.Hints))
        {
            var text = Ui(slot.Name, canvas);
            text.SetActive(false);
            slot.Inventory(Inv) = text;
            if (slot.PickUp != null) slot.PickUp(Pick) = text;
        }

        // The crossbow's looks and the shotgun's clip player live under their hand models.
        var bow = Pick.armborst!.Transform;
        Pick.arrowArmborst = Ui("arrowArmborst", null, bow);
        Pick.Armborstladdad = Ui("Armborstladdad", null, bow);
        Pick.ArmborstOladdad = Ui("ArmborstOladdad", null, bow);
        var gun = Pick.oldShotgun!;
        ShotgunClips = gun.AddComponent<ClipPlayer>();
        ShotgunClips.Add(new AnimationClip(PickUp.ShotgunLoadClip) { Length = 1f });
        ShotgunClips.Add(new AnimationClip(PickUp.ShotgunEmptyClip) { Length = 1f });
        Pick.oldShotgunAnim = ShotgunClips;
        Pick.ammo = Ui("ammo", null, gun.Transform);
        Pick.ammo.SetActive(false);

        Pick.arrowButton = Inv.arrowButton = Ui("arrowButton", canvas);
        Pick.shootArrowRay = Inv.shootArrowRay = Ui("shootArrowRay", canvas);
        Pick.shootButton = Inv.shootButton = Ui("shootButton", canvas);
        Pick.shootRay = Inv.shootRay = Ui("shootRay", canvas);
        var sprayGo = Ui("sprayButton", canvas);
        Spray = sprayGo.AddComponent<sprayPepper>();
        Pick.sprayButton = Inv.sprayButton = sprayGo;
        Pick.sprayParticle = Ui("sprayParticle", null);
        Pick.useRemoteButton = Inv.useRemoteButton = Ui("useRemoteButton", canvas);
        Inv.placeObjectButton = Ui("placeObjectButton", canvas);
        // Hidden at the start, so a control found shown later was shown by the test's own steps.
        // The names must match the Ui calls above, as an unknown key throws.
        foreach (var control in new[] { "arrowButton", "shootArrowRay", "shootButton", "shootRay", "sprayButton", "useRemoteButton", "placeObjectButton" })
            Objects[control].SetActive(false);

        ArrowTemplate = new Template("Arrow", root => root.Tag = "arrow");
        Pick.newArrow = Inv.newArrow = ArrowTemplate;

        var soundHolder = T.Create(SceneNames.SoundEffects);
        var fx = soundHolder.AddComponent<soundEffects>();
        fx.crossbowLoad = Clip("CrossbowLoad");
        fx.shotgunLoad = Clip("loadShotgun");
        fx.shotgunEmpty = Clip("emptyShotgun");
        fx.pickUpLoaded = Clip("loadedPickup");
        Pick.soundHolder = soundHolder;
        Pick.plockaUppObject = Clip("plockaUppObject");
        Pick.plockaUppNyckel = Clip("plockaUppNyckel");
        Pick.plockaUppCrossbow = Clip("plockaUppCrossbow");
        Pick.pickUpTeddy = Clip("pickUpTeddy");
        Pick.pickUpGascan = Clip("pickUpGascan");

        var vardra = T.Create(SceneNames.VardraParent);
        Hunter = vardra.AddComponent<EnemyAIVardra>();
        // Switched off so that the hunter does not act during item tests; its fields can still be
        // set and read.
        Hunter.Enabled = false;
        Pick.Vardra = Inv.Vardra = vardra;

        T.Frame();
    }

    public World World => T.World;

    /// <summary>The drop template's own name: the item's hand model, capitalised (the teddy's is "Teddy").</summary>
    public static string TemplateName(ItemRow row) => char.ToUpperInvariant(row.HandName![0]) + row.HandName[1..];

    public GameObject this[string name] => Objects[name];

    /// <summary>
    /// Reads the object's own flag, not its parents': a part under a hidden hand model can still
    /// count as shown.
    /// </summary>
    public bool Shown(string name) => Objects[name].ActiveSelf;

    /// <summary>An item lying in the world with a solid box, tagged as the item table knows it.</summary>
    public GameObject Place(string tag)
    {
        var go = World.CreateObject("World " + tag);
        go.Tag = tag;
        go.Transform.Position = new Vector3(nextX, 0, 2);
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        // Items stand at x = 0, 3, 6 and so on. Boxes half a unit wide leave 2.5 units between
        // them, so the ray meets one at a time.
        nextX += 3;
        return go;
    }

    public void LookAt(GameObject target)
    {
        // Two units before the target, facing along z: for an item at (3, 0, 2) the ray sits at
        // (3, 0, 0). It does not follow a target that moves later.
        SeeRay.Transform.Position = target.Transform.Position - new Vector3(0, 0, 2);
        SeeRay.Transform.Rotation = Quaternion.Identity;
    }

    public void LookAtNothing()
    {
        SeeRay.Transform.Position = new Vector3(0, 200, 0);
        SeeRay.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Looks at the object, presses the pick-up button, and lets the dispatcher act on it.</summary>
    public void PressOn(GameObject target)
    {
        LookAt(target);
        // The ray has to find the target and bring the button up before the click, and the frame
        // after the click lets the pick-up happen. A tag that names no item leaves the button
        // hidden and nothing is taken.
        T.Frame();
        PickUpButton.Click();
        T.Frame();
    }

    /// <summary>Places an item, picks it up, then looks away.</summary>
    public void Carry(string tag)
    {
        PressOn(Place(tag));
        LookAtNothing();
        T.Frame();
    }

    /// <summary>
    /// Calls the handler directly, without a click or a frame, so tests can read the result at
    /// once.
    /// </summary>
    public void Drop() => DropButton.GetComponent<dropObjects>()!.TaskOnClick();

    /// <summary>
    /// The whole name must match, so "Vas" does not find "Vas2(Clone)"; removed copies are left
    /// out.
    /// </summary>
    public List<GameObject> Copies(string name) => World.Objects.Where(o => o.Name == name + "(Clone)" && !o.IsRemoved).ToList();

    public int Played(string clip) => Audio.Entries.Count(e => e.Kind == RecordingAudioBackend.Kind.Started && e.Clip == clip);

    /// <summary>
    /// A given parent wins over the canvas; with neither, the object stands at the top level.
    /// </summary>
    GameObject Ui(string name, GameObject? canvas, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent ?? canvas?.Transform);
        Objects[name] = go;
        return go;
    }

    static AudioClip Clip(string name) => new(name, new float[800], 8000);

    public void Dispose() => T.Dispose();
}
