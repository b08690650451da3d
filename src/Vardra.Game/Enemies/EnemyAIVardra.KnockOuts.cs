using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Settings;

namespace Vardra.Game.Enemies;

/// <summary>
/// The knock-outs (arrow, shotgun, car, freeze trap, sauna) with their ragdolls and captions, the
/// sauna's countdowns and the pepper blindness. The last three run at the end of every step, also
/// while the hunter is caught or knocked out.
/// </summary>
public sealed partial class EnemyAIVardra
{
    public const float BlindTime = 30f;
    public const float SaunaSteamTime = 15f;
    public const float SaunaDoorTime = 20f;
    public const float SaunaDoorOpensAfter = 30f;

    enum KnockOut { None, Arrow, Gun, Car, Freeze }

    bool pepperAnimPending;

    /// <summary>The first knock-out flag set, in the order arrow, gun, car, freeze.</summary>
    KnockOut PendingKnockOut => hitByArrow ? KnockOut.Arrow : hitByGun ? KnockOut.Gun : hitByCar ? KnockOut.Car : freeze ? KnockOut.Freeze : KnockOut.None;

    /// <summary>At most one entry per step; the ragdoll only once per knock-out.</summary>
    void KnockOutEntry()
    {
        if (playerGetCaught) return;
        var kind = PendingKnockOut;
        if (kind == KnockOut.None) return;
        if (huntFader != null) huntFader.vardraDead = true;
        if (ragdollSpawn) return;
        ragdollSpawn = true;
        SetSpeed(0);
        switch (kind)
        {
            case KnockOut.Arrow:
                GameObject.Tag = Tags.Untagged;
                PlayState(ArrowHitState);
                StartRoutine(vardraHitByArrow());
                break;
            case KnockOut.Gun:
                // The shot leaves the tag: the volumes looking for the hunter still see it.
                vardraHitByGun();
                break;
            case KnockOut.Car:
                GameObject.Tag = Tags.Untagged;
                vardraHitByCar();
                break;
            case KnockOut.Freeze:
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

    /// <summary>Called when the pepper reaction has played; the hunter walks on, still blind.</summary>
    public void pepperAnimDone()
    {
        // The suspension ends with the recoil; the blindness itself runs on its own timer.
        hitByPepperStart = false;
        newNav();
    }

    void ReplaceByRagdoll(Template? ragdoll, bool shot)
    {
        // No ragdoll and no caption while a game-over sequence runs.
        if (gameOver is { endSceneRunning: true }) return;
        if (ragdoll != null) World.Instantiate(ragdoll, Transform.Position, Transform.Rotation);
        vardraDisaper?.SetActive(false);
        var text = GoneCaption(shot)?.GetComponent<VardraGoneText>();
        if (text != null) text.textOnOff = true;
    }

    /// <summary>The hunter-gone caption of the difficulty (the shotgun has its own four).</summary>
    GameObject? GoneCaption(bool shot) => rules.GoneCaptions switch
    {
        GoneCaptions.Normal => shot ? vardraGoneNormalShotText : vardraGoneNormalText1,
        GoneCaptions.Easy => shot ? vardraGoneEasyShotText : vardraGoneEasyText1,
        GoneCaptions.Hard => shot ? vardraGoneHardShotText : vardraGoneHardText1,
        GoneCaptions.Extreme => shot ? vardraGoneExtremeShotText : vardraGoneExtremeText1,
        _ => null,
    };

    // ---- The sauna ----

    /// <summary>
    /// Barred in with the steam on, the hunter dies when the steam time runs out; barred in either way,
    /// the door gives way after its own time, and without steam it opens by itself 30 s later.
    /// </summary>
    void SaunaCountdowns(float dt)
    {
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

        if (!vardraInBastu || bastuswitchOn) return;
        if (!bastuBomNere)
        {
            // The bar is up: the door's countdown waits at its start.
            bastuDoorTimer = SaunaDoorTime;
            return;
        }
        if (freeze) return;
        if (!bastuTimeOff)
        {
            bastuDoorTimer -= dt;
            if (bastuDoorTimer <= 0)
            {
                SaunaDoorGivesWay();
                StartbastuSafeTimer = true;
            }
        }
        if (!StartbastuSafeTimer) return;
        bastuSafeTimer += dt;
        if (bastuSafeTimer < SaunaDoorOpensAfter) return;
        StartbastuSafeTimer = false;
        bastuDoor?.GetComponent<ClipPlayer>()?.Play(DoorKinds.InnerOpen);
    }

    /// <summary>The barred door turns into an ordinary locked door, which the door probe rattles open.</summary>
    void SaunaDoorGivesWay()
    {
        bastuTimeOff = true;
        if (bastuDoor != null) bastuDoor.Tag = DoorKinds.InnerLockedTag;
        if (bastuDoorCarv != null) bastuDoorCarv.Carving = false;
    }

    // ---- Pepper ----

    /// <summary>
    /// Blind: no hunt, no sight, no body for 30 s (the recoil plays once); a catch already started is
    /// not stopped, only the blindness is put back.
    /// </summary>
    void PepperBlindness(float dt)
    {
        if (!hitByPepper) return;
        if (playerGetCaught)
        {
            vardraLock?.SetActive(false);
            SetSight(true);
            blindTimer = BlindTime;
            return;
        }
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

    /// <summary>The recoil is shown every step while it lasts; once it has played to its end, the hunter walks on.</summary>
    void PepperRecoil()
    {
        if (hitByPepperStart) PlayState(PepperHitState);
        if (pepperAnimPending && (animator == null || animator.GetState(PepperHitState) == null
            || (animator.IsInState(PepperHitState) && animator.IsCurrentStateFinished)))
        {
            pepperAnimPending = false;
            pepperAnimDone();
        }
    }

    /// <summary>The hunter's own body and its eye, off while it is blinded.</summary>
    internal void SetSight(bool on)
    {
        if (bodyCollider != null) bodyCollider.Enabled = on;
        if (eye != null) eye.Enabled = on;
    }
}
