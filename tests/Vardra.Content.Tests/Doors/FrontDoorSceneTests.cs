using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Scripting;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Doors;

/// <summary>
/// The front door in the real game scene, from a fresh settings store with only the menu's options
/// written before the game starts: each difficulty's extra locks and their code note and battery
/// laid at the stored place, and the door's locks answering the player's presses.
/// </summary>
public sealed class FrontDoorSceneTests
{
    sealed class Game : IDisposable
    {
        public readonly TestWorld T;
        public World W => T.World;
        public readonly CheckExitDoor Door;
        public readonly PickUp Pick;
        public readonly InventoryController Inventory;
        public readonly EnemyAIVardra Hunter;
        public readonly GameObject Player, Camera;

        public Game(int difficulty, bool option, ulong seed = 3)
        {
            T = new TestWorld(seed: seed);
            GameContent.Register(W);
            W.Settings.SetInt(SettingsKeys.DiffData, difficulty);
            W.Settings.SetInt(SettingsKeys.TwoLocksOnOff, option ? 1 : 0);
            W.LoadSceneNow(GameContent.GameScene);
            var gc = W.FindByPath(SceneNames.GameController)!;
            Door = gc.GetComponent<CheckExitDoor>()!;
            Inventory = gc.GetComponent<InventoryController>()!;
            Hunter = W.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
            Pick = Door.seeHolder!.GetComponent<PickUp>()!;
            Assert.True(T.Host.RunUntil(() => Hunter.Enabled, 60 * 40), "day 1 never handed over the controls");
            Player = W.Find(SceneNames.Player)!;
            Camera = W.Find(SceneNames.MainCamera)!;
        }

        /// <summary>Runs a script of the game's own commands to its end.</summary>
        public void Play(string script)
        {
            var runner = ScriptRunner.FromText(W, script, "frontdoor.txt");
            runner.Output = TextWriter.Null;
            Assert.Equal(0, runner.Run(T.Host, 60 * 20));
        }

        /// <summary>Teleports the player to stand on a floor point and turns the look onto a thing.</summary>
        public void GoTo(GameObject thing, Vector3 feet, Vector3? point = null)
        {
            var at = point ?? thing.Transform.Position;
            var mover = Player.GetComponent<CharacterMover>()!;
            var stand = feet + new Vector3(0, Player.Transform.Position.Y - mover.FeetPosition.Y + 0.05f, 0);
            Play($"teleport Player {F(stand.X)},{F(stand.Y)},{F(stand.Z)}\nwait 3 frames");
            // The look turns the view by the player's sensitivity times what it is given, so the
            // share is measured on a small first turn and the look then steered until it points there.
            PlayerSteering.LookAt(Player, Camera, script => Play(script), at);
            Play("wait 2 frames");
        }

        /// <summary>The E button, as the player presses it.</summary>
        public void PressE() => Play("tap E\nwait 5 frames");

