using System.Numerics;
using Vardra.Content.Items;
using Vardra.Engine;
using Vardra.Engine.Scripting;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Weapons;

/// <summary>
/// The real game scene from a fresh settings store with only the difficulty written, played by the
/// game's own script commands: teleports, looks and real keys. The seed picks the item layout.
/// </summary>
public sealed class WeaponScene : IDisposable
{
    public readonly TestWorld T;
    public World W => T.World;
    public readonly PickUp Pick;
    public readonly InventoryController Inventory;
    public readonly EnemyAIVardra Hunter;
    public readonly vardraRestart Restart;
    public readonly startNewDay Days;
    public readonly GameObject Player, Camera, HunterRoot;
    public readonly playerCaught Caught;

    public WeaponScene(int difficulty, ulong seed)
    {
        T = new TestWorld(seed: seed);
        GameContent.Register(W);
        W.Settings.SetInt(SettingsKeys.DiffData, difficulty);
        W.LoadSceneNow(GameContent.GameScene);
        var gc = W.FindByPath(SceneNames.GameController)!;
        Inventory = gc.GetComponent<InventoryController>()!;
        Restart = gc.GetComponent<vardraRestart>()!;
        Days = gc.GetComponent<startNewDay>()!;
        HunterRoot = W.FindByPath(SceneNames.VardraParent)!;
        Hunter = HunterRoot.GetComponent<EnemyAIVardra>()!;
        Pick = W.FindByPath("HandHolder")!.GetComponent<PickUp>()!;
        Assert.True(T.Host.RunUntil(() => Hunter.Enabled, 60 * 40), "day 1 never handed over the controls");
        Player = W.Find(SceneNames.Player)!;
        Camera = W.Find(SceneNames.MainCamera)!;
        Caught = Player.GetComponent<playerCaught>()!;
    }

    /// <summary>The layout this game laid out (1..5).</summary>
    public int Layout => (int)Days.RandomNR;

    /// <summary>Runs a script of the game's own commands to its end.</summary>
    public void Play(string script, int maxSeconds = 20)
    {
        var runner = ScriptRunner.FromText(W, script, "weapons.txt");
        runner.Output = TextWriter.Null;
        int exit = runner.Run(T.Host, 60 * maxSeconds);
        Assert.True(exit == 0, $"the script '{script.Split('\n')[0]}' ended with {exit}: " + string.Join(" | ", W.Log.Tail.TakeLast(6)));
    }

    /// <summary>Teleports the player to stand on a floor point and turns the look onto a point.</summary>
    public void GoTo(Vector3 feet, Vector3 at)
    {
        var mover = Player.GetComponent<CharacterMover>()!;
        var stand = feet + new Vector3(0, Player.Transform.Position.Y - mover.FeetPosition.Y + 0.05f, 0);
        Play($"teleport Player {F(stand.X)},{F(stand.Y)},{F(stand.Z)}\nwait 3 frames");
        LookAt(at);
    }

    /// <summary>
    /// Steers the look onto a point: the look turns the view by the player's sensitivity times what it
    /// is given, so the share is measured on a small first turn and the look then steered there.
    /// </summary>
    public void LookAt(Vector3 at)
    {
        PlayerSteering.LookAt(Player, Camera, script => Play(script), at);
    }

    /// <summary>Goes to where an item lies and presses E on it.</summary>
    public void Fetch(GameObject item)
    {
        var spot = ItemSpots.All.MinBy(s => Vector3.Distance(s.At, item.Transform.Position))!;
        GoTo(spot.Stand, item.Transform.Position);
        PressE();
    }

    public void PressE() => Play("tap E\nwait 5 frames");

    /// <summary>The left mouse button, the fire key of every weapon.</summary>
    public void Fire() => Play("tap MouseLeft\nwait 3 frames");

    public GameObject ActiveItem(string tag)
    {
        var found = new List<GameObject>();
        W.FindAllWithTag(tag, found);
        return Assert.Single(found, g => g.GetComponent<Collider>() != null && !g.Transform.IsChildOf(Camera.Transform));
    }

    /// <summary>The hunter brought to stand at a point, facing the way given (as a script teleports it).</summary>
    public void HunterTo(Vector3 feet) => Play($"teleport VardraParent {F(feet.X)},{F(feet.Y)},{F(feet.Z)}\nwait 1 frame");

    /// <summary>The hunter's chest, where one aims.</summary>
    public Vector3 HunterChest => HunterRoot.Transform.Position + new Vector3(0, 1.6f, 0);

    public static string F(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose() => T.Dispose();
}
