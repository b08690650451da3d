/*
 * Builds the sounds that the ending scenes play and gives them out by name. Create fills one bank
 * with recipes, and Bank and Get both read it through the shared holder. Each builder method
 * stacks tone and noise layers in a SoundRecipe, then chains effects over the whole mix. Times are
 * in seconds: a layer's Offset counts from the start of the recipe, while its envelope points
 * count from the start of the layer. The names are plain strings repeated in builders such as
 * BedsideEnding and CarEnding, so a rename has to be made on both sides.
 */
using Vardra.Content.Play;
using Vardra.Engine;

namespace Vardra.Content.Endings;

/// <summary>The endings' sounds, synthesised once per run: blows, the blade, the car, the hunter's voice, the wind.</summary>
public static class EndingSounds
{
    static readonly SharedSounds sounds = new(Create);

    public static SoundBank Bank => sounds.Bank;

    public static AudioClip Get(string name) => sounds.Get(name);

    /// <summary>When the blow of the first ending lands, from the start of its staging sound.</summary>
    public const float BedsideBlowAt = 1.65f;

    static SoundBank Create()
    {
        var b = new SoundBank();
        b.Add(BedsideBlow("endBedsideBlow"));
        b.Add(SoundPresets.Heartbeat("endHeartbeat", 52).Loop());
        b.Add(Blade("endBladeDrop"));
        b.Add(Starter("endEngineStart"));
        // At 34 Hz the tremolo runs at 17 Hz, so 4 s holds 68 whole cycles and the pulsing meets
        // itself at the loop's seam. Keep hz / 2 times the duration a whole number when changing
        // either.
        b.Add(Engine("endEngineIdle", 34, 4f, 0.5f).Loop());
        b.Add(Rev("endCarReverse", 36, 60, 5f, whine: true));
        b.Add(Rev("endCarForward", 50, 120, 1.4f, whine: false));
        b.Add(Crash("endCarCrash"));
        b.Add(Laugh("endVardraLaugh", 3.2f, 1f));
        b.Add(Laugh("endVardraVoice", 2.2f, 0.8f));
        b.Add(SoundPresets.Wind("endWind", 8f, 1.3f));
        b.Add(Smack("endSmack"));
        b.Add(Landing("endLandInTrap"));
        return b;
    }

    /// <summary>
    /// Sets the flag and hands the recipe back, so that it can be chained inside b.Add.
    /// </summary>
    static SoundRecipe Loop(this SoundRecipe r)
    {
        r.Loopable = true;
        return r;
    }

    /// <summary>A pause, then a heavy blow to the head and a ringing in the ears.</summary>
    static SoundRecipe BedsideBlow(string name)
    {
        // BedsideEnding times its camera jolt from the same constant, so changing it moves picture
        // and sound together. The recipe grows with it: 1.65 + 4 = 5.65 s.
        float at = BedsideBlowAt;
        var r = new SoundRecipe(name, at + 4f, SoundRecipe.HighRate);
        // The swish leads into the blow: it starts at 1.40 s, peaks at 1.62 s and is silent at
        // 1.65 s, just as the thud begins. BedsideBlowAt must therefore stay at 0.25 or more, or
        // this offset turns negative.
        r.Add(new NoiseLayer(NoiseColor.Pink) { Offset = at - 0.25f, Duration = 0.25f, Gain = 0.3f, Envelope = Envelope.Points((0, 0), (0.22f, 1f), (0.25f, 0)) }
            .Filter(SoundFilter.BandPass(900, 0.8f)));
        r.Add(new ToneLayer(Waveform.Sine, 95, 38) { Offset = at, Duration = 0.6f, Gain = 1f, Envelope = Envelope.Exponential(0.002f, 0.45f) });
        r.Add(new NoiseLayer(NoiseColor.Brown) { Offset = at, Duration = 0.5f, Gain = 0.9f, Envelope = Envelope.Exponential(0.001f, 0.35f) }.Filter(SoundFilter.LowPass(900)));
        // The ringing runs from 1.75 to 5.25 s, which leaves 0.4 s of the recipe after the last
        // layer.
        r.Add(new ToneLayer(Waveform.Sine, 3800, 3500) { Offset = at + 0.1f, Duration = 3.5f, Gain = 0.12f, Envelope = Envelope.Points((0, 0), (0.3f, 1f), (3.5f, 0)) });
        return r.Then(SoundEffect.Distortion(2.5f, 0.4f)).Then(SoundEffect.Reverb(0.5f, 0.5f, 0.2f));
    }

