/*
 * Turns the room and opening lists of one storey into wall, floor and roof geometry. Build first
 * gathers room edges into wall pieces grouped by line, and only then raises them, because a
 * piece's ends and corners depend on its neighbours and on the walls crossing it. Pieces with an
 * opening become a lintel, a sill and a doorway object, with a window or a door's threshold, trim
 * and leaf; the others become one solid block. Slabs follow room by room, with holes cut out and
 * the ceilings of the storey below painted on their undersides. The wall lines are replaced at
 * each Build call, while the door leaves pile up across calls.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.House;

/// <summary>
/// Raises the walls along every room edge of a storey, cuts the openings, and lays the floor and
/// roof slabs. Walls running along X own the corners; walls running along Z stop at their faces,
/// so no two visible faces ever share a plane.
/// </summary>
public sealed class StructureBuilder(HouseContext ctx)
{
    /// <summary>
    /// Lengths and gaps below this count as zero. It equals the rounding step of Key, so edges that
    /// round to the same key are also treated as touching.
    /// </summary>
    const float Eps = 1e-3f;

    /// <summary>
    /// A straight stretch of wall with the same neighbours along its whole length. Line is the
    /// fixed coordinate (Z when AlongX, otherwise X), and From to To runs along the other axis. A
    /// is the room on the lower side of the line and B the one on the higher side, null where the
    /// plan has no room.
    /// </summary>
    sealed record Piece(bool AlongX, float Line, float From, float To, RoomSpec? A, RoomSpec? B, OpeningSpec? Opening)
    {
        public float Thickness => A == null || B == null ? HousePlan.OuterWall : HousePlan.InnerWall;
    }

    /// <summary>
    /// Pieces of the storey being built, keyed by direction and rounded line position.
    /// CrossingThickness and End read it, so it must be complete before the first piece is raised.
    /// </summary>
    readonly Dictionary<(bool, float), List<Piece>> lines = new();
    readonly DoorLeafBuilder leaves = new(ctx);
    /// <summary>
    /// Not cleared between storeys, so leaf names have to differ across the whole plan: a second
    /// leaf with the same name replaces the first here.
    /// </summary>
    readonly Dictionary<string, GameObject> built = new();

    /// <summary>The leaves of the plan's doors built so far, by the name the plan gives them.</summary>
    public IReadOnlyDictionary<string, GameObject> Leaves => built;

    /// <summary>
    /// Call once per storey: every call creates a new Structure object. An opening that ended up on
    /// no piece throws, but only after the storey's walls and slabs have been created.
    /// </summary>
    public void Build(StoreySpec storey)
    {
        lines.Clear();
        var rooms = HousePlan.RoomsOn(storey).Where(r => !r.Outdoor).ToList();
        var openings = HousePlan.Openings.Where(o => o.Storey == storey).ToList();
        CollectPieces(storey, rooms, openings);
        var structure = ctx.World.CreateObject("Structure", ctx.Storey(storey)).Transform;
        foreach (var ((_, _), pieces) in lines)
            foreach (var p in pieces)
                BuildPiece(storey, structure, p);
        foreach (var r in rooms) BuildSlabs(r);
        foreach (var o in openings)
            if (!lines.Values.Any(l => l.Any(p => p.Opening == o)))
                throw new InvalidOperationException($"opening {o.Name} is not on any wall");
    }

    /// <summary>
    /// Works in two passes: room edges are grouped by line, so two rooms sharing a wall give one
    /// wall and not two, then each line is cut at every room corner and opening edge. With rooms
    /// spanning 0 to 6 and 0 to 4 and an opening from 1 to 2, the cuts are 0, 1, 2, 4, 6.
    /// </summary>
    void CollectPieces(StoreySpec storey, List<RoomSpec> rooms, List<OpeningSpec> openings)
    {
        var edges = new Dictionary<(bool, float), List<(float from, float to)>>();
        void Add(bool alongX, float line, float from, float to)
        {
            var key = (alongX, Key(line));
            if (!edges.TryGetValue(key, out var list)) edges[key] = list = new();
            list.Add((from, to));
        }
        foreach (var r in rooms)
        {
            Add(true, r.Z0, r.X0, r.X1);
            Add(true, r.Z1, r.X0, r.X1);
            Add(false, r.X0, r.Z0, r.Z1);
            Add(false, r.X1, r.Z0, r.Z1);
        }
        foreach (var ((alongX, line), list) in edges)
        {
            // An opening belongs to a line only if its own Line agrees to within Eps; otherwise it
            // matches nothing and Build throws.
            var ops = openings.Where(o => o.WallAlongX == alongX && Math.Abs(o.Line - line) < Eps).ToList();
            var pts = new SortedSet<float>();
            foreach (var (f, t) in list) { pts.Add(Key(f)); pts.Add(Key(t)); }
            foreach (var o in ops) { pts.Add(Key(o.From)); pts.Add(Key(o.To)); }
            var arr = pts.ToArray();
            var pieces = new List<Piece>();
            for (int i = 0; i + 1 < arr.Length; i++)
            {
                float a = arr[i], b = arr[i + 1], mid = (a + b) / 2;
                // Rooms on one line may leave a gap between them. A stretch whose midpoint lies in
                // no room edge gets no wall.
                if (!list.Any(e => e.from < mid && e.to > mid)) continue;
                // Looks up the rooms just off the line on either side, at the stretch's midpoint,
                // where no cut point can make the answer ambiguous.
                var sideA = alongX ? HousePlan.RoomAt(storey, mid, line - 0.05f) : HousePlan.RoomAt(storey, line - 0.05f, mid);
                var sideB = alongX ? HousePlan.RoomAt(storey, mid, line + 0.05f) : HousePlan.RoomAt(storey, line + 0.05f, mid);
                var op = ops.FirstOrDefault(o => o.From < mid && o.To > mid);
                var last = pieces.Count > 0 ? pieces[^1] : null;
                // Rejoins plain stretches that were cut only by a corner elsewhere on the line,
                // provided both sides still face the same rooms. Stretches with an opening are
                // never joined, so an opening needs to lie between two neighbouring cuts to be
                // built as one.
                if (last != null && op == null && last.Opening == null && last.A == sideA && last.B == sideB && Math.Abs(last.To - a) < Eps)
                    pieces[^1] = last with { To = b };
                else
                    pieces.Add(new Piece(alongX, line, a, b, sideA, sideB, op));
            }
            lines[(alongX, line)] = pieces;
        }
    }

    /// <summary>
    /// Rounds to a thousandth so that nearly equal floats become the same dictionary key or cut
    /// point: 3.9996 and 4.0004 both give 4.
    /// </summary>
    static float Key(float v) => MathF.Round(v * 1000f) / 1000f;

    /// <summary>Thickest wall on the other axis that runs through point <paramref name="along"/> of a line; 0 if none.</summary>
    float CrossingThickness(bool alongX, float line, float along)
    {
        // Ends count as touching, so a wall that merely stops at this line is found as well as one
        // that runs through it.
        if (!lines.TryGetValue((!alongX, Key(along)), out var cross)) return 0;
        float t = 0;
        foreach (var p in cross)
            if (p.From - Eps <= line && p.To + Eps >= line) t = Math.Max(t, p.Thickness);
        return t;
    }

    /// <summary>
    /// Butt meets another plain piece on the same line, Opening has a doorway or window on one side
    /// of the joint, Junction meets only walls of the other direction, and Free meets nothing.
    /// </summary>
    enum EndKind { Butt, Opening, Junction, Free }

    EndKind End(Piece p, float at)
    {
        // A neighbour on the same line decides before any crossing wall is looked at, so corner
        // adjustments happen only where the line itself stops.
        var neighbour = lines[(p.AlongX, Key(p.Line))].FirstOrDefault(q => !ReferenceEquals(q, p) && (Math.Abs(q.From - at) < Eps || Math.Abs(q.To - at) < Eps));
        if (neighbour != null) return neighbour.Opening != null || p.Opening != null ? EndKind.Opening : EndKind.Butt;
        return CrossingThickness(p.AlongX, p.Line, at) > 0 ? EndKind.Junction : EndKind.Free;
    }

    (Surface surface, string room) Side(StoreySpec storey, RoomSpec? r) =>
        r == null ? (storey.Exterior(ctx.M), "Exterior" + storey.Name) : (r.Walls(ctx.M), r.Name);

    /// <summary>
    /// Settles the height, then the length at corners, then the paint of each face, and places one
    /// solid. Pieces with an opening leave early and keep their From and To as they are.
    /// </summary>
    void BuildPiece(StoreySpec storey, Transform parent, Piece p)
    {
        float t = p.Thickness;
        // A wall reaches from the wall below it to the wall above it, through the slabs, so no slit
        // between storeys shows and no two walls share a face. Where nothing stands below or above,
        // it covers the slab's edge instead. Tops stop a hair under the floor above, so a ray down
        // onto a floor meets the floor, not the wall inside it.
        bool below = RoomBeside(HousePlan.Below(storey), p), above = RoomBeside(HousePlan.Above(storey), p);
        // The same gap is used at the foot and the top, so with storeys one Pitch apart a wall's
        // top meets the foot of the wall above without overlapping it.
        float bottom = below ? storey.Base - SlabGap : storey.Base - StoreySpec.SlabThickness;
        float top = above ? storey.Base + StoreySpec.Pitch - SlabGap : storey.Ceiling + StoreySpec.SlabThickness;
        var sideA = Side(storey, p.A);
        var sideB = Side(storey, p.B);
        var interior = p.A != null ? sideA : sideB;

        if (p.Opening != null)
        {
            BuildOpening(storey, parent, p, bottom, top, sideA, sideB, interior);
            return;
        }

        float from = p.From, to = p.To;
        var startEnd = End(p, p.From);
        var endEnd = End(p, p.To);
        if (p.AlongX)
        {
            // The corner block goes to the wall along X. With a crossing wall 0.2 thick at both
            // ends, a piece from 0 to 4 grows to -0.1 to 4.1 along X, but shrinks to 0.1 to 3.9
            // along Z.
            if (startEnd == EndKind.Junction) from -= CrossingThickness(true, p.Line, p.From) / 2;
            if (endEnd == EndKind.Junction) to += CrossingThickness(true, p.Line, p.To) / 2;
        }
        else
        {
            if (startEnd == EndKind.Junction) from += CrossingThickness(false, p.Line, p.From) / 2;
            if (endEnd == EndKind.Junction) to -= CrossingThickness(false, p.Line, p.To) / 2;
        }
        // A short piece along Z can be used up entirely by the walls at its two ends.
        if (to - from < Eps) return;

        // Starts with no visible faces; those added below are the ones drawn. The results of With
        // are dropped here, so this relies on With changing the paint in place.
        var paint = new Paint(sideA.surface, sideA.room, Faces.None);
        Faces faceA = p.AlongX ? Faces.NegZ : Faces.NegX, faceB = p.AlongX ? Faces.PosZ : Faces.PosX;
        Faces capStart = p.AlongX ? Faces.NegX : Faces.NegZ, capEnd = p.AlongX ? Faces.PosX : Faces.PosZ;
        paint.With(faceA, sideA.surface, sideA.room).With(faceB, sideB.surface, sideB.room);
        PaintCap(storey, paint, p, capStart, startEnd, p.From, -1, interior);
        PaintCap(storey, paint, p, capEnd, endEnd, p.To, +1, interior);

        var center = Center(p, (from + to) / 2, (bottom + top) / 2);
        var size = Size(p, to - from, top - bottom, t);
        ctx.Static.Solid("Wall", parent, center, size, paint);
    }

    /// <summary>
    /// Butt ends, and ends along Z that stop against a crossing wall, match no case and stay
    /// unpainted, because another wall covers them.
    /// </summary>
    void PaintCap(StoreySpec storey, Paint paint, Piece p, Faces cap, EndKind kind, float at, int dir, (Surface, string) interior)
    {
        switch (kind)
        {
            case EndKind.Free:
            case EndKind.Opening:
                paint.With(cap, interior.Item1, interior.Item2);
                break;
            case EndKind.Junction when p.AlongX:
                // The cap fills the gap in the crossing wall: it shows as that wall's far face.
                float beyond = at + dir * (CrossingThickness(true, p.Line, at) / 2 + 0.05f);
                // Looks past the crossing wall: with at 4, thickness 0.2 and dir +1 the probe is
                // at 4.15. The lower side of the line is tried first, then the higher, and if
                // neither has a room the cap gets the exterior surface.
                var room = HousePlan.RoomAt(storey, beyond, p.Line - 0.05f) ?? HousePlan.RoomAt(storey, beyond, p.Line + 0.05f);
                var far = Side(storey, room);
                paint.With(cap, far.surface, far.room);
                break;
        }
    }

    const float SlabGap = 0.01f;

    /// <summary>Whether a storey has a room next to this wall's line (either side, anywhere along it).</summary>
    static bool RoomBeside(StoreySpec? storey, Piece p)
    {
        // The lowest and highest storeys have no neighbour on one side, which counts as no room
        // there.
        if (storey == null) return false;
        // The piece's midpoint stands for its whole length, so a room that touches just one end of
        // it is not seen.
        float mid = (p.From + p.To) / 2;
        foreach (float side in new[] { -0.05f, 0.05f })
        {
            var r = p.AlongX ? HousePlan.RoomAt(storey, mid, p.Line + side) : HousePlan.RoomAt(storey, p.Line + side, mid);
            if (r != null) return true;
        }
        return false;
    }

    static Vector3 Center(Piece p, float along, float y) => p.AlongX ? new Vector3(along, y, p.Line) : new Vector3(p.Line, y, along);

    static Vector3 Size(Piece p, float length, float height, float thickness) =>
        p.AlongX ? new Vector3(length, height, thickness) : new Vector3(thickness, height, length);

    void BuildOpening(StoreySpec storey, Transform parent, Piece p, float bottom, float top, (Surface surface, string room) sideA, (Surface surface, string room) sideB, (Surface surface, string room) interior)
    {
        var o = p.Opening!;
        float t = p.Thickness, len = p.To - p.From, mid = (p.From + p.To) / 2;
        // Sill and Height are both measured from the floor: a sill of 0.9 and a height of 2.1
        // leave a hole 1.2 tall.
        float openBottom = storey.Base + o.Sill, openTop = storey.Base + o.Height;
        Faces faceA = p.AlongX ? Faces.NegZ : Faces.NegX, faceB = p.AlongX ? Faces.PosZ : Faces.PosX;
        if (top - openTop > Eps)
        {
            var lintel = new Paint(sideA.surface, sideA.room, Faces.None)
                .With(faceA, sideA.surface, sideA.room).With(faceB, sideB.surface, sideB.room)
                .With(Faces.NegY, interior.surface, interior.room);
            ctx.Static.Solid("Wall", parent, Center(p, mid, (openTop + top) / 2), Size(p, len, top - openTop, t), lintel);
        }
        // A door's sill is 0, yet the wall foot lies at least SlabGap below the floor, so the
        // height test alone would put a strip under doors. The second test prevents that.
        if (openBottom - bottom > Eps && o.Sill > 0)
        {
            var sill = new Paint(sideA.surface, sideA.room, Faces.None)
                .With(faceA, sideA.surface, sideA.room).With(faceB, sideB.surface, sideB.room)
                .With(Faces.PosY, ctx.M.WoodPainted, interior.room);
            ctx.Static.Solid("Wall", parent, Center(p, mid, (bottom + openBottom) / 2), Size(p, len, openBottom - bottom, t), sill);
        }

        var doorway = ctx.World.CreateObject("Doorway." + o.Name, parent);
        // The doorway's origin is at floor level in the middle of the wall, for windows too; their
        // sill height is carried by the component.
        doorway.Transform.Position = Center(p, mid, storey.Base);
        var info = doorway.AddComponent(new Doorway
        {
            Kind = o.Kind,
            Width = o.Width,
            Height = o.Height,
            Sill = o.Sill,
            WallAlongX = p.AlongX,
            WallThickness = t,
            RoomA = p.A?.Name,
            RoomB = p.B?.Name,
        });

        var along = p.AlongX ? Vector3.UnitX : Vector3.UnitZ;
        var through = p.AlongX ? Vector3.UnitZ : Vector3.UnitX;
        var bottomCenter = doorway.Transform.Position;
        string room = interior.room;

        // Windows end here: the threshold, trim and leaf below are for the other kinds.
        if (o.Kind == DoorwayKind.Window)
        {
            WindowBuilder.Build(ctx, o, bottomCenter, along, through, t, room, doorway.Transform);
            return;
        }

        // A threshold across the wall's thickness, a touch above the floors so it never shares their plane.
        var threshold = new Paint(ctx.M.FloorDark, room, Faces.PosY);
        // The offset and height work out so that the block runs from the slab's underside to 0.02
        // above the floor. It carries the floor tag like the slabs do.
        ctx.Static.Solid(SceneNames.Floor, ctx.Room(room), bottomCenter + new Vector3(0, (0.02f - StoreySpec.SlabThickness) / 2, 0),
            Size(p, o.Width, StoreySpec.SlabThickness + 0.02f, t), threshold, SceneNames.FloorTag);
        FrameTrim(bottomCenter, along, through, o.Width, o.Height, t, room, p.A?.Name ?? room, p.B?.Name ?? room);
        // The leaf is recorded twice: on its Doorway component, and by name for readers of Leaves.
        if (o.Leaf != null) info.Leaf = built[o.Leaf.Name] = leaves.Build(o, bottomCenter, along, through, t, room, doorway.Transform);
    }

    /// <summary>Architraves round a door on both faces of the wall (drawn only).</summary>
    void FrameTrim(Vector3 bottom, Vector3 along, Vector3 through, float width, float height, float t, string room, string roomA, string roomB)
    {
        var wood = ctx.M.WoodDark;
        const float w = 0.09f, d = 0.03f;
        // Side -1 is the lower side of the line, where room A lies, so each architrave is drawn
        // under the room that sees it.
        foreach (var (side, r) in new[] { (-1f, roomA), (1f, roomB) })
        {
            var face = bottom + through * side * (t / 2 + d / 2);
            var jambSize = Abs(along * w + through * d) + new Vector3(0, height + w, 0);
            // Jambs stand just outside the opening. For a door 0.9 wide their centres are 0.495
            // from the middle, and the head across them is 1.08 long.
            ctx.Static.Draw(face + along * (width / 2 + w / 2) + new Vector3(0, (height + w) / 2, 0), jambSize, wood, r);
            ctx.Static.Draw(face - along * (width / 2 + w / 2) + new Vector3(0, (height + w) / 2, 0), jambSize, wood, r);
            var headSize = Abs(along * (width + 2 * w) + through * d) + new Vector3(0, w, 0);
            ctx.Static.Draw(face + new Vector3(0, height + w / 2, 0), headSize, wood, r);
        }
    }

    static Vector3 Abs(Vector3 v) => new(Math.Abs(v.X), Math.Abs(v.Y), Math.Abs(v.Z));

    // ---- floors and roofs ----

    void BuildSlabs(RoomSpec r)
    {
        var storey = r.Storey;
        var holes = new List<(float x0, float x1, float z0, float z1)>();
        // Above the basement the core's floor is kept only south of LandingZ; the rest stays open
        // for the flights coming up from below.
        if (IsCore(r) && storey != HousePlan.Basement) holes.Add((r.X0, r.X1, HousePlan.LandingZ, r.Z1));
        if (r.Name == "UpperBack") holes.Add(WeakFloor.Hole);
        if (r.Name == "VentDuct") BuildDuctFill(r);

        var roomRoot = ctx.Room(r.Name);
        foreach (var (x0, x1, z0, z1) in Subtract((r.X0, r.X1, r.Z0, r.Z1), holes))
        {
            var center = new Vector3((x0 + x1) / 2, storey.Base - StoreySpec.SlabThickness / 2, (z0 + z1) / 2);
            var size = new Vector3(x1 - x0, StoreySpec.SlabThickness, z1 - z0);
            // Slab edges show only where they border a hole; elsewhere they are inside walls.
            var paint = new Paint(ctx.M.Plaster, r.Name, Faces.Sides).With(Faces.PosY, r.Floor(ctx.M), r.Name);
            ctx.Static.Solid(SceneNames.Floor, roomRoot, center, size, paint, SceneNames.FloorTag);
            // The slab's own paint leaves its bottom face out, since one slab can lie over several
            // rooms with different ceilings.
            PaintUnderside(storey, x0, x1, z0, z1, storey.Base - StoreySpec.SlabThickness);
        }

        // A single overlapping indoor room above is enough for the roof to be left out, as that
        // room's floor slab then closes the space.
        bool nothingAbove = HousePlan.Above(storey) == null || !HousePlan.RoomsOn(HousePlan.Above(storey)!).Any(a => !a.Outdoor && Overlaps(a, r));
        if (nothingAbove && !IsCore(r))
        {
            var roofCenter = new Vector3(r.CenterX, storey.Ceiling + StoreySpec.SlabThickness / 2, r.CenterZ);
            var roofSize = new Vector3(r.X1 - r.X0, StoreySpec.SlabThickness, r.Z1 - r.Z0);
            var ceiling = (r.CeilingSurface ?? (m => m.Ceiling))(ctx.M);
            var paint = new Paint(ceiling, r.Name, Faces.NegY).With(Faces.PosY, r.Name == "Garage" ? ctx.M.MetalDark : null, "Exterior" + storey.Name);
            ctx.Static.Solid("Ceiling", roomRoot, roofCenter, roofSize, paint);
        }
        else if (nothingAbove)
        {
            // The top of the stair core: a ceiling over the last landing.
            var ceiling = (r.CeilingSurface ?? (m => m.Ceiling))(ctx.M);
            ctx.Static.Solid("Ceiling", roomRoot, new Vector3(r.CenterX, storey.Ceiling + StoreySpec.SlabThickness / 2, r.CenterZ),
                new Vector3(r.X1 - r.X0, StoreySpec.SlabThickness, r.Z1 - r.Z0), new Paint(ceiling, r.Name, Faces.NegY));
        }
    }

    /// <summary>The low ceiling of the ventilation duct: solid from the crawl height up to the slab above.</summary>
    void BuildDuctFill(RoomSpec r)
    {
        // The duct's room must have a CeilingSurface in the plan; unlike the other ceilings, this
        // one has no default to fall back on.
        float y0 = r.Storey.Base + HousePlan.CrawlHeight, y1 = r.Storey.Ceiling;
        ctx.Static.Solid("Ceiling", ctx.Room(r.Name), new Vector3(r.CenterX, (y0 + y1) / 2, r.CenterZ),
            new Vector3(r.X1 - r.X0, y1 - y0, r.Z1 - r.Z0), new Paint(r.CeilingSurface!(ctx.M), r.Name, Faces.NegY));
    }

    /// <summary>
    /// Draws a ceiling for each room below over the area it shares with this slab: a slab from 0 to
    /// 6 over a room from 4 to 10 gives a strip from 4 to 6. As it is called per slab rectangle,
    /// holes stay open.
    /// </summary>
    void PaintUnderside(StoreySpec storey, float x0, float x1, float z0, float z1, float y)
    {
        var below = HousePlan.Below(storey);
        if (below == null) return;
        foreach (var b in HousePlan.RoomsOn(below))
        {
            // The duct is skipped because BuildDuctFill gives it a lower ceiling that hides this
            // one.
            if (b.Outdoor || b.Name == "VentDuct") continue;
            float ix0 = Math.Max(x0, b.X0), ix1 = Math.Min(x1, b.X1), iz0 = Math.Max(z0, b.Z0), iz1 = Math.Min(z1, b.Z1);
            if (ix1 - ix0 < Eps || iz1 - iz0 < Eps) continue;
            var ceiling = (b.CeilingSurface ?? (m => m.Ceiling))(ctx.M);
            // The box sits inside the slab with its bottom exactly at y, and just that bottom face
            // is drawn.
            ctx.Static.Draw(new Vector3((ix0 + ix1) / 2, y + 0.05f, (iz0 + iz1) / 2), new Vector3(ix1 - ix0, 0.1f, iz1 - iz0), ceiling, b.Name, Faces.NegY);
        }
    }

    /// <summary>
    /// Goes by the room's name, so a stair room whose name lacks this prefix would lose its floor
    /// hole and be roofed like an ordinary room.
    /// </summary>
    public static bool IsCore(RoomSpec r) => r.Name.StartsWith("Stairs", StringComparison.Ordinal);

    /// <summary>
    /// The margin keeps rooms that merely share an edge from counting as overlapping.
    /// </summary>
    static bool Overlaps(RoomSpec a, RoomSpec b) => a.X0 < b.X1 - Eps && b.X0 < a.X1 - Eps && a.Z0 < b.Z1 - Eps && b.Z0 < a.Z1 - Eps;

    /// <summary>A rectangle minus holes, as rectangles (grid cells merged along rows).</summary>
    public static List<(float x0, float x1, float z0, float z1)> Subtract((float x0, float x1, float z0, float z1) r, List<(float x0, float x1, float z0, float z1)> holes)
    {
        // Hole edges strictly inside the rectangle become grid lines, so each cell lies wholly
        // inside or wholly outside a hole. Edges on or beyond the border add nothing.
        var xs = new SortedSet<float> { r.x0, r.x1 };
        var zs = new SortedSet<float> { r.z0, r.z1 };
        foreach (var h in holes)
        {
            if (h.x0 > r.x0 && h.x0 < r.x1) xs.Add(h.x0);
            if (h.x1 > r.x0 && h.x1 < r.x1) xs.Add(h.x1);
            if (h.z0 > r.z0 && h.z0 < r.z1) zs.Add(h.z0);
            if (h.z1 > r.z0 && h.z1 < r.z1) zs.Add(h.z1);
        }
        var xa = xs.ToArray();
        var za = zs.ToArray();
        var result = new List<(float, float, float, float)>();
        for (int j = 0; j + 1 < za.Length; j++)
        {
            float? start = null;
            // Runs one step past the last cell; there solid is false, which closes a run reaching
            // the right edge. A 4 by 4 square with a hole from 1 to 2 both ways gives four
            // rectangles: one full row before the hole, two pieces beside it and one full row
            // after.
            for (int i = 0; i + 1 <= xa.Length; i++)
            {
                bool solid = i + 1 < xa.Length && !holes.Any(h => (xa[i] + xa[i + 1]) / 2 > h.x0 && (xa[i] + xa[i + 1]) / 2 < h.x1 && (za[j] + za[j + 1]) / 2 > h.z0 && (za[j] + za[j + 1]) / 2 < h.z1);
                if (solid && start == null) start = xa[i];
                if (!solid && start != null)
                {
                    result.Add((start.Value, xa[i], za[j], za[j + 1]));
                    start = null;
                }
            }
        }
        return result;
    }
}
