using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>Loose planks: as the cardboard box, but they clatter only when a beacon is dropped.</summary>
public sealed class PlanksMakesSound : LandingNoise
{
    public bool haveMakedSound;

    public override LandingKind Kind => LandingKinds.Planks;
    protected override ref bool WalkThrough => ref haveMakedSound;
    public IEnumerator<Wait> HaveMakedSound() => WalkThroughLater();
}
