using Vardra.Engine;
using Vardra.Game.Player;

namespace Vardra.Game.Weapons;

/// <summary>
/// The workbench's volume: walking in with a part of the shotgun in hand lays it on the bench, no
/// press needed; when the third part is down, in whatever order they came, the assembled gun and a
/// box of shells lie there instead.
/// </summary>
public sealed class DeliverShotgunParts : Behaviour
{
    /// <summary>Carries the inventory.</summary>
    public GameObject? gameController;
    public bool shotgunPart1, shotgunPart2, shotgunPart3;
    public GameObject? shotgunPart1Table, shotgunPart2Table, shotgunPart3Table;
    public GameObject? shotgunPart1Hand, shotgunPart2Hand, shotgunPart3Hand;
    public GameObject? dropObjectButton;
    /// <summary>The assembled gun, to be picked up, and the shells that come with it.</summary>
    public GameObject? Shotgun, moreAmmo;
    public AudioClip? placeObjectSound;

    InventoryController? inventoryCache;
    GameObject? inventoryHolder;

    // Asked every physics step the player stands here: looked up once per holder.
    InventoryController? Inventory
    {
        get
        {
            if (!ReferenceEquals(inventoryHolder, gameController))
            {
                inventoryHolder = gameController;
                inventoryCache = gameController?.GetComponent<InventoryController>();
            }
            return inventoryCache;
        }
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        var inventory = Inventory;
        if (inventory == null) return;
        if (Deliver(ref inventory.havegunDel1, ref shotgunPart1, shotgunPart1Table, shotgunPart1Hand)) AssembleWhen(shotgunPart2 && shotgunPart3);
        if (Deliver(ref inventory.havegunDel2, ref shotgunPart2, shotgunPart2Table, shotgunPart2Hand)) AssembleWhen(shotgunPart1 && shotgunPart3);
        if (Deliver(ref inventory.havegunDel3, ref shotgunPart3, shotgunPart3Table, shotgunPart3Hand)) AssembleWhen(shotgunPart1 && shotgunPart2);
    }

    bool Deliver(ref bool carried, ref bool delivered, GameObject? onBench, GameObject? inHand)
    {
        if (!carried) return false;
        onBench?.SetActive(true);
        inHand?.SetActive(false);
        dropObjectButton?.SetActive(false);
        carried = false;
        delivered = true;
        if (placeObjectSound != null) World.Audio.PlayClipAtPoint(placeObjectSound, Transform.Position, 1f);
        return true;
    }

    void AssembleWhen(bool othersDown)
    {
        if (!othersDown) return;
        Shotgun?.SetActive(true);
        moreAmmo?.SetActive(true);
        shotgunPart1Table?.SetActive(false);
        shotgunPart2Table?.SetActive(false);
        shotgunPart3Table?.SetActive(false);
    }
}
