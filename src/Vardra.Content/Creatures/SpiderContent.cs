using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Creatures;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Creatures;

/// <summary>
/// The spider of the attic loft: a long-legged body sitting in the nook behind the hatch, its legs
/// walking, striking and curling up in death; its zones over the loft, the bite volume it carries in
/// front, the volumes at its plate, its back-off point and its nest, the hatch and the button that
/// drops it, and its sounds.
/// </summary>
public static class SpiderContent
{
    public const string SpiderName = "Spider", HeadName = "SpiderHead", FeetName = "SpiderFeet", BiteName = "SpiderBite";
    public const string SoundsName = "SpiderSounds", TriggersName = "SpiderTriggers", Zone2Name = "SpiderTrigger2";
    public const string HuntVolumeName = "SpiderHuntPlayer", LeaveVolumeName = "PlayerLeaveSpider", BackoffVolumeName = "SpiderBackoff";
    public const string NestVolumeName = "ResetSpider", BitePlaceName = "SpiderPlayerPosition";
    public const string HatchName = "SpiderLucka", ButtonName = "SpiderHatchButton", FoodVolumeName = "SpiderFoodTrigger";

    /// <summary>Walking speed (units per second) and turn rate of the spider.</summary>
    public const float Speed = 3.2f, Damping = 5f;

    /// <summary>Where a spider shut out of its nest makes its new home and start place: the loft's far corner.</summary>
    public static readonly Vector3 ShutOutNest = new(22.6f, HousePlan.Attic.Base, 16.8f), ShutOutStart = new(23.0f, HousePlan.Attic.Base, 17.2f);

    /// <summary>What the spider's wiring made.</summary>
    public sealed record Parts(GameObject Spider, spiderControll Control, GameObject Zone, GameObject Zone2, shootSpiderButton Button, GameObject Hatch);

    static float Y => HousePlan.Attic.Base;

    public static Parts Build(HouseAssembly.Result house, Play.PlayWiring.Result play, SoundBank bank)
    {
        var ctx = house.Context;
        var world = ctx.World;
        var loft = ctx.Room("SpiderLoft");
        var nook = ctx.Room("AtticNook");
        GameObject In(Transform room, string name) => room.Find(name)?.GameObject ?? throw new InvalidOperationException("the attic has no " + name);

        var start = In(nook, "SpiderStartPos");
        var nest = In(nook, "SpiderNestPos");
        var backoffPoint = In(loft, "SpiderBackoffPoint");
        var plate = world.FindWithTag(Game.Player.TargetTable.AtticPlateTag) ?? throw new InvalidOperationException("the attic has no meat plate");
        var zone = In(loft, TargetProps.SpiderTrigger);
        var food = In(loft, FoodVolumeName);

        var spider = Figure(world, nook, start.Transform);
        var control = spider.GetComponent<spiderControll>()!;
        var body = spider.GetComponent<BoxCollider>()!;
        var feet = spider.Transform.Find(FeetName)!.GameObject;
        var bite = spider.Transform.Find(BiteName)!.GameObject;

        // The zones and the volumes the player meets, under one holder the spider's death takes away.
        var triggers = world.CreateObject(TriggersName, loft);
        zone.Transform.SetParent(triggers.Transform, keepWorldPose: true);
        zone.AddComponent(new spiderTrigger { Spider = spider });
        var zone2 = ctx.Volume(Zone2Name, "SpiderLoft", zone.Transform.Position, zone.GetComponent<BoxCollider>()!.Size + new Vector3(0.2f, 0, 0.2f), parent: triggers.Transform);
        zone2.AddComponent(new spiderTrigger { Spider = spider });
        zone2.SetActive(false);
        // Deep in the loft's far end the spider notices the player even at its meat; the way to the
        // nook stays clear, so what lies there can be fetched while it eats.
        var hunt = ctx.Volume(HuntVolumeName, "SpiderLoft", new Vector3(23.0f, Y + 1.2f, 13f), new Vector3(1.8f, 2.4f, 9.6f), parent: triggers.Transform);
        hunt.AddComponent(new spiderHuntPlayer { Spider = spider, largeTrigger = zone2 });
        // The attic side of the loft's arch: stepping there is getting away.
        var leave = ctx.Volume(LeaveVolumeName, "Attic", new Vector3(19.0f, Y + 1.2f, 6.6f), new Vector3(2.4f, 2.4f, 1.2f), parent: triggers.Transform);
        var backoff = ctx.Volume(BackoffVolumeName, "SpiderLoft", backoffPoint.Transform.Position + new Vector3(0, 0.5f, 0), new Vector3(1.4f, 1.0f, 1.4f), parent: triggers.Transform);
        backoff.AddComponent(new SpiderBackoff { Spider = spider });
        backoff.SetActive(false);
        leave.AddComponent(new playerLeaveSpider { Spider = spider, spiderbackOfPoint = backoff });
        zone.GetComponent<spiderTrigger>()!.spiderbackOfPoint = backoff;
        zone2.GetComponent<spiderTrigger>()!.spiderbackOfPoint = backoff;

        // The nest's volume moves with the nest, so a spider shut out finds its new home.
        var home = ctx.Volume(NestVolumeName, "AtticNook", nest.Transform.Position + new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1.0f, 1.4f), parent: nest.Transform);
        home.AddComponent(new resetSpider { Spider = spider, SpiderTrigger1 = zone });
        food.AddComponent(new spiderFoodTrigger { Spider = spider });
        // Only the feet meet the plate, the back-off point and the nest: the body is for shots.
        foreach (var volume in new[] { home, food, backoff })
            world.Physics.IgnoreCollision(body, volume.GetComponent<BoxCollider>()!);

