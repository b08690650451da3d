/*
 * Defines the hunter's sounds as layered recipes and serves them by name from one shared bank.
 * Create fills that bank: each helper stacks tone, noise and modal layers into a SoundRecipe, some
 * starting from a SoundPresets recipe, and many finish with a reverb over the whole. Callers reach
 * the results through Get for a single sound or Takes for a numbered set. The names are plain
 * strings, so one changed in Create must also be changed wherever it is requested.
 */
using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Content.Hunter;

/// <summary>
/// The hunter's sounds, synthesised once per run: heavy boots on wood and gravel, its breathing
/// mutters and laugh, the hunt music loop, and the noises of the things it hears fall.
/// </summary>
public static class HunterSounds
{
    /// <summary>
    /// Receives Create as a delegate, so the recipes are described in one place and Bank, Get and
    /// Takes all read from the same bank.
    /// </summary>
    static readonly SharedSoundBank shared = new(Create);

    public static SoundBank Bank => shared.Bank;

    /// <summary>
    /// The name must match one added in Create exactly, including case and any number at its end.
    /// </summary>
    public static AudioClip Get(string name) => shared.Get(name);

    /// <summary>
    /// Serves sounds that differ only in a trailing number: prefix "paintingFall" with count 2
    /// stands for paintingFall1 and paintingFall2. The count must not exceed the takes added in
    /// Create.
    /// </summary>
    public static AudioClip[] Takes(string prefix, int count) => shared.Takes(prefix, count);

    static SoundBank Create()
    {
        var b = new SoundBank();
        // Takes are numbered from 1. The pitch factor climbs 0.97, 1.04, 1.11, 1.18, so repeated
        // steps do not sound identical.
        for (int i = 1; i <= 4; i++)
        {
            b.Add(WoodStep("footstepVardra" + i, 0.9f + 0.07f * i, i));
            b.Add(GravelStep("footstepGrusVardra" + i, 0.9f + 0.07f * i));
        }
        // Later takes are both higher and longer: voices of 79, 88 and 97 Hz lasting 2.6, 3.0 and
        // 3.4 seconds.
        for (int i = 1; i <= 3; i++) b.Add(Murmur("Vlaugh" + i, 70f + 9f * i, 2.2f + 0.4f * i));
        b.Add(Laugh("skratt"));
        b.Add(HuntMusic("huntMusic"));
        b.Add(TeddyMusic("teddyMusic"));
        b.Add(Creak("floorCreak"));
        b.Add(PlankClatter("taBortPlanka"));
        b.Add(BodyThump("ragdollThump"));
        b.Add(SoundPresets.GlassBreak("iceCrash", 1.8f));
        b.Add(SoundPresets.MetalClank("candlestickFall", 520f, 0.9f));
        // The second take is the same recipe at 0.85 of the pitch, so it sounds like a heavier
        // frame.
        b.Add(PaintingFall("paintingFall1", 1f));
        b.Add(PaintingFall("paintingFall2", 0.85f));
        b.Add(BoxFall("boxFall"));
        b.Add(SoundPresets.Bell("clockRing", 260f, 3.5f));
        return b;
    }

    /// <summary>A heavy boot on old boards: a deep thud, the boards' ring, and a short creak after.</summary>
    static SoundRecipe WoodStep(string name, float pitch, int take)
    {
        // pitch scales the thud and the ringing modes, while take alters only the creak: take 1
        // slides from 425 to 360 Hz, take 4 from 560 to 450 Hz. The creak starts at 0.12 s, after
        // the impact, and ends at 0.34 s, well inside the 0.6 s recipe.
        var r = new SoundRecipe(name, 0.6f, SoundRecipe.HighRate);
        r.Add(new ToneLayer(Waveform.Sine, 105f * pitch, 52f * pitch) { Duration = 0.3f, Gain = 1f, Envelope = Envelope.Exponential(0.003f, 0.22f) });
        r.Add(new NoiseLayer(NoiseColor.Brown) { Duration = 0.18f, Gain = 0.8f, Envelope = Envelope.Exponential(0.002f, 0.12f) }
            .Filter(SoundFilter.LowPass(260)));
        r.Add(new ModalLayer { Spread = 25, Gain = 0.45f, Duration = 0.35f }
            .Mode(150 * pitch, 1f, 0.14f).Mode(340 * pitch, 0.5f, 0.09f).Mode(620 * pitch, 0.25f, 0.05f));
        // The creak of the board giving under the weight, a little different each take.
        r.Add(new ToneLayer(Waveform.Saw, 380f + 45f * take, 330f + 30f * take)
        {
            Offset = 0.12f,
            Duration = 0.22f,
            Gain = 0.12f,
            Envelope = Envelope.Points((0, 0), (0.04f, 1f), (0.15f, 0.5f), (0.22f, 0)),
            Wander = Modulation.Wander(30f, 0.04f),
        }.Filter(SoundFilter.BandPass(1100, 3f)));
        return r.Then(SoundEffect.Reverb(0.35f, 0.6f, 0.15f));
    }

