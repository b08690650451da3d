/*
 * Builds the catalogue of item models: size, weight, held pose and a delegate that assembles the
 * shape from primitive pieces. The table is filled when the type is initialized and just stores
 * the delegates; no geometry is made until a caller takes a model through Get or ByName and runs
 * its Build with a part collector and a palette. Builders work in the item's own space around the
 * origin. Some are reused by larger ones, so the dart and the three shotgun parts look the same
 * alone and inside the assembled weapon.
 */
using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Items;

/// <summary>
/// Every item's model, keyed by its hand model's name (plus "arrow" for the lying dart and "ammo"
/// for the box of shells). Sizes are in house units (the player stands 2.76 tall).
/// </summary>
public static class ItemModels
{
    /// <summary>The looks of the crossbow's load and of the shotgun's barrels, which the pick-up shows and hides.</summary>
    public const string BowLoaded = "Armborstladdad", BowUnloaded = "ArmborstOladdad", BowDart = "arrowArmborst";
    /// <summary>
    /// GunShells is a group inside GunBarrel, so the shells swing with the barrels. Its text equals
    /// the name of the shell box model, but the two are separate: one names a group within the
    /// shotgun, the other is a key of ByName.
    /// </summary>
    public const string GunBarrel = "Barrel", GunShells = "ammo";

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Runs All to its end during type initialization. Keys compare by exact case, and two models
    /// of the same name would make ToDictionary throw, which then fails any use of this class that
    /// needs the table.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ItemModel> ByName = All().ToDictionary(m => m.Name);

    /// <summary>
    /// An unknown name throws instead of giving null, so a misspelling shows at once. Model names
    /// can differ from the tags in the item layouts: the tag "hammer" has the model "hammare", and
    /// "safekey" stands against "safeKey", so a tag passed straight in can fail.
    /// </summary>
    public static ItemModel Get(string name) =>
        ByName.TryGetValue(name, out var m) ? m : throw new KeyNotFoundException($"no item model named '{name}'");

