/*
 * Plays the spider, crow and bats in the loaded game scene through scripted input, then reads the
 * creatures' own flags to see how they answered. Each test builds its own Game, which loads the
 * scene with a chosen item layout, waits for the first day to hand over control and switches the
 * hunter off. From there GoTo places and aims the player, PressE or Play sends keys, and RunUntil
 * advances the world until a condition holds or its limit runs out. The layout decides where items
 * lie, so ItemAt and Fetch look them up by tag and position. Most tests end by requiring an
 * error-free log.
 */
using System.Numerics;
using Vardra.Content.Creatures;
using Vardra.Content.House;
using Vardra.Content.Items;
using Vardra.Engine;
using Vardra.Engine.Scripting;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Creatures;

/// <summary>
/// The creatures in the real game scene, played as the player plays: teleported to a spot, the look
/// steered onto a thing, the real keys pressed. The spider's bite ends the day; meat on its plate
/// draws it off so the item in its loft can be taken; seed in its bowl draws the crow out so the
/// item it guards can be taken.
/// </summary>
public sealed class CreatureSceneTests
{
    static float Y => HousePlan.Attic.Base;

    /// <summary>
    /// Holds one running world and the components the tests read. Every helper advances or reads
    /// that same world, so the order of calls within a test matters, and disposing it disposes the
    /// world.
    /// </summary>
    sealed class Game : IDisposable
    {
        public readonly TestWorld T;
        public World W => T.World;
        public readonly PickUp Pick;
        public readonly InventoryController Inventory;
        public readonly EnemyAIVardra Hunter;
        public readonly startNewDay Days;
        public readonly GameObject Player, Camera;

        /// <summary>
        /// Difficulty and layout are written to the settings before the scene loads, so that
        /// loading can already see them. The hunter becoming enabled is the sign that day 1 has
        /// started, so it can be switched off only after that wait; doing it earlier would defeat
        /// the wait.
        /// </summary>
        public Game(int layout, ulong seed = 7)
        {
            T = new TestWorld(seed: seed);
            GameContent.Register(W);
            W.Settings.SetInt(SettingsKeys.DiffData, Difficulty.Normal);
            W.Settings.SetInt(SettingsKeys.RandomNR, layout);
            W.LoadSceneNow(GameContent.GameScene);
            var gc = W.FindByPath(SceneNames.GameController)!;
            Inventory = gc.GetComponent<InventoryController>()!;
            Days = gc.GetComponent<startNewDay>()!;
            Hunter = W.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
            Assert.True(T.Host.RunUntil(() => Hunter.Enabled, 60 * 40), "day 1 never handed over the controls");
            // These visits are the creatures' alone: the hunter would come and take the player.
            Hunter.Enabled = false;
            Player = W.Find(SceneNames.Player)!;
            Camera = W.Find(SceneNames.MainCamera)!;
            Pick = W.FindFirst<PickUp>()!;
        }

        public spiderControll Spider => W.FindByPath(SpiderContent.SpiderName)!.GetComponent<spiderControll>()!;
        public CrowControl Crow => W.FindByPath(CrowContent.HolderName)!.GetComponent<CrowControl>()!;

        /// <summary>
        /// Runs a script against the live world, so its effects carry over to the next call. The
        /// script's output is discarded, and a non-zero result fails the test at once.
        /// </summary>
        public void Play(string script)
        {
            var runner = ScriptRunner.FromText(W, script, "creatures.txt");
            runner.Output = TextWriter.Null;
            Assert.Equal(0, runner.Run(T.Host, 60 * 20));
        }

        /// <summary>Teleports the player to stand on a floor point and turns the look onto a point.</summary>
        public void GoTo(Vector3 feet, Vector3 at)
        {
            var mover = Player.GetComponent<CharacterMover>()!;
            // A teleport sets the transform's origin, not the feet, so the present height of the
            // origin above the feet is added, with 0.05 of clearance over the floor. If the origin
            // is 0.9 above the feet, a floor at 8 gives 8.95.
            var stand = feet + new Vector3(0, Player.Transform.Position.Y - mover.FeetPosition.Y + 0.05f, 0);
            Play($"teleport Player {F(stand.X)},{F(stand.Y)},{F(stand.Z)}\nwait 3 frames");
            // Aiming comes after the teleport has had its frames, because the direction to the
            // target depends on where the player ended up.
            PlayerSteering.LookAt(Player, Camera, script => Play(script), at);
            Play("wait 2 frames");
        }

        public void GoTo(GameObject thing, Vector3 feet) => GoTo(feet, Centre(thing));

        public void PressE() => Play("tap E\nwait 5 frames");

        /// <summary>
        /// Aims at the middle of the box when there is one, since an object's origin can lie at its
        /// edge, where a sight ray could miss.
        /// </summary>
        static Vector3 Centre(GameObject go) =>
            go.GetComponent<BoxCollider>() is { } box ? go.Transform.TransformPoint(box.Center) : go.Transform.Position;

