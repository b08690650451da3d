/*
 * Springs the bear traps that TrapStage lays and checks who is held, what the hunter is told and
 * when the trap object goes. Each test builds its own stage, lays a trap with LayTrap, then
 * triggers it by moving the player, dropping an object or setting a flag. Time moves only through
 * Steps, Seconds and the stage helpers that call them, so every change needs at least one step
 * before it can be asserted. The pry tests also aim the stage's ray, since the button depends on
 * what is looked at and not on where the player stands.
 */
using System.Numerics;
using Vardra.Content.Traps;
using Vardra.Engine;
using Vardra.Game.Traps;

namespace Vardra.Game.Tests.Traps;

/// <summary>The hunter's bear traps: what springs them, whom they hold, how long they lie, and the way out.</summary>
public sealed class BearTrapTests
{
    /// <summary>
    /// A floor-level point well away from TrapStage.Away, so the player never touches the trap
    /// until StandAt moves them here.
    /// </summary>
    static readonly Vector3 Spot = new(6, 0, -6);

    [Fact]
    public void A_laid_trap_lands_with_a_clank_and_is_gone_after_two_minutes_when_nothing_springs_it()
    {
        using var s = new TrapStage();
        var trap = s.LayTrap(Spot);
        Assert.Equal(SceneNames.BearTrapTag, trap.Tag);
        Assert.True(s.Audio.StartCount(TrapSounds.OnFloor) >= 1, "no clank as it landed");
        // LayTrap creates the trap 0.05 above the floor and runs 30 steps for it to settle; the
        // range allows for a small sink or gap at rest.
        Assert.InRange(trap.Transform.Position.Y, -0.02f, 0.06f);
        // Laying already took 0.6 s, so the two checks fall about 1.4 s before and 1.1 s after the
        // lifetime ends.
        s.F.Seconds(BearTrap.LaidLifetime - 2);
        Assert.False(trap.IsRemoved);
        s.F.Seconds(2.5);
        Assert.True(trap.IsRemoved);
    }

