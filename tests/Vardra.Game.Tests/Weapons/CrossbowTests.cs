/*
 * Fires the crossbow in a small world and follows the dart from the bow to what it meets. A press
 * only sets the shooting flag; ShootArrow keeps it until its ray finds something in range, then
 * unloads the bow and creates the flying dart from a template. From there arrowHit decides the
 * outcome: a dart that meets the hunter in time sticks and is later swapped for a lying one, while
 * one that has flown too long drops under gravity and does nothing. Tests set the flag and then
 * step frames.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Weapons;

namespace Vardra.Game.Tests.Weapons;

/// <summary>The crossbow: a dart is fired only at something in sight, flies at what was aimed at, and sticks in the hunter.</summary>
public sealed class CrossbowTests
{
    /// <summary>
    /// Wires a loaded bow to the fixture's aim object, with both dart templates built in place.
    /// Disposing the stage disposes the fixture and its world.
    /// </summary>
    sealed class Stage : IDisposable
    {
        public readonly WeaponFixture F = new();
        public readonly ShootArrow Bow;
        public readonly GameObject Button, Loaded, Unloaded, DartOnBow, Spawn;
        public readonly Template Lying;

        public Stage()
        {
            var w = F.W;
            Button = w.CreateObject("ArrowButton");
            Loaded = w.CreateObject("Laddad");
            Unloaded = w.CreateObject("Oladdad");
            Unloaded.SetActive(false);
            DartOnBow = w.CreateObject("ArrowOnBow");
            Spawn = w.CreateObject("BulletSpawn", F.Aim.Transform);
            // The dart starts 0.2 below and 0.8 ahead of the aim and turns with it, so its path is
            // not the sight line itself.
            Spawn.Transform.LocalPosition = new Vector3(0, -0.2f, 0.8f);
            Lying = new Template("Arrow", go => go.Tag = SceneNames.ArrowTag);
            var flying = new Template(SceneNames.FlyingDartTemplate, root =>
            {
                root.Tag = SceneNames.ArrowTag;
                root.AddComponent(new BoxCollider { Size = new Vector3(0.05f, 0.05f, 0.42f) });
                root.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.8f), IsTrigger = true });
                // Without gravity the dart flies straight at the point aimed at; gravity is
                // switched on only once its time is up.
                root.AddComponent(new Rigidbody { Mass = 0.1f, UseGravity = false });
                root.AddComponent(new arrowHit { arrow = Lying, depth = 0.25f });
            });
            Bow = F.Aim.AddComponent(new ShootArrow
            {
                SeeRay = F.Aim,
                arrow = flying,
                bulletSpawn = Spawn,
                shootButton = Button,
                gameController = F.GameController,
                laddad = Loaded,
                Oladdad = Unloaded,
                Arrow = DartOnBow,
                soundHolder = F.Sounds,
            });
            // The bow, the dart and the loaded state are separate flags, and all three are set
            // here so that the bow is ready to fire.
            F.Inventory.havearmborst = F.Inventory.haveArrow = F.Inventory.armborstArrowOK = true;
            F.Frames(1);
        }

        /// <summary>
        /// Matches the clone name of the flying template, so lying darts are left out, and skips
        /// those already removed.
        /// </summary>
        public List<GameObject> Darts() => F.W.Objects.Where(o => o.Name == SceneNames.FlyingDartTemplate + Template.CloneSuffix && !o.IsRemoved).ToList();

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_press_while_nothing_is_in_sight_waits_until_something_is_within_100_units()
    {
        using var s = new Stage();
        // Aim up into the empty sky.
        s.F.Aim.Transform.Rotation = MathX.Euler(-90, 0, 0);
        s.Bow.shooting = true;
        s.F.Frames(10);
        // The press is kept and nothing is spent: no dart, no sound, and the bow stays loaded.
        Assert.True(s.Bow.shooting);
        Assert.Empty(s.Darts());
        Assert.True(s.F.Inventory.armborstArrowOK);
        Assert.Equal(0, s.F.Played("crossbowShoot"));

        // Something 120 units off is still out of sight; at 60 the dart leaves.
        var far = s.F.Box("Far", WeaponFixture.Eye + new Vector3(0, 120, 0), size: 4);
        // The box is 4 across, so its near face is 118 away, out of range. Moved to 60 it is 58
        // away, and the waiting press fires without a second one.
        s.F.Frames(3);
        Assert.True(s.Bow.shooting);
        far.Transform.Position = WeaponFixture.Eye + new Vector3(0, 60, 0);
        s.F.Frames(3);
        Assert.False(s.Bow.shooting);
        Assert.Single(s.Darts());
        Assert.Equal(1, s.F.Played("crossbowShoot"));
    }

    [Fact]
    public void The_shot_unloads_the_bow_and_sends_the_dart_at_30_towards_the_point_aimed_at()
    {
        using var s = new Stage();
        s.F.Box("Wall", WeaponFixture.Eye + new Vector3(0, 0, 40), size: 2);
        s.Bow.shooting = true;
        s.F.Frames(1);

        Assert.False(s.F.Inventory.haveArrow || s.F.Inventory.armborstArrowOK);
        Assert.False(s.Button.ActiveSelf || s.Loaded.ActiveSelf || s.DartOnBow.ActiveSelf);
        Assert.True(s.Unloaded.ActiveSelf);
        var dart = Assert.Single(s.Darts());
        var velocity = dart.GetComponent<Rigidbody>()!.Velocity;
        Assert.Equal(ShootArrow.DartSpeed, velocity.Length(), 2);
        // From below the sight line it climbs a little to meet the point aimed at.
        var aimed = WeaponFixture.Eye + new Vector3(0, 0, 39);
        // The wall is 2 across, so its near face lies 39 ahead of the eye. The direction is taken
        // from the spawn point to there, not along the ray.
        var expected = Vector3.Normalize(aimed - s.Spawn.Transform.Position);
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), expected) > 0.9999f);
        Assert.True(Vector3.Dot(dart.Transform.Forward, expected) > 0.999f);
        // Two points this close give no usable direction, so the result is zero and not a
        // normalised speck.
        Assert.Equal(Vector3.Zero, ShootArrow.DirectionTo(Vector3.One, Vector3.One + new Vector3(1e-6f)));
    }

    [Fact]
    public void A_dart_in_the_hunter_knocks_it_out_sticks_and_is_replaced_by_a_lying_dart_two_seconds_later()
    {
        using var s = new Stage();
        s.F.PlaceHunter(new Vector3(0, 0, 12));
        // Set beforehand so that the hit has something to clear.
        s.F.Hunter.playerHaveTeddy = s.F.Hunter.spiderIsDead = true;
        s.Bow.shooting = true;
        // At 30 a second the 12 units take about 0.4 s, so the dart has struck and the two-second
        // wait is still running.
        s.F.Seconds(0.6);

        Assert.True(s.F.Hunter.hitByArrow);
        Assert.False(s.F.Hunter.playerHaveTeddy || s.F.Hunter.spiderIsDead);
        var dart = Assert.Single(s.Darts());
        var hit = dart.GetComponent<arrowHit>()!;
        Assert.True(hit.noMoreHit);
        // The component is switched off after the hit, yet the swap for a lying dart must still
        // take place.
        Assert.False(hit.Enabled);
        Assert.True(dart.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(s.F.HunterObject.Transform, dart.Transform.Parent);
        // With no colliders left, the stuck dart cannot touch anything while it rides along as the
        // hunter's child.
        Assert.DoesNotContain(dart.Components, c => c is Collider);

        s.F.Seconds(2.1);
        Assert.Empty(s.Darts());
        var lying = Assert.Single(s.F.W.Objects, o => o.Name == "Arrow(Clone)" && !o.IsRemoved);
        Assert.Equal(SceneNames.ArrowTag, lying.Tag);
    }

    [Fact]
    public void A_spent_dart_no_longer_hits_the_hunter()
    {
        using var s = new Stage();
        // Far off: the dart flies for more than its 2 s before it arrives.
        s.F.PlaceHunter(new Vector3(0, 0, 75));
        s.Bow.shooting = true;
        // Covering 75 units at 30 a second takes 2.5 s, beyond the dart's 2 s. Waiting 3.5 s
        // leaves time for it to arrive, so the missing hit is not just a dart still on its way.
        s.F.Seconds(3.5);
        Assert.False(s.F.Hunter.hitByArrow);
        var dart = Assert.Single(s.Darts());
        Assert.True(dart.GetComponent<arrowHit>()!.timer);
        Assert.True(dart.GetComponent<Rigidbody>()!.UseGravity);
    }
}
