/*
 * Drives the player by stick, finger and button and measures the result in the world: ground
 * speed, jumps, deaths by falling, crouch height and footstep clips. Each test has its own
 * PlayerFixture. Where position matters, some frames run first so that the body rests on the
 * floor, then the test acts and lets game time pass before it measures. Walking, falling and
 * crouching meet in the one Controller: crouching rewrites its speeds, and a deadly fall sets the
 * forward speed to zero.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Player;
using Vardra.Game.Tests.Fixtures;

namespace Vardra.Game.Tests.Player;

public class MovementTests
{
    /// <summary>
    /// Speed is not the same function of the stick in all directions. Straight ahead it is four
    /// times y, so 0.3 gives 1.2, but backwards -0.2 gives 0.8 and a full -1 only 1.
    /// </summary>
    [Theory]
    // x, y, expected ground speed, expected forward sign, expected head-bob speed (null: unchanged)
    [InlineData(0f, 1f, 4f, 1, 1.0f)]
    [InlineData(0f, 0.5f, 2f, 1, 0.7f)]
    [InlineData(0f, 0.3f, 1.2f, 1, 0.6f)]
    [InlineData(0f, -0.2f, 0.8f, -1, 0.6f)]
    [InlineData(0f, -1f, 1f, -1, 0.6f)]
    [InlineData(1f, 0f, 1f, 0, 0.7f)]
    [InlineData(0.5f, 0.5f, 1f, 1, null)]
    public void Walking_speed_and_head_bob_follow_the_stick(float x, float y, float speed, int forwardSign, float? bob)
    {
        using var f = new PlayerFixture();
        f.T.Frames(20);
        var start = f.Position;
        f.Hold(x, y);
        // Two frames get the walk going before the measurement. It then lasts one second, so the
        // distance covered equals the speed; height is removed because only ground speed counts.
        f.T.Frames(2);
        var from = f.Position;
        f.T.Seconds(1);
        var moved = f.Position - from;
        moved.Y = 0;
        Assert.InRange(moved.Length(), speed * 0.9f, speed * 1.1f);
        if (forwardSign != 0) Assert.Equal(forwardSign, Math.Sign(moved.Z));
        else Assert.True(moved.X > 0, "a stick to the right sidesteps right");
        var state = f.HeadBob[HeadBob.Day1]!;
        if (bob is float b) Assert.Equal(b, state.Speed, 3);
        else Assert.Equal(1f, state.Speed, 3);
        Assert.True(f.Mover.IsGrounded);
        Assert.True((f.Position - start).Y > -0.05f, "walking keeps the feet on the floor");
    }

    [Fact]
    public void A_double_tap_jumps_and_holding_the_finger_blocks_another_jump()
    {
        using var f = new PlayerFixture();
        // The launch speed must beat the constant gravity term of the move to rise at all.
        f.Controller.jumpSpeed = 14;
        f.T.Frames(20);
        float ground = f.Position.Y;
        var touch = f.T.World.Touch;
        // Down, up and down again on three successive frames make the double tap. The second touch
        // is not released, which the later check of a held finger relies on.
        touch.SetFinger(7, PlayerFixture.Zone.Center, true); f.T.Frame();
        touch.SetFinger(7, PlayerFixture.Zone.Center, false); f.T.Frame();
        touch.SetFinger(7, PlayerFixture.Zone.Center, true); f.T.Frame();
        float peak = ground;
        // The body is back on the floor when the loop ends, so the height of the jump can only be
        // caught by looking at each frame.
        for (int i = 0; i < 60; i++) { f.T.Frame(); peak = MathF.Max(peak, f.Position.Y); }
        Assert.True(peak > ground + 0.7f, $"jumped only to {peak - ground}");
        Assert.True(f.Mover.IsGrounded);

        // Still held after landing: no second jump.
        peak = f.Position.Y;
        // The peak starts again from the landed height; otherwise the first jump would still be
        // counted.
        for (int i = 0; i < 60; i++) { f.T.Frame(); peak = MathF.Max(peak, f.Position.Y); }
        Assert.True(peak < ground + 0.05f);
    }

    [Fact]
    public void An_armed_fall_longer_than_half_a_second_kills_and_a_shorter_one_adds_to_the_timer()
    {
        using var f = new PlayerFixture();
        f.T.Frames(10);
        f.Controller.fallTimerStarted = true;

        // About 0.35 s of falling (the move adds gravity once more, so it falls fast): survives, the time is kept.
        f.Player.Transform.Position += new Vector3(0, 4f, 0);
        f.T.Seconds(1);
        Assert.False(f.Hunter.playerGetCaught);
        // The time in the air is not cleared by landing while the timer is armed, and the next
        // fall builds on it.
        float kept = f.Controller.timeInAir;
        Assert.InRange(kept, 0.2f, 0.5f);

        // Another short fall pushes the total over 0.5 s.
        f.Player.Transform.Position += new Vector3(0, 4f, 0);
        f.T.Seconds(1);
        // Neither fall is long enough alone. With a kept time of 0.35 s, a second fall of the same
        // length makes 0.7 s, which is over the limit.
        Assert.True(f.Hunter.playerGetCaught);
        Assert.True(f.Hunter.playerFallDeath);
        Assert.Equal(0f, f.Controller.forwardSpeed);
        Assert.False(f.Controller.fallTimerStarted);
    }

    [Fact]
    public void A_fall_without_the_timer_armed_never_kills()
    {
        using var f = new PlayerFixture();
        f.T.Frames(10);
        // Higher than the falls of the armed test, so surviving shows that the timer decides and
        // not the height.
        f.Player.Transform.Position += new Vector3(0, 6f, 0);
        f.T.Seconds(2);
        Assert.True(f.Mover.IsGrounded);
        Assert.False(f.Hunter.playerGetCaught);
        Assert.Equal(0f, f.Controller.timeInAir);
    }

    [Fact]
    public void Crouching_lowers_the_body_with_the_feet_on_the_floor_and_slows_walking()
    {
        using var f = new PlayerFixture();
        f.T.Frames(20);
        float feet = f.Mover.FeetPosition.Y;
        f.Crouch.btn1!.Click();
        f.T.Frames(5);
        Assert.Equal(1.8f, f.Mover.Height);
        Assert.True(f.Crouch.PlayerHukarSig);
        Assert.Equal((1f, 1f, 1f), (f.Controller.forwardSpeed, f.Controller.backwardSpeed, f.Controller.sidestepSpeed));
        // The body loses 0.96 of height. Shrinking about a fixed middle would lift the feet by
        // 0.48, far outside this tolerance, so the body must come down as it shrinks.
        Assert.InRange(f.Mover.FeetPosition.Y, feet - 0.05f, feet + 0.05f);
        Assert.Equal(0.016f, f.Head.Transform.LocalPosition.Y, 3);

        // The same button stands the player up again, and all three speeds must return, not just
        // the height.
        f.Crouch.btn1.Click();
        f.T.Frames(5);
        Assert.Equal(2.76f, f.Mover.Height);
        Assert.Equal((5f, 4f, 5f), (f.Controller.forwardSpeed, f.Controller.backwardSpeed, f.Controller.sidestepSpeed));
        Assert.InRange(f.Mover.FeetPosition.Y, feet - 0.05f, feet + 0.05f);
    }

    [Theory]
    [InlineData(SceneNames.GravelTag, false, "gravel")]
    [InlineData(SceneNames.FloorTag, false, "concrete")]
    [InlineData(SceneNames.FloorTag, true, "sticky")]
    [InlineData(SceneNames.WaterTag, false, "water")]
    public void Footstep_clips_follow_the_floor_tag_and_nightmare_mode(string tag, bool nightmare, string expected)
    {
        // The tag is given to the fixture at construction, while nightmare mode is a setting that
        // must be written before the frames run. The two rows with the same floor tag differ only
        // in that setting.
        using var f = new PlayerFixture(floorTag: tag);
        if (nightmare) f.T.World.Settings.SetInt("NightMareOnOff", 1);
        var clips = new Dictionary<string, AudioClip[]>
        {
            ["gravel"] = [new AudioClip("g", new float[10], 22050)],
            ["concrete"] = [new AudioClip("c", new float[10], 22050)],
            ["sticky"] = [new AudioClip("s", new float[10], 22050)],
            ["water"] = [new AudioClip("w", new float[10], 22050)],
        };
        f.Steps.footstepGrus = clips["gravel"];
        f.Steps.footstepConcrete = clips["concrete"];
        f.Steps.footstepConcreteSticky = clips["sticky"];
        f.Steps.footstepWater = clips["water"];
        f.T.Frames(5);
        // Compares the array itself, so each surface has an array of its own.
        Assert.Same(clips[expected], f.Steps.CurrentClips);
    }
}
