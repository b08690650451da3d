using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Follower;
using Vardra.Game.House;

namespace Vardra.Game.Enemies;

/// <summary>
/// The follower: a second, simpler enemy in its own house. It patrols its nineteen waypoints, is
/// woken by the bats, chases a player within <see cref="seeRange"/>, strikes within
/// <see cref="attackRange"/>, gives up after <see cref="AlertTime"/> without its sight ray on the
/// player, and opens the doors and wardrobe leaves that stand in its way. Its state is these public
/// flags and timers, read in a fixed order once per frame.
/// </summary>
public sealed class AIfollow : Behaviour
{
    public const float PatrolSpeed = 3.8f, ChaseSpeed = 7.6f;
    public const float WalkAnimSpeed = 1.4f, ChaseAnimSpeed = 2.0f, AttackAnimSpeed = 1.2f;
    /// <summary>
    /// Where it stops short of the player. Inside its reach, so that a chase can end in a strike: at
    /// a distance beyond <see cref="attackRange"/> it would stand and stare at a player who keeps still.
    /// </summary>
    public const float ChaseStoppingDistance = 3f;
    /// <summary>How long an alert lasts without the sight ray on the player.</summary>
    public const float AlertTime = 10f;
    /// <summary>What is left of an alert once the player has got into the wardrobe.</summary>
    public const float HidingAlertTime = 4f;
    /// <summary>Closer than this to its waypoint, the follower counts as there and starts its pause.</summary>
    public const float ArrivalRadius = 7f;
    public const float WaypointPause = 10f, StartPause = 15f;
    public const float StuckTime = 40f;
    public const float DoorWait = 3f, DoorRayLength = 6f;
    /// <summary>The swing of a strike before it lands.</summary>
    public const float StrikeTime = 0.5f;
    public const float LostWait = 5f, RetargetWait = 10f;

    const string WalkState = SceneNames.WalkState, IdleState = SceneNames.IdleState, AttackState = SceneNames.AttackState;
    /// <summary>Its own rays pass through its own body and what one sees through (the enemies' layer).</summary>
    const int RayMask = ~(1 << SceneNames.HunterLayer);

    // ---- References (found at start unless the content sets them) ----

    public NavAgent? navComponent;
    public GameObject? player;
    public GameObject? nav1, nav2, nav3, nav4, nav5, nav6, nav7, nav8, nav9, nav10;
    public GameObject? nav11, nav12, nav13, nav14, nav15, nav16, nav17, nav18, nav19;
    readonly GameObject?[] waypoints = new GameObject?[19];
    /// <summary>The current destination: a waypoint or the player.</summary>
    public GameObject? target;
    /// <summary>Clip player with "Walk", "idle" and "attack".</summary>
    public GameObject? animationHolder;
    /// <summary>Clip player whose head clip runs from the start.</summary>
    public GameObject? monsterHeadAnim;
    /// <summary>Origins and forward directions of the sight ray and the door ray.</summary>
    public GameObject? yellowRay1, yellowRay2;
    public float yellowRayLenght;
    /// <summary>Shown exactly while the follower is alerted.</summary>
    public GameObject? maniacHandSmash;
    public GameObject? breathSoundHolder, screamSoundHolder;
    public AudioClip? maniacFootstepsWalk, maniacFootstepsFollow;

    // ---- Numbers ----

    public float seeRange = 10f, attackRange = 4f;
    public float RobotRotatespeed = 0.1f;
    public float number;

    /// <summary>
    /// The follower's own dice, seeded from the world's: its draws do not shift the house's (the
    /// hunter's waypoints, the item layout), so the cottage can be walked into or not without the
    /// rest of the game playing out differently.
    /// </summary>
    RandomSource? dice;
    RandomSource Dice => dice ??= new RandomSource(World.Random.Seed ^ 0x5EED_F011_0E5EUL);
    /// <summary>How far the player and the target are; out of every reach until measured.</summary>
    public float distance = float.MaxValue, distanceWaypoint = float.MaxValue;
    /// <summary>Time left before the alert lapses.</summary>
    public float playerVisibleTimer = AlertTime;
    public float timer;
    public float Stucktimer;
    public float seeClosedDoorTimer = DoorWait, seeClosedGarderobDoorTimer = DoorWait;

