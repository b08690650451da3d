using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Content.Traps;

/// <summary>
/// The traps' sounds, synthesised once per run: the bear trap's snap, its clank on landing and the
/// jaws pried apart (a wet version for the nightmare's living trap), the freeze trap's icy hiss, the
/// guillotine's chop, the tunnel lock scraping aside and the sauna's bar crashing down.
/// </summary>
public static class TrapSounds
{
    public const string Snap = "bearTrapSnap", OnFloor = "bearTrapOnFloor", Pry = "removeBeartrap", PryOrganic = "removeBeartrapOrganic";
    public const string FreezeHiss = "freezeTrapHiss", Chop = "guillotineChop", TunnelLock = "tunnelLockMove", BarCrash = "saunaBarCrash";
    public const string SaunaHeat = "saunaHeat", IceBreak = "iceBreak";

    static readonly SharedSoundBank shared = new(Create);

    public static AudioClip Get(string name) => shared.Get(name);

    public static readonly string[] Names = [Snap, OnFloor, Pry, PryOrganic, FreezeHiss, Chop, TunnelLock, BarCrash, SaunaHeat, IceBreak];

    static SoundBank Create()
    {
        var b = new SoundBank();
        // Steel jaws slamming shut: a hard crack, a ringing spring and the chain rattling after.
        b.Add(Recipe(Snap, 0.9f, Crack(0, 1.2f), Ring(0.005f, 640, 0.5f, 0.9f), Chain(0.05f, 0.5f, 0.6f)));
        b.Add(Recipe(OnFloor, 0.5f, Ring(0, 380, 0.25f, 0.7f), Thump(0, 90, 0.8f), Chain(0.02f, 0.3f, 0.4f)));
        // The jaws forced apart: a straining creak of the spring, then the release.
        b.Add(Recipe(Pry, 1.2f, Strain(0, 0.8f, 1f), Ring(0.82f, 520, 0.4f, 0.6f), Chain(0.84f, 0.3f, 0.5f)));
        b.Add(Recipe(PryOrganic, 1.3f, Squelch(0, 0.9f), Strain(0.1f, 0.7f, 0.5f), Thump(0.95f, 70, 0.9f)));
        // Pressurised cold: a sharp hiss that thins out, with ice crackling in it.
        b.Add(Recipe(FreezeHiss, 3.5f, Hiss(0, 3.4f, 1f), Crackle(0.3f, 2.8f)));
        // The frost giving way around the player: ice cracking apart and tinkling down.
        b.Add(Recipe(IceBreak, 1.2f, Crack(0, 0.9f), Crack(0.12f, 0.6f), Crackle(0.05f, 0.9f), Ring(0.1f, 2400, 0.3f, 0.4f)));
        b.Add(Recipe(Chop, 0.9f, Crack(0, 1f), Thump(0, 60, 1.3f), Squelch(0.01f, 0.3f)));
        b.Add(Recipe(TunnelLock, 1.2f, Scrape(0, 0.9f, 0.9f), Ring(0.9f, 300, 0.35f, 0.7f)));
        b.Add(Recipe(BarCrash, 1.1f, Thump(0, 75, 1.4f), Thump(0.18f, 90, 0.8f), Scrape(0.05f, 0.4f, 0.5f)));
        // The stove's stones hissing: a soft steady steam, loop-friendly at both ends.
        b.Add(Recipe(SaunaHeat, 4f, [new NoiseLayer(NoiseColor.Pink) { Duration = 4f, Gain = 0.35f, Envelope = Envelope.Points((0, 0.8f), (2f, 1f), (4f, 0.8f)) }
            .Filter(SoundFilter.BandPass(2800, 0.8f))]));
        return b;
    }

    static SoundRecipe Recipe(string name, float duration, params SoundLayer[][] parts)
    {
        var r = new SoundRecipe(name, duration, SoundRecipe.HighRate);
        foreach (var part in parts)
            foreach (var layer in part) r.Add(layer);
        return r.Then(SoundEffect.Reverb(0.3f, 0.5f, 0.14f));
    }

