using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;

namespace Vardra.Content.Doors;

/// <summary>
/// Gives each door, drawer, cupboard and lid of the house its clip player, clips, sound source,
/// sounds, navigation obstacle, pass-through volume and door behaviour, chosen by its state tag.
/// </summary>
public static class DoorLeaves
{
    /// <summary>Plank doors: lower, rougher sounds than the panelled inner doors.</summary>
    static readonly HashSet<string> Heavy = [SceneNames.CellarDoor, SceneNames.BackDoor, SceneNames.AtticDoor, SceneNames.BastuDoor, SceneNames.PlayhouseDoor];

    /// <summary>The behaviour class of each door kind.</summary>
    static readonly Dictionary<DoorKind, Func<DoorBehaviour>> Makers = new()
    {
        [DoorKinds.InnerDoor] = static () => new OpenCloseDoors(),
        [DoorKinds.AtticDoor] = static () => new OpenCloseDoorVind(),
        [DoorKinds.BackDoor] = static () => new OpenCloseBackdoor(),
        [DoorKinds.SmallDoor] = static () => new OpenCloseSmallDoors(),
        [DoorKinds.Wardrobe] = static () => new OpenCloseGarde1(),
        [DoorKinds.KitchenDoor1] = static () => new OpenCloseKitchenDoor1(),
        [DoorKinds.KitchenDoor2] = static () => new OpenCloseKitchenDoor2(),
        [DoorKinds.Fridge] = static () => new OpenCloseKyl(),
        [DoorKinds.Drawer1] = static () => new OpenCloseLoda1(),
        [DoorKinds.Drawer2] = static () => new OpenCloseLoda2(),
        [DoorKinds.CarBoot] = static () => new openCloseBaklucka(),
        [DoorKinds.Bonnet] = static () => new openCloseMotorhuv(),
        [DoorKinds.CabinetHallR] = static () => new openCloseVitrindoorR(),
        [DoorKinds.CabinetHallL] = static () => new openCloseVitrindoorL(),
        [DoorKinds.CabinetVrl] = static () => new openCloseVitrindoorVRL(),
        [DoorKinds.CabinetVrr] = static () => new openCloseVitrindoorVRR(),
    };

    /// <summary>The kind of a leaf: the two self-locking doors by name, the rest by the tag they start with.</summary>
    public static DoorKind? KindOf(GameObject leaf) => leaf.Name switch
    {
        SceneNames.AtticDoor => DoorKinds.AtticDoor,
        SceneNames.BackDoor => DoorKinds.BackDoor,
        // Untagged until its padlock comes off; then an inner door like the others.
        SceneNames.PlayhouseDoor => DoorKinds.InnerDoor,
        _ => DoorKinds.ForStartTag(leaf.Tag),
    };

    /// <summary>The behaviour for a leaf, or null for one the doors do not own (locks, hatches, contraptions).</summary>
    public static DoorBehaviour? BehaviourFor(GameObject leaf) => KindOf(leaf) is { } kind ? Makers[kind]() : null;

    /// <summary>Attaches a door to every leaf that takes one; returns them in scene order.</summary>
    public static List<DoorBehaviour> Attach(World world)
    {
        var doors = new List<DoorBehaviour>();
        var leaves = new List<GameObject>();
        foreach (var go in world.Objects)
            if (go.GetComponent<DoorHinge>() != null) leaves.Add(go);
        foreach (var leaf in leaves)
        {
            var door = BehaviourFor(leaf);
            if (door == null) continue;
            Rig(leaf, door);
            doors.Add(door);
        }
        return doors;
    }

