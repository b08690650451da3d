using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The ice-break sound the freeze ends with.</summary>
public sealed partial class deactivateIceBreakSound : Behaviour
{
    public void playIceBreak() => PlayIceBreakCore();

    partial void PlayIceBreakCore();
}
