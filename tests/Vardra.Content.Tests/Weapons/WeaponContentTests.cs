/*
 * Inspects how the built house is wired for its weapons, reading components and references without
 * running any frames. The house comes from a fixture shared through the test collection, so a test
 * must leave it as it found it. Gas cans, fire buttons, workbench and target plate are each found
 * by tag, name or path, and their references are then followed to the objects they should act on.
 * Behaviour in play is not exercised here.
 */
using Vardra.Content.Weapons;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Player;
using Vardra.Game.Weapons;

namespace Vardra.Content.Tests.Weapons;

/// <summary>How the house carries the weapons: every gas can primed, the buttons on the fire key, the bench and the plate wired.</summary>
[Collection(HouseCollection.Name)]
public sealed class WeaponContentTests(HouseFixture house)
{
    [Fact]
    public void Every_gas_can_of_every_layout_and_the_one_put_down_again_holds_its_blast()
    {
        // Objects that carry the tag but have no collider are left out, so the count below is of
        // cans that can be touched, over all layouts together.
        var cans = house.Tagged(TargetTable.GasCan.Tag).Where(c => c.GetComponent<Collider>() != null).ToList();
        Assert.Equal(5, cans.Count);
        Assert.All(cans, c => AssertPrimed(c));

        // The template is what the inventory makes a put-down can from, so a copy of it must be
        // primed like the ones already laid out.
        var template = house.World.FindByPath(SceneNames.GameController)!.GetComponent<InventoryController>()!.newGascan!;
        var copy = house.World.Instantiate(template, new System.Numerics.Vector3(0, 60, 0), System.Numerics.Quaternion.Identity);
        // The copy goes even when an assertion throws. Left behind, it would stay in the shared
        // house and could upset the count of five in other checks.
        try { AssertPrimed(copy); }
        finally { house.World.Destroy(copy); }
    }

    /// <summary>
    /// A primed can holds a blast that is switched off and carries its own trigger sphere, so
    /// nothing is caught in it until the blast is activated.
    /// </summary>
    static void AssertPrimed(GameObject can)
    {
        var explode = can.GetComponent<explode>();
        Assert.True(explode != null, $"{can.Name} at {can.Transform.Position} cannot blow up");
        var blast = explode!.explosion!;
        Assert.False(blast.ActiveSelf);
        Assert.NotNull(blast.GetComponent<explodeTrigger>());
        var volume = blast.GetComponent<SphereCollider>()!;
        Assert.True(volume.IsTrigger);
        Assert.Equal(WeaponContent.BlastRadius, volume.Radius);
        // For the instantiated copy this shows that the reference points to the copy itself and
        // not back to the template.
        Assert.Same(can, explode.parent);
    }

    [Fact]
    public void The_weapon_buttons_fire_on_the_left_mouse_button_and_wait_hidden_until_a_weapon_is_ready()
    {
        var pick = house.World.FindByPath("HandHolder")!.GetComponent<PickUp>()!;
        GameObject fire = pick.shootButton!, bow = pick.arrowButton!, spray = pick.sprayButton!;
        // The three buttons share one key, so they must all start inactive; otherwise a single
        // click could reach several weapons.
        foreach (var button in new[] { fire, bow, spray })
        {
            Assert.False(button.ActiveSelf);
            var b = button.GetComponent<Button>()!;
            Assert.Equal(Key.MouseLeft, b.Key);
            Assert.False(string.IsNullOrEmpty(b.Caption));
        }
        // The rays that carry the gun and the bow are off until the pick-up shows them.
        Assert.False(pick.shootRay!.ActiveSelf);
        Assert.False(pick.shootArrowRay!.ActiveSelf);
        // Button and pick-up must hold the same object, or the pick-up would show one ray while
        // the button fires through another.
        Assert.Same(pick.shootRay, fire.GetComponent<shootGunButton>()!.shootHolder);
        Assert.Same(pick.shootArrowRay, bow.GetComponent<shootArrowButton>()!.shootHolder);
        Assert.Same(pick.sprayParticle, spray.GetComponent<sprayPepper>()!.spray);
    }

    [Fact]
    public void The_bench_shows_no_part_and_hides_the_whole_gun_and_its_shells_until_they_are_brought()
    {
        // Single also fails if a second workbench trigger turns up in the house.
        var bench = Assert.Single(house.Named(SceneNames.WorkbenchTrigger)).GetComponent<DeliverShotgunParts>()!;
        Assert.False(bench.shotgunPart1Table!.ActiveSelf || bench.shotgunPart2Table!.ActiveSelf || bench.shotgunPart3Table!.ActiveSelf);
        Assert.False(bench.Shotgun!.ActiveSelf || bench.moreAmmo!.ActiveSelf);
        // The tag is looked up through the inventory flag's row in the item table, so the finished
        // gun on the bench is taken for the same item as that row describes.
        Assert.Equal(ItemTable.Rows.First(r => r.FlagName == nameof(InventoryController.haveoldShotgun)).Tag, bench.Shotgun.Tag);
        // The part in the hand is checked by path, because the bench needs the object under
        // HandSway and not one of its own table parts.
        Assert.Equal(house.World.FindByPath("HandSway/gunDel1"), bench.shotgunPart1Hand);
    }

    [Fact]
    public void The_target_plate_answers_the_shotgun_and_draws_both_bolts_of_the_steel_door()
    {
        var plate = Assert.Single(house.Tagged(SceneNames.SlidingPlateTag));
        var door = plate.GetComponent<Vardra.Game.House.SkjutplattaDoor>()!;
        Assert.Equal(SceneNames.SteelDoor, door.steelDoor!.Name);
        // The two lock parts use different clips, one each, and a clip missing from its player
        // would leave that bolt unmoved.
        Assert.NotNull(door.lockDel1!.GetComponent<ClipPlayer>()![SceneNames.TargetPlateClip]);
        Assert.NotNull(door.lockDel2!.GetComponent<ClipPlayer>()![SceneNames.TargetPlateBoltClip]);
        // The gun keeps its own reference to the plate, so it must be this very object for a shot
        // to reach the door's bolts.
        Assert.Same(plate, house.World.FindByPath("ShootRay")!.GetComponent<shootGun>()!.Skjutplatta);
    }
}
