using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.Play;

/// <summary>
/// The view from the player's bed and the three get-out-of-bed clips that carry it from lying on
/// the pillow to standing beside the bed, where the walking player takes over.
/// </summary>
public static class BedView
{
    /// <summary>How long the get-up takes; the day's start waits 11 s before handing over.</summary>
    public const float GetUpSeconds = 9.5f;

    public sealed record Parts(GameObject InBed, GameObject InBedCam, ClipPlayer Clips);

    public static Parts Build(UpperFloor.PlayerRoomParts room)
    {
        var inBed = room.InBed;
        var cam = room.InBedCam;
        var start = room.PlayerStart.Transform;

        var lying = inBed.Transform.Position;
        var e = inBed.Transform.EulerAngles;
        // Signed angles so the keys turn the short way round.
        var lyingRot = new Vector3(MathX.WrapSigned(e.X), MathX.WrapSigned(e.Y), MathX.WrapSigned(e.Z));
        // The walking player's eye at its start, facing the way it will walk off.
        var standing = start.Position + new Vector3(0, Actors.HeadHeight, 0);
        var standingRot = new Vector3(0, MathX.WrapSigned(start.EulerAngles.Y), 0);
        var sitting = Vector3.Lerp(lying, standing, 0.45f) + new Vector3(0, 0.15f, 0);

        // Keys are world poses written as local ones: the rig has no parent pose of its own to follow.
        var parent = inBed.Transform.Parent;
        Vector3 L(Vector3 w) => parent == null ? w : parent.InverseTransformPoint(w);

        var clips = inBed.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clips.Add(GetUp(SceneNames.GetUpClip, L(lying), lyingRot, L(sitting), L(standing), standingRot, lookAround: 0));
        clips.Add(GetUp(SceneNames.GetUpClip2, L(lying), lyingRot, L(sitting), L(standing), standingRot, lookAround: 25));
        clips.Add(GetUp(SceneNames.GetUpClip3, L(lying), lyingRot, L(sitting), L(standing), standingRot, lookAround: -35));

        // Lying in bed when the scene opens; the day's start takes it from here.
        inBed.SetActive(true);
        cam.SetActive(true);
        return new Parts(inBed, cam, clips);
    }

    static AnimationClip GetUp(string name, Vector3 lying, Vector3 lyingRot, Vector3 sitting, Vector3 standing, Vector3 standingRot, float lookAround)
    {
        float t1 = GetUpSeconds * 0.25f, t2 = GetUpSeconds * 0.55f, t3 = GetUpSeconds * 0.8f;
        var sitRot = new Vector3(10, standingRot.Y + 90 + lookAround, 0);
        return new AnimationClip(name)
            .AddPosition("", Interpolation.Smooth, (0, lying), (t1, lying + new Vector3(0, 0.05f, 0)), (t2, sitting), (t3, standing + new Vector3(0, -0.1f, 0)), (GetUpSeconds, standing))
            .AddEuler("", Interpolation.Smooth, (0, lyingRot), (t1, lyingRot + new Vector3(25, lookAround * 0.5f, 0)), (t2, sitRot), (t3, standingRot + new Vector3(5, lookAround * 0.3f, 0)), (GetUpSeconds, standingRot));
    }
}
