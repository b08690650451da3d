/*
 * Defines the game scene's sounds as recipes and serves the finished clips by name. Create fills
 * one SoundBank, partly from SoundPresets and partly from the private builders below it, which
 * layer tones and filtered noise under envelopes and may chain effects on the end. It is handed to
 * a SharedSoundBank, and Bank, Get and Takes all read through that one object. The strings given
 * to the recipes are the names callers look up, so renaming one here means changing its users too.
 */
using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Content.Play;

/// <summary>
/// The game scene's sounds, synthesised once per run and shared by every load of the scene:
/// the one-shot effects, footsteps per floor, the falling wind, the caption sting and the ambience.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// The single source behind Bank, Get and Takes. A new sound has to be added in Create to be
    /// reachable through them.
    /// </summary>
    static readonly SharedSoundBank shared = new(Create);

    public static SoundBank Bank => shared.Bank;

    public static AudioClip Get(string name) => shared.Get(name);

    public static AudioClip[] Takes(string prefix, int count) => shared.Takes(prefix, count);

    static SoundBank Create()
    {
        var b = new SoundBank();
        // Four numbered takes for each of four floors, sixteen steps in all. The numbers start at
        // 1 and are part of the name, such as stepGravel1.
        for (int i = 1; i <= 4; i++)
        {
            // The last argument rises with the take, 0.95, 1.00, 1.05 and 1.10, so the takes of a
            // floor differ slightly. The sticky and water builders receive only a name.
            b.Add(SoundPresets.Footstep("stepConcrete" + i, FootSurface.Concrete, 0.9f + 0.05f * i));
            b.Add(SoundPresets.Footstep("stepGravel" + i, FootSurface.Gravel, 0.9f + 0.05f * i));
            b.Add(StickyStep("stepSticky" + i));
            b.Add(WaterStep("stepWater" + i));
        }
        b.Add(SoundPresets.Wind("fallWind", 4f, 1.4f));
        b.Add(Sting("startText"));
        b.Add(Rustle("climbOutOfBed", 2.5f));
        // This and the nightmare music are the only recipes marked loopable here; the rest keep
        // the recipe's own setting.
        b.Add(SoundPresets.Wind("ambienceHouse", 10f, 0.35f).Loop());
        b.Add(SoundPresets.MusicDrone("musicNightmare", 46f, 12f).Loop());
        b.Add(Click("buttonClick"));

        // The shared one-shot effects.
        b.Add(Caught("PCaught", 1f));
        // Comes from the scream preset, not from Caught, so changes to that builder do not reach
        // the nightmare capture.
        b.Add(SoundPresets.Scream("PCaughtNightmare", 1.4f, 0.8f));
        b.Add(SoundPresets.DoorCreak("exitDoorOpen", 2.2f, 0.7f));
        b.Add(Hit("playerHit"));
        b.Add(Rustle("hukaSig", 0.4f));
        b.Add(Rustle("stand", 0.45f));
        b.Add(Rustle("bedNer", 0.9f));
        b.Add(Rustle("bedUpp", 0.9f));
        b.Add(SoundPresets.DoorCreak("manakin", 0.7f, 1.6f));
        b.Add(Twang("crossbowShoot"));
        b.Add(SoundPresets.MetalClank("crossbowLoad", 900f, 0.25f));
        b.Add(SoundPresets.DoorCreak("inCoffin", 1.0f, 0.6f));
        // The capital O is part of the lookup name, although its partner inCoffin starts in lower
        // case. Keep both spellings as they are.
        b.Add(SoundPresets.DoorCreak("OutCoffin", 1.0f, 0.55f));
        b.Add(Thud("landSound", 1.6f));
        b.Add(Thud("landBRSound", 1f));
        b.Add(Crash("fallFloor"));
        b.Add(SoundPresets.MetalClank("placeTavelbit", 620f, 0.3f));
        b.Add(Shot("gunShot"));
        b.Add(SoundPresets.MetalClank("inCar", 240f, 0.35f));
        b.Add(SoundPresets.MetalClank("outCar", 260f, 0.35f));
        b.Add(SoundPresets.MetalClank("shotgunLoad", 700f, 0.2f));
        b.Add(SoundPresets.MetalClank("shotgunEmpty", 1100f, 0.12f));
        b.Add(SoundPresets.MetalClank("pickUpLoaded", 800f, 0.18f));
        b.Add(Beep("remoteSound"));
        return b;
    }

    /// <summary>
    /// Changes the recipe it is given and returns that same object, which lets it sit inside an Add
    /// call.
    /// </summary>
    static SoundRecipe Loop(this SoundRecipe r)
    {
        r.Loopable = true;
        return r;
    }

    /// <summary>
    /// Builds on the concrete footstep preset and adds one layer to it, so a change to that preset
    /// is heard here as well.
    /// </summary>
    static SoundRecipe StickyStep(string name)
    {
        var r = SoundPresets.Footstep(name, FootSurface.Concrete, 1.1f);
        // A wet peel after the footfall.
        r.Add(new NoiseLayer(NoiseColor.Pink) { Offset = 0.12f, Duration = 0.2f, Gain = 0.5f, Envelope = Envelope.Points((0, 0), (0.03f, 1f), (0.2f, 0)) }
            .Filter(SoundFilter.BandPass(1300, 2.5f)));
        return r;
    }

    /// <summary>
    /// A burst of band-passed noise makes the splash, and a short sine from 0.05 to 0.13 s adds a
    /// droplet over it. Both end well inside the 0.5 s recipe, leaving room for the reverb.
    /// </summary>
    static SoundRecipe WaterStep(string name)
    {
        var r = new SoundRecipe(name, 0.5f, SoundRecipe.HighRate);
        r.Add(new NoiseLayer(NoiseColor.White) { Duration = 0.35f, Envelope = Envelope.Exponential(0.004f, 0.25f) }.Filter(SoundFilter.BandPass(900, 0.8f)));
        r.Add(new ToneLayer(Waveform.Sine, 700, 1400) { Offset = 0.05f, Duration = 0.08f, Gain = 0.25f, Envelope = Envelope.Exponential(0.002f, 0.06f) });
        return r.Then(SoundEffect.Reverb(0.3f, 0.5f, 0.15f));
    }

    /// <summary>
    /// Three layers start together and end at different times: the low noise at 1.2 s, the high
    /// sine at 2.5 s and the detuned saw at 3.5 s. The saw's envelope reaches zero exactly at the
    /// recipe's length, so a change to one needs the other changed too.
    /// </summary>
    static SoundRecipe Sting(string name)
    {
        var r = new SoundRecipe(name, 3.5f, SoundRecipe.HighRate);
        r.Add(new ToneLayer(Waveform.Saw, 55, 52) { Duration = 3.5f, Gain = 0.5f, Voices = 3, Detune = 0.012f, Envelope = Envelope.Points((0, 0), (0.05f, 1f), (1.5f, 0.6f), (3.5f, 0)) }
            .Filter(SoundFilter.LowPass(700)));
        r.Add(new ToneLayer(Waveform.Sine, 1760, 1650) { Duration = 2.5f, Gain = 0.12f, Envelope = Envelope.Exponential(0.01f, 2.2f) });
        r.Add(new NoiseLayer(NoiseColor.Brown) { Duration = 1.2f, Gain = 0.6f, Envelope = Envelope.Exponential(0.005f, 1.0f) }.Filter(SoundFilter.LowPass(200)));
        return r.Then(SoundEffect.Reverb(0.8f, 0.5f, 0.35f));
    }

    /// <summary>
    /// Two swells of noise, like cloth moved twice. The envelope points are fractions of duration,
    /// so the shape stretches with it: at 2.5 s the peaks fall at 0.5 and 1.75 s with a dip at 1.25
    /// s. This is the only builder here that uses LowRate.
    /// </summary>
    static SoundRecipe Rustle(string name, float duration)
    {
        var r = new SoundRecipe(name, duration, SoundRecipe.LowRate);
        r.Add(new NoiseLayer(NoiseColor.Pink)
        {
            Duration = duration,
            Gain = 0.6f,
            Envelope = Envelope.Points((0, 0), (duration * 0.2f, 1f), (duration * 0.5f, 0.4f), (duration * 0.7f, 0.8f), (duration, 0)),
        }.Filter(SoundFilter.BandPass(2400, 0.7f)));
        return r;
    }

    /// <summary>
    /// Both layers are over within 0.05 s, and the rest of the 0.12 s is silence.
    /// </summary>
    static SoundRecipe Click(string name)
    {
        var r = new SoundRecipe(name, 0.12f, SoundRecipe.HighRate);
        r.Add(new ToneLayer(Waveform.Square, 1800, 900) { Duration = 0.05f, Gain = 0.35f, Envelope = Envelope.Exponential(0.0005f, 0.04f) });
        r.Add(new NoiseLayer(NoiseColor.White) { Duration = 0.02f, Gain = 0.4f, Envelope = Envelope.Exponential(0.0002f, 0.015f) }.Filter(SoundFilter.HighPass(2000)));
        return r;
    }

    /// <summary>
    /// Pitch scales only the saw stab, which at 1 uses 82 and 58. The scrape and the low sine keep
    /// their frequencies whatever is passed.
    /// </summary>
    static SoundRecipe Caught(string name, float pitch)
    {
        var r = new SoundRecipe(name, 2.5f, SoundRecipe.HighRate);
        // A low brass-like stab over a scrape: the moment of capture.
        r.Add(new ToneLayer(Waveform.Saw, 82 * pitch, 58 * pitch) { Duration = 2.2f, Voices = 4, Detune = 0.02f, Gain = 0.6f, Envelope = Envelope.Exponential(0.01f, 1.8f) }
            .Filter(SoundFilter.LowPass(1200)));
        r.Add(new NoiseLayer(NoiseColor.White) { Duration = 1.0f, Gain = 0.35f, Envelope = Envelope.Exponential(0.003f, 0.7f) }.Filter(SoundFilter.BandPass(3000, 3f)));
        r.Add(new ToneLayer(Waveform.Sine, 45, 35) { Duration = 1.2f, Gain = 0.7f, Envelope = Envelope.Exponential(0.005f, 1.0f) });
        // Distortion is chained before the reverb, so the tail is made from the already roughened
        // sound. Swapping them would distort the tail as well.
        return r.Then(SoundEffect.Distortion(2f, 0.4f)).Then(SoundEffect.Reverb(0.7f, 0.5f, 0.3f));
    }

    /// <summary>
    /// A low sine gives the body of the blow and muffled noise its impact. Distortion is the only
    /// effect, so the hit stays dry, without a reverb tail.
    /// </summary>
    static SoundRecipe Hit(string name)
    {
        var r = new SoundRecipe(name, 0.8f, SoundRecipe.HighRate);
        r.Add(new ToneLayer(Waveform.Sine, 110, 45) { Duration = 0.4f, Gain = 0.9f, Envelope = Envelope.Exponential(0.002f, 0.3f) });
        r.Add(new NoiseLayer(NoiseColor.Pink) { Duration = 0.3f, Gain = 0.7f, Envelope = Envelope.Exponential(0.001f, 0.2f) }.Filter(SoundFilter.LowPass(1800)));
        return r.Then(SoundEffect.Distortion(2.5f, 0.5f));
    }

    /// <summary>
    /// The triangle tone is the string ringing on for 0.6 s, while the noise marks the release and
    /// is gone after 0.15 s.
    /// </summary>
    static SoundRecipe Twang(string name)
    {
        var r = new SoundRecipe(name, 0.7f, SoundRecipe.HighRate);
        r.Add(new ToneLayer(Waveform.Triangle, 220, 160) { Duration = 0.6f, Gain = 0.6f, Envelope = Envelope.Exponential(0.001f, 0.5f) });
        r.Add(new NoiseLayer(NoiseColor.White) { Duration = 0.15f, Gain = 0.4f, Envelope = Envelope.Exponential(0.0005f, 0.1f) }.Filter(SoundFilter.BandPass(2500, 1f)));
        return r;
    }

    /// <summary>
    /// Weight divides the tone's frequencies, so a larger value sounds deeper: 1 gives 80 and 35,
    /// and 1.6 gives 50 and about 22. It must be above zero. The noise layer does not depend on it.
    /// </summary>
    static SoundRecipe Thud(string name, float weight)
    {
        var r = new SoundRecipe(name, 0.9f, SoundRecipe.HighRate);
        r.Add(new ToneLayer(Waveform.Sine, 80 / weight, 35 / weight) { Duration = 0.6f, Gain = 1f, Envelope = Envelope.Exponential(0.002f, 0.45f) });
        r.Add(new NoiseLayer(NoiseColor.Brown) { Duration = 0.4f, Gain = 0.8f, Envelope = Envelope.Exponential(0.001f, 0.3f) }.Filter(SoundFilter.LowPass(500)));
        return r.Then(SoundEffect.Reverb(0.4f, 0.5f, 0.15f));
    }

    static SoundRecipe Crash(string name)
    {
        var r = new SoundRecipe(name, 1.8f, SoundRecipe.HighRate);
        r.Add(new NoiseLayer(NoiseColor.Pink) { Duration = 1.4f, Gain = 0.9f, Envelope = Envelope.Exponential(0.002f, 1.1f) }.Filter(SoundFilter.LowPass(2500)));
        r.Add(new ToneLayer(Waveform.Sine, 70, 30) { Duration = 0.8f, Gain = 0.8f, Envelope = Envelope.Exponential(0.003f, 0.6f) });
        // Five short bursts follow the main crash like falling debris, starting at 0.15 s and 0.17
        // s apart, so the last runs from 0.83 to 0.91 s. Each is filtered 300 higher than the one
        // before, from 900 up to 2100.
        for (int i = 0; i < 5; i++)
            r.Add(new NoiseLayer(NoiseColor.White) { Offset = 0.15f + i * 0.17f, Duration = 0.08f, Gain = 0.4f, Envelope = Envelope.Exponential(0.0005f, 0.06f) }
                .Filter(SoundFilter.BandPass(900 + i * 300, 1.5f)));
        return r.Then(SoundEffect.Reverb(0.6f, 0.5f, 0.25f));
    }

    /// <summary>
    /// A noise crack and a low sine thump start together and are over by 0.5 s. The remaining 1.1 s
    /// of the recipe is there for the reverb, so shortening it would cut the tail.
    /// </summary>
    static SoundRecipe Shot(string name)
    {
        var r = new SoundRecipe(name, 1.6f, SoundRecipe.HighRate);
        r.Add(new NoiseLayer(NoiseColor.White) { Duration = 0.5f, Gain = 1f, Envelope = Envelope.Exponential(0.0003f, 0.35f) }.Filter(SoundFilter.LowPass(5000)));
        r.Add(new ToneLayer(Waveform.Sine, 120, 40) { Duration = 0.4f, Gain = 1f, Envelope = Envelope.Exponential(0.001f, 0.3f) });
        return r.Then(SoundEffect.Distortion(3f, 0.6f)).Then(SoundEffect.Reverb(1.0f, 0.4f, 0.35f));
    }

    static SoundRecipe Beep(string name)
    {
        var r = new SoundRecipe(name, 0.3f, SoundRecipe.HighRate);
        r.Add(new ToneLayer(Waveform.Square, 2200) { Duration = 0.08f, Gain = 0.3f, Envelope = Envelope.Adsr(0.002f, 0.02f, 0.7f, 0.02f) });
        // The second, higher beep starts at 0.12 s, leaving a gap of 0.04 s after the first ends
        // at 0.08 s, so the two are heard apart.
        r.Add(new ToneLayer(Waveform.Square, 2900) { Offset = 0.12f, Duration = 0.08f, Gain = 0.3f, Envelope = Envelope.Adsr(0.002f, 0.02f, 0.7f, 0.02f) });
        return r;
    }
}
