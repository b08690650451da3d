/*
 * Drives the hunter once per physics step. Start resolves the scene objects and partner
 * components, then FixedUpdate passes the frame time to HunterStep, which updates the eyes and
 * distances, runs StepUntilCatch unless a catch is under way, and ends with the turn, sauna and
 * pepper work. The blocks communicate through shared flags and timers, so their order matters:
 * arrival, sight and lost sight set flags that the pause, search and hiding blocks read later in
 * the same step. Movement is steered by writing target, which the destination block sends to the
 * agent on its next pass.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.FrontEnd;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Enemies;

/// <summary>Creation, the hunter step and the operations it uses: patrol, noise, chase, search, hiding checks.</summary>
public sealed partial class EnemyAIVardra
{
    public const float PatrolSpeed = 1.2f;
    public const float ChaseStoppingDistance = 2f;
    /// <summary>
    /// Compared with distanceWaypoint, the straight-line distance to the target measured at the
    /// start of the step, not the length of the path left to walk.
    /// </summary>
    public const float ArrivalRadius = 5f;
    public const float WaypointPause = 10f;
    public const float WatchdogPeriod = 80f;
    public const float LoseSightTime = 6f;
    public const float SearchTime = 8f;
    /// <summary>
    /// Measured to the current target, which is the look point of the hiding place once the hunter
    /// has seen the player slip in.
    /// </summary>
    public const float HidingCheckRadius = 4f;
    public const float HidingCheckTime = 3f;
    public const float NearRadius = 4f;
    /// <summary>
    /// Together with NearRadius this leaves a dead band: between 4 and 6 units VardraDecisions
    /// changes nothing, so playerNearVardra does not flicker at a single limit.
    /// </summary>
    public const float FarRadius = 6f;
    public const float RedEyesAfterTeddy = 7f;

    public static readonly Color RedEyes = new(0.226415f, 0f, 0f, 1f);
    public static readonly Color GreyEyes = new(0.588235f, 0.588235f, 0.588235f, 1f);

    internal const string WalkState = "Walk", IdleState = "idle", LookState = "Look", LookBedState = "lookBed";
    internal const string HitState = "Hit", ArrowHitState = "arrowHit", FreezeTrapState = "freezeTrap", PepperHitState = "pepperHit";
    internal const string PlayerName = "Player";
    internal const string NoiseObjectTag = "noiseobject";

    // Cached partners, so the step neither looks things up by name nor allocates.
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
    spiderControll? spider;
    EnemyEye? eye;
    int diffData;
    bool nightmare;
    /// <summary>
    /// The last beacon found, kept so that a pending noise does not need a lookup by name in each
    /// step; CurrentBeacon decides whether it still counts.
    /// </summary>
    GameObject? lastBeacon;
    bool pepperAnimPending;

    /// <summary>The difficulty code read at creation.</summary>
    public int DiffData => diffData;

    public override void Start()
    {
        // 1, 2.
        hitByArrow = hitByGun = hitByCar = hitByPepper = hitByPepperStart = freeze = false;
        vardraLock?.SetActive(false);
        vardraPepperReact = VardraGonnaSmack = bastuKilled = vardraStandBesideCar = playerInPrison = false;

        // 4. Own agent and the fixed names (before 3, which needs the waypoints).
        navComponent ??= GetComponent<NavAgent>();
        player = World.Find("Player");
        playerPos = World.Find("Main Camera");
        nav1 = World.Find("Nav1"); nav2 = World.Find("Nav2"); nav3 = World.Find("Nav3"); nav4 = World.Find("Nav4");
        nav5 = World.Find("Nav5"); nav6 = World.Find("Nav6"); nav7 = World.Find("Nav7"); nav8 = World.Find("Nav8");
        nav9 = World.Find("Nav9"); nav10 = World.Find("Nav10"); nav11 = World.Find("Nav11"); nav12 = World.Find("Nav12");
        nav13 = World.Find("Nav13"); nav14 = World.Find("Nav14"); nav15 = World.Find("Nav15"); nav16 = World.Find("Nav16");

        // 3.
        DrawWaypoint();
        // DrawWaypoint must come first, because WaypointFor turns the number it stored into one of
        // the sixteen objects found above.
        target = WaypointFor(number);

        // 5.
        SetSpeed(PatrolSpeed);
        diffData = World.Settings.GetInt(SettingsKeys.DiffData);
        nightmare = World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1;
        (vardrasVarSpeed, vardrasAnimSpeed) = ChaseSpeeds(diffData, vardrasVarSpeed, vardrasAnimSpeed);

        // Comes after the lookups by name because the capture partner is searched for on the
        // player object they found.
        CachePartners();
    }

    /// <summary>Chase and animation speed for a difficulty code; other codes keep the given values.</summary>
    public static (float chase, float anim) ChaseSpeeds(int diff, float chase, float anim) => diff switch
    {
        Difficulty.Normal => (4.3f, 2.0f),
        Difficulty.Easy => (3.0f, 1.5f),
        Difficulty.Hard => (5.0f, 2.7f),
        Difficulty.Extreme => (7.0f, 3.3f),
        Difficulty.Practice => (4.3f, 2.0f),
        _ => (chase, anim),
    };

    /// <summary>
    /// A holder that is not set leaves its partner null; the step then skips that partner's sound,
    /// fade or animation and carries on with the rest.
    /// </summary>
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
        spider = Spider?.GetComponent<spiderControll>();
        eye = vardraEye?.GetComponent<EnemyEye>();
        // A collider that is already set is kept. Otherwise the first solid one on the hunter is
        // taken, passing over triggers, so the volume that senses the player is not mistaken for
        // the body.
        if (bodyCollider == null)
        {
            foreach (var c in GameObject.Components)
                if (c is Collider { IsTrigger: false } solid) { bodyCollider = solid; break; }
        }
    }

    /// <summary>The hunter step, once per fixed physics step, block by block in its fixed order.</summary>
    public override void FixedUpdate() => HunterStep(Time.DeltaTime);

    /// <summary>
    /// The timers advance by the dt given here, but facePlayer and facePlayerBed read
    /// Time.DeltaTime themselves, so a caller passing another value changes the timers and not
    /// those turns.
    /// </summary>
    public void HunterStep(float dt)
    {
        bool active = IsActive;

        // 1. Red eyes while the teddy is carried, and for 7 s after.
        if (diffData != Difficulty.Practice)
        {
            // Carrying the teddy holds the countdown at 0, so the 7 s start when it is let go. A
            // frozen hunter takes the other branch even while the teddy is carried, so its eyes
            // can turn grey during a long freeze.
            if (playerHaveTeddy && !freeze)
            {
                SetEyeColour(RedEyes);
                vardraEyeColorTimerOn = true;
                vardraEyeColorTimer = 0;
                if (teddyFader != null) teddyFader.startFade = true;
            }
            else if (vardraEyeColorTimerOn)
            {
                vardraEyeColorTimer += dt;
                if (vardraEyeColorTimer > RedEyesAfterTeddy)
                {
                    vardraEyeColorTimerOn = false;
                    vardraEyeColorTimer = 0;
                    SetEyeColour(GreyEyes);
                    if (teddyFader != null) teddyFader.startFade = false;
                }
            }
        }

        // 2. Measurements.
        if (active)
        {
            // Dropping the quaternion's X part and normalising the rest removes forward tilt; a
            // pure turn about Y, such as (0, y, 0, w), comes out unchanged. If almost nothing is
            // left, as with (1, 0, 0, 0), there is nothing to normalise and the rotation stays as
            // it was.
            var r = Transform.Rotation;
            var upright = new Quaternion(0, r.Y, r.Z, r.W);
            if (upright.LengthSquared() > 1e-12f) Transform.Rotation = Quaternion.Normalize(upright);
            // Taken once, before any block can change the target: a target chosen later in this
            // step is judged by its own distance only from the next step on. Without a target the
            // last value stays.
            if (Exists(target)) distanceWaypoint = Vector3.Distance(Transform.Position, target!.Transform.Position);
            if (playerPos != null && vardraEye != null)
                distance = Vector3.Distance(playerPos.Transform.Position, vardraEye.Transform.Position);
        }

        // 3. Caught: the catch sequence runs; skip to the near-player turn.
        if (playerGetCaught)
        {
            if (playerFallDeath)
            {
                SetSpeed(0);
                PlayState(IdleState);
            }
        }
        else
        {
            StepUntilCatch(dt, active);
        }

        // 15. Near-player turn.
        if (playerNearVardra && !playerGetCaught && !playerHiding && playerPos != null)
            TurnToward(playerPos.Transform.Position, dt);

        // 16. Sauna, pepper blindness and the pepper animation.
        SaunaAndPepper(dt);
    }

    /// <summary>
    /// Blocks 4 to 14. They are skipped during a catch, so the watchdog, pause, lose-sight and
    /// search timers stand still for that time.
    /// </summary>
    void StepUntilCatch(float dt, bool active)
    {
        // 4. Default target.
        if (active && !Exists(target)) target = nav1;

        // 5. Watchdog, then the knock-out entry.
        if (active && !vardraIsFollow && !vardraLookUnderBed)
        {
            safeTimer += dt;
            if (safeTimer >= WatchdogPeriod)
            {
                safeTimer = 0;
                // The trigger volume can make the player the target without a chase; such a target
                // is left alone and only the timer starts again.
                if (!TargetIs(PlayerName))
                {
                    // Cleared before newNav for two reasons: newNav tidies noise objects only when
                    // no noise is pending, and block 14.7 would otherwise pull the target back to
                    // the beacon in this same step.
                    vardraHearObject = false;
                    DrawWaypoint();
                    newNav();
                }
            }
        }
        // The knock-out entry can change whether the hunter may act, so active is read again for
        // the blocks that follow.
        KnockOutEntry();
        active = IsActive;

        // 6. Movement animation.
        if (active && !vardraLookUnderBed)
        {
            if (IsStopped)
            {
                // stopWalk lets the halt choose its animation once. Without it, idle would be
                // played again in each standing step, over the look of a search or a bed check.
                if (!stopWalk)
                {
                    stopWalk = true;
                    if (!attackingPlayer && !huntPlayer) PlayState(vardraHearObject ? LookState : IdleState);
                }
            }
            else if (!playerGetCaught)
            {
                stopWalk = false;
                if (!vardraIsFollow)
                {
                    if (!vardraSeeDoor && !vardraSeeLockedDoor && !droppingBeartrap)
                    {
                        PlayState(WalkState);
                        // Only a default for a walking patrol: the search (speed 0) and a pending
                        // noise (chase speed) set theirs later in the step and so win. Moved below
                        // them, this line would undo both.
                        SetSpeed(PatrolSpeed);
                    }
                }
                else if (seePlayer)
                {
                    PlayState(WalkState);
                    SetStoppingDistance(ChaseStoppingDistance);
                }
            }
        }

        // 7. Destination and arrival.
        if (active && !vardraLookUnderBed && Exists(target))
        {
            // Sent in each step, so the path follows a target that moves, such as the player in a
            // chase.
            navComponent?.SetDestination(target!.Transform.Position);
            if (!seePlayer && !vardraIsFollow && !VardraSearching)
            {
                // waypointStart arms the arrival and waypointStop marks it as made. A target 12
                // units away arms it; at 4.9 units the pause begins and the timer starts from 0.
                // The flag stops the same arrival from being counted again while the hunter stands
                // there.
                if (!prisondoorClosed && distanceWaypoint >= ArrivalRadius)
                {
                    if (!waypointStop) waypointStart = true;
                }
                else if (waypointStart && !waypointStop)
                {
                    waypointStop = true;
                    waypointStart = false;
                    timer = 0;
                    // At a beacon the hunter searches instead of pausing: startTimerSearch keeps
                    // the pause timer below from counting, and the search picks the next waypoint
                    // when it ends.
                    if (TargetIs(NoiseBeacon.Current))
                    {
                        startTimerSearch = VardraSearching = true;
                        StartRoutine(cleaning());
                    }
                }
            }
        }

        // 8. Waypoint pause.
        if (waypointStop && active && !startTimerSearch) timer += dt;
        // waypointStart is set again here, so a new waypoint that happens to lie within 5 units
        // counts as reached in the next step. A hunter on a chase ends its pause without drawing a
        // waypoint.
        if (timer >= WaypointPause && active && !vardraLookUnderBed)
        {
            waypointStop = false;
            waypointStart = true;
            timer = 0;
            if (!vardraIsFollow)
            {
                DrawWaypoint();
                newNav();
            }
        }

        // 9. Sight and the start of the chase.
        bool carDraws = playerStartCar && diffData != Difficulty.Practice && active && !vardraLookUnderBed;
        // A running car counts as sight itself, so the player is chased to it from anywhere;
        // Practice is exempt.
        if (carDraws) seePlayer = true;
        bool seen = seePlayer || (playerHaveTeddy && diffData != Difficulty.Practice) || carDraws;
        if (seen && active && !vardraLookUnderBed)
        {
            // Resetting timerSee in each such step is what keeps a teddy chase alive. With the
            // teddy but no sight, seePlayerTimer is on, yet block 10 adds only one dt to 0 before
            // the next reset, so 6 s are never reached.
            vardraHearObject = false;
            timerSee = 0;
            safeTimer = 0;
            // huntPlayer makes the music and the first followPlayer happen once per hunt; block
            // 14.6 refreshes the chase in later steps.
            if (!huntPlayer)
            {
                huntPlayer = true;
                if (nightmare && huntFader != null) huntFader.startFade = true;
                if (!vardraIsFollow)
                {
                    vardraIsFollow = true;
                    followPlayer();
                }
            }
        }
        if (vardraIsFollow && active)
        {
            if (!seePlayer) seePlayerTimer = true;
            else
            {
                seePlayerTimer = false;
                timerSee = safeTimer = 0;
            }
        }

        // 10. Losing the player.
        if (seePlayerTimer && active)
        {
            // Runs only while the chase goes on without sight; seeing the player again switches it
            // off and sets it back to 0.
            timerSee += dt;
            if (timerSee >= LoseSightTime)
            {
                seePlayerTimer = huntPlayer = vardraIsFollow = false;
                if (nightmare && huntFader != null) huntFader.startFade = false;
                timerSee = safeTimer = 0;
                // Block 11 reads these flags in this same step, so the search starts at once.
                // followPlayer left its timer at 0, which gives it the full 8 s.
                startTimerSearch = VardraSearching = true;
            }
        }

        // 11. Search.
        if (startTimerSearch && active && !vardraLookUnderBed)
        {
            if (VardraSearching)
            {
                // Repeated in each step because block 6 puts a hunter that is still rolling to a
                // halt back to patrol speed.
                SetSpeed(0);
                if (IsStopped) PlayState(LookState);
            }
            timerSearch += dt;
            // CheckLockedCell starts the timer at 4, so 4 s remain of the 8, and it does not set
            // VardraSearching, so the hunter is not halted above during that wait.
            if (timerSearch >= SearchTime)
            {
                PlayState(IsStopped ? IdleState : WalkState);
                // Must be cleared before newNav, as in the watchdog, or the old noise would take
                // the target back and the noise objects would be kept.
                vardraHearObject = false;
                if (!vardraIsFollow)
                {
                    startTimerSearch = VardraSearching = false;
                    timerSearch = 0;
                    if (!vardraSeeDoor && !vardraSeeLockedDoor) SetSpeed(PatrolSpeed);
                    DrawWaypoint();
                    newNav();
                    if (diffData != Difficulty.Practice) StartRoutine(dropBearTrap());
                    if (playerInPrison && prisondoorClosed) voice?.vardraSkrattar();
                    else voice?.startVardraSound();
                }
            }
        }

        // 12. Probes.
        if (diffData != Difficulty.Practice) DoorProbe(dt);
        // Ahead of the catch test because it sets attackDistance: on stairs the radius grows from
        // 4 to 4.5, and a player 4.2 units away can then be caught in this very step.
        FloorProbe();

        // 13. Catch test. Under a bed the player can still be caught; coffins, the car and holes protect.
        if (distance < attackDistance && seePlayer && !vardraLookUnderBed
            && !playerHidingInCoffin && !playerHidingInCoffinBackyard && !playerHidingInCar
            && IsActive && !playerInHole && !playerGetCaught)
        {
            // Set before the routine starts, so block 14 is skipped now and StepUntilCatch in
            // later steps, and the catch is not started a second time.
            playerGetCaught = attackingPlayer = true;
            StartRoutine(Playercaught());
            if (playerPos != null) Transform.LookAt(playerPos.Transform.Position);
        }

        // 14. Hiding places, noise and chase upkeep.
        if (!playerGetCaught && IsActive) HidingNoiseAndChase(dt);
    }

    void HidingNoiseAndChase(float dt)
    {
        // 14.1 - 14.5: a hiding place within reach of its look point.
        bool handled = false;
        // If the hunter did not see the player hide, the target may still be the player, and
        // coming within 4 units of them starts the check as well.
        if (distanceWaypoint < HidingCheckRadius)
        {
            if (playerHidingUnderBed && vardraIsFollow)
            {
                // A step spent on a check must not also refresh the chase: followPlayer would aim
                // at the player again and restore the speed the check sets to 0.
                handled = true;
                CheckBed(dt);
            }
            else if (playerHidingInCoffin && vardraIsFollow)
            {
                handled = true;
                CheckCoffinOrCar(dt, HidingPlace.Coffin);
            }
            else if (playerHidingInCoffinBackyard && vardraIsFollow)
            {
                handled = true;
                CheckCoffinOrCar(dt, HidingPlace.BackyardCoffin);
            }
            else if (playerHidingInCar && vardraIsFollow && vardraStandBesideCar)
            {
                handled = true;
                // While the car moves the check waits, but the place still counts as handled. With
                // no car partner the pattern does not match a moving car, so the check goes ahead.
                if (car is not { carMoving: true }) CheckCoffinOrCar(dt, HidingPlace.Car);
            }
        }

        // 14.6 Chase upkeep.
        if (!handled && !playerHidingUnderBed && !playerHidingInCoffin && !playerHidingInCoffinBackyard
            && !playerHidingInCar && vardraIsFollow)
            followPlayer();

        // 14.7 Noise: go to the newest beacon, or the first waypoint when there is none.
        if (vardraHearObject && !seePlayer && !vardraIsFollow)
        {
            target = CurrentBeacon() ?? nav1;
            if (!vardraSeeDoor && !vardraSeeLockedDoor) SetSpeed(vardrasVarSpeed);
            droppingBeartrap = false;
            // Gives the trip to the beacon a full 80 s of watchdog time, once. Only after
            // resetSafeTimer is cleared, as HearNoise does for a full alert, does another noise
            // restart it.
            if (!resetSafeTimer)
            {
                resetSafeTimer = true;
                safeTimer = 0;
            }
        }

        // 14.8 Hiding retarget: the hunter saw the player slip in.
        if (seePlayer && vardraIsFollow)
        {
            if (playerHidingUnderBed)
            {
                if (hidingUnderBed1) target = bedtargetTemp1;
                if (hidingUnderBed2) target = bedtargetTemp2;
                if (hidingUnderBed3) target = bedtargetTemp3;
                // Dropping sight makes this retarget run once and starts the lose-sight timer in
                // the next step. Unless sight or the teddy resets it, the chase, and with it the
                // bed check, ends 6 s later, so the 3 s wait at the bed has to fit into that time.
                seePlayer = false;
                SetStoppingDistance(ChaseStoppingDistance);
                droppingBeartrap = false;
            }
            else if (playerHidingInCoffin) target = coffintargetTemp4;
            else if (playerHidingInCoffinBackyard) target = coffintargetTempBY;
            else if (playerHidingInCar) target = cartargetTemp;
        }

        // 14.9
        VardraDecisions();
    }

    /// <summary>
    /// Called in each step near the bed; counts 3 s of standing there, then starts the look and the
    /// capture. The look sets timerBed to 0 and vardraLookUnderBed keeps it there, so later calls
    /// return at the time test and the capture is not started again.
    /// </summary>
    void CheckBed(float dt)
    {
        // Once the look has begun, idle must no longer be played, or it would replace the
        // look-under-bed animation.
        if (!vardraLookUnderBed && !IsStopped) PlayState(IdleState);
        SetSpeed(0);
        facePlayerBed();
        if (!vardraLookUnderBed) timerBed += dt;
        if (timerBed < HidingCheckTime || !playerHidingUnderBed) return;

        optionButton?.SetActive(false);
        PlayState(LookBedState);
        vardraLookUnderBed = true;
        timerBed = safeTimer = 0;
        allBedButtons?.SetActive(false);
        // The bed flag chooses which camera is told to look at the hunter and which bed's sound is
        // played.
        if (hidingUnderBed1)
        {
            if (bedView1 != null) bedView1.lookAtVardra = true;
            LookUnderBed(bedSound1);
        }
        if (hidingUnderBed2)
        {
            if (bedView2 != null) bedView2.lookAtVardra = true;
            LookUnderBed(bedSound2);
        }
        if (hidingUnderBed3)
        {
            if (bedView3 != null) bedView3.lookAtVardra = true;
            LookUnderBed(bedSound3);
        }
    }

    /// <summary>
    /// Plays the bed's sound and starts the under-bed end of the day. Either partner may be
    /// missing, and only its own part is then left out.
    /// </summary>
    void LookUnderBed(soundEffectsBeds? bedSound)
    {
        if (!soundPlaying)
        {
            soundPlaying = true;
            bedSound?.playerCaught();
        }
        if (underBedCapture != null) StartRoutine(underBedCapture.EndDayUnderBed());
        soundPlaying = false;
    }

    enum HidingPlace { Coffin, BackyardCoffin, Car }

    bool StillHiding(HidingPlace place) => place switch
    {
        HidingPlace.Coffin => playerHidingInCoffin,
        HidingPlace.BackyardCoffin => playerHidingInCoffinBackyard,
        _ => playerHidingInCar,
    };

    /// <summary>
    /// The counterpart of CheckBed for places the hunter does not bend down to: the same 3 s on the
    /// same timer, but it ends in the ordinary catch routine and leaves vardraLookUnderBed alone.
    /// </summary>
    void CheckCoffinOrCar(float dt, HidingPlace place)
    {
        SetSpeed(0);
        facePlayerBed();
        if (!IsStopped) PlayState(IdleState);
        if (!vardraLookUnderBed) timerBed += dt;
        if (timerBed < HidingCheckTime || !StillHiding(place)) return;

        optionButton?.SetActive(false);
        timerBed = safeTimer = 0;
        allBedButtons?.SetActive(false);
        // The car has driving buttons of its own, which are hidden along with the shared ones.
        if (place == HidingPlace.Car)
        {
            startCarButton?.SetActive(false);
            forwardButton?.SetActive(false);
            reverseButton?.SetActive(false);
        }
        StartRoutine(Playercaught());
    }

    // ---- Operations ----

    /// <summary>Draws the next waypoint: a whole number 1..32, two numbers per waypoint.</summary>
    public void DrawWaypoint() => number = World.Random.Range(1, 33);

    /// <summary>Waypoint k = ⌈n / 2⌉ for a draw n of 1..32.</summary>
    public static int WaypointIndex(float drawn) => (int)MathF.Ceiling(drawn / 2f);

    /// <summary>
    /// Draws 1 and 2 give the first waypoint, 31 and 32 the sixteenth, so each is equally likely. A
    /// number outside 1..32, or a waypoint absent from the scene, gives null, and block 4 then
    /// falls back to the first waypoint.
    /// </summary>
    GameObject? WaypointFor(float drawn) => WaypointIndex(drawn) switch
    {
        1 => nav1, 2 => nav2, 3 => nav3, 4 => nav4, 5 => nav5, 6 => nav6, 7 => nav7, 8 => nav8,
        9 => nav9, 10 => nav10, 11 => nav11, 12 => nav12, 13 => nav13, 14 => nav14, 15 => nav15, 16 => nav16,
        _ => null,
    };

    /// <summary>Heads for the waypoint of the last draw; tidies noise objects when no noise is pending.</summary>
    public void newNav()
    {
        // 1, 2.
        if (!IsActive) return;
        droppingBeartrap = false;

        // 3. Legacy beacon names; nothing creates them any more, but a scene may hold one.
        World.Destroy(World.Find("TempNav(Clone)"));
        World.Destroy(World.Find("TempNav(Clone)Old"));

        // 4.
        if (!vardraHearObject)
        {
            // The list is reused, so the finds of the last call have to go before it is filled
            // again.
            NPoints.Clear();
            World.FindAllWithTag(NoiseObjectTag, NPoints);
            foreach (var p in NPoints) World.Destroy(p);
            StartRoutine(cleaning());
        }

        // 5. The new target is sent from the next step on.
        if (Exists(target))
        {
            // Needs a living target. If it is gone, the drawn number goes unused here and block 4
            // sends the hunter to the first waypoint.
            navComponent?.SetDestination(target!.Transform.Position);
            SetSpeed(PatrolSpeed);
            safeTimer = 0;
            target = WaypointFor(number);
        }
    }

    /// <summary>Starts or refreshes the chase.</summary>
    public void followPlayer()
    {
        if (!IsActive) return;
        droppingBeartrap = false;
        // At a door the door probe governs the speed; setting the chase speed here would push the
        // hunter on while it waits.
        if (!vardraSeeDoor && !vardraSeeLockedDoor) SetSpeed(vardrasVarSpeed);
        SetStoppingDistance(ChaseStoppingDistance);
        PlayState(IsStopped ? IdleState : WalkState);
        target = player;
        // A chase cancels a running search and empties its timer, so that the next one lasts its
        // full time.
        startTimerSearch = VardraSearching = false;
        timerSearch = 0;
    }

    /// <summary>Turns toward the target by at most <see cref="speed"/> radians per second.</summary>
    public void facePlayer()
    {
        if (IsActive && Exists(target)) TurnToward(target!.Transform.Position, Time.DeltaTime);
    }

    /// <summary>Turns toward the look point of the hiding place in use.</summary>
    public void facePlayerBed()
    {
        float dt = Time.DeltaTime;
        // The flags are tested one by one and each look point turns the hunter fully, so if
        // several are set the last one decides.
        if (hidingUnderBed1) FaceLookPoint(bedtargetTemp1, dt);
        if (hidingUnderBed2) FaceLookPoint(bedtargetTemp2, dt);
        if (hidingUnderBed3) FaceLookPoint(bedtargetTemp3, dt);
        if (hidingInCoffin4) FaceLookPoint(coffintargetTemp4, dt);
        if (hidingInCoffinBY) FaceLookPoint(coffintargetTempBY, dt);
        if (hidingInCar) FaceLookPoint(cartargetTemp, dt);
    }

    void FaceLookPoint(GameObject? point, float dt)
    {
        if (point == null) return;
        // This turns the whole way at once, so unlike facePlayer the hunter is not held to its
        // turning speed at a hiding place.
        Transform.LookAt(point.Transform.Position);
        TurnToward(point.Transform.Position, dt);
    }

    /// <summary>Near-player bookkeeping at the end of the step.</summary>
    public void VardraDecisions()
    {
        if (!IsActive) return;
        if (vardraIsFollow)
        {
            // facePlayer turns toward the target, which in a chase can also be a hiding place's
            // look point. Outside a chase, nearness is dropped beyond 6 units only if the player
            // is not the target and no smack is pending.
            if (distance < NearRadius) facePlayer();
            else if (distance > FarRadius) playerNearVardra = false;
        }
        else if (distance > FarRadius && target != player && !VardraGonnaSmack)
        {
            playerNearVardra = false;
        }
    }

    /// <summary>Called when the pepper reaction has played; the hunter walks on, still blind.</summary>
    public void pepperAnimDone()
    {
        // The suspension ends with the recoil; the blindness itself runs on its own timer.
        hitByPepperStart = false;
        // Comes after the flag is cleared because newNav returns at once when the hunter is not
        // active.
        newNav();
    }

    // ---- Timed routines ----

    /// <summary>Fifteen seconds after a new patrol leg or a noise, the hunter tidies the house.</summary>
    public IEnumerator<Wait> cleaning()
    {
        yield return Wait.Seconds(15);
        // What the hunter is doing by then is not asked: the tidying goes ahead even if a chase
        // began during the wait.
        if (furniture != null) StartRoutine(furniture.cleanUp());
    }

    /// <summary>Ten seconds after a search, the hunter stops and lays a bear trap.</summary>
    public IEnumerator<Wait> dropBearTrap()
    {
        yield return Wait.Seconds(10);
        // Tested after the wait, because a chase or the sauna may have come up in those ten
        // seconds.
        if (vardraIsFollow || vardraInBastu || !IsActive) yield break;
        SetSpeed(0);
        // Makes block 6 leave speed and animation alone, so the hunter stays put. It stops at 10
        // s, the trap appears at 11 s and it walks on at 12 s. A new leg, a chase or a noise
        // clears the flag early, but the trap is still laid.
        droppingBeartrap = true;
        yield return Wait.Seconds(1);
        var trap = nightmare ? bearTrapOrganic : bearTrap;
        if (trap != null && bearTrapSP != null)
            World.Instantiate(trap, bearTrapSP.Transform.Position, bearTrapSP.Transform.Rotation);
        yield return Wait.Seconds(1);
        droppingBeartrap = false;
        SetSpeed(PatrolSpeed);
        PlayState(IsStopped ? IdleState : WalkState);
    }

    // ---- Own trigger volume ----

    public override void OnTriggerStay(Collider other)
    {
        // Marks the player as near and makes them the target without starting a chase:
        // vardraIsFollow is untouched. A hiding player is not noticed.
        if (!other.GameObject.CompareTag(PlayerName) || !IsActive || playerHiding) return;
        target = player;
        playerNearVardra = true;
        VardraGonnaSmack = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        // Cleared even while the hunter is inactive, so a smack does not stay pending after the
        // player has left.
        if (other.GameObject.CompareTag(PlayerName)) VardraGonnaSmack = false;
    }

    // ---- Small helpers ----

    /// <summary>The agent's velocity has a squared length below 1e-10.</summary>
    public bool IsStopped => navComponent == null || navComponent.Velocity.LengthSquared() < 1e-10f;

    /// <summary>
    /// A removed object can still be referenced, so a null test alone would keep the hunter heading
    /// for something no longer in the scene.
    /// </summary>
    static bool Exists(GameObject? go) => go != null && !go.IsRemoved;

    /// <summary>
    /// Goes by name, so a beacon that was renamed when a newer one came no longer counts as the
    /// current one.
    /// </summary>
    bool TargetIs(string name) => Exists(target) && target!.Name == name;

    GameObject? CurrentBeacon()
    {
        // The beacon protocol renames the previous beacon, so a cached one is still current only while
        // it keeps the name; otherwise look the newest one up (an index lookup, not a scan).
        if (lastBeacon is { IsRemoved: false, ActiveInHierarchy: true } b && b.Name == NoiseBeacon.Current) return b;
        // A failed lookup stores null, which does not match the test above, so the next call
        // searches again.
        lastBeacon = World.Find(NoiseBeacon.Current);
        return lastBeacon;
    }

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
        // A point at the hunter's own position gives no direction to turn to, so the rotation is
        // kept.
        if (to.LengthSquared() < 1e-12f) return;
        // With a speed of 2 and a dt of 0.02 the turn is at most 0.04 radians; a smaller angle is
        // closed completely without overshooting.
        var forward = MathX.RotateTowards(Transform.Forward, to, speed * dt, 0f);
        Transform.Rotation = MathX.LookRotation(forward, Vector3.UnitY);
    }
}
