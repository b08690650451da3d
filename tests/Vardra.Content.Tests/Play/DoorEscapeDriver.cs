using System.Globalization;
using System.Numerics;
using System.Text;
using Vardra.Content.Items;
using Vardra.Engine;
using Vardra.Engine.Scripting;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Play;

/// <summary>
/// Plays the front-door escape in the real game scene with the game's own script commands: the
/// player is teleported only into places reached through doors that stand open (opening them with F
/// on the way), the look is turned onto each thing, and E, F, G and C are pressed. Nothing of the
/// game's state is written; it is only read, to check and to decide. The hunter stays on: when it
/// catches the player, the driver waits for the next day and goes on from the goal it was at.
/// </summary>
public sealed class DoorEscapeDriver : IDisposable
{
    /// <summary>The player caught: the goal under way starts again on the next day.</summary>
    sealed class CaughtException : Exception
    {
    }

    /// <summary>
    /// A part of the house and the way in from its parent: where one stands outside and inside its
    /// door (the door is the one between them; none for the halls and stairs).
    /// </summary>
    public sealed record Room(string Name, Room? Parent, bool HasDoor, Vector3 Outside, Vector3 Inside, float X0, float X1, float Z0, float Z1, float Floor)
    {
        public bool Contains(Vector3 p) => p.X > X0 && p.X < X1 && p.Z > Z0 && p.Z < Z1;
        public override string ToString() => Name;
    }

    static Vector3 P(float x, float y, float z) => new(x, y, z);

    // The halls, stairs and living room are one open space; every other room hangs off it by its door.
    static readonly Room Hub = new("Hub", null, false, default, default, -100, 100, -100, 100, 0);
    static readonly Room PlayerRoom = new("PlayerRoom", Hub, true, P(15, 4, 6.6f), P(14.2f, 4, 3.7f), 12, 18, 0, 5, 4);
    static readonly Room Nursery = new("Nursery", Hub, true, P(9, 4, 6.6f), P(9.8f, 4, 3.4f), 6, 12, 0, 5, 4);
    static readonly Room Library = new("Library", Hub, true, P(8, 4, 6.6f), P(8, 4, 9.6f), 0, 10, 8, 18, 4);
    static readonly Room Workroom = new("Workroom", Hub, true, P(16, 4, 6.6f), P(16, 4, 9.6f), 14, 24, 8, 13, 4);
    static readonly Room Kitchen = new("Kitchen", Hub, true, P(8, 0, 6.4f), P(8, 0, 9.6f), 0, 10, 8, 18, 0);
    static readonly Room BackHall = new("BackHall", Hub, true, P(15.6f, 0, 16.2f), P(12.4f, 0, 16.2f), 10, 14, 14.4f, 18, 0);
    static readonly Room Garage = new("Garage", Hub, true, P(22.4f, 0, 12), P(25.6f, 0, 12), 24, 32, 0, 16, 0);
    static readonly Room Bedroom1 = new("Bedroom1", Hub, true, P(16.4f, 0, 4), P(19.6f, 0, 4), 18, 24, 0, 8, 0);
    static readonly Room Study = new("Study", Hub, true, P(7.6f, 0, 4), P(4.4f, 0, 4), 0, 6, 0, 8, 0);
    static readonly Room Cellar = new("Cellar", Hub, true, P(12, -4, 9.3f), P(12, -4, 6.4f), 6, 18, 0, 8, -4);
    static readonly Room Storage = new("Storage", Cellar, true, P(8, -4, 6.4f), P(8, -4, 9.6f), 0, 10, 8, 18, -4);
    /// <summary>The fenced garden behind the house, the strip beside it and the front garden; out by the back door.</summary>
    static readonly Room Garden = new("Garden", BackHall, true, default, default, -6, 36, -8, 46, -0.2f);
    static readonly Room Playhouse = new("Playhouse", Garden, true, default, default, 26.6f, 30.4f, 34.6f, 38.4f, 0);

    static readonly Dictionary<string, Room> RoomOfSpot = new()
    {
        ["Cellar"] = Cellar,
        ["Storage"] = Storage,
        ["Garage"] = Garage,
        ["Library"] = Library,
        ["Workroom"] = Workroom,
        ["Kitchen"] = Kitchen,
        ["Hall"] = Hub,
        ["LivingRoom"] = Hub,
        ["BackHall"] = BackHall,
        ["Nursery"] = Nursery,
        ["FrontGarden"] = Garden,
        ["Yard"] = Garden,
        ["SideYard"] = Garden,
        ["Playhouse"] = Playhouse,
        ["PlayerRoom"] = PlayerRoom,
    };

    /// <summary>Where the player waits, far from the hunter's ways, for it to open the back door: the garage's far corner.</summary>
    static readonly Vector3 GarageCorner = P(30.2f, 0, 3.0f);
    /// <summary>The corners the waiting player moves between to keep away from the hunter.</summary>
    static readonly (Room Room, Vector3 At)[] Hideouts = [(Garage, GarageCorner), (Bedroom1, P(18.9f, 0, 2.2f)), (Study, P(0.9f, 0, 1.4f))];
    /// <summary>Where the player waits in the garden for the way back in, off the hunter's ways to the gravel and the front.</summary>
    static readonly Vector3 EastOfTheYard = P(22.0f, -0.2f, 22.0f);
    static readonly Vector3 BackDoorStep = P(12, 0, 18);
    /// <summary>Where a spare item is let fall in the hall, as the noise that calls the hunter in.</summary>
    static readonly Vector3 InTheHall = P(9.0f, 0, 3.0f);
    static readonly Vector3 InTheBackHall = P(13.2f, 0, 17.3f), OutsideTheBackDoor = P(12.7f, -0.2f, 19.7f);

