/*
 * Runs the crow's control through its three stories: the lure of the seed, the theft and the shot.
 * The nested Cage builds one object for each form of the crow, and CrowControl shows the crow's
 * state by switching these on and off. Tests raise a request flag such as CrowStartEat or
 * playerSteal, or put a dart into a trigger volume, then run frames and read the active objects,
 * the playing clips and the flags. The timings are in world time and add up over the steps of a
 * test.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Creatures;
using Vardra.Game.Enemies;
using Vardra.Game.Player;
using Vardra.Game.Tests.House;

namespace Vardra.Game.Tests.Creatures;

/// <summary>The crow in its cage: the seed's lure, the attack on a thief that the hunter hears, and the shots.</summary>
public sealed class CrowTests
{
    sealed class Cage : IDisposable
    {
        /// <summary>
        /// The hearing volume is spawned here, and the theft test stands the player on the same
        /// spot so that the two overlap.
        /// </summary>
        public static readonly Vector3 HearAt = new(-2, 0, 0);
        public readonly PropFixture F = new();
        public readonly CrowControl Crow;
        public readonly GameObject Perched, FlyOut, Eating, FlyBack, Door, Seed, Bowl, Gone;
        public readonly ClipPlayer Flights;
        public readonly Animator Animator;
        public readonly EnemyAIVardra Hunter;

        public Cage()
        {
            var hunterObject = F.Create(SceneNames.VardraParent, new Vector3(40, 0, 40));
            Hunter = hunterObject.AddComponent<EnemyAIVardra>();
            // Disabled, the hunter does nothing by itself, but the hearing volume can still set
            // vardraHearObject on it, which is what the theft test reads.
            Hunter.Enabled = false;
            var holder = F.Create("CrowHolder", new Vector3(0, 1.5f, 0));
            holder.AddComponent(new AudioSource { PlayOnAwake = false });
            Perched = F.Create("CrowBur", holder.Transform.Position, holder.Transform);
            FlyOut = F.Create("CrowFlyEat", holder.Transform.Position, holder.Transform);
            Eating = F.Create("CrowEat", new Vector3(-2, 0.8f, -2), holder.Transform);
            FlyBack = F.Create("CrowFlyBack", holder.Transform.Position, holder.Transform);
            // The perched form and CrowGone stay on; the three others must start hidden, or a test
            // could not tell that the control had shown them.
            foreach (var away in new[] { FlyOut, Eating, FlyBack }) away.SetActive(false);
            var flight = F.Create("CrowFlight", holder.Transform.Position, holder.Transform);
            Flights = flight.AddComponent(new ClipPlayer { PlayAutomatically = false });
            // The tests ask which clip is playing and not how it moves, so one 1.1 s curve serves
            // all four names.
            foreach (var clip in new[] { SceneNames.CrowFlyEatClip, SceneNames.CrowFlyBackClip, SceneNames.CrowShootOutClip, SceneNames.CrowShootInClip })
                Flights.Add(new AnimationClip(clip).AddPosition("CrowFlyEat", (0, Vector3.Zero), (1.1f, Vector3.One)));
            Animator = Perched.AddComponent(new Animator());
            // The head does not move in either state; the states exist so that IsInState can tell
            // idle from attack.
            Animator.AddState(SceneNames.CrowIdleState, new AnimationClip(SceneNames.CrowIdleState, ClipWrapMode.Loop).AddPosition("Head", (0, Vector3.Zero), (1, Vector3.Zero)));
            Animator.AddState(SceneNames.CrowAttackState, new AnimationClip(SceneNames.CrowAttackState).AddPosition("Head", (0, Vector3.Zero), (1, Vector3.Zero)), loop: false);
            Door = F.Create("BurDoor", holder.Transform.Position, holder.Transform);
            Door.Tag = SceneNames.CageDoorTag;
            Door.AddComponent(new ClipPlayer { PlayAutomatically = false }).Add(new AnimationClip(SceneNames.CageDoorClip).AddEuler("", (0, Vector3.Zero), (0.8f, new Vector3(0, -100, 0))));
            Bowl = F.Create("SeedPlate", new Vector3(-2, 0.7f, -2));
            Seed = F.Create("Seed", Bowl.Transform.Position, Bowl.Transform);
            Seed.SetActive(false);
            Gone = F.Create("CrowGone", holder.Transform.Position, holder.Transform);
            var hearAt = F.Create("VardraHearSP", HearAt);
            // The empty build action is enough, because a test only looks the copy up by name.
            var beacon = new Template(SceneNames.NoiseBeaconTemplate, _ => { });
            // This builds the volume anew for each copy. The box is 2.4 m wide, so a player at
            // HearAt stands inside it, and VardraHear then tells the hunter and leaves a beacon
            // copy behind.
            var hearing = new Template(SceneNames.HearingVolumeTemplate, go =>
            {
                go.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 3, 2.4f), IsTrigger = true });
                go.AddComponent(new VardraHear { Vardra = hunterObject, spawnObject = beacon });
            });
            Crow = holder.AddComponent(new CrowControl
            {
                CrowBur = Perched,
                CrowFlyEat = FlyOut,
                CrowEat = Eating,
                CrowFlyBack = FlyBack,
                CrowFlyAnim = flight,
                CrowAnimHolder = Animator,
                BurDoor = Door,
                Seed = Seed,
                seedPlate = Bowl,
                crowGone = Gone,
                VardraHear = hearing,
                VardraHearSP = hearAt.Transform,
                crowShootLjud = PropFixture.Sound("crowShootLjud"),
            });
            // The components get two frames to start before a test raises any flag.
            F.Frames(2);
        }

        /// <summary>
        /// Both objects must be hidden. CrowGone starts active, so the control has to switch it off
        /// as the crow leaves and the perched form back on when it returns.
        /// </summary>
        public bool Away => !Perched.ActiveSelf && !Gone.ActiveSelf;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Seed_lures_the_crow_out_of_its_cage_for_about_7_s_opening_the_door_and_the_bowl_can_be_filled_again()
    {
        using var c = new Cage();
        c.Bowl.Tag = Tags.Untagged; // as the filled bowl is left
        c.Crow.CrowStartEat = true;
        c.F.Frames(1);
        // Taken one frame after the request, so the whole absence is measured from the moment the
        // crow is already out.
        double left = c.F.Now;
        Assert.True(c.Away);
        Assert.True(c.FlyOut.ActiveSelf);
        Assert.True(c.Seed.ActiveSelf);
        Assert.True(c.Crow.burdoorIsOpen);
        Assert.Equal(Tags.Untagged, c.Door.Tag);
        Assert.True(c.Door.GetComponent<ClipPlayer>()!.IsPlaying(SceneNames.CageDoorClip));
        Assert.True(c.Flights.IsPlaying(SceneNames.CrowFlyEatClip));

        // The waits add up: at about 1.2 s the flight out is over and the crow eats; at about 4.2
        // s the seed is gone but the crow is still at the bowl.
        c.F.Seconds(1.2);
        Assert.True(c.Eating.ActiveSelf);
        Assert.False(c.FlyOut.ActiveSelf);
        c.F.Seconds(3);
        Assert.False(c.Seed.ActiveSelf);
        Assert.True(c.Eating.ActiveSelf);
        // A thief now meets no crow: it is not there to defend.
        c.Crow.playerSteal = true;
        c.F.Frames(2);
        Assert.False(c.Crow.isAttacking);
        // The request is withdrawn by hand so that it does not still stand when the crow comes
        // back and is expected to be idle.
        c.Crow.playerSteal = false;

        while (c.Away && c.F.Now - left < 9) c.F.Frames(1);
        Assert.InRange(c.F.Now - left, 7.1, 7.3);
        Assert.False(c.FlyBack.ActiveSelf);
        Assert.True(c.Animator.IsInState(SceneNames.CrowIdleState));
        Assert.False(c.Crow.CrowStartEat);
        Assert.False(c.Crow.isFlying);
        // The bowl lost this tag at the start of the test; getting it back is what lets the bowl
        // be filled again.
        Assert.Equal(TargetTable.SeedBowlTag, c.Bowl.Tag);

        // A second helping: out again, the open door left as it is.
        c.Crow.CrowStartEat = true;
        c.F.Frames(1);
        Assert.True(c.Away);
    }

    [Fact]
    public void A_thief_is_attacked_for_1_5_s_and_then_the_hunter_hears_where_the_player_stands()
    {
        using var c = new Cage();
        c.F.PlayerAt(Cage.HearAt.X, Cage.HearAt.Z);
        c.Crow.playerSteal = true;
        c.F.Frames(1);
        Assert.True(c.Animator.IsInState(SceneNames.CrowAttackState));
        // With the first frame this comes to just over 1.4 s, still short of the 1.5 s attack. The
        // further 0.3 s below brings it to about 1.7 s, safely past the end.
        c.F.Seconds(1.4);
        Assert.False(c.Hunter.vardraHearObject);
        // Copies carry the template's name plus CloneSuffix, so finding none here shows that the
        // noise is not made before the attack ends.
        Assert.Null(c.F.World.Find(SceneNames.HearingVolumeTemplate + Template.CloneSuffix));
        c.F.Seconds(0.3);
        Assert.True(c.Animator.IsInState(SceneNames.CrowIdleState));
        Assert.False(c.Crow.playerSteal);
        Assert.False(c.Crow.isAttacking);
        Assert.NotNull(c.F.World.Find(SceneNames.HearingVolumeTemplate + Template.CloneSuffix));
        Assert.True(c.Hunter.vardraHearObject, "the hunter did not hear the player by the cage");
        Assert.NotNull(c.F.World.Find(SceneNames.NoiseBeaconCopy));
    }

    [Fact]
    public void Only_the_first_shot_into_the_cage_makes_the_crow_flutter_out_and_back_later_ones_only_startle_it()
    {
        using var c = new Cage();
        // A dart into the cage's volume counts as a shot.
        var cage = c.F.Volume("CrowCageTrigger", new Vector3(0, 2, 0), new Vector3(1.3f, 1.3f, 1.3f));
        // The crow is passed as the holder, the object that carries CrowControl, and not as the
        // perched form, which gets switched off.
        cage.AddComponent(new crowArrowShot { crow = c.Crow.GameObject });
        c.F.Frames(2);
        c.F.Body("Dart", new Vector3(0, 2, 0), new Vector3(0.05f, 0.05f, 0.5f), kinematic: true, tag: SceneNames.ArrowTag);
        c.F.Frames(2);
        Assert.True(c.Crow.crowGetShoot);
        Assert.True(c.Crow.crowNotShotAgain);
        Assert.True(c.Crow.burdoorIsOpen);
        Assert.False(c.Perched.ActiveSelf);
        Assert.Equal(1, c.F.Played("crowShootLjud"));
        // About 0.35 s after the shot the crow is on its way back, and 0.3 s later it is perched
        // again. Both checks depend on these waits falling on either side of its landing.
        c.F.Seconds(0.35);
        Assert.True(c.FlyBack.ActiveSelf);
        c.F.Seconds(0.3);
        Assert.True(c.Perched.ActiveSelf);
        Assert.False(c.FlyBack.ActiveSelf);
        Assert.False(c.Crow.shootInBur);

        // The second shot is made by raising the flag directly, without a dart. Since
        // crowNotShotAgain is already set, the crow stays perched, yet the flag is cleared and the
        // sound count goes from 1 to 2.
        c.Crow.shootInBur = true;
        c.F.Frames(2);
        Assert.True(c.Perched.ActiveSelf);
        Assert.False(c.FlyOut.ActiveSelf);
        Assert.False(c.Crow.shootInBur);
        Assert.Equal(2, c.F.Played("crowShootLjud"));
    }

    [Fact]
    public void A_dart_at_the_seed_bowl_only_makes_the_flapping_heard()
    {
        using var c = new Cage();
        var plate = c.F.Volume("CrowPlateTrigger", new Vector3(-2, 0.7f, -2), new Vector3(0.8f, 0.6f, 0.8f));
        plate.AddComponent(new AudioSource { PlayOnAwake = false });
        // This component is given a sound and no crow, so a hit here has to leave the crow's shot
        // flag and its perch untouched.
        plate.AddComponent(new crowArrowShotEat { crowShootLjud = PropFixture.Sound("crowShootLjud") });
        c.F.Frames(2);
        c.F.Body("Dart", new Vector3(-2, 0.7f, -2), new Vector3(0.05f, 0.05f, 0.5f), kinematic: true, tag: SceneNames.ArrowTag);
        c.F.Frames(3);
        Assert.Equal(1, c.F.Played("crowShootLjud"));
        Assert.False(c.Crow.shootInBur);
        Assert.True(c.Perched.ActiveSelf);
    }
}
