using Vardra.Engine;

namespace Vardra.Content.Play;

/// <summary>Where the scene's further captions go: the HUD's own captions layer, above the controls and the blood.</summary>
public static class HudCaptionLayer
{
    /// <summary>The layer the HUD's own captions sit in (its "have to leave" hint is one of them).</summary>
    public static GameObject CaptionLayer(this Hud hud) => hud.HaveToLeaveText.Transform.Parent!.GameObject;
}
