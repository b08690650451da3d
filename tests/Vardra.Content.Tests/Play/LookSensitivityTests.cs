/*
 * Checks that the stored look sensitivity reaches the camera and scales a scripted turn, and that
 * the object holding it survives a change of scene until a new game replaces it. Both tests begin
 * with StartGame, which writes the setting before the scene loads and returns once the day has
 * handed over the controls.
 */
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.Scripting;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Play;

/// <summary>The look sensitivity in the real game scene: its holder, the stored value and the script's look.</summary>
public class LookSensitivityTests
{
    /// <summary>
    /// A slideData of 0 leaves the setting unwritten, so the game falls back on its default. The
    /// hunter is switched off so that no capture disturbs the measurements. The caller disposes of
    /// the world.
    /// </summary>
    static TestWorld StartGame(int slideData)
    {
        var t = new TestWorld(seed: 17);
        if (slideData != 0) t.World.Settings.SetInt(SettingsKeys.SlideData, slideData);
        GameContent.Register(t.World);
        t.World.LoadSceneNow(GameContent.GameScene);
        var hunter = t.World.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Assert.True(t.Host.RunUntil(() => hunter.Enabled, 60 * 40), "day 1 never handed over the controls");
        hunter.Enabled = false;
        return t;
    }

    static float Yaw(TestWorld t) => t.World.Find(SceneNames.Player)!.Transform.EulerAngles.Y;

    /// <summary>
    /// The expected turn is 90 * sensitivity / 150: 150 gives the full 90 degrees and 100 gives 60.
    /// The first row stores nothing and must behave like a stored 150.
    /// </summary>
    [Theory]
    [InlineData(0, 150f, 90f)]
    [InlineData(150, 150f, 90f)]
    [InlineData(100, 100f, 60f)]
    public void The_day_start_loads_the_stored_sensitivity_and_look_90_turns_by_it(int slideData, float sensitivity, float turn)
    {
        using var t = StartGame(slideData);
        var look = t.World.FindByPath(SceneNames.MainCamera)!.GetComponent<CameraFollowExample>()!;
        Assert.Equal(sensitivity, look.SensData!.sliderValue);
        Assert.Equal(sensitivity, look.YawSpeed);

        float before = Yaw(t);
        var runner = ScriptRunner.FromText(t.World, "look 90\nwait 2 frames", "look.txt");
        runner.Output = TextWriter.Null;
        Assert.Equal(0, runner.Run(t.Host, 60));
        // Wrapping keeps the difference right across the 0/360 seam: from 300 to 30 is -270, which
        // wraps to 90.
        Assert.Equal(turn, MathX.WrapSigned(Yaw(t) - before), 0.5f);
    }

    [Fact]
    public void The_holder_outlives_the_scene_and_the_next_game_s_holder_takes_its_place()
    {
        using var t = StartGame(0);
        var w = t.World;
        var first = w.FindByPath(PlayerRig.SensitivityHolderName)!;
        w.LoadSceneNow(GameContent.MenuScene);
        t.Frames(3);
        Assert.False(first.IsRemoved);
        Assert.Same(first, w.FindByPath(PlayerRig.SensitivityHolderName));

        // Stored before the load, so the new holder's 90 can only come from the settings and not
        // from the first holder's value.
        w.Settings.SetInt(SettingsKeys.SlideData, 90);
        w.LoadSceneNow(GameContent.GameScene);
        t.Frames(3);
        Assert.True(first.IsRemoved);
        var holders = new List<saveSensitivityData>();
        // Searches the whole world rather than one path, so a second live holder anywhere would
        // fail the check.
        foreach (var go in w.Objects)
            if (go.GetComponent<saveSensitivityData>() is { } s && !go.IsRemoved) holders.Add(s);
        var holder = Assert.Single(holders);
        Assert.Equal(90f, holder.sliderValue);
        var days = w.FindByPath(SceneNames.GameController)!.GetComponent<startNewDay>()!;
        Assert.Same(holder.GameObject, days.savedValue);
    }
}
