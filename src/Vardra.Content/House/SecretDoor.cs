using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.Doors;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.House;

namespace Vardra.Content.House;

/// <summary>
/// The library's secret room: a closet behind a false wall papered like the room, in the corner by
/// the book shelf. The book put in the shelf's gap slides the wall aside; so does the small button
/// on the wall beside it, which only nudges the wall open until the player steps up to it, when the
/// wall grinds the whole way. Across the room a painting hangs loose: walking under it, or a dart
/// in it, brings it down.
/// </summary>
public static class SecretDoor
{
    /// <summary>Where the false wall stands (its middle), and the closet it closes: to the library's east wall.</summary>
    public const float WallX = 8.6f, ClosetZ0 = 12.6f, ClosetZ1 = 14.2f, LibraryEastFace = 9.9f;
    public const string Closet = "SecretRoom", Button = "SecretDoorButton", OpenTrigger = "OpenSecretDoorTrigger", Grind = "SecretDoorSound";
    public const string Painting = "RivNerTavla", PaintingTrigger = "RivNerTavlaTrigger";
    /// <summary>How long the wall takes to grind the rest of the way open.</summary>
    public const float OpenTime = 2.2f;

    public static void Wire(HouseAssembly.Result house, Doors.DoorContent.Result doors, Template noiseBeacon)
    {
        var ctx = house.Context;
        var world = ctx.World;
        var room = ctx.Room("Library");
        var wall = house.Upper.Library.SecretWall;
        if (room.Find(Closet) != null) return;
        float y = HousePlan.Upper.Base, ceiling = HousePlan.Upper.Ceiling;
        var m = ctx.M;
        var paper = ctx.HouseWall("Library");

        // The closet's sides and the strip of wall over the false wall, so nothing shows round it.
        var closet = world.CreateObject(Closet, room);
        closet.Transform.Position = new Vector3((WallX + LibraryEastFace) / 2, y, (ClosetZ0 + ClosetZ1) / 2);
        var walls = new Model();
        float depth = LibraryEastFace - WallX, h = ceiling - y;
        foreach (var (centre, size) in new[]
        {
            (new Vector3(0, h / 2, -(ClosetZ1 - ClosetZ0) / 2 - 0.05f), new Vector3(depth, h, 0.1f)),
            (new Vector3(0, h / 2, (ClosetZ1 - ClosetZ0) / 2 + 0.05f), new Vector3(depth, h, 0.1f)),
            (new Vector3(-depth / 2, 3.0f + (h - 3.0f) / 2, 0), new Vector3(0.1f, h - 3.0f, ClosetZ1 - ClosetZ0 + 0.2f)),
        })
        {
            closet.AddComponent(new BoxCollider { Center = centre, Size = size });
            walls.Box(centre, size, paper);
        }
        walls.ApplyTo(closet, "Library");
        ClosetLamp(closet);

        // The wall's full swing, and the grind it makes.
        var clips = wall.GetComponent<ClipPlayer>() ?? wall.AddComponent(new ClipPlayer { PlayAutomatically = false });
        var hinge = wall.GetComponent<DoorHinge>() ?? throw new InvalidOperationException("the false wall has no hinge");
        if (clips[SceneNames.SecretDoorOpenClip] == null) clips.Add(DoorClips.Open(SceneNames.SecretDoorOpenClip, hinge, OpenTime));
        var grind = world.CreateObject(Grind, wall.Transform);
        grind.AddComponent(new AudioSource { PlayOnAwake = true, Spatial = true, MinDistance = 1.5f, MaxDistance = 18f, Clip = PropSounds.AddTo(world.Audio.Sounds).Get(PropSounds.WallGrind) });
        // Gone once the wall has ground open.
        grind.AddComponent<DestroyText>();
        grind.SetActive(false);

        // In front of the closet, switched on by the button: stepping up to the nudged wall opens it.
        var volume = ctx.Volume(OpenTrigger, "Library", new Vector3(WallX - 0.9f, y + 1.3f, (ClosetZ0 + ClosetZ1) / 2), new Vector3(1.4f, 2.6f, ClosetZ1 - ClosetZ0));
        volume.AddComponent(new openSecretDoorTrigger { door = wall, doorljud = grind, doorTrigger = volume });
        volume.SetActive(false);
        doors.Dispatcher.secretDoorTrigger = volume;

        // The button: a small knob on the east wall just north of the closet.
        var button = ctx.Prop(Button, "Library", new Vector3(LibraryEastFace - 0.04f, y + 1.5f, ClosetZ1 + 0.55f), SceneNames.SecretDoorButtonTag, new Vector3(0.1f, 0.14f, 0.14f));
        new Model().Cylinder(Vector3.Zero, 0.05f, 0.06f, m.Chrome, 10, -1, MathX.Euler(0, 0, 90)).ApplyTo(button);

        FallingPainting(ctx, noiseBeacon);
    }

    /// <summary>A dim bulb in the closet, so what lies there can be seen once it is open.</summary>
    static void ClosetLamp(GameObject closet)
    {
        var bulb = closet.World.CreateObject("SecretRoomLight", closet.Transform);
        bulb.Transform.LocalPosition = new Vector3(0, 3.2f, 0);
        bulb.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.8f, 0.55f), Range = 3f, Intensity = 0.35f });
    }

    /// <summary>The loose painting on the library's south wall, east of the lever's picture, with the volume under it.</summary>
    static void FallingPainting(HouseContext ctx, Template noiseBeacon)
    {
        var world = ctx.World;
        var m = ctx.M;
        float y = HousePlan.Upper.Base;
        var painting = world.CreateObject(Painting, ctx.Room("Library"));
        painting.Transform.Position = new Vector3(6.2f, y + 2.3f, 8.1f + 0.05f);
        var size = new Vector3(0.9f, 0.7f, 0.05f);
        painting.AddComponent(new BoxCollider { Size = size });
        painting.AddComponent(new Rigidbody { IsKinematic = true, Mass = 3 });
        new Model()
            .Box(Vector3.Zero, size, m.WoodDark)
            .Box(new Vector3(0, 0, 0.028f), new Vector3(0.76f, 0.56f, 0.01f), m.FabricRed, Faces.PosZ)
            .ApplyTo(painting);
        var volume = ctx.Volume(PaintingTrigger, "Library", painting.Transform.Position + new Vector3(0, -0.9f, 0.6f), new Vector3(1.2f, 2.6f, 1.2f), parent: painting.Transform);
        volume.AddComponent<rivNerTavla>();

        // Its crash on the floor, heard by the hunter like any painting's: a box a little larger than
        // the painting all round, so it meets the floor the painting comes down on.
        var noise = world.CreateObject("NoiseVolume", painting.Transform);
        noise.AddComponent(new BoxCollider { Size = size + new Vector3(0.1f), IsTrigger = true });
        noise.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 1.5f, MaxDistance = 25 });
        noise.AddComponent(new objectsFallFloorTavla { spawnObject = noiseBeacon, ParentObject = painting, ObjectLjud = Hunter.HunterSounds.Takes("paintingFall", 2) });
    }
}
