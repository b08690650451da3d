/*
 * Switches soundHolder on when the player enters and off again by a timed routine; leaving the
 * volume changes nothing.
 */
using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>Walking in switches the forest's sound on for 30 s.</summary>
public sealed class triggerForestSound : Behaviour
{
    public const float SoundTime = 30f;

    /// <summary>The forest-ambience object.</summary>
    public GameObject? soundHolder;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        soundHolder?.SetActive(true);
        // Each entry starts its own countdown: re-entering after 20 s still leaves the first to
        // switch off at 30 s.
        StartRoutine(soundTimer());
    }

    public IEnumerator<Wait> soundTimer()
    {
        yield return Wait.Seconds(SoundTime);
        soundHolder?.SetActive(false);
    }
}
