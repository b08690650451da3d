using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Weapons;

/// <summary>
/// A bare stage for the weapons: a floor, the player (a body tagged "Player" with its capture flags),
/// the game controller with the inventory and the injury overlay, the item dispatcher, the shared
/// sound effects and the hunter's state on a tagged capsule. One frame is one fixed step (0.02 s).
/// The weapons' aim starts at the origin at head height looking along +z.
/// </summary>
public sealed class WeaponFixture : IDisposable
{
    public const float Step = 0.02f;
    public static readonly Vector3 Eye = new(0, 1.5f, 0);

    public readonly TestWorld T;
    public readonly RecordingAudioBackend Audio = new();
    public readonly GameObject Player, GameController, Sounds, Aim;
    /// <summary>The injury overlay's trapped flash.</summary>
    public readonly GameObject BloodStuck;
    public readonly playerCaught Caught;
    public readonly playerInBeartrap Injury;
    public readonly InventoryController Inventory;
    public readonly PickUp Pick;
    public readonly EnemyAIVardra Hunter;
    public readonly GameObject HunterObject;

    public WeaponFixture()
    {
        T = new TestWorld(7, Step);
        W.Audio.Backend = Audio;
        W.Audio.Listener = W.CreateObject("Ears").Transform;

        var floor = W.CreateObject(SceneNames.Floor, new Vector3(0, -0.5f, 0));
        floor.Tag = SceneNames.FloorTag;
        floor.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });

        Player = W.CreateObject(SceneNames.Player, new Vector3(0, 1.4f, -3));
        Player.Tag = SceneNames.PlayerTag;
        Player.Layer = SceneNames.PlayerLayer;
        Player.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2.76f });
        Player.AddComponent(new Rigidbody { IsKinematic = true });
        Caught = Player.AddComponent<playerCaught>();
        // The capture's own routine is tested with the capture; here only what the blast asks of it counts.
        Caught.Enabled = false;

        GameController = W.CreateObject(SceneNames.GameController);
        Inventory = GameController.AddComponent<InventoryController>();
        Injury = GameController.AddComponent<playerInBeartrap>();
        BloodStuck = W.CreateObject("BloodStuck");
        Injury.bloodScreenTexture = BloodStuck;
        Injury.bloodScreen = BloodStuck.AddComponent<Vardra.Engine.UI.Image>();
        BloodStuck.SetActive(false);

        Sounds = W.CreateObject(SceneNames.SoundEffects);
        var fx = Sounds.AddComponent<soundEffects>();
        fx.gunShot = Clip("gunShot");
        fx.crossbowShoot = Clip("crossbowShoot");

        Pick = W.CreateObject("HandHolder").AddComponent<PickUp>();
        Pick.gameController = GameController;

        HunterObject = W.CreateObject(SceneNames.VardraParent, new Vector3(0, 0, 50));
        HunterObject.Tag = SceneNames.VardraTag;
        HunterObject.Layer = SceneNames.HunterLayer;
        HunterObject.AddComponent(new CapsuleCollider { Center = new Vector3(0, 1.45f, 0), Radius = 0.5f, Height = 2.9f });
        HunterObject.AddComponent(new Rigidbody { IsKinematic = true });
        // Its state alone: the steps that act on the flags are the hunter's own tests.
        Hunter = HunterObject.AddComponent<EnemyAIVardra>();
        Hunter.Enabled = false;

        Aim = W.CreateObject("Aim", Eye);
    }

    public World W => T.World;

    public static AudioClip Clip(string name) => new(name, new float[64], 8000);

    public int Played(string clip) => Audio.Entries.Count(e => e.Kind == RecordingAudioBackend.Kind.Started && e.Clip == clip);

    /// <summary>A box standing with its centre at <paramref name="at"/>; simulated when it is given a mass.</summary>
    public GameObject Box(string name, Vector3 at, string tag = Tags.Untagged, float? mass = null, float size = 1f)
    {
        var go = W.CreateObject(name, at);
        go.Tag = tag;
        go.AddComponent(new BoxCollider { Size = new Vector3(size) });
        if (mass is { } m) go.AddComponent(new Rigidbody { Mass = m });
        return go;
    }

    /// <summary>The hunter standing with its feet at a point.</summary>
    public void PlaceHunter(Vector3 feet) => HunterObject.Transform.Position = feet;

    public void Frames(int n) => T.Frames(n);

    public void Seconds(double s) => T.Frames((int)Math.Round(s / Step));

    public void Dispose() => T.Dispose();
}