        // Where it sits during a bite: on the player's face, looking back at the eyes.
        var player = play.Player.Player;
        var bitePlace = world.CreateObject(BitePlaceName, player.Transform);
        bitePlace.Layer = SceneNames.PlayerLayer;
        bitePlace.Transform.LocalPosition = new Vector3(0, 0.2f, 0.75f);
        bitePlace.Transform.LocalRotation = MathX.Euler(-55, 180, 0);
        play.Player.Caught.spiderPos = spider.Transform.Find(HeadName)!;

        var sounds = world.CreateObject(SoundsName, spider.Transform);
        sounds.Transform.LocalPosition = new Vector3(0, 0.4f, 0.3f);
        sounds.AddComponent(new spiderSoundEffects
        {
            spiderSee = bank.Get(CreatureSounds.SpiderSee),
            SpiderAttack = bank.Get(CreatureSounds.SpiderAttack),
            SpiderDie = bank.Get(CreatureSounds.SpiderDie),
        });

        var gc = house.Actors.GameController;
        var hunter = house.Actors.Hunter.Root;
        control.gameController = gc;
        control.Vardra = hunter;
        control.spiderParent = spider.Transform;
        control.spiderStartPosition = start.Transform;
        control.spiderPlayerPosition = bitePlace.Transform;
        control.spiderNestPosition = nest.Transform;
        control.spiderNotHuntPosition = backoffPoint.Transform;
        control.PlayerPos = player.Transform;
        control.FoodPlate = plate.Transform;
        control.spiderSpeed = Speed;
        control.damping = Damping;
        control.foodCollider = feet;
        control.playerCollider = bite;
        control.soundEffectHolder = sounds;
        control.playerHukaKnapp = play.Hud.Crawl.GameObject;
        control.playerHukaKnappParent = house.Actors.Controls.CrouchParent;
        control.inactivateSpider = spider;
        control.inactivateSpiderTrigger = triggers;
        control.spiderTrigger2 = zone2;
        control.leavetrigger = leave;
        control.meatOnPlate = play.Items.PickUp.meatOnPlate;
        bite.AddComponent(new spiderHitPlayer { Spider = spider, Player = player });

        // Those who answer to the spider: the meat, the hunter's catch and the end of the day.
        play.Items.PickUp.spider = spider;
        hunter.GetComponent<EnemyAIVardra>()!.Spider = spider;
        gc.GetComponent<endDay>()!.Spider = spider;

