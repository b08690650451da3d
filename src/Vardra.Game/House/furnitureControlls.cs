using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The furniture and puzzle reset's holder; the reset itself (<c>cleanUp</c>) is not built yet.</summary>
public sealed class furnitureControlls : Behaviour
{
}
