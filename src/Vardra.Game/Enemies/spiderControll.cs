using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Creatures;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Enemies;

/// <summary>
/// The spider in its nest behind the hatch: it hunts a player who comes into its zone and kills with
/// a bite, backs off and goes home when the player leaves, runs to meat on its plate and eats it for
/// 10 s, and can be shot dead. It walks along its own facing and steers by turning only.
/// </summary>
public sealed class spiderControll : Behaviour
{
    /// <summary>Seconds the spider eats; the timer is never reset, so a second meal ends at once.</summary>
    public const float EatSeconds = 10f;
    /// <summary>Seconds it waits at the back-off point before going home.</summary>
    public const float BackoffSeconds = 7f;
    /// <summary>How fast it runs to its meat, in units per second.</summary>
    public const float FoodSpeed = 10f;
    /// <summary>Seconds from the bite to the spider sitting on its victim, and from there back to its start place.</summary>
    public const float BiteLeap = 1f, BiteHold = 7f;

    public GameObject? gameController, Vardra;
    public Animator? spider2AnimHolder;
    public Transform? spiderParent;
    public Transform? spiderStartPosition, spiderPlayerPosition, spiderNestPosition, spiderNotHuntPosition;
    public Transform? PlayerPos, FoodPlate;
    public float spiderSpeed = 3f, damping = 4f;
    public GameObject? foodCollider, playerCollider;
    public GameObject? soundEffectHolder;
    public GameObject? playerHukaKnapp, playerHukaKnappParent;
    public GameObject? inactivateSpider, inactivateSpiderTrigger, spiderTrigger2, leavetrigger, meatOnPlate;

    public bool huntPlayer, playerCaught, SpiderBitePlayer, spiderDead;
    public bool foodTime, spiderStartEat;
    public bool spiderResetNow, spiderBackoff, spiderRunToNest;
    public bool spiderInNest = true;
    public bool soundSeePlayed, soundAttackPlayed;
    public float spiderDeadTimer = 8f;
    public float spiderEatTimer;
    public float beforeBackToNestTimer;

    spiderSoundEffects? sounds;
    EnemyAIVardra? hunter;
    vardraRestart? restart;
    playerInBeartrap? injury;
    playerCrawl? crouch;

    public override void Start()
    {
        spider2AnimHolder ??= GetComponent<Animator>();
        sounds = soundEffectHolder?.GetComponent<spiderSoundEffects>();
        hunter = Vardra?.GetComponent<EnemyAIVardra>();
        restart = gameController?.GetComponent<vardraRestart>();
        injury = gameController?.GetComponent<playerInBeartrap>();
        crouch = playerHukaKnapp?.GetComponent<playerCrawl>();
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (spiderDead)
        {
            spiderDeadTimer -= dt;
            if (spiderDeadTimer <= 0)
            {
                inactivateSpider?.SetActive(false);
                inactivateSpiderTrigger?.SetActive(false);
            }
        }
        else
        {
            Walk(dt);
        }
        Eat(dt);
        WaitAtBackoff(dt);
    }

    /// <summary>The frame's movement steps: hunting and feeding, or backing off and going home.</summary>
    void Walk(float dt)
    {
        if (!spiderResetNow)
        {
            if (huntPlayer && !playerCaught)
            {
                spiderInNest = false;
                StepTowards(PlayerPos, spiderSpeed, dt, turnAtOnce: false);
                ShowBiteVolume(true);
                running();
                if (!soundSeePlayed)
                {
                    soundSeePlayed = true;
                    sounds?.spiderSeePlayer();
                }
            }
            if (foodTime)
            {
                spiderInNest = false;
                StepTowards(FoodPlate, FoodSpeed, dt, turnAtOnce: true);
                ShowBiteVolume(false);
                running();
            }
        }
        if (spiderResetNow && !spiderStartEat && !huntPlayer)
        {
            StepTowards(spiderNotHuntPosition, spiderSpeed, dt, turnAtOnce: false);
            ShowBiteVolume(false);
            running();
        }
        // Home waits while it backs off: steered toward two places at once it would pass between
        // them, miss both volumes and walk on for ever; from the back-off point it goes home anyway.
        if (spiderRunToNest && !spiderStartEat && !huntPlayer && !spiderResetNow)
        {
            StepTowards(spiderNestPosition, spiderSpeed, dt, turnAtOnce: false);
            ShowBiteVolume(false);
            running();
        }
    }

    void Eat(float dt)
    {
        if (!spiderStartEat) return;
        spiderEatTimer += dt;
        if (spiderEatTimer < EatSeconds) return;
        spiderStartEat = false;
        spiderTrigger2?.SetActive(true);
        meatOnPlate?.SetActive(false);
        spiderRunToNest = true;
    }

    void WaitAtBackoff(float dt)
    {
        if (!spiderBackoff) return;
        beforeBackToNestTimer += dt;
        if (beforeBackToNestTimer < BackoffSeconds) return;
        beforeBackToNestTimer = 0;
        spiderRunToNest = true;
        spiderBackoff = false;
    }

