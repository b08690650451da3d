using Vardra.Content.Scenes;
using Vardra.Engine;

namespace Vardra.Content;

/// <summary>The game's scenes: the desktop program registers them and starts at <see cref="FirstScene"/>.</summary>
public static class GameContent
{
    public const string BootScene = "Boot";
    public const string SplashScene = "Splash";
    public const string MenuScene = "Menu";
    public const string GameScene = "Scene";
    public const string EndScene = "EndScene";

    public static string FirstScene => BootScene;

    public static void Register(World world)
    {
        world.Scenes.Register(BootScene, FrontEndScenes.Boot);
        world.Scenes.Register(SplashScene, FrontEndScenes.Splash);
        world.Scenes.Register(MenuScene, FrontEndScenes.Menu);
        world.Scenes.Register(GameScene, GameSceneBuilder.Build);
        world.Scenes.Register(EndScene, FrontEndScenes.End);
    }
}
