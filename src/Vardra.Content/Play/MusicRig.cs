using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Content.Play;

/// <summary>
/// The music and the long ambience layers in the game scene: the house's theme with the hunt pair
/// that takes over from it, the night wind that grows outside and quietens indoors, the crickets in
/// the yard, and the switch that pauses every sound.
/// </summary>
public static class MusicRig
{
    public const string HuntPairName = "HuntMusicPair", NightSoundName = "NightSound", CricketsName = "Crickets";
    /// <summary>Where the crickets sing: the middle of the yard, heard faintly through the back of the house.</summary>
    public static readonly Vector3 CricketsAt = new(15f, 0.5f, 36f);

    /// <summary>The house's theme on its holder, started and faded by its own fader (the day switches the holder on).</summary>
    public static GameObject NormalMusic(GameObject holder)
    {
        holder.AddComponent(new AudioSource { Clip = MusicSounds.Get(MusicSounds.HouseTheme), Loop = true, Volume = fadeMusic.FullVolume, Spatial = false, PlayOnAwake = false });
        holder.AddComponent(new fadeMusic { playMusic = true });
        return holder;
    }

    public static void Wire(World world, HouseAssembly.Result house, PlayWiring.Result play)
    {
        var sounds = play.Sounds.Transform;
        var music = play.Music;

        var hunt = world.CreateObject(HuntPairName, sounds);
        hunt.AddComponent(new AudioSource { Loop = true, Volume = 0, Spatial = false, PlayOnAwake = false });
        hunt.AddComponent(new FadeHuntMusic
        {
            musicHolder = music,
            huntingMusic = MusicSounds.Get(MusicSounds.Hunting),
            fightQuelmarisMusic = MusicSounds.Get(MusicSounds.Fight),
            headHuntMusic = MusicSounds.Get(MusicSounds.HeadHunt),
            bookMusic = MusicSounds.Get(MusicSounds.Book),
        });

        var night = world.CreateObject(NightSoundName, sounds);
        night.AddComponent(new AudioSource { Clip = MusicSounds.Get(MusicSounds.NightWind), Loop = true, Volume = 0, Spatial = false, PlayOnAwake = true });
        night.AddComponent<FadeNightSound>();
        house.Outside.Night.High.AddComponent(new TriggerNightSoundHigh { nightSoundHolder = night });
        house.Outside.Night.Low.AddComponent(new TriggerNightSoundLow { nightSoundHolder = night });

        var crickets = world.CreateObject(CricketsName, sounds);
        crickets.Transform.Position = CricketsAt;
        crickets.AddComponent(new AudioSource { Clip = MusicSounds.Get(MusicSounds.Crickets), Loop = true, Volume = 0, Spatial = true, MinDistance = 8, MaxDistance = 40, PlayOnAwake = true });
        crickets.AddComponent<fadecrickers>();

        house.Actors.GameController.AddComponent<StopAllSound>();
    }
}
