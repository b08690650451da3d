using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.Player;

/// <summary>A bear trap on a screen that snaps shut on its button's first press.</summary>
public sealed class clickBeartrapMenu : Behaviour
{
    public GameObject? beartrapOpen, beartrapClose;
    /// <summary>Carries <see cref="ButtonClicks"/>.</summary>
    public GameObject? SoundHolder;
    public bool beartrapOK;
    public Button? btn1;

    public override void Start()
    {
        btn1 ??= GetComponent<Button>();
        btn1?.OnClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        if (beartrapOK) return;
        beartrapOK = true;
        beartrapClose?.SetActive(true);
        SoundHolder?.GetComponent<ButtonClicks>()?.beartrap();
        beartrapOpen?.SetActive(false);
    }
}
