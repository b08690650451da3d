namespace Vardra.Game.Enemies;

/// <summary>
/// What one kind of falling thing does when its volume meets the floor: the alert it gives, whether
/// it answers only its first landing, its beacon rule and sound, and what becomes of it afterwards.
/// </summary>
public sealed class LandingKind
{
    public required string Name { get; init; }

    /// <summary>Only the first landing counts; its guard stays set for the rest of the scene.</summary>
    public bool Once { get; init; }

    /// <summary>The alert also clears the hunter's <c>resetSafeTimer</c>; every alert zeroes <c>timerSearch</c>.</summary>
    public bool FullAlert { get; init; }

    public required LandingSound Sound { get; init; }
    public required NoiseBeacon.Variant Beacon { get; init; }

    /// <summary>
    /// When set, the own volume goes off once the beacon has lingered, and this many seconds later the
    /// body comes to rest: its collider off, kinematic, "(Clone)" appended to its name.
    /// </summary>
    public float? SettleAfter { get; init; }

    /// <summary>When set, the body is removed this many seconds after it settled (or after the linger).</summary>
    public float? RemoveAfter { get; init; }

    /// <summary>Two seconds after its first noise the player walks through it.</summary>
    public bool PlayerWalksThrough { get; init; }

    public override string ToString() => Name;
}
