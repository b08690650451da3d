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
        var controller = player?.GetComponent<FPSControllerNEW>();
        if (controller != null && controller.playerCrouch) standUp();
        else Crouch();
    }

    void Crouch()
    {
        var controller = player?.GetComponent<FPSControllerNEW>();
        var mover = player?.GetComponent<CharacterMover>();
        if (mover != null) mover.Resize(CrouchedHeight);
        if (controller != null)
        {
            controller.WalkCrouched();
            controller.playerCrouch = true;
        }
        if (playerHead != null) playerHead.LocalPosition = new Vector3(0, 0.016f, 0);
        PlayerHukarSig = true;
        soundHolder?.GetComponent<soundEffects>()?.hukarSig();
        if (button != null) button.Sprite = crouchTexture;
    }

    public void standUp()
    {
        var controller = player?.GetComponent<FPSControllerNEW>();
        var mover = player?.GetComponent<CharacterMover>();
        if (mover != null) mover.Resize(StandingHeight);
        if (controller != null)
        {
            controller.WalkStanding();
            controller.playerCrouch = false;
        }
        if (playerHead != null) playerHead.LocalPosition = new Vector3(0, 0.786f, 0);
        PlayerHukarSig = false;
        soundHolder?.GetComponent<soundEffects>()?.standUp();
        if (button != null) button.Sprite = standTexture;
    }
}
