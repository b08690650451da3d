/*
 * Plays the hunter's behaviour around the cellar coffin and the study window in the loaded game
 * scene, with a fresh HidingScene for each test. The coffin tests share LieDown, and differ in
 * whether the hunter is already chasing when the player hides. Each test keeps the hunter disabled
 * while the player is placed, then enables it and steps frames until a state or a time limit is
 * reached. They all end by requiring an error-free log, so a script error during play fails them
 * too.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;
using Xunit.Abstractions;

namespace Vardra.Content.Tests.Hiding;

/// <summary>
/// The cellar's coffin and the study window in the real game scene: a player the hunter saw lie
/// down is looked for and pulled out, one it did not see lies safe while it walks about; a climb
/// out of the window in its sight leaves it blind at once.
/// </summary>
public sealed class CoffinAndWindowSceneTests(ITestOutputHelper output)
{
    /// <summary>
    /// A floor point for the player's feet, as GoTo expects; the cellar floor is at Y -4. It also
    /// serves as the point the hunter is turned towards and its distance is measured from.
    /// </summary>
    static readonly Vector3 ByTheCoffin = new(12.5f, -4, 2.6f);

    /// <summary>
    /// Call this with the player already standing by the coffin, because the button shows only
    /// there. It checks both sides of the hiding, the player's body and view as well as the
    /// hunter's two coffin flags, and returns the button so that a test can check later that
    /// PlayerHiding was cleared or kept.
    /// </summary>
    static coffinButton LieDown(HidingScene g)
    {
        var button = g.W.FindByPath("HideButtonCoffin")!.GetComponent<coffinButton>()!;
        Assert.True(button.GameObject.ActiveInHierarchy, "the hide button is not shown beside the coffin");
        g.Play("tap H\nwait 2 frames");
        Assert.True(button.PlayerHiding);
        Assert.False(g.Player.ActiveSelf);
        Assert.Equal("CoffinCam", g.W.Cameras.Current?.Name);
        Assert.True(g.Hunter.playerHidingInCoffin && g.Hunter.hidingInCoffin4);
        return button;
    }

    [Fact]
    public void A_player_seen_lying_down_in_the_coffin_is_safe_from_the_grab_until_the_hunter_has_looked_three_seconds_then_is_pulled_out()
    {
        using var g = new HidingScene();
        var hunter = g.Hunter;
        hunter.Enabled = false; // still while the player walks over
        g.GoTo(ByTheCoffin, new Vector3(8, 2, 5));
        g.PutHunter(new Vector3(7.5f, -4, 5.5f), ByTheCoffin);
        hunter.Enabled = true;
        // The chase must have begun before the player lies down; that is what sets this case apart
        // from the unseen one.
        Assert.True(g.Until(() => hunter.vardraIsFollow, 3), "the hunter never saw the player by the coffin");
        var button = LieDown(g);
        var hidAt = g.W.Time.Elapsed;

        // It comes up to the coffin's look point, within grabbing reach, and stands looking.
        Assert.True(g.Until(() => hunter.timerBed > 0, 5), "the hunter never stood checking the coffin");
        double reached = g.W.Time.Elapsed - hidAt;
        Assert.True(g.Until(() => g.Player.ActiveSelf, 5), "the player was never pulled out");
        double pulled = g.W.Time.Elapsed - hidAt;
        output.WriteLine($"checking {reached:0.00} s after lying down, pulled out at {pulled:0.00} s, {hunter.distance:0.0} m from the player's eye");
        // The three seconds count from the start of the check, not from lying down, so the
        // hunter's walk does not matter: checking at 1.50 s and pulled out at 4.52 s gives 3.02,
        // which passes.
        Assert.InRange(pulled - reached, 2.9, 3.2);
        Assert.Equal(g.W.FindByPath("PlayerCoffinPos")!.Transform.Position, g.Player.Transform.Position);
        Assert.False(g.W.FindByPath("InCoffin")!.ActiveSelf);

        Assert.True(g.Until(() => g.Days.daysCounter == 2, 15), "the capture did not end the day");
        Assert.True(g.Until(() => hunter.Enabled, 40), "day 2 never handed over");
        Assert.False(button.PlayerHiding);
        Assert.False(hunter.playerHidingInCoffin || hunter.hidingInCoffin4);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void A_player_who_lay_down_unseen_stays_hidden_in_the_coffin_while_the_hunter_walks_the_cellar()
    {
        using var g = new HidingScene();
        var hunter = g.Hunter;
        hunter.Enabled = false;
        g.GoTo(ByTheCoffin, new Vector3(8, 2, 5));
        // Facing the other way, four metres off.
        g.PutHunter(new Vector3(12.5f, -4, 6.6f), new Vector3(12.5f, -4, 12));
        // The player hides while the hunter is still disabled, so no chase can start first.
        var button = LieDown(g);
        hunter.Enabled = true;
        float closest = float.MaxValue;
        // 1200 single frames, twenty seconds at 60 a second, so that even one frame of sight fails
        // the test. The closest distance is only reported, not asserted.
        for (int i = 0; i < 60 * 20; i++)
        {
            g.T.Frame();
            closest = MathF.Min(closest, Vector3.Distance(hunter.Transform.Position, ByTheCoffin));
            Assert.False(hunter.seePlayer, $"seen in the coffin after {i / 60.0:0.0} s");
        }
        output.WriteLine($"the hunter came within {closest:0.0} m of the coffin");
        Assert.True(button.PlayerHiding);
        Assert.False(hunter.playerGetCaught);
        Assert.Equal(1, g.Days.daysCounter);

        g.Play("tap H\nwait 2 frames");
        Assert.True(g.Player.ActiveSelf);
        Assert.False(hunter.playerHidingInCoffin || hunter.hidingInCoffin4);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void Climbing_out_of_the_study_window_in_the_hunters_sight_blinds_it_at_once_and_the_player_climbs_back_in_later()
    {
        using var g = new HidingScene();
        var hunter = g.Hunter;
        hunter.Enabled = false;
        var doors = g.W.FindByPath(SceneNames.Player + "/" + SceneNames.CameraShakeAnim + "/" + SceneNames.MainCamera + "/DoorRay")!.GetComponent<openDoors>()!;
        var crouch = g.W.FindByPath(SceneNames.CrouchButton)!;
        var window = new Vector3(3, 1.6f, 0);
        g.GoTo(new Vector3(3, 0, 1.2f), window);
        Assert.True(doors.canJumpOut, "standing at the window inside does not offer the climb");
        g.PutHunter(new Vector3(3, 0, 6.5f), new Vector3(3, 0, 1.2f));
        hunter.Enabled = true;
        // Sight has to be true here, or the check that it is gone after the climb would prove
        // nothing.
        Assert.True(g.Until(() => hunter.seePlayer && hunter.vardraIsFollow, 3), "the hunter never saw the player at the window");

        // Only one frame passes, so sight must end as the climb starts, not when the player lands.
        g.Play("tap F\nwait 1 frame");
        Assert.False(hunter.seePlayer);
        Assert.False(g.Player.ActiveSelf);
        Assert.Equal("CamIndoor", g.W.Cameras.Current?.Name);
        Assert.True(g.Until(() => g.Player.ActiveSelf, 2.5), "the climb out never ended");
        var outPos = g.W.FindByPath("PlayerOutPos")!.Transform.Position;
        Assert.True(Vector3.Distance(outPos, g.Player.Transform.Position) < 0.3f, $"landed at {g.Player.Transform.Position}, not {outPos}");
        Assert.True(crouch.ActiveInHierarchy, "the crouch button did not come back after the climb");

        // Outside the night is heard instead of the house.
        var night = g.W.FindByPath(Vardra.Content.Hiding.HidingContent.OutdoorAmbienceName)!.GetComponent<AudioSource>()!;
        var house = g.W.FindByPath("GameSounds/BackgroundSound")!.GetComponent<AudioSource>()!;
        g.Seconds(0.5);
        Assert.True(night.Volume > 0.05f && house.Volume < 0.05f, $"outside: night {night.Volume:0.00}, house {house.Volume:0.00}");

        // Out of sight it loses the player for good; the player waits in the front garden.
        Assert.True(g.Until(() => !hunter.vardraIsFollow, 8), "the hunter kept chasing a player it cannot see");
        Assert.False(hunter.playerGetCaught);

        // And climbs back in.
        g.GoTo(outPos - new Vector3(0, outPos.Y - (-0.2f), 0), window);
        // GoTo takes feet, so the Y of PlayerOutPos was replaced by the ground's -0.2: with a Y of
        // 1.2 the subtraction takes off 1.4 and leaves -0.2.
        Assert.True(doors.canJumpIn, "standing at the window outside does not offer the climb");
        g.Play("tap F\nwait 1 frame");
        Assert.False(g.Player.ActiveSelf);
        Assert.Equal("CamOutdoor", g.W.Cameras.Current?.Name);
        Assert.True(g.Until(() => g.Player.ActiveSelf, 2.2), "the climb in never ended");
        g.Seconds(0.5);
        Assert.True(house.Volume > 0.05f && night.Volume < 0.05f, $"inside: night {night.Volume:0.00}, house {house.Volume:0.00}");
        var inPos = g.W.FindByPath("PlayerInPos")!.Transform.Position;
        Assert.True(Vector3.Distance(inPos, g.Player.Transform.Position) < 0.3f, $"landed at {g.Player.Transform.Position}, not {inPos}");
        Assert.Equal(0, g.W.Log.ErrorCount);
    }
}
