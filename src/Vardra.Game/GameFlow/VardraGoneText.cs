using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.GameFlow;

/// <summary>Shows its caption image every frame while <see cref="textOnOff"/> is set.</summary>
public sealed class VardraGoneText : Behaviour
{
    public bool textOnOff;
    public Image? text;

    public override void Update()
    {
        if (textOnOff && text != null) text.Enabled = true;
    }
}
