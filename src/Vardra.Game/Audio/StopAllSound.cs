using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>Pauses and resumes every sound of the game at once.</summary>
public sealed class StopAllSound : Behaviour
{
    public void stopSounds() => World.Audio.Paused = true;

    public void startSounds() => World.Audio.Paused = false;
}
