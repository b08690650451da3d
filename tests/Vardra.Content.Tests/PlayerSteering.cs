using System.Globalization;
using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Tests;

/// <summary>
/// How the real-scene tests stand the player somewhere and turn the look as the mouse would: the
/// look turns the view by the player's sensitivity times what it is given, so the share is measured
/// on a small first turn and the look then steered onto the point.
/// </summary>
public static class PlayerSteering
{
    /// <summary>Where to teleport the player's body so that its feet stand on <paramref name="feet"/>.</summary>
    public static Vector3 StandFor(GameObject player, Vector3 feet)
    {
        var mover = player.GetComponent<CharacterMover>()!;
        return feet + new Vector3(0, player.Transform.Position.Y - mover.FeetPosition.Y + 0.05f, 0);
    }

    /// <summary>Steers the look until it points at <paramref name="at"/> within <paramref name="tolerance"/> degrees; <paramref name="play"/> runs a script.</summary>
    public static void LookAt(GameObject player, GameObject camera, Action<string> play, Vector3 at, float tolerance = 0.5f)
    {
        float Yaw() => player.Transform.EulerAngles.Y;
        float Pitch() => MathF.Asin(Math.Clamp(camera.Transform.Forward.Y, -1, 1)) * MathX.Rad2Deg;
        float y0 = Yaw(), p0 = Pitch();
        play("look 1 1\nwait 1 frame");
        float yawGain = MathF.Max(0.01f, MathF.Abs(MathX.WrapSigned(Yaw() - y0)));
        float pitchGain = MathF.Max(0.01f, MathF.Abs(Pitch() - p0));
        for (int i = 0; i < 40; i++)
        {
            var to = at - camera.Transform.Position;
            float yaw = MathX.WrapSigned(MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg - Yaw());
            float pitch = MathF.Asin(Math.Clamp(Vector3.Normalize(to).Y, -1, 1)) * MathX.Rad2Deg - Pitch();
            if (MathF.Abs(yaw) < tolerance && MathF.Abs(pitch) < tolerance) break;
            play($"look {F(yaw / yawGain * 0.8f)} {F(pitch / pitchGain * 0.8f)}\nwait 1 frame");
        }
    }

    public static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
