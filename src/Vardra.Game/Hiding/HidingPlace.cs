using Vardra.Game.Enemies;

namespace Vardra.Game.Hiding;

/// <summary>
/// One bed or coffin the player hides in: the hunter's flags it sets while the player is inside, the
/// yaw its view is turned to when the player gets in, and the yaw the player faces on getting out.
/// </summary>
public sealed class HidingPlace
{
    public required string Name { get; init; }
    /// <summary>A coffin (its lid closes over the player) rather than a bed.</summary>
    public required bool Coffin { get; init; }
    /// <summary>The local yaw of the hidden view's camera as the player gets in.</summary>
    public required float ViewYaw { get; init; }
    /// <summary>The player's local yaw on getting out.</summary>
    public required float LeaveYaw { get; init; }
    /// <summary>Writes this place's two hunter flags (the kind of place and the place itself).</summary>
    public required Action<EnemyAIVardra, bool> SetFlags { get; init; }
}

/// <summary>The three beds and two coffins.</summary>
public static class HidingPlaces
{
    public static readonly HidingPlace Bed1 = new()
    {
        Name = "bed 1",
        Coffin = false,
        ViewYaw = -90,
        LeaveYaw = 90,
        SetFlags = static (h, on) => h.playerHidingUnderBed = h.hidingUnderBed1 = on,
    };

    public static readonly HidingPlace Bed2 = new()
    {
        Name = "bed 2",
        Coffin = false,
        ViewYaw = -90,
        LeaveYaw = 0,
        SetFlags = static (h, on) => h.playerHidingUnderBed = h.hidingUnderBed2 = on,
    };

    public static readonly HidingPlace Bed3 = new()
    {
        Name = "bed 3",
        Coffin = false,
        ViewYaw = -90,
        LeaveYaw = -90,
        SetFlags = static (h, on) => h.playerHidingUnderBed = h.hidingUnderBed3 = on,
    };

    public static readonly HidingPlace HouseCoffin = new()
    {
        Name = "the house coffin",
        Coffin = true,
        ViewYaw = -180,
        LeaveYaw = 0,
        SetFlags = static (h, on) => h.playerHidingInCoffin = h.hidingInCoffin4 = on,
    };

    public static readonly HidingPlace BackyardCoffin = new()
    {
        Name = "the backyard coffin",
        Coffin = true,
        ViewYaw = -180,
        LeaveYaw = 0,
        SetFlags = static (h, on) => h.playerHidingInCoffinBackyard = h.hidingInCoffinBY = on,
    };

    public static readonly IReadOnlyList<HidingPlace> All = [Bed1, Bed2, Bed3, HouseCoffin, BackyardCoffin];
}
