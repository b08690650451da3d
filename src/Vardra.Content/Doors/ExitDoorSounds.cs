using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Content.Doors;

/// <summary>
/// The front door's lock sounds, synthesised once per run: the wire cutters' snap, the locked door
/// tugged, a battery clicked into its lock and the lever lock pulled.
/// </summary>
public static class ExitDoorSounds
{
    public const string CableCut = "klippKabel", DoorLocked = "doorLocked", BatteryIn = "placeBattery", LeverPulled = "drarIspak";

    static readonly SharedSoundBank shared = new(Create);

    public static SoundBank Bank => shared.Bank;

    public static AudioClip Get(string name) => shared.Get(name);

    static SoundBank Create()
    {
        var b = new SoundBank();
        b.Add(Snip(CableCut));
        b.Add(SoundPresets.MetalClank(DoorLocked, 180f, 0.5f));
        b.Add(Click(BatteryIn, 2400f));
        b.Add(SoundPresets.MetalClank(LeverPulled, 420f, 0.7f));
        return b;
    }

    /// <summary>Two blades closing on a wire: a short squeak of steel and a sharp snap.</summary>
    static SoundRecipe Snip(string name)
    {
        var r = new SoundRecipe(name, 0.5f, SoundRecipe.HighRate);
        r.Add(new ToneLayer(Waveform.Saw, 1800, 2600) { Duration = 0.12f, Gain = 0.12f, Envelope = Envelope.Points((0, 0), (0.1f, 1f), (0.12f, 0)) }
            .Filter(SoundFilter.BandPass(2400, 0.8f)));
        r.Add(new NoiseLayer(NoiseColor.White) { Offset = 0.12f, Duration = 0.06f, Gain = 0.9f, Envelope = Envelope.Exponential(0.0005f, 0.02f) }
            .Filter(SoundFilter.BandPass(4200, 0.7f)));
        r.Add(new ToneLayer(Waveform.Sine, 900, 500) { Offset = 0.12f, Duration = 0.2f, Gain = 0.25f, Envelope = Envelope.Exponential(0.001f, 0.06f) });
        return r.Then(SoundEffect.Reverb(0.3f, 0.4f, 0.15f));
    }

    /// <summary>Something pushed home in a plastic socket: two clicks close together.</summary>
    static SoundRecipe Click(string name, float hz)
    {
        var r = new SoundRecipe(name, 0.4f, SoundRecipe.HighRate);
        foreach (var at in new[] { 0f, 0.07f })
            r.Add(new NoiseLayer(NoiseColor.White) { Offset = at, Duration = 0.03f, Gain = 0.7f, Envelope = Envelope.Exponential(0.0003f, 0.01f) }
                .Filter(SoundFilter.BandPass(hz, 0.9f)));
        return r.Then(SoundEffect.Reverb(0.25f, 0.4f, 0.12f));
    }
}
