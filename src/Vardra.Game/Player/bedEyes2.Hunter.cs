using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>The under-bed view's state the hunter writes.</summary>
public sealed partial class bedEyes2 : Behaviour
{
    /// <summary>The hunter looks under this bed: the view turns to it.</summary>
    public bool lookAtVardra;
}
