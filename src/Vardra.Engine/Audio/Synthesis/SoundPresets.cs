/*
 * Builds ready-made sounds as recipes: a public method creates a new SoundRecipe, adds noise,
 * tone, impulse or modal layers with their filters, and may chain effects over the whole mix with
 * Then. Nothing is rendered here; a SoundBank can hold the recipe and render it on first use.
 * Envelope times are seconds from the start of the layer, and Offset places the layer within the
 * sound. A layer's envelope and tremolo act before its filters, and its filters before its own
 * effects, whatever order the calls are written in. The class holds no state between calls.
 */
namespace Vardra.Engine;

/// <summary>
/// Footstep handles Concrete in its default branch, so a new member without a case of its own would
/// sound like concrete.
/// </summary>
public enum FootSurface { Wood, Gravel, Concrete }

/// <summary>
/// Starting points for common sounds, built from the recipe parts. The name seeds the randomness, so
/// "step1", "step2"... are distinct takes of the same sound; content tunes the arguments.
/// </summary>
public static class SoundPresets
{
    /// <summary>A slow hinge creak: stick-slip ticks at an uneven rate ringing a wooden body.</summary>
    public static SoundRecipe DoorCreak(string name, float duration = 1.6f, float pitch = 1f)
    {
        var r = new SoundRecipe(name, duration, SoundRecipe.HighRate);
        // Drawn over 0..1 as fractions of the sound, so the two swells keep their places at any
        // duration; Stretch turns the fractions into seconds.
        var contour = Envelope.Points((0, 0), (0.08f, 0.7f), (0.35f, 1f), (0.55f, 0.55f), (0.75f, 1f), (0.92f, 0.7f), (1f, 0));
        var ticks = new ImpulseLayer
        {
            Rate = 38f * pitch,
            RateEnd = 75f * pitch,
            RateWander = Modulation.Wander(5f, 0.55f),
            Randomness = 0.12f,
            GrainLength = 0.0025f,
            LevelJitter = 0.35f,
            Envelope = Stretch(contour, duration),
        };
        ticks.Filter(SoundFilter.HighPass(250));
        // The three bands act as resonances of the door and scale with pitch. The bank gives each
        // band the same random stream, so the wander shifts them together, by at most 0.15 octave
        // or about 11 percent either way.
        ticks.Filter(SoundFilter.Bank((620 * pitch, 5f, 1f), (1380 * pitch, 7f, 0.8f), (2650 * pitch, 9f, 0.45f)).Modulate(Modulation.Wander(3f, 0.15f)));
        r.Add(ticks);
        // A thinner, faster tick train over the creak. Its envelope is silent for the first 30
        // percent and peaks at 40 and 80 percent, so the squeal comes and goes while the ticks
        // carry on.
        var squeal = new ImpulseLayer
        {
            Rate = 160f * pitch,
            RateEnd = 210f * pitch,
            RateWander = Modulation.Wander(7f, 0.3f),
            Randomness = 0.05f,
            GrainLength = 0.0012f,
            LevelJitter = 0.2f,
            Gain = 0.35f,
            Envelope = Stretch(Envelope.Points((0, 0), (0.3f, 0), (0.4f, 1f), (0.6f, 0.2f), (0.8f, 0.9f), (1f, 0)), duration),
        };
        squeal.Filter(SoundFilter.BandPass(1900 * pitch, 6f));
        r.Add(squeal);
        return r.Then(SoundEffect.Reverb(0.35f, 0.6f, 0.18f));
    }

