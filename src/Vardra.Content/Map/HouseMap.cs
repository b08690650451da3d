/*
 * Renders each storey of the house to its own PNG from the colliders, doorways, rooms and named
 * objects found in the world. Render makes sure a house is loaded, then calls Draw and WritePng
 * once per storey. Draw paints in layers and later ones cover earlier ones: room floors, solid
 * boxes and stairs, doorways, trigger volumes, room names, marks, and last the header band. Marks
 * are collected before the room names are placed, because RoomLabelAt steers the names around
 * them.
 */
using System.Numerics;
using StbImageWriteSharp;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.Map;

/// <summary>
/// Draws the built house as a top-down plan per storey (the `--map FILE` option): rooms and their
/// names, walls and furniture, doors and windows, stairs, waypoints, start places and volumes. It
/// reads the scene objects, not the plan, so the picture shows what was actually built.
/// </summary>
public static class HouseMap
{
    /// <summary>
    /// The legend text in Draw spells out "1 UNIT = 22 PX", so change both together.
    /// </summary>
    const int Scale = 22;      // pixels per unit
    const int Header = 64;     // title and legend band
    const float Margin = 1.5f;

    static readonly (byte, byte, byte) Background = (18, 18, 22);
    static readonly (byte, byte, byte) RoomFill = (62, 58, 52);
    static readonly (byte, byte, byte) OutdoorFill = (28, 44, 28);
    static readonly (byte, byte, byte) Solid = (150, 150, 155);
    /// <summary>
    /// For boxes with a Rigidbody found through GetComponentInParent; other solid boxes use Solid.
    /// </summary>
    static readonly (byte, byte, byte) Moving = (176, 112, 58);
    static readonly (byte, byte, byte) StairColor = (214, 160, 60);
    static readonly (byte, byte, byte) DoorColor = (90, 220, 110);
    static readonly (byte, byte, byte) WindowColor = (90, 170, 240);
    static readonly (byte, byte, byte) CrawlColor = (240, 120, 200);
    static readonly (byte, byte, byte) VolumeColor = (80, 210, 220);
    static readonly (byte, byte, byte) NavColor = (240, 60, 50);
    static readonly (byte, byte, byte) StartColor = (250, 230, 90);
    static readonly (byte, byte, byte) LabelColor = (235, 230, 215);

    /// <summary>Names of the start places the map marks (with the hunter's waypoints).</summary>
    public static readonly string[] MarkedPlaces =
    [
        SceneNames.PlayerStartPos, SceneNames.VardraStartPos, .. SceneNames.RestartPoints,
        SceneNames.VardraEndPos, SceneNames.ObjectResetPoint, SceneNames.TeddyPos,
    ];

    /// <summary>
    /// Renders one PNG per storey next to <paramref name="path"/> ("map.png" gives "map-ground.png",
    /// …), loading the game scene first if the world holds no house. Returns the files written.
    /// </summary>
    public static IReadOnlyList<string> Render(World world, string path)
    {
        // A RoomArea anywhere in the world counts as a loaded house, so a scene that is already up
        // is drawn in its present state and not reloaded.
        if (world.FindFirst<RoomArea>() == null)
        {
            if (!world.Scenes.Contains(GameContent.GameScene)) GameContent.Register(world);
            world.LoadSceneNow(GameContent.GameScene);
        }
        var written = new List<string>();
        string dir = Path.GetDirectoryName(path) ?? "";
        string stem = Path.GetFileNameWithoutExtension(path);
        string ext = Path.GetExtension(path);
        // A path without an extension still gives a usable name: "map" becomes "map-ground.png".
        if (ext.Length == 0) ext = ".png";
        foreach (var storey in HousePlan.Storeys)
        {
            var canvas = Draw(world, storey);
            var file = Path.Combine(dir, $"{stem}-{storey.Name.ToLowerInvariant()}{ext}");
            WritePng(file, canvas);
            written.Add(file);
        }
        return written;
    }