    // ---- Flags ----

    /// <summary>Alerted: set with <see cref="FollowPlayer"/> by the bats.</summary>
    public bool seePlayer;
    /// <summary>The sight ray hits the player.</summary>
    public bool PlayerVisible;
    /// <summary>The player is in the wardrobe (the wardrobe sets and clears it).</summary>
    public bool playerHiding;
    public bool reduseraTimerHiding;
    public bool attackingPlayer, FollowPlayer, stopFollow;
    /// <summary>A strike has landed; the next strike is withheld.</summary>
    public bool startHittingPlayer, stopHittingPlayer;
    public bool timerOnOff = true, timerStop;
    public bool waypointStop, waypointWaitTime;
    public bool StucktimerOnOff;
    public bool maniacMoving, footstepPlaying, maniacSeePlayer;

    // ---- Cached partners, so the frame neither looks things up nor allocates ----

    ClipPlayer? anim;
    ClipState? walk;
    AudioSource? steps;
    maniacBreath? breath;
    maniacScream? scream;
    Routine? strike;

    /// <summary>Whether a strike is swinging now.</summary>
    public bool Striking => strike is { IsFinished: false };

    // ---- Start ----

    public override void Start()
    {
        // The partners first: the first waypoint needs them.
        navComponent ??= GetComponent<NavAgent>();
        // The content hands it the player; found by name, it is there only once the player walks.
        player ??= World.Find(SceneNames.Player);
        FindWaypoints();
        anim = animationHolder?.GetComponent<ClipPlayer>();
        walk = anim?[WalkState];
        steps = GetComponent<AudioSource>();
        breath = breathSoundHolder?.GetComponent<maniacBreath>();
        scream = screamSoundHolder?.GetComponent<maniacScream>();

        SetFootsteps(maniacFootstepsWalk);
        steps?.Play();
        stopFollow = true;

        number = Dice.Range(1, 39);
        target = WaypointFor(number) ?? target;

        monsterHeadAnim?.GetComponent<ClipPlayer>()?.Play(SceneNames.ManiacHeadClip);
        if (walk != null) walk.Speed = WalkAnimSpeed;
        if (Moving) anim?.CrossFade(WalkState);
        timer = StartPause;
        StucktimerOnOff = true;
    }

    void FindWaypoints()
    {
        var names = SceneNames.FollowerWaypoints;
        var parent = World.Find(SceneNames.FollowerWaypointsParent);
        GameObject? At(int i) => parent?.FindChild(names[i]);
        (nav1, nav2, nav3, nav4, nav5, nav6, nav7, nav8, nav9, nav10) = (At(0), At(1), At(2), At(3), At(4), At(5), At(6), At(7), At(8), At(9));
        (nav11, nav12, nav13, nav14, nav15, nav16, nav17, nav18, nav19) = (At(10), At(11), At(12), At(13), At(14), At(15), At(16), At(17), At(18));
        GameObject?[] found = [nav1, nav2, nav3, nav4, nav5, nav6, nav7, nav8, nav9, nav10, nav11, nav12, nav13, nav14, nav15, nav16, nav17, nav18, nav19];
        found.CopyTo(waypoints, 0);
    }

    /// <summary>Waypoint k = ⌈n / 2⌉ for a draw n of 1..38: two draws for each of the nineteen.</summary>
    public static int WaypointIndex(float drawn) => (int)MathF.Ceiling(drawn / 2f);