        /// <summary>
        /// The invariant culture keeps the decimal point: under a culture with decimal commas, 18.5
        /// would become 18,5 and break the comma-separated coordinates in the script. Values are
        /// rounded to three decimals.
        /// </summary>
        public static string F(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>The item lying at a spot, and the row it is carried by.</summary>
        public (GameObject item, ItemRow row) ItemAt(string spot)
        {
            var at = ItemSpots.Get(spot).At;
            // Tries each row's tag in table order and returns the first tagged object that has a
            // collider and lies within 0.6 of the spot. The collider test passes over tagged
            // objects that sight could not hit. An empty spot throws, so a wrong layout number
            // shows up here and not as a failed pickup.
            foreach (var row in ItemTable.Rows)
            {
                var found = new List<GameObject>();
                W.FindAllWithTag(row.Tag, found);
                foreach (var go in found)
                    if (go.GetComponent<Collider>() != null && Vector3.Distance(go.Transform.Position, at) < 0.6f) return (go, row);
            }
            throw new InvalidOperationException("no item lies at " + spot);
        }

        /// <summary>Walks to an item where this game's layout laid it and picks it up.</summary>
        public void Fetch(string tag)
        {
            var found = new List<GameObject>();
            W.FindAllWithTag(tag, found);
            // Exactly one candidate must remain once objects without a collider and those under
            // the camera are left out.
            var item = Assert.Single(found, g => g.GetComponent<Collider>() != null && !g.Transform.IsChildOf(Camera.Transform));
            // The nearest spot supplies the floor point to stand on, so the caller need not know
            // where the layout put the item.
            var stand = ItemSpots.All.MinBy(s => Vector3.Distance(s.At, item.Transform.Position))!.Stand;
            GoTo(item, stand);
            PressE();
            var row = ItemTable.Rows.First(r => r.Tag == tag);
            // The row's flag reads the inventory, which proves the pickup more directly than the
            // object vanishing would.
            Assert.True(row.Flag!(Inventory), $"the {tag} at {item.Transform.Position} was not picked up");
        }

        /// <summary>
        /// Describes what the pickup ray hits within pickup range, for failure messages. It only
        /// reads the world, so calling it does not disturb a test.
        /// </summary>
        public string Sees()
        {
            var ray = Pick.SeeRay!.Transform;
            return W.Physics.Raycast(ray.Position, ray.Forward, PickUp.SightRange, out var hit)
                ? $"sees '{hit.Collider.GameObject.Name}' ({hit.Collider.GameObject.Tag})"
                : "sees nothing";
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_player_walking_into_the_spiders_loft_is_bitten_and_the_day_ends()
    {
        using var g = new Game(layout: 1);
        var spider = g.Spider;
        // Taken before the bite, so that the later check can demand an advance of exactly one day.
        float day = g.Days.daysCounter;
        // In through the arch, to the middle of the loft, looking for the nook.
        g.GoTo(new Vector3(18.5f, Y, 11f), new Vector3(14f, Y + 0.6f, 16.2f));
        // The frames that GoTo waits are all the spider gets to notice the player.
        Assert.True(spider.huntPlayer, "the spider did not wake as the player came into its loft");
        Assert.True(g.T.Host.RunUntil(() => spider.SpiderBitePlayer, 60 * 8), $"no bite; the spider is at {spider.Transform.Position}");
        var restart = g.W.FindByPath(SceneNames.GameController)!.GetComponent<vardraRestart>()!;
        Assert.True(restart.playerFallDead);
        Assert.True(g.T.Host.RunUntil(() => !g.Player.ActiveSelf, 60 * 12), "the bite did not end the day");
        Assert.True(g.T.Host.RunUntil(() => g.Days.daysCounter == day + 1, 60 * 12), "the next day did not come");
        // The night put the spider back in its nest.
        Assert.True(g.T.Host.RunUntil(() => spider.spiderInNest && !spider.SpiderBitePlayer, 60 * 10));
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void Meat_on_the_plate_draws_the_spider_off_and_the_item_in_its_loft_is_taken_while_it_eats()
    {
        using var g = new Game(layout: 2);
        var spider = g.Spider;
        g.Fetch("meat");
        var plate = g.W.FindWithTag(TargetTable.AtticPlateTag)!;
        // From the attic, outside the arch: the plate lies just inside.
        g.GoTo(plate, new Vector3(19f, Y, 7.0f));
        g.PressE();
        // Either flag will do, because the spider may already have gone from being called to
        // eating in the frames after the key press.
        Assert.True(spider.foodTime || spider.spiderStartEat, "the meat did not call the spider: " + g.Sees());
        Assert.True(g.T.Host.RunUntil(() => spider.spiderStartEat, 60 * 3), $"the spider did not reach its meat; it is at {spider.Transform.Position}");

        var (item, row) = g.ItemAt("SpiderLoft_1");
        g.GoTo(item, ItemSpots.Get("SpiderLoft_1").Stand);
        g.PressE();
        Assert.True(row.Flag!(g.Inventory), $"the {row.Tag} in the loft was not picked up: {g.Sees()}");
        // The player leaves before the meal ends, so the wait for the spider's return also checks
        // that it does not bite on the way home.
        g.GoTo(new Vector3(19f, Y, 5.5f), new Vector3(19f, Y + 1f, 2f));
        Assert.False(spider.SpiderBitePlayer);
        // The meal over, it goes home; the player, out of the loft, is never bitten.
        Assert.True(g.T.Host.RunUntil(() => spider.spiderInNest, 60 * 16), $"the fed spider never got home; it is at {spider.Transform.Position}");
        Assert.False(spider.SpiderBitePlayer);
        Assert.True(g.Player.ActiveSelf);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void Seed_in_the_bowl_draws_the_crow_out_and_the_item_in_its_cage_is_taken_while_it_eats()
    {
        using var g = new Game(layout: 3);
        var crow = g.Crow;
        // Looked up once, before anything is taken, so that the refused attempt and the later
        // successful one are aimed at the same object and read the same flag.
        var (item, row) = g.ItemAt("CrowCage");
        var stand = ItemSpots.Get("CrowCage").Stand;
        // While the crow is there, the guard is all the sight finds: no taking it.
        g.GoTo(item, stand);
        g.PressE();
        Assert.False(row.Flag!(g.Inventory), "the item was taken from under the crow");

        g.Fetch("birdseed");
        var bowl = g.W.FindWithTag(TargetTable.SeedBowlTag)!;
        // Keeps the bowl's x and z but puts the feet at yard level, then steps back 1.2 along z so
        // the player faces the bowl instead of standing in it.
        g.GoTo(bowl, bowl.Transform.Position with { Y = HousePlan.YardLevel } + new Vector3(0, 0, -1.2f));
        g.PressE();
        Assert.True(crow.CrowStartEat, "the seed did not call the crow: " + g.Sees());
        // Gives the crow time to leave, since the next reach would otherwise meet its guard again.
        g.Play("wait 1.5");
        Assert.True(crow.isFlying);
        g.GoTo(item, stand);
        g.PressE();
        Assert.True(row.Flag!(g.Inventory), $"the {row.Tag} in the cage was not picked up: {g.Sees()}");
        Assert.True(g.T.Host.RunUntil(() => !crow.isFlying, 60 * 8), "the crow never came back");
        Assert.False(crow.isAttacking);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void Reaching_into_the_cage_while_the_crow_is_there_brings_its_attack_and_the_hunter_hears_the_player()
    {
        using var g = new Game(layout: 1);
        var crow = g.Crow;
        // The guard sits two levels below the holder, so it is found by its full path. It is the
        // thing aimed at below, in place of the item.
        var guard = g.W.FindByPath(CrowContent.HolderName + "/" + CrowContent.GoneName + "/" + CrowContent.GuardName)!;
        // The cage door first, then a hand in after the item.
        var door = g.W.FindWithTag(SceneNames.CageDoorTag)!;
        g.GoTo(door, ItemSpots.Get("CrowCage").Stand);
        // The wait lets the door finish opening before its flag is read.
        g.Play("tap F\nwait 1.2");
        Assert.True(crow.burdoorIsOpen, "the cage door did not open: " + g.Sees());
        g.GoTo(guard, ItemSpots.Get("CrowCage").Stand);
        g.Play("tap F\nwait 2 frames");
        Assert.True(crow.isAttacking, "the crow did not attack: " + g.Sees());
        // The order is the point here: the attack has begun but the hunter has not heard yet. Only
        // after the further 1.6 wait is the attack over and the noise known. The hunter's
        // component is off, so its flag is read directly and no chase follows.
        Assert.False(g.Hunter.vardraHearObject);
        g.Play("wait 1.6");
        Assert.False(crow.isAttacking);
        Assert.True(g.Hunter.vardraHearObject, "the hunter did not hear the player at the cage");
        Assert.NotNull(g.W.Find(SceneNames.NoiseBeaconCopy));
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void The_weak_floor_giving_way_sends_the_back_halls_bats_out_and_they_are_gone_2_s_later()
    {
        using var g = new Game(layout: 1);
        var bats = g.W.FindByPath(BatContent.BackHallBats)!;
        Assert.False(bats.ActiveSelf);
        var (x0, x1, z0, z1) = WeakFloor.Hole;
        var mover = g.Player.GetComponent<CharacterMover>()!;
        // Puts the player's centre half its height above the upper floor, plus 0.05, over the
        // middle of the hole.
        float y = HousePlan.Upper.Base + mover.Height / 2 + 0.05f;
        g.Play($"teleport Player {Game.F((x0 + x1) / 2)},{Game.F(y)},{Game.F((z0 + z1) / 2)}\nwait 1 frame");
        Assert.True(g.T.Host.RunUntil(() => bats.ActiveSelf, 60 * 3), "the falling boards did not set the bats off");
        // Read when the bats are first seen active, so the 1.9 to 2.1 range leaves a little room
        // for the polling around a two-second stay.
        double shown = g.W.Time.Elapsed;
        Assert.True(g.T.Host.RunUntil(() => !bats.ActiveSelf, 60 * 4));
        Assert.InRange(g.W.Time.Elapsed - shown, 1.9, 2.1);
        Assert.Null(g.W.Find(BatContent.FallingFloorVolume));
        Assert.Equal(0, g.W.Log.ErrorCount);
    }
}
