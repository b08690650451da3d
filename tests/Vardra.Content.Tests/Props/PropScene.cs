using System.Numerics;
using Vardra.Content.Scenes;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Game;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Props;

/// <summary>
/// The real game scene with a seeded random source and a stored item layout, the player up and the
/// hunter out of the way, and the hands of a player who stands somewhere, looks at something and
/// presses the real keys.
/// </summary>
public sealed class PropScene : IDisposable
{
    public const float EyeAboveFeet = 1.38f + 0.786f;
    public static readonly int Sight = ~(1 << SceneNames.PlayerLayer);

    public readonly TestWorld T;
    public GameSceneBuilder.Built Built = null!;
    public PickUp Pick => Built.Play.Items.PickUp;
    public InventoryController Inventory => Built.Play.Items.Inventory;
    public World W => T.World;
    public GameObject Player => W.Find(SceneNames.Player)!;
    public CharacterMover Mover => Player.GetComponent<CharacterMover>()!;
    public GameObject Hunter => Built.House.Actors.Hunter.Root;

    public PropScene(int layout = 2, ulong seed = 4242)
    {
        T = new TestWorld(seed);
        W.Settings.SetInt(SettingsKeys.RandomNR, layout);
        W.Scenes.Register(GameContent.GameScene, w => Built = GameSceneBuilder.Build(w));
        W.LoadSceneNow(GameContent.GameScene);
        Assert.True(T.Host.RunUntil(() => W.Find(SceneNames.Player) is { ActiveInHierarchy: true }, 60 * 40), "the player never got out of bed");
        T.Frames(5);
        // These walks are the player's alone: the hunter would come and take the player.
        Hunter.SetActive(false);
    }

    /// <summary>Puts the player's feet at a point, facing along a yaw.</summary>
    public void StandAt(Vector3 feet, float yaw = 0)
    {
        Player.Transform.Position = feet + new Vector3(0, Mover.Height / 2 + 0.02f, 0);
        Player.Transform.Rotation = MathX.Euler(0, yaw, 0);
        W.Physics.SyncTransforms();
        T.Frames(3);
    }

    /// <summary>Holds W facing a yaw until the feet are within reach of a point or the time runs out; true when arrived.</summary>
    public bool WalkTo(Vector3 feet, double seconds = 10, Func<bool>? stopWhen = null)
    {
        double until = W.Time.Elapsed + seconds;
        bool arrived = false;
        while (W.Time.Elapsed < until)
        {
            var at = Mover.FeetPosition;
            var d = new Vector2(feet.X - at.X, feet.Z - at.Z);
            if (d.Length() < 0.25f) { arrived = true; break; }
            if (stopWhen?.Invoke() == true) break;
            float yaw = MathF.Atan2(d.X, d.Y) * MathX.Rad2Deg;
            Player.Transform.Rotation = MathX.Euler(0, yaw, 0);
            W.Input.SetKey(Key.W, true);
            T.Frame();
        }
        W.Input.SetKey(Key.W, false);
        T.Frames(2);
        return arrived;
    }

    public void Press(Key key)
    {
        W.Input.SetKey(key, true);
        T.Frame();
        W.Input.SetKey(key, false);
        T.Frames(2);
    }

    /// <summary>E on whatever the sight ray rests on; the pick-up button must be up.</summary>
    public void PressE(string what)
    {
        Assert.True(Pick.pickUpButton!.ActiveInHierarchy, $"{what}: no pick-up button while looking at {Looked()}");
        Press(Key.E);
    }

    /// <summary>F on whatever the door ray rests on; the open button must be up.</summary>
    public void PressF(string what)
    {
        var ray = Built.Doors.Dispatcher.doorRay!.Transform;
        Assert.True(Built.Doors.Button.ActiveInHierarchy, $"{what}: no open button; the door ray meets " +
            (W.Physics.Raycast(ray.Position, ray.Forward, Game.House.openDoors.RayLength, Sight, out var hit) ? $"{hit.GameObject.Name} ({hit.GameObject.Tag}) at {hit.Distance:0.00}" : "nothing"));
        Press(Key.F);
    }