    /// <summary>One footfall: heel then toe on the surface.</summary>
    public static SoundRecipe Footstep(string name, FootSurface surface, float weight = 1f)
    {
        var r = new SoundRecipe(name, 0.45f, SoundRecipe.HighRate);
        // Weight divides the thump frequencies below, so the range must stay above zero. For wood,
        // weight 2 gives 60 and 27.5 Hz, and weight 0.2 gives 600 and 275 Hz.
        float w = Math.Clamp(weight, 0.2f, 2f);
        switch (surface)
        {
            case FootSurface.Wood:
                r.Add(new ToneLayer(Waveform.Sine, 120f / w, 55f / w) { Envelope = Envelope.Exponential(0.002f, 0.16f), Gain = 0.9f, Duration = 0.25f });
                // The board's ringing also grows louder with weight, unlike the thump above, which
                // only gets deeper.
                r.Add(new ModalLayer { Spread = 30, Gain = 0.6f * w, Duration = 0.3f }
                    .Mode(190, 1f, 0.12f).Mode(430, 0.6f, 0.08f).Mode(780, 0.35f, 0.05f).Mode(1330, 0.2f, 0.03f));
                r.Add(new NoiseLayer(NoiseColor.White) { Envelope = Envelope.Exponential(0.001f, 0.035f), Gain = 0.35f, Duration = 0.06f }
                    .Filter(SoundFilter.BandPass(1600, 0.9f)));
                // The toe: a softer, duller tap 75 ms after the heel.
                r.Add(new NoiseLayer(NoiseColor.Pink) { Offset = 0.075f, Envelope = Envelope.Exponential(0.003f, 0.05f), Gain = 0.3f, Duration = 0.1f }
                    .Filter(SoundFilter.BandPass(900, 1.2f)));
                r.Then(SoundEffect.Reverb(0.3f, 0.7f, 0.12f));
                break;
            case FootSurface.Gravel:
                // Heel and toe bursts overlap: the first runs from 0 to 0.16 s, the second from
                // 0.09 to 0.29 s at lower gain.
                AddCrunch(r, 0.0f, 0.16f, 1f);
                AddCrunch(r, 0.09f, 0.2f, 0.7f);
                r.Add(new ToneLayer(Waveform.Sine, 90f / w, 50f / w) { Envelope = Envelope.Exponential(0.004f, 0.1f), Gain = 0.25f, Duration = 0.15f });
                break;
            default:
                // Concrete, and any undefined surface value. A hard broadband slap stands in front
                // of a quieter thump, and the toe at 70 ms is thinner because its high-pass sits
                // at 1200 Hz instead of 350.
                r.Add(new NoiseLayer(NoiseColor.White) { Envelope = Envelope.Exponential(0.0008f, 0.05f), Gain = 0.8f, Duration = 0.08f }
                    .Filter(SoundFilter.HighPass(350)).Filter(SoundFilter.LowPass(4500)));
                r.Add(new ToneLayer(Waveform.Sine, 95f / w, 50f / w) { Envelope = Envelope.Exponential(0.002f, 0.07f), Gain = 0.45f, Duration = 0.12f });
                r.Add(new NoiseLayer(NoiseColor.White) { Offset = 0.07f, Envelope = Envelope.Exponential(0.0008f, 0.035f), Gain = 0.4f, Duration = 0.06f }
                    .Filter(SoundFilter.HighPass(1200)).Filter(SoundFilter.LowPass(7000)));
                r.Then(SoundEffect.Reverb(0.5f, 0.3f, 0.2f));
                break;
        }
        return r;
    }

    /// <summary>
    /// Adds one burst of gravel grains to the recipe. The grain rate falls from 1400 to 300, so
    /// stones scatter densely at first and then settle. The envelope's points stay in time order
    /// only while length is above 0.024 s, since the peak is fixed at 0.012 s and the next point is
    /// at half the length.
    /// </summary>
    static void AddCrunch(SoundRecipe r, float offset, float length, float gain)
    {
        var crunch = new ImpulseLayer
        {
            Offset = offset,
            Duration = length,
            Rate = 1400f,
            RateEnd = 300f,
            Randomness = 1f,
            GrainLength = 0.0025f,
            LevelJitter = 0.85f,
            Gain = gain,
            Envelope = Envelope.Points((0, 0), (0.012f, 1f), (length * 0.5f, 0.5f), (length, 0)),
        };
        crunch.Filter(SoundFilter.HighPass(900)).Filter(SoundFilter.LowPass(7500));
        r.Add(crunch);
    }

