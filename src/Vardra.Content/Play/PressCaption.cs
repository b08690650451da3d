using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Player;

namespace Vardra.Content.Play;

/// <summary>Keeps the pick-up button's words and the line over the ring to what a press will do now.</summary>
public sealed class PressCaption : Behaviour
{
    public PickUp? pick;
    public Text? label, ringLabel;

    TargetRow? lastTarget;
    ItemRow? lastCarried;
    string words = PressWords.PickUp;

    // After the dispatcher has looked this frame.
    public override void LateUpdate()
    {
        if (pick == null) return;
        var target = pick.LookedAtTarget;
        var carried = pick.LookedAtTargetItem;
        if (target == null) words = PressWords.PickUp;
        else if (target != lastTarget || carried != lastCarried) words = PressWords.For(target, carried);
        lastTarget = target;
        lastCarried = carried;
        if (label != null && !ReferenceEquals(label.Value, words)) label.Value = words;
        if (ringLabel != null && !ReferenceEquals(ringLabel.Value, words)) ringLabel.Value = words;
    }
}
