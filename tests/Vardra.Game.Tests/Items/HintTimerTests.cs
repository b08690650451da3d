/*
 * Checks two separate three-second timers: one on the item dispatcher (f.Pick), the other on the
 * inventory (f.Inv). Each has an on/off flag, and when its time is up it hides a set of texts, and
 * the two sets overlap. Tests start a timer by a press, a drop or a direct call, then look just
 * before and just after three seconds. Texts are often switched on by hand, so that a test can
 * tell which timer, or which change of view, took them away.
 */
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Items;

/// <summary>The dispatcher's and the inventory's 3-second timers, and what each of them hides.</summary>
public sealed class HintTimerTests
{
    [Fact]
    public void A_missing_item_hint_goes_three_seconds_after_it_shows()
    {
        using var f = new ItemFixture();
        f.PressOn(f.Place("arrow"));
        // Looking away leaves the timer as the thing that will hide the hint.
        f.LookAtNothing();
        Assert.True(f.Shown("NeedCrossbowText"));

        f.T.Seconds(2.9);
        Assert.True(f.Shown("NeedCrossbowText"));
        f.T.Seconds(0.2);
        Assert.False(f.Shown("NeedCrossbowText"));
        Assert.False(f.Pick.textTimerOnOff);
        // The count returns to zero, ready for the next hint to get its full time.
        Assert.Equal(0, f.Pick.textTimer);
    }

    [Fact]
    public void The_two_timers_run_independently()
    {
        using var f = new ItemFixture();
        f.LookAtNothing();
        // t = 0: the dispatcher's timer starts with a hint.
        f.Pick.NeedCrossbowText!.SetActive(true);
        f.Pick.StartHintTimer();
        f.T.Seconds(2.0);

        // t = 2: a drop starts the inventory's timer.
        f.Drop();
        Assert.True(f.Inv.textTimerOnOff);

        // t = 3: the dispatcher's timer hides its hint; the inventory's runs on.
        f.T.Seconds(1.1);
        Assert.False(f.Shown("NeedCrossbowText"));
        Assert.True(f.Inv.textTimerOnOff);

        // A new dispatcher hint at t = 3.5 would last until 6.5, but the inventory's timer ends at 5.
        f.T.Seconds(0.4);
        f.Pick.NeedShotgunText!.SetActive(true);
        // Clears the count by hand so that this hint starts from zero.
        f.Pick.textTimer = 0;
        f.Pick.StartHintTimer();
        // The clock reaches 4.9 here and 5.1 after the next step, either side of the inventory
        // timer's end.
        f.T.Seconds(1.4);
        Assert.True(f.Shown("NeedShotgunText"));
        f.T.Seconds(0.2);
        Assert.False(f.Shown("NeedShotgunText"));
        Assert.False(f.Inv.textTimerOnOff);
        // Still running, which shows that the inventory's timer hid the dispatcher's own hint.
        Assert.True(f.Pick.textTimerOnOff);
    }

    [Fact]
    public void Starting_the_inventory_timer_again_does_not_restart_it()
    {
        using var f = new ItemFixture();
        f.Drop();
        f.T.Seconds(2.0);
        // Two seconds are already used, so the new text gets about one second. A restart would
        // have kept it up until 5.
        f.Inv.PlanktextTimer();
        Assert.True(f.Shown("MaybeUsePlanksText"));
        f.T.Seconds(1.1);
        Assert.False(f.Shown("MaybeUsePlanksText"));
    }

    [Fact]
    public void After_the_inventory_timer_the_dispatcher_shows_a_looked_at_item_again()
    {
        using var f = new ItemFixture();
        var hammer = f.Place("hammer");
        f.LookAt(hammer);
        var hiddenFrames = 0;
        // Counts the frames that end without the item's name. One is allowed: the inventory's
        // timer hides the text, and the dispatcher, still on the hammer, puts it back.
        f.T.Host.AfterFrame = _ => { if (!f.Shown("hammerText")) hiddenFrames++; return true; };
        f.Drop();

        f.T.Seconds(3.5);

        Assert.False(f.Inv.textTimerOnOff);
        Assert.True(hiddenFrames <= 1);
        Assert.True(f.Shown("hammerText") && f.Shown("pickUpButton") && f.Shown("mittenRing"));
    }

