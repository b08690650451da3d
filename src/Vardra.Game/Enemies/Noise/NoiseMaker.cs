using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>
/// What the noise makers on throwable, falling and breakable things share: the hunter found by name at
/// start, the beacon template, the visible physical body, their own sound source and trigger volume.
/// </summary>
public abstract class NoiseMaker : Behaviour
{
    /// <summary>The hunter's root, found at start by the name "VardraParent".</summary>
    public GameObject? Vardra;
    /// <summary>The beacon template (a template named "TempNavObjects").</summary>
    public Template? spawnObject;
    /// <summary>The visible, physical body of the object.</summary>
    public GameObject? ParentObject;

    protected EnemyAIVardra? hunter;
    protected AudioSource? source;
    protected Collider? ownVolume;

    public override void Start()
    {
        Vardra = World.Find(SceneNames.VardraParent);
        hunter = Vardra?.GetComponent<EnemyAIVardra>();
        source = GetComponent<AudioSource>();
        foreach (var c in GameObject.Components)
            if (c is Collider { IsTrigger: true } trigger) { ownVolume = trigger; break; }
    }

    protected void PlayOwn(AudioClip? clip)
    {
        if (clip == null) return;
        if (source != null) source.PlayOneShot(clip, 1f);
        else World.Audio.PlayClipAtPoint(clip, Transform.Position, 1f);
    }

    protected bool DropBeacon(NoiseBeacon.Variant variant, out bool renamed) =>
        NoiseBeacon.Drop(World, spawnObject, Transform.Position, Transform.Rotation, variant, out renamed);

    /// <summary>Variants A and B remove the renamed beacon after a short linger.</summary>
    protected static IEnumerator<Wait> Linger(World world, bool renamed)
    {
        if (!renamed) yield break;
        yield return Wait.Seconds(NoiseBeacon.OldBeaconLinger);
        NoiseBeacon.RemoveOld(world);
    }

    protected void SetOwnVolume(bool on)
    {
        if (ownVolume != null) ownVolume.Enabled = on;
    }

    /// <summary>The body comes to rest for good: its collider off, no longer simulated, optionally renamed.</summary>
    protected void SettleParent(bool appendClone)
    {
        if (ParentObject == null) return;
        var solid = ParentObject.GetComponent<Collider>();
        if (solid != null) solid.Enabled = false;
        var body = ParentObject.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        if (appendClone) ParentObject.Name += Template.CloneSuffix;
    }

    /// <summary>The player passes through the parent's body from now on.</summary>
    protected void IgnorePlayer(Collider playerBody)
    {
        var solid = ParentObject?.GetComponent<Collider>();
        if (solid != null) World.Physics.IgnoreCollision(solid, playerBody, true);
    }
}
