namespace Vardra.Game.Enemies;

/// <summary>A throwable or breakable thing: the first time it lands on the floor it calls the hunter, then settles.</summary>
public sealed class objectFallFloor : LandingNoise
{
    public bool touchGround;

    public override LandingKind Kind => LandingKinds.FallFloor;
    protected override ref bool Landed => ref touchGround;
}
