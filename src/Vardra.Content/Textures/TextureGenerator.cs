/*
 * Paints surface textures pixel by pixel from integer layout arithmetic and seeded noise. Each
 * recipe makes its own Canvas, works out which board, brick, tile or cell a pixel belongs to,
 * scales or mixes a base colour by noise, and ends with ToTexture. Grass, gravel and the night sky
 * add a second pass that scatters marks with the small Lcg generator. No recipe touches shared
 * mutable state, so several can run at once. Changing a seed offset or the order of random draws
 * changes the picture.
 */
using Vardra.Engine;

namespace Vardra.Content.Textures;

/// <summary>
/// Recipes for the house's surfaces. Every texture tiles seamlessly and is fully determined by its
/// arguments, so the house looks the same on every run.
/// </summary>
public static class TextureGenerator
{
    /// <summary>Floor boards running along u: per-board tone, staggered butt joints, grain and dark seams.</summary>
    public static Texture Planks(string name, Color light, Color dark, int boards = 8, int size = 256, int seed = 1, bool vertical = false)
    {
        var c = new Canvas(size, size);
        // Whole pixels per board; boards must not exceed size, or this becomes 0 and the divisions
        // below throw.
        int boardPx = size / boards;
        for (int y = 0; y < size; y++)
        {
            int board = y / boardPx;
            int inBoard = y % boardPx;
            // Two joints per board row, at hashed places so rows do not line up.
            int joint1 = (int)(Noise.Hash(board, 7, seed) * size);
            // Half the width plus up to a quarter, wrapped. For size 256, joint1 200 and a hash of
            // 0.5, this is 200 + 128 + 32 = 360, which wraps to 104. The two lengths in a row
            // therefore never get very short.
            int joint2 = (joint1 + size / 2 + (int)(Noise.Hash(board, 9, seed) * size / 4)) % size;
            for (int x = 0; x < size; x++)
            {
                // Tells the two boards in this row apart. With joints 200 and 104, segment 0
                // covers 200 to 255 and 0 to 103, so one board runs across the texture's edge.
                int segment = Between(x, joint1, joint2) ? 0 : 1;
                float tone = Noise.Hash(board, segment + 3, seed);
                // The mix stays between 0.25 and 0.85, so no board takes on either pure end
                // colour.
                var baseColor = Color.Lerp(dark, light, 0.25f + 0.6f * tone);
                // Few cells along x and many along y stretch the noise into long fibres. Board and
                // segment enter the seed, so the grain breaks off at seams and joints instead of
                // running through them.
                float grain = Noise.Stretched(x, y, size, 4, boards * 12, seed + board * 17 + segment);
                float fine = Noise.Stretched(x, y, size, 16, boards * 40, seed + 91);
                float k = 0.78f + 0.28f * grain + 0.1f * fine;
                var col = baseColor * k;
                // The first and last pixel rows of a board are both dark, so neighbouring boards
                // meet in a seam two pixels wide.
                if (inBoard == 0 || inBoard == boardPx - 1) col *= 0.45f;
                else if (inBoard == 1) col *= 0.8f;
                // With whole numbers, a distance below 1 means the joint column itself, so the
                // butt joint is one pixel wide.
                if (Math.Abs(x - joint1) < 1 || Math.Abs(x - joint2) < 1) col *= 0.5f;
                float wear = Noise.Fbm(x, y, size, 4, 3, seed + 500);
                col *= 0.85f + 0.2f * wear;
                // Vertical boards are the same picture with the axes swapped on writing; this
                // works because the canvas is square.
                if (vertical) c.Set(y, x, col); else c.Set(x, y, col);
            }
        }
        return c.ToTexture(name);
    }

    /// <summary>
    /// Tests the half-open range from a up to b on a ring. When a is not below b, the range passes
    /// through the edge, so x counts if it is at or after a, or before b.
    /// </summary>
    static bool Between(int x, int a, int b) => a < b ? x >= a && x < b : x >= a || x < b;

