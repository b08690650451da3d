using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A hit volume on the moving car: it knocks the hunter out once per game, unless it stands beside the car.</summary>
public sealed class carHitVardra : Behaviour
{
    public bool noMoreHit;
    public GameObject? Vardra;
    EnemyAIVardra? hunter;

    public override void Update()
    {
        // The hunter's root is looked up again whenever it is not known (it is briefly inactive at restarts).
        if (Vardra is { IsRemoved: false } && hunter != null) return;
        Vardra = World.Find(SceneNames.VardraParent);
        hunter = Vardra?.GetComponent<EnemyAIVardra>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.VardraTag) || hunter == null) return;
        if (hunter.vardraStandBesideCar || noMoreHit) return;
        noMoreHit = true;
        hunter.hitByCar = true;
    }
}
