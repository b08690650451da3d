/*
 * Checks the difficulty table on its own, looking rows up by stored code and by menu entry, and
 * then its effect on the house after the first frame of the day cycle in a GameRig. A code is a
 * plain int from the settings, so both parts also try numbers that have no row; those share the
 * Unlisted row, which changes as little as possible.
 */
using Vardra.Engine;
using Vardra.Game.Settings;
using Vardra.Game.Tests.Fixtures;

namespace Vardra.Game.Tests.GameFlow;

public class DifficultyTableTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(9)]
    public void A_code_the_menu_never_writes_gets_the_unlisted_row(int code)
    {
        var row = DifficultyTable.For(code);
        // Compared by reference: a code below zero or past the last row has to yield the one
        // shared row, without an exception or a new instance. 5 is the first number past the rows.
        Assert.Same(DifficultyTable.Unlisted, row);
        Assert.Null(row.ChaseSpeed);
        Assert.Null(row.MenuEntry);
        Assert.Equal(CreakingFloor.Untouched, row.CreakingFloor);
        Assert.Equal(GoneCaptions.None, row.GoneCaptions);
    }

    [Fact]
    public void Each_code_has_its_own_row_and_each_menu_entry_one_difficulty()
    {
        for (int code = 0; code < DifficultyTable.Rows.Count; code++)
        {
            var row = DifficultyTable.For(code);
            Assert.Equal(code, row.Code);
            // Each row's entry has to lead back to that very row. If two rows shared an entry, the
            // lookup could return only one of them and the other would fail here.
            Assert.Same(row, DifficultyTable.ForMenuEntry(row.MenuEntry!.Value));
        }
        Assert.Null(DifficultyTable.ForMenuEntry(5));
    }

    [Theory]
    [InlineData(Difficulty.Easy, false, "")]
    [InlineData(Difficulty.Easy, true, "BatteryLock LeverLock NumberPadlock")]
    [InlineData(Difficulty.Normal, false, "NumberPadlock")]
    [InlineData(Difficulty.Normal, true, "BatteryLock LeverLock NumberPadlock")]
    [InlineData(Difficulty.Practice, false, "NumberPadlock")]
    [InlineData(Difficulty.Practice, true, "BatteryLock LeverLock NumberPadlock")]
    [InlineData(Difficulty.Hard, false, "NumberPadlock BatteryLock")]
    [InlineData(Difficulty.Hard, true, "LeverLock NumberPadlock BatteryLock")]
    [InlineData(Difficulty.Extreme, false, "NumberPadlock BatteryLock LeverLock")]
    [InlineData(Difficulty.Extreme, true, "NumberPadlock BatteryLock LeverLock")]
    [InlineData(9, true, "")]
    public void The_exit_door_gets_its_extra_locks_by_difficulty_and_option_in_order(int code, bool option, string locks)
    {
        // Joining keeps the order, so the sequence counts as well as the set: for Hard the option
        // puts LeverLock in front of the other two. Extreme has all three locks whether the option
        // is on or off.
        Assert.Equal(locks, string.Join(' ', DifficultyTable.For(code).ExtraLocksFor(option)));
    }

    /// <summary>The first frame of the game's start lays out the creaking floors and the painting by difficulty.</summary>
    [Theory]
    [InlineData(Difficulty.Normal, true, false, true)]
    [InlineData(Difficulty.Easy, false, false, true)]
    [InlineData(Difficulty.Hard, true, false, false)]
    [InlineData(Difficulty.Extreme, false, true, false)]
    [InlineData(Difficulty.Practice, true, false, true)]
    [InlineData(9, true, false, false)]
    public void The_game_start_lays_out_the_house_for_the_difficulty(int code, bool creaking, bool extremeCreaking, bool painting)
    {
        // The code is stored while the rig is being built, before the frame that reads it.
        using var rig = new GameRig(s => s.SetInt(SettingsKeys.DiffData, code));
        var days = rig.Days;
        // The ordinary floor starts the other way round, so the set-up must switch it; a code the menu never writes leaves it.
        bool untouched = DifficultyTable.For(code).CreakingFloor == CreakingFloor.Untouched;
        days.KnarrandeGolv!.SetActive(untouched ? creaking : !creaking);
        days.Enabled = true;
        rig.T.Frame();
        Assert.Equal(creaking, days.KnarrandeGolv.ActiveSelf);
        Assert.Equal(extremeCreaking, days.KnarrandeGolvExtreme!.ActiveSelf);
        Assert.Equal(painting, days.tavla!.ActiveSelf);
        GameObject?[] places = [days.tavelBitPlace1, days.tavelBitPlace2, days.tavelBitPlace3];
        // The places for the pieces depend on the painting: one of the three is drawn where it
        // hangs, and none is shown without it.
        Assert.Equal(painting ? 1 : 0, places.Count(p => p!.ActiveSelf));
    }
}
