using System.Numerics;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Navigation.NavTestHouse;

namespace Vardra.Engine.Tests.Navigation;

public class NavAgentUnderCarvingTests
{
    [Theory]
    [InlineData(3f, 5f, 3f, 8.5f, 3f, 5f)]        // in the open, the box around the agent
    [InlineData(6.9f, 1.6f, 3f, 2f, 7.5f, 1.4f)]  // beside the doorway's jamb, the box just past it
    [InlineData(3f, 5f, 5f, 8.5f, 3.31f, 5.2f)]   // a thin leaf a hand's breadth beside it
    public void An_agent_caught_inside_new_carving_steps_out_and_walks_on(float ax, float az, float gx, float gz, float ox, float oz)
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        var agent = Agent(t.World, new Vector3(ax, 0, az), speed: 2f);
        var goal = new Vector3(gx, 0, gz);
        t.Frames(3);
        // A door swung open right where the agent stands.
        var door = t.World.CreateObject("OpenDoor", new Vector3(ox, 1, oz));
        door.AddComponent(new NavObstacle { Size = new Vector3(1.2f, 2, 0.3f), Carving = true });
        t.Frames(2);
        Assert.True(agent.SetDestination(goal));

        bool arrived = t.Host.RunUntil(() => new Vector2(agent.FeetPosition.X - goal.X, agent.FeetPosition.Z - goal.Z).Length() < 0.1f, 60 * 10);
        Assert.True(arrived, $"stuck at {agent.FeetPosition} (path {agent.PathStatus}, pending {agent.PathPending})");
    }
}
