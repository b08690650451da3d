using System.Numerics;
using Vardra.Content.Follower;
using Vardra.Engine;
using Vardra.Engine.Scripting;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Follower;

/// <summary>
/// The follower in the real game scene, played as the player plays it: walking into its cottage
/// behind the garden wakes the bats and the follower, which comes for the player; its strike ends
/// the day, and a player who gets away is given up ten seconds after it last saw them.
/// </summary>
public sealed class FollowerSceneTests
{
    sealed class Game : IDisposable
    {
        public readonly TestWorld T;
        public World W => T.World;
        public readonly AIfollow Follower;
        public readonly startNewDay Days;
        public readonly endDay End;
        public readonly GameObject Player, Camera;

        public Game(ulong seed)
        {
            T = new TestWorld(seed: seed);
            GameContent.Register(W);
            W.LoadSceneNow(GameContent.GameScene);
            var gc = W.FindByPath(SceneNames.GameController)!;
            Days = gc.GetComponent<startNewDay>()!;
            End = gc.GetComponent<endDay>()!;
            Follower = W.FindByPath(FollowerRig.RootName)!.GetComponent<AIfollow>()!;
            var hunter = W.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
            Assert.True(T.Host.RunUntil(() => hunter.Enabled, 60 * 40), "day 1 never handed over the controls");
            Player = W.Find(SceneNames.Player)!;
            Camera = W.Find(SceneNames.MainCamera)!;
        }

        public void Play(string script)
        {
            var runner = ScriptRunner.FromText(W, script, "follower.txt");
            var output = new StringWriter();
            runner.Output = output;
            int code = runner.Run(T.Host, 60 * 30);
            Assert.True(code == 0, $"{output}\nthe player at {Player.Transform.Position}, the follower at {Follower.Transform.Position}");
        }

        static string F(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>Teleports the player to stand at a floor point and turns the look level towards another.</summary>
        public void StandFacing(Vector3 feet, Vector3 towards)
        {
            var mover = Player.GetComponent<CharacterMover>()!;
            var stand = feet + new Vector3(0, Player.Transform.Position.Y - mover.FeetPosition.Y + 0.05f, 0);
            Play($"teleport Player {F(stand.X)},{F(stand.Y)},{F(stand.Z)}\nwait 3 frames");
            // The look turns by the player's sensitivity times what it is given: measured on a first small turn.
            float Yaw() => Player.Transform.EulerAngles.Y;
            float y0 = Yaw();
            Play("look 1 0\nwait 1 frame");
            float gain = MathF.Max(0.01f, MathF.Abs(MathX.WrapSigned(Yaw() - y0)));
            for (int i = 0; i < 30; i++)
            {
                var to = towards - Camera.Transform.Position;
                float yaw = MathX.WrapSigned(MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg - Yaw());
                if (MathF.Abs(yaw) < 0.5f) break;
                Play($"look {F(yaw / gain * 0.8f)} 0\nwait 1 frame");
            }
        }

        public void Dispose() => T.Dispose();
    }

    static readonly Vector3 InTheYard = new(FollowerHouse.EntranceX, House.HousePlan.YardLevel, FollowerHouse.Z0 - 3f);
    static readonly Vector3 IntoTheHouse = new(FollowerHouse.EntranceX, 1.5f, FollowerHouse.Z1);

    [Fact]
    public void Walking_in_wakes_the_bats_and_the_follower_which_runs_at_the_player_and_its_strike_ends_the_day()
    {
        using var g = new Game(seed: 4);
        Assert.False(g.Follower.seePlayer);
        float day = g.Days.daysCounter;
        // Up to the doorway and in, a few steps past the bats.
        g.StandFacing(InTheYard, IntoTheHouse);
        Assert.True(Vector3.Distance(g.Player.Transform.Position, InTheYard) < 2, $"stands at {g.Player.Transform.Position}");
        g.Play("keydown W\nwait until Maniac/AIfollow.seePlayer == true within 4\nwait 0.3\nkeyup W");
        Assert.True(g.W.FindByPath(FollowerHouse.BatsName)!.ActiveSelf, "the bats burst out");
        Assert.True(g.Player.Transform.Position.Z > FollowerHouse.Z0, "the player is in the hall");

        // It comes through its door and runs at the player standing in the hall.
        g.Play("wait until Maniac/AIfollow.FollowPlayer == true within 12");
        g.Play("wait until Maniac/NavAgent.Speed >= 7.5 within 12");
        g.Play("wait until Maniac/AIfollow.startHittingPlayer == true within 12");
        g.Play("wait until GameController/endDay.enDayStart == true within 2");
        Assert.True(g.End.enDayStart);
        // The night puts the player back in bed for the next day.
        g.Play("wait until GameController/endDay.enDayStart == false within 15");
        Assert.True(g.Days.daysCounter > day || g.Player.Transform.Position.Z < 20, "the day did not end");
    }

