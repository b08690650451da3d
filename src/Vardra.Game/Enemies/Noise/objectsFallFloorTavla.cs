using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A painting: every landing calls the hunter with one of its crash sounds; it settles after 6 s.</summary>
public sealed class objectsFallFloorTavla : NoiseMaker
{
    public AudioClip[] ObjectLjud = [];
    public bool notMore;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.FloorTag)) StartRoutine(Land());
    }

    IEnumerator<Wait> Land()
    {
        if (!NoiseBeacon.Alert(hunter, resetSafeTimer: true, resetSearchTimer: true)) yield break;
        if (ObjectLjud.Length > 0) PlayOwn(ObjectLjud[World.Random.Range(0, ObjectLjud.Length)]);
        DropBeacon(NoiseBeacon.Variant.B, out bool renamed);
        yield return Wait.For(Linger(World, renamed));
        yield return Wait.Seconds(6);
        SettleParent(appendClone: false);
        nameIt();
    }

    /// <summary>Marks the fallen painting once, so the furniture reset knows to put it back.</summary>
    public void nameIt()
    {
        if (notMore || ParentObject == null) return;
        notMore = true;
        ParentObject.Name += Template.CloneSuffix;
    }
}
