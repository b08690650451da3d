using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Traps;

/// <summary>
/// The freeze trap the player carries and sets down. It arms (green lamp) once it lies on the floor or
/// gravel; whatever then walks into it, the hunter, the player or the spider, is caught in a burst of
/// icy steam (red lamp). 3.5 s later the steam stops and it can be picked up and set again.
/// </summary>
public sealed class freezeTrap : Behaviour
{
    public const float SteamTime = 3.5f;

    public Template? spawnObject;
    public GameObject? Vardra, gameController;
    /// <summary>The trap is armed.</summary>
    public bool trapActivated;
    public ParticleEmitter? steam;
    /// <summary>The lamp's looks: red unarmed or sprung, green armed.</summary>
    public Texture? red, green;
    /// <summary>The lamp.</summary>
    public MeshRenderer? rend;
    public AudioClip? freezeSound;

    EnemyAIVardra? hunter;
    PlayerFreeze? playerFreeze;
    AudioSource? source;

    public override void Start()
    {
        Vardra = World.Find(SceneNames.VardraParent);
        gameController = World.Find(SceneNames.GameController);
        hunter = Vardra?.GetComponent<EnemyAIVardra>();
        playerFreeze = gameController?.GetComponent<PlayerFreeze>();
        source = GetComponent<AudioSource>();
        ShowLamp(red);
    }

    public override void OnCollisionEnter(Collision collision) => Touch(collision.GameObject);

    public override void OnTriggerEnter(Collider other) => Touch(other.GameObject);

    void Touch(GameObject other)
    {
        // Lying on the floor or gravel arms it; not while its steam still blows (it is no item then).
        if (other.CompareTag(SceneNames.FloorTag) || other.CompareTag(SceneNames.GravelTag))
        {
            if (!GameObject.CompareTag(TrapItems.FreezeTrapTag)) return;
            trapActivated = true;
            ShowLamp(green);
            return;
        }
        if (!trapActivated || hunter is { playerGetCaught: true }) return;
        if (other.CompareTag(SceneNames.VardraTag))
        {
            Spring(holdStill: false);
            if (hunter != null) hunter.freeze = true;
        }
        else if (other.CompareTag(SceneNames.PlayerTag)) CatchWalker(freezePlayer: true);
        else if (other.CompareTag(SceneNames.SpiderTag)) CatchWalker(freezePlayer: false);
    }

    /// <summary>The player or the spider stepped in: held in the ice, and the hunter is called to the trap.</summary>
    void CatchWalker(bool freezePlayer)
    {
        Spring(holdStill: true);
        if (freezePlayer) playerFreeze?.playerFreezeStuck();
        NoiseBeacon.Drop(World, spawnObject, Transform.Position, Transform.Rotation, NoiseBeacon.Variant.BPrime, out _);
    }

    void Spring(bool holdStill)
    {
        GameObject.Tag = Tags.Untagged;
        trapActivated = false;
        if (holdStill)
        {
            var body = GetComponent<Rigidbody>();
            if (body != null) body.IsKinematic = true;
        }
        if (steam != null) steam.Emitting = true;
        ShowLamp(red);
        if (freezeSound != null)
        {
            if (source != null) source.PlayOneShot(freezeSound);
            else World.Audio.PlayClipAtPoint(freezeSound, Transform.Position, 1f);
        }
        StartRoutine(timer());
    }

    /// <summary>The steam dies down and the trap can be picked up again.</summary>
    IEnumerator<Wait> timer()
    {
        yield return Wait.Seconds(SteamTime);
        if (steam != null) steam.Emitting = false;
        GameObject.Tag = TrapItems.FreezeTrapTag;
    }

    void ShowLamp(Texture? look)
    {
        if (rend?.Material is { } lamp && look != null) lamp.MainTexture = look;
    }
}