    /// <summary>
    /// Where HandEuler or HandPosition is left out, the record's defaults hold: no turn, and (0.32,
    /// -0.3, 0.62). A size has to be kept in step by hand with the numbers in its builder, since
    /// nothing here computes it from the pieces.
    /// </summary>
    static IEnumerable<ItemModel> All()
    {
        yield return new("avbitare", V(0.16f, 0.05f, 0.46f), 0.6f, WireCutters) { HandEuler = V(-20, 15, 0) };
        yield return new("hammare", V(0.2f, 0.06f, 0.5f), 0.8f, Hammer) { HandEuler = V(-70, 10, 0), HandPosition = V(0.32f, -0.22f, 0.62f) };
        // The lambda fixes the shared vase builder's colours, height and radius. Height 0.5 and
        // radius 0.15 match the size beside them, 0.3 by 0.5 by 0.3, so change both together.
        yield return new("vas", V(0.3f, 0.5f, 0.3f), 1.2f, (p, m) => Vase(p, m.PorcelainBlue, m.Porcelain, 0.5f, 0.15f)) { HandPosition = V(0.3f, -0.4f, 0.7f) };
        yield return new("vas2", V(0.24f, 0.62f, 0.24f), 1.2f, (p, m) => Vase(p, m.Terracotta, m.Ink, 0.62f, 0.12f)) { HandPosition = V(0.3f, -0.44f, 0.7f) };
        // Keys lie flat with their broad face up. The turn of -60 degrees about X tips that face
        // toward the camera; the loose papers, cogs and painting pieces use -65 to -75 for the
        // same effect.
        yield return new("safeKey", V(0.09f, 0.02f, 0.2f), 0.1f, SafeKey) { HandEuler = V(-60, 20, 0) };
        yield return new("exitKey", V(0.12f, 0.03f, 0.34f), 0.2f, HouseKey) { HandEuler = V(-60, 20, 0) };
        yield return new("hanglockKey", V(0.1f, 0.02f, 0.2f), 0.1f, PadlockKey) { HandEuler = V(-60, 20, 0) };
        yield return new("padlockCode", V(0.22f, 0.01f, 0.16f), 0.05f, CodeNote) { HandEuler = V(-65, 0, 0), HandPosition = V(0.25f, -0.22f, 0.55f) };
        yield return new("armborst", V(0.6f, 0.14f, 0.7f), 2.5f, Crossbow) { HandPosition = V(0.24f, -0.27f, 0.66f) };
        yield return new("arrow", V(0.05f, 0.05f, 0.42f), 0.1f, Dart);
        yield return new("weaponKey", V(0.08f, 0.02f, 0.26f), 0.1f, WeaponKey) { HandEuler = V(-60, 20, 0) };
        yield return new("screwdriver", V(0.05f, 0.05f, 0.36f), 0.2f, Screwdriver) { HandEuler = V(-30, 10, 0) };
        yield return new("planka", V(0.26f, 0.05f, 1.7f), 3f, Plank) { HandEuler = V(0, 25, 0), HandPosition = V(0.35f, -0.45f, 0.9f) };
        yield return new("battery", V(0.12f, 0.18f, 0.09f), 0.7f, LanternBattery);
        yield return new("tb1", V(0.32f, 0.03f, 0.32f), 0.3f, (p, m) => PaintingPiece(p, m, 1)) { HandEuler = V(-70, 0, 0) };
        yield return new("tb2", V(0.32f, 0.03f, 0.32f), 0.3f, (p, m) => PaintingPiece(p, m, 2)) { HandEuler = V(-70, 0, 0) };
        yield return new("tb3", V(0.32f, 0.03f, 0.32f), 0.3f, (p, m) => PaintingPiece(p, m, 3)) { HandEuler = V(-70, 0, 0) };
        yield return new("tb4", V(0.32f, 0.03f, 0.32f), 0.3f, (p, m) => PaintingPiece(p, m, 4)) { HandEuler = V(-70, 0, 0) };
        yield return new("playhouseKey", V(0.09f, 0.02f, 0.18f), 0.1f, PlayhouseKey) { HandEuler = V(-60, 20, 0) };
        yield return new("melon", V(0.36f, 0.3f, 0.3f), 2f, Melon) { HandPosition = V(0.3f, -0.38f, 0.7f) };
        // The face looks along +Z, which is away from the camera when held, so a half turn about Y
        // brings it round to the holder.
        yield return new("teddy", V(0.34f, 0.5f, 0.26f), 0.5f, Teddy) { HandEuler = V(0, 180, 0), HandPosition = V(0.3f, -0.42f, 0.7f) };
        yield return new("kugg1", V(0.34f, 0.06f, 0.34f), 1f, (p, m) => Cog(p, m, 0.13f, 10, m.Brass)) { HandEuler = V(-75, 0, 0) };
        yield return new("kugg2", V(0.26f, 0.06f, 0.26f), 0.8f, (p, m) => Cog(p, m, 0.095f, 8, m.Iron)) { HandEuler = V(-75, 0, 0) };
        yield return new("message", V(0.18f, 0.02f, 0.24f), 0.05f, Note) { HandEuler = V(-65, 0, 0), HandPosition = V(0.25f, -0.22f, 0.55f) };
        yield return new("brunnsvev", V(0.1f, 0.34f, 0.46f), 1.5f, WinchHandle) { HandEuler = V(0, 0, 0) };
        yield return new("oldShotgun", V(0.08f, 0.16f, 1.2f), 3.5f, Shotgun) { HandPosition = V(0.26f, -0.32f, 0.72f) };
        yield return new("ammo", V(0.16f, 0.08f, 0.12f), 0.4f, ShellBox);
        yield return new("gunDel1", V(0.08f, 0.05f, 0.7f), 1.5f, ShotgunBarrels) { HandEuler = V(0, 10, 0) };
        yield return new("gunDel2", V(0.08f, 0.16f, 0.46f), 1.2f, ShotgunStock) { HandEuler = V(0, 10, 0) };
        yield return new("gunDel3", V(0.08f, 0.1f, 0.2f), 0.6f, ShotgunAction);
        yield return new("carKey", V(0.06f, 0.02f, 0.2f), 0.1f, CarKey) { HandEuler = V(-60, 20, 0) };
        yield return new("topplock", V(0.5f, 0.14f, 0.24f), 6f, EnginePart) { HandPosition = V(0.25f, -0.42f, 0.75f) };
        yield return new("carbattery", V(0.34f, 0.26f, 0.2f), 12f, CarBattery) { HandPosition = V(0.25f, -0.45f, 0.75f) };
        // The quarter turn shows the broad side instead of the narrow end.
        yield return new("gascan", V(0.16f, 0.44f, 0.36f), 5f, GasCan) { HandEuler = V(0, 90, 0), HandPosition = V(0.32f, -0.5f, 0.7f) };
        yield return new("wrench", V(0.08f, 0.02f, 0.4f), 0.5f, Wrench) { HandEuler = V(-50, 15, 0) };
        yield return new("sparkplug", V(0.04f, 0.04f, 0.14f), 0.1f, SparkPlug) { HandEuler = V(-40, 20, 0) };
        yield return new("meat", V(0.3f, 0.12f, 0.22f), 1.2f, Meat);
        yield return new("specialkey", V(0.12f, 0.02f, 0.26f), 0.15f, SpecialKey) { HandEuler = V(-60, 20, 0) };
        yield return new("book", V(0.22f, 0.06f, 0.3f), 0.8f, Book) { HandEuler = V(-60, 0, 0) };
        yield return new("pepperspray", V(0.05f, 0.16f, 0.05f), 0.2f, PepperSpray);
        yield return new("remote", V(0.07f, 0.03f, 0.2f), 0.2f, Remote) { HandEuler = V(-50, 10, 0) };
        yield return new("birdSeed", V(0.22f, 0.22f, 0.18f), 1f, SeedBag);
        yield return new("freezeTrap", V(0.42f, 0.12f, 0.42f), 3f, FreezeTrap) { HandEuler = V(-40, 0, 0), HandPosition = V(0.25f, -0.42f, 0.8f) };
    }

    // ---- tools ----

