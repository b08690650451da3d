/*
 * Builds a basement cell with its door, camera trap, alarm lamp and noise sources, and gives tests
 * the means to walk a player into it and run the game clock. The constructor lays out the
 * geometry, wires the door and the trap to each other and to the objects they act on, then runs
 * two frames. A test usually calls EnterCell or LockedIn first, because AfterTrap measures from
 * the TrapTime that EnterCell records. Sounds go to a recording backend, where Played counts their
 * starts by name. Positions are tied together by number, so moving the door, walls or volumes
 * means checking the others.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.House;

/// <summary>
/// The basement cell headless: a 6 × 8 cell (x 0–6, z 0–8) walled in, its barred door hinged at
/// (6, 4 − 0.69) and standing open into the cellar (x &gt; 6), the door's volume as a child of the
/// door, the camera's view volume deep inside the cell, the alarm lamp, four falling noise sources,
/// the bolts with their sparkles on the cellar side, the bars, the attic planks (the second one
/// carried away), the hiding volume, the hunter's body (its behaviour switched off: only its flags
/// are read) and the player's body walking on the floor with its item dispatcher.
/// </summary>
public sealed class CellFixture : IDisposable
{
    /// <summary>
    /// These names both label the clips built in the constructor and serve as keys for Played, so a
    /// test should use them instead of its own text.
    /// </summary>
    public const string OpenSound = "doorOpen", CloseSound = "doorClose", Beep = "pipljud";
    /// <summary>
    /// The plane of the wall with the doorway: smaller x is the cell, larger x the cellar.
    /// </summary>
    public const float DoorX = 6f;
    /// <summary>
    /// Both spots lie at z 4, the middle of the doorway, so a straight walk between them goes
    /// through it without steering.
    /// </summary>
    public static readonly Vector3 CellarSpot = new(9, 1.40f, 4), CellSpot = new(3, 1.40f, 4);
    static readonly Vector3 HunterAway = new(14, 1.45f, 4);
    /// <summary>Just outside the shut door, inside its volume.</summary>
    public static readonly Vector3 HunterAtDoor = new(7, 1.45f, 4);

    public readonly TestWorld T;
    public readonly RecordingAudioBackend Audio = new();
    public readonly GameObject Player, DoorObject, DoorVolume, View, Lamp, NoiseHolder, Bars, BarColliders, HunterRoot;
    public readonly GameObject[] Noises = new GameObject[4], Planks = new GameObject[3];
    public readonly GameObject Bolt1, Bolt2, Sparkle1, Sparkle2;
    public readonly CharacterMover Mover;
    public readonly prisonDoorOpenClose Door;
    public readonly cameraSeeTrigger Trap;
    public readonly camLampBlink Alarm;
    public readonly MeshRenderer LampRenderer;
    public readonly Texture Red = new("red", 1, 1), Grey = new("grey", 1, 1);
    public readonly EnemyAIVardra Hunter;
    public readonly PickUp Items;
    public readonly Rigidbody DoorBody;
    public readonly BoxCollider DoorSolid;

    public CellFixture()
    {
        // Objects are created and wired between BeginBatch and EndBatch, and the first frames run
        // after that, when the references are in place.
        T = new TestWorld();
        var w = T.World;
        w.Audio.Backend = Audio;
        w.BeginBatch();
        var floor = T.Create("Golv");
        floor.Tag = SceneNames.FloorTag;
        // The box is 1 high and centred at -0.5, so its top is at y 0. It reaches from x -6 to 18
        // and so carries both the cell and the cellar.
        floor.Transform.Position = new Vector3(6, -0.5f, 4);
        floor.AddComponent(new BoxCollider { Size = new Vector3(24, 1, 20) });
        // This piece ends at z 3.3 and the next begins at 4.7, leaving a gap 1.4 wide for a player
        // 1 wide. The third piece closes the gap above y 3.
        Wall(new Vector3(DoorX, 1.85f, 1.65f), new Vector3(0.2f, 3.7f, 3.3f));
        Wall(new Vector3(DoorX, 1.85f, 6.35f), new Vector3(0.2f, 3.7f, 3.3f));
        Wall(new Vector3(DoorX, 3.35f, 4), new Vector3(0.2f, 0.7f, 1.4f));
        Wall(new Vector3(0, 1.85f, 4), new Vector3(0.2f, 3.7f, 8));
        Wall(new Vector3(3, 1.85f, 0), new Vector3(6, 3.7f, 0.2f));
        Wall(new Vector3(3, 1.85f, 8), new Vector3(6, 3.7f, 0.2f));

        HunterRoot = T.Create(SceneNames.VardraParent);
        HunterRoot.Tag = SceneNames.VardraTag;
        HunterRoot.Transform.Position = HunterAway;
        // The hunter needs a collider and a body for volumes to notice it. Being kinematic and
        // without gravity, it stays where MoveHunter puts it.
        HunterRoot.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2.9f });
        HunterRoot.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        Hunter = HunterRoot.AddComponent<EnemyAIVardra>();
        Hunter.Enabled = false;

        Player = T.Create(SceneNames.Player);
        Player.Tag = SceneNames.PlayerTag;
        Player.Transform.Position = CellarSpot;
        // Half the height is 1.38, so a player centred at y 1.40 starts just clear of the floor.
        Mover = Player.AddComponent(new CharacterMover { Height = 2.76f, Radius = 0.5f });
        Items = T.Create("HandHolder", Player.Transform).AddComponent<PickUp>();
        Items.Enabled = false;

        // The door, open into the cellar; its clips swing it about the hinge.
        DoorObject = T.Create(SceneNames.PrisonDoor);
        // The object's origin is the hinge. The solid leaf runs from 0 to 1.38 along its local z,
        // so at yaw 0 it fills z 3.31 to 4.69 of the gap, and at yaw 90 it points into the cellar.
        DoorObject.Transform.Position = new Vector3(DoorX, 0.025f, 3.31f);
        DoorObject.Transform.Rotation = MathX.Euler(0, 90, 0);
        DoorSolid = DoorObject.AddComponent(new BoxCollider { Center = new Vector3(0, 1.48f, 0.69f), Size = new Vector3(0.07f, 2.96f, 1.38f) });
        DoorBody = DoorObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        DoorObject.AddComponent(new AudioSource { PlayOnAwake = false });
        var clips = DoorObject.AddComponent(new ClipPlayer { PlayAutomatically = false });
        // The clips must agree with the starting yaw of 90: opening runs from 0 to 90 and closing
        // from 90 back to 0, both in 0.8 seconds. The locked clip moves the leaf by one degree.
        clips.Add(Swing(prisonDoorOpenClose.OpenClip, 0, 90, 0.8f));
        clips.Add(Swing(prisonDoorOpenClose.CloseClip, 90, 0, 0.8f));
        clips.Add(Swing(DoorKinds.CellDoorLocked, 0, 1, 0.2f));
        DoorVolume = T.Create("PrisonDoorTrigger", DoorObject.Transform);
        // As a child of the door the volume turns with it. With the door shut it spans x 4.8 to
        // 7.2, which takes in HunterAtDoor at x 7 and leaves out the hunter's resting place at x
        // 14.
        DoorVolume.Transform.LocalPosition = new Vector3(0, 1.4f, 0.69f);
        DoorVolume.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 2.8f, 1.6f), IsTrigger = true });
        DoorVolume.SetActive(false);
        Door = DoorObject.AddComponent<prisonDoorOpenClose>();
        Door.doorOpen = Sound(OpenSound);
        Door.doorClose = Sound(CloseSound);
        Door.vardra = HunterRoot;
        Door.doorTrigger = DoorVolume;

        (Bolt1, Sparkle1) = Bolt(SceneNames.Sprint1, SceneNames.Sparkle1, 1.0f);
        (Bolt2, Sparkle2) = Bolt(SceneNames.Sprint2, SceneNames.Sparkle2, 2.2f);
        (Door.sprint1, Door.sprint2, Door.sparcle1, Door.sparcle2) = (Bolt1, Bolt2, Sparkle1, Sparkle2);

        Bars = T.Create("Galler");
        Bars.Transform.Position = new Vector3(3, 1.4f, 7.8f);
        // The bars' own collider starts disabled, so what blocks the way at first is the separate,
        // slightly thicker box on BarColliders.
        Bars.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 1.2f, 0.12f) }).Enabled = false;
        BarColliders = T.Create("GallerColliders");
        BarColliders.Transform.Position = Bars.Transform.Position;
        BarColliders.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 1.2f, 0.2f) });
        (Door.galler, Door.gallerColliders) = (Bars, BarColliders);

        Lamp = T.Create(SceneNames.CameraLamp);
        Lamp.Transform.Position = new Vector3(0.25f, 3.5f, 7);
        LampRenderer = Lamp.AddComponent(new MeshRenderer { Material = new Material("Kameralampa", Color.White) });
        Lamp.AddComponent(new AudioSource { PlayOnAwake = false });
        Alarm = Lamp.AddComponent<camLampBlink>();
        (Alarm.red, Alarm.grey, Alarm.pipljud) = (Red, Grey, Sound(Beep));
        Door.camSound = Lamp;

        // Four small things that drop to the floor when switched on, each calling the hunter.
        var beacon = new Template("TempNavObjects", go => go.Tag = "noiseobject");
        NoiseHolder = T.Create("CellNoiseObjects");
        for (int i = 0; i < 4; i++)
        {
            var n = T.Create("CellNoise" + (i + 1), NoiseHolder.Transform);
            // The four hang at x 1.5, 2.5, 3.5 and 4.5, more than a unit above the floor, so they
            // fall under gravity once switched on.
            n.Transform.Position = new Vector3(1.5f + i, 1.2f, 6.5f);
            n.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) });
            n.AddComponent<Rigidbody>();
            var ear = T.Create("Noise", n.Transform);
            // The sphere reaches 0.25 from the centre and the box 0.15, so the trigger meets the
            // floor before the solid box comes to rest on it.
            ear.AddComponent(new SphereCollider { Radius = 0.25f, IsTrigger = true });
            ear.AddComponent<noiceObjectFalls>().spawnObject = beacon;
            n.SetActive(false);
            Noises[i] = n;
        }

        Planks[0] = T.Create(SceneNames.AtticPlank1);
        Planks[1] = T.Create(SceneNames.AtticPlank2);
        Planks[2] = T.Create(SceneNames.AtticPlank3);
        Planks[1].SetActive(false);

        View = T.Create("KameraSeeTrigger");
        // The volume spans x 0.2 to 4.8. A player of radius 0.5 first touches it with their centre
        // at x 5.3, when their back edge at 5.8 has cleared the wall's inner face at 5.9 and the
        // doorway is free for the door to shut.
        View.Transform.Position = new Vector3(2.5f, 1.4f, 4);
        View.AddComponent(new BoxCollider { Size = new Vector3(4.6f, 2.8f, 7.4f), IsTrigger = true });
        Trap = View.AddComponent<cameraSeeTrigger>();
        (Trap.noiceObject1, Trap.noiceObject2, Trap.noiceObject3, Trap.noiceObject4) = (Noises[0], Noises[1], Noises[2], Noises[3]);
        (Trap.Vardra, Trap.player, Trap.doorTrigger, Trap.cameraAlarm, Trap.prisonDoor) = (HunterRoot, Player, DoorVolume, Lamp, DoorObject);
        (Trap.planka1, Trap.planka2, Trap.planka3) = (Planks[0], Planks[1], Planks[2]);
        Door.camSeeTrigger = View;

        var hide = T.Create("ClosePrisonDoorSimple");
        // Covers z 0.4 to 2.8, clear of the straight walk at z 4, so entering the cell doesn't by
        // itself put the player in the hiding volume.
        hide.Transform.Position = new Vector3(2, 1.4f, 1.6f);
        hide.AddComponent(new BoxCollider { Size = new Vector3(3, 2.8f, 2.4f), IsTrigger = true });
        hide.AddComponent<closePrisonDoorSimple>().vardra = HunterRoot;
        w.EndBatch();
        T.Frames(2);
    }

    void Wall(Vector3 centre, Vector3 size)
    {
        var wall = T.Create("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent(new BoxCollider { Size = size });
    }

    (GameObject bolt, GameObject sparkle) Bolt(string name, string sparkleName, float y)
    {
        var bolt = T.Create(name);
        // On the cellar side of the wall and just past the edge of the gap. The sparkle is a
        // child, so it goes with its bolt, and it starts off.
        bolt.Transform.Position = new Vector3(DoorX + 0.15f, y, 4.85f);
        var sparkle = T.Create(sparkleName, bolt.Transform);
        sparkle.SetActive(false);
        return (bolt, sparkle);
    }

    static AnimationClip Swing(string name, float from, float to, float length) =>
        new AnimationClip(name).AddEuler("", (0, new Vector3(0, from, 0)), (length, new Vector3(0, to, 0)));

    /// <summary>
    /// A silent clip of 2205 samples at 22050 a second, which is a tenth of a second long.
    /// </summary>
    static AudioClip Sound(string name) => new(name, new float[2205], 22050);

    public int Played(string sound) => Audio.StartCount(sound);

    /// <summary>Walks the player at 4 units a second towards a spot; stops on arrival or after the time allowed.</summary>
    public void WalkTo(Vector3 spot, float seconds = 6, Func<bool>? until = null)
    {
        // The limit is in game time, not real time. The default 6 seconds allow 24 units, while
        // the walk from cellar to cell is 6.
        double end = T.World.Time.Elapsed + seconds;
        while (T.World.Time.Elapsed < end && (until == null || !until()))
        {
            var to = spot - Player.Transform.Position;
            // Height is ignored, so arrival depends on the floor position alone.
            to.Y = 0;
            if (to.Length() < 0.05f) return;
            // The step is cut to the distance left so the player can't overshoot and swing back
            // and forth around the spot. A frame with no elapsed time gives no move, but the frame
            // below still advances the game.
            float step = MathF.Min(to.Length(), 4f * T.World.Time.DeltaTime);
            if (step > 0) Mover.Move(Vector3.Normalize(to) * step);
            T.Frame();
        }
    }

    /// <summary>Game time at which the camera saw the player.</summary>
    public double TrapTime { get; private set; }

    /// <summary>Walks from the cellar through the open door until the camera sees the player.</summary>
    public void EnterCell()
    {
        // WalkTo returns in the same way on arrival, on timeout and when the condition holds,
        // hence the check that follows.
        WalkTo(CellSpot, until: () => Trap.camSee);
        Assert.True(Trap.camSee, "the camera did not see the player walk in");
        TrapTime = T.World.Time.Elapsed;
    }

    /// <summary>Runs the game until this many seconds after the camera saw the player.</summary>
    public void AfterTrap(double seconds)
    {
        // Targets a moment, not a duration: after AfterTrap(1.2), a call to AfterTrap(3) runs only
        // the remaining 1.8 seconds. A moment already past runs nothing.
        double left = TrapTime + seconds - T.World.Time.Elapsed;
        if (left > 0) T.Seconds(left);
    }

    /// <summary>The player locked in, the door shut and tagged.</summary>
    public CellFixture LockedIn()
    {
        EnterCell();
        // Longer than the 0.8 seconds of the closing clip. The tag is then checked, so a test
        // never goes on with a door that isn't locked.
        AfterTrap(1.2);
        Assert.Equal(DoorKinds.CellDoorLockedTag, DoorObject.Tag);
        return this;
    }

    public void MoveHunter(Vector3 to)
    {
        // Places the hunter directly, with no walk between, then gives the volumes three frames to
        // notice the change.
        HunterRoot.Transform.Position = to;
        T.Frames(3);
    }

    public float PlayerX => Player.Transform.Position.X;

    public void Dispose() => T.Dispose();
}
