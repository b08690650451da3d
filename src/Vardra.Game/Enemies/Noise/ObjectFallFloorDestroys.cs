namespace Vardra.Game.Enemies;

/// <summary>A thing that breaks: it calls the hunter once, settles, and is gone 13 s after landing.</summary>
public sealed class ObjectFallFloorDestroys : LandingNoise
{
    public bool touchGround;

    public override LandingKind Kind => LandingKinds.FallFloorDestroys;
    protected override ref bool Landed => ref touchGround;
}
