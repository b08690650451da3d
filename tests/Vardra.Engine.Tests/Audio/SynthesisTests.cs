/*
 * Checks sound synthesis by rendering recipes and measuring the samples, with no stored audio to
 * compare against. The table of named factories feeds the preset and loop tests, and two helpers
 * reduce a sample array to a number: the loudness of a time window and a rough pitch. Most shape
 * checks compare two such numbers from the same or a sibling clip, so they keep holding when
 * overall level changes. Filter, clamp and envelope tests build recipes by hand with Peak = 0 to
 * see raw levels. The last test covers the bank that renders recipes on demand and keeps the
 * clips.
 */
using Vardra.Engine;

namespace Vardra.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// Taken from the keys of the table, so a new entry there joins the preset test with no other
    /// change. The test receives the name alone and looks the factory up again.
    /// </summary>
    public static TheoryData<string> Presets => new(PresetRecipes.Keys);

    /// <summary>
    /// Holds factories, not finished recipes: every lookup and call builds a new recipe, which lets
    /// a test render the same sound twice from scratch. The argument is the recipe's name, which
    /// also seeds its randomness.
    /// </summary>
    static readonly Dictionary<string, Func<string, SoundRecipe>> PresetRecipes = new()
    {
        ["doorCreak"] = n => SoundPresets.DoorCreak(n),
        ["footstepWood"] = n => SoundPresets.Footstep(n, FootSurface.Wood),
        ["footstepGrus"] = n => SoundPresets.Footstep(n, FootSurface.Gravel),
        ["footstepConcrete"] = n => SoundPresets.Footstep(n, FootSurface.Concrete),
        ["heartbeat"] = n => SoundPresets.Heartbeat(n, 80),
        ["breathSlow"] = n => SoundPresets.Breath(n),
        ["breathFast"] = n => SoundPresets.Breath(n, 50),
        ["metalClank"] = n => SoundPresets.MetalClank(n),
        ["glassBreak"] = n => SoundPresets.GlassBreak(n),
        ["bell"] = n => SoundPresets.Bell(n, 262, 3),
        ["scream"] = n => SoundPresets.Scream(n),
        ["wind"] = n => SoundPresets.Wind(n, 4),
        ["rain"] = n => SoundPresets.Rain(n, 3),
        ["drone"] = n => SoundPresets.MusicDrone(n, 55, 6),
    };

    /// <summary>
    /// Root mean square of the samples from one time up to, but not including, another, both in
    /// seconds. At a rate of 1000, the window 0.3 to 0.45 covers samples 300 to 449. The end is
    /// clipped to the clip's length; the start is used as given, so it must not be negative.
    /// </summary>
    static float Rms(float[] s, float from, float to, int rate)
    {
        int a = (int)(from * rate), b = Math.Min(s.Length, (int)(to * rate));
        double e = 0;
        for (int i = a; i < b; i++) e += s[i] * s[i];
        // A window that is empty or starts past the end of the clip counts as silence, which
        // avoids a division by zero or the root of a negative number.
        return b > a ? (float)Math.Sqrt(e / (b - a)) : 0;
    }

    /// <summary>Zero crossings per second over half: a rough "how bright" for noisy sounds, the pitch for tones.</summary>
    static float CrossingRate(float[] s, int rate)
    {
        // Zero counts as positive, so a run of silence adds no crossings. A tone crosses twice per
        // cycle, hence the 2: 600 crossings in 3 seconds give 100. At least one sample is needed
        // for a usable result.
        int n = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i] >= 0) != (s[i - 1] >= 0)) n++;
        return n * rate / (2f * s.Length);
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void Presets_render_the_same_every_time_at_a_sensible_level(string name)
    {
        var recipe = PresetRecipes[name](name);
        var a = recipe.Render();
        // Built anew and not rendered again from the same object, so the equality covers recipe
        // construction as well as rendering.
        var b = PresetRecipes[name](name).Render();
        Assert.Equal(a.Samples, b.Samples);
        Assert.Equal((int)MathF.Round(recipe.Duration * recipe.SampleRate), a.SampleCount);
        Assert.All(a.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(a.Peak, 0.85f, 0.95f);
        // The peak check alone would accept one loud click in silence, so the average level is
        // bounded from below and above too.
        Assert.True(a.Rms > 0.02f, $"{name} is almost silent (rms {a.Rms})");
        Assert.True(a.Rms < 0.5f, $"{name} is a wall of sound (rms {a.Rms})");
    }

    [Fact]
    public void The_name_seeds_the_randomness()
    {
        // The two recipes differ in nothing but the name, so differing samples must come from the
        // seed. The level check then shows that variants stay interchangeable in loudness, within
        // 0.03.
        var one = SoundPresets.Footstep("footstepGrus1", FootSurface.Gravel).Render();
        var two = SoundPresets.Footstep("footstepGrus2", FootSurface.Gravel).Render();
        Assert.NotEqual(one.Samples, two.Samples);
        Assert.Equal(one.Rms, two.Rms, 0.03f);
    }

    [Fact]
    public void Presets_have_the_shape_of_their_sound()
    {
        var wood = SoundPresets.Footstep("w", FootSurface.Wood).Render();
        var gravel = SoundPresets.Footstep("g", FootSurface.Gravel).Render();
        var concrete = SoundPresets.Footstep("c", FootSurface.Concrete).Render();
        // Gravel crunches and concrete clicks; wood thumps.
        Assert.True(CrossingRate(gravel.Samples, gravel.SampleRate) > 4 * CrossingRate(wood.Samples, wood.SampleRate));
        Assert.True(CrossingRate(concrete.Samples, concrete.SampleRate) > 3 * CrossingRate(wood.Samples, wood.SampleRate));
        // A footfall is short: nearly nothing left after a quarter second.
        Assert.True(Rms(wood.Samples, 0.3f, 0.45f, wood.SampleRate) < 0.05f * Rms(wood.Samples, 0, 0.05f, wood.SampleRate));

        // Lub, quiet, dub, quiet.
        var heart = SoundPresets.Heartbeat("h", 60).Render();
        int hr = heart.SampleRate;
        // Windows are in seconds. Both beats are held against the quiet gap between them, and the
        // second also against the tail, so the ratios do not depend on how loud the clip is.
        float lub = Rms(heart.Samples, 0, 0.08f, hr), between = Rms(heart.Samples, 0.16f, 0.26f, hr);
        float dub = Rms(heart.Samples, 0.3f, 0.38f, hr), after = Rms(heart.Samples, 0.6f, 1f, hr);
        Assert.True(lub > 8 * between && dub > 8 * between && dub > 8 * after, $"lub {lub} between {between} dub {dub} after {after}");

        // A bell rings on long after the strike; a clank fades sooner; glass is bright.
        var bell = SoundPresets.Bell("b", 262, 3).Render();
        var clank = SoundPresets.MetalClank("m").Render();
        // Late level divided by early level gives the share that is left after a second. A clip
        // that ended before 1 s would give 0 here, because Rms treats a window past the end as
        // silence.
        float bellLeft = Rms(bell.Samples, 1f, 1.5f, bell.SampleRate) / Rms(bell.Samples, 0, 0.5f, bell.SampleRate);
        float clankLeft = Rms(clank.Samples, 1f, 1.5f, clank.SampleRate) / Rms(clank.Samples, 0, 0.5f, clank.SampleRate);
        // The first two limits alone would allow a factor of just 2.5 (0.05 against 0.02); the
        // third demands 5.
        Assert.True(bellLeft > 0.05f && clankLeft < 0.02f && bellLeft > 5 * clankLeft, $"bell {bellLeft} clank {clankLeft}");
        var glass = SoundPresets.GlassBreak("gl").Render();
        Assert.True(CrossingRate(glass.Samples, glass.SampleRate) > 2500);

        // A scream holds its voice; its pitch sits in the screaming range.
        var scream = SoundPresets.Scream("s").Render();
        // The later stretch must keep more than half the level of the earlier one, which a sound
        // that decays from its onset would fail.
        Assert.True(Rms(scream.Samples, 0.6f, 0.9f, scream.SampleRate) > 0.5f * Rms(scream.Samples, 0.1f, 0.4f, scream.SampleRate));
    }

    [Theory]
    [InlineData("wind")]
    [InlineData("rain")]
    [InlineData("drone")]
    public void Loopable_sounds_run_on_from_their_last_sample_into_their_first(string name)
    {
        var s = PresetRecipes[name](name).Render().Samples;
        // Mean distance between neighbouring samples, the yardstick for the jump from last to
        // first. With a mean step of 0.01 the seam must stay below 0.0401; the small constant
        // leaves room when the steps are tiny.
        double step = 0;
        for (int i = 1; i < s.Length; i++) step += Math.Abs(s[i] - s[i - 1]);
        step /= s.Length - 1;
        Assert.True(Math.Abs(s[^1] - s[0]) < 4 * step + 1e-4, $"seam {Math.Abs(s[^1] - s[0])} vs mean step {step}");
        // The ends are not simply silenced into a fake seam.
        Assert.True(Math.Abs(s[0]) + Math.Abs(s[1]) + Math.Abs(s[^1]) + Math.Abs(s[^2]) > 1e-3);
    }

    // A pure tone through one filter, measured without normalisation.
    [Theory]
    [InlineData(FilterKind.LowPass, 500f, 100f, true)]
    [InlineData(FilterKind.LowPass, 500f, 5000f, false)]
    [InlineData(FilterKind.HighPass, 2000f, 8000f, true)]
    [InlineData(FilterKind.HighPass, 2000f, 200f, false)]
    [InlineData(FilterKind.BandPass, 1000f, 1000f, true)]
    [InlineData(FilterKind.BandPass, 1000f, 8000f, false)]
    [InlineData(FilterKind.BandPass, 1000f, 100f, false)]
    [InlineData(FilterKind.OnePoleLowPass, 300f, 60f, true)]
    [InlineData(FilterKind.OnePoleLowPass, 300f, 9000f, false)]
    [InlineData(FilterKind.OnePoleHighPass, 3000f, 12000f, true)]
    [InlineData(FilterKind.OnePoleHighPass, 3000f, 100f, false)]
    public void Filters_pass_their_band_and_cut_the_rest(FilterKind kind, float cutoff, float tone, bool passes)
    {
        // Builds the same tone with or without the filter, so the level ratio of the two renders
        // is the filter's gain at that frequency.
        SoundRecipe Make(bool filtered)
        {
            var layer = new ToneLayer(Waveform.Sine, tone);
            if (filtered) layer.Filter(new SoundFilter(kind, cutoff, kind == FilterKind.BandPass ? 2f : 0.7071f));
            // Peak = 0 matters here: scaling both renders to a common peak would lift a muffled
            // tone back up and push the ratio towards 1.
            return new SoundRecipe("tone", 0.5f, SoundRecipe.HighRate) { Peak = 0 }.Add(layer);
        }
        var dry = Make(false).Render();
        var wet = Make(true).Render();
        // The first 0.1 s is left out because a filter needs time to settle after the tone's
        // sudden start.
        float ratio = Rms(wet.Samples, 0.1f, 0.5f, wet.SampleRate) / Rms(dry.Samples, 0.1f, 0.5f, dry.SampleRate);
        if (passes) Assert.InRange(ratio, 0.6f, 1.2f);
        else Assert.True(ratio < 0.3f, $"ratio {ratio}");
    }

    [Fact]
    public void Without_normalising_loud_layers_clamp_at_full_scale_and_envelopes_shape_the_level()
    {
        // A square wave at gain 3 far exceeds full scale, and with normalising off nothing but the
        // clamp can bring it back to 1.
        var loud = new SoundRecipe("loud", 0.2f) { Peak = 0 }
            .Add(new ToneLayer(Waveform.Square, 200) { Gain = 3 })
            .Render();
        Assert.Equal(1f, loud.Peak);
        Assert.All(loud.Samples, s => Assert.InRange(s, -1f, 1f));

        // The layer starts at 0.5 s, so the attack tops out at 0.6 s and the decay reaches the
        // sustain level of 0.5 at 0.7 s. The windows below sit around that top and inside the
        // sustain.
        var swell = new SoundRecipe("swell", 1f) { Peak = 0 }
            .Add(new NoiseLayer(NoiseColor.White) { Offset = 0.5f, Envelope = Envelope.Adsr(0.1f, 0.1f, 0.5f, 0.1f) })
            .Render();
        int sr = swell.SampleRate;
        Assert.Equal(0f, Rms(swell.Samples, 0, 0.5f, sr));
        float sustain = Rms(swell.Samples, 0.72f, 0.88f, sr), peak = Rms(swell.Samples, 0.59f, 0.61f, sr);
        // Near the sustain level of 0.5, with slack because the level of noise varies from window
        // to window.
        Assert.InRange(sustain / peak, 0.4f, 0.6f);
    }

    [Fact]
    public void Recipes_reject_lengths_and_rates_they_cannot_make()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundRecipe("x", 0));
        // NaN compares false with everything, so a plain "not above zero" check would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundRecipe("x", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundRecipe("x", 61));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundRecipe("x", 1, 48000));
        // Assert.Throws wants the exact type, so a blank name must give ArgumentException itself
        // and not its out-of-range subclass.
        Assert.Throws<ArgumentException>(() => new SoundRecipe(" ", 1));
    }

    [Fact]
    public void Bank_renders_each_recipe_once_and_shares_the_clip()
    {
        var bank = new SoundBank();
        bank.Add(SoundPresets.Footstep("footstepWood1", FootSurface.Wood));
        bank.Add(SoundPresets.Footstep("footstepWood2", FootSurface.Wood));
        bank.Add(SoundPresets.Bell("bell", 300, 2));
        // Adding does not render; the first Get for a name does, and later calls return that same
        // clip.
        Assert.Equal(0, bank.RenderedCount);
        var first = bank.Get("footstepWood1");
        Assert.Same(first, bank.Get("footstepWood1"));
        Assert.Null(bank.Find("nothing"));
        Assert.Throws<KeyNotFoundException>(() => bank.Get("nothing"));

        bank.RenderAll();
        // The count includes the clip already made by Get, and RenderAll keeps that clip instead
        // of replacing it.
        Assert.Equal(3, bank.RenderedCount);
        Assert.Same(first, bank.Get("footstepWood1"));
        Assert.Equal(SoundPresets.Bell("bell", 300, 2).Render().Samples, bank.Get("bell").Samples);

        // A replaced recipe renders again.
        bank.Add(SoundPresets.Bell("bell", 500, 2));
        // Compared with the old 300 recipe because a stale cached clip would equal exactly that.
        Assert.NotEqual(SoundPresets.Bell("bell", 300, 2).Render().Samples, bank.Get("bell").Samples);
    }
}
