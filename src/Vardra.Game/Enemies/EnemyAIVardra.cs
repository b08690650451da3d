using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Audio;
using Vardra.Game.FrontEnd;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;

namespace Vardra.Game.Enemies;

/// <summary>
/// The hunter. It has no state variable of its own: its state is this set of public flags and timers,
/// which the day cycle, the player, hiding places, traps and weapons write and the hunter step reads
/// in a fixed order once per fixed step. A single flag is written directly; what other behaviours
/// change together goes through the operations in EnemyAIVardra.Operations.cs.
/// </summary>
public sealed partial class EnemyAIVardra : Behaviour
{
    public const float PatrolSpeed = 1.2f;
    public const float ChaseStoppingDistance = 2f;

    public static readonly Color RedEyes = new(0.226415f, 0f, 0f, 1f);
    public static readonly Color GreyEyes = new(0.588235f, 0.588235f, 0.588235f, 1f);

    internal const string WalkState = SceneNames.WalkState, IdleState = SceneNames.IdleState, LookState = SceneNames.LookState, LookBedState = SceneNames.LookBedState;
    internal const string HitState = SceneNames.HitState, ArrowHitState = SceneNames.ArrowHitState, FreezeTrapState = SceneNames.FreezeTrapState, PepperHitState = SceneNames.PepperHitState;

    // ---- References (designer-set unless found at creation) ----

    /// <summary>The eye point; carries <see cref="EnemyEye"/>. <see cref="distance"/> is measured from it.</summary>
    public GameObject? vardraEye;
    /// <summary>Shown only while the hunter is blinded.</summary>
    public GameObject? vardraLock;
    /// <summary>Where the agent is sent: a waypoint, the current noise beacon, the player or a look point.</summary>
    public GameObject? target;
    public GameObject? nav1, nav2, nav3, nav4, nav5, nav6, nav7, nav8, nav9, nav10, nav11, nav12, nav13, nav14, nav15, nav16;
    /// <summary>The same sixteen waypoints in order, filled from the fields at creation.</summary>
    readonly GameObject?[] waypoints = new GameObject?[16];
    /// <summary>The player body, found by name at creation.</summary>
    public GameObject? player;
    /// <summary>The player object the catch sequence re-activates (designer).</summary>
    public GameObject? Player;
    /// <summary>The player's eye ("Main Camera"), found at creation.</summary>
    public GameObject? playerPos;
    public NavAgent? navComponent;
    /// <summary>The child with the state animator ("Walk", "idle", "Look", ...) and a clip player with "idle".</summary>
    public GameObject? animationHolder;
    public GameObject? bedtargetTemp1, bedtargetTemp2, bedtargetTemp3, coffintargetTemp4, coffintargetTempBY, cartargetTemp;
    public GameObject? bedCam1, bedCam2, bedCam3;
    public GameObject? soundHolder1, soundHolder2, soundHolder3;
    public GameObject? allBedButtons, optionButton;
    public GameObject? startCarButton, forwardButton, reverseButton;
    public GameObject? gameController;
    public GameObject? vardraSounds;
    public Template? bearTrap, bearTrapOrganic;
    public GameObject? bearTrapSP;
    public GameObject? vardraEyeColor;
    public GameObject? teddyMusicHolder, VardraHuntMusicHolder;
    /// <summary>The noise objects collected (and removed) by the last <see cref="newNav"/>.</summary>
    public readonly List<GameObject> NPoints = new();

    // Probes
    /// <summary>Its position and forward direction define the door probe (3 units).</summary>
    public GameObject? doorRay;
    /// <summary>The floor probe looks 5 units straight down from here.</summary>
    public GameObject? checkGround;

    // Catch sequence
    public GameObject? playerHukaKnapp, playerHukaKnappParent;
    public GameObject? PlayerCoffinPos, PlayerCoffinBYPos, PlayerCarPos;
    public GameObject? coffinHead1, coffinHead2, carHead;
    public GameObject? coffinLock, coffinLockBY;
    public GameObject? playerSounds;
    public GameObject? Spider;
    public GameObject? engineOnSound, engineOffSound, engineStartSound;
    public GameObject? ObjectHolder;

