using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Player;

namespace Vardra.Content.House;

/// <summary>
/// Everything fixed to the inside of the front door: the two indicator lamps, the first blue cable,
/// two nailed planks, the bar and its padlock, and the three extra locks a difficulty may put on
/// (the number padlock, the battery lock, the lever lock; inactive until then). Each moving part
/// carries the clips the item use plays on it.
/// </summary>
public static class ExitDoorLocks
{
    /// <summary>What the exit door's wiring works on.</summary>
    public sealed record Parts(
        GameObject Holder, GameObject Lamp1, GameObject Lamp2, GameObject Cable, GameObject CutCable,
        GameObject Plank1, GameObject Plank2, GameObject Bar, GameObject Padlock,
        GameObject NumberPadlock, ClipPlayer NumberPadlockShackle,
        GameObject BatteryLock, ClipPlayer BatteryLever, GameObject BatteryOnPlace,
        GameObject LeverLock, GameObject Lever, GameObject LeverLockOn, GameObject LeverLockOff);

    /// <summary>Half a plank's length: the nail of a loosened plank is near its left end.</summary>
    const float PlankHalf = 1.1f;

    public static Parts Build(HouseContext ctx, FurnitureKit kit)
    {
        const string room = "Hall";
        var m = ctx.M;
        float face = 0.15f; // inside face of the front wall
        var locks = kit.Holder("ExitDoorLocks", room, new Place(12, 0, face));
        GameObject Part(string name, string tag, Vector3 local, Vector3 size, Surface s, bool body = false, Quaternion? rot = null, Transform? parent = null)
        {
            var go = ctx.World.CreateObject(name, parent ?? locks.Transform);
            if (parent != null) local -= parent.LocalPosition;
            go.Transform.LocalPosition = local;
            if (rot != null) go.Transform.LocalRotation = rot.Value;
            go.Tag = tag;
            go.AddComponent(new BoxCollider { Size = size });
            if (body) go.AddComponent(new Rigidbody { IsKinematic = true, Mass = 2f });
            new Model().Box(Vector3.Zero, size, s).ApplyTo(go);
            return go;
        }

        // Each lamp has its own material and its own renderer: cutting its cable turns that one green.
        var lamp1 = Part("LampaDoor1", Tags.Untagged, new Vector3(-0.4f, 3.35f, 0.05f), new Vector3(0.16f, 0.16f, 0.08f), new Surface(m.LampRed.Material.Clone("LampaDoor1"), 1));
        var lamp2 = Part("LampaDoor2", Tags.Untagged, new Vector3(0.4f, 3.35f, 0.05f), new Vector3(0.16f, 0.16f, 0.08f), new Surface(m.LampRed.Material.Clone("LampaDoor2"), 1));
        var cable = Part(SceneNames.DoorCable, TargetTable.DoorCableTag, new Vector3(1.25f, 1.8f, 0.04f), new Vector3(0.07f, 3.0f, 0.07f), m.CableBlue);
        var cut = Part("AvklipptKabel", Tags.Untagged, new Vector3(1.25f, 0.6f, 0.04f), new Vector3(0.07f, 0.9f, 0.07f), m.CableBlue);
        cut.SetActive(false);
        // The second lamp's cable leaves the door downwards, to the cellar where it is cut.
        Part("KabelDoor2", Tags.Untagged, new Vector3(-1.25f, 1.8f, 0.04f), new Vector3(0.07f, 3.0f, 0.07f), m.CableBlue);

        var plank1 = Plank(Part("PlankaDoor1", TargetTable.DoorPlankTag, new Vector3(0, 1.1f, 0.09f), new Vector3(2 * PlankHalf, 0.2f, 0.06f), m.WoodLight, true, MathX.Euler(0, 0, 7)));
        var plank2 = Plank(Part("PlankaDoor2", TargetTable.DoorPlankTag, new Vector3(0, 2.3f, 0.09f), new Vector3(2 * PlankHalf, 0.2f, 0.06f), m.WoodLight, true, MathX.Euler(0, 0, -6)));
        var bar = Part("Bom", Tags.Untagged, new Vector3(0, 1.65f, 0.16f), new Vector3(2.1f, 0.1f, 0.08f), m.MetalDark, true);
        var padlock = Part("HangLock", TargetTable.DoorPadlockTag, new Vector3(0.3f, 1.55f, 0.22f), new Vector3(0.14f, 0.18f, 0.06f), m.Metal, true);

        var extra = Part("ExtraLock", TargetTable.CodePadlockTag, new Vector3(-0.35f, 1.45f, 0.22f), new Vector3(0.16f, 0.2f, 0.06f), m.Chrome, true);
        var shackleObject = Part("DdoorLock", Tags.Untagged, new Vector3(-0.35f, 1.6f, 0.22f), new Vector3(0.08f, 0.1f, 0.04f), m.Metal, parent: extra.Transform);
        var shackle = Clips(shackleObject, Slide(TargetTable.CodePadlockClip, shackleObject.Transform, new Vector3(0, 0.06f, 0), 0.4f));
        extra.SetActive(false);

        var hard = Part("ExtraLockHard", TargetTable.BatteryLockTag, new Vector3(0.95f, 1.3f, 0.08f), new Vector3(0.25f, 0.35f, 0.14f), m.MetalDark);
        Clips(hard, Slide(TargetTable.BatteryLockOpenClip, hard.Transform, new Vector3(0, 0, 0.03f), 0.5f));
        var leverObject = Part("BatterySpak", Tags.Untagged, new Vector3(0.95f, 1.6f, 0.14f), new Vector3(0.05f, 0.2f, 0.05f), m.Chrome, parent: hard.Transform);
        var lever = Clips(leverObject,
            Turn(TargetTable.BatteryLeverOkClip, leverObject.Transform, new Vector3(0, 0, -70), 0.5f, stays: true),
            Turn(TargetTable.BatteryLeverRefusedClip, leverObject.Transform, new Vector3(0, 0, -25), 0.35f, stays: false));
        var onPlace = Part("BatteryOnPlace", Tags.Untagged, new Vector3(0.95f, 1.3f, 0.17f), new Vector3(0.1f, 0.18f, 0.06f), m.Rubber, parent: hard.Transform);
        onPlace.SetActive(false);
        hard.SetActive(false);

        var extreme = Part("ExtraLockExtreme", Tags.Untagged, new Vector3(-0.95f, 1.3f, 0.08f), new Vector3(0.25f, 0.35f, 0.14f), m.MetalDark);
        var spak = Part("Spak", TargetTable.LeverLockTag, new Vector3(-0.95f, 1.55f, 0.18f), new Vector3(0.06f, 0.3f, 0.06f), m.Chrome, parent: extreme.Transform);
        Clips(spak, Turn(TargetTable.LeverClip, spak.Transform, new Vector3(0, 0, 150), 0.6f, stays: true));
        var on = Part("ExtremeLockOn", Tags.Untagged, new Vector3(-0.95f, 1.1f, 0.17f), new Vector3(0.1f, 0.06f, 0.04f), m.LampRed, parent: extreme.Transform);
        var off = Part("ExtremeLockOff", Tags.Untagged, new Vector3(-0.95f, 1.1f, 0.17f), new Vector3(0.1f, 0.06f, 0.04f), m.Metal, parent: extreme.Transform);
        off.SetActive(false);
        extreme.SetActive(false);

        return new Parts(locks, lamp1, lamp2, cable, cut, plank1, plank2, bar, padlock, extra, shackle, hard, lever, onPlace, extreme, spak, on, off);
    }

