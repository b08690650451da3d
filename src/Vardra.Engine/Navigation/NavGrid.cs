using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// The baked walkable grid: square columns, each holding zero or more walkable cells ("nodes") one
/// above the other (basement, floors, attic, yard). Each node links to at most one node in each of
/// its eight neighbouring columns, the one within step height; stairs and ramps are plain links.
/// Only cells with the agent's clearance are kept. Carving counts block nodes at run time.
/// </summary>
internal sealed class NavGrid
{
    public const byte NoLink = 255;

    // Directions 0..3 are +X, +Z, -X, -Z; 4..7 the diagonals between them.
    public static readonly int[] DX = [1, 0, -1, 0, 1, -1, -1, 1];
    public static readonly int[] DZ = [0, 1, 0, -1, 1, 1, -1, -1];
    // The two cardinal directions a diagonal passes between.
    public static readonly int[] DiagonalA = [0, 2, 2, 0];
    public static readonly int[] DiagonalB = [1, 1, 3, 3];


    public NavGrid(int width, int depth, float cellSize, float originX, float originZ, float agentHeight, float maxStep,
        int[] columnStart, float[] y, float[] ceiling, byte[] links)
    {
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        AgentHeight = agentHeight;
        MaxStep = maxStep;
        ColumnStart = columnStart;
        Y = y;
        Ceiling = ceiling;
        Links = links;
        NodeCount = y.Length;
        NodeX = new short[NodeCount];
        NodeZ = new short[NodeCount];
        for (int col = 0; col < width * depth; col++)
        {
            for (int n = columnStart[col]; n < columnStart[col + 1]; n++)
            {
                NodeX[n] = (short)(col % width);
                NodeZ[n] = (short)(col / width);
            }
        }
        ColumnOffset = new int[8];
        for (int d = 0; d < 8; d++) ColumnOffset[d] = DZ[d] * width + DX[d];
        Carve = new ushort[NodeCount];
        Region = new int[NodeCount];
    }

    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public float AgentHeight { get; }
    public float MaxStep { get; }
    public int NodeCount { get; }

    /// <summary>Index step from a column to its neighbour in each direction.</summary>
    public int[] ColumnOffset { get; }

    /// <summary>First node of each column; column c holds nodes ColumnStart[c] .. ColumnStart[c+1]-1, lowest first.</summary>
    public int[] ColumnStart { get; }
    public float[] Y { get; }
    public float[] Ceiling { get; }
    public short[] NodeX { get; }
    public short[] NodeZ { get; }

    /// <summary>Per node and direction: the linked node's layer in that neighbouring column, or <see cref="NoLink"/>.</summary>
    public byte[] Links { get; }

    /// <summary>How many carving obstacles cover each node; a node is open while this is zero.</summary>
    public ushort[] Carve { get; }

    /// <summary>Connected region of each open node (cardinal links between open nodes); -1 while carved.</summary>
    public int[] Region { get; }

    /// <summary>Keeps <see cref="Region"/> up to date as carving opens and closes nodes.</summary>
    public NavRegions Regions { get; set; } = null!;

    /// <summary>Distances from landmark nodes, the search's estimate of the remaining way.</summary>
    public NavLandmarks Landmarks { get; set; } = null!;

    /// <summary>Bumped whenever carving opens or closes a node.</summary>
    public int CarveVersion { get; set; }

    public int ColumnOf(int node) => NodeZ[node] * Width + NodeX[node];

    public int Layer(int node) => node - ColumnStart[ColumnOf(node)];

    public bool IsOpen(int node) => Carve[node] == 0;

    /// <summary>The linked node in a direction, ignoring carving; -1 if none.</summary>
    public int Neighbour(int node, int dir)
    {
        byte layer = Links[node * 8 + dir];
        if (layer == NoLink) return -1;
        return ColumnStart[ColumnOf(node) + ColumnOffset[dir]] + layer;
    }

    /// <summary>Where a step in a direction leads, or -1; diagonals need both cardinal cells beside them.</summary>
    public int Step(int node, int dir, bool honourCarving)
    {
        int m = Neighbour(node, dir);
        if (m < 0 || !honourCarving) return m;
        if (Carve[m] != 0) return -1;
        if (dir >= 4)
        {
            int a = Neighbour(node, DiagonalA[dir - 4]);
            int b = Neighbour(node, DiagonalB[dir - 4]);
            if (a < 0 || b < 0 || Carve[a] != 0 || Carve[b] != 0) return -1;
        }
        return m;
    }

    public Vector3 Center(int node) =>
        new(OriginX + (NodeX[node] + 0.5f) * CellSize, Y[node], OriginZ + (NodeZ[node] + 0.5f) * CellSize);

