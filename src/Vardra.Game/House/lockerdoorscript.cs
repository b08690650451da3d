using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A locker door: untagged once it has been opened (its tag is not given back on closing).</summary>
public sealed class lockerdoorscript : Behaviour
{
    public bool doorOpen;

    ClipPlayer? clips;

    public override void Start() => clips = GetComponent<ClipPlayer>();

    public override void Update()
    {
        if (clips == null) return;
        if (!doorOpen && clips.IsPlaying(DoorKinds.LockerOpen))
        {
            doorOpen = true;
            GameObject.Tag = Tags.Untagged;
        }
        if (doorOpen && clips.IsPlaying(DoorKinds.LockerClose)) doorOpen = false;
    }
}
