namespace Vardra.Game.Enemies;

/// <summary>A candlestick: knocked over, it calls the hunter and settles 3 s later.</summary>
public sealed class ljusstakeFallFloar : LandingNoise
{
    public override LandingKind Kind => LandingKinds.Candlestick;
}