    static void WireCutters(ItemParts p, ItemLook m)
    {
        // Red sleeved handles spread from a pivot, steel jaws closed in front.
        p.Box(V(-0.045f, 0, -0.09f), V(0.035f, 0.035f, 0.26f), m.RedPlastic, V(0, -9, 0));
        p.Box(V(0.045f, 0, -0.09f), V(0.035f, 0.035f, 0.26f), m.RedPlastic, V(0, 9, 0));
        // At 0.045 the pivot is taller than the 0.035 handles, so it shows as a bolt head 0.005
        // proud above and below.
        p.Cylinder(V(0, 0, 0.07f), 0.025f, 0.045f, m.Steel);
        p.Box(V(-0.014f, 0, 0.15f), V(0.028f, 0.03f, 0.13f), m.Steel, V(0, 6, 0));
        p.Box(V(0.014f, 0, 0.15f), V(0.028f, 0.03f, 0.13f), m.Steel, V(0, -6, 0));
    }

    static void Hammer(ItemParts p, ItemLook m)
    {
        p.Box(V(0, 0, -0.04f), V(0.04f, 0.035f, 0.42f), m.Wood);
        p.Box(V(0, 0, 0.2f), V(0.17f, 0.055f, 0.055f), m.DarkSteel);
        // The claw side tapers into a split wedge.
        p.Box(V(-0.1f, 0, 0.2f), V(0.05f, 0.03f, 0.04f), m.DarkSteel, V(0, 0, 20));
    }

    static void Screwdriver(ItemParts p, ItemLook m)
    {
        // Cylinders stand along Y, so 90 degrees about X lays each one along Z. The handle then
        // covers z from -0.175 to -0.045.
        p.Cylinder(V(0, 0, -0.11f), 0.022f, 0.13f, m.YellowPlastic, V(90, 0, 0));
        p.Cylinder(V(0, 0, -0.04f), 0.024f, 0.012f, m.BlackPlastic, V(90, 0, 0));
        p.Cylinder(V(0, 0, 0.08f), 0.006f, 0.22f, m.Steel, V(90, 0, 0));
        p.Box(V(0, 0, 0.18f), V(0.014f, 0.004f, 0.02f), m.Steel);
    }

    static void Wrench(ItemParts p, ItemLook m)
    {
        p.Box(V(0, 0, 0), V(0.035f, 0.012f, 0.3f), m.Steel);
        // Open jaw at one end, ring at the other.
        p.Box(V(-0.022f, 0, 0.17f), V(0.018f, 0.014f, 0.06f), m.Steel, V(0, -15, 0));
        p.Box(V(0.022f, 0, 0.17f), V(0.018f, 0.014f, 0.06f), m.Steel, V(0, 15, 0));
        p.Cylinder(V(0, 0, -0.17f), 0.035f, 0.014f, m.Steel);
        // No hole is cut. A dark disc 0.002 thicker than the ring shows on both faces and reads as
        // an opening; several key bows use the same trick.
        p.Cylinder(V(0, 0, -0.17f), 0.018f, 0.016f, m.DarkSteel);
    }

    static void Plank(ItemParts p, ItemLook m)
    {
        p.Box(Vector3.Zero, V(0.26f, 0.05f, 1.7f), m.PaleWood);
        // Steps by two, so it runs for -1 and 1 and sets nails near two opposite corners. Their
        // heads reach 0.028, just above the plank's top at 0.025.
        for (int i = -1; i <= 1; i += 2)
            p.Cylinder(V(0.06f * i, 0.026f, 0.7f * i), 0.01f, 0.004f, m.Iron);
    }

    // ---- vases ----

    static void Vase(ItemParts p, Material b, Material band, float height, float radius)
    {
        // The measures are shares of height or radius, so one shape serves both vases. The foot
        // reaches down to -0.42 - 0.08 = -0.5 of the height, which is the bottom of the collider:
        // -0.25 for the vase 0.5 tall.
        p.Cylinder(V(0, -height * 0.42f, 0), radius * 0.6f, height * 0.16f, b);
        p.Ball(V(0, -height * 0.12f, 0), V(radius * 2, height * 0.55f, radius * 2), b);
        p.Cylinder(V(0, height * 0.22f, 0), radius * 0.45f, height * 0.35f, b);
        p.Cylinder(V(0, height * 0.46f, 0), radius * 0.62f, height * 0.06f, b);
        // The band is one percent wider than the belly, just enough to show around it instead of
        // being buried in it.
        p.Cylinder(V(0, -height * 0.1f, 0), radius * 1.01f, height * 0.07f, band);
    }

    // ---- keys: each has its own bow and bit so they are told apart at a glance ----

    static void KeyShaft(ItemParts p, Material metal, float length, float z0)
    {
        // z0 is the end at the bow, not the middle, so the centre is half a length further on. The
        // safe key passes 0.11 and -0.025: its shaft starts at the edge of the bow, -0.06 + 0.035,
        // and ends at 0.085.
        p.Cylinder(V(0, 0, z0 + length / 2), 0.008f, length, metal, V(90, 0, 0));
    }

    static void SafeKey(ItemParts p, ItemLook m)
    {
        // Square brass bow, short shaft, double bit.
        p.Box(V(0, 0, -0.06f), V(0.07f, 0.012f, 0.07f), m.Brass);
        p.Box(V(0, 0, -0.06f), V(0.03f, 0.014f, 0.03f), m.DarkSteel);
        KeyShaft(p, m.Brass, 0.11f, -0.025f);
        p.Box(V(0.016f, 0, 0.06f), V(0.022f, 0.01f, 0.025f), m.Brass);
        p.Box(V(-0.016f, 0, 0.06f), V(0.022f, 0.01f, 0.025f), m.Brass);
    }

