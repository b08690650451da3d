using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Content.Follower;

/// <summary>
/// The follower's house's sounds, synthesised once per run: his heavy shuffle and his running steps,
/// his breathing through the sack, the scream when he sees the player, the blade, the wardrobe's
/// leaves, the old doors and the bats.
/// </summary>
public static class FollowerSounds
{
    public const string WalkSteps = "maniacFootstepsWalk", FollowSteps = "maniacFootstepsFollow";
    public const string BreathSlow = "breathSlow", BreathFast = "breathFast", Hurt = "hurt", Freezed = "freezed";
    public const string SeePlayer = "seePlayerSound", HitSword = "hitSword", Scream = "scream";
    public const string WardrobeClose = "gardeDoorsClose", WardrobeOpen = "gardeDoorsOpen";
    public const string OldDoorCreak = "oldDoorCreak", Bats = "batsFlutter", GhostWhisper = "ghostWhisper";

    static readonly SharedSoundBank shared = new(Create);

    public static SoundBank Bank => shared.Bank;

    public static AudioClip Get(string name) => shared.Get(name);

    static SoundBank Create()
    {
        var b = new SoundBank();
        b.Add(Steps(WalkSteps, 1.1f, 0.9f));
        b.Add(Steps(FollowSteps, 0.5f, 1.3f));
        b.Add(Breathing(BreathSlow, 11f, 0.7f));
        b.Add(Breathing(BreathFast, 40f, 1f));
        b.Add(SoundPresets.Scream(Hurt, 0.8f, 0.55f));
        b.Add(SoundPresets.Scream(Freezed, 1.2f, 0.45f));
        b.Add(SoundPresets.Scream(SeePlayer, 1.6f, 0.62f));
        b.Add(SoundPresets.Scream(Scream, 2.2f, 0.7f));
        b.Add(BladeHit(HitSword));
        b.Add(SoundPresets.DoorCreak(WardrobeClose, 0.8f, 1.25f));
        b.Add(SoundPresets.DoorCreak(WardrobeOpen, 0.7f, 1.35f));
        b.Add(SoundPresets.DoorCreak(OldDoorCreak, 1.8f, 0.7f));
        b.Add(Flutter(Bats));
        b.Add(Whisper(GhostWhisper));
        return b;
    }

    /// <summary>Two heavy footfalls per loop on old boards, the second a little lighter.</summary>
    static SoundRecipe Steps(string name, float stride, float weight)
    {
        var r = new SoundRecipe(name, stride, SoundRecipe.LowRate) { Loopable = true, LoopCrossfade = 0.02f };
        foreach (var (at, g) in new[] { (0.02f, 1f), (stride / 2 + 0.02f, 0.8f) })
        {
            r.Add(new ToneLayer(Waveform.Sine, 95f * weight, 48f) { Offset = at, Duration = 0.22f, Gain = g, Envelope = Envelope.Exponential(0.003f, 0.16f) });
            r.Add(new NoiseLayer(NoiseColor.Brown) { Offset = at, Duration = 0.14f, Gain = 0.7f * g, Envelope = Envelope.Exponential(0.002f, 0.1f) }
                .Filter(SoundFilter.LowPass(320)));
            r.Add(new ModalLayer { Offset = at, Spread = 20, Gain = 0.35f * g, Duration = 0.25f }.Mode(170, 1f, 0.1f).Mode(390, 0.5f, 0.06f));
        }
        return r;
    }

    /// <summary>Breath through wet sacking: a rasping in and out at the given rate, to loop.</summary>
    static SoundRecipe Breathing(string name, float perMinute, float gain)
    {
        var r = SoundPresets.Breath(name, perMinute);
        r.Loopable = true;
        r.Peak = 0.9f * gain;
        return r.Then(SoundEffect.Distortion(2f, 0.3f));
    }

    /// <summary>A blade biting: a swish, then a wet chop and a metallic ring.</summary>
    static SoundRecipe BladeHit(string name)
    {
        var r = new SoundRecipe(name, 0.9f, SoundRecipe.HighRate);
        r.Add(new NoiseLayer(NoiseColor.White) { Duration = 0.22f, Gain = 0.5f, Envelope = Envelope.Points((0, 0), (0.16f, 1f), (0.22f, 0)) }
            .Filter(SoundFilter.BandPass(2200, 1.5f).SweepBy(1.8f)));
        r.Add(new ToneLayer(Waveform.Sine, 140, 60) { Offset = 0.2f, Duration = 0.25f, Gain = 0.9f, Envelope = Envelope.Exponential(0.002f, 0.15f) });
        r.Add(new NoiseLayer(NoiseColor.Pink) { Offset = 0.2f, Duration = 0.2f, Gain = 0.7f, Envelope = Envelope.Exponential(0.002f, 0.12f) }
            .Filter(SoundFilter.LowPass(900)));
        r.Add(new ModalLayer { Offset = 0.2f, Duration = 0.6f, Gain = 0.3f }.Mode(1250, 1f, 0.4f).Mode(2930, 0.5f, 0.25f).Mode(4410, 0.3f, 0.15f));
        return r.Then(SoundEffect.Reverb(0.35f, 0.5f, 0.15f));
    }

    /// <summary>A burst of wings: many quick leathery flaps, fading as they scatter.</summary>
    static SoundRecipe Flutter(string name)
    {
        var r = new SoundRecipe(name, 2.2f, SoundRecipe.LowRate);
        r.Add(new ImpulseLayer
        {
            Duration = 2.0f,
            Rate = 38f,
            RateEnd = 12f,
            Randomness = 1f,
            GrainLength = 0.03f,
            LevelJitter = 0.6f,
            Gain = 0.9f,
            Envelope = Envelope.Points((0, 0), (0.05f, 1f), (1.2f, 0.5f), (2.0f, 0)),
        }.Filter(SoundFilter.BandPass(700, 0.8f)));
        r.Add(new ToneLayer(Waveform.Sine, 5200, 4600) { Duration = 1.2f, Gain = 0.05f, Envelope = Envelope.Exponential(0.01f, 0.9f), Tremolo = Modulation.Wander(25f, 0.8f) });
        return r;
    }

    /// <summary>A child's breathy whisper with no words, for the ghost girl.</summary>
    static SoundRecipe Whisper(string name)
    {
        var r = new SoundRecipe(name, 3f, SoundRecipe.LowRate);
        r.Add(new NoiseLayer(NoiseColor.Pink)
        {
            Duration = 3f,
            Gain = 0.6f,
            Envelope = Envelope.Points((0, 0), (0.6f, 1f), (1.2f, 0.3f), (1.8f, 0.9f), (3f, 0)),
            Tremolo = Modulation.Wander(6f, 0.7f),
        }.Filter(SoundFilter.Bank((1800, 2f, 1f), (3400, 3f, 0.6f))).Filter(SoundFilter.HighPass(600)));
        return r.Then(SoundEffect.Reverb(0.7f, 0.5f, 0.4f));
    }
}
