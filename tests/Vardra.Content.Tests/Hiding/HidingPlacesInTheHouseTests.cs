using System.Numerics;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Hiding;

namespace Vardra.Content.Tests.Hiding;

/// <summary>Every bed and coffin of the house, walked up to and hidden in with H, in the real game scene.</summary>
public sealed class HidingPlacesInTheHouseTests
{
    // the button's name, the place's standing volume, the view that takes over, where the player stands again
    [Theory]
    [InlineData("HideButtonBed1", "BedTrigger1", "BedCam1", "PlayerPositionBed1")]
    [InlineData("HideButtonBed2", "BedTrigger2", "BedCam2", "PlayerPositionBed2")]
    [InlineData("HideButtonBed3", "BedTrigger3", "BedCam3", "PlayerPositionBed3")]
    [InlineData("HideButtonCoffin", "CoffinTrigger", "CoffinCam", "PlayerCoffinPos")]
    [InlineData("HideButtonCoffinBY", "CoffinTriggerBY", "CoffinCamBY", "PlayerCoffinBYPos")]
    public void Beside_each_place_H_hides_the_player_in_its_view_and_H_again_gets_them_out_where_the_place_puts_them(string buttonName, string volumeName, string viewName, string standName)
    {
        using var g = new HidingScene();
        g.Hunter.Enabled = false; // this visit is the hiding place's alone
        var button = g.W.FindByPath(buttonName)!;
        var toggle = button.GetComponent<HideToggle>()!;
        Assert.False(button.ActiveInHierarchy);
        var volume = g.W.FindByPath(volumeName)!.Transform.Position;
        var feet = new Vector3(volume.X, g.W.FindByPath(standName)!.Transform.Position.Y - 1.4f, volume.Z);
        g.GoTo(feet, feet + new Vector3(0, 1, 3));
        Assert.True(button.ActiveInHierarchy, $"{buttonName} is not shown in {volumeName}");

        g.Play("tap H\nwait 3 frames");
        Assert.True(toggle.PlayerHiding);
        Assert.Equal(viewName, g.W.Cameras.Current?.Name);
        Assert.True(button.ActiveInHierarchy, "the button went with the player's body");

        g.Play("tap H\nwait 3 frames");
        Assert.False(toggle.PlayerHiding);
        Assert.Equal(SceneNames.MainCamera, g.W.Cameras.Current?.Name);
        var stand = g.W.FindByPath(standName)!.Transform.Position;
        Assert.True(Vector3.Distance(stand, g.Player.Transform.Position) < 0.3f, $"out at {g.Player.Transform.Position}, not {stand}");
        Assert.True(MathF.Abs(MathX.WrapSigned(g.Player.Transform.EulerAngles.Y - toggle.Place.LeaveYaw)) < 1);
        // Standing there again, the button stays for the next time.
        Assert.True(button.ActiveInHierarchy);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }
}