    /// <summary>One "lub-dub" heartbeat lasting one beat at <paramref name="beatsPerMinute"/>, to loop.</summary>
    public static SoundRecipe Heartbeat(string name, float beatsPerMinute = 70f)
    {
        // The recipe lasts exactly one beat, so playing it end to end gives the tempo. The clamp
        // also rules out division by zero and keeps the period between about 0.27 and 2 s.
        float period = 60f / Math.Clamp(beatsPerMinute, 30f, 220f);
        var r = new SoundRecipe(name, period, SoundRecipe.LowRate);
        // The pause from "lub" to "dub" is 0.3 s up to about 70 beats per minute and shrinks above
        // that, so the second thump stays inside the beat: at 120 the period is 0.5 s and the gap
        // 0.175 s.
        float gap = MathF.Min(0.3f, period * 0.35f);
        // Low thumps; the distortion below adds the harmonics that make them audible on small speakers.
        r.Add(new ToneLayer(Waveform.Sine, 88, 48) { Envelope = Envelope.Exponential(0.008f, 0.2f), Duration = 0.25f });
        r.Add(new NoiseLayer(NoiseColor.Brown) { Envelope = Envelope.Exponential(0.006f, 0.1f), Gain = 0.5f, Duration = 0.15f }
            .Filter(SoundFilter.LowPass(180)));
        r.Add(new ToneLayer(Waveform.Sine, 100, 60) { Offset = gap, Envelope = Envelope.Exponential(0.006f, 0.15f), Gain = 0.7f, Duration = 0.2f });
        r.Add(new NoiseLayer(NoiseColor.Brown) { Offset = gap, Envelope = Envelope.Exponential(0.005f, 0.08f), Gain = 0.35f, Duration = 0.12f }
            .Filter(SoundFilter.LowPass(220)));
        return r.Then(SoundEffect.Distortion(3f, 0.6f));
    }

    /// <summary>One breath, in then out, lasting one cycle at <paramref name="breathsPerMinute"/> (panting when fast).</summary>
    public static SoundRecipe Breath(string name, float breathsPerMinute = 15f)
    {
        float period = 60f / Math.Clamp(breathsPerMinute, 6f, 90f);
        var r = new SoundRecipe(name, period, SoundRecipe.LowRate);
        // The remaining tenth is silence, half between the breaths and half at the end. At 15
        // breaths a minute the cycle is 4 s: in from 0 to 1.6, out from 1.8 to 3.8. Both envelopes
        // start and end at 0, so the cycle can repeat without a click.
        float inhale = period * 0.4f, exhale = period * 0.5f;
        // The inhale brightens as it goes: SweepBy scales each band by the same ratio, so 1100 Hz
        // ends at 1265 and 2600 at 2990.
        r.Add(new NoiseLayer(NoiseColor.Pink)
        {
            Duration = inhale,
            Envelope = Envelope.Points((0, 0), (inhale * 0.6f, 1f), (inhale * 0.9f, 0.6f), (inhale, 0)),
            Gain = 0.7f,
        }.Filter(SoundFilter.Bank((1100, 1.2f, 1f), (2600, 2f, 0.5f)).SweepBy(1.15f)).Filter(SoundFilter.HighPass(300)));
        // The exhale sits lower and darkens, its bands falling from 700 to 560 Hz and from 1500 to
        // 1200 Hz. It peaks early and then trails off, where the inhale builds up late.
        r.Add(new NoiseLayer(NoiseColor.Pink)
        {
            Offset = inhale + period * 0.05f,
            Duration = exhale,
            Envelope = Envelope.Points((0, 0), (exhale * 0.15f, 1f), (exhale * 0.7f, 0.35f), (exhale, 0)),
        }.Filter(SoundFilter.Bank((700, 1f, 1f), (1500, 1.8f, 0.45f)).SweepBy(0.8f)).Filter(SoundFilter.HighPass(150)));
        return r;
    }

