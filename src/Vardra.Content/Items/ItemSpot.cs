namespace Vardra.Content.Items;

/// <summary>Where in the house an item can be left.</summary>
public enum SpotArea { Ground, Basement, Upper, Attic, Garage, Outdoors, Locked }

/// <summary>
/// A place the house provides for an item: an empty object named <see cref="ObjectName"/> on a
/// surface the player can reach and see within the sight ray, facing the way the item should lie.
/// <see cref="Needs"/> are the items that open the way to it (a safe's key, a crank for the well).
/// </summary>
public sealed record ItemSpot(string Name, string Room, SpotArea Area, params string[] Needs)
{
    public const string Prefix = "ItemSpot_";

    public string ObjectName => Prefix + Name;
}
