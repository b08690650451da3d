using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Player;

/// <summary>
/// The climbable window. The open button starts a climb: the player's body goes off and a climbing
/// view carries the look through the opening while the sash swings and the ambience changes sides;
/// then the player stands at the landing point on the other side. The hunter loses sight at once.
/// </summary>
public sealed class PlayerWindowController : Behaviour
{
    /// <summary>How long each climb keeps the player in the climbing view.</summary>
    public const float OutSeconds = 2.1f, InSeconds = 1.75f;

    public GameObject? player, vardra;
    /// <summary>The window's clip player (the sash's "WindowOpenClose").</summary>
    public ClipPlayer? window;
    /// <summary>The climbing views with their clips "CamInToOut" and "CamOutToIn".</summary>
    public GameObject? camIndoor, camOutdoor;
    public GameObject? PlayerOutPos, PlayerInPos;
    /// <summary>The crouch button the open button put away for the climb.</summary>
    public GameObject? crouchButton;
    /// <summary>Blocks the opening while the climb runs.</summary>
    public GameObject? holeCollider;
    /// <summary>The two ambiences whose fades the climb swaps.</summary>
    public GameObject? SoundOut, SoundIn;

    EnemyAIVardra? hunter;

    public override void Start() => hunter = vardra?.GetComponent<EnemyAIVardra>();

    /// <summary>Climbs out through the window.</summary>
    public void jumpOut()
    {
        BeginClimb(camIndoor, SceneNames.CamInToOutClip);
        AmbienceSwap.Swap(SoundOut, SoundIn);
        StartRoutine(JumpOutNow());
    }

    /// <summary>Climbs back in through the window.</summary>
    public void jumpIn()
    {
        BeginClimb(camOutdoor, SceneNames.CamOutToInClip);
        AmbienceSwap.Swap(SoundIn, SoundOut);
        StartRoutine(JumpInNow());
    }

    public IEnumerator<Wait> JumpOutNow()
    {
        yield return Wait.Seconds(OutSeconds);
        Land(PlayerOutPos, -180, camIndoor);
    }

    public IEnumerator<Wait> JumpInNow()
    {
        yield return Wait.Seconds(InSeconds);
        Land(PlayerInPos, 0, camOutdoor);
    }

    void BeginClimb(GameObject? view, string viewClip)
    {
        hunter ??= vardra?.GetComponent<EnemyAIVardra>();
        if (hunter != null) hunter.seePlayer = false;
        player?.SetActive(false);
        view?.SetActive(true);
        holeCollider?.SetActive(true);
        window?.Play(SceneNames.WindowOpenCloseClip);
        view?.GetComponent<ClipPlayer>()?.Play(viewClip);
    }

    void Land(GameObject? at, float yaw, GameObject? view)
    {
        if (player != null)
        {
            if (at != null) player.Transform.Position = at.Transform.Position;
            player.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            player.SetActive(true);
        }
        view?.SetActive(false);
        crouchButton?.SetActive(true);
        holeCollider?.SetActive(false);
    }
}
