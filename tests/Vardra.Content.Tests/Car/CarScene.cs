using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Scripting;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Car;

/// <summary>
/// The real game scene from a fresh settings store with only the difficulty written, played through
/// the game's own script commands: teleports, looks, keys and button presses.
/// </summary>
public sealed class CarScene : IDisposable
{
    public readonly TestWorld T;
    public World W => T.World;
    public readonly checkTheCar Check;
    public readonly InventoryController Inventory;
    public readonly EnemyAIVardra Hunter;
    public readonly PickUp Pick;
    public readonly startNewDay Days;
    public GameObject Player => W.FindByPath(SceneNames.Player)!;
    public GameObject Camera => W.FindByPath(SceneNames.MainCamera)!;

    public CarScene(int difficulty, ulong seed)
    {
        T = new TestWorld(seed: seed);
        GameContent.Register(W);
        W.Settings.SetInt(SettingsKeys.DiffData, difficulty);
        W.LoadSceneNow(GameContent.GameScene);
        var gc = W.FindByPath(SceneNames.GameController)!;
        Check = gc.GetComponent<checkTheCar>()!;
        Inventory = gc.GetComponent<InventoryController>()!;
        Days = gc.GetComponent<startNewDay>()!;
        Hunter = W.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Pick = W.FindByPath("HandHolder")?.GetComponent<PickUp>() ?? FindPick();
        UntilInControl();
    }

    PickUp FindPick()
    {
        foreach (var o in W.Objects)
            if (o.GetComponent<PickUp>() is { } p) return p;
        throw new InvalidOperationException("no item dispatcher");
    }

    /// <summary>Waits for the day's start to hand over the controls.</summary>
    public void UntilInControl() =>
        Assert.True(T.Host.RunUntil(() => Hunter.Enabled && Player.ActiveInHierarchy, 60 * 60),
            "the day never handed over the controls; the game's last lines:\n" + string.Join("\n", W.Log.Tail.TakeLast(25)));

    /// <summary>Runs a script of the game's own commands to its end.</summary>
    public void Play(string script, int seconds = 30)
    {
        var runner = ScriptRunner.FromText(W, script, "car.txt");
        runner.Output = TextWriter.Null;
        Assert.Equal(0, runner.Run(T.Host, 60 * seconds));
    }

    /// <summary>Teleports the player to stand on a floor point and steers the look onto a point.</summary>
    public void GoTo(Vector3 feet, Vector3 at)
    {
        var mover = Player.GetComponent<CharacterMover>()!;
        var stand = feet + new Vector3(0, Player.Transform.Position.Y - mover.FeetPosition.Y + 0.05f, 0);
        Play($"teleport Player {F(stand.X)},{F(stand.Y)},{F(stand.Z)}\nwait 3 frames");
        PlayerSteering.LookAt(Player, Camera, script => Play(script), at, 0.4f);
        Play("wait 2 frames");
    }

    public void GoTo(GameObject thing, Vector3 feet) => GoTo(feet, thing.Transform.Position);

    /// <summary>The middle of a thing's box, else its origin.</summary>
    public static Vector3 Centre(GameObject go) =>
        go.GetComponent<BoxCollider>() is { } box ? go.Transform.TransformPoint(box.Center) : go.Transform.Position;

    public void PressE() => Play("tap E\nwait 5 frames");

    public static string F(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Where one stands to reach the item spot nearest a thing.</summary>
    public static Vector3 StandFor(GameObject item) =>
        Vardra.Content.Items.ItemSpots.All.MinBy(s => Vector3.Distance(s.At, item.Transform.Position))!.Stand;

    /// <summary>What the sight ray falls on now, for a failure's message.</summary>
    public string Sees()
    {
        var ray = Pick.SeeRay!.Transform;
        return W.Physics.Raycast(ray.Position, ray.Forward, PickUp.SightRange, out var hit)
            ? $"sees '{hit.Collider.GameObject.Name}' ({hit.Collider.GameObject.Tag}) from {ray.Position} along {ray.Forward}"
            : $"sees nothing from {ray.Position} along {ray.Forward}";
    }

    /// <summary>The one item lying in the house with this tag (not the hand model).</summary>
    public GameObject? LyingItem(string tag)
    {
        var found = new List<GameObject>();
        W.FindAllWithTag(tag, found);
        return found.FirstOrDefault(g => g.GetComponent<Collider>() != null && !g.Transform.IsChildOf(Camera.Transform));
    }

    public void Dispose() => T.Dispose();
}
