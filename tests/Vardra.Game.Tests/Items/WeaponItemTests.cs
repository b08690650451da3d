/*
 * Checks what pressing on a dart or a box of shells does for the weapon the player holds. Each
 * test builds its own ItemFixture, puts a weapon in hand with Carry where the case needs one, sets
 * an item in the world with Place and presses on it with PressOn. It then reads inventory flags,
 * visible objects, sound counts and dropped copies. State carries over between the steps of a
 * test, so the order of Carry, PressOn and Drop is what builds the case.
 */
using Vardra.Game.Player;

namespace Vardra.Game.Tests.Items;

/// <summary>Darts and shells: they load the weapon in hand instead of being carried.</summary>
public sealed class WeaponItemTests
{
    [Fact]
    public void A_dart_without_the_crossbow_stays_and_asks_for_the_bow()
    {
        using var f = new ItemFixture();
        // A hammer is the wrong weapon for a dart, and its flag must still be set afterwards: the
        // refused dart may not push it out of the hand.
        f.Carry("hammer");
        var dart = f.Place("arrow");
        f.PressOn(dart);

        Assert.False(dart.IsRemoved);
        Assert.False(f.Inv.haveArrow);
        Assert.True(f.Inv.haveHammare);
        Assert.True(f.Shown("NeedCrossbowText"));
        Assert.True(f.Pick.textTimerOnOff);
        Assert.False(f.Pick.pickUp);
    }

    [Fact]
    public void A_dart_loads_an_unloaded_crossbow()
    {
        using var f = new ItemFixture();
        f.Carry("armborst");
        // Fixes the starting picture, since the load below is recognised by these same four
        // objects changing over.
        Assert.True(f.Shown("ArmborstOladdad"));
        Assert.False(f.Shown("arrowArmborst") || f.Shown("Armborstladdad") || f.Shown("arrowButton"));

        var dart = f.Place("arrow");
        f.PressOn(dart);

        Assert.True(dart.IsRemoved);
        Assert.True(f.Inv.haveArrow && f.Inv.armborstArrowOK && f.Inv.havearmborst);
        Assert.True(f.Shown("arrowButton") && f.Shown("shootArrowRay") && f.Shown("arrowArmborst") && f.Shown("Armborstladdad"));
        Assert.False(f.Shown("ArmborstOladdad") || f.Shown("mittenRing") || f.Shown("TranquilizerDartText"));
        Assert.Equal(1, f.Played("CrossbowLoad"));
        // Loading uses the dart up in place: neither the dart nor the bow may turn up as a dropped
        // copy.
        Assert.Empty(f.Copies("Arrow"));
        Assert.Empty(f.Copies("Armborst"));
    }

    [Fact]
    public void A_second_dart_on_a_loaded_bow_keeps_one_on_the_bow_and_drops_one()
    {
        using var f = new ItemFixture();
        f.Carry("armborst");
        f.PressOn(f.Place("arrow"));
        var second = f.Place("arrow");

        f.PressOn(second);

        Assert.True(second.IsRemoved);
        Assert.True(f.Inv.haveArrow && f.Inv.armborstArrowOK && f.Inv.havearmborst);
        // Two darts went in and one stays on the bow, so exactly one copy must lie at the drop
        // position. The load sound stays at one because the bow was already loaded.
        var spare = Assert.Single(f.Copies("Arrow"));
        Assert.Equal(ItemFixture.DropPosition, spare.Transform.Position);
        Assert.Equal(1, f.Played("CrossbowLoad"));
        Assert.Empty(f.Copies("Armborst"));
    }

