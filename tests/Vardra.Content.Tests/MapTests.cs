using Vardra.Game;
using System.Buffers.Binary;
using System.IO.Compression;
using Vardra.Content.House;
using Vardra.Content.Map;

namespace Vardra.Content.Tests;

public sealed class PngWriterTests
{
    /// <summary>Reads a PNG back chunk by chunk, checking each CRC, and inflates its pixels.</summary>
    internal static (int width, int height, byte[] rgba) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int pos = 8, width = 0, height = 0;
        var idat = new MemoryStream();
        bool ended = false;
        while (pos < png.Length)
        {
            int len = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var body = png.AsSpan(pos + 8, len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len));
            Assert.Equal(PngWriter.Crc32(png.AsSpan(pos + 4, len + 4)) ^ 0xFFFFFFFFu, crc);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                Assert.Equal(8, body[8]);
                Assert.Equal(6, body[9]);
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") ended = true;
            pos += 12 + len;
        }
        Assert.True(ended);
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(height * (width * 4 + 1), rows.Length);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            Assert.Equal(0, rows[y * (width * 4 + 1)]);
            Array.Copy(rows, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        }
        return (width, height, rgba);
    }

    [Fact]
    public void An_image_comes_back_pixel_for_pixel()
    {
        const int w = 7, h = 5;
        var pixels = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 + 11);
        var (dw, dh, back) = Decode(PngWriter.Encode(w, h, pixels));
        Assert.Equal((w, h), (dw, dh));
        Assert.Equal(pixels, back);
    }

    [Fact]
    public void The_checksum_is_the_standard_crc32()
    {
        // The well-known check value of CRC-32 over "123456789".
        Assert.Equal(0xCBF43926u, PngWriter.Crc32("123456789"u8) ^ 0xFFFFFFFFu);
    }

    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(3, 3, 10)]
    public void A_wrong_size_is_refused(int w, int h, int bytes)
    {
        Assert.ThrowsAny<ArgumentException>(() => PngWriter.Encode(w, h, new byte[bytes]));
    }
}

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
            Assert.Equal(HousePlan.Storeys.Select(s => Path.Combine(dir, $"plan-{s.Name.ToLowerInvariant()}.png")), files);
            foreach (var f in files)
            {
                var (w, h, rgba) = PngWriterTests.Decode(File.ReadAllBytes(f));
                Assert.True(w >= 500 && h >= 400, $"{f}: {w}x{h}");
                Assert.True(rgba.Length == w * h * 4);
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
            Assert.True(Enumerable.Range(0, 35).Any(i => BitmapFont.IsSet(c, i % 5, i / 5)), $"{c} is blank");
        }
        for (int i = 0; i < 35; i++) Assert.Equal(BitmapFont.IsSet('G', i % 5, i / 5), BitmapFont.IsSet('g', i % 5, i / 5));
        Assert.False(BitmapFont.IsSet('A', 5, 0));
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