    // Knock-outs
    public GameObject? vardraCloseTrigger;
    public Template? vardraRagdoll, vardraForceRagdoll, vardraFreezedoll;
    public GameObject? vardraDisaper;
    public GameObject? vardraGoneNormalText1, vardraGoneEasyText1, vardraGoneHardText1, vardraGoneExtremeText1;
    public GameObject? vardraGoneNormalShotText, vardraGoneEasyShotText, vardraGoneHardShotText, vardraGoneExtremeShotText;
    /// <summary>The hunter's own solid body, switched off while it is blinded (the first solid collider when unset).</summary>
    public Collider? bodyCollider;

    // Sauna
    public GameObject? bastuDoor;
    public NavObstacle? bastuDoorCarv;

    // ---- Numbers ----

    /// <summary>The last waypoint draw, a whole number 1..32.</summary>
    public float number;
    /// <summary>Turning rate in radians per second.</summary>
    public float speed = HunterTuning.TurnSpeed;
    public float distanceWaypoint;
    public float distance;
    /// <summary>The catch radius; the floor probe sets 4.5 on the stairs and 4.0 on the floor.</summary>
    public float attackDistance = HunterTuning.InitialAttackDistance;
    public float timer, timerSee, timerSearch, timerBed, safeTimer;
    public float vardrasVarSpeed, vardrasAnimSpeed;
    public float seeClosedDoorTimer;
    public float vardraEyeColorTimer;
    public float blindTimer = BlindTime;

    // ---- Flags set by the hunter itself ----

    public bool waypointStop;
    public bool waypointStart = true;
    public bool startTimerSearch, VardraSearching;
    public bool vardraIsFollow;
    public bool huntPlayer;
    public bool seePlayerTimer;
    public bool stopWalk;
    public bool attackingPlayer;
    public bool playerGetCaught;
    public bool vardraLookUnderBed;
    public bool droppingBeartrap;
    public bool resetSafeTimer;
    public bool vardraEyeColorTimerOn;
    public bool soundPlaying;
    public bool vardraSeeDoor, vardraSeeLockedDoor, stopSeeLockedDoor;
    public bool seeStairs;

    // ---- Flags set by other behaviours ----

    public bool seePlayer;
    public bool vardraHearObject;
    public bool playerHiding;
    public bool playerInHole;
    public bool playerHidingUnderBed, playerHidingInCoffin, playerHidingInCoffinBackyard, playerHidingInCar;
    public bool hidingUnderBed1, hidingUnderBed2, hidingUnderBed3, hidingInCoffin4, hidingInCoffinBY, hidingInCar;
    public bool vardraStandBesideCar;
    public bool playerHaveTeddy;
    public bool spiderIsDead;
    public bool playerStartCar;
    public bool playerInPrison, prisondoorClosed;
    public bool playerNearVardra, VardraGonnaSmack;
    public bool playerFallDeath, dontHitPlayer;
    /// <summary>Selects the staged catch sequence (designer).</summary>
    public bool playerCaughtLastTime = HunterTuning.StagedCatch;

    // Knock-outs: the first six make the hunter inactive.
    public bool hitByArrow, hitByGun, hitByCar, hitByPepperStart, freeze, bastuKilled;
    public bool hitByPepper, vardraPepperReact;
    public bool ragdollSpawn;

    // Sauna
    public bool vardraInBastu, bastuswitchOn, bastuBomNere, bastuTimeOff;
    public float bastuTimer = SaunaSteamTime;
    public float bastuDoorTimer = SaunaDoorTime;
    public bool StartbastuSafeTimer;
    public float bastuSafeTimer;

    /// <summary>None of the knock-out flags is set.</summary>
    public bool IsActive => !(hitByArrow || hitByGun || bastuKilled || hitByCar || hitByPepperStart || freeze);

    // ---- Cached partners, so the step neither looks things up by name nor allocates ----

    Animator? animator;
    ClipPlayer? holderClips;
    VardraFootstep? footstep;
    VardraSounds? voice;
    fadeUpDownTeddyMusic? teddyFader;
    fadeUpDownVardraHunt? huntFader;
    MeshRenderer? eyeRenderer;
    playerCaughtUnderBed? underBedCapture;
    playerDead? gameOver;
    checkTheCar? car;
    furnitureControlls? furniture;
    playerInBeartrap? injury;
    bedEyes? bedView1;
    bedEyes2? bedView2;
    bedEyes3? bedView3;
    soundEffectsBeds? bedSound1, bedSound2, bedSound3;
    playerCrawl? crouchButton;
    playerCaught? capture;
    soundEffects? playerFx;
    EnemyEye? eye;
    DifficultyRow rules = DifficultyTable.Normal;
    bool nightmare;