    [Fact]
    public void The_drop_button_with_nothing_in_hand_still_starts_the_three_second_timer()
    {
        using var f = new ItemFixture();
        f.LookAtNothing();
        f.T.Frame();
        f.Pick.NeedhammerText!.SetActive(true);
        f.Pick.teddyText!.SetActive(true);
        // The count must stay the same, as an empty hand has nothing to put into the world.
        var before = f.World.ObjectCount;

        f.Drop();

        Assert.True(f.Inv.textTimerOnOff);
        Assert.Equal(before, f.World.ObjectCount);
        f.T.Seconds(2.9);
        Assert.True(f.Shown("NeedhammerText"));
        f.T.Seconds(0.2);
        // One text is a missing-item hint and the other an item's name; the inventory's timer
        // clears both.
        Assert.False(f.Shown("NeedhammerText") || f.Shown("teddyText"));
    }

    [Fact]
    public void The_empty_bowl_hint_outlasts_the_dispatcher_timer_and_goes_with_the_item_names()
    {
        using var f = new ItemFixture();
        // As a press on the empty bowl leaves it; the ray then rests on an item beside it.
        var hammer = f.Place("hammer");
        f.LookAt(hammer);
        f.T.Frame();
        f.Pick.emptyBowlText!.SetActive(true);
        f.Pick.StartHintTimer();

        // Past the dispatcher's three seconds. Its timer has finished, yet the bowl text stays
        // while the view rests on the hammer.
        f.T.Seconds(3.5);
        Assert.False(f.Pick.textTimerOnOff);
        Assert.True(f.Shown("emptyBowlText"));

        f.LookAtNothing();
        f.T.Frame();
        Assert.False(f.Shown("emptyBowlText"));

        // The inventory's timer takes it as well.
        f.Pick.emptyBowlText.SetActive(true);
        // Turns the timer on directly, without a drop.
        f.Inv.textTimerOnOff = true;
        f.T.Seconds(3.1);
        Assert.False(f.Shown("emptyBowlText"));
    }

    [Fact]
    public void The_melon_hint_shows_on_the_first_melon_of_the_scene_only()
    {
        using var f = new ItemFixture();
        // Nearly used up on purpose: without a reset the hint would go after half a second.
        f.Pick.textTimer = 2.5f;
        f.Carry("melon");
        Assert.True(f.Shown("somethingInsideMelonText"));
        Assert.True(f.Pick.haveSeenMelonText);
        // The pick-up reset the timer, so the hint gets its full three seconds.
        f.T.Seconds(2.8);
        Assert.True(f.Shown("somethingInsideMelonText"));
        f.T.Seconds(0.3);
        Assert.False(f.Shown("somethingInsideMelonText"));

        f.Drop();
        var copy = f.Copies("Melon")[0];
        copy.Transform.Position = new System.Numerics.Vector3(-60, 0, 2);
        // The dropped copy needs a collider for the ray to find it.
        copy.AddComponent<Vardra.Engine.BoxCollider>();
        f.T.Frame();
        f.PressOn(copy);

        Assert.True(f.Inv.havemelon);
        // The second pick-up succeeds, but haveSeenMelonText is already set, so there is no hint
        // and no timer is started.
        Assert.False(f.Shown("somethingInsideMelonText"));
        Assert.False(f.Pick.textTimerOnOff);
    }

    [Theory]
    [InlineData("freezetrap")]
    [InlineData(Tags.Untagged)]
    [InlineData(null)]
    public void Steady_dispatcher_frames_allocate_nothing(string? tag)
    {
        using var f = new ItemFixture();
        if (tag != null) f.LookAt(f.Place(tag));
        void Frame()
        {
            // Both flags are set again before each frame, so a timer that runs out is counting
            // again at once and its work stays in the measurement.
            f.Pick.textTimerOnOff = true;
            f.Inv.textTimerOnOff = true;
            f.T.Frame();
        }
        // A warm-up that lets one-time allocations happen before anything is measured.
        for (int i = 0; i < 240; i++) Frame();

        Assert.Equal(0, Allocations.Fewest(() => { for (int i = 0; i < 240; i++) Frame(); }));
    }
}
