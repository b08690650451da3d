using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A dropped item: calls the hunter on the floor; below a fall it is put back at the reset point.</summary>
public sealed class HandObjectFalls : NoiseMaker
{
    public AudioClip? ObjectLjud;
    public GameObject? objectResetPos;

    public override void Start()
    {
        base.Start();
        objectResetPos = World.Find(SceneNames.ObjectResetPoint);
    }

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(SceneNames.FloorTag)) StartRoutine(Land());
        else if (go.CompareTag(SceneNames.ResetFloorTag) && ParentObject != null && objectResetPos != null)
            ParentObject.Transform.Position = objectResetPos.Transform.Position;
    }

    IEnumerator<Wait> Land()
    {
        if (!NoiseBeacon.Alert(hunter, resetSafeTimer: true, resetSearchTimer: true)) yield break;
        PlayOwn(ObjectLjud);
        DropBeacon(NoiseBeacon.Variant.B, out bool renamed);
        yield return Wait.For(Linger(World, renamed));
    }
}
