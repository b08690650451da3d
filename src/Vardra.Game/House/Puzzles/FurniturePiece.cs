using Vardra.Engine;
using Vardra.Game.Player;

namespace Vardra.Game.House;

/// <summary>
/// One piece of loose furniture the reset puts back: its plain name in the house, the name a
/// knocked-over or broken replacement carries, and the reset's template and home fields for it.
/// </summary>
public sealed class FurniturePiece(
    string name,
    string templateField, FieldRef<furnitureControlls, Template?> template,
    string positionField, FieldRef<furnitureControlls, GameObject?> position)
{
    /// <summary>The piece's name where it stands at home.</summary>
    public string Name { get; } = name;

    /// <summary>The name of a fallen piece (and of a fresh copy until the reset renames it).</summary>
    public string CopyName { get; } = name + Engine.Template.CloneSuffix;

    /// <summary>The reset's field holding the piece's template, by name (for the content checks).</summary>
    public string TemplateField { get; } = templateField;
    public FieldRef<furnitureControlls, Template?> Template { get; } = template;

    /// <summary>The reset's field holding the piece's home position and rotation, by name.</summary>
    public string PositionField { get; } = positionField;
    public FieldRef<furnitureControlls, GameObject?> Position { get; } = position;

    public override string ToString() => Name;
}
