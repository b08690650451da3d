using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Player;

namespace Vardra.Content.Play;

/// <summary>Moves the pad's knob image with the stick so the player sees where it is pushed.</summary>
public sealed class PadKnobFollowsStick : Behaviour
{
    public Joystick? pad;
    public float range = 60f;
    Widget? widget;

    public override void Start() => widget = GetComponent<Widget>();

    public override void LateUpdate()
    {
        if (pad == null || widget == null) return;
        widget.AnchoredPosition = new Vector2(pad.position.X, pad.position.Y) * range;
    }
}
