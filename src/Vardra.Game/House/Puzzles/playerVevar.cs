using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// The well's winch. Once the crank handle is fitted, a player looking at the crank gets the
/// hold-to-crank button; while it is held the crank and winch turn and the rope winds up, until
/// the bucket reaches the top and the well is done for good.
/// </summary>
public sealed class playerVevar : Behaviour
{
    public const float RayLength = 4f;
    public const float TurnDegreesPerSecond = 100f;
    public const float RopeUnitsPerSecond = -0.5f;

    /// <summary>The layers the ray skips (the player's own); turned into the layers it sees at start.</summary>
    public int layerMask = 1 << SceneNames.PlayerLayer;
    /// <summary>The crank button is held (set and cleared by <see cref="vevaBrunnsVev"/>).</summary>
    public bool playerHoldButton;
    public GameObject? brunnsVevButton;
    /// <summary>Where the ray starts, looking along its forward axis.</summary>
    public GameObject? doorRay;
    public bool playerTaken;
    public GameObject? rope, winch;
    /// <summary>The bucket is up: the crank does nothing more.</summary>
    public bool noMoreVev;
    /// <summary>The crank handle is fitted on the well (set by the item use).</summary>
    public bool vevInPlace;
    /// <summary>The object carrying the well's <see cref="vevarBrunnLjud"/>.</summary>
    public GameObject? brunnsLjud;

    vevarBrunnLjud? sound;

    public override void Start()
    {
        layerMask = ~layerMask;
        sound = brunnsLjud?.GetComponent<vevarBrunnLjud>();
    }

    public override void Update()
    {
        if (!vevInPlace || noMoreVev) return;
        RaycastHit hit = default;
        bool seen = !playerTaken && doorRay != null
            && World.Physics.Raycast(doorRay.Transform.Position, doorRay.Transform.Forward, RayLength, layerMask, out hit);
        if (!seen) { LetGo(); return; }

        var target = hit.GameObject;
        if (target.CompareTag(SceneNames.WellCrankTag))
        {
            brunnsVevButton?.SetActive(true);
            if (!playerHoldButton) return;
            float dt = Time.DeltaTime;
            var turn = new Vector3(0, 0, TurnDegreesPerSecond * dt);
            target.Transform.Rotate(turn);
            winch?.Transform.Rotate(turn);
            rope?.Transform.Translate(new Vector3(0, 0, RopeUnitsPerSecond * dt));
            if (sound != null) sound.PlayerVevar = true;
        }
        else if (target.CompareTag(SceneNames.GravelTag) || target.CompareTag(Tags.Untagged))
        {
            LetGo();
        }
    }

    /// <summary>The button goes and the winch falls quiet.</summary>
    void LetGo()
    {
        brunnsVevButton?.SetActive(false);
        playerHoldButton = false;
        if (sound != null) sound.PlayerVevar = false;
    }
}