        static string F(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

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

        public GameObject ActiveItem(string tag)
        {
            var found = new List<GameObject>();
            W.FindAllWithTag(tag, found);
            return Assert.Single(found, g => g.GetComponent<Collider>() != null && !g.Transform.IsChildOf(Camera.Transform));
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>What each difficulty and option puts on the front door of the real house once the game starts.</summary>
    [Theory]
    [InlineData(Difficulty.Normal, false)]
    [InlineData(Difficulty.Normal, true)]
    [InlineData(Difficulty.Easy, false)]
    [InlineData(Difficulty.Easy, true)]
    [InlineData(Difficulty.Hard, false)]
    [InlineData(Difficulty.Hard, true)]
    [InlineData(Difficulty.Extreme, false)]
    [InlineData(Difficulty.Extreme, true)]
    [InlineData(Difficulty.Practice, false)]
    [InlineData(Difficulty.Practice, true)]
    public void The_house_door_gets_the_difficultys_extra_locks_and_their_note_and_battery_at_the_stored_place(int difficulty, bool option)
    {
        using var g = new Game(difficulty, option);
        var locks = DifficultyTable.For(difficulty).ExtraLocksFor(option);
        bool padlock = locks.Contains(ExtraLock.NumberPadlock), battery = locks.Contains(ExtraLock.BatteryLock);
        Assert.Equal(padlock, g.Door.extraLock!.ActiveSelf);
        Assert.Equal(battery, g.Door.extraLockHard!.ActiveSelf);
        Assert.Equal(locks.Contains(ExtraLock.LeverLock), g.Door.extraLockExtreme!.ActiveSelf);

        // The stored layout value picks one of the five places: 1 the second, ..., 5 the first.
        int layout = g.W.Settings.GetInt(SettingsKeys.RandomNR);
        Assert.InRange(layout, 1, 5);
        int place = layout % 5;
        var notes = new[] { g.Door.padlockCodePL1, g.Door.padlockCodePL2, g.Door.padlockCodePL3, g.Door.padlockCodePL4, g.Door.padlockCodePL5 };
        var batteries = new[] { g.Door.battery1, g.Door.battery2, g.Door.battery3, g.Door.battery4, g.Door.battery5 };
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(padlock && i == place, notes[i]!.ActiveSelf);
            Assert.Equal(battery && i == place, batteries[i]!.ActiveSelf);
        }
        // Practice: the hunter is neither seen nor solid from the first frame of play.
        Assert.Equal(difficulty == Difficulty.Practice, !g.Door.Vardra!.GetComponent<Collider>()!.Enabled);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void The_doors_cables_planks_and_padlocks_answer_the_players_presses_hint_first_then_the_wire_cutters_and_the_hammer()
    {
        using var g = new Game(Difficulty.Normal, option: false);
        g.Hunter.Enabled = false; // this visit is the door's alone
        var cable = g.W.Find(SceneNames.DoorCable)!;
        var byTheDoor = new Vector3(12.6f, 0, 1.4f);

        // Empty-handed: the ring shows what a press will do, and the press names the missing item.
        g.GoTo(cable, byTheDoor);
        Assert.True(g.Pick.mittenRing!.ActiveSelf, g.Sees());
        g.PressE();
        Assert.True(g.Inventory.NeedAvbitarTongText!.ActiveSelf, g.Sees());
        Assert.False(g.Door.lampa1ok);

        // The wire cutters, picked up where this game's layout laid them.
        var cutters = g.ActiveItem("avbitare");
        g.GoTo(cutters, Game.StandFor(cutters));
        g.PressE();
        Assert.True(g.Inventory.haveAvbitare, $"the wire cutters at {cutters.Transform.Position} were not picked up");

        g.GoTo(cable, byTheDoor);
        g.PressE();
        Assert.True(g.Door.lampa1ok);
        Assert.True(g.Pick.avklipptKabel!.ActiveSelf);
        Assert.Equal(new Color(0, 1, 0, 1), g.Pick.LampaDoor1!.GetComponent<MeshRenderer>()!.Materials[0].Color);

        // With the cutters still in hand, the second cable in the cellar, behind the cellar door the player opens with F.
        var cellarDoor = g.W.Find(SceneNames.CellarDoor)!;
        g.GoTo(cellarDoor, new Vector3(12f, -4f, 9.3f));
        g.Play("tap F\nwait 2");
        Assert.NotEqual(DoorKinds.InnerClosedTag, cellarDoor.Tag);
        var cellarCable = g.W.Find(SceneNames.CellarCable)!;
        g.GoTo(cellarCable, new Vector3(15.2f, -4f, 1.4f));
        var seenInCellar = g.Sees();
        g.PressE();
        Assert.True(g.Door.lampa2ok, seenInCellar);
        Assert.True(g.Pick.avklipptKabelCellar!.ActiveSelf);
        Assert.Equal(new Color(0, 1, 0, 1), g.Pick.LampaDoor2!.GetComponent<MeshRenderer>()!.Materials[0].Color);

        // The hammer (the one item carried: the wire cutters are put down for it). The first blow
        // loosens a plank to hang on its nail, the next knocks the other off.
        var hammer = g.ActiveItem("hammer");
        g.GoTo(hammer, Game.StandFor(hammer));
        g.PressE();
        Assert.True(g.Inventory.haveHammare, $"the hammer at {hammer.Transform.Position} was not picked up");
        var lower = g.W.Find("PlankaDoor1")!;
        var upper = g.W.Find("PlankaDoor2")!;
        g.GoTo(lower, new Vector3(12.3f, 0, 1.3f));
        g.PressE();
        Assert.True(g.Door.planka1Bort);
        Assert.False(g.Door.planka2Bort);
        Assert.False(lower.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(lower.GetComponent<PlankHinge>());
        g.GoTo(upper, new Vector3(11.7f, 0, 1.3f));
        g.PressE();
        Assert.True(g.Door.planka2Bort);
        Assert.Equal(Tags.Untagged, upper.Tag);
        Assert.Null(upper.GetComponent<PlankHinge>());

        // The padlock wants its key; the number padlock opens to the code note from this game's place.
        var padlock = g.W.Find("HangLock")!;
        g.GoTo(padlock, new Vector3(11.8f, 0, 1.3f));
        g.PressE();
        Assert.True(g.Inventory.NeedhangLockKeyText!.ActiveSelf);
        Assert.False(g.Door.hangLockBort);
        var note = g.ActiveItem("dpadlockCode");
        g.GoTo(note, Game.StandFor(note));
        g.PressE();
        Assert.True(g.Inventory.havepadlockCode, $"the code note at {note.Transform.Position} was not picked up");
        var numberPadlock = g.W.Find("ExtraLock")!;
        g.GoTo(numberPadlock, new Vector3(12.2f, 0, 1.3f));
        g.PressE();
        Assert.True(g.Door.DpadlockBort);
        Assert.False(numberPadlock.GetComponent<Rigidbody>()!.IsKinematic);

        // The house key is not in hand: the door says so.
        var door = g.W.Find(SceneNames.ExitDoor)!;
        // Above the planks and the bar, where the leaf itself shows.
        g.GoTo(door, new Vector3(11.6f, 0, 1.6f), new Vector3(11.6f, 2.7f, 0.1f));
        var seen = g.Sees();
        g.PressE();
        Assert.True(g.Inventory.NeedHusnyckelText!.ActiveSelf, seen);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void On_hard_with_the_option_the_battery_lock_takes_the_battery_from_its_place_and_the_lever_lock_is_pulled()
    {
        using var g = new Game(Difficulty.Hard, option: true);
        g.Hunter.Enabled = false; // this visit is the door's alone
        var holder = g.W.Find("ExtraLockHard")!;
        var lever = g.W.Find("BatterySpak")!.GetComponent<ClipPlayer>()!;

        // Without the battery the lever jerks and the press names what is missing.
        g.GoTo(holder, new Vector3(11.3f, 0, 1.3f));
        Assert.True(g.Pick.mittenRing!.ActiveSelf, g.Sees());
        g.PressE();
        Assert.True(g.Inventory.NeedbatteryText!.ActiveSelf);
        Assert.True(lever.IsPlaying(TargetTable.BatteryLeverRefusedClip));
        Assert.False(g.Door.batteryLockOk);

        var battery = g.ActiveItem("battery");
        g.GoTo(battery, Game.StandFor(battery));
        g.PressE();
        Assert.True(g.Inventory.havebattery, $"the battery at {battery.Transform.Position} was not picked up");
        g.GoTo(holder, new Vector3(11.3f, 0, 1.3f));
        g.PressE();
        Assert.True(g.Door.batteryLockOk);
        Assert.True(g.Pick.batteryOnPlace!.ActiveSelf);
        Assert.False(g.Inventory.havebattery); // it stays in the lock

        // The lever lock needs no item: a press pulls it and its lamp goes out.
        var spak = g.W.Find("Spak")!;
        g.GoTo(spak, new Vector3(12.7f, 0, 1.3f));
        g.PressE();
        Assert.True(g.Door.extremeLockOk);
        Assert.False(g.Pick.extremeLockOn!.ActiveSelf);
        Assert.True(g.Pick.extremeLockOff!.ActiveSelf);
        Assert.Equal(Tags.Untagged, spak.Tag);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }
}
