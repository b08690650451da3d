using System.Numerics;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.Game.Weapons;

namespace Vardra.Content.Tests.Weapons;

/// <summary>
/// The weapons played in the real house: the shotgun put together at the workbench and fired at the
/// hunter, the crossbow on Extreme, the pepper spray in the hunter's eyes, and the gas can's blast
/// on the hunter and on the player. Each knock-out ends with the hunter back after its difficulty's countdown.
/// </summary>
public sealed class WeaponSceneTests
{
    /// <summary>Seeds whose games lay out the items as these plays expect (the second and fourth layouts).</summary>
    const ulong NormalSecondLayout = 1, ExtremeFourthLayout = 2;

    /// <summary>In the garage, at the workbench's volume, and a clear line across the floor to the west of it.</summary>
    static readonly Vector3 AtBench = new(30.3f, 0, 12.6f), AcrossGarage = new(25.6f, 0, 13.2f);

    /// <summary>
    /// The second layout's shotgun: the parts from the sauna, the second bedroom and (with the key
    /// from the kitchen) the weapon cabinet walked to the bench one by one, the gun taken up and loaded.
    /// </summary>
    static void AssembleAndLoadTheShotgun(WeaponScene g)
    {
        Assert.Equal(2, g.Layout);
        var bench = g.W.Find(SceneNames.WorkbenchTrigger)!.GetComponent<DeliverShotgunParts>()!;

        g.Fetch(g.ActiveItem("shotgunp2"));
        Assert.True(g.Inventory.havegunDel2, "the part in the sauna was not picked up");
        g.GoTo(AtBench, AtBench + new Vector3(1, 1, 0));
        Assert.True(bench.shotgunPart2, "walking to the bench with the part did not lay it down");
        Assert.False(g.Inventory.havegunDel2);

        g.Fetch(g.ActiveItem("shotgunp3"));
        Assert.True(g.Inventory.havegunDel3);
        g.GoTo(AtBench, AtBench + new Vector3(1, 1, 0));
        Assert.True(bench.shotgunPart3);
        Assert.False(bench.Shotgun!.ActiveSelf);

        // The cabinet's part: its key first, then the cabinet opened with it.
        g.Fetch(g.ActiveItem("weaponkey"));
        Assert.True(g.Inventory.haveweaponKey);
        var cabinet = g.W.FindWithTag(TargetTable.WeaponCabinetTag)!;
        g.GoTo(new Vector3(21f, 4f, 9.8f), cabinet.Transform.Position + new Vector3(0.5f, 1.0f, 0));
        g.PressE();
        g.Play("wait 2");
        g.Fetch(g.ActiveItem("shotgunp1"));
        Assert.True(g.Inventory.havegunDel1, "the part in the weapon cabinet was not picked up");
        g.GoTo(AtBench, AtBench + new Vector3(1, 1, 0));
        Assert.True(bench.shotgunPart1);
        Assert.True(bench.Shotgun.ActiveSelf && bench.moreAmmo!.ActiveSelf, "the third part did not make the gun whole");

        g.GoTo(AtBench, bench.Shotgun.Transform.Position);
        g.PressE();
        Assert.True(g.Inventory.haveoldShotgun, "the assembled gun was not picked up");
        Assert.False(g.Pick.shootButton!.ActiveSelf);
        g.GoTo(AtBench, bench.moreAmmo.Transform.Position);
        g.PressE();
        Assert.True(g.Pick.oldShotgunLoaded, "the shells on the bench did not load the gun");
        Assert.True(g.Pick.shootButton.ActiveSelf);
    }

    /// <summary>The noise markers the shots left (each lasts a few seconds).</summary>
    static int ShotMarkers(WeaponScene g) => g.W.Objects.Count(o => !o.IsRemoved && o.GetComponent<ShotHeard>() != null);

    /// <summary>The second layout's gas can: the special key from the back hall opens the attic store it stands in.</summary>
    static GameObject OpenTheAtticStore(WeaponScene g)
    {
        g.Fetch(g.ActiveItem("specialkey"));
        Assert.True(g.Inventory.havespecialkey, "the special key was not picked up");
        var lockBox = g.W.FindWithTag(TargetTable.AtticLockTag)!;
        var at = lockBox.Transform.Position;
        g.GoTo(new Vector3(at.X + 1.4f, 8f, at.Z), at);
        g.PressE();
        g.Play("wait 3");
        Assert.False(g.Inventory.havespecialkey, $"the special key did not open the store from {g.Player.Transform.Position} at the box at {at}");
        return g.ActiveItem(TargetTable.GasCan.Tag);
    }

    /// <summary>The fading body's seconds before its countdown starts: its wait on the difficulty, then a five-second fade.</summary>
    const float FadeSeconds = 5f;

