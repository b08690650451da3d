using Vardra.Content;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.TestSupport;

namespace Vardra.Content.Tests;

/// <summary>The game scene built once for the content checks (building it takes a fraction of a second).</summary>
public sealed class HouseFixture : IDisposable
{
    public HouseFixture()
    {
        Test = new TestWorld(seed: 3);
        GameContent.Register(World);
        World.LoadSceneNow(GameContent.GameScene);
        ActiveAtLoad = World.Objects.Where(o => o.ActiveInHierarchy).ToHashSet();
        // One frame wakes everything and puts the colliders into the physics world.
        Test.Frame();
        Rooms = World.Objects.Select(o => o.GetComponent<RoomArea>()).OfType<RoomArea>().ToList();
    }

    public TestWorld Test { get; }
    public World World => Test.World;
    public IReadOnlyList<RoomArea> Rooms { get; }

    /// <summary>The objects active when the scene had just loaded, before any behaviour ran.</summary>
    public IReadOnlySet<GameObject> ActiveAtLoad { get; }

    /// <summary>
    /// All objects with this name, active or not. The follower's waypoints share the hunter's names:
    /// they count only when asked for, and then alone.
    /// </summary>
    public List<GameObject> Named(string name, bool followerWaypoint = false) =>
        World.Objects.Where(o => o.Name == name && !o.IsRemoved && (o.Transform.Parent?.Name == SceneNames.FollowerWaypointsParent) == followerWaypoint).ToList();

    public List<GameObject> Tagged(string tag) => World.Objects.Where(o => o.Tag == tag && !o.IsRemoved).ToList();

    /// <summary>The room whose space holds the point, if any.</summary>
    public RoomArea? RoomAt(System.Numerics.Vector3 p, float margin = 0.05f) => Rooms.FirstOrDefault(r => r.Contains(p, margin));

    public void Dispose() => Test.Dispose();
}

[CollectionDefinition(Name)]
public sealed class HouseCollection : ICollectionFixture<HouseFixture>
{
    public const string Name = "house";
}