    [Fact]
    public void A_player_who_gets_away_is_given_up_ten_seconds_after_the_follower_last_saw_them()
    {
        using var g = new Game(seed: 5);
        g.StandFacing(InTheYard, IntoTheHouse);
        g.Play("keydown W\nwait until Maniac/AIfollow.seePlayer == true within 4\nkeyup W");
        // Straight back out and away across the garden, beyond the reach of its eyes from the doorway.
        var feet = g.Player.GetComponent<CharacterMover>()!.FeetPosition;
        g.StandFacing(feet, new Vector3(6f, 1.5f, 22f));
        g.Play("keydown W\nwait 5\nkeyup W");
        Assert.True(Vector3.Distance(g.Player.Transform.Position, new Vector3(FollowerHouse.EntranceX, 1.5f, FollowerHouse.Z0)) > FollowerRig.SightLength + 1,
            $"the player got only to {g.Player.Transform.Position}");
        // The last sighting is the last time its ray put the alert back to full.
        float timer = g.Follower.playerVisibleTimer;
        double lastSeen = g.W.Time.Elapsed - (AIfollow.AlertTime - timer), gaveUp = -1;
        for (int i = 0; i < 60 * 30 && gaveUp < 0; i++)
        {
            g.T.Frame();
            // Lapsed, the alert is put back to full for the next one: that is no sighting.
            if (!g.Follower.seePlayer) gaveUp = g.W.Time.Elapsed;
            else if (g.Follower.playerVisibleTimer > timer + 1e-3f) lastSeen = g.W.Time.Elapsed;
            timer = g.Follower.playerVisibleTimer;
        }
        Assert.True(gaveUp > 0, $"the follower never gave up: it is at {g.Follower.Transform.Position}, the player at {g.Player.Transform.Position}, its alert {g.Follower.playerVisibleTimer}");
        Assert.InRange(gaveUp - lastSeen, 9.9, 10.1);
        Assert.False(g.Follower.FollowPlayer);
        Assert.False(g.End.enDayStart);
        // Five seconds lost and ten before it walks its round again.
        g.Play("wait until Maniac/NavAgent.Speed >= 3.7 within 17");
    }

    [Fact]
    public void The_wardrobe_shuts_on_a_hunted_player_cuts_the_alert_to_four_seconds_and_its_button_lets_them_out()
    {
        using var g = new Game(seed: 6);
        g.StandFacing(InTheYard, IntoTheHouse);
        g.Play("keydown W\nwait until Maniac/AIfollow.seePlayer == true within 4\nkeyup W");
        Assert.True(g.Follower.playerVisibleTimer > AIfollow.HidingAlertTime);
        // Along the hall to the wardrobe and into it, to its back.
        g.StandFacing(new Vector3(FollowerHouse.WardrobeX, 0, 47.3f), new Vector3(FollowerHouse.WardrobeX, 1.5f, 55f));
        g.Play("keydown W\nwait until Maniac/AIfollow.playerHiding == true within 4\nwait 0.5\nkeyup W\nwait 2 frames");
        var left = g.W.FindByPath(FollowerHouse.WardrobeLeftName)!;
        var right = g.W.FindByPath(FollowerHouse.WardrobeRightName)!;
        Assert.Equal(SceneNames.WardrobeDoorVTag, left.Tag);
        Assert.Equal(SceneNames.WardrobeDoorHTag, right.Tag);
        Assert.True(g.Follower.playerVisibleTimer <= AIfollow.HidingAlertTime, $"alert {g.Follower.playerVisibleTimer}");
        var button = g.W.FindByPath(FollowerContent.WardrobeButtonName)!;
        Assert.True(button.ActiveInHierarchy, "the wardrobe's button shows");

        // Pushed open from inside: both leaves open, the player is free and no longer hiding.
        g.Play("tap F\nwait 5 frames");
        Assert.False(g.Follower.playerHiding);
        Assert.Equal(Tags.Untagged, left.Tag);
        Assert.Equal(Tags.Untagged, right.Tag);
        Assert.False(button.ActiveSelf);
    }
}
