using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The cell alarm lamp's state the hunter writes.</summary>
public sealed class camLampBlink : Behaviour
{
    /// <summary>The alarm's beeping stops.</summary>
    public bool soundOff;
}
