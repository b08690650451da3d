using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.House;

/// <summary>
/// The puzzles' and props' behaviours put on the house objects built with their floors, with the
/// designer references each one needs: the furniture reset on the game controller, the screw plates.
/// </summary>
public static class PropsRig
{
    /// <summary>Wires the props once the item targets are ready.</summary>
    public static void Wire(HouseAssembly.Result house, PickUp pick)
    {
        ArgumentNullException.ThrowIfNull(house);
        ArgumentNullException.ThrowIfNull(pick);
        Furniture(house);
        ScrewPlates(pick);
    }

    /// <summary>
    /// The reset on "GameController" gets each loose piece's template and home, matched to the
    /// reset's table by the piece's name; a piece the table does not know is a building fault.
    /// </summary>
    static void Furniture(HouseAssembly.Result house)
    {
        var gc = house.Actors.GameController;
        var reset = gc.GetComponent<furnitureControlls>() ?? gc.AddComponent(new furnitureControlls());
        foreach (var piece in house.Furniture.Pieces)
        {
            var row = FurniturePieces.Named(piece.Name) ?? throw new InvalidOperationException($"the furniture reset has no row for {piece.Name}");
            row.Template(reset) = piece.Template;
            row.Position(reset) = piece.Home;
        }
    }

    /// <summary>
    /// The plates the item use unscrews (already the pick-up's <c>skruvPlatta</c> and
    /// <c>skruvPlattaOutside</c>) get their behaviours, each screw found among the plate's children
    /// by the tag the item use knows it by.
    /// </summary>
    static void ScrewPlates(PickUp pick)
    {
        var inside = pick.skruvPlatta ?? throw Missing("inside screw plate");
        var plate = inside.GetComponent<skruvplatta>() ?? inside.AddComponent(new skruvplatta());
        plate.Screw1 = Tagged(inside, TargetTable.Screw1Tag);
        plate.Screw2 = Tagged(inside, TargetTable.Screw2Tag);

        var outside = pick.skruvPlattaOutside ?? throw Missing("outside screw plate");
        var outer = outside.GetComponent<skruvplattaOutside>() ?? outside.AddComponent(new skruvplattaOutside());
        outer.Screw1 = Tagged(outside, TargetTable.OutsideScrew1Tag);
        outer.Screw2 = Tagged(outside, TargetTable.OutsideScrew2Tag);
        outer.Screw3 = Tagged(outside, TargetTable.OutsideScrew3Tag);
        outer.Screw4 = Tagged(outside, TargetTable.OutsideScrew4Tag);
    }

    static GameObject Tagged(GameObject parent, string tag)
    {
        foreach (var child in parent.Transform.Children)
            if (child.GameObject.CompareTag(tag)) return child.GameObject;
        throw Missing($"{parent.Name} child tagged {tag}");
    }

    static InvalidOperationException Missing(string what) => new($"the house has no {what} for its props");
}