    static void Rig(GameObject leaf, DoorBehaviour door)
    {
        var kind = door.Kind;
        var hinge = leaf.GetComponent<DoorHinge>()!;
        var clips = leaf.GetComponent<ClipPlayer>() ?? leaf.AddComponent(new ClipPlayer { PlayAutomatically = false });
        // Each movement ends a tenth before its delay, so the tag arrives with the leaf at rest.
        foreach (var name in kind.OpenClips) clips.Add(DoorClips.Open(name, hinge, kind.OpenDelay * 0.9f));
        foreach (var name in kind.CloseClips) clips.Add(DoorClips.Close(name, hinge, kind.CloseDelay * 0.9f));
        foreach (var name in kind.LockedClips) clips.Add(DoorClips.Rattle(name, hinge));

        if (leaf.GetComponent<AudioSource>() == null)
            leaf.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 1.5f, MaxDistance = 24f });

        var box = leaf.GetComponent<BoxCollider>();
        if (kind.Obstacle && box != null) door.Innerdoor = Obstacle(leaf, hinge, box, kind.Passage != DoorPassage.None);
        if (kind.Passage != DoorPassage.None && box != null)
            leaf.AddComponent(new BoxCollider { Center = box.Center, Size = new Vector3(box.Size.X, box.Size.Y, 1.6f), IsTrigger = true });

        SetSounds(door, Heavy.Contains(leaf.Name));
        leaf.AddComponent(door);
    }

    /// <summary>
    /// The door's obstacle: a still box where the leaf stands when open, carving while it does. Were
    /// it on the leaf itself it would carve the doorway the moment the leaf starts to swing and send
    /// the hunter round another way. A door in a doorway carves only its outer part: grown by the
    /// hunter's radius, the part by the hinge would narrow the doorway it stands in.
    /// </summary>
    static NavObstacle Obstacle(GameObject leaf, DoorHinge hinge, BoxCollider box, bool inDoorway)
    {
        var centre = box.Center;
        var size = box.Size;
        if (inDoorway)
        {
            float w = size.X, side = centre.X < 0 ? -1 : 1;
            float from = centre.X - side * w / 2;
            size.X = w * OuterPart;
            centre.X = from + side * (w - size.X / 2);
        }
        var holder = leaf.World.CreateObject(leaf.Name + "OpenObstacle", leaf.Transform.Parent);
        holder.Transform.LocalPosition = hinge.ClosedPosition + hinge.OpenOffset;
        holder.Transform.LocalRotation = DoorClips.OpenRotation(hinge);
        return holder.AddComponent(new NavObstacle { Center = centre, Size = size, Carving = false });
    }

    /// <summary>The share of a doorway leaf, from its free edge, that carves.</summary>
    public const float OuterPart = 0.4f;

    static void SetSounds(DoorBehaviour door, bool heavy)
    {
        string p = heavy ? "heavyDoor" : "innerDoor";
        switch (door)
        {
            case LockableDoor d:
                d.doorOpen = DoorSounds.Get(p + "Open");
                d.doorClose = DoorSounds.Get(p + "Close");
                d.doorLockedLjud = DoorSounds.Get(p + "Locked");
                d.doorUnLockedLjud = DoorSounds.Get(p + "Unlock");
                break;
            case OpenCloseSmallDoors d:
                d.doorOpen = DoorSounds.Get("smallDoorOpen");
                d.doorClose = DoorSounds.Get("smallDoorClose");
                d.doorLockedLjud = DoorSounds.Get("smallDoorLocked");
                break;
            case OpenCloseGarde1 d:
                d.doorLjud = DoorSounds.Get("wardrobeOpen");
                d.doorLjud2 = DoorSounds.Get("wardrobeClose");
                break;
            case OpenCloseKitchenDoor1 d:
                d.doorLjud = DoorSounds.Get("cupboardDoor");
                break;
            case OpenCloseKitchenDoor2 d:
                d.doorLjud = DoorSounds.Get("wallCupboardDoor");
                break;
            case OpenCloseKyl d:
                d.doorLjud = DoorSounds.Get("fridgeDoor");
                break;
            case OneSoundDoor d:
                d.doorLjud = DoorSounds.Get("cabinetDoor");
                break;
            case DrawerDoor d:
                d.LodaUt = DoorSounds.Get("drawerOut");
                d.LodaIn = DoorSounds.Get("drawerIn");
                break;
            case openCloseBaklucka d:
                d.doorOpen = DoorSounds.Get("bootOpen");
                d.doorClose = DoorSounds.Get("bootClose");
                break;
            case openCloseMotorhuv d:
                d.doorOpen = DoorSounds.Get("bonnetOpen");
                d.doorClose = DoorSounds.Get("bonnetClose");
                break;
        }
    }
}
