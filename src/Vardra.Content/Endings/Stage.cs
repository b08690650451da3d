using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Endings;

/// <summary>Small builders the ending stagings share: their cameras, sound objects and look directions.</summary>
internal static class Stage
{
    /// <summary>Above the player's camera (10) and the bed view (5): an ending's view wins while it is on.</summary>
    public const int CameraPriority = 20;

    public static GameObject Camera(World world, string name, Transform? parent, float fov = 60)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent(new Camera { FieldOfView = fov, NearClip = 0.03f, FarClip = 40, Priority = CameraPriority });
        return go;
    }

    /// <summary>A sound object that plays its clip (flat, not placed) each time it is switched on.</summary>
    public static GameObject Sound(World world, string name, AudioClip clip, Transform? parent, bool loop = false, float volume = 1f, bool active = false)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent(new AudioSource { Clip = clip, Loop = loop, Volume = volume, Spatial = false, PlayOnAwake = true });
        go.SetActive(active);
        return go;
    }

    /// <summary>Euler angles (pitch, yaw, roll) that look from one point at another; yaw near <paramref name="yawNear"/>.</summary>
    public static Vector3 Look(Vector3 from, Vector3 to, float roll = 0, float yawNear = 0)
    {
        var d = to - from;
        float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathX.Rad2Deg;
        while (yaw - yawNear > 180) yaw -= 360;
        while (yaw - yawNear < -180) yaw += 360;
        return new Vector3(pitch, yaw, roll);
    }

    public static ClipPlayer Clips(GameObject go)
    {
        var clips = go.GetComponent<ClipPlayer>() ?? go.AddComponent(new ClipPlayer { PlayAutomatically = false });
        return clips;
    }

    /// <summary>Adds a clip unless the object already has one of that name (another part of the game may own it).</summary>
    public static void AddIfMissing(ClipPlayer clips, AnimationClip clip)
    {
        if (clips[clip.Name] == null) clips.Add(clip);
    }
}
