using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Fixtures;

/// <summary>The real game scene's day cycle, with its captions, controls, hunter and teddy as the content wires them.</summary>
public sealed class DayCycleFixture : IDisposable
{
    public readonly GameRig Rig;
    public readonly startNewDay Days;
    public readonly playerDead Dead;
    public readonly InventoryController Inventory;
    public readonly EnemyAIVardra Hunter;
    public readonly GameObject Player, PlayerInBed, GameOverText, GameOverScene4, Joystick;
    public readonly Camera PlayerCamera;
    /// <summary>Each day's caption holder, by the caption's field name.</summary>
    public readonly Dictionary<string, GameObject> Holders;
    public readonly Template TeddyTemplate;
    public readonly GameObject TeddyPos;

    public DayCycleFixture(Action<SettingsStore>? settings = null, ulong seed = 5)
    {
        Rig = new GameRig(settings, seed);
        (Days, Dead, Inventory, Hunter, Player) = (Rig.Days, Rig.Dead, Rig.Inventory, Rig.Hunter, Rig.Player);
        PlayerInBed = Days.playerInBed!;
        GameOverText = Dead.gameOverText!;
        GameOverScene4 = Dead.GameOverScene4!;
        Joystick = Days.joystick!;
        PlayerCamera = Days.clipPlaneHolder!.GetComponentInChildren<Camera>(includeInactive: true)!;
        TeddyTemplate = Days.Teddy!;
        TeddyPos = Days.TeddyPos!;
        Holders = new()
        {
            [nameof(startNewDay.day1)] = Days.day1Text!,
            [nameof(startNewDay.day2)] = Days.day2Text!,
            [nameof(startNewDay.day3)] = Days.day3Text!,
            [nameof(startNewDay.day4)] = Days.day4Text!,
            [nameof(startNewDay.day5)] = Days.day5Text!,
            [nameof(startNewDay.day5LastDay)] = Days.day5LastDayText!,
            [nameof(startNewDay.day6)] = Days.day6Text!,
        };
    }

    public TestWorld T => Rig.T;

    /// <summary>Runs the game start until the controls are handed over.</summary>
    public void RunGameStart() => Rig.RunGameStart();

    /// <summary>Ends the day the way the end of day does and runs the next day's routine to its end.</summary>
    public void RunNewDay()
    {
        Hunter.Enabled = false;
        var r = Days.StartRoutine(Days.newDay());
        Assert.NotNull(r);
        Assert.True(T.Host.RunUntil(() => r!.IsFinished, 60 * 60), "the new day never finished");
    }

    public bool HolderUsed(string caption) => !Holders[caption].ActiveSelf;

    public void Dispose() => Rig.Dispose();
}
