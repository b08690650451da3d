using Vardra.Engine;

namespace Vardra.Content.Weapons;

/// <summary>The weapons' own sounds, synthesised: the spray's hiss, the gas can's blast, a part laid on the bench.</summary>
public static class WeaponSounds
{
    public const string SprayHiss = "pepperSprayHiss", Blast = "gascanExplosion", PartOnBench = "placeObjectSound";

    public static IEnumerable<SoundRecipe> Recipes()
    {
        var hiss = new SoundRecipe(SprayHiss, 1.2f)
            .Add(new NoiseLayer(NoiseColor.White) { Envelope = Envelope.Adsr(0.03f, 0.1f, 0.8f, 0.05f), Gain = 0.45f }
                .Filter(SoundFilter.HighPass(3200)));
        hiss.Loopable = true;
        yield return hiss;
        // A deep thump, the crack of the can and a long rumble.
        yield return new SoundRecipe(Blast, 2.6f, SoundRecipe.HighRate)
            .Add(new ToneLayer(Waveform.Sine, 70, 28) { Duration = 1.4f, Gain = 1f, Envelope = Envelope.Exponential(0.002f, 1.1f) })
            .Add(new NoiseLayer(NoiseColor.White) { Duration = 0.25f, Gain = 0.9f, Envelope = Envelope.Exponential(0.0005f, 0.2f) }
                .Filter(SoundFilter.LowPass(4000)))
            .Add(new NoiseLayer(NoiseColor.Brown) { Duration = 2.5f, Gain = 0.8f, Envelope = Envelope.Exponential(0.01f, 2.2f) }
                .Filter(SoundFilter.LowPass(600)));
        yield return SoundPresets.MetalClank(PartOnBench, 520f, 0.35f);
    }

    /// <summary>Adds the recipes a bank lacks (a world's bank keeps them across scene loads); returns the bank.</summary>
    public static SoundBank AddTo(SoundBank bank)
    {
        foreach (var recipe in Recipes())
            if (!bank.Contains(recipe.Name)) bank.Add(recipe);
        return bank;
    }
}
