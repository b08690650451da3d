/*
 * Turns a carried picture piece into a placed one: OnTriggerStay clears its flag in
 * InventoryController, sets the matching flag in startNewDay, and Place then swaps the visible
 * objects.
 */
using Vardra.Engine;
using Vardra.Game.Audio;
using Vardra.Game.FrontEnd;
using Vardra.Game.Player;

namespace Vardra.Game.GameFlow;

/// <summary>The volume at the picture frame: a player carrying a piece places it by standing here.</summary>
public sealed class tavelbitTrigger : Behaviour
{
    public GameObject? gameController;
    public GameObject? tb1Ram, tb2Ram, tb3Ram, tb4Ram;
    public GameObject? tb1Hand, tb2Hand, tb3Hand, tb4Hand;
    public GameObject? dropObjectButton, mittenRing, soundHolder;

    /// <summary>
    /// Repeats while the player stays, so several pieces go in over successive calls: with havetb2
    /// and havetb4 set, the first call places piece 2 and the next piece 4.
    /// </summary>
    public override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag) || gameController == null) return;
        var inv = gameController.GetComponent<InventoryController>();
        var days = gameController.GetComponent<startNewDay>();
        if (inv == null || days == null) return;

        // One piece per step, the first carried one in order.
        if (inv.havetb1) { inv.havetb1 = false; days.tavelbit1 = true; Place(tb1Ram, tb1Hand); }
        else if (inv.havetb2) { inv.havetb2 = false; days.tavelbit2 = true; Place(tb2Ram, tb2Hand); }
        else if (inv.havetb3) { inv.havetb3 = false; days.tavelbit3 = true; Place(tb3Ram, tb3Hand); }
        else if (inv.havetb4) { inv.havetb4 = false; days.tavelbit4 = true; Place(tb4Ram, tb4Hand); }
    }

    /// <summary>
    /// The caller has already changed both flags, so a piece counts as placed even if its objects
    /// here are null and skipped.
    /// </summary>
    void Place(GameObject? inFrame, GameObject? inHand)
    {
        inFrame?.SetActive(true);
        inHand?.SetActive(false);
        dropObjectButton?.SetActive(false);
        mittenRing?.SetActive(false);
        soundHolder?.GetComponent<soundEffects>()?.tavelbitPlace();
    }
}
