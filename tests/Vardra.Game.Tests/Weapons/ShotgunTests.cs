/*
 * Fires the shotgun through its button and checks what the shot does to the gun, the world and
 * whatever it strikes. Fire presses shootGunButton, whose holder is the Aim object carrying
 * shootGun, and the frames stepped afterwards carry out the shot. Aim sits at Eye and looks along
 * +z, so tests put targets on that line and choose the reaction by tag. A shot clears
 * oldShotgunLoaded, which Stage sets only once, so a test that fires twice must load again.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Weapons;

namespace Vardra.Game.Tests.Weapons;

/// <summary>The shotgun: one shell a shot, its 13-unit reach, the marker that calls the hunter, and what its hit does by tag.</summary>
public sealed class ShotgunTests
{
    sealed class Stage : IDisposable
    {
        public readonly WeaponFixture F = new();
        public readonly shootGun Gun;
        public readonly GameObject FireButton;
        public readonly ClipPlayer GunClips, Recoil;
        public readonly Button Button;

        public Stage()
        {
            var w = F.W;
            GunClips = w.CreateObject("Gun").AddComponent<ClipPlayer>();
            // Both clips hold still for 0.2 s. They move nothing but are still playing when a test
            // looks, two frames or 0.04 s after the press.
            GunClips.Add(new AnimationClip(shootGun.ShootClip).AddPosition("", (0f, Vector3.Zero), (0.2f, Vector3.Zero)));
            Recoil = w.CreateObject("Arms").AddComponent<ClipPlayer>();
            Recoil.Add(new AnimationClip(shootGun.PlayerShootClip).AddPosition("", (0f, Vector3.Zero), (0.2f, Vector3.Zero)));
            FireButton = w.CreateObject("FireButton");
            Button = FireButton.AddComponent<Button>();
            // The player stands at z = -3, behind Aim, and the hunter at z = 50, beyond the gun's
            // reach, so neither is struck unless a test moves it. The marker made here is a bare
            // tagged object; the hearing test swaps in the game's own.
            Gun = F.Aim.AddComponent(new shootGun
            {
                SeeRay1 = F.Aim,
                Vardra = F.HunterObject,
                shotgunAnim = GunClips,
                playerShootAnim = Recoil,
                shootButton = FireButton,
                ammoCheckHolder = F.Pick.GameObject,
                soundHolder = F.Sounds,
                vardraHearSound = new Template(SceneNames.NoiseBeaconTemplate, go => go.Tag = SceneNames.NoiseObjectTag),
                noiceDP = F.Player,
            });
            FireButton.AddComponent(new shootGunButton { shootHolder = F.Aim, btn1 = Button });
            F.Pick.oldShotgunLoaded = true;
            F.Frames(1);
        }

        /// <summary>The fire button's press, and the frame the gun carries it out in.</summary>
        public void Fire()
        {
            // A shot hides the button, so it is shown again here to let a second Fire in the same
            // test work.
            FireButton.SetActive(true);
            FireButton.GetComponent<shootGunButton>()!.TaskOnClick();
            F.Frames(2);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_shot_spends_the_shell_hides_the_button_kicks_bangs_and_leaves_a_marker_for_the_hunter()
    {
        using var s = new Stage();
        s.Fire();

        // The request is used up by the shot. Left set, it could fire again during the ten idle
        // frames below.
        Assert.False(s.Gun.shooting);
        Assert.False(s.F.Pick.oldShotgunLoaded);
        Assert.False(s.FireButton.ActiveSelf);
        Assert.True(s.GunClips.IsPlaying(shootGun.ShootClip));
        Assert.True(s.Recoil.IsPlaying(shootGun.PlayerShootClip));
        Assert.Equal(1, s.F.Played("gunShot"));
        // Exactly one live marker may exist, and it lies at the player's position rather than at
        // Aim, three units ahead.
        var marker = Assert.Single(s.F.W.Objects, o => o.Name == SceneNames.NoiseBeaconCopy && !o.IsRemoved);
        Assert.Equal(s.F.Player.Transform.Position, marker.Transform.Position);

        // No press, no shot: a frame without one changes nothing.
        s.F.Frames(10);
        Assert.Equal(1, s.F.Played("gunShot"));
    }

    [Fact]
    public void The_hunter_hears_the_bang_and_goes_to_the_shots_marker_rather_than_an_older_noise()
    {
        using var s = new Stage();
        s.Gun.vardraHearSound = Vardra.Content.Weapons.WeaponContent.ShotNoise();
        var older = s.F.W.CreateObject(SceneNames.NoiseBeaconCopy, new Vector3(40, 0, 40));
        older.Tag = SceneNames.NoiseObjectTag;
        // The hunter is put in the middle of a search so that the bang has something to cancel.
        // Its own component is disabled by the fixture, so these values are not changed by its
        // updates.
        s.F.Hunter.VardraSearching = s.F.Hunter.startTimerSearch = true;
        s.F.Hunter.timerSearch = 3;
        s.Fire();

        Assert.True(s.F.Hunter.vardraHearObject);
        Assert.False(s.F.Hunter.VardraSearching || s.F.Hunter.startTimerSearch);
        Assert.Equal(0, s.F.Hunter.timerSearch);
        Assert.Equal(SceneNames.NoiseBeaconCopyOld, older.Name);
        // Both noises start with the same name. Renaming the older one is what lets this lookup by
        // name return the shot's marker.
        var current = s.F.W.Find(SceneNames.NoiseBeaconCopy)!;
        Assert.Equal(s.F.Player.Transform.Position, current.Transform.Position);
        s.F.Seconds(1);
        Assert.True(older.IsRemoved);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(12.5f, true)]
    [InlineData(14f, false)]
    public void A_loose_body_in_the_line_of_fire_is_pushed_only_within_13_units(float distance, bool pushed)
    {
        using var s = new Stage();
        // The body's near face at the distance.
        var crate = s.F.Box("Crate", WeaponFixture.Eye + new Vector3(0, 0, distance + 0.5f), mass: 2f);
        // Gravity would drop the crate out of the line of fire; without it, the only movement
        // along z comes from the shot.
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        s.Fire();
        s.F.Frames(3);
        float moved = crate.Transform.Position.Z - (WeaponFixture.Eye.Z + distance + 0.5f);
        if (pushed) Assert.True(moved > 0.01f, $"moved {moved}");
        else Assert.Equal(0f, moved, 4);
    }

    [Fact]
    public void Shooting_the_hunter_knocks_it_down_and_clears_its_teddy_and_dead_spider()
    {
        using var s = new Stage();
        // The capsule reaches from the feet to 2.9 units up, so the line of fire at 1.5 meets its
        // body, about 7.5 units away.
        s.F.PlaceHunter(new Vector3(0, 0, 8));
        s.F.Hunter.playerHaveTeddy = true;
        s.F.Hunter.spiderIsDead = true;
        s.Fire();
        Assert.True(s.F.Hunter.hitByGun);
        Assert.False(s.F.Hunter.playerHaveTeddy);
        Assert.False(s.F.Hunter.spiderIsDead);
    }

    [Fact]
    public void The_gas_can_blows_up_at_the_first_shot_of_the_scene_only()
    {
        using var s = new Stage();
        var first = s.F.Box("Can1", WeaponFixture.Eye + new Vector3(0, 0, 6), TargetTable.GasCan.Tag);
        var blast1 = s.F.W.CreateObject("Blast1", first.Transform);
        blast1.SetActive(false);
        var can1 = first.AddComponent(new explode { explosion = blast1, parent = first });
        s.Fire();
        Assert.True(s.Gun.shootingOnGascan);
        Assert.True(blast1.ActiveSelf);

        // A second can, a second shell: nothing blows up again.
        s.F.W.Destroy(first);
        // The first can must be gone before the second takes the same place, or the next shot
        // could strike the old one.
        s.F.Frames(1);
        var second = s.F.Box("Can2", WeaponFixture.Eye + new Vector3(0, 0, 6), TargetTable.GasCan.Tag);
        var blast2 = s.F.W.CreateObject("Blast2", second.Transform);
        blast2.SetActive(false);
        second.AddComponent(new explode { explosion = blast2, parent = second });
        s.F.Pick.oldShotgunLoaded = true;
        // Can2 has an explode component of its own and the gun is loaded again, so neither a spent
        // can nor an empty gun explains why its blast stays hidden.
        s.Fire();
        Assert.False(blast2.ActiveSelf);
        Assert.NotNull(can1);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_shot_crow_falls_dead_and_turns_the_hunter_unless_it_already_lies_as_a_ragdoll(bool ragdoll, bool flagsSet)
    {
        using var s = new Stage();
        var crow = s.F.W.CreateObject("Crow");
        var dead = s.F.W.CreateObject("CrowBurDead");
        dead.SetActive(false);
        s.Gun.crow = crow;
        s.Gun.crowBurDead = dead;
        s.F.Hunter.ragdollSpawn = ragdoll;
        // The box only carries the tag that the shot meets. The objects that change are the crow
        // and crowBurDead references held by the gun, and they swap in both cases.
        s.F.Box("CrowInCage", WeaponFixture.Eye + new Vector3(0, 0, 5), SceneNames.CrowPerchedTag);
        s.Fire();
        Assert.False(crow.ActiveSelf);
        Assert.True(dead.ActiveSelf);
        // These are the two flags that a direct hit on the hunter clears; a shot crow sets them
        // instead, but only while ragdollSpawn is false.
        Assert.Equal(flagsSet, s.F.Hunter.playerHaveTeddy);
        Assert.Equal(flagsSet, s.F.Hunter.spiderIsDead);
    }

    [Fact]
    public void Shooting_the_target_plate_unbolts_the_steel_door()
    {
        using var s = new Stage();
        var plate = s.F.Box("Skjutplatta", WeaponFixture.Eye + new Vector3(0, 0, 7), SceneNames.SlidingPlateTag, size: 0.5f);
        var steel = s.F.W.CreateObject(SceneNames.SteelDoor);
        steel.Tag = DoorKinds.SteelLockedTag;
        plate.AddComponent(new SkjutplattaDoor { steelDoor = steel });
        // The gun is given the plate by reference as well as meeting it by tag, and the plate's
        // SkjutplattaDoor in turn holds the door whose tag changes.
        s.Gun.Skjutplatta = plate;
        s.Fire();
        s.F.Frames(1);
        Assert.Equal(DoorKinds.InnerClosedTag, steel.Tag);
    }
}
