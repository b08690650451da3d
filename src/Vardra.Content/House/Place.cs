using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.House;

/// <summary>
/// A furniture frame: an origin on the floor and a quarter-turn yaw. Local +Z is the piece's front
/// (where one stands to use it), +X its right; boxes given in local terms stay axis-aligned.
/// </summary>
public readonly record struct Place(Vector3 Origin, int Yaw)
{
    public Place(float x, float y, float z, int yaw = 0) : this(new Vector3(x, y, z), yaw) { }

    int Quarter => ((Yaw % 360) + 360) % 360 / 90;

    public Quaternion Rotation => MathX.Euler(0, Quarter * 90, 0);

    /// <summary>World position of a local point.</summary>
    public Vector3 W(Vector3 local) => Origin + Turn(local);

    public Vector3 W(float x, float y, float z) => W(new Vector3(x, y, z));

    /// <summary>A local direction in world terms.</summary>
    public Vector3 Turn(Vector3 v) => Quarter switch
    {
        0 => v,
        1 => new Vector3(v.Z, v.Y, -v.X),
        2 => new Vector3(-v.X, v.Y, -v.Z),
        _ => new Vector3(-v.Z, v.Y, v.X),
    };

    /// <summary>World size of a local box (axes swap on quarter turns).</summary>
    public Vector3 S(Vector3 size) => Quarter % 2 == 0 ? size : new Vector3(size.Z, size.Y, size.X);

    public Vector3 S(float x, float y, float z) => S(new Vector3(x, y, z));

    public Place Offset(float x, float z, int extraYaw = 0) => new(W(x, 0, z), Yaw + extraYaw);
}