    static void HouseKey(ItemParts p, ItemLook m)
    {
        // A big old iron key: ring bow, long shaft, toothed bit.
        p.Cylinder(V(0, 0, -0.12f), 0.05f, 0.014f, m.Iron);
        p.Cylinder(V(0, 0, -0.12f), 0.03f, 0.016f, m.DarkSteel);
        KeyShaft(p, m.Iron, 0.22f, -0.07f);
        p.Box(V(0.025f, 0, 0.12f), V(0.04f, 0.012f, 0.03f), m.Iron);
        p.Box(V(0.035f, 0, 0.09f), V(0.02f, 0.012f, 0.015f), m.Iron);
    }

    static void PadlockKey(ItemParts p, ItemLook m)
    {
        // Small silver key with a round head on a split ring.
        p.Cylinder(V(0, 0, -0.05f), 0.03f, 0.01f, m.Steel);
        p.Cylinder(V(0, 0, -0.1f), 0.035f, 0.006f, m.Steel);
        p.Cylinder(V(0, 0, -0.1f), 0.028f, 0.008f, m.DarkSteel);
        p.Box(V(0, 0, 0.035f), V(0.02f, 0.008f, 0.12f), m.Steel);
        for (int i = 0; i < 3; i++) p.Box(V(0.014f, 0, 0.005f + i * 0.03f), V(0.01f, 0.008f, 0.012f), m.Steel);
    }

    static void WeaponKey(ItemParts p, ItemLook m)
    {
        // Black rubber triangular bow, long thin shaft.
        p.Box(V(0, 0, -0.09f), V(0.07f, 0.016f, 0.06f), m.BlackPlastic, V(0, 45, 0));
        KeyShaft(p, m.DarkSteel, 0.17f, -0.06f);
        p.Box(V(0.014f, 0, 0.09f), V(0.02f, 0.01f, 0.04f), m.DarkSteel);
    }

    static void PlayhouseKey(ItemParts p, ItemLook m)
    {
        // A toy-like key: red bow shaped like a flower, short stubby bit.
        p.Ball(V(0, 0, -0.05f), V(0.06f, 0.016f, 0.06f), m.RedPlastic);
        for (int i = 0; i < 4; i++)
        {
            // Petals at 0, 90, 180 and 270 degrees, set 0.03 from the centre of the bow, which is
            // the rim of the red ball.
            float a = i * MathF.PI / 2;
            p.Ball(V(MathF.Sin(a) * 0.03f, 0, -0.05f + MathF.Cos(a) * 0.03f), V(0.03f, 0.016f, 0.03f), m.YellowPlastic);
        }
        KeyShaft(p, m.Brass, 0.08f, -0.02f);
        p.Box(V(0.012f, 0, 0.055f), V(0.018f, 0.01f, 0.02f), m.Brass);
    }

    static void SpecialKey(ItemParts p, ItemLook m)
    {
        // Ornate gilded key with a trefoil bow and a green stone.
        p.Cylinder(V(0, 0, -0.1f), 0.025f, 0.012f, m.Gold);
        p.Cylinder(V(-0.03f, 0, -0.08f), 0.02f, 0.012f, m.Gold);
        p.Cylinder(V(0.03f, 0, -0.08f), 0.02f, 0.012f, m.Gold);
        p.Ball(V(0, 0.008f, -0.09f), V(0.022f, 0.012f, 0.022f), m.GreenPlastic);
        KeyShaft(p, m.Gold, 0.17f, -0.06f);
        p.Box(V(0.02f, 0, 0.09f), V(0.03f, 0.01f, 0.012f), m.Gold);
        p.Box(V(0.02f, 0, 0.11f), V(0.03f, 0.01f, 0.012f), m.Gold);
    }

    static void CarKey(ItemParts p, ItemLook m)
    {
        // Black plastic head with a red button, flat cut blade.
        p.Box(V(0, 0, -0.055f), V(0.05f, 0.02f, 0.08f), m.BlackPlastic);
        p.Cylinder(V(0, 0.011f, -0.06f), 0.012f, 0.004f, m.RedPlastic);
        p.Box(V(0, 0, 0.04f), V(0.018f, 0.006f, 0.11f), m.Steel);
    }

    // ---- paper ----

    static void CodeNote(ItemParts p, ItemLook m)
    {
        p.Box(Vector3.Zero, V(0.22f, 0.004f, 0.16f), m.Paper);
        // Four large digits, drawn as strokes.
        for (int i = 0; i < 4; i++)
        {
            // Digits stand at x -0.075, -0.025, 0.025 and 0.075. All four are the same two
            // strokes, so the model does not show the actual code. The ink is centred at 0.003
            // with a thickness of 0.002, which rests it exactly on the paper's top at 0.002.
            float x = -0.075f + i * 0.05f;
            p.Box(V(x, 0.003f, 0.0f), V(0.008f, 0.002f, 0.07f), m.Ink);
            p.Box(V(x + 0.012f, 0.003f, 0.03f), V(0.024f, 0.002f, 0.008f), m.Ink);
        }
    }

    static void Note(ItemParts p, ItemLook m)
    {
        p.Box(Vector3.Zero, V(0.17f, 0.004f, 0.23f), m.Paper);
        for (int i = 0; i < 6; i++) p.Box(V(-0.01f, 0.003f, 0.08f - i * 0.03f), V(0.12f, 0.002f, 0.006f), m.Ink);
        p.Cylinder(V(0.05f, 0.005f, -0.09f), 0.018f, 0.008f, m.WaxRed);
    }

