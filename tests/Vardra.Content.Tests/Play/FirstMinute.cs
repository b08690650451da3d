using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Play;

/// <summary>How a first-minute run ended, in seconds from the moment the player has the controls.</summary>
public sealed record FirstMinuteResult(ulong Seed, bool Careful, double? Hall, double? Kitchen, double? Caught, string CaughtWhere, double Waited, bool Cornered, string Log)
{
    public bool CaughtBeforeHall => Caught != null && Hall == null;
    public bool CaughtBeforeKitchen => Caught != null && Kitchen == null;
    /// <summary>Neither arrived nor caught nor held up by the hunter: the driver, not the game, failed.</summary>
    public bool Stuck => Caught == null && Kitchen == null && !Cornered;
}

/// <summary>
/// Day 1 on Normal in the real game scene, from a fresh settings store: the player leaves the
/// bedroom for the hall and then the kitchen, driven by the real controls only (W held, the look
/// turned, C to crouch, F at the doors). The careful player crouches and, at each door and at the
/// foot of the stairs, waits while the hunter has a clear line to the next stretch of the way; the
/// careless one walks upright straight through.
/// </summary>
public sealed class FirstMinute
{
    /// <summary>Longest wait at one lookout before the careful player goes on anyway.</summary>
    public const double MaxWait = 40;
    /// <summary>Time allowed from the controls to the kitchen.</summary>
    public const double TimeLimit = 180;

    const float EyeCrouched = 0.916f, EyeStanding = 2.166f;
    static readonly int SightMask = ~((1 << SceneNames.PlayerLayer) | (1 << SceneNames.HunterLayer));

    enum Kind { Walk, Door, Lookout, Hall, Kitchen }

    /// <summary>
    /// One stretch of the way; <paramref name="Lane"/> is where the careful player walks instead, if
    /// elsewhere; <paramref name="Refuge"/> is the way from a lookout back into cover, where the careful
    /// player waits while the hunter is in sight of the way on (and then comes back the same way).
    /// </summary>
    readonly record struct Step(Kind Kind, Vector3 At, string? Door = null, Vector3[]? Watch = null, Vector3? Lane = null, Vector3[]? Refuge = null);

    static readonly Vector3[] BackToTheBedroom = [P(14.9f, 4, 5.8f), P(14.9f, 4, 4.4f), P(14.4f, 4, 3.6f)];
    // The way down and, below it in the same core, the cellar's flight the hunter comes up by: a
    // careful player listening at the head of the stairs hears it on those steps.
    static readonly Vector3[] DownTheStairs = [P(11.3f, 4, 8.0f), P(11.3f, 4, 8.9f), P(11.3f, 2, 12.9f), P(12.7f, 2, 12.9f), P(12.7f, 0, 9.4f), P(12.5f, 0, 7.0f), P(11.3f, 0, 8.9f), P(11.3f, -2, 12.9f), P(12.7f, -2, 12.9f), P(12.7f, -3, 11.0f), P(12.0f, -4, 8.8f)];
    static readonly Vector3[] BackUpTheStairs = [P(12.7f, 1, 11.0f), P(12.7f, 2, 12.9f), P(11.3f, 2, 13.2f)];

    static Vector3 P(float x, float y, float z) => new(x, y, z);

    /// <summary>The way from the player's bed down to the hall and into the kitchen (feet positions).</summary>
    static readonly Step[] Route =
    [
        // The bedroom door swings in towards the bed: open it from beside its arc.
        new(Kind.Door, P(14.2f, 4, 3.7f), "InnerDoor7"),
        new(Kind.Lookout, P(14.2f, 4, 3.7f), Watch: [P(14.9f, 4, 5.5f), P(14.9f, 4, 6.6f), P(11.3f, 4, 6.6f), P(11.3f, 4, 9.0f)]),
        new(Kind.Walk, P(14.9f, 4, 4.4f)),
        // Across the hall: the careful player keeps to the south wall, clear of the creaking boards.
        new(Kind.Walk, P(14.9f, 4, 6.6f), Lane: P(14.9f, 4, 5.8f)),
        new(Kind.Walk, P(11.3f, 4, 6.6f), Lane: P(12.2f, 4, 5.8f)),
        // At the head of the stairs: while the hunter is in sight of the way down, back into the bedroom.
        new(Kind.Lookout, P(12.2f, 4, 5.8f), Watch: DownTheStairs, Refuge: BackToTheBedroom),
        // Down the west flight to the half landing, round, and down the east flight.
        new(Kind.Walk, P(11.3f, 4, 8.9f)),
        new(Kind.Walk, P(11.3f, 2, 12.9f)),
        new(Kind.Walk, P(12.7f, 2, 12.9f)),
        new(Kind.Walk, P(12.7f, 0, 9.4f)),
        new(Kind.Lookout, P(12.7f, 0, 9.4f), Watch: [P(12.5f, 0, 7.0f), P(8.0f, 0, 6.4f)], Refuge: BackUpTheStairs),
        new(Kind.Hall, P(12.5f, 0, 7.0f)),
        new(Kind.Door, P(8.0f, 0, 6.4f), "InnerDoor3"),
        new(Kind.Lookout, P(8.0f, 0, 6.4f), Watch: [P(8.0f, 0, 9.6f), P(6.0f, 0, 12.0f)]),
        new(Kind.Walk, P(8.0f, 0, 9.6f)),
        new(Kind.Kitchen, P(6.0f, 0, 12.0f)),
    ];