    /// <summary>The difficulty read at creation.</summary>
    public DifficultyRow Rules => rules;

    // ---- Creation ----

    public override void Start()
    {
        hitByArrow = hitByGun = hitByCar = hitByPepper = hitByPepperStart = freeze = false;
        vardraLock?.SetActive(false);
        vardraPepperReact = VardraGonnaSmack = bastuKilled = vardraStandBesideCar = playerInPrison = false;

        // Its own agent and the partners found by name (before the first waypoint, which needs them).
        navComponent ??= GetComponent<NavAgent>();
        player = World.Find(SceneNames.Player);
        playerPos = World.Find(SceneNames.MainCamera);
        FindWaypoints();

        DrawWaypoint();
        target = WaypointFor(number);

        SetSpeed(PatrolSpeed);
        rules = DifficultyTable.Current(World.Settings);
        nightmare = World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1;
        if (rules.ChaseSpeed is float chase) vardrasVarSpeed = chase;
        if (rules.ChaseAnimSpeed is float anim) vardrasAnimSpeed = anim;

        CachePartners();
    }

    void FindWaypoints()
    {
        var names = SceneNames.Waypoints;
        nav1 = World.Find(names[0]); nav2 = World.Find(names[1]); nav3 = World.Find(names[2]); nav4 = World.Find(names[3]);
        nav5 = World.Find(names[4]); nav6 = World.Find(names[5]); nav7 = World.Find(names[6]); nav8 = World.Find(names[7]);
        nav9 = World.Find(names[8]); nav10 = World.Find(names[9]); nav11 = World.Find(names[10]); nav12 = World.Find(names[11]);
        nav13 = World.Find(names[12]); nav14 = World.Find(names[13]); nav15 = World.Find(names[14]); nav16 = World.Find(names[15]);
        GameObject?[] found = [nav1, nav2, nav3, nav4, nav5, nav6, nav7, nav8, nav9, nav10, nav11, nav12, nav13, nav14, nav15, nav16];
        found.CopyTo(waypoints, 0);
    }

    void CachePartners()
    {
        animator = animationHolder?.GetComponent<Animator>();
        holderClips = animationHolder?.GetComponent<ClipPlayer>();
        footstep = animationHolder?.GetComponent<VardraFootstep>();
        voice = vardraSounds?.GetComponent<VardraSounds>();
        teddyFader = teddyMusicHolder?.GetComponent<fadeUpDownTeddyMusic>();
        huntFader = VardraHuntMusicHolder?.GetComponent<fadeUpDownVardraHunt>();
        eyeRenderer = vardraEyeColor?.GetComponent<MeshRenderer>();
        underBedCapture = gameController?.GetComponent<playerCaughtUnderBed>();
        gameOver = gameController?.GetComponent<playerDead>();
        car = gameController?.GetComponent<checkTheCar>();
        furniture = gameController?.GetComponent<furnitureControlls>();
        injury = gameController?.GetComponent<playerInBeartrap>();
        bedView1 = bedCam1?.GetComponent<bedEyes>();
        bedView2 = bedCam2?.GetComponent<bedEyes2>();
        bedView3 = bedCam3?.GetComponent<bedEyes3>();
        bedSound1 = soundHolder1?.GetComponent<soundEffectsBeds>();
        bedSound2 = soundHolder2?.GetComponent<soundEffectsBeds>();
        bedSound3 = soundHolder3?.GetComponent<soundEffectsBeds>();
        crouchButton = playerHukaKnapp?.GetComponent<playerCrawl>();
        capture = player?.GetComponent<playerCaught>() ?? Player?.GetComponent<playerCaught>();
        playerFx = playerSounds?.GetComponent<soundEffects>();
        eye = vardraEye?.GetComponent<EnemyEye>();
        if (bodyCollider == null)
        {
            foreach (var c in GameObject.Components)
                if (c is Collider { IsTrigger: false } solid) { bodyCollider = solid; break; }
        }
    }

    // ---- The hunter step ----

    public override void FixedUpdate() => HunterStep(Time.DeltaTime);

