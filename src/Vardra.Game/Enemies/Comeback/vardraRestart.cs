using Vardra.Engine;
using Vardra.Game.Settings;

namespace Vardra.Game.Enemies;

/// <summary>
/// The hunter's comeback after a knock-out: the ragdoll carriers load a countdown by difficulty, and
/// when it runs out the hunter is put back at one of four start points, cleared of the knock-out.
/// </summary>
public sealed class vardraRestart : Behaviour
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

    /// <summary>The countdown after a fading or shattering body; a difficulty without one leaves it as it is.</summary>
    public void setTime() => timerCount = DifficultyTable.Current(World.Settings).CountdownAfterFade ?? timerCount;

    /// <summary>The longer countdown after a shotgun ragdoll.</summary>
    public void setTime2() => timerCount = DifficultyTable.Current(World.Settings).CountdownAfterShot ?? timerCount;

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
        // Switching it off ends the routines still running on the hunter.
        Vardra?.SetActive(false);

        int n = World.Random.Range(1, 5);
        RandomNR = n;
        var start = n switch { 1 => VardraStartPos1, 2 => VardraStartPos2, 3 => VardraStartPos3, _ => VardraStartPos4 };
        // Moved while inactive: its agent takes the new place when it is enabled again.
        if (Vardra != null && start != null) Vardra.Transform.Position = start.Transform.Position;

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
        ai.RecoverFromKnockOut();
        VardraEyeLock?.SetActive(false);
    }
}