    GameObject? WaypointFor(float drawn)
    {
        int k = WaypointIndex(drawn);
        return k >= 1 && k <= waypoints.Length ? waypoints[k - 1] : null;
    }

    bool Moving => navComponent != null && navComponent.Velocity.LengthSquared() >= 1e-10f;

    // ---- The frame ----

    public override void Update()
    {
        float dt = Time.DeltaTime;
        Measure();
        Present();
        if (maniacHandSmash != null && maniacHandSmash.ActiveSelf != seePlayer) maniacHandSmash.SetActive(seePlayer);
        DecayAlert(dt);
        ChaseAndStrike();
        PauseAtWaypoint(dt);
        if (target != null) navComponent?.SetDestination(target.Transform.Position);
        FollowOrGiveUp();
        LookForThePlayer();
        OpenWhatBlocksTheWay(dt);
        FaceTheTarget(dt);
        CountStuckTime(dt);
    }

    void Measure()
    {
        var at = Transform.Position;
        if (player != null) distance = Vector3.Distance(at, player.Transform.Position);
        if (target != null) distanceWaypoint = Vector3.Distance(at, target.Transform.Position);
    }

    /// <summary>Idle while it stands, walking with its footsteps while it moves.</summary>
    void Present()
    {
        if (!Moving)
        {
            maniacMoving = false;
            anim?.CrossFade(IdleState);
            if (footstepPlaying) StopFootsteps();
            return;
        }
        maniacMoving = true;
        anim?.CrossFade(WalkState);
        if (walk != null) walk.Speed = WalkAnimSpeed;
        if (footstepPlaying) return;
        footstepPlaying = true;
        SetFootsteps(stopFollow ? maniacFootstepsWalk : maniacFootstepsFollow);
        steps?.Play();
    }

    /// <summary>The alert runs down unless a strike is under way; lapsed, it is ready for the next one.</summary>
    void DecayAlert(float dt)
    {
        if (!seePlayer || attackingPlayer) return;
        playerVisibleTimer -= dt;
        if (playerVisibleTimer > 0) return;
        seePlayer = false;
        playerVisibleTimer = AlertTime;
    }

    void ChaseAndStrike()
    {
        if (!playerHiding)
        {
            reduseraTimerHiding = false;
            if (distance < attackRange && seePlayer)
            {
                attackingPlayer = true;
                target = player;
                stopHittingPlayer = false;
                Strike();
            }
            else if (distance > attackRange && distance < seeRange && seePlayer)
            {
                attackingPlayer = false;
                followPlayer();
                if (!FollowPlayer)
                {
                    FollowPlayer = true;
                    steps?.Play();
                }
            }
            return;
        }

        // In the wardrobe: the alert is cut short once per hiding.
        if (!reduseraTimerHiding && playerVisibleTimer > HidingAlertTime)
        {
            reduseraTimerHiding = true;
            playerVisibleTimer = HidingAlertTime;
        }
        if (seePlayer && PlayerVisible && distance < attackRange)
        {
            stopHittingPlayer = false;
            attackingPlayer = true;
            Strike();
        }
        else if (seePlayer && !PlayerVisible)
        {
            attackingPlayer = false;
            followPlayer();
            stopHittingPlayer = true;
        }
        else if (!seePlayer && !PlayerVisible) attackingPlayer = false;
    }

    /// <summary>One strike at a time: a new swing starts only once the last one is over.</summary>
    void Strike()
    {
        if (Striking) return;
        strike = StartRoutine(attackPlayer());
    }

    void PauseAtWaypoint(float dt)
    {
        if (timerOnOff && !timerStop) timer += dt;
        if (distanceWaypoint < ArrivalRadius && !attackingPlayer && !FollowPlayer)
        {
            timerOnOff = true;
            randomNav();
        }
        if (timer >= WaypointPause)
        {
            timerOnOff = false;
            timer = 0;
        }
    }

