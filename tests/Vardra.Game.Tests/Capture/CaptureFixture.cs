using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Tests.Fixtures;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Capture;

/// <summary>
/// The real game scene with the player up and walking and the hunter switched off: the capture, the
/// end of day, the injury overlay and the game-over sequences as the content wires them. The
/// controls whose behaviours are not built yet (traps, hiding places, the car) get stand-ins, wired
/// to the capture and the end of day as their content will be.
/// </summary>
public sealed class CaptureFixture : IDisposable
{
    public readonly GameRig Rig;
    public readonly GameObject GameController, Player, Head, Camera, Hunter, HunterEye;
    public readonly playerCaught Caught;
    public readonly endDay End;
    public readonly startNewDay Days;
    public readonly playerDead Dead;
    public readonly playerInBeartrap Injury;
    public readonly EnemyAIVardra Ai;
    public readonly FPSControllerNEW Controller;
    public readonly ClipPlayer CameraClips;
    public readonly Camera Lens;
    public readonly Image BlackScreen, GameOverImage;
    public readonly GameObject GameOverText;
    public readonly Dictionary<string, GameObject> Controls = new();
    public readonly (GameObject holder, Image image) Stuck, Hit, Biten;

    /// <summary>The controls a hunter capture hides, by the capture's own field names.</summary>
    public static readonly string[] ControlNames =
    [
        nameof(playerCaught.joystick), nameof(playerCaught.swipe), nameof(playerCaught.duckaKnapp), nameof(playerCaught.optionButton),
        nameof(playerCaught.trapButton), nameof(playerCaught.trapBar),
        nameof(playerCaught.bedButton1), nameof(playerCaught.bedButton2), nameof(playerCaught.bedButton3),
        nameof(playerCaught.CoffinButton1), nameof(playerCaught.CoffinButton2), nameof(playerCaught.CarButton),
    ];

    public CaptureFixture(Action<SettingsStore>? settings = null)
    {
        Rig = new GameRig(settings);
        (GameController, Player, Head, Camera) = (Rig.GameController, Rig.Player, Rig.Head, Rig.Camera);
        (Hunter, HunterEye, Ai) = (Rig.HunterRoot, Rig.HunterEye, Rig.Hunter);
        (Caught, End, Days, Dead, Injury) = (Rig.Caught, Rig.End, Rig.Days, Rig.Dead, Rig.Injury);
        (Controller, CameraClips, Lens, BlackScreen) = (Rig.Controller, Rig.CameraClips, Rig.Lens, Rig.BlackScreen);
        GameOverText = Dead.gameOverText!;
        GameOverImage = Dead.gameOverTexture!;
        Stuck = (Injury.bloodScreenTexture!, Injury.bloodScreen!);
        Hit = (Injury.bloodScreenHitTexture!, Injury.bloodScreenHit!);
        Biten = (Injury.bloodScreenBitenTexture!, Injury.bloodScreenBiten!);

        var hud = Caught.joystick!.Transform.Parent;
        GameObject Control(string name, GameObject? wired) => Controls[name] = wired ?? T.Create(name, hud);
        Control(nameof(playerCaught.joystick), Caught.joystick);
        Control(nameof(playerCaught.swipe), Caught.swipe);
        Control(nameof(playerCaught.duckaKnapp), Caught.duckaKnapp);
        Control(nameof(playerCaught.optionButton), Caught.optionButton);
        Caught.trapButton = End.trapButton = Control(nameof(playerCaught.trapButton), Caught.trapButton);
        Caught.trapBar = End.trapBar = Control(nameof(playerCaught.trapBar), Caught.trapBar);
        Caught.bedButton1 = End.bedButton1 = Control(nameof(playerCaught.bedButton1), Caught.bedButton1);
        Caught.bedButton2 = End.bedButton2 = Control(nameof(playerCaught.bedButton2), Caught.bedButton2);
        Caught.bedButton3 = End.bedButton3 = Control(nameof(playerCaught.bedButton3), Caught.bedButton3);
        Caught.CoffinButton1 = End.coffinButton1 = Control(nameof(playerCaught.CoffinButton1), Caught.CoffinButton1);
        Caught.CoffinButton2 = End.coffinButton2 = Control(nameof(playerCaught.CoffinButton2), Caught.CoffinButton2);
        Caught.CarButton = End.carButton = Control(nameof(playerCaught.CarButton), Caught.CarButton);
        Rig.WakePlayer();
        // The game's hide buttons show only beside their beds and coffins: shown here, as if the
        // player stood there, so what a capture takes away and what it leaves can be seen.
        foreach (var name in HideButtonNames) Controls[name].SetActive(true);
    }

    static readonly string[] HideButtonNames =
    [
        nameof(playerCaught.bedButton1), nameof(playerCaught.bedButton2), nameof(playerCaught.bedButton3),
        nameof(playerCaught.CoffinButton1), nameof(playerCaught.CoffinButton2), nameof(playerCaught.CarButton),
    ];

    public TestWorld T => Rig.T;
    public RecordingAudioBackend Audio => Rig.Audio;
    public double Now => Rig.Now;
    public bool InMenu => Rig.InMenu;

    public void Dispose() => Rig.Dispose();
}