    /// <summary>A heavy metal object struck: inharmonic ringing over a dull thunk.</summary>
    public static SoundRecipe MetalClank(string name, float fundamental = 310f, float ring = 1.2f)
    {
        // Leaves 30 percent beyond the ring for the decay and reverb, and at least 0.4 s so a very
        // short ring still fits the strike.
        var r = new SoundRecipe(name, MathF.Max(0.4f, ring * 1.3f), SoundRecipe.HighRate);
        var body = ModalLayer.Metal(fundamental, ring);
        body.Spread = 20;
        r.Add(body);
        // A second body 35 ms later, quieter and with half the ring, makes the hit sound like two
        // parts knocking. The factor 1.37 is no simple ratio, so it does not blend into a chord
        // with the first: 310 Hz is joined by about 425 Hz.
        var second = ModalLayer.Metal(fundamental * 1.37f, ring * 0.5f);
        second.Spread = 25;
        second.Gain = 0.45f;
        second.Offset = 0.035f;
        r.Add(second);
        r.Add(new NoiseLayer(NoiseColor.White) { Envelope = Envelope.Exponential(0.0005f, 0.025f), Gain = 0.6f, Duration = 0.05f }
            .Filter(SoundFilter.BandPass(3200, 0.8f)));
        r.Add(new ToneLayer(Waveform.Sine, 150, 90) { Envelope = Envelope.Exponential(0.002f, 0.1f), Gain = 0.4f, Duration = 0.15f });
        return r.Then(SoundEffect.Distortion(1.6f, 0.3f)).Then(SoundEffect.Reverb(0.55f, 0.4f, 0.22f));
    }

    /// <summary>A pane shattering: a sharp crack, bright ringing shards and pieces raining down.</summary>
    public static SoundRecipe GlassBreak(string name, float duration = 1.6f)
    {
        var r = new SoundRecipe(name, duration, SoundRecipe.HighRate);
        r.Add(new NoiseLayer(NoiseColor.White) { Envelope = Envelope.Exponential(0.0003f, 0.06f), Duration = 0.1f }
            .Filter(SoundFilter.HighPass(1800)));
        // The modes are not whole multiples of the lowest (4150 / 2900 is about 1.43), so the
        // shards do not fuse into one clear pitch. With no Duration set, the layer runs to the end
        // of the sound.
        r.Add(new ModalLayer { Spread = 60, Gain = 0.5f }
            .Mode(2900, 0.6f, 0.4f).Mode(4150, 0.5f, 0.32f).Mode(5320, 0.45f, 0.25f).Mode(6870, 0.35f, 0.2f).Mode(8240, 0.3f, 0.16f).Mode(10100, 0.2f, 0.1f));
        // Ringing pieces, each pitched between the two ping limits. The rate thins from 70 to 4,
        // so the fall starts as a shower and ends as single tinkles.
        r.Add(new ImpulseLayer
        {
            Offset = 0.02f,
            Rate = 70f,
            RateEnd = 4f,
            Randomness = 1f,
            PingLow = 2800f,
            PingHigh = 9500f,
            GrainLength = 0.06f,
            LevelJitter = 0.85f,
            Gain = 0.45f,
            Envelope = Envelope.Exponential(0, duration * 0.7f),
        });
        // Unpitched debris that starts later, at 0.18 s, with much shorter grains than the pieces
        // above.
        r.Add(new ImpulseLayer
        {
            Offset = 0.18f,
            Rate = 45f,
            RateEnd = 3f,
            Randomness = 1f,
            GrainLength = 0.004f,
            LevelJitter = 0.8f,
            Gain = 0.5f,
            Envelope = Envelope.Exponential(0, duration * 0.6f),
        }.Filter(SoundFilter.HighPass(2500)));
        return r.Then(SoundEffect.Reverb(0.45f, 0.3f, 0.15f));
    }

