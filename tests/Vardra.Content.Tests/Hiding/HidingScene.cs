using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Scripting;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Hiding;

/// <summary>
/// The real game scene after day 1's intro, played as a player does: teleports, looks, keys. The
/// hunter is put where a test needs it (its place and the way it faces), then left to its rules.
/// </summary>
public sealed class HidingScene : IDisposable
{
    public readonly TestWorld T;
    public World W => T.World;
    public readonly EnemyAIVardra Hunter;
    public readonly startNewDay Days;
    public readonly GameObject Player, Camera;

    public HidingScene(ulong seed = 5)
    {
        T = new TestWorld(seed: seed);
        GameContent.Register(W);
        W.LoadSceneNow(GameContent.GameScene);
        var gc = W.FindByPath(SceneNames.GameController)!;
        Days = gc.GetComponent<startNewDay>()!;
        Hunter = W.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Assert.True(T.Host.RunUntil(() => Hunter.Enabled, 60 * 40), "day 1 never handed over the controls");
        Player = W.Find(SceneNames.Player)!;
        Camera = W.Find(SceneNames.MainCamera)!;
    }

    /// <summary>Runs a script of the game's own commands to its end.</summary>
    public void Play(string script)
    {
        var runner = ScriptRunner.FromText(W, script, "hiding.txt");
        runner.Output = TextWriter.Null;
        Assert.Equal(0, runner.Run(T.Host, 60 * 60));
    }

    public void Seconds(double s) => Play($"wait {F((float)s)}");

    /// <summary>Teleports the player to stand on a floor point and turns the look onto a point.</summary>
    public void GoTo(Vector3 feet, Vector3 lookAt)
    {
        var mover = Player.GetComponent<CharacterMover>()!;
        var stand = feet + new Vector3(0, Player.Transform.Position.Y - mover.FeetPosition.Y + 0.05f, 0);
        Play($"teleport Player {V(stand)}\nwait 3 frames");
        PlayerSteering.LookAt(Player, Camera, script => Play(script), lookAt);
        Play("wait 2 frames");
    }

    /// <summary>Opens a shut door of the house with F, from a floor point in front of it.</summary>
    public void OpenDoor(string door, Vector3 feet, Vector3 doorway)
    {
        var leaf = W.Find(door)!;
        GoTo(feet, doorway);
        Play("tap F\nwait 1.5");
        Assert.NotEqual(Vardra.Game.House.DoorKinds.InnerClosedTag, leaf.Tag);
    }

    /// <summary>The hunter stands at a floor point facing another: where a test wants it, then its own rules run.</summary>
    public void PutHunter(Vector3 feet, Vector3 facing)
    {
        Play($"teleport {SceneNames.VardraParent} {V(feet)}");
        var to = facing - feet;
        Hunter.Transform.Rotation = MathX.LookRotation(new Vector3(to.X, 0, to.Z), Vector3.UnitY);
    }

    /// <summary>Runs frames until the condition holds; false when the seconds ran out first.</summary>
    public bool Until(Func<bool> condition, double seconds) => T.Host.RunUntil(condition, (int)(seconds * 60));

    public static string F(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
    public static string V(Vector3 v) => $"{F(v.X)},{F(v.Y)},{F(v.Z)}";

    public void Dispose() => T.Dispose();
}
