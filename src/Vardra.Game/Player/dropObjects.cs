using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.Player;

/// <summary>The drop button: lets the carried item fall at once and clears the item captions.</summary>
public sealed class dropObjects : Behaviour
{
    public GameObject? gameController;
    public Button? btn1;

    public override void Start()
    {
        btn1 ??= GetComponent<Button>();
        btn1?.OnClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        var inventory = gameController?.GetComponent<InventoryController>();
        if (inventory == null) return;
        inventory.CheckInventory();
        inventory.NoObjectText();
    }
}