    /// <summary>A struck bell ringing out over <paramref name="ring"/> seconds.</summary>
    public static SoundRecipe Bell(string name, float fundamental = 330f, float ring = 4f)
    {
        // A ring of 4 s gives a 4.8 s sound. A long ring is cut at MaxDuration, so the bell may
        // still be sounding when the clip ends.
        var r = new SoundRecipe(name, Math.Clamp(ring * 1.2f, 0.5f, SoundRecipe.MaxDuration), SoundRecipe.HighRate);
        var bell = ModalLayer.Bell(fundamental, ring);
        bell.Spread = 4;
        r.Add(bell);
        // The clapper's tap follows the bell's pitch: at 330 Hz its band is centred on 1980 Hz.
        r.Add(new NoiseLayer(NoiseColor.White) { Envelope = Envelope.Exponential(0.0005f, 0.02f), Gain = 0.25f, Duration = 0.04f }
            .Filter(SoundFilter.BandPass(fundamental * 6, 1.5f)));
        return r.Then(SoundEffect.Reverb(0.75f, 0.4f, 0.25f));
    }

    /// <summary>A human scream: a straining voice on "aa", rising then breaking down.</summary>
    public static SoundRecipe Scream(string name, float duration = 1.5f, float pitch = 1f)
    {
        var r = new SoundRecipe(name, duration, SoundRecipe.HighRate);
        // The contour points are fractions of duration written out in seconds, so the rise to 1.12
        // and the fall to 0.7 keep their proportions at any length. Slow vibrato and a faster
        // random wander together make the voice unsteady.
        var voice = new ToneLayer(Waveform.Saw, 480f * pitch)
        {
            Voices = 3,
            Detune = 14,
            PitchContour = Envelope.Points((0, 0.78f), (duration * 0.12f, 1.12f), (duration * 0.55f, 1.04f), (duration * 0.85f, 0.86f), (duration, 0.7f)),
            Vibrato = Modulation.Sine(5.5f, 0.35f),
            Wander = Modulation.Wander(9f, 0.45f),
            Envelope = Envelope.Adsr(0.06f, 0.25f, 0.8f, duration * 0.3f),
        };
        // These bands shape the vowel and do not scale with pitch, so changing pitch moves the
        // voice but keeps the same "aa".
        voice.Filter(SoundFilter.Bank((950, 4f, 1f), (1450, 5f, 0.8f), (2900, 7f, 0.5f), (3600, 8f, 0.3f)));
        // Placed on the voice layer rather than the recipe, so it roughens the filtered voice but
        // leaves the breath noise below undistorted.
        voice.Effect(SoundEffect.Distortion(4f, 0.45f));
        r.Add(voice);
        // Tremolo only lowers the level: with depth 0.6 it moves between 0.4 and 1 of the
        // envelope.
        r.Add(new NoiseLayer(NoiseColor.White) { Envelope = Envelope.Adsr(0.05f, 0.2f, 0.7f, duration * 0.3f), Gain = 0.12f, Tremolo = Modulation.Wander(20f, 0.6f) }
            .Filter(SoundFilter.BandPass(2600, 0.8f)));
        return r.Then(SoundEffect.Reverb(0.55f, 0.5f, 0.2f));
    }

    /// <summary>Wind around the house, gusting; loops seamlessly.</summary>
    public static SoundRecipe Wind(string name, float duration = 8f, float strength = 1f)
    {
        var r = new SoundRecipe(name, duration, SoundRecipe.LowRate) { Loopable = true, LoopCrossfade = 1f };
        float s = Math.Clamp(strength, 0.2f, 2f);
        // The main gusts. Loudness and cutoff wander separately, and 1.1 octaves either way takes
        // a 450 Hz centre from about 210 to 965 Hz.
        r.Add(new NoiseLayer(NoiseColor.Pink) { Tremolo = Modulation.Wander(0.35f, 0.7f) }
            .Filter(SoundFilter.BandPass(450 * s, 1.2f).Modulate(Modulation.Wander(0.3f, 1.1f))));
        // The whistle: the high Q makes the noise ring near one pitch. Strength raises both its
        // centre and its gain, so strong wind whistles more.
        r.Add(new NoiseLayer(NoiseColor.Pink) { Gain = 0.25f * s, Tremolo = Modulation.Wander(0.5f, 0.9f) }
            .Filter(SoundFilter.BandPass(1100 * s, 6f).Modulate(Modulation.Wander(0.4f, 0.8f))));
        r.Add(new NoiseLayer(NoiseColor.Brown) { Gain = 0.3f }.Filter(SoundFilter.LowPass(110)));
        return r;
    }

