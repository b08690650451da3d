using Vardra.Engine;

namespace Vardra.Game.FrontEnd;

/// <summary>The teddy music fader's state.</summary>
public sealed class fadeUpDownTeddyMusic : Behaviour
{
    public bool playerCaught;
    /// <summary>The teddy music plays while set (the hunter's red eyes keep it up).</summary>
    public bool startFade;
}
