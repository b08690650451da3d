/*
 * Follows a capture from its trigger to the moment it hands over to the end of day. The tests
 * start from CaptureFixture's wired game scene, set a trigger flag or start a routine on the
 * capture behaviour, and step frames until enDayStart rises or a set time has passed. Along the
 * way they check sound, camera turn, zoom and which controls are hidden. Hunter captures, falls
 * and explosions share that handover but differ in sound, animation and the buttons they leave.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;

namespace Vardra.Game.Tests.Capture;

public class CaptureTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The nightmare setting picks the sound. It is written through the fixture's settings
    /// callback, so it is there when the scene is built.
    /// </summary>
    [Theory]
    [InlineData(0, "PCaught")]
    [InlineData(1, "PCaughtNightmare")]
    public void Hunter_capture_plays_its_sound_once_although_the_routine_starts_on_many_frames(int nightmare, string sound)
    {
        using var f = new CaptureFixture(s => s.SetInt(SettingsKeys.NightMareOnOff, nightmare));
        // Selects the short 0.2 s handover; a last-time capture would take a full second.
        f.Ai.playerCaughtLastTime = false;
        // The hunter a quarter turn to the player's right, so the view has further to turn than it can in 0.2 s.
        var head = f.Head.Transform;
        // Places the hunter's eye, not its root, six units to the right of the head, by
        // subtracting the eye's offset from the root.
        f.Hunter.Transform.Position = head.Position + head.Right * 6 - (f.HunterEye.Transform.Position - f.Hunter.Transform.Position);
        var eye = f.HunterEye.Transform.Position;
        float before = MathX.Angle(f.Head.Transform.Forward, eye - f.Head.Transform.Position);
        f.Caught.vardraTakePlayer = true;
        int frames = 0;
        // Ends only when the capture clears its own flag. At 60 frames a second 0.2 s is about 12
        // frames, and the range below allows for rounding at either end.
        while (f.Caught.vardraTakePlayer) { f.T.Frame(); frames++; }
        // The flag lives 0.2 s: a new routine started on each of those frames.
        Assert.InRange(frames, 11, 14);
        Assert.Equal(1, f.Audio.StartCount(sound));
        f.T.Frames(30);
        Assert.Equal(1, f.Audio.StartCount(sound));
        // Each start turned the view a frame's step towards the hunter's eye.
        float after = MathX.Angle(f.Head.Transform.Forward, eye - f.Head.Transform.Position);
        // Speed is in radians a second, so one frame's turn is speed / 60, converted to degrees.
        // Were the turn made once instead of on each frame, the total would be far below frames *
        // step.
        float step = f.Caught.speed * Frame * MathX.Rad2Deg;
        Assert.InRange(before - after, frames * step * 0.8f, frames * step * 1.05f);
        Assert.True(f.End.enDayStart);
        Assert.Equal(0, f.Controller.forwardSpeed);
        foreach (var name in CaptureFixture.ControlNames) Assert.False(f.Controls[name].ActiveSelf, name);
    }

    [Fact]
    public void Only_the_first_hunter_capture_of_a_game_zooms_the_view()
    {
        using var f = new CaptureFixture();
        f.Caught.startFOV = true;
        f.T.Seconds(0.25);
        Assert.InRange(f.Lens.FieldOfView, 34, 40); // 100 per second from 60
        // By now an unchecked zoom would be at 60 - 45 = 15. It stops near 30 instead, and as a
        // frame moves it by about 1.7, it may end slightly below.
        f.T.Seconds(0.2);
        Assert.InRange(f.Lens.FieldOfView, 29, 30);
        Assert.True(f.Caught.stopFOV);
        Assert.False(f.Caught.startFOV);

        // The next capture in the same game: the end of day has put the view back to 60.
        f.Lens.FieldOfView = 60;
        // stopFOV is still set from the first zoom, so this request leaves the view at 60.
        f.Caught.startFOV = true;
        f.T.Seconds(0.5);
        Assert.Equal(60, f.Lens.FieldOfView);
    }

    [Theory]
    [InlineData(false, 0.2)]
    [InlineData(true, 1.0)]
    public void Capture_hands_over_to_the_end_of_day_after_its_last_time_delay(bool lastTime, double seconds)
    {
        using var f = new CaptureFixture();
        f.Ai.playerCaughtLastTime = lastTime;
        f.Lens.FieldOfView = 30; // zoomed by the capture
        f.Caught.vardraTakePlayer = true;
        f.T.Frame();
        // Timed from after the frame in which the flag is picked up. Completion is only seen at
        // frame ends, so the upper limit allows one extra frame.
        double start = f.Now;
        Assert.True(f.T.Host.RunUntil(() => f.End.enDayStart, 200));
        Assert.InRange(f.Now - start, seconds - 1e-4, seconds + Frame + 1e-4);
        Assert.Equal(lastTime, f.CameraClips.IsPlaying(playerCaught.PlayerDieClip));
        // Only the last-time capture puts the zoomed view back to 60 itself; the other leaves it
        // at 30 at the handover.
        Assert.Equal(lastTime ? 60 : 30, f.Lens.FieldOfView);
    }

    [Theory]
    [InlineData("fall")]
    [InlineData("explosion")]
    public void Fall_and_explosion_leave_the_coffin_and_car_buttons_and_play_the_death_fall(string kind)
    {
        using var f = new CaptureFixture();
        f.Ai.ragdollSpawn = true;
        // The fall is started as a routine, while the explosion is requested by a flag that the
        // next frame picks up.
        if (kind == "fall") f.Caught.StartRoutine(f.Caught.fallingDead());
        else f.Caught.explodingPlayer = true;
        f.T.Frame();
        string[] stay = [nameof(playerCaught.CoffinButton1), nameof(playerCaught.CoffinButton2), nameof(playerCaught.CarButton)];
        // Checks both directions at once: a listed button must still be active and any other
        // control must be hidden. The fixture switched the bed, coffin and car buttons on
        // beforehand.
        foreach (var name in CaptureFixture.ControlNames) Assert.True(stay.Contains(name) == f.Controls[name].ActiveSelf, name);
        Assert.True(f.CameraClips.IsPlaying(playerCaught.PlayerDieClip));
        Assert.True(f.Stuck.holder.ActiveSelf);
        Assert.Equal(0, f.Audio.StartCount("PCaught"));
        Assert.True(f.GameController.GetComponent<Vardra.Game.Enemies.vardraRestart>()!.playerFallDead);
        Assert.True(f.T.Host.RunUntil(() => f.End.enDayStart, 30));
        Assert.Equal(kind == "explosion", f.Ai.dontHitPlayer);
    }
}