    /// <summary>
    /// Once per fixed step, in this order. Later blocks may overwrite the speed or the target chosen by
    /// earlier ones: the agent moves with the values in force at the end of the step.
    /// </summary>
    public void HunterStep(float dt)
    {
        bool active = IsActive;
        if (rules.RedEyes) ShowRedEyesForTheTeddy(dt);
        if (active) MeasureDistances();
        if (playerGetCaught) HoldWhileCaught();
        else StepUntilCatch(dt, active);
        TurnToNearPlayer(dt);
        SaunaCountdowns(dt);
        PepperBlindness(dt);
        PepperRecoil();
    }

    /// <summary>What the hunter decides while no catch has started.</summary>
    void StepUntilCatch(float dt, bool active)
    {
        if (active && !Exists(target)) target = nav1;
        RunWatchdog(dt, active);
        KnockOutEntry();
        active = IsActive;
        AnimateMovement(active);
        HeadForTarget(active);
        PauseAtWaypoint(dt, active);
        WatchForThePlayer(active);
        LoseSightOfThePlayer(dt, active);
        Search(dt, active);
        if (rules.DoorProbe) DoorProbe(dt);
        FloorProbe();
        CatchTest();
        if (!playerGetCaught && IsActive) HidingNoiseAndChase(dt);
    }

    /// <summary>Hiding places in reach, chase upkeep, noise and the follow into a hiding place, in that order.</summary>
    void HidingNoiseAndChase(float dt)
    {
        bool checking = CheckHidingPlaceInReach(dt);
        if (!checking) KeepChasing();
        HurryToNoise();
        FollowIntoHidingPlace();
        VardraDecisions();
    }

    /// <summary>Keeps the body upright and measures the distances the step compares.</summary>
    void MeasureDistances()
    {
        var r = Transform.Rotation;
        var upright = new Quaternion(0, r.Y, r.Z, r.W);
        if (upright.LengthSquared() > 1e-12f) Transform.Rotation = Quaternion.Normalize(upright);
        if (Exists(target)) distanceWaypoint = Vector3.Distance(Transform.Position, target!.Transform.Position);
        if (playerPos != null && vardraEye != null)
            distance = Vector3.Distance(playerPos.Transform.Position, vardraEye.Transform.Position);
    }

    /// <summary>The catch sequence runs; a player who fell to death is not walked at.</summary>
    void HoldWhileCaught()
    {
        if (!playerFallDeath) return;
        SetSpeed(0);
        PlayState(IdleState);
    }

    /// <summary>Walk while moving (at patrol speed unless a door, a trap or the chase decides it), look or idle once per stop.</summary>
    void AnimateMovement(bool active)
    {
        if (!active || vardraLookUnderBed) return;
        if (IsStopped)
        {
            if (stopWalk) return;
            stopWalk = true;
            if (!attackingPlayer && !huntPlayer) PlayState(vardraHearObject ? LookState : IdleState);
            return;
        }
        if (playerGetCaught) return;
        stopWalk = false;
        if (!vardraIsFollow)
        {
            if (!vardraSeeDoor && !vardraSeeLockedDoor && !droppingBeartrap)
            {
                PlayState(WalkState);
                SetSpeed(PatrolSpeed);
            }
        }
        else if (seePlayer)
        {
            PlayState(WalkState);
            SetStoppingDistance(ChaseStoppingDistance);
        }
    }

    // ---- Small helpers ----

    /// <summary>The agent's velocity has a squared length below 1e-10.</summary>
    public bool IsStopped => navComponent == null || navComponent.Velocity.LengthSquared() < 1e-10f;

    static bool Exists(GameObject? go) => go != null && !go.IsRemoved;

    bool TargetIs(string name) => Exists(target) && target!.Name == name;

    void SetSpeed(float value)
    {
        if (navComponent != null) navComponent.Speed = value;
    }

    void SetStoppingDistance(float value)
    {
        if (navComponent != null) navComponent.StoppingDistance = value;
    }

    void PlayState(string state) => animator?.Play(state);

    void CrossFadeIdle() => holderClips?.CrossFade(IdleState);

    void SetEyeColour(Color c)
    {
        if (eyeRenderer != null) eyeRenderer.Material.Color = c;
    }

    /// <summary>Rotates the forward direction toward a point by at most speed × dt radians, then looks along it.</summary>
    void TurnToward(Vector3 point, float dt)
    {
        var to = point - Transform.Position;
        if (to.LengthSquared() < 1e-12f) return;
        var forward = MathX.RotateTowards(Transform.Forward, to, speed * dt, 0f);
        Transform.Rotation = MathX.LookRotation(forward, Vector3.UnitY);
    }
}
