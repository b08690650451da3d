namespace Vardra.Game.Enemies;

/// <summary>A thing that may fall more than once: each landing calls the hunter, sound after the beacon.</summary>
public sealed class ObjectFallFloorMultiple : LandingNoise
{
    public override LandingKind Kind => LandingKinds.FallFloorMultiple;
}
