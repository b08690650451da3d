/*
 * Holds the starting tags as compile-time strings, each naming a moving part followed by its
 * state, closed or locked, so that code setting or testing a tag shares one spelling.
 */
namespace Vardra.Content.House;

/// <summary>State tags that doors, drawers, lids and hatches start with (the game retags them as they move).</summary>
public static class DoorTags
{
    /// <summary>
    /// Inner and small doors can start either closed or locked; the other parts have a single
    /// starting state.
    /// </summary>
    public const string InnerClosed = "innerdoorClosed";
    public const string InnerLocked = "innerdoorLocked";
    public const string SteelLocked = "steeldoorLocked";
    public const string SmallClosed = "smalldoorClosed";
    public const string SmallLocked = "smalldoorLocked";
    public const string WardrobeClosed = "garde1Closed";
    public const string Drawer1Closed = "loda1Closed";
    public const string Drawer2Closed = "loda2Closed";
    public const string FridgeClosed = "kylClosed";
    public const string KitchenDoor1Closed = "kitchenDoor1Closed";
    public const string KitchenDoor2Closed = "kitchenDoor2Closed";
    /// <summary>
    /// The four vitrin values end in a small-letter "closed", unlike the rest, which matters to
    /// case-sensitive comparisons.
    /// </summary>
    public const string VitrinHallRClosed = "vitrindoorRclosed";
    public const string VitrinHallLClosed = "vitrindoorLclosed";
    public const string VitrinVrlClosed = "vitrindoorVRLclosed";
    public const string VitrinVrrClosed = "vitrindoorVRRclosed";
    public const string BootLocked = "bakluckaLocked";
    public const string BonnetClosed = "motorhuvClosed";
}
