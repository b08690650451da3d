using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Endings;

/// <summary>
/// The first ending: the player wakes in bed with the hunter at the bedside, is struck, comes to on
/// the floor looking up, and the hunter leans into view and brings its club down.
/// </summary>
internal static class BedsideEnding
{
    /// <param name="hunterBody">The hunter's body, hidden while its stand-in steps over the player.</param>
    public static void Build(World world, HouseMaterials m, playerDead dead, UpperFloor.PlayerRoomParts room, GameObject hunterBody)
    {
        var root = world.CreateObject("EndScene1Staging");
        var bed = room.InBed;
        var standAt = room.HunterEnd;
        var floorY = standAt.Transform.Position.Y;

        // In bed, looking at the hunter's face; the blow lands with the red flash.
        var eye = bed.Transform.Position;
        var face = standAt.Transform.Position + new Vector3(0, 2.5f, 0);
        var cam1 = world.CreateObject("EndCam1", root.Transform);
        cam1.Transform.Position = eye;
        cam1.Transform.Rotation = MathX.Euler(Stage.Look(eye, face));
        var lens1 = Stage.Camera(world, "Lens", cam1.Transform);
        float hit = EndingSounds.BedsideBlowAt;
        var struck = new AnimationClip("EndCam1Struck")
            .AddEuler("Lens", Interpolation.Smooth,
                (0, Vector3.Zero), (hit - 0.3f, new Vector3(-2, 0, 0)), (hit, new Vector3(-3, 1, 0)),
                (hit + 0.08f, new Vector3(10, -38, 30)), (hit + 0.6f, new Vector3(16, -30, 36)),
                (hit + 2.5f, new Vector3(26, -26, 44)), (hit + 4.5f, new Vector3(34, -24, 50)))
            .AddPosition("Lens", Interpolation.Smooth,
                (0, Vector3.Zero), (hit, Vector3.Zero), (hit + 0.08f, new Vector3(0.12f, -0.18f, 0)), (hit + 4.5f, new Vector3(0.2f, -0.35f, 0)));
        var clips1 = cam1.AddComponent(new ClipPlayer { DefaultClip = struck, PlayAutomatically = true });
        clips1.Add(struck);
        _ = lens1;
        cam1.SetActive(false);

        // The blow and the heartbeat after it, switched on as the scene opens.
        var sound = Stage.Sound(world, "EndScene1Sound", EndingSounds.Get("endBedsideBlow"), root.Transform);
        Stage.Sound(world, "Heartbeat", EndingSounds.Get("endHeartbeat"), sound.Transform, loop: true, volume: 0.7f, active: true);

        // On the floor beside the bed, looking up; the hunter steps over and strikes.
        var lieAt = new Vector3(standAt.Transform.Position.X + 0.9f, floorY + 0.22f, standAt.Transform.Position.Z + 1.3f);
        var over = new Vector3(lieAt.X - 0.2f, floorY, lieAt.Z - 1.05f);
        var cam2 = world.CreateObject("EndCam2", root.Transform);
        cam2.Transform.Position = lieAt;
        cam2.Transform.Rotation = MathX.Euler(Stage.Look(lieAt, new Vector3(over.X, floorY + 2.3f, over.Z + 0.15f), roll: 8));
        Stage.Camera(world, "Lens", cam2.Transform, fov: 70);
        var daze = new AnimationClip("EndCam2Daze", ClipWrapMode.Loop)
            .AddEuler("Lens", Interpolation.Smooth, (0, Vector3.Zero), (1.6f, new Vector3(2, 3, -2)), (3.2f, new Vector3(-1, -2, 1)), (4.8f, Vector3.Zero));
        var clips2 = cam2.AddComponent(new ClipPlayer { DefaultClip = daze, PlayAutomatically = true });
        clips2.Add(daze);
        // The hunter who stood at the bedside is the one that steps over the player now.
        cam2.AddComponent(new HideWhileActive { targets = [hunterBody] });
        cam2.SetActive(false);

        var hunter = HunterActor.Build(world, "VardraOverPlayer", root.Transform).Root;
        hunter.Transform.Position = over;
        hunter.Transform.Rotation = MathX.Euler(0, Stage.Look(over, lieAt).Y, 0);
        // Played at speed 3: raise the club over the head, hold, and bring it down at the view.
        var end = new AnimationClip(SceneNames.BedsideEndClip, ClipWrapMode.ClampForever)
            .AddEuler(HunterActor.Spine, Interpolation.Smooth, (0, new Vector3(38, 0, 0)), (0.9f, new Vector3(14, 0, 0)), (1.3f, new Vector3(12, 0, 0)), (1.75f, new Vector3(55, 0, 0)))
            .AddEuler(HunterActor.Head, Interpolation.Smooth, (0, new Vector3(30, 0, 0)), (1.75f, new Vector3(35, 0, 0)))
            .AddEuler(HunterActor.ShoulderR, Interpolation.Smooth, (0, new Vector3(-40, 0, 0)), (0.9f, new Vector3(-175, 0, 10)), (1.3f, new Vector3(-180, 0, 10)), (1.75f, new Vector3(-20, 0, 0)))
            .AddEuler(HunterActor.ShoulderL, Interpolation.Smooth, (0, new Vector3(-30, 0, 0)), (0.9f, new Vector3(-160, 0, -10)), (1.3f, new Vector3(-165, 0, -10)), (1.75f, new Vector3(-15, 0, 0)));
        var clipsOver = hunter.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clipsOver.Add(end);
        // The pose it appears in: leaning over, looking down, the club held low.
        clipsOver.Sample(SceneNames.BedsideEndClip, 0);
        hunter.SetActive(false);

        dead.cam1 = cam1;
        dead.cam2 = cam2;
        dead.soundHolder = sound;
        dead.vardraOverPlayer = hunter;
        dead.vardraOverPlayerAnim = hunter;
    }
}
