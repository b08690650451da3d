using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.Car;

/// <summary>
/// The car's runs along the garage (they carry its body, tagged "car", into the back and front
/// volumes), the in-car head's jolts at the two ends and the filler cap's swing.
/// </summary>
public static class CarClips
{
    public const float ReverseSeconds = 2.6f, Reverse2Seconds = 3.2f, ForwardSeconds = 1.9f, EscapeSeconds = 3.4f;

    public static void Add(GameObject car, GameObject head, GameObject cap)
    {
        var parent = car.Transform.Parent;
        var start = car.Transform.Position;
        Vector3 At(float z) => L(parent, new Vector3(start.X, start.Y, z));
        float parked = GarageRoom.ParkedZ, back = GarageRoom.BackZ, front = GarageRoom.FrontZ, outside = GarageRoom.OutZ;

        var clips = car.GetComponent<ClipPlayer>() ?? car.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clips.Add(new AnimationClip(SceneNames.CarReverseClip, ClipWrapMode.ClampForever)
            .AddPosition("", Interpolation.Smooth, (0, At(parked)), (ReverseSeconds, At(back))));
        clips.Add(new AnimationClip(SceneNames.CarReverse2Clip, ClipWrapMode.ClampForever)
            .AddPosition("", Interpolation.Smooth, (0, At(front)), (Reverse2Seconds, At(back))));
        // Flat out at the port or the wall: slow off the line, fastest at the impact.
        float run = back - front;
        clips.Add(new AnimationClip(SceneNames.CarForwardClip, ClipWrapMode.ClampForever)
            .AddPosition("", (0, At(back)), (0.5f, At(back - run * 0.07f)), (1.0f, At(back - run * 0.3f)), (1.5f, At(back - run * 0.68f)), (ForwardSeconds, At(front))));
        // Through the wall and off down the road, past the escape view.
        float away = back - outside;
        clips.Add(new AnimationClip(SceneNames.CarEscapeClip, ClipWrapMode.ClampForever)
            .AddPosition("", (0, At(back)), (0.5f, At(back - away * 0.03f)), (1.0f, At(back - away * 0.14f)), (1.5f, At(back - away * 0.3f)), (2.3f, At(back - away * 0.6f)), (EscapeSeconds, At(outside))));

        // The driver is thrown towards the windscreen and back (front), or into the seat (back).
        var rest = head.Transform.LocalPosition;
        var headClips = head.AddComponent(new ClipPlayer { PlayAutomatically = false });
        headClips.Add(new AnimationClip(SceneNames.HeadForwardClip)
            .AddPosition("", (0, rest), (0.12f, rest + new Vector3(0, -0.06f, 0.22f)), (0.45f, rest + new Vector3(0, 0.02f, -0.05f)), (0.8f, rest))
            .AddEuler("", (0, Vector3.Zero), (0.12f, new Vector3(22, 0, 3)), (0.45f, new Vector3(-6, 0, -1)), (0.8f, Vector3.Zero)));
        headClips.Add(new AnimationClip(SceneNames.HeadBackwardClip)
            .AddPosition("", (0, rest), (0.12f, rest + new Vector3(0, 0.03f, -0.14f)), (0.4f, rest + new Vector3(0, 0, 0.04f)), (0.7f, rest))
            .AddEuler("", (0, Vector3.Zero), (0.12f, new Vector3(-14, 0, 0)), (0.4f, new Vector3(4, 0, 0)), (0.7f, Vector3.Zero)));

        var capClips = cap.AddComponent(new ClipPlayer { PlayAutomatically = false });
        capClips.Add(new AnimationClip(SceneNames.TanklockOpenClip, ClipWrapMode.ClampForever)
            .AddEuler("", Interpolation.Smooth, (0, Vector3.Zero), (0.5f, new Vector3(0, 100, 0))));
        capClips.Add(new AnimationClip(SceneNames.TanklockCloseClip, ClipWrapMode.ClampForever)
            .AddEuler("", Interpolation.Smooth, (0, new Vector3(0, 100, 0)), (0.5f, Vector3.Zero)));
    }

    static Vector3 L(Transform? parent, Vector3 world) => parent == null ? world : parent.InverseTransformPoint(world);
}
