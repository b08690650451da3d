/*
 * Checks the rules that turn stored settings into game values, and the two rotations that pick a
 * house layout and a game-over sequence. Each test works on a bare SettingsStore without a world
 * or frames, and a fresh store already answers with usable defaults. The two Take methods return a
 * choice and can also move the stored value on, so the number and order of calls matter.
 */
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;

namespace Vardra.Game.Tests.GameFlow;

public class GameSettingsRulesTests
{
    [Fact]
    public void Fresh_store_reads_normal_music_on_fog_off_quality_one_sensitivity_150()
    {
        var s = new SettingsStore();
        Assert.Equal(Difficulty.Normal, s.GetInt(SettingsKeys.DiffData));
        Assert.Equal(0, s.GetInt(SettingsKeys.MusikOnOff));
        Assert.False(GameSettingsRules.FogOn(s));
        Assert.Equal(1, GameSettingsRules.QualityLevelFor(s.GetInt(SettingsKeys.GraphSettings)));
        Assert.Equal(150f, GameSettingsRules.Sensitivity(s));
        Assert.Equal(35f, GameSettingsRules.FarClip(s));
    }

    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(4, 4, 0)]
    public void Difficulty_entries_store_both_keys(int entry, int diff, int fogExtreme)
    {
        var s = new SettingsStore();
        GameSettingsRules.StoreDifficultyEntry(s, entry);
        Assert.Equal(diff, s.GetInt(SettingsKeys.DiffData));
        Assert.Equal(fogExtreme, s.GetInt(SettingsKeys.FogOnExtreme));
        // Menu entries and difficulty codes are numbered differently, entry 0 being code 3, so the
        // way back is checked too.
        Assert.Equal(entry, GameSettingsRules.EntryForDifficulty(diff));
    }

    [Fact]
    public void Extreme_forces_fog_but_far_clip_follows_the_fog_option_and_hard_after_extreme_clears_it()
    {
        var s = new SettingsStore();
        GameSettingsRules.StoreDifficultyEntry(s, 0);
        Assert.True(GameSettingsRules.FogOn(s));
        // Still 35 although fog is on: FogOn is true for either fog key, while FarClip goes by
        // FogOnOff alone.
        Assert.Equal(35f, GameSettingsRules.FarClip(s));
        s.SetInt(SettingsKeys.FogOnOff, 1);
        Assert.Equal(18f, GameSettingsRules.FarClip(s));
        s.SetInt(SettingsKeys.FogOnOff, 0);
        // Entry 1 has to write the extreme fog key back to 0. If it stored only the difficulty,
        // the forced fog would outlast the change to Hard.
        GameSettingsRules.StoreDifficultyEntry(s, 1);
        Assert.False(GameSettingsRules.FogOn(s));
        Assert.Null(GameSettingsRules.EntryForDifficulty(9));
    }

    [Fact]
    public void Layout_rotation_repeats_the_first_draw_then_walks_the_five_layouts()
    {
        var s = new SettingsStore();
        var rng = new RandomSource(7);
        var first = GameSettingsRules.TakeLayout(s, rng, out var drawn);
        Assert.True(drawn);
        var seen = new List<int> { first!.Value };
        for (int i = 0; i < 6; i++) seen.Add(GameSettingsRules.TakeLayout(s, rng, out _)!.Value);
        // The first call stores the layout it drew, so the second returns it again; from then on
        // each call stores the successor. A first draw of 3 gives 3, 3, 4, 5, 1, 2, 3.
        Assert.Equal(seen[0], seen[1]);
        for (int i = 2; i < seen.Count; i++) Assert.Equal(seen[i - 1] % 5 + 1, seen[i]);

        s.SetInt(SettingsKeys.RandomNR, 5);
        Assert.Equal(5, GameSettingsRules.TakeLayout(s, rng, out _));
        Assert.Equal(1, s.GetInt(SettingsKeys.RandomNR));
        s.SetInt(SettingsKeys.RandomNR, 9);
        // A stored number outside the five layouts gives null and stays as it is, with no new draw
        // to replace it.
        Assert.Null(GameSettingsRules.TakeLayout(s, rng, out _));
        Assert.Equal(9, s.GetInt(SettingsKeys.RandomNR));
    }

    [Fact]
    public void Layout_draw_covers_one_to_five()
    {
        var seen = new HashSet<int>();
        var rng = new RandomSource(3);
        for (int i = 0; i < 200; i++)
        {
            // A new store each time forces a real draw. With one store the later calls would only
            // rotate and reach all five layouts whatever the random source gave. The source itself
            // is shared, so its sequence goes on.
            var s = new SettingsStore();
            seen.Add(GameSettingsRules.TakeLayout(s, rng, out _)!.Value);
        }
        Assert.Equal([1, 2, 3, 4, 5], seen.Order());
    }

    [Fact]
    public void Game_over_rotation_plays_4_3_2_1_then_4_and_ignores_bad_values()
    {
        var s = new SettingsStore();
        // ToArray runs the five calls here and once only. Left lazy, the query would run when it
        // is compared and again on any later use, moving the rotation on each time.
        var played = Enumerable.Range(0, 5).Select(_ => GameSettingsRules.TakeGameOverSequence(s)).ToArray();
        Assert.Equal(new int?[] { 4, 3, 2, 1, 4 }, played);
        s.SetInt(SettingsKeys.DiffGOsceneData, 7);
        Assert.Null(GameSettingsRules.TakeGameOverSequence(s));
        Assert.Equal(7, s.GetInt(SettingsKeys.DiffGOsceneData));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    public void Graphics_setting_maps_to_quality_and_back(int stored, int level)
    {
        // Stored values 0 and 1 are swapped against the levels and 2 stays 2, so the default of 0
        // means level 1.
        Assert.Equal(level, GameSettingsRules.QualityLevelFor(stored));
        Assert.Equal(stored, GameSettingsRules.StoredValueForQuality(level));
        Assert.Null(GameSettingsRules.QualityLevelFor(3));
    }
}