    static void Book(ItemParts p, ItemLook m)
    {
        p.Box(V(0, 0, 0), V(0.22f, 0.06f, 0.3f), m.BookGreen);
        // The pages are shorter and thinner than the cover block, so they stay hidden inside it
        // except at the +X edge, where 0.008 + 0.105 = 0.113 passes the cover's 0.11 and shows as
        // paper.
        p.Box(V(0.008f, 0, 0), V(0.21f, 0.05f, 0.285f), m.Paper);
        p.Box(V(-0.108f, 0, 0), V(0.012f, 0.062f, 0.3f), m.BookGreen);
        p.Box(V(0, 0.031f, 0.06f), V(0.12f, 0.002f, 0.02f), m.Gilt);
    }

    // ---- painting pieces: one quarter each of the same little landscape ----

    static void PaintingPiece(ItemParts p, ItemLook m, int piece)
    {
        p.Box(Vector3.Zero, V(0.32f, 0.02f, 0.32f), m.Canvas);
        // Pieces are numbered in reading order, so the half comes from the size of the number and
        // the side from its parity: 3 is above 2 and odd, hence lower left. Up in the picture is
        // +Z. A value outside 1 to 4 is not rejected.
        bool top = piece <= 2, left = piece % 2 == 1;
        // The gilt frame runs along the two outer edges of this quarter.
        p.Box(V(left ? -0.15f : 0.15f, 0.01f, 0), V(0.025f, 0.03f, 0.32f), m.Gilt);
        p.Box(V(0, 0.01f, top ? 0.15f : -0.15f), V(0.32f, 0.03f, 0.025f), m.Gilt);
        if (top)
        {
            // Paint is stacked by height so that the layers do not coincide: canvas top at 0.01,
            // sky or field at 0.012, sun and house at 0.014.
            p.Box(V(0, 0.012f, -0.02f), V(0.28f, 0.002f, 0.24f), m.PaintSky);
            if (left) p.Cylinder(V(-0.05f, 0.014f, 0.04f), 0.045f, 0.002f, m.PaintSun);
            else p.Box(V(-0.06f, 0.014f, -0.1f), V(0.12f, 0.002f, 0.08f), m.PaintHouse);
        }
        else
        {
            p.Box(V(0, 0.012f, 0.02f), V(0.28f, 0.002f, 0.24f), m.PaintField);
            // The lower part of the house. Its x and width equal those on piece 2, so the two line
            // up when piece 4 is laid below it.
            if (!left) p.Box(V(-0.06f, 0.014f, 0.08f), V(0.12f, 0.002f, 0.1f), m.PaintHouse);
        }
    }

    // ---- food, toys, bags ----

    static void Melon(ItemParts p, ItemLook m)
    {
        p.Ball(Vector3.Zero, V(0.36f, 0.3f, 0.3f), m.MelonRind);
        // Each stripe is an ellipsoid 0.002 larger than the rind in X and Z but flatter, so it
        // breaks the surface in a narrow band. Heights fall 0.27, 0.21, 0.15, 0.09 while the turn
        // goes 0, 45, 90, 135 degrees.
        for (int i = 0; i < 4; i++)
            p.Ball(Vector3.Zero, V(0.362f, 0.27f - i * 0.06f, 0.302f), m.MelonStripe, V(i * 45, 0, 0));
        p.Cylinder(V(0.18f, 0, 0), 0.01f, 0.04f, m.Wood, V(0, 0, 90));
    }

    static void Teddy(ItemParts p, ItemLook m)
    {
        p.Ball(V(0, -0.07f, 0), V(0.22f, 0.26f, 0.18f), m.Fur);
        p.Ball(V(0, -0.07f, 0.07f), V(0.13f, 0.16f, 0.05f), m.PaleFur);
        p.Ball(V(0, 0.13f, 0), 0.18f, m.Fur);
        p.Ball(V(0, 0.11f, 0.08f), V(0.08f, 0.06f, 0.06f), m.PaleFur);
        p.Ball(V(0, 0.125f, 0.11f), 0.025f, m.Button);
        p.Ball(V(-0.04f, 0.17f, 0.075f), 0.022f, m.Button);
        p.Ball(V(0.04f, 0.17f, 0.075f), 0.022f, m.Button);
        p.Ball(V(-0.075f, 0.22f, 0), V(0.07f, 0.07f, 0.04f), m.Fur);
        p.Ball(V(0.075f, 0.22f, 0), V(0.07f, 0.07f, 0.04f), m.Fur);
        p.Capsule(V(-0.13f, -0.03f, 0.02f), 0.035f, 0.16f, m.Fur, V(0, 0, -35));
        p.Capsule(V(0.13f, -0.03f, 0.02f), 0.035f, 0.16f, m.Fur, V(0, 0, 35));
        // Turned 70 degrees from upright, the legs lie almost flat, so the bear sits.
        p.Capsule(V(-0.065f, -0.2f, 0.05f), 0.042f, 0.14f, m.Fur, V(70, 0, 0));
        p.Capsule(V(0.065f, -0.2f, 0.05f), 0.042f, 0.14f, m.Fur, V(70, 0, 0));
    }

