using Vardra.Engine;

namespace Vardra.Content.House;

/// <summary>
/// The sounds of using items on targets, synthesised: a cutter's snip (also a padlock springing),
/// a plank wrenched off, a locked door's rattle and a safe's dull clunk, the safe and cabinet doors
/// swinging, glass and plastic smashed, a battery clicking home, an iron crank seated, a melon's
/// soft thump, a part pushed into its socket, meat slapped on a plate, a steel door grinding open,
/// a key turning in an odd lock, a bolt undone with a ratchet, seed poured into a bowl.
/// </summary>
public static class TargetPropSounds
{
    public const string Cut = "klippKabel", Plank = "taBortPlanka", DoorLocked = "doorLocked", SafeLocked = "safeDoordoorLocked";
    public const string SafeOpen = "safeDoorOpen", CabinetOpen = "vapenDoorOpen", HitCamera = "hitCam", PlaceBattery = "placeBattery";
    public const string PlaceCrank = "placebrunnsvev", PlaceMelon = "placeMelon", FitPart = "drarIspak", MeatOnPlate = "meatPlate";
    public const string SteelDoorOpen = "vind2Dooropen", LockTurn = "vind2Lockopen", Bolt = "skruva", Seed = "fillSeed";

    /// <summary>Every sound's name, in the order <see cref="Recipes"/> makes them.</summary>
    public static readonly string[] Names =
    [
        Cut, Plank, DoorLocked, SafeLocked, SafeOpen, CabinetOpen, HitCamera, PlaceBattery,
        PlaceCrank, PlaceMelon, FitPart, MeatOnPlate, SteelDoorOpen, LockTurn, Bolt, Seed,
    ];

    /// <summary>Adds the recipes a bank lacks (a world's bank keeps them across scene loads); returns the bank.</summary>
    public static SoundBank AddTo(SoundBank bank)
    {
        foreach (var recipe in Recipes())
            if (!bank.Contains(recipe.Name)) bank.Add(recipe);
        return bank;
    }

