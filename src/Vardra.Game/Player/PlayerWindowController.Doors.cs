using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>The window climb: the open button's window row calls these.</summary>
public sealed partial class PlayerWindowController : Behaviour
{
    public void jumpOut() => JumpOutNow();
    public void jumpIn() => JumpInNow();

    partial void JumpOutNow();
    partial void JumpInNow();
}
