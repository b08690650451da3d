using Vardra.Engine;

namespace Vardra.Content.House;

/// <summary>
/// The props' own sounds, synthesised: a tile scraped over wood, the steel door's bolts drawn back,
/// the false wall grinding open, a generator coughing into life and its running drone, a splash,
/// and the night forest beyond the fence.
/// </summary>
public static class PropSounds
{
    public const string TileSlide = "flyttaPlatta", BoltsDrawn = "skjutPlattaUnlock", WallGrind = "secretDoorGrind";
    public const string GeneratorStart = "generatorStart", GeneratorRun = "generatorRun", Splash = "plaskljud", Forest = "forestNight";

    /// <summary>Adds the recipes a bank lacks (a world's bank keeps them across scene loads); returns the bank.</summary>
    public static SoundBank AddTo(SoundBank bank)
    {
        foreach (var recipe in Recipes())
            if (!bank.Contains(recipe.Name)) bank.Add(recipe);
        return bank;
    }

    public static IEnumerable<SoundRecipe> Recipes()
    {
        // A wooden tile pushed along its board: a short dry scrape and the knock of it settling.
        yield return new SoundRecipe(TileSlide, 0.4f, SoundRecipe.HighRate)
            .Add(new NoiseLayer(NoiseColor.Pink) { Duration = 0.25f, Envelope = Envelope.Adsr(0.02f, 0.08f, 0.6f, 0.08f), Gain = 0.45f }.Filter(SoundFilter.BandPass(1800, 1.2f)))
            .Add(new ModalLayer { Offset = 0.26f, Envelope = Envelope.Exponential(0.001f, 0.06f), Gain = 0.5f }.Mode(420, 1f, 0.06f).Mode(990, 0.4f, 0.04f));
        // Two steel bolts drawn back one after the other, then the door settling on its hinges.
        var bolts = SoundPresets.MetalClank(BoltsDrawn, 520f, 0.5f);
        bolts.Add(new NoiseLayer(NoiseColor.White) { Offset = 0.15f, Duration = 0.3f, Envelope = Envelope.Adsr(0.02f, 0.1f, 0.5f, 0.1f), Gain = 0.25f }.Filter(SoundFilter.BandPass(2600, 2f)));
        bolts.Add(ModalLayer.Metal(610f, 0.5f));
        yield return bolts;
        // A heavy panel rumbling along a floor runner.
        yield return new SoundRecipe(WallGrind, 2.4f)
            .Add(new NoiseLayer(NoiseColor.Brown) { Duration = 2.3f, Envelope = Envelope.Adsr(0.15f, 0.4f, 0.7f, 0.5f), Gain = 0.7f, Tremolo = Modulation.Wander(6f, 0.4f) }.Filter(SoundFilter.LowPass(420)))
            .Add(new ImpulseLayer { Rate = 22, RateEnd = 14, Duration = 2.2f, Envelope = Envelope.Adsr(0.1f, 0.3f, 0.6f, 0.4f), Gain = 0.3f }.Filter(SoundFilter.BandPass(900, 1.5f)));
        // The pull cord, a cough and the engine catching.
        yield return new SoundRecipe(GeneratorStart, 2.0f)
            .Add(new NoiseLayer(NoiseColor.Pink) { Duration = 0.35f, Envelope = Envelope.Adsr(0.02f, 0.1f, 0.5f, 0.1f), Gain = 0.4f }.Filter(SoundFilter.BandPass(1500, 1f)))
            .Add(new ImpulseLayer { Offset = 0.45f, Rate = 6, RateEnd = 28, Duration = 1.5f, Envelope = Envelope.Adsr(0.05f, 0.3f, 0.8f, 0.2f), Gain = 0.7f }.Filter(SoundFilter.LowPass(600)));
        // Its running drone, a thumping two-stroke; loops.
        yield return new SoundRecipe(GeneratorRun, 2.0f) { Loopable = true, LoopCrossfade = 0.3f }
            .Add(new ImpulseLayer { Rate = 28, RateEnd = 28, Gain = 0.6f }.Filter(SoundFilter.LowPass(500)))
            .Add(new ToneLayer(Waveform.Saw, 56, 56) { Gain = 0.15f }.Filter(SoundFilter.LowPass(300)));
        // A foot going into shallow water.
        yield return new SoundRecipe(Splash, 0.8f, SoundRecipe.HighRate)
            .Add(new NoiseLayer(NoiseColor.White) { Duration = 0.6f, Envelope = Envelope.Exponential(0.005f, 0.4f), Gain = 0.6f }.Filter(SoundFilter.BandPass(1100, 0.7f)))
            .Add(new ToneLayer(Waveform.Sine, 500, 1300) { Offset = 0.05f, Duration = 0.12f, Gain = 0.2f, Envelope = Envelope.Exponential(0.002f, 0.1f) });
        // Wind in the trees with far-off creaks; loops.
        var forest = SoundPresets.Wind(Forest, 10f, 0.6f);
        forest.Add(new ImpulseLayer { Rate = 0.6f, Randomness = 1f, GrainLength = 0.02f, LevelJitter = 0.8f, Gain = 0.2f }.Filter(SoundFilter.BandPass(700, 3f)));
        yield return forest;
    }
}
