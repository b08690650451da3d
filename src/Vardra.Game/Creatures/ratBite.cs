using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Game.Creatures;

/// <summary>
/// The volume round a rat. A player it touches is bitten: the view jolts, the red flash shows, a
/// noise is left where the rat is and the rat runs off squeaking. A dart or the hunter only sends it
/// running.
/// </summary>
public sealed class ratBite : Behaviour
{
    /// <summary>What ends a rat's pause at once.</summary>
    public const float RunAtOnce = 100f;

    /// <summary>Carries the camera clip "playerHurt".</summary>
    public GameObject? playerAnim;
    public Template? noiseobject;
    public Transform? noiseDropPoint;
    public GameObject? gameController, ratController;
    public AudioClip? ratNoise, ratNoise2;
    ratController? rat;
    playerInBeartrap? injury;
    ClipPlayer? hurt;
    AudioSource? source;

    public override void Start()
    {
        rat = ratController?.GetComponent<ratController>();
        injury = gameController?.GetComponent<playerInBeartrap>();
        hurt = playerAnim?.GetComponent<ClipPlayer>();
        source = GetComponent<AudioSource>() ?? ratController?.GetComponent<AudioSource>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(SceneNames.PlayerTag))
        {
            hurt?.Play(SceneNames.PlayerHurtClip);
            injury?.playerStuck();
            if (noiseobject != null && noiseDropPoint != null)
                World.Instantiate(noiseobject, noiseDropPoint.Position, noiseDropPoint.Rotation);
            RunOff(ratNoise);
        }
        else if (go.CompareTag(SceneNames.ArrowTag) || go.CompareTag(SceneNames.VardraTag))
        {
            RunOff(ratNoise2);
        }
    }

    void RunOff(AudioClip? squeak)
    {
        if (rat != null) rat.Waittimer = RunAtOnce;
        if (squeak != null) source?.PlayOneShot(squeak, 1f);
    }
}
