/*
 * Tests how long the bats stay and what lets them out. The nested Roost hangs a hidden bats object
 * under an active holder, whose destroyBats component hides the bats again once they have been
 * shown. A test shows the bats directly or sets off a trigger volume that does so, then runs
 * frames. Shown measures the rest of the stay in world time, so it has to be called soon after the
 * bats appear.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Creatures;
using Vardra.Game.Tests.House;

namespace Vardra.Game.Tests.Creatures;

/// <summary>The bats: released by a falling piece of floor or by the player, gone 2 s after they show.</summary>
public sealed class BatTests
{
    sealed class Roost : IDisposable
    {
        public readonly PropFixture F = new();
        public readonly GameObject Bats;
        public readonly destroyBats Timer;

        public Roost()
        {
            var holder = F.Create("BatsRoost", new Vector3(0, 3, 0));
            Bats = F.Create("Bats", new Vector3(0, 3, 0), holder.Transform);
            // Only the child is hidden; the timer sits on the holder, which stays active, so it
            // can go on running while the bats are off.
            Bats.SetActive(false);
            Timer = holder.AddComponent(new destroyBats { bats = Bats });
            F.Frames(1);
        }

        /// <summary>Seconds the bats stay once shown.</summary>
        public double Shown()
        {
            // The 5 s limit turns bats that never leave into a value out of range instead of an
            // endless loop.
            double from = F.Now;
            while (Bats.ActiveSelf && F.Now - from < 5) F.Frames(1);
            return F.Now - from;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Shown_bats_are_gone_after_2_s_each_time()
    {
        using var r = new Roost();
        r.F.Seconds(3);
        // Three hidden seconds, more than a whole stay, leave the timer full, so only shown time
        // counts.
        Assert.Equal(destroyBats.FlySeconds, r.Timer.timer);
        r.Bats.SetActive(true);
        Assert.InRange(r.Shown(), 1.99, 2.03);
        r.Bats.SetActive(true);
        Assert.InRange(r.Shown(), 1.99, 2.03);
    }

    [Fact]
    public void A_piece_of_floor_falling_into_the_roost_sends_the_bats_out_once_and_nothing_else_does()
    {
        using var r = new Roost();
        // The volume reaches from y 0 to 2.4 and the board below starts at y 4, so it must really
        // fall about 1.5 m to enter.
        var volume = r.F.Volume("TriggerBats", new Vector3(0, 1.2f, 0), new Vector3(2, 2.4f, 2));
        volume.AddComponent(new TriggerBats { bats = r.Bats, triggerHolder = volume });
        r.F.Frames(2);
        // The player walking through is no floor.
        r.F.PlayerAt(0, 0);
        r.F.Frames(3);
        Assert.False(r.Bats.ActiveSelf);
        r.F.PlayerAway();

        r.F.Body("WeakFloorBit1", new Vector3(0, 4, 0), new Vector3(0.6f, 0.12f, 1.5f), kinematic: false, tag: SceneNames.FloorTag);
        Assert.True(r.F.T.Host.RunUntil(() => r.Bats.ActiveSelf, 120), "the falling board did not set the bats off");
        r.F.Frames(1);
        Assert.True(volume.IsRemoved);
        // The lower bound is looser than 1.99 because part of the stay has passed in the frames
        // before the measuring starts.
        Assert.InRange(r.Shown(), 1.9, 2.03);
    }

    [Fact]
    public void The_player_walking_into_the_bats_volume_sends_them_out()
    {
        using var r = new Roost();
        var volume = r.F.Volume("BatsTrigger", new Vector3(5, 1.4f, 0), new Vector3(2, 2.8f, 2));
        volume.AddComponent(new batsTrigger { bats = r.Bats });
        r.F.Frames(2);
        r.F.PlayerAt(5, 0);
        r.F.Frames(3);
        Assert.True(r.Bats.ActiveSelf);
    }
}