    /// <summary>
    /// Waits for the hunter's comeback and checks it took what its difficulty gives: the fall before
    /// the body appears, the body's wait and fade, then the countdown.
    /// </summary>
    static void ComesBackAfterItsCountdown(WeaponScene g, double hitAt, int difficulty, float fall, bool shot, Func<bool> knockedOut)
    {
        var rules = DifficultyTable.For(difficulty);
        float countdown = (shot ? rules.CountdownAfterShot : rules.CountdownAfterFade)!.Value;
        float expected = fall + (rules.RagdollWait ?? HunterTuning.RagdollFadeStart) + FadeSeconds + countdown;
        Assert.True(g.T.Host.RunUntil(() => !knockedOut(), 60 * 400), "the hunter never came back");
        double down = g.W.Time.Elapsed - hitAt;
        Assert.True(Math.Abs(down - expected) < 1.5, $"back after {down:0.0} s, not the {expected} s its difficulty gives ({countdown} s of countdown)");
        Assert.True(g.HunterRoot.ActiveSelf);
        Assert.False(g.Hunter.ragdollSpawn);
        Assert.Contains(SceneNames.RestartPoints, p => Vector3.Distance(g.W.Find(p)!.Transform.Position, g.HunterRoot.Transform.Position) < 1.5f);
    }

    [Fact]
    public void The_shotgun_put_together_and_loaded_knocks_the_hunter_down_and_it_comes_back_after_the_shot_countdown()
    {
        using var g = new WeaponScene(Difficulty.Normal, NormalSecondLayout);
        AssembleAndLoadTheShotgun(g);

        g.HunterTo(AcrossGarage);
        g.LookAt(g.HunterChest);
        g.Fire();
        Assert.False(g.Pick.oldShotgunLoaded, "the shot did not spend the shell");
        Assert.False(g.Pick.shootButton!.ActiveSelf);
        Assert.True(g.Hunter.hitByGun, "the shot missed the hunter");
        double hitAt = g.W.Time.Elapsed;
        g.Play("wait 1");
        Assert.True(g.Hunter.ragdollSpawn);
        Assert.Equal(1, g.W.Objects.Count(o => o.Name == "VardraForceRagdoll(Clone)" && !o.IsRemoved));
        Assert.Equal(0, g.W.Log.ErrorCount);

        // Pressing again with the gun empty fires nothing: the button is gone until a new shell.
        int markers = ShotMarkers(g);
        g.Fire();
        Assert.Equal(1, markers);
        Assert.Equal(markers, ShotMarkers(g));

        ComesBackAfterItsCountdown(g, hitAt, Difficulty.Normal, fall: 0, shot: true, () => g.Hunter.hitByGun);
    }

    [Fact]
    public void The_crossbow_on_Extreme_puts_the_hunter_down_with_a_dart_and_it_comes_back_after_the_fall()
    {
        using var g = new WeaponScene(Difficulty.Extreme, ExtremeFourthLayout);
        Assert.Equal(4, g.Layout);
        g.Fetch(g.ActiveItem("armborst"));
        Assert.True(g.Inventory.havearmborst, "the crossbow was not picked up");
        g.Fetch(g.ActiveItem("arrow"));
        Assert.True(g.Inventory.armborstArrowOK, "the dart did not load the bow");
        Assert.True(g.Pick.arrowButton!.ActiveSelf);

        g.GoTo(AtBench, AcrossGarage);
        g.HunterTo(AcrossGarage);
        g.LookAt(g.HunterChest);
        g.Fire();
        Assert.False(g.Inventory.armborstArrowOK || g.Inventory.haveArrow, "the dart did not leave the bow");
        Assert.False(g.Pick.arrowButton.ActiveSelf);
        Assert.True(g.T.Host.RunUntil(() => g.Hunter.hitByArrow, 60), "the dart missed the hunter");
        double hitAt = g.W.Time.Elapsed;
        g.Play("wait 0.1");
        Assert.Equal(Tags.Untagged, g.HunterRoot.Tag);
        g.Play("wait 4");
        Assert.Equal(1, g.W.Objects.Count(o => o.Name == SceneNames.RagdollCopy && !o.IsRemoved));
        // The dart that struck lies by the fallen hunter, to be picked up again.
        Assert.Contains(g.W.Objects, o => !o.IsRemoved && o.Name == "Arrow(Clone)");

        ComesBackAfterItsCountdown(g, hitAt, Difficulty.Extreme, fall: 3, shot: false, () => g.Hunter.hitByArrow);
        Assert.Equal(SceneNames.VardraTag, g.HunterRoot.Tag);
    }

