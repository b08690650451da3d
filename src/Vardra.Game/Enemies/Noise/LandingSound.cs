namespace Vardra.Game.Enemies;

/// <summary>When a landing thing plays its impact sound, measured against dropping its beacon.</summary>
public enum LandingSound
{
    BeforeBeacon,
    AfterBeacon,
    /// <summary>After the beacon, and only when a new beacon was created.</summary>
    WithNewBeacon,
}