    void FollowOrGiveUp()
    {
        if (seePlayer)
        {
            target = player;
            if (distance < seeRange)
            {
                stopFollow = false;
                if (!attackingPlayer) followPlayer();
            }
            return;
        }
        // The chase has just ended. An alert that lapses before the player ever came within sight
        // range ends too, or it would keep walking after the player with the bats' chase flag set.
        if (stopFollow && !FollowPlayer) return;
        StartRoutine(stopfollowPlayer());
        stopFollow = true;
        anim?.CrossFade(IdleState);
        StopFootsteps();
        SetSpeed(0);
        FollowPlayer = false;
    }

    void LookForThePlayer()
    {
        if (yellowRay1 == null || !seePlayer) return;
        var ray = yellowRay1.Transform;
        if (!World.Physics.Raycast(ray.Position, ray.Forward, yellowRayLenght, RayMask, out var hit)) return;
        if (hit.GameObject.CompareTag(SceneNames.PlayerTag))
        {
            PlayerVisible = true;
            playerVisibleTimer = AlertTime;
        }
        else PlayerVisible = false;
    }

    /// <summary>A closed door or a shut wardrobe leaf that stays in front of it for a while is opened.</summary>
    void OpenWhatBlocksTheWay(float dt)
    {
        if (yellowRay2 == null) return;
        var ray = yellowRay2.Transform;
        if (!World.Physics.Raycast(ray.Position, ray.Forward, DoorRayLength, RayMask, out var hit)) return;
        var door = hit.GameObject;
        if (door.CompareTag(DoorKinds.OldDoorClosedTag)) WaitAtDoor(door, DoorKinds.InnerOpen, dt);
        else if (door.CompareTag(DoorKinds.OldDoorLeftClosedTag) && !seePlayer) WaitAtDoor(door, DoorKinds.OldDoorLeftOpen, dt);
        else if (door.CompareTag(DoorKinds.WardrobeLeftHidingTag) && seePlayer) WaitAtWardrobe(door, DoorKinds.WardrobeLeftOpen, dt);
        else if (door.CompareTag(DoorKinds.WardrobeRightHidingTag) && seePlayer) WaitAtWardrobe(door, DoorKinds.WardrobeRightOpen, dt);
    }

    void WaitAtDoor(GameObject door, string openClip, float dt)
    {
        seeClosedDoorTimer -= dt;
        if (!seePlayer) anim?.CrossFade(IdleState);
        else if (!maniacMoving)
        {
            anim?.CrossFade(IdleState);
            StopFootsteps();
        }
        if (seeClosedDoorTimer >= 0) return;
        door.GetComponent<ClipPlayer>()?.Play(openClip);
        if (stopFollow)
        {
            anim?.CrossFade(IdleState);
            StopFootsteps();
            seeClosedDoorTimer = DoorWait;
        }
        else if (seePlayer)
        {
            anim?.CrossFade(IdleState);
            StopFootsteps();
        }
    }

    void WaitAtWardrobe(GameObject leaf, string openClip, float dt)
    {
        seeClosedGarderobDoorTimer -= dt;
        if (!maniacMoving) anim?.CrossFade(IdleState);
        if (seeClosedGarderobDoorTimer >= 0) return;
        seeClosedGarderobDoorTimer = DoorWait;
        leaf.GetComponent<ClipPlayer>()?.Play(openClip);
        anim?.CrossFade(IdleState);
        StopFootsteps();
    }

    /// <summary>Alerted but blind and close: it turns slowly to the target and keeps its distance.</summary>
    void FaceTheTarget(float dt)
    {
        if (!seePlayer || PlayerVisible || distance >= attackRange || target == null) return;
        var to = target.Transform.Position - Transform.Position;
        // Upright: it turns about the vertical only.
        to.Y = 0;
        if (to.LengthSquared() > 1e-8f)
            Transform.Rotation = MathX.Slerp(Transform.Rotation, MathX.LookRotation(Vector3.Normalize(to), Vector3.UnitY), RobotRotatespeed * dt);
        if (navComponent != null) navComponent.StoppingDistance = ChaseStoppingDistance;
    }