    [Fact]
    public void Pepper_spray_in_the_hunters_eyes_blinds_it_so_it_cannot_take_the_player_standing_before_it()
    {
        using var g = new WeaponScene(Difficulty.Normal, NormalSecondLayout);
        g.Fetch(g.ActiveItem("pepperspray"));
        Assert.True(g.Inventory.havepepperspray, "the pepper spray was not picked up");
        var button = g.Pick.sprayButton!;
        Assert.True(button.ActiveSelf);

        var before = AtBench + new Vector3(-3.2f, 0, 0);
        g.GoTo(AtBench, before);
        g.HunterTo(before);
        g.LookAt(g.HunterChest);
        g.Play("tap MouseLeft\nwait 0.5");
        Assert.True(g.Hunter.hitByPepper, "the spray did not reach the hunter's eyes");
        var counter = g.W.FindByPath(SceneNames.GameController)!.GetComponent<checkSprayCounter>()!;
        Assert.Equal(4, counter.sprayCounter);

        // Blind for its 30 s: standing before it, the player is neither seen nor taken.
        g.Play("wait 10");
        Assert.True(g.Hunter.hitByPepper);
        Assert.False(g.Hunter.seePlayer || g.Hunter.playerGetCaught);
        Assert.False(g.Caught.vardraTakePlayer);
        Assert.True(g.Hunter.vardraLock!.ActiveSelf);
        g.Play("wait 21", maxSeconds: 30);
        Assert.False(g.Hunter.hitByPepper, "the blindness did not wear off");
        Assert.True(g.W.Log.ErrorCount == 0, string.Join("\n", g.W.Log.Tail.Where(l => l.Contains("error", StringComparison.OrdinalIgnoreCase))));
    }

    [Fact]
    public void A_shot_gas_can_blows_the_hunter_beside_it_down_and_it_comes_back_after_the_shot_countdown()
    {
        using var g = new WeaponScene(Difficulty.Normal, NormalSecondLayout);
        var can = OpenTheAtticStore(g);

        // Carried down to the garage (the gun is put down for it) and set on the floor by the bench.
        g.Fetch(can);
        Assert.True(g.Inventory.havegascan, "the gas can was not picked up");
        g.GoTo(AtBench, AtBench + new Vector3(-1.5f, 0, 0));
        g.Play("tap G\nwait 1");
        var dropped = g.ActiveItem(TargetTable.GasCan.Tag);
        AssembleAndLoadTheShotgun(g);

        var canAt = dropped.Transform.Position;
        g.GoTo(new Vector3(25.2f, 0, 15.5f), canAt);
        g.HunterTo(new Vector3(canAt.X + 0.8f, 0, canAt.Z - 0.8f));
        g.LookAt(canAt);
        g.Fire();
        double hitAt = g.W.Time.Elapsed;
        g.Play("wait 0.3");
        Assert.True(g.Hunter.hitByGun, $"the blast at {canAt} did not reach the hunter at {g.HunterRoot.Transform.Position}");
        Assert.False(g.Caught.explodingPlayer);
        Assert.Equal(Tags.Untagged, dropped.Tag);

        ComesBackAfterItsCountdown(g, hitAt, Difficulty.Normal, fall: 0, shot: true, () => g.Hunter.hitByGun);
    }

    [Fact]
    public void A_gas_can_shot_from_too_close_kills_the_player_in_its_blast_and_the_day_ends()
    {
        using var g = new WeaponScene(Difficulty.Normal, NormalSecondLayout);
        var can = OpenTheAtticStore(g);
        AssembleAndLoadTheShotgun(g);
        float day = g.Days.daysCounter;

        var at = can.Transform.Position;
        g.GoTo(new Vector3(at.X + 2.5f, 8f, at.Z), at);
        g.Fire();
        Assert.True(g.Caught.explodingPlayer, $"the blast at {at} did not take the player at {g.Player.Transform.Position}: can {can.Tag}, loaded {g.Pick.oldShotgunLoaded}, blast {g.W.Find(Vardra.Content.Weapons.WeaponContent.Blast)?.Transform.Position}");
        Assert.True(g.Hunter.dontHitPlayer);
        Assert.False(g.Hunter.hitByGun);
        Assert.True(g.T.Host.RunUntil(() => g.Days.daysCounter == day + 1, 60 * 30), "the blast did not end the day");
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void A_dart_in_the_target_plate_unbolts_the_steel_door_to_the_boiler_room()
    {
        using var g = new WeaponScene(Difficulty.Extreme, ExtremeFourthLayout);
        g.Fetch(g.ActiveItem("armborst"));
        g.Fetch(g.ActiveItem("arrow"));
        Assert.True(g.Inventory.armborstArrowOK, "the dart did not load the bow");
        var plate = g.W.FindWithTag(SceneNames.SlidingPlateTag)!;
        var steel = g.W.Find(SceneNames.SteelDoor)!;
        Assert.Equal(Vardra.Game.House.DoorKinds.SteelLockedTag, steel.Tag);

        var at = plate.Transform.Position;
        g.GoTo(new Vector3(at.X - 0.6f, -4f, at.Z - 4.5f), at);
        g.Fire();
        Assert.True(g.T.Host.RunUntil(() => plate.IsRemoved, 60 * 3), "the dart did not strike the plate");
        Assert.Equal(Vardra.Game.House.DoorKinds.InnerClosedTag, steel.Tag);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }
}
