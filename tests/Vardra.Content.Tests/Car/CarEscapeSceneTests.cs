using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.Car;
using Vardra.Content.Creatures;
using Vardra.Content.House;
using Vardra.Content.Items;
using Vardra.Engine;
using Vardra.Engine.Hosting;
using Vardra.Engine.Scripting;
using Vardra.Game;
using Vardra.Game.Car;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Xunit.Abstractions;

namespace Vardra.Content.Tests.Car;

/// <summary>
/// The car escape played in the real game scene from a fresh settings store, on every difficulty,
/// with the hunter on: every part fetched from where this game's layout laid it, the six bolts
/// undone, the parts fitted, the tank filled by holding the button, the port unlocked and pulled
/// open, then in, started with the key, two hits on the wall and out through it to the ending and
/// the menu. A part behind the crow, the false wall or the spider is fetched as a player must: the
/// seed, the book or the meat first. Only the player's own moves: teleports, looks, keys. A capture
/// sends the player back to bed; the run goes on the next day with what the car already has.
/// </summary>
public sealed class CarEscapeSceneTests(ITestOutputHelper output)
{
    /// <summary>The layout the seeds draw: its wrench lies in the crow's cage, its padlock key in the secret room and its car battery in the spider's loft.</summary>
    const int ReachableLayout = 2;

    sealed class Run(CarScene g, ITestOutputHelper output)
    {
        readonly insideCarButton seat = Find<insideCarButton>(g.W);
        readonly carFrontSensor front = Find<carFrontSensor>(g.W);
        readonly openDoors doors = Find<openDoors>(g.W);
        public int Captures;
        float day = g.Days.daysCounter;

        static T Find<T>(World w) where T : class
        {
            foreach (var o in w.Objects)
                if (o.GetComponent<T>() is { } c) return c;
            throw new InvalidOperationException("no " + typeof(T).Name);
        }

        bool InControl => g.Player.ActiveInHierarchy || seat.PlayerHiding;

        /// <summary>Plays a script; false when the game did not go as the script waited for (a capture came between).</summary>
        bool TryPlay(string script, int seconds = 30)
        {
            var runner = ScriptRunner.FromText(g.W, script, "car.txt");
            runner.Output = TextWriter.Null;
            return runner.Run(g.T.Host, 60 * seconds) == 0;
        }

        /// <summary>Does a step until it is done, going on the next day after a capture.</summary>
        public void Do(string what, Func<bool> done, Action act)
        {
            for (int attempt = 0; attempt < 8 && !done(); attempt++)
            {
                // A player pulled out of the car is still being caught: let the capture end the day.
                if (g.Hunter.playerGetCaught && !seat.PlayerHiding) g.T.Host.RunUntil(() => g.Days.daysCounter != day, 60 * 10);
                if (!InControl || g.Days.daysCounter != day)
                {
                    Captures++;
                    output.WriteLine($"caught before '{what}': on to the next day (player active {g.Player.ActiveInHierarchy}, in car {seat.PlayerHiding}, day {g.Days.daysCounter} was {day}, at {g.Player.Transform.Position}, carrying {g.Inventory.Carried?.Tag}; follower at {g.W.FindFirst<Vardra.Game.Enemies.AIfollow>()?.Transform.Position} (seeing {g.W.FindFirst<Vardra.Game.Enemies.AIfollow>()?.seePlayer}, {g.W.FindFirst<Vardra.Game.Enemies.AIfollow>()?.distance:0.0} away), spider at {g.W.FindFirst<Vardra.Game.Enemies.spiderControll>()?.Transform.Position} biting {g.W.FindFirst<Vardra.Game.Enemies.spiderControll>()?.SpiderBitePlayer}; the game's last lines: {string.Join(" | ", g.W.Log.Tail.Where(l => !l.Contains("script ", StringComparison.Ordinal)).TakeLast(6))})");
                    // The capture plays out to the end of the day first.
                    g.T.Host.RunUntil(() => g.Days.daysCounter != day, 60 * 30);
                    g.UntilInControl();
                    day = g.Days.daysCounter;
                }
                act();
            }
            Assert.True(done(), $"{what}: not done ({g.Sees()})");
        }

