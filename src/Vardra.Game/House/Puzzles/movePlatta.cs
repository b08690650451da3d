using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;

namespace Vardra.Game.House;

/// <summary>
/// Presses on the sliding-tile board: every touch that begins this frame casts a ray from the main
/// camera through its point, and a tile within reach slides. With the mouse held for looking (no
/// pointer on the screen), a left click presses where the player looks, through the screen's centre.
/// </summary>
public sealed class movePlatta : Behaviour
{
    public const float Reach = 8f;

    /// <summary>The player's camera; found by name when unset or switched off.</summary>
    public Camera? mainCamera;

    /// <summary>The ray skips the player's own body, which the camera sits inside.</summary>
    const int SeenLayers = ~(1 << SceneNames.PlayerLayer);

    public override void Update()
    {
        var touches = World.Touch.Touches;
        bool mouseTouched = false;
        for (int i = 0; i < touches.Length; i++)
        {
            // The movement pad's finger is the keys' stand-in, not a press on the screen.
            if (touches[i].Phase != TouchPhase.Began || touches[i].FingerId == TouchInput.MovePadFingerId) continue;
            if (touches[i].FingerId == TouchInput.MouseFingerId) mouseTouched = true;
            PressAt(touches[i].Position);
        }
        if (!mouseTouched && World.Input.WasPressed(Key.MouseLeft)) PressAt(World.Input.ScreenSize / 2);
    }

    /// <summary>Slides the tile under a point of the screen (pixels, y up), if one is within reach.</summary>
    public void PressAt(Vector2 screenPoint)
    {
        var camera = MainCamera();
        if (camera == null) return;
        var ray = ScreenRay(camera, screenPoint, World.Input.ScreenSize);
        if (!World.Physics.Raycast(camera.Transform.Position, ray, Reach, SeenLayers, out var hit)) return;
        hit.GameObject.GetComponent<plattaflyttas>()?.MovePlatta();
    }

    Camera? MainCamera()
    {
        if (mainCamera is { IsActiveAndEnabled: true }) return mainCamera;
        mainCamera = World.Find(SceneNames.MainCamera)?.GetComponent<Camera>();
        return mainCamera is { IsActiveAndEnabled: true } ? mainCamera : null;
    }

    /// <summary>The world direction from a perspective camera through a screen point (pixels, y up).</summary>
    public static Vector3 ScreenRay(Camera camera, Vector2 screenPoint, Vector2 screenSize)
    {
        float w = MathF.Max(screenSize.X, 1), h = MathF.Max(screenSize.Y, 1);
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float x = (2 * screenPoint.X / w - 1) * tan * (w / h);
        float y = (2 * screenPoint.Y / h - 1) * tan;
        var t = camera.Transform;
        return Vector3.Normalize(t.Forward + t.Right * x + t.Up * y);
    }
}