    static SoundLayer[] Crack(float at, float gain) =>
    [
        new NoiseLayer(NoiseColor.White) { Offset = at, Duration = 0.05f, Gain = 0.9f * gain, Envelope = Envelope.Exponential(0.0002f, 0.03f) }
            .Filter(SoundFilter.BandPass(2600, 1.2f)),
    ];

    static SoundLayer[] Ring(float at, float pitch, float decay, float gain)
    {
        var ring = ModalLayer.Metal(pitch, decay);
        ring.Offset = at;
        ring.Duration = decay + 0.2f;
        ring.Gain = 0.5f * gain;
        return [ring];
    }

    static SoundLayer[] Thump(float at, float pitch, float gain) =>
    [
        new ToneLayer(Waveform.Sine, pitch * 1.5f, pitch * 0.6f) { Offset = at, Duration = 0.3f, Gain = 0.8f * gain, Envelope = Envelope.Exponential(0.002f, 0.2f) },
        new NoiseLayer(NoiseColor.Brown) { Offset = at, Duration = 0.12f, Gain = 0.4f * gain, Envelope = Envelope.Exponential(0.001f, 0.08f) }.Filter(SoundFilter.LowPass(600)),
    ];

    static SoundLayer[] Chain(float at, float length, float gain) =>
    [
        new ImpulseLayer { Offset = at, Duration = length, Rate = 30, RateEnd = 8, Randomness = 0.8f, GrainLength = 0.002f, LevelJitter = 0.6f, Gain = 0.4f * gain, PingLow = 2500, PingHigh = 5000 }
            .Filter(SoundFilter.HighPass(1500)),
    ];

    static SoundLayer[] Strain(float at, float length, float gain) =>
    [
        new ImpulseLayer { Offset = at, Duration = length, Rate = 25, RateEnd = 60, Randomness = 0.2f, GrainLength = 0.003f, LevelJitter = 0.3f, Gain = 0.6f * gain,
            Envelope = Envelope.Points((0, 0), (length * 0.2f, 0.7f), (length, 1f)) }
            .Filter(SoundFilter.Bank((420, 6f, 1f), (950, 8f, 0.6f))),
    ];

    static SoundLayer[] Squelch(float at, float length) =>
    [
        new NoiseLayer(NoiseColor.Pink) { Offset = at, Duration = length, Gain = 0.6f, Envelope = Envelope.Points((0, 0), (length * 0.3f, 1f), (length, 0)) }
            .Filter(SoundFilter.BandPass(500, 2f).SweepBy(1.8f)),
    ];

    static SoundLayer[] Hiss(float at, float length, float gain) =>
    [
        new NoiseLayer(NoiseColor.White) { Offset = at, Duration = length, Gain = 0.6f * gain, Envelope = Envelope.Points((0, 0), (0.05f, 1f), (length * 0.4f, 0.6f), (length, 0)) }
            .Filter(SoundFilter.HighPass(3000)),
    ];

    static SoundLayer[] Crackle(float at, float length) =>
    [
        new ImpulseLayer { Offset = at, Duration = length, Rate = 18, Randomness = 1f, GrainLength = 0.001f, LevelJitter = 0.8f, Gain = 0.35f, PingLow = 3500, PingHigh = 7000 }
            .Filter(SoundFilter.HighPass(2500)),
    ];

    static SoundLayer[] Scrape(float at, float length, float gain) =>
    [
        new NoiseLayer(NoiseColor.Brown) { Offset = at, Duration = length, Gain = 0.8f * gain, Envelope = Envelope.Points((0, 0), (0.1f, 1f), (length * 0.7f, 0.9f), (length, 0)) }
            .Filter(SoundFilter.LowPass(700)),
        new ImpulseLayer { Offset = at, Duration = length, Rate = 40, RateEnd = 20, Randomness = 0.8f, GrainLength = 0.004f, LevelJitter = 0.6f, Gain = 0.4f * gain }
            .Filter(SoundFilter.BandPass(900, 3f)),
    ];
}
