/*
 * Starts the real scene and checks that the objects the game controller and the day's start refer
 * to are present and act on the game. StartGame serves the tests of the inventory, nightmare,
 * freeze and counters, while the last test uses DoorScene because it needs to stand the player at
 * a door and press the open key. The freeze tests follow the effect over time, once to its natural
 * end and once cut across by a capture.
 */
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;
using Xunit.Abstractions;

namespace Vardra.Content.Tests.Play;

/// <summary>
/// What the game controller and the day's start reach in the real scene: one inventory, the
/// player's freeze, the nightmare's props, the counters, and the window and the crow behind the
/// open button's rows.
/// </summary>
public class SceneWiringTests(ITestOutputHelper output)
{
    /// <summary>
    /// The nightmare setting is written before the load, because the day's start acts on it during
    /// the intro; 0 leaves it unwritten. The caller must dispose of the returned world.
    /// </summary>
    static (TestWorld t, startNewDay days, EnemyAIVardra hunter) StartGame(int nightmare = 0)
    {
        var t = new TestWorld(seed: 23);
        if (nightmare != 0) t.World.Settings.SetInt(SettingsKeys.NightMareOnOff, nightmare);
        GameContent.Register(t.World);
        t.World.LoadSceneNow(GameContent.GameScene);
        var days = t.World.FindByPath(SceneNames.GameController)!.GetComponent<startNewDay>()!;
        var hunter = t.World.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Assert.True(t.Host.RunUntil(() => hunter.Enabled, 60 * 40), "day 1 never handed over the controls");
        return (t, days, hunter);
    }

    [Fact]
    public void The_game_controller_carries_one_inventory_the_one_the_items_are_wired_to()
    {
        var (t, _, _) = StartGame();
        using var _t = t;
        var gc = t.World.FindByPath(SceneNames.GameController)!;
        // Single fails on two inventories as well as on none. The two fields checked next show
        // that the one found is wired up.
        var inventory = Assert.Single(gc.Components.OfType<InventoryController>());
        Assert.NotNull(inventory.dropPoint);
        Assert.NotNull(inventory.bookText);
        Assert.Single(gc.Components.OfType<PlayerFreeze>());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_nightmare_morning_hangs_the_blood_and_lets_the_rats_in(int nightmare, bool shown)
    {
        var (t, days, _) = StartGame(nightmare);
        using var _t = t;
        Assert.Equal(NightmareProps.BloodHangingName, days.bloodHanging?.Name);
        Assert.Equal(NightmareProps.RatsName, days.rats?.Name);
        Assert.Equal(shown, days.bloodHanging!.ActiveInHierarchy);
        Assert.Equal(shown, days.rats!.ActiveInHierarchy);
        // Something to see: the strings of blood and both rats are drawn.
        var drawn = new List<MeshRenderer>();
        // Inactive children are included, so the meshes are also counted in the ordinary case,
        // where the props are hidden.
        days.bloodHanging.GetComponentsInChildren(drawn, includeInactive: true);
        Assert.True(drawn.Count >= 7, $"{drawn.Count} blood meshes");
        // Counts direct children that have at least one mesh somewhere below them, so a rat built
        // from several meshes still counts once.
        Assert.Equal(2, days.rats.Transform.Children.Count(c => c.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true) != null));
    }

    [Fact]
    public void A_freeze_holds_the_player_still_for_ten_seconds_then_gives_the_controls_back()
    {
        var (t, _, hunter) = StartGame();
        using var _t = t;
        // A capture would move the player and take the controls away, which would spoil the
        // distances measured below.
        hunter.Enabled = false;
        var w = t.World;
        var freeze = w.FindByPath(SceneNames.GameController)!.GetComponent<PlayerFreeze>()!;
        var player = w.Find(SceneNames.Player)!;
        var frost = freeze.FreezeScreen!;
        Assert.Equal(0f, frost.FadeAlpha);

        // What the freeze trap does when it springs on the player.
        freeze.playerFreezeStuck();
        var at = player.Transform.Position;
        // The key stays down from here until after the freeze ends, so the player is held despite
        // the input and then walks off without a new press.
        w.Input.HoldKey(Key.W, true);
        t.Seconds(5);
        Assert.True(System.Numerics.Vector3.Distance(at, player.Transform.Position) < 0.05f, "the frozen player walked");
        Assert.False(w.FindByPath(SceneNames.JoystickParent)!.ActiveSelf);
        Assert.False(freeze.doorRay!.ActiveSelf);
        Assert.True(frost.FadeAlpha > 0.9f, $"frost at {frost.FadeAlpha}");

        // This makes 10.5 s since the freeze began, just past its ten seconds, so the pad and both
        // rays must be back.
        t.Seconds(5.5);
        Assert.True(w.FindByPath(SceneNames.JoystickParent)!.ActiveSelf);
        Assert.True(freeze.doorRay.ActiveSelf && freeze.pickUpRay!.ActiveSelf);
        t.Seconds(1);
        w.Input.HoldKey(Key.W, false);
        Assert.True(System.Numerics.Vector3.Distance(at, player.Transform.Position) > 1f, "the freed player did not walk");
        // About 14 s after the start: the frost may go on fading after the controls return, but
        // must be fully gone by now.
        t.Seconds(2.5);
        Assert.Equal(0f, frost.FadeAlpha);
        Assert.Equal(0, w.Log.ErrorCount);
    }

