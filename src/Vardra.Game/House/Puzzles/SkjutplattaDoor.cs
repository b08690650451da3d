using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// The target plate beside the steel door: hit by a shot or a dart, the door's bolts slide back,
/// the door becomes an ordinary inner door, and the plate goes a second later.
/// </summary>
public sealed class SkjutplattaDoor : Behaviour
{
    public const float RemoveDelay = 1f;

    /// <summary>A shot has hit the plate (set by the shotgun).</summary>
    public bool doorUnlocked;
    /// <summary>A dart has hit the plate.</summary>
    public bool doorUnlockedArrow;
    public GameObject? steelDoor;
    public GameObject? lockDel1, lockDel2;
    public AudioClip? unlockLjud;

    bool unlocked;

    public override void Update()
    {
        if (!doorUnlocked) return;
        doorUnlocked = false;
        Unlock();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (doorUnlockedArrow || !other.GameObject.CompareTag(SceneNames.ArrowTag)) return;
        doorUnlockedArrow = true;
        Unlock();
    }

    /// <summary>Opens the lock once; a second hit before the plate is gone changes nothing (the door may already stand open).</summary>
    void Unlock()
    {
        if (unlocked) return;
        unlocked = true;
        if (steelDoor != null) steelDoor.Tag = DoorKinds.InnerClosedTag;
        lockDel1?.GetComponent<ClipPlayer>()?.Play(SceneNames.TargetPlateClip);
        lockDel2?.GetComponent<ClipPlayer>()?.Play(SceneNames.TargetPlateBoltClip);
        // Free-standing: the plate is removed before a long sound would end.
        if (unlockLjud != null) World.Audio.PlayClipAtPoint(unlockLjud, Transform.Position, 1f);
        World.Destroy(GameObject, RemoveDelay);
    }
}
