using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>Two bindable button sounds, played once where this object stands.</summary>
public sealed class ButtonClicks : Behaviour
{
    public AudioClip? buttonclick, bearTrap;

    public void clickButton() => Play(buttonclick);
    public void beartrap() => Play(bearTrap);

    void Play(AudioClip? clip)
    {
        if (clip != null) World.Audio.PlayClipAtPoint(clip, Transform.Position, 1f);
    }
}
