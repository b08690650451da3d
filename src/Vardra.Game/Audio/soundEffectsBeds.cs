using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>The capture sound at one bed, for a player found under it.</summary>
public sealed class soundEffectsBeds : Behaviour
{
    public AudioClip? PCaught;

    public void playerCaught()
    {
        if (PCaught != null) World.Audio.PlayClipAtPoint(PCaught, Transform.Position, 1f);
    }
}