    void CountStuckTime(float dt)
    {
        if (!StucktimerOnOff) return;
        Stucktimer += dt;
        if (Stucktimer <= StuckTime || FollowPlayer) return;
        Stucktimer = 0;
        StartRoutine(randomNavAfterAttack());
    }

    // ---- Operations ----

    /// <summary>The chase: the sighting sounds once, running footsteps, chase speed.</summary>
    public void followPlayer()
    {
        if (!maniacSeePlayer)
        {
            maniacSeePlayer = true;
            breath?.maniacBreathFast();
            scream?.maniacSeePlayer();
        }
        SetFootsteps(maniacFootstepsFollow);
        if (navComponent != null) navComponent.StoppingDistance = ChaseStoppingDistance;
        SetSpeed(ChaseSpeed);
        if (!maniacMoving)
        {
            anim?.CrossFade(IdleState);
            StopFootsteps();
        }
        else
        {
            anim?.CrossFade(WalkState);
            if (walk != null) walk.Speed = ChaseAnimSpeed;
        }
        startHittingPlayer = false;
    }

    /// <summary>At a waypoint: once the pause is over, on to one of the first seven.</summary>
    public void randomNav()
    {
        if (!timerOnOff) return;
        waypointWaitTime = true;
        if (timer < WaypointPause) return;
        SetSpeed(0);
        Present();
        number = Dice.Range(1, 8);
        newNav();
    }

    public void newNav()
    {
        SetSpeed(PatrolSpeed);
        waypointWaitTime = false;
        int n = (int)number;
        if (n >= 1 && n <= waypoints.Length) target = waypoints[n - 1];
    }

    // ---- Timed routines ----

    public IEnumerator<Wait> attackPlayer()
    {
        FollowPlayer = false;
        if (!stopHittingPlayer)
        {
            var attack = anim?[AttackState];
            if (attack != null) attack.Speed = AttackAnimSpeed;
            anim?.CrossFade(AttackState);
            yield return Wait.Seconds(StrikeTime);
            StopFootsteps();
            startHittingPlayer = true;
            SetSpeed(0);
        }
        else
        {
            startHittingPlayer = false;
            StopFootsteps();
            SetSpeed(0);
        }
    }

    public IEnumerator<Wait> stopfollowPlayer()
    {
        if (maniacSeePlayer)
        {
            maniacSeePlayer = false;
            breath?.maniacBreathSlow();
        }
        waypointWaitTime = true;
        timerStop = false;
        yield return Wait.Seconds(LostWait);
        StartRoutine(randomNavAfterAttack());
        FollowPlayer = false;
    }

    public IEnumerator<Wait> randomNavAfterAttack()
    {
        FollowPlayer = false;
        stopFollow = true;
        // Draws of one to thirty-nine: the last has no waypoint, so the follower keeps the target it has.
        number = Dice.Range(1, 40);
        target = WaypointFor(number) ?? target;
        yield return Wait.Seconds(RetargetWait);
        SetSpeed(PatrolSpeed);
        SetFootsteps(maniacFootstepsWalk);
        Present();
        attackingPlayer = false;
        Stucktimer = 0;
    }

    // ---- Helpers ----

    void SetSpeed(float s)
    {
        if (navComponent != null) navComponent.Speed = s;
    }

    void StopFootsteps()
    {
        footstepPlaying = false;
        steps?.Stop();
    }

    /// <summary>Makes a clip the footsteps' clip; a change while they play goes on with the new one.</summary>
    void SetFootsteps(AudioClip? clip)
    {
        if (steps == null || clip == null || steps.Clip == clip) return;
        bool playing = steps.IsPlaying;
        steps.Clip = clip;
        if (playing) steps.Play();
    }
}