    public const float EyeStanding = 1.38f + 0.786f, EyeCrouched = 0.9f + 0.016f;
    static readonly int Sight = ~(1 << SceneNames.PlayerLayer);
    const int MaxCaptures = 4;

    public readonly TestWorld T;
    public World W => T.World;
    public readonly int Difficulty;
    public readonly StringBuilder Story = new();
    public CheckExitDoor Door = null!;
    public PickUp Pick = null!;
    public InventoryController Inventory = null!;
    public EnemyAIVardra Hunter = null!;
    public startNewDay Days = null!;
    public GameObject Player = null!, Camera = null!;
    Room here = PlayerRoom;
    public int Captures;
    /// <summary>Practice's hunter can neither see nor touch the player.</summary>
    bool Harmless => DifficultyTable.For(Difficulty).HunterHarmless;

    public DoorEscapeDriver(ulong seed, int difficulty, bool option)
    {
        Difficulty = difficulty;
        T = new TestWorld(seed: seed);
        GameContent.Register(W);
        // The menu's options, as the menu writes them before the game starts, then its play button.
        W.Settings.SetInt(SettingsKeys.DiffData, difficulty);
        W.Settings.SetInt(SettingsKeys.TwoLocksOnOff, option ? 1 : 0);
        W.LoadSceneNow(GameContent.MenuScene);
        Play("wait 5 frames\ntap Enter\nwait until scene == Scene within 10");
        Bind();
        Assert.True(T.Host.RunUntil(InControl, 60 * 40), "day 1 never handed over the controls");
        Note($"day 1, layout {W.Settings.GetInt(SettingsKeys.RandomNR)}");
    }

    void Bind()
    {
        var gc = W.FindByPath(SceneNames.GameController)!;
        Door = gc.GetComponent<CheckExitDoor>()!;
        Inventory = gc.GetComponent<InventoryController>()!;
        Days = gc.GetComponent<startNewDay>()!;
        Hunter = W.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Pick = Door.seeHolder!.GetComponent<PickUp>()!;
    }

    bool InControl()
    {
        if (!Hunter.Enabled || Pick.playerTaken || Hunter.playerGetCaught) return false;
        var p = W.Find(SceneNames.Player);
        if (p == null) return false;
        Player = p;
        Camera = W.Find(SceneNames.MainCamera)!;
        return true;
    }

    public double Now => W.Time.Elapsed;
    public void Note(string what) => Story.Append($"[{Now:0.0} s] {what}\n");
    bool Caught => W.CurrentSceneName == GameContent.GameScene && !Leaving && (Hunter.playerGetCaught || Pick.playerTaken);
    /// <summary>The door has been opened: the controls go for the ending, not for a capture.</summary>
    public bool Leaving => Door.playerStop != null;

    // ---- The game's own commands ----

    /// <summary>Runs a script of the game's own commands to its end.</summary>
    public void Play(string script)
    {
        var runner = ScriptRunner.FromText(W, script, "door-escape.txt");
        runner.Output = TextWriter.Null;
        int code = runner.Run(T.Host, 60 * 60 * 20);
        Assert.True(code == 0, $"the script stopped ({code}):\n{script}\n{Story}");
    }

    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    void Check()
    {
        if (W.CurrentSceneName != GameContent.GameScene && !Leaving) Assert.Fail($"the game left the house for {W.CurrentSceneName}\n{Story}");
        if (Caught) throw new CaughtException();
    }

    /// <summary>Lets the game run, watching for a capture.</summary>
    public void Wait(double seconds)
    {
        double until = Now + seconds;
        while (Now < until)
        {
            T.Frame();
            Check();
        }
    }

    /// <summary>Runs until a condition holds (false after the time), watching for a capture.</summary>
    public bool WaitFor(Func<bool> done, double seconds)
    {
        double until = Now + seconds;
        while (!done())
        {
            if (Now > until) return false;
            T.Frame();
            Check();
        }
        return true;
    }

    public void Tap(string key, int after = 4)
    {
        Play($"tap {key}\nwait {after} frames");
        Check();
    }

    /// <summary>Teleports the player to stand on a floor point.</summary>
    void Teleport(Vector3 feet)
    {
        var mover = Player.GetComponent<CharacterMover>()!;
        var stand = feet + new Vector3(0, Player.Transform.Position.Y - mover.FeetPosition.Y + 0.05f, 0);
        Play($"teleport Player {F(stand.X)},{F(stand.Y)},{F(stand.Z)}\nwait 3 frames");
        Check();
    }

    /// <summary>Turns the look onto a point with the look command, steering by the share of a first small turn.</summary>
    public void LookAt(Vector3 at)
    {
        float Yaw() => Player.Transform.EulerAngles.Y;
        float Pitch() => MathF.Asin(Math.Clamp(Camera.Transform.Forward.Y, -1, 1)) * MathX.Rad2Deg;
        float y0 = Yaw(), p0 = Pitch();
        float nudge = p0 > 0 ? -1 : 1;
        Play($"look 1 {F(nudge)}\nwait 1 frame");
        float yawGain = MathF.Max(0.01f, MathF.Abs(MathX.WrapSigned(Yaw() - y0)));
        float pitchGain = MathF.Max(0.01f, MathF.Abs(Pitch() - p0));
        for (int i = 0; i < 40; i++)
        {
            var to = at - Camera.Transform.Position;
            float yaw = MathX.WrapSigned(MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg - Yaw());
            float want = MathF.Asin(Math.Clamp(Vector3.Normalize(to).Y, -1, 1)) * MathX.Rad2Deg;
            float pitch = want - Pitch();
            if (MathF.Abs(yaw) < 0.4f && MathF.Abs(pitch) < 0.4f) break;
            Play($"look {F(yaw / yawGain * 0.8f)} {F(pitch / pitchGain * 0.8f)}\nwait 1 frame");
        }
        Play("wait 2 frames");
        Check();
    }

