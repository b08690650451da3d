using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;

namespace Vardra.Game.GameFlow;

/// <summary>
/// The capture of the player: turns the view to the attacker, takes the controls away, plays the
/// capture sound once a day and hands over to the end of day. The routines are started every frame
/// while their flag is set, so the view turns smoothly; only the first end-of-day request counts.
/// </summary>
public sealed class playerCaught : Behaviour
{
    /// <summary>The camera's field of view, given back after the capture's zoom.</summary>
    public const float NormalFieldOfView = 60;
    /// <summary>The first capture of a game zooms the view in to this field of view.</summary>
    public const float ZoomedFieldOfView = 30;
    /// <summary>The fall of the view at a capture, a clip on the camera; the end of day rewinds it.</summary>
    public const string PlayerDieClip = SceneNames.PlayerDieClip;

    public bool vardraTakePlayer, spiderBitePlayer, explodingPlayer;
    public bool startFOV, stopFOV;
    public bool soundPlaying;

    public Transform? vardra, vardraEye, spiderPos, playerEye;
    /// <summary>Turn speed, radians per second.</summary>
    public float speed = 3f;
    public GameObject? player;
    public GameObject? MainCam;
    public GameObject? footstepScriptHolder;
    public GameObject? dooropener;
    public GameObject? seeHolder;
    public GameObject? gameController;
    public GameObject? soundHolder;
    public GameObject? playerHukaKnapp;
    public GameObject? joystick, swipe, duckaKnapp, optionButton, trapButton, trapBar;
    public Image? removeBar;
    public GameObject? bedButton1, bedButton2, bedButton3, CoffinButton1, CoffinButton2, CarButton;

    public GameObject? playerStop;
    public CameraFollowExample? playerStopscript;

    EnemyAIVardra? hunterCache;
    Camera? mainCamera;

    // Looked up once: this runs every frame.
    EnemyAIVardra? Hunter => hunterCache ??= vardra?.GameObject.GetComponentInParent<EnemyAIVardra>() ?? World.Find(SceneNames.VardraParent)?.GetComponent<EnemyAIVardra>();

    public override void Start()
    {
        playerStop = World.Find(SceneNames.MainCamera);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
        mainCamera = playerStop?.GetComponent<Camera>();
    }

    public override void Update()
    {
        var hunter = Hunter;
        // A player who walks is hiding nowhere.
        if (player != null && player.ActiveInHierarchy) hunter?.ClearHiding();
        if (vardraTakePlayer && !spiderBitePlayer && !explodingPlayer) StartRoutine(faceVardra());
        if (spiderBitePlayer && !vardraTakePlayer && !explodingPlayer)
        {
            StartRoutine(faceSpider());
            if (hunter != null) hunter.dontHitPlayer = true;
        }
        if (explodingPlayer && !vardraTakePlayer && !spiderBitePlayer)
        {
            StartRoutine(playerExplode());
            if (hunter != null) hunter.dontHitPlayer = true;
        }
        if (startFOV)
        {
            var cam = mainCamera ??= World.Find(SceneNames.MainCamera)?.GetComponent<Camera>();
            if (cam != null)
            {
                if (cam.FieldOfView <= ZoomedFieldOfView)
                {
                    stopFOV = true;
                    startFOV = false;
                }
                else if (!stopFOV) cam.FieldOfView -= 100f * Time.DeltaTime;
            }
        }
    }

    public IEnumerator<Wait> faceVardra() => Face(vardraEye, hunterCapture: true);
    public IEnumerator<Wait> faceSpider() => Face(spiderPos, hunterCapture: false);

    IEnumerator<Wait> Face(Transform? attacker, bool hunterCapture)
    {
        // The eye turns towards the attacker by one step of its turn speed.
        if (playerEye != null && attacker != null)
        {
            var dir = attacker.Position - playerEye.Position;
            if (dir.LengthSquared() > 1e-8f)
            {
                var target = MathX.LookRotation(dir, System.Numerics.Vector3.UnitY);
                playerEye.Rotation = MathX.RotateTowards(playerEye.Rotation, target, speed * Time.DeltaTime * MathX.Rad2Deg);
            }
        }
        StopPlayer();
        if (hunterCapture) gameController?.GetComponent<playerInBeartrap>()?.playerHit();
        HideControls(hideCoffinAndCar: true);
        TakeAway();

        // The capture sound, once a day.
        if (!soundPlaying)
        {
            soundPlaying = true;
            if (hunterCapture)
            {
                var fx = soundHolder?.GetComponent<soundEffects>();
                if (World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1) fx?.playerCaughtNightmare();
                else fx?.playerCaught();
            }
        }

        // The staged catch lets the view fall with the death clip (after the strike, for the hunter).
        if (Hunter is { playerCaughtLastTime: true })
        {
            if (hunterCapture)
            {
                yield return Wait.Seconds(0.8f);
                var cam = World.Find(SceneNames.MainCamera)?.GetComponent<Camera>();
                if (cam != null) cam.FieldOfView = NormalFieldOfView;
            }
            PlayDie();
        }
        yield return Wait.Seconds(0.2f);

        Finish();
    }

    public IEnumerator<Wait> fallingDead() => FallOrBlast();
    public IEnumerator<Wait> playerExplode() => FallOrBlast();

    IEnumerator<Wait> FallOrBlast()
    {
        StopPlayer();
        gameController?.GetComponent<playerInBeartrap>()?.playerStuck();
        playerHukaKnapp?.GetComponent<playerCrawl>()?.standUp();
        HideControls(hideCoffinAndCar: false);
        TakeAway();
        PlayDie();
        if (Hunter is { ragdollSpawn: true })
        {
            var restart = gameController?.GetComponent<vardraRestart>();
            if (restart != null) restart.playerFallDead = true;
        }
        yield return Wait.Seconds(0.2f);
        Finish();
    }

    void StopPlayer()
    {
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        player?.GetComponent<FPSControllerNEW>()?.StandStill();
    }

    void HideControls(bool hideCoffinAndCar)
    {
        joystick?.SetActive(false);
        swipe?.SetActive(false);
        duckaKnapp?.SetActive(false);
        optionButton?.SetActive(false);
        if (playerStopscript != null) playerStopscript.Enabled = false;
        trapButton?.SetActive(false);
        if (removeBar != null) removeBar.FillAmount = 0;
        trapBar?.SetActive(false);
        bedButton1?.SetActive(false);
        bedButton2?.SetActive(false);
        bedButton3?.SetActive(false);
        if (!hideCoffinAndCar) return;
        CoffinButton1?.SetActive(false);
        CoffinButton2?.SetActive(false);
        CarButton?.SetActive(false);
    }

    void TakeAway()
    {
        var doors = dooropener?.GetComponent<openDoors>();
        if (doors != null) doors.playerTaken = true;
        var pick = seeHolder?.GetComponent<PickUp>();
        if (pick != null) pick.playerTaken = true;
        gameController?.GetComponent<InventoryController>()?.CheckInventory();
    }

    void PlayDie()
    {
        var clips = MainCam?.GetComponent<ClipPlayer>();
        if (clips == null) return;
        var s = clips[PlayerDieClip];
        if (s != null) s.Speed = 1;
        clips.CrossFade(PlayerDieClip);
    }

    void Finish()
    {
        vardraTakePlayer = spiderBitePlayer = explodingPlayer = false;
        var end = gameController?.GetComponent<endDay>();
        end?.StartRoutine(end.EndDay());
    }
}
