using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>
/// The spider's controller. Its answers to a capture (<c>vardraCaughtPlayer</c>, standing down, and
/// <c>vardraCaughtPlayerReset</c>, going back to its place) are not built yet.
/// </summary>
public sealed class spiderControll : Behaviour
{
}