    /// <summary>A heavy boot in gravel: two crunches of filtered grain over a dull low thump.</summary>
    static SoundRecipe GravelStep(string name, float pitch)
    {
        // The preset supplies the first crunch, and the layers below are added to that same
        // recipe. The second crunch starts 0.02 s later, with its band moving from 2328 Hz at the
        // lowest pitch to 2832 Hz at the highest.
        var r = SoundPresets.Footstep(name, FootSurface.Gravel, 1.8f);
        r.Add(new NoiseLayer(NoiseColor.White) { Offset = 0.02f, Duration = 0.2f, Gain = 0.45f, Envelope = Envelope.Exponential(0.004f, 0.15f) }
            .Filter(SoundFilter.BandPass(2400 * pitch, 1.2f)));
        r.Add(new ToneLayer(Waveform.Sine, 80f * pitch, 45f) { Duration = 0.2f, Gain = 0.5f, Envelope = Envelope.Exponential(0.004f, 0.14f) });
        return r;
    }

    /// <summary>A low breathed mutter: a throaty voice under the breath, words that never come.</summary>
    static SoundRecipe Murmur(string name, float voice, float duration)
    {
        // Nearly all times are fractions of duration, so a longer take stretches the whole mutter
        // instead of adding silence at its end.
        var r = new SoundRecipe(name, duration, SoundRecipe.LowRate);
        r.Add(new NoiseLayer(NoiseColor.Pink)
        {
            Duration = duration,
            Gain = 0.55f,
            Envelope = Envelope.Points((0, 0), (duration * 0.25f, 1f), (duration * 0.6f, 0.5f), (duration, 0)),
        }.Filter(SoundFilter.Bank((500, 1.5f, 1f), (1300, 2f, 0.4f))).Filter(SoundFilter.HighPass(120)));
        // The voice enters after the breath and stops at 90% of the duration. Envelope times count
        // from the layer's own start, so the last point equals its Duration. The 0.2 s attack is
        // fixed and must come before duration * 0.3, which holds for any duration above about 0.67
        // s.
        r.Add(new ToneLayer(Waveform.Saw, voice, voice * 0.85f)
        {
            Offset = duration * 0.15f,
            Duration = duration * 0.75f,
            Gain = 0.5f,
            Envelope = Envelope.Points((0, 0), (0.2f, 1f), (duration * 0.3f, 0.4f), (duration * 0.45f, 0.9f), (duration * 0.75f, 0)),
            Wander = Modulation.Wander(3f, 0.06f),
        }.Filter(SoundFilter.Bank((420, 3f, 1f), (900, 4f, 0.5f))));
        return r.Then(SoundEffect.Reverb(0.4f, 0.5f, 0.2f));
    }

    /// <summary>A slow, low laugh: five breathy "ha"s falling in pitch.</summary>
    static SoundRecipe Laugh(string name)
    {
        var r = new SoundRecipe(name, 3.2f, SoundRecipe.LowRate);
        for (int i = 0; i < 5; i++)
        {
            // The starts run 0.1, 0.62, 1.14, 1.66, 2.18 s and the pitches 118, 109, 100, 91, 82
            // Hz. The last voiced part ends at 2.56 s, which leaves 0.64 s of the recipe for the
            // reverb to die away.
            float at = 0.1f + i * 0.52f, f = 118f - i * 9f;
            r.Add(new ToneLayer(Waveform.Saw, f, f * 0.9f)
            {
                Offset = at,
                Duration = 0.38f,
                Gain = 0.8f - i * 0.08f,
                Envelope = Envelope.Points((0, 0), (0.04f, 1f), (0.2f, 0.6f), (0.38f, 0)),
                Vibrato = Modulation.Sine(6f, 0.02f),
            }.Filter(SoundFilter.Bank((650, 3f, 1f), (1100, 4f, 0.6f), (2500, 5f, 0.2f))));
            // The breath keeps its gain while the voice drops from 0.8 to 0.48, so the later
            // laughs sound more breathed than voiced.
            r.Add(new NoiseLayer(NoiseColor.Pink) { Offset = at, Duration = 0.3f, Gain = 0.35f, Envelope = Envelope.Exponential(0.01f, 0.25f) }
                .Filter(SoundFilter.BandPass(1200, 1f)));
        }
        return r.Then(SoundEffect.Reverb(0.6f, 0.5f, 0.3f));
    }

