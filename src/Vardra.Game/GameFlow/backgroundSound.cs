/*
 * Steps the volume of the source cached in Awake while a flag is set, each flag clearing itself at
 * its limit, so a fade needs its flag set only once.
 */
using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>Fades an ambience source up to 0.1 or down to 0 at 0.3 per second; fading up wins over down.</summary>
public sealed class backgroundSound : Behaviour
{
    public bool fadeUp;
    public bool fadeDown;
    public AudioClip? knappLjud;
    AudioSource? source;

    public override void Awake() => source = GetComponent<AudioSource>();

    public override void Update()
    {
        if (source == null) return;
        float dt = Time.DeltaTime;
        if (fadeUp)
        {
            source.Volume += 0.3f * dt;
            // A source already louder than 0.1 drops to 0.1 on the first step.
            if (source.Volume > 0.1f)
            {
                fadeUp = false;
                source.Volume = 0.1f;
            }
        }
        if (fadeDown)
        {
            source.Volume -= 0.3f * dt;
            if (source.Volume <= 0)
            {
                fadeDown = false;
                source.Volume = 0;
            }
        }
        // With both still set, this frame's two steps have cancelled out; dropping fadeDown lets
        // the rise go on alone from the next frame.
        if (fadeUp) fadeDown = false;
        else if (fadeDown) fadeUp = false;
    }

    public void buttonClick()
    {
        if (knappLjud == null) return;
        if (source != null) source.PlayOneShot(knappLjud, 1f);
        else World.Audio.PlayClipAtPoint(knappLjud, Transform.Position, 1f);
    }
}
