using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The creak of the well's winch: it sounds while the crank turns and stops with it.</summary>
public sealed class vevarBrunnLjud : Behaviour
{
    public AudioSource? audioSource;
    public AudioClip? vevLjud;
    /// <summary>The crank is turning.</summary>
    public bool PlayerVevar;
    public bool soundPlaying;

    public override void Update()
    {
        if (audioSource == null) return;
        if (PlayerVevar)
        {
            if (soundPlaying) return;
            soundPlaying = true;
            audioSource.Clip = vevLjud;
            audioSource.Play();
        }
        else if (soundPlaying)
        {
            soundPlaying = false;
            audioSource.Stop();
        }
    }
}
