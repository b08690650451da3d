using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Audio;

namespace Vardra.Game.House;

/// <summary>
/// The remote's use button (shown while the remote is held). Pressed within reach of the lock box,
/// the lock opens: its small door becomes an ordinary closed one and its lamp turns green. Pressed
/// elsewhere while the lock is shut, a caption says to get closer. The remote clicks either way.
/// </summary>
public sealed class UseRemote : Behaviour
{
    public static readonly Color OpenLamp = new(0, 1, 0, 1);
    public const string LampColour = "_Color";

    /// <summary>The lock box, carrying the <see cref="remoteLocktrigger"/>.</summary>
    public GameObject? doorLock;
    public GameObject? lamp;
    public GameObject? doorLockCollider;
    public GameObject? lockSound;
    public GameObject? door;
    public GameObject? doorLockOpen, doorLockClosed;
    /// <summary>The object carrying the shared <see cref="soundEffects"/>.</summary>
    public GameObject? soundHolder;
    public GameObject? needToGetCloserText;
    /// <summary>The object carrying the caption's <see cref="remoteTextScript"/>.</summary>
    public GameObject? remoteTextHolder;
    public bool doorUnlocked;
    public Button? btn1;

    public override void Start() => (btn1 ?? GetComponent<Button>())?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        bool near = doorLock?.GetComponent<remoteLocktrigger>() is { playerNearDoorLock: true };
        if (near && !doorUnlocked) Unlock();
        else if (!near && !doorUnlocked)
        {
            needToGetCloserText?.SetActive(true);
            remoteTextHolder?.GetComponent<remoteTextScript>()?.restartTimer();
        }
        soundHolder?.GetComponent<soundEffects>()?.clickRemote();
    }

    void Unlock()
    {
        doorUnlocked = true;
        if (door != null) door.Tag = DoorKinds.SmallDoor.ClosedTag;
        doorLockOpen?.SetActive(true);
        doorLockClosed?.SetActive(false);
        doorLockCollider?.SetActive(false);
        lockSound?.SetActive(true);
        var renderer = lamp?.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        // The lamp's own copy: its material may be shared with other lamps of the house.
        renderer.Material = renderer.Material.Clone();
        renderer.Material.SetColor(LampColour, OpenLamp);
    }
}
