using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game.Creatures;

namespace Vardra.Content.Creatures;

/// <summary>
/// Two roosts of bats. In the back hall they hang under the weak floor and burst out when its boards
/// crash down; in the garage they burst from the rafters at a player walking under them. Either way
/// the flock scatters with a rush of wings and is gone 2 s later.
/// </summary>
public static class BatContent
{
    public const string FallingFloorVolume = "TriggerBats", PlayerVolume = "BatsTrigger";
    public const string BackHallBats = "BatsBackHall", GarageBats = "BatsGarage";
    const int FlockSize = 8;
    const string WingL = "BatWingL", WingR = "BatWingR";

    /// <summary>What the bats' wiring made: each flock (hidden until it bursts out) and the volumes that release them.</summary>
    public sealed record Parts(GameObject BackHall, GameObject Garage, GameObject FloorVolume, GameObject PlayerVolume);

    public static Parts Build(HouseAssembly.Result house, SoundBank bank)
    {
        var ctx = house.Context;
        var sound = bank.Get(CreatureSounds.Bats);
        var (x0, x1, z0, z1) = WeakFloor.Hole;
        var under = new Vector3((x0 + x1) / 2, HousePlan.Ground.Base, (z0 + z1) / 2);
        var backHall = Flock(ctx, "BackHall", BackHallBats, under + new Vector3(0, 3.2f, 0), sound, seed: 1);
        // Below the weak floor's boards, clear of them until they fall.
        var floorVolume = ctx.Volume(FallingFloorVolume, "BackHall", under + new Vector3(0, 1.4f, 0), new Vector3(x1 - x0, 2.4f, z1 - z0));
        floorVolume.AddComponent(new TriggerBats { bats = backHall, triggerHolder = floorVolume });

        var garageAt = new Vector3(27.5f, HousePlan.Ground.Base, 6f);
        var garage = Flock(ctx, "Garage", GarageBats, garageAt + new Vector3(0, 3.3f, 0), sound, seed: 2);
        var playerVolume = ctx.Volume(PlayerVolume, "Garage", garageAt + new Vector3(0, 1.4f, 0), new Vector3(2.4f, 2.8f, 2.4f));
        playerVolume.AddComponent(new batsTrigger { bats = garage });
        return new Parts(backHall, garage, floorVolume, playerVolume);
    }

    static readonly Surface Skin = new(new Material("BatSkin", new Color(0.2f, 0.15f, 0.13f)), 1);

    /// <summary>
    /// A hidden flock: each bat hangs close under the ceiling and, shown, flies out along its own
    /// line with beating wings; the holder above it keeps the 2 s count and hides it again.
    /// </summary>
    static GameObject Flock(HouseContext ctx, string room, string name, Vector3 at, AudioClip sound, int seed)
    {
        var world = ctx.World;
        var roost = world.CreateObject(name + "Roost", ctx.Room(room));
        roost.Transform.Position = at;
        var flock = world.CreateObject(name, roost.Transform);
        // Hidden before its sound and clip go on, so neither starts at build.
        flock.SetActive(false);
        flock.AddComponent(new AudioSource { Clip = sound, PlayOnAwake = true, MinDistance = 2, MaxDistance = 25 });
        var burst = new AnimationClip(name + "Burst");
        for (int i = 0; i < FlockSize; i++)
        {
            var bat = Bat(world, "Bat" + (i + 1), flock.Transform);
            // Spread round the circle, each a little higher or lower, the spread fixed per flock.
            float a = (i + 0.37f * seed) * MathF.Tau / FlockSize;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var start = dir * 0.3f + new Vector3(0, -0.05f * (i % 3), 0);
            var mid = dir * 1.6f + new Vector3(0, -0.9f - 0.2f * (i % 2), 0);
            var end = dir * 4.0f + new Vector3(0, -0.4f + 0.3f * (i % 3), 0);
            float yaw = a * MathX.Rad2Deg;
            burst.AddPosition(bat.Name, (0, start), (0.7f, mid), (2.0f, end));
            burst.AddEuler(bat.Name, (0, new Vector3(0, yaw, 0)), (2.0f, new Vector3(0, yaw + 40, 0)));
        }
        var clips = flock.AddComponent(new ClipPlayer());
        clips.Add(burst);
        clips.DefaultClip = burst;
        roost.AddComponent(new destroyBats { bats = flock });
        return flock;
    }

    static GameObject Bat(World world, string name, Transform parent)
    {
        var bat = world.CreateObject(name, parent);
        new Model()
            .Sphere(Vector3.Zero, new Vector3(0.045f, 0.04f, 0.075f), Skin, 3, 6)
            .Sphere(new Vector3(0, 0.01f, 0.06f), new Vector3(0.022f), Skin, 3, 5)
            .ApplyTo(bat);
        foreach (var (wing, side) in new[] { (WingL, -1f), (WingR, 1f) })
        {
            var w = world.CreateObject(wing, bat.Transform);
            new Model().Box(new Vector3(side * 0.14f, 0, -0.01f), new Vector3(0.28f, 0.008f, 0.14f), Skin).ApplyTo(w);
        }
        var beat = bat.AddComponent(new ClipPlayer());
        var flap = new AnimationClip("BatFlap", ClipWrapMode.Loop)
            .AddEuler(WingL, (0, new Vector3(0, 0, -45)), (0.06f, new Vector3(0, 0, 50)), (0.12f, new Vector3(0, 0, -45)))
            .AddEuler(WingR, (0, new Vector3(0, 0, 45)), (0.06f, new Vector3(0, 0, -50)), (0.12f, new Vector3(0, 0, 45)));
        beat.Add(flap);
        beat.DefaultClip = flap;
        return bat;
    }
}
