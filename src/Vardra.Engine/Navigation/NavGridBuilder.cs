/*
 * Turns the colliders that never move into the finished walkable grid. Build gathers them as
 * world-space boxes and triangles, sizes a heightfield around them, rasterises both kinds into it
 * and hands it to Finish. Finish makes nodes and links, asks Erode which nodes keep the agent's
 * clearance, and lets Compact renumber the survivors and create the NavGrid. Until then nodes are
 * plain indices in column order, and the arrays passed between these steps share that numbering.
 * The steps must run in this order, since erosion reads the links and compaction needs the erosion
 * result.
 */
using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// Bakes a <see cref="NavGrid"/> from the world's static solid colliders: rasterise into solid spans
/// per column, turn span tops with the agent's headroom into nodes, link neighbours within step
/// height, erode by the exact distance to the nearest blocked cell, then drop what erosion removed.
/// </summary>
internal static class NavGridBuilder
{
    /// <summary>
    /// A, B and D are half axes in world space with scale included, so the corners lie at Center ±
    /// A ± B ± D.
    /// </summary>
    readonly record struct Solid(Vector3 Center, Vector3 A, Vector3 B, Vector3 D, bool WalkableTop);
    readonly record struct Tri(Vector3 V0, Vector3 V1, Vector3 V2, bool Walkable);

    // Shapes thinner than this are thickened so their box stays invertible.
    const float MinHalfExtent = 5e-4f;

    /// <summary>
    /// Throws on settings out of range or a grid that is too large. With nothing to bake it still
    /// returns a usable grid, one without nodes.
    /// </summary>
    public static NavGrid Build(World world, NavBuildSettings s)
    {
        s.Validate();
        var solids = new List<Solid>();
        var tris = new List<Tri>();
        // Slopes are compared as cosines of the tilt, so a larger value is flatter: 45 degrees
        // gives about 0.707, level ground 1.
        float cosSlope = MathF.Cos(s.MaxSlope * MathX.Deg2Rad);
        Collect(world, s, cosSlope, solids, tris);

        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var b in solids)
        {
            var e = Abs(b.A) + Abs(b.B) + Abs(b.D);
            lo = Vector2.Min(lo, new Vector2(b.Center.X - e.X, b.Center.Z - e.Z));
            hi = Vector2.Max(hi, new Vector2(b.Center.X + e.X, b.Center.Z + e.Z));
        }
        foreach (var t in tris)
        {
            lo = Vector2.Min(lo, Vector2.Min(XZ(t.V0), Vector2.Min(XZ(t.V1), XZ(t.V2))));
            hi = Vector2.Max(hi, Vector2.Max(XZ(t.V0), Vector2.Max(XZ(t.V1), XZ(t.V2))));
        }
        // With colliders present the limits can only shrink their bounds; without any, the limits
        // stand in for the bounds.
        if (s.BoundsMin is { } bmin) lo = solids.Count + tris.Count == 0 ? bmin : Vector2.Max(lo, bmin);
        if (s.BoundsMax is { } bmax) hi = solids.Count + tris.Count == 0 ? bmax : Vector2.Min(hi, bmax);

        float c = s.CellSize;
        // Bounds that are empty, inverted or NaN end up here, for example when the limits lie
        // wholly beside the colliders.
        if (!(hi.X > lo.X && hi.Y > lo.Y))
            return Finish(new NavHeightfield(1, 1, c, 0, 0), s);

        // Cell edges sit on multiples of the cell size, so doorways placed on round numbers line up.
        float ox = (MathF.Floor(lo.X / c) - 1) * c;
        float oz = (MathF.Floor(lo.Y / c) - 1) * c;
        // One spare column stays on each side. With 0.125 m cells and colliders from 0 to 10, the
        // origin is -0.125 and the width 82: columns 1 to 80 cover the colliders, 0 and 81 are
        // margin.
        long width = (long)MathF.Ceiling((hi.X - ox) / c) + 1;
        long depth = (long)MathF.Ceiling((hi.Y - oz) / c) + 1;
        // The sizes are long so that the product is tested before it is narrowed to int. The short
        // limit comes from NavGrid, which stores each node's column position in shorts.
        if (width * depth > s.MaxColumns || width > short.MaxValue || depth > short.MaxValue)
            throw new InvalidOperationException(
                $"navigation grid of {width} x {depth} cells is too large; set NavBuildSettings.BoundsMin/BoundsMax or a larger cell size");

