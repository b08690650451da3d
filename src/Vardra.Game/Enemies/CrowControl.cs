using Vardra.Engine;
using Vardra.Game.Player;

namespace Vardra.Game.Enemies;

/// <summary>
/// The crow in its cage, guarding the item inside. Seed on its plate lures it out for about 7 s; a
/// player reaching for the item while it is there is attacked and heard by the hunter; the first
/// shot into the cage makes it flutter out and back, later ones only startle it.
/// </summary>
public sealed class CrowControl : Behaviour
{
    // The feeding flight's legs, in seconds: out to the plate, eating, the seed gone, back to the cage.
    public const float FlyOutSeconds = 1.1f, EatSeconds = 3f, EmptyPlateSeconds = 2f, FlyBackSeconds = 1.1f;
    public const float DefenceSeconds = 1.5f, ShotFlutterSeconds = 0.3f;
    public const float ShotVolume = 0.7f;

    public GameObject? CrowBur, CrowFlyEat, CrowEat, CrowFlyBack;
    /// <summary>Carries the flight clips "FlyEat", "CrowFlyBack", "crowShootOut" and "crowShootIn".</summary>
    public GameObject? CrowFlyAnim;
    public Animator? CrowAnimHolder;
    /// <summary>The cage door (clip "BurDoorOpen").</summary>
    public GameObject? BurDoor;
    public GameObject? Seed, seedPlate;
    /// <summary>Hidden while the crow is away from its cage.</summary>
    public GameObject? crowGone;
    public Template? VardraHear;
    public Transform? VardraHearSP;
    public AudioClip? crowShootLjud;

    /// <summary>The cage door is open (also set by the open button).</summary>
    public bool burdoorIsOpen;
    /// <summary>Seed was put on the plate.</summary>
    public bool CrowStartEat;
    /// <summary>The player reached for the guarded item: the crow attacks.</summary>
    public bool playerSteal;
    /// <summary>A shot hit the cage.</summary>
    public bool shootInBur;
    public bool isFlying, isAttacking, crowGetShoot, crowNotShotAgain;

    ClipPlayer? flights;
    AudioSource? source;

    public override void Start()
    {
        flights = CrowFlyAnim?.GetComponent<ClipPlayer>();
        source = GetComponent<AudioSource>();
    }

    public override void Update()
    {
        if (CrowStartEat && !isFlying)
        {
            isFlying = true;
            StartRoutine(FeedingFlight());
        }
        else if (playerSteal && !isAttacking && !isFlying)
        {
            isAttacking = true;
            StartRoutine(Defence());
        }
        else if (shootInBur && !crowGetShoot && !isFlying)
        {
            crowGetShoot = true;
            StartRoutine(ShotReaction());
        }
    }

    IEnumerator<Wait> FeedingFlight()
    {
        OpenCageDoor();
        Seed?.SetActive(true);
        CrowBur?.SetActive(false);
        CrowFlyEat?.SetActive(true);
        crowGone?.SetActive(false);
        flights?.CrossFade(SceneNames.CrowFlyEatClip);
        yield return Wait.Seconds(FlyOutSeconds);

        CrowEat?.SetActive(true);
        CrowFlyEat?.SetActive(false);
        yield return Wait.Seconds(EatSeconds);

        Seed?.SetActive(false);
        yield return Wait.Seconds(EmptyPlateSeconds);

        CrowEat?.SetActive(false);
        CrowFlyBack?.SetActive(true);
        flights?.CrossFade(SceneNames.CrowFlyBackClip);
        yield return Wait.Seconds(FlyBackSeconds);

        CrowFlyBack?.SetActive(false);
        CrowBur?.SetActive(true);
        crowGone?.SetActive(true);
        CrowAnimHolder?.Play(SceneNames.CrowIdleState);
        CrowStartEat = isFlying = false;
        // The plate can be filled again.
        if (seedPlate != null) seedPlate.Tag = TargetTable.SeedBowlTag;
    }

    /// <summary>The attack on a thief: wings and beak, then the hunter hears where the player stood.</summary>
    IEnumerator<Wait> Defence()
    {
        CrowAnimHolder?.Play(SceneNames.CrowAttackState);
        yield return Wait.Seconds(DefenceSeconds);
        CrowAnimHolder?.Play(SceneNames.CrowIdleState);
        isAttacking = playerSteal = false;
        if (VardraHear != null && VardraHearSP != null)
            World.Instantiate(VardraHear, VardraHearSP.Position, VardraHearSP.Rotation);
    }

    IEnumerator<Wait> ShotReaction()
    {
        if (!crowNotShotAgain)
        {
            crowNotShotAgain = true;
            OpenCageDoor();
            CrowBur?.SetActive(false);
            CrowFlyEat?.SetActive(true);
            PlayShotSound();
            flights?.CrossFade(SceneNames.CrowShootOutClip);
            yield return Wait.Seconds(ShotFlutterSeconds);
            flights?.CrossFade(SceneNames.CrowShootInClip);
            CrowFlyEat?.SetActive(false);
            CrowFlyBack?.SetActive(true);
            yield return Wait.Seconds(ShotFlutterSeconds);
        }
        else
        {
            PlayShotSound();
        }
        CrowFlyBack?.SetActive(false);
        CrowBur?.SetActive(true);
        CrowAnimHolder?.Play(SceneNames.CrowIdleState);
        shootInBur = crowGetShoot = false;
    }

    void OpenCageDoor()
    {
        if (burdoorIsOpen || BurDoor == null) return;
        burdoorIsOpen = true;
        BurDoor.GetComponent<ClipPlayer>()?.Play(SceneNames.CageDoorClip);
        BurDoor.Tag = Tags.Untagged;
    }

    void PlayShotSound()
    {
        if (crowShootLjud != null) source?.PlayOneShot(crowShootLjud, ShotVolume);
    }
}
