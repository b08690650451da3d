using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.House;

/// <summary>The volume inside a wardrobe: the hunter counts the player as hiding while they stand in it.</summary>
public sealed class gardeTrigger : Behaviour
{
    /// <summary>The hunter, carrying <see cref="EnemyAIVardra"/>.</summary>
    public GameObject? vardra;

    EnemyAIVardra? hunter;

    public override void Start() => hunter = vardra?.GetComponent<EnemyAIVardra>();

    public override void OnTriggerEnter(Collider other) => Hiding(other, true);

    public override void OnTriggerStay(Collider other) => Hiding(other, true);

    public override void OnTriggerExit(Collider other) => Hiding(other, false);

    void Hiding(Collider other, bool inside)
    {
        if (hunter != null && other.GameObject.CompareTag(SceneNames.PlayerTag)) hunter.playerHiding = inside;
    }
}
