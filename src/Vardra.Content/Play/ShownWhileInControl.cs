using Vardra.Engine;
using Vardra.Game.Player;

namespace Vardra.Content.Play;

/// <summary>
/// Keeps the key-hint row and the centre dot to the moments the player can act. Every sequence that
/// takes the controls away (a capture, the game over, the black screens and the day intro) hides the
/// movement pad, so the row follows the pad; the dot also goes while the player's sight rays are out
/// of play (the player taken).
/// </summary>
public sealed class ShownWhileInControl : Behaviour
{
    public GameObject? pad, hintRow, dot;
    public PickUp? rays;

    public override void LateUpdate()
    {
        bool inControl = pad != null && pad.ActiveInHierarchy;
        // The player's rays live on the player, which is switched off until the first day begins:
        // looked up once, the first time the controls are up.
        if (inControl && rays == null) rays = World.FindFirst<PickUp>();
        hintRow?.SetActive(inControl);
        dot?.SetActive(inControl && rays is not { playerTaken: true });
    }
}
