using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.Weapons;

/// <summary>The shotgun's fire button: a press is left pending for the gun's next frame.</summary>
public sealed class shootGunButton : Behaviour
{
    /// <summary>The object carrying <see cref="shootGun"/>.</summary>
    public GameObject? shootHolder;
    public Button? btn1;

    public override void Start()
    {
        btn1 ??= GetComponent<Button>();
        btn1?.OnClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        var gun = shootHolder?.GetComponent<shootGun>();
        if (gun != null) gun.shooting = true;
    }
}
