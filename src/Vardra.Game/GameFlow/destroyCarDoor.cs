using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>The car door that can be broken off: the open button sets the flag when it falls.</summary>
public sealed class destroyCarDoor : Behaviour
{
    public bool destroyBrokenCardorr;
}
