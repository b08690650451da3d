using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>
/// A bolt of the cell door. Once its pull clip plays (the player pulled it), it drops out of the door a
/// second later, its sparkle goes, and it is gone five seconds after that.
/// </summary>
public sealed class sprintScript : Behaviour
{
    /// <summary>The bolt being pulled out.</summary>
    public const string PinClip = "sprintAnim";
    public const float FallDelay = 1f, RemoveDelay = 5f;

    /// <summary>The bolt has been pulled and is on its way out.</summary>
    public bool sprintGone;
    /// <summary>The sparkle that shows where the bolt is.</summary>
    public GameObject? sparcle1;

    ClipPlayer? clips;

    public override void Start() => clips = GetComponent<ClipPlayer>();

    public override void Update()
    {
        if (sprintGone || clips == null || !clips.IsPlaying(PinClip)) return;
        sprintGone = true;
        StartRoutine(FallOut());
    }

    IEnumerator<Wait> FallOut()
    {
        yield return Wait.Seconds(FallDelay);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        sparcle1?.SetActive(false);
        yield return Wait.Seconds(RemoveDelay);
        World.Destroy(GameObject);
    }
}