    public string Looked()
    {
        var ray = Pick.SeeRay!.Transform;
        return W.Physics.Raycast(ray.Position, ray.Forward, PickUp.SightRange, Sight, out var hit) ? $"{hit.GameObject.Name} ({hit.GameObject.Tag})" : "nothing";
    }

    /// <summary>Stands the player on the floor near <paramref name="target"/>, where the sight ray meets it first, and looks at it.</summary>
    public void LookAt(GameObject target, float reach = PickUp.SightRange - 0.3f, Vector3? at = null)
    {
        var aim = at ?? Centre(target);
        var feet = StandFor(target, aim, reach) ?? throw new InvalidOperationException($"nowhere to stand in sight of {target.Name} at {aim}");
        Player.Transform.Position = feet + new Vector3(0, Mover.Height / 2 + 0.02f, 0);
        Aim(aim);
        W.Physics.SyncTransforms();
        T.Frames(3);
        Aim(aim);
        T.Frames(2);
    }

    /// <summary>Looks at a point from where the player stands.</summary>
    public void Aim(Vector3 target)
    {
        var head = W.FindByPath(SceneNames.Player + "/" + SceneNames.CameraShakeAnim)!;
        var eye = head.Transform.Position;
        var d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathX.Rad2Deg;
        Player.Transform.Rotation = MathX.Euler(0, yaw, 0);
        var look = W.FindByPath(SceneNames.Player + "/" + SceneNames.CameraShakeAnim + "/" + SceneNames.MainCamera)!.GetComponent<CameraFollowExample>()!;
        look.rotationx = pitch;
        head.Transform.LocalEulerAngles = new Vector3(-pitch, 0, 0);
    }

    Vector3? StandFor(GameObject target, Vector3 aim, float reach)
    {
        var physics = W.Physics;
        var hits = new List<Collider>();
        foreach (float d in new[] { 1.3f, 1.0f, 1.7f, 0.7f, 2.2f, 2.8f })
            for (int a = 0; a < 16; a++)
            {
                float r = a * MathF.Tau / 16;
                var over = aim + new Vector3(MathF.Cos(r) * d, 0, MathF.Sin(r) * d);
                if (!physics.Raycast(over + new Vector3(0, 0.3f, 0), -Vector3.UnitY, 4.5f, Sight, out var ground) || ground.Normal.Y < 0.7f) continue;
                if (physics.OverlapBox(ground.Point + new Vector3(0, 1.43f, 0), new Vector3(0.4f, 1.33f, 0.4f), hits, Sight) > 0) continue;
                var eye = ground.Point + new Vector3(0, EyeAboveFeet, 0);
                if (Vector3.Distance(eye, aim) > reach) continue;
                if (physics.Raycast(eye, aim - eye, PickUp.SightRange, Sight, out var seen) && seen.GameObject == target) return ground.Point;
            }
        return null;
    }

    public static Vector3 Centre(GameObject go) =>
        go.GetComponent<BoxCollider>() is { } box ? go.Transform.TransformPoint(box.Center) : go.Transform.Position;

    /// <summary>Goes to where the layout put an item and picks it up with E.</summary>
    public void Fetch(string itemTag)
    {
        var row = ItemTable.Rows.First(r => r.Tag == itemTag);
        var found = new List<GameObject>();
        W.FindAllWithTag(itemTag, found);
        var lying = found.FirstOrDefault(g => !g.Name.Contains("(Clone)", StringComparison.Ordinal) && g.GetComponent<Rigidbody>() is { IsKinematic: true })
            ?? found.FirstOrDefault();
        Assert.True(lying != null, $"no {itemTag} lies in the house");
        LookAt(lying!);
        PressE(itemTag);
        Assert.True(row.Flag!(Inventory), $"the {itemTag} was not picked up");
    }

    public void Dispose() => T.Dispose();
}