        public void Fetch(string tag)
        {
            if (g.Inventory.Carried?.Tag == tag) return;
            var item = g.LyingItem(tag) ?? throw new InvalidOperationException($"no {tag} lies in the house");
            // A place just opened stays open only a short while: straight in, no waiting.
            if (!OpenWhatHolds(item, out bool opened, out var inLoft)) return;
            if (!opened) WaitForTheHunterToBeAway(item.Transform.Position);
            output.WriteLine($"  fetch {tag} at {item.Transform.Position} ({item.Name}), hunter at {g.Hunter.Transform.Position}");
            var spot = CarScene.StandFor(item);
            if (Vector3.Distance(spot, item.Transform.Position) < 3f)
            {
                g.GoTo(item, spot);
                g.PressE();
                if (g.Inventory.Carried?.Tag != tag) output.WriteLine($"  {tag} not taken: {g.Sees()}");
                // Out of the loft before the spider's meal is over: it bites whoever it finds there.
                if (inLoft) g.GoTo(PlateStand, PlateStand + new Vector3(0, 1f, -5f));
                return;
            }
            // Dropped away from every spot (a capture makes the player let go): stand beside it on its floor.
            var car = g.W.Find(SceneNames.Car)!.Transform.Position;
            var away = new Vector3(item.Transform.Position.X - car.X, 0, item.Transform.Position.Z - car.Z);
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitX;
            foreach (var side in new[] { away, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                var at = item.Transform.Position;
                g.GoTo(item, new Vector3(at.X, at.Y - 0.05f, at.Z) + side * 1.1f);
                if (!g.Sees().Contains(item.Name, StringComparison.Ordinal)) continue;
                g.PressE();
                return;
            }
        }

        /// <summary>
        /// Opens the place an item lies in when the layout laid it behind a guard or a hidden door:
        /// seed in the bowl draws the crow off its cage, the book in the shelf's gap slides the
        /// library's false wall aside, meat on the plate draws the spider out of its loft. False
        /// when the place is still shut (the needed item not in hand yet, or a capture came between).
        /// </summary>
        bool OpenWhatHolds(GameObject item, out bool opened, out bool inLoft)
        {
            var spot = ItemSpots.All.FirstOrDefault(s => Vector3.Distance(s.At, item.Transform.Position) < 0.6f);
            opened = spot?.Name is CrowCage or SecretRoom or SpiderLoft;
            inLoft = spot?.Name == SpiderLoft;
            return !opened || Open(spot!);
        }

        bool Open(ItemSpot spot)
        {
            if (spot.Name == CrowCage) return Lure(ItemFor(spot), TargetTable.SeedBowlTag, BowlStand, () => Crow.isFlying || Crow.CrowStartEat, "wait 1.5");
            if (spot.Name == SecretRoom) return Lure(ItemFor(spot), TargetTable.BookGapTag, GapStand, () => SecretWallOpen, "wait 3");
            if (spot.Name == SpiderLoft)
                return Lure(ItemFor(spot), TargetTable.AtticPlateTag, _ => PlateStand, () => Spider.spiderStartEat,
                    "wait until " + SpiderContent.SpiderName + "/spiderControll.spiderStartEat == true within 4");
            return true;
        }

        const string CrowCage = "CrowCage", SecretRoom = "SecretRoom", SpiderLoft = "SpiderLoft_1";

        static string ItemFor(ItemSpot spot) => Assert.Single(spot.Needs);

        CrowControl Crow => g.W.FindByPath(CrowContent.HolderName)!.GetComponent<CrowControl>()!;
        spiderControll Spider => g.W.FindByPath(SpiderContent.SpiderName)!.GetComponent<spiderControll>()!;

        bool SecretWallOpen
        {
            get
            {
                var wall = g.Pick.secretWall!.GameObject;
                var hinge = wall.GetComponent<DoorHinge>()!;
                return Vector3.Distance(wall.Transform.LocalPosition, hinge.ClosedPosition) > hinge.OpenOffset.Length() * 0.95f;
            }
        }

        /// <summary>In front of the seed bowl, on the yard.</summary>
        static Vector3 BowlStand(GameObject bowl) => bowl.Transform.Position with { Y = HousePlan.YardLevel } + new Vector3(0, 0, -1.2f);

        /// <summary>In the library, facing the shelf with the gap.</summary>
        static Vector3 GapStand(GameObject gap) => new(CarScene.Centre(gap).X - 1.3f, HousePlan.Upper.Base, CarScene.Centre(gap).Z);

        /// <summary>In the attic outside the loft's arch: the plate lies just inside.</summary>
        static Vector3 PlateStand => new(19f, HousePlan.Attic.Base, 7.0f);

        /// <summary>Brings the needed item to its target and presses E there, then waits as the script says for the place to open.</summary>
        bool Lure(string needed, string targetTag, Func<GameObject, Vector3> stand, Func<bool> open, string wait)
        {
            if (open()) return true;
            if (g.Inventory.Carried?.Tag != needed) Fetch(needed);
            if (g.Inventory.Carried?.Tag != needed) return false;
            var target = g.W.FindWithTag(targetTag)!;
            WaitForTheHunterToBeAway(target.Transform.Position);
            output.WriteLine($"  {needed} to {target.Name}");
            g.GoTo(stand(target), CarScene.Centre(target));
            g.PressE();
            TryPlay(wait);
            return open();
        }

        /// <summary>
        /// A careful player: before going somewhere it waits, where it stands, until the hunter is not
        /// chasing and is far from the place (a minute at most).
        /// </summary>
        void WaitForTheHunterToBeAway(Vector3 place)
        {
            g.T.Host.RunUntil(() => !InControl || !g.Hunter.Enabled || !g.Hunter.IsActive
                || !g.Hunter.seePlayer && !g.Hunter.vardraIsFollow && Vector3.Distance(g.Hunter.Transform.Position, place) > 16, 60 * 60);
        }

        public void Use(string tag, string target, Vector3 stand)
        {
            Fetch(tag);
            var at = g.W.Find(target);
            if (at == null) return;
            WaitForTheHunterToBeAway(at.Transform.Position);
            g.GoTo(at, stand);
            g.PressE();
        }

        public void Repair()
        {
            var bonnet = g.W.Find(SceneNames.Bonnet)!;
            Do("bonnet open", () => bonnet.CompareTag(DoorKinds.Bonnet.OpenTag), () =>
            {
                g.GoTo(new Vector3(28.3f, 0, 4.9f), bonnet.Transform.TransformPoint(new Vector3(0, 0, 1.2f)));
                TryPlay("tap F\nwait 2");
            });
            for (int i = 1; i <= 6; i++)
            {
                string name = "Topplocksskruv" + i;
                Do("bolt " + i, () => g.W.Find(name) == null, () => Use("wrench", name, new Vector3(28.3f, 0, 4.9f)));
            }
            Do("engine part", () => g.Check.topplockOK, () => Use("topplock", "TopplockPlace", new Vector3(28.3f, 0, 4.9f)));
            Do("car battery", () => g.Check.batteryOK, () => Use("carbattery", "CarbatteryPlace", new Vector3(27.6f, 0, 4.9f)));
            Do("spark plug", () => g.Check.sparkplugOK, () => Use("sparkplug", "SparkplugPlace", new Vector3(28.8f, 0, 4.9f)));
            Assert.Equal(6, g.Check.topplocksskruvar);
        }

        public void Fuel()
        {
            Do("fuel", () => g.Check.fuelOK, () =>
            {
                Fetch("gascan");
                var filler = g.W.Find("FueltankPlace");
                if (filler == null) return;
                g.GoTo(filler, new Vector3(30.4f, 0, 10.2f));
                // Two goes at the button: the level waits between them.
                TryPlay("keydown F\nwait 4\nkeyup F\nwait 1\nkeydown F\nwait 7\nkeyup F\nwait 5 frames");
            });
        }

        public void UnlockPort() =>
            Do("port unlocked", () => doors.garageportLock, () => Use("hanglockkey", "GaragePortPadlock", new Vector3(27.6f, 0, 1.6f)));

        public void CarKey()
        {
            var safe = g.W.Find("SafeDoor")!;
            Do("car key in hand", () => g.Inventory.havecarKey, () =>
            {
                if (safe.CompareTag(TargetTable.SafeDoorTag)) Use("safekey", "SafeDoor", new Vector3(22.1f, 4.0f, 11.9f));
                TryPlay("wait 1.5");
                Fetch("carkey");
            });
        }

        void PullThePortOpen()
        {
            var handle = g.W.Find("GaragePortHandle");
            if (handle == null) return;
            WaitForTheHunterToBeAway(handle.Transform.Position);
            g.GoTo(handle, new Vector3(handle.Transform.Position.X, 0, 1.7f));
            TryPlay("tap F\nwait 3");
        }

        /// <summary>The unlocked port pulled open before the engine is started, so the hunter it draws finds the way out ready.</summary>
        public void OpenPort() => Do("port open", () => front.garagedoorOpen, PullThePortOpen);

        public insideCarButton Seat => seat;

        /// <summary>From the driver's door into the car, with the get-in button's key.</summary>
        public void GetIn()
        {
            // The hunter drawn by the engine may still stand beside the car.
            WaitForTheHunterToBeAway(g.W.Find(SceneNames.Car)!.Transform.Position);
            g.GoTo(new Vector3(26.3f, 0, 8.3f), g.W.Find(SceneNames.Car)!.Transform.Position + new Vector3(0, 1.2f, 0));
            TryPlay("tap Q\nwait 10 frames");
        }

        /// <summary>Into the car and through the wall; a port found shut at the front is opened on the way.</summary>
        public void Drive()
        {
            var escape = front.escapeCam!;
            var escapeNoHunter = front.escapeCamNoVardra!;
            bool Escaped() => escape.ActiveSelf || escapeNoHunter.ActiveSelf;
            Do("escape", Escaped, () =>
            {
                CarKey();
                if (!seat.PlayerHiding) GetIn();
                if (!seat.PlayerHiding) return;
                if (!TryPlay("tap T\nwait 1")) return;
                Assert.True(g.Check.engineOn, $"the key did not start the engine ({CarStartCheck.For(g.Check)}: battery {g.Check.batteryOK}, engine part {g.Check.topplockOK}, spark plug {g.Check.sparkplugOK}, fuel {g.Check.fuelOK}, bolts {g.Check.topplocksskruvar}, key carried {g.Check.playerHaveCarKey}, in hand {g.Inventory.havecarKey})");
                for (int run = 0; run < 8 && !Escaped() && seat.PlayerHiding; run++)
                {
                    if (g.Check.reverseButton!.ActiveSelf)
                    {
                        TryPlay("tap S\nwait 0.5");
                        if (!pausedOnce) PauseWhileDriving();
                    }
                    else if (g.Check.forwardButton!.ActiveSelf && !front.garagedoorOpen)
                    {
                        // The port is still shut: out (the engine dies), open it, and back in.
                        TryPlay("tap Q\nwait 10 frames");
                        Assert.False(g.Check.engineOn);
                        PullThePortOpen();
                        return;
                    }
                    else if (g.Check.forwardButton!.ActiveSelf) TryPlay("tap W\nwait 0.5");
                    else return;
                    // The run ends at a sensor, which gives the buttons back.
                    TryPlay("wait until GameController/checkTheCar.carMoving == false within 8\nwait 1.2");
                }
            });
        }

        bool pausedOnce;
        public bool PausedOnce => pausedOnce;

        /// <summary>While the car moves the options button is gone, and Esc still pauses the game and the car.</summary>
        void PauseWhileDriving()
        {
            if (!g.Check.carMoving) return;
            pausedOnce = true;
            Assert.False(g.W.FindByPath("HUD/OptionButton")!.ActiveSelf);
            var pause = Find<Vardra.Content.Flow.PauseOverlay>(g.W);
            var car = g.W.Find(SceneNames.Car)!.Transform;
            g.W.Window.RequestPause(PauseReason.EscapePressed);
            g.T.Frames(2);
            Assert.True(pause.IsPaused);
            var at = car.Position;
            g.T.Frames(30);
            Assert.Equal(at, car.Position);
            g.W.Window.RequestPause(PauseReason.EscapePressed);
            g.T.Frames(2);
            Assert.False(pause.IsPaused);
        }

        public void Ending()
        {
            Assert.False(g.W.FindByPath(SceneNames.BrickWallStart)?.ActiveSelf ?? false);
            Assert.False(g.W.RenderSettings.Fog);
            Assert.True(TryPlay("wait until scene == Menu within 15", 20), "the ending never went back to the menu");
            Assert.Equal(0, g.W.Settings.GetInt(SettingsKeys.TeddyInPlace));
        }
    }