    [Fact]
    public void Caught_while_frozen_the_end_of_day_takes_the_frost_away_and_the_next_morning_starts_clean()
    {
        var (t, days, hunter) = StartGame();
        using var _t = t;
        var w = t.World;
        var freeze = w.FindByPath(SceneNames.GameController)!.GetComponent<PlayerFreeze>()!;
        var pad = w.FindByPath(SceneNames.JoystickParent)!;
        // The freeze starts first, so the capture falls inside its ten seconds and its end could
        // come during the next day's intro.
        freeze.playerFreezeStuck();
        FiveDayLoopTests.StepIntoItsView(t, hunter);
        var caught = w.Find(SceneNames.Player)!.GetComponent<playerCaught>()!;
        Assert.True(t.Host.RunUntil(() => caught.vardraTakePlayer, 60 * 10), "the hunter never caught the frozen player");
        // Waiting for the hunter to be switched off is needed before the next wait: while he is
        // still enabled from day 1, that wait would end at once.
        Assert.True(t.Host.RunUntil(() => !hunter.Enabled, 60 * 10));

        // Until the next morning hands the controls over, none of them shows behind the black screen.
        bool padDuringIntro = false;
        // The condition doubles as a probe that runs as the frames go by. A missing player means
        // he is still in bed, and a pad that is active then is remembered and reported after the
        // wait.
        Assert.True(t.Host.RunUntil(() =>
        {
            if (w.Find(SceneNames.Player) == null && pad.ActiveSelf) padDuringIntro = true;
            return hunter.Enabled;
        }, 60 * 60), "day 2 never handed over the controls");
        output.WriteLine($"frost {freeze.FreezeScreen!.FadeAlpha:0.00}, frozen {freeze.playerStuckTimer}, door ray {freeze.doorRay!.ActiveSelf}");
        Assert.Equal(2, (int)days.daysCounter);
        Assert.False(padDuringIntro, "the freeze's end showed the pad during the next day's intro");
        Assert.Equal(0f, freeze.FreezeScreen.FadeAlpha);
        Assert.True(freeze.doorRay.ActiveSelf && freeze.pickUpRay!.ActiveSelf, "the open and pick-up rays stayed off");
        Assert.False(freeze.playerStuckTimer);
    }

    [Fact]
    public void The_counters_show_their_counts_and_all_eight_books_float_a_caption_that_goes()
    {
        var (t, _, hunter) = StartGame();
        using var _t = t;
        hunter.Enabled = false;
        var books = t.World.FindByPath("Counters")!.GetComponent<CountBooks>()!;
        var keys = books.GameObject.GetComponent<CountKeys>()!;
        t.Frame();
        Assert.Equal("0 / 8", books.bookText!.Value);
        // The search includes inactive objects, so the text is found even while its counter is
        // hidden.
        Assert.Equal("0", keys.keyCounterParent!.GetComponentInChildren<Text>(includeInactive: true)!.Value);

        keys.countUpkeys();
        keys.countUpkeys();
        keys.countDownkeys();
        // Two keys up and one down leave 1. The books are counted up to AllBooks, and the last one
        // brings up the caption; the frame after lets the texts take the new counts.
        for (int i = 0; i < CountBooks.AllBooks; i++) books.countUpBooks();
        t.Frame();
        Assert.Equal("1", keys.keyCounterParent.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        Assert.Equal("8 / 8", books.bookText.Value);
        Assert.True(books.allaBooksSkylt!.ActiveInHierarchy);
        Assert.Equal(HintCaptions.BooksWords, books.allaBooksSkylt.GetComponentInChildren<Text>()!.Value);
        // The caption has to be gone 3.2 s later.
        t.Seconds(3.2);
        Assert.False(books.allaBooksSkylt.ActiveInHierarchy);
    }

    [Fact]
    public void The_open_buttons_cage_and_window_rows_reach_the_crow_and_the_window()
    {
        using var s = new Doors.DoorScene();
        s.UntilPlayerHasControl();
        s.Find(SceneNames.VardraParent).GetComponent<EnemyAIVardra>()!.Enabled = false;
        var d = s.Doors.Dispatcher;
        // The dispatcher must hold the parent of the climb window, the object that carries the
        // window controller, and not the window itself.
        Assert.Same(s.Find(SceneNames.ClimbWindow).Transform.Parent!.GameObject, d.winController);
        Assert.NotNull(d.winController!.GetComponent<PlayerWindowController>());
        var crow = d.Crow?.GetComponent<CrowControl>();
        Assert.NotNull(crow);

        var cageDoor = s.Built.House.Outside.CageDoor;
        var at = Doors.DoorScene.Centre(cageDoor);
        // Stands the player 1.6 to the low-X side of the cage door at yard level, facing its
        // centre, so that the look ray can meet it and bring up the button.
        s.StandAt(new System.Numerics.Vector3(at.X - 1.6f, Vardra.Content.House.HousePlan.YardLevel, at.Z), at);
        Assert.True(s.ButtonShown, "no open button at the cage door: the ray meets " + s.LookedAt());
        s.PressF();
        Assert.True(crow!.burdoorIsOpen);
        // Opening the cage also takes the door's tag away.
        Assert.Equal(Tags.Untagged, cageDoor.Tag);
    }
}
