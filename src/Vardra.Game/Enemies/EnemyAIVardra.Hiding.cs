using Vardra.Engine;
using Vardra.Game.Audio;
using Vardra.Game.FrontEnd;

namespace Vardra.Game.Enemies;

/// <summary>The hiding checks: a hunter that saw the player slip into a bed, a coffin or the car goes and looks.</summary>
public sealed partial class EnemyAIVardra
{
    public const float HidingCheckRadius = 4f;
    public const float HidingCheckTime = 3f;

    enum HidingPlace { Coffin, BackyardCoffin, Car }

    /// <summary>
    /// Within reach of a look point while following a hidden player: stops, faces the place and after
    /// 3 s looks in. True when a place was being checked (the chase is then not refreshed).
    /// </summary>
    bool CheckHidingPlaceInReach(float dt)
    {
        if (distanceWaypoint >= HidingCheckRadius || !vardraIsFollow) return false;
        if (playerHidingUnderBed)
        {
            CheckBed(dt);
            return true;
        }
        if (playerHidingInCoffin)
        {
            CheckCoffinOrCar(dt, HidingPlace.Coffin);
            return true;
        }
        if (playerHidingInCoffinBackyard)
        {
            CheckCoffinOrCar(dt, HidingPlace.BackyardCoffin);
            return true;
        }
        if (playerHidingInCar && vardraStandBesideCar)
        {
            // Nothing is checked while the car drives.
            if (car is not { carMoving: true }) CheckCoffinOrCar(dt, HidingPlace.Car);
            return true;
        }
        return false;
    }

    void CheckBed(float dt)
    {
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
        // The player under the bed sees the hunter look in; that bed's catch sound plays and the capture starts.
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

    bool StillHiding(HidingPlace place) => place switch
    {
        HidingPlace.Coffin => playerHidingInCoffin,
        HidingPlace.BackyardCoffin => playerHidingInCoffinBackyard,
        _ => playerHidingInCar,
    };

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
        if (place == HidingPlace.Car)
        {
            startCarButton?.SetActive(false);
            forwardButton?.SetActive(false);
            reverseButton?.SetActive(false);
        }
        StartRoutine(Playercaught());
    }

    /// <summary>
    /// The hunter saw the player slip into a hiding place: it heads for the place's look point (for a
    /// bed it also stops seeing the player, so the lose-sight time runs while it walks there).
    /// </summary>
    void FollowIntoHidingPlace()
    {
        if (!seePlayer || !vardraIsFollow) return;
        if (playerHidingUnderBed)
        {
            if (hidingUnderBed1) target = bedtargetTemp1;
            if (hidingUnderBed2) target = bedtargetTemp2;
            if (hidingUnderBed3) target = bedtargetTemp3;
            seePlayer = false;
            SetStoppingDistance(ChaseStoppingDistance);
            droppingBeartrap = false;
        }
        else if (playerHidingInCoffin) target = coffintargetTemp4;
        else if (playerHidingInCoffinBackyard) target = coffintargetTempBY;
        else if (playerHidingInCar) target = cartargetTemp;
    }

    /// <summary>Turns toward the look point of the hiding place in use.</summary>
    public void facePlayerBed()
    {
        float dt = Time.DeltaTime;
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
        Transform.LookAt(point.Transform.Position);
        TurnToward(point.Transform.Position, dt);
    }
}
