/*
 * Follows the door's clips rather than starting its swings: each frame Update looks for an opening
 * clip while shut, or a closing clip while open. A match flips doorOpen and leaves the door
 * untagged until a timed routine gives it the tag for its side and state. Health at or below zero
 * takes precedence and ends this cycle through Smash.
 */
using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// A door that opens to either side ("H" or "V") and can be smashed: once its health is gone it
/// breaks apart, stops blocking, and is removed 10 s later.
/// </summary>
public sealed class OpenCloseDoorV : Behaviour
{
    public bool doorOpen;
    public float doorHealth = 100;
    public bool doorDead;
    public GameObject? doorStop;
    public AudioClip? doorDeadLjud;

    ClipPlayer? clips;
    Collider? solid;

    public override void Start()
    {
        clips = GetComponent<ClipPlayer>();
        foreach (var c in GameObject.Components)
            if (c is Collider { IsTrigger: false } col) { solid = col; break; }
    }

    public override void Update()
    {
        if (doorDead) return;
        if (doorHealth <= 0)
        {
            Smash();
            return;
        }
        if (clips == null) return;
        if (!doorOpen)
        {
            // Move flips doorOpen at once, so later frames of the same clip take the other branch
            // and start no second routine.
            if (clips.IsPlaying(DoorKinds.SwingDoorHOpen)) Move(true, DoorKinds.SwingDoorHOpenTag);
            else if (clips.IsPlaying(DoorKinds.SwingDoorVOpen)) Move(true, DoorKinds.SwingDoorVOpenTag);
        }
        else
        {
            if (clips.IsPlaying(DoorKinds.SwingDoorHClose)) Move(false, DoorKinds.SwingDoorHClosedTag);
            else if (clips.IsPlaying(DoorKinds.SwingDoorVClose)) Move(false, DoorKinds.SwingDoorVClosedTag);
        }
    }

    void Move(bool open, string tagAfter)
    {
        doorOpen = open;
        GameObject.Tag = Tags.Untagged;
        StartRoutine(TagAfter(tagAfter));
    }

    IEnumerator<Wait> TagAfter(string tag)
    {
        yield return Wait.Seconds(1);
        GameObject.Tag = tag;
    }

    void Smash()
    {
        // Set first: Update returns early from now on, so the door breaks once although it stays
        // in the world 10 s more.
        doorDead = true;
        clips?.Play(DoorKinds.SwingDoorSmash);
        GameObject.Tag = Tags.Untagged;
        if (solid != null) solid.Enabled = false;
        doorStop?.SetActive(false);
        if (doorDeadLjud != null) World.Audio.PlayClipAtPoint(doorDeadLjud, Transform.Position);
        World.Destroy(GameObject, 10);
    }
}
