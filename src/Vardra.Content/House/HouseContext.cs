using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;

namespace Vardra.Content.House;

/// <summary>What every part of the house build shares: the world, the static builder, materials and the room objects.</summary>
public sealed class HouseContext
{
    readonly Dictionary<string, Transform> rooms = new();
    readonly Dictionary<string, Transform> storeys = new();

    public HouseContext(World world, HouseMaterials materials, Transform root)
    {
        World = world;
        M = materials;
        Static = new HouseBuilder(world, materials);
        Root = root;
    }

    public World World { get; }
    public HouseMaterials M { get; }
    public HouseBuilder Static { get; }
    public Transform Root { get; }

    public Transform Storey(StoreySpec s)
    {
        if (!storeys.TryGetValue(s.Name, out var t))
        {
            t = World.CreateObject(s.Name, Root).Transform;
            storeys[s.Name] = t;
        }
        return t;
    }

    /// <summary>The object holding a room's contents, carrying its <see cref="RoomArea"/>.</summary>
    public Transform Room(string name)
    {
        if (rooms.TryGetValue(name, out var t)) return t;
        var roomPlan = HousePlan.Room(name);
        var go = World.CreateObject(name, Storey(roomPlan.Storey));
        float bottom = roomPlan.Outdoor ? HousePlan.YardLevel : roomPlan.Storey.Base;
        float top = roomPlan.Outdoor ? roomPlan.Storey.Base + 12f : roomPlan.Storey.Ceiling;
        float inset = 0.1f;
        go.AddComponent(new RoomArea
        {
            RoomName = name,
            Storey = roomPlan.Storey.Name,
            Outdoor = roomPlan.Outdoor,
            Min = new Vector3(roomPlan.X0 + inset, bottom, roomPlan.Z0 + inset),
            Max = new Vector3(roomPlan.X1 - inset, top, roomPlan.Z1 - inset),
        });
        rooms[name] = go.Transform;
        return go.Transform;
    }

    /// <summary>The wall finish of a room.</summary>
    public Surface HouseWall(string room) => HousePlan.Room(room).Walls(M);

    /// <summary>Creates an empty marker object (a place, a look point) in a room.</summary>
    public GameObject Point(string name, string room, Vector3 position, float yaw = 0)
    {
        var go = World.CreateObject(name, Room(room));
        go.Transform.Position = position;
        go.Transform.Rotation = MathX.Euler(0, yaw, 0);
        return go;
    }

    /// <summary>A tagged thing one looks at or uses: a named object in a room with a solid box to be hit.</summary>
    public GameObject Prop(string name, string room, Vector3 position, string tag, Vector3 colliderSize)
    {
        var go = World.CreateObject(name, Room(room));
        go.Transform.Position = position;
        go.Tag = tag;
        go.AddComponent(new BoxCollider { Size = colliderSize });
        return go;
    }

    /// <summary>A trigger volume (box) in a room.</summary>
    public GameObject Volume(string name, string room, Vector3 center, Vector3 size, string tag = Tags.Untagged, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent ?? Room(room));
        go.Transform.Position = center;
        go.Tag = tag;
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return go;
    }
}
