using Vardra.Engine;

namespace Vardra.Game.FrontEnd;

/// <summary>The teddy music fader's shared state.</summary>
public sealed partial class fadeUpDownTeddyMusic : Behaviour
{
    public bool playerCaught;
}
