using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Content.House;

/// <summary>
/// Things the house keeps in one of a few places, drawn as each game starts: an old paint can (one
/// of four places), a rusty key on a nail (one of three) and a crowbar leant against a wall (one of
/// three). Each place waits hidden; the draw shows one.
/// </summary>
public static class RandomPlaces
{
    public const string Holder = "RandomPlaces", Can = "DunkPlace", Key = "KeyPlace", Crowbar = "KofotPlace";

    /// <summary>The can's places (room, floor point).</summary>
    public static readonly (string room, Vector3 at)[] CanPlaces =
    [
        ("Cellar", new Vector3(8.6f, HousePlan.Basement.Base, 1.1f)),
        ("Storage", new Vector3(6.2f, HousePlan.Basement.Base, 9.0f)),
        ("Garage", new Vector3(24.8f, HousePlan.Ground.Base, 14.8f)),
        ("AtticStore", new Vector3(1.0f, HousePlan.Attic.Base, 9.0f)),
    ];

    /// <summary>The key's places (room, point on a wall, the way the wall faces).</summary>
    public static readonly (string room, Vector3 at, float yaw)[] KeyPlaces =
    [
        ("Kitchen", new Vector3(0.17f, 1.6f, 9.2f), 90),
        ("Hall", new Vector3(17.88f, 1.6f, 7.3f), 270),
        ("Bedroom2", new Vector3(0.17f, HousePlan.Upper.Base + 1.6f, 1.4f), 90),
    ];

    /// <summary>The crowbar's places (room, floor point by a wall, the way the wall faces).</summary>
    public static readonly (string room, Vector3 at, float yaw)[] CrowbarPlaces =
    [
        ("Garage", new Vector3(31.75f, HousePlan.Ground.Base, 5.0f), 270),
        ("Boiler", new Vector3(23.75f, HousePlan.Basement.Base, 10.5f), 270),
        ("Attic", new Vector3(23.75f, HousePlan.Attic.Base, 6.5f), 270),
    ];

    public static void Wire(HouseAssembly.Result house)
    {
        var ctx = house.Context;
        var world = ctx.World;
        if (world.Find(Holder) != null) return;
        var holder = world.CreateObject(Holder, ctx.Root);
        var m = ctx.M;

        var cans = new GameObject[CanPlaces.Length];
        for (int i = 0; i < cans.Length; i++)
        {
            var (room, at) = CanPlaces[i];
            cans[i] = Place(ctx, Can + (i + 1), room, at, 0, new Model().Cylinder(new Vector3(0, 0.17f, 0), 0.14f, 0.34f, m.Metal, 10).Cylinder(new Vector3(0, 0.345f, 0), 0.145f, 0.01f, m.MetalDark, 10), new Vector3(0.28f, 0.34f, 0.28f));
        }
        var keys = new GameObject[KeyPlaces.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var (room, at, yaw) = KeyPlaces[i];
            keys[i] = Place(ctx, Key + (i + 1), room, at, yaw, new Model()
                .Cylinder(new Vector3(0, 0.1f, 0.01f), 0.004f, 0.02f, m.MetalDark, 6, -1, MathX.Euler(90, 0, 0))
                .Cylinder(new Vector3(0, 0.06f, 0.015f), 0.025f, 0.006f, m.MetalDark, 10, -1, MathX.Euler(90, 0, 0))
                .Box(new Vector3(0, -0.01f, 0.015f), new Vector3(0.01f, 0.1f, 0.006f), m.MetalDark), new Vector3(0.06f, 0.16f, 0.03f));
        }
        var crowbars = new GameObject[CrowbarPlaces.Length];
        for (int i = 0; i < crowbars.Length; i++)
        {
            var (room, at, yaw) = CrowbarPlaces[i];
            crowbars[i] = Place(ctx, Crowbar + (i + 1), room, at, yaw, new Model()
                .Box(new Vector3(0, 0.45f, 0.12f), new Vector3(0.025f, 0.9f, 0.025f), MathX.Euler(-12, 0, 0), m.LampRed)
                .Box(new Vector3(0, 0.9f, 0.05f), new Vector3(0.025f, 0.025f, 0.1f), m.LampRed), new Vector3(0.06f, 0.95f, 0.25f));
        }

        holder.AddComponent(new RandomDunkPlace { dunkPlace1 = cans[0], dunkPlace2 = cans[1], dunkPlace3 = cans[2], dunkPlace4 = cans[3] });
        holder.AddComponent(new RandomKeyPlace { keyPlace1 = keys[0], keyPlace2 = keys[1], keyPlace3 = keys[2] });
        holder.AddComponent(new RandomKofotPlace { kofotPlace1 = crowbars[0], kofotPlace2 = crowbars[1], kofotPlace3 = crowbars[2] });
    }

    /// <summary>One place: the thing in it, solid to bump into, hidden until drawn.</summary>
    static GameObject Place(HouseContext ctx, string name, string room, Vector3 at, float yaw, Model model, Vector3 size)
    {
        var go = ctx.World.CreateObject(name, ctx.Room(room));
        go.Transform.Position = at;
        go.Transform.Rotation = MathX.Euler(0, yaw, 0);
        go.AddComponent(new BoxCollider { Center = new Vector3(0, size.Y / 2, 0), Size = size });
        go.AddComponent(new Rigidbody { IsKinematic = true });
        model.ApplyTo(go, room);
        go.SetActive(false);
        return go;
    }
}
