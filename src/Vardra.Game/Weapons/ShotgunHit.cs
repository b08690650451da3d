using Vardra.Engine;

namespace Vardra.Game.Weapons;

/// <summary>One row of the shotgun's hit table: the tag of what the shot hit, and what the hit does to it.</summary>
public sealed record ShotgunHit(string Tag, Action<shootGun, GameObject> Effect);
