using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Scripting;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Traps;

/// <summary>
/// The real game scene from a fresh settings store with only the menu's difficulty written, played
/// by the game's own script commands: teleports, looks and real key presses.
/// </summary>
public sealed class TrapScene : IDisposable
{
    public readonly TestWorld T;
    public World W => T.World;
    public readonly PickUp Pick;
    public readonly InventoryController Inventory;
    public readonly EnemyAIVardra Hunter;
    public readonly GameObject Player, Camera;

    public TrapScene(int difficulty, ulong seed = 5)
    {
        T = new TestWorld(seed: seed);
        GameContent.Register(W);
        W.Settings.SetInt(SettingsKeys.DiffData, difficulty);
        W.LoadSceneNow(GameContent.GameScene);
        var gc = W.FindByPath(SceneNames.GameController)!;
        Inventory = gc.GetComponent<InventoryController>()!;
        Hunter = W.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Assert.True(T.Host.RunUntil(() => Hunter.Enabled, 60 * 40), "day 1 never handed over the controls");
        Player = W.Find(SceneNames.Player)!;
        Camera = W.Find(SceneNames.MainCamera)!;
        Pick = W.FindByPath("HandHolder")!.GetComponent<PickUp>()!;
    }

    public double Now => W.Time.Elapsed;

    /// <summary>Runs a script of the game's own commands to its end.</summary>
    public void Play(string script)
    {
        var runner = ScriptRunner.FromText(W, script, "traps.txt");
        runner.Output = TextWriter.Null;
        Assert.Equal(0, runner.Run(T.Host, 60 * 30));
    }

    public void Teleport(string path, Vector3 at) => Play($"teleport {Quote(path)} {F(at.X)},{F(at.Y)},{F(at.Z)}\nwait 2 frames");

    /// <summary>Teleports the player to stand on a floor point and turns the look onto a point.</summary>
    public void GoTo(Vector3 feet, Vector3 look)
    {
        var mover = Player.GetComponent<CharacterMover>()!;
        var stand = feet + new Vector3(0, Player.Transform.Position.Y - mover.FeetPosition.Y + 0.05f, 0);
        Teleport(SceneNames.Player, stand);
        LookAt(look);
    }

    /// <summary>Steers the look onto a point as the mouse would, measuring how far one look command turns first.</summary>
    public void LookAt(Vector3 at)
    {
        PlayerSteering.LookAt(Player, Camera, script => Play(script), at);
        Play("wait 2 frames");
    }

    public void Tap(string key) => Play($"tap {key}\nwait 5 frames");

    /// <summary>Where one stands to reach the item spot nearest a thing.</summary>
    public static Vector3 StandFor(GameObject item) =>
        Vardra.Content.Items.ItemSpots.All.MinBy(s => Vector3.Distance(s.At, item.Transform.Position))!.Stand;

    /// <summary>The one item with this tag lying in the house (not a hand model).</summary>
    public GameObject ActiveItem(string tag)
    {
        var found = new List<GameObject>();
        W.FindAllWithTag(tag, found);
        return Assert.Single(found, g => g.GetComponent<Collider>() != null && !g.Transform.IsChildOf(Camera.Transform));
    }

    /// <summary>Picks up the item with this tag from where this game's layout laid it.</summary>
    public void Fetch(string tag)
    {
        var item = ActiveItem(tag);
        GoTo(StandFor(item), item.Transform.Position);
        Tap("E");
    }

    /// <summary>Runs frames until the condition holds; false after the given seconds of game time.</summary>
    public bool RunFor(Func<bool> condition, double seconds) => T.Host.RunUntil(condition, (int)(seconds * 60) + 1);

    static string F(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
    static string Quote(string s) => s.Contains(' ') ? "\"" + s + "\"" : s;

    public void Dispose() => T.Dispose();
}