    /// <summary>The rope let go, the blade hissing down its grooves and the thunk at the bottom.</summary>
    static SoundRecipe Blade(string name)
    {
        var r = new SoundRecipe(name, 2.5f, SoundRecipe.HighRate);
        // Only the clank's first layer is borrowed; whatever else its recipe holds is left out,
        // and the ".release" name never enters the bank.
        r.Add(SoundPresets.MetalClank(name + ".release", 700f, 0.2f).Layers[0]);
        r.Add(new NoiseLayer(NoiseColor.White) { Offset = 0.05f, Duration = 0.3f, Gain = 0.6f, Envelope = Envelope.Points((0, 0.2f), (0.28f, 1f), (0.3f, 0)) }
            .Filter(SoundFilter.BandPass(2600, 1.5f)));
        // The hiss peaks at 0.33 s and ends at 0.35 s, so the thunk at 0.34 s cuts in with no gap.
        // Move these offsets together.
        r.Add(new ToneLayer(Waveform.Sine, 70, 32) { Offset = 0.34f, Duration = 0.7f, Gain = 1f, Envelope = Envelope.Exponential(0.001f, 0.5f) });
        r.Add(new NoiseLayer(NoiseColor.Pink) { Offset = 0.34f, Duration = 0.5f, Gain = 0.9f, Envelope = Envelope.Exponential(0.001f, 0.3f) }.Filter(SoundFilter.LowPass(1500)));
        return r.Then(SoundEffect.Reverb(0.7f, 0.5f, 0.3f));
    }

    /// <summary>The starter motor grinding and the engine catching.</summary>
    static SoundRecipe Starter(string name)
    {
        var r = new SoundRecipe(name, 3f, SoundRecipe.LowRate);
        r.Add(new ToneLayer(Waveform.Square, 18, 22) { Duration = 1.3f, Gain = 0.5f, Tremolo = Modulation.Sine(9f, 0.8f), Envelope = Envelope.Points((0, 0), (0.05f, 1f), (1.2f, 1f), (1.3f, 0)) }
            .Filter(SoundFilter.LowPass(700)));
        // The engine fades in from 1.2 to 1.3 s, exactly while the starter fades out. It is still
        // at half level at 3 s, where the recipe ends.
        r.Add(new ToneLayer(Waveform.Saw, 30, 52) { Offset = 1.2f, Duration = 1.8f, Gain = 0.8f, Voices = 2, Detune = 6, Envelope = Envelope.Points((0, 0), (0.1f, 1f), (0.6f, 0.9f), (1.8f, 0.5f)) }
            .Filter(SoundFilter.LowPass(500)));
        return r.Then(SoundEffect.Distortion(2f, 0.4f));
    }

    /// <summary>
    /// A steady idle: neither layer is given an envelope, since a fade in or out would be heard at
    /// each repeat of the loop.
    /// </summary>
    static SoundRecipe Engine(string name, float hz, float duration, float gain)
    {
        var r = new SoundRecipe(name, duration, SoundRecipe.LowRate);
        r.Add(new ToneLayer(Waveform.Saw, hz) { Voices = 3, Detune = 8, Gain = gain, Tremolo = Modulation.Sine(hz / 2f, 0.35f), Wander = Modulation.Wander(0.5f, 0.03f) }
            .Filter(SoundFilter.LowPass(420)));
        r.Add(new NoiseLayer(NoiseColor.Brown) { Gain = gain * 0.4f }.Filter(SoundFilter.LowPass(200)));
        return r.Then(SoundEffect.Distortion(1.8f, 0.3f));
    }

    /// <summary>The engine revving from <paramref name="fromHz"/> to <paramref name="toHz"/>; in reverse with the gearbox whine, forward with the tyres screaming.</summary>
    static SoundRecipe Rev(string name, float fromHz, float toHz, float duration, bool whine)
    {
        var r = new SoundRecipe(name, duration, SoundRecipe.HighRate);
        // The hold ends at 80% of the duration, 4 s for the reverse and 1.12 s for the forward
        // run. The duration must exceed 0.25 s to keep the envelope points in order.
        r.Add(new ToneLayer(Waveform.Saw, fromHz, toHz) { Duration = duration, Voices = 3, Detune = 8, Gain = 0.8f, Envelope = Envelope.Points((0, 0.2f), (0.2f, 1f), (duration * 0.8f, 1f), (duration, 0.6f)) }
            .Filter(SoundFilter.LowPass(900)));
        // The whine takes a full second to rise, so that branch needs a duration above 1 s; the
        // tyre noise starts 0.2 s late and needs more than 0.3 s.
        if (whine)
            r.Add(new ToneLayer(Waveform.Sine, 700, 1300) { Duration = duration, Gain = 0.15f, Envelope = Envelope.Points((0, 0), (1f, 1f), (duration, 0.8f)) });
        else
            r.Add(new NoiseLayer(NoiseColor.White) { Offset = 0.2f, Duration = duration - 0.2f, Gain = 0.5f, Envelope = Envelope.Points((0, 0), (0.1f, 1f), (duration - 0.2f, 1f)) }
                .Filter(SoundFilter.BandPass(2300, 4f)));
        return r.Then(SoundEffect.Distortion(2.2f, 0.4f));
    }

