/*
 * Checks the drawn house map, the bitmap font and the written plan against the data they come
 * from. The map tests share the built house through the HouseFixture collection: one compares each
 * saved PNG with a freshly drawn canvas, so drawing the same storey twice must give the same
 * pixels, and the other works out a waypoint's pixel and reads its colour. The font and document
 * tests need no built house.
 */
using StbImageSharp;
using Vardra.Content.House;
using Vardra.Content.Map;
using Vardra.Game;

namespace Vardra.Content.Tests;

[Collection(HouseCollection.Name)]
public sealed class HouseMapTests(HouseFixture house)
{
    [Fact]
    public void The_map_draws_each_storey_into_its_own_picture()
    {
        var dir = Directory.CreateTempSubdirectory("vardra-map-").FullName;
        try
        {
            var files = HouseMap.Render(house.World, Path.Combine(dir, "plan.png"));
            // The returned paths must follow the order of HousePlan.Storeys, since the loop below
            // pairs them by position. A storey named Ground turns plan.png into plan-ground.png.
            Assert.Equal(HousePlan.Storeys.Select(s => Path.Combine(dir, $"plan-{s.Name.ToLowerInvariant()}.png")), files);
            foreach (var (f, storey) in files.Zip(HousePlan.Storeys))
            {
                // Read back by a decoder of its own, the picture is the canvas pixel for pixel.
                var image = ImageResult.FromMemory(File.ReadAllBytes(f), ColorComponents.RedGreenBlueAlpha);
                var canvas = HouseMap.Draw(house.World, storey);
                Assert.True(image.Width >= 500 && image.Height >= 400, $"{f}: {image.Width}x{image.Height}");
                Assert.Equal((canvas.Width, canvas.Height), (image.Width, image.Height));
                Assert.True(canvas.Pixels.AsSpan().SequenceEqual(image.Data), $"{f} differs from its canvas");
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_map_marks_waypoints_where_they_are()
    {
        // Nav4 stands in the middle of the hall: its red disc must be in the ground plan there.
        var canvas = HouseMap.Draw(house.World, HousePlan.Ground);
        var rooms = house.Rooms.Where(r => r.Storey == "Ground").ToList();
        float minX = rooms.Min(r => r.Min.X) - 1.5f, maxZ = rooms.Max(r => r.Max.Z) + 1.5f;
        var nav = Assert.Single(house.Named(SceneNames.Waypoints[3])).Transform.Position;
        // Repeats the map's own projection: 22 pixels to a unit, 64 pixels kept free at the top,
        // and y growing as Z falls. A point 10 units right of minX and 5 below maxZ lands on pixel
        // (220, 174). A changed scale or margin in the drawing must be changed here too.
        int x = (int)MathF.Round((nav.X - minX) * 22), y = 64 + (int)MathF.Round((maxZ - nav.Z) * 22);
        Assert.Equal((240, 60, 50), canvas.Get(x, y));
    }
}

public sealed class BitmapFontTests
{
    [Fact]
    public void Every_letter_and_digit_has_a_glyph_and_lower_case_draws_as_upper_case()
    {
        foreach (var c in "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789.-:()/")
        {
            Assert.True(BitmapFont.Has(c), c.ToString());
            // A glyph is 5 columns by 7 rows, walked as 35 cells: cell 12 is column 2, row 2.
            Assert.True(Enumerable.Range(0, 35).Any(i => BitmapFont.IsSet(c, i % 5, i / 5)), $"{c} is blank");
        }
        for (int i = 0; i < 35; i++) Assert.Equal(BitmapFont.IsSet('G', i % 5, i / 5), BitmapFont.IsSet('g', i % 5, i / 5));
        Assert.False(BitmapFont.IsSet('A', 5, 0));
        // Each letter advances 6 pixels and the gap after the last is not counted, so three
        // letters measure 17.
        Assert.Equal(6 * 3 - 1, BitmapFont.Measure("abc"));
    }
}

public sealed class PlanDocumentTests
{
    /// <summary>docs/house.md lists every room and opening of the plan the house is built from.</summary>
    [Fact]
    public void The_plan_document_names_every_room_and_opening()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vardra.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var doc = File.ReadAllText(Path.Combine(dir!.FullName, "docs", "house.md"));
        foreach (var r in HousePlan.Rooms) Assert.Contains($"| {r.Name}", doc);
        foreach (var o in HousePlan.Openings) Assert.Contains($"| {o.Name} |", doc);
    }
}