    /// <summary>A plank hangs from a nail near its left end once the hammer loosens it.</summary>
    static GameObject Plank(GameObject plank)
    {
        plank.AddComponent(new PlankHinge { anchor = new Vector3(-PlankHalf + 0.08f, 0, 0), axis = Vector3.UnitZ });
        return plank;
    }

    static ClipPlayer Clips(GameObject go, params AnimationClip[] clips)
    {
        var player = go.AddComponent(new ClipPlayer { PlayAutomatically = false });
        foreach (var c in clips) player.Add(c);
        return player;
    }

    /// <summary>A part moved by an offset and left there (a shackle springing up, a lid opening).</summary>
    static AnimationClip Slide(string name, Transform t, Vector3 by, float length)
    {
        var p = t.LocalPosition;
        return new AnimationClip(name).AddPosition("", (0, p), (length, p + by));
    }

    /// <summary>A lever turned about its own Z: to the end and left there, or a jerk that springs back.</summary>
    static AnimationClip Turn(string name, Transform t, Vector3 degrees, float length, bool stays)
    {
        var e = MathX.ToEuler(t.LocalRotation);
        return stays
            ? new AnimationClip(name).AddEuler("", (0, e), (length, e + degrees))
            : new AnimationClip(name).AddEuler("", (0, e), (length * 0.4f, e + degrees), (length, e));
    }
}