    playerCrawl? crawl;

    /// <summary>Crouches or stands up with C, by the game's own stance.</summary>
    void Crouch(bool down)
    {
        crawl ??= W.Objects.Select(o => o.GetComponent<playerCrawl>()).First(c => c != null);
        if (crawl!.PlayerHukarSig == down) return;
        Tap("C", 20);
    }

    // ---- Finding things ----

    /// <summary>The one active, lying (not carried) object with an item's tag.</summary>
    public GameObject? Lying(string tag)
    {
        var found = new List<GameObject>();
        W.FindAllWithTag(tag, found);
        return found.FirstOrDefault(g => g.GetComponent<Collider>() != null && !g.IsRemoved && !g.Transform.IsChildOf(Camera.Transform));
    }

    /// <summary>What the sight ray falls on now, for a failure's message.</summary>
    public string Sees()
    {
        var ray = Pick.SeeRay!.Transform;
        return W.Physics.Raycast(ray.Position, ray.Forward, PickUp.SightRange, Sight, out var hit)
            ? $"sees '{hit.Collider.GameObject.Name}' ({hit.Collider.GameObject.Tag}) at {hit.Distance:0.00}"
            : "sees nothing";
    }

    static Vector3 Centre(GameObject go) =>
        go.GetComponent<BoxCollider>() is { } box ? go.Transform.TransformPoint(box.Center) : go.Transform.Position;

    /// <summary>A floor point inside a room from which the eye sees <paramref name="aim"/> on the thing first, within reach.</summary>
    Vector3 StandNear(GameObject thing, Vector3 aim, Room room, float reach, bool crouch = false)
    {
        var physics = W.Physics;
        var hits = new List<Collider>();
        float half = crouch ? 0.9f : 1.38f, eyeUp = crouch ? EyeCrouched : EyeStanding;
        int outside = 0, noFloor = 0, noRoom = 0, far = 0, hidden = 0;
        string blocked = "";
        foreach (float d in new[] { 1.2f, 1.0f, 1.5f, 0.8f, 1.9f, 2.4f })
            for (int a = 0; a < 24; a++)
            {
                float r = a * MathF.Tau / 24;
                var over = new Vector3(aim.X + MathF.Cos(r) * d, room.Floor + 0.5f, aim.Z + MathF.Sin(r) * d);
                if (!room.Contains(over) || room == Hub && !InTheHub(over)) { outside++; continue; }
                if (!physics.Raycast(over, -Vector3.UnitY, 1.2f, Sight, out var ground) || ground.Normal.Y < 0.7f) { noFloor++; continue; }
                if (physics.OverlapBox(ground.Point + new Vector3(0, half + 0.05f, 0), new Vector3(0.45f, half - 0.05f, 0.45f), hits, Sight) > 0) { noRoom++; continue; }
                var eye = ground.Point + new Vector3(0, eyeUp, 0);
                if (Vector3.Distance(eye, aim) > reach) { far++; continue; }
                if (physics.Raycast(eye, aim - eye, reach, Sight, out var seen) && (seen.GameObject == thing || seen.GameObject.Transform.IsChildOf(thing.Transform)))
                    return ground.Point;
                hidden++;
                blocked = seen.GameObject?.Name ?? "nothing";
            }
        throw new InvalidOperationException($"nowhere in {room} to stand in sight of {thing.Name} at {aim} (outside {outside}, no floor {noFloor}, no room {noRoom}, far {far}, hidden {hidden} by {blocked})\n{Story}");
    }

    /// <summary>The room a dropped thing lies in.</summary>
    Room RoomAt(Vector3 p)
    {
        foreach (var r in new[] { PlayerRoom, Nursery, Library, Workroom, Kitchen, BackHall, Garage, Bedroom1, Study, Cellar, Storage, Playhouse })
            if (r.Contains(p) && MathF.Abs(p.Y - r.Floor) < 2.5f) return r;
        if (InTheHub(p) && MathF.Abs(p.Y) < 2.5f) return Hub;
        if (p.Y < 2 && (p.X < 0 || p.X > 24 || p.Z < 0 || p.Z > 18)) return Garden;
        throw new InvalidOperationException($"no room the driver knows holds {p}\n{Story}");
    }

    static bool InTheHub(Vector3 p) => p.Z is > 0.2f and < 8 && p.X is > 6 and < 18 || p.X is > 14 and < 24 && p.Z is > 8 and < 18;

    // ---- Going places ----

    List<Room> Chain(Room r)
    {
        var chain = new List<Room>();
        for (var x = r; x != null; x = ParentOf(x)) chain.Insert(0, x);
        return chain;
    }

    /// <summary>
    /// The room a room is entered from: the garden from the study, through its window, where the
    /// hunter opens no door (so never the back door); else from the back hall.
    /// </summary>
    Room? ParentOf(Room room) => room == Garden && ByTheWindow ? Study : room.Parent;

