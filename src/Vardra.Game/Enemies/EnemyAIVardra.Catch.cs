using System.Numerics;
using Vardra.Engine;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Enemies;

/// <summary>
/// The two ends of a confrontation: the catch sequence that hands over to the player's capture, and
/// the knock-outs (arrow, shotgun, car, freeze trap, sauna) and the pepper blindness.
/// </summary>
public sealed partial class EnemyAIVardra
{
    public const float BlindTime = 30f;
    public const float SaunaSteamTime = 15f;
    public const float SaunaDoorTime = 20f;
    public const float SaunaDoorOpensAfter = 30f;
    public static readonly Vector3 CoffinLidOpen = new(-153.846f, 0, 0);
    public static readonly Vector3 BackyardCoffinLidOpen = new(165.669f, 0, 0);

    // ---- Catch sequence ----

    /// <summary>The catch: grabs the player, or pulls them out of a coffin or the car, and starts the capture.</summary>
    public IEnumerator<Wait> Playercaught()
    {
        if (!IsActive || playerInHole) yield break;
        if (playerHidingUnderBed)
        {
            // The under-bed capture handles beds.
            SetSpeed(0);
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
            if (Spider != null && Spider.ActiveInHierarchy) spider?.vardraCaughtPlayer();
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

    // ---- Knock-outs ----

    /// <summary>At most one entry per step, in the order arrow, gun, car, freeze; once per knock-out.</summary>
    void KnockOutEntry()
    {
        if (playerGetCaught) return;
        int kind = hitByArrow ? 1 : hitByGun ? 2 : hitByCar ? 3 : freeze ? 4 : 0;
        if (kind == 0) return;
        if (huntFader != null) huntFader.vardraDead = true;
        if (ragdollSpawn) return;
        ragdollSpawn = true;
        SetSpeed(0);
        switch (kind)
        {
            case 1:
                GameObject.Tag = Tags.Untagged;
                PlayState(ArrowHitState);
                StartRoutine(vardraHitByArrow());
                break;
            case 2:
                vardraHitByGun();
                break;
            case 3:
                GameObject.Tag = Tags.Untagged;
                vardraHitByCar();
                break;
            case 4:
                GameObject.Tag = Tags.Untagged;
                PlayState(FreezeTrapState);
                StartRoutine(vardraFreeze());
                break;
        }
        huntPlayer = false;
    }

    /// <summary>Arrow (and the sauna's steam): the ragdoll falls 3 s after the hit.</summary>
    public IEnumerator<Wait> vardraHitByArrow()
    {
        yield return Wait.Seconds(3);
        ReplaceByRagdoll(vardraRagdoll, shot: false);
    }

    /// <summary>Freeze trap: the frozen body replaces the hunter 2.5 s after it is caught.</summary>
    public IEnumerator<Wait> vardraFreeze()
    {
        yield return Wait.Seconds(2.5f);
        ReplaceByRagdoll(vardraFreezedoll, shot: false);
    }

    public void vardraHitByCar() => ReplaceByRagdoll(vardraRagdoll, shot: false);

    public void vardraHitByGun() => ReplaceByRagdoll(vardraForceRagdoll, shot: true);

    public void vardraHitByPepper()
    {
        SetSpeed(0);
        PlayState(PepperHitState);
        pepperAnimPending = true;
    }

    void ReplaceByRagdoll(Template? ragdoll, bool shot)
    {
        // No ragdoll and no caption while a game-over sequence runs.
        if (gameOver is { endSceneRunning: true }) return;
        if (ragdoll != null) World.Instantiate(ragdoll, Transform.Position, Transform.Rotation);
        vardraDisaper?.SetActive(false);
        var caption = diffData switch
        {
            Difficulty.Normal => shot ? vardraGoneNormalShotText : vardraGoneNormalText1,
            Difficulty.Easy => shot ? vardraGoneEasyShotText : vardraGoneEasyText1,
            Difficulty.Hard => shot ? vardraGoneHardShotText : vardraGoneHardText1,
            Difficulty.Extreme => shot ? vardraGoneExtremeShotText : vardraGoneExtremeText1,
            _ => null,
        };
        var text = caption?.GetComponent<VardraGoneText>();
        if (text != null) text.textOnOff = true;
    }

    // ---- Sauna, pepper blindness, pepper animation (end of every step) ----

    void SaunaAndPepper(float dt)
    {
        // Sauna 1: barred in with the steam on.
        if (vardraInBastu && bastuswitchOn && bastuBomNere && !freeze)
        {
            bastuTimer -= dt;
            bastuDoorTimer -= dt;
            if (bastuTimer <= 0)
            {
                // Dies in the steam: no arrow animation, no retag.
                vardraInBastu = false;
                bastuKilled = true;
                StartRoutine(vardraHitByArrow());
            }
            if (!bastuTimeOff && bastuDoorTimer <= 0) SaunaDoorGivesWay();
        }

        // Sauna 2: locked in without steam.
        if (vardraInBastu && !bastuswitchOn)
        {
            if (bastuBomNere && !freeze)
            {
                if (!bastuTimeOff)
                {
                    bastuDoorTimer -= dt;
                    if (bastuDoorTimer <= 0)
                    {
                        SaunaDoorGivesWay();
                        StartbastuSafeTimer = true;
                    }
                }
                if (StartbastuSafeTimer)
                {
                    bastuSafeTimer += dt;
                    if (bastuSafeTimer >= SaunaDoorOpensAfter)
                    {
                        StartbastuSafeTimer = false;
                        bastuDoor?.GetComponent<ClipPlayer>()?.Play(InnerdoorOpenClip);
                    }
                }
            }
            else if (!bastuBomNere)
            {
                bastuDoorTimer = SaunaDoorTime;
            }
        }

        // Pepper blindness.
        if (hitByPepper)
        {
            if (!playerGetCaught)
            {
                huntPlayer = false;
                if (nightmare && huntFader != null) huntFader.startFade = false;
                vardraLock?.SetActive(true);
                seePlayer = vardraIsFollow = playerNearVardra = false;
                SetSight(false);
                blindTimer -= dt;
                if (blindTimer < 0)
                {
                    SetSight(true);
                    vardraCloseTrigger?.SetActive(false);
                    vardraLock?.SetActive(false);
                    hitByPepper = false;
                    blindTimer = BlindTime;
                    vardraPepperReact = false;
                }
                if (!vardraPepperReact)
                {
                    vardraPepperReact = true;
                    vardraHitByPepper();
                }
            }
            else
            {
                vardraLock?.SetActive(false);
                SetSight(true);
                blindTimer = BlindTime;
            }
        }

        // Pepper animation.
        if (hitByPepperStart) PlayState(PepperHitState);

        // The recoil has played to its end (or there is none to play): walk on.
        if (pepperAnimPending && (animator == null || animator.GetState(PepperHitState) == null
            || (animator.IsInState(PepperHitState) && animator.IsCurrentStateFinished)))
        {
            pepperAnimPending = false;
            pepperAnimDone();
        }
    }

    void SaunaDoorGivesWay()
    {
        bastuTimeOff = true;
        if (bastuDoor != null) bastuDoor.Tag = InnerdoorLocked;
        if (bastuDoorCarv != null) bastuDoorCarv.Carving = false;
    }

    /// <summary>The hunter's own body and its eye, off while it is blinded.</summary>
    internal void SetSight(bool on)
    {
        if (bodyCollider != null) bodyCollider.Enabled = on;
        if (eye != null) eye.Enabled = on;
    }
}
