using System.Numerics;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Play;

/// <summary>Day 1 played with keys and a mouse: key hints instead of the phone's pad, and the keys still act.</summary>
public sealed class KeyHintsTests
{
    [Fact]
    public void With_key_hints_the_pad_is_not_drawn_and_walking_and_crouching_still_work()
    {
        using var t = new TestWorld(seed: 11);
        var w = t.World;
        GameContent.Register(w);
        w.Ui.TouchControlsShown = false;
        w.LoadSceneNow(GameContent.GameScene);
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Assert.True(t.Host.RunUntil(() => hunter.Enabled, 60 * 40), "day 1 never handed over the controls");
        hunter.Enabled = false; // this walk is the player's alone
        t.Frames(5);

        var pad = w.FindByPath(SceneNames.JoystickParent)!;
        var crouch = w.FindByPath(SceneNames.CrouchButtonParent + "/" + SceneNames.CrouchButton)!;
        Assert.True(pad.ActiveInHierarchy);
        var list = w.Ui.BuildDrawList().ToArray();
        Assert.DoesNotContain(list, c => c.Source != null && c.Source.Transform.IsChildOf(pad.Transform));
        Assert.Contains(list, c => c.Kind == UiDrawKind.Text && c.Text == Hud.KeyHintWords);
        var chip = Assert.Single(list, c => c.Kind == UiDrawKind.KeyChip && c.Source == crouch.GetComponent<Button>());
        Assert.Equal("C", chip.Text);
        Assert.NotNull(chip.Texture); // the standing or crouching figure

        // The pad's art is hidden, not its work: W walks, C crouches.
        var player = w.Find(SceneNames.Player)!;
        var start = player.Transform.Position;
        w.Input.SetKey(Key.W, true);
        t.Seconds(1.2);
        w.Input.SetKey(Key.W, false);
        var moved = player.Transform.Position - start;
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 1f, $"the player moved only {moved}");
        w.Input.SetKey(Key.C, true);
        t.Frame();
        w.Input.SetKey(Key.C, false);
        t.Frame();
        Assert.True(crouch.GetComponent<playerCrawl>()!.PlayerHukarSig);

        // Touch (or a stick) brings the pad back, and the hints go.
        w.Ui.TouchControlsShown = true;
        list = w.Ui.BuildDrawList().ToArray();
        Assert.Contains(list, c => c.Source != null && c.Source.Transform.IsChildOf(pad.Transform));
        Assert.DoesNotContain(list, c => c.Kind == UiDrawKind.KeyChip || c.Text == Hud.KeyHintWords);
        Assert.Equal(0, w.Log.ErrorCount);
    }
}
