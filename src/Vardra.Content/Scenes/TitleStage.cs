/*
 * Supplies the camera, floor and point lamp from which the front-end scenes are put together; each
 * method adds one object to the given world and keeps no state.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;

namespace Vardra.Content.Scenes;

/// <summary>The small lit stage the boot, splash, menu and ending scenes share: a camera, a floor and a lamp.</summary>
public static class TitleStage
{
    public static Camera Camera(World world, Vector3 position, Vector3 lookAt)
    {
        var cam = world.CreateObject(Vardra.Game.SceneNames.MainCamera);
        // The position is set before LookAt, since the aim is worked out from where the camera
        // stands.
        cam.Transform.Position = position;
        cam.Transform.LookAt(lookAt);
        return cam.AddComponent(new Camera { FieldOfView = 60, FarClip = 60, Background = new Color(0.01f, 0.01f, 0.015f) });
    }

    public static void Floor(World world, HouseMaterials m, float y = 0)
    {
        var floor = world.CreateObject("StageFloor");
        // Lowering the 0.1 thick slab by half its height puts its top exactly at y. In z it runs
        // from -14 to 26, which reaches behind the title cameras.
        floor.Transform.Position = new Vector3(0, y - 0.05f, 6);
        new Model().Box(Vector3.Zero, new Vector3(40, 0.1f, 40), m.FloorDark, Faces.PosY).ApplyTo(floor);
    }

    public static Light Lamp(World world, Vector3 position, Color color, float range, float intensity, float flicker = 0)
    {
        var lamp = world.CreateObject("Lamp");
        lamp.Transform.Position = position;
        return lamp.AddComponent(new Light { Kind = LightKind.Point, Color = color, Range = range, Intensity = intensity, Flicker = flicker });
    }
}
