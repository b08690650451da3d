/*
 * Answers floor contact with an alert and a beacon until one landing has created a beacon, and
 * moves the parent body to the reset point on touching the reset floor.
 */
using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A dart: its first audible landing calls the hunter; below a fall it is put back at the reset point.</summary>
public sealed class arrowFalls : NoiseMaker
{
    public AudioClip? ObjectLjud;
    public GameObject? objectResetPos;
    public bool audioPlayed;

    public override void Start()
    {
        base.Start();
        objectResetPos = World.Find(SceneNames.ObjectResetPoint);
    }

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(SceneNames.FloorTag) && !audioPlayed) StartRoutine(Land());
        else if (go.CompareTag(SceneNames.ResetFloorTag) && ParentObject != null && objectResetPos != null)
            ParentObject.Transform.Position = objectResetPos.Transform.Position;
    }

    IEnumerator<Wait> Land()
    {
        if (!NoiseBeacon.Alert(hunter, resetSafeTimer: false, resetSearchTimer: true)) yield break;
        // Variant B creates nothing when only an old beacon was left, or when no template is set;
        // audioPlayed then stays false, so the next landing alerts the hunter and tries again.
        if (DropBeacon(NoiseBeacon.Variant.B, out bool renamed))
        {
            PlayOwn(ObjectLjud);
            audioPlayed = true;
        }
        yield return Wait.For(Linger(World, renamed));
    }
}
