namespace Vardra.Content.Building;

/// <summary>
/// Which surface and which room each face of a static box is drawn with. A wall between two rooms
/// shows each room its own finish, and each face is merged with the room it faces.
/// </summary>
public sealed class Paint
{
    readonly (Surface? surface, string room)[] faces = new (Surface?, string)[6];

    public Paint(Surface surface, string room, Faces drawn = Faces.All)
    {
        for (int i = 0; i < 6; i++) faces[i] = ((drawn & (Faces)(1 << i)) != 0 ? surface : null, room);
    }

    /// <summary>Sets the given faces to a surface seen from a room.</summary>
    public Paint With(Faces which, Surface? surface, string room)
    {
        for (int i = 0; i < 6; i++)
            if ((which & (Faces)(1 << i)) != 0) faces[i] = (surface, room);
        return this;
    }

    public Paint Without(Faces which)
    {
        for (int i = 0; i < 6; i++)
            if ((which & (Faces)(1 << i)) != 0) faces[i] = (null, faces[i].room);
        return this;
    }

    public (Surface? surface, string room) this[Faces face] => faces[System.Numerics.BitOperations.Log2((uint)face)];
}
