/*
 * Makes the full set of named textures once and hands the same objects to every caller. The first
 * read of Shared runs the private constructor, which lists the recipes, runs them in parallel and
 * then files the results by name. After that the dictionary is only read, through All or the
 * indexer. Names are the keys that callers look up, so renaming a recipe means changing its users
 * too.
 */
using Vardra.Engine;
using static Vardra.Content.Textures.TextureGenerator;

namespace Vardra.Content.Textures;

/// <summary>
/// The generated textures of the house, made once per process: textures are plain pixel data that
/// no one changes, so every load of the game scene shares them (materials are made per scene).
/// </summary>
public sealed class HouseTextures
{
    /// <summary>
    /// With this mode one thread runs the constructor while others wait for its result. An
    /// exception from it is kept and thrown again on later reads, so a failed build is not retried.
    /// </summary>
    static readonly Lazy<HouseTextures> shared = new(() => new HouseTextures(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static HouseTextures Shared => shared.Value;

    /// <summary>
    /// The last number in each recipe is its seed, except where the vertical flag follows it. Seeds
    /// differ between recipes so that two surfaces of one kind, such as the two bricks, do not show
    /// the same pattern.
    /// </summary>
    HouseTextures()
    {
        // Independent recipes: build them side by side to keep the first scene load short.
        var jobs = new Func<Texture>[]
        {
            () => Planks("FloorOak", new Color(0.55f, 0.38f, 0.22f), new Color(0.26f, 0.16f, 0.09f), 8, 256, 21),
            () => Planks("FloorDark", new Color(0.36f, 0.24f, 0.15f), new Color(0.14f, 0.09f, 0.06f), 6, 256, 22),
            () => Planks("AtticBoards", new Color(0.48f, 0.4f, 0.3f), new Color(0.2f, 0.16f, 0.12f), 5, 256, 23),
            () => Planks("SaunaWood", new Color(0.72f, 0.55f, 0.36f), new Color(0.45f, 0.3f, 0.18f), 10, 256, 24, vertical: true),
            () => Planks("DoorWood", new Color(0.4f, 0.26f, 0.16f), new Color(0.2f, 0.12f, 0.07f), 5, 128, 25, vertical: true),
            () => Wallpaper("WallpaperGreen", new Color(0.34f, 0.42f, 0.32f), new Color(0.2f, 0.27f, 0.2f), WallpaperPattern.Stripes, 256, 31),
            () => Wallpaper("WallpaperRose", new Color(0.55f, 0.43f, 0.41f), new Color(0.38f, 0.25f, 0.25f), WallpaperPattern.Damask, 256, 32),
            () => Wallpaper("WallpaperOchre", new Color(0.56f, 0.47f, 0.3f), new Color(0.4f, 0.3f, 0.16f), WallpaperPattern.Damask, 256, 33),
            () => Wallpaper("WallpaperBlue", new Color(0.36f, 0.4f, 0.47f), new Color(0.52f, 0.55f, 0.6f), WallpaperPattern.Dots, 256, 34),
            () => Speckled("Plaster", new Color(0.66f, 0.64f, 0.6f), 0.18f, 0.02f, 256, 41),
            () => Speckled("Concrete", new Color(0.42f, 0.41f, 0.4f), 0.35f, 0.05f, 256, 42),
            () => Speckled("Render", new Color(0.5f, 0.48f, 0.44f), 0.3f, 0.04f, 256, 43),
            () => Bricks("Brick", new Color(0.5f, 0.22f, 0.15f), new Color(0.55f, 0.52f, 0.47f), 8, 4, 256, 51),
            () => Bricks("BrickDark", new Color(0.32f, 0.16f, 0.12f), new Color(0.36f, 0.34f, 0.31f), 8, 4, 256, 52),
            () => Tiles("TilesKitchen", new Color(0.75f, 0.74f, 0.68f), new Color(0.2f, 0.22f, 0.25f), new Color(0.4f, 0.38f, 0.35f), 8, true, 256, 61),
            () => Tiles("TilesBath", new Color(0.62f, 0.7f, 0.72f), new Color(0.7f, 0.76f, 0.78f), new Color(0.45f, 0.45f, 0.42f), 8, false, 256, 62),
            () => Tiles("TilesWall", new Color(0.74f, 0.73f, 0.66f), new Color(0.8f, 0.79f, 0.72f), new Color(0.5f, 0.48f, 0.44f), 8, false, 256, 63),
            () => Grass("Grass", 256, 71),
            () => Gravel("Gravel", 256, 72),
            () => NightSky("NightSky", 1024, 256, 81),
            () => Wood("WoodDark", new Color(0.3f, 0.18f, 0.1f), 128, 91),
            () => Wood("WoodLight", new Color(0.58f, 0.42f, 0.26f), 128, 92),
            () => Wood("WoodPainted", new Color(0.62f, 0.6f, 0.54f), 128, 93),
            () => RoofTiles("RoofTiles", new Color(0.3f, 0.14f, 0.11f), 128, 101),
            () => Stones("Stones", new Color(0.45f, 0.44f, 0.42f), 256, 111),
            () => Fabric("FabricRed", new Color(0.42f, 0.1f, 0.1f), 128, 121),
            () => Fabric("FabricGreen", new Color(0.16f, 0.26f, 0.18f), 128, 122),
            () => Fabric("FabricLinen", new Color(0.7f, 0.68f, 0.62f), 128, 123),
            () => Metal("Metal", new Color(0.45f, 0.46f, 0.48f), 128, 131),
            () => Metal("MetalDark", new Color(0.2f, 0.21f, 0.22f), 128, 132),
            () => Metal("CarPaint", new Color(0.32f, 0.1f, 0.08f), 128, 133),
        };
        // One slot per recipe: each parallel job writes only its own index, so no lock is needed
        // and the order in which jobs finish does not matter.
        var made = new Texture[jobs.Length];
        // Returns only when all jobs are done; a recipe that throws surfaces here inside an
        // AggregateException.
        Parallel.For(0, jobs.Length, i => made[i] = jobs[i]());
        // Filled on one thread after the loop, because Dictionary does not allow concurrent
        // writes. Two recipes with the same name would leave only the later one.
        foreach (var t in made) byName[t.Name] = t;
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the dictionary exists by the time the
    /// constructor fills it, though it is declared below.
    /// </summary>
    readonly Dictionary<string, Texture> byName = new();

    public IReadOnlyDictionary<string, Texture> All => byName;

    /// <summary>
    /// An unknown name throws KeyNotFoundException rather than giving a null texture.
    /// </summary>
    public Texture this[string name] => byName[name];
}
