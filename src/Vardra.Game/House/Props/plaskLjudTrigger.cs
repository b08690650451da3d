using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The splash volume: the first time the player steps in, a splash; a second later the volume is switched off.</summary>
public sealed class plaskLjudTrigger : Behaviour
{
    public const float Linger = 1f;

    public bool ljudSpelats;
    public AudioClip? plaskljud;

    public override void OnTriggerEnter(Collider other)
    {
        if (ljudSpelats || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        ljudSpelats = true;
        // Free-standing, so switching the volume off does not cut the splash short.
        if (plaskljud != null) World.Audio.PlayClipAtPoint(plaskljud, Transform.Position, 1f);
        StartRoutine(ljudlength());
    }

    public IEnumerator<Wait> ljudlength()
    {
        yield return Wait.Seconds(Linger);
        GameObject.SetActive(false);
    }
}
