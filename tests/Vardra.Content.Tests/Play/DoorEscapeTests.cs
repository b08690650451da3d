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
        (Difficulty.Hard, false, 13, false),
        (Difficulty.Hard, true, 12, true),
        (Difficulty.Extreme, false, 7, false),
        (Difficulty.Extreme, true, 15, false),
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
        try
        {
            Assert.Equal(2, run.W.Settings.GetInt(SettingsKeys.RandomNR));
            var locks = DifficultyTable.For(difficulty).ExtraLocksFor(option);
            Assert.Equal(locks.Contains(ExtraLock.NumberPadlock), run.Door.extraLock!.ActiveSelf);
            Assert.Equal(locks.Contains(ExtraLock.BatteryLock), run.Door.extraLockHard!.ActiveSelf);
            Assert.Equal(locks.Contains(ExtraLock.LeverLock), run.Door.extraLockExtreme!.ActiveSelf);
            if (teddy) run.LayTheTeddy();
            run.OpenTheEasyLocks();
            run.OpenTheRestOnLayoutTwo();
            run.OpenTheDoor();
            SeeTheEnding(run, difficulty == Difficulty.Practice, teddy);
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
/// Practice in the real scene: its hunter keeps no door shut for the player (it opens none, so the
/// garden stays out of reach until the study window can be climbed), and it never lays a hand on the
/// player, even standing in its way.
/// </summary>
public sealed class DoorEscapeInPractice(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false, 5, true)]
    [InlineData(true, 7, false)]
    public void The_unseen_hunter_walks_into_the_player_and_catches_no_one_while_the_locks_are_opened(bool option, ulong seed, bool teddy)
    {
        using var run = new DoorEscapeDriver(seed, Difficulty.Practice, option);
        try
        {
            var skins = new List<MeshRenderer>();
            run.Door.VardraSkin!.GetComponentsInChildren(skins, includeInactive: true);
            Assert.All(skins, r => Assert.False(r.Enabled));
            Assert.False(run.Door.VardraBone!.ActiveSelf);
            if (teddy) run.LayTheTeddy();
            run.OpenTheEasyLocks();
            run.StandInTheHuntersWay();
            Assert.Equal(0, run.Captures);
            Assert.True(run.Door.lampa1ok && run.Door.lampa2ok && run.Door.planka2Bort && run.Door.DpadlockBort);
            Assert.Equal(option, run.Door.batteryLockOk && run.Door.extremeLockOk);
        }
        finally
        {
            output.WriteLine(run.Story.ToString());
        }
        Assert.Equal(0, run.W.Log.ErrorCount);
    }
}