    readonly TestWorld t;
    readonly World w;
    readonly bool careful;
    readonly EnemyAIVardra hunter;
    readonly GameObject player, eye;
    readonly CharacterMover mover;
    readonly FPSControllerNEW controller;
    readonly System.Text.StringBuilder log = new();
    float lookGain = 1;

    FirstMinute(TestWorld t, bool careful)
    {
        this.t = t;
        w = t.World;
        this.careful = careful;
        hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        player = w.Find(SceneNames.Player)!;
        mover = player.GetComponent<CharacterMover>()!;
        controller = player.GetComponent<FPSControllerNEW>()!;
        eye = w.FindByPath(SceneNames.VardraParent + "/" + SceneNames.VardraEyes)!;
    }

    /// <summary>Plays one run to the kitchen, a capture or the time limit.</summary>
    public static FirstMinuteResult Run(ulong seed, bool careful, Action<EnemyAIVardra>? prepare = null)
    {
        using var t = new TestWorld(seed);
        GameContent.Register(t.World);
        t.World.LoadSceneNow(GameContent.GameScene);
        var h = t.World.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        prepare?.Invoke(h);
        if (!t.Host.RunUntil(() => h.Enabled, 60 * 40)) throw new InvalidOperationException("day 1 never handed over the controls");
        t.Frames(3);
        var run = new FirstMinute(t, careful);
        var result = run.Play(seed);
        if (t.World.Log.ErrorCount > 0) throw new InvalidOperationException($"seed {seed}: the game logged errors");
        return result;
    }

    FirstMinuteResult Play(ulong seed)
    {
        started = w.Time.Elapsed;
        double? hall = null, kitchen = null, caught = null;
        double waited = 0;
        string where = "";
        bool cornered = false;
        if (careful) Tap(Key.C);
        log.Append($"the hunter first after {hunter.target?.Name}; ");

        int i = 0;
        double stepStarted = Now(), lastProgress = Now();
        float best = float.MaxValue;
        while (i < Route.Length && Now() < TimeLimit)
        {
            if (hunter.playerGetCaught)
            {
                caught = Now();
                where = $"at step {i}, {Feet():0.0}, by a hunter after {hunter.target?.Name}";
                break;
            }
            var step = Route[i];
            if (careful && step.Lane is { } lane) step = step with { At = lane };
            bool done = step.Kind switch
            {
                Kind.Lookout when careful && step.Refuge != null => TakeCover(step, Now() - stepStarted > MaxWait),
                Kind.Lookout => !careful || HunterSeesAny(step.Watch!) == null || Now() - stepStarted > MaxWait,
                Kind.Door => OpenDoor(step),
                _ => WalkTo(step.At),
            };
            if (step.Kind == Kind.Lookout && !done) { if (step.Refuge == null) Hold(false); waited += 1 / 60.0; }
            float d = Ground(Feet(), step.At);
            if (d < best - 0.05f) { best = d; lastProgress = Now(); }
            if (step.Kind != Kind.Lookout && Now() - lastProgress > 12)
            {
                Hold(false);
                // The hunter's body in the way, and no catch: the game's doing, not the route's.
                cornered = Vector3.Distance(hunter.Transform.Position, Feet()) < 2.5f;
                log.Append($"{(cornered ? "cornered by the hunter without a catch" : "stuck")} at step {i} ({step.Kind} {step.At}) at {Feet():0.0}, the hunter at {hunter.Transform.Position:0.0} after {hunter.target?.Name}; ");
                break;
            }
            if (done)
            {
                if (step.Kind == Kind.Lookout && careful && Now() - stepStarted > 0.05) log.Append($"waited {Now() - stepStarted:0.0} s at step {i}; ");
                if (step.Kind == Kind.Hall) hall = Now();
                if (step.Kind == Kind.Kitchen) kitchen = Now();
                i++;
                stepStarted = lastProgress = Now();
                best = float.MaxValue;
                continue;
            }
            t.Frame();
        }
        Hold(false);
        return new FirstMinuteResult(seed, careful, hall, kitchen, caught, where, waited, cornered, log.ToString());
    }

    Vector3 Feet() => mover.FeetPosition;

