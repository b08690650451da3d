using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;

namespace Vardra.Game.House;

/// <summary>
/// The open button's dispatcher. Every frame it looks 4 units straight ahead from <see cref="doorRay"/>
/// and reads the tag of what it sees; the first row of its table that matches the tag decides whether
/// the button shows and what a pending press does. Ordinary doors only get their clip played (their
/// own behaviour moves the tag on); the one-off contraptions are worked here.
/// </summary>
public sealed partial class openDoors : Behaviour
{
    public const float RayLength = 4f;
    public const float MessageSeconds = 3f;

    // Clips the button plays on the contraptions it works (their content builds them by these names).
    public const string GaragePortOpen = SceneNames.GaragePortOpenClip, MicrowaveDoorOpen = SceneNames.MicrowaveOpenClip, GuillotineOn = SceneNames.GuillotineClip;
    public const string SecretDoorOpenLittle = SceneNames.SecretDoorClip, SaunaSwitchOn = SceneNames.SaunaSwitchOnClip, SaunaSwitchOff = SceneNames.SaunaSwitchOffClip;
    public const string SaunaBarDown = SceneNames.SaunaBarDownClip, SaunaBarUp = SceneNames.SaunaBarUpClip, GloveBoxOpen = SceneNames.GloveBoxClip;
    public const string PaintingLeverPull = SceneNames.PaintingLeverClip, BookShelfMove = SceneNames.BookshelfClip, CageDoorOpen = SceneNames.CageDoorClip, HoleBarsMove = SceneNames.HoleBarsClip;

    // Designer-wired references.
    public GameObject? doorRay, openDoorButton;
    public GameObject? vardra, gameController, footstepScriptHolder, bloodScreenHolder, checkPcrouch, winController, Crow, carSensorFront;
    public GameObject? microSparks, garageportAnimHolder, needCarkeyText, garageportLockedText, giljotin, secretDoor, secretDoorTrigger;
    public GameObject? bastuSpak, bastuBom, bastuDoor, noiceObjectBastu, tavelspak, bokhylla;
    public ParticleEmitter? bastuSteam;
    public NavObstacle? bastuDoorCarv;
    public AudioClip? doorLockedLjud, microDoor, fingerFan, giljotinLjud, secretDoorButton, garagePortSound, bakluckaLocked, brokenCarDoor;
    public AudioClip? switchOnOff, bastuBomNer, bokhyllaLjud, crowAttack, burDoor, moveGaller;

    /// <summary>Layers named here are skipped by the ray (the value is turned into its complement at start).</summary>
    public int layerMask = 256;

    // State.
    /// <summary>Set while the player is taken: taps are ignored.</summary>
    public bool playerTaken;
    /// <summary>Pending press of the open button, carried out in the next tick.</summary>
    public bool openTheDoor;
    /// <summary>A guarded action already ran for the current press.</summary>
    public bool playSound;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>The garage port's lock has been removed (true means unlocked).</summary>
    public bool garageportLock;
    public bool playerFanHurt;
    public bool playerTrySteal;
    public bool canJumpOut, canJumpIn;

    /// <summary>The rows tried in order; the first whose tags match is applied.</summary>
    public IReadOnlyList<DoorRow> Rows { get; set; } = Table;

    AudioSource? source;
    EnemyAIVardra? hunter;
    InventoryController? inventory;
    playerCrawl? crawl;
    PlayerWindowController? windowClimb;

    public override void Start()
    {
        source = GetComponent<AudioSource>();
        layerMask = ~layerMask;
    }

    public override void Update()
    {
        if (playerTaken) SetButton(false);
        else Look();

        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= MessageSeconds) return;
        textTimerOnOff = false;
        textTimer = 0;
        needCarkeyText?.SetActive(false);
        garageportLockedText?.SetActive(false);
    }

    void Look()
    {
        if (doorRay == null) return;
        var t = doorRay.Transform;
        if (!World.Physics.Raycast(t.Position, t.Forward, RayLength, layerMask, out var hit))
        {
            SetButton(false);
            openTheDoor = false;
            return;
        }
        var target = hit.GameObject;
        var row = RowFor(target.Tag);
        if (row == null) return;
        switch (row.Offer(this, target))
        {
            case RowOffer.Nothing:
                return;
            case RowOffer.Hide:
                SetButton(false);
                return;
            case RowOffer.Drop:
                SetButton(false);
                openTheDoor = false;
                return;
        }
        SetButton(true);
        if (!openTheDoor) return;
        if (row.Once != null && row.Once(this))
        {
            if (playSound) return;
            playSound = true;
        }
        row.Action?.Invoke(this, target);
    }

    /// <summary>The first row whose tags include <paramref name="tag"/>, or null.</summary>
    public DoorRow? RowFor(string tag)
    {
        var rows = Rows;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Matches(tag)) return rows[i];
        return null;
    }

    // ---- helpers the rows use ----

    EnemyAIVardra? Hunter => hunter ??= vardra?.GetComponent<EnemyAIVardra>();
    InventoryController? Inventory => inventory ??= gameController?.GetComponent<InventoryController>();
    bool PlayerCrouching => (crawl ??= checkPcrouch?.GetComponent<playerCrawl>())?.PlayerHukarSig ?? false;

    // The ray goes inactive with the player (in bed, caught, between days); an offer left on screen
    // would outlive the look that made it.
    public override void OnDisable() => SetButton(false);

    void SetButton(bool show)
    {
        if (openDoorButton != null && openDoorButton.ActiveSelf != show) openDoorButton.SetActive(show);
    }

    /// <summary>Hides the button and consumes the press.</summary>
    void Done()
    {
        SetButton(false);
        openTheDoor = false;
    }

    static void PlayOn(GameObject? go, string clip) => go?.GetComponent<ClipPlayer>()?.Play(clip);

    void PlaySound(AudioClip? clip)
    {
        if (clip != null) source?.PlayOneShot(clip);
    }

    void ShowMessage(GameObject? message)
    {
        textTimer = 0;
        message?.SetActive(true);
        textTimerOnOff = true;
    }

    void HurtPlayer()
    {
        PlayOn(footstepScriptHolder, HeadBob.HurtClip);
        bloodScreenHolder?.GetComponent<playerInBeartrap>()?.playerStuck();
    }

    IEnumerator<Wait> bastuBommenNere()
    {
        yield return Wait.Seconds(1);
        if (bastuBom != null) bastuBom.Tag = SceneNames.SaunaBarDownTag;
        noiceObjectBastu?.SetActive(false);
    }

    IEnumerator<Wait> bastuBommenUppe()
    {
        yield return Wait.Seconds(1);
        if (bastuBom != null) bastuBom.Tag = SceneNames.SaunaBarUpTag;
        if (bastuDoor != null) bastuDoor.Tag = DoorKinds.InnerClosedTag;
    }

    IEnumerator<Wait> crowAttackPlayer()
    {
        yield return Wait.Seconds(2);
        playerTrySteal = false;
    }
}
