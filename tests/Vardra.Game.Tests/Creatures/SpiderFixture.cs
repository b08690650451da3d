/*
 * Builds the whole scene that the spider tests share, so that they need only move the player,
 * raise flags and run frames. The spider's control sits on the spider itself, and the trigger
 * volumes around it report to it when the player or one of the spider's colliders enters. Two
 * child objects decide what the spider can touch: the feet serve for food and the bite for the
 * player. Several volumes start switched off and are turned on by the control as a hunt or a meal
 * goes on, so their active state tells how far things have come.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Creatures;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Tests.House;

namespace Vardra.Game.Tests.Creatures;

/// <summary>
/// A spider on a floor with real physics, laid out as in a loft: its nest at z 10 with the start place
/// in it, the hunting zone over z −1..11, the plate to the west, the back-off point to the east, the
/// way out at z −4; the hunter (not running), the game controller's restart and injury overlay, and
/// the player's capture behaviour.
/// </summary>
public sealed class SpiderFixture : IDisposable
{
    public static readonly Vector3 NestAt = new(0, 0, 10), PlateAt = new(-6, 0, 4), BackoffAt = new(6, 0, 6);

    public readonly PropFixture F = new();
    public readonly GameObject Spider, Feet, Bite, Zone, Zone2, Backoff, Home, Food, Leave, Meat, Triggers, Nest, Start, BitePlace, Biten;
    public readonly spiderControll Control;
    public readonly Animator Animator;
    public readonly EnemyAIVardra Hunter;
    public readonly vardraRestart Restart;
    public readonly playerCaught Caught;

    public SpiderFixture()
    {
        var w = F.World;
        var gc = F.Create(SceneNames.GameController, Vector3.Zero);
        Restart = gc.AddComponent<vardraRestart>();
        // The restart and the hunter are disabled so that neither acts by itself; their flags can
        // still be set and read.
        Restart.Enabled = false;
        var injury = gc.AddComponent<playerInBeartrap>();
        Biten = F.Create("BloodBiten", Vector3.Zero);
        Biten.SetActive(false);
        injury.bloodScreenBitenTexture = Biten;
        var hunterObject = F.Create(SceneNames.VardraParent, new Vector3(40, 0, 40));
        Hunter = hunterObject.AddComponent<EnemyAIVardra>();
        Hunter.Enabled = false;
        Caught = F.Player.AddComponent<playerCaught>();

        Nest = F.Create("SpiderNestPos", NestAt);
        Start = F.Create("SpiderStartPos", NestAt);
        // The spider's front is its +z side, where the bite box lies, so a half turn makes it look
        // from the nest towards the zone and the way out.
        Start.Transform.Rotation = MathX.Euler(0, 180, 0);
        var backoffPoint = F.Create("SpiderBackoffPoint", BackoffAt);
        var plate = F.Create("PlateVind", PlateAt);
        // A child of the player, so it stays 0.75 m in front wherever the player goes. A biting
        // spider is put exactly here.
        BitePlace = F.T.Create("SpiderPlayerPosition", F.Player.Transform);
        BitePlace.Transform.LocalPosition = new Vector3(0, 0.2f, 0.75f);
        Meat = F.Create("MeatOnPlate", PlateAt);
        Meat.SetActive(false);

        Spider = F.Create("Spider", NestAt);
        Spider.Transform.Rotation = Start.Transform.Rotation;
        Spider.Tag = SceneNames.SpiderTag;
        // Kinematic, so the spider is moved by code and is not pushed about by forces.
        Spider.AddComponent(new Rigidbody { IsKinematic = true });
        var body = Spider.AddComponent(new BoxCollider { Center = new Vector3(0, 0.4f, 0), Size = new Vector3(0.8f, 0.5f, 1.0f) });
        Feet = F.Create("SpiderFeet", NestAt, Spider.Transform);
        Feet.Tag = SceneNames.SpiderTag;
        Feet.AddComponent(new BoxCollider { Center = new Vector3(0, 0.1f, 0), Size = new Vector3(0.5f, 0.2f, 0.5f) });
        // Off until a hunt begins; the control turns it on in place of the feet, and a meal turns
        // that round.
        Bite = F.Create("SpiderBite", NestAt, Spider.Transform);
        Bite.AddComponent(new BoxCollider { Center = new Vector3(0, 0.7f, 0.7f), Size = new Vector3(1, 1.4f, 0.8f), IsTrigger = true });
        Bite.AddComponent(new spiderHitPlayer { Spider = Spider, Player = F.Player });
        Bite.SetActive(false);
        Animator = Spider.AddComponent(new Animator());
        foreach (var state in new[] { SceneNames.IdleState, SceneNames.WalkState, SceneNames.SpiderAttackState, SceneNames.SpiderDieState })
            Animator.AddState(state, new AnimationClip(state, ClipWrapMode.Loop).AddPosition("Look", (0, Vector3.Zero), (1, Vector3.Zero)));
        var sounds = F.Create("SpiderSounds", NestAt, Spider.Transform);
        sounds.AddComponent(new spiderSoundEffects { spiderSee = PropFixture.Sound("spiderSee"), SpiderAttack = PropFixture.Sound("SpiderAttack"), SpiderDie = PropFixture.Sound("SpiderDie") });

        Triggers = F.Create("SpiderTriggers", Vector3.Zero);
        // The box covers x −8 to 8 and z −1 to 11, so the nest, the plate and the back-off point
        // all lie inside it. The way out starts at z −3.5, which keeps a player who stands there
        // clear of the zone.
        Zone = Volume("SpiderTrigger", new Vector3(0, 1.4f, 5), new Vector3(16, 2.8f, 12), Triggers);
        // The second zone is 0.1 m larger on each side and stays off until a meal has ended.
        Zone2 = Volume("SpiderTrigger2", new Vector3(0, 1.4f, 5), new Vector3(16.2f, 2.8f, 12.2f), Triggers);
        Zone2.SetActive(false);
        Backoff = Volume("SpiderBackoff", BackoffAt + new Vector3(0, 0.5f, 0), new Vector3(1.4f, 1, 1.4f), Triggers);
        Backoff.SetActive(false);
        Leave = Volume("PlayerLeaveSpider", new Vector3(0, 1.2f, -4), new Vector3(4, 2.4f, 1), Triggers);
        // Hung under the nest and not under the triggers, so it goes along when the nest is moved.
        Home = Volume("ResetSpider", NestAt + new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1, 1.4f), Nest);
        // Without a parent, so switching the trigger group off does not switch this one off as
        // well.
        Food = Volume("SpiderFoodTrigger", PlateAt + new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1, 1.2f), null);
        Zone.AddComponent(new spiderTrigger { Spider = Spider, spiderbackOfPoint = Backoff });
        Zone2.AddComponent(new spiderTrigger { Spider = Spider, spiderbackOfPoint = Backoff });
        Backoff.AddComponent(new SpiderBackoff { Spider = Spider });
        Leave.AddComponent(new playerLeaveSpider { Spider = Spider, spiderbackOfPoint = Backoff });
        Home.AddComponent(new resetSpider { Spider = Spider, SpiderTrigger1 = Zone });
        Food.AddComponent(new spiderFoodTrigger { Spider = Spider });
        // The large body collider must not set these off, or the spider would count as arrived by
        // its outline. That leaves the contact to its child colliders.
        foreach (var v in new[] { Home, Food, Backoff }) w.Physics.IgnoreCollision(body, v.GetComponent<BoxCollider>()!);

        // Added last, because it refers to objects that all have to exist by now.
        Control = Spider.AddComponent(new spiderControll
        {
            gameController = gc,
            Vardra = hunterObject,
            spider2AnimHolder = Animator,
            spiderParent = Spider.Transform,
            spiderStartPosition = Start.Transform,
            spiderPlayerPosition = BitePlace.Transform,
            spiderNestPosition = Nest.Transform,
            spiderNotHuntPosition = backoffPoint.Transform,
            PlayerPos = F.Player.Transform,
            FoodPlate = plate.Transform,
            spiderSpeed = 3f,
            damping = 6f,
            foodCollider = Feet,
            playerCollider = Bite,
            soundEffectHolder = sounds,
            inactivateSpider = Spider,
            inactivateSpiderTrigger = Triggers,
            spiderTrigger2 = Zone2,
            leavetrigger = Leave,
            meatOnPlate = Meat,
        });
        F.Frames(2);
    }

    /// <summary>
    /// The place is given in world space even with a parent: the home volume passes the nest's
    /// position plus an offset, although the nest already stands there.
    /// </summary>
    GameObject Volume(string name, Vector3 at, Vector3 size, GameObject? parent)
    {
        var go = F.Create(name, at, parent?.Transform);
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return go;
    }

    public Vector3 At => Spider.Transform.Position;

    /// <summary>Runs frames until the condition holds or the seconds are up; true if it held.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        // The condition is tested before the first frame, so one that already holds costs no time,
        // and once more at the end, so one that came true in the last frame still counts.
        double end = F.Now + seconds;
        while (F.Now < end)
        {
            if (done()) return true;
            F.Frames(1);
        }
        return done();
    }

    public void Dispose() => F.Dispose();
}
