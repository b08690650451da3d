using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.House;

/// <summary>The hold-to-crank button of the well: held, the winch turns; let go, it stops.</summary>
public sealed class vevaBrunnsVev : Behaviour
{
    public Button? btn1;
    /// <summary>The object carrying the well's <see cref="playerVevar"/>.</summary>
    public GameObject? brunnsVevScriptHolder;
    /// <summary>The object carrying the well's <see cref="vevarBrunnLjud"/>.</summary>
    public GameObject? brunnsLjud;
    public bool isDown;

    public override void Start()
    {
        var button = btn1 ?? GetComponent<Button>();
        if (button == null) return;
        button.OnPointerDown.AddListener(onPress);
        button.OnPointerUp.AddListener(onRelease);
    }

    public void onPress()
    {
        isDown = true;
        var winch = brunnsVevScriptHolder?.GetComponent<playerVevar>();
        if (winch != null) winch.playerHoldButton = true;
    }

    public void onRelease()
    {
        isDown = false;
        var winch = brunnsVevScriptHolder?.GetComponent<playerVevar>();
        if (winch != null) winch.playerHoldButton = false;
        var sound = brunnsLjud?.GetComponent<vevarBrunnLjud>();
        if (sound != null) sound.PlayerVevar = false;
    }
}
