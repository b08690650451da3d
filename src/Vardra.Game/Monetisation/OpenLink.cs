using Vardra.Engine;

namespace Vardra.Game.Monetisation;

/// <summary>Opens the outgoing link when its scene starts; nothing happens while no link page is configured.</summary>
public sealed class OpenLink : Behaviour
{
    public override void Start() => DURL.RateUs(World);
}
