using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;

namespace Vardra.Game.FrontEnd;

/// <summary>
/// The difficulty read-out on the options screen: shows the caption of the stored difficulty and
/// locks the fog switch on while Extreme forces fog.
/// </summary>
public sealed class DiffEasyTextCheck : Behaviour
{
    public GameObject? diffEasyText, diffHardText, diffNormalText, diffExtremeText, diffPractiseText;
    public Toggle? darkerToggle;

    public override void Start()
    {
        if (darkerToggle == null) return;
        if (World.Settings.GetInt(SettingsKeys.FogOnExtreme) == 1)
        {
            darkerToggle.IsOn = true;
            darkerToggle.Interactable = false;
        }
        else darkerToggle.Interactable = true;
    }

    public override void Update()
    {
        int diff = World.Settings.GetInt(SettingsKeys.DiffData);
        var shown = diff switch
        {
            Difficulty.Normal => diffNormalText,
            Difficulty.Easy => diffEasyText,
            Difficulty.Hard => diffHardText,
            Difficulty.Extreme => diffExtremeText,
            Difficulty.Practice => diffPractiseText,
            _ => null,
        };
        // A value the menu never writes changes nothing.
        if (diff is < Difficulty.Normal or > Difficulty.Practice) return;
        Show(diffNormalText, shown);
        Show(diffEasyText, shown);
        Show(diffHardText, shown);
        Show(diffExtremeText, shown);
        Show(diffPractiseText, shown);
        if (darkerToggle == null) return;
        if (diff == Difficulty.Extreme)
        {
            darkerToggle.IsOn = true;
            darkerToggle.Interactable = false;
        }
        else darkerToggle.Interactable = true;
    }

    static void Show(GameObject? caption, GameObject? shown)
    {
        if (caption == null) return;
        bool on = caption == shown;
        if (caption.ActiveSelf != on) caption.SetActive(on);
    }
}