    /// <summary>One step along its own facing, then a turn toward the target's horizontal direction.</summary>
    void StepTowards(Transform? target, float speed, float dt, bool turnAtOnce)
    {
        var t = Transform;
        t.Position += t.Forward * (speed * dt);
        if (target == null) return;
        var to = target.Position - t.Position;
        to.Y = 0;
        if (to.LengthSquared() < 1e-8f) return;
        var look = MathX.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        t.Rotation = turnAtOnce ? look : MathX.Slerp(t.Rotation, look, damping * dt);
    }

    void ShowBiteVolume(bool bite)
    {
        foodCollider?.SetActive(!bite);
        playerCollider?.SetActive(bite);
    }

    public void running()
    {
        if (!spiderDead) spider2AnimHolder?.Play(SceneNames.WalkState);
    }

    public void idle()
    {
        if (!spiderDead) spider2AnimHolder?.Play(SceneNames.IdleState);
    }

    /// <summary>The attack clip and the bite kill (no behaviour calls it; the bite volume calls the kill).</summary>
    public void attack()
    {
        spider2AnimHolder?.Play(SceneNames.SpiderAttackState);
        playerDead();
    }

    /// <summary>
    /// The bite kill: the hunter stops as for a fatal fall, the player stands up and loses the crouch
    /// button, the bite's sound and red flash come once, and the spider leaps onto its victim, then
    /// goes back to its start place in the nest.
    /// </summary>
    public void playerDead()
    {
        if (spiderDead || SpiderBitePlayer) return;
        foodCollider?.SetActive(false);
        SpiderBitePlayer = true;
        if (hunter != null) hunter.playerGetCaught = hunter.playerFallDeath = true;
        if (restart != null) restart.playerFallDead = true;
        huntPlayer = false;
        spider2AnimHolder?.Play(SceneNames.SpiderAttackState);
        crouch?.standUp();
        playerHukaKnappParent?.SetActive(false);
        if (!soundAttackPlayed)
        {
            soundAttackPlayed = true;
            sounds?.spiderAttackPlayer();
            injury?.playerBiten();
        }
        StartRoutine(spiderToStartPos());
    }

    public IEnumerator<Wait> spiderToStartPos()
    {
        yield return Wait.Seconds(BiteLeap);
        PlaceAt(spiderPlayerPosition);
        yield return Wait.Seconds(BiteHold);
        BackAtStart();
        spiderInNest = true;
        SpiderBitePlayer = soundSeePlayed = soundAttackPlayed = false;
        spiderTrigger2?.SetActive(false);
        inactivateSpiderTrigger?.SetActive(true);
        spider2AnimHolder?.Play(SceneNames.IdleState);
    }

    /// <summary>
    /// Put back at its start place standing on its feet. The feet are what the nest's volume meets:
    /// left hidden (by a bite or a hunt), they would first show inside that volume when the spider next
    /// walks, and its touch would call off the walk, so meat laid later would never draw it out.
    /// </summary>
    void BackAtStart()
    {
        PlaceAt(spiderStartPosition);
        ShowBiteVolume(false);
    }

    void PlaceAt(Transform? place)
    {
        if (spiderParent == null || place == null) return;
        spiderParent.Position = place.Position;
        spiderParent.Rotation = place.Rotation;
    }

    /// <summary>The hunter caught the player: the spider stands down in its nest.</summary>
    public void vardraCaughtPlayer()
    {
        if (spiderDead) return;
        playerCaught = true;
        spider2AnimHolder?.Play(SceneNames.IdleState);
        spiderInNest = true;
        SpiderBitePlayer = soundSeePlayed = false;
        spiderTrigger2?.SetActive(false);
    }

    /// <summary>The end of the day: back at its start place, not hunting.</summary>
    public void vardraCaughtPlayerReset()
    {
        BackAtStart();
        playerCaught = huntPlayer = false;
        spider2AnimHolder?.Play(SceneNames.IdleState);
    }

    /// <summary>
    /// Shot dead. Unless the hunter lies knocked out, its death enrages the hunter as the teddy does,
    /// until a restart or the next day clears the flags.
    /// </summary>
    public void spiderIsDead()
    {
        spiderDead = true;
        spider2AnimHolder?.Play(SceneNames.SpiderDieState);
        SpiderBitePlayer = soundSeePlayed = false;
        foodCollider?.SetActive(false);
        playerCollider?.SetActive(false);
        spiderTrigger2?.SetActive(false);
        if (hunter != null && !hunter.ragdollSpawn) hunter.playerHaveTeddy = hunter.spiderIsDead = true;
        leavetrigger?.SetActive(false);
        sounds?.spiderDie();
    }

    /// <summary>The player left the spider's zone: unless it is biting or at home, it gives up and backs off.</summary>
    internal void PlayerLeft(GameObject? backoffPoint)
    {
        if (SpiderBitePlayer || spiderInNest) return;
        huntPlayer = false;
        spiderResetNow = true;
        backoffPoint?.SetActive(true);
    }
}
