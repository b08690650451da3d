using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.Game.Traps;

namespace Vardra.Content.Traps;

/// <summary>
/// The traps of the game scene: the pry button for a player held by a bear trap, the freeze trap's
/// lamp, steam and volume on every copy of it, the guillotine's cut melon and its key, the sauna's
/// volumes and its breakable bar, the skull over the storage shelf and the crawl duct's lock.
/// </summary>
public static class TrapContent
{
    public const string PryButton = "RemoveBeartrapButton", PryBar = "RemoveBeartrapBar", PryHolder = "TrapButton", PryBarHolder = "TrapBar";
    public const string PryCaption = "Pry open";
    /// <summary>Where the pry button stands: low in the middle, over the trap the player looks down at.</summary>
    public static readonly (Vector2 Offset, Vector2 Size) PryButtonPlace = (new Vector2(0, 120), new Vector2(150, 150));
    public const string FreezeLamp = "FreezeLamp", FreezeSteam = "FreezeSteam", FreezeVolume = "FreezeVolume";
    public const string CutMelon = "DeladMelon", MelonKey = "MelonKey", BarBreaker = "BomDestroyer";

    /// <summary>What the traps' wiring made that the tests look at.</summary>
    public sealed record Result(seeBearTrap See, removeBeartrap Pry, Button PryPress, Image PryFill, giljotinTrigger Guillotine, BastuTrigger Sauna);

    public static Result Build(World world, HouseAssembly.Result house, Play.PlayWiring.Result play)
    {
        var beacon = Items.ItemContent.BeaconTemplate();
        var (see, pry, press, fill) = PryRig(world, house, play);
        FreezeTraps(world, play, beacon);
        var guillotine = Guillotine(world, house, play, beacon);
        var sauna = Sauna(world, house);
        Skull(world);
        TunnelLock(world, house);
        return new Result(see, pry, press, fill, guillotine, sauna);
    }

