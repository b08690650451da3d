/*
 * Makes one material and one Surface for each look that the building code can paint with. The
 * constructor does all the work: its local function Make creates a material, textured from the
 * given HouseTextures or left with a colour alone, and pairs it with a tile size in world units.
 * HouseBuilder and Model then take these surfaces, use them as keys when merging faces into
 * meshes, and read their Tile and Material. The properties have no setters, so the set is fixed
 * after construction, while the materials themselves can still be changed.
 */
using Vardra.Content.Textures;
using Vardra.Engine;

namespace Vardra.Content.Building;

/// <summary>The surfaces of one loaded game scene. Materials are per scene because the game recolours some.</summary>
public sealed class HouseMaterials
{
    public HouseMaterials(HouseTextures textures)
    {
        // The tile divides positions in BoxFaces to give texture coordinates, so a larger value
        // stretches the image: at 2.5, a face 4 units long spans 4 / 2.5 = 1.6 repeats. It must
        // not be zero, or the coordinates become infinite or NaN.
        Surface Make(string name, string? texture, Color color, float tile, RenderMode mode = RenderMode.Opaque)
        {
            // A new material per call keeps surfaces independent: recolouring one leaves the
            // others alone, even where two use the same texture.
            var m = new Material(name, color, mode);
            // With a null texture MainTexture is not touched, and the surface relies on its
            // colour.
            if (texture != null) m.MainTexture = textures[texture];
            return new Surface(m, tile);
        }

        var white = Color.White;
        FloorOak = Make("FloorOak", "FloorOak", white, 2.5f);
        FloorDark = Make("FloorDark", "FloorDark", white, 2.5f);
        AtticBoards = Make("AtticBoards", "AtticBoards", white, 3f);
        SaunaWood = Make("SaunaWood", "SaunaWood", white, 2f);
        WallpaperGreen = Make("WallpaperGreen", "WallpaperGreen", white, 2f);
        WallpaperRose = Make("WallpaperRose", "WallpaperRose", white, 2f);
        WallpaperOchre = Make("WallpaperOchre", "WallpaperOchre", white, 2f);
        // The smaller tile repeats the pattern more often than on the other wallpapers: 2.5 times
        // over 4 units instead of twice.
        WallpaperBlue = Make("WallpaperBlue", "WallpaperBlue", white, 1.6f);
        Plaster = Make("Plaster", "Plaster", white, 3f);
        // Reuses the Plaster image through a material of its own, so its duller colour does not
        // reach Plaster. Chrome, Shade and Coat borrow images in the same way.
        Ceiling = Make("Ceiling", "Plaster", new Color(0.85f, 0.84f, 0.8f), 3f);
        Concrete = Make("Concrete", "Concrete", white, 4f);
        Render = Make("Render", "Render", white, 3f);
        Brick = Make("Brick", "Brick", white, 2f);
        BrickDark = Make("BrickDark", "BrickDark", white, 2f);
        TilesKitchen = Make("TilesKitchen", "TilesKitchen", white, 3.6f);
        TilesBath = Make("TilesBath", "TilesBath", white, 1.8f);
        TilesWall = Make("TilesWall", "TilesWall", white, 1.6f);
        Grass = Make("Grass", "Grass", white, 4f);
        Gravel = Make("Gravel", "Gravel", white, 2.5f);
        NightSky = Make("NightSky", "NightSky", white, 1f, RenderMode.Unlit);
        WoodDark = Make("WoodDark", "WoodDark", white, 1.5f);
        WoodLight = Make("WoodLight", "WoodLight", white, 1.5f);
        WoodPainted = Make("WoodPainted", "WoodPainted", white, 1.5f);
        DoorWood = Make("DoorWood", "DoorWood", white, 1.5f);
        RoofTiles = Make("RoofTiles", "RoofTiles", white, 2f);
        Stones = Make("Stones", "Stones", white, 2f);
        FabricRed = Make("FabricRed", "FabricRed", white, 1f);
        FabricGreen = Make("FabricGreen", "FabricGreen", white, 1f);
        FabricLinen = Make("FabricLinen", "FabricLinen", white, 1f);
        Metal = Make("Metal", "Metal", white, 1f);
        MetalDark = Make("MetalDark", "MetalDark", white, 1f);
        CarPaint = Make("CarPaint", "CarPaint", white, 2f);
        // The fourth colour component is the alpha, and it goes together with the Transparent
        // mode. Water is set up likewise, but at 0.85 it is far more opaque than this 0.25.
        Glass = Make("Glass", null, new Color(0.45f, 0.55f, 0.6f, 0.25f), 1f, RenderMode.Transparent);
        Black = Make("Black", null, new Color(0.02f, 0.02f, 0.02f), 1f);
        Rubber = Make("Rubber", null, new Color(0.05f, 0.05f, 0.05f), 1f);
        Chrome = Make("Chrome", "Metal", new Color(0.9f, 0.9f, 0.95f), 1f);
        Porcelain = Make("Porcelain", null, new Color(0.82f, 0.82f, 0.78f), 1f);
        Paper = Make("Paper", null, new Color(0.75f, 0.72f, 0.62f), 1f);
        Candle = Make("Candle", null, new Color(0.9f, 0.86f, 0.7f), 1f);
        Blood = Make("Blood", null, new Color(0.3f, 0.01f, 0.01f), 1f);
        CableBlue = Make("CableBlue", null, new Color(0.1f, 0.2f, 0.7f), 1f);
        LampRed = Make("LampRed", null, new Color(0.6f, 0.05f, 0.05f), 1f, RenderMode.Emissive);
        // Make takes no emission, so each Emissive surface gets it in a second statement, which
        // has to follow the assignment of its property.
        LampRed.Material.Emission = new Color(0.5f, 0.02f, 0.02f);
        Bulb = Make("Bulb", null, new Color(1f, 0.85f, 0.6f), 1f, RenderMode.Emissive);
        Bulb.Material.Emission = new Color(1f, 0.8f, 0.5f);
        Shade = Make("Shade", "FabricLinen", new Color(0.9f, 0.8f, 0.6f), 1f, RenderMode.Emissive);
        Shade.Material.Emission = new Color(0.25f, 0.18f, 0.1f);
        Flame = Make("Flame", null, new Color(1f, 0.7f, 0.3f), 1f, RenderMode.Emissive);
        Flame.Material.Emission = new Color(1f, 0.6f, 0.2f);
        // The name and starting colour come from the game's own constants, so a change to either
        // there carries over to this material.
        EyeGrey = Make(Vardra.Game.SceneNames.VardraEyeColor, null, Vardra.Game.Enemies.EnemyAIVardra.GreyEyes, 1f, RenderMode.Emissive);
        EyeGrey.Material.Emission = new Color(0.25f, 0.25f, 0.25f);
        // The material name differs from the property name here and for Coat, so anything that
        // looks a material up by name needs the prefixed form.
        Skin = Make("VardraSkin", null, new Color(0.55f, 0.45f, 0.4f), 1f);
        Coat = Make("VardraCoat", "FabricGreen", new Color(0.35f, 0.3f, 0.28f), 1f);
        Painting = Make("Painting", null, new Color(0.3f, 0.25f, 0.18f), 1f);
        Water = Make("Water", null, new Color(0.05f, 0.08f, 0.1f, 0.85f), 1f, RenderMode.Transparent);
    }

