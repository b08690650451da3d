namespace Vardra.Game.Player;

/// <summary>The head-bob clips on the player's camera: one walk per day's mood, and the flinch when hurt.</summary>
public static class HeadBob
{
    public const string Day1 = SceneNames.HeadBobClip, Day2 = SceneNames.HeadBobClip2, Day3 = SceneNames.HeadBobClip3;
    /// <summary>Played on the same clip player when the player is hurt; the walk waits for it.</summary>
    public const string HurtClip = SceneNames.PlayerHurtClip;

    /// <summary>The walk clip for the day flags the day start sets.</summary>
    public static string ClipFor(bool day2, bool day3) => day2 ? Day2 : day3 ? Day3 : Day1;
}
