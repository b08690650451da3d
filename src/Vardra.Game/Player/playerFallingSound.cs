/*
 * The two public methods only start the clip and set flags; Update then moves the volume each
 * frame on the source found in Awake, and without a source nothing sounds.
 */
using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>The wind while falling: fades in at 2.2 per second, out at 2 per second.</summary>
public sealed class playerFallingSound : Behaviour
{
    public AudioClip? fallWindSound;
    public bool soundPlaying;
    public bool fadingSound;
    AudioSource? source;

    public override void Awake() => source = GetComponent<AudioSource>();

    public void playerFalling()
    {
        // Repeated calls during one fall must not restart the clip.
        if (soundPlaying || source == null) return;
        source.Clip = fallWindSound;
        source.Play();
        soundPlaying = true;
        fadingSound = true;
    }

    public void playerFallingNot() => soundPlaying = false;

    public override void Update()
    {
        if (source == null) return;
        float dt = Time.DeltaTime;
        if (!soundPlaying) source.Volume -= 2f * dt;
        else if (fadingSound)
        {
            // From silence, full volume takes about 0.45 seconds (1 / 2.2).
            source.Volume += 2.2f * dt;
            if (source.Volume >= 1) fadingSound = false;
        }
    }
}
