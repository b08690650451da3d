using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>The window climb the open button's window row stands for; the climb itself (<c>jumpOut</c>, <c>jumpIn</c>) is not built yet.</summary>
public sealed class PlayerWindowController : Behaviour
{
}