    static void Meat(ItemParts p, ItemLook m)
    {
        p.Ball(V(0.03f, 0, 0), V(0.22f, 0.1f, 0.2f), m.Meat);
        p.Ball(V(0.05f, 0.01f, 0), V(0.16f, 0.08f, 0.15f), m.Fat);
        p.Ball(V(0.04f, 0.02f, 0), V(0.2f, 0.085f, 0.18f), m.Meat);
        p.Cylinder(V(-0.1f, 0, 0), 0.016f, 0.12f, m.Bone, V(0, 0, 90));
        p.Ball(V(-0.15f, 0.012f, 0), 0.035f, m.Bone);
        p.Ball(V(-0.15f, -0.012f, 0), 0.035f, m.Bone);
    }

    static void SeedBag(ItemParts p, ItemLook m)
    {
        p.Ball(V(0, -0.02f, 0), V(0.22f, 0.18f, 0.18f), m.Sack);
        p.Cylinder(V(0, 0.07f, 0), 0.05f, 0.06f, m.Sack);
        p.Cylinder(V(0, 0.06f, 0), 0.052f, 0.012f, m.String);
        // Upside down, with the point in the neck and the wide end up, so the cloth flares above
        // the string.
        p.Cone(V(0, 0.11f, 0), 0.06f, 0.04f, m.Sack, V(180, 0, 0));
        // A few seeds spilled on top.
        p.Ball(V(0.03f, 0.08f, 0.03f), 0.015f, m.Seed);
        p.Ball(V(-0.02f, 0.085f, 0.02f), 0.014f, m.Seed);
    }

    // ---- cogs, crank, engine ----

    static void Cog(ItemParts p, ItemLook m, float radius, int teeth, Material mat)
    {
        p.Cylinder(Vector3.Zero, radius, 0.05f, mat);
        p.Teeth(Vector3.Zero, radius, teeth, V(0.04f, 0.05f, 0.045f), mat);
        p.Cylinder(Vector3.Zero, radius * 0.3f, 0.056f, m.DarkSteel);
        // Four bars through the centre make eight arms. They are 0.052 thick against the disc's
        // 0.05 and so show as shallow ribs, and the 0.056 hub covers their crossing.
        for (int i = 0; i < 4; i++) p.Box(Vector3.Zero, V(radius * 1.7f, 0.052f, 0.02f), mat, V(0, i * 45, 0));
    }

    static void WinchHandle(ItemParts p, ItemLook m)
    {
        // A cranked iron rod: square socket end, the arm, and a turned wooden grip.
        p.Box(V(0, -0.12f, -0.2f), V(0.05f, 0.08f, 0.05f), m.Iron);
        // This rod ends at z 0.02, where the upright arm stands, and the upper rod starts from the
        // same z. Moving the arm means moving both.
        p.Cylinder(V(0, -0.12f, -0.08f), 0.015f, 0.2f, m.Iron, V(90, 0, 0));
        p.Cylinder(V(0, 0, 0.02f), 0.015f, 0.26f, m.Iron);
        p.Cylinder(V(0, 0.12f, 0.1f), 0.015f, 0.16f, m.Iron, V(90, 0, 0));
        p.Cylinder(V(0, 0.12f, 0.18f), 0.028f, 0.11f, m.Wood, V(90, 0, 0));
    }

    static void EnginePart(ItemParts p, ItemLook m)
    {
        // A cylinder head: finned block with bolt holes and two cam covers.
        p.Box(Vector3.Zero, V(0.5f, 0.08f, 0.24f), m.Steel);
        // Fins step 0.08 from x -0.2 to 0.2 and stand on the block's top face at 0.04. The dark
        // bar laid across them tops out at 0.0725, just over their 0.07.
        for (int i = 0; i < 6; i++) p.Box(V(-0.2f + i * 0.08f, 0.055f, 0), V(0.02f, 0.03f, 0.22f), m.Steel);
        p.Box(V(0, 0.06f, 0.06f), V(0.46f, 0.025f, 0.05f), m.DarkSteel);
        for (int i = 0; i < 6; i++) p.Cylinder(V(-0.22f + i * 0.088f, 0.045f, -0.1f), 0.012f, 0.012f, m.Iron);
    }

    static void CarBattery(ItemParts p, ItemLook m)
    {
        p.Box(Vector3.Zero, V(0.34f, 0.22f, 0.2f), m.BlackPlastic);
        p.Box(V(0, 0.115f, 0), V(0.34f, 0.012f, 0.2f), m.DarkSteel);
        p.Cylinder(V(-0.12f, 0.135f, 0.05f), 0.02f, 0.03f, m.RedPlastic);
        p.Cylinder(V(0.12f, 0.135f, 0.05f), 0.02f, 0.03f, m.Rubber);
        p.Box(V(0, 0.13f, -0.04f), V(0.2f, 0.02f, 0.025f), m.Rubber);
        p.Box(V(0, 0, 0.101f), V(0.22f, 0.07f, 0.002f), m.YellowPlastic);
    }