    /// <summary>
    /// Each property is filled once, in the constructor. A new surface needs both a property here
    /// and a Make call there, or it stays null.
    /// </summary>
    public Surface FloorOak { get; }
    public Surface FloorDark { get; }
    public Surface AtticBoards { get; }
    public Surface SaunaWood { get; }
    public Surface WallpaperGreen { get; }
    public Surface WallpaperRose { get; }
    public Surface WallpaperOchre { get; }
    public Surface WallpaperBlue { get; }
    public Surface Plaster { get; }
    public Surface Ceiling { get; }
    public Surface Concrete { get; }
    public Surface Render { get; }
    public Surface Brick { get; }
    public Surface BrickDark { get; }
    public Surface TilesKitchen { get; }
    public Surface TilesBath { get; }
    public Surface TilesWall { get; }
    public Surface Grass { get; }
    public Surface Gravel { get; }
    public Surface NightSky { get; }
    public Surface WoodDark { get; }
    public Surface WoodLight { get; }
    public Surface WoodPainted { get; }
    public Surface DoorWood { get; }
    public Surface RoofTiles { get; }
    public Surface Stones { get; }
    public Surface FabricRed { get; }
    public Surface FabricGreen { get; }
    public Surface FabricLinen { get; }
    public Surface Metal { get; }
    public Surface MetalDark { get; }
    public Surface CarPaint { get; }
    public Surface Glass { get; }
    public Surface Black { get; }
    public Surface Rubber { get; }
    public Surface Chrome { get; }
    public Surface Porcelain { get; }
    public Surface Paper { get; }
    public Surface Candle { get; }
    public Surface Blood { get; }
    public Surface CableBlue { get; }
    public Surface LampRed { get; }
    public Surface Bulb { get; }
    public Surface Shade { get; }
    public Surface Flame { get; }
    public Surface EyeGrey { get; }
    public Surface Skin { get; }
    public Surface Coat { get; }
    public Surface Painting { get; }
    public Surface Water { get; }
}
