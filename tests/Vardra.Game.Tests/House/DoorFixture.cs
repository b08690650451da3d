using System.Numerics;
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.House;

/// <summary>
/// One door of a kind in a headless world: a kinematic leaf with its solid collider, a trigger
/// volume, a sound source, a clip player holding every clip the kind watches, a navigation obstacle
/// and the kind's behaviour class (found by the kind's name) with its sounds set.
/// </summary>
public sealed class DoorFixture : IDisposable
{
    public const string OpenSound = "open", CloseSound = "close", LockedSound = "locked", UnlockSound = "unlock";

    public readonly TestWorld T;
    public readonly RecordingAudioBackend Audio = new();
    public readonly DoorKind Kind;
    public readonly GameObject Door;
    public readonly ClipPlayer Clips;
    public readonly DoorBehaviour Behaviour;
    public readonly NavObstacle Obstacle;
    public readonly BoxCollider Solid;

    /// <param name="obstacleApart">The obstacle on an object of its own (where the open leaf rests) instead of the door.</param>
    public DoorFixture(DoorKind kind, string? startTag = null, int difficulty = Difficulty.Normal, bool obstacleApart = false)
    {
        Kind = kind;
        T = new TestWorld();
        var w = T.World;
        w.Audio.Backend = Audio;
        w.Settings.SetInt(SettingsKeys.DiffData, difficulty);
        w.BeginBatch();
        Door = T.Create("Door");
        Door.Tag = startTag ?? kind.ClosedTag;
        Solid = Door.AddComponent(new BoxCollider { Center = new Vector3(0.7f, 1.5f, 0), Size = new Vector3(1.4f, 3, 0.07f) });
        Door.AddComponent(new BoxCollider { Center = new Vector3(0.7f, 1.5f, 0), Size = new Vector3(1.4f, 3, 1.6f), IsTrigger = true });
        Door.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        Door.AddComponent(new AudioSource { PlayOnAwake = false });
        Clips = Door.AddComponent(new ClipPlayer { PlayAutomatically = false });
        foreach (var name in kind.OpenClips) Clips.Add(Swing(name, 0, 90, 0.4f));
        foreach (var name in kind.CloseClips) Clips.Add(Swing(name, 90, 0, 0.4f));
        foreach (var name in kind.LockedClips) Clips.Add(Swing(name, 0, 1, 0.2f));
        var obstacleHolder = obstacleApart ? T.Create("OpenLeaf") : Door;
        Obstacle = obstacleHolder.AddComponent(new NavObstacle { Center = new Vector3(0.7f, 1.5f, 0), Size = new Vector3(1.4f, 3, 0.07f) });
        var type = typeof(DoorBehaviour).Assembly.GetType("Vardra.Game.House." + kind.Name)
            ?? throw new InvalidOperationException("no behaviour class named " + kind.Name);
        Behaviour = (DoorBehaviour)Door.AddComponent((Component)Activator.CreateInstance(type)!);
        Behaviour.Innerdoor = Obstacle;
        SetSounds(Behaviour);
        w.EndBatch();
        T.Frames(2);
    }

    static AnimationClip Swing(string name, float from, float to, float length) =>
        new AnimationClip(name).AddEuler("", (0, new Vector3(0, from, 0)), (length, new Vector3(0, to, 0)));

    public static AudioClip Sound(string name) => new(name, new float[2205], 22050);

    static void SetSounds(DoorBehaviour b)
    {
        switch (b)
        {
            case LockableDoor d:
                (d.doorOpen, d.doorClose, d.doorLockedLjud, d.doorUnLockedLjud) = (Sound(OpenSound), Sound(CloseSound), Sound(LockedSound), Sound(UnlockSound));
                break;
            case OpenCloseSmallDoors d:
                (d.doorOpen, d.doorClose, d.doorLockedLjud) = (Sound(OpenSound), Sound(CloseSound), Sound(LockedSound));
                break;
            case OpenCloseGarde1 d:
                (d.doorLjud, d.doorLjud2) = (Sound(OpenSound), Sound(CloseSound));
                break;
            case OneSoundDoor d:
                // One sound for both: counted as "open" when opening and closing alike.
                d.doorLjud = Sound(OpenSound);
                break;
            case DrawerDoor d:
                (d.LodaUt, d.LodaIn) = (Sound(OpenSound), Sound(CloseSound));
                break;
            case LidDoor d:
                (d.doorOpen, d.doorClose) = (Sound(OpenSound), Sound(CloseSound));
                break;
        }
    }

    /// <summary>How many times a sound has started on the door so far.</summary>
    public int Played(string sound) => Audio.StartCount(sound);

    /// <summary>The sound the kind plays when it closes ("open" for kinds with a single sound).</summary>
    public string ClosingSound => Behaviour is OneSoundDoor ? OpenSound : CloseSound;

    public void Play(string clip) => Clips.Play(clip);

    public string Tag => Door.Tag;

    public void Dispose() => T.Dispose();
}