    static SoundRecipe Crash(string name)
    {
        var r = new SoundRecipe(name, 2.5f, SoundRecipe.HighRate);
        r.Add(new NoiseLayer(NoiseColor.Pink) { Duration = 1.8f, Gain = 1f, Envelope = Envelope.Exponential(0.001f, 1.4f) }.Filter(SoundFilter.LowPass(3000)));
        r.Add(new ToneLayer(Waveform.Sine, 60, 25) { Duration = 1f, Gain = 1f, Envelope = Envelope.Exponential(0.002f, 0.8f) });
        // Debris after the impact: seven short hits from 0.1 to 1.06 s, each quieter and higher,
        // going from gain 0.5 at 1200 Hz to 0.2 at 3900 Hz. The gain would reach zero at an
        // eleventh hit.
        for (int i = 0; i < 7; i++)
            r.Add(new NoiseLayer(NoiseColor.White) { Offset = 0.1f + i * 0.16f, Duration = 0.1f, Gain = 0.5f - i * 0.05f, Envelope = Envelope.Exponential(0.0005f, 0.08f) }
                .Filter(SoundFilter.BandPass(1200 + i * 450, 2f)));
        return r.Then(SoundEffect.Distortion(2f, 0.3f)).Then(SoundEffect.Reverb(0.8f, 0.5f, 0.3f));
    }

    /// <summary>A deep, slow "ha … ha … ha": voiced pulses through low vowel formants.</summary>
    static SoundRecipe Laugh(string name, float duration, float pitch)
    {
        var r = new SoundRecipe(name, duration, SoundRecipe.HighRate);
        // Rounding down keeps the last pulse inside the recipe: 3.2 s gives 7 pulses, the last
        // ending at 2.87 s, and 2.2 s gives 5. A duration under 0.42 s gives none.
        int pulses = (int)(duration / 0.42f);
        for (int i = 0; i < pulses; i++)
        {
            // The 0.05 s lead leaves room for the breath, which starts 0.03 s before its pulse;
            // without it the first breath would have a negative offset.
            float at = 0.05f + i * 0.42f;
            // Each pulse sinks by 2.5% of the starting pitch, so at pitch 1 the seventh glides
            // from 78.2 to 68 Hz instead of 92 to 80.
            var voice = new ToneLayer(Waveform.Saw, 92 * pitch * (1 - i * 0.025f), 80 * pitch * (1 - i * 0.025f))
            {
                Offset = at,
                Duration = 0.3f,
                Voices = 2,
                Detune = 7,
                Gain = 0.9f - i * 0.06f,
                Envelope = Envelope.Points((0, 0), (0.04f, 1f), (0.18f, 0.7f), (0.3f, 0)),
            };
            // The result is dropped here, so this relies on Filter changing the voice itself
            // before it is added.
            voice.Filter(SoundFilter.Bank((650, 5f, 1f), (1080, 6f, 0.6f), (2500, 8f, 0.25f)));
            r.Add(voice);
            r.Add(new NoiseLayer(NoiseColor.Pink) { Offset = at - 0.03f, Duration = 0.08f, Gain = 0.25f, Envelope = Envelope.Points((0, 0), (0.03f, 1f), (0.08f, 0)) }
                .Filter(SoundFilter.BandPass(1400, 1f)));
        }
        return r.Then(SoundEffect.Distortion(1.6f, 0.3f)).Then(SoundEffect.Reverb(0.9f, 0.5f, 0.35f));
    }

    /// <summary>
    /// A 0.08 s slap over a falling thud, then a soft rush of noise that peaks at 0.15 s and is
    /// gone by 0.65 s.
    /// </summary>
    static SoundRecipe Smack(string name)
    {
        var r = new SoundRecipe(name, 1f, SoundRecipe.HighRate);
        r.Add(new NoiseLayer(NoiseColor.White) { Duration = 0.08f, Gain = 0.8f, Envelope = Envelope.Exponential(0.0003f, 0.06f) }.Filter(SoundFilter.BandPass(1800, 1f)));
        r.Add(new ToneLayer(Waveform.Sine, 130, 55) { Duration = 0.35f, Gain = 1f, Envelope = Envelope.Exponential(0.001f, 0.25f) });
        r.Add(new NoiseLayer(NoiseColor.Pink) { Offset = 0.05f, Duration = 0.6f, Gain = 0.35f, Envelope = Envelope.Points((0, 0), (0.1f, 1f), (0.6f, 0)) }.Filter(SoundFilter.BandPass(700, 0.7f)));
        return r.Then(SoundEffect.Distortion(2f, 0.4f));
    }

    /// <summary>A body hitting the stone floor and the trap's jaws snapping shut.</summary>
    static SoundRecipe Landing(string name)
    {
        var r = new SoundRecipe(name, 2.5f, SoundRecipe.HighRate);
        r.Add(new ToneLayer(Waveform.Sine, 75, 30) { Duration = 0.6f, Gain = 1f, Envelope = Envelope.Exponential(0.002f, 0.45f) });
        r.Add(new NoiseLayer(NoiseColor.Brown) { Duration = 0.4f, Gain = 0.9f, Envelope = Envelope.Exponential(0.001f, 0.3f) }.Filter(SoundFilter.LowPass(600)));
        foreach (var layer in SoundPresets.MetalClank(name + ".jaws", 540f, 0.8f).Layers)
        {
            // Adding to the offset rather than setting it keeps the clank's own spacing between
            // layers while the jaws close 0.04 s after the body lands.
            layer.Offset += 0.04f;
            r.Add(layer);
        }
        return r.Then(SoundEffect.Reverb(1.1f, 0.5f, 0.4f));
    }
}
