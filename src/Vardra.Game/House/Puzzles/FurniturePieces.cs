/*
 * Ties a piece's name in the house to the two fields of furnitureControlls that serve it, so code
 * can work through the furniture as data instead of naming each field. The table is built once,
 * when the class is initialised, and holds no controller: a row's accessors take the
 * furnitureControlls instance at the call and return a reference to its field, so reads and writes
 * reach that instance. Code that needs the whole set walks Rows, while code that has only a name
 * goes through Named, which searches the same table.
 */
namespace Vardra.Game.House;

/// <summary>
/// The loose furniture the reset puts back, in the order it walks them: each piece's name in the
/// house and the reset's template and home fields for it. Content builds each piece under its name.
/// </summary>
public static class FurniturePieces
{
    /// <summary>
    /// A row pairs a literal house name with two fields, each given twice: by nameof as text and by
    /// a ref lambda as storage. Both must point at the same field; the compiler checks that each
    /// exists, not that they agree. House and field names may differ: "ManikinDoll" uses Manikin
    /// and ManikinPos, and "LjusstakeHall2" has its home in LjusstakeHallPos2. Renaming a field
    /// therefore changes the nameof text but leaves the house name alone. Keep house names unique,
    /// since a lookup by name stops at the first match.
    /// </summary>
    public static readonly FurniturePiece[] Rows =
    [
        new("LitetBordVR", nameof(furnitureControlls.bordVR), static f => ref f.bordVR, nameof(furnitureControlls.bordVRPos), static f => ref f.bordVRPos),
        new("LampaVR", nameof(furnitureControlls.lampaVR), static f => ref f.lampaVR, nameof(furnitureControlls.lampaVRPos), static f => ref f.lampaVRPos),
        new("TavlaVR", nameof(furnitureControlls.TavlaVR), static f => ref f.TavlaVR, nameof(furnitureControlls.TavlaVRPos), static f => ref f.TavlaVRPos),
        new("RumBVTavla", nameof(furnitureControlls.TavlaRumBV), static f => ref f.TavlaRumBV, nameof(furnitureControlls.TavlaRumBVPos), static f => ref f.TavlaRumBVPos),
        new("RumBVLampa", nameof(furnitureControlls.LampaRumBV), static f => ref f.LampaRumBV, nameof(furnitureControlls.LampaRumBVPos), static f => ref f.LampaRumBVPos),
        new("LjusstakeHall", nameof(furnitureControlls.LjusstakeHall), static f => ref f.LjusstakeHall, nameof(furnitureControlls.LjusstakeHallPos), static f => ref f.LjusstakeHallPos),
        new("LjusstakeHall2", nameof(furnitureControlls.LjusstakeHall2), static f => ref f.LjusstakeHall2, nameof(furnitureControlls.LjusstakeHallPos2), static f => ref f.LjusstakeHallPos2),
        new("LjusstakeCellar", nameof(furnitureControlls.LjusstakeCellar), static f => ref f.LjusstakeCellar, nameof(furnitureControlls.LjusstakeCellarPos), static f => ref f.LjusstakeCellarPos),
        new("LitenTavla1", nameof(furnitureControlls.LitenTavla1), static f => ref f.LitenTavla1, nameof(furnitureControlls.LitenTavla1Pos), static f => ref f.LitenTavla1Pos),
        new("LitenTavla2", nameof(furnitureControlls.LitenTavla2), static f => ref f.LitenTavla2, nameof(furnitureControlls.LitenTavla2Pos), static f => ref f.LitenTavla2Pos),
        new("LitenTavla3", nameof(furnitureControlls.LitenTavla3), static f => ref f.LitenTavla3, nameof(furnitureControlls.LitenTavla3Pos), static f => ref f.LitenTavla3Pos),
        new("TavlaSR1", nameof(furnitureControlls.TavlaSR1), static f => ref f.TavlaSR1, nameof(furnitureControlls.TavlaSR1Pos), static f => ref f.TavlaSR1Pos),
        new("ChairSR1", nameof(furnitureControlls.ChairSR1), static f => ref f.ChairSR1, nameof(furnitureControlls.ChairSR1Pos), static f => ref f.ChairSR1Pos),
        new("Galge", nameof(furnitureControlls.Galge), static f => ref f.Galge, nameof(furnitureControlls.GalgePos), static f => ref f.GalgePos),
        new("LampaSR2", nameof(furnitureControlls.LampaSR2), static f => ref f.LampaSR2, nameof(furnitureControlls.LampaSR2Pos), static f => ref f.LampaSR2Pos),
        new("LitetBordSR3", nameof(furnitureControlls.LitetBordSR3), static f => ref f.LitetBordSR3, nameof(furnitureControlls.LitetBordSR3Pos), static f => ref f.LitetBordSR3Pos),
        new("TavlaSR3", nameof(furnitureControlls.TavlaSR3), static f => ref f.TavlaSR3, nameof(furnitureControlls.TavlaSR3Pos), static f => ref f.TavlaSR3Pos),
        new("TavlaKitchen", nameof(furnitureControlls.TavlaKitchen), static f => ref f.TavlaKitchen, nameof(furnitureControlls.TavlaKitchenPos), static f => ref f.TavlaKitchenPos),
        new("Tallrik1", nameof(furnitureControlls.Tallrik1), static f => ref f.Tallrik1, nameof(furnitureControlls.Tallrik1Pos), static f => ref f.Tallrik1Pos),
        new("Tallrik2", nameof(furnitureControlls.Tallrik2), static f => ref f.Tallrik2, nameof(furnitureControlls.Tallrik2Pos), static f => ref f.Tallrik2Pos),
        new("Tallrik3", nameof(furnitureControlls.Tallrik3), static f => ref f.Tallrik3, nameof(furnitureControlls.Tallrik3Pos), static f => ref f.Tallrik3Pos),
        new("GallerDoor", nameof(furnitureControlls.GallerDoor), static f => ref f.GallerDoor, nameof(furnitureControlls.GallerDoorPos), static f => ref f.GallerDoorPos),
        new("WoodenBox", nameof(furnitureControlls.WoodenBox), static f => ref f.WoodenBox, nameof(furnitureControlls.WoodenBoxPos), static f => ref f.WoodenBoxPos),
        new("Pedistal", nameof(furnitureControlls.Pedistal), static f => ref f.Pedistal, nameof(furnitureControlls.PedistalPos), static f => ref f.PedistalPos),
        new("ManikinDoll", nameof(furnitureControlls.Manikin), static f => ref f.Manikin, nameof(furnitureControlls.ManikinPos), static f => ref f.ManikinPos),
        new("MetalCanOuthouse", nameof(furnitureControlls.BurkOH), static f => ref f.BurkOH, nameof(furnitureControlls.BurkOHPos), static f => ref f.BurkOHPos),
        new("OldHouseTavla", nameof(furnitureControlls.TavlaOH), static f => ref f.TavlaOH, nameof(furnitureControlls.TavlaOHPos), static f => ref f.TavlaOHPos),
    ];

    /// <summary>The piece of that plain name, or null.</summary>
    public static FurniturePiece? Named(string name)
    {
        // A plain scan in table order, comparing case and all against Name and not CopyName or the
        // field names. "RumBVTavla" finds the fourth row, while "TavlaRumBV", the field behind
        // that same row, finds nothing.
        foreach (var row in Rows)
            if (row.Name == name) return row;
        // An unknown or null name ends here without an exception, as no row has a null name, so
        // callers must test the result before using its accessors.
        return null;
    }
}
