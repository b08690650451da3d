using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>
/// What other behaviours change on the hunter together. A single flag is written directly; a reset
/// or a change of several fields goes through one of these, so every caller changes the same set.
/// </summary>
public sealed partial class EnemyAIVardra
{
    /// <summary>The search timer a check on the locked-in player starts from: its search ends 4 s later.</summary>
    public const float CellCheckSearchStart = 4f;

    /// <summary>
    /// A later day's start hands the house back to the hunter: it is switched on with no hiding check
    /// under way, no player near, no teddy, no player hiding, out of the sauna with fresh sauna timers.
    /// (Day 1 only switches it on: at creation these are all clear already.)
    /// </summary>
    public void BeginDay()
    {
        Enabled = true;
        timerBed = 0;
        playerNearVardra = false;
        playerHaveTeddy = false;
        playerHiding = false;
        vardraInBastu = false;
        ResetSaunaTimers();
    }

    /// <summary>A capture is over: the catch is cleared, the hunt called off and the hunter switched off until the next day.</summary>
    public void ReleaseCaughtPlayer()
    {
        playerGetCaught = attackingPlayer = huntPlayer = false;
        Enabled = false;
    }

    /// <summary>
    /// The end of day forgets what the day left on the hunter: a fall, a strike held back, a player in a
    /// hole, the spider's teddy flag, the pepper, a pending smack and the car-side volume.
    /// </summary>
    public void ForgetTheDay()
    {
        playerFallDeath = dontHitPlayer = playerInHole = spiderIsDead = false;
        hitByPepper = hitByPepperStart = vardraPepperReact = VardraGonnaSmack = vardraStandBesideCar = false;
    }

    /// <summary>
    /// The under-bed capture's own, shorter reset: the look under the bed ends and no bed is in use
    /// (a player in a hole and the spider's teddy flag are cleared as well).
    /// </summary>
    public void StopLookingUnderBed()
    {
        vardraLookUnderBed = false;
        hidingUnderBed1 = hidingUnderBed2 = hidingUnderBed3 = false;
        playerHidingUnderBed = playerInHole = spiderIsDead = false;
    }

    /// <summary>Takes a caught player out of the cell; false when the player was not in it.</summary>
    public bool ReleaseFromPrison()
    {
        if (!playerInPrison) return false;
        playerInPrison = false;
        prisondoorClosed = false;
        return true;
    }

    /// <summary>A player who walks is hiding nowhere.</summary>
    public void ClearHiding()
    {
        playerHidingUnderBed = playerHidingInCoffin = playerHidingInCoffinBackyard = playerHidingInCar = false;
        hidingUnderBed1 = hidingUnderBed2 = hidingUnderBed3 = false;
        hidingInCoffin4 = hidingInCoffinBY = hidingInCar = false;
    }

    /// <summary>
    /// The comeback after a knock-out: no knock-out, fresh sauna timers, no chase and no pepper, and a
    /// waypoint pause at the new place (its timer runs on). A teddy flag the spider's death left is
    /// cleared; a player who really carries the teddy is chased at once at the chase speeds.
    /// </summary>
    public void RecoverFromKnockOut()
    {
        hitByArrow = hitByGun = hitByCar = freeze = vardraStandBesideCar = false;
        bastuKilled = ragdollSpawn = vardraInBastu = false;
        // The arrow, car and freeze knock-outs untagged it; without its tag back no trap, volume or
        // weapon would find it again after its first comeback.
        GameObject.Tag = SceneNames.VardraTag;
        ResetSaunaTimers();
        huntPlayer = vardraIsFollow = hitByPepperStart = vardraPepperReact = hitByPepper = seePlayer = false;
        waypointStop = true;
        // The dart, car and freeze knock-outs untag the hunter; back on its feet it answers to its tag again.
        GameObject.Tag = SceneNames.VardraTag;

        if (!playerHaveTeddy) spiderIsDead = false;
        else if (spiderIsDead) playerHaveTeddy = spiderIsDead = false;
        else
        {
            SetSpeed(vardrasVarSpeed);
            var walk = animationHolder?.GetComponent<Animator>()?.GetState(WalkState);
            if (walk != null) walk.Speed = vardrasAnimSpeed;
        }
    }

    /// <summary>
    /// A noise: go to its beacon, abandoning any search. The full alert also lets the watchdog restart
    /// once the hunter turns to the beacon, and restarts the search timer.
    /// </summary>
    public void HearNoise(bool restartWatchdog, bool restartSearchTimer)
    {
        vardraHearObject = true;
        startTimerSearch = false;
        VardraSearching = false;
        if (restartWatchdog) resetSafeTimer = false;
        if (restartSearchTimer) timerSearch = 0;
    }

    /// <summary>
    /// At the cell with the player locked in: every target counts as reached, the noise is forgotten
    /// and the search runs on from <see cref="CellCheckSearchStart"/>, ending with the laugh.
    /// </summary>
    public void CheckLockedCell()
    {
        prisondoorClosed = true;
        vardraHearObject = false;
        startTimerSearch = true;
        timerSearch = CellCheckSearchStart;
    }

    /// <summary>The player got out of the cell: not in the prison and not hiding.</summary>
    public void PlayerLeftCell()
    {
        playerInPrison = false;
        playerHiding = false;
    }

    /// <summary>The player fell to death: the catch counts as started and the hunter stands still.</summary>
    public void PlayerFellToDeath()
    {
        playerGetCaught = true;
        playerFallDeath = true;
    }

    /// <summary>The sauna's steam switch; switching it off gives a barred-in hunter 20 s again.</summary>
    public void SwitchSaunaSteam(bool on)
    {
        bastuswitchOn = on;
        if (!on) bastuTimer = SaunaDoorTime;
    }

    /// <summary>The sauna's bar is lifted: its door's 30 s wait starts over.</summary>
    public void RaiseSaunaBar()
    {
        bastuBomNere = false;
        bastuSafeTimer = 0;
    }

    /// <summary>
    /// The hunter walks out of the sauna's volume: it is out unless the bar is down across the door,
    /// and the steam and door countdowns start over.
    /// </summary>
    public void LeaveSauna()
    {
        if (!bastuBomNere) vardraInBastu = false;
        bastuTimer = SaunaSteamTime;
        bastuDoorTimer = SaunaDoorTime;
    }

    void ResetSaunaTimers()
    {
        bastuTimer = SaunaSteamTime;
        bastuDoorTimer = SaunaDoorTime;
        bastuTimeOff = false;
    }
}
