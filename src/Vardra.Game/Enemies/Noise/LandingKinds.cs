namespace Vardra.Game.Enemies;

/// <summary>The table of landing kinds; each landing noise maker class is one row of it.</summary>
public static class LandingKinds
{
    /// <summary>Seconds after its first noise before the player walks through a box or planks.</summary>
    public const float WalkThroughDelay = 2f;

    /// <summary>A throwable or breakable thing.</summary>
    public static readonly LandingKind FallFloor = new()
    {
        Name = nameof(objectFallFloor),
        Once = true,
        FullAlert = true,
        Sound = LandingSound.BeforeBeacon,
        Beacon = NoiseBeacon.Variant.A,
        SettleAfter = 5,
    };

    /// <summary>A thing that may fall more than once.</summary>
    public static readonly LandingKind FallFloorMultiple = new()
    {
        Name = nameof(ObjectFallFloorMultiple),
        Sound = LandingSound.AfterBeacon,
        Beacon = NoiseBeacon.Variant.A,
        SettleAfter = 5,
    };

    /// <summary>A thing that breaks and is gone.</summary>
    public static readonly LandingKind FallFloorDestroys = new()
    {
        Name = nameof(ObjectFallFloorDestroys),
        Once = true,
        Sound = LandingSound.BeforeBeacon,
        Beacon = NoiseBeacon.Variant.A,
        SettleAfter = 3,
        RemoveAfter = 10,
    };

    public static readonly LandingKind Candlestick = new()
    {
        Name = nameof(ljusstakeFallFloar),
        FullAlert = true,
        Sound = LandingSound.BeforeBeacon,
        Beacon = NoiseBeacon.Variant.A,
        SettleAfter = 3,
    };

    public static readonly LandingKind CardboardBox = new()
    {
        Name = nameof(KartongMakeSound),
        FullAlert = true,
        Sound = LandingSound.BeforeBeacon,
        Beacon = NoiseBeacon.Variant.B,
        PlayerWalksThrough = true,
    };

    /// <summary>Loose planks: they clatter only when a beacon is dropped.</summary>
    public static readonly LandingKind Planks = new()
    {
        Name = nameof(PlanksMakesSound),
        FullAlert = true,
        Sound = LandingSound.WithNewBeacon,
        Beacon = NoiseBeacon.Variant.B,
        PlayerWalksThrough = true,
    };

    /// <summary>A thing that vanishes 10 s after its noise.</summary>
    public static readonly LandingKind SoundAndDestroys = new()
    {
        Name = nameof(objectSoundAndDestroys),
        FullAlert = true,
        Sound = LandingSound.BeforeBeacon,
        Beacon = NoiseBeacon.Variant.B,
        RemoveAfter = 10,
        PlayerWalksThrough = true,
    };

    public static readonly IReadOnlyList<LandingKind> All =
    [
        FallFloor, FallFloorMultiple, FallFloorDestroys, Candlestick, CardboardBox, Planks, SoundAndDestroys,
    ];
}
