namespace Vardra.Game.Enemies;

/// <summary>
/// The hunter's designer values that the rules leave open, in one place with the reasons they were
/// chosen. The content builds the hunter with these; the fixed rule values live in the behaviours.
/// </summary>
public static class HunterTuning
{
    /// <summary>
    /// Turning rate of <c>facePlayer</c>, <c>facePlayerBed</c> and the near-player turn, radians per
    /// second (about 170°/s). A player circling the hunter at 2 units and full speed (5 u/s) sweeps
    /// 2.5 rad/s, so the hunter just keeps up: close encounters stay tense without a robotic snap.
    /// </summary>
    public const float TurnSpeed = 3f;

    /// <summary>
    /// The catch radius before the floor probe first sets it. The same 4.0 the probe sets on the floor,
    /// so the reach does not change for no visible reason the first time the hunter uses the stairs.
    /// Measured eye to eye: a player crouching right in front of the hunter is within it.
    /// </summary>
    public const float InitialAttackDistance = 4f;

    /// <summary>
    /// The staged catch: the strike animation, the red flash, and the lids flung open when the player
    /// is pulled out of a coffin or the car. The simple variant never shows a hidden player, so it
    /// plays worse.
    /// </summary>
    public const bool StagedCatch = true;

    /// <summary>Agent radius: with the 0.25 navigation cells any doorway from 1.05 m stays open.</summary>
    public const float AgentRadius = 0.4f;

    /// <summary>Agent height: a tall figure that still fits under 2.8 m door frames.</summary>
    public const float AgentHeight = 2.7f;

    /// <summary>
    /// Acceleration, units/s²: normal chase speed (4.3) in about half a second, extreme (7.0) in under
    /// one. Quick enough that a sighting feels like a lunge, slow enough that a door in the way shows.
    /// </summary>
    public const float AgentAcceleration = 8f;

    /// <summary>Agent turning along its path, degrees per second: corners taken without sliding.</summary>
    public const float AgentAngularSpeed = 240f;

    /// <summary>
    /// The eye's vertical field of view, degrees, with a 16:9 view (about 91° across): a human-like
    /// cone, so a player behind or beside the hunter is safe and one in front of it is not.
    /// </summary>
    public const float EyeFieldOfView = 60f;
    public const float EyeAspect = 16f / 9f;
    public const float EyeNearClip = 0.1f;
    /// <summary>Just beyond the longest sight range (28.3 units).</summary>
    public const float EyeFarClip = 30f;

    /// <summary>The ragdoll's wait before it fades or breaks, seconds (Extreme always waits 15).</summary>
    public const float RagdollFadeStart = 10f;
}
