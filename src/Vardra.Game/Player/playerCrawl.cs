/*
 * A press reads the stance from the player's FPSControllerNEW and switches to the other one, while
 * standUp goes to standing whatever the current stance. Both go through SetStance, which changes
 * body height, speeds, head height, sound and picture together so that they agree. Parts that are
 * not wired are skipped and the rest still change.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Audio;

namespace Vardra.Game.Player;

/// <summary>The crouch button: toggles between standing (2.76 high, the standing speeds) and crouched (1.8, the crouched speed).</summary>
public sealed class playerCrawl : Behaviour
{
    public const float StandingHeight = 2.76f;
    public const float CrouchedHeight = 1.8f;
    /// <summary>The head's height on the body, standing and crouched.</summary>
    public const float StandingHeadY = 0.786f, CrouchedHeadY = 0.016f;

    public GameObject? player;
    public Transform? playerHead;
    public GameObject? soundHolder;
    public bool PlayerHukarSig;
    public Texture? standTexture;
    public Texture? crouchTexture;
    public Image? button;
    public Button? btn1;
    public GameObject? vardraParent;
    public GameObject? vardra;

    public override void Start() => btn1?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        // The controller's flag decides, not PlayerHukarSig; with no controller found, a press
        // crouches.
        var controller = player?.GetComponent<FPSControllerNEW>();
        if (controller != null && controller.playerCrouch) standUp();
        else Crouch();
    }

    void Crouch() => SetStance(crouched: true);

    public void standUp() => SetStance(crouched: false);

    /// <summary>
    /// Does not check the current stance, so standUp on a standing player plays its sound again.
    /// </summary>
    void SetStance(bool crouched)
    {
        var controller = player?.GetComponent<FPSControllerNEW>();
        var mover = player?.GetComponent<CharacterMover>();
        if (mover != null) mover.Resize(crouched ? CrouchedHeight : StandingHeight);
        if (controller != null)
        {
            if (crouched) controller.WalkCrouched();
            else controller.WalkStanding();
            // The next press reads this flag, so it must change along with the speeds.
            controller.playerCrouch = crouched;
        }
        if (playerHead != null) playerHead.LocalPosition = new Vector3(0, crouched ? CrouchedHeadY : StandingHeadY, 0);
        PlayerHukarSig = crouched;
        var effects = soundHolder?.GetComponent<soundEffects>();
        if (crouched) effects?.hukarSig();
        else effects?.standUp();
        if (button != null) button.Sprite = crouched ? crouchTexture : standTexture;
    }
}