    /// <summary>Running-bond brickwork with per-brick colour, chipped edges and recessed mortar.</summary>
    public static Texture Bricks(string name, Color brick, Color mortar, int rows = 8, int perRow = 4, int size = 256, int seed = 2)
    {
        var c = new Canvas(size, size);
        // Size 256 with 8 rows of 4 bricks gives rows of 32 pixels, bricks of 64 and mortar of 4.
        // The mortar never gets thinner than 2 pixels.
        int rowPx = size / rows, brickPx = size / perRow, mortarPx = Math.Max(2, rowPx / 8);
        for (int y = 0; y < size; y++)
        {
            int row = y / rowPx, inRow = y % rowPx;
            // Odd rows move by half a brick. An even number of rows keeps that alternation going
            // where the texture repeats.
            int shift = row % 2 == 0 ? 0 : brickPx / 2;
            for (int x = 0; x < size; x++)
            {
                // Wrapping after the shift keeps a brick that crosses the edge whole: with shift
                // 32, x 240 becomes 16 and belongs to column 0, as does x 0, which becomes 32.
                // Both halves then hash to the same colour.
                int bx = (x + shift) % size;
                int col = bx / brickPx, inCol = bx % brickPx;
                float n = Noise.Fbm(x, y, size, 16, 3, seed);
                // Mortar lies along the low x and low y sides of each brick cell only; the
                // neighbouring cell supplies the other two sides.
                bool isMortar = inRow < mortarPx || inCol < mortarPx;
                // Chipped corners: mortar eats a little into each brick where the noise says so.
                if (!isMortar && (inRow < mortarPx + 2 || inCol < mortarPx + 2) && n < 0.35f) isMortar = true;
                Color px;
                if (isMortar) px = mortar * (0.75f + 0.35f * n);
                else
                {
                    // Hashed by brick, not by pixel, so one tint holds over the whole face.
                    float t = Noise.Hash(col, row, seed);
                    var tint = Color.Lerp(brick * 0.7f, brick * 1.15f, t);
                    // About 15 percent of bricks are pulled towards a burnt grey-brown.
                    if (Noise.Hash(col, row, seed + 5) > 0.85f) tint = Color.Lerp(tint, new Color(0.25f, 0.2f, 0.18f), 0.4f);
                    float speck = Noise.Hash(x, y, seed + 9) > 0.93f ? 0.75f : 1f;
                    px = tint * ((0.8f + 0.35f * n) * speck);
                    // The first brick row after the mortar is darkened, as if the joint cast a
                    // shadow on it.
                    if (inRow == mortarPx) px *= 0.8f;
                }
                // Three cells across give broad patches that cover bricks and mortar alike, which
                // ties the wall together.
                float soot = Noise.Fbm(x, y, size, 3, 2, seed + 77);
                c.Set(x, y, px * (0.8f + 0.3f * soot));
            }
        }
        return c.ToTexture(name);
    }