    [Fact]
    public void Stepping_in_holds_the_player_standing_still_calls_the_hunter_and_the_trap_never_expires()
    {
        using var s = new TrapStage();
        var trap = s.LayTrap(Spot);
        var clips = trap.GetComponent<ClipPlayer>()!;
        // The search state is set up first so that the cleared flags and the zero timer asserted
        // below must come from the snap and not from default values.
        s.Hunter.VardraSearching = s.Hunter.startTimerSearch = true;
        s.Hunter.timerSearch = 5;
        s.StandAt(Spot);

        var held = trap.GetComponent<BearTrap>()!;
        Assert.True(held.beartrapOn && held.playerStuck);
        Assert.Equal(SceneNames.SetTrapTag, trap.Tag);
        Assert.True(trap.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(1, s.Audio.StartCount(TrapSounds.Snap));
        Assert.Equal(BearTrap.HeldHeight, s.Mover.Height);
        Assert.Equal((0f, 0f, 0f), (s.Controller.forwardSpeed, s.Controller.backwardSpeed, s.Controller.sidestepSpeed));
        Assert.False(s.Joystick.ActiveSelf || s.CrouchParent.ActiveSelf || s.BedButtons.ActiveSelf);
        Assert.True(s.Hunter.vardraHearObject);
        Assert.False(s.Hunter.VardraSearching || s.Hunter.startTimerSearch);
        Assert.Equal(0f, s.Hunter.timerSearch);
        Assert.Equal(1, s.Beacons);
        Assert.True(s.StuckScreen.ActiveSelf, "no red flash");
        Assert.NotNull(clips[SceneNames.BearTrapSnapClip]);

        // Still held long after a laid trap would have gone; a second step does not snap it again.
        s.F.Seconds(BearTrap.LaidLifetime + 10);
        Assert.False(trap.IsRemoved);
        // StandAt writes the position directly, so it can take even a held player out of the trap
        // and back. Away holds a height of 1.4, while StandAt wants the feet and adds half the
        // mover's height itself, hence Y = 0.
        s.StandAt(TrapStage.Away with { Y = 0 });
        s.StandAt(Spot);
        Assert.Equal(1, s.Audio.StartCount(TrapSounds.Snap));
    }

    [Fact]
    public void A_crouched_player_caught_is_stood_up_so_the_crouch_button_agrees_afterwards()
    {
        using var s = new TrapStage();
        var crawl = s.World.FindByPath(SceneNames.CrouchButton)!.GetComponent<Vardra.Game.Player.playerCrawl>()!;
        crawl.TaskOnClick();
        // Confirms the player really crouches before the trap is laid; otherwise the checks at the
        // end would pass without anything having been stood up.
        Assert.True(s.Controller.playerCrouch);
        s.LayTrap(Spot);
        s.StandAt(Spot);
        // The button and the controller each keep their own crouch flag. If only one were cleared,
        // the next press would act on a state the body is not in.
        Assert.False(crawl.PlayerHukarSig || s.Controller.playerCrouch);
        Assert.Equal(BearTrap.HeldHeight, s.Mover.Height);
    }

    /// <summary>What springs a trap empty, and how long it then lies before it is gone.</summary>
    [Theory]
    [InlineData("item", BearTrap.ItemSprungLifetime)]
    [InlineData("shot", BearTrap.ShotLifetime)]
    [InlineData("hole", BearTrap.ShotLifetime)]
    public void A_trap_sprung_empty_calls_the_hunter_and_goes_after_its_time(string how, float lifetime)
    {
        using var s = new TrapStage();
        var trap = s.LayTrap(Spot);
        var bear = trap.GetComponent<BearTrap>()!;
        switch (how)
        {
            case "item":
                // The vase starts 1.2 above the floor and has to fall onto the trap within the one
                // second waited after the switch.
                var vase = s.World.CreateObject("Vas", Spot + new Vector3(0, 1.2f, 0));
                vase.Tag = "vas";
                vase.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.3f, 0.2f) });
                vase.AddComponent(new Rigidbody { Mass = 1 });
                break;
            case "shot":
                // Sets the flag directly, so this case covers how the trap reacts to a shot, not
                // how a weapon comes to hit it.
                bear.beartrapShot = true;
                break;
            case "hole":
                // Must be set before StandAt, whose steps process the contact; without it the same
                // move would hold the player.
                s.Hunter.playerInHole = true;
                s.StandAt(Spot);
                break;
        }
        s.F.Seconds(1);
        Assert.True(bear.beartrapOn);
        Assert.False(bear.playerStuck);
        Assert.Equal(SceneNames.BearTrapTag, trap.Tag);
        Assert.True(s.Hunter.vardraHearObject);
        Assert.Equal(1, s.Beacons);
        Assert.Equal(5f, s.Controller.forwardSpeed);
        // Counted from the start of the one-second wait, the checks fall at lifetime minus 1 s and
        // lifetime plus 0.5 s. The vase springs the trap only after its fall, which uses up part
        // of that last margin.
        s.F.Seconds(lifetime - 2);
        Assert.False(trap.IsRemoved);
        s.F.Seconds(1.5);
        Assert.True(trap.IsRemoved);
    }

    [Fact]
    public void Holding_the_pry_button_two_seconds_over_the_trap_frees_the_player_and_removes_it()
    {
        using var s = new TrapStage();
        var trap = s.LayTrap(Spot);
        s.StandAt(Spot);
        // Being held is not enough to show the button; the ray has to meet the trap first.
        Assert.False(s.PryImage.Enabled || s.PryPress.Enabled);

        // Looking down at the trap shows the button.
        s.LookAt(trap.Transform.Position);
        s.F.Steps(2);
        Assert.True(s.PryImage.Enabled && s.PryPress.Enabled && s.Pry.seeTrap);

        // Let go after a second: the bar drains at 1 a second.
        s.Hold();
        s.F.Seconds(1);
        // Half full after one second means the bar fills at 0.5 a second, half as fast as it
        // drains. The quarter second after release therefore takes it from about 0.5 to 0.25.
        Assert.InRange(s.PryFill.FillAmount, 0.45f, 0.55f);
        s.Release();
        s.F.Seconds(0.25);
        Assert.InRange(s.PryFill.FillAmount, 0.2f, 0.3f);

        // Looking at the wall of the world (nothing) hides it; pressing while looking away keeps the bar empty.
        s.LookAt(s.SeeRay.Transform.Position + new Vector3(0, 3, 1));
        s.F.Steps(1);
        Assert.False(s.PryImage.Enabled);
        // Calls the component directly instead of going through Hold, because the button is hidden
        // at this point and the press itself must still not fill the bar.
        s.Pry.onPress();
        s.F.Steps(5);
        Assert.Equal(0f, s.PryFill.FillAmount);
        s.Pry.onRelease();

        s.LookAt(trap.Transform.Position);
        s.F.Steps(1);
        s.Hold();
        // Starting again from an empty bar, 1.9 s fills it to about 0.95, so the trap must still
        // be there; the next 0.2 s takes it past full.
        s.F.Seconds(1.9);
        Assert.False(trap.IsRemoved);
        s.F.Seconds(0.2);
        Assert.True(trap.IsRemoved);
        Assert.Equal((5f, 4f, 5f), (s.Controller.forwardSpeed, s.Controller.backwardSpeed, s.Controller.sidestepSpeed));
        Assert.Equal(Vardra.Game.Player.playerCrawl.StandingHeight, s.Mover.Height);
        Assert.True(s.Joystick.ActiveSelf && s.CrouchParent.ActiveSelf && s.BedButtons.ActiveSelf);
        Assert.False(s.PryImage.Enabled || s.PryPress.Enabled || s.See.destroyTrap);
        // An ordinary trap must pick the plain pry sound; the organic clip belongs to the
        // nightmare trap.
        Assert.Equal(1, s.Audio.StartCount("pry"));
        Assert.Equal(0, s.Audio.StartCount("pryOrganic"));
    }

    [Fact]
    public void Looking_at_the_floor_hides_the_pry_button_and_another_thing_leaves_it_as_it_was()
    {
        using var s = new TrapStage();
        var trap = s.LayTrap(Spot);
        // A solid thing that is neither trap nor floor. Its centre is at half its height of 3, so
        // it stands on the ground.
        var post = s.World.CreateObject("Post", Spot + new Vector3(2, 1.5f, 0));
        post.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 3, 0.3f) });
        s.StandAt(Spot);
        s.LookAt(trap.Transform.Position);
        s.F.Steps(2);
        Assert.True(s.PryImage.Enabled);
        // The button must already be showing here, since the post neither shows nor hides it and
        // only a visible button proves it was left alone.
        s.LookAt(post.Transform.Position);
        s.F.Steps(2);
        Assert.True(s.PryImage.Enabled);
        // A bare patch 1.5 in front of the trap, where the ray meets the stage's object tagged as
        // floor.
        s.LookAt(Spot + new Vector3(0, 0, 1.5f));
        s.F.Steps(2);
        Assert.False(s.PryImage.Enabled || s.PryPress.Enabled);
    }

    [Fact]
    public void The_nightmare_trap_twitches_while_it_waits_lies_still_once_sprung_and_pries_open_with_its_own_sound()
    {
        using var s = new TrapStage(nightmare: true);
        var trap = s.LayTrap(Spot, organic: true);
        var clips = trap.GetComponent<ClipPlayer>()!;
        // LayTrap has run only 0.6 s, too early for the first twitch; two seconds later the clip
        // must be running.
        Assert.False(clips.IsPlaying(SceneNames.BearTrapLiveClip));
        s.F.Seconds(2);
        Assert.True(clips.IsPlaying(SceneNames.BearTrapLiveClip));
        s.StandAt(Spot);
        s.F.Steps(2);
        Assert.False(clips.IsPlaying(SceneNames.BearTrapLiveClip));
        s.LookAt(trap.Transform.Position);
        s.F.Steps(1);
        s.Hold();
        s.F.Seconds(2.1);
        Assert.True(trap.IsRemoved);
        Assert.Equal(1, s.Audio.StartCount("pryOrganic"));
    }
}
