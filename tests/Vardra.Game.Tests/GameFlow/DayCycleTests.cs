/*
 * Plays the day cycle in a DayCycleFixture, whose world moves on frame by frame, and checks what
 * is left behind: elapsed game time, shown objects, counters and stored settings. Tests about
 * whole days let RunGameStart play day one and then call RunNewDay for each further day; those
 * about one frame set Days.Enabled and step the world themselves. Settings that the start depends
 * on go in through the constructor's callback, before any day runs. Each test case builds its own
 * fixture, so no state passes between them.
 */
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;
using Vardra.Game.Tests.Fixtures;

namespace Vardra.Game.Tests.GameFlow;

public class DayCycleTests
{
    [Fact]
    public void Day_one_hands_over_the_controls_after_the_intro_and_applies_fog_and_far_clip()
    {
        using var f = new DayCycleFixture(s => { s.SetInt(SettingsKeys.FogOnOff, 1); });
        // The clock has to start near zero, because the elapsed time is compared below as a total
        // and not as a difference.
        Assert.True(f.T.World.Time.Elapsed < 0.1);
        // Read before the start runs: fadeTextSpeed is a writable field, and the sum below needs
        // the value that the first caption fades with.
        float firstSpeed = f.Days.fadeTextSpeed;
        f.RunGameStart();
        double t = f.T.World.Time.Elapsed;
        // 5 s wait, the caption in at the designer's first speed, 2 s, out (1 s), 11 s in bed, the pad fade (1 s).
        double expected = 5 + 1 / firstSpeed + 2 + 1 + 11 + 1;
        // The fixed parts come to 20 s, with 1 / firstSpeed on top. Half a second either way
        // leaves room for waits that can only end on a whole frame.
        Assert.InRange(t, expected - 0.5, expected + 0.5);
        Assert.Equal(1, f.Days.daysCounter);
        Assert.True(f.Player.ActiveSelf);
        Assert.False(f.PlayerInBed.ActiveSelf);
        Assert.True(f.T.World.RenderSettings.Fog);
        Assert.Equal(18f, f.PlayerCamera.FarClip);
        Assert.Equal(0.5f, f.Days.joystickTexture!.Color.A, 3);
        Assert.InRange(f.Days.blackScreenTexture!.Alpha, 0f, 0.01f);
    }

    [Fact]
    public void Extreme_forces_fog_with_the_far_clip_at_35()
    {
        // Entry 0 stores the extreme difficulty and its own fog key but leaves the FogOnOff option
        // alone. Fog is therefore on while the far clip keeps the 35 that goes with the option
        // being off.
        using var f = new DayCycleFixture(s => GameSettingsRules.StoreDifficultyEntry(s, 0));
        f.RunGameStart();
        Assert.True(f.T.World.RenderSettings.Fog);
        Assert.Equal(35f, f.PlayerCamera.FarClip);
    }

    [Fact]
    public void Caption_fade_stops_at_the_alpha_of_the_frame_before_it_completes()
    {
        using var f = new DayCycleFixture();
        var img = f.Days.day1!;
        // Set before the routine starts, since the frame count follows from it: at 3 per second a
        // frame of 1/60 s adds 0.05 to the progress.
        f.Days.fadeTextSpeed = 3;
        var r = f.Days.StartRoutine(f.Days.FadeText1(0, 1, 99));
        Assert.Equal(0f, img.Color.A);
        int frames = 0;
        while (!r!.IsFinished) { f.T.Frame(); frames++; }
        // 1 / (3 × 1/60) = 20 frames; the last alpha set is that of progress 19/20.
        Assert.Equal(20, frames);
        Assert.Equal(19f / 20f, img.Color.A, 3);
    }

