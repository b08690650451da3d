using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.Creatures;

/// <summary>
/// A rat that wanders: it runs to a random walkable point near it, stops, pauses, and runs on. A
/// bite, a dart, the hunter's touch or a shot (which set <see cref="Waittimer"/> high) end its pause at once.
/// </summary>
public sealed class ratController : Behaviour
{
    public const float RunSpeed = 4.5f;
    /// <summary>The range of seconds between destinations, drawn as whole numbers (upper bound excluded).</summary>
    public const int WanderMin = 10, WanderMax = 30;
    /// <summary>What a stop sets the timer to, so the next frame picks a new destination.</summary>
    public const float PickAtOnce = 50f;

    public float wanderRadius = 4f;
    public float wanderTimer;
    public float waitingTimer = 2f;
    public Animator? ratAnim;
    public NavAgent? agent;
    public float timer, Waittimer;
    public bool wait, ratS, ratR;
    public AudioClip? ratNoise;
    public BoxCollider? boxCol;
    AudioSource? source;

    public override void OnEnable()
    {
        agent = GetComponent<NavAgent>();
        timer = wanderTimer;
    }

    public override void Start()
    {
        source = GetComponent<AudioSource>();
        ratAnim?.Play(SceneNames.RatIdleState);
        SetSpeed(RunSpeed);
        wanderTimer = World.Random.Range(WanderMin, WanderMax);
        ratS = false;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (!wait)
        {
            timer += dt;
        }
        else
        {
            Waittimer += dt;
            SetSpeed(0);
            if (Waittimer >= waitingTimer)
            {
                wait = false;
                Waittimer = 0;
                SetSpeed(RunSpeed);
            }
        }

        if (timer >= wanderTimer)
        {
            if (agent != null && PickDestination(out var to)) agent.SetDestination(to);
            timer = 0;
            wait = true;
            wanderTimer = World.Random.Range(WanderMin, WanderMax);
        }

        if (agent == null || agent.Velocity.LengthSquared() < 1e-10f)
        {
            if (!ratS)
            {
                ratS = true;
                ratR = false;
                ratStopped();
            }
        }
        else if (!ratR)
        {
            ratR = true;
            ratS = false;
            ratRunning();
        }
    }

    /// <summary>A random point in a sphere of <see cref="wanderRadius"/> around the rat, moved onto the walkable grid.</summary>
    bool PickDestination(out Vector3 to)
    {
        var r = World.Random;
        Vector3 offset;
        // Rejection sampling keeps the point uniform in the sphere; 16 tries all but never run out.
        int tries = 0;
        do offset = new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f));
        while (offset.LengthSquared() > 1f && ++tries < 16);
        return World.Navigation.SamplePosition(Transform.Position + offset * wanderRadius, wanderRadius, out to);
    }

    public void ratStopped()
    {
        SetSpeed(0);
        ratAnim?.Play(SceneNames.RatIdleState);
        timer = PickAtOnce;
        if (boxCol != null) boxCol.Enabled = true;
    }

    public void ratRunning()
    {
        SetSpeed(RunSpeed);
        ratAnim?.Play(SceneNames.RatRunState);
        if (boxCol != null) boxCol.Enabled = false;
    }

    /// <summary>The squeak of a rat that is hit (no behaviour calls it).</summary>
    public void getShoot()
    {
        if (ratNoise != null) source?.PlayOneShot(ratNoise, 1f);
    }

    void SetSpeed(float speed)
    {
        if (agent != null) agent.Speed = speed;
    }
}