    /// <summary>The hunter of this difficulty opens no door, so the way into the garden is the study window.</summary>
    bool ByTheWindow => !DifficultyTable.For(Difficulty).DoorProbe;

    /// <summary>Goes into a room (through its doors, opened on the way) and stands at a floor point there.</summary>
    public void GoTo(Room room, Vector3 feet)
    {
        var from = Chain(here);
        var to = Chain(room);
        int common = 0;
        while (common < from.Count && common < to.Count && from[common] == to[common]) common++;
        var way = new List<Vector3> { feet };
        foreach (var r in from.Skip(common).Concat(to.Skip(common)))
            if (r.HasDoor && r != Garden && r != Playhouse) way.AddRange([r.Outside, r.Inside]);
        // Out in the garden or on the way there, the back door's timing rules.
        if (!from.Contains(Garden) && !to.Contains(Garden)) WaitTillClear(room, way);
        for (int i = from.Count - 1; i >= common; i--)
        {
            Leave(from[i]);
            here = ParentOf(from[i])!;
        }
        for (int i = common; i < to.Count; i++)
        {
            Enter(to[i]);
            here = to[i];
        }
        Teleport(feet);
    }

    bool waiting;

    /// <summary>
    /// Before going into the room the hunter is in, or through a door it stands at, the player waits
    /// where they are for it to go away (not while slipping through the back door behind it).
    /// </summary>
    void WaitTillClear(Room room, List<Vector3> way)
    {
        if (Harmless || waiting) return;
        bool Near()
        {
            var h = Hunter.Transform.Position;
            if (room != Hub && In(room, h)) return true;
            // Bound for the room: it comes back.
            if (room != Hub && Hunter.target is { } t && t != Player && In(room, t.Transform.Position)) return true;
            return way.Skip(1).Any(p => MathF.Abs(h.Y - p.Y) < 2.5f && Vector3.Distance(h with { Y = 0 }, p with { Y = 0 }) < 5);
        }
        if (!Near()) return;
        Note($"waiting for the hunter at {Hunter.Transform.Position} to leave the {room} and its way");
        bool gone = WaitFor(() => !Near(), 90);
        Note(gone ? $"the hunter has gone to {Hunter.Transform.Position}" : "the hunter stays: going anyway");
    }

    static bool In(Room room, Vector3 p) => room.Contains(p) && MathF.Abs(p.Y - room.Floor) < 2.5f;

    /// <summary>The hideout farthest from the hunter.</summary>
    (Room Room, Vector3 At) FarthestHideout()
    {
        var h = Hunter.Transform.Position;
        return Hideouts.MaxBy(o => Vector3.Distance(o.At with { Y = 0 }, h with { Y = 0 }));
    }

    /// <summary>Goes on without waiting for the hunter: the player moves away from it, or slips through a door behind it.</summary>
    void Hurried(Action act)
    {
        bool was = waiting;
        waiting = true;
        try
        {
            act();
        }
        finally
        {
            waiting = was;
        }
    }

    void Enter(Room room)
    {
        if (room == Garden)
        {
            if (ByTheWindow) ClimbOut();
            else OutOfTheBackDoor();
            return;
        }
        if (room == Playhouse)
        {
            OpenDoor(W.Find(SceneNames.PlayhouseDoor)!, Garden, inside: false);
            // The playhouse is low: only a crouching player gets in.
            Crouch(true);
            return;
        }
        if (room.HasDoor) OpenDoor(DoorOf(room), room, inside: false);
    }

    void Leave(Room room)
    {
        if (room == Garden)
        {
            if (ByTheWindow) ClimbIn();
            else InByTheBackDoor();
            return;
        }
        if (room == Playhouse)
        {
            var door = W.Find(SceneNames.PlayhouseDoor)!;
            OpenDoor(door, Playhouse, inside: true);
            // Its low roof lets nobody stand up inside: out of the door first.
            Teleport(StandNear(door, Centre(door), Garden, openDoors.RayLength - 0.5f));
            Crouch(false);
            return;
        }
        if (room.HasDoor) OpenDoor(DoorOf(room), room, inside: true);
    }

    readonly Dictionary<Room, GameObject> doors = [];

    /// <summary>The door leaf between a room's two standing places.</summary>
    GameObject DoorOf(Room room)
    {
        if (doors.TryGetValue(room, out var leaf)) return leaf;
        var between = (room.Outside + room.Inside) / 2 + new Vector3(0, 1.5f, 0);
        var leaves = new List<DoorBehaviour>();
        foreach (var go in W.Objects)
            if (go.GetComponent<DoorBehaviour>() is { } d && go.ActiveInHierarchy) leaves.Add(d);
        leaf = leaves.MinBy(d => Vector3.Distance(Centre(d.GameObject), between))!.GameObject;
        Assert.True(Vector3.Distance(Centre(leaf), between) < 1.5f, $"no door between {room.Outside} and {room.Inside} (nearest {leaf.Name})");
        return doors[room] = leaf;
    }

