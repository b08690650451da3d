using Vardra.Engine;
using Vardra.Engine.Audio;

namespace Vardra.Game.FrontEnd;

/// <summary>The capture sound at one bed, for a player found under it.</summary>
public sealed class soundEffectsBeds : Behaviour
{
    public AudioClip? PCaught;

    public void playerCaught()
    {
        if (PCaught != null) World.GetSystem<AudioSystem>()?.PlayClipAtPoint(PCaught, Transform.Position, 1f);
    }
}
