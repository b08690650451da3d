using System.Numerics;
using Vardra.Content.Doors;
using Vardra.Content.House;
using Vardra.Content.Scenes;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Doors;

/// <summary>The game scene as the desktop builds it, with the doors attached, in a headless world.</summary>
public sealed class DoorScene : IDisposable
{
    public readonly TestWorld T;
    public readonly RecordingAudioBackend Audio = new();
    public DoorContent.Result Doors => Built.Doors;

    /// <summary>What the scene's builder made: the house's parts, the play wiring and the doors.</summary>
    public GameSceneBuilder.Built Built { get; private set; } = null!;

    public DoorScene()
    {
        T = new TestWorld();
        T.World.Audio.Backend = Audio;
        T.World.Scenes.Register(GameContent.GameScene, w => Built = GameSceneBuilder.Build(w));
        T.World.LoadSceneNow(GameContent.GameScene);
    }

    public World World => T.World;

    public GameObject Find(string path) => World.FindByPath(path) ?? throw new InvalidOperationException("no object " + path);

    public DoorBehaviour Door(string name) => Doors.Doors.First(d => d.GameObject.Name == name);

    public GameObject Player => Find(SceneNames.Player);

    /// <summary>Runs the day's start until the player stands up and has the controls.</summary>
    public void UntilPlayerHasControl()
    {
        Assert.True(T.Host.RunUntil(() => Player.ActiveInHierarchy, 60 * 40), "the player never got out of bed");
        T.Frames(5);
    }

    /// <summary>Stands the player at <paramref name="feet"/> (a floor point) looking at <paramref name="target"/>.</summary>
    public void StandAt(Vector3 feet, Vector3 target)
    {
        var player = Player;
        var mover = player.GetComponent<CharacterMover>()!;
        player.Transform.Position = feet + new Vector3(0, mover.Height / 2 + 0.02f, 0);
        Aim(target);
        World.Physics.SyncTransforms();
        T.Frames(3);
        Aim(target);
        T.Frames(2);
    }

    /// <summary>Turns the player and tips the head so the camera looks straight at <paramref name="target"/>.</summary>
    public void Aim(Vector3 target)
    {
        var player = Player;
        var head = Find(SceneNames.Player + "/" + SceneNames.CameraShakeAnim);
        var eye = head.Transform.Position;
        var d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathX.Rad2Deg;
        player.Transform.Rotation = MathX.Euler(0, yaw, 0);
        var look = Find(SceneNames.Player + "/" + SceneNames.CameraShakeAnim + "/" + SceneNames.MainCamera).GetComponent<CameraFollowExample>()!;
        look.rotationx = pitch;
        head.Transform.LocalEulerAngles = new Vector3(-pitch, 0, 0);
    }

    /// <summary>What the open button's ray meets now ("name (tag)"), for messages.</summary>
    public string LookedAt()
    {
        var ray = Doors.Dispatcher.doorRay!.Transform;
        return World.Physics.Raycast(ray.Position, ray.Forward, openDoors.RayLength, ~(1 << SceneNames.PlayerLayer), out var hit)
            ? $"{hit.GameObject.Name} ({hit.GameObject.Tag}) at {hit.Distance:0.00}"
            : "nothing";
    }

    public bool ButtonShown => Doors.Button.ActiveInHierarchy;

    /// <summary>Presses the open button with its key, as a desktop player does.</summary>
    public void PressF()
    {
        Assert.True(ButtonShown, "the open button is not shown");
        World.Input.SetKey(Vardra.Engine.Input.Key.F, true);
        T.Frame();
        World.Input.SetKey(Vardra.Engine.Input.Key.F, false);
        // The press is carried out on the next tick and the door notices its clip on the one after.
        T.Frames(2);
    }

    /// <summary>Walks the player with the movement pad for <paramref name="seconds"/>.</summary>
    public void Walk(float seconds, float forward = 1)
    {
        World.Touch.MoveDirection = new Vector2(0, forward);
        T.Seconds(seconds);
        World.Touch.MoveDirection = Vector2.Zero;
        T.Frames(3);
    }

    /// <summary>The world centre of a leaf's solid collider.</summary>
    public static Vector3 Centre(GameObject leaf)
    {
        var box = leaf.GetComponent<BoxCollider>()!;
        return leaf.Transform.TransformPoint(box.Center);
    }

    public void Dispose() => T.Dispose();
}
