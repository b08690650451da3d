/*
 * Describes the car's sounds as layered recipes and serves them by name from one shared bank. Get
 * and Bank both go to that bank, which is given Create as the method that fills it. Create takes
 * its recipes from the private builders and SoundPresets, and marks the ones that repeat. CarRig
 * asks for clips by the name constants, so a new sound needs both a constant and a line in Create.
 */
using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Content.Car;

/// <summary>The car's sounds, synthesised once per run: the starter, the idle, the runs, the crashes, the engine dying and the fuel.</summary>
public static class CarSounds
{
    static readonly SharedSoundBank shared = new(Create);

    public static SoundBank Bank => shared.Bank;

    public static AudioClip Get(string name) => shared.Get(name);

    public const string Starter = "carStarter", Idle = "carIdle", Off = "carEngineOff", Reverse = "carReverse", Forward = "carForward";
    public const string WallCrash = "carWallCrash", PortCrash = "carPortCrash", BackBump = "carBackBump", Pour = "carFuelPour", EscapeMusic = "carEscapeMusic";

    static SoundBank Create()
    {
        var b = new SoundBank();
        b.Add(StarterMotor(Starter));
        b.Add(Loop(Engine(Idle, 34, 4f, 0.5f)));
        b.Add(EngineDies(Off));
        // The run sounds outlast the clips in CarClips: 4 seconds against at most 3.2 in reverse,
        // and 3.5 against at most 3.4 forward. Shortening one below its clip would leave the end
        // of that run silent.
        b.Add(Rev(Reverse, 36, 62, 4f, whine: true));
        b.Add(Rev(Forward, 48, 125, 3.5f, whine: false));
        b.Add(Crash(WallCrash, 1f, 1200));
        // Crash already ends in a reverb, so the port's crash goes through a second one, which
        // makes it ring longer than the other two.
        b.Add(Crash(PortCrash, 0.8f, 2600).Then(SoundEffect.Reverb(1.2f, 0.6f, 0.4f)));
        b.Add(Crash(BackBump, 0.45f, 900));
        b.Add(Loop(FuelPour(Pour)));
        b.Add(Loop(SoundPresets.MusicDrone(EscapeMusic, 73f, 10f)));
        return b;
    }

    /// <summary>
    /// Flags the recipe it is given and returns that same object. The three sounds marked here,
    /// idle, fuel and escape music, are also the ones whose sources CarRig sets to loop; keep the
    /// two in step.
    /// </summary>
    static SoundRecipe Loop(SoundRecipe r)
    {
        r.Loopable = true;
        return r;
    }

    /// <summary>The starter motor grinding and the engine catching.</summary>
    static SoundRecipe StarterMotor(string name)
    {
        var r = new SoundRecipe(name, 2.4f, SoundRecipe.LowRate);
        r.Add(new ToneLayer(Waveform.Square, 17, 21) { Duration = 0.8f, Gain = 0.5f, Tremolo = Modulation.Sine(10f, 0.8f), Envelope = Envelope.Points((0, 0), (0.05f, 1f), (0.7f, 1f), (0.8f, 0)) }
            .Filter(SoundFilter.LowPass(700)));
        // The engine comes in at 0.6 seconds and is at full level by 0.7, just as the grinding
        // starts to fade towards 0.8, so there is no gap between them. It ends at 2.4, the length
        // of the recipe.
        r.Add(new ToneLayer(Waveform.Saw, 28, 50) { Offset = 0.6f, Duration = 1.8f, Gain = 0.8f, Voices = 2, Detune = 6, Envelope = Envelope.Points((0, 0), (0.1f, 1f), (0.6f, 0.9f), (1.8f, 0.5f)) }
            .Filter(SoundFilter.LowPass(500)));
        return r.Then(SoundEffect.Distortion(2f, 0.4f));
    }

    /// <summary>
    /// The tremolo runs at half the pitch: 34 Hz for the idle gives 17 beats a second. No fade is
    /// set on either layer, since it would be heard at each repeat.
    /// </summary>
    static SoundRecipe Engine(string name, float hz, float duration, float gain)
    {
        var r = new SoundRecipe(name, duration, SoundRecipe.LowRate);
        r.Add(new ToneLayer(Waveform.Saw, hz) { Voices = 3, Detune = 8, Gain = gain, Tremolo = Modulation.Sine(hz / 2f, 0.35f), Wander = Modulation.Wander(0.5f, 0.03f) }
            .Filter(SoundFilter.LowPass(420)));
        r.Add(new NoiseLayer(NoiseColor.Brown) { Gain = gain * 0.4f }.Filter(SoundFilter.LowPass(200)));
        return r.Then(SoundEffect.Distortion(1.8f, 0.3f));
    }

