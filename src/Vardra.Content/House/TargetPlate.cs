using System.Numerics;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;

namespace Vardra.Content.House;

/// <summary>
/// The target plate on the cellar wall beside the steel door to the boiler room: a shot or a dart
/// in it draws the door's two bolts aside with a clank, the door opens like any inner door from
/// then on, and the plate drops away a second later.
/// </summary>
public static class TargetPlate
{
    public const string Plate = "Skjutplatta", PlateVolume = "SkjutplattaTrigger", Bolt1 = "LockDel1", Bolt2 = "LockDel2";
    /// <summary>How far each bolt slides out of the door, away from it, and how long it takes.</summary>
    public const float BoltTravel = 0.45f, BoltTime = 0.6f;
    /// <summary>How far from the door's middle a bolt sits while it holds the door: over its edge.</summary>
    public const float BoltHome = 0.75f;

    public static void Wire(HouseAssembly.Result house)
    {
        var world = house.Context.World;
        var cellar = house.Context.Room("Cellar");
        GameObject Part(string name) => cellar.Find(name)?.GameObject ?? throw new InvalidOperationException($"the cellar has no {name}");
        var plate = Part(Plate);
        if (plate.GetComponent<SkjutplattaDoor>() != null) return;
        var door = house.Door(SceneNames.SteelDoor);

        // A dart comes into the plate's own volume, so the plate hears it and goes with it.
        var volume = plate.Transform.Find(PlateVolume)?.GameObject;
        var box = volume?.GetComponent<BoxCollider>();
        plate.AddComponent(new BoxCollider { Size = box?.Size ?? new Vector3(0.6f, 0.6f, 0.3f), IsTrigger = true });
        if (volume != null) world.Destroy(volume);

        var bolt1 = Part(Bolt1);
        var bolt2 = Part(Bolt2);
        // Each bolt slides outward, away from the door's middle.
        float doorX = door.Transform.Position.X;
        AddSlide(bolt1, SceneNames.TargetPlateClip, doorX);
        AddSlide(bolt2, SceneNames.TargetPlateBoltClip, doorX);

        plate.AddComponent(new SkjutplattaDoor
        {
            steelDoor = door,
            lockDel1 = bolt1,
            lockDel2 = bolt2,
            unlockLjud = PropSounds.AddTo(world.Audio.Sounds).Get(PropSounds.BoltsDrawn),
        });
    }

    static void AddSlide(GameObject bolt, string clip, float doorX)
    {
        var clips = bolt.GetComponent<ClipPlayer>() ?? bolt.AddComponent(new ClipPlayer { PlayAutomatically = false });
        // Shot home, each bolt reaches a hand's width over the door's edge.
        float away = MathF.Sign(bolt.Transform.Position.X - doorX);
        var p = bolt.Transform.Position;
        bolt.Transform.Position = new Vector3(doorX + away * BoltHome, p.Y, p.Z);
        var from = bolt.Transform.LocalPosition;
        var to = from + new Vector3(away * BoltTravel, 0, 0);
        clips.Add(new AnimationClip(clip).AddPosition("", (0, from), (BoltTime, to)));
    }
}
