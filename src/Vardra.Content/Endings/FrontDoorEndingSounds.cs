using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Content.Endings;

/// <summary>
/// The sounds of the ending after the front door, synthesised once per run: the morning outside the
/// house, the closing sting, and the two endings' music (a low drone, and the nursery's music box).
/// </summary>
public static class FrontDoorEndingSounds
{
    public const string Dawn = "endDawn", Sting = "playerEnd", Drone = "endDrone", Lullaby = "endLullaby";

    static readonly SharedSoundBank shared = new(Create);

    public static SoundBank Bank => shared.Bank;

    public static AudioClip Get(string name) => shared.Get(name);

    static SoundBank Create()
    {
        var b = new SoundBank();
        b.Add(DawnAir(Dawn));
        b.Add(EndSting(Sting));
        b.Add(SoundPresets.MusicDrone(Drone, 46f, 12f));
        b.Add(MusicBox(Lullaby));
        return b;
    }

    /// <summary>A still morning: a breath of wind through the garden and birds waking in the trees; loops.</summary>
    static SoundRecipe DawnAir(string name)
    {
        const float length = 10f;
        var r = new SoundRecipe(name, length, SoundRecipe.LowRate) { Loopable = true, LoopCrossfade = 1f };
        foreach (var layer in SoundPresets.Wind(name + ".wind", length, 0.5f).Layers)
        {
            layer.Gain *= 0.45f;
            r.Add(layer);
        }
        // Calls of two or three chirps, scattered over the loop; each bird a little different.
        (float at, float hz, int chirps, float gain)[] calls =
        [
            (0.6f, 3900, 3, 0.16f), (1.9f, 4600, 2, 0.1f), (3.1f, 3300, 4, 0.12f), (4.4f, 5200, 2, 0.08f),
            (5.6f, 3900, 3, 0.14f), (6.8f, 4300, 1, 0.1f), (7.7f, 3000, 3, 0.11f), (8.9f, 4800, 2, 0.09f),
        ];
        foreach (var (at, hz, chirps, gain) in calls)
            for (int i = 0; i < chirps; i++)
                r.Add(new ToneLayer(Waveform.Sine, hz * 0.82f, hz * (1.05f + 0.04f * i))
                {
                    Offset = at + i * 0.13f,
                    Duration = 0.08f,
                    Gain = gain,
                    Envelope = Envelope.Points((0, 0), (0.015f, 1f), (0.05f, 0.6f), (0.08f, 0)),
                });
        return r.Then(SoundEffect.Reverb(0.8f, 0.6f, 0.3f));
    }

    /// <summary>The sting as the view closes: a rush of air, a deep blow and a shrill cluster of strings that rings out.</summary>
    static SoundRecipe EndSting(string name)
    {
        var r = new SoundRecipe(name, 5f, SoundRecipe.HighRate);
        r.Add(new NoiseLayer(NoiseColor.Pink) { Duration = 0.35f, Gain = 0.5f, Envelope = Envelope.Points((0, 0), (0.3f, 1f), (0.35f, 0)) }
            .Filter(SoundFilter.BandPass(1200, 0.7f)));
        r.Add(new ToneLayer(Waveform.Sine, 62, 28) { Offset = 0.3f, Duration = 2.2f, Gain = 1f, Envelope = Envelope.Exponential(0.003f, 1.4f) });
        r.Add(new NoiseLayer(NoiseColor.Brown) { Offset = 0.3f, Duration = 1.2f, Gain = 0.7f, Envelope = Envelope.Exponential(0.002f, 0.7f) }
            .Filter(SoundFilter.LowPass(500)));
        foreach (var hz in new[] { 880f, 932f, 1245f, 1318f })
            r.Add(new ToneLayer(Waveform.Saw, hz * 0.97f, hz)
            {
                Offset = 0.3f,
                Duration = 4.5f,
                Gain = 0.16f,
                Voices = 3,
                Detune = 18,
                Vibrato = Modulation.Sine(6.5f, 0.25f),
                Envelope = Envelope.Points((0, 0), (0.05f, 1f), (1.5f, 0.6f), (4.5f, 0)),
            }.Filter(SoundFilter.BandPass(hz * 1.6f, 0.8f)));
        return r.Then(SoundEffect.Distortion(1.6f, 0.3f)).Then(SoundEffect.Reverb(1.3f, 0.5f, 0.4f));
    }

    /// <summary>The nursery's music box, slow and a little out of tune, over a soft low hum; loops.</summary>
    static SoundRecipe MusicBox(string name)
    {
        const float step = 0.75f;
        // A minor: a falling lullaby line and its answer.
        float[] tune = [659f, 523f, 440f, 494f, 523f, 494f, 415f, 440f, 659f, 587f, 523f, 494f, 440f, 415f, 440f, 0f];
        float length = tune.Length * step;
        var r = new SoundRecipe(name, length, SoundRecipe.LowRate) { Loopable = true, LoopCrossfade = 0.4f };
        for (int i = 0; i < tune.Length; i++)
        {
            if (tune[i] <= 0) continue;
            float detune = 1f + 0.006f * ((i * 7) % 3 - 1);
            r.Add(new ModalLayer { Offset = i * step, Duration = 1.6f, Gain = 0.4f }
                .Mode(tune[i] * detune, 1f, 1.1f).Mode(tune[i] * detune * 2.76f, 0.25f, 0.4f).Mode(tune[i] * detune * 5.4f, 0.08f, 0.15f));
        }
        r.Add(new ToneLayer(Waveform.Sine, 110f) { Duration = length, Gain = 0.12f, Tremolo = Modulation.Sine(0.25f, 0.5f) });
        return r.Then(SoundEffect.Reverb(0.9f, 0.45f, 0.35f));
    }
}
