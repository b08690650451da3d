/*
 * Turns named game events into sounds: a public method picks its clip field and hands it to Play,
 * which starts it at full volume. No playback state is kept, so the methods can be called in any
 * order, and nothing here can stop a sound once started. The clips are set from outside the class.
 */
using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>
/// The shared one-shot effects: each operation plays its clip once, fully positional, at this
/// object's position; overlapping calls overlap, nothing is cut off.
/// </summary>
public sealed class soundEffects : Behaviour
{
    public AudioClip? PCaught, PCaughtNightmare, exitDoorOpen, playerHit, hukaSig, stand, bedNer, bedUpp;
    public AudioClip? manakin, crossbowShoot, crossbowLoad, inCoffin, OutCoffin, landSound, landBRSound, fallFloor;
    public AudioClip? placeTavelbit, gunShot, inCar, outCar, shotgunLoad, shotgunEmpty, pickUpLoaded, remoteSound;

    void Play(AudioClip? clip)
    {
        // An unassigned clip makes the call silent, so callers need no check of their own.
        if (clip == null) return;
        // The position is read at the call, so moving this object changes where later sounds
        // start.
        World.Audio.PlayClipAtPoint(clip, Transform.Position, 1f);
    }

    public void playerCaught() => Play(PCaught);
    /// <summary>
    /// Both clips start in the same call and sound together; Play checks them separately, so one
    /// left unassigned does not silence the other.
    /// </summary>
    public void playerCaughtNightmare() { Play(PCaught); Play(PCaughtNightmare); }
    public void openExitDoor() => Play(exitDoorOpen);
    public void playerGetHit() => Play(playerHit);
    public void hukarSig() => Play(hukaSig);
    public void standUp() => Play(stand);
    public void underBed() => Play(bedNer);
    public void fromBed() => Play(bedUpp);
    public void manakinLook() => Play(manakin);
    public void CrossbowShoot() => Play(crossbowShoot);
    public void CrossbowLoad() => Play(crossbowLoad);
    public void CoffinIn() => Play(inCoffin);
    public void CoffinUt() => Play(OutCoffin);
    public void playerLandSound() => Play(landSound);
    public void playerLandBRSound() => Play(landBRSound);
    public void playerFallFloor() => Play(fallFloor);
    public void tavelbitPlace() => Play(placeTavelbit);
    public void GunShoot() => Play(gunShot);
    public void CarIn() => Play(inCar);
    public void CarOut() => Play(outCar);
    public void loadShotgun() => Play(shotgunLoad);
    public void emptyShotgun() => Play(shotgunEmpty);
    public void loadedPickup() => Play(pickUpLoaded);
    public void clickRemote() => Play(remoteSound);
}
