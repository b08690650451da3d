using Vardra.Engine;

namespace Vardra.Game.Monetisation;

/// <summary>Puts time and sound back as they were before any advert, when the first scene loads.</summary>
public sealed class PlayVideoAds : Behaviour
{
    public override void Awake()
    {
        World.Time.TimeScale = 1;
        World.Audio.Volume = 1;
        World.Audio.Paused = false;
    }
}