    /// <summary>
    /// The hunt: a low detuned drone, a heartbeat that stumbles (beats at uneven gaps) and two high
    /// strings a semitone apart that swell and shiver. Loopable.
    /// </summary>
    static SoundRecipe HuntMusic(string name)
    {
        const float length = 12f;
        var r = new SoundRecipe(name, length, SoundRecipe.LowRate) { Loopable = true, LoopCrossfade = 0.5f };
        r.Add(new ToneLayer(Waveform.Saw, 41.2f) { Duration = length, Gain = 0.55f, Voices = 3, Detune = 0.01f, Wander = Modulation.Wander(0.3f, 0.01f) }
            .Filter(SoundFilter.LowPass(240)));
        // At 0.25 Hz the tremolo makes exactly three cycles in 12 s, so it meets itself at the
        // loop point. Changing length can break that.
        r.Add(new ToneLayer(Waveform.Sine, 61.7f) { Duration = length, Gain = 0.3f, Tremolo = Modulation.Sine(0.25f, 0.5f) });
        // Uneven gaps: the pulse never settles into a comfortable rhythm.
        float[] beats = [0.2f, 0.85f, 1.35f, 2.2f, 2.7f, 3.35f, 4.4f, 4.85f, 5.6f, 6.3f, 6.75f, 7.7f, 8.2f, 8.95f, 9.9f, 10.35f, 11.1f];
        // Gaps range from 0.45 to 1.05 s. The last beat starts at 11.1 s and is over by 11.4 s,
        // before the final half second, the length of the loop crossfade.
        foreach (var t in beats)
        {
            r.Add(new ToneLayer(Waveform.Sine, 70, 42) { Offset = t, Duration = 0.3f, Gain = 0.9f, Envelope = Envelope.Exponential(0.006f, 0.22f) });
            r.Add(new NoiseLayer(NoiseColor.Brown) { Offset = t, Duration = 0.15f, Gain = 0.4f, Envelope = Envelope.Exponential(0.004f, 0.1f) }
                .Filter(SoundFilter.LowPass(160)));
        }
        // Three strings are added: the semitone pair at 880 and 932.3 Hz, and one about a fifth
        // above the lower. The value called phase shifts modulation rates, not a starting phase:
        // tremolo runs at 0.17, 0.255 and 0.325 Hz, so the swells drift apart.
        foreach (var (f, phase) in new[] { (880f, 0f), (932.3f, 1.7f), (1318.5f, 3.1f) })
        {
            r.Add(new ToneLayer(Waveform.Saw, f)
            {
                Duration = length,
                Gain = 0.09f,
                Voices = 2,
                Detune = 0.004f,
                Vibrato = Modulation.Sine(5.5f + phase * 0.3f, 0.006f),
                Tremolo = Modulation.Sine(0.17f + phase * 0.05f, 0.8f),
            }.Filter(SoundFilter.BandPass(f * 1.5f, 0.9f)));
        }
        return r.Then(SoundEffect.Reverb(0.7f, 0.5f, 0.3f));
    }

    /// <summary>A music box out of tune: the teddy's tune, played while the hunter knows where the teddy is.</summary>
    static SoundRecipe TeddyMusic(string name)
    {
        const float length = 8f;
        var r = new SoundRecipe(name, length, SoundRecipe.LowRate) { Loopable = true };
        // Eight notes one second apart fill the 8 s loop, so the number of notes and length must
        // change together. Each note lasts 1.4 s and rings 0.4 s into the next.
        float[] notes = [659f, 622f, 587f, 523f, 554f, 494f, 466f, 440f];
        for (int i = 0; i < notes.Length; i++)
            r.Add(new ModalLayer { Offset = i * 1f, Duration = 1.4f, Gain = 0.35f }.Mode(notes[i], 1f, 1.2f).Mode(notes[i] * 2.76f, 0.3f, 0.5f));
        // Four full tremolo cycles fit into 8 s, which keeps the drone's swell continuous across
        // the loop.
        r.Add(new ToneLayer(Waveform.Sine, 110f) { Duration = length, Gain = 0.2f, Tremolo = Modulation.Sine(0.5f, 0.6f) });
        return r.Then(SoundEffect.Reverb(0.6f, 0.4f, 0.35f));
    }