    /// <summary>Opens a door with F from the side the player is on, unless it stands open.</summary>
    void OpenDoor(GameObject leaf, Room room, bool inside)
    {
        var kind = leaf.GetComponent<DoorBehaviour>()!.Kind;
        WaitFor(() => leaf.Tag != Tags.Untagged, 3);
        if (leaf.Tag == kind.OpenTag) return;
        for (int attempt = 0; attempt < 3 && leaf.Tag != kind.OpenTag; attempt++)
        {
            Vector3 stand;
            if (room == Playhouse || room == Garden && leaf.Name == SceneNames.PlayhouseDoor)
            {
                Crouch(inside);
                stand = StandNear(leaf, Centre(leaf), inside ? Playhouse : Garden, openDoors.RayLength - 0.5f, crouch: inside);
            }
            else stand = inside ? room.Inside : room.Outside;
            Teleport(stand);
            LookAt(Centre(leaf));
            Tap("F", 4);
            WaitFor(() => leaf.Tag == kind.OpenTag, kind.OpenDelay + 1.5f);
        }
        Assert.True(leaf.Tag == kind.OpenTag, $"{leaf.Name} did not open ({leaf.Tag})\n{Story}");
        Note($"opened {leaf.Name}");
    }

    /// <summary>
    /// Out into the garden: the player waits in the hideout farthest from the hunter for it to unlock
    /// the back door on its way in from the garden, and slips out behind it once it is well inside
    /// (a noise in the house makes it hurry in; walking, it is never far enough before the door shuts).
    /// Practice's harmless hunter may be passed at the door.
    /// </summary>
    void OutOfTheBackDoor()
    {
        var door = W.Find(SceneNames.BackDoor)!;
        here = Hub;
        Hide();
        Note($"waiting in the {here} for the back door");
        bool open = WaitIndoorsFor(() => Watch(door) && Now - wasOutside < 8 && Hunter.Transform.Position.Z < 17.4f
            && (Harmless || Vector3.Distance(Hunter.Transform.Position, BackDoorStep) > 5 && Vector3.Distance(Hunter.Transform.Position, BackHall.Outside) > 4.5f), 900);
        Assert.True(open, $"the hunter never came in by the back door\n{Story}");
        Hurried(() => GoTo(BackHall, InTheBackHall));
        Teleport(OutsideTheBackDoor);
        here = Garden;
        Note("out of the back door");
    }

    /// <summary>Where the player stands at the study window, inside and out, to climb through it.</summary>
    static readonly Vector3 AtTheWindowInside = P(3, 0, 1.1f), AtTheWindowOutside = P(3, -0.2f, -1.0f);

    /// <summary>Out through the study window: standing at it, the look on the sash, F climbs out into the front garden.</summary>
    void ClimbOut()
    {
        Climb(AtTheWindowInside, outward: true);
        here = Garden;
        Note("out of the study window");
    }

    /// <summary>In through the study window from the front garden, with F at it.</summary>
    void ClimbIn()
    {
        Teleport(AtTheWindowOutside);
        Climb(AtTheWindowOutside, outward: false);
        here = Study;
        Note("in through the study window");
    }

    void Climb(Vector3 stand, bool outward)
    {
        Crouch(false);
        var sash = W.Find(SceneNames.ClimbWindow)!;
        bool Through() => Player.ActiveSelf && (outward ? Player.Transform.Position.Z < -0.5f : Player.Transform.Position.Z > 0.5f);
        for (int attempt = 0; attempt < 3 && !Through(); attempt++)
        {
            Teleport(stand);
            LookAt(Centre(sash));
            Tap("F", 4);
            WaitFor(() => !Player.ActiveSelf, 1);
            WaitFor(Through, PlayerWindowController.OutSeconds + 1.5f);
        }
        Assert.True(Through(), $"the climb {(outward ? "out of" : "into")} the study window did not happen: {Sees()}\n{Story}");
        Wait(0.5);
    }

    /// <summary>
    /// Back in: at the east end of the yard the player waits for the hunter to unlock the back door on
    /// its way out and slips in once it is well out (a noise in the garden makes it hurry). Caught out
    /// here, the player wakes inside on the next day, the item in hand left where the capture was.
    /// </summary>
    void InByTheBackDoor()
    {
        var door = W.Find(SceneNames.BackDoor)!;
        Teleport(EastOfTheYard);
        Note("waiting in the yard for the back door");
        bool open = WaitFor(() => Watch(door) && Now - wasInside < 8 && Hunter.Transform.Position.Z > 19
            && (Harmless || Vector3.Distance(Hunter.Transform.Position, BackDoorStep) > 5), 900);
        Assert.True(open, $"the hunter never went out by the back door\n{Story}");
        Teleport(OutsideTheBackDoor);
        Teleport(InTheBackHall);
        Note("in by the back door");
    }

    /// <summary>Waits (in the garage) until the hunter has gone out into the garden by the back door.</summary>
    public void WaitForTheHunterOutside()
    {
        var door = W.Find(SceneNames.BackDoor)!;
        Hide();
        Note($"waiting in the {here} for the hunter to go out");
        bool gone = WaitIndoorsFor(() => Watch(door) is var _ && Hunter.Transform.Position.Z > 19.5f && Hunter.Transform.Position.Y < 1 && door.Tag == DoorKinds.InnerLockedTag, 900);
        Assert.True(gone, $"the hunter never went out\n{Story}");
        Note("the hunter is out in the garden");
    }

