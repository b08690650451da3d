using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The patrol: waypoints, the watchdog, arrival and the pause, noise beacons, the search and the traps it leaves.</summary>
public sealed partial class EnemyAIVardra
{
    public const float ArrivalRadius = 5f;
    public const float WaypointPause = 10f;
    public const float WatchdogPeriod = 80f;
    public const float SearchTime = 8f;

    GameObject? lastBeacon;

    /// <summary>A patrol that has not moved on for 80 s is sent to a new waypoint (never while it follows the player).</summary>
    void RunWatchdog(float dt, bool active)
    {
        if (!active || vardraIsFollow || vardraLookUnderBed) return;
        safeTimer += dt;
        if (safeTimer < WatchdogPeriod) return;
        safeTimer = 0;
        if (TargetIs(SceneNames.Player)) return;
        vardraHearObject = false;
        DrawWaypoint();
        newNav();
    }

    /// <summary>
    /// Sends the agent to the target every step (so a chase keeps tracking the player) and notices the
    /// arrival at a waypoint or a noise beacon; a shut prison door counts as arrival anywhere.
    /// </summary>
    void HeadForTarget(bool active)
    {
        if (!active || vardraLookUnderBed || !Exists(target)) return;
        navComponent?.SetDestination(target!.Transform.Position);
        if (seePlayer || vardraIsFollow || VardraSearching) return;
        if (!prisondoorClosed && distanceWaypoint >= ArrivalRadius)
        {
            if (!waypointStop) waypointStart = true;
        }
        else if (waypointStart && !waypointStop)
        {
            waypointStop = true;
            waypointStart = false;
            timer = 0;
            // A noise whose beacon has gone sends the hunter to the first waypoint: it searches there as
            // at a beacon, else the noise would hold it there for good.
            if (TargetIs(NoiseBeacon.Current) || vardraHearObject && target == nav1)
            {
                startTimerSearch = VardraSearching = true;
                StartRoutine(cleaning());
            }
        }
    }

    /// <summary>Ten seconds at a waypoint, then the next one (unless the hunter follows the player).</summary>
    void PauseAtWaypoint(float dt, bool active)
    {
        if (waypointStop && active && !startTimerSearch) timer += dt;
        if (timer < WaypointPause || !active || vardraLookUnderBed) return;
        waypointStop = false;
        waypointStart = true;
        timer = 0;
        if (vardraIsFollow) return;
        DrawWaypoint();
        newNav();
    }

    /// <summary>
    /// Stands and looks around for 8 s; then, unless it follows the player again, a new waypoint at
    /// patrol speed, a bear trap 10 s later, and a murmur (or a laugh at a player locked in the cell).
    /// </summary>
    void Search(float dt, bool active)
    {
        if (!startTimerSearch || !active || vardraLookUnderBed) return;
        if (VardraSearching)
        {
            SetSpeed(0);
            if (IsStopped) PlayState(LookState);
        }
        timerSearch += dt;
        if (timerSearch < SearchTime) return;
        PlayState(IsStopped ? IdleState : WalkState);
        vardraHearObject = false;
        if (vardraIsFollow) return;
        startTimerSearch = VardraSearching = false;
        timerSearch = 0;
        if (!vardraSeeDoor && !vardraSeeLockedDoor) SetSpeed(PatrolSpeed);
        DrawWaypoint();
        newNav();
        if (rules.LaysBearTraps) StartRoutine(dropBearTrap());
        if (playerInPrison && prisondoorClosed) voice?.vardraSkrattar();
        else voice?.startVardraSound();
    }

    /// <summary>A pending noise sends a hunter that neither sees nor follows the player to the newest beacon, at chase speed.</summary>
    void HurryToNoise()
    {
        if (!vardraHearObject || seePlayer || vardraIsFollow) return;
        target = CurrentBeacon() ?? nav1;
        if (!vardraSeeDoor && !vardraSeeLockedDoor) SetSpeed(vardrasVarSpeed);
        droppingBeartrap = false;
        if (resetSafeTimer) return;
        resetSafeTimer = true;
        safeTimer = 0;
    }

    GameObject? CurrentBeacon()
    {
        // The beacon protocol renames the previous beacon, so a cached one is still current only while
        // it keeps the name; otherwise look the newest one up (an index lookup, not a scan).
        if (lastBeacon is { IsRemoved: false, ActiveInHierarchy: true } b && b.Name == NoiseBeacon.Current) return b;
        lastBeacon = World.Find(NoiseBeacon.Current);
        return lastBeacon;
    }

    // ---- Waypoints ----

    /// <summary>Draws the next waypoint: a whole number 1..32, two numbers per waypoint.</summary>
    public void DrawWaypoint() => number = World.Random.Range(1, 33);

    /// <summary>Waypoint k = ⌈n / 2⌉ for a draw n of 1..32.</summary>
    public static int WaypointIndex(float drawn) => (int)MathF.Ceiling(drawn / 2f);

    GameObject? WaypointFor(float drawn)
    {
        int k = WaypointIndex(drawn);
        return k is >= 1 and <= 16 ? waypoints[k - 1] : null;
    }

    /// <summary>Heads for the waypoint of the last draw; tidies noise objects when no noise is pending.</summary>
    public void newNav()
    {
        if (!IsActive) return;
        droppingBeartrap = false;

        // Beacons under their former name: nothing creates them any more, but a scene may hold one.
        World.Destroy(World.Find(SceneNames.OldBeaconCopy));
        World.Destroy(World.Find(SceneNames.OldBeaconCopyOld));

        if (!vardraHearObject)
        {
            NPoints.Clear();
            World.FindAllWithTag(SceneNames.NoiseObjectTag, NPoints);
            foreach (var p in NPoints) World.Destroy(p);
            StartRoutine(cleaning());
        }

        // The new target is sent from the next step on.
        if (Exists(target))
        {
            navComponent?.SetDestination(target!.Transform.Position);
            SetSpeed(PatrolSpeed);
            safeTimer = 0;
            target = WaypointFor(number);
        }
    }

    // ---- Timed routines ----

    /// <summary>Fifteen seconds after a new patrol leg or a noise, the hunter tidies the house.</summary>
    public IEnumerator<Wait> cleaning()
    {
        yield return Wait.Seconds(15);
        if (furniture != null) StartRoutine(furniture.cleanUp());
    }

    /// <summary>Ten seconds after a search, the hunter stops and lays a bear trap.</summary>
    public IEnumerator<Wait> dropBearTrap()
    {
        yield return Wait.Seconds(10);
        if (vardraIsFollow || vardraInBastu || !IsActive) yield break;
        SetSpeed(0);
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
}
