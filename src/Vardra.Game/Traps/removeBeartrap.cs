using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.Traps;

/// <summary>
/// The pry button's hold: while it is held over the trap that holds the player the bar fills (see
/// <see cref="seeBearTrap"/>); let go, the bar drains at 1 a second; held while looking elsewhere, it is empty.
/// </summary>
public sealed class removeBeartrap : Behaviour
{
    public const float DrainRate = 1f;

    public Image? removeBar;
    public bool PressButton;
    /// <summary>The object carrying <see cref="seeBearTrap"/>.</summary>
    public GameObject? rayHolder;
    /// <summary>The held player looks at the trap (written by <see cref="seeBearTrap"/>).</summary>
    public bool seeTrap;
    public bool playerTaken;
    public Button? btn1;

    seeBearTrap? see;

    public override void Start()
    {
        see = rayHolder?.GetComponent<seeBearTrap>();
        btn1 ??= GetComponent<Button>();
        btn1?.OnPointerDown.AddListener(onPress);
        btn1?.OnPointerUp.AddListener(onRelease);
    }

    public void onPress()
    {
        if (playerTaken) return;
        if (seeTrap)
        {
            PressButton = true;
            if (see != null) see.destroyTrap = true;
        }
        else
        {
            if (removeBar != null) removeBar.FillAmount = 0;
            if (see != null) see.destroyTrap = false;
        }
    }

    public void onRelease()
    {
        PressButton = false;
        if (see != null) see.destroyTrap = false;
    }

    public override void Update()
    {
        if (removeBar == null) return;
        if (!PressButton) removeBar.FillAmount = MathF.Max(0, removeBar.FillAmount - Time.DeltaTime * DrainRate);
        else if (!seeTrap) removeBar.FillAmount = 0;
    }
}
