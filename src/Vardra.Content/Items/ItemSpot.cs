using System.Numerics;

namespace Vardra.Content.Items;

/// <summary>Where in the house an item can be left.</summary>
public enum SpotArea { Ground, Basement, Upper, Attic, Garage, Outdoors, Locked }

/// <summary>
/// A place for an item: the surface point it rests on (<see cref="At"/>, facing <see cref="Yaw"/>),
/// found by an empty object named <see cref="ObjectName"/>, and a floor point a standing player can
/// take it from within the sight ray (<see cref="Stand"/>). <see cref="Needs"/> are the items that
/// open the way to it (the safe's key, the well's crank).
/// </summary>
public sealed record ItemSpot(string Name, string Room, SpotArea Area, Vector3 At, float Yaw, Vector3 Stand)
{
    public const string Prefix = "ItemSpot_";

    public string ObjectName => Prefix + Name;

    public string[] Needs { get; init; } = [];

    /// <summary>Inside a contraption (a safe, a cabinet, the well's bucket) that must leave room for an item.</summary>
    public bool Interior { get; init; }

    /// <summary>Only a crouching player gets there (a low playhouse).</summary>
    public bool Crouch { get; init; }
}