    /// <summary>The idle sinking and coughing out as the key is pulled.</summary>
    static SoundRecipe EngineDies(string name)
    {
        var r = new SoundRecipe(name, 1.6f, SoundRecipe.LowRate);
        // Starts at the idle's 34 Hz and at full level, so it carries on from the idle; a change
        // to the idle's pitch belongs here too. The noise burst below is the last cough, from 1.1
        // to 1.4 seconds.
        r.Add(new ToneLayer(Waveform.Saw, 34, 12) { Duration = 1.3f, Voices = 2, Detune = 8, Gain = 0.6f, Tremolo = Modulation.Sine(9f, 0.5f), Envelope = Envelope.Points((0, 1f), (1.0f, 0.5f), (1.3f, 0)) }
            .Filter(SoundFilter.LowPass(380)));
        r.Add(new NoiseLayer(NoiseColor.Brown) { Offset = 1.1f, Duration = 0.3f, Gain = 0.5f, Envelope = Envelope.Exponential(0.002f, 0.2f) }.Filter(SoundFilter.LowPass(300)));
        return r.Then(SoundEffect.Distortion(1.6f, 0.3f));
    }

    /// <summary>The engine revving; in reverse with the gearbox whine, forward with the tyres screaming.</summary>
    static SoundRecipe Rev(string name, float fromHz, float toHz, float duration, bool whine)
    {
        var r = new SoundRecipe(name, duration, SoundRecipe.HighRate);
        // The envelope's times must rise, so the duration has to be well above 0.2 seconds, and
        // above 1 with the whine, whose own envelope has a point there. For 4 seconds the level
        // holds until 3.2 and then eases to 0.6.
        r.Add(new ToneLayer(Waveform.Saw, fromHz, toHz) { Duration = duration, Voices = 3, Detune = 8, Gain = 0.8f, Envelope = Envelope.Points((0, 0.2f), (0.2f, 1f), (duration * 0.8f, 1f), (duration, 0.6f)) }
            .Filter(SoundFilter.LowPass(900)));
        if (whine)
            r.Add(new ToneLayer(Waveform.Sine, 700, 1300) { Duration = duration, Gain = 0.15f, Envelope = Envelope.Points((0, 0), (1f, 1f), (duration, 0.8f)) });
        else
            r.Add(new NoiseLayer(NoiseColor.White) { Offset = 0.2f, Duration = duration - 0.2f, Gain = 0.5f, Envelope = Envelope.Points((0, 0), (0.1f, 1f), (duration - 0.2f, 1f)) }
                .Filter(SoundFilter.BandPass(2300, 4f)));
        return r.Then(SoundEffect.Distortion(2.2f, 0.4f));
    }

    /// <summary>A crash: the thump of the body, then debris; brighter for the port's sheet metal.</summary>
    static SoundRecipe Crash(string name, float weight, float debrisHz)
    {
        var r = new SoundRecipe(name, 2.5f, SoundRecipe.HighRate);
        // Weight sets both loudness and the length of the tail: 1.2 seconds for the wall, but 0.54
        // for the back bump at 0.45.
        r.Add(new NoiseLayer(NoiseColor.Pink) { Duration = 1.8f, Gain = weight, Envelope = Envelope.Exponential(0.001f, 1.2f * weight) }.Filter(SoundFilter.LowPass(3000)));
        r.Add(new ToneLayer(Waveform.Sine, 60, 25) { Duration = 1f, Gain = weight, Envelope = Envelope.Exponential(0.002f, 0.8f) });
        // Six short bursts, 0.15 seconds apart from 0.1 to 0.85, grow quieter and higher. For the
        // wall the band climbs from 1200 to 3200 Hz while the gain falls from 0.5 to 0.2.
        for (int i = 0; i < 6; i++)
            r.Add(new NoiseLayer(NoiseColor.White) { Offset = 0.1f + i * 0.15f, Duration = 0.1f, Gain = (0.5f - i * 0.06f) * weight, Envelope = Envelope.Exponential(0.0005f, 0.08f) }
                .Filter(SoundFilter.BandPass(debrisHz + i * 400, 2f)));
        // Distortion comes before reverb so that it roughens the impact itself and not the echo.
        return r.Then(SoundEffect.Distortion(2f, 0.3f)).Then(SoundEffect.Reverb(0.8f, 0.5f, 0.3f));
    }

    /// <summary>Fuel glugging out of the can into the filler.</summary>
    static SoundRecipe FuelPour(string name)
    {
        var r = new SoundRecipe(name, 3f, SoundRecipe.HighRate);
        // The deep 5.5 Hz tremolo makes the separate glugs; the quieter hiss below has none and
        // fills the dips between them.
        r.Add(new NoiseLayer(NoiseColor.Pink) { Gain = 0.45f, Tremolo = Modulation.Sine(5.5f, 0.7f) }.Filter(SoundFilter.BandPass(600, 1.2f)));
        r.Add(new NoiseLayer(NoiseColor.White) { Gain = 0.12f }.Filter(SoundFilter.BandPass(2400, 2f)));
        return r;
    }
}
