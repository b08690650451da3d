/*
 * Keeps ParentObject from colliding with the player, from the start and again at each touch by a
 * player-tagged collider, and moves it to the reset point when this trigger meets the reset floor.
 */
using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The teddy: silent, never in the player's way, and put back when it falls out of the house.</summary>
public sealed class teddyFalls : Behaviour
{
    public GameObject? ParentObject;
    public GameObject? objectResetPos;

    public override void Start()
    {
        // Replaces any value assigned beforehand; if nothing is found, touching the reset floor
        // moves nothing.
        objectResetPos = World.Find(SceneNames.ObjectResetPoint);
        var playerBody = World.Find(SceneNames.Player)?.GetComponent<Collider>();
        if (playerBody != null) IgnorePlayer(playerBody);
    }

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(SceneNames.PlayerTag)) IgnorePlayer(other);
        else if (go.CompareTag(SceneNames.ResetFloorTag) && ParentObject != null && objectResetPos != null)
            ParentObject.Transform.Position = objectResetPos.Transform.Position;
    }

    void IgnorePlayer(Collider playerBody)
    {
        var solid = ParentObject?.GetComponent<Collider>();
        if (solid != null) World.Physics.IgnoreCollision(solid, playerBody, true);
    }
}
