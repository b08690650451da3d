using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;
using Xunit.Abstractions;

namespace Vardra.Content.Tests.Play;

/// <summary>
/// The front-door escape played whole in the real game scene from a fresh settings store, for every
/// difficulty with the extra-locks option off and on, the hunter on: every lock the game put on the
/// door opened, the house key used, the ending with or without the teddy, and back to the menu. One
/// class per difficulty, so the difficulties play side by side.
/// </summary>
public abstract class DoorEscapeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each case: the difficulty, the option, a seed whose fresh store draws the second item layout,
    /// and whether the teddy is laid in the cradle first (both endings, Practice's too).
    /// </summary>
    static readonly (int Difficulty, bool Option, ulong Seed, bool Teddy)[] Table =
    [
        (Difficulty.Normal, false, 1, false),
        (Difficulty.Normal, true, 3, true),
        (Difficulty.Easy, false, 5, true),
        (Difficulty.Easy, true, 7, false),
        (Difficulty.Hard, false, 12, false),
        (Difficulty.Hard, true, 15, true),
        (Difficulty.Extreme, false, 7, false),
        (Difficulty.Extreme, true, 7, false),
        (Difficulty.Practice, false, 5, true),
        (Difficulty.Practice, true, 7, false),
    ];

    public static TheoryData<bool, ulong, bool> CasesOf(int difficulty)
    {
        var data = new TheoryData<bool, ulong, bool>();
        foreach (var c in Table.Where(c => c.Difficulty == difficulty)) data.Add(c.Option, c.Seed, c.Teddy);
        return data;
    }

    protected void Play(int difficulty, bool option, ulong seed, bool teddy)
    {
        using var run = new DoorEscapeDriver(seed, difficulty, option);
        bool practice = difficulty == Difficulty.Practice;
        try
        {
            if (practice)
            {
                // Practice's hunter is unseen from the first frame.
                var skins = new List<MeshRenderer>();
                run.Door.VardraSkin!.GetComponentsInChildren(skins, includeInactive: true);
                Assert.All(skins, r => Assert.False(r.Enabled));
                Assert.False(run.Door.VardraBone!.ActiveSelf);
            }
            Assert.Equal(2, run.W.Settings.GetInt(SettingsKeys.RandomNR));
            var locks = DifficultyTable.For(difficulty).ExtraLocksFor(option);
            Assert.Equal(locks.Contains(ExtraLock.NumberPadlock), run.Door.extraLock!.ActiveSelf);
            Assert.Equal(locks.Contains(ExtraLock.BatteryLock), run.Door.extraLockHard!.ActiveSelf);
            Assert.Equal(locks.Contains(ExtraLock.LeverLock), run.Door.extraLockExtreme!.ActiveSelf);
            if (teddy) run.LayTheTeddy();
            run.OpenTheEasyLocks();
            // Practice's hunter lays no hand on the player, even walking right into them.
            if (practice) run.StandInTheHuntersWay();
            run.OpenTheRestOnLayoutTwo();
            run.OpenTheDoor();
            if (practice) Assert.Equal(0, run.Captures);
            SeeTheEnding(run, practice, teddy);
        }
        finally
        {
            output.WriteLine(run.Story.ToString());
        }
        Assert.Equal(0, run.W.Log.ErrorCount);
    }

    /// <summary>The ending the game chose: the view, the hunter's staging and the closing words; then the menu.</summary>
    static void SeeTheEnding(DoorEscapeDriver run, bool practice, bool teddy)
    {
        var w = run.W;
        run.T.Seconds(1);
        bool Active(string path) => w.FindByPath(path)?.ActiveInHierarchy == true;
        Assert.Equal(teddy ? "EndCam2" : "EndCam1", w.Cameras.Current?.Transform.Parent?.GameObject.Name);
        Assert.Equal(practice, Active("Vardra3Home") && Active("TheEndText2"));
        Assert.Equal(!practice, Active("TheEndText1"));
        Assert.Equal(!practice && !teddy, Active("Vardra1"));
        Assert.Equal(teddy, Active("Vardra2"));
        Assert.True(run.T.Host.RunUntil(() => w.CurrentSceneName == SceneNames.MenuScene, 60 * 40), "the ending never went back to the menu");
        // The teddy's story is told: the next game starts without it.
        Assert.Equal(0, w.Settings.GetInt(SettingsKeys.TeddyInPlace));
    }
}

public sealed class DoorEscapeOnNormal(ITestOutputHelper output) : DoorEscapeTests(output)
{
    [Theory]
    [MemberData(nameof(CasesOf), Difficulty.Normal, MemberType = typeof(DoorEscapeTests))]
    public void Every_lock_opened_the_front_door_lets_the_player_out(bool option, ulong seed, bool teddy) => Play(Difficulty.Normal, option, seed, teddy);
}

public sealed class DoorEscapeOnEasy(ITestOutputHelper output) : DoorEscapeTests(output)
{
    [Theory]
    [MemberData(nameof(CasesOf), Difficulty.Easy, MemberType = typeof(DoorEscapeTests))]
    public void Every_lock_opened_the_front_door_lets_the_player_out(bool option, ulong seed, bool teddy) => Play(Difficulty.Easy, option, seed, teddy);
}

public sealed class DoorEscapeOnHard(ITestOutputHelper output) : DoorEscapeTests(output)
{
    [Theory]
    [MemberData(nameof(CasesOf), Difficulty.Hard, MemberType = typeof(DoorEscapeTests))]
    public void Every_lock_opened_the_front_door_lets_the_player_out(bool option, ulong seed, bool teddy) => Play(Difficulty.Hard, option, seed, teddy);
}

public sealed class DoorEscapeOnExtreme(ITestOutputHelper output) : DoorEscapeTests(output)
{
    [Theory]
    [MemberData(nameof(CasesOf), Difficulty.Extreme, MemberType = typeof(DoorEscapeTests))]
    public void Every_lock_opened_the_front_door_lets_the_player_out(bool option, ulong seed, bool teddy) => Play(Difficulty.Extreme, option, seed, teddy);
}

/// <summary>
/// Practice: its hunter opens no door, so the garden is reached through the study window, climbed
/// out of and back in with F; it never lays a hand on the player, even standing in its way.
/// </summary>
public sealed class DoorEscapeInPractice(ITestOutputHelper output) : DoorEscapeTests(output)
{
    [Theory]
    [MemberData(nameof(CasesOf), Difficulty.Practice, MemberType = typeof(DoorEscapeTests))]
    public void Every_lock_opened_the_front_door_lets_the_player_out(bool option, ulong seed, bool teddy) => Play(Difficulty.Practice, option, seed, teddy);
}