    [Fact]
    public void Dropping_a_loaded_crossbow_yields_bow_and_dart_and_the_bow_comes_back_unloaded()
    {
        using var f = new ItemFixture();
        f.Carry("armborst");
        f.PressOn(f.Place("arrow"));

        f.Drop();

        Assert.Single(f.Copies("Armborst"));
        Assert.Single(f.Copies("Arrow"));
        Assert.False(f.Inv.havearmborst || f.Inv.haveArrow || f.Inv.armborstArrowOK);
        Assert.False(f.Shown("arrowButton") || f.Shown("shootArrowRay"));

        // The bow copy is moved away and given a collider before it is pressed on. The dart copy
        // is left lying, so the bow alone must come back without a dart.
        var bow = f.Copies("Armborst")[0];
        bow.Transform.Position = new System.Numerics.Vector3(-40, 0, 2);
        bow.AddComponent<Vardra.Engine.BoxCollider>();
        f.T.Frame();
        f.PressOn(bow);
        Assert.True(f.Inv.havearmborst);
        Assert.False(f.Inv.haveArrow);
        Assert.True(f.Shown("ArmborstOladdad"));
        Assert.False(f.Shown("arrowArmborst") || f.Shown("Armborstladdad"));
    }

    [Fact]
    public void Dropping_an_unloaded_crossbow_yields_the_bow_alone()
    {
        using var f = new ItemFixture();
        f.Carry("armborst");
        f.Drop();
        Assert.Single(f.Copies("Armborst"));
        Assert.Empty(f.Copies("Arrow"));
    }

    [Fact]
    public void Shells_without_the_shotgun_stay_and_ask_for_it()
    {
        using var f = new ItemFixture();
        var shells = f.Place("ammo");
        f.PressOn(shells);

        Assert.False(shells.IsRemoved);
        Assert.False(f.Pick.oldShotgunLoaded);
        Assert.True(f.Shown("NeedShotgunText"));
        Assert.True(f.Pick.textTimerOnOff);
    }

    [Fact]
    public void Shells_load_an_empty_shotgun_and_the_load_stays_with_the_gun()
    {
        using var f = new ItemFixture();
        f.Carry("shotgun");
        // An empty gun announces itself when taken, by its clip and one sound, and offers no shoot
        // button until shells are added.
        Assert.True(f.ShotgunClips.IsPlaying(PickUp.ShotgunEmptyClip));
        Assert.False(f.Shown("shootButton") || f.Shown("ammo"));
        Assert.Equal(1, f.Played("emptyShotgun"));

        var shells = f.Place("ammo");
        f.PressOn(shells);
        Assert.True(shells.IsRemoved);
        Assert.True(f.Pick.oldShotgunLoaded);
        Assert.True(f.Shown("shootButton") && f.Shown("shootRay") && f.Shown("ammo"));
        Assert.True(f.ShotgunClips.IsPlaying(PickUp.ShotgunLoadClip));
        Assert.Equal(1, f.Played("loadShotgun"));

        f.Drop();
        Assert.False(f.Shown("shootButton") || f.Shown("shootRay"));
        // The load is held in a flag on PickUp that survives the drop, which is why the gun shows
        // its shoot button again below without new shells.
        Assert.True(f.Pick.oldShotgunLoaded);

        var gun = f.Copies("OldShotgun")[0];
        gun.Transform.Position = new System.Numerics.Vector3(-50, 0, 2);
        gun.AddComponent<Vardra.Engine.BoxCollider>();
        f.T.Frame();
        f.PressOn(gun);
        Assert.True(f.Shown("shootButton") && f.Shown("ammo"));
        Assert.Equal(1, f.Played("loadedPickup"));
    }

    [Fact]
    public void Shells_on_a_loaded_shotgun_stay_and_say_so()
    {
        using var f = new ItemFixture();
        f.Carry("shotgun");
        f.PressOn(f.Place("ammo"));
        var more = f.Place("ammo");

        f.PressOn(more);

        // Unlike a second dart, which is taken and comes out as a copy, a second box of shells is
        // left untouched and the load sound is not repeated.
        Assert.False(more.IsRemoved);
        Assert.True(f.Shown("ShotgunLoadedText"));
        Assert.True(f.Pick.textTimerOnOff);
        Assert.Equal(1, f.Played("loadShotgun"));
    }
}
