using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Weapons;

/// <summary>On the spray's particles: pepper in the hunter's eyes blinds it for 30 s and opens its close sensor.</summary>
public sealed class PepperSprayHit : Behaviour
{
    public GameObject? vardra;
    public GameObject? spider;
    /// <summary>The hunter's close sensor: walking into the blinded hunter ends the blindness.</summary>
    public GameObject? VardraClosetrigger;

    EnemyAIVardra? hunter;
    GameObject? hunterHolder;

    public override void OnParticleCollision(GameObject other)
    {
        if (!other.CompareTag(SceneNames.VardraTag)) return;
        if (!ReferenceEquals(hunterHolder, vardra))
        {
            hunterHolder = vardra;
            hunter = vardra?.GetComponent<EnemyAIVardra>();
        }
        if (hunter == null) return;
        hunter.hitByPepper = true;
        hunter.hitByPepperStart = true;
        hunter.vardraPepperReact = false;
        hunter.blindTimer = EnemyAIVardra.BlindTime;
        VardraClosetrigger?.SetActive(true);
    }
}
