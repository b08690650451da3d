using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The holder of the ice-break sound the freeze ends with; its player, <c>playIceBreak</c>, is not built yet.</summary>
public sealed class deactivateIceBreakSound : Behaviour
{
}
