namespace Vardra.Game.FrontEnd;

public sealed partial class fadeUpDownTeddyMusic
{
    /// <summary>The teddy music plays while set (the hunter's red eyes keep it up).</summary>
    public bool startFade;
}
