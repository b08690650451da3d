using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Game.House;

/// <summary>
/// The mannequin that turns to watch the player. Each time the player walks into its volume it
/// turns towards them for 5 s (the first of those spans to run out ends the turning); the first
/// time it also sounds. It is gone 35 s after the player first came near.
/// </summary>
public sealed class manikinMove : Behaviour
{
    public const float TurnTime = 5f, RemoveAfterTurning = 30f;

    public bool startStopMoving, soundPlayed;
    public Transform? player;
    /// <summary>How quickly it turns: the share of the remaining turn made per second.</summary>
    public int damping = 2;
    public GameObject? soundHolder, gameController;

    public override void Start()
    {
        player = World.Find(SceneNames.Player)?.Transform;
        soundHolder = World.Find(SceneNames.SoundEffects);
        gameController = World.Find(SceneNames.GameController);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        // The player lies in bed, switched off, when the scene starts: who walks in is the one to watch.
        player = other.GameObject.Transform;
        startStopMoving = true;
        if (!soundPlayed)
        {
            soundPlayed = true;
            soundHolder?.GetComponent<soundEffects>()?.manakinLook();
        }
        StartRoutine(Timer());
    }

    public override void Update()
    {
        if (!startStopMoving || player == null) return;
        var look = player.Position - Transform.Position;
        look.Y = 0;
        if (look.LengthSquared() < 1e-8f) return;
        var towards = MathX.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, towards, MathF.Min(1, Time.DeltaTime * damping));
    }

    public IEnumerator<Wait> Timer()
    {
        yield return Wait.Seconds(TurnTime);
        startStopMoving = false;
        yield return Wait.Seconds(RemoveAfterTurning);
        World.Destroy(GameObject);
    }
}
