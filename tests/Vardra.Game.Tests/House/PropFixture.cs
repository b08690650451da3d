using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game.Audio;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.House;

/// <summary>
/// A headless world with real physics for the house's props: a floor, the player's capsule (moved
/// by teleporting, as the physics sees every step), a canvas for buttons, the shared sound-effects
/// player, and helpers for trigger volumes, bodies and sounds. Time runs in 0.02 s frames.
/// </summary>
public sealed class PropFixture : IDisposable
{
    public const float Frame = 0.02f;
    /// <summary>Where the player waits, far from every prop.</summary>
    public static readonly Vector3 Away = new(-40, 1.4f, -40);

    public readonly TestWorld T;
    public readonly RecordingAudioBackend Audio = new();
    public readonly GameObject Player, Canvas, SoundHolder;
    public readonly CharacterMover Mover;
    public readonly soundEffects Sounds;

    public PropFixture(ulong seed = 12345)
    {
        T = new TestWorld(seed, Frame);
        var w = T.World;
        w.Audio.Backend = Audio;
        w.BeginBatch();
        var floor = T.Create(SceneNames.Floor);
        floor.Tag = SceneNames.FloorTag;
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });

        Player = T.Create(SceneNames.Player);
        Player.Tag = SceneNames.PlayerTag;
        Player.Layer = SceneNames.PlayerLayer;
        Player.Transform.Position = Away;
        Mover = Player.AddComponent(new CharacterMover { Height = 2.76f, Radius = 0.5f });

        Canvas = T.Create("Canvas");
        Canvas.AddComponent<UiCanvas>();
        SoundHolder = T.Create(SceneNames.SoundEffects);
        Sounds = SoundHolder.AddComponent<soundEffects>();
        Sounds.fallFloor = Sound("fallFloor");
        Sounds.remoteSound = Sound("remoteSound");
        Sounds.manakin = Sound("manakin");
        w.EndBatch();
    }

    public World World => T.World;
    public double Now => World.Time.Elapsed;

    public static AudioClip Sound(string name, float seconds = 0.1f) => new(name, new float[(int)(22050 * seconds)], 22050);

    /// <summary>How many times a clip has started to sound.</summary>
    public int Played(string clip) => Audio.StartCount(clip);

    public GameObject Create(string name, Vector3 at, Transform? parent = null)
    {
        var go = T.Create(name, parent);
        go.Transform.Position = at;
        return go;
    }

    /// <summary>A box trigger volume (with a behaviour, if given).</summary>
    public GameObject Volume(string name, Vector3 at, Vector3 size)
    {
        var go = Create(name, at);
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return go;
    }

    /// <summary>A solid box with a kinematic (or, with <paramref name="kinematic"/> false, simulated) body.</summary>
    public GameObject Body(string name, Vector3 at, Vector3 size, bool kinematic = true, string? tag = null)
    {
        var go = Create(name, at);
        if (tag != null) go.Tag = tag;
        go.AddComponent(new BoxCollider { Size = size });
        go.AddComponent(new Rigidbody { IsKinematic = kinematic, Mass = 1 });
        return go;
    }

    /// <summary>A shown, pressable button on the canvas.</summary>
    public Button Button(string name, Key key = Key.None)
    {
        var go = T.Create(name, Canvas.Transform);
        go.AddComponent<Widget>().Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(80, 80));
        go.AddComponent<Image>();
        return go.AddComponent(new Button { Key = key });
    }

    /// <summary>Puts the player's capsule (feet on the floor) at a point of the floor.</summary>
    public void PlayerAt(float x, float z) => Player.Transform.Position = new Vector3(x, 1.4f, z);

    public void PlayerAway() => Player.Transform.Position = Away;

    public void Frames(int n) => T.Frames(n);
    public void Seconds(double s) => T.Seconds(s);

    public void Dispose() => T.Dispose();
}
