/*
 * Checks clip playback from start to end: posing, events, speed, fades, sampling and the handling
 * of missing names. The tests attach a ClipPlayer to an object in a TestWorld, add clips built in
 * code, step frames and compare the resulting transform, renderer or camera values. Expected poses
 * follow from frame count × frame time × speed, with 1/60 s as the default frame. StepCounter and
 * Thrower stand on the same object as the player and receive clip events by method name. Warning
 * and error counts in the world's log show how often a problem was reported.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Compares with an absolute tolerance, inclusive at eps; tests that depend on frame rounding
    /// pass a wider one.
    /// </summary>
    static void Near(float expected, float actual, float eps = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= eps, $"expected {expected}, got {actual}");

    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= eps, $"expected {expected}, got {actual}");

    /// <summary>A door whose hinge child swings 90° open over 1 s and back shut over 0.8 s.</summary>
    static (GameObject door, Transform hinge, ClipPlayer player) Door(TestWorld t)
    {
        var door = t.Create("InnerDoor");
        var hinge = t.Create("Hinge", door.Transform).Transform;
        // No clip has a position track for the hinge, so this offset lets a test see whether
        // playback disturbs properties it does not animate.
        hinge.LocalPosition = new Vector3(0.5f, 0, 0);
        var player = door.AddComponent<ClipPlayer>();
        player.Add(new AnimationClip("InnerdoorOpen").AddEuler("Hinge", Interpolation.Smooth, (0, Vector3.Zero), (1f, new Vector3(0, 90, 0))));
        // Starts at the 90° where the open clip ends, so playing one after the other gives no
        // jump.
        player.Add(new AnimationClip("InnerdoorClose").AddEuler("Hinge", Interpolation.Smooth, (0, new Vector3(0, 90, 0)), (0.8f, Vector3.Zero)));
        return (door, hinge, player);
    }

    /// <summary>
    /// The signed form keeps a nearly shut hinge close to 0: a reading of 359.99° becomes -0.01°
    /// and passes a small tolerance.
    /// </summary>
    static float Yaw(Transform t) => MathX.WrapSigned(t.LocalEulerAngles.Y);

    [Fact]
    public void Door_clip_reaches_its_open_pose_and_stops_playing_at_the_end()
    {
        using var t = new TestWorld();
        var (_, hinge, player) = Door(t);

        Assert.True(player.Play("InnerdoorOpen"));
        t.Frames(30); // half a second
        Assert.True(player.IsPlaying("InnerdoorOpen"));
        Assert.True(player.IsPlaying());
        // Half of the 1 s clip puts the eased swing around 45°; the wide range avoids tying the
        // test to the exact easing curve.
        Assert.InRange(Yaw(hinge), 30f, 60f);

        // Brings the total to 1.1 s, just past the 1 s clip, so playing must have ended by itself.
        t.Seconds(0.6);
        Assert.False(player.IsPlaying("InnerdoorOpen"));
        Assert.False(player.IsPlaying());
        Near(90f, Yaw(hinge), 0.05f);
        Near(new Vector3(0.5f, 0, 0), hinge.LocalPosition); // untouched property stays

        // The pose holds after the end, and the close clip brings it back shut.
        t.Frames(10);
        Near(90f, Yaw(hinge), 0.05f);
        player.Play("InnerdoorClose");
        t.Seconds(1);
        Near(0f, Yaw(hinge), 0.05f);
        Assert.False(player.IsPlaying("InnerdoorClose"));
        Assert.Equal(0, t.Log.WarningCount);
    }

    [Fact]
    public void Playing_a_playing_clip_goes_on_and_stop_keeps_the_pose()
    {
        using var t = new TestWorld();
        var (_, hinge, player) = Door(t);
        player.Play("InnerdoorOpen");
        t.Frames(30);
        float before = player["InnerdoorOpen"]!.Time;
        // A second Play on a running clip must leave its time alone; a reset to 0 would make the
        // next reading smaller than the stored one.
        player.Play("InnerdoorOpen");
        t.Frame();
        Assert.True(player["InnerdoorOpen"]!.Time > before);

        float yaw = Yaw(hinge);
        // Stop ends playback without restoring the pose from before the clip, so the yaw stays
        // where frame 31 left it.
        player.Stop();
        t.Frames(5);
        Assert.False(player.IsPlaying());
        Near(yaw, Yaw(hinge), 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Speed_minus_50_rewinds_to_the_first_pose_within_two_frames(bool speedBeforePlay)
    {
        using var t = new TestWorld();
        var cam = t.Create("playerCam");
        var camera = cam.AddComponent<Camera>();
        var player = cam.AddComponent<ClipPlayer>();
        // An empty path targets the player's own object, here for both the transform and the
        // camera beside it.
        player.Add(new AnimationClip("PlayerDie")
            .AddPosition("", (0, new Vector3(0, 1.6f, 0)), (1.5f, new Vector3(0, 0.2f, 0.4f)))
            .AddFieldOfView("", (0, 60f), (1.5f, 35f)));

        player.Play("PlayerDie");
        t.Seconds(2);
        Near(new Vector3(0, 0.2f, 0.4f), cam.Transform.LocalPosition);
        Near(35f, camera.FieldOfView);
        Assert.False(player.IsPlaying("PlayerDie"));

        // The speed is set on either side of Play because both orders must end in the first pose.
        if (speedBeforePlay) player["PlayerDie"]!.Speed = -50;
        player.Play("PlayerDie");
        if (!speedBeforePlay) player["PlayerDie"]!.Speed = -50;
        // At -50, a 1/60 s frame moves the clip back about 0.83 s, so two frames cover 1.67 s and
        // pass the whole 1.5 s clip.
        t.Frames(2);
        Near(new Vector3(0, 1.6f, 0), cam.Transform.LocalPosition);
        Near(60f, camera.FieldOfView);
        Assert.False(player.IsPlaying("PlayerDie"));

        // Speed persists; 1 plays it forward again from the start.
        player["PlayerDie"]!.Speed = 1;
        player.Play("PlayerDie");
        t.Frames(3);
        Assert.True(player.IsPlaying("PlayerDie"));
        Assert.True(cam.Transform.LocalPosition.Y < 1.6f);
    }

    [Fact]
    public void Backwards_once_clip_that_was_never_played_starts_from_its_end()
    {
        using var t = new TestWorld();
        var go = t.Create("lid");
        var player = go.AddComponent<ClipPlayer>();
        player.Add(new AnimationClip("Lift").AddPosition("", (0, Vector3.Zero), (1, Vector3.UnitY)));
        // Set before the first Play, so the clip has no earlier run whose end time it could
        // continue from.
        player["Lift"]!.Speed = -1;
        player.Play("Lift");
        // Fifteen frames are 0.25 s, so running back from 1 s reaches 0.75 s and a height of 0.75.
        // Starting from 0 would finish at once at height 0.
        t.Frames(15);
        Assert.InRange(go.Transform.LocalPosition.Y, 0.7f, 0.8f);
        t.Seconds(1);
        Near(Vector3.Zero, go.Transform.LocalPosition);
        Assert.False(player.IsPlaying());
    }

    /// <summary>
    /// Receives clip events by method name and logs the argument with a type prefix, so one list
    /// shows order, overload type and value. The step method has its own counter and adds nothing
    /// to that list.
    /// </summary>
    sealed class StepCounter : Behaviour
    {
        public int steps;
        public readonly List<string> calls = new();
        public void step() => steps++;
        public void Say(string what) => calls.Add("s:" + what);
        public void Count(int n) => calls.Add("i:" + n);
        /// <summary>
        /// The invariant culture keeps the text "f:0.5" on machines whose decimal separator is a
        /// comma.
        /// </summary>
        public void Scale(float f) => calls.Add("f:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public void Shout() => calls.Add("shout");
    }

    // Loop of 1 s with a footfall at 0.5 s, played over four seconds of clip time in very different frame sizes.
    [Theory]
    [InlineData(1f / 60f, 1f, 240, 4)]
    [InlineData(0.1f, 5f, 8, 4)]      // frames land exactly on the event and on the loop seam
    [InlineData(0.1f, 25f, 2, 5)]     // several passes inside one frame
    [InlineData(0.1f, 0.5f, 80, 4)]
    [InlineData(1f / 60f, -1f, 240, 4)] // backwards
    [InlineData(0.1f, -25f, 2, 5)]
    public void Clip_event_fires_once_per_pass(float frame, float speed, int frames, int expected)
    {
        // Clip time covered is frame × speed × frames. With 0.1 s at speed 25, the first frame
        // runs from 0 to 2.5 s and passes the event at 0.5, 1.5 and 2.5; the second runs to 5 s
        // and passes it at 3.5 and 4.5, which makes 5. The event landed on at 2.5 must count in
        // one frame and not in both.
        using var t = new TestWorld(frameTime: frame);
        var go = t.Create("Main Camera");
        var counter = go.AddComponent<StepCounter>();
        var player = go.AddComponent<ClipPlayer>();
        var clip = new AnimationClip("HeadBobAnimation", ClipWrapMode.Loop)
            .AddPosition("", (0, Vector3.Zero), (0.5f, new Vector3(0, -0.05f, 0)), (1f, Vector3.Zero))
            .AddEvent(0.5f, "step");
        // Add hands back the clip's playback state, so the speed belongs to this player's use of
        // the clip.
        player.Add(clip).Speed = speed;
        player.Play("HeadBobAnimation");
        t.Frames(frames);
        Assert.Equal(expected, counter.steps);
        Assert.True(player.IsPlaying("HeadBobAnimation"));
    }

    [Fact]
    public void Events_at_both_ends_of_a_once_clip_fire_once_and_pass_their_argument()
    {
        using var t = new TestWorld();
        var go = t.Create("thing");
        var counter = go.AddComponent<StepCounter>();
        var player = go.AddComponent<ClipPlayer>();
        // Events lie at exactly 0 and 0.5 s, the two ends of the clip, where a range test with a
        // wrong open or closed bound would drop or double them. Shout takes no parameter, so its
        // event argument is dropped and the call still goes through.
        player.Add(new AnimationClip("Ping")
            .AddPosition("", (0, Vector3.Zero), (0.5f, Vector3.One))
            .AddEvent(0f, "Say", "start")
            .AddEvent(0.25f, "Count", 7)
            .AddEvent(0.3f, "Scale", 0.5f)
            .AddEvent(0.4f, "Shout", "ignored argument")
            .AddEvent(0.5f, "step"));
        player.Play("Ping");
        t.Seconds(1);
        Assert.Equal(["s:start", "i:7", "f:0.5", "shout"], counter.calls);
        Assert.Equal(1, counter.steps);

        // Backwards the same events fire again, latest first.
        counter.calls.Clear();
        // The clip has finished, so playing it with a negative speed runs from its end back to 0.
        player["Ping"]!.Speed = -1;
        player.Play("Ping");
        t.Seconds(1);
        Assert.Equal(["shout", "f:0.5", "i:7", "s:start"], counter.calls);
        // The counter was not cleared with the list: one call came from the forward run and one
        // from the backward run.
        Assert.Equal(2, counter.steps);
    }

    [Fact]
    public void Event_without_a_receiver_logs_once_and_a_throwing_receiver_does_not_stop_the_clip()
    {
        using var t = new TestWorld();
        var go = t.Create("thing");
        go.AddComponent<Thrower>();
        var player = go.AddComponent<ClipPlayer>();
        // The 0.2 s loop passes both events about five times in the second that follows.
        player.Add(new AnimationClip("Loop", ClipWrapMode.Loop)
            .AddPosition("", (0, Vector3.Zero), (0.2f, Vector3.One))
            .AddEvent(0.1f, "nobodyHere")
            .AddEvent(0.15f, "Boom"));
        player.Play("Loop");
        t.Seconds(1);
        // The missing receiver comes up on each pass but is reported once per event, which keeps a
        // looping clip from flooding the log.
        Assert.Equal(1, t.Log.WarningCount);
        // Each throw is logged, about five in all; the bound of 4 leaves room for a last pass cut
        // short by frame rounding.
        Assert.True(t.Log.ErrorCount >= 4);
        Assert.True(player.IsPlaying("Loop"));
    }

    sealed class Thrower : Behaviour
    {
        public void Boom() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Cross_fade_blends_from_the_current_pose_over_its_length()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var go = t.Create("crow");
        var player = go.AddComponent<ClipPlayer>();
        // Both clips hold a constant pose, so position and yaw reveal the fade weight alone.
        player.Add(new AnimationClip("Left", ClipWrapMode.Loop)
            .AddPosition("", (0, new Vector3(-1, 0, 0)), (1, new Vector3(-1, 0, 0)))
            .AddEuler("", (0, Vector3.Zero), (1, Vector3.Zero)));
        player.Add(new AnimationClip("Right", ClipWrapMode.Loop)
            .AddPosition("", (0, new Vector3(1, 0, 0)), (1, new Vector3(1, 0, 0)))
            .AddEuler("", (0, new Vector3(0, 90, 0)), (1, new Vector3(0, 90, 0))));

        player.Play("Left");
        t.Frame();
        Near(-1f, go.Transform.LocalPosition.X);

        Assert.True(player.CrossFade("Right", 1f));
        t.Seconds(0.5);
        // Halfway, X is the middle of -1 and 1 and yaw the middle of 0° and 90°. One 0.02 s frame
        // shifts X by 0.04 and yaw by 1.8°, which the tolerances allow.
        Near(0f, go.Transform.LocalPosition.X, 0.05f);
        Near(45f, Yaw(go.Transform), 3f);
        Near(0.5f, player["Right"]!.Weight, 0.03f);
        Assert.True(player.IsPlaying("Left")); // still fading out

        // At 1.1 s the fade is over, so the faded-out clip must have stopped while the looping new
        // one goes on.
        t.Seconds(0.6);
        Near(1f, go.Transform.LocalPosition.X);
        Near(90f, Yaw(go.Transform), 0.1f);
        Assert.False(player.IsPlaying("Left"));
        Assert.True(player.IsPlaying("Right"));
    }

    [Fact]
    public void Cross_fade_from_rest_starts_at_the_objects_pose()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var go = t.Create("fan");
        // With nothing playing, the fade has to take this height as its starting pose; otherwise
        // the object would jump to 0 on the first frame.
        go.Transform.LocalPosition = new Vector3(0, 4, 0);
        var player = go.AddComponent<ClipPlayer>();
        player.Add(new AnimationClip("Drop").AddPosition("", (0, Vector3.Zero), (2, Vector3.Zero)));
        player.CrossFade("Drop", 0.4f);
        t.Frame();
        // One frame is 0.02 of 0.4 s, a weight of 0.05, so the height falls from 4 to 3.8.
        Assert.InRange(go.Transform.LocalPosition.Y, 3.5f, 3.9f);
        t.Frames(9); // 0.2 s in all: half way
        Near(2f, go.Transform.LocalPosition.Y, 0.01f);
        t.Seconds(0.3);
        Near(0f, go.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Unknown_clip_changes_nothing_and_logs_once()
    {
        using var t = new TestWorld();
        var (_, _, player) = Door(t);
        player.Play("InnerdoorOpen");
        t.Frames(10);
        // Ten failed requests for one name, plus the lookups after the loop, must add up to a
        // single warning and leave the open clip running.
        for (int i = 0; i < 5; i++)
        {
            Assert.False(player.Play("InnerdoorSlam"));
            Assert.False(player.CrossFade("InnerdoorSlam"));
        }
        Assert.Null(player["InnerdoorSlam"]);
        Assert.False(player.IsPlaying("InnerdoorSlam"));
        Assert.True(player.IsPlaying("InnerdoorOpen"));
        Assert.Equal(1, t.Log.WarningCount);
    }

    [Fact]
    public void Alpha_active_and_child_tracks_drive_renderers_and_objects()
    {
        using var t = new TestWorld();
        var root = t.Create("ghost");
        var body = t.Create("Body", root.Transform);
        var renderer = body.AddComponent<MeshRenderer>();
        // Two materials with different colours show that the alpha track reaches the whole list
        // and leaves the other channels as they were.
        renderer.Materials = [new Material("a", Color.White), new Material("b", Color.Red)];
        var glow = t.Create("Glow", body.Transform);
        var player = root.AddComponent<ClipPlayer>();
        player.Add(new AnimationClip("Vanish")
            .AddAlpha("Body", (0, 1f), (1, 0f))
            .AddActive("Body/Glow", (0, true), (0.5f, false))
            .AddScale("Body", (0, Vector3.One), (1, new Vector3(0.5f))));
        player.Play("Vanish");
        t.Seconds(0.25);
        Assert.InRange(renderer.Materials[0].Color.A, 0.7f, 0.8f);
        Assert.Equal(renderer.Materials[0].Color.A, renderer.Materials[1].Color.A);
        Assert.Equal(1f, renderer.Materials[1].Color.R); // only alpha changes
        // At 0.25 s the active track has not reached its 0.5 s key; it switches there and does not
        // blend.
        Assert.True(glow.ActiveSelf);
        t.Seconds(1);
        Near(0f, renderer.Material.Color.A);
        Assert.False(glow.ActiveSelf);
        Near(new Vector3(0.5f), body.Transform.LocalScale);
    }

    [Fact]
    public void Missing_child_is_logged_once_and_the_other_tracks_still_play()
    {
        using var t = new TestWorld();
        var go = t.Create("cabinet");
        var player = go.AddComponent<ClipPlayer>();
        player.Add(new AnimationClip("Open")
            .AddPosition("Drawer", (0, Vector3.Zero), (0.5f, Vector3.UnitZ))
            .AddPosition("", (0, Vector3.Zero), (0.5f, Vector3.UnitX)));
        player.Play("Open");
        // Stopping and playing again gives the player a second chance to look for the missing
        // child, and the log must still hold one warning.
        player.Stop();
        player.Play("Open");
        t.Seconds(1);
        Near(Vector3.UnitX, go.Transform.LocalPosition);
        Assert.Equal(1, t.Log.WarningCount);
    }

    [Fact]
    public void Default_clip_plays_when_enabled_and_time_scale_zero_freezes_clips()
    {
        using var t = new TestWorld();
        var go = t.Create("fan");
        // Deactivated first so that DefaultClip is in place before the player becomes enabled.
        go.SetActive(false);
        var player = go.AddComponent<ClipPlayer>();
        player.DefaultClip = new AnimationClip("Spin", ClipWrapMode.Loop).AddEuler("", (0, Vector3.Zero), (1, new Vector3(0, 360, 0)));
        t.Frames(5);
        Assert.False(player.IsPlaying());
        go.SetActive(true);
        // No frame has run since SetActive, so the default clip starts within the activation
        // itself.
        Assert.True(player.IsPlaying("Spin"));
        t.Seconds(0.25);
        // A turn of 360° per second gives 90° after 0.25 s. One frame is 6°, so the 1° tolerance
        // would catch a start that is a frame late.
        Near(90f, Yaw(go.Transform), 1f);

        t.World.Time.TimeScale = 0;
        float time = player["Spin"]!.Time;
        t.Frames(30);
        // An exact comparison is right here, since a time scale of 0 must add nothing at all over
        // 30 frames.
        Assert.Equal(time, player["Spin"]!.Time);
        t.World.Time.TimeScale = 1;
        t.Frames(1);
        Assert.True(player["Spin"]!.Time > time);
    }

    [Fact]
    public void Sample_poses_without_playing_or_calling_events()
    {
        using var t = new TestWorld();
        var go = t.Create("drawer");
        var counter = go.AddComponent<StepCounter>();
        var player = go.AddComponent<ClipPlayer>();
        player.Add(new AnimationClip("Slide").AddPosition("", (0, Vector3.Zero), (1, new Vector3(0, 0, 0.4f))).AddEvent(0.5f, "step"));
        // The sampled time is exactly that of the event, so any event call made by sampling would
        // show in the counter.
        Assert.True(player.Sample("Slide", 0.5f));
        Near(new Vector3(0, 0, 0.2f), go.Transform.LocalPosition);
        // Frames run afterwards to show that the sampled clip was not left playing.
        t.Frames(3);
        Assert.False(player.IsPlaying());
        Assert.Equal(0, counter.steps);
    }
}
