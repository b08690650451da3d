using Vardra.Content.Scenes;
using Vardra.Engine;

namespace Vardra.Content;

/// <summary>The game's scenes: the desktop program registers them and starts at <see cref="FirstScene"/>.</summary>
public static class GameContent
{
    public const string BootScene = "Boot";
    public const string SplashScene = "Splash";
    public const string MenuScene = Vardra.Game.SceneNames.MenuScene;
    public const string GameScene = "Scene";
    public const string EndScene = Vardra.Game.SceneNames.EndScene;

    public static string FirstScene => BootScene;

    /// <summary>
    /// Makes the game scene's sounds and textures on worker threads while the boot, splash and menu
    /// show, so pressing play does not wait for them. Each is deterministic and made once per run;
    /// a scene that needs one before it is ready makes it itself.
    /// </summary>
    public static Task PrepareInBackground(World world)
    {
        var worldSounds = Items.ItemSounds.AddTo(world.Audio.Sounds);
        ulong seed = world.Random.Seed;
        return preparation = Task.Run(() =>
        {
            try
            {
                _ = Textures.HouseTextures.Shared;
                Play.GameSounds.Bank.RenderAll();
                Hunter.HunterSounds.Bank.RenderAll();
                Doors.DoorSounds.Bank.RenderAll();
                Endings.EndingSounds.Bank.RenderAll();
                Endings.FrontDoorEndingSounds.Bank.RenderAll();
                worldSounds.RenderAll();
                // One throwaway build of the game scene compiles its code paths before the player asks for it.
                using var rehearsal = new World(seed, new Log { WriteToConsole = false });
                rehearsal.Scenes.Register(GameScene, w => GameSceneBuilder.Build(w));
                rehearsal.LoadSceneNow(GameScene);
            }
            catch (Exception)
            {
                // Nothing is lost: the scene makes what is missing when it loads, and reports there.
            }
        });
    }

    static Task? preparation;

    static void BuildGameScene(World world)
    {
        // The rehearsal shares the run's caches with a real build: the real one waits for it to end.
        preparation?.Wait();
        GameSceneBuilder.Build(world);
    }

    public static void Register(World world)
    {
        world.Scenes.Register(BootScene, FrontEndScenes.Boot);
        world.Scenes.Register(SplashScene, FrontEndScenes.Splash);
        world.Scenes.Register(MenuScene, FrontEndScenes.Menu);
        world.Scenes.Register(GameScene, BuildGameScene);
        world.Scenes.Register(EndScene, Endings.FrontDoorEnding.Build);
    }
}
