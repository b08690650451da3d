using Vardra.Engine;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Weapons;

/// <summary>
/// The old shotgun, on the player's weapon holder. A press of the fire button is carried out in the
/// next frame: the gun kicks, the shell is spent, a noise marker calls the hunter, and the shot
/// pushes what it hits up to 13 units away and acts on it by its tag (<see cref="ShotgunHits"/>).
/// </summary>
public sealed class shootGun : Behaviour
{
    public const float Range = 13f;
    public const string ShootClip = SceneNames.ShotgunShootClip, PlayerShootClip = SceneNames.PlayerShootClip;

    /// <summary>Its position and forward direction are the shot.</summary>
    public GameObject? SeeRay1;
    /// <summary>Pending press of the fire button.</summary>
    public bool shooting;
    /// <summary>The push given to a body the shot hits.</summary>
    public int power = 500;
    public GameObject? Vardra;
    public ClipPlayer? shotgunAnim, playerShootAnim;
    public GameObject? shootButton;
    /// <summary>Carries the item dispatcher, which keeps the gun's loaded state.</summary>
    public GameObject? ammoCheckHolder;
    public GameObject? soundHolder;
    /// <summary>The noise marker the shot leaves, and where.</summary>
    public Template? vardraHearSound;
    public GameObject? noiceDP;
    public GameObject? Spider, rat1, rat2, crow, crowBurDead, crowEatDead;
    /// <summary>The target plate beside the steel door.</summary>
    public GameObject? Skjutplatta;
    /// <summary>The gas can has been shot: it blows up once a scene.</summary>
    public bool shootingOnGascan;

    EnemyAIVardra? hunter;
    GameObject? hunterHolder;

    EnemyAIVardra? Hunter
    {
        get
        {
            if (!ReferenceEquals(hunterHolder, Vardra))
            {
                hunterHolder = Vardra;
                hunter = Vardra?.GetComponent<EnemyAIVardra>();
            }
            return hunter;
        }
    }

    public override void Update()
    {
        if (SeeRay1 == null || !shooting) return;
        shooting = false;
        var ray = SeeRay1.Transform;
        var direction = ray.Forward;

        shotgunAnim?.Play(ShootClip);
        playerShootAnim?.Play(PlayerShootClip);
        shootButton?.SetActive(false);
        var pick = ammoCheckHolder?.GetComponent<PickUp>();
        if (pick != null) pick.oldShotgunLoaded = false;
        soundHolder?.GetComponent<soundEffects>()?.GunShoot();
        // The shot reaches the hunter's ears only through the marker it leaves.
        if (vardraHearSound != null && noiceDP != null)
            World.Instantiate(vardraHearSound, noiceDP.Transform.Position, noiceDP.Transform.Rotation);

        if (!World.Physics.Raycast(ray.Position, direction, Range, out var hit)) return;
        hit.Rigidbody?.AddForceAtPosition(direction * power, hit.Point);
        var target = hit.Collider.GameObject;
        ShotgunHits.Match(target.Tag)?.Effect(this, target);
    }

    /// <summary>The hunter goes down to the shot; it lets go of the teddy's spell and the spider's death.</summary>
    internal void HitHunter()
    {
        var h = Hunter;
        if (h == null) return;
        h.hitByGun = true;
        h.spiderIsDead = false;
        h.playerHaveTeddy = false;
    }

    Enemies.spiderControll? spider;
    Enemies.CrowControl? crowControl;

    internal Enemies.spiderControll? SpiderComponent => spider ??= Spider?.GetComponent<Enemies.spiderControll>();

    /// <summary>A shot into the nest draws the spider out, unless it is biting the player.</summary>
    internal void WakeSpider()
    {
        if (SpiderComponent is { SpiderBitePlayer: false } s) s.huntPlayer = true;
    }

    /// <summary>A rat hit by the shot stays put for a long while.</summary>
    internal void StopRat(GameObject? rat)
    {
        if (rat?.GetComponent<Creatures.ratController>() is { } r) r.Waittimer = RatFrozenFor;
    }

    public const float RatFrozenFor = 100f;

    internal void StartleCrow()
    {
        crowControl ??= crow?.GetComponent<Enemies.CrowControl>();
        if (crowControl != null) crowControl.shootInBur = true;
    }

    internal void HitGasCan(GameObject can)
    {
        if (shootingOnGascan) return;
        shootingOnGascan = true;
        can.GetComponent<explode>()?.explodeNow();
    }

    /// <summary>
    /// The crow falls dead where it sat; unless the hunter already lies as a ragdoll, its death
    /// counts as the spider's and the teddy's (the hunter turns on the player as if the teddy were carried).
    /// </summary>
    internal void KillCrow(GameObject? dead)
    {
        crow?.SetActive(false);
        dead?.SetActive(true);
        var h = Hunter;
        if (h == null || h.ragdollSpawn) return;
        h.playerHaveTeddy = true;
        h.spiderIsDead = true;
    }

    internal void HitTargetPlate()
    {
        var plate = Skjutplatta?.GetComponent<SkjutplattaDoor>();
        if (plate != null) plate.doorUnlocked = true;
    }
}