    /// <summary>
    /// Entry i of the captions is what the change into day i + 2 has to show. Without the pieces
    /// the change into day 6 is the game over; with all four placed, day 6 is played and the next
    /// change ends the game. Pieces placed on day 3 turn the fifth caption into day5, while on day
    /// 5 itself day5LastDay has already been shown and day 6 still follows.
    /// </summary>
    public static TheoryData<int, int, bool, string[]> DayTables => new()
    {
        // difficulty, day on which the pieces are all placed (0 = never), expected captions for days 2..6
        { Difficulty.Normal, 0, false, ["day2", "day3", "day4", "day5LastDay", "over"] },
        { Difficulty.Normal, 3, true, ["day2", "day3", "day4", "day5", "day6", "over"] },
        { Difficulty.Easy, 5, true, ["day2", "day3", "day4", "day5LastDay", "day6", "over"] },
        { Difficulty.Hard, 0, false, ["day2", "day3", "day4", "day5LastDay", "over"] },
        { Difficulty.Practice, 0, false, ["day2", "day3", "day4", "day5LastDay", "over"] },
    };

    [Theory]
    [MemberData(nameof(DayTables))]
    public void The_day_count_follows_difficulty_and_painting_pieces(int difficulty, int piecesOnDay, bool _, string[] expected)
    {
        using var f = new DayCycleFixture(s => s.SetInt(SettingsKeys.DiffData, difficulty));
        f.RunGameStart();
        foreach (var step in expected)
        {
            int today = (int)f.Days.daysCounter;
            // Set before RunNewDay, so that the change into the next day already sees the pieces.
            // A piecesOnDay of 0 never matches, because the counter stands at 1 after the game's
            // start and goes up from there.
            if (today == piecesOnDay) f.Days.tavelbit1 = f.Days.tavelbit2 = f.Days.tavelbit3 = f.Days.tavelbit4 = true;
            f.RunNewDay();
            if (step == "over")
            {
                // Practice ends with a text instead of a sequence, and must leave the stored
                // rotation at 0 so that the next real game over still starts it.
                if (difficulty == Difficulty.Practice)
                {
                    Assert.True(f.GameOverText.ActiveSelf);
                    Assert.Equal(0, f.T.World.Settings.GetInt(SettingsKeys.DiffGOsceneData));
                }
                else
                {
                    // The first game over of a fresh store plays sequence 4 and advances the rotation.
                    Assert.True(f.GameOverScene4.ActiveSelf);
                    Assert.Equal(1, f.T.World.Settings.GetInt(SettingsKeys.DiffGOsceneData));
                }
                return;
            }
            Assert.True(f.HolderUsed(step), $"day {f.Days.daysCounter} should have shown {step}");
            Assert.False(f.GameOverText.ActiveSelf);
        }
        // Reached only by a row without "over"; the others return from inside the loop.
        Assert.Fail("the game never ended");
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void Days_three_and_five_run_their_intro_twice(int day, int runs)
    {
        using var f = new DayCycleFixture();
        f.RunGameStart();
        while (f.Days.daysCounter < day - 1) f.RunNewDay();
        // Both baselines are taken after the earlier days have been played, as introRuns and
        // Elapsed add up over the whole game. Before day 5, for example, the doubled intro of day
        // 3 is already in the count.
        int before = f.Days.introRuns;
        double t0 = f.T.World.Time.Elapsed;
        f.RunNewDay();
        Assert.Equal(runs, f.Days.introRuns - before);
        Assert.True(f.Hunter.Enabled);
        double took = f.T.World.Time.Elapsed - t0;
        // The two ranges don't overlap, so a missing or surplus intro shows in the game time as
        // well as in the counter.
        Assert.InRange(took, runs == 2 ? 30 : 14, runs == 2 ? 34 : 17);
    }

    [Fact]
    public void A_dropped_teddy_is_put_back_home_each_day_until_it_has_been_laid_in_the_cradle()
    {
        using var f = new DayCycleFixture();
        var w = f.T.World;
        f.RunGameStart();
        // Picked up from its home and dropped elsewhere: the dropped one is a copy of its drop template.
        w.Destroy(w.Find(SceneNames.TeddyTemplate));
        // The teddy at home has just been destroyed, so finding its name again later proves that
        // the new day made another. The copy lies about 3.6 units from home, well outside the 0.5
        // allowed below.
        var dropped = w.Instantiate(f.TeddyTemplate, f.TeddyPos.Transform.Position + new System.Numerics.Vector3(3, 0, 2), System.Numerics.Quaternion.Identity);
        Assert.Equal(SceneNames.TeddyCopy, dropped.Name);
        f.RunNewDay();
        Assert.Null(w.Find(SceneNames.TeddyCopy));
        var teddy = w.Find(SceneNames.TeddyTemplate);
        Assert.NotNull(teddy);
        // Laid back at home; its body has settled where it lies since.
        Assert.InRange(System.Numerics.Vector3.Distance(f.TeddyPos.Transform.Position, teddy!.Transform.Position), 0, 0.5f);

        // Laid in the cradle: no teddy is recreated.
        teddy.Name = SceneNames.TeddyCopy;
        // The teddy now bears the copy's name, which the previous day change removed from the
        // world. With this flag set the same name has to survive the change.
        f.Days.quelmarisAppeard = true;
        f.RunNewDay();
        Assert.NotNull(w.Find(SceneNames.TeddyCopy));
        Assert.Null(w.Find(SceneNames.TeddyTemplate));
    }

    [Fact]
    public void All_four_pieces_announce_the_extra_day_once()
    {
        using var f = new DayCycleFixture();
        var text = f.Days.playerGetExtraDay!.GetComponent<VardraGoneText>()!;
        f.Days.Enabled = true;
        f.T.Frame();
        // Three of four is the closest miss: the announcement has to stay off until the last piece
        // is in as well.
        f.Days.tavelbit1 = f.Days.tavelbit2 = f.Days.tavelbit3 = true;
        f.T.Frame();
        Assert.False(text.textOnOff);
        f.Days.tavelbit4 = true;
        f.T.Frame();
        Assert.True(f.Days.allaTavelbitarOnPlace);
        Assert.True(text.textOnOff);
    }

    [Fact]
    public void Game_start_activates_the_drawn_layout_and_one_set_of_piece_places()
    {
        var placesSeen = new HashSet<int>();
        // One start draws only one of the three places, so further seeds are tried until each has
        // turned up. Twelve is the limit, after which the final count fails.
        for (ulong seed = 1; seed <= 12 && placesSeen.Count < 3; seed++)
        {
            // Storing layout 5 fixes which objects must appear, so the seed decides only the place
            // of the pieces.
            using var f = new DayCycleFixture(s => s.SetInt(SettingsKeys.RandomNR, 5), seed);
            var d = f.Days;
            GameObject?[] layout5 = [d.OP5, d.OP5_2, d.OP5_3, d.OP5_4, d.OP5_5, d.OP5_6, d.OP5_7];
            GameObject?[] layout1 = [d.OP1, d.OP1_2, d.OP1_3, d.OP1_4, d.OP1_5, d.OP1_6, d.OP1_7];
            GameObject?[] places = [d.tavelBitPlace1, d.tavelBitPlace2, d.tavelBitPlace3];
            Assert.All(places, p => Assert.False(p!.ActiveSelf));
            d.Enabled = true;
            f.T.Frame();
            // OfType drops the null entries, as a layout may fill fewer than seven of its fields.
            Assert.All(layout5.OfType<GameObject>(), o => Assert.True(o.ActiveSelf, o.Name));
            Assert.All(layout1.OfType<GameObject>(), o => Assert.False(o.ActiveSelf, o.Name));
            // Taking layout 5 stores its successor, and the rotation wraps from 5 to 1.
            Assert.Equal(1, f.T.World.Settings.GetInt(SettingsKeys.RandomNR));
            Assert.Single(places, p => p!.ActiveSelf);
            placesSeen.Add((int)d.RandomNRTavelbitar);
        }
        Assert.Equal(3, placesSeen.Count);
    }
}
