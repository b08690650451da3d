using Vardra.Engine;
using Vardra.Game.Player;

namespace Vardra.Game.House;

/// <summary>
/// The volume at the edge of the hole. A player carrying a plank sees its ghost across the hole and
/// the place button; without one the ghost goes. Once the floor has broken, a player who comes
/// without the plank while it lies somewhere in the house is told, once, that a plank would do.
/// </summary>
public sealed class placePlanka : Behaviour
{
    /// <summary>The game controller, carrying the <see cref="InventoryController"/>.</summary>
    public GameObject? gameController;
    public GameObject? highlightPlanka;
    /// <summary>The floor has broken (set by <see cref="triggerFallFloor"/>).</summary>
    public bool holeOpen;
    /// <summary>The plank hint has been given.</summary>
    public bool startText;
    public GameObject? PlaceButton;
    public GameObject? text;

    InventoryController? inventory;

    public override void Start() => inventory = gameController?.GetComponent<InventoryController>();

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        ShowWhatThePlankWouldDo();
        if (inventory == null || inventory.haveplanka || !holeOpen || startText) return;
        if (World.FindWithTag(SceneNames.LoosePlankTag) == null) return;
        startText = true;
        inventory.PlanktextTimer();
    }

    public override void OnTriggerStay(Collider other)
    {
        if (IsPlayer(other)) ShowWhatThePlankWouldDo();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        highlightPlanka?.SetActive(false);
        if (inventory != null) inventory.plankaHighlighted = false;
        PlaceButton?.SetActive(false);
    }

    void ShowWhatThePlankWouldDo()
    {
        if (inventory == null) return;
        if (inventory.haveplanka)
        {
            highlightPlanka?.SetActive(true);
            inventory.plankaHighlighted = true;
            PlaceButton?.SetActive(true);
        }
        else
        {
            highlightPlanka?.SetActive(false);
            inventory.plankaHighlighted = false;
        }
    }

    static bool IsPlayer(Collider other) => other.GameObject.CompareTag(SceneNames.PlayerTag);
}
