using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Player;

namespace Vardra.Game.House;

/// <summary>The place button at the hole: lays the carried plank across it.</summary>
public sealed class placePlankaHole : Behaviour
{
    public Button? btn1;
    /// <summary>The game controller, carrying the <see cref="InventoryController"/>.</summary>
    public GameObject? gameController;

    public override void Start() => (btn1 ?? GetComponent<Button>())?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick() => gameController?.GetComponent<InventoryController>()?.placePlankaHole();
}
