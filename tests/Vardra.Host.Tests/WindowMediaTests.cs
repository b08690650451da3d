/*
 * Checks particles, sound and pan through the window host. The particle test reads back one
 * captured frame, and the sound test follows whichever case the machine offers, with or without a
 * device. The pan test needs no window.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Host.Audio;
using Vardra.TestSupport;

namespace Vardra.Host.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowMediaTests
{
    [DisplayFact]
    public void Particles_are_drawn_as_billboards_facing_the_camera()
    {
        using var tw = new TestWorld();
        tw.Create("Cam").AddComponent<Camera>();
        var go = tw.Create("Steam");
        go.Transform.Position = new Vector3(0, 0, 4);
        var e = go.AddComponent<ParticleEmitter>();
        // No steady rate and no speed leave just the burst of 3, standing on the view axis at z 4,
        // so both the count and the centre pixel are predictable.
        e.RatePerSecond = 0;
        e.StartSpeed = 0;
        e.StartSize = 1.5f;
        e.StartLifetime = 10;
        e.StartColor = new Color(0, 1, 0);
        e.Texture = new Texture("Square", 2, 2);
        e.Texture.Fill(Color.White);
        e.AddBurst(0, 3);

        using var session = new WindowSession(tw.World, WindowRenderTests.Hidden);
        for (int i = 0; i < 3; i++) session.RunFrame();
        session.RequestCapture();
        session.RunFrame();
        Assert.Equal(3, session.Stats.Particles);
        var p = session.LastCapture![640, 360];
        Assert.True(p.g > 200 && p.r < 40 && p.b < 40, $"no particle at the centre: {p}");
    }

    [DisplayFact]
    public void Without_a_sound_device_the_game_plays_silently_after_one_line()
    {
        using var tw = new TestWorld();
        tw.Create("Cam").AddComponent<Camera>();
        var src = tw.Add<AudioSource>("Radio");
        src.Clip = new AudioClip("Hum", new float[4410], 44100);
        src.Loop = true;
        using var session = new WindowSession(tw.World, WindowRenderTests.Hidden with { Sound = true });
        for (int i = 0; i < 5; i++) session.RunFrame();
        var backend = session.AudioBackend!;
        // With a device the looping source must hold one live voice, and the rest of the test does
        // not apply.
        if (backend.DeviceReady)
        {
            Assert.Same(backend, tw.World.Audio.Backend);
            Assert.Equal(1, backend.LiveVoices);
            return;
        }
        Assert.Equal(1, tw.Log.Tail.Count(l => l.Contains("No sound device", StringComparison.Ordinal)));
        Assert.IsType<SilentAudioBackend>(tw.World.Audio.Backend);
        // Driven directly, the back end ignores every voice rather than touching invalid sounds.
        var state = new AudioVoiceState(src.Clip, 1, 0, 1, false, false, 0.5f, Vector3.Zero, 1);
        // The same voice id goes through start, update and stop; none may throw or leave a voice
        // counted as live.
        backend.Start(7, state);
        backend.Update(7, state);
        backend.Stop(7);
        Assert.Equal(0, backend.LiveVoices);
    }

    /// <summary>
    /// The expected values follow (1 - pan) / 2, so left and right swap ends: -1 gives 1 and 0
    /// gives 0.5. A pan of 3 would give -1 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void Engine_pan_maps_to_raylib_pan(float pan, float expected) =>
        Assert.Equal(expected, RaylibAudioBackend.ToRaylibPan(pan), 1e-6f);
}
