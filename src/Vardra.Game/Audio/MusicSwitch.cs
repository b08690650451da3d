using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>The play switch the two music faders share: start the source when asked to play, stop it when no longer.</summary>
public static class MusicSwitch
{
    public static void Apply(AudioSource source, bool play, ref bool on)
    {
        if (play && !on)
        {
            on = true;
            source.Play();
        }
        else if (!play && on)
        {
            on = false;
            source.Stop();
        }
    }
}
