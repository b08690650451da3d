using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The cell door's own volume: the hunter opening the cell once, and the player passing the swinging door.</summary>
public sealed partial class prisonDoorOpenClose
{
    /// <summary>The player's body let through the swinging door; solid to it again once the door rests.</summary>
    Collider? passingPlayer;

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(SceneNames.VardraTag) && !doorFree && !doorOpenAgain)
        {
            var hunter = Hunter;
            if (hunter != null && (hunter.seePlayer || hunter.vardraIsFollow || hunter.vardraHearObject))
            {
                doorOpenAgain = true;
                clips?.Play(OpenClip);
                doorTrigger?.SetActive(false);
                hunter.playerInPrison = false;
                camSeeTrigger?.SetActive(false);
            }
        }

        if (solid == null) return;
        if (DoorMoving)
        {
            if (!go.CompareTag(SceneNames.PlayerTag)) return;
            World.Physics.IgnoreCollision(solid, other, true);
            passingPlayer = other;
        }
        else World.Physics.IgnoreCollision(solid, other, false);
    }

    /// <summary>
    /// A player let through while the door swung would otherwise stay able to walk through the shut
    /// door until they leave and re-enter the volume: the door is solid to them again when it rests.
    /// </summary>
    void RestorePassage()
    {
        if (passingPlayer == null || solid == null) return;
        World.Physics.IgnoreCollision(solid, passingPlayer, false);
        passingPlayer = null;
    }
}