    /// <summary>Square tiles with grout; a checker uses the second colour on alternate tiles.</summary>
    public static Texture Tiles(string name, Color a, Color b, Color grout, int perSide = 4, bool checker = false, int size = 256, int seed = 3)
    {
        var c = new Canvas(size, size);
        // At 32 pixels a tile, a twentieth would be 1, so the minimum of 2 applies.
        int tilePx = size / perSide, groutPx = Math.Max(2, tilePx / 20);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int tx = x / tilePx, ty = y / tilePx, ix = x % tilePx, iy = y % tilePx;
                float n = Noise.Fbm(x, y, size, 8, 3, seed);
                Color px;
                if (ix < groutPx || iy < groutPx) px = grout * (0.8f + 0.3f * n);
                else
                {
                    // In a checker, tiles with an odd tx + ty take b outright. The others, and all
                    // tiles without a checker, take a with up to 30 percent of b mixed in, so no
                    // two need match exactly.
                    var baseColor = checker && (tx + ty) % 2 == 1 ? b : Color.Lerp(a, b, Noise.Hash(tx, ty, seed) * 0.3f);
                    float glaze = 0.92f + 0.1f * n;
                    // A soft highlight toward one corner makes each tile read as glazed.
                    float hl = 1f + 0.06f * (1f - (ix + iy) / (2f * tilePx));
                    px = baseColor * (glaze * hl);
                    // Roughly one tile in ten is duller than the rest.
                    if (Noise.Hash(tx, ty, seed + 11) > 0.9f) px *= 0.85f;
                }
                float dirt = Noise.Fbm(x, y, size, 2, 3, seed + 40);
                c.Set(x, y, px * (0.82f + 0.22f * dirt));
            }
        return c.ToTexture(name);
    }

    public enum WallpaperPattern { Stripes, Damask, Dots }

    /// <summary>Old wallpaper: a printed pattern over a base colour, faded and stained.</summary>
    public static Texture Wallpaper(string name, Color baseColor, Color print, WallpaperPattern pattern, int size = 256, int seed = 4)
    {
        var c = new Canvas(size, size);
        // The repeat unit of the pattern: 64 pixels at size 256. Four units fit across, so the
        // half-cell shifts of odd rows still line up at the edges.
        int cell = size / 4;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Strength of the print at this pixel, from 0 for bare paper to 1 for full ink;
                // each pattern sets only this.
                float t = 0;
                switch (pattern)
                {
                    case WallpaperPattern.Stripes:
                        {
                            int sx = x % (size / 8);
                            // At size 256 a stripe repeats every 32 pixels: 8 of full print, 2 of
                            // a fainter edge and 22 bare.
                            t = sx < size / 32 ? 1f : sx < size / 24 ? 0.4f : 0f;
                            break;
                        }
                    case WallpaperPattern.Damask:
                        {
                            // A diamond with a ring round it, every other row shifted half a cell.
                            int row = y / cell;
                            // Offsets from the centre of the cell, so the shapes below are
                            // symmetrical; at a cell of 64 they run from -32 to 31.
                            float fx = (x + (row % 2) * cell / 2) % cell - cell / 2f, fy = y % cell - cell / 2f;
                            float d = Math.Abs(fx) / 0.8f + Math.Abs(fy);
                            float ring = MathF.Sqrt(fx * fx + fy * fy);
                            // For a cell of 64 the diamond reaches about 14 pixels up and down and
                            // 11 sideways, and the ring is a thin line at radius 23.
                            t = d < cell * 0.22f ? 1f : Math.Abs(ring - cell * 0.36f) < 1.6f ? 0.7f : 0f;
                            // A thin upright stem through the motif; Max keeps it from weakening
                            // the diamond or ring where they cross.
                            if (Math.Abs(fx) < 1 && Math.Abs(fy) < cell * 0.45f) t = Math.Max(t, 0.5f);
                            break;
                        }
                    case WallpaperPattern.Dots:
                        {
                            int row = y / (cell / 2);
                            float fx = (x + (row % 2) * cell / 4) % (cell / 2) - cell / 4f, fy = y % (cell / 2) - cell / 4f;
                            // Compares squared lengths to avoid a root; with a cell of 64 the
                            // limit is 45.5, a dot radius of about 6.7 pixels.
                            t = fx * fx + fy * fy < cell * cell / 90f ? 1f : 0f;
                            break;
                        }
                }
                // Even full ink covers only three quarters, which leaves the print looking faded.
                var px = Color.Lerp(baseColor, print, t * 0.75f);
                float paper = Noise.Fbm(x, y, size, 32, 2, seed);
                float stain = Noise.Fbm(x, y, size, 3, 4, seed + 3);
                px *= 0.9f + 0.12f * paper;
                // Stains start from nothing at 0.6 and deepen smoothly, so they have no hard rim;
                // noise of 0.8 mixes in 24 percent brown.
                if (stain > 0.6f) px = Color.Lerp(px, new Color(0.35f, 0.28f, 0.16f), (stain - 0.6f) * 1.2f);
                // Darker towards the bottom of each tile repeat: grime near skirting boards reads as age.
                px *= 0.93f + 0.07f * (1f - y / (float)size);
                c.Set(x, y, px);
            }
        return c.ToTexture(name);
    }

    /// <summary>Uneven, speckled surface: plaster, concrete, render.</summary>
    public static Texture Speckled(string name, Color baseColor, float variation, float speckle, int size = 256, int seed = 5, bool stains = true)
    {
        var c = new Canvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = Noise.Fbm(x, y, size, 8, 4, seed);
                // Centred on the base colour: a variation of 0.18 gives factors from 0.91 to 1.09.
                var px = baseColor * (1f - variation / 2 + variation * n);
                float h = Noise.Hash(x, y, seed + 1);
                // One hash decides both kinds of speck from its opposite ends, so a pixel is never
                // both. A speckle of 0.05 darkens about 5 percent of pixels and lightens about 2.5
                // percent.
                if (h > 1f - speckle) px *= 0.7f;
                else if (h < speckle * 0.5f) px *= 1.15f;
                if (stains)
                {
                    float s = Noise.Fbm(x, y, size, 2, 3, seed + 8);
                    // Darkening grows from zero at the threshold, so a stain fades in; at 0.8 the
                    // factor is about 0.8.
                    if (s > 0.62f) px *= 1f - (s - 0.62f) * 1.1f;
                }
                c.Set(x, y, px);
            }
        return c.ToTexture(name);
    }

    /// <summary>Night grass: dark green noise with short blade strokes.</summary>
    public static Texture Grass(string name, int size = 256, int seed = 6)
    {
        var c = new Canvas(size, size);
        var dark = new Color(0.06f, 0.12f, 0.05f);
        var light = new Color(0.2f, 0.32f, 0.12f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = Noise.Fbm(x, y, size, 8, 4, seed);
                c.Set(x, y, Color.Lerp(dark, light, n * 0.8f));
            }
        // Seeded from the argument, so the blades fall in the same places on each run.
        var rnd = new Lcg((uint)seed);
        // The number of strokes follows the area, which keeps the density equal at any size: 5461
        // at 256.
        for (int i = 0; i < size * size / 12; i++)
        {
            // Draws are taken in order from one sequence, so adding or moving one shifts all later
            // blades. Lengths run from 3 to 8 pixels.
            int x = rnd.Next(size), y = rnd.Next(size), len = 3 + rnd.Next(6);
            // From 0.7 to 1.4, so some blades darken the ground and others lighten it.
            float k = 0.7f + rnd.NextFloat() * 0.7f;
            int lean = rnd.Next(3) - 1;
            // Integer division moves a leaning blade sideways by one pixel every three rows.
            // Multiplying lets crossing blades add up, and the canvas wraps those that leave an
            // edge.
            for (int j = 0; j < len; j++) c.Multiply(x + lean * j / 3, y - j, k);
        }
        return c.ToTexture(name);
    }

    /// <summary>Gravel: overlapping pebbles with a lit top edge over dark grit.</summary>
    public static Texture Gravel(string name, int size = 256, int seed = 7)
    {
        var c = new Canvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = Noise.Fbm(x, y, size, 32, 2, seed);
                c.Set(x, y, new Color(0.16f, 0.15f, 0.14f) * (0.7f + 0.5f * n));
            }
        var rnd = new Lcg((uint)seed * 7919u);
        // At size 256 this lays 1638 pebbles, each with a radius of 2.5 to 6.5 pixels. Later ones
        // overwrite earlier ones, which gives the overlap.
        for (int i = 0; i < size * size / 40; i++)
        {
            int cx = rnd.Next(size), cy = rnd.Next(size);
            float r = 2.5f + rnd.NextFloat() * 4f;
            float tone = 0.3f + rnd.NextFloat() * 0.35f;
            var stone = new Color(tone, tone * 0.96f, tone * 0.9f);
            int ir = (int)MathF.Ceiling(r);
            for (int dy = -ir; dy <= ir; dy++)
                for (int dx = -ir; dx <= ir; dx++)
                {
                    // Squared distance as a share of the squared radius: 0 at the centre, 1 on the
                    // rim, and beyond that the pixel is outside the pebble.
                    float d = (dx * dx + dy * dy) / (r * r);
                    if (d > 1) continue;
                    // Light comes from the low x, low y side: the factor is about 0.97 on that
                    // rim, 0.93 at the centre and 0.48 on the opposite rim.
                    float shade = 0.75f + 0.35f * (-(dx + dy) / (2f * r) + 0.5f) - 0.2f * d;
                    c.Set(cx + dx, cy + dy, stone * shade);
                }
        }
        return c.ToTexture(name);
    }

    /// <summary>
    /// The night sky for the inside of the sky dome: u runs round the horizon, v from horizon (0) to
    /// zenith (1). A dark blue gradient, a faint band of haze, and stars.
    /// </summary>
    public static Texture NightSky(string name, int width = 1024, int height = 256, int seed = 8)
    {
        var c = new Canvas(width, height);
        var horizon = new Color(0.07f, 0.08f, 0.13f);
        var zenith = new Color(0.005f, 0.008f, 0.025f);
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)(height - 1); // row 0 is the top of the image, drawn at the zenith
            for (int x = 0; x < width; x++)
            {
                // The power holds the lighter horizon colour low down: halfway, t 0.5 gives only
                // about 0.22 of it.
                var px = Color.Lerp(zenith, horizon, MathF.Pow(t, 2.2f));
                // Doubling y makes the clouds half as tall as they are wide. The noise period
                // spans the width, so the haze joins up round the horizon.
                float cloud = Noise.Fbm(x, y * 2, width, 8, 4, seed);
                // The factor t thins the haze towards the zenith, where it vanishes.
                if (cloud > 0.55f) px = Color.Lerp(px, new Color(0.1f, 0.1f, 0.13f), (cloud - 0.55f) * 1.5f * t);
                c.Set(x, y, px);
            }
        }
        var rnd = new Lcg((uint)seed + 12345u);
        for (int i = 0; i < width * height / 90; i++)
        {
            // Stars keep to the upper nine tenths, which leaves the strip at the horizon clear.
            int x = rnd.Next(width), y = rnd.Next(height * 9 / 10);
            // Cubing makes most stars faint: a draw of 0.5 becomes 0.125, and only draws above
            // about 0.93 pass the 0.8 needed for a glow.
            float b = MathF.Pow(rnd.NextFloat(), 3f);
            var star = new Color(0.55f + 0.45f * b, 0.55f + 0.45f * b, 0.6f + 0.4f * b);
            c.Blend(x, y, star, 0.35f + 0.65f * b);
            if (b > 0.8f)
            {
                c.Blend(x + 1, y, star, 0.3f); c.Blend(x - 1, y, star, 0.3f);
                c.Blend(x, y + 1, star, 0.3f); c.Blend(x, y - 1, star, 0.3f);
            }
        }
        // A pale moon low in one quarter of the sky.
        int mx = width / 3, my = height / 3;
        // Drawn after the stars, so the disc covers any that lie behind it. The square of 14
        // pixels each way just holds the outer glow.
        for (int dy = -14; dy <= 14; dy++)
            for (int dx = -14; dx <= 14; dx++)
            {
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // A solid disc up to radius 11, mottled by noise with a fixed seed, so the moon's
                // face is the same whatever seed the sky has.
                if (d < 11) c.Set(mx + dx, my + dy, new Color(0.85f, 0.86f, 0.8f) * (0.9f + 0.1f * Noise.Fbm(dx + 20, dy + 20, 64, 4, 2, 3)));
                else if (d < 14) c.Blend(mx + dx, my + dy, new Color(0.5f, 0.52f, 0.55f), (14 - d) / 6f);
            }
        return c.ToTexture(name);
    }

    /// <summary>Furniture wood: long grain with a few dark streaks.</summary>
    public static Texture Wood(string name, Color baseColor, int size = 128, int seed = 9)
    {
        var c = new Canvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float g = Noise.Stretched(x, y, size, 2, 24, seed);
                float f = Noise.Stretched(x, y, size, 8, 64, seed + 1);
                // As g goes from 0 to 1 the sine passes through six half waves, and Abs turns each
                // into a light band between dark lines, so the bands follow the stretched grain.
                float ring = MathF.Abs(MathF.Sin((g * 6f + y * 0.02f) * MathF.PI));
                c.Set(x, y, baseColor * (0.75f + 0.2f * ring + 0.12f * f));
            }
        return c.ToTexture(name);
    }

    /// <summary>Roof tiles: overlapping rows with shadowed lower edges.</summary>
    public static Texture RoofTiles(string name, Color tile, int size = 128, int seed = 10)
    {
        var c = new Canvas(size, size);
        // At size 128 both rows and columns are 16 pixels, and odd rows move by 8.
        int rows = 8, perRow = 8, rowPx = size / rows, colPx = size / perRow;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int row = y / rowPx, shift = row % 2 == 0 ? 0 : colPx / 2;
                // Remainder and division run left to right: the shifted x is wrapped first and
                // then divided, so a tile cut by the edge keeps one column number and one tone.
                int col = (x + shift) % size / colPx;
                float inRow = (y % rowPx) / (float)rowPx;
                float n = Noise.Fbm(x, y, size, 8, 3, seed);
                // Tone per tile, noise per pixel, and a ramp along the row that starts at 0.6 and
                // reaches 0.975 on its last pixel line.
                var px = tile * ((0.7f + 0.3f * Noise.Hash(col, row, seed)) * (0.85f + 0.25f * n) * (0.6f + 0.4f * inRow));
                // One dark pixel column separates neighbouring tiles.
                if ((x + shift) % colPx == 0) px *= 0.6f;
                c.Set(x, y, px);
            }
        return c.ToTexture(name);
    }

    /// <summary>Field stones in mortar (the well, the cellar walls).</summary>
    public static Texture Stones(string name, Color stone, int size = 256, int seed = 11)
    {
        var c = new Canvas(size, size);
        const int cells = 6;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Nearest and second-nearest cell centres on a wrapping jittered grid.
                float best = float.MaxValue, second = float.MaxValue;
                int bestId = 0;
                // Pixel position in units of cells, 0 to just under 6.
                float fx = x * cells / (float)size, fy = y * cells / (float)size;
                int gx = (int)fx, gy = (int)fy;
                for (int oy = -1; oy <= 1; oy++)
                    for (int ox = -1; ox <= 1; ox++)
                    {
                        // The centre's position uses the plain cell number but its jitter the
                        // wrapped one. A pixel at the right edge thus sees cell 6 beside it with
                        // the jitter of cell 0, and the stones meet across the repeat.
                        int cx = gx + ox, cy = gy + oy;
                        int wx = Noise.Wrap(cx, cells), wy = Noise.Wrap(cy, cells);
                        // Jitter keeps each centre between 0.2 and 0.8 of its cell, so centres in
                        // adjacent cells stay apart.
                        float px = cx + 0.2f + 0.6f * Noise.Hash(wx, wy, seed), py = cy + 0.2f + 0.6f * Noise.Hash(wx, wy, seed + 1);
                        float d = (px - fx) * (px - fx) + (py - fy) * (py - fy);
                        // The old best has to move to second before it is overwritten. The id uses
                        // wrapped cells, so a stone split by the edge has one tone.
                        if (d < best) { second = best; best = d; bestId = wy * cells + wx; }
                        else if (d < second) second = d;
                    }
                // Near zero where two centres are equally far, which is the border between stones.
                // The roots are taken only here, as the search needs just the order.
                float edge = MathF.Sqrt(second) - MathF.Sqrt(best);
                float n = Noise.Fbm(x, y, size, 16, 3, seed + 3);
                // Borders below 0.08 of a cell become mortar; beyond that the stone brightens
                // until 0.25, which makes it look rounded.
                Color col = edge < 0.08f
                    ? new Color(0.2f, 0.19f, 0.17f) * (0.8f + 0.3f * n)
                    : stone * ((0.65f + 0.45f * Noise.Hash(bestId, 1, seed)) * (0.8f + 0.3f * n) * (0.85f + 0.3f * MathF.Min(edge * 4, 1f)));
                c.Set(x, y, col);
            }
        return c.ToTexture(name);
    }

    /// <summary>Woven fabric: fine criss-cross threads over a base colour.</summary>
    public static Texture Fabric(string name, Color baseColor, int size = 128, int seed = 12)
    {
        var c = new Canvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Blocks of 2 by 2 pixels alternate like a chessboard: x 0 and 1 are light in the
                // first rows, x 2 and 3 darker.
                float weave = ((x / 2 + y / 2) % 2 == 0) ? 1f : 0.88f;
                float n = Noise.Fbm(x, y, size, 8, 3, seed);
                c.Set(x, y, baseColor * (weave * (0.8f + 0.3f * n)));
            }
        return c.ToTexture(name);
    }

    /// <summary>Worn metal: grey noise with scratches along u.</summary>
    public static Texture Metal(string name, Color baseColor, int size = 128, int seed = 13)
    {
        var c = new Canvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = Noise.Fbm(x, y, size, 8, 3, seed);
                // Two cells along x against 64 along y give long, thin streaks, of which only the
                // peaks above 0.8 show as scratches.
                float s = Noise.Stretched(x, y, size, 2, 64, seed + 2);
                var px = baseColor * (0.8f + 0.25f * n + (s > 0.8f ? 0.15f : 0f));
                float rust = Noise.Fbm(x, y, size, 4, 3, seed + 7);
                // Rust fades in from the threshold: 0.8 mixes in 36 percent of the brown.
                if (rust > 0.62f) px = Color.Lerp(px, new Color(0.35f, 0.18f, 0.08f), (rust - 0.62f) * 2f);
                c.Set(x, y, px);
            }
        return c.ToTexture(name);
    }

    /// <summary>A small deterministic generator for scattering strokes and pebbles.</summary>
    struct Lcg(uint state)
    {
        /// <summary>
        /// The whole state of the sequence. As this is a struct, a copy would repeat the same
        /// draws, so keep it in one local variable.
        /// </summary>
        uint s = state == 0 ? 1u : state;

        public int Next(int max)
        {
            // Relies on unsigned overflow wrapping at 32 bits.
            s = s * 1664525u + 1013904223u;
            // Drops the low 8 bits, which repeat after short cycles in this kind of generator. The
            // result runs from 0 to max - 1, and max must be above 0.
            return (int)((s >> 8) % (uint)max);
        }

        public float NextFloat()
        {
            s = s * 1664525u + 1013904223u;
            // The 24 bits left divided by 2 to the power 24 give a value from 0 to just under 1,
            // which a float holds exactly.
            return (s >> 8) / 16777216f;
        }
    }
}
