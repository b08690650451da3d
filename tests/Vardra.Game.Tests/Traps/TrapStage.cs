using System.Numerics;
using Vardra.Content.Items;
using Vardra.Content.Traps;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.Player;
using Vardra.Game.Tests.Enemies;
using Vardra.Game.Traps;

namespace Vardra.Game.Tests.Traps;

/// <summary>
/// The hunter's stage with a floor under it, the player standing on it (a real capsule mover with the
/// pry button's ray), the pry button and bar, and the injury overlay's stuck image: where the content's
/// own bear traps are laid and freeze traps set down. One frame is one fixed step (0.02 s).
/// </summary>
public sealed class TrapStage : IDisposable
{
    /// <summary>Where the player waits, far from the traps.</summary>
    public static readonly Vector3 Away = new(0, 1.4f, -40);

    public readonly HunterFixture F;
    public readonly RecordingAudioBackend Audio = new();
    public readonly GameObject Player, SeeRay, Joystick, CrouchParent, BedButtons, StuckScreen;
    public readonly CharacterMover Mover;
    public readonly FPSControllerNEW Controller;
    public readonly seeBearTrap See;
    public readonly removeBeartrap Pry;
    public readonly Button PryPress;
    public readonly Image PryImage, PryFill;
    public readonly Template Beacon = ItemContent.BeaconTemplate();

    public TrapStage(bool nightmare = false)
    {
        F = new HunterFixture(nightmare: nightmare);
        var w = F.World;
        w.Audio.Backend = Audio;
        var floor = w.CreateObject(SceneNames.Floor, new Vector3(0, -0.5f, 0));
        floor.Tag = SceneNames.FloorTag;
        floor.AddComponent(new BoxCollider { Size = new Vector3(400, 1, 400) });

        Player = F.PlayerObject;
        Player.GetComponent<CapsuleCollider>()!.Enabled = false;
        Player.Transform.Position = Away;
        Mover = Player.AddComponent(new CharacterMover { Height = playerCrawl.StandingHeight, Radius = 0.5f });
        Controller = Player.AddComponent<FPSControllerNEW>();
        Controller.Enabled = false; // only its walking speeds matter here
        Controller.WalkStanding();
        SeeRay = w.FindByPath("SeeRay")!;
        Joystick = w.FindByPath(SceneNames.JoystickParent)!;
        CrouchParent = w.FindByPath(SceneNames.CrouchButtonParent)!;
        BedButtons = w.FindByPath(SceneNames.AllBedButtons)!;
        w.FindByPath(SceneNames.CrouchButton)!.AddComponent(new playerCrawl { player = Player });

        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        StuckScreen = w.CreateObject("BloodScreenTexture", canvas.Transform);
        F.Injury.bloodScreen = StuckScreen.AddComponent<Image>();
        F.Injury.bloodScreenTexture = StuckScreen;
        StuckScreen.SetActive(false);

        var button = w.CreateObject("RemoveBeartrapButton", canvas.Transform);
        PryImage = button.AddComponent(new Image { Enabled = false });
        PryPress = button.AddComponent(new Button { TargetGraphic = PryImage, Enabled = false });
        PryFill = w.CreateObject("Bar", canvas.Transform).AddComponent(new Image { FillAmount = 0 });
        See = Player.AddComponent(new seeBearTrap
        {
            button = PryImage,
            removeBar = PryFill,
            SeeRay = SeeRay,
            player = Player,
            joystick = Joystick,
            crawlButton = CrouchParent,
            allBedButtons = BedButtons,
            removeBeartrapSound = Sound("pry"),
            removeBeartrapOrganicSound = Sound("pryOrganic"),
        });
        Pry = button.AddComponent(new removeBeartrap { removeBar = PryFill, rayHolder = Player, btn1 = PryPress });
        F.Started();
    }

    public World World => F.World;
    public EnemyAIVardra Hunter => F.Hunter;

    public static AudioClip Sound(string name) => new(name, new float[2205], 22050);

    /// <summary>The hunter's own bear trap, laid as it lays one, settled on the floor.</summary>
    public GameObject LayTrap(Vector3 at, bool organic = false)
    {
        var trap = World.Instantiate(organic ? Hunter.bearTrapOrganic! : Hunter.bearTrap!, at + new Vector3(0, 0.05f, 0), Quaternion.Identity);
        F.Steps(30);
        return trap;
    }

    /// <summary>A freeze-trap item as the content dresses one, lying kinematic (as at its spot) or dropped to fall.</summary>
    public GameObject FreezeTrap(Vector3 at, bool dropped)
    {
        var trap = World.CreateObject("FreezeTrap", at);
        trap.Tag = TrapItems.FreezeTrapTag;
        trap.AddComponent(new BoxCollider { Size = new Vector3(0.42f, 0.12f, 0.42f) });
        trap.AddComponent(new Rigidbody { Mass = 3, IsKinematic = !dropped });
        TrapContent.DressFreezeTrap(trap, Beacon);
        F.Steps(40);
        return trap;
    }

    /// <summary>Puts the player's feet at a floor point.</summary>
    public void StandAt(Vector3 feet)
    {
        Player.Transform.Position = feet + new Vector3(0, Mover.Height / 2 + 0.02f, 0);
        F.Steps(3);
    }

    /// <summary>Points the pry ray at a point (the player looking there).</summary>
    public void LookAt(Vector3 point)
    {
        var from = SeeRay.Transform.Position;
        SeeRay.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(point - from), Vector3.UnitY);
    }

    public void Hold() => ((IPressable)PryPress).PointerDown();
    public void Release() => ((IPressable)PryPress).PointerUp();

    public int Beacons => CountNamed(SceneNames.NoiseBeaconCopy);

    public int CountNamed(string name) => World.Objects.Count(o => o.Name == name && o.ActiveInHierarchy);

    public void Dispose() => F.Dispose();
}