    [Theory]
    [InlineData(Difficulty.Normal, 1UL)]
    [InlineData(Difficulty.Easy, 1UL)]
    [InlineData(Difficulty.Hard, 7UL)]
    [InlineData(Difficulty.Extreme, 13UL)]
    [InlineData(Difficulty.Practice, 1UL)]
    public void The_car_escape_plays_through_from_a_fresh_game(int difficulty, ulong seed)
    {
        using var g = new CarScene(difficulty, seed);
        Assert.Equal(ReachableLayout, g.W.Settings.GetInt(SettingsKeys.RandomNR));
        var run = new Run(g, output);
        run.Repair();
        run.Fuel();
        run.UnlockPort();
        run.OpenPort();
        run.Drive();
        var practiceView = difficulty == Difficulty.Practice;
        var front = g.W.FindByPath(SceneNames.CarFrontSensor)!.GetComponent<carFrontSensor>()!;
        Assert.Equal(practiceView, front.escapeCamNoVardra!.ActiveSelf);
        Assert.Equal(!practiceView, front.escapeCam!.ActiveSelf);
        Assert.Equal(2, front.hitGaragedoorCounter);
        Assert.True(run.PausedOnce, "the pause during a run was never tried");
        output.WriteLine($"captures: {run.Captures}, day {g.Days.daysCounter}");
        run.Ending();
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    /// <summary>
    /// The engine draws the hunter; one in the car's way as it reverses is knocked down by the hit
    /// volume riding with the car, and comes back after the countdown of its difficulty.
    /// </summary>
    [Fact]
    public void The_moving_car_knocks_the_hunter_out_and_it_comes_back_after_the_countdown()
    {
        using var g = new CarScene(Difficulty.Normal, 1);
        var run = new Run(g, output);
        run.Repair();
        run.Fuel();
        run.CarKey();
        run.GetIn();
        Assert.True(run.Seat.PlayerHiding, g.Sees());
        g.Play("tap T\nwait 1");
        Assert.True(g.Hunter.playerStartCar);

        // Behind the car as it backs up to the wall.
        var back = g.W.Find(SceneNames.Car)!.Transform.Position + new Vector3(0, 0, 4.2f);
        g.Play($"tap S\nwait 3 frames\nteleport VardraParent {CarScene.F(back.X)},0,{CarScene.F(back.Z)}\n" +
            "wait until VardraParent/EnemyAIVardra.hitByCar == true within 5\n" +
            $"wait until exists \"{SceneNames.RagdollCopy}\" within 3");
        Assert.False(g.Hunter.IsActive);

        // Normal's countdown, after the ragdoll's own wait, brings it back cleared of the knock-out.
        g.Play("wait until VardraParent/EnemyAIVardra.hitByCar == false within 120", 130);
        Assert.True(g.Hunter.IsActive);
        Assert.True(g.Hunter.GameObject.ActiveInHierarchy);

        Assert.Null(g.W.Find(SceneNames.RagdollCopy));
    }

    /// <summary>
    /// The engine draws the hunter to the car; standing beside the stopped car it checks it and
    /// pulls the player out, and the car's buttons go.
    /// </summary>
    [Fact]
    public void The_hunter_drawn_by_the_engine_pulls_the_player_out_of_the_stopped_car()
    {
        using var g = new CarScene(Difficulty.Hard, 7);
        var run = new Run(g, output);
        run.Repair();
        run.Fuel();
        run.CarKey();
        run.GetIn();
        Assert.True(run.Seat.PlayerHiding, g.Sees());
        // The mouse turns the in-car view about its pivot.
        var pivot = g.W.Find("CarLookPivot")!.Transform;
        var before = pivot.Rotation;
        g.Play("look 40 0\nwait 2 frames");
        Assert.True(Quaternion.Dot(before, pivot.Rotation) < 0.995f, "the in-car view did not turn");
        g.Play("tap T\nwait 1");
        Assert.True(g.Hunter.playerHidingInCar);
        g.Play("wait until VardraParent/EnemyAIVardra.playerGetCaught == true within 120", 130);
        Assert.True(g.Player.ActiveInHierarchy, "the player is still in the car");
        Assert.False(g.Hunter.playerStartCar);
        Assert.False(g.Check.startButton!.ActiveSelf || g.Check.forwardButton!.ActiveSelf || g.Check.reverseButton!.ActiveSelf);
        Assert.False(g.W.Find(SceneNames.Car)!.Transform.Find("InCar")!.GameObject.ActiveSelf);
    }
}
