using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.Player;

namespace Vardra.Game.House;

/// <summary>
/// The surveillance camera's view volume inside the cell. The first time the player walks into it the
/// cell door slams and locks behind them, the alarm lamp starts blinking, and the cell's four noise
/// sources switch on one every 15 s to call the hunter; then the alarm falls silent.
/// </summary>
public sealed class cameraSeeTrigger : Behaviour
{
    /// <summary>Seconds between one noise source switching on and the next.</summary>
    public const float NoiseInterval = 15f;

    public GameObject? noiceObject1, noiceObject2, noiceObject3, noiceObject4;
    /// <summary>The trap has fired (once per scene); the alarm has been started; the door has been slammed.</summary>
    public bool camSee, camActivated, doorClosed;
    public GameObject? Vardra;
    /// <summary>The player, or the object carrying its item dispatcher.</summary>
    public GameObject? player;
    public GameObject? doorTrigger;
    /// <summary>The attic planks on the hunter's way, put away while the player is locked in.</summary>
    public GameObject? planka1, planka2, planka3;
    /// <summary>The alarm lamp, carrying <see cref="camLampBlink"/>.</summary>
    public GameObject? cameraAlarm;
    public GameObject? prisonDoor;

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(SceneNames.PlayerTag) && !camSee) StartRoutine(LockIn());
        else if (go.CompareTag(SceneNames.VardraTag))
        {
            var hunter = Vardra?.GetComponent<EnemyAIVardra>();
            if (hunter != null) hunter.playerInPrison = false;
        }
    }

    IEnumerator<Wait> LockIn()
    {
        var hunter = Vardra?.GetComponent<EnemyAIVardra>();
        if (hunter != null) hunter.playerInPrison = hunter.playerHiding = true;
        var pickUp = player?.GetComponentInChildren<PickUp>(includeInactive: true);
        if (pickUp != null) pickUp.playerInPrison = true;
        doorTrigger?.SetActive(true);

        var lamp = cameraAlarm?.GetComponent<camLampBlink>();
        if (!camActivated)
        {
            camActivated = true;
            if (lamp != null) lamp.startBlink = true;
        }
        if (!doorClosed)
        {
            doorClosed = true;
            prisonDoor?.GetComponent<ClipPlayer>()?.Play(prisonDoorOpenClose.CloseClip);
            var door = prisonDoor?.GetComponent<prisonDoorOpenClose>();
            if (door != null) door.doorLocked = true;
        }
        if (World.Find(SceneNames.AtticPlank1) != null) planka1?.SetActive(false);
        if (World.Find(SceneNames.AtticPlank2) != null) planka2?.SetActive(false);
        if (World.Find(SceneNames.AtticPlank3) != null) planka3?.SetActive(false);

        camSee = true;
        noiceObject1?.SetActive(true);
        yield return Wait.Seconds(NoiseInterval);
        noiceObject2?.SetActive(true);
        yield return Wait.Seconds(NoiseInterval);
        noiceObject3?.SetActive(true);
        yield return Wait.Seconds(NoiseInterval);
        noiceObject4?.SetActive(true);
        if (lamp != null) lamp.soundOff = true;
    }

    /// <summary>
    /// Switched off before its sequence ends (the hunter opens the cell, the day ends with the player
    /// inside, the door breaks loose), the trap could never silence the alarm, which would beep for
    /// the rest of the game: it does so here.
    /// </summary>
    public override void OnDisable()
    {
        if (!camSee) return;
        var lamp = cameraAlarm?.GetComponent<camLampBlink>();
        if (lamp != null) lamp.soundOff = true;
    }
}
