using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The chase: sight (and what counts as sight), losing the player, keeping up, the red eyes and the near-player turn.</summary>
public sealed partial class EnemyAIVardra
{
    public const float LoseSightTime = 6f;
    public const float NearRadius = 4f;
    public const float FarRadius = 6f;
    public const float RedEyesAfterTeddy = 7f;

    /// <summary>Red eyes and the teddy music while the teddy is carried, for 7 s after it is put down.</summary>
    void ShowRedEyesForTheTeddy(float dt)
    {
        if (playerHaveTeddy && !freeze)
        {
            SetEyeColour(RedEyes);
            vardraEyeColorTimerOn = true;
            vardraEyeColorTimer = 0;
            if (teddyFader != null) teddyFader.startFade = true;
            return;
        }
        if (!vardraEyeColorTimerOn) return;
        vardraEyeColorTimer += dt;
        if (vardraEyeColorTimer <= RedEyesAfterTeddy) return;
        vardraEyeColorTimerOn = false;
        vardraEyeColorTimer = 0;
        SetEyeColour(GreyEyes);
        if (teddyFader != null) teddyFader.startFade = false;
    }

    /// <summary>
    /// Sight, a carried teddy or a started car engine start the chase; while following, a lost sight
    /// starts the lose-sight timer and a regained one stops it.
    /// </summary>
    void WatchForThePlayer(bool active)
    {
        bool carDraws = playerStartCar && rules.TeddyAndCarDrawTheHunter && active && !vardraLookUnderBed;
        if (carDraws) seePlayer = true;
        bool seen = seePlayer || (playerHaveTeddy && rules.TeddyAndCarDrawTheHunter) || carDraws;
        if (seen && active && !vardraLookUnderBed)
        {
            vardraHearObject = false;
            timerSee = 0;
            safeTimer = 0;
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
        if (!vardraIsFollow || !active) return;
        if (!seePlayer) seePlayerTimer = true;
        else
        {
            seePlayerTimer = false;
            timerSee = safeTimer = 0;
        }
    }

    /// <summary>Six seconds without sight end the chase and start a search.</summary>
    void LoseSightOfThePlayer(float dt, bool active)
    {
        if (!seePlayerTimer || !active) return;
        timerSee += dt;
        if (timerSee < LoseSightTime) return;
        seePlayerTimer = huntPlayer = vardraIsFollow = false;
        if (nightmare && huntFader != null) huntFader.startFade = false;
        timerSee = safeTimer = 0;
        startTimerSearch = VardraSearching = true;
    }

    /// <summary>While following a player who hides nowhere, the chase is refreshed every step.</summary>
    void KeepChasing()
    {
        if (playerHidingUnderBed || playerHidingInCoffin || playerHidingInCoffinBackyard || playerHidingInCar) return;
        if (vardraIsFollow) followPlayer();
    }

    /// <summary>Starts or refreshes the chase.</summary>
    public void followPlayer()
    {
        if (!IsActive) return;
        droppingBeartrap = false;
        if (!vardraSeeDoor && !vardraSeeLockedDoor) SetSpeed(vardrasVarSpeed);
        SetStoppingDistance(ChaseStoppingDistance);
        PlayState(IsStopped ? IdleState : WalkState);
        target = player;
        startTimerSearch = VardraSearching = false;
        timerSearch = 0;
    }

    /// <summary>Turns toward the target by at most <see cref="speed"/> radians per second.</summary>
    public void facePlayer()
    {
        if (IsActive && Exists(target)) TurnToward(target!.Transform.Position, Time.DeltaTime);
    }

    /// <summary>Near-player bookkeeping at the end of the step.</summary>
    public void VardraDecisions()
    {
        if (!IsActive) return;
        if (vardraIsFollow)
        {
            if (distance < NearRadius) facePlayer();
            else if (distance > FarRadius) playerNearVardra = false;
        }
        else if (distance > FarRadius && target != player && !VardraGonnaSmack)
        {
            playerNearVardra = false;
        }
    }

    /// <summary>A player right by the hunter, not caught and not hiding, is turned toward.</summary>
    void TurnToNearPlayer(float dt)
    {
        if (playerNearVardra && !playerGetCaught && !playerHiding && playerPos != null)
            TurnToward(playerPos.Transform.Position, dt);
    }

    // ---- Own trigger volume ----

    public override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag) || !IsActive || playerHiding) return;
        target = player;
        playerNearVardra = true;
        VardraGonnaSmack = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) VardraGonnaSmack = false;
    }
}