    /// <summary>The point of the node's floor square nearest to <paramref name="p"/>, at the node's height.</summary>
    public Vector3 ClosestPoint(int node, Vector3 p)
    {
        // A point already in the column stays exact; one moved in is kept just inside, so it maps back here.
        float inset = CellSize * 1e-3f;
        float x = p.X, z = p.Z;
        if ((int)MathF.Floor((x - OriginX) / CellSize) != NodeX[node])
        {
            float x0 = OriginX + NodeX[node] * CellSize;
            x = Math.Clamp(x, x0 + inset, x0 + CellSize - inset);
        }
        if ((int)MathF.Floor((z - OriginZ) / CellSize) != NodeZ[node])
        {
            float z0 = OriginZ + NodeZ[node] * CellSize;
            z = Math.Clamp(z, z0 + inset, z0 + CellSize - inset);
        }
        return new Vector3(x, Y[node], z);
    }

    float DistanceSquared(int node, Vector3 p)
    {
        float half = CellSize * 0.5f;
        float dx = MathF.Max(0, MathF.Abs(p.X - (OriginX + (NodeX[node] + 0.5f) * CellSize)) - half);
        float dz = MathF.Max(0, MathF.Abs(p.Z - (OriginZ + (NodeZ[node] + 0.5f) * CellSize)) - half);
        float dy = p.Y - Y[node];
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>
    /// The open node whose floor square is nearest to <paramref name="p"/>, within
    /// <paramref name="maxDistance"/> (may be infinite) and in <paramref name="region"/> (or any when negative).
    /// Searches rings of columns outwards and stops once a ring cannot hold anything nearer.
    /// </summary>
    public int FindNearest(Vector3 p, float maxDistance, int region, out float distance) =>
        FindNearest(p, maxDistance, region, openOnly: true, out distance);

    /// <summary>As above; with <paramref name="openOnly"/> false carved nodes count too (placing an agent).</summary>
    public int FindNearest(Vector3 p, float maxDistance, int region, bool openOnly, out float distance)
    {
        distance = float.PositiveInfinity;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || NodeCount == 0) return -1;
        float c = CellSize;
        long cx = (long)MathF.Floor((p.X - OriginX) / c);
        long cz = (long)MathF.Floor((p.Z - OriginZ) / c);
        // Rings that reach the far side of the grid.
        long farthest = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(cx - Width)), Math.Max(Math.Abs(cz), Math.Abs(cz - Depth))) + 1;
        long maxRing = farthest;
        if (float.IsFinite(maxDistance)) maxRing = Math.Min(maxRing, (long)MathF.Ceiling(maxDistance / c) + 1);
        float limit = float.IsFinite(maxDistance) ? maxDistance * maxDistance * (1 + 1e-6f) + 1e-9f : float.PositiveInfinity;
        float best = limit;
        int found = -1;
        for (long r = 0; r <= maxRing; r++)
        {
            if (r >= 1)
            {
                float lb = (r - 1) * c;
                if (lb * lb > best) break;
            }
            long zLo = cz - r, zHi = cz + r, xLo = cx - r, xHi = cx + r;
            // Top and bottom rows of the ring, then the two sides between them.
            ScanRow(zLo, xLo, xHi, p, region, openOnly, ref best, ref found);
            if (r > 0)
            {
                ScanRow(zHi, xLo, xHi, p, region, openOnly, ref best, ref found);
                ScanColumn(xLo, zLo + 1, zHi - 1, p, region, openOnly, ref best, ref found);
                ScanColumn(xHi, zLo + 1, zHi - 1, p, region, openOnly, ref best, ref found);
            }
        }
        if (found >= 0) distance = MathF.Sqrt(best);
        return found;
    }

    void ScanRow(long z, long x0, long x1, Vector3 p, int region, bool openOnly, ref float best, ref int found)
    {
        if (z < 0 || z >= Depth) return;
        x0 = Math.Max(x0, 0);
        x1 = Math.Min(x1, Width - 1);
        for (long x = x0; x <= x1; x++) ScanCell((int)(z * Width + x), p, region, openOnly, ref best, ref found);
    }

    void ScanColumn(long x, long z0, long z1, Vector3 p, int region, bool openOnly, ref float best, ref int found)
    {
        if (x < 0 || x >= Width) return;
        z0 = Math.Max(z0, 0);
        z1 = Math.Min(z1, Depth - 1);
        for (long z = z0; z <= z1; z++) ScanCell((int)(z * Width + x), p, region, openOnly, ref best, ref found);
    }

    void ScanCell(int col, Vector3 p, int region, bool openOnly, ref float best, ref int found)
    {
        for (int n = ColumnStart[col], end = ColumnStart[col + 1]; n < end; n++)
        {
            if ((openOnly && Carve[n] != 0) || (region >= 0 && Region[n] != region)) continue;
            float d2 = DistanceSquared(n, p);
            if (d2 < best) { best = d2; found = n; }
        }
    }

    /// <summary>The node at a world point's column whose floor is nearest in height, or -1 (carving ignored).</summary>
    public int NodeAt(Vector3 p, float maxHeightDifference)
    {
        int x = (int)MathF.Floor((p.X - OriginX) / CellSize);
        int z = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) return -1;
        int col = z * Width + x;
        int best = -1;
        float bestDy = maxHeightDifference;
        for (int n = ColumnStart[col]; n < ColumnStart[col + 1]; n++)
        {
            float dy = MathF.Abs(Y[n] - p.Y);
            if (dy <= bestDy) { bestDy = dy; best = n; }
        }
        return best;
    }
}
