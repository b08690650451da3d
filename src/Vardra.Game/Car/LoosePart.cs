using Vardra.Engine;

namespace Vardra.Game.Car;

/// <summary>A part of the car that comes off: it leaves the car, falls and is no target any more.</summary>
public static class LoosePart
{
    public static void FallOff(GameObject part)
    {
        part.Transform.SetParent(null);
        var body = part.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        part.Tag = Tags.Untagged;
    }
}