    static void SparkPlug(ItemParts p, ItemLook m)
    {
        p.Cylinder(V(0, 0, -0.04f), 0.012f, 0.06f, m.Ceramic, V(90, 0, 0));
        p.Cylinder(V(0, 0, -0.075f), 0.007f, 0.015f, m.Steel, V(90, 0, 0));
        p.Cylinder(V(0, 0, 0.01f), 0.017f, 0.025f, m.Steel, V(90, 0, 0));
        p.Cylinder(V(0, 0, 0.045f), 0.01f, 0.04f, m.Steel, V(90, 0, 0));
        p.Box(V(0, 0.006f, 0.068f), V(0.004f, 0.012f, 0.004f), m.Steel);
    }

    static void GasCan(ItemParts p, ItemLook m)
    {
        // A red jerry can with its handle on top and a spout.
        p.Box(V(0, -0.03f, 0), V(0.15f, 0.36f, 0.34f), m.RedPlastic);
        p.Box(V(0, 0.1f, 0.02f), V(0.152f, 0.02f, 0.3f), m.RedPlastic, V(0, 0, 0));
        p.Box(V(0, 0.18f, -0.04f), V(0.04f, 0.04f, 0.18f), m.RedPlastic);
        p.Box(V(0, 0.15f, -0.12f), V(0.04f, 0.06f, 0.03f), m.RedPlastic);
        p.Box(V(0, 0.15f, 0.04f), V(0.04f, 0.06f, 0.03f), m.RedPlastic);
        p.Cylinder(V(0, 0.18f, 0.13f), 0.025f, 0.06f, m.BlackPlastic, V(-30, 0, 0));
        p.Box(V(0.076f, -0.03f, 0), V(0.002f, 0.22f, 0.2f), m.YellowPlastic);
    }

    static void LanternBattery(ItemParts p, ItemLook m)
    {
        p.Box(Vector3.Zero, V(0.11f, 0.16f, 0.09f), m.BluePlastic);
        p.Box(V(0, -0.03f, 0.046f), V(0.09f, 0.05f, 0.002f), m.YellowPlastic);
        p.Cylinder(V(-0.03f, 0.09f, 0), 0.008f, 0.03f, m.Copper);
        p.Cylinder(V(0.03f, 0.09f, 0), 0.008f, 0.03f, m.Steel);
    }

    // ---- weapons ----

    static void Crossbow(ItemParts p, ItemLook m)
    {
        // Stock along Z, the bow across X at the front, the string, and three looks for its load.
        p.Box(V(0, 0, -0.05f), V(0.05f, 0.05f, 0.6f), m.DarkWood);
        p.Box(V(0, -0.05f, -0.22f), V(0.04f, 0.09f, 0.06f), m.DarkWood, V(20, 0, 0));
        p.Box(V(0, 0.028f, 0.05f), V(0.02f, 0.008f, 0.45f), m.DarkSteel);
        p.Box(V(-0.15f, 0, 0.23f), V(0.3f, 0.025f, 0.03f), m.BlackPlastic, V(0, -12, 0));
        p.Box(V(0.15f, 0, 0.23f), V(0.3f, 0.025f, 0.03f), m.BlackPlastic, V(0, 12, 0));
        p.Box(V(0, 0, 0.25f), V(0.06f, 0.05f, 0.05f), m.DarkSteel);

        // All three looks are built every time, so both strings are present until the user of the
        // model hides one. The groups carry the constants declared at the top as their names. Here
        // the string is two halves drawn back to the middle.
        var loaded = p.Group(BowLoaded, Vector3.Zero);
        loaded.Box(V(-0.145f, 0.01f, 0.08f), V(0.005f, 0.005f, 0.32f), m.String, V(0, -62, 0));
        loaded.Box(V(0.145f, 0.01f, 0.08f), V(0.005f, 0.005f, 0.32f), m.String, V(0, 62, 0));
        var unloaded = p.Group(BowUnloaded, Vector3.Zero);
        // At rest the string is one straight piece, 0.58 long, joining the limb tips, which end
        // near x 0.297 on each side.
        unloaded.Box(V(0, 0.01f, 0.2f), V(0.58f, 0.005f, 0.005f), m.String);
        var dart = p.Group(BowDart, V(0, 0.04f, 0.12f));
        Dart(dart, m);
    }

    static void Dart(ItemParts p, ItemLook m)
    {
        p.Cylinder(V(0, 0, 0), 0.006f, 0.36f, m.Steel, V(90, 0, 0));
        p.Cone(V(0, 0, 0.2f), 0.01f, 0.04f, m.Steel, V(90, 0, 0));
        // A bright tuft so a dart is spotted on the floor.
        p.Cylinder(V(0, 0, -0.16f), 0.02f, 0.06f, m.Fletching, V(90, 0, 0));
        p.Cylinder(V(0, 0, 0.13f), 0.01f, 0.04f, m.OrangePlastic, V(90, 0, 0));
    }

