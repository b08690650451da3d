using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Content.Play;

/// <summary>
/// The music and the long ambience layers, synthesised once per run: the house's slow theme, the
/// hunt pair's four pieces, the night wind outside and the crickets. Every loop crossfades its end
/// into its start, so it repeats without a click.
/// </summary>
public static class MusicSounds
{
    public const string HouseTheme = "houseTheme", Hunting = "huntingMusic", Fight = "fightMusic", HeadHunt = "headHuntMusic", Book = "bookMusic";
    public const string NightWind = "nightWind", Crickets = "crickets";

    static readonly SharedSoundBank shared = new(Create);

    public static SoundBank Bank => shared.Bank;

    public static AudioClip Get(string name) => shared.Get(name);

    static SoundBank Create() => new SoundBank()
        .Add(Theme(HouseTheme))
        .Add(HuntPulse(Hunting, 92, 41.2f))
        .Add(HuntPulse(Fight, 124, 46.2f))
        .Add(HeadHuntMusic(HeadHunt))
        .Add(BookMusic(Book))
        .Add(SoundPresets.Wind(NightWind, 12f, 0.8f))
        .Add(CricketChorus(Crickets));

    /// <summary>A note of the theme: a soft triangle that swells and fades, slightly out of tune.</summary>
    static ToneLayer Note(float at, float frequency, float length, float gain) => new(Waveform.Triangle, frequency)
    {
        Offset = at,
        Duration = length,
        Gain = gain,
        Envelope = Envelope.Adsr(0.35f, 0.6f, 0.7f, 0.9f),
        Wander = Modulation.Wander(0.3f, 0.004f),
        Vibrato = Modulation.Sine(4.5f, 0.003f),
    };

    /// <summary>
    /// The house: a slow minor line that keeps falling onto the tritone, over a low drone with a
    /// beating fifth. 24 s, loopable.
    /// </summary>
    static SoundRecipe Theme(string name)
    {
        const float length = 24f;
        var r = new SoundRecipe(name, length, SoundRecipe.LowRate) { Loopable = true, LoopCrossfade = 2f, Peak = 0.8f };
        r.Add(new ToneLayer(Waveform.Saw, 55f) { Gain = 0.35f, Voices = 3, Detune = 6 }
            .Filter(SoundFilter.LowPass(300, 1.1f).Modulate(Modulation.Sine(0.05f, 0.5f))));
        r.Add(new ToneLayer(Waveform.Sine, 82.8f) { Gain = 0.18f, Tremolo = Modulation.Sine(0.09f, 0.6f) });
        // A3 C4 B3 F4 E4 D#4 E4 ... A3: two phrases of six slow notes.
        (float at, float f, float len)[] line =
        [
            (0.5f, 220f, 2.6f), (3f, 261.6f, 2.2f), (5f, 246.9f, 3.2f), (8.5f, 349.2f, 2.6f), (11f, 329.6f, 1.8f), (12.8f, 311.1f, 3.4f),
            (16.5f, 329.6f, 1.8f), (18.3f, 293.7f, 1.8f), (20f, 207.7f, 3.4f),
        ];
        foreach (var (at, f, len) in line)
        {
            r.Add(Note(at, f, len, 0.32f));
            r.Add(Note(at + 0.04f, f * 0.5f, len, 0.12f));
        }
        return r.Then(SoundEffect.Reverb(0.85f, 0.5f, 0.45f));
    }

    // Sustained layers carry no duration of their own: they run on past the end, into the part the loop folds back onto its start.

    /// <summary>A hunt: a driving low pulse at a tempo, a detuned drone and shrill bowed seconds above. 12 s, loopable.</summary>
    static SoundRecipe HuntPulse(string name, float beatsPerMinute, float root)
    {
        const float length = 12f;
        var r = new SoundRecipe(name, length, SoundRecipe.LowRate) { Loopable = true, LoopCrossfade = 0.4f, Peak = 0.85f };
        r.Add(new ToneLayer(Waveform.Saw, root) { Gain = 0.5f, Voices = 3, Detune = 8 }.Filter(SoundFilter.LowPass(260)));
        float beat = 60f / beatsPerMinute;
        for (float t = 0.05f; t < length - 0.3f; t += beat)
        {
            r.Add(new ToneLayer(Waveform.Sine, 68, 40) { Offset = t, Duration = 0.28f, Gain = 0.9f, Envelope = Envelope.Exponential(0.005f, 0.2f) });
            r.Add(new NoiseLayer(NoiseColor.Brown) { Offset = t, Duration = 0.12f, Gain = 0.35f, Envelope = Envelope.Exponential(0.003f, 0.09f) }
                .Filter(SoundFilter.LowPass(180)));
        }
        foreach (var (f, swell) in new[] { (987.8f, 0.13f), (1046.5f, 0.19f) })
            r.Add(new ToneLayer(Waveform.Saw, f) { Gain = 0.06f, Voices = 2, Detune = 5, Tremolo = Modulation.Sine(swell, 0.9f), Vibrato = Modulation.Sine(6f, 0.005f) }
                .Filter(SoundFilter.BandPass(f * 1.4f, 1f)));
        return r.Then(SoundEffect.Reverb(0.6f, 0.5f, 0.3f));
    }

