using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A thing that vanishes: it calls the hunter when it lands and is gone 10 s later.</summary>
public sealed class objectSoundAndDestroys : LandingNoise
{
    public bool haveMakedSound;

    public override LandingKind Kind => LandingKinds.SoundAndDestroys;
    protected override ref bool WalkThrough => ref haveMakedSound;
    public IEnumerator<Wait> HaveMakedSound() => WalkThroughLater();
}
