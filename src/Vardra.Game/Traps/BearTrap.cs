using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Traps;

/// <summary>
/// A bear trap the hunter lays in the player's way. A step into it snaps the jaws shut on the player
/// and holds them until they are pried open; a thrown item or a shot springs it empty. Either way the
/// snap calls the hunter to the spot. A trap that holds no one disappears after a while.
/// </summary>
public sealed class BearTrap : Behaviour
{
    /// <summary>Lifetimes: laid, sprung by an item, shot or sprung over a hole.</summary>
    public const float LaidLifetime = 120f, ItemSprungLifetime = 20f, ShotLifetime = 10f;
    /// <summary>The player's capsule while held: lower than standing, the head kept at standing height.</summary>
    public const float HeldHeight = 2.31f;
    /// <summary>How far the hunter sees a held player.</summary>
    public const float HeldSightRange = 200f;

    public bool beartrapOn;
    /// <summary>Set by the shotgun when it hits a laid trap; the trap resolves it on its next frame.</summary>
    public bool beartrapShot;
    public GameObject? Vardra;
    public Template? spawnObject;
    public AudioClip? ObjectLjud, BeartrapOnFloor;
    public GameObject? footstepScriptHolder, player, playerHead, VardraEye, crawlButtonParent, crawlButton, allBedButtons, joystick;
    public float timer = LaidLifetime;
    public bool timerStart;
    /// <summary>The trap holds the player: it does not expire.</summary>
    public bool playerStuck;
    /// <summary>Carries the injury overlay.</summary>
    public GameObject? gameController;

    EnemyAIVardra? hunter;
    AudioSource? source;
    Rigidbody? body;
    ClipPlayer? clips;

    public override void Start()
    {
        Vardra = World.Find(SceneNames.VardraParent);
        hunter = Vardra?.GetComponent<EnemyAIVardra>();
        gameController = World.Find(SceneNames.GameController);
        source = GetComponent<AudioSource>();
        body = GetComponent<Rigidbody>();
        clips = GetComponent<ClipPlayer>();
        timerStart = true;
    }

    public override void Update()
    {
        if (timerStart && !playerStuck)
        {
            timer -= Time.DeltaTime;
            if (timer < 0)
            {
                World.Destroy(GameObject);
                return;
            }
        }
        if (beartrapShot)
        {
            beartrapShot = false;
            beartrapDestroyed();
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(SceneNames.PlayerTag)) PlayerSteppedIn();
        else if (TrapItems.SpringBearTrap.Contains(go.Tag)) ItemFellIn();
        if (go.CompareTag(SceneNames.FloorTag)) Play(BeartrapOnFloor);
    }

    void PlayerSteppedIn()
    {
        if (hunter is { playerInHole: true })
        {
            // The player slipped into a crawl hole over it: the jaws snap on nothing and it resolves as shot.
            if (beartrapOn) return;
            Snap();
            beartrapShot = true;
            return;
        }
        if (!timerStart || beartrapOn) return;
        CatchPlayer();
    }

    /// <summary>The jaws close on the player's leg: held still, standing, seen from afar, the hunter called.</summary>
    void CatchPlayer()
    {
        beartrapOn = true;
        playerStuck = true;
        Snap();
        FindPlayerParts();
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();

        // A crouched player is stood up first, so the crouch button and walk speeds agree afterwards.
        var crawl = crawlButton?.GetComponent<playerCrawl>();
        if (crawl is { PlayerHukarSig: true }) crawl.standUp();
        if (crawl != null) crawl.PlayerHukarSig = false;
        // Resized from the feet, so the held player stays on the floor.
        player?.GetComponent<CharacterMover>()?.Resize(HeldHeight);
        if (playerHead != null) playerHead.Transform.LocalPosition = new Vector3(0, playerCrawl.StandingHeadY, 0);
        if (hunter is { hitByArrow: false, hitByGun: false, hitByCar: false, bastuKilled: false, freeze: false } && VardraEye != null)
        {
            var eye = VardraEye.GetComponent<EnemyEye>();
            if (eye != null) eye.seeRange = HeldSightRange;
        }
        player?.GetComponent<FPSControllerNEW>()?.StandStill();
        joystick?.SetActive(false);
        hunter?.HearNoise(restartWatchdog: false, restartSearchTimer: true);
        crawlButtonParent?.SetActive(false);
        allBedButtons?.SetActive(false);
        DropBeacon();
        gameController?.GetComponent<playerInBeartrap>()?.playerStuck();
        GameObject.Tag = SceneNames.SetTrapTag;
    }

    /// <summary>A thrown or dropped item springs it empty; it goes 20 s later.</summary>
    void ItemFellIn()
    {
        if (beartrapOn) return;
        beartrapOn = true;
        timer = ItemSprungLifetime;
        Snap();
        AlertAndBeacon();
    }

    /// <summary>The shotgun's hit (or a hole under it) springs it empty; it goes 10 s later.</summary>
    public void beartrapDestroyed()
    {
        if (beartrapOn) return;
        beartrapOn = true;
        timer = ShotLifetime;
        Snap();
        AlertAndBeacon();
    }

    void Snap()
    {
        if (body != null) body.IsKinematic = true;
        clips?.Play(SceneNames.BearTrapSnapClip);
        Play(ObjectLjud);
    }

    void AlertAndBeacon()
    {
        hunter?.HearNoise(restartWatchdog: false, restartSearchTimer: true);
        DropBeacon();
    }

    void DropBeacon() => NoiseBeacon.Drop(World, spawnObject, Transform.Position, Transform.Rotation, NoiseBeacon.Variant.BPrime, out _);

    /// <summary>The player's parts, found as they are when the jaws close (an inactive one is left alone).</summary>
    void FindPlayerParts()
    {
        footstepScriptHolder = World.Find(SceneNames.MainCamera);
        player = World.Find(SceneNames.Player);
        playerHead = World.Find(SceneNames.CameraShakeAnim);
        VardraEye = World.Find(SceneNames.VardraEyes);
        crawlButtonParent = World.Find(SceneNames.CrouchButtonParent);
        crawlButton = World.Find(SceneNames.CrouchButton);
        allBedButtons = World.Find(SceneNames.AllBedButtons);
        joystick = World.Find(SceneNames.JoystickParent);
    }

    void Play(AudioClip? clip)
    {
        if (clip == null) return;
        if (source != null) source.PlayOneShot(clip);
        else World.Audio.PlayClipAtPoint(clip, Transform.Position, 1f);
    }
}
