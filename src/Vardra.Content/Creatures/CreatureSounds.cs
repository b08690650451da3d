using Vardra.Engine;

namespace Vardra.Content.Creatures;

/// <summary>
/// The creatures' sounds, synthesised: the spider's hiss on seeing the player, its bite and its death
/// screech, the hatch slamming over its nest; the crow's startled wing beats; a rat's bite squeal and
/// its frightened squeak; a burst of bats' wings.
/// </summary>
public static class CreatureSounds
{
    public const string SpiderSee = "spiderSee", SpiderAttack = "SpiderAttack", SpiderDie = "SpiderDie", HatchFalls = "luckaFaller";
    public const string CrowFlap = "crowShootLjud", RatBite = "ratNoise", RatStartled = "ratNoise2", Bats = "batsFlutter";

    /// <summary>Adds the recipes a bank lacks (a world's bank keeps them across scene loads); returns the bank.</summary>
    public static SoundBank AddTo(SoundBank bank)
    {
        foreach (var recipe in Recipes())
            if (!bank.Contains(recipe.Name)) bank.Add(recipe);
        return bank;
    }

    public static IEnumerable<SoundRecipe> Recipes()
    {
        // Breath forced through a narrow throat: hissing noise that swells and fades.
        yield return new SoundRecipe(SpiderSee, 1.2f, SoundRecipe.HighRate)
            .Add(new NoiseLayer(NoiseColor.White) { Duration = 1.1f, Envelope = Envelope.Adsr(0.15f, 0.3f, 0.6f, 0.5f), Gain = 0.45f, Tremolo = Modulation.Wander(14, 0.4f) }
                .Filter(SoundFilter.BandPass(5200, 1.6f)));
        // Fangs snapping shut with a wet crunch, under a shrill rasp.
        yield return new SoundRecipe(SpiderAttack, 0.9f, SoundRecipe.HighRate)
            .Add(new ImpulseLayer { Rate = 90, RateEnd = 20, Duration = 0.35f, Envelope = Envelope.Exponential(0.002f, 0.3f), Gain = 0.6f }.Filter(SoundFilter.BandPass(1800, 1.0f)))
            .Add(new NoiseLayer(NoiseColor.Pink) { Duration = 0.2f, Envelope = Envelope.Exponential(0.001f, 0.15f), Gain = 0.7f }.Filter(SoundFilter.LowPass(1500)))
            .Add(new ToneLayer(Waveform.Saw, 2400, 1500) { Offset = 0.05f, Duration = 0.7f, Envelope = Envelope.Adsr(0.02f, 0.2f, 0.5f, 0.3f), Gain = 0.2f, Vibrato = Modulation.Wander(30, 0.08f) }
                .Filter(SoundFilter.BandPass(2200, 2f)));
        // A long falling screech that chokes off.
        yield return new SoundRecipe(SpiderDie, 1.6f, SoundRecipe.HighRate)
            .Add(new ToneLayer(Waveform.Saw, 3200, 700) { Duration = 1.4f, Envelope = Envelope.Adsr(0.02f, 0.4f, 0.6f, 0.6f), Gain = 0.3f, Vibrato = Modulation.Sine(22, 0.06f) }
                .Filter(SoundFilter.BandPass(2000, 1.2f)))
            .Add(new NoiseLayer(NoiseColor.White) { Duration = 1.0f, Envelope = Envelope.Exponential(0.01f, 0.9f), Gain = 0.25f }.Filter(SoundFilter.HighPass(3500)));
        // A heavy wooden hatch swinging down and slamming into its frame.
        yield return new SoundRecipe(HatchFalls, 1.0f)
            .Add(new NoiseLayer(NoiseColor.Brown) { Duration = 0.3f, Envelope = Envelope.Adsr(0.15f, 0.1f, 0.3f, 0.05f), Gain = 0.25f }.Filter(SoundFilter.LowPass(800)))
            .Add(new ModalLayer { Offset = 0.3f, Envelope = Envelope.Exponential(0.001f, 0.5f), Gain = 0.9f }.Mode(75, 1f, 0.45f).Mode(180, 0.6f, 0.25f).Mode(410, 0.3f, 0.12f));
        // Wings beating against bars: quick soft thumps of air.
        yield return new SoundRecipe(CrowFlap, 0.8f)
            .Add(new ImpulseLayer { Rate = 11, RateEnd = 8, Duration = 0.7f, Envelope = Envelope.Adsr(0.01f, 0.2f, 0.7f, 0.2f), Gain = 0.7f }.Filter(SoundFilter.BandPass(700, 0.8f)))
            .Add(new NoiseLayer(NoiseColor.Pink) { Duration = 0.7f, Envelope = Envelope.Adsr(0.01f, 0.2f, 0.5f, 0.2f), Gain = 0.3f, Tremolo = Modulation.Sine(10, 0.9f) }.Filter(SoundFilter.BandPass(1200, 1f)));
        // A rat's bite: a sharp squeal in three chirps.
        yield return new SoundRecipe(RatBite, 0.6f, SoundRecipe.HighRate)
            .Add(Chirp(0, 3600, 2900))
            .Add(Chirp(0.14f, 3900, 3000))
            .Add(Chirp(0.3f, 3400, 2500));
        // Frightened: one short squeak and scrabbling claws.
        yield return new SoundRecipe(RatStartled, 0.5f, SoundRecipe.HighRate)
            .Add(Chirp(0, 4200, 3600))
            .Add(new ImpulseLayer { Offset = 0.08f, Rate = 40, RateEnd = 25, Duration = 0.35f, Envelope = Envelope.Exponential(0.01f, 0.35f), Gain = 0.3f }.Filter(SoundFilter.HighPass(3000)));
        // Many small wings at once, with thin cries over them.
        yield return new SoundRecipe(Bats, 2.0f, SoundRecipe.HighRate)
            .Add(new ImpulseLayer { Rate = 60, RateEnd = 35, Duration = 1.9f, Envelope = Envelope.Adsr(0.05f, 0.5f, 0.6f, 0.8f), Gain = 0.5f }.Filter(SoundFilter.BandPass(1100, 0.9f)))
            .Add(new ToneLayer(Waveform.Sine, 6800, 5200) { Duration = 1.6f, Envelope = Envelope.Adsr(0.05f, 0.3f, 0.4f, 0.6f), Gain = 0.08f, Tremolo = Modulation.Wander(18, 0.9f) });
    }

    static SoundLayer Chirp(float offset, float from, float to) =>
        new ToneLayer(Waveform.Triangle, from, to) { Offset = offset, Duration = 0.1f, Envelope = Envelope.Adsr(0.005f, 0.04f, 0.5f, 0.04f), Gain = 0.35f };
}
