using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.House;

namespace Vardra.Content.Play;

/// <summary>
/// The player's freeze on the game controller, where the freeze trap and the end of the day reach
/// it: the frost overlay (over the controls, under the black screen), what it holds still and hides,
/// and the holder of the ice-break sound the freeze ends with.
/// </summary>
public static class FreezeWiring
{
    /// <summary>Above the HUD's controls (0), under its overlays and the black screen (10).</summary>
    public const int FrostSortOrder = 5;

    public static PlayerFreeze Build(World world, HouseAssembly.Result house, Hud hud, PlayerRig.Parts player)
    {
        var actors = house.Actors;
        var layer = world.CreateObject("FreezeScreen", hud.Canvas.Transform);
        layer.AddComponent(new UiCanvas { SortOrder = FrostSortOrder });
        var screen = world.CreateObject("Frost", layer.Transform);
        screen.AddComponent<Widget>().Stretch();
        var frost = screen.AddComponent(new Image { Sprite = HudArt.FrostVignette, Color = Color.White, RaycastTarget = false });

        var iceBreak = world.CreateObject("IceBreakSound", actors.GameController.Transform);
        iceBreak.AddComponent(new AudioSource { Spatial = false, PlayOnAwake = false });
        iceBreak.AddComponent(new deactivateIceBreakSound { iceBreak = Traps.TrapSounds.Get(Traps.TrapSounds.IceBreak) });

        return actors.GameController.AddComponent(new PlayerFreeze
        {
            FreezeScreen = frost,
            Vardra = actors.Hunter.Root,
            footstepScriptHolder = player.Camera,
            player = player.Player,
            joystick = hud.Joystick,
            crawlButtonParent = hud.CrouchButton,
            allBedButtons = actors.Controls.AllBedButtons,
            doorRay = actors.Player.DoorRay,
            pickUpRay = actors.Player.SeeRay,
            iceBreakSoundHolder = iceBreak,
        });
    }
}
