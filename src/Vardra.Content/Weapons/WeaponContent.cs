using System.Numerics;
using Vardra.Content.House;
using Vardra.Content.Items;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Weapons;

namespace Vardra.Content.Weapons;

/// <summary>
/// The player's weapons in the house: the shotgun fired from the camera with its kick, flash and
/// noise, the crossbow and its flying dart, the pepper spray's mist and hiss, the workbench that
/// takes the gun's three parts, and the blast in every gas can. Each weapon's button sits in the
/// lower right corner and fires on the left mouse button, shown only while its weapon is ready.
/// </summary>
public static class WeaponContent
{
    public const string FireButton = "shootButton", BowButton = "arrowButton", SprayButton = "sprayButton";
    public const string BowRay = "shootArrowRay", DartSpawn = "bulletSpawn", SprayMist = "sprayParticle", SprayHissHolder = "spraySoundHolder";
    public const string MuzzleFlash = "MuzzleFlash", Blast = "Explosion", SprayEmptyText = "sprayEmptyText";
    public const string SprayEmptyWords = "The pepper spray is empty";

    /// <summary>Where the weapon buttons stand: above the open button, one at a time (one weapon is carried at a time).</summary>
    public static readonly (Vector2 Offset, Vector2 Size) WeaponButtonPlace = (new Vector2(-34, 340), new Vector2(132, 132));

    /// <summary>How far the gas can's blast reaches.</summary>
    public const float BlastRadius = 4f;

    public sealed record Result(
        shootGun Gun, Button Fire, ShootArrow Bow, Button BowFire, Template FlyingDart,
        sprayPepper Spray, checkSprayCounter SprayCounter, GameObject SprayMist,
        DeliverShotgunParts Bench, IReadOnlyList<explode> GasCans);

    public static Result Build(World world, HouseAssembly.Result house, PlayWiring.Result play)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(house);
        ArgumentNullException.ThrowIfNull(play);
        var sounds = WeaponSounds.AddTo(world.Audio.Sounds);
        var look = new ItemLook();
        var screen = world.CreateObject("WeaponScreen", play.Hud.Canvas.Transform);
        screen.AddComponent<Widget>().Stretch();

