using System.Numerics;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.Player;

namespace Vardra.Content.Items;

/// <summary>What <see cref="ItemContent.Build"/> made, for the scene to wire further.</summary>
public sealed class ItemContentResult
{
    public required PickUp PickUp { get; init; }
    public required InventoryController Inventory { get; init; }
    /// <summary>The hand models' holder, swaying after the camera.</summary>
    public required GameObject HandSway { get; init; }
    public required Button PickUpButton { get; init; }
    public required Button DropButton { get; init; }
    public required GameObject Ring { get; init; }
    /// <summary>Drop templates by the inventory field that holds them ("newHammare", ...; "newArrow").</summary>
    public required IReadOnlyDictionary<string, Template> Templates { get; init; }
    /// <summary>Every caption and hint text by its field name.</summary>
    public required IReadOnlyDictionary<string, Text> Texts { get; init; }
    /// <summary>The beacon template the dropped copies' noise makers drop.</summary>
    public required Template NoiseBeacon { get; init; }
}

/// <summary>
/// The items of the house: the dispatcher and inventory wired to hand models that sway in front of
/// the camera, a drop template per item (a falling copy with a body and the item's tag), the hand
/// ring, the pick-up (E) and drop (G) buttons, and the English captions and hints.
/// Build it once the camera stands where the first frame will find it: the hand models keep the
/// offset to the camera they see when they start.
/// </summary>
public static class ItemContent
{
    /// <summary>Hand models and the player's body sit on this layer, which the sight ray skips.</summary>
    public const int HandLayer = Vardra.Game.SceneNames.PlayerLayer;

    public const string ArrowModel = "arrow", AmmoModel = "ammo";

    static readonly Color NameColour = new(0.95f, 0.93f, 0.88f);
    static readonly Color HintColour = new(1f, 0.86f, 0.55f);

    public static ItemContentResult Build(World world, ItemContentRefs refs)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(refs);
        var look = new ItemLook();

        var inventory = refs.GameController.GetComponent<InventoryController>() ?? refs.GameController.AddComponent<InventoryController>();
        var pick = refs.HandHolder.GetComponent<PickUp>() ?? refs.HandHolder.AddComponent<PickUp>();
        if (refs.HandHolder.GetComponent<AudioSource>() == null)
            refs.HandHolder.AddComponent(new AudioSource { PlayOnAwake = false, SpatialBlend = 0f });

        var sounds = ItemSounds.AddTo(world.Audio.Sounds);

        var sway = BuildHands(world, refs, pick, inventory, look);
        var fall = new FallNoise(refs.NoiseBeacon ?? BeaconTemplate(), sounds.Get(ItemSounds.Fall), sounds.Get(ItemSounds.DartFall));
        var templates = BuildTemplates(refs, inventory, look, fall);
        var (pickUpButton, dropButton, ring, texts) = BuildScreen(world, refs, pick, inventory);

        pick.gameController = refs.GameController;
        pick.SeeRay = refs.SeeRay;
        pick.soundHolder = refs.SoundHolder;
        pick.dropPoint = inventory.dropPoint = refs.DropPoint;
        inventory.dropPointFreezeTrap = refs.DropPointFreezeTrap;
        pick.newArrow = inventory.newArrow = templates["newArrow"];
        pick.Vardra = inventory.Vardra = refs.Vardra;
        pick.VardraStartPos = refs.VardraStartPos;
        pick.arrowButton = inventory.arrowButton = refs.ArrowButton;
        pick.shootArrowRay = inventory.shootArrowRay = refs.ShootArrowRay;
        pick.shootButton = inventory.shootButton = refs.ShootButton;
        pick.shootRay = inventory.shootRay = refs.ShootRay;
        pick.sprayButton = inventory.sprayButton = refs.SprayButton;
        pick.sprayParticle = refs.SprayParticle;
        pick.useRemoteButton = inventory.useRemoteButton = refs.UseRemoteButton;
        inventory.placeObjectButton = refs.PlaceObjectButton;

        pick.plockaUppObject = sounds.Get(ItemSounds.Object);
        pick.plockaUppNyckel = sounds.Get(ItemSounds.Key);
        pick.plockaUppCrossbow = sounds.Get(ItemSounds.Crossbow);
        pick.pickUpTeddy = sounds.Get(ItemSounds.Teddy);
        pick.pickUpGascan = sounds.Get(ItemSounds.Gascan);

