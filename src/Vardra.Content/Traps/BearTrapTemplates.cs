using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Traps;

namespace Vardra.Content.Traps;

/// <summary>
/// The bear traps the hunter lays: a round plate with two toothed jaws lying open, a spring bar and a
/// chain to a stake. The jaws snap up and shut ("Beartrap_d1"); the nightmare's living trap is flesh
/// and bone and twitches while it waits ("BeartrapLive").
/// </summary>
public static class BearTrapTemplates
{
    public const string NormalName = "BearTrap", OrganicName = "BearTrapOrganic";
    public const string JawFront = "JawFront", JawBack = "JawBack", Plate = "Plate";
    /// <summary>How far up each jaw turns to meet the other.</summary>
    const float ShutAngle = 84f;

    public static Template Build(bool organic, Template beacon) => new(organic ? OrganicName : NormalName, root =>
    {
        root.Tag = SceneNames.BearTrapTag;
        var metal = new Surface(new Material(organic ? "BearTrapFlesh" : "BearTrapIron",
            organic ? new Color(0.42f, 0.12f, 0.1f) : new Color(0.22f, 0.2f, 0.18f)), 1);
        var teeth = new Surface(new Material(organic ? "BearTrapBone" : "BearTrapSteel",
            organic ? new Color(0.85f, 0.8f, 0.65f) : new Color(0.5f, 0.5f, 0.52f)), 1);

        var plate = root.World.CreateObject(Plate, root.Transform);
        var m = new Model()
            .Cylinder(new Vector3(0, 0.015f, 0), 0.09f, 0.03f, metal, 12)
            .Box(new Vector3(0, 0.02f, 0), new Vector3(0.7f, 0.03f, 0.06f), metal);
        for (int i = 0; i < 5; i++) m.Box(new Vector3(0.38f + i * 0.07f, 0.01f, 0), new Vector3(0.05f, 0.02f, 0.03f), metal);
        m.Cylinder(new Vector3(0.75f, 0.05f, 0), 0.02f, 0.1f, metal, 6);
        m.ApplyTo(plate);

        // Each jaw is hinged on the plate's long bar and lies flat, teeth up, until it snaps.
        foreach (var (name, side) in new[] { (JawFront, 1f), (JawBack, -1f) })
        {
            var jaw = root.World.CreateObject(name, root.Transform);
            jaw.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
            var j = new Model().Cylinder(new Vector3(0, 0, 0.17f * side), 0.2f, 0.02f, metal, 16, 0.19f);
            for (int i = 0; i < 7; i++)
            {
                float a = (i - 3) * 0.32f;
                j.Box(new Vector3(MathF.Sin(a) * 0.2f, 0.03f, 0.17f * side + MathF.Cos(a) * 0.2f * side), new Vector3(0.02f, 0.06f, 0.02f), teeth);
            }
            j.ApplyTo(jaw);
        }

        var clips = root.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clips.Add(new AnimationClip(SceneNames.BearTrapSnapClip, ClipWrapMode.Once)
            .AddEuler(JawFront, (0, Vector3.Zero), (0.06f, new Vector3(-ShutAngle - 6, 0, 0)), (0.1f, new Vector3(-ShutAngle, 0, 0)))
            .AddEuler(JawBack, (0, Vector3.Zero), (0.06f, new Vector3(ShutAngle + 6, 0, 0)), (0.1f, new Vector3(ShutAngle, 0, 0))));
        if (organic)
            clips.Add(new AnimationClip(SceneNames.BearTrapLiveClip, ClipWrapMode.Loop)
                .AddEuler(JawFront, Interpolation.Smooth, (0, Vector3.Zero), (0.35f, new Vector3(-9, 0, 0)), (0.5f, new Vector3(-2, 0, 0)), (1.3f, Vector3.Zero))
                .AddEuler(JawBack, Interpolation.Smooth, (0, Vector3.Zero), (0.4f, new Vector3(7, 0, 0)), (0.6f, new Vector3(3, 0, 0)), (1.3f, Vector3.Zero))
                .AddScale(Plate, Interpolation.Smooth, (0, Vector3.One), (0.65f, new Vector3(1.05f, 1.3f, 1.05f)), (1.3f, Vector3.One)));

        // A low solid plate to rest on the floor and be looked at; the volume above it is where a step springs it.
        var solid = root.AddComponent(new BoxCollider { Center = new Vector3(0, 0.02f, 0), Size = new Vector3(0.5f, 0.04f, 0.5f) });
        root.AddComponent(new Rigidbody { Mass = 6 });
        root.AddComponent(new BoxCollider { Center = new Vector3(0, 0.12f, 0), Size = new Vector3(0.6f, 0.24f, 0.6f), IsTrigger = true });
        root.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 2f, MaxDistance = 25f });
        root.AddComponent(new BearTrap
        {
            spawnObject = beacon,
            ObjectLjud = TrapSounds.Get(TrapSounds.Snap),
            BeartrapOnFloor = TrapSounds.Get(TrapSounds.OnFloor),
        });
        if (organic) root.AddComponent<organicBeartrap>();
        // A caught foot stands inside the jaws, not pushed up onto the plate.
        root.AddComponent(new ignoreCollider { trap = solid });
    });
}
