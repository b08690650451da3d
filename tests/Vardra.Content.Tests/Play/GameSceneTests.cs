/*
 * Drives day 1 of the game scene in simulated frames and checks the intro's timing, walking
 * between floors, jumping and scripted movement. StartGame loads the scene and runs frames until
 * the hunter is enabled, which stands for "the player has the controls"; the intro test does this
 * itself because it also looks at the state before that moment. Walk follows a navigation path by
 * feeding look and pad input, so the mesh has to be baked before it is called. Each test builds
 * its own world and disposes of it, so no state passes between them.
 */
using System.Numerics;
using Vardra.Content;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.Scripting;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Play;

/// <summary>The real game scene, played headless from a fresh settings store.</summary>
public class GameSceneTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose of it. The player is looked up only
    /// after the wait, because the scene has no findable player while the intro keeps him in bed.
    /// The allowance is 2400 frames, 40 s at 60 frames a second.
    /// </summary>
    static (TestWorld t, GameObject player) StartGame()
    {
        var t = new TestWorld(seed: 11);
        GameContent.Register(t.World);
        t.World.LoadSceneNow("Scene");
        var hunter = t.World.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Assert.True(t.Host.RunUntil(() => hunter.Enabled, 60 * 40), "day 1 never handed over the controls");
        return (t, t.World.Find(SceneNames.Player)!);
    }

    [Fact]
    public void Day_one_starts_in_bed_behind_the_black_screen_and_hands_over_the_controls_after_the_intro()
    {
        var t = new TestWorld(seed: 3);
        using var _ = t;
        GameContent.Register(t.World);
        t.World.LoadSceneNow("Scene");
        var w = t.World;
        t.Frames(2);
        Assert.Null(w.Find(SceneNames.Player));
        Assert.Equal("PlayerInBedCam", w.Cameras.Current?.Name);
        var days = w.FindByPath(SceneNames.GameController)!.GetComponent<startNewDay>()!;
        Assert.Equal(1, days.daysCounter);
        // The conditional turns a range check into a number: a stored 3 gives 1 and passes, while
        // 0 or 6 gives 0 and fails.
        Assert.Equal(1, w.Settings.GetInt(SettingsKeys.RandomNR) is >= 1 and <= 5 ? 1 : 0);

        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        // The waits listed below add up to 22 s; the accepted range leaves half a second under
        // that and one second over.
        Assert.True(t.Host.RunUntil(() => hunter.Enabled, 60 * 40));
        // 5 s, the caption in at the slow first speed (2 s), 2 s, out (1 s), 11 s in bed, the pad (1 s).
        Assert.InRange(w.Time.Elapsed, 21.5, 23);
        Assert.NotNull(w.Find(SceneNames.Player));
        Assert.Equal(SceneNames.MainCamera, w.Cameras.Current?.Name);
        Assert.True(w.FindByPath("HUD/JoystickParent")!.ActiveInHierarchy);
        Assert.True(w.FindByPath("HUD/CrouchButtonParent")!.ActiveInHierarchy);
        Assert.Equal(0, w.Log.ErrorCount);
    }

    [Fact]
    public void The_player_walks_from_the_bedroom_down_the_stairs_into_the_hall_and_back_up()
    {
        var (t, player) = StartGame();
        using var _ = t;
        var w = t.World;
        // The hunter is live in the scene and would hear the creaking boards: this walk is the player's alone.
        w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!.Enabled = false;
        // The inner doors stand open for this walk (the open button works them in play).
        var doors = new List<GameObject>();
        w.FindAllWithTag(DoorKinds.InnerClosedTag, doors);
        var colliders = new List<Collider>();
        foreach (var d in doors) d.GetComponentsInChildren(colliders);
        foreach (var c in colliders) c.Enabled = false;
        var nav = w.Navigation;
        // The bake comes after the door colliders go off, so that closed inner doors do not cut
        // the path the walk depends on.
        nav.Bake(new NavBuildSettings { AgentRadius = 0.45f, AgentHeight = 2.0f, BoundsMin = new Vector2(-10, -12), BoundsMax = new Vector2(40, 40) });

        // Goals are given for the feet but the checks read the player's transform, so both ranges
        // are the goal's height plus 0.5 to 2.5: height 0 gives 0.5 to 2.5, height 4 gives 4.5 to
        // 6.5. The ranges do not meet, so ending on the wrong floor fails.
        Walk(t, player, new Vector3(8, 0, 4));
        Assert.InRange(player.Transform.Position.Y, 0.5f, 2.5f);
        Walk(t, player, new Vector3(9, 4, 6.5f));
        Assert.InRange(player.Transform.Position.Y, 4.5f, 6.5f);
        Assert.False(w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!.playerGetCaught);
    }

    [Fact]
    public void Space_on_the_desktop_is_the_pads_double_tap_and_jumps()
    {
        var (t, player) = StartGame();
        using var _ = t;
        t.Frames(30);
        float ground = player.Transform.Position.Y;
        // The key is down for a single frame, so the jump has to start from a tap. The 90 frames
        // that follow must cover the whole arc, since the last check wants the player back on the
        // ground.
        t.World.Input.SetKey(Key.Space, true);
        t.Frame();
        t.World.Input.SetKey(Key.Space, false);
        float peak = ground;
        for (int i = 0; i < 90; i++) { t.Frame(); peak = MathF.Max(peak, player.Transform.Position.Y); }
        Assert.InRange(peak - ground, 0.3f, 1.5f);
        Assert.True(player.GetComponent<CharacterMover>()!.IsGrounded);
    }

    [Fact]
    public void A_headless_script_walks_the_player_with_the_movement_keys_and_turns_with_the_look()
    {
        var (t, player) = StartGame();
        using var _ = t;
        var start = player.Transform.Position;
        var runner = ScriptRunner.FromText(t.World, "keydown W\nwait 1.5\nkeyup W\nlook 90\nwait 0.5\nkeydown W\nwait 1\nkeyup W\nwait 0.5", "walk.txt");
        runner.Output = TextWriter.Null;
        Assert.Equal(0, runner.Run(t.Host, 60 * 10));
        var moved = player.Transform.Position - start;
        // Only X and Z count, so a change of height cannot pass for walking.
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 1.5f, $"the player moved only {moved}");
        Assert.False(t.World.Input.IsDown(Key.W));
        Assert.Equal(0, t.World.Log.ErrorCount);
    }

    /// <summary>Steers the pad and the look along a navigation path, as a player would.</summary>
    static void Walk(TestWorld t, GameObject player, Vector3 goal)
    {
        var w = t.World;
        var mover = player.GetComponent<CharacterMover>()!;
        var corners = new List<Vector3>();
        var status = w.Navigation.FindPath(mover.FeetPosition, goal, corners);
        Assert.Equal(NavPathStatus.Complete, status);
        // Corner 0 is where the path begins, so steering starts at the next one.
        int next = 1;
        for (int frame = 0; frame < 60 * 90 && next < corners.Count; frame++)
        {
            var feet = mover.FeetPosition;
            var to = corners[next] - feet;
            to.Y = 0;
            // With the height dropped, a corner counts as reached within 0.35 on the ground plane.
            // Moving on to the next corner uses up a turn of the loop but runs no frame, so no
            // game time passes.
            if (to.Length() < 0.35f) { next++; continue; }
            float want = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
            float have = player.Transform.EulerAngles.Y;
            // Yaw is measured from +Z towards +X, hence the Atan2 order. Wrapping picks the short
            // way round: want -170 and have 170 differ by -340, which wraps to 20 and is clamped
            // to a turn of 15. The next frame measures again from the real yaw.
            float diff = MathX.WrapSigned(want - have);
            float turn = Math.Clamp(diff, -15f, 15f);
            w.Input.AddLook(new Vector2(turn, 0));
            // Turn on the spot first, then walk: a player lines up before heading through a doorway.
            w.Touch.MoveDirection = MathF.Abs(diff) > 20 ? Vector2.Zero : new Vector2(0, 1);
            t.Frame();
        }
        w.Touch.MoveDirection = Vector2.Zero;
        t.Frames(10);
        var end = mover.FeetPosition;
        // The loop can also end by running out of frames, and this check is what catches that. The
        // distance includes height, so a spot right above or below the goal does not pass.
        Assert.True(Vector3.Distance(end, goal) < 1.2f, $"stopped at {end}, {corners.Count - next} corners short of {goal}: {string.Join(" ", corners.Select(c => $"({c.X:0.0},{c.Y:0.0},{c.Z:0.0})"))}");
    }
}
