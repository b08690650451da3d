/*
 * Checks small scene props one by one, each in a fresh fixture that the test disposes. A test
 * places the prop and its volume, moves the player or another object, runs frames or seconds of
 * game time, and reads flags, transforms or the number of times a sound was played. Delays are
 * pinned by looking shortly before and shortly after the moment they should end. Mannequin holds
 * the set-up shared by the first two tests, while the ice test uses the hunter's fixture and its
 * own recording audio backend.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.House;
using Vardra.Game.Tests.Enemies;

namespace Vardra.Game.Tests.House;

/// <summary>The house's one-shot props and their volumes.</summary>
public sealed class SmallPropsTests
{
    sealed class Mannequin : IDisposable
    {
        public readonly PropFixture F = new();
        public readonly GameObject Doll;
        public readonly manikinMove Move;

        public Mannequin()
        {
            // The player lies in bed, switched off, as the scene starts.
            F.Player.SetActive(false);
            F.Create(SceneNames.GameController, Vector3.Zero);
            Doll = F.Create("ManikinDoll", new Vector3(0, 0, 5));
            // The volume reaches 3 units from the doll along x and z, so the tests' player
            // positions at x = 2.5 and x = -2.5 are both inside.
            Doll.AddComponent(new BoxCollider { Size = new Vector3(6, 3, 6), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
            Doll.AddComponent(new Rigidbody { IsKinematic = true });
            Move = Doll.AddComponent<manikinMove>();
            // The doll gets its first frames while the player is still off. The player is switched
            // on afterwards, and the tests then place them.
            F.Frames(2);
            F.Player.SetActive(true);
        }

        /// <summary>The mannequin's facing in degrees about the vertical (0 along +z, 90 along +x).</summary>
        public float Facing
        {
            get
            {
                var fwd = Doll.Transform.Forward;
                // Taking x before z measures the angle from +z towards +x. The result lies between
                // -180 and 180, so a player on the -x side is at -90.
                return MathF.Atan2(fwd.X, fwd.Z) * 180 / MathF.PI;
            }
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_mannequin_turns_to_watch_the_player_only_about_the_vertical_and_sounds_the_first_time_only()
    {
        using var m = new Mannequin();
        // The doll stands at (0, 0, 5), so this is straight along +x from it and the facing should
        // settle near 90 degrees.
        m.F.PlayerAt(2.5f, 5);
        m.F.Frames(2);
        Assert.True(m.Move.startStopMoving);
        m.F.Seconds(3);
        Assert.InRange(m.Facing, 85, 95);
        // An up axis still at length 1 along y shows that the turn added no tilt.
        Assert.InRange(MathF.Abs(m.Doll.Transform.Up.Y), 0.9999f, 1.0001f);
        Assert.Equal(1, m.F.Played("manakin"));

        m.F.PlayerAway();
        m.F.Frames(2);
        // A second visit from the opposite side, which must leave the sound count at one.
        m.F.PlayerAt(-2.5f, 5);
        m.F.Frames(2);
        Assert.Equal(1, m.F.Played("manakin"));
    }

    [Fact]
    public void Coming_back_within_five_seconds_does_not_lengthen_the_turning_and_the_mannequin_is_gone_35_seconds_after_the_first_visit()
    {
        using var m = new Mannequin();
        m.F.PlayerAt(2.5f, 5);
        m.F.Frames(2);
        // Both limits below are measured from this first visit, not from the return about two
        // seconds later.
        double first = m.F.Now;
        m.F.Seconds(2);
        m.F.PlayerAway();
        m.F.Frames(2);
        m.F.PlayerAt(-2.5f, 5);
        m.F.Frames(2);

        Assert.True(m.F.T.Host.RunUntil(() => !m.Move.startStopMoving, 60 * 10));
        // Had the return restarted the five seconds, the turning would have ended at about 7.
        Assert.InRange(m.F.Now - first, 4.9, 5.1);
        float facing = m.Facing;
        m.F.Seconds(1);
        // The player is still inside the volume on the other side, so an unchanged facing means
        // the turning has really stopped. Exact equality is right because nothing should touch the
        // rotation.
        Assert.Equal(facing, m.Facing);

        Assert.True(m.F.T.Host.RunUntil(() => m.Doll.IsRemoved, 60 * 40));
        // The removal also counts from the first visit, so it comes about 30 seconds after the
        // turning ends.
        Assert.InRange(m.F.Now - first, 34.9, 35.1);
    }

    [Fact]
    public void A_thing_in_a_drawer_rides_with_the_drawer_that_touches_it_and_not_with_other_things()
    {
        using var f = new PropFixture();
        var item = f.Volume("Matches", new Vector3(0, 1, 5), new Vector3(0.3f, 0.1f, 0.3f));
        item.AddComponent<objectIsMoving>();
        // The box spans 0.9 to 1.0 in height and the item 0.95 to 1.05, so they do overlap. The
        // missing parent below is therefore a refusal and not a missed contact.
        var box = f.Body("Box", new Vector3(0, 0.95f, 5), new Vector3(0.5f, 0.1f, 0.5f));
        f.Frames(2);
        Assert.Null(item.Transform.Parent);

        box.Transform.Position += new Vector3(3, 0, 0);
        // Same place and size as the box had, under the drawer's name, so the name is what makes
        // the difference.
        var drawer = f.Body(SceneNames.DresserDrawer, new Vector3(0, 0.95f, 5), new Vector3(0.5f, 0.1f, 0.5f));
        f.Frames(2);
        Assert.Equal(drawer.Transform, item.Transform.Parent);
        drawer.Transform.Position += new Vector3(0, 0, 0.4f);
        // No frame is run after the drawer moves: the item is its child, so its world position
        // follows at once, from z = 5 to 5.4.
        Assert.Equal(new Vector3(0, 1, 5.4f), item.Transform.Position);
    }

    [Fact]
    public void The_storeys_volumes_keep_the_floor_the_player_is_on()
    {
        using var f = new PropFixture();
        var gc = f.Create(SceneNames.GameController, Vector3.Zero);
        var map = gc.AddComponent<checkMapFloor>();
        f.Volume(SceneNames.Floor1Trigger, new Vector3(0, 1.4f, 0), new Vector3(4, 3, 4)).AddComponent<floor1Trigger>();
        f.Volume(SceneNames.Floor2Trigger, new Vector3(10, 1.4f, 0), new Vector3(4, 3, 4)).AddComponent<floor2Trigger>();
        f.Volume(SceneNames.Floor3Trigger, new Vector3(20, 1.4f, 0), new Vector3(4, 3, 4)).AddComponent<floor3Trigger>();
        f.Frames(2);
        // The walk goes up and down and comes back to floor 2, so each change has to clear the
        // floor before it as well as set the new one.
        foreach (var (x, floor) in new[] { (10f, 2), (0f, 1), (20f, 3), (10f, 2) })
        {
            f.PlayerAt(x, 0);
            f.Frames(2);
            // All three flags are compared together, so a flag left on from the previous floor
            // fails the test.
            Assert.Equal((floor == 1, floor == 2, floor == 3), (map.playerFloor1, map.playerFloor2, map.playerFloor3));
        }
    }

    [Fact]
    public void The_hunter_counts_the_player_as_hiding_while_they_stand_in_the_wardrobe()
    {
        using var f = new PropFixture();
        var vardra = f.Create(SceneNames.VardraParent, new Vector3(40, 0, 40));
        var hunter = vardra.AddComponent<EnemyAIVardra>();
        // The hunter's component is off, and the wardrobe volume must still be able to set its
        // flag.
        hunter.Enabled = false;
        f.Volume("GardeTrigger", new Vector3(0, 1.4f, 5), new Vector3(1.5f, 3, 1.5f)).AddComponent(new gardeTrigger { vardra = vardra });
        f.Frames(2);
        f.PlayerAt(0, 5);
        f.Frames(3);
        Assert.True(hunter.playerHiding);
        f.PlayerAway();
        f.Frames(2);
        Assert.False(hunter.playerHiding);
    }

    /// <summary>
    /// The rows fit a straight rise of 0.01 per second for five seconds and an equal fall. At 7.5 s
    /// that is 0.05 - 2.5 × 0.01 = 0.025, and 12.5 s is 2.5 s into the next round, so 0.025 again.
    /// </summary>
    [Theory]
    // game time → the surface's drift, rising to 0.05 at 5 s and back to 0 at 10 s
    [InlineData(0.0, 0f)]
    [InlineData(2.5, 0.025f)]
    [InlineData(5.0, 0.05f)]
    [InlineData(7.5, 0.025f)]
    [InlineData(10.0, 0f)]
    [InlineData(12.5, 0.025f)]
    public void The_water_surface_swells_to_and_fro_every_ten_seconds(double t, float w) =>
        Assert.Equal(w, WaterMovement.SurfaceOffset(t), 4);

    [Fact]
    public void The_water_textures_move_with_game_time()
    {
        using var f = new PropFixture();
        var surface = f.Create("Water", Vector3.Zero);
        var water = new Material("Water", Color.White);
        surface.AddComponent(new MeshRenderer { Material = water });
        var pipe = f.Create("PipeWater", Vector3.Zero);
        var pipeWater = new Material("PipeWater", Color.White);
        pipe.AddComponent(new MeshRenderer { Material = pipeWater });
        f.Create("WaterMovement", Vector3.Zero).AddComponent(new WaterMovement { waterSurface = surface, pipeWater = pipe });
        f.Seconds(2.5);
        // The expected offsets use the clock as it stands after the run, so they hold even if the
        // frames do not add up to exactly 2.5 seconds.
        double t = f.Now;
        Assert.Equal(WaterMovement.SurfaceOffset(t), water.TextureOffset.X, 4);
        // The surface drifts by the same amount on both axes.
        Assert.Equal(water.TextureOffset.X, water.TextureOffset.Y);
        // The pipe's texture runs on at a steady rate on each axis and wraps at 1. At 2.5 s, x is
        // 0.2 × 2.5 = 0.5 and y is 1.3 × 2.5 = 3.25, which wraps to 0.25.
        Assert.Equal((float)(0.2 * t % 1), pipeWater.TextureOffset.X, 3);
        Assert.Equal((float)(1.3 * t % 1), pipeWater.TextureOffset.Y, 3);
    }

    [Fact]
    public void The_generator_coughs_into_life_and_runs_on_two_seconds_later_once()
    {
        using var f = new PropFixture();
        var go = f.Volume("Generator", new Vector3(0, 1.4f, 5), new Vector3(2, 3, 2));
        var source = go.AddComponent(new AudioSource { PlayOnAwake = false });
        // The starting clip lasts 1.5 s but the running sound is due at 2 s. The check after 1.8 s
        // falls between the two, so it shows that the delay does not simply follow the clip's
        // length.
        var gen = go.AddComponent(new generatorSound { generatorStart = PropFixture.Sound("genStart", 1.5f), generatorRun = PropFixture.Sound("genRun", 1) });
        f.Frames(2);
        Assert.False(source.IsPlaying);

        f.PlayerAt(0, 5);
        f.Frames(2);
        Assert.Equal(1, f.Played("genStart"));
        f.Seconds(1.8);
        Assert.Equal(0, f.Played("genRun"));
        f.Seconds(0.3);
        Assert.Equal(1, f.Played("genRun"));
        Assert.True(source.IsPlaying && source.Loop);

        // A second start by direct call must do nothing. The wait of 2.5 s is longer than the
        // two-second delay, so a second running sound would have been counted.
        gen.startGen();
        f.Seconds(2.5);
        Assert.Equal((1, 1), (f.Played("genStart"), f.Played("genRun")));
    }

    [Fact]
    public void The_splash_sounds_the_first_time_only_and_its_volume_goes_a_second_later()
    {
        using var f = new PropFixture();
        var splash = f.Volume("PlaskLjudTrigger", new Vector3(0, 1.4f, 5), new Vector3(2, 3, 2));
        splash.AddComponent(new plaskLjudTrigger { plaskljud = PropFixture.Sound("plask") });
        // Off before the first frame, so the splash volume has to be switched on by the other
        // volume before it can sound.
        splash.SetActive(false);
        f.Volume("ActivatePlaskTrigger", new Vector3(0, 1.4f, 2), new Vector3(2, 3, 2)).AddComponent(new activatePlaskTrigger { plaskTrigger = splash });
        f.Frames(2);

        f.PlayerAt(0, 2);
        f.Frames(2);
        Assert.True(splash.ActiveSelf);
        f.PlayerAt(0, 5);
        f.Frames(2);
        Assert.Equal(1, f.Played("plask"));
        f.Seconds(1.1);
        // Just over a second after the splash, its volume has switched off again.
        Assert.False(splash.ActiveSelf);

        // The same walk once more: through the activating volume, then to the splash. The count
        // must not rise.
        f.PlayerAt(0, 2);
        f.Frames(2);
        f.PlayerAt(0, 5);
        f.Seconds(1.2);
        Assert.Equal(1, f.Played("plask"));
    }

    [Fact]
    public void The_forest_sounds_for_thirty_seconds_after_the_player_walks_in()
    {
        using var f = new PropFixture();
        var forest = f.Create("ForestSound", Vector3.Zero);
        forest.SetActive(false);
        f.Volume("TriggerForestSound", new Vector3(0, 1.4f, 5), new Vector3(2, 3, 2)).AddComponent(new triggerForestSound { soundHolder = forest });
        f.Frames(2);
        f.PlayerAt(0, 5);
        f.Frames(2);
        Assert.True(forest.ActiveSelf);
        // The player stays in the volume throughout, so it is the elapsed time that ends the sound
        // and not leaving. The checks fall at about 29.8 and 30.1 seconds.
        f.Seconds(29.8);
        Assert.True(forest.ActiveSelf);
        f.Seconds(0.3);
        Assert.False(forest.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(destroyInSeconds), 1.3)]
    [InlineData(nameof(DestroyText), 3.0)]
    [InlineData(nameof(destroyObjects), 4.5)]
    public void Short_lived_things_go_after_their_time(string kind, double seconds)
    {
        using var f = new PropFixture();
        var thing = f.Create("Thing", Vector3.Zero);
        // The first two kinds remove the object they sit on after a time of their own.
        // destroyObjects is given its target and its time, so it sits on a separate object.
        var holder = kind == nameof(destroyObjects) ? f.Create("Remover", Vector3.Zero) : thing;
        // The cast in the middle arm gives the three arms Component as their common type.
        holder.AddComponent(kind switch
        {
            nameof(destroyInSeconds) => new destroyInSeconds(),
            nameof(DestroyText) => (Component)new DestroyText(),
            _ => new destroyObjects { @object = thing, timer = (float)seconds },
        });
        f.Seconds(seconds - 0.05);
        Assert.False(thing.IsRemoved);
        f.Seconds(0.1);
        Assert.True(thing.IsRemoved);
        // A separate remover must outlive its target. For the other two kinds holder and thing are
        // the same object, so this passes without checking anything more.
        Assert.False(holder != thing && holder.IsRemoved);
    }

    [Fact]
    public void A_follower_keeps_to_its_target_and_takes_its_facing_only_when_asked()
    {
        using var f = new PropFixture();
        var target = f.Create("Target", new Vector3(1, 2, 3));
        var follower = f.Create("Follower", Vector3.Zero).AddComponent(new FollowTransform { targetTransform = target.Transform });
        var facing = f.Create("Facing", Vector3.Zero).AddComponent(new FollowTransform { targetTransform = target.Transform, faceForward = true });
        target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        f.Frames(1);
        // Moving the target after a frame has run shows that the followers keep tracking it, not
        // just copy its place once.
        target.Transform.Position = new Vector3(4, 5, 6);
        f.Frames(1);
        Assert.Equal(new Vector3(4, 5, 6), follower.Transform.Position);
        // The target has turned a quarter about y, yet the plain follower still looks along +z.
        Assert.Equal(Vector3.UnitZ, follower.Transform.Forward);
        Assert.True(Vector3.Distance(target.Transform.Forward, facing.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void A_chosen_speed_plays_the_default_clip_that_much_faster()
    {
        using var f = new PropFixture();
        var fan = f.Create("Fan", Vector3.Zero);
        var clip = new AnimationClip("FanSpinn", ClipWrapMode.Loop).AddEuler("", (0, Vector3.Zero), (1, new Vector3(0, 0, 360)));
        var player = fan.AddComponent(new ClipPlayer { DefaultClip = clip });
        f.Create("FanSpeed", Vector3.Zero).AddComponent(new AnimationSpeed { animationTarget = player, speed = 3 });
        f.Frames(2);
        // The speed is set on the player's entry for its default clip, from a component on another
        // object.
        Assert.Equal(3f, player["FanSpinn"]!.Speed);
        Assert.True(player.IsPlaying("FanSpinn"));
    }

    [Fact]
    public void Breaking_free_of_the_freeze_cracks_the_ice_once()
    {
        using var f = new HunterFixture();
        var freeze = f.GameController.AddComponent<PlayerFreeze>();
        var holder = f.World.CreateObject("IceBreakSoundHolder");
        holder.AddComponent(new AudioSource { PlayOnAwake = false });
        holder.AddComponent(new deactivateIceBreakSound { iceBreak = PropFixture.Sound("iceBreak") });
        freeze.iceBreakSoundHolder = holder;
        var audio = new RecordingAudioBackend();
        // Swapped in before the world is started, so the recorder sees each sound started from
        // then on.
        f.World.Audio.Backend = audio;
        f.Started();
        freeze.playerFreezeStuck();
        // Stops half a second short of the thaw. The further second below ends half a second past
        // it.
        f.Seconds(PlayerFreeze.FreezeTime - 0.5);
        Assert.Equal(0, audio.StartCount("iceBreak"));
        f.Seconds(1);
        Assert.Equal(1, audio.StartCount("iceBreak"));
    }
}
