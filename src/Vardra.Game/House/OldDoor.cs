using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// A door of the follower's house: its own clip names and tags, 2 s to move, a door stop that
/// carves while it is open, and a scene setting that keeps it blocked.
/// </summary>
public abstract class OldDoor : Behaviour
{
    public bool DoorOpen;
    /// <summary>The door stop carrying <see cref="enableDisableCarve"/>.</summary>
    public GameObject? doorStop;
    /// <summary>Scene setting: the door never offers itself (<see cref="DoorKinds.NoKeyTag"/>).</summary>
    public bool DoorBlocked;

    ClipPlayer? clips;
    Collider? solid;

    protected abstract string OpenClip { get; }
    protected abstract string CloseClip { get; }
    protected abstract string OpenTag { get; }
    protected abstract string ClosedTag { get; }

    public override void Start()
    {
        clips = GetComponent<ClipPlayer>();
        foreach (var c in GameObject.Components)
            if (c is Collider { IsTrigger: false } col) { solid = col; break; }
    }

    public override void Update()
    {
        if (clips != null)
        {
            if (!DoorOpen && clips.IsPlaying(OpenClip))
            {
                DoorOpen = true;
                Move(true);
                StartRoutine(timerDooropen());
            }
            if (DoorOpen && clips.IsPlaying(CloseClip))
            {
                DoorOpen = false;
                Move(false);
                StartRoutine(timerDoorclosed());
            }
        }
        if (DoorBlocked) GameObject.Tag = DoorKinds.NoKeyTag;
    }

    void Move(bool opening)
    {
        GameObject.Tag = Tags.Untagged;
        var carve = doorStop?.GetComponent<enableDisableCarve>();
        if (carve != null) carve.doorOpenCarve = opening;
        if (solid != null) solid.Enabled = false;
    }

    IEnumerator<Wait> timerDooropen()
    {
        yield return Wait.Seconds(2);
        GameObject.Tag = OpenTag;
        if (solid != null) solid.Enabled = true;
    }

    IEnumerator<Wait> timerDoorclosed()
    {
        if (DoorBlocked)
        {
            yield return Wait.Seconds(1);
            if (solid != null) solid.Enabled = true;
            yield break;
        }
        yield return Wait.Seconds(2);
        GameObject.Tag = ClosedTag;
        if (solid != null) solid.Enabled = true;
    }
}
