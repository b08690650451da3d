using Vardra.Engine;

namespace Vardra.Game.Traps;

/// <summary>A lock in the crawl tunnel that swings away the first time the player crawls into it, and is gone 20 s later.</summary>
public sealed class moveTunnellock : Behaviour
{
    public const float RemoveAfter = 20f;

    public bool LockMoved;
    public AudioClip? ObjectLjud;

    public override void OnTriggerEnter(Collider other)
    {
        if (LockMoved || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        LockMoved = true;
        GetComponent<ClipPlayer>()?.Play(SceneNames.TunnelLockClip);
        if (ObjectLjud != null)
        {
            var source = GetComponent<AudioSource>();
            if (source != null) source.PlayOneShot(ObjectLjud);
            else World.Audio.PlayClipAtPoint(ObjectLjud, Transform.Position, 1f);
        }
        // Its own solid parts no longer stop the player.
        if (other.GameObject.GetComponent<CharacterMover>() is { } mover)
            foreach (var c in GameObject.Components)
                if (c is Collider { IsTrigger: false } solid) World.Physics.IgnoreCollision(solid, mover, true);
        StartRoutine(RemoveLater());
    }

    IEnumerator<Wait> RemoveLater()
    {
        yield return Wait.Seconds(RemoveAfter);
        World.Destroy(GameObject);
    }
}
