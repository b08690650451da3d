using Vardra.Engine;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Enemies;

/// <summary>
/// The hunter's comeback after a knock-out: the ragdoll carriers load a countdown by difficulty, and
/// when it runs out the hunter is put back at one of four start points, cleared of the knock-out.
/// </summary>
public sealed partial class vardraRestart : Behaviour
{
    public GameObject? Vardra;
    public GameObject? VardraBody;
    public GameObject? VardraEyeLock;
    public GameObject? VardraStartPos1, VardraStartPos2, VardraStartPos3, VardraStartPos4;
    /// <summary>The countdown, shared by both countdown flags.</summary>
    public float timerCount;
    public bool startTimer, startTimer2;
    /// <summary>The start point last drawn, 1..4.</summary>
    public float RandomNR;
    /// <summary>The player died while the hunter was knocked out: fades and countdowns end at once.</summary>
    public bool playerFallDead;

    /// <summary>The countdown after a fading or shattering body.</summary>
    public void setTime() => timerCount = CountdownAfterFade(World.Settings.GetInt(SettingsKeys.DiffData), timerCount);

    /// <summary>The longer countdown after a shotgun ragdoll.</summary>
    public void setTime2() => timerCount = CountdownAfterShot(World.Settings.GetInt(SettingsKeys.DiffData), timerCount);

    public static float CountdownAfterFade(int diff, float unchanged) => diff switch
    {
        Difficulty.Normal => 30,
        Difficulty.Easy => 90,
        Difficulty.Hard or Difficulty.Extreme => 0,
        _ => unchanged,
    };

    public static float CountdownAfterShot(int diff, float unchanged) => diff switch
    {
        Difficulty.Normal => 60,
        Difficulty.Easy => 120,
        Difficulty.Hard => 30,
        Difficulty.Extreme => 15,
        _ => unchanged,
    };

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (startTimer)
        {
            timerCount -= dt;
            if (timerCount < 0 || playerFallDead)
            {
                startTimer = false;
                RestartHunter();
            }
        }
        if (startTimer2)
        {
            timerCount -= dt;
            if (timerCount < 0 || playerFallDead)
            {
                startTimer2 = false;
                RestartHunter();
            }
        }
    }

    void RestartHunter()
    {
        // 1. Deactivating ends the routines still running on the hunter.
        Vardra?.SetActive(false);

        // 2.
        int n = World.Random.Range(1, 5);
        RandomNR = n;
        var start = n switch { 1 => VardraStartPos1, 2 => VardraStartPos2, 3 => VardraStartPos3, _ => VardraStartPos4 };
        // Moved while inactive: its agent takes the new place when it is enabled again.
        if (Vardra != null && start != null) Vardra.Transform.Position = start.Transform.Position;

        // 3, 4, 5.
        Vardra?.SetActive(true);
        VardraBody?.SetActive(true);
        playerFallDead = false;
        noArrow();
    }

    /// <summary>Clears the knock-out on the hunter: it stands in a waypoint pause at its new place.</summary>
    public void noArrow()
    {
        var ai = Vardra?.GetComponent<EnemyAIVardra>();
        if (ai == null) return;

        // 1. Knock-out state.
        ai.hitByArrow = ai.hitByGun = ai.hitByCar = ai.freeze = ai.vardraStandBesideCar = false;
        ai.bastuKilled = ai.ragdollSpawn = ai.vardraInBastu = false;

        // 2. Sauna.
        ai.bastuTimer = 15;
        ai.bastuDoorTimer = 20;
        ai.bastuTimeOff = false;

        // 3. Chase and pepper.
        ai.huntPlayer = ai.vardraIsFollow = ai.hitByPepperStart = ai.vardraPepperReact = ai.hitByPepper = ai.seePlayer = false;

        // 4. The pause timer itself is not reset.
        ai.waypointStop = true;

        // 5.
        VardraEyeLock?.SetActive(false);

        // 6. Teddy: a flag left by the spider's death is cleared; a carried teddy means chase speed at once.
        if (!ai.playerHaveTeddy) ai.spiderIsDead = false;
        else if (ai.spiderIsDead) ai.playerHaveTeddy = ai.spiderIsDead = false;
        else
        {
            if (ai.navComponent != null) ai.navComponent.Speed = ai.vardrasVarSpeed;
            var walk = ai.animationHolder?.GetComponent<Animator>()?.GetState(EnemyAIVardra.WalkState);
            if (walk != null) walk.Speed = ai.vardrasAnimSpeed;
        }
    }
}
