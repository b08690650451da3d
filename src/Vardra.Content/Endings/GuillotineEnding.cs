using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Endings;

/// <summary>
/// The second ending: the player lies strapped on the guillotine's bench, looking up past the blade;
/// the hunter stands at the lever, leans in to look, and pulls. The blade drops at the view.
/// </summary>
internal static class GuillotineEnding
{
    public static void Build(World world, HouseMaterials m, playerDead dead, BasementFloor.GuillotineParts guillotine)
    {
        var machine = guillotine.Holder;
        // The staging shares the machine's frame: local +Z is its front, the blade hangs at 2.5.
        var root = world.CreateObject("EndScene2");
        root.Transform.SetPositionAndRotation(machine.Transform.Position, machine.Transform.Rotation);

        var blade = world.CreateObject("GiljoAnimHolder", root.Transform);
        blade.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        // Tipped towards the bench so the one under it sees the blade's face, not its edge.
        blade.Transform.LocalRotation = MathX.Euler(-28, 0, 0);
        new Model()
            .Box(new Vector3(0, 0.05f, 0), new Vector3(1.05f, 0.3f, 0.06f), m.Metal)
            .Box(new Vector3(0, -0.14f, 0), new Vector3(1.1f, 0.14f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f), m.Chrome)
            .Box(new Vector3(0, 0.35f, 0), new Vector3(0.5f, 0.3f, 0.05f), m.MetalDark)
            .ApplyTo(blade);
        var drop = new AnimationClip(SceneNames.GuillotineClip, ClipWrapMode.ClampForever)
            .AddPosition("", (0, new Vector3(0, 2.5f, 0)), (0.12f, new Vector3(0, 2.25f, 0)), (0.22f, new Vector3(0, 1.12f, 0)), (0.3f, new Vector3(0, 1.15f, 0)));
        Stage.Clips(blade).Add(drop);

        var sound = Stage.Sound(world, "GiljoSoundHolder", EndingSounds.Get("endBladeDrop"), root.Transform);

        // The hunter at the lever (machine's right), turned to the bench.
        var hunter = HunterActor.Build(world, "VardraAnimHolder", root.Transform).Root;
        var stand = new Vector3(1.05f, 0, 0.55f);
        hunter.Transform.LocalPosition = stand;
        hunter.Transform.LocalRotation = MathX.Euler(0, Stage.Look(stand, new Vector3(0, 0, 0.1f)).Y, 0);
        var idle = new AnimationClip("VardraIdle", ClipWrapMode.Loop)
            .AddEuler(HunterActor.Spine, Interpolation.Smooth, (0, new Vector3(6, 0, 0)), (1.8f, new Vector3(9, 0, 2)), (3.6f, new Vector3(6, 0, 0)))
            .AddEuler(HunterActor.Head, Interpolation.Smooth, (0, new Vector3(20, 0, 0)), (1.8f, new Vector3(24, -6, 0)), (3.6f, new Vector3(20, 0, 0)))
            .AddEuler(HunterActor.ShoulderR, (0, new Vector3(-25, 0, 8)), (3.6f, new Vector3(-25, 0, 8)));
        var looking = new AnimationClip(SceneNames.GuillotineLookClip, ClipWrapMode.ClampForever)
            .AddEuler(HunterActor.Spine, Interpolation.Smooth, (0, new Vector3(6, 0, 0)), (1.2f, new Vector3(38, 10, 0)))
            .AddEuler(HunterActor.Head, Interpolation.Smooth, (0, new Vector3(20, 0, 0)), (1.2f, new Vector3(40, 12, 0)))
            .AddEuler(HunterActor.ShoulderR, (0, new Vector3(-25, 0, 8)), (1.2f, new Vector3(-30, 0, 8)));
        // Reaches up for the lever's handle and yanks it down.
        var pull = new AnimationClip(SceneNames.GuillotinePullClip, ClipWrapMode.ClampForever)
            .AddEuler(HunterActor.Spine, Interpolation.Smooth, (0, new Vector3(38, 10, 0)), (0.5f, new Vector3(25, 0, 0)), (0.8f, new Vector3(40, 0, 0)))
            .AddEuler(HunterActor.Head, (0, new Vector3(40, 12, 0)), (0.8f, new Vector3(45, 12, 0)))
            .AddEuler(HunterActor.ShoulderR, Interpolation.Smooth, (0, new Vector3(-30, 0, 8)), (0.35f, new Vector3(-120, 0, -20)), (0.8f, new Vector3(-15, 0, -10)));
        var clips = hunter.AddComponent(new ClipPlayer { DefaultClip = idle, PlayAutomatically = true });
        clips.Add(idle);
        clips.Add(looking);
        clips.Add(pull);

        // Lying on the bench face up, the head through the frame and the neck under the blade's path;
        // the eyes turned up at the hunter, the blade hanging at the top of the view.
        var eye = new Vector3(0, 1.02f, -0.35f);
        var view = world.CreateObject("EndScene2View", root.Transform);
        view.Transform.LocalPosition = eye;
        var look = MathX.LookRotation(new Vector3(0.45f, 0.85f, 0.35f), Vector3.UnitY);
        view.Transform.LocalRotation = look;
        var lens = Stage.Camera(world, "Lens", view.Transform, fov: 75);
        var breathe = new AnimationClip("Breathe", ClipWrapMode.Loop)
            .AddEuler("Lens", Interpolation.Smooth, (0, Vector3.Zero), (1.1f, new Vector3(-1.5f, 0.8f, 0)), (2.2f, Vector3.Zero));
        view.AddComponent(new ClipPlayer { DefaultClip = breathe, PlayAutomatically = true }).Add(breathe);
        _ = lens;

        var lamp = world.CreateObject("EndScene2Lamp", root.Transform);
        lamp.Transform.LocalPosition = new Vector3(0.2f, 2.0f, -1.2f);
        lamp.AddComponent(new Light { Color = new Color(1f, 0.8f, 0.55f), Range = 7, Intensity = 1.2f });

        // The machine's own blade and its melon stand down while this one plays.
        root.AddComponent(new HideWhileActive { targets = [guillotine.Blade, guillotine.MelonInPlace] });
        root.SetActive(false);

        dead.endScene2 = root;
        dead.giljoAnimHolder = blade;
        dead.giljoSoundHolder = sound;
        dead.vardraAnimHolder = hunter;
    }
}