    /// <summary>Writes the canvas as an 8-bit RGBA PNG, making the folder if it is missing.</summary>
    public static void WritePng(string file, MapCanvas canvas)
    {
        // GetFullPath gives a bare file name a folder too; File.Create then replaces any file
        // already there.
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(file);
        new ImageWriter().WritePng(canvas.Pixels, canvas.Width, canvas.Height, ColorComponents.RedGreenBlueAlpha, stream);
    }

    /// <summary>
    /// Needs at least one active RoomArea whose Storey equals the storey's name, because Min throws
    /// on an empty list. The rooms alone set the picture's extent.
    /// </summary>
    public static MapCanvas Draw(World world, StoreySpec storey)
    {
        var rooms = new List<RoomArea>();
        foreach (var go in world.Objects)
            if (go.ActiveInHierarchy && go.GetComponent<RoomArea>() is { } r && r.Storey == storey.Name) rooms.Add(r);
        float minX = rooms.Min(r => r.Min.X) - Margin, maxX = rooms.Max(r => r.Max.X) + Margin;
        float minZ = rooms.Min(r => r.Min.Z) - Margin, maxZ = rooms.Max(r => r.Max.Z) + Margin;
        int width = (int)MathF.Ceiling((maxX - minX) * Scale), height = (int)MathF.Ceiling((maxZ - minZ) * Scale) + Header;
        // The title and legend have a fixed length however small the storey is; the extra width
        // stays empty on the right.
        width = Math.Max(width, 720);
        var c = new MapCanvas(width, height, Background);
        int Px(float x) => (int)MathF.Round((x - minX) * Scale);
        // Z grows upwards in the picture while pixel rows grow downwards, so maxZ lands on row 64,
        // just under the header. That is why rectangles below pass max.Z as their top edge.
        int Py(float z) => Header + (int)MathF.Round((maxZ - z) * Scale);

        // A slice at body height: with Base 0, a box is drawn if it reaches into 0.3 to 1.7. Floor
        // slabs and thin rugs fall below it, lintels above.
        float bandLow = storey.Base + 0.3f, bandHigh = storey.Base + 1.7f;
        // Half-open range applied to a volume's centre height, so with storeys one Pitch apart a
        // volume appears on a single map.
        float volumeLow = storey.Base - 0.5f, volumeHigh = storey.Base + StoreySpec.Pitch - 0.5f;

        // Outdoor areas go first so that indoor rooms paint over them where they overlap.
        foreach (var r in rooms.OrderBy(r => r.Outdoor ? 0 : 1))
            c.FillRect(Px(r.Min.X), Py(r.Max.Z), Px(r.Max.X), Py(r.Min.Z), r.Outdoor ? OutdoorFill : RoomFill);

        // Held back until solids and doorways are painted, which would otherwise cover the
        // outlines.
        var volumes = new List<(BoxCollider box, (Vector3 min, Vector3 max) b)>();
        foreach (var go in world.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            bool stairs = go.Name == SceneNames.StairCollider;
            bool moving = go.GetComponentInParent<Rigidbody>() != null;
            foreach (var comp in go.Components)
            {
                if (comp is not BoxCollider box || !box.Enabled) continue;
                var b = WorldBounds.Of(box);
                if (box.IsTrigger)
                {
                    float cy = (b.min.Y + b.max.Y) / 2;
                    if (cy >= volumeLow && cy < volumeHigh) volumes.Add((box, b));
                    continue;
                }
                if (stairs)
                {
                    // Steps are assigned by their top, not by the body-height slice, so low ones
                    // show as well. With Base 0, a top at -0.05 is drawn and one at -0.2 is left
                    // to another storey.
                    if (b.max.Y < storey.Base - 0.1f || b.max.Y > storey.Base + StoreySpec.Pitch - 0.1f) continue;
                    c.FillRect(Px(b.min.X), Py(b.max.Z), Px(b.max.X), Py(b.min.Z), StairColor, 0.8f);
                    c.Rect(Px(b.min.X), Py(b.max.Z), Px(b.max.X), Py(b.min.Z), (120, 80, 20));
                    continue;
                }
                if (b.max.Y < bandLow || b.min.Y > bandHigh) continue;
                c.FillRect(Px(b.min.X), Py(b.max.Z), Px(b.max.X), Py(b.min.Z), moving ? Moving : Solid, moving ? 0.9f : 0.85f);
            }
        }

        foreach (var go in world.Objects)
        {
            if (!go.ActiveInHierarchy || go.GetComponent<Doorway>() is not { } d) continue;
            var p = d.Bottom;
            if (p.Y < storey.Base - 0.5f || p.Y > storey.Base + 0.5f) continue;
            var color = d.Kind switch { DoorwayKind.Window => WindowColor, DoorwayKind.CrawlHole => CrawlColor, _ => DoorColor };
            var a = p - d.Along * (d.Width / 2);
            var e = p + d.Along * (d.Width / 2);
            // Half the wall plus 0.08, so the mark sticks out on both sides: a 0.2 thick wall
            // gives 0.18 each way. Abs below makes the sign of Through irrelevant.
            var n = d.Through * (d.WallThickness / 2 + 0.08f);
            c.FillRect(Px(Math.Min(a.X, e.X) - Math.Abs(n.X)), Py(Math.Max(a.Z, e.Z) + Math.Abs(n.Z)), Px(Math.Max(a.X, e.X) + Math.Abs(n.X)), Py(Math.Min(a.Z, e.Z) - Math.Abs(n.Z)), color);
        }

        foreach (var (box, b) in volumes)
        {
            c.Rect(Px(b.min.X), Py(b.max.Z), Px(b.max.X), Py(b.min.Z), VolumeColor, 0.9f);
            string label = box.GameObject.Name;
            // The name is drawn only where it fits: a volume 2 units wide is 44 px, so its text
            // must measure under 40.
            if (BitmapFont.Measure(label) < (b.max.X - b.min.X) * Scale - 4 && (b.max.Z - b.min.Z) * Scale > 10)
                c.Text(Px(b.min.X) + 2, Py(b.max.Z) + 2, label, VolumeColor, 1, shadow: false);
        }

        var marks = new List<(int x, int y, string name, bool nav)>();
        foreach (var go in world.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            // An object on both name lists is treated as a waypoint, since nav decides the colour.
            bool nav = Array.IndexOf(SceneNames.Waypoints, go.Name) >= 0;
            bool start = Array.IndexOf(MarkedPlaces, go.Name) >= 0;
            if (!nav && !start) continue;
            var p = go.Transform.Position;
            if (p.Y < storey.Base - 0.6f || p.Y >= storey.Base + StoreySpec.Pitch - 0.6f) continue;
            marks.Add((Px(p.X), Py(p.Z), go.Name, nav));
        }

        foreach (var r in rooms)
        {
            int cx = (Px(r.Min.X) + Px(r.Max.X)) / 2, cy = (Py(r.Min.Z) + Py(r.Max.Z)) / 2;
            // Double size needs 8 px to spare: a name measuring 40 takes 80, so the room must be
            // more than 4 units (88 px) wide.
            int scale = BitmapFont.Measure(r.RoomName) * 2 < (r.Max.X - r.Min.X) * Scale - 8 ? 2 : 1;
            string name = r.RoomName.ToUpperInvariant();
            int halfWidth = (Px(r.Max.X) - Px(r.Min.X)) / 2, halfHeight = (Py(r.Min.Z) - Py(r.Max.Z)) / 2;
            var at = RoomLabelAt(cx, cy, halfWidth, halfHeight, BitmapFont.Measure(name) * scale, 8 * scale, marks);
            // A room too crowded for the big name gets the small one.
            if (at == null && scale > 1)
            {
                at = RoomLabelAt(cx, cy, halfWidth, halfHeight, BitmapFont.Measure(name), 8, marks);
                if (at != null) scale = 1;
            }
            // With no clear place at either size the name goes to the centre at its first scale
            // and may overlap marks, which are drawn on top.
            var (nameX, nameY) = at ?? (cx, cy);
            c.TextCentered(nameX, nameY, name, LabelColor, scale);
        }

        foreach (var (x, y, name, nav) in marks)
        {
            // The larger black disc leaves a 1 px outline. RoomLabelAt repeats this radius of 6
            // and the text offset of 8, so keep them in step.
            c.Disc(x, y, 6, (0, 0, 0));
            c.Disc(x, y, 5, nav ? NavColor : StartColor);
            c.Text(x + 8, y - 3, name, nav ? NavColor : StartColor, 1);
        }

        // Painted last to cover any label or mark that reached up into the band.
        c.FillRect(0, 0, width - 1, Header - 2, (10, 10, 12));
        c.Text(8, 6, $"HOUSE OF VARDRA - {storey.Name.ToUpperInvariant()} (FLOOR Y {storey.Base:0.#})", LabelColor, 2);
        int lx = 8, ly = 34;
        foreach (var (label, color) in new[] { ("WALL/SOLID", Solid), ("MOVING", Moving), ("STAIRS", StairColor), ("DOOR", DoorColor), ("WINDOW", WindowColor), ("CRAWL", CrawlColor), ("VOLUME", VolumeColor), ("WAYPOINT", NavColor), ("START", StartColor) })
        {
            c.FillRect(lx, ly, lx + 10, ly + 10, color);
            c.Text(lx + 14, ly + 2, label, LabelColor, 1);
            // 14 px for swatch and gap, the text, then 10 px before the next entry.
            lx += 24 + BitmapFont.Measure(label);
        }
        c.Text(width - 8 - BitmapFont.Measure("N UP, 1 UNIT = 22 PX"), ly + 2, "N UP, 1 UNIT = 22 PX", LabelColor, 1);
        return c;
    }

