using System.Numerics;
using Vardra.Content.Follower;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Follower;

/// <summary>
/// A flat stage for the follower: its nineteen waypoints hidden under their parent in a ring, a
/// bare player body, and the follower as the content builds it. One frame is one fixed step
/// (0.02 s), so times here are the game's own.
/// </summary>
public sealed class FollowerFixture : IDisposable
{
    public const float Step = 0.02f;

    public FollowerFixture(ulong seed = 11, Vector3? followerAt = null, float yaw = 0, Action<World>? stage = null)
    {
        Test = new TestWorld(seed, Step);
        var floor = World.CreateObject("Floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent(new BoxCollider { Size = new Vector3(80, 1, 80) });
        stage?.Invoke(World);

        var parent = World.CreateObject(SceneNames.FollowerWaypointsParent);
        for (int i = 0; i < 19; i++)
        {
            float a = i * MathF.Tau / 19;
            var nav = World.CreateObject(SceneNames.FollowerWaypoints[i], new Vector3(MathF.Cos(a) * 30, 0, MathF.Sin(a) * 30), parent.Transform);
            nav.SetActive(false);
            Waypoints[i] = nav;
        }

        Player = World.CreateObject(SceneNames.Player, new Vector3(0, 0, -35));
        Player.Tag = SceneNames.PlayerTag;
        Player.Layer = SceneNames.PlayerLayer;
        Player.AddComponent(new CapsuleCollider { Center = new Vector3(0, 1.38f, 0), Height = 2.76f, Radius = 0.5f });
        Player.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });

        World.Navigation.Bake(new NavBuildSettings
        {
            CellSize = 0.2f,
            AgentRadius = FollowerRig.Radius,
            AgentHeight = FollowerRig.Height,
            BoundsMin = new Vector2(-38, -38),
            BoundsMax = new Vector2(38, 38),
            LayerMask = ~((1 << SceneNames.PlayerLayer) | (1 << SceneNames.HunterLayer)),
        });
        Rig = FollowerRig.Build(World, followerAt ?? Vector3.Zero, yaw);
    }

    public TestWorld Test { get; }
    public World World => Test.World;
    public GameObject[] Waypoints { get; } = new GameObject[19];
    public GameObject Player { get; }
    public FollowerRig.Rig Rig { get; }
    public AIfollow Ai => Rig.Ai;

    public FollowerFixture Started()
    {
        Test.Frame();
        return this;
    }

    public void Seconds(double s) => Test.Frames((int)Math.Round(s / Step));

    /// <summary>Runs until the condition holds or the time is up; the seconds it took, or null.</summary>
    public double? Until(Func<bool> condition, double maxSeconds)
    {
        for (int i = 0; i < (int)(maxSeconds / Step); i++)
        {
            if (condition()) return i * Step;
            Test.Frame();
        }
        return condition() ? maxSeconds : null;
    }

    /// <summary>What the bats do: the follower is alerted and chasing.</summary>
    public void Alert()
    {
        Ai.seePlayer = true;
        Ai.FollowPlayer = true;
    }

    public int WaypointNumber(GameObject? target) => Array.IndexOf(Waypoints, target) + 1;

    public void PlacePlayer(Vector3 feet) => Player.Transform.Position = feet;

    public void Dispose() => Test.Dispose();
}