    /// <summary>
    /// Waits in the hideouts for a condition: whenever the hunter comes within a few rooms' reach on
    /// this storey, the player moves to the hideout farthest from it.
    /// </summary>
    bool WaitIndoorsFor(Func<bool> done, double seconds)
    {
        double until = Now + seconds;
        while (!done())
        {
            if (Now > until) return false;
            var h = Hunter.Transform.Position;
            var me = Player.Transform.Position;
            if (Now - lastFled > 20 && MathF.Abs(h.Y - me.Y) < 2.5f && Vector3.Distance(h with { Y = 0 }, me with { Y = 0 }) < 9)
            {
                var (room, at) = FarthestHideout();
                if (room != here)
                {
                    Note($"away from the hunter at {h} to {room}");
                    lastFled = Now;
                    Hurried(() => GoTo(room, at));
                    ShutBehind(room);
                    Teleport(at);
                }
            }
            T.Frame();
            Check();
        }
        return true;
    }

    /// <summary>Goes to the hideout farthest from the hunter.</summary>
    void Hide()
    {
        var (room, at) = FarthestHideout();
        Hurried(() => GoTo(room, at));
        ShutBehind(room);
        Teleport(at);
    }

    /// <summary>Shuts a room's door from inside, so the hunter passing by does not see in.</summary>
    void ShutBehind(Room room)
    {
        var leaf = DoorOf(room);
        var kind = leaf.GetComponent<DoorBehaviour>()!.Kind;
        WaitFor(() => leaf.Tag != Tags.Untagged, 3);
        if (leaf.Tag != kind.OpenTag) return;
        Teleport(room.Inside);
        LookAt(Centre(leaf));
        Tap("F", 4);
        WaitFor(() => leaf.Tag == kind.ClosedTag, kind.CloseDelay + 1.5f);
    }

    string lastTag = "", lastTarget = "";
    double wasInside, wasOutside, lastFled = -100;

    /// <summary>Whether the door stands open; notes its changes and the hunter's goals while the player waits.</summary>
    bool Watch(GameObject door)
    {
        var at = Hunter.Transform.Position;
        if (at.Z < 17.5f) wasInside = Now;
        if (at.Z > 18.5f && at.Y < 1) wasOutside = Now;
        if (door.Tag != lastTag) { lastTag = door.Tag; Note($"{door.Name} {lastTag}, the hunter at {Hunter.Transform.Position}"); }
        var target = Hunter.target?.Name ?? "";
        if (target != lastTarget) { lastTarget = target; Note($"the hunter goes to {target}"); }
        return door.Tag == DoorKinds.InnerOpenTag;
    }

    // ---- Doing things ----

    /// <summary>Picks an item up with E from its spot (or from where it lies, in the room given).</summary>
    public void Fetch(string tag, Room? room = null)
    {
        var row = ItemTable.Rows.First(r => r.Tag == tag);
        if (row.Flag!(Inventory)) return;
        var item = Lying(tag) ?? throw new InvalidOperationException($"no {tag} lies in the house\n{Story}");
        var spot = ItemSpots.All.MinBy(s => Vector3.Distance(s.At, item.Transform.Position))!;
        bool onSpot = Vector3.Distance(spot.At, item.Transform.Position) < 0.6f;
        var inRoom = room ?? (onSpot ? RoomOfSpot[spot.Room] : RoomAt(item.Transform.Position));
        bool crouch = onSpot && spot.Crouch || inRoom == Playhouse;
        var stand = spot.Stand;
        if (!onSpot || room != null) (stand, crouch) = ReachFor(item, inRoom, crouch);
        GoTo(inRoom, stand);
        Crouch(crouch);
        for (int attempt = 0; attempt < 2 && !row.Flag!(Inventory); attempt++)
        {
            if (attempt > 0)
            {
                (stand, crouch) = ReachFor(item, inRoom, crouch);
                Crouch(crouch);
                Teleport(stand);
            }
            LookAt(Centre(item));
            Tap("E", 6);
        }
        Assert.True(row.Flag!(Inventory), $"the {tag} at {item.Transform.Position} was not picked up: {Sees()}\n{Story}");
        Note($"picked up the {tag}");
    }

    /// <summary>Where to stand (or, where nothing standing sees it, crouch) in sight of an item lying in a room.</summary>
    (Vector3 At, bool Crouch) ReachFor(GameObject item, Room room, bool crouch)
    {
        try
        {
            return (StandNear(item, Centre(item), room, PickUp.SightRange - 0.3f, crouch), crouch);
        }
        catch (InvalidOperationException) when (!crouch)
        {
            return (StandNear(item, Centre(item), room, PickUp.SightRange - 0.3f, crouch: true), true);
        }
    }

    /// <summary>Looks at a target and presses E on it.</summary>
    public void Use(GameObject target, Room room, Vector3? stand = null, Vector3? aim = null)
    {
        var at = aim ?? Centre(target);
        GoTo(room, stand ?? StandNear(target, at, room, PickUp.SightRange - 0.3f));
        LookAt(at);
        Assert.True(Pick.mittenRing!.ActiveSelf, $"no hand ring at {target.Name}: {Sees()}\n{Story}");
        Tap("E", 6);
    }

    /// <summary>Plays goals in turn; each is tried again after a capture, until it is done.</summary>
    public void Achieve(string what, Func<bool> done, Action act)
    {
        while (!done())
        {
            try
            {
                act();
                if (!done()) Assert.Fail($"{what}: done, yet not so: {Sees()}\n{Story}");
            }
            catch (CaughtException)
            {
                Captures++;
                Note($"caught while {what} (capture {Captures}): the hunter at {Hunter.Transform.Position}, the player at {Player.Transform.Position}, caught {Hunter.playerGetCaught}, taken {Pick.playerTaken}");
                Assert.True(Captures <= MaxCaptures, $"caught too often\n{Story}");
                Assert.True(T.Host.RunUntil(() => InControl() || W.CurrentSceneName != GameContent.GameScene, 60 * 90), $"the next day never came\n{Story}");
                Check();
                here = PlayerRoom;
                Note($"day {Days.daysCounter}");
            }
        }
        Note($"{what}: done");
    }

