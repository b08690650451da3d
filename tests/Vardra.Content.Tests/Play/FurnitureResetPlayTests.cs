using System.Numerics;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Play;

/// <summary>
/// The furniture reset in the real scene: a candlestick knocked off the hall's console lies on the
/// floor under its fallen name; once the hunter has caught the player and the day has ended, a fresh
/// one stands on the console again under its plain name and the fallen one is gone.
/// </summary>
public sealed class FurnitureResetPlayTests
{
    const string Candlestick = "LjusstakeHall";

    [Fact]
    public void The_controller_holds_a_template_and_a_home_for_every_row_of_the_reset()
    {
        using var t = new TestWorld(seed: 7);
        GameContent.Register(t.World);
        t.World.LoadSceneNow(GameContent.GameScene);
        var reset = t.World.FindByPath(SceneNames.GameController)!.GetComponent<furnitureControlls>();
        Assert.NotNull(reset);
        foreach (var row in FurniturePieces.Rows)
        {
            Assert.Equal(row.Name, row.Template(reset)?.Name);
            var home = row.Position(reset);
            Assert.NotNull(home);
            // The piece stands where its home says.
            var piece = t.World.Find(row.Name)!;
            Assert.True(Vector3.Distance(home.Transform.Position, piece.Transform.Position) < 0.01f, row.Name);
        }
    }

    [Fact]
    public void A_knocked_over_candlestick_stands_at_home_again_the_next_day()
    {
        using var t = new TestWorld(seed: 7);
        var w = t.World;
        GameContent.Register(w);
        w.LoadSceneNow(GameContent.GameScene);
        var days = w.FindByPath(SceneNames.GameController)!.GetComponent<startNewDay>()!;
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Assert.True(t.Host.RunUntil(() => hunter.Enabled && w.Find(SceneNames.Player) != null, 60 * 60), "the first day never handed over the controls");

        var standing = w.Find(Candlestick)!;
        var home = standing.Transform.Position;
        // A shove off the console, as a body bumping it would give.
        var body = standing.GetComponent<Rigidbody>()!;
        body.WakeUp();
        body.Velocity = new Vector3(0, 1.5f, 0) + standing.Transform.Forward * 4f;
        body.AngularVelocity = new Vector3(4, 0, 2);
        var fallenName = FurniturePieces.Named(Candlestick)!.CopyName;
        Assert.True(t.Host.RunUntil(() => w.Find(fallenName) != null, 60 * 10), $"the candlestick never lay fallen on the floor: {standing.Name} at {standing.Transform.Position} from {home}, kinematic {body.IsKinematic}");
        var fallen = w.Find(fallenName)!;
        Assert.True(fallen.Transform.Position.Y < home.Y - 0.3f, "the fallen candlestick is not on the floor");

        FiveDayLoopTests.StepIntoItsView(t, hunter);
        var caught = w.Find(SceneNames.Player)!.GetComponent<playerCaught>()!;
        Assert.True(t.Host.RunUntil(() => caught.vardraTakePlayer, 60 * 10), "the hunter never caught the player");
        Assert.True(t.Host.RunUntil(() => !hunter.Enabled, 60 * 10));
        Assert.True(t.Host.RunUntil(() => hunter.Enabled && days.daysCounter >= 2 && w.Find(SceneNames.Player) != null, 60 * 60), "the second day never began");

        Assert.True(fallen.IsRemoved, "the fallen candlestick still lies there");
        Assert.Null(w.Find(fallenName));
        var again = w.Find(Candlestick);
        Assert.NotNull(again);
        Assert.True(Vector3.Distance(home, again.Transform.Position) < 0.05f, $"the new candlestick stands at {again.Transform.Position}, not at {home}");
        Assert.Equal(0, w.Log.ErrorCount);
    }
}
