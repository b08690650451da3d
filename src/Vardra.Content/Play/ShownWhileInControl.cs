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
    /// <summary>The player's item dispatcher, wired by the play wiring once the items are built.</summary>
    public PickUp? rays;

    public override void LateUpdate()
    {
        bool inControl = pad != null && pad.ActiveInHierarchy;
        hintRow?.SetActive(inControl);
        dot?.SetActive(inControl && rays is not { playerTaken: true });
    }
}