    public void Dispose() => T.Dispose();

    // ---- The escape ----

    public static readonly Vector3 ByTheCable = P(12.6f, 0, 1.4f), ByTheLowerPlank = P(12.3f, 0, 1.3f), ByTheUpperPlank = P(11.7f, 0, 1.3f);
    public static readonly Vector3 ByThePadlock = P(11.8f, 0, 1.3f), ByTheNumberPadlock = P(12.2f, 0, 1.3f), ByTheBatteryLock = P(11.3f, 0, 1.3f);
    public static readonly Vector3 ByTheLever = P(12.7f, 0, 1.3f), ByTheDoor = P(11.6f, 0, 1.6f), OnTheLeaf = P(11.6f, 2.7f, 0.1f);
    public static readonly Vector3 ByTheCellarCable = P(15.2f, -4, 1.4f);
    /// <summary>Beside the cradle, so an item let go in front of the eye falls into it.</summary>
    public static readonly Vector3 ByTheCradle = P(8.5f, 4, 1.6f), OverTheCradle = P(7.4f, 4 + EyeStanding, 1.6f);
    public static readonly Vector3 ByTheTeddy = P(11.0f, 4, 2.2f);

    /// <summary>The teddy from its chair into the cradle; it fades there and is kept in the settings.</summary>
    public void LayTheTeddy()
    {
        Achieve("laying the teddy in the cradle", () => W.Settings.GetInt(SettingsKeys.TeddyInPlace) == 1, () =>
        {
            if (!Inventory.haveteddy)
            {
                var teddy = Lying(SceneNames.TeddyTag);
                if (teddy == null)
                {
                    // Laid already: it fades in the cradle.
                    WaitFor(() => W.Settings.GetInt(SettingsKeys.TeddyInPlace) == 1, 6);
                    return;
                }
                Fetch(SceneNames.TeddyTag, Nursery);
            }
            GoTo(Nursery, ByTheCradle);
            LookAt(OverTheCradle);
            Tap("G", 10);
            Assert.False(Inventory.haveteddy);
            WaitFor(() => W.Settings.GetInt(SettingsKeys.TeddyInPlace) == 1, 6);
        });
    }

    /// <summary>The planks with the hammer, the cables with the wire cutters, and the extra locks this game put on.</summary>
    public void OpenTheEasyLocks()
    {
        Achieve("knocking off the planks", () => Door.planka2Bort, () =>
        {
            Fetch(TargetTable.Hammer.Tag);
            // The two planks across the door, by their tag: the lower one first.
            var planks = new List<GameObject>();
            W.FindAllWithTag(TargetTable.DoorPlankTag, planks);
            planks.Sort((a, b) => a.Transform.Position.Y.CompareTo(b.Transform.Position.Y));
            var lower = planks[0];
            var upper = planks[^1];
            if (!Door.planka1Bort) Use(lower, Hub, ByTheLowerPlank);
            Assert.True(Door.planka1Bort, $"the first blow did not loosen a plank: {Sees()}");
            Use(upper, Hub, ByTheUpperPlank);
            Assert.True(Door.planka2Bort);
            // The plank, untagged, takes no third blow: nothing more changes.
            float counter = Door.counter;
            LookAt(Centre(upper));
            Tap("E", 6);
            Assert.Equal(counter, Door.counter);
        });
        Achieve("cutting the cables", () => Door.lampa1ok && Door.lampa2ok, () =>
        {
            Fetch(TargetTable.Cutters.Tag);
            if (!Door.lampa1ok) Use(W.Find(SceneNames.DoorCable)!, Hub, ByTheCable);
            if (!Door.lampa2ok) Use(W.Find(SceneNames.CellarCable)!, Cellar, ByTheCellarCable);
        });
        if (Door.extraLock!.ActiveSelf)
            Achieve("opening the number padlock", () => Door.DpadlockBort, () =>
            {
                Fetch(TargetTable.PadlockCode.Tag);
                Use(Door.extraLock!, Hub, ByTheNumberPadlock);
            });
        if (Door.extraLockHard!.ActiveSelf)
            Achieve("putting the battery in its lock", () => Door.batteryLockOk, () =>
            {
                Fetch(TargetTable.Battery.Tag);
                Use(Door.extraLockHard!, Hub, ByTheBatteryLock);
            });
        if (Door.extraLockExtreme!.ActiveSelf)
            Achieve("pulling the lever lock", () => Door.extremeLockOk, () => Use(Target(TargetTable.LeverLockTag), Hub, ByTheLever));
    }

    static readonly ItemRow Vase = ItemTable.Rows.First(r => r.FlagName == nameof(InventoryController.havevas));

    /// <summary>The one target with a tag (found while active: the planks, locks and gaps stay so until used).</summary>
    GameObject Target(string tag) => W.FindWithTag(tag) ?? throw new InvalidOperationException($"no target tagged {tag}\n{Story}");

