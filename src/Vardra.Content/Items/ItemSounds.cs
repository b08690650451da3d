/*
 * Describes the pick-up and fall sounds as layered synthesis recipes rather than recorded audio.
 * PickUpRecipes and FallRecipes yield the recipes lazily, Recipes joins the two sequences, and
 * AddTo walks the joined sequence to fill a bank. The class keeps no state, so each enumeration
 * builds its recipe objects anew.
 */
using Vardra.Engine;

namespace Vardra.Content.Items;

/// <summary>The pick-up sounds, synthesised: a rustle and knock, a key jingle, a bow's wooden clack, a soft plush squeeze, a can sloshing.</summary>
public static class ItemSounds
{
    /// <summary>
    /// Each string is both a recipe's name and the key AddTo looks up in the bank, so two recipes
    /// sharing a name would leave only the first one there.
    /// </summary>
    public const string Object = "plockaUppObject", Key = "plockaUppNyckel", Crossbow = "plockaUppCrossbow", Teddy = "pickUpTeddy", Gascan = "pickUpGascan";
    /// <summary>A dropped item hitting the floor, and a dart's lighter clatter.</summary>
    public const string Fall = "itemFallFloor", DartFall = "dartFallFloor";

    public static IEnumerable<SoundRecipe> Recipes() => PickUpRecipes().Concat(FallRecipes());

    /// <summary>Adds the recipes a bank lacks (a world's bank keeps them across scene loads); returns the bank.</summary>
    public static SoundBank AddTo(SoundBank bank)
    {
        // A second call on the same bank adds nothing, and a recipe registered earlier under one
        // of these names stays in force.
        foreach (var recipe in Recipes())
            if (!bank.Contains(recipe.Name)) bank.Add(recipe);
        return bank;
    }

    static IEnumerable<SoundRecipe> PickUpRecipes()
    {
        yield return new SoundRecipe(Object, 0.35f)
            .Add(new NoiseLayer(NoiseColor.Pink) { Duration = 0.2f, Envelope = Envelope.Exponential(0.005f, 0.15f), Gain = 0.5f }
                .Filter(SoundFilter.BandPass(1800, 0.8f)))
            .Add(new ModalLayer { Offset = 0.03f, Envelope = Envelope.Exponential(0.001f, 0.12f), Gain = 0.6f }
                .Mode(220, 1f, 0.12f).Mode(530, 0.5f, 0.08f));
        // The second and third strikes start at 0.06 and 0.13 while the gains fall 0.5, 0.4, 0.35,
        // so the ear gets separate keys instead of one chord.
        yield return new SoundRecipe(Key, 0.5f, SoundRecipe.HighRate)
            .Add(ModalLayer.Metal(1100, 0.25f).With(l => { l.Gain = 0.5f; }))
            .Add(ModalLayer.Metal(1450, 0.2f).With(l => { l.Offset = 0.06f; l.Gain = 0.4f; }))
            .Add(ModalLayer.Metal(1290, 0.2f).With(l => { l.Offset = 0.13f; l.Gain = 0.35f; }));
        yield return new SoundRecipe(Crossbow, 0.4f)
            .Add(new ModalLayer { Envelope = Envelope.Exponential(0.001f, 0.1f) }.Mode(180, 1f, 0.1f).Mode(410, 0.6f, 0.07f))
            .Add(new NoiseLayer(NoiseColor.White) { Offset = 0.05f, Duration = 0.15f, Envelope = Envelope.Exponential(0.005f, 0.1f), Gain = 0.3f }
                .Filter(SoundFilter.HighPass(2500)));
        yield return new SoundRecipe(Teddy, 0.45f)
            .Add(new NoiseLayer(NoiseColor.Brown) { Envelope = Envelope.Adsr(0.05f, 0.1f, 0.4f, 0.2f), Gain = 0.6f }
                .Filter(SoundFilter.LowPass(900)));
        // The impulse rate runs from 40 down to 10, so the slosh's beats spread out as the sound
        // dies away behind the opening knock.
        yield return new SoundRecipe(Gascan, 0.9f)
            .Add(new ModalLayer { Envelope = Envelope.Exponential(0.002f, 0.3f), Gain = 0.6f }.Mode(140, 1f, 0.3f).Mode(310, 0.5f, 0.2f))
            .Add(new ImpulseLayer { Offset = 0.1f, Rate = 40, RateEnd = 10, Envelope = Envelope.Exponential(0.05f, 0.7f), Gain = 0.4f }
                .Filter(SoundFilter.BandPass(700, 1.2f)));
    }

    public static IEnumerable<SoundRecipe> FallRecipes()
    {
        yield return new SoundRecipe(Fall, 0.6f)
            .Add(new ModalLayer { Envelope = Envelope.Exponential(0.001f, 0.25f) }.Mode(95, 1f, 0.25f).Mode(210, 0.6f, 0.15f).Mode(470, 0.3f, 0.08f))
            .Add(new NoiseLayer(NoiseColor.Brown) { Duration = 0.15f, Envelope = Envelope.Exponential(0.001f, 0.12f), Gain = 0.5f }
                .Filter(SoundFilter.LowPass(1200)));
        yield return new SoundRecipe(DartFall, 0.4f)
            .Add(new ModalLayer { Envelope = Envelope.Exponential(0.001f, 0.1f), Gain = 0.6f }.Mode(900, 1f, 0.08f).Mode(2300, 0.5f, 0.05f))
            .Add(new ModalLayer { Offset = 0.09f, Envelope = Envelope.Exponential(0.001f, 0.08f), Gain = 0.35f }.Mode(1100, 1f, 0.06f));
    }

    /// <summary>
    /// Lets a layer that comes from a factory such as ModalLayer.Metal, where an object initializer
    /// can't follow, be adjusted inside the Add chain; T keeps the layer's own type for the lambda.
    /// </summary>
    static T With<T>(this T layer, Action<T> set) where T : SoundLayer
    {
        set(layer);
        return layer;
    }
}