        var hf = new NavHeightfield((int)width, (int)depth, c, ox, oz);
        foreach (var b in solids) NavRasterizer.Box(hf, b.Center, b.A, b.B, b.D, b.WalkableTop);
        foreach (var t in tris) NavRasterizer.Triangle(hf, t.V0, t.V1, t.V2, t.Walkable);
        return Finish(hf, s);
    }

    static Vector2 XZ(Vector3 v) => new(v.X, v.Z);
    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    static void Collect(World world, NavBuildSettings s, float cosSlope, List<Solid> solids, List<Tri> tris)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy || (s.LayerMask & (1 << go.Layer)) == 0) continue;
            var comps = go.Components;
            // The search through the parents is made once per object, at its first usable
            // collider, and the answer holds for the object's other colliders too.
            bool checkedOwner = false, moving = false;
            for (int k = 0; k < comps.Count; k++)
            {
                // Colliders may still be waking (a scene being built); their own switch and the object's count.
                if (comps[k] is not Collider col || col.IsTrigger || !col.Enabled || col.destroyed) continue;
                if (!checkedOwner)
                {
                    // Bodies, agents and carving obstacles move; only what never moves is baked.
                    moving = go.GetComponentInParent<Rigidbody>() != null || go.GetComponentInParent<NavAgent>() != null
                        || go.GetComponentInParent<NavObstacle>() != null;
                    checkedOwner = true;
                }
                if (moving) break;
                AddCollider(col, go.Transform.LocalToWorld, s, cosSlope, solids, tris);
            }
        }
    }

    static void AddCollider(Collider col, Matrix4x4 m, NavBuildSettings s, float cosSlope, List<Solid> solids, List<Tri> tris)
    {
        // The matrix rows are the object's local axes in world space; their lengths carry the
        // scale.
        var r1 = new Vector3(m.M11, m.M12, m.M13);
        var r2 = new Vector3(m.M21, m.M22, m.M23);
        var r3 = new Vector3(m.M31, m.M32, m.M33);
        switch (col)
        {
            case BoxCollider box:
                AddBox(Vector3.Transform(box.Center, m), r1, r2, r3, Vector3.Abs(box.Size) * 0.5f, blocker: false, cosSlope, solids);
                break;
            case SphereCollider sphere when s.IncludeRoundColliders:
                {
                    // The ball becomes an upright cube around it, sized by the largest axis scale:
                    // radius 0.5 under scale (1, 2, 1) gives a half edge of 1. Its corners
                    // therefore block a little more than the ball would.
                    float scale = MathF.Max(r1.Length(), MathF.Max(r2.Length(), r3.Length()));
                    float r = MathF.Abs(sphere.Radius) * scale;
                    AddBox(Vector3.Transform(sphere.Center, m), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(r), blocker: true, cosSlope, solids);
                    break;
                }
            case CapsuleCollider capsule when s.IncludeRoundColliders:
                {
                    float radius = MathF.Abs(capsule.Radius);
                    // Half the height never falls below the radius, so a capsule shorter than its
                    // own diameter is baked at the height of a ball.
                    float half = MathF.Max(MathF.Abs(capsule.Height) * 0.5f, radius);
                    float sideScale = MathF.Max(r1.Length(), r3.Length());
                    float ry = r2.Length();
                    if (ry < 1e-9f || sideScale < 1e-9f) break;
                    // Local X and Z take the larger side scale so the round part stays round.
                    AddBox(Vector3.Transform(capsule.Center, m), Normalize(r1) * sideScale, r2, Normalize(r3) * sideScale,
                        new Vector3(radius, half, radius), blocker: true, cosSlope, solids);
                    break;
                }
            case MeshCollider mc when s.IncludeMeshColliders && mc.Mesh is { } mesh:
                if (mesh.Kind == PrimitiveKind.Custom)
                {
                    var v = mesh.Vertices;
                    var idx = mesh.Indices;
                    // Indices left over after the last full triple are ignored.
                    for (int i = 0; i + 2 < idx.Length; i += 3)
                    {
                        var a = Vector3.Transform(v[idx[i]], m);
                        var b = Vector3.Transform(v[idx[i + 1]], m);
                        var c = Vector3.Transform(v[idx[i + 2]], m);
                        // The cross product's Y part over its length is the cosine of the tilt.
                        // Its absolute value makes the winding irrelevant, and the small tolerance
                        // keeps a triangle exactly at the slope limit walkable. Triangles with
                        // almost no area have no usable normal and are skipped.
                        var n = Vector3.Cross(b - a, c - a);
                        float len = n.Length();
                        if (len < 1e-12f) continue;
                        tris.Add(new Tri(a, b, c, MathF.Abs(n.Y) / len >= cosSlope - 1e-5f));
                    }
                }
                else
                {
                    // Primitive meshes are baked as their oriented bounds. The kinds listed here
                    // may be walked on if the slope allows it; the others only block.
                    bool flatTop = mesh.Kind is PrimitiveKind.Box or PrimitiveKind.Plane or PrimitiveKind.Cylinder or PrimitiveKind.Quad;
                    AddBox(Vector3.Transform(mesh.BoundsCenter, m), r1, r2, r3, mesh.BoundsExtents, blocker: !flatTop, cosSlope, solids);
                }
                break;
        }
    }

    static Vector3 Normalize(Vector3 v) => v.LengthSquared() < 1e-18f ? Vector3.Zero : Vector3.Normalize(v);

    /// <summary>
    /// Takes half sizes in local units and axes that carry the scale. A box with a collapsed axis
    /// is dropped, because Axis divides by that length, and so is one whose centre is not finite.
    /// </summary>
    static void AddBox(Vector3 center, Vector3 r1, Vector3 r2, Vector3 r3, Vector3 half, bool blocker, float cosSlope, List<Solid> solids)
    {
        if (r1.LengthSquared() < 1e-18f || r2.LengthSquared() < 1e-18f || r3.LengthSquared() < 1e-18f) return;
        if (!float.IsFinite(center.X + center.Y + center.Z)) return;
        var a = Axis(r1, half.X);
        var b = Axis(r2, half.Y);
        var d = Axis(r3, half.Z);
        bool top = !blocker && NavRasterizer.TopIsWalkable(a, b, d, cosSlope);
        solids.Add(new Solid(center, a, b, d, top));
    }

    /// <summary>
    /// Returns the world half axis: a row of length 2 with half 0.5 gives length 1. A flat shape
    /// with half 0 gets 0.0005, so a plane becomes a plate 1 mm thick.
    /// </summary>
    static Vector3 Axis(Vector3 row, float half)
    {
        float len = row.Length();
        return row / len * MathF.Max(len * half, MinHalfExtent);
    }

    static NavGrid Finish(NavHeightfield hf, NavBuildSettings s)
    {
        int columns = hf.Width * hf.Depth;
        int w = hf.Width;

        // Nodes: walkable span tops with the agent's headroom.
        var colStart = new int[columns + 1];
        var ys = new List<float>();
        var ceilings = new List<float>();
        for (int col = 0; col < columns; col++)
        {
            // Nodes are appended column by column, so an empty column has the same start as the
            // next one, and the extra last entry closes the final column.
            colStart[col] = ys.Count;
            int perColumn = 0;
            for (int sp = hf.First(col); sp != -1; sp = hf.Next(sp))
            {
                if (!hf.Walkable(sp)) continue;
                int nx = hf.Next(sp);
                float top = hf.Max(sp);
                // The ceiling is the underside of the next span, or infinity under open sky. With
                // a height of 1.8, a table top at 0.75 below a ceiling at 2.4 has 1.65 free and
                // gets no node.
                float ceiling = nx == -1 ? float.PositiveInfinity : hf.Min(nx);
                // Layers are stored in a byte whose value 255 means no link, so a column holds at
                // most 255 nodes, layers 0 to 254; further ones are dropped.
                if (ceiling - top < s.AgentHeight || perColumn == NavGrid.NoLink) continue;
                ys.Add(top);
                ceilings.Add(ceiling);
                perColumn++;
            }
        }
        colStart[columns] = ys.Count;
        int count = ys.Count;
        var y = ys.ToArray();
        var ceil = ceilings.ToArray();
        var nodeCol = new int[count];
        for (int col = 0; col < columns; col++)
            for (int n = colStart[col]; n < colStart[col + 1]; n++) nodeCol[n] = col;

        // Links: the neighbour's node within step height with a shared headroom, nearest in height.
        var links = new byte[count * 8];
        Array.Fill(links, NavGrid.NoLink);
        for (int n = 0; n < count; n++)
        {
            int col = nodeCol[n];
            int x = col % w, z = col / w;
            for (int d = 0; d < 8; d++)
            {
                int nx = x + NavGrid.DX[d], nz = z + NavGrid.DZ[d];
                if ((uint)nx >= (uint)hf.Width || (uint)nz >= (uint)hf.Depth) continue;
                int ncol = nz * w + nx;
                float bestDy = float.MaxValue;
                int best = -1;
                for (int m = colStart[ncol]; m < colStart[ncol + 1]; m++)
                {
                    float dy = MathF.Abs(y[m] - y[n]);
                    if (dy > s.MaxStepHeight || dy >= bestDy) continue;
                    // Both cells can be high enough while the passage between them is not: floors
                    // at 0 and 0.3 under ceilings at 2.0 and 2.2 share only 1.7, too little for
                    // 1.8.
                    if (MathF.Min(ceil[m], ceil[n]) - MathF.Max(y[m], y[n]) < s.AgentHeight) continue;
                    bestDy = dy;
                    best = m;
                }
                if (best >= 0) links[n * 8 + d] = (byte)(best - colStart[ncol]);
            }
        }

        // Diagonals that cut a corner are still linked here; Compact removes them after erosion.
        var keep = Erode(hf, s, count, nodeCol, colStart, links);
        return Compact(hf, s, count, nodeCol, colStart, y, ceil, links, keep);
    }

    /// <summary>
    /// Marks nodes whose centre lies at least the agent radius from every cell it cannot step to
    /// (walls, drops, the grid's edge). Each node carries its nearest blocked square outward
    /// from the boundary, and distances are measured exactly to that square.
    /// </summary>
    static bool[] Erode(NavHeightfield hf, NavBuildSettings s, int count, int[] nodeCol, int[] colStart, byte[] links)
    {
        var keep = new bool[count];
        Array.Fill(keep, true);
        float r = s.AgentRadius / s.CellSize; // in cells
        float r2 = r * r;
        // An agent without a radius needs no clearance, so every node stays.
        if (r2 <= 0) return keep;
        int w = hf.Width;
        // Squared distance in cells from each node's centre to the blocked square stored in sqx
        // and sqz; infinity while none is known within reach.
        var dist = new float[count];
        Array.Fill(dist, float.PositiveInfinity);
        var sqx = new int[count];
        var sqz = new int[count];
        var heap = new NavHeap(1024);

        for (int n = 0; n < count; n++)
        {
            int col = nodeCol[n];
            int x = col % w, z = col / w;
            // A direction without a link counts as a blocked square. A cardinal one lies 0.5 cells
            // from the centre (0.25 squared), a diagonal one gives 0.5 squared. Only nodes nearer
            // than the radius start the spread.
            for (int d = 0; d < 8; d++)
            {
                if (links[n * 8 + d] != NavGrid.NoLink) continue;
                int ox = x + NavGrid.DX[d], oz = z + NavGrid.DZ[d];
                float d2 = SquareDistance(x, z, ox, oz);
                if (d2 < dist[n]) { dist[n] = d2; sqx[n] = ox; sqz[n] = oz; }
            }
            if (dist[n] < r2) heap.Push(n, dist[n]);
        }

        while (heap.Count > 0)
        {
            heap.Pop(out int n, out float d2);
            // A node is pushed again whenever its distance shrinks; older entries are recognised
            // by their larger distance and skipped.
            if (d2 > dist[n]) continue;
            int col = nodeCol[n];
            int x = col % w, z = col / w;
            for (int d = 0; d < 8; d++)
            {
                byte layer = links[n * 8 + d];
                if (layer == NavGrid.NoLink) continue;
                int m = colStart[(z + NavGrid.DZ[d]) * w + x + NavGrid.DX[d]] + layer;
                // The distance is measured afresh from the neighbour to the carried square, not
                // summed along the path, so it does not grow with detours of the grid steps.
                float cand = SquareDistance(x + NavGrid.DX[d], z + NavGrid.DZ[d], sqx[n], sqz[n]);
                if (cand < dist[m] && cand < r2)
                {
                    dist[m] = cand;
                    sqx[m] = sqx[n];
                    sqz[m] = sqz[n];
                    heap.Push(m, cand);
                }
            }
        }
        // A distance equal to the radius is kept. Radius 0.4 with 0.125 m cells is 3.2 cells,
        // 10.24 squared: beside a straight wall the rows at 0.25, 2.25 and 6.25 go and the one at
        // 12.25 stays. A doorway of 8 cells thus keeps 2.
        for (int n = 0; n < count; n++) keep[n] = !(dist[n] < r2);
        return keep;
    }

    // Squared distance, in cells, from the centre of cell (x, z) to the square of cell (ox, oz).
    static float SquareDistance(int x, int z, int ox, int oz)
    {
        // An axis adds nothing while the centre lies within the square's span on it. From cell (0,
        // 0) to square (2, 1) the gaps are 1.5 and 0.5, giving 2.5.
        float cx = x + 0.5f, cz = z + 0.5f;
        float dx = MathF.Max(0, MathF.Max(ox - cx, cx - (ox + 1)));
        float dz = MathF.Max(0, MathF.Max(oz - cz, cz - (oz + 1)));
        return dx * dx + dz * dz;
    }

    /// <summary>
    /// Renumbers the kept nodes without gaps and rewrites their links to match.
    /// </summary>
    static NavGrid Compact(NavHeightfield hf, NavBuildSettings s, int count, int[] nodeCol, int[] colStart,
        float[] y, float[] ceil, byte[] links, bool[] keep)
    {
        int columns = hf.Width * hf.Depth;
        int w = hf.Width;
        var map = new int[count];
        var newStart = new int[columns + 1];
        int kept = 0;
        for (int col = 0; col < columns; col++)
        {
            newStart[col] = kept;
            // Numbers are given in the old order, so columns stay contiguous and their nodes keep
            // their order in height. Dropped nodes map to -1.
            for (int n = colStart[col]; n < colStart[col + 1]; n++) map[n] = keep[n] ? kept++ : -1;
        }
        newStart[columns] = kept;
        var ny = new float[kept];
        var nceil = new float[kept];
        var nlinks = new byte[kept * 8];
        for (int n = 0; n < count; n++)
        {
            int k = map[n];
            if (k < 0) continue;
            ny[k] = y[n];
            nceil[k] = ceil[n];
            int col = nodeCol[n];
            int x = col % w, z = col / w;
            for (int d = 0; d < 8; d++)
            {
                byte layer = links[n * 8 + d];
                byte nl = NavGrid.NoLink;
                if (layer != NavGrid.NoLink)
                {
                    int ncol = (z + NavGrid.DZ[d]) * w + x + NavGrid.DX[d];
                    // Layers shift when nodes below are dropped: if layer 0 of the neighbouring
                    // column goes, a link to layer 2 becomes layer 1. A link to a dropped node
                    // becomes NoLink.
                    int mk = map[colStart[ncol] + layer];
                    if (mk >= 0) nl = (byte)(mk - newStart[ncol]);
                }
                nlinks[k * 8 + d] = nl;
            }
        }

        // The grid keeps this very nlinks array, so links cleared below are gone from the grid as
        // well.
        var grid = new NavGrid(hf.Width, hf.Depth, hf.CellSize, hf.OriginX, hf.OriginZ, s.AgentHeight, s.MaxStepHeight, newStart, ny, nceil, nlinks);

        // A diagonal link stands only where both cardinal cells beside it lead to the same node.
        for (int n = 0; n < kept; n++)
        {
            for (int d = 4; d < 8; d++)
            {
                int m = grid.Neighbour(n, d);
                if (m < 0) continue;
                int da = NavGrid.DiagonalA[d - 4], db = NavGrid.DiagonalB[d - 4];
                int a = grid.Neighbour(n, da), b = grid.Neighbour(n, db);
                // Both ways round the corner must exist and end at the same node, otherwise the
                // diagonal would cut past a wall or join different storeys. Only cardinal links
                // are consulted and only diagonals cleared, so the order of nodes does not matter.
                if (a < 0 || b < 0 || grid.Neighbour(a, db) != m || grid.Neighbour(b, da) != m)
                    nlinks[n * 8 + d] = NavGrid.NoLink;
            }
        }
        // Regions and landmarks receive the grid only now that its links are final.
        grid.Regions = new NavRegions(grid);
        grid.Landmarks = new NavLandmarks(grid, s.Landmarks);
        return grid;
    }
}