    /// <summary>Something in hand to let fall as a noise: what is carried, else the vase.</summary>
    void HoldASpare()
    {
        if (Inventory.Carried != null) return;
        // A tool put down in a hideout first (no walk across the house), else the vase.
        foreach (var tag in new[] { TargetTable.Hammer.Tag, TargetTable.Cutters.Tag, TargetTable.PadlockCode.Tag })
            if (Lying(tag) is { } spare && Hideouts.Any(h => h.Room.Contains(spare.Transform.Position) && MathF.Abs(spare.Transform.Position.Y - h.Room.Floor) < 2))
            {
                Fetch(tag);
                return;
            }
        Fetch(Vase.Tag);
    }

    /// <summary>
    /// The second layout: the house key in the playhouse, whose padlock key lies in the storage; the
    /// padlock key behind the secret wall, opened by the book from the front garden. The garden is
    /// reached by the back door, which only the hunter unlocks. A noise made while it is out calls it
    /// back in at a run, and the player slips out behind it; one made in the playhouse while it is in
    /// calls it out, and the player slips in.
    /// </summary>
    public void OpenTheRestOnLayoutTwo()
    {
        var phPadlock = Target(TargetTable.PlayhousePadlockTag);
        Achieve("unlocking the playhouse", () => phPadlock.Tag == Tags.Untagged, () =>
        {
            // The spare in hand falls in the storage as the key is taken: the hunter runs there.
            if (!Inventory.haveplayhouseKey && !Outside) CallTheHunterIn(dropInTheHall: false);
            Fetch(TargetTable.PlayhouseKey.Tag);
            Use(phPadlock, Garden);
        });
        Achieve("bringing the house key in", () => Inventory.haveexitKey && !Outside || triedTheDoor, () =>
        {
            if (!Inventory.haveexitKey && !Outside) CallTheHunterIn(dropInTheHall: true);
            // The playhouse key falls on the playhouse floor as the house key is taken: the hunter runs out to it.
            Fetch(TargetTable.HouseKey.Tag);
            GoTo(Hub, ByTheDoor);
        });
        Achieve("trying the house key with the padlock on", () => triedTheDoor || Door.hangLockBort, () =>
        {
            Fetch(TargetTable.HouseKey.Tag);
            Use(W.Find(SceneNames.ExitDoor)!, Hub, ByTheDoor, OnTheLeaf);
            Assert.True(Door.CantopenDoorYetText!.ActiveSelf, $"no caption that the door cannot open yet: {Sees()}");
            Assert.Equal(GameContent.GameScene, W.CurrentSceneName);
            triedTheDoor = true;
            Note("the door will not open yet");
        });
        Achieve("opening the secret wall with the book", () => Pick.bookInPlace!.ActiveSelf, () =>
        {
            if (!Inventory.havebook)
            {
                if (!Outside) CallTheHunterIn(dropInTheHall: true);
                // Out here the playhouse key is the noise: let fall on the playhouse floor, it calls the hunter out.
                if (!ByTheWindow && Lying(TargetTable.PlayhouseKey.Tag) is { } key && RoomAt(key.Transform.Position) is var room && (room == Playhouse || room == Garden))
                {
                    Fetch(TargetTable.PlayhouseKey.Tag);
                    GoTo(Playhouse, ItemSpots.Get("Playhouse").Stand);
                    LookAt(ItemSpots.Get("Playhouse").At + new Vector3(0, EyeCrouched, 0));
                    Tap("G", 10);
                }
                Fetch(TargetTable.Book.Tag);
            }
            Use(Target(TargetTable.BookGapTag), Library);
        });
        Achieve("opening the padlock", () => Door.hangLockBort, () =>
        {
            Fetch(TargetTable.PadlockKey.Tag);
            Use(Target(TargetTable.DoorPadlockTag), Hub, ByThePadlock);
        });
    }

    /// <summary>
    /// With a spare in hand, waits for the hunter to be out in the garden and makes the noise that calls
    /// it back in: the spare let fall in the hall, or (when the next item is taken) where that lies.
    /// </summary>
    void CallTheHunterIn(bool dropInTheHall)
    {
        if (ByTheWindow)
        {
            // Out by the window: no hunter to call, but the house key stays in the hall, not carried out.
            if (dropInTheHall && Inventory.Carried != null)
            {
                GoTo(Hub, InTheHall);
                Tap("G", 4);
            }
            return;
        }
        HoldASpare();
        WaitForTheHunterOutside();
        if (!dropInTheHall) return;
        GoTo(Hub, InTheHall);
        Tap("G", 4);
    }

    bool triedTheDoor;
    bool Outside => here == Garden || here == Playhouse;

    /// <summary>Stands in the hall, on the hunter's round, until it walks right into the player, and a few seconds more.</summary>
    public void StandInTheHuntersWay()
    {
        var hall = W.Find(SceneNames.Waypoints[3])!.Transform.Position;
        GoTo(Hub, hall);
        bool met = WaitFor(() => Vector3.Distance(Hunter.Transform.Position, Player.Transform.Position) < 2.5f, 900);
        Assert.True(met, $"the hunter never came by the hall\n{Story}");
        Note($"the hunter walks into the player at {Hunter.Transform.Position}");
        Wait(5);
    }

    /// <summary>The house key on the door: the controls go, the screen goes black and the ending loads.</summary>
    public void OpenTheDoor()
    {
        Achieve("opening the front door", () => Leaving, () =>
        {
            Fetch(TargetTable.HouseKey.Tag);
            Use(W.Find(SceneNames.ExitDoor)!, Hub, ByTheDoor, OnTheLeaf);
        });
        Assert.True(T.Host.RunUntil(() => W.CurrentSceneName == SceneNames.EndScene, 60 * 8), $"the ending never loaded\n{Story}");
        Note("the ending");
    }
}