    /// <summary>Where a room's name goes clear of the waypoint and start labels: the centre if it is free, else above, below or beside it.</summary>
    static (int x, int y)? RoomLabelAt(int cx, int cy, int halfWidth, int halfHeight, int width, int height, List<(int x, int y, string name, bool nav)> marks)
    {
        // For a 16 px high name in a room of half-height 66 the vertical step is max(20, 22) = 22.
        int stepY = Math.Max(height + 4, halfHeight / 3), stepX = Math.Max(width / 2, halfWidth / 3);
        // The centre column is tried first, then left, then right; in each, the middle, above,
        // below, and then two steps away.
        foreach (int dx in new[] { 0, -stepX, stepX })
            foreach (int dy in new[] { 0, -stepY, stepY, -2 * stepY, 2 * stepY })
            {
                // Keeps the name inside the room: half-height 66 and height 16 allow shifts up to
                // 50, so 22 and 44 both pass. Max with 0 means the centre is tried even in a room
                // smaller than the name.
                if (Math.Abs(dy) > Math.Max(0, halfHeight - height) || Math.Abs(dx) > Math.Max(0, halfWidth - width / 2)) continue;
                int x = cx + dx, y = cy + dy;
                bool clear = true;
                foreach (var m in marks)
                {
                    // Covers the disc and the label to its right; the test below adds 2 px of
                    // clearance around the name.
                    int mx0 = m.x - 6, mx1 = m.x + 8 + BitmapFont.Measure(m.name), my0 = m.y - 6, my1 = m.y + 6;
                    if (mx1 >= x - width / 2 - 2 && mx0 <= x + width / 2 + 2 && my1 >= y - height / 2 - 2 && my0 <= y + height / 2 + 2) { clear = false; break; }
                }
                if (clear) return (x, y);
            }
        return null;
    }
}
