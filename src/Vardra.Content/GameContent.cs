using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content;

/// <summary>Every scene of the game, registered by name, and the one the game boots into.</summary>
public static class GameContent
{
    public static string FirstScene => "Demo";

    public static void Register(World world)
    {
        world.Scenes.Register("Demo", w =>
        {
            var floor = w.CreateObject("Floor");
            floor.Transform.LocalScale = new Vector3(10, 0.2f, 10);
            floor.AddComponent<MeshRenderer>().Material = new Material("Floor", new Color(0.45f, 0.4f, 0.35f));

            var lamp = w.CreateObject("Lamp");
            lamp.Transform.Position = new Vector3(0, 4, 0);
            lamp.AddComponent<Light>().Range = 15f;

            var eye = w.CreateObject("Main Camera");
            eye.Transform.Position = new Vector3(0, 2, -6);
            eye.Transform.LookAt(Vector3.Zero);
            eye.AddComponent<Camera>();
        });
    }
}
