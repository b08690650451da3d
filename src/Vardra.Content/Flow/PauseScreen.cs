using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;

namespace Vardra.Content.Flow;

/// <summary>The pause screen over the game: a dimmed view, "Paused", and two buttons with their keys.</summary>
public static class PauseScreen
{
    public const string RootName = "PauseMenu";
    static readonly Color Ink = new(0.92f, 0.88f, 0.8f);

    public static PauseOverlay Build(World world, string menuScene)
    {
        var root = world.CreateObject(RootName);
        var overlay = root.AddComponent<PauseOverlay>();
        overlay.MenuScene = menuScene;

        var screen = world.CreateObject("PauseScreen", root.Transform);
        screen.AddComponent(new UiCanvas { SortOrder = 1000, Modal = true });
        var dim = world.CreateObject("Dim", screen.Transform);
        dim.AddComponent(new Image { Color = new Color(0, 0, 0, 0.72f) }).Widget.Stretch();

        var title = world.CreateObject("Title", screen.Transform);
        title.AddComponent(new Text { Value = "Paused", FontSize = 64, Color = Ink })
            .Widget.Place(new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(800, 90));

        overlay.ResumeButton = MenuButton(world, screen, "ResumeButton", "Resume", Key.Enter, 0.48f);
        overlay.MenuButton = MenuButton(world, screen, "MenuButton", "Back to the menu", Key.M, 0.34f);
        overlay.Screen = screen;
        screen.SetActive(false);
        return overlay;
    }

    static Button MenuButton(World world, GameObject screen, string name, string label, Key key, float height)
    {
        var go = world.CreateObject(name, screen.Transform);
        var face = go.AddComponent(new Image { Color = new Color(0.16f, 0.12f, 0.1f, 0.92f) });
        face.Widget.Place(new Vector2(0.5f, height), Vector2.Zero, new Vector2(420, 76));
        var button = go.AddComponent(new Button { Key = key, TargetGraphic = face });
        var caption = world.CreateObject(name + "Label", go.Transform);
        caption.AddComponent(new Text { Value = label, FontSize = 32, Color = Ink }).Widget.Stretch();
        return button;
    }
}
