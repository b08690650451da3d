using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>
/// The hunter. It has no state variable of its own: its state is this set of public flags and timers,
/// which the day cycle, the player, hiding places, traps and weapons write and the hunter step reads
/// in a fixed order once per fixed step (see EnemyAIVardra.Step.cs).
/// </summary>
public sealed partial class EnemyAIVardra : Behaviour
{
    // ---- References (designer-set unless found at creation) ----

    /// <summary>The eye point; carries <see cref="EnemyEye"/>. <see cref="distance"/> is measured from it.</summary>
    public GameObject? vardraEye;
    /// <summary>Shown only while the hunter is blinded.</summary>
    public GameObject? vardraLock;
    /// <summary>Where the agent is sent: a waypoint, the current noise beacon, the player or a look point.</summary>
    public GameObject? target;
    public GameObject? nav1, nav2, nav3, nav4, nav5, nav6, nav7, nav8, nav9, nav10, nav11, nav12, nav13, nav14, nav15, nav16;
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
    public float blindTimer = 30;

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
    public float bastuTimer = 15;
    public float bastuDoorTimer = 20;
    public bool StartbastuSafeTimer;
    public float bastuSafeTimer;

    /// <summary>None of the knock-out flags is set.</summary>
    public bool IsActive => !(hitByArrow || hitByGun || bastuKilled || hitByCar || hitByPepperStart || freeze);
}
