/*
 * Checks how noises steer the hunter by way of beacons, first through NoiseBeacon itself and then
 * through the components that use it. Drop changes the beacon objects in the world and Alert
 * changes the hunter's flags; the hunter chooses its target when the world next steps, so the
 * tests step before they read it. A beacon's name carries its state: Current for the newest, Old
 * for one that a later noise has pushed aside. The remaining tests cover how long beacons last and
 * what clears them.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Tests.Enemies;

public sealed class NoiseTests
{
    /// <summary>
    /// Uses the hunter's own beacon template, so its tag and name are those the game code looks
    /// for.
    /// </summary>
    static readonly Template Beacon = Vardra.Content.Hunter.HunterTemplates.Beacon();

    /// <summary>
    /// Leaves out objects marked as removed, so a cleared beacon does not count while it is still
    /// listed.
    /// </summary>
    static int Named(World w, string name)
    {
        int n = 0;
        foreach (var o in w.Objects) if (o.Name == name && !o.IsRemoved) n++;
        return n;
    }

    [Fact]
    public void Two_quick_noises_rename_the_first_beacon_and_the_hunter_prefers_the_newer()
    {
        using var f = new HunterFixture().Started();
        NoiseBeacon.Drop(f.World, Beacon, new Vector3(0, 0, 10), Quaternion.Identity, NoiseBeacon.Variant.A, out bool renamed);
        Assert.False(renamed);
        // Keeps the object itself, because the next drop changes its name and a search for Current
        // would then find the newer one.
        var first = f.World.Find(NoiseBeacon.Current)!;
        NoiseBeacon.Alert(f.Hunter, true, true);
        f.Steps(1);
        Assert.Same(first, f.Hunter.target);

        // The return value tells whether a new beacon was made, and the out value whether an
        // existing one was renamed. Both are true here, while the first drop had nothing to
        // rename. No second alert is given: the step alone must move the target.
        Assert.True(NoiseBeacon.Drop(f.World, Beacon, new Vector3(0, 0, 20), Quaternion.Identity, NoiseBeacon.Variant.A, out renamed));
        Assert.True(renamed);
        Assert.Equal(NoiseBeacon.Old, first.Name);
        f.Steps(1);
        Assert.NotSame(first, f.Hunter.target);
        Assert.Equal(NoiseBeacon.Current, f.Hunter.target!.Name);
        Assert.Equal(1, Named(f.World, NoiseBeacon.Current));
    }

    /// <summary>
    /// Starts with an old beacon and no current one. Each variant must clear the old one, but only
    /// A returns true and leaves a new beacon, which then becomes the target in place of the first
    /// waypoint.
    /// </summary>
    [Theory]
    [InlineData(NoiseBeacon.Variant.A, true)]
    [InlineData(NoiseBeacon.Variant.B, false)]
    [InlineData(NoiseBeacon.Variant.BPrime, false)]
    public void With_only_an_old_beacon_variant_a_drops_a_new_one_and_b_only_clears_it(NoiseBeacon.Variant v, bool created)
    {
        using var f = new HunterFixture().Started();
        f.World.CreateObject(NoiseBeacon.Old);
        Assert.Equal(created, NoiseBeacon.Drop(f.World, Beacon, Vector3.Zero, Quaternion.Identity, v, out _));
        f.Steps(1);
        Assert.Equal(0, Named(f.World, NoiseBeacon.Old));
        Assert.Equal(created ? 1 : 0, Named(f.World, NoiseBeacon.Current));

        // Alerted but with no beacon, the hunter heads for its first waypoint.
        NoiseBeacon.Alert(f.Hunter, true, true);
        f.Steps(1);
        Assert.Same(created ? f.World.Find(NoiseBeacon.Current) : f.Waypoints[0], f.Hunter.target);
    }

    /// <summary>A noise maker on a falling thing, its parent body and its own trigger volume.</summary>
    static (T maker, GameObject parent, Collider floor) Maker<T>(HunterFixture f) where T : NoiseMaker, new()
    {
        // Each call builds a separate vase and floor. The maker still needs a step to start, so
        // the callers run one before the landing.
        var parent = f.World.CreateObject("Vase", new Vector3(5, 1, 5));
        parent.AddComponent<BoxCollider>();
        parent.AddComponent<Rigidbody>();
        var volume = f.World.CreateObject("VaseNoise", parent.Transform);
        volume.AddComponent<SphereCollider>().IsTrigger = true;
        var maker = volume.AddComponent<T>();
        maker.ParentObject = parent;
        maker.spawnObject = Beacon;
        var floor = f.World.CreateObject(SceneNames.Floor);
        floor.Tag = SceneNames.FloorTag;
        return (maker, parent, floor.AddComponent<BoxCollider>());
    }

    [Fact]
    public void A_vase_landing_calls_the_hunter_once_then_settles_and_is_renamed()
    {
        using var f = new HunterFixture().Started();
        var (maker, parent, floor) = Maker<objectFallFloor>(f);
        f.Steps(1);
        f.Hunter.startTimerSearch = f.Hunter.VardraSearching = f.Hunter.resetSafeTimer = true;
        f.Hunter.timerSearch = 3;
        maker.OnTriggerEnter(floor);
        Assert.True(f.Hunter.vardraHearObject);
        Assert.False(f.Hunter.startTimerSearch || f.Hunter.VardraSearching || f.Hunter.resetSafeTimer);
        Assert.Equal(0f, f.Hunter.timerSearch);
        Assert.Equal(1, Named(f.World, NoiseBeacon.Current));

        // Lands again with no time passed. Counting both names shows that the second landing
        // neither dropped a beacon nor renamed the first.
        maker.OnTriggerEnter(floor);
        Assert.Equal(1, Named(f.World, NoiseBeacon.Current) + Named(f.World, NoiseBeacon.Old));

        // The vase settles 5 s after the landing, so it must be unchanged at 4.9 s and settled at
        // 5.1 s. Settling freezes the body and turns off both the solid collider and the trigger
        // volume.
        f.Seconds(4.9);
        Assert.Equal("Vase", parent.Name);
        f.Seconds(0.2);
        Assert.Equal("Vase(Clone)", parent.Name);
        Assert.True(parent.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(parent.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(maker.GetComponent<SphereCollider>()!.Enabled);
    }

    /// <summary>
    /// The partial alert still zeroes the search timer but must not touch resetSafeTimer. The vase
    /// test above shows the full alert clearing both.
    /// </summary>
    [Fact]
    public void The_partial_alert_leaves_the_watchdog_reset_alone()
    {
        using var f = new HunterFixture().Started();
        var (maker, _, floor) = Maker<ObjectFallFloorMultiple>(f);
        f.Steps(1);
        f.Hunter.resetSafeTimer = true;
        f.Hunter.timerSearch = 3;
        maker.OnTriggerEnter(floor);
        Assert.True(f.Hunter.resetSafeTimer);
        Assert.Equal(0f, f.Hunter.timerSearch);
    }

    /// <summary>
    /// Two makers are used, so the noises come from separate things. The half second counts from
    /// the second noise, which renames the first beacon: 0.45 s after it the old beacon is still
    /// there, at 0.55 s it is gone and only the new one is left.
    /// </summary>
    [Fact]
    public void A_second_noise_within_half_a_second_leaves_the_old_beacon_only_that_long()
    {
        using var f = new HunterFixture().Started();
        var (a, _, floor) = Maker<ljusstakeFallFloar>(f);
        var (b, _, _) = Maker<ljusstakeFallFloar>(f);
        f.Steps(1);
        a.OnTriggerEnter(floor);
        f.Steps(5);
        b.OnTriggerEnter(floor);
        Assert.Equal(1, Named(f.World, NoiseBeacon.Old));
        f.Seconds(0.45);
        Assert.Equal(1, Named(f.World, NoiseBeacon.Old));
        f.Seconds(0.1);
        Assert.Equal(0, Named(f.World, NoiseBeacon.Old));
        Assert.Equal(1, Named(f.World, NoiseBeacon.Current));
    }

    [Fact]
    public void Without_the_hunter_a_noise_maker_does_nothing()
    {
        using var f = new HunterFixture().Started();
        // Renamed before the maker is created and started, so a search for the hunter by name
        // finds nothing at any point.
        f.Root.Name = "SomethingElse";
        var (maker, _, floor) = Maker<objectFallFloor>(f);
        f.Steps(1);
        maker.OnTriggerEnter(floor);
        Assert.Equal(0, Named(f.World, NoiseBeacon.Current));
    }

    /// <summary>
    /// The second step on the floor renames the first beacon. Unlike after a landing noise, the old
    /// one is still there a full second later, so this component must not share the half-second
    /// clean-up.
    /// </summary>
    [Fact]
    public void Stepping_on_a_creaking_floor_drops_a_beacon_and_keeps_the_renamed_one()
    {
        using var f = new HunterFixture().Started();
        var creak = f.World.CreateObject("KnarrandeGolv");
        var hear = creak.AddComponent<VardraHear>();
        hear.Vardra = f.Root;
        hear.spawnObject = Beacon;
        var player = f.PlayerObject.GetComponent<CapsuleCollider>()!;
        f.Steps(1);
        hear.OnTriggerEnter(player);
        hear.OnTriggerEnter(player);
        f.Seconds(1);
        Assert.Equal(1, Named(f.World, NoiseBeacon.Current));
        Assert.Equal(1, Named(f.World, NoiseBeacon.Old));
        Assert.True(f.Hunter.vardraHearObject);
    }

    [Fact]
    public void A_beacon_with_its_timer_removes_itself_after_five_seconds()
    {
        using var f = new HunterFixture().Started();
        // Adds the removal timer that the test needs, under the name by which a dropped beacon is
        // found as Current.
        var timed = new Template("TempNavObjects", go => go.AddComponent<destroyTempNav>());
        NoiseBeacon.Drop(f.World, timed, Vector3.Zero, Quaternion.Identity, NoiseBeacon.Variant.A, out _);
        f.Seconds(4.9);
        Assert.NotNull(f.World.Find(NoiseBeacon.Current));
        f.Seconds(0.2);
        Assert.Null(f.World.Find(NoiseBeacon.Current));
    }

    [Fact]
    public void A_new_patrol_leg_without_noise_clears_every_noise_object()
    {
        using var f = new HunterFixture().Started();
        // Places beacons directly and gives no alert, so newNav sees noise objects that nobody is
        // answering. The search by tag must then find none, whatever their names.
        for (int i = 0; i < 3; i++) f.World.Instantiate(Beacon);
        f.Hunter.newNav();
        f.Steps(1);
        Assert.Null(f.World.FindWithTag(SceneNames.NoiseObjectTag));
        Assert.Equal(3, f.Hunter.NPoints.Count);
    }
}
