/*
 * Holds the palette of plain-coloured materials that the item builders draw with. An instance
 * fills its fields at construction, nearly all through one helper that names and colours a
 * material; the two glowing ones are built directly because they need an emission colour as well.
 * The fields belong to the instance, not the type, so surfaces are shared just as far as the same
 * instance is passed from builder to builder.
 */
using Vardra.Engine;

namespace Vardra.Content.Items;

/// <summary>The surfaces items are made of, shared by every model, hand model and copy.</summary>
public sealed class ItemLook
{
    /// <summary>
    /// Puts "Item" in front of the name, so M("Steel", ...) is named "ItemSteel". Colour channels
    /// are fractions from 0 to 1. It has to stay static, since instance field initializers cannot
    /// call instance methods.
    /// </summary>
    static Material M(string name, float r, float g, float b) => new("Item" + name, new Color(r, g, b));

    public readonly Material Steel = M("Steel", 0.62f, 0.64f, 0.67f);
    public readonly Material DarkSteel = M("DarkSteel", 0.22f, 0.23f, 0.25f);
    public readonly Material Iron = M("Iron", 0.3f, 0.27f, 0.24f);
    public readonly Material Rust = M("Rust", 0.45f, 0.25f, 0.13f);
    public readonly Material Brass = M("Brass", 0.8f, 0.64f, 0.26f);
    public readonly Material Gold = M("Gold", 0.93f, 0.76f, 0.25f);
    public readonly Material Copper = M("Copper", 0.72f, 0.42f, 0.25f);
    public readonly Material Wood = M("Wood", 0.52f, 0.35f, 0.2f);
    public readonly Material DarkWood = M("DarkWood", 0.3f, 0.19f, 0.11f);
    public readonly Material PaleWood = M("PaleWood", 0.74f, 0.6f, 0.42f);
    public readonly Material RedPlastic = M("RedPlastic", 0.75f, 0.1f, 0.08f);
    public readonly Material YellowPlastic = M("YellowPlastic", 0.9f, 0.75f, 0.1f);
    public readonly Material BlackPlastic = M("BlackPlastic", 0.07f, 0.07f, 0.08f);
    public readonly Material GreenPlastic = M("GreenPlastic", 0.15f, 0.55f, 0.2f);
    public readonly Material BluePlastic = M("BluePlastic", 0.12f, 0.3f, 0.75f);
    public readonly Material OrangePlastic = M("OrangePlastic", 0.95f, 0.45f, 0.08f);
    public readonly Material Rubber = M("Rubber", 0.12f, 0.11f, 0.1f);
    public readonly Material Paper = M("Paper", 0.92f, 0.89f, 0.8f);
    /// <summary>
    /// Besides the strokes on the papers this is the band of the second vase, so a change of tint
    /// shows on both.
    /// </summary>
    public readonly Material Ink = M("Ink", 0.08f, 0.08f, 0.12f);
    public readonly Material WaxRed = M("WaxRed", 0.6f, 0.05f, 0.06f);
    public readonly Material PorcelainBlue = M("PorcelainBlue", 0.2f, 0.35f, 0.7f);
    public readonly Material Porcelain = M("Porcelain", 0.93f, 0.93f, 0.9f);
    public readonly Material Terracotta = M("Terracotta", 0.7f, 0.35f, 0.2f);
    public readonly Material MelonRind = M("MelonRind", 0.22f, 0.45f, 0.15f);
    public readonly Material MelonStripe = M("MelonStripe", 0.12f, 0.28f, 0.08f);
    public readonly Material Fur = M("Fur", 0.5f, 0.33f, 0.18f);
    public readonly Material PaleFur = M("PaleFur", 0.78f, 0.62f, 0.45f);
    public readonly Material Button = M("Button", 0.05f, 0.04f, 0.04f);
    public readonly Material Canvas = M("Canvas", 0.85f, 0.8f, 0.66f);
    public readonly Material PaintSky = M("PaintSky", 0.35f, 0.5f, 0.72f);
    public readonly Material PaintField = M("PaintField", 0.4f, 0.55f, 0.25f);
    /// <summary>
    /// Used on the upper right and lower right painting pieces, whose parts of the house must match
    /// in colour where they meet.
    /// </summary>
    public readonly Material PaintHouse = M("PaintHouse", 0.65f, 0.2f, 0.15f);
    public readonly Material PaintSun = M("PaintSun", 0.95f, 0.8f, 0.3f);
    public readonly Material Gilt = M("Gilt", 0.7f, 0.55f, 0.2f);
    public readonly Material Meat = M("Meat", 0.6f, 0.16f, 0.14f);
    public readonly Material Fat = M("Fat", 0.93f, 0.85f, 0.75f);
    public readonly Material Bone = M("Bone", 0.92f, 0.9f, 0.82f);
    public readonly Material Sack = M("Sack", 0.7f, 0.6f, 0.42f);
    public readonly Material Seed = M("Seed", 0.55f, 0.45f, 0.2f);
    public readonly Material Leather = M("Leather", 0.35f, 0.14f, 0.09f);
    public readonly Material BookGreen = M("BookGreen", 0.12f, 0.3f, 0.18f);
    public readonly Material Ceramic = M("Ceramic", 0.95f, 0.95f, 0.93f);
    public readonly Material Fletching = M("Fletching", 0.9f, 0.2f, 0.45f);
    public readonly Material ShellRed = M("ShellRed", 0.72f, 0.1f, 0.1f);
    public readonly Material Cardboard = M("Cardboard", 0.62f, 0.48f, 0.3f);
    public readonly Material String = M("String", 0.85f, 0.83f, 0.75f);
    /// <summary>
    /// Built without the helper, so the "Item" prefix is written out by hand; the emission is what
    /// sets it apart from the plain colours.
    /// </summary>
    public readonly Material Frost = new("ItemFrost", new Color(0.45f, 0.85f, 1f)) { Emission = new Color(0.2f, 0.55f, 0.8f) };
    public readonly Material Led = new("ItemLed", new Color(1f, 0.2f, 0.15f)) { Emission = new Color(0.7f, 0.1f, 0.05f) };
}