    /// <summary>
    /// A preset door creak stands in for the floorboards; the creaking-floor volumes play it when
    /// stepped on.
    /// </summary>
    static SoundRecipe Creak(string name)
    {
        var r = SoundPresets.DoorCreak(name, 0.9f, 0.75f);
        return r;
    }

    /// <summary>Planks clattering down: three wooden knocks and a roll.</summary>
    static SoundRecipe PlankClatter(string name)
    {
        // The strikes get closer to silence as they go, with gains from 1 down to 0.25. The first
        // three are the knocks, and the two quiet ones at 0.5 and 0.62 s form the roll over a bed
        // of noise.
        var r = new SoundRecipe(name, 1.2f, SoundRecipe.HighRate);
        foreach (var (t, f, g) in new[] { (0f, 210f, 1f), (0.17f, 260f, 0.8f), (0.31f, 190f, 0.7f), (0.5f, 240f, 0.4f), (0.62f, 220f, 0.25f) })
            r.Add(new ModalLayer { Offset = t, Duration = 0.3f, Gain = g, Spread = 20 }.Mode(f, 1f, 0.1f).Mode(f * 2.3f, 0.5f, 0.06f).Mode(f * 4.1f, 0.25f, 0.04f));
        r.Add(new NoiseLayer(NoiseColor.Pink) { Duration = 0.8f, Gain = 0.2f, Envelope = Envelope.Exponential(0.01f, 0.6f) }.Filter(SoundFilter.BandPass(800, 1f)));
        return r.Then(SoundEffect.Reverb(0.4f, 0.5f, 0.2f));
    }

    /// <summary>
    /// Three layers start together: a sine falling from 80 to 38 Hz for the weight, low noise for
    /// the body, and a short burst around 1800 Hz for the slap of contact. No reverb is added.
    /// </summary>
    static SoundRecipe BodyThump(string name)
    {
        var r = new SoundRecipe(name, 0.5f, SoundRecipe.LowRate);
        r.Add(new ToneLayer(Waveform.Sine, 80, 38) { Duration = 0.35f, Envelope = Envelope.Exponential(0.004f, 0.25f) });
        r.Add(new NoiseLayer(NoiseColor.Brown) { Duration = 0.25f, Gain = 0.7f, Envelope = Envelope.Exponential(0.003f, 0.15f) }.Filter(SoundFilter.LowPass(300)));
        r.Add(new NoiseLayer(NoiseColor.Pink) { Duration = 0.12f, Gain = 0.25f, Envelope = Envelope.Exponential(0.002f, 0.08f) }.Filter(SoundFilter.BandPass(1800, 1f)));
        return r;
    }

    /// <summary>
    /// Two hits: the frame lands at once, then a lighter, higher knock follows at 0.14 s. pitch
    /// scales the modes and the start of the low tone, but that tone ends at 60 Hz in both takes.
    /// </summary>
    static SoundRecipe PaintingFall(string name, float pitch)
    {
        var r = new SoundRecipe(name, 0.9f, SoundRecipe.HighRate);
        r.Add(new ModalLayer { Duration = 0.4f, Gain = 0.8f, Spread = 15 }.Mode(170 * pitch, 1f, 0.12f).Mode(410 * pitch, 0.6f, 0.08f).Mode(900 * pitch, 0.3f, 0.05f));
        r.Add(new ToneLayer(Waveform.Sine, 120 * pitch, 60) { Duration = 0.2f, Gain = 0.6f, Envelope = Envelope.Exponential(0.003f, 0.15f) });
        r.Add(new ModalLayer { Offset = 0.14f, Duration = 0.3f, Gain = 0.4f }.Mode(230 * pitch, 1f, 0.08f).Mode(560 * pitch, 0.5f, 0.05f));
        return r.Then(SoundEffect.Reverb(0.4f, 0.5f, 0.2f));
    }

    /// <summary>
    /// A dull knock without modal layers, so nothing rings: noise around 600 Hz over a tone that
    /// drops an octave, from 140 to 70 Hz, both gone within 0.2 s.
    /// </summary>
    static SoundRecipe BoxFall(string name)
    {
        var r = new SoundRecipe(name, 0.6f, SoundRecipe.LowRate);
        r.Add(new NoiseLayer(NoiseColor.Pink) { Duration = 0.2f, Gain = 0.9f, Envelope = Envelope.Exponential(0.002f, 0.12f) }.Filter(SoundFilter.BandPass(600, 0.8f)));
        r.Add(new ToneLayer(Waveform.Sine, 140, 70) { Duration = 0.2f, Gain = 0.5f, Envelope = Envelope.Exponential(0.003f, 0.12f) });
        return r;
    }
}
