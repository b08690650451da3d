using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Traps;

/// <summary>
/// The sauna door's bar giving way: when the door bursts open against it, the bar breaks loose,
/// crashes to the floor and is gone 10 s later; the door is no longer barred.
/// </summary>
public sealed class bomDestroyTrigger : Behaviour
{
    public const float RemoveAfter = 10f;

    public AudioClip? taBortPlanka;
    public bool soundPlaying;
    public GameObject? vardra;

    EnemyAIVardra? hunter;
    bool broken;

    public override void Start()
    {
        vardra ??= World.Find(SceneNames.VardraParent);
        hunter = vardra?.GetComponent<EnemyAIVardra>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.BarBreakerTag)) return;
        GameObject.Tag = Tags.Untagged;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        if (hunter != null) hunter.bastuBomNere = false;
        if (!soundPlaying && taBortPlanka != null)
        {
            soundPlaying = true;
            World.Audio.PlayClipAtPoint(taBortPlanka, Transform.Position, 1f);
        }
        // One removal, however often the door knocks the falling bar.
        if (broken) return;
        broken = true;
        StartRoutine(RemoveLater());
    }

    IEnumerator<Wait> RemoveLater()
    {
        yield return Wait.Seconds(RemoveAfter);
        World.Destroy(GameObject);
    }
}