        return new ItemContentResult
        {
            PickUp = pick,
            Inventory = inventory,
            HandSway = sway,
            PickUpButton = pickUpButton,
            DropButton = dropButton,
            Ring = ring,
            Templates = templates,
            Texts = texts,
            NoiseBeacon = fall.Beacon,
        };
    }

    /// <summary>The noise beacon: an empty object tagged as a noise object that removes itself after a while.</summary>
    public static Template BeaconTemplate() => new(Vardra.Game.SceneNames.NoiseBeaconTemplate, root =>
    {
        root.Tag = Vardra.Game.SceneNames.NoiseObjectTag;
        root.AddComponent<destroyTempNav>();
    });

    sealed record FallNoise(Template Beacon, AudioClip Thud, AudioClip DartThud);

    /// <summary>The model an item tag is drawn with.</summary>
    public static ItemModel ModelFor(string tag)
    {
        if (tag == "arrow") return ItemModels.Get(ArrowModel);
        if (tag == "ammo") return ItemModels.Get(AmmoModel);
        var row = ItemTable.Match(tag) ?? throw new ArgumentException($"'{tag}' is not an item tag", nameof(tag));
        return ItemModels.Get(row.HandName!);
    }

    /// <summary>
    /// The name of an item's objects in the world and of its drop template: its model's name with a
    /// capital ("Hammare", "Teddy" so the teddy's copy is the "Teddy(Clone)" the day cycle looks for).
    /// </summary>
    public static string ObjectName(string tag)
    {
        var model = ModelFor(tag).Name;
        return char.ToUpperInvariant(model[0]) + model[1..];
    }

    /// <summary>
    /// An item lying still where it was put: resting on <paramref name="surface"/>, turned by
    /// <paramref name="yaw"/> degrees, with a solid box (a kinematic body, so it stays out of the
    /// walkable mesh) and its item tag.
    /// </summary>
    public static GameObject PlaceItem(World world, string tag, Vector3 surface, float yaw = 0, Transform? parent = null, ItemLook? look = null)
    {
        var model = ModelFor(tag);
        var go = world.CreateObject(ObjectName(tag), parent);
        go.Transform.Position = surface + new Vector3(0, model.Size.Y / 2, 0);
        go.Transform.Rotation = MathX.Euler(0, yaw, 0);
        Dress(go, tag, model, look ?? new ItemLook(), simulated: false);
        return go;
    }

    static void Dress(GameObject root, string tag, ItemModel model, ItemLook look, bool simulated)
    {
        root.Tag = tag;
        var groups = new Dictionary<string, GameObject>();
        model.Build(new ItemParts(root.Transform, groups), look);
        // A lying bow is unloaded and a lying gun shows no shells.
        foreach (var hidden in LyingHidden) groups.GetValueOrDefault(hidden)?.SetActive(false);
        root.AddComponent(new BoxCollider { Size = model.Size });
        root.AddComponent(new Rigidbody { Mass = model.Mass, IsKinematic = !simulated });
    }

    static readonly string[] LyingHidden = [ItemModels.BowLoaded, ItemModels.BowDart, ItemModels.GunShells];

    static GameObject BuildHands(World world, ItemContentRefs refs, PickUp pick, InventoryController inventory, ItemLook look)
    {
        // Not under the camera: a child would turn with it at once, and the models could not trail.
        var sway = world.CreateObject("HandSway");
        sway.Layer = HandLayer;
        sway.Transform.Position = refs.Camera.Transform.Position;
        sway.Transform.Rotation = refs.Camera.Transform.Rotation;
        sway.AddComponent(new handObjectMoves { goFollow = refs.Camera });

        var groups = new Dictionary<string, Dictionary<string, GameObject>>();
        foreach (var row in ItemTable.Rows)
        {
            if (row.HandName == null) continue;
            var model = ItemModels.Get(row.HandName);
            var hand = world.CreateObject(row.HandName, sway.Transform);
            hand.Layer = HandLayer;
            hand.Transform.LocalPosition = model.HandPosition;
            hand.Transform.LocalRotation = MathX.Euler(model.HandEuler);
            hand.Transform.LocalScale = new Vector3(model.HandScale);
            var made = groups[row.HandName] = new Dictionary<string, GameObject>();
            model.Build(new ItemParts(hand.Transform, made), look);
            hand.SetActive(false);
            row.Hand!(pick) = hand;
            row.InventoryHand!(inventory) = hand;
        }

        var bow = groups[pick.armborst!.Name];
        pick.arrowArmborst = bow[ItemModels.BowDart];
        pick.Armborstladdad = bow[ItemModels.BowLoaded];
        pick.ArmborstOladdad = bow[ItemModels.BowUnloaded];
        pick.arrowArmborst?.SetActive(false);
        pick.Armborstladdad?.SetActive(false);

        var gun = pick.oldShotgun!;
        var clips = gun.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        // The barrels close on a shell, or drop open to show the gun is empty.
        clips.Add(new AnimationClip(Vardra.Game.SceneNames.ShotgunLoadClip).AddEuler(ItemModels.GunBarrel, (0f, new Vector3(28, 0, 0)), (0.35f, Vector3.Zero)));
        clips.Add(new AnimationClip(Vardra.Game.SceneNames.ShotgunEmptyClip).AddEuler(ItemModels.GunBarrel, (0f, Vector3.Zero), (0.3f, new Vector3(28, 0, 0))));
        pick.oldShotgunAnim = clips;
        pick.ammo = groups[gun.Name][ItemModels.GunShells];
        pick.ammo?.SetActive(false);
        return sway;
    }

    static Dictionary<string, Template> BuildTemplates(ItemContentRefs refs, InventoryController inventory, ItemLook look, FallNoise fall)
    {
        var templates = new Dictionary<string, Template>();
        Template Make(string tag)
        {
            var model = ModelFor(tag);
            return new Template(ObjectName(tag), root =>
            {
                Dress(root, tag, model, look, simulated: true);
                AddFallNoise(root, tag, model, fall);
                refs.OnDropCopyBuilt?.Invoke(root);
            });
        }

        foreach (var row in ItemTable.Rows)
        {
            if (row.DropTemplate == null) continue;
            var template = Make(row.Tag);
            row.DropTemplate(inventory) = template;
            templates[row.DropTemplateName!] = template;
        }
        templates["newArrow"] = Make("arrow");
        return templates;
    }

    /// <summary>
    /// A dropped copy calls the hunter when it lands on a floor: a trigger a little larger than the
    /// body, with its own sound source and the noise maker (a dart has its own kind).
    /// </summary>
    static void AddFallNoise(GameObject root, string tag, ItemModel model, FallNoise fall)
    {
        var noise = root.World.CreateObject("FallNoise", root.Transform);
        noise.AddComponent(new BoxCollider { Size = model.Size + new Vector3(0.1f), IsTrigger = true });
        noise.AddComponent(new AudioSource { PlayOnAwake = false, SpatialBlend = 1f });
        if (tag == "arrow") noise.AddComponent(new arrowFalls { ObjectLjud = fall.DartThud, spawnObject = fall.Beacon, ParentObject = root });
        else noise.AddComponent(new HandObjectFalls { ObjectLjud = fall.Thud, spawnObject = fall.Beacon, ParentObject = root });
    }

    static (Button pickUp, Button drop, GameObject ring, Dictionary<string, Text> texts) BuildScreen(World world, ItemContentRefs refs, PickUp pick, InventoryController inventory)
    {
        var screen = world.CreateObject("ItemScreen", refs.Canvas.Transform);
        screen.AddComponent<Widget>().Stretch();

        var ring = world.CreateObject("mittenRing", screen.Transform);
        ring.AddComponent(new Image { Sprite = RingTexture(), Color = new Color(1, 1, 1, 0.85f), RaycastTarget = false })
            .Widget.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        ring.SetActive(false);

        var pickUp = RoundButton(world, screen, "pickUpButton", "Pick up", Key.E, Hud.PickUpButtonPlace);
        pickUp.GameObject.AddComponent(new SeeObjects { handHolder = refs.HandHolder, btn1 = pickUp });
        var drop = RoundButton(world, screen, "dropObjectButton", "Drop", Key.G, Hud.DropButtonPlace);
        drop.GameObject.AddComponent(new dropObjects { gameController = refs.GameController, btn1 = drop });

        pick.pickUpButton = inventory.pickUpButton = pickUp.GameObject;
        pick.dropObjectButton = inventory.dropObjectButton = drop.GameObject;
        pick.mittenRing = inventory.mittenRing = ring;

        var texts = new Dictionary<string, Text>();
        void Caption(CaptionSlot slot, bool hint)
        {
            var go = world.CreateObject(slot.Name, screen.Transform);
            var text = go.AddComponent(new Text
            {
                Value = ItemWording.Texts[slot.Name],
                FontSize = hint ? 26 : 30,
                Color = hint ? HintColour : NameColour,
            });
            text.Widget.Place(new Vector2(0.5f, hint ? 0.66f : 0.42f), Vector2.Zero, new Vector2(900, 44));
            go.SetActive(false);
            slot.Inventory(inventory) = go;
            if (slot.PickUp != null) slot.PickUp(pick) = go;
            texts[slot.Name] = text;
        }
        foreach (var slot in ItemCaptions.Names) Caption(slot, hint: slot.Name == "emptyBowlText");
        foreach (var slot in ItemCaptions.Hints) Caption(slot, hint: true);
        return (pickUp, drop, ring, texts);
    }

    static Button RoundButton(World world, GameObject screen, string name, string label, Key key, (Vector2 Offset, Vector2 Size) place)
    {
        var go = world.CreateObject(name, screen.Transform);
        var face = go.AddComponent(new Image { Sprite = DiscTexture(), Color = new Color(0.1f, 0.1f, 0.12f, 0.6f) });
        Hud.PlaceCornerButton(face.Widget, place);
        var button = go.AddComponent(new Button { Key = key, TargetGraphic = face });
        var caption = world.CreateObject(name + "Label", go.Transform);
        caption.AddComponent(new Text { Value = label, FontSize = 24, Color = NameColour }).Widget.Stretch();
        go.SetActive(false);
        return button;
    }

    static Texture? ring, disc;

    static Texture RingTexture() => ring ??= Round("ItemRing", 64, inner: 0.68f);
    static Texture DiscTexture() => disc ??= Round("ItemDisc", 64, inner: 0f);

    /// <summary>A white disc or ring with soft edges on a clear background.</summary>
    static Texture Round(string name, int size, float inner)
    {
        var t = new Texture(name, size, size) { Repeat = false };
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float outer = Math.Clamp((1f - r) * c, 0f, 1f);
                float hole = inner <= 0 ? 1f : Math.Clamp((r - inner) * c, 0f, 1f);
                t.SetPixel(x, y, new Color(1, 1, 1, outer * hole));
            }
        t.Changed();
        return t;
    }
}
