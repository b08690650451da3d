using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.Weapons;

/// <summary>The crossbow's fire button: a press is left pending until the bow has something in sight.</summary>
public sealed class shootArrowButton : Behaviour
{
    /// <summary>The object carrying <see cref="ShootArrow"/>.</summary>
    public GameObject? shootHolder;
    public Button? btn1;

    public override void Start()
    {
        btn1 ??= GetComponent<Button>();
        btn1?.OnClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        var bow = shootHolder?.GetComponent<ShootArrow>();
        if (bow != null) bow.shooting = true;
    }
}