    /// <summary>The head: a choir-like cluster that rises and breaks, with a ticking. 10 s, loopable.</summary>
    static SoundRecipe HeadHuntMusic(string name)
    {
        const float length = 10f;
        var r = new SoundRecipe(name, length, SoundRecipe.LowRate) { Loopable = true, LoopCrossfade = 0.8f, Peak = 0.8f };
        foreach (var f in new[] { 196f, 207.7f, 233.1f, 277.2f })
            r.Add(new ToneLayer(Waveform.Saw, f) { Gain = 0.12f, Voices = 3, Detune = 7, Wander = Modulation.Wander(0.25f, 0.02f), Tremolo = Modulation.Wander(0.4f, 0.6f) }
                .Filter(SoundFilter.Bank((700, 3f, 1f), (1150, 4f, 0.7f))));
        for (float t = 0; t < length; t += 0.5f)
            r.Add(new ModalLayer { Offset = t, Duration = 0.2f, Gain = 0.25f }.Mode(2400, 1f, 0.05f).Mode(3900, 0.5f, 0.03f));
        return r.Then(SoundEffect.Reverb(0.8f, 0.4f, 0.4f));
    }

    /// <summary>The book: a music-box phrase that slows and drops out of tune, played once. 14 s.</summary>
    static SoundRecipe BookMusic(string name)
    {
        var r = new SoundRecipe(name, 14f, SoundRecipe.LowRate) { Peak = 0.8f };
        float[] notes = [523.3f, 659.3f, 784f, 659.3f, 587.3f, 523.3f, 493.9f, 440f, 415.3f];
        float t = 0.2f, gap = 0.7f;
        for (int i = 0; i < notes.Length; i++, gap *= 1.12f)
        {
            float detune = 1f - i * 0.006f;
            r.Add(new ModalLayer { Offset = t, Duration = 2f, Gain = 0.4f }.Mode(notes[i] * detune, 1f, 1.4f).Mode(notes[i] * detune * 2.76f, 0.3f, 0.6f));
            t += gap;
        }
        r.Add(new ToneLayer(Waveform.Sine, 65.4f) { Duration = 14f, Gain = 0.15f, Envelope = Envelope.Points((0, 0), (2, 1), (12, 1), (14, 0)) });
        return r.Then(SoundEffect.Reverb(0.7f, 0.4f, 0.35f));
    }

    /// <summary>Crickets: a few insects chirping in uneven trains, some near and some far. 6 s, loopable.</summary>
    static SoundRecipe CricketChorus(string name)
    {
        const float length = 6f;
        var r = new SoundRecipe(name, length, SoundRecipe.HighRate) { Loopable = true, LoopCrossfade = 0.3f, Peak = 0.6f };
        (float pitch, float period, float phase, float gain)[] insects = [(4300f, 0.9f, 0.1f, 0.5f), (4650f, 1.3f, 0.5f, 0.3f), (3950f, 1.7f, 0.9f, 0.2f)];
        foreach (var (pitch, period, phase, gain) in insects)
            for (float t = phase; t < length - 0.2f; t += period)
                for (int pulse = 0; pulse < 3; pulse++)
                    r.Add(new ToneLayer(Waveform.Sine, pitch) { Offset = t + pulse * 0.045f, Duration = 0.03f, Gain = gain, Envelope = Envelope.Adsr(0.004f, 0.01f, 0.6f, 0.012f) });
        r.Add(new NoiseLayer(NoiseColor.Pink) { Gain = 0.04f }.Filter(SoundFilter.HighPass(2500)));
        return r.Then(SoundEffect.Reverb(0.5f, 0.6f, 0.25f));
    }
}
