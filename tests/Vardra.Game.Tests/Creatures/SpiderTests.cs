/*
 * Takes the spider through its hunts, bites, meals, death and resets in the shared scene, and then
 * through the hatch that shuts it in or out. Most tests place the player or raise a flag on the
 * control, wait with RunUntil for the next flag, and compare the time gone by with the expected
 * delay. Such steps build on each other, because the control reaches a state such as
 * spiderRunToNest only after the one before it. The nested Hatch adds a button and a hatch to the
 * same scene for the last two tests.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Creatures;
using Vardra.Game.Tests.House;

namespace Vardra.Game.Tests.Creatures;

/// <summary>The spider on a real floor: its zone, its bite, backing off and going home, the meat, the shot and the hunter's answers.</summary>
public sealed class SpiderTests
{
    /// <summary>
    /// Leaves height out, so volumes and players at other levels compare by floor distance: (3, 5,
    /// 4) and (0, 0, 0) are 5 apart.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector3.Distance(a with { Y = 0 }, b with { Y = 0 });

    [Fact]
    public void A_player_in_the_zone_is_hunted_and_one_who_gets_away_sends_it_back_off_to_wait_7_s_and_then_home()
    {
        using var s = new SpiderFixture();
        Assert.True(s.Control.spiderInNest);
        // Leaving while it is at home does nothing.
        s.F.PlayerAt(0, -4);
        s.F.Frames(3);
        s.F.PlayerAway();
        s.F.Frames(3);
        Assert.False(s.Control.spiderResetNow);
        Assert.False(s.Backoff.ActiveSelf);

        // This spot is inside the zone but well clear of the way out, so it starts a hunt and
        // nothing else.
        s.F.PlayerAt(5, 2);
        s.F.Frames(3);
        Assert.True(s.Control.huntPlayer);
        var from = s.At;
        s.F.Seconds(1);
        Assert.False(s.Control.spiderInNest);
        // The player is about 9.4 m from the nest, too far to be bitten within this second. At a
        // speed of 3 the spider should gain nearly 3 m; asking for 2 leaves room for the start.
        Assert.True(Flat(s.At, s.F.Player.Transform.Position) < Flat(from, s.F.Player.Transform.Position) - 2, $"it did not come at the player: {from} to {s.At}");
        // While hunting, the bite is on and the feet are off.
        Assert.True(s.Bite.ActiveSelf);
        Assert.False(s.Feet.ActiveSelf);
        Assert.True(s.Animator.IsInState(SceneNames.WalkState));
        Assert.Equal(1, s.F.Played("spiderSee"));

        // Out by the way out: it gives up, walks to the back-off point and waits there.
        s.F.PlayerAt(0, -4);
        s.F.Frames(3);
        Assert.False(s.Control.huntPlayer);
        Assert.True(s.Control.spiderResetNow);
        Assert.True(s.Backoff.ActiveSelf);
        // The player is taken out of the scene so that nothing draws the spider back into a hunt
        // on its way.
        s.F.PlayerAway();
        Assert.True(s.RunUntil(() => s.Control.spiderBackoff, 10), $"it never reached the back-off point; it is at {s.At}");
        // The spider arrives when it touches the edge of a volume 1.4 m wide, so it stops short of
        // the centre.
        Assert.True(Flat(s.At, SpiderFixture.BackoffAt) < 1.2f);
        Assert.False(s.Backoff.ActiveSelf);
        Assert.True(s.Animator.IsInState(SceneNames.IdleState));
        double waited = s.F.Now;
        Assert.True(s.RunUntil(() => s.Control.spiderRunToNest, 9));
        // Timed from the arrival at the back-off point, so the walk there does not count towards
        // the 7 s.
        Assert.InRange(s.F.Now - waited, 6.9, 7.1);
        Assert.True(s.RunUntil(() => s.Control.spiderInNest, 10), $"it never got home; it is at {s.At}");
        Assert.True(Flat(s.At, SpiderFixture.NestAt) < 1.2f);
        Assert.False(s.Control.spiderRunToNest);
        Assert.True(s.Zone.ActiveSelf);
        // At rest it stays where it is.
        var home = s.At;
        s.F.Seconds(1);
        // Compared exactly, since a spider at rest must not creep at all.
        Assert.Equal(home, s.At);
    }

    [Fact]
    public void The_bite_stops_the_hunter_as_for_a_fatal_fall_starts_the_spider_capture_and_leaves_the_spider_back_home_8_s_later()
    {
        using var s = new SpiderFixture();
        s.Hunter.ragdollSpawn = true; // the restart's flag is set whether or not the hunter is knocked out
        // The player stands 7 m straight out from the nest. At a speed of 3 that takes over 2 s,
        // so 6 s is ample.
        s.F.PlayerAt(0, 3);
        Assert.True(s.RunUntil(() => s.Control.SpiderBitePlayer, 6), $"no bite; the spider is at {s.At}");
        double bitten = s.F.Now;
        Assert.True(s.Caught.spiderBitePlayer);
        Assert.True(s.Hunter.playerGetCaught);
        Assert.True(s.Hunter.playerFallDeath);
        Assert.True(s.Restart.playerFallDead);
        Assert.False(s.Control.huntPlayer);
        Assert.True(s.Animator.IsInState(SceneNames.SpiderAttackState));
        Assert.True(s.Biten.ActiveSelf);
        // A second touch while it bites kills no one twice.
        s.Control.playerDead();
        s.F.Frames(1);
        Assert.Equal(1, s.F.Played("SpiderAttack"));

        Assert.True(s.RunUntil(() => s.F.Now - bitten >= 1.05, 2));
        // About a second after the bite the spider stands exactly at the place that hangs in front
        // of the player, not merely near it.
        Assert.Equal(s.BitePlace.Transform.Position, s.At);
        Assert.True(s.RunUntil(() => s.Control.spiderInNest, 8));
        // Measured from the bite and not from the wait above, which began about a second later.
        Assert.InRange(s.F.Now - bitten, 7.95, 8.1);
        Assert.Equal(s.Start.Transform.Position, s.At);
        Assert.False(s.Control.SpiderBitePlayer);
        Assert.False(s.Control.soundSeePlayed);
        Assert.False(s.Control.soundAttackPlayed);
        Assert.True(s.Triggers.ActiveSelf);
        Assert.True(s.Animator.IsInState(SceneNames.IdleState));
        // Home again, it still answers to meat laid later (its feet are back under it).
        s.F.PlayerAway();
        s.F.Frames(2);
        // Raising the flag takes the place of laying the meat. The plate answers to the feet, so
        // reaching it proves that they were switched on again after the bite.
        s.Control.foodTime = true;
        Assert.True(s.RunUntil(() => s.Control.spiderStartEat, 3), $"the meat did not draw it out after the bite; it is at {s.At}");
    }

    [Fact]
    public void Meat_lures_it_from_its_nest_it_eats_exactly_10_s_then_goes_home_and_a_second_meal_ends_at_once()
    {
        using var s = new SpiderFixture();
        s.Meat.SetActive(true);
        s.Control.foodTime = true;
        // One frame is enough to leave the nest. The colliders are now the other way round from a
        // hunt, so the spider can reach the food but not bite.
        s.F.Frames(1);
        Assert.False(s.Control.spiderInNest);
        Assert.True(s.Feet.ActiveSelf);
        Assert.False(s.Bite.ActiveSelf);
        Assert.True(s.RunUntil(() => s.Control.spiderStartEat, 3), $"it never reached the plate; it is at {s.At}");
        // Ten units a second: 7.2 m of floor in well under a second.
        Assert.True(s.F.Now < 1.3, $"it took {s.F.Now} s to reach the plate");
        Assert.False(s.Control.foodTime);
        // The meal is timed from the frame in which the plate was reached, which keeps the run out
        // of the 10 s.
        double started = s.F.Now;
        var atPlate = s.At;
        Assert.True(s.RunUntil(() => !s.Control.spiderStartEat, 11));
        Assert.InRange(s.F.Now - started, 9.95, 10.05);
        Assert.True(Flat(atPlate, SpiderFixture.PlateAt) < 1.2f);
        // The end of a meal hides the meat, turns on the second zone and sends the spider home,
        // all by the time the eating flag drops.
        Assert.False(s.Meat.ActiveSelf);
        Assert.True(s.Zone2.ActiveSelf);
        Assert.True(s.Control.spiderRunToNest);
        Assert.True(s.RunUntil(() => s.Control.spiderInNest, 10), $"it never got home; it is at {s.At}");

        // The second meal: the eating timer is already past 10 s, so it turns for home at the plate.
        s.Control.foodTime = true;
        Assert.True(s.RunUntil(() => !s.Control.foodTime, 3), $"it never reached the plate again; it is at {s.At}");
        // The food flag has dropped on arrival at the plate, yet the spider is no longer eating
        // and is already on its way home.
        Assert.False(s.Control.spiderStartEat);
        Assert.True(s.Control.spiderRunToNest);
    }

    [Fact]
    public void A_player_getting_away_while_it_eats_or_goes_home_sends_it_by_the_back_off_point_and_it_still_gets_home()
    {
        using var s = new SpiderFixture();
        s.Control.foodTime = true;
        Assert.True(s.RunUntil(() => s.Control.spiderStartEat, 3));
        // The player steps into the way out while it eats: it will back off once the meal is over.
        s.F.PlayerAt(0, -4);
        s.F.Frames(3);
        s.F.PlayerAway();
        // The request to back off is noted during the meal but does not cut it short; it is acted
        // on after the run home has begun.
        Assert.True(s.Control.spiderResetNow);
        Assert.True(s.RunUntil(() => s.Control.spiderRunToNest, 11));
        Assert.True(s.RunUntil(() => s.Control.spiderBackoff, 10), $"it never reached the back-off point; it is at {s.At}");
        // The limit has to hold the 7 s wait at the back-off point as well as the walks, hence 20
        // s.
        Assert.True(s.RunUntil(() => s.Control.spiderInNest, 20), $"it never got home; it is at {s.At}");
        Assert.True(Flat(s.At, SpiderFixture.NestAt) < 1.2f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Shot_dead_it_stops_and_is_gone_8_s_later_and_enrages_the_hunter_unless_it_lies_knocked_out(bool knockedOut, bool enraged)
    {
        using var s = new SpiderFixture();
        // This flag is what marks the hunter as knocked out; it has to be set before the spider
        // dies, because the death looks at it once.
        s.Hunter.ragdollSpawn = knockedOut;
        s.F.PlayerAt(5, 2);
        s.F.Seconds(0.5);
        // The death is called directly in the middle of a hunt, so a spider on the move is the one
        // that has to stop.
        s.Control.spiderIsDead();
        Assert.True(s.Animator.IsInState(SceneNames.SpiderDieState));
        Assert.Equal(enraged, s.Hunter.playerHaveTeddy);
        Assert.Equal(enraged, s.Hunter.spiderIsDead);
        // Feet, bite and way out all go at once, so the body left lying can neither bite nor be
        // sent off by the player leaving.
        Assert.False(s.Feet.ActiveSelf);
        Assert.False(s.Bite.ActiveSelf);
        Assert.False(s.Leave.ActiveSelf);
        s.F.Frames(1);
        Assert.Equal(1, s.F.Played("SpiderDie"));
        var at = s.At;
        // Together with the frame before it this stays just under 8 s, so the body still lies
        // there; 0.3 s more passes the limit, and the spider and its triggers go.
        s.F.Seconds(7.8);
        Assert.Equal(at, s.At);
        Assert.True(s.Spider.ActiveSelf);
        s.F.Seconds(0.3);
        Assert.False(s.Spider.ActiveSelf);
        Assert.False(s.Triggers.ActiveSelf);
    }

    [Fact]
    public void The_hunters_catch_stands_it_down_and_the_end_of_the_day_puts_it_back_at_its_start()
    {
        using var s = new SpiderFixture();
        s.F.PlayerAt(5, 2);
        s.F.Seconds(1);
        // Turned on by hand, as if after a meal, so that the test can see the catch turn it off.
        s.Zone2.SetActive(true);
        s.Control.vardraCaughtPlayer();
        Assert.True(s.Control.playerCaught);
        // The flag comes up although the spider has not moved, as the unchanged position below
        // shows. It therefore means that the spider is standing down and not that it is at the
        // nest.
        Assert.True(s.Control.spiderInNest);
        Assert.False(s.Zone2.ActiveSelf);
        var at = s.At;
        s.F.Seconds(0.5);
        Assert.Equal(at, s.At);

        // The second half of the pair: the catch stops the spider where it is, and only this call
        // moves it to its start and lowers the flags.
        s.Control.vardraCaughtPlayerReset();
        Assert.Equal(s.Start.Transform.Position, s.At);
        Assert.False(s.Control.playerCaught);
        Assert.False(s.Control.huntPlayer);
        Assert.True(s.Animator.IsInState(SceneNames.IdleState));
        s.F.PlayerAway();
        s.F.Frames(2);
        s.Control.foodTime = true;
        Assert.True(s.RunUntil(() => s.Control.spiderStartEat, 3), $"the meat did not draw it out after the day's reset; it is at {s.At}");

        // Dead, it ignores the catch.
        s.Control.spiderIsDead();
        // Lowered by hand first, so that finding it still down after the call shows that the dead
        // spider ignored the catch.
        s.Control.playerCaught = false;
        s.Control.vardraCaughtPlayer();
        Assert.False(s.Control.playerCaught);
    }

    sealed class Hatch : IDisposable
    {
        public readonly SpiderFixture S = new();
        public readonly shootSpiderButton Button;
        public readonly GameObject Lucka;
        public Hatch()
        {
            Lucka = S.F.Create("SpiderLucka", new Vector3(0, 1.5f, 11));
            var clips = Lucka.AddComponent(new ClipPlayer { PlayAutomatically = false });
            // The clip lasts 0.5 s and Slammed is true only while it plays, so a test must read it
            // soon after the button.
            clips.Add(new AnimationClip(SceneNames.SpiderHatchCloseClip).AddEuler("", (0, Vector3.Zero), (0.5f, new Vector3(0, 0, 90))));
            Lucka.AddComponent(new AudioSource { PlayOnAwake = false });
            var button = S.F.Create("SpiderHatchButton", new Vector3(3, 2.5f, 11));
            button.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 1.2f), IsTrigger = true });
            // The button's own object is handed over as shootbutton, so it is switched off along
            // with the rest. The two shut-out places are local positions for the nest and the
            // start, used when the spider is outside.
            Button = button.AddComponent(new shootSpiderButton
            {
                luckaAnim = Lucka,
                spider = S.Spider,
                spiderTrigger1 = S.Zone,
                spiderTrigger2 = S.Zone2,
                leaveTrigger = S.Leave,
                shootbutton = button,
                foodPos = S.Food,
                spiderNestpos = S.Nest,
                spiderStartpos = S.Start,
                luckaFaller = PropFixture.Sound("luckaFaller"),
                shutOutNestLocalPosition = new Vector3(7, 0, 9),
                shutOutStartLocalPosition = new Vector3(7.5f, 0, 9.5f),
            });
            S.F.Frames(2);
        }

        public bool Slammed => Lucka.GetComponent<ClipPlayer>()!.IsPlaying(SceneNames.SpiderHatchCloseClip);

        /// <summary>A dart flies into the button's volume.</summary>
        public void Dart()
        {
            // The dart is made 2 m in front of the button's volume and then set inside it, so that
            // the volume sees something enter. Being kinematic, it stays where it is put.
            var dart = S.F.Body("Dart", new Vector3(3, 2.5f, 9), new Vector3(0.05f, 0.05f, 0.5f), kinematic: true, tag: SceneNames.ArrowTag);
            dart.Transform.Position = new Vector3(3, 2.5f, 11);
            S.F.Frames(2);
            // Removed after the hit so that no dart is left lying in the volume for the rest of
            // the test.
            S.F.World.Destroy(dart);
        }

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void The_hatch_button_shuts_the_spider_at_home_away_for_good_and_works_once()
    {
        using var h = new Hatch();
        // The spider is still in its nest here, which is what chooses the outcome: everything to
        // do with it is switched off.
        h.Button.closeSpiderlucka();
        Assert.True(h.Button.buttonShot);
        Assert.True(h.Slammed);
        // A frame has to run before the sound is counted.
        h.S.F.Frames(1);
        Assert.Equal(1, h.S.F.Played("luckaFaller"));
        foreach (var gone in new[] { h.S.Spider, h.S.Zone, h.S.Zone2, h.S.Leave, h.S.Food, h.S.Nest, h.Button.GameObject })
            Assert.False(gone.ActiveSelf, gone.Name);
        h.S.F.Seconds(1);
        // Both ways of setting off the button are tried again, the call and a dart; the count
        // staying at 1 shows that neither works a second time.
        h.Button.closeSpiderlucka();
        h.Dart();
        Assert.Equal(1, h.S.F.Played("luckaFaller"));
    }

    [Fact]
    public void With_the_spider_out_the_hatch_shuts_it_out_to_hunt_but_not_while_it_bites()
    {
        using var h = new Hatch();
        var s = h.S;
        s.F.PlayerAt(0, 3);
        Assert.True(s.RunUntil(() => s.Control.SpiderBitePlayer, 6));
        // A press during the bite does nothing and is not used up: buttonShot stays false, so the
        // dart further down can still work.
        h.Button.closeSpiderlucka();
        Assert.False(h.Button.buttonShot);
        Assert.False(h.Slammed);

        s.F.PlayerAway();
        // Longer than the 8 s a bite takes, so the spider is home again and has to be lured out
        // afresh.
        s.F.Seconds(8.2);
        Assert.True(s.Control.spiderInNest);
        s.Meat.SetActive(true);
        s.Control.foodTime = true;
        // At ten units a second this brings the spider about 3 m along the 7.2 m to the plate, so
        // it is out of the nest but not yet eating when the hatch falls.
        s.F.Seconds(0.3);
        Assert.False(s.Control.spiderInNest, $"still home at {s.At}: reset {s.Control.spiderResetNow} food {s.Control.foodTime} caught {s.Control.playerCaught}");
        // The dart's way: the exit volume goes too.
        h.Dart();
        Assert.True(h.Button.buttonShot);
        Assert.True(h.Slammed);
        Assert.True(s.Control.huntPlayer);
        // The hatch breaks off the meal: the lure is dropped and the hunt takes its place.
        Assert.False(s.Control.foodTime);
        // The nest and the start move to the places given to the button, so the spider's home now
        // lies outside the hatch.
        Assert.Equal(new Vector3(7, 0, 9), s.Nest.Transform.LocalPosition);
        Assert.Equal(new Vector3(7.5f, 0, 9.5f), s.Start.Transform.LocalPosition);
        Assert.False(s.Zone.ActiveSelf);
        Assert.False(s.Zone2.ActiveSelf);
        Assert.False(s.Leave.ActiveSelf);
        // Unlike the spider shut in at home, this one stays active.
        Assert.True(s.Spider.ActiveSelf);
    }
}
