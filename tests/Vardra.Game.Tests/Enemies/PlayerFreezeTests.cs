/*
 * Checks what a freeze trap does to the player: speeds drop to zero, the joystick and door ray go
 * away, the screen fades in and the hunter is called, until everything is undone after ten
 * seconds. Stage builds the player parts and the canvas around a hunter fixture and starts it
 * last. The tests call playerFreezeStuck and then run the clock, varying the player's height or a
 * catch to see what is given back.
 */
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.Player;

namespace Vardra.Game.Tests.Enemies;

public sealed class PlayerFreezeTests
{
    sealed class Stage : IDisposable
    {
        public readonly HunterFixture F;
        public readonly PlayerFreeze Freeze;
        public readonly FPSControllerNEW Controller;
        public readonly CharacterMover Mover;
        public readonly Image Screen;
        public readonly GameObject Joystick, DoorRay;

        public Stage()
        {
            F = new HunterFixture();
            Controller = F.PlayerObject.AddComponent<FPSControllerNEW>();
            Controller.Enabled = false; // only its walking speeds matter here
            Controller.forwardSpeed = 5;
            Mover = F.PlayerObject.AddComponent<CharacterMover>();
            // The height decides which speeds return after the freeze, so the stage begins with
            // the standing one; the crouch test changes it before freezing.
            Mover.Height = playerCrawl.StandingHeight;
            var canvas = F.World.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            Screen = F.World.CreateObject("FreezeScreen", canvas.Transform).AddComponent<Image>();
            Joystick = F.World.CreateObject("JoystickParent", canvas.Transform);
            DoorRay = F.World.CreateObject("DoorRay");
            Freeze = F.GameController.AddComponent<PlayerFreeze>();
            Freeze.FreezeScreen = Screen;
            Freeze.Vardra = F.Root;
            Freeze.player = F.PlayerObject;
            Freeze.joystick = Joystick;
            Freeze.doorRay = DoorRay;
            F.Started();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_freeze_holds_the_player_ten_seconds_and_calls_the_hunter()
    {
        using var s = new Stage();
        Assert.Equal(0f, s.Screen.FadeAlpha);
        s.F.Hunter.VardraSearching = s.F.Hunter.startTimerSearch = true;
        s.Freeze.playerFreezeStuck();
        Assert.Equal(0f, s.Controller.forwardSpeed + s.Controller.backwardSpeed + s.Controller.sidestepSpeed);
        Assert.True(s.F.Hunter.vardraHearObject);
        Assert.False(s.F.Hunter.VardraSearching || s.F.Hunter.startTimerSearch);
        Assert.False(s.Joystick.ActiveSelf || s.DoorRay.ActiveSelf);

        // By now the fade-in is over: the screen is nearly opaque and freezeON is down again,
        // while the freeze itself goes on.
        s.F.Seconds(4.1);
        Assert.True(s.Screen.FadeAlpha > 0.9f);
        Assert.False(s.Freeze.freezeON);

        // A second trap while frozen does not lengthen the freeze.
        s.Freeze.playerFreezeStuck();
        // 4.1 + 5.8 = 9.9 s after the first trap the player is still held, and 0.2 s later is
        // free. Had the second trap restarted the count, the release would come only at about 14.1
        // s.
        s.F.Seconds(5.8);
        Assert.True(s.Freeze.playerStuckTimer);
        s.F.Seconds(0.2);
        Assert.False(s.Freeze.playerStuckTimer);
        Assert.Equal((5f, 4f, 5f), (s.Controller.forwardSpeed, s.Controller.backwardSpeed, s.Controller.sidestepSpeed));
        Assert.True(s.Joystick.ActiveSelf && s.DoorRay.ActiveSelf);
        // The screen clears after the player is released, so the fade-out needs this extra time
        // before the alpha is back at 0.
        s.F.Seconds(2.1);
        Assert.Equal(0f, s.Screen.FadeAlpha);
        Assert.False(s.Freeze.freezeOFF);
    }

    /// <summary>
    /// The same freeze gives back 1, 1, 1 here instead of the standing 5, 4, 5, so the speeds are
    /// chosen by height and not simply restored from before the freeze.
    /// </summary>
    [Fact]
    public void Frozen_while_crouched_the_speeds_come_back_crouched()
    {
        using var s = new Stage();
        s.Mover.Height = playerCrawl.CrouchedHeight;
        s.Freeze.playerFreezeStuck();
        s.F.Seconds(10.1);
        Assert.Equal((1f, 1f, 1f), (s.Controller.forwardSpeed, s.Controller.backwardSpeed, s.Controller.sidestepSpeed));
    }

    [Fact]
    public void Frozen_and_caught_only_the_rays_come_back()
    {
        using var s = new Stage();
        s.Freeze.playerFreezeStuck();
        // The catch comes during the freeze. When the ten seconds end, the joystick and the speeds
        // must stay off, or the player could walk away from the catch.
        s.F.Hunter.playerGetCaught = true;
        s.F.Seconds(10.1);
        Assert.True(s.DoorRay.ActiveSelf);
        Assert.False(s.Joystick.ActiveSelf);
        Assert.Equal(0f, s.Controller.forwardSpeed);
    }
}
