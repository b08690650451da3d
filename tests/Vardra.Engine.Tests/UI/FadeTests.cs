using System.Numerics;
using Vardra.Engine.UI;

namespace Vardra.Engine.Tests.UI;

public class FadeTests
{
    // 60 frames per second: a 1 s fade requested now is over after 60 more frames.
    [Theory]
    [InlineData(1f, false, 0f)]
    [InlineData(0f, false, 1f)]   // time scale 0 holds a fade of game time
    [InlineData(0f, true, 0f)]    // ...but not one of real time
    [InlineData(0.5f, false, 0.5f)]
    public void A_cross_fade_reaches_its_alpha_after_its_duration(float timeScale, bool ignoreTimeScale, float alphaAfter)
    {
        using var ui = new UiFixture();
        var black = ui.Image("BlackScreen", new Vector2(0.5f), Vector2.Zero, new Vector2(1280, 720));
        black.Color = Color.Black;
        ui.World.Time.TimeScale = timeScale;
        ui.Frame();

        black.CrossFadeAlpha(0f, 1f, ignoreTimeScale);
        ui.Frames(30);
        Assert.Equal(1 - (1 - alphaAfter) * 0.5f, black.FadeAlpha, 2);
        ui.Frames(30);
        Assert.Equal(alphaAfter, black.FadeAlpha, 3);
        Assert.Equal(1f, black.Color.A); // the colour itself is untouched
        Assert.Equal(alphaAfter, black.Alpha, 3);
        ui.Frames(60);
        Assert.Equal(timeScale == 0 && !ignoreTimeScale ? 1f : 0f, black.FadeAlpha, 3);
    }

    [Fact]
    public void A_new_fade_starts_from_where_the_last_one_got_to_and_hidden_graphics_keep_fading()
    {
        using var ui = new UiFixture();
        var img = ui.Image("Frost", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        img.SetFadeAlpha(0);
        img.CrossFadeAlpha(1, 1, false);
        ui.Frames(30);                       // half way: the request came between frames, so the next frame counts
        Assert.Equal(0.5f, img.FadeAlpha, 2);
        img.CrossFadeAlpha(0, 0.5f, false);  // back down from 0.5 over half a second
        img.GameObject.SetActive(false);
        ui.Frames(15);
        Assert.Equal(0.25f, img.FadeAlpha, 2);
        ui.Frames(15);
        Assert.Equal(0f, img.FadeAlpha);
        Assert.False(img.IsFading);

        img.CrossFadeAlpha(0.7f, 0, false);  // no duration: at once
        Assert.Equal(0.7f, img.FadeAlpha, 4);
        img.CrossFadeAlpha(5f, 0, false);    // clamped
        Assert.Equal(1f, img.FadeAlpha);
    }

    [Fact]
    public void Drawn_alpha_is_colour_alpha_times_fade()
    {
        using var ui = new UiFixture();
        var text = ui.Object("Caption").AddComponent<Text>();
        text.Value = "Day 1";
        text.Color = new Color(1, 0, 0, 0.8f);
        text.SetFadeAlpha(0.5f);
        var cmd = Assert.Single(ui.World.Ui.BuildDrawList().ToArray());
        Assert.Equal(0.4f, cmd.Color.A, 4);
        text.SetFadeAlpha(0);
        Assert.Empty(ui.World.Ui.BuildDrawList().ToArray());
    }

    sealed class FadeOnFirstUpdate : Behaviour
    {
        public Graphic? Target;
        bool done;

        public override void Update()
        {
            if (done) return;
            done = true;
            Target!.CrossFadeAlpha(0f, 0.5f, false);
        }
    }

    [Fact]
    public void A_fade_requested_during_a_frame_counts_from_the_next_one()
    {
        using var ui = new UiFixture();
        var img = ui.Image("Flash", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        ui.Object("Script").AddComponent<FadeOnFirstUpdate>().Target = img;
        ui.Frame();                  // requested in this frame's Update
        Assert.Equal(1f, img.FadeAlpha);
        ui.Frames(29);
        Assert.True(img.FadeAlpha > 0);
        ui.Frame();                  // 30 frames of 1/60 s after the request
        Assert.Equal(0f, img.FadeAlpha);
    }
}
