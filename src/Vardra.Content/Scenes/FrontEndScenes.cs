/*
 * Fills an empty world with one of the four scenes shown outside the game itself. Boot hands over
 * to the splash scene through its boot screen, and the splash moves on to the menu by key or
 * timer. The menu has no timer and waits for its buttons, of which Play leads to the game scene.
 * The ending returns to the menu in the same way as the splash. The methods share no state beyond
 * the list of confirm keys, and pass control on by scene name.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.Flow;
using Vardra.Content.Textures;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;

namespace Vardra.Content.Scenes;

/// <summary>The boot, splash, menu and ending scenes, with a key-or-timer flow between them.</summary>
public static class FrontEndScenes
{
    /// <summary>
    /// One array serves both the splash and the ending, so a key added here skips either of them.
    /// </summary>
    static readonly Key[] confirm = [Key.Enter, Key.Space, Key.MouseLeft, Key.PadA, Key.PadStart];

    public static void Boot(World world)
    {
        TitleStage.Camera(world, new Vector3(0, 1.5f, -4), new Vector3(0, 1.5f, 0));
        BootScreen.Build(world, GameContent.SplashScene);
    }

    public static void Splash(World world)
    {
        // The textures are shared and built on first use, so the first scene to reach them pays
        // for the whole set; the materials are new for each scene.
        var m = new HouseMaterials(HouseTextures.Shared);
        world.RenderSettings.Fog = true;
        world.RenderSettings.FogColor = new Color(0.02f, 0.01f, 0.01f);
        world.RenderSettings.FogStart = 3;
        world.RenderSettings.FogEnd = 16;
        world.RenderSettings.Ambient = new Color(0.05f, 0.04f, 0.04f);
        TitleStage.Camera(world, new Vector3(0, 1.6f, -5), new Vector3(0, 1.6f, 0));
        TitleStage.Floor(world, m);
        BlockText.Centered(world, "Logo", "VARDRA", new Vector3(0, 2.0f, 0), 0.12f, m.LampRed);
        BlockText.Centered(world, "Tagline", "A HOUSE YOU DO NOT LEAVE", new Vector3(0, 1.0f, 0), 0.035f, m.Paper);
        TitleStage.Lamp(world, new Vector3(0, 3.5f, -1.5f), new Color(1f, 0.5f, 0.4f), 8, 1.2f, 0.2f);
        // Leaves after 3.5 seconds, or sooner on a confirm key.
        Flow(world, GameContent.MenuScene, 3.5f, confirm);
    }

    public static void Menu(World world)
    {
        var m = new HouseMaterials(HouseTextures.Shared);
        world.RenderSettings.Fog = true;
        world.RenderSettings.FogColor = new Color(0.02f, 0.025f, 0.035f);
        world.RenderSettings.FogStart = 4;
        world.RenderSettings.FogEnd = 20;
        // Ambient is kept low so that the lamp below does most of the lighting.
        world.RenderSettings.Ambient = new Color(0.06f, 0.06f, 0.08f);
        TitleStage.Camera(world, new Vector3(0, 1.8f, -6), new Vector3(0, 1.9f, 0));
        TitleStage.Floor(world, m);
        BlockText.Centered(world, "Title", "HOUSE OF VARDRA", new Vector3(0, 3.0f, 0), 0.07f, m.Bulb);
        TitleStage.Lamp(world, new Vector3(0, 4f, -2f), new Color(1f, 0.85f, 0.6f), 10, 1.0f, 0.1f);
        MenuCanvas(world);
        world.CreateObject("RateUsLink").AddComponent(new Vardra.Game.Monetisation.OpenLink());
        world.CreateObject("PushRegistration").AddComponent(new Vardra.Game.Monetisation.Onesignalinitialisation());
    }

    public static void End(World world)
    {
        var m = new HouseMaterials(HouseTextures.Shared);
        world.RenderSettings.Fog = true;
        world.RenderSettings.FogColor = new Color(0.03f, 0.035f, 0.05f);
        world.RenderSettings.FogStart = 2;
        world.RenderSettings.FogEnd = 25;
        world.RenderSettings.Ambient = new Color(0.08f, 0.08f, 0.1f);
        TitleStage.Camera(world, new Vector3(0, 1.8f, -6), new Vector3(0, 1.8f, 0));
        var ground = world.CreateObject("Road");
        // The slab is 0.1 thick and centred at -0.05, which puts its top at y 0. With length 60
        // about z 10 it runs from -20 to 40, so it passes under the camera at z -6 and ends beyond
        // the fog's far distance of 25.
        ground.Transform.Position = new Vector3(0, -0.05f, 10);
        // Only the top face is built, as the camera stays above the road.
        new Model().Box(Vector3.Zero, new Vector3(40, 0.1f, 60), m.Gravel, Faces.PosY).ApplyTo(ground);
        BlockText.Centered(world, "TheEnd", "YOU GOT OUT", new Vector3(0, 2.4f, 2), 0.07f, m.Paper);
        TitleStage.Lamp(world, new Vector3(0, 5f, -1f), new Color(0.6f, 0.7f, 1f), 14, 0.8f);
        // The ending stays longer than the splash, 10 seconds, to give time to read it.
        Flow(world, GameContent.MenuScene, 10f, confirm);
    }

    /// <summary>
    /// The menu's buttons (Play on Enter, Quit on Esc; the first has the keyboard focus) and, along
    /// the bottom, the keys a first game needs.
    /// </summary>
    static void MenuCanvas(World world)
    {
        var canvas = world.CreateObject("MenuCanvas");
        canvas.AddComponent(new UiCanvas { Navigable = true });
        // The menu screen is added first because the two buttons made below are assigned to it.
        var menu = canvas.AddComponent(new MenuScreen { PlayScene = GameContent.GameScene });
        var size = new Vector2(360, 72);
        menu.PlayButton = MenuButtons.Add(world, canvas, "PlayButton", "Play", Key.Enter, new Vector2(0.5f, 0.46f), size);
        menu.QuitButton = MenuButtons.Add(world, canvas, "QuitButton", "Quit", Key.Escape, new Vector2(0.5f, 0.33f), size);
        MenuButtons.PlatedLine(world, canvas, "ControlsLine",
            "W A S D  move     Mouse  look     Space  jump     C  crouch     E  pick up     F  open     G  drop     Esc  pause",
            22, new Vector2(0.5f, 0.08f), new Vector2(1240, 44));
    }

    static void Flow(World world, string next, float after, Key[] keys) =>
        world.CreateObject("SceneFlow").AddComponent(new LoadSceneOnKeyOrTimer { NextScene = next, AfterSeconds = after, Keys = keys });
}
