using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A storey's volume: the player walking in is on this storey from then on.</summary>
public abstract class FloorTrigger : Behaviour
{
    /// <summary>The game controller carrying <see cref="checkMapFloor"/>; found by name when unset.</summary>
    public GameObject? gameController;

    checkMapFloor? map;

    /// <summary>This volume's storey, from 1.</summary>
    protected abstract int Floor { get; }

    public override void Start()
    {
        gameController ??= World.Find(SceneNames.GameController);
        map = gameController?.GetComponent<checkMapFloor>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) map?.PlayerOnFloor(Floor);
    }
}