    /// <summary>
    /// The pry button and its bar (hold F): shown while a held player looks at the trap. The capture,
    /// the front door's ending and the end of day hide and reset them with the other controls.
    /// </summary>
    static (seeBearTrap, removeBeartrap, Button, Image) PryRig(World world, HouseAssembly.Result house, Play.PlayWiring.Result play)
    {
        var hud = play.Hud;
        var holder = world.CreateObject(PryHolder, hud.Canvas.Transform);
        holder.AddComponent<Widget>().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), PryButtonPlace.Offset, PryButtonPlace.Size);
        var go = world.CreateObject(PryButton, holder.Transform);
        go.AddComponent<Widget>().Stretch();
        var image = go.AddComponent(new Image { Sprite = TrapArt.PryIcon, Color = new Color(1, 1, 1, 0.85f), Enabled = false });
        var press = go.AddComponent(new Button { Key = Key.F, TargetGraphic = image, Caption = PryCaption, Enabled = false });

        var barHolder = world.CreateObject(PryBarHolder, hud.Canvas.Transform);
        barHolder.AddComponent<Widget>().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), PryButtonPlace.Offset + new Vector2(0, PryButtonPlace.Size.Y + 12), new Vector2(260, 18));
        var bar = world.CreateObject(PryBar, barHolder.Transform);
        bar.AddComponent<Widget>().Stretch();
        // Only the filled part draws: an empty bar shows nothing.
        var fill = bar.AddComponent(new Image { Color = new Color(0.85f, 0.2f, 0.15f, 0.9f), FillMethod = FillMethod.Horizontal, FillAmount = 0, RaycastTarget = false });

        var player = play.Player.Player;
        var see = player.AddComponent(new seeBearTrap
        {
            button = image,
            removeBar = fill,
            SeeRay = house.Actors.Player.SeeRay,
            player = player,
            joystick = hud.Joystick,
            crawlButton = hud.CrouchButton,
            allBedButtons = house.Actors.Controls.AllBedButtons,
            removeBeartrapSound = TrapSounds.Get(TrapSounds.Pry),
            removeBeartrapOrganicSound = TrapSounds.Get(TrapSounds.PryOrganic),
        });
        var pry = go.AddComponent(new removeBeartrap { removeBar = fill, rayHolder = player, btn1 = press });

        var gc = house.Actors.GameController;
        if (gc.GetComponent<endDay>() is { } end) (end.trapButton, end.trapBar, end.trapButtonUI) = (holder, barHolder, image);
        if (gc.GetComponent<CheckExitDoor>() is { } door) (door.trapButton, door.trapBar, door.removeBar) = (holder, barHolder, fill);
        var caught = play.Player.Caught;
        (caught.trapButton, caught.trapBar, caught.removeBar) = (holder, barHolder, fill);
        return (see, pry, press, fill);
    }

    /// <summary>
    /// Every freeze trap, the ones lying at their spots and the copy a drop makes: a lamp on top, a
    /// cold steam emitter, a volume a step springs and its hiss. A held walker stands in the ice, not on the box.
    /// </summary>
    static void FreezeTraps(World world, Play.PlayWiring.Result play, Template beacon)
    {
        foreach (var lying in world.Objects.Where(o => o.CompareTag(TrapItems.FreezeTrapTag) && o.GetComponent<Rigidbody>() != null).ToList())
            DressFreezeTrap(lying, beacon);
        var inventory = play.Items.Inventory;
        if (inventory.newFreezeTrap is { } drop)
            inventory.newFreezeTrap = new Template(drop.Name, root =>
            {
                drop.Build(root);
                DressFreezeTrap(root, beacon);
            });
    }

    /// <summary>Gives a freeze-trap item (tagged, with its body and solid box) its lamp, steam, volume, hiss and behaviour.</summary>
    public static void DressFreezeTrap(GameObject trap, Template beacon)
    {
        var world = trap.World;
        var lamp = world.CreateObject(FreezeLamp, trap.Transform);
        lamp.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        // Each trap its own lamp glass, so one trap's colour is not every trap's.
        var glass = new Material("FreezeLampGlass", Color.White) { Emission = new Color(0.35f, 0.35f, 0.35f), MainTexture = TrapArt.LampRed };
        var rend = new Model().Sphere(Vector3.Zero, new Vector3(0.045f, 0.03f, 0.045f), new Surface(glass, 1)).ApplyTo(lamp)[0];

        var steam = world.CreateObject(FreezeSteam, trap.Transform);
        steam.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        var emitter = steam.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = false,
            Emitting = false,
            RatePerSecond = 40,
            StartLifetime = new FloatRange(0.8f, 1.6f),
            StartSpeed = new FloatRange(0.8f, 1.6f),
            StartSize = new FloatRange(0.15f, 0.4f),
            StartColor = new Color(0.85f, 0.95f, 1f, 0.35f),
            SizeOverLife = [0.4f, 1f, 1.6f],
            ConeAngle = 35,
            ShapeRadius = 0.15f,
            GravityScale = -0.02f,
            Drag = 1.5f,
        });

        var volume = world.CreateObject(FreezeVolume, trap.Transform);
        volume.AddComponent(new BoxCollider { Center = new Vector3(0, 0.25f, 0), Size = new Vector3(0.7f, 0.5f, 0.7f), IsTrigger = true });
        if (trap.GetComponent<AudioSource>() == null)
            trap.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 2f, MaxDistance = 20f });
        trap.AddComponent(new freezeTrap
        {
            spawnObject = beacon,
            steam = emitter,
            red = TrapArt.LampRed,
            green = TrapArt.LampGreen,
            rend = rend,
            freezeSound = TrapSounds.Get(TrapSounds.FreezeHiss),
        });
        trap.AddComponent(new ignoreCollider { trap = trap.GetComponent<BoxCollider>() });
    }

    /// <summary>
    /// The guillotine cuts the melon laid on its block in two halves with a key between them; the
    /// volume under the blade carries the cut and calls the hunter.
    /// </summary>
    static giljotinTrigger Guillotine(World world, HouseAssembly.Result house, Play.PlayWiring.Result play, Template beacon)
    {
        var parts = house.Basement.Guillotine;
        var volume = parts.Holder.Transform.Find(SceneNames.GuillotineTrigger)?.GameObject
            ?? throw new InvalidOperationException("the guillotine has no volume under its blade");
        var melon = parts.MelonInPlace;
        var flesh = new Surface(new Material("MelonFlesh", new Color(0.85f, 0.22f, 0.2f)), 1);
        var rind = new Surface(new Material("MelonRind", new Color(0.18f, 0.42f, 0.16f)), 1);
        var cut = world.CreateObject(CutMelon, parts.Holder.Transform);
        cut.Transform.LocalPosition = melon.Transform.LocalPosition + new Vector3(0, -0.06f, 0);
        new Model()
            .Sphere(new Vector3(-0.17f, 0.02f, 0), new Vector3(0.09f, 0.15f, 0.17f), rind)
            .Box(new Vector3(-0.08f, 0.02f, 0), new Vector3(0.01f, 0.26f, 0.3f), flesh)
            .Sphere(new Vector3(0.17f, 0.02f, 0), new Vector3(0.09f, 0.15f, 0.17f), rind)
            .Box(new Vector3(0.08f, 0.02f, 0), new Vector3(0.01f, 0.26f, 0.3f), flesh)
            .ApplyTo(cut);
        cut.SetActive(false);
        var steel = new Surface(new Material("MelonKeySteel", new Color(0.75f, 0.68f, 0.4f)) { Emission = new Color(0.08f, 0.07f, 0.03f) }, 1);
        var key = world.CreateObject(MelonKey, parts.Holder.Transform);
        key.Transform.LocalPosition = melon.Transform.LocalPosition + new Vector3(0, -0.1f, 0.02f);
        new Model()
            .Cylinder(new Vector3(0, 0, -0.07f), 0.03f, 0.012f, steel, 10, -1, MathX.Euler(90, 0, 0))
            .Box(new Vector3(0, 0, 0.02f), new Vector3(0.015f, 0.012f, 0.13f), steel)
            .Box(new Vector3(0.015f, 0, 0.07f), new Vector3(0.02f, 0.012f, 0.02f), steel)
            .ApplyTo(key);
        key.SetActive(false);

        volume.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 2f, MaxDistance = 25f });
        var trigger = volume.AddComponent(new giljotinTrigger
        {
            melon = melon,
            deladMelon = cut,
            keyShow = key,
            Vardra = house.Actors.Hunter.Root,
            spawnObject = beacon,
            ObjectLjud = TrapSounds.Get(TrapSounds.Chop),
            spak = parts.Holder.Transform.Find("GiljotinSpak")?.GameObject,
        });
        // The melon laid on the block tells the guillotine through the object carrying the cut.
        play.Items.PickUp.giljotin = volume;
        return trigger;
    }

    /// <summary>
    /// The sauna: its inner volume, the two volumes at the door that show and hide the steam with its
    /// hiss, and the bar across the door, which the hunter breaking out knocks down.
    /// </summary>
    static BastuTrigger Sauna(World world, HouseAssembly.Result house)
    {
        var sauna = house.Basement.Sauna;
        var hunterRoot = house.Actors.Hunter.Root;
        var inside = Find(world, SceneNames.SaunaTrigger);
        var trigger = inside.AddComponent(new BastuTrigger { vardra = hunterRoot });
        Find(world, SceneNames.SaunaSteamOnTrigger).AddComponent(new TriggerBastuOn { bastuSteam = sauna.Steam });
        Find(world, SceneNames.SaunaSteamOffTrigger).AddComponent(new TriggerBastuOff { bastuSteam = sauna.Steam });
        // The heat: the stones hiss while the steam is seen.
        sauna.Steam.AddComponent(new AudioSource { Clip = TrapSounds.Get(TrapSounds.SaunaHeat), Loop = true, PlayOnAwake = true, Spatial = true, MinDistance = 2f, MaxDistance = 12f, Volume = 0.6f });

        var bar = sauna.Bar;
        bar.AddComponent(new BoxCollider { Center = new Vector3(0, 0, 0.8f), Size = new Vector3(0.3f, 0.3f, 1.8f), IsTrigger = true });
        bar.AddComponent(new bomDestroyTrigger { taBortPlanka = TrapSounds.Get(TrapSounds.BarCrash), vardra = hunterRoot });

        // What knocks the bar down is the hunter's body pushing through the doorway.
        var breaker = world.CreateObject(BarBreaker, hunterRoot.Transform);
        breaker.Tag = SceneNames.BarBreakerTag;
        breaker.Layer = SceneNames.HunterLayer;
        breaker.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        breaker.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.6f, 0.9f), IsTrigger = true });
        return trigger;
    }

    /// <summary>The skull drops when the player walks under the shelf; its volume stays where it is while the skull falls.</summary>
    static void Skull(World world)
    {
        var volume = Find(world, SceneNames.SkullTrigger);
        var skull = volume.Transform.Parent!.GameObject;
        volume.Transform.SetParent(skull.Transform.Parent);
        volume.AddComponent(new skullTrigger { skull = skull });
    }

    /// <summary>A rusted lock-grate half-way along the crawl duct: it scrapes aside as the player crawls up to it.</summary>
    static void TunnelLock(World world, HouseAssembly.Result house)
    {
        var ctx = house.Context;
        var m = ctx.M;
        var grate = world.CreateObject(SceneNames.TunnelLock, ctx.Room("VentDuct"));
        grate.Transform.Position = new Vector3(12f, HousePlan.Basement.Base + HousePlan.CrawlHeight / 2, 16.2f);
        var model = new Model();
        for (int i = 0; i < 6; i++) model.Box(new Vector3(0, 0, -0.7f + i * 0.28f), new Vector3(0.04f, HousePlan.CrawlHeight - 0.1f, 0.04f), m.MetalDark);
        model.Box(new Vector3(0, 0.6f, 0), new Vector3(0.05f, 0.05f, 1.55f), m.MetalDark).Box(new Vector3(0, -0.6f, 0), new Vector3(0.05f, 0.05f, 1.55f), m.MetalDark);
        model.Box(new Vector3(-0.05f, 0, 0.5f), new Vector3(0.08f, 0.16f, 0.12f), m.Chrome);
        model.ApplyTo(grate);
        grate.AddComponent(new BoxCollider { Size = new Vector3(0.08f, HousePlan.CrawlHeight - 0.1f, 1.6f) });
        grate.AddComponent(new BoxCollider { Size = new Vector3(2.0f, HousePlan.CrawlHeight - 0.1f, 1.6f), IsTrigger = true });
        grate.AddComponent(new Rigidbody { IsKinematic = true });
        grate.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 1.5f, MaxDistance = 15f });
        var clips = grate.AddComponent(new ClipPlayer { PlayAutomatically = false });
        var at = grate.Transform.LocalPosition;
        // It swings up on its top hinge and slides into the duct's roof.
        clips.Add(new AnimationClip(SceneNames.TunnelLockClip, ClipWrapMode.ClampForever)
            .AddEuler("", Interpolation.Smooth, (0, Vector3.Zero), (0.9f, new Vector3(0, 0, 80)))
            .AddPosition("", Interpolation.Smooth, (0, at), (0.9f, at + new Vector3(0.5f, 0.55f, 0))));
        grate.AddComponent(new moveTunnellock { ObjectLjud = TrapSounds.Get(TrapSounds.TunnelLock) });
    }

    static GameObject Find(World world, string name) =>
        world.FindByPath(name) ?? throw new InvalidOperationException($"the house has no {name} for its traps");
}
