using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.Car;

/// <summary>The hold-to-fill button at the car's filler: held, the tank fills; let go, it stops.</summary>
public sealed class pressFueltankButton : Behaviour
{
    public Button? btn1;
    /// <summary>The object carrying <see cref="fillingFuel"/>.</summary>
    public GameObject? brunnsVevScriptHolder;

    public override void Start()
    {
        var button = btn1 ?? GetComponent<Button>();
        if (button == null) return;
        button.OnPointerDown.AddListener(onPress);
        button.OnPointerUp.AddListener(onRelease);
    }

    public void onPress() => Hold(true);

    public void onRelease() => Hold(false);

    void Hold(bool held)
    {
        var fuel = brunnsVevScriptHolder?.GetComponent<fillingFuel>();
        if (fuel != null) fuel.playerHoldButton = held;
    }
}
