using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;

namespace Vardra.Content.Play;

/// <summary>
/// What the nightmare look adds to the house, switched on by the day's start when the nightmare
/// option is on: blood hanging in strings from the ceilings of the upper hall, the stairs and the
/// hall below, with pools under it, and two rats in the cellar (the creatures make them run and bite).
/// </summary>
public static class NightmareProps
{
    public const string BloodHangingName = "BloodHanging", RatsName = "Rats", RatBodyName = "RatBody";

    public sealed record Parts(GameObject BloodHanging, GameObject Rats, GameObject Rat1, GameObject Rat2);

    /// <summary>Where blood hangs: a point under a ceiling and how far the longest string reaches down.</summary>
    static readonly (Vector3 at, float length)[] Drips =
    [
        (new Vector3(13.2f, HousePlan.Upper.Ceiling, 6.2f), 1.3f),
        (new Vector3(9.6f, HousePlan.Upper.Ceiling, 6.9f), 0.9f),
        (new Vector3(7.4f, HousePlan.Upper.Ceiling, 5.9f), 1.6f),
        (new Vector3(12.9f, HousePlan.Upper.Ceiling, 9.2f), 1.1f),
        (new Vector3(11.0f, HousePlan.Ground.Ceiling, 5.2f), 1.4f),
        (new Vector3(15.8f, HousePlan.Ground.Ceiling, 3.1f), 0.8f),
        (new Vector3(8.3f, HousePlan.Ground.Ceiling, 2.4f), 1.2f),
    ];

    /// <summary>The two rats' places on the cellar floor and the way each faces.</summary>
    static readonly (Vector3 at, float yaw)[] RatPlaces =
    [
        (new Vector3(7.2f, HousePlan.Basement.Base, 6.9f), 120),
        (new Vector3(16.6f, HousePlan.Basement.Base, 1.1f), -35),
    ];

    public static Parts Build(World world, HouseMaterials m)
    {
        var blood = world.CreateObject(BloodHangingName);
        for (int i = 0; i < Drips.Length; i++) Drip(world, m, blood.Transform, i);
        blood.SetActive(false);

        var rats = world.CreateObject(RatsName);
        var fur = new Surface(new Material("RatFur", new Color(0.16f, 0.13f, 0.11f)), 1);
        var tail = new Surface(new Material("RatTail", new Color(0.45f, 0.32f, 0.3f)), 1);
        var rat1 = Rat(world, "Rat1", rats.Transform, RatPlaces[0], fur, tail, m.Black);
        var rat2 = Rat(world, "Rat2", rats.Transform, RatPlaces[1], fur, tail, m.Black);
        rats.SetActive(false);
        return new Parts(blood, rats, rat1, rat2);
    }

    /// <summary>A cluster of dark strings of blood from the ceiling, a drop at each end and a pool below.</summary>
    static void Drip(World world, HouseMaterials m, Transform parent, int index)
    {
        var (at, length) = Drips[index];
        var go = world.CreateObject("BloodDrip" + (index + 1), parent);
        go.Transform.Position = at;
        var model = new Model();
        for (int s = 0; s < 4; s++)
        {
            // The strings of one cluster differ in length and sit a hand's width apart.
            float len = length * (0.45f + 0.18f * ((s * 7 + index * 3) % 4));
            var x = new Vector3(-0.09f + s * 0.06f, 0, ((s + index) % 3 - 1) * 0.05f);
            model.Box(x + new Vector3(0, -len / 2, 0), new Vector3(0.018f, len, 0.018f), m.Blood);
            model.Sphere(x + new Vector3(0, -len - 0.02f, 0), new Vector3(0.028f, 0.04f, 0.028f), m.Blood, 3, 6);
        }
        // The ceiling stain it comes from and the pool it has made on the floor below.
        model.Box(new Vector3(0, -0.005f, 0), new Vector3(0.36f, 0.01f, 0.3f), m.Blood);
        model.ApplyTo(go);
        var pool = world.CreateObject("BloodPool" + (index + 1), parent);
        pool.Transform.Position = new Vector3(at.X, FloorUnder(at.Y) + 0.012f, at.Z);
        new Model().Box(Vector3.Zero, new Vector3(0.55f, 0.01f, 0.45f), m.Blood).ApplyTo(pool);
    }

    static float FloorUnder(float ceiling)
    {
        foreach (var s in HousePlan.Storeys)
            if (MathF.Abs(s.Ceiling - ceiling) < 0.01f) return s.Base;
        throw new ArgumentException("no storey has its ceiling at " + ceiling);
    }

    /// <summary>A rat crouched on the floor: a long body, the head low in front, thin tail behind.</summary>
    static GameObject Rat(World world, string name, Transform parent, (Vector3 at, float yaw) place, Surface fur, Surface tail, Surface eye)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.Position = place.at;
        go.Transform.Rotation = MathX.Euler(0, place.yaw, 0);
        // The look on a child of its own, so the rat's clips can move it while the rat walks.
        var body = world.CreateObject(RatBodyName, go.Transform);
        new Model()
            .Sphere(new Vector3(0, 0.07f, 0), new Vector3(0.075f, 0.065f, 0.13f), fur, 5, 8)
            .Sphere(new Vector3(0, 0.06f, 0.14f), new Vector3(0.04f, 0.038f, 0.06f), fur, 4, 6)
            .Sphere(new Vector3(-0.032f, 0.095f, 0.12f), new Vector3(0.018f, 0.02f, 0.008f), tail, 3, 5)
            .Sphere(new Vector3(0.032f, 0.095f, 0.12f), new Vector3(0.018f, 0.02f, 0.008f), tail, 3, 5)
            .Sphere(new Vector3(-0.022f, 0.075f, 0.175f), new Vector3(0.008f), eye, 2, 4)
            .Sphere(new Vector3(0.022f, 0.075f, 0.175f), new Vector3(0.008f), eye, 2, 4)
            .Box(new Vector3(0, 0.025f, -0.27f), new Vector3(0.012f, 0.012f, 0.2f), tail)
            .ApplyTo(body);
        return go;
    }
}
