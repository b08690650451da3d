using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A cardboard box: every landing calls the hunter; 2 s after its first noise the player walks through it.</summary>
public sealed class KartongMakeSound : LandingNoise
{
    public bool haveMakedSound;

    public override LandingKind Kind => LandingKinds.CardboardBox;
    protected override ref bool WalkThrough => ref haveMakedSound;
    public IEnumerator<Wait> HaveMakedSound() => WalkThroughLater();
}
