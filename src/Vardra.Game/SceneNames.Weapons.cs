namespace Vardra.Game;

/// <summary>The weapons' names: the clips they play, and the tags of what the shotgun answers to beyond the house's own.</summary>
public static partial class SceneNames
{
    /// <summary>The shotgun's own kick, and the player's recoil behind it.</summary>
    public const string ShotgunShootClip = "Shoot", PlayerShootClip = "shootGun";

    /// <summary>The flying dart; a spent one lies where it fell and is picked up as any dart.</summary>
    public const string FlyingDartTemplate = "FlyingArrow";
}
