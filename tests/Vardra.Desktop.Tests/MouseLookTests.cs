using System.Numerics;
using Vardra.Content;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;
using Vardra.Host.Input;
using Vardra.TestSupport;

namespace Vardra.Desktop.Tests;

/// <summary>
/// Mouse look in the real game scene: raw mouse counts go through the desktop's input mapping, the
/// touch layer's look pad and the game's look controller, as in the window.
/// </summary>
public class MouseLookTests
{
    /// <summary>Mouse counts for one full turn at the default sensitivity: 19 cm of travel at 800 dpi.</summary>
    const float CountsPerTurn = 6000;

    [Theory]
    [InlineData(1 / 30f, 0, CountsPerTurn, 360)]
    [InlineData(1 / 60f, 0, CountsPerTurn, 360)]
    [InlineData(1 / 144f, 0, CountsPerTurn, 360)]
    [InlineData(1 / 60f, 150, CountsPerTurn, 360)]
    [InlineData(1 / 60f, 300, CountsPerTurn / 2, 360)]
    [InlineData(1 / 144f, 75, CountsPerTurn, 180)]
    public void A_turn_takes_the_same_mouse_travel_at_any_frame_rate_and_scales_with_the_stored_sensitivity(float frameTime, int slideData, float counts, float degrees)
    {
        using var t = new TestWorld(seed: 21, frameTime: frameTime);
        var w = t.World;
        if (slideData != 0) w.Settings.SetInt(SettingsKeys.SlideData, slideData);
        GameContent.Register(w);
        w.LoadSceneNow(GameContent.GameScene);
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Assert.True(t.Host.RunUntil(() => hunter.Enabled, (int)(40 / frameTime)), "day 1 never handed over the controls");
        // The hunter stays in the cellar for this: only the turn is measured.
        hunter.Enabled = false;
        var player = w.Find(SceneNames.Player)!.Transform;

        var mapper = new InputMapper(new KeyBindings());
        var raw = new RawInput();
        int frames = (int)MathF.Round(0.5f / frameTime);
        float turned = 0, yaw = player.EulerAngles.Y;
        for (int i = 0; i < frames + 5; i++)
        {
            raw.NextFrame();
            // Half a second of even motion to the right, then a few still frames.
            if (i < frames) raw.MouseDelta = new Vector2(counts / frames, 0);
            mapper.Apply(raw, w, cursorCaptured: true, frameTime);
            t.Frame();
            turned += MathX.WrapSigned(player.EulerAngles.Y - yaw);
            yaw = player.EulerAngles.Y;
        }
        Assert.Equal(degrees, turned, 1f);
    }
}
