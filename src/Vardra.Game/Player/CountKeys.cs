using System.Globalization;
using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.Player;

/// <summary>Shows a key count.</summary>
public sealed class CountKeys : Behaviour
{
    public int keys;
    public GameObject? keyCounterParent;

    Text? text;
    int shown = int.MinValue;

    public override void Update()
    {
        // A hidden read-out keeps its count current too, for when it is shown.
        text ??= keyCounterParent?.GetComponent<Text>() ?? keyCounterParent?.GetComponentInChildren<Text>(includeInactive: true);
        if (text == null || shown == keys) return;
        shown = keys;
        text.Value = keys.ToString(CultureInfo.InvariantCulture);
    }

    public void countUpkeys() => keys++;
    public void countDownkeys() => keys--;
}
