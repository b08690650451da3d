/*
 * Exercises the trigger volumes of the guillotine, the sauna, the falling skull and the duct lock
 * on a TrapStage. Each test builds its props by hand from boxes, tags and bodies, wires them to
 * the component under test, then moves the player, the hunter or the blade into a volume and steps
 * the world so the contact is processed. Flags and timers on the hunter are set beforehand where a
 * test must show that they change. Effects that happen only once are checked by counting how often
 * a sound started.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Traps;

namespace Vardra.Game.Tests.Traps;

/// <summary>The guillotine's cut, the sauna's volumes and bar, and the small ambush props.</summary>
public sealed class GuillotineAndSaunaTests
{
    /// <summary>
    /// A guillotine reduced to what giljotinTrigger works with: the whole melon, the cut melon and
    /// key that start hidden, the tagged lever, and a blade that a test moves through the volume.
    /// </summary>
    sealed class Guillotine
    {
        public readonly GameObject Melon, Cut, Key, Lever, Blade;
        public readonly giljotinTrigger Trigger;

        public Guillotine(TrapStage s)
        {
            var w = s.World;
            var at = new Vector3(-6, 1, -6);
            Melon = w.CreateObject("MelonInPlace", at);
            Cut = w.CreateObject("DeladMelon", at);
            Key = w.CreateObject("MelonKey", at);
            Cut.SetActive(false);
            Key.SetActive(false);
            Lever = w.CreateObject("GiljotinSpak", at + new Vector3(1, 0, 0));
            Lever.Tag = SceneNames.GuillotineLeverTag;
            var volume = w.CreateObject(SceneNames.GuillotineTrigger, at);
            volume.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.5f, 0.4f), IsTrigger = true });
            Trigger = volume.AddComponent(new giljotinTrigger
            {
                melon = Melon,
                deladMelon = Cut,
                keyShow = Key,
                spak = Lever,
                spawnObject = s.Beacon,
                ObjectLjud = TrapStage.Sound("chop"),
            });
            // Hangs 1.5 above the volume's centre. The volume reaches 0.25 up and the blade 0.2
            // down, which leaves a gap of about 1, so nothing is cut until Drop.
            Blade = w.CreateObject("GiljotinBlade", at + new Vector3(0, 1.5f, 0));
            Blade.Tag = SceneNames.GuillotineBladeTag;
            Blade.AddComponent(new BoxCollider { Size = new Vector3(1, 0.4f, 0.05f) });
            // Kinematic, so gravity leaves it hanging and only Drop moves it.
            Blade.AddComponent(new Rigidbody { IsKinematic = true });
            s.F.Steps(2);
        }

        /// <summary>
        /// Jumps the blade into the volume, gives the contact two steps, then lifts it and steps
        /// once more so that it has left. The blade ends where it began, so a test can call this
        /// again for a second cut.
        /// </summary>
        public void Drop(TrapStage s)
        {
            Blade.Transform.Position -= new Vector3(0, 1.5f, 0);
            s.F.Steps(2);
            Blade.Transform.Position += new Vector3(0, 1.5f, 0);
            s.F.Steps(1);
        }
    }

    [Fact]
    public void The_blade_cuts_the_melon_laid_in_place_shows_its_key_and_calls_the_hunter_and_the_lever_rests_for_a_moment()
    {
        using var s = new TrapStage();
        var g = new Guillotine(s);
        // Stands for the melon having been laid under the blade; it has to be set before the drop,
        // and the cut clears it.
        g.Trigger.meloninPlace = true;
        g.Drop(s);
        Assert.False(g.Melon.ActiveSelf);
        Assert.True(g.Cut.ActiveSelf && g.Key.ActiveSelf);
        Assert.False(g.Trigger.meloninPlace);
        Assert.True(s.Hunter.vardraHearObject);
        Assert.Equal(1, s.Beacons);
        // A single cut of the melon starts this clip twice, so two starts do not mean two cuts.
        Assert.Equal(2, s.Audio.StartCount("chop"));
        Assert.Equal(Tags.Untagged, g.Lever.Tag);
        // Drop has already used three steps of the rest, so the lever is checked a little before
        // and a little after LeverRest.
        s.F.Seconds(giljotinTrigger.LeverRest - 0.2);
        Assert.Equal(Tags.Untagged, g.Lever.Tag);
        s.F.Seconds(0.3);
        Assert.Equal(SceneNames.GuillotineLeverTag, g.Lever.Tag);
    }

    [Fact]
    public void Cutting_with_no_melon_in_place_still_calls_the_hunter_and_a_second_cut_keeps_one_beacon()
    {
        using var s = new TrapStage();
        var g = new Guillotine(s);
        g.Drop(s);
        Assert.True(g.Melon.ActiveSelf);
        Assert.False(g.Cut.ActiveSelf || g.Key.ActiveSelf);
        Assert.True(s.Hunter.vardraHearObject);
        Assert.Equal(1, s.Beacons);
        // The first beacon outlives this wait. The second cut renames it to the old name and puts
        // a new one under the usual name, so each name is counted once until the old beacon
        // disappears.
        s.F.Seconds(2);
        g.Drop(s);
        Assert.Equal(1, s.Beacons);
        Assert.Equal(1, s.CountNamed(SceneNames.NoiseBeaconCopyOld));
        s.F.Seconds(0.6);
        Assert.Equal(0, s.CountNamed(SceneNames.NoiseBeaconCopyOld));
        Assert.Equal(1, s.Beacons);
    }

    [Fact]
    public void The_sauna_volume_hides_the_player_holds_a_barred_hunter_in_and_restarts_its_countdowns_as_it_leaves()
    {
        using var s = new TrapStage();
        var w = s.World;
        // Half the volume's height of 2.8, which puts its bottom on the floor; the same point with
        // Y = 0 serves for the feet.
        var at = new Vector3(-10, 1.4f, 10);
        var volume = w.CreateObject(SceneNames.SaunaTrigger, at);
        volume.AddComponent(new BoxCollider { Size = new Vector3(4, 2.8f, 4), IsTrigger = true });
        volume.AddComponent(new BastuTrigger { vardra = s.F.Root });
        s.F.Steps(1);

        s.StandAt(at with { Y = 0 });
        Assert.True(s.Hunter.playerHiding);
        s.StandAt(TrapStage.Away with { Y = 0 });
        Assert.False(s.Hunter.playerHiding);

        foreach (bool barred in new[] { true, false })
        {
            s.F.PlaceHunter(at with { Y = 0 });
            s.F.Steps(2);
            Assert.True(s.Hunter.vardraInBastu);
            // Set once the hunter is inside. The timers get 3 and 4 so that the restart to 15 and
            // 20 on leaving shows.
            s.Hunter.bastuBomNere = barred;
            s.Hunter.bastuTimer = 3;
            s.Hunter.bastuDoorTimer = 4;
            s.F.PlaceHunter(new Vector3(20, 0, 20));
            s.F.Steps(2);
            // A barred hunter still counts as inside even after being moved out of the volume; an
            // unbarred one does not.
            Assert.Equal(barred, s.Hunter.vardraInBastu);
            // Barred in without steam, the hunter's own step counts the door down again at once.
            Assert.Equal(15f, s.Hunter.bastuTimer);
            // Two steps can take off at most 0.04 s, so a timer restarted at 20 still reads at
            // least 19.96.
            Assert.InRange(s.Hunter.bastuDoorTimer, 19.9f, 20f);
            // The barred pass leaves this set, and the unbarred pass has to begin with the hunter
            // outside.
            s.Hunter.vardraInBastu = false;
        }
    }

    [Fact]
    public void The_door_volumes_show_and_hide_the_steam_for_the_player_only()
    {
        using var s = new TrapStage();
        var w = s.World;
        var steam = w.CreateObject("BastuSteam");
        steam.SetActive(false);
        var on = w.CreateObject(SceneNames.SaunaSteamOnTrigger, new Vector3(-10, 1.4f, 0));
        on.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2.8f, 1.8f), IsTrigger = true });
        on.AddComponent(new TriggerBastuOn { bastuSteam = steam });
        var off = w.CreateObject(SceneNames.SaunaSteamOffTrigger, new Vector3(-14, 1.4f, 0));
        off.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2.8f, 1.8f), IsTrigger = true });
        off.AddComponent(new TriggerBastuOff { bastuSteam = steam });
        // The hunter goes first, while the steam is hidden, so a volume that reacted to it would
        // show at once.
        s.F.PlaceHunter(new Vector3(-10, 0, 0));
        s.F.Steps(2);
        Assert.False(steam.ActiveSelf);
        s.StandAt(new Vector3(-10, 0, 0));
        Assert.True(steam.ActiveSelf);
        s.StandAt(new Vector3(-14, 0, 0));
        Assert.False(steam.ActiveSelf);
    }

    [Fact]
    public void The_bar_breaks_loose_once_when_the_hunter_pushes_through_it_and_is_gone_ten_seconds_later()
    {
        using var s = new TrapStage();
        var w = s.World;
        var bar = w.CreateObject("BastuBom", new Vector3(-8, 1.5f, 12));
        bar.Tag = SceneNames.SaunaBarDownTag;
        bar.AddComponent(new BoxCollider { Size = new Vector3(0.12f, 0.12f, 1.7f) });
        // Wider than the solid bar, 0.3 against 0.12, so the breaker is noticed around the bar as
        // well as on it.
        bar.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 1.8f), IsTrigger = true });
        var body = bar.AddComponent(new Rigidbody { IsKinematic = true });
        bar.AddComponent(new bomDestroyTrigger { taBortPlanka = TrapStage.Sound("crash"), vardra = s.F.Root });
        // A child of the hunter's root, so PlaceHunter carries it along. At 1.4 up and 0.6 high it
        // spans 1.1 to 1.7 and meets the bar at 1.5.
        var breaker = w.CreateObject("BomDestroyer", s.F.Root.Transform);
        breaker.Tag = SceneNames.BarBreakerTag;
        breaker.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        breaker.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.6f, 0.9f), IsTrigger = true });
        s.Hunter.bastuBomNere = true;
        s.F.Steps(2);
        Assert.True(body.IsKinematic);

        s.F.PlaceHunter(new Vector3(-8, 0, 12));
        s.F.Steps(2);
        Assert.False(body.IsKinematic);
        Assert.False(s.Hunter.bastuBomNere);
        Assert.Equal(Tags.Untagged, bar.Tag);
        // The breaker stays in the bar for these steps, yet the crash must not start again.
        s.F.Steps(10);
        Assert.Equal(1, s.Audio.StartCount("crash"));
        // Twelve steps, 0.24 s, have passed since the hunter arrived, so the checks fall about
        // 0.26 s before and 0.44 s after RemoveAfter.
        s.F.Seconds(bomDestroyTrigger.RemoveAfter - 0.5);
        Assert.False(bar.IsRemoved);
        s.F.Seconds(0.7);
        Assert.True(bar.IsRemoved);
    }

    [Fact]
    public void The_skull_falls_the_first_time_the_player_walks_under_it_and_the_duct_lock_swings_away_once_and_lets_them_by()
    {
        using var s = new TrapStage();
        var w = s.World;
        var skull = w.CreateObject("Skull", new Vector3(-4, 2.5f, 4));
        skull.AddComponent(new SphereCollider { Radius = 0.12f });
        var skullBody = skull.AddComponent(new Rigidbody { IsKinematic = true, Mass = 1 });
        var under = w.CreateObject(SceneNames.SkullTrigger, new Vector3(-4, 1.4f, 4));
        under.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 2.8f, 1.6f), IsTrigger = true });
        var drop = under.AddComponent(new skullTrigger { skull = skull });

        var grate = w.CreateObject(SceneNames.TunnelLock, new Vector3(4, 1.05f, 4));
        var solid = grate.AddComponent(new BoxCollider { Size = new Vector3(0.08f, 2f, 1.6f) });
        // Reaches one unit either side of the grate, so a player at x = 3.2 is inside it while
        // their 0.5 radius still stops short of the solid box at 3.96.
        grate.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 1.6f), IsTrigger = true });
        grate.AddComponent(new Rigidbody { IsKinematic = true });
        // Automatic play is off, so a running clip can only mean that the player set the lock
        // moving.
        var clips = grate.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clips.Add(new AnimationClip(SceneNames.TunnelLockClip, ClipWrapMode.ClampForever).AddEuler("", (0, Vector3.Zero), (0.9f, new Vector3(0, 0, 80))));
        var tunnel = grate.AddComponent(new moveTunnellock { ObjectLjud = TrapStage.Sound("scrape") });
        s.F.Steps(2);

        // Beside the skull's fall line, so it lands on the floor and not on the player's head.
        s.StandAt(new Vector3(-4.65f, 0, 4));
        // Standing 0.65 to the side clears the skull's 0.12 and the player's 0.5 radius by 0.03,
        // yet stays within the volume's half width of 0.8.
        Assert.True(drop.skullFallen);
        Assert.False(skullBody.IsKinematic);
        s.F.Seconds(1.5);
        Assert.True(skull.Transform.Position.Y < 0.5f, $"the skull hangs at {skull.Transform.Position}");

        s.StandAt(new Vector3(3.2f, 0, 4));
        Assert.True(tunnel.LockMoved);
        Assert.True(clips.IsPlaying(SceneNames.TunnelLockClip));
        // The solid box still exists while the lock swings, so the player gets by only because
        // this pair of colliders is ignored.
        Assert.True(w.Physics.GetIgnoreCollision(solid, s.Mover));
        s.StandAt(TrapStage.Away with { Y = 0 });
        s.StandAt(new Vector3(3.2f, 0, 4));
        Assert.Equal(1, s.Audio.StartCount("scrape"));
        s.F.Seconds(moveTunnellock.RemoveAfter + 0.1);
        Assert.True(grate.IsRemoved);
    }
}
