/*
 * Builds the pause menu's object tree and hands back the overlay that runs it. Build puts the
 * overlay on a root object and everything visible on a child screen, which the overlay switches on
 * and off as it pauses and resumes. The buttons must be in place before the overlay's Start, which
 * adds their click listeners only once.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;

namespace Vardra.Content.Flow;

/// <summary>
/// The pause screen over the game: a dimmed view, "Paused", and two buttons with their keys; the
/// keyboard moves a focus between them.
/// </summary>
public static class PauseScreen
{
    public const string RootName = "PauseMenu";

    public static PauseOverlay Build(World world, string menuScene)
    {
        var root = world.CreateObject(RootName);
        var overlay = root.AddComponent<PauseOverlay>();
        overlay.MenuScene = menuScene;

        var screen = world.CreateObject("PauseScreen", root.Transform);
        screen.AddComponent(new UiCanvas { SortOrder = 1000, Modal = true, Navigable = true });
        var dim = world.CreateObject("Dim", screen.Transform);
        dim.AddComponent(new Image { Color = new Color(0, 0, 0, 0.72f) }).Widget.Stretch();

        var title = world.CreateObject("Title", screen.Transform);
        title.AddComponent(new Text { Value = "Paused", FontSize = 64, Color = MenuButtons.Ink })
            .Widget.Place(new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(800, 90));

        overlay.ResumeButton = MenuButtons.Add(world, screen, "ResumeButton", "Resume", Key.Enter, new Vector2(0.5f, 0.48f), ButtonSize);
        overlay.MenuButton = MenuButtons.Add(world, screen, "MenuButton", "Back to the menu", Key.M, new Vector2(0.5f, 0.34f), ButtonSize);
        overlay.Screen = screen;
        // Hidden until the overlay's Pause shows it; only this child is switched off, so the root
        // carrying the overlay stays active.
        screen.SetActive(false);
        return overlay;
    }

    static readonly Vector2 ButtonSize = new(420, 76);
}
