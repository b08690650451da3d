using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The catch: the test that grabs a player within reach, and the sequence that hands over to the player's capture.</summary>
public sealed partial class EnemyAIVardra
{
    public static readonly Vector3 CoffinLidOpen = new(-153.846f, 0, 0);
    public static readonly Vector3 BackyardCoffinLidOpen = new(165.669f, 0, 0);

    /// <summary>
    /// A seen player within the catch radius is grabbed. Under a bed the player can still be caught;
    /// coffins, the car and crawl holes protect (there only the hiding check opens them).
    /// </summary>
    void CatchTest()
    {
        if (distance >= attackDistance || !seePlayer || vardraLookUnderBed) return;
        if (playerHidingInCoffin || playerHidingInCoffinBackyard || playerHidingInCar) return;
        if (!IsActive || playerInHole || playerGetCaught) return;
        // Practice's hunter walks the house unseen and cannot lay a hand on the player.
        if (rules.HunterHarmless) return;
        playerGetCaught = attackingPlayer = true;
        StartRoutine(Playercaught());
        if (playerPos != null) Transform.LookAt(playerPos.Transform.Position);
    }

    /// <summary>The catch: grabs the player, or pulls them out of a coffin or the car, and starts the capture.</summary>
    public IEnumerator<Wait> Playercaught()
    {
        if (!IsActive || playerInHole) yield break;
        if (playerHidingUnderBed)
        {
            // The under-bed capture handles beds. A grab that reached for a player just slid under
            // one is let go, so the step goes on to the bed's check (else it stood caught for ever).
            SetSpeed(0);
            playerGetCaught = attackingPlayer = false;
            yield break;
        }

        if (!playerCaughtLastTime)
        {
            // Simple variant.
            crouchButton?.standUp();
            playerHukaKnappParent?.SetActive(false);
            if (IsStopped) PlayState(IdleState);
            StartCapture();
            VardraGonnaSmack = false;
            SetSpeed(0);
            yield break;
        }

        if (playerHidingInCoffin || playerHidingInCoffinBackyard)
        {
            bool house = playerHidingInCoffin;
            PullOut(house ? PlayerCoffinPos : PlayerCoffinBYPos);
            (house ? coffinHead1 : coffinHead2)?.SetActive(false);
            var lid = house ? coffinLock : coffinLockBY;
            if (lid != null) lid.Transform.LocalRotation = MathX.Euler(house ? CoffinLidOpen : BackyardCoffinLidOpen);
            SetSpeed(0);
            if (!Strike()) yield break;
            yield return Wait.Seconds(0.6f);
            yield return Wait.Seconds(0.3f);
            injury?.playerHit();
            VardraGonnaSmack = false;
            SetSpeed(0);
        }
        else if (playerHidingInCar)
        {
            PullOut(PlayerCarPos);
            carHead?.SetActive(false);
            SetSpeed(0);
            if (!Strike()) yield break;
            playerFx?.CarOut();
            playerStartCar = false;
            engineOnSound?.SetActive(false);
            engineOffSound?.SetActive(true);
            engineStartSound?.SetActive(false);
            vardraStandBesideCar = false;
            ObjectHolder?.SetActive(true);
            yield return Wait.Seconds(0.6f);
            yield return Wait.Seconds(0.3f);
            injury?.playerHit();
            VardraGonnaSmack = false;
            engineOffSound?.SetActive(false);
            SetSpeed(0);
        }
        else
        {
            playerNearVardra = VardraGonnaSmack = false;
            SetSpeed(0);
            if (!Strike()) yield break;
            if (Spider is { ActiveInHierarchy: true }) Spider.GetComponent<spiderControll>()?.vardraCaughtPlayer();
            yield return Wait.Seconds(0.6f);
            playerFx?.playerGetHit();
            yield return Wait.Seconds(0.3f);
            injury?.playerHit();
            SetSpeed(0);
        }
    }

    void PullOut(GameObject? place)
    {
        if (player != null && place != null) player.Transform.Position = place.Transform.Position;
        Player?.SetActive(true);
    }

    /// <summary>The strike; false when a spider bite or a blast is already killing the player.</summary>
    bool Strike()
    {
        if (dontHitPlayer)
        {
            PlayState(IdleState);
            return false;
        }
        crouchButton?.standUp();
        playerHukaKnappParent?.SetActive(false);
        PlayState(HitState);
        StartCapture();
        if (nightmare && huntFader != null) huntFader.vardraSmackPlayer = huntFader.playerCaught = true;
        return true;
    }

    void StartCapture()
    {
        if (capture == null) return;
        capture.startFOV = true;
        capture.vardraTakePlayer = true;
    }
}
