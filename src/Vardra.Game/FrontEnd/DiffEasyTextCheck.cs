using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;

namespace Vardra.Game.FrontEnd;

/// <summary>
/// The difficulty read-out on the options screen: shows the caption of the stored difficulty and
/// locks the fog switch on while the difficulty forces fog.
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
        var row = DifficultyTable.Current(World.Settings);
        // A value the menu never writes changes nothing.
        if (row == DifficultyTable.Unlisted) return;
        var shown = CaptionOf(row);
        Show(diffNormalText, shown);
        Show(diffEasyText, shown);
        Show(diffHardText, shown);
        Show(diffExtremeText, shown);
        Show(diffPractiseText, shown);
        if (darkerToggle == null) return;
        if (row.ForcesFog)
        {
            darkerToggle.IsOn = true;
            darkerToggle.Interactable = false;
        }
        else darkerToggle.Interactable = true;
    }

    /// <summary>The caption that names a row of the table.</summary>
    GameObject? CaptionOf(DifficultyRow row) =>
        row == DifficultyTable.Normal ? diffNormalText
        : row == DifficultyTable.Easy ? diffEasyText
        : row == DifficultyTable.Hard ? diffHardText
        : row == DifficultyTable.Extreme ? diffExtremeText
        : row == DifficultyTable.Practice ? diffPractiseText
        : null;

    static void Show(GameObject? caption, GameObject? shown)
    {
        if (caption == null) return;
        bool on = caption == shown;
        if (caption.ActiveSelf != on) caption.SetActive(on);
    }
}