    public static IEnumerable<SoundRecipe> Recipes()
    {
        // Two blades meeting through copper: a sharp click and a thin ring.
        yield return new SoundRecipe(Cut, 0.4f, SoundRecipe.HighRate)
            .Add(new NoiseLayer(NoiseColor.White) { Duration = 0.03f, Envelope = Envelope.Exponential(0.001f, 0.03f), Gain = 0.8f }.Filter(SoundFilter.HighPass(2500)))
            .Add(Metal(2600, 0.15f, 0.35f, 0.01f));
        // Nails squealing out of wood, then the plank knocking loose.
        yield return new SoundRecipe(Plank, 0.9f)
            .Add(new ToneLayer(Waveform.Saw, 900, 1400) { Duration = 0.35f, Envelope = Envelope.Adsr(0.05f, 0.1f, 0.5f, 0.15f), Gain = 0.18f }.Filter(SoundFilter.BandPass(1200, 1.5f)))
            .Add(new ModalLayer { Offset = 0.35f, Envelope = Envelope.Exponential(0.001f, 0.35f), Gain = 0.7f }.Mode(140, 1f, 0.3f).Mode(330, 0.5f, 0.2f).Mode(720, 0.25f, 0.1f));
        // A door held by its lock: two dull knocks of the latch.
        yield return new SoundRecipe(DoorLocked, 0.5f)
            .Add(Knock(0, 180))
            .Add(Knock(0.18f, 170));
        // A heavy steel door that will not give: one deep clunk.
        yield return new SoundRecipe(SafeLocked, 0.5f)
            .Add(new ModalLayer { Envelope = Envelope.Exponential(0.001f, 0.3f), Gain = 0.8f }.Mode(110, 1f, 0.3f).Mode(260, 0.6f, 0.2f).Mode(610, 0.3f, 0.08f));
        // The bolt drawn back and the hinges creaking as the door swings.
        yield return new SoundRecipe(SafeOpen, 1.4f)
            .Add(Metal(800, 0.2f, 0.5f, 0))
            .Add(Creak(0.2f, 1.0f, 300, 420, 0.22f));
        yield return new SoundRecipe(CabinetOpen, 1.4f)
            .Add(Metal(1500, 0.12f, 0.45f, 0))
            .Add(Creak(0.15f, 1.1f, 420, 600, 0.2f));
        // Glass and plastic breaking under the hammer.
        yield return new SoundRecipe(HitCamera, 0.8f, SoundRecipe.HighRate)
            .Add(new NoiseLayer(NoiseColor.White) { Duration = 0.5f, Envelope = Envelope.Exponential(0.001f, 0.45f), Gain = 0.6f }.Filter(SoundFilter.HighPass(3000)))
            .Add(new ModalLayer { Envelope = Envelope.Exponential(0.001f, 0.15f), Gain = 0.6f }.Mode(240, 1f, 0.12f).Mode(900, 0.6f, 0.08f))
            .Add(new ImpulseLayer { Offset = 0.05f, Rate = 60, RateEnd = 8, Envelope = Envelope.Exponential(0.01f, 0.5f), Gain = 0.35f }.Filter(SoundFilter.HighPass(4000)));
        // A battery clicked into its holder.
        yield return new SoundRecipe(PlaceBattery, 0.35f)
            .Add(new ModalLayer { Envelope = Envelope.Exponential(0.001f, 0.05f), Gain = 0.7f }.Mode(1800, 1f, 0.04f).Mode(3100, 0.5f, 0.03f))
            .Add(new ModalLayer { Offset = 0.09f, Envelope = Envelope.Exponential(0.001f, 0.05f), Gain = 0.6f }.Mode(2100, 1f, 0.04f));
        // An iron crank or cog seated on its shaft.
        yield return new SoundRecipe(PlaceCrank, 0.7f)
            .Add(Metal(520, 0.5f, 0.6f, 0))
            .Add(Metal(760, 0.3f, 0.4f, 0.08f));
        // A melon laid on wood: a soft, low thump.
        yield return new SoundRecipe(PlaceMelon, 0.4f)
            .Add(new ModalLayer { Envelope = Envelope.Exponential(0.003f, 0.18f), Gain = 0.8f }.Mode(85, 1f, 0.18f).Mode(190, 0.4f, 0.1f))
            .Add(new NoiseLayer(NoiseColor.Brown) { Duration = 0.1f, Envelope = Envelope.Exponential(0.002f, 0.08f), Gain = 0.4f }.Filter(SoundFilter.LowPass(700)));
        // A part pushed into a socket (also the lever pulled): a slide and a latch.
        yield return new SoundRecipe(FitPart, 0.6f)
            .Add(new NoiseLayer(NoiseColor.Pink) { Duration = 0.25f, Envelope = Envelope.Adsr(0.03f, 0.1f, 0.4f, 0.1f), Gain = 0.35f }.Filter(SoundFilter.BandPass(1500, 1f)))
            .Add(Metal(1200, 0.15f, 0.6f, 0.26f));
        // Wet meat slapped down on porcelain.
        yield return new SoundRecipe(MeatOnPlate, 0.5f)
            .Add(new NoiseLayer(NoiseColor.Pink) { Duration = 0.12f, Envelope = Envelope.Exponential(0.001f, 0.1f), Gain = 0.7f }.Filter(SoundFilter.BandPass(900, 0.7f)))
            .Add(new ModalLayer { Offset = 0.02f, Envelope = Envelope.Exponential(0.001f, 0.3f), Gain = 0.3f }.Mode(1900, 1f, 0.3f).Mode(4200, 0.4f, 0.2f));
        // A heavy steel door grinding round on dry hinges.
        yield return new SoundRecipe(SteelDoorOpen, 2.4f)
            .Add(Creak(0, 2.2f, 150, 210, 0.3f))
            .Add(new NoiseLayer(NoiseColor.Brown) { Duration = 2.2f, Envelope = Envelope.Adsr(0.2f, 0.5f, 0.6f, 0.6f), Gain = 0.3f }.Filter(SoundFilter.LowPass(500)));
        // A key turning: the wards ticking over, then the lock letting go.
        yield return new SoundRecipe(LockTurn, 0.6f, SoundRecipe.HighRate)
            .Add(new ImpulseLayer { Rate = 30, RateEnd = 30, Duration = 0.25f, Envelope = Envelope.Adsr(0.01f, 0.1f, 0.7f, 0.05f), Gain = 0.4f }.Filter(SoundFilter.BandPass(3500, 1.2f)))
            .Add(Metal(1400, 0.25f, 0.7f, 0.3f));
        // A bolt undone with a ratchet wrench.
        yield return new SoundRecipe(Bolt, 0.7f, SoundRecipe.HighRate)
            .Add(new ImpulseLayer { Rate = 18, RateEnd = 14, Duration = 0.55f, Envelope = Envelope.Adsr(0.01f, 0.2f, 0.8f, 0.1f), Gain = 0.5f }.Filter(SoundFilter.BandPass(2800, 1.5f)))
            .Add(Metal(900, 0.1f, 0.3f, 0));
        // Seed poured into a bowl: a soft patter.
        yield return new SoundRecipe(Seed, 1.0f, SoundRecipe.HighRate)
            .Add(new ImpulseLayer { Rate = 120, RateEnd = 40, Duration = 0.9f, Envelope = Envelope.Adsr(0.05f, 0.3f, 0.5f, 0.3f), Gain = 0.35f }.Filter(SoundFilter.HighPass(2000)));
    }

    static ModalLayer Metal(float fundamental, float decay, float gain, float offset)
    {
        var layer = ModalLayer.Metal(fundamental, decay);
        layer.Gain = gain;
        layer.Offset = offset;
        return layer;
    }

    static ModalLayer Knock(float offset, float pitch) =>
        new ModalLayer { Offset = offset, Envelope = Envelope.Exponential(0.001f, 0.12f), Gain = 0.7f }.Mode(pitch, 1f, 0.12f).Mode(pitch * 2.3f, 0.4f, 0.06f);

    /// <summary>A hinge creaking: a thin saw tone that wavers in pitch, heard through a narrow band.</summary>
    static SoundLayer Creak(float offset, float duration, float from, float to, float gain) =>
        new ToneLayer(Waveform.Saw, from, to) { Offset = offset, Duration = duration, Envelope = Envelope.Adsr(0.1f, 0.2f, 0.6f, 0.3f), Gain = gain }
            .Filter(SoundFilter.BandPass((from + to), 2f));
}
