using Vardra.Engine;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Player;

/// <summary>Fades one ambience down and another up (several volumes do this).</summary>
public static class AmbienceSwap
{
    public static void Swap(GameObject? down, GameObject? up)
    {
        var d = down?.GetComponent<backgroundSound>();
        if (d != null) d.fadeDown = true;
        var u = up?.GetComponent<backgroundSound>();
        if (u != null) u.fadeUp = true;
    }
}
