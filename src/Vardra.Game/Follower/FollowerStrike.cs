using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Follower;

/// <summary>
/// What the follower's strike does: a blow that lands on a player still within its reach, and not
/// shut in the wardrobe, ends the day like a capture. The blade sounds, the view flashes red, the
/// player stands still with the presses taken away, and the end of day takes over. One blow a day.
/// </summary>
public sealed class FollowerStrike : Behaviour
{
    /// <summary>The follower whose strikes land.</summary>
    public AIfollow? follower;
    /// <summary>The walking player, and its look (the camera's look controller).</summary>
    public GameObject? player;
    public CameraFollowExample? look;
    /// <summary>Carries the end of day, the red overlay and the inventory.</summary>
    public GameObject? gameController;
    /// <summary>The open button's and the item pick-up's dispatchers, whose presses a capture takes away.</summary>
    public openDoors? doors;
    public PickUp? pickUp;

    /// <summary>A blow has landed and the day it ends is not over yet.</summary>
    public bool struck;

    endDay? end;
    playerInBeartrap? injury;
    InventoryController? inventory;
    maniacScream? scream;
    FPSControllerNEW? controller;

    public override void Start()
    {
        end = gameController?.GetComponent<endDay>();
        injury = gameController?.GetComponent<playerInBeartrap>();
        inventory = gameController?.GetComponent<InventoryController>();
        scream = follower?.screamSoundHolder?.GetComponent<maniacScream>();
        controller = player?.GetComponent<FPSControllerNEW>();
    }

    public override void Update()
    {
        if (follower == null || player == null) return;
        if (struck)
        {
            // The next day has begun once the end of day is over.
            if (end == null || !end.enDayStart) struck = false;
            return;
        }
        if (!Lands(follower, player)) return;
        struck = true;
        scream?.swordHit();
        injury?.playerHit();
        controller?.StandStill();
        if (look != null) look.Enabled = false;
        if (doors != null) doors.playerTaken = true;
        if (pickUp != null) pickUp.playerTaken = true;
        inventory?.CheckInventory();
        end?.StartRoutine(end.EndDay());
    }

    /// <summary>The swing is over, the player walks (not in bed, hidden or already taken) and is still within reach.</summary>
    public static bool Lands(AIfollow follower, GameObject player) =>
        follower.startHittingPlayer && follower.seePlayer && !follower.playerHiding
        && player.ActiveInHierarchy && follower.distance < follower.attackRange;
}
