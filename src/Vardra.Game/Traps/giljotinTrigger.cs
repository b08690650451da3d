using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Traps;

/// <summary>
/// The volume under the guillotine's blade. When the blade falls into it, the melon laid on the block
/// is cut in two and shows the key inside; every cut calls the hunter, and the lever can be pulled
/// again 1.6 s later.
/// </summary>
public sealed class giljotinTrigger : Behaviour
{
    public const float LeverRest = 1.6f;

    public GameObject? melon, deladMelon, keyShow;
    public GameObject? Vardra;
    public Template? spawnObject;
    public AudioClip? ObjectLjud;
    /// <summary>The melon lies on the block (set when the player lays it there).</summary>
    public bool meloninPlace;
    /// <summary>The lever.</summary>
    public GameObject? spak;

    EnemyAIVardra? hunter;
    AudioSource? source;

    public override void Start()
    {
        Vardra ??= World.Find(SceneNames.VardraParent);
        hunter = Vardra?.GetComponent<EnemyAIVardra>();
        source = GetComponent<AudioSource>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.GuillotineBladeTag)) StartRoutine(Cut());
    }

    IEnumerator<Wait> Cut()
    {
        if (spak != null) spak.Tag = Tags.Untagged;
        if (meloninPlace)
        {
            melon?.SetActive(false);
            deladMelon?.SetActive(true);
            keyShow?.SetActive(true);
            meloninPlace = false;
            Play(ObjectLjud);
        }
        hunter?.HearNoise(restartWatchdog: false, restartSearchTimer: true);

        // The beacon, by the rule that keeps the older one a moment before it goes.
        if (World.Find(SceneNames.NoiseBeaconCopy) is { } current)
        {
            current.Name = SceneNames.NoiseBeaconCopyOld;
            CopyBeacon();
            yield return Wait.Seconds(NoiseBeacon.OldBeaconLinger);
            NoiseBeacon.RemoveOld(World);
        }
        else if (World.Find(SceneNames.NoiseBeaconCopyOld) is { } old) World.Destroy(old);
        else
        {
            CopyBeacon();
            Play(ObjectLjud);
        }
        yield return Wait.For(giljoTimer());
    }

    IEnumerator<Wait> giljoTimer()
    {
        yield return Wait.Seconds(LeverRest);
        if (spak != null) spak.Tag = SceneNames.GuillotineLeverTag;
    }

    void CopyBeacon()
    {
        if (spawnObject != null) World.Instantiate(spawnObject, Transform.Position, Transform.Rotation);
    }

    void Play(AudioClip? clip)
    {
        if (clip == null) return;
        if (source != null) source.PlayOneShot(clip);
        else World.Audio.PlayClipAtPoint(clip, Transform.Position, 1f);
    }
}