    /// <summary>Steady rain with drops pattering on hard surfaces; loops seamlessly.</summary>
    public static SoundRecipe Rain(string name, float duration = 6f, float intensity = 1f)
    {
        // Intensity changes only how often drops fall; the hiss bed keeps its level. At 0.1 the
        // two drop layers run at rates 35 and 3, at 3 they run at 1050 and 90.
        float k = Math.Clamp(intensity, 0.1f, 3f);
        var r = new SoundRecipe(name, duration, SoundRecipe.HighRate) { Loopable = true, LoopCrossfade = 0.5f };
        r.Add(new NoiseLayer(NoiseColor.Pink) { Gain = 0.35f }.Filter(SoundFilter.HighPass(500)).Filter(SoundFilter.LowPass(9000)));
        r.Add(new ImpulseLayer { Rate = 350f * k, Randomness = 1f, PingLow = 1800, PingHigh = 6500, GrainLength = 0.007f, LevelJitter = 0.9f, Gain = 0.5f });
        r.Add(new ImpulseLayer { Rate = 30f * k, Randomness = 1f, GrainLength = 0.012f, LevelJitter = 0.7f, Gain = 0.45f }
            .Filter(SoundFilter.LowPass(2200)));
        return r.Then(SoundEffect.Reverb(0.4f, 0.6f, 0.15f));
    }

    /// <summary>A dark sustained drone on a root note with a beating minor second; loops seamlessly.</summary>
    public static SoundRecipe MusicDrone(string name, float root = 55f, float duration = 12f)
    {
        var r = new SoundRecipe(name, duration, SoundRecipe.LowRate) { Loopable = true, LoopCrossfade = 2f };
        // The cutoff drifts 0.7 octave either way, between about 234 and 617 Hz. One cycle at 0.07
        // Hz takes about 14 s, longer than the default 12 s, so the loop's end does not match its
        // start without the crossfade.
        r.Add(new ToneLayer(Waveform.Saw, root) { Voices = 3, Detune = 9, Gain = 0.8f }
            .Filter(SoundFilter.LowPass(380, 1.2f).Modulate(Modulation.Sine(0.07f, 0.7f))));
        r.Add(new ToneLayer(Waveform.Sine, root * 1.5f) { Gain = 0.35f, Tremolo = Modulation.Sine(0.11f, 0.5f) });
        // 1.0595 is one semitone, so at root 55 this plays about 116.5 Hz against the saw's second
        // harmonic at 110 Hz, and the two beat roughly 6.5 times a second.
        r.Add(new ToneLayer(Waveform.Triangle, root * 2f * 1.0595f) { Gain = 0.18f, Tremolo = Modulation.Wander(0.15f, 0.8f), Wander = Modulation.Wander(0.2f, 0.08f) });
        r.Add(new ToneLayer(Waveform.Sine, root * 0.5f) { Gain = 0.45f });
        r.Add(new NoiseLayer(NoiseColor.Brown) { Gain = 0.12f }.Filter(SoundFilter.LowPass(240)));
        return r.Then(SoundEffect.Reverb(0.9f, 0.5f, 0.4f));
    }

    /// <summary>An envelope drawn over 0..1 stretched to a length.</summary>
    static Envelope Stretch(Envelope unit, float length) =>
        Envelope.Points(Enumerable.Range(0, 65).Select(i => (i / 64f * length, unit.Level(i / 64f, 1f))).ToArray());
}