        var gun = Shotgun(world, house, play, screen);
        var (bow, bowFire, dart) = Crossbow(world, house, play, screen, look);
        var (spray, counter, mist) = PepperSpray(world, house, play, screen, sounds);
        var bench = Workbench(world, house, play, sounds, look);
        var cans = GasCans(world, play, sounds, look);
        return new Result(gun.Gun, gun.Fire, bow, bowFire, dart, spray, counter, mist, bench, cans);
    }

    static Button WeaponButton(World world, GameObject screen, string name, string caption)
    {
        var go = world.CreateObject(name, screen.Transform);
        var face = go.AddComponent(new Image { Color = new Color(0.1f, 0.1f, 0.12f, 0.6f) });
        Hud.PlaceCornerButton(face.Widget, WeaponButtonPlace);
        var button = go.AddComponent(new Button { Key = Key.MouseLeft, TargetGraphic = face, Caption = caption });
        go.SetActive(false);
        return button;
    }

    // ---- the shotgun ----

    static (shootGun Gun, Button Fire) Shotgun(World world, HouseAssembly.Result house, PlayWiring.Result play, GameObject screen)
    {
        var actors = house.Actors;
        var pick = play.Items.PickUp;
        var inventory = play.Items.Inventory;
        var fire = WeaponButton(world, screen, FireButton, "Fire");
        var ray = actors.Player.ShootRay;

        var hand = pick.oldShotgun!;
        AddMuzzleFlash(world, hand);
        // The barrels jump and the flash shows for a moment.
        pick.oldShotgunAnim!.Add(new AnimationClip(shootGun.ShootClip)
            .AddEuler(ItemModels.GunBarrel, (0f, new Vector3(-7, 0, 0)), (0.18f, Vector3.Zero))
            .AddActive(ItemModels.GunBarrel + "/Tubes/" + MuzzleFlash, (0f, true), (0.12f, false)));
        // The player's arms take the kick: the gun jumps back and up and settles.
        var recoil = play.Items.HandSway.GetComponent<ClipPlayer>() ?? play.Items.HandSway.AddComponent<ClipPlayer>();
        recoil.PlayAutomatically = false;
        var rest = hand.Transform.LocalPosition;
        var restEuler = hand.Transform.LocalEulerAngles;
        recoil.Add(new AnimationClip(shootGun.PlayerShootClip)
            .AddPosition(hand.Name, (0f, rest + new Vector3(0, 0.03f, -0.14f)), (0.3f, rest))
            .AddEuler(hand.Name, (0f, restEuler + new Vector3(-14, 0, 0)), (0.3f, restEuler)));

        var gun = ray.AddComponent(new shootGun
        {
            SeeRay1 = ray,
            Vardra = actors.Hunter.Root,
            shotgunAnim = pick.oldShotgunAnim,
            playerShootAnim = recoil,
            shootButton = fire.GameObject,
            ammoCheckHolder = pick.GameObject,
            soundHolder = actors.SoundEffects,
            vardraHearSound = ShotNoise(),
            noiceDP = actors.Player.Player,
            Skjutplatta = TargetPlate(world),
        });
        fire.GameObject.AddComponent(new shootGunButton { shootHolder = ray, btn1 = fire });
        ray.SetActive(false);
        pick.shootButton = inventory.shootButton = fire.GameObject;
        pick.shootRay = inventory.shootRay = ray;
        return (gun, fire);
    }

    /// <summary>
    /// The target plate beside the steel door: a shot or a dart in it slides the door's two bolts out
    /// of their catches, and the door is an ordinary shut door from then on.
    /// </summary>
    static GameObject TargetPlate(World world)
    {
        var plate = world.FindWithTag(SceneNames.SlidingPlateTag) ?? throw Missing(SceneNames.SlidingPlateTag);
        if (plate.GetComponent<SkjutplattaDoor>() != null) return plate;
        var bolts = new GameObject[2];
        string[] clips = [SceneNames.TargetPlateClip, SceneNames.TargetPlateBoltClip];
        for (int i = 0; i < 2; i++)
        {
            var bolt = bolts[i] = world.Find(TargetPlateBolts[i]) ?? throw Missing(TargetPlateBolts[i]);
            var at = bolt.Transform.LocalPosition;
            // Each bolt draws back outwards, away from the door's middle.
            var back = at + new Vector3(i == 0 ? -0.35f : 0.35f, 0, 0);
            var player = bolt.GetComponent<ClipPlayer>() ?? bolt.AddComponent<ClipPlayer>();
            player.PlayAutomatically = false;
            player.Add(new AnimationClip(clips[i]).AddPosition("", (0f, at), (0.6f, back)));
        }
        plate.AddComponent(new SkjutplattaDoor
        {
            steelDoor = world.Find(SceneNames.SteelDoor),
            lockDel1 = bolts[0],
            lockDel2 = bolts[1],
            unlockLjud = world.Audio.Sounds.Get(TargetPropSounds.LockTurn),
        });
        return plate;
    }

    /// <summary>The steel door's two bolts, as the basement builds them.</summary>
    static readonly string[] TargetPlateBolts = ["LockDel1", "LockDel2"];

    static void AddMuzzleFlash(World world, GameObject gun)
    {
        var tubes = gun.Transform.Find(ItemModels.GunBarrel + "/Tubes") ?? gun.Transform;
        var flash = world.CreateObject(MuzzleFlash, tubes);
        flash.Layer = gun.Layer;
        flash.Transform.LocalPosition = new Vector3(0, 0, 0.4f);
        var fire = new Material("MuzzleFlash", new Color(1f, 0.85f, 0.4f)) { Emission = new Color(1f, 0.7f, 0.25f), ShaderName = Shaders.Unlit };
        var parts = new ItemParts(flash.Transform);
        parts.Cone(new Vector3(0, 0, 0.05f), 0.05f, 0.12f, fire, new Vector3(90, 0, 0));
        parts.Ball(Vector3.Zero, new Vector3(0.09f, 0.09f, 0.05f), fire);
        flash.AddComponent(new Light { Color = new Color(1f, 0.75f, 0.4f), Range = 8f, Intensity = 2.5f });
        flash.SetActive(false);
    }

    /// <summary>The marker a shot leaves: a noise beacon that calls the hunter to the bang.</summary>
    public static Template ShotNoise() => new(SceneNames.NoiseBeaconTemplate, root =>
    {
        root.Tag = SceneNames.NoiseObjectTag;
        root.AddComponent<destroyTempNav>();
        root.AddComponent<ShotHeard>();
    });

    // ---- the crossbow ----

    static (ShootArrow Bow, Button Fire, Template Dart) Crossbow(World world, HouseAssembly.Result house, PlayWiring.Result play, GameObject screen, ItemLook look)
    {
        var actors = house.Actors;
        var pick = play.Items.PickUp;
        var inventory = play.Items.Inventory;
        var fire = WeaponButton(world, screen, BowButton, "Shoot dart");

        // On the hand holder with the player's other weapons, but aimed from the eye like the shotgun.
        var camera = actors.Player.Camera.Transform;
        var ray = world.CreateObject(BowRay, actors.Player.HandHolder.Transform);
        ray.Layer = SceneNames.PlayerLayer;
        ray.Transform.Position = camera.Position;
        ray.Transform.Rotation = camera.Rotation;
        // Out in front of the player's own body, below the line of sight like the bow in hand.
        var spawn = world.CreateObject(DartSpawn, ray.Transform);
        spawn.Layer = SceneNames.PlayerLayer;
        spawn.Transform.LocalPosition = new Vector3(0.12f, -0.18f, 0.9f);

        var dart = FlyingDart(play.Items.Templates["newArrow"], look);
        var bow = ray.AddComponent(new ShootArrow
        {
            SeeRay = ray,
            arrow = dart,
            bulletSpawn = spawn,
            shootButton = fire.GameObject,
            gameController = actors.GameController,
            laddad = pick.Armborstladdad,
            Oladdad = pick.ArmborstOladdad,
            Arrow = pick.arrowArmborst,
            soundHolder = actors.SoundEffects,
        });
        fire.GameObject.AddComponent(new shootArrowButton { shootHolder = ray, btn1 = fire });
        ray.SetActive(false);
        pick.arrowButton = inventory.arrowButton = fire.GameObject;
        pick.shootArrowRay = inventory.shootArrowRay = ray;
        return (bow, fire, dart);
    }

    /// <summary>
    /// The dart in flight: the dart's model with a light body that flies straight, a solid box and a
    /// longer volume ahead of it that meets what it flies into, tagged as a dart.
    /// </summary>
    public static Template FlyingDart(Template lyingDart, ItemLook look) => new(SceneNames.FlyingDartTemplate, root =>
    {
        root.Tag = SceneNames.ArrowTag;
        var model = ItemModels.Get(ItemContent.ArrowModel);
        model.Build(new ItemParts(root.Transform), look);
        root.AddComponent(new BoxCollider { Size = model.Size });
        root.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.8f), Center = new Vector3(0, 0, 0.1f), IsTrigger = true });
        root.AddComponent(new Rigidbody { Mass = model.Mass, UseGravity = false });
        root.AddComponent(new arrowHit { arrow = lyingDart, depth = 0.25f });
    });

    // ---- the pepper spray ----

    static (sprayPepper Spray, checkSprayCounter Counter, GameObject Mist) PepperSpray(World world, HouseAssembly.Result house, PlayWiring.Result play, GameObject screen, SoundBank sounds)
    {
        var actors = house.Actors;
        var pick = play.Items.PickUp;
        var inventory = play.Items.Inventory;
        var button = WeaponButton(world, screen, SprayButton, "Spray");

        // The mist leaves the can in hand and flies a few steps along the view.
        var camera = actors.Player.Camera.Transform;
        var mist = world.CreateObject(SprayMist, actors.Player.HandHolder.Transform);
        mist.Layer = SceneNames.PlayerLayer;
        mist.Transform.Position = camera.TransformPoint(new Vector3(0.2f, -0.16f, 0.6f));
        mist.Transform.Rotation = camera.Rotation;
        mist.AddComponent(new ParticleEmitter
        {
            RatePerSecond = 140,
            StartLifetime = new FloatRange(0.35f, 0.5f),
            StartSpeed = new FloatRange(8f, 10f),
            StartSize = new FloatRange(0.08f, 0.14f),
            SizeOverLife = [0.4f, 1.2f, 2.4f],
            ConeAngle = 7,
            StartColor = new Color(1f, 0.55f, 0.25f, 0.7f),
            ColorOverLife = [new Color(1f, 0.6f, 0.3f, 0.7f), new Color(1f, 0.5f, 0.3f, 0.35f), new Color(1f, 0.5f, 0.3f, 0f)],
            Drag = 1.5f,
            SendCollisions = true,
            CollisionMask = ~(1 << SceneNames.PlayerLayer),
        });
        mist.AddComponent(new PepperSprayHit { vardra = actors.Hunter.Root, VardraClosetrigger = actors.Hunter.CloseTrigger });
        mist.SetActive(false);

        var hiss = world.CreateObject(SprayHissHolder, actors.Player.HandHolder.Transform);
        hiss.Layer = SceneNames.PlayerLayer;
        hiss.AddComponent(new AudioSource { Clip = sounds.Get(WeaponSounds.SprayHiss), Loop = true, Spatial = false, PlayOnAwake = true, Volume = 0.6f });
        hiss.SetActive(false);

        var empty = world.CreateObject(SprayEmptyText, screen.Transform);
        empty.AddComponent(new Text { Value = SprayEmptyWords, FontSize = 26, Color = new Color(1f, 0.86f, 0.55f) })
            .Widget.Place(new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(900, 44));
        empty.SetActive(false);
        var counter = actors.GameController.AddComponent(new checkSprayCounter { sprayEmptyText = empty });

        var spray = button.GameObject.AddComponent(new sprayPepper { spray = mist, soundHolder = hiss, btn1 = button, checkSpray = actors.GameController });
        pick.sprayButton = inventory.sprayButton = button.GameObject;
        pick.sprayParticle = mist;
        return (spray, counter, mist);
    }

    // ---- the workbench ----

    static DeliverShotgunParts Workbench(World world, HouseAssembly.Result house, PlayWiring.Result play, SoundBank sounds, ItemLook look)
    {
        var inventory = play.Items.Inventory;
        var volume = world.Find(SceneNames.WorkbenchTrigger) ?? throw Missing(SceneNames.WorkbenchTrigger);
        var holder = world.FindByPath("ShotgunPartsTable") ?? throw Missing("ShotgunPartsTable");
        var onBench = new GameObject[3];
        string[] models =
        [
            Row(nameof(InventoryController.havegunDel1)).HandName!,
            Row(nameof(InventoryController.havegunDel2)).HandName!,
            Row(nameof(InventoryController.havegunDel3)).HandName!,
        ];
        for (int i = 0; i < 3; i++)
        {
            var part = holder.Transform.Find($"ShotgunPart{i + 1}Table")?.GameObject ?? throw Missing($"ShotgunPart{i + 1}Table");
            // The bench's stand-in bar gives way to the part itself, lying on the bench top.
            var bar = part.GetComponent<MeshRenderer>();
            if (bar != null) world.Destroy(bar);
            var model = ItemModels.Get(models[i]);
            var piece = world.CreateObject(models[i] + "OnBench", part.Transform);
            piece.Transform.LocalPosition = new Vector3(0, -0.03f + model.Size.Y / 2, 0);
            // Laid along the bench, as the whole gun will lie.
            piece.Transform.LocalRotation = MathX.Euler(0, 90, 0);
            model.Build(new ItemParts(piece.Transform), look);
            onBench[i] = part;
        }

        // The assembled gun and its shells lie in the middle of the bench, hidden until the gun is whole.
        var top = holder.Transform.TransformPoint(new Vector3(0, 1.0f, 0.18f));
        float yaw = holder.Transform.EulerAngles.Y;
        var assembled = ItemContent.PlaceItem(world, Row(nameof(InventoryController.haveoldShotgun)).Tag, top, yaw + 90, holder.Transform);
        assembled.SetActive(false);
        var shellsTag = Array.Find(ItemTable.Rows, r => r.Rule == ItemRule.Ammo)!.Tag;
        var shells = ItemContent.PlaceItem(world, shellsTag, holder.Transform.TransformPoint(new Vector3(0.7f, 1.0f, 0.2f)), yaw, holder.Transform);
        shells.SetActive(false);

        return volume.AddComponent(new DeliverShotgunParts
        {
            gameController = house.Actors.GameController,
            shotgunPart1Table = onBench[0],
            shotgunPart2Table = onBench[1],
            shotgunPart3Table = onBench[2],
            shotgunPart1Hand = inventory.gunDel1,
            shotgunPart2Hand = inventory.gunDel2,
            shotgunPart3Hand = inventory.gunDel3,
            dropObjectButton = play.Items.DropButton.GameObject,
            Shotgun = assembled,
            moreAmmo = shells,
            placeObjectSound = sounds.Get(WeaponSounds.PartOnBench),
        });
    }

    // ---- the gas cans ----

    static List<explode> GasCans(World world, PlayWiring.Result play, SoundBank sounds, ItemLook look)
    {
        var tag = TargetTable.GasCan.Tag;
        var cans = new List<explode>();
        var layouts = world.FindByPath("ItemLayouts") ?? throw Missing("ItemLayouts");
        foreach (var can in Tagged(layouts.Transform, tag)) cans.Add(Explosive(can, sounds, look));

        // A can the player put down again blows up the same way.
        var inventory = play.Items.Inventory;
        if (inventory.newGascan is { } dropped)
            inventory.newGascan = new Template(dropped.Name, root =>
            {
                dropped.Build(root);
                Explosive(root, sounds, look);
            });
        return cans;
    }

    static IEnumerable<GameObject> Tagged(Transform root, string tag)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Tag == tag) yield return child.GameObject;
            foreach (var deeper in Tagged(child, tag)) yield return deeper;
        }
    }

    /// <summary>
    /// A gas can with its blast ready inside it: a burst of fire and smoke, a flash of light, the bang,
    /// shreds of the can thrown away from the player, and the volume that hits the first body in it.
    /// </summary>
    static explode Explosive(GameObject can, SoundBank sounds, ItemLook look)
    {
        var world = can.World;
        var blast = world.CreateObject(Blast, can.Transform);
        blast.Layer = 0;
        blast.AddComponent(new SphereCollider { Radius = BlastRadius, IsTrigger = true });
        blast.AddComponent<explodeTrigger>();
        blast.AddComponent(new AudioSource { Clip = sounds.Get(WeaponSounds.Blast), PlayOnAwake = true, Spatial = true, MinDistance = 3, MaxDistance = 45 });
        // The flash of light goes out quickly; the smoke and the rumble last.
        var flash = world.CreateObject("BlastFlash", blast.Transform);
        flash.AddComponent(new Light { Color = new Color(1f, 0.55f, 0.2f), Range = 14f, Intensity = 4f, Flicker = 0.4f });
        flash.AddComponent<destroyInSeconds>();
        var fire = blast.AddComponent(new ParticleEmitter
        {
            Looping = false,
            Duration = 0.5f,
            RatePerSecond = 0,
            StartLifetime = new FloatRange(0.5f, 1.1f),
            StartSpeed = new FloatRange(2f, 6f),
            StartSize = new FloatRange(0.4f, 0.9f),
            SizeOverLife = [0.6f, 1.6f, 2.4f],
            ConeAngle = 80,
            StartColor = new Color(1f, 0.7f, 0.25f, 0.95f),
            ColorOverLife = [new Color(1f, 0.8f, 0.35f, 1f), new Color(0.9f, 0.35f, 0.1f, 0.8f), new Color(0.15f, 0.13f, 0.12f, 0f)],
            GravityScale = -0.3f,
            Drag = 1.2f,
        });
        fire.AddBurst(0f, 60);
        fire.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        for (int i = 0; i < 4; i++)
        {
            var shred = world.CreateObject("CanShred", blast.Transform);
            float a = i * MathF.PI / 2;
            shred.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.15f, 0.2f, MathF.Sin(a) * 0.15f);
            new ItemParts(shred.Transform).Box(Vector3.Zero, new Vector3(0.12f, 0.1f, 0.02f), look.RedPlastic);
            shred.AddComponent(new BoxCollider { Size = new Vector3(0.12f, 0.1f, 0.02f) });
            shred.AddComponent(new Rigidbody { Mass = 4f });
            shred.AddComponent<adForceToBody>();
        }
        blast.SetActive(false);
        return can.AddComponent(new explode { explosion = blast, parent = can });
    }

    /// <summary>An item's row by its carried flag.</summary>
    static ItemRow Row(string flag) => Array.Find(ItemTable.Rows, r => r.FlagName == flag) ?? throw Missing(flag);

    static InvalidOperationException Missing(string name) => new($"the weapons need '{name}' in the house");
}