    static void Shotgun(ItemParts p, ItemLook m)
    {
        // The stock and action stay; the barrels break open about a hinge ("Barrel").
        ShotgunStock(p.Group("Stock", V(0, -0.02f, -0.36f)), m);
        ShotgunAction(p.Group("Action", V(0, 0, -0.08f)), m);
        // The group's origin is the hinge, so turning it swings everything inside it about this
        // point.
        var barrel = p.Group(GunBarrel, V(0, 0.01f, 0.0f));
        // The tubes are 0.7 long and centred on their own origin. Moving them 0.35 forward puts
        // their rear end at the hinge; without this they would turn about their middle.
        ShotgunBarrels(barrel.Group("Tubes", V(0, 0, 0.35f)), m);
        var shells = barrel.Group(GunShells, V(0, 0, 0.02f));
        shells.Cylinder(V(-0.014f, 0, 0), 0.012f, 0.03f, m.ShellRed, V(90, 0, 0));
        shells.Cylinder(V(0.014f, 0, 0), 0.012f, 0.03f, m.ShellRed, V(90, 0, 0));
        shells.Cylinder(V(-0.014f, 0, -0.016f), 0.013f, 0.004f, m.Brass, V(90, 0, 0));
        shells.Cylinder(V(0.014f, 0, -0.016f), 0.013f, 0.004f, m.Brass, V(90, 0, 0));
    }

    static void ShotgunBarrels(ItemParts p, ItemLook m)
    {
        p.Cylinder(V(-0.014f, 0, 0), 0.014f, 0.7f, m.DarkSteel, V(90, 0, 0));
        p.Cylinder(V(0.014f, 0, 0), 0.014f, 0.7f, m.DarkSteel, V(90, 0, 0));
        p.Box(V(0, -0.02f, -0.1f), V(0.035f, 0.02f, 0.3f), m.Wood);
        p.Box(V(0, 0.016f, 0), V(0.008f, 0.006f, 0.7f), m.Iron);
    }

    static void ShotgunStock(ItemParts p, ItemLook m)
    {
        p.Box(V(0, -0.02f, -0.05f), V(0.045f, 0.11f, 0.34f), m.Wood, V(-8, 0, 0));
        p.Box(V(0, 0.0f, 0.16f), V(0.04f, 0.05f, 0.14f), m.Wood);
        // Tilted by the same -8 degrees as the stock, so the pad stays square to its end.
        p.Box(V(0, -0.04f, -0.22f), V(0.05f, 0.14f, 0.02f), m.Rubber, V(-8, 0, 0));
    }

    static void ShotgunAction(ItemParts p, ItemLook m)
    {
        p.Box(Vector3.Zero, V(0.05f, 0.06f, 0.14f), m.Steel);
        p.Box(V(0, -0.05f, 0.0f), V(0.006f, 0.04f, 0.012f), m.DarkSteel, V(15, 0, 0));
        p.Box(V(0, -0.045f, -0.01f), V(0.01f, 0.006f, 0.07f), m.DarkSteel);
        p.Box(V(0, 0.04f, -0.04f), V(0.012f, 0.02f, 0.03f), m.DarkSteel, V(-30, 0, 0));
    }

    static void ShellBox(ItemParts p, ItemLook m)
    {
        p.Box(V(0, -0.015f, 0), V(0.16f, 0.05f, 0.12f), m.Cardboard);
        // Shells stand at x -0.05, -0.017, 0.016 and 0.049, brass up. The box ends at 0.01 and
        // they reach 0.035, so their upper part stays in sight.
        for (int i = 0; i < 4; i++)
        {
            p.Cylinder(V(-0.05f + i * 0.033f, 0.02f, 0), 0.013f, 0.03f, m.ShellRed);
            p.Cylinder(V(-0.05f + i * 0.033f, 0.037f, 0), 0.014f, 0.005f, m.Brass);
        }
    }

    static void PepperSpray(ItemParts p, ItemLook m)
    {
        p.Cylinder(V(0, -0.02f, 0), 0.022f, 0.12f, m.OrangePlastic);
        p.Cylinder(V(0, 0.055f, 0), 0.018f, 0.03f, m.BlackPlastic);
        p.Box(V(0, 0.07f, 0.015f), V(0.012f, 0.008f, 0.02f), m.BlackPlastic);
        p.Box(V(0, -0.02f, 0.0225f), V(0.03f, 0.05f, 0.002f), m.Paper);
    }

    static void Remote(ItemParts p, ItemLook m)
    {
        p.Box(Vector3.Zero, V(0.06f, 0.022f, 0.19f), m.BlackPlastic);
        p.Cylinder(V(0, 0.013f, 0.06f), 0.012f, 0.006f, m.RedPlastic);
        // Three rows of two keys: x is -0.012 or 0.012, and z runs 0.01, -0.02, -0.05, away from
        // the red button at 0.06.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 2; j++)
                p.Box(V(-0.012f + j * 0.024f, 0.012f, 0.01f - i * 0.03f), V(0.014f, 0.006f, 0.014f), m.DarkSteel);
        p.Ball(V(0, 0.005f, 0.095f), V(0.02f, 0.01f, 0.006f), m.Led);
    }

    static void FreezeTrap(ItemParts p, ItemLook m)
    {
        // A round metal base with a glowing frost core and two hinged jaws.
        p.Cylinder(V(0, -0.03f, 0), 0.2f, 0.05f, m.DarkSteel);
        // The core tops out at 0.02, above both the base at -0.005 and the crossbar at 0, so the
        // glow stays uncovered.
        p.Cylinder(V(0, 0.0f, 0), 0.08f, 0.04f, m.Frost);
        p.Teeth(V(0, 0.02f, 0), 0.17f, 16, V(0.02f, 0.07f, 0.02f), m.Steel);
        p.Box(V(0, -0.01f, 0.0f), V(0.42f, 0.02f, 0.03f), m.Steel);
    }
}
