using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Fixtures;

/// <summary>A game controller with the day cycle wired to captions, controls, a hunter and a teddy.</summary>
public sealed class DayCycleFixture : IDisposable
{
    public readonly TestWorld T;
    public readonly startNewDay Days;
    public readonly playerDead Dead;
    public readonly InventoryController Inventory;
    public readonly EnemyAIVardra Hunter;
    public readonly GameObject Player, PlayerInBed, GameOverText, GameOverScene4, Joystick;
    public readonly Camera PlayerCamera;
    public readonly Dictionary<string, GameObject> Holders = new();
    public readonly Template TeddyTemplate;
    public readonly GameObject TeddyPos;

    public DayCycleFixture(Action<SettingsStore>? settings = null, ulong seed = 5)
    {
        T = new TestWorld(seed);
        var w = T.World;
        settings?.Invoke(w.Settings);
        w.BeginBatch();
        var canvas = T.Create("Canvas");
        canvas.AddComponent<UiCanvas>();

        Image Caption(string name)
        {
            var holder = T.Create(name + "Text", canvas.Transform);
            Holders[name] = holder;
            var img = T.Create(name, holder.Transform).AddComponent<Image>();
            img.Color = Color.White.WithAlpha(0);
            return img;
        }

        var gc = T.Create("GameController");
        Days = gc.AddComponent<startNewDay>();
        Dead = gc.AddComponent<playerDead>();
        Inventory = gc.AddComponent<InventoryController>();

        Days.day1 = Caption("day1"); Days.day1Text = Holders["day1"];
        Days.day2 = Caption("day2"); Days.day2Text = Holders["day2"];
        Days.day3 = Caption("day3"); Days.day3Text = Holders["day3"];
        Days.day4 = Caption("day4"); Days.day4Text = Holders["day4"];
        Days.day5 = Caption("day5"); Days.day5Text = Holders["day5"];
        Days.day5LastDay = Caption("day5LastDay"); Days.day5LastDayText = Holders["day5LastDay"];
        Days.day6 = Caption("day6"); Days.day6Text = Holders["day6"];
        Days.blackScreenTexture = T.Create("BlackScreen", canvas.Transform).AddComponent<Image>();
        Days.blackScreenTexture.Color = Color.Black;
        Days.fadeTextSpeed = 1;

        Player = T.Create("Player");
        Player.Tag = "Player";
        var cam = T.Create("Main Camera", Player.Transform);
        PlayerCamera = cam.AddComponent<Camera>();
        Player.SetActive(false);
        Days.Player = Player;
        Days.clipPlaneHolder = cam;
        PlayerInBed = T.Create("PlayerInBed");
        Days.playerInBed = PlayerInBed;

        Joystick = T.Create("Joystick", canvas.Transform);
        Joystick.SetActive(false);
        Days.joystick = Joystick;
        Days.joystickTexture = T.Create("JoyTex", canvas.Transform).AddComponent<Image>();

        var vardra = T.Create("VardraParent");
        Hunter = vardra.AddComponent<EnemyAIVardra>();
        Hunter.Enabled = false;
        Days.Vardra = vardra;
        Days.gameController = gc;

        TeddyTemplate = new Template("Teddy", root => root.Tag = "teddy");
        Days.Teddy = TeddyTemplate;
        TeddyPos = T.Create("TeddyPos");
        TeddyPos.Transform.Position = new Vector3(3, 0, 4);
        Days.TeddyPos = TeddyPos;

        GameOverText = T.Create("GameOverText", canvas.Transform);
        GameOverText.SetActive(false);
        Dead.gameOverText = GameOverText;
        GameOverScene4 = T.Create("GameOverScene4");
        GameOverScene4.SetActive(false);
        Dead.GameOverScene4 = GameOverScene4;
        w.EndBatch();
    }

    /// <summary>Runs the game start until the controls are handed over.</summary>
    public void RunGameStart() => Assert.True(T.Host.RunUntil(() => Hunter.Enabled, 60 * 40), "day 1 never handed over the controls");

    /// <summary>Ends the day the way the end of day does and runs the next day's routine to its end.</summary>
    public void RunNewDay()
    {
        Hunter.Enabled = false;
        var r = Days.StartRoutine(Days.newDay());
        Assert.NotNull(r);
        Assert.True(T.Host.RunUntil(() => r!.IsFinished, 60 * 60), "the new day never finished");
    }

    public bool HolderUsed(string caption) => !Holders[caption].ActiveSelf;

    public void Dispose() => T.Dispose();
}
