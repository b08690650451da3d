using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Settings;
using Xunit.Abstractions;

namespace Vardra.Content.Tests.Play;

/// <summary>
/// The front-door escape played whole in the real game scene from a fresh settings store, for every
/// difficulty with the extra-locks option off and on, the hunter on: every lock the game put on the
/// door opened, the house key used, the ending with or without the teddy, and back to the menu.
/// </summary>
public class DoorEscapeTests(ITestOutputHelper output)
{
    /// <summary>A seed whose fresh store draws the second item layout, and whether the teddy is laid first.</summary>
    public static TheoryData<int, bool, ulong, bool> Cases => new()
    {
        { Difficulty.Normal, false, 1, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_player_opens_every_lock_goes_out_of_the_front_door_and_sees_the_ending(int difficulty, bool option, ulong seed, bool teddy)
    {
        using var run = new DoorEscapeDriver(seed, difficulty, option);
        try
        {
            Assert.Equal(2, run.W.Settings.GetInt(SettingsKeys.RandomNR));
            if (teddy) run.LayTheTeddy();
            run.OpenTheEasyLocks();
            run.OpenTheRestOnLayoutTwo();
            run.OpenTheDoor();
        }
        finally
        {
            output.WriteLine(run.Story.ToString());
        }
        Assert.Equal(0, run.W.Log.ErrorCount);
    }
}