        var (button, hatch) = Hatch(house, bank, spider, zone, zone2, leave, food, nest, start);
        return new Parts(spider, control, zone, zone2, button, hatch);
    }

    /// <summary>The hatch over the nook's arch and the red button above the loft's wall that drops it.</summary>
    static (shootSpiderButton, GameObject) Hatch(HouseAssembly.Result house, SoundBank bank, GameObject spider, GameObject zone, GameObject zone2,
        GameObject leave, GameObject food, GameObject nest, GameObject start)
    {
        var world = house.Context.World;
        var hatch = world.Find(HatchName) ?? throw new InvalidOperationException("the nook has no hatch");
        var hinge = hatch.GetComponent<DoorHinge>()!;
        var clips = hatch.AddComponent(new ClipPlayer { PlayAutomatically = false });
        // Held up under the roof, it swings down and bounces once in its frame.
        var shut = MathX.ToEuler(hinge.ClosedRotation);
        clips.Add(new AnimationClip(SceneNames.SpiderHatchCloseClip)
            .AddEuler("", (0, hinge.OpenEuler), (0.35f, shut), (0.45f, shut + new Vector3(0, 0, -8)), (0.55f, shut)));
        hatch.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 2, MaxDistance = 25 });

        var buttonObject = world.Find(ButtonName) ?? throw new InvalidOperationException("the loft has no hatch button");
        // The dart's volume is the button's own, a little deeper than the button so a dart cannot pass it in one step.
        buttonObject.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 0.7f, 1.4f), Center = new Vector3(0, 0, -0.5f), IsTrigger = true });
        world.Destroy(buttonObject.Transform.Find("SpiderHatchButtonTrigger")?.GameObject);
        var parent = nest.Transform.Parent;
        var button = buttonObject.AddComponent(new shootSpiderButton
        {
            luckaAnim = hatch,
            spider = spider,
            spiderTrigger1 = zone,
            spiderTrigger2 = zone2,
            leaveTrigger = leave,
            shootbutton = buttonObject,
            foodPos = food,
            spiderNestpos = nest,
            spiderStartpos = start,
            luckaFaller = bank.Get(CreatureSounds.HatchFalls),
            shutOutNestLocalPosition = Local(nest.Transform.Parent, ShutOutNest),
            shutOutStartLocalPosition = Local(start.Transform.Parent, ShutOutStart),
        });
        return (button, hatch);
    }

    static Vector3 Local(Transform? parent, Vector3 world) =>
        parent == null ? world : Vector3.Transform(world - parent.Position, Quaternion.Inverse(parent.Rotation));

    // ---- the figure ----

    static readonly Surface Chitin = new(new Material("SpiderChitin", new Color(0.07f, 0.055f, 0.05f)), 1);
    static readonly Surface Hair = new(new Material("SpiderHair", new Color(0.3f, 0.2f, 0.13f)), 1);
    static readonly Surface Eye = new(new Material("SpiderEye", new Color(0.55f, 0.05f, 0.04f)), 1);

    /// <summary>Which way each leg points out of the body, in degrees about the vertical (0 forward), per side.</summary>
    static readonly float[] LegYaw = [35, 75, 105, 145];

    static string Leg(bool left, int i) => (left ? "LegL" : "LegR") + (i + 1);

    static GameObject Figure(World world, Transform nook, Transform start)
    {
        var spider = world.CreateObject(SpiderName, nook);
        spider.Transform.Position = start.Position;
        spider.Transform.Rotation = start.Rotation;
        spider.Tag = SceneNames.SpiderTag;
        spider.AddComponent(new Rigidbody { IsKinematic = true });
        spider.AddComponent(new BoxCollider { Center = new Vector3(0, 0.4f, -0.1f), Size = new Vector3(0.8f, 0.5f, 1.2f) });
        var look = world.CreateObject("SpiderLook", spider.Transform);
        new Model()
            .Sphere(new Vector3(0, 0.45f, -0.45f), new Vector3(0.38f, 0.3f, 0.48f), Hair, 6, 12)
            .Sphere(new Vector3(0, 0.4f, 0.12f), new Vector3(0.22f, 0.17f, 0.25f), Chitin, 5, 10)
            .ApplyTo(look);
        var head = world.CreateObject(HeadName, spider.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0.42f, 0.4f);
        var hm = new Model().Sphere(Vector3.Zero, new Vector3(0.13f, 0.11f, 0.12f), Chitin, 5, 8);
        foreach (var x in new[] { -0.06f, -0.025f, 0.025f, 0.06f })
            hm.Sphere(new Vector3(x, 0.05f, 0.1f), new Vector3(0.022f), Eye, 3, 5);
        // The fangs.
        hm.Box(new Vector3(-0.04f, -0.09f, 0.09f), new Vector3(0.025f, 0.1f, 0.025f), MathX.Euler(-20, 0, 0), Chitin)
          .Box(new Vector3(0.04f, -0.09f, 0.09f), new Vector3(0.025f, 0.1f, 0.025f), MathX.Euler(-20, 0, 0), Chitin);
        hm.ApplyTo(head);

        for (int side = 0; side < 2; side++)
            for (int i = 0; i < 4; i++)
            {
                bool left = side == 0;
                var leg = world.CreateObject(Leg(left, i), spider.Transform);
                leg.Transform.LocalPosition = new Vector3(left ? -0.16f : 0.16f, 0.42f, 0.2f - i * 0.09f);
                leg.Transform.LocalRotation = LegRest(left, i);
                // Up and out to the knee, then down to the floor: the leg reaches out along its own +z.
                new Model()
                    .Box(new Vector3(0, 0.12f, 0.32f), new Vector3(0.05f, 0.05f, 0.7f), MathX.Euler(-20, 0, 0), Hair)
                    .Box(new Vector3(0, -0.09f, 0.8f), new Vector3(0.04f, 0.04f, 0.74f), MathX.Euler(66, 0, 0), Chitin)
                    .ApplyTo(leg);
            }

        // Its feet meet its volumes; the bite volume it carries in front goes up while it hunts.
        var feet = world.CreateObject(FeetName, spider.Transform);
        feet.Tag = SceneNames.SpiderTag;
        feet.AddComponent(new BoxCollider { Center = new Vector3(0, 0.1f, 0), Size = new Vector3(0.5f, 0.2f, 0.5f) });
        var bite = world.CreateObject(BiteName, spider.Transform);
        bite.AddComponent(new BoxCollider { Center = new Vector3(0, 0.7f, 0.75f), Size = new Vector3(1.1f, 1.4f, 0.9f), IsTrigger = true });
        bite.SetActive(false);

        var animator = spider.AddComponent(new Animator());
        animator.AddState(SceneNames.IdleState, Idle());
        animator.AddState(SceneNames.WalkState, Walk());
        animator.AddState(SceneNames.SpiderAttackState, Attack(), loop: false);
        animator.AddState(SceneNames.SpiderDieState, Die(), loop: false);
        spider.AddComponent(new spiderControll { spider2AnimHolder = animator });
        return spider;
    }

    static Quaternion LegRest(bool left, int i) => MathX.Euler(0, left ? -LegYaw[i] : LegYaw[i], 0);

    static Vector3 RestEuler(bool left, int i) => new(0, left ? -LegYaw[i] : LegYaw[i], 0);

    /// <summary>Every leg still but for a small shiver of the front pair.</summary>
    static AnimationClip Idle()
    {
        var clip = new AnimationClip(SceneNames.IdleState, ClipWrapMode.Loop);
        for (int side = 0; side < 2; side++)
            for (int i = 0; i < 4; i++)
            {
                var rest = RestEuler(side == 0, i);
                float twitch = i == 0 ? 6 : 1.5f;
                clip.AddEuler(Leg(side == 0, i), (0, rest), (0.6f, rest + new Vector3(-twitch, 0, 0)), (1.2f, rest));
            }
        return clip;
    }

    /// <summary>Two sets of four legs in turn: each lifts and swings forward while the other pushes back.</summary>
    static AnimationClip Walk()
    {
        const float T = 0.36f;
        var clip = new AnimationClip(SceneNames.WalkState, ClipWrapMode.Loop);
        for (int side = 0; side < 2; side++)
            for (int i = 0; i < 4; i++)
            {
                bool left = side == 0;
                var rest = RestEuler(left, i);
                // Alternating sets: L1, R2, L3, R4 against R1, L2, R3, L4.
                bool first = (i % 2 == 0) == left;
                float swing = left ? 18 : -18;
                var forward = rest + new Vector3(-14, swing, 0);
                var back = rest + new Vector3(0, -swing, 0);
                if (first) clip.AddEuler(Leg(left, i), (0, forward), (T / 2, back), (T, forward));
                else clip.AddEuler(Leg(left, i), (0, back), (T / 2, forward), (T, back));
            }
        clip.AddPosition("SpiderLook", (0, Vector3.Zero), (T / 4, new Vector3(0, 0.03f, 0)), (T / 2, Vector3.Zero), (3 * T / 4, new Vector3(0, 0.03f, 0)), (T, Vector3.Zero));
        return clip;
    }

    /// <summary>Up on the back legs, the front pair raised, then the lunge.</summary>
    static AnimationClip Attack()
    {
        var clip = new AnimationClip(SceneNames.SpiderAttackState);
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            for (int i = 0; i < 2; i++)
            {
                var rest = RestEuler(left, i);
                clip.AddEuler(Leg(left, i), (0, rest), (0.25f, rest + new Vector3(-70, left ? 20 : -20, 0)), (0.5f, rest + new Vector3(-30, 0, 0)));
            }
        }
        clip.AddEuler("SpiderLook", (0, Vector3.Zero), (0.25f, new Vector3(-18, 0, 0)), (0.5f, new Vector3(6, 0, 0)));
        clip.AddEuler(HeadName, (0, Vector3.Zero), (0.25f, new Vector3(-25, 0, 0)), (0.5f, new Vector3(10, 0, 0)));
        return clip;
    }

    /// <summary>The body sinks onto the floor and every leg curls in under it.</summary>
    static AnimationClip Die()
    {
        var clip = new AnimationClip(SceneNames.SpiderDieState);
        for (int side = 0; side < 2; side++)
            for (int i = 0; i < 4; i++)
            {
                bool left = side == 0;
                var rest = RestEuler(left, i);
                clip.AddEuler(Leg(left, i), (0, rest), (0.2f, rest + new Vector3(-30, 0, 0)), (0.9f, rest + new Vector3(70, 0, 0)));
            }
        clip.AddPosition("SpiderLook", (0, Vector3.Zero), (0.9f, new Vector3(0, -0.3f, 0)));
        clip.AddPosition(HeadName, (0, new Vector3(0, 0.42f, 0.4f)), (0.9f, new Vector3(0, 0.14f, 0.4f)));
        return clip;
    }
}
