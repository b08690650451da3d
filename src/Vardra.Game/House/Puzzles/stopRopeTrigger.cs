using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The top of the well: when the bucket comes up the winch stops for good.</summary>
public sealed class stopRopeTrigger : Behaviour
{
    /// <summary>The object carrying the well's <see cref="playerVevar"/>.</summary>
    public GameObject? vevaHolder;
    /// <summary>The fitted crank, which stops being one to look at.</summary>
    public GameObject? vev;
    public GameObject? vevButton;
    /// <summary>The object carrying the well's <see cref="vevarBrunnLjud"/>.</summary>
    public GameObject? brunnsLjud;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.WellBucketTag)) return;
        var winch = vevaHolder?.GetComponent<playerVevar>();
        if (winch != null)
        {
            winch.noMoreVev = true;
            winch.playerHoldButton = false;
        }
        if (vev != null) vev.Tag = Tags.Untagged;
        vevButton?.SetActive(false);
        var sound = brunnsLjud?.GetComponent<vevarBrunnLjud>();
        if (sound != null) sound.PlayerVevar = false;
    }
}
