/*
 * Breaks a body into four loose pieces, then clears them away and starts the hunter's comeback.
 * Start launches a timed routine that breaks the body, while a floor contact may break it sooner;
 * haveBreaked lets only the first of the two act. The removal is timed from the routine, not from
 * the break.
 */
using Vardra.Engine;
using Vardra.Game.Settings;

namespace Vardra.Game.Enemies;

/// <summary>A body that shatters (the frozen hunter): after its wait, or when it hits the floor, it falls apart.</summary>
public sealed class VardraBreak : Behaviour
{
    public GameObject? parent;
    public GameObject? gameController;
    public GameObject? top, head, leftArm, RightArm;
    public AudioClip? crashLjud;
    public bool haveBreaked;
    public float fadeStartTime = HunterTuning.RagdollFadeStart;
    AudioSource? source;

    public override void Start()
    {
        source = GetComponent<AudioSource>();
        StartRoutine(Begin());
    }

    IEnumerator<Wait> Begin()
    {
        gameController = World.Find(SceneNames.GameController);
        yield return Wait.Seconds(DifficultyTable.Current(World.Settings).RagdollWait ?? fadeStartTime);
        startBrake();
        // Runs even if the floor broke the body first: with a 3 s wait and a floor hit at 1 s, the
        // pieces fall at 1 s and go at 8 s.
        StartRoutine(Removal());
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.FloorTag)) startBrake();
    }

    public void startBrake()
    {
        if (haveBreaked) return;
        haveBreaked = true;
        var hull = top?.GetComponent<MeshCollider>();
        // Set while the piece is still kinematic, before Loosen hands it to physics.
        if (hull != null) hull.Convex = true;
        Loosen(top);
        Loosen(head);
        Loosen(leftArm);
        Loosen(RightArm);
        if (crashLjud != null)
        {
            if (source != null) source.PlayOneShot(crashLjud, 1f);
            else World.Audio.PlayClipAtPoint(crashLjud, Transform.Position, 1f);
        }
    }

    static void Loosen(GameObject? piece)
    {
        if (piece == null) return;
        var body = piece.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        // Detached, so the piece no longer follows its parent; Removal must therefore destroy each
        // piece itself.
        piece.Transform.SetParent(null);
    }

    IEnumerator<Wait> Removal()
    {
        yield return Wait.Seconds(5);
        var restart = gameController?.GetComponent<vardraRestart>();
        if (restart != null)
        {
            // Loads the countdown before the flag lets vardraRestart run it down.
            restart.setTime();
            restart.startTimer = true;
        }
        World.Destroy(parent);
        World.Destroy(top);
        World.Destroy(head);
        World.Destroy(leftArm);
        World.Destroy(RightArm);
    }
}
