/*
 * Builds a teddy template whose callback tags the root object, gives it a sphere-built mesh, and
 * adds a box collider and a light rigidbody so it can fall as one piece.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;

namespace Vardra.Content.Play;

/// <summary>The teddy: a small worn bear with a body that falls, tagged "teddy".</summary>
public static class TeddyModel
{
    public static Template Create(Surface fur, Surface eyes) => new("Teddy", root =>
    {
        root.Tag = "teddy";
        // Ears, eyes, arms and feet come in pairs that differ only in the sign of x, so a change
        // to one side needs the same change on the other.
        new Model()
            .Sphere(new Vector3(0, 0.14f, 0), new Vector3(0.13f, 0.15f, 0.11f), fur, 6, 10)
            .Sphere(new Vector3(0, 0.34f, 0), new Vector3(0.1f, 0.1f, 0.09f), fur, 6, 10)
            .Sphere(new Vector3(-0.07f, 0.43f, 0), new Vector3(0.035f), fur, 4, 6)
            .Sphere(new Vector3(0.07f, 0.43f, 0), new Vector3(0.035f), fur, 4, 6)
            .Sphere(new Vector3(0, 0.32f, 0.08f), new Vector3(0.04f, 0.03f, 0.03f), fur, 4, 6)
            .Sphere(new Vector3(-0.035f, 0.37f, 0.08f), new Vector3(0.012f), eyes, 3, 4)
            .Sphere(new Vector3(0.035f, 0.37f, 0.08f), new Vector3(0.012f), eyes, 3, 4)
            .Sphere(new Vector3(-0.13f, 0.17f, 0.02f), new Vector3(0.04f, 0.08f, 0.04f), fur, 4, 6)
            .Sphere(new Vector3(0.13f, 0.17f, 0.02f), new Vector3(0.04f, 0.08f, 0.04f), fur, 4, 6)
            .Sphere(new Vector3(-0.07f, 0.02f, 0.06f), new Vector3(0.05f, 0.04f, 0.07f), fur, 4, 6)
            .Sphere(new Vector3(0.07f, 0.02f, 0.06f), new Vector3(0.05f, 0.04f, 0.07f), fur, 4, 6)
            .ApplyTo(root);
        // Centre 0.22 with height 0.44 puts the box from y 0 to 0.44, so the object's origin lies
        // on the underside it rests on.
        root.AddComponent(new BoxCollider { Center = new Vector3(0, 0.22f, 0), Size = new Vector3(0.3f, 0.44f, 0.22f) });
        root.AddComponent(new Rigidbody { Mass = 0.4f });
    });
}
