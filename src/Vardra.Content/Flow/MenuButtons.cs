using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;

namespace Vardra.Content.Flow;

/// <summary>
/// The look of the menus' buttons and texts: light ink on a dark wooden face that brightens under
/// the mouse or the keyboard focus (the widget system frames it too) and darkens while pressed.
/// Every pairing of ink and ground reads at better than 4.5:1.
/// </summary>
public static class MenuButtons
{
    public static readonly Color Ink = new(0.95f, 0.92f, 0.86f);

    /// <summary>The face at its brightest (under the mouse or in focus); the tints below scale it.</summary>
    public static readonly Color Face = new(0.40f, 0.30f, 0.24f, 0.95f);

    public static readonly SelectableColors Tints = new(
        Normal: new Color(0.45f, 0.45f, 0.45f),
        Highlighted: Color.White,
        Pressed: new Color(0.3f, 0.3f, 0.3f),
        Disabled: new Color(0.35f, 0.35f, 0.35f, 0.6f));

    /// <summary>A dark plate behind a line of text over the 3D view, so it reads over any light.</summary>
    public static readonly Color Plate = new(0, 0, 0, 0.7f);

    /// <summary>A button centred at <paramref name="anchor"/> of its parent, its key shown in its corner.</summary>
    public static Button Add(World world, GameObject parent, string name, string label, Key key, Vector2 anchor, Vector2 size)
    {
        var go = world.CreateObject(name, parent.Transform);
        var face = go.AddComponent(new Image { Color = Face });
        face.Widget.Place(anchor, Vector2.Zero, size);
        var button = go.AddComponent(new Button { Key = key, TargetGraphic = face, Colors = Tints });
        var caption = world.CreateObject(name + "Label", go.Transform);
        caption.AddComponent(new Text { Value = label, FontSize = 32, Color = Ink }).Widget.Stretch();
        return button;
    }

    /// <summary>A line of text on a dark plate.</summary>
    public static Text PlatedLine(World world, GameObject parent, string name, string words, float fontSize, Vector2 anchor, Vector2 size)
    {
        var plate = world.CreateObject(name, parent.Transform);
        plate.AddComponent(new Image { Color = Plate, RaycastTarget = false }).Widget.Place(anchor, Vector2.Zero, size);
        var line = world.CreateObject(name + "Text", plate.Transform);
        var text = line.AddComponent(new Text { Value = words, FontSize = fontSize, Color = Ink, Wrap = false });
        text.Widget.Stretch(12, 0, 12, 0);
        return text;
    }
}
