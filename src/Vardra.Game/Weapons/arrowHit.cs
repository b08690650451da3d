using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Weapons;

/// <summary>
/// The flying dart. For 2 s after it leaves the bow it can hit the hunter: it sinks in, sticks to the
/// body and puts the hunter down, and 2 s later a lying dart takes its place. It flies straight while
/// live; once spent, or once it strikes something solid, it falls like any dart.
/// </summary>
public sealed class arrowHit : Behaviour
{
    public const float LiveSeconds = 2f;
    public const float StuckSeconds = 2f;

    /// <summary>The dart is spent.</summary>
    public bool timer;
    /// <summary>The dart has hit the hunter.</summary>
    public bool noMoreHit;
    /// <summary>How far the dart sinks in along its own forward axis.</summary>
    public float depth = 0.2f;
    public GameObject? Vardra;
    /// <summary>The dart that lies on the ground afterwards.</summary>
    public Template? arrow;

    public override void Start()
    {
        FindHunter();
        StartRoutine(Spend());
    }

    public override void Update()
    {
        // The hunter's root is switched off for a moment when it comes back: find it again then.
        if (Vardra == null || Vardra.IsRemoved || !Vardra.ActiveInHierarchy) FindHunter();
    }

    void FindHunter() => Vardra = World.Find(SceneNames.VardraParent);

    IEnumerator<Wait> Spend()
    {
        yield return Wait.Seconds(LiveSeconds);
        timer = true;
        Fall();
    }

    public override void OnCollisionEnter(Collision collision) => Fall();

    void Fall()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null && !body.IsKinematic) body.UseGravity = true;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (timer || noMoreHit || !other.GameObject.CompareTag(SceneNames.VardraTag)) return;
        noMoreHit = true;
        var hunter = other.GameObject.GetComponentInParent<EnemyAIVardra>() ?? Vardra?.GetComponent<EnemyAIVardra>();
        if (hunter != null)
        {
            hunter.hitByArrow = true;
            hunter.spiderIsDead = false;
            hunter.playerHaveTeddy = false;
        }
        StickIn(other.Transform);
    }

    void StickIn(Transform body)
    {
        var rb = GetComponent<Rigidbody>();
        if (rb != null) rb.IsKinematic = true;
        Transform.Position += Transform.Forward * depth;
        Transform.Rotation = MathX.LookRotation(Vector3.UnitX, Vector3.UnitY);
        foreach (var c in GameObject.Components)
            if (c is Collider collider) World.Destroy(collider);
        Transform.SetParent(body, keepWorldPose: true);
        StartRoutine(LieDown());
        Enabled = false;
    }

    IEnumerator<Wait> LieDown()
    {
        yield return Wait.Seconds(StuckSeconds);
        if (arrow != null) World.Instantiate(arrow, Transform.Position, Transform.Rotation);
        World.Destroy(GameObject);
    }
}
