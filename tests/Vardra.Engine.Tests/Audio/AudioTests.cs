/*
 * Checks how audio sources become voices in a back end, and when those voices start, hold and end.
 * Setup gives a world with 0.02 s frames, a camera as listener and a RecordingAudioBackend whose
 * entries and live voices the tests read. A source started by a test gets its voice on the next
 * frame, and its time advances from the frame after that, so n frames after Play give n - 1 steps.
 * Stopping or deactivating a source removes its voice without waiting for a frame.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// The samples are silent; what counts is their number, as 0.5 s at 22050 Hz gives 11025
    /// samples and so the clip's length.
    /// </summary>
    static AudioClip Clip(string name, float seconds, int rate = 22050) => new(name, new float[(int)(seconds * rate)], rate);

    /// <summary>A world with a recording back end and a camera at the origin looking along +Z.</summary>
    static (TestWorld t, RecordingAudioBackend rec, Transform cam) Setup()
    {
        var t = new TestWorld(frameTime: 0.02f);
        var rec = new RecordingAudioBackend();
        // Set before any source exists, so the recording holds each start from the beginning.
        t.World.Audio.Backend = rec;
        var cam = t.Create("Main Camera");
        cam.AddComponent<Camera>();
        return (t, rec, cam.Transform);
    }

    [Fact]
    public void One_shot_at_a_point_plays_there_and_its_object_goes_when_the_clip_ends()
    {
        var (t, rec, _) = Setup();
        // A variable from a deconstructed tuple cannot be declared with using, so this second name
        // disposes the world when the test ends.
        using var _t = t;
        var clip = Clip("doorSlam", 0.5f);
        var source = t.World.Audio.PlayClipAtPoint(clip, new Vector3(3, 0, 4), 0.8f)!;
        var go = source.GameObject;
        Assert.Equal("One shot audio", go.Name);
        Assert.Same(go, t.World.Find("One shot audio"));

        t.Frame();
        var start = Assert.Single(rec.Entries);
        Assert.Equal(RecordingAudioBackend.Kind.Started, start.Kind);
        Assert.Equal("doorSlam", start.Clip);
        Assert.Equal(new Vector3(3, 0, 4), start.Position);
        Assert.Equal(0.8f * 1f / 5f, start.Gain, 4); // 5 m away, inverse-distance from 1 m

        t.Frames(20); // 0.4 s: still going
        Assert.False(go.IsRemoved);
        Assert.True(source.IsPlaying);
        // That makes 27 frames, so 26 steps or 0.52 s of playback, just past the 0.5 s clip. The
        // object must be removed along with its voice.
        t.Frames(6);
        Assert.True(go.IsRemoved);
        Assert.Null(t.World.Find("One shot audio"));
        Assert.Equal(RecordingAudioBackend.Kind.Stopped, rec.Entries[^1].Kind);
        Assert.Empty(rec.Live);
        Assert.Equal(0, t.Log.ErrorCount);
    }

    [Fact]
    public void A_paused_game_holds_one_shots_and_sources_until_it_goes_on()
    {
        var (t, rec, _) = Setup();
        using var _t = t;
        var shot = t.World.Audio.PlayClipAtPoint(Clip("smack", 0.3f), Vector3.Zero)!;
        var music = t.Add<AudioSource>("music");
        music.Clip = Clip("menuMusic", 0.3f);
        // This source is the control: it has the same length as the one-shot but does not obey the
        // global pause.
        music.IgnorePause = true;
        music.Play();
        t.Frames(5);

        t.World.Audio.Paused = true;
        float held = shot.Time;
        // One second is over three times the clip length, so a one-shot that kept counting would
        // have ended and been removed.
        t.Frames(50);
        Assert.False(shot.GameObject.IsRemoved);
        Assert.True(shot.IsPlaying);
        Assert.True(rec.LiveVoice("smack")!.Value.Paused);
        Assert.Equal(held, shot.Time);
        Assert.False(music.IsPlaying); // ignores pause: it ran out meanwhile

        // The pause is swapped for a time scale of 0 with no frame in between, so the one-shot
        // gets no chance to advance.
        t.World.Audio.Paused = false;
        t.World.Time.TimeScale = 0; // the pause menu's way of pausing
        t.Frames(50);
        Assert.False(shot.GameObject.IsRemoved);
        // The voice is still live and marked paused, so it can go on from the same place and need
        // not be started again.
        Assert.True(rec.LiveVoice("smack")!.Value.Paused);

        t.World.Time.TimeScale = 1;
        t.Frame();
        Assert.False(rec.LiveVoice("smack")!.Value.Paused);
        // About 0.08 s was played before the pause; these 16 frames add about 0.32 s and carry it
        // past 0.3 s.
        t.Frames(15);
        Assert.True(shot.GameObject.IsRemoved);
        Assert.Equal(0, t.Log.ErrorCount);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(1f, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_clamp_to_zero_to_one(float set, float read)
    {
        using var t = new TestWorld();
        var source = t.Add<AudioSource>("s");
        // The source and the global volume follow the same clamping rule. NaN needs its own care
        // because it fails both range comparisons and would pass through a plain clamp; here it
        // must read as 0.
        source.Volume = set;
        t.World.Audio.Volume = set;
        Assert.Equal(read, source.Volume);
        Assert.Equal(read, t.World.Audio.Volume);
    }

    // Listener at the origin facing +Z (right is +X); source volume 1, min distance 1, max 20.
    [Theory]
    [InlineData(0f, 0f, 0.5f, 1f, 1f, 0f)]       // inside the minimum distance
    [InlineData(4f, 0f, 0f, 1f, 0.25f, 1f)]     // 4 m to the right
    [InlineData(-4f, 0f, 0f, 1f, 0.25f, -1f)]   // 4 m to the left
    [InlineData(0f, 0f, 10f, 1f, 0.1f, 0f)]     // ahead
    [InlineData(0f, 0f, -10f, 1f, 0.1f, 0f)]    // behind
    [InlineData(3f, 0f, 3f, 1f, 0.2357f, 0.7071f)]
    [InlineData(0f, 0f, 100f, 1f, 0.05f, 0f)]   // beyond the maximum: held at min/max
    [InlineData(4f, 0f, 0f, 0.5f, 0.625f, 0.5f)] // half spatial: half attenuated, half panned
    [InlineData(4f, 0f, 0f, 0f, 1f, 0f)]        // flat source
    public void Gain_falls_with_distance_and_pan_follows_the_listeners_right(float x, float y, float z, float blend, float gain, float pan)
    {
        var (t, rec, _) = Setup();
        using var _t = t;
        var go = t.Create("src");
        go.Transform.Position = new Vector3(x, y, z);
        var s = go.AddComponent(new AudioSource { Clip = Clip("hum", 1f), Loop = true, SpatialBlend = blend, MaxDistance = 20, PlayOnAwake = false });
        s.Play();
        t.Frame();
        var v = rec.LiveVoice("hum")!.Value;
        // Gain is minimum distance over distance: at (3, 0, 3) the distance is 4.243, giving
        // 0.2357, and pan is 3 / 4.243 = 0.7071. A blend of 0.5 mixes the flat and spatial
        // results, so at 4 m the gain is (1 + 0.25) / 2 = 0.625.
        Assert.Equal(gain, v.Gain, 3);
        Assert.Equal(pan, v.Pan, 3);
    }

    [Fact]
    public void Turning_the_listener_moves_the_pan_and_global_volume_scales_the_gain()
    {
        var (t, rec, cam) = Setup();
        using var _t = t;
        var go = t.Create("radio");
        go.Transform.Position = new Vector3(2, 0, 0);
        var s = go.AddComponent(new AudioSource { Clip = Clip("radio", 1f), Loop = true, Spatial = true, Volume = 0.5f, Rolloff = AudioRolloff.Linear, MinDistance = 1, MaxDistance = 3 });
        t.Frame();
        Assert.Equal(1f, rec.LiveVoice("radio")!.Value.Pan, 3);
        // The rolloff gives (3 - 2) / (3 - 1) = 0.5, and the source volume of 0.5 halves it to
        // 0.25.
        Assert.Equal(0.25f, rec.LiveVoice("radio")!.Value.Gain, 3); // linear: half way from 1 m to 3 m

        cam.Rotation = MathX.Euler(0, 180, 0); // now facing -Z: the radio is on the left
        t.World.Audio.Volume = 0.5f;
        t.Frame();
        Assert.Equal(-1f, rec.LiveVoice("radio")!.Value.Pan, 3);
        Assert.Equal(0.125f, rec.LiveVoice("radio")!.Value.Gain, 3);
        // CurrentGain includes the global volume and so matches what the back end receives.
        Assert.Equal(0.125f, s.CurrentGain, 3);

        // Without a camera the settable listener hears the world.
        cam.GameObject.SetActive(false);
        var ear = t.Create("ear");
        // The radio is now 1 m straight ahead, at the minimum distance, so there is no pan or
        // falloff and the two volumes of 0.5 alone remain.
        ear.Transform.Position = new Vector3(2, 0, -1);
        t.World.Audio.Listener = ear.Transform;
        t.Frame();
        Assert.Equal(0f, rec.LiveVoice("radio")!.Value.Pan, 3);
        Assert.Equal(0.5f * 0.5f, rec.LiveVoice("radio")!.Value.Gain, 3);
    }

    [Fact]
    public void Playback_ends_with_the_clip_unless_it_loops_and_follows_stop_pause_and_pitch()
    {
        var (t, rec, _) = Setup();
        using var _t = t;
        var s = t.Add<AudioSource>("fx");
        s.Clip = Clip("creak", 0.5f);
        s.Play();
        Assert.True(s.IsPlaying);
        t.Frames(20);
        Assert.Equal(0.38f, s.Time, 3); // started on the first frame, advanced on the next 19
        s.Pause();
        // A paused source reports IsPaused and not IsPlaying, so code that waits for the end of a
        // sound must look at both.
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        t.Frames(20);
        Assert.Equal(0.38f, s.Time, 3);
        s.UnPause();
        // 0.12 s of the clip was left, and seven frames of 0.02 s are enough to finish it.
        t.Frames(7);
        Assert.False(s.IsPlaying);
        Assert.Empty(rec.Live);

        s.Loop = true;
        s.Pitch = 2;
        s.Play();
        t.Frames(40); // 0.78 s at double speed: 3 passes of the clip
        Assert.True(s.IsPlaying);
        // 39 steps × 0.02 s × 2 make 1.56 s, which wraps three times and leaves about 0.06 s.
        Assert.InRange(s.Time, 0.0f, 0.5f);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Empty(rec.Live);
        // The two Play calls are the two starts; neither UnPause nor a loop pass starts another
        // voice.
        Assert.Equal(2, rec.StartCount("creak"));
        Assert.Equal(0, t.Log.ErrorCount);
    }

    [Fact]
    public void One_shots_overlap_on_a_source_and_count_as_playing()
    {
        var (t, rec, _) = Setup();
        using var _t = t;
        var s = t.Add<AudioSource>("soundEffects");
        var step = Clip("step", 0.1f);
        s.Volume = 0.5f;
        s.PlayOneShot(step, 0.5f);
        s.PlayOneShot(step);
        t.Frame();
        Assert.Equal(2, rec.Live.Count);
        // The gain is the source volume times the shot's own scale, 0.5 × 0.5 here and 0.5 × 1
        // below. Searching by gain avoids relying on the order of the voices.
        Assert.Contains(rec.Live.Values, v => Math.Abs(v.Gain - 0.25f) < 1e-4f);
        Assert.Contains(rec.Live.Values, v => Math.Abs(v.Gain - 0.5f) < 1e-4f);
        Assert.True(s.IsPlaying);

        // Pausing the source holds its one-shots too.
        s.Pause();
        // 0.4 s is four times the clip length, so shots that kept running would be gone by now.
        t.Frames(20);
        Assert.True(s.IsPaused);
        Assert.All(rec.Live.Values, v => Assert.True(v.Paused));
        s.UnPause();
        t.Frames(6);
        Assert.False(s.IsPlaying);
        Assert.Empty(rec.Live);
    }

    [Fact]
    public void Activating_an_object_plays_its_source_and_deactivating_stops_it()
    {
        var (t, rec, _) = Setup();
        using var _t = t;
        var holder = t.Create("kliverUrBedLjud");
        holder.SetActive(false);
        // The source is added to an inactive object, so its automatic start has to wait for the
        // activation.
        holder.AddComponent(new AudioSource { Clip = Clip("getUp", 2f) });
        t.Frames(3);
        Assert.Empty(rec.Entries);
        holder.SetActive(true);
        t.Frame();
        Assert.True(rec.IsLive("getUp"));
        holder.SetActive(false);
        Assert.False(rec.IsLive("getUp"));
        holder.SetActive(true);
        t.Frame();
        // Reactivating starts a new voice; the one stopped by the deactivation is not resumed.
        Assert.Equal(2, rec.StartCount("getUp"));

        // Swapping the back end carries the playing voice over.
        var second = new RecordingAudioBackend();
        // The old back end must lose its voices at the assignment, while the new one gets them on
        // the next frame.
        t.World.Audio.Backend = second;
        Assert.Empty(rec.Live);
        t.Frame();
        Assert.True(second.IsLive("getUp"));
        Assert.Equal(0, t.Log.ErrorCount);
    }

    [Fact]
    public void Sources_built_in_a_scene_start_once_the_scene_is_built()
    {
        var (t, rec, _) = Setup();
        using var _t = t;
        t.World.Scenes.Register("Scene", w =>
        {
            var go = w.CreateObject("BGnoiceHolder");
            // The component is added before its clip is set, so an automatic start inside
            // AddComponent would find no clip; it has to wait until the builder has returned.
            var s = go.AddComponent<AudioSource>();
            s.Clip = Clip("bgNoise", 5f);
            s.Loop = true;
        });
        t.World.LoadSceneNow("Scene");
        t.Frame();
        Assert.True(rec.IsLive("bgNoise"));
    }
}