    static float Ground(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>Walks towards a point: turns first where the way bends sharply, holding W only when lined up.</summary>
    bool WalkTo(Vector3 at)
    {
        var feet = Feet();
        if (Ground(feet, at) < 0.35f) return true;
        float err = Turn(MathF.Atan2(at.X - feet.X, at.Z - feet.Z) * MathX.Rad2Deg);
        Hold(MathF.Abs(err) < 25);
        return false;
    }

    int refugeLeg = -1;

    /// <summary>
    /// A lookout with cover: while the hunter is in sight of the way on, walks the refuge's way into
    /// cover and waits there; once the way is clear walks back to the lookout. True when back and clear.
    /// </summary>
    bool TakeCover(Step step, bool tooLong)
    {
        var refuge = step.Refuge!;
        bool seen = !tooLong && HunterSeesAny(step.Watch!) != null;
        if (seen)
        {
            if (refugeLeg < 0) { refugeLeg = 0; log.Append($"took cover at {Now():0.0} s; "); }
            while (refugeLeg < refuge.Length && WalkTo(refuge[refugeLeg])) refugeLeg++;
            if (refugeLeg >= refuge.Length) { refugeLeg = refuge.Length - 1; Hold(false); }
            return false;
        }
        if (refugeLeg < 0) { Hold(false); return true; }
        // Back out the way it came, then on from the lookout.
        while (refugeLeg >= 0 && WalkTo(refugeLeg > 0 ? refuge[refugeLeg - 1] : step.At)) refugeLeg--;
        return refugeLeg < 0;
    }

    double Now() => w.Time.Elapsed - started;
    double started;

    int doorPhase;
    double doorPressedAt;

    /// <summary>Walks to the stand, faces the leaf, presses F and waits for it to stand open.</summary>
    bool OpenDoor(Step step)
    {
        var door = w.Find(step.Door!)!.GetComponent<DoorBehaviour>()!;
        // Through the door from its stand, even when the hunter has left it open.
        if (doorPhase == 0 && !WalkTo(step.At)) return false;
        if (door.DoorOpen && !door.DoorMoving) { doorPhase = 0; return true; }
        Hold(false);
        var box = door.GetComponent<BoxCollider>()!;
        var centre = door.Transform.TransformPoint(box.Center);
        var feet = Feet();
        float err = Turn(MathF.Atan2(centre.X - feet.X, centre.Z - feet.Z) * MathX.Rad2Deg);
        if (doorPhase == 0) doorPhase = 1;
        if (doorPhase == 1 && MathF.Abs(err) < 3 && !door.DoorMoving)
        {
            Tap(Key.F);
            doorPressedAt = w.Time.Elapsed;
            doorPhase = 2;
        }
        // A press the ray did not carry (still turning) is tried again.
        if (doorPhase == 2 && !door.DoorOpen && w.Time.Elapsed - doorPressedAt > 0.5) doorPhase = 1;
        return false;
    }

    float pendingUnits, pendingFrom;
    long pendingFrame = -1;

    /// <summary>
    /// Moves the look towards a yaw, as a hand on the mouse does; returns the error left. It learns
    /// how far one unit of look turns the view from what the last one did, so it neither crawls nor
    /// overshoots whatever the look sensitivity is.
    /// </summary>
    float Turn(float wantYaw)
    {
        float have = player.Transform.EulerAngles.Y;
        if (pendingFrame >= 0 && w.Time.FrameCount == pendingFrame + 1)
        {
            float turned = MathX.WrapSigned(have - pendingFrom);
            if (MathF.Abs(pendingUnits) > 0.2f && MathF.Abs(turned) > 1e-3f && MathF.Sign(turned) == MathF.Sign(pendingUnits))
                lookGain = Math.Clamp(lookGain * 0.5f + turned / pendingUnits * 0.5f, 0.01f, 100f);
        }
        pendingFrame = -1;
        float err = MathX.WrapSigned(wantYaw - have);
        if (MathF.Abs(err) < 0.5f) return err;
        const float MostPerFrame = 12;
        pendingUnits = Math.Clamp(err, -MostPerFrame, MostPerFrame) / lookGain;
        pendingFrom = have;
        pendingFrame = w.Time.FrameCount;
        w.Input.AddLook(new Vector2(pendingUnits, 0));
        return err;
    }

    void Hold(bool forward)
    {
        if (w.Input.IsDown(Key.W) != forward) w.Input.SetKey(Key.W, forward);
    }

    void Tap(Key key)
    {
        w.Input.SetKey(key, true);
        t.Frame();
        w.Input.SetKey(key, false);
        t.Frame();
    }

    /// <summary>The first point of the way the hunter's eye has a clear line to within its range, or null.</summary>
    Vector3? HunterSeesAny(Vector3[] way)
    {
        var from = eye.Transform.Position;
        float height = controller.playerCrouch ? EyeCrouched : EyeStanding;
        float range = DifficultyTable.For(Difficulty.Normal).Sight.For(controller.playerCrouch, hiding: false);
        for (int k = 0; k + 1 < way.Length; k++)
        {
            float length = Ground(way[k], way[k + 1]);
            int n = Math.Max(1, (int)(length / 0.5f));
            for (int s = 0; s <= n; s++)
            {
                var p = Vector3.Lerp(way[k], way[k + 1], s / (float)n) + new Vector3(0, height, 0);
                if (Vector3.DistanceSquared(p, from) >= range) continue;
                if (!w.Physics.Linecast(from, p, SightMask)) return p;
            }
        }
        return null;
    }
}
