using System.Numerics;

namespace Vardra.Engine;

/// <summary>One walkable cell for debug drawing: its floor centre, its layer in the column (0 is lowest), its region.</summary>
public readonly record struct NavCell(Vector3 Position, int Layer, int Region, bool Carved);
