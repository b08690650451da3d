using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Content.Doors;

/// <summary>
/// Keeps the car's body collider under its bonnet and boot lid. The lids lie on the body's top, and a
/// body box reaching above them would take every ray meant for them: the open button could never
/// reach the boot or the bonnet.
/// </summary>
public static class CarLids
{
    public static void Expose(GameObject car)
    {
        float lowest = float.PositiveInfinity;
        foreach (var child in car.Transform.Children)
        {
            if (child.GameObject.GetComponent<LidDoor>() is null) continue;
            var box = child.GameObject.GetComponent<BoxCollider>();
            if (box == null) continue;
            // The lid's bottom in the car's frame (lids rest level, turned only about their hinge).
            lowest = MathF.Min(lowest, child.LocalPosition.Y + box.Center.Y - box.Size.Y / 2);
        }
        if (float.IsInfinity(lowest)) return;
        foreach (var c in car.Components)
        {
            if (c is not BoxCollider { IsTrigger: false } body) continue;
            float bottom = body.Center.Y - body.Size.Y / 2, top = body.Center.Y + body.Size.Y / 2;
            // Only a box that reaches up through the lids from below them (the cabin stands above them).
            if (top <= lowest || bottom >= lowest) continue;
            float newTop = lowest - 0.02f;
            body.Center = new Vector3(body.Center.X, (bottom + newTop) / 2, body.Center.Z);
            body.Size = new Vector3(body.Size.X, newTop - bottom, body.Size.Z);
        }
    }
}
