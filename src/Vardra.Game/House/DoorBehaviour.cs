using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;

namespace Vardra.Game.House;

/// <summary>
/// The mechanism every door, drawer, lid and cabinet door shares. Whoever wants it to move plays its
/// open, close or locked clip; this notices the clip, plays the sound on the object's own source,
/// takes the tag away while it moves and gives it the new state's tag after the kind's delay. The
/// tag is the door's public state: "Untagged" means it is moving and must be left alone.
/// </summary>
public abstract class DoorBehaviour : Behaviour
{
    /// <summary>The door is open or opening.</summary>
    public bool DoorOpen;
    /// <summary>The door is between states (set when a clip starts, cleared by the timer).</summary>
    public bool DoorMoving;
    /// <summary>The obstacle the hunter's navigation walks around while the door stands open.</summary>
    public NavObstacle? Innerdoor;
    /// <summary>The locked clip has just been reacted to.</summary>
    public bool doorLocked;
    /// <summary>The door's own obstacle, looked up at start in practice mode (this object's, else <see cref="Innerdoor"/>).</summary>
    public NavObstacle? obs;

    ClipPlayer? clips;
    AudioSource? source;
    Collider? solid;
    ClipState?[] openStates = [], closeStates = [], lockedStates = [];
    int boundClipCount = -1;

    public abstract DoorKind Kind { get; }

    /// <summary>The open sound; <paramref name="unlocking"/> when the door opens from "innerdoorLocked".</summary>
    protected abstract AudioClip? OpenSound(bool unlocking);
    protected abstract AudioClip? CloseSound { get; }
    protected virtual AudioClip? LockedSound => null;

    /// <summary>The door's solid collider (the first one that is not a trigger volume).</summary>
    public Collider? SolidCollider => solid;

    public override void Start()
    {
        clips = GetComponent<ClipPlayer>();
        source = GetComponent<AudioSource>();
        foreach (var c in GameObject.Components)
            if (c is Collider { IsTrigger: false } col) { solid = col; break; }
        if (Kind.Practice && DifficultyTable.Current(World.Settings).DoorObstaclesOff)
        {
            obs = GetComponent<NavObstacle>() ?? Innerdoor;
            if (obs != null) obs.Enabled = false;
        }
    }

    public override void Update()
    {
        if (clips == null) return;
        if (boundClipCount != clips.ClipCount) Bind();
        var kind = Kind;

        if (!DoorOpen && AnyPlaying(openStates))
        {
            Play(OpenSound(kind.UnlockSound && GameObject.Tag == DoorKinds.InnerLockedTag));
            DoorOpen = true;
            StartMoving(kind);
            if (kind.Obstacle && Innerdoor != null) Innerdoor.Carving = true;
            StartRoutine(timerDooropen());
        }
        if (DoorOpen && AnyPlaying(closeStates))
        {
            Play(CloseSound);
            DoorOpen = false;
            StartMoving(kind);
            StartRoutine(timerDoorclosed());
        }
        if (kind.Lockable && !DoorOpen && !doorLocked && AnyPlaying(lockedStates))
        {
            doorLocked = true;
            Play(LockedSound);
            StartRoutine(timerDoorlocked());
        }
    }

    void StartMoving(DoorKind kind)
    {
        DoorMoving = true;
        if (kind.ColliderOff && solid != null) solid.Enabled = false;
        GameObject.Tag = Tags.Untagged;
    }

    IEnumerator<Wait> timerDooropen()
    {
        var kind = Kind;
        yield return Wait.Seconds(kind.OpenDelay);
        GameObject.Tag = kind.OpenTag;
        DoorMoving = false;
        if (kind.ColliderOff && solid != null) solid.Enabled = true;
        if (kind.SelfCloseClip == null) yield break;
        yield return Wait.Seconds(DoorKinds.SelfCloseWait);
        clips?.Play(kind.SelfCloseClip);
    }

    IEnumerator<Wait> timerDoorclosed()
    {
        var kind = Kind;
        yield return Wait.Seconds(kind.CloseDelay);
        GameObject.Tag = kind.ClosedTag;
        if (kind.Obstacle && Innerdoor != null) Innerdoor.Carving = false;
        if (kind.ColliderOff && solid != null) solid.Enabled = true;
        doorLocked = false;
        DoorMoving = false;
    }

    IEnumerator<Wait> timerDoorlocked()
    {
        yield return Wait.Seconds(Kind.LockedDelay);
        doorLocked = false;
    }

    /// <summary>
    /// While the door moves the player walks through it; a body that enters while it rests collides
    /// with it again.
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        var passage = Kind.Passage;
        if (passage == DoorPassage.None || solid == null) return;
        bool isPlayer = other.GameObject.CompareTag(SceneNames.PlayerTag);
        if (passage == DoorPassage.PlayerOnly)
        {
            if (!isPlayer) return;
            var mover = other.GameObject.GetComponent<CharacterMover>();
            World.Physics.IgnoreCollision(solid, mover ?? other, DoorMoving);
            return;
        }
        if (DoorMoving)
        {
            if (isPlayer) World.Physics.IgnoreCollision(solid, other, true);
        }
        else World.Physics.IgnoreCollision(solid, other, false);
    }

    void Play(AudioClip? clip)
    {
        if (clip != null) source?.PlayOneShot(clip);
    }

    void Bind()
    {
        var kind = Kind;
        openStates = States(kind.OpenClips);
        closeStates = States(kind.CloseClips);
        lockedStates = States(kind.LockedClips);
        boundClipCount = clips!.ClipCount;
    }

    ClipState?[] States(string[] names)
    {
        var states = new ClipState?[names.Length];
        for (int i = 0; i < names.Length; i++) states[i] = clips![names[i]];
        return states;
    }

    static bool AnyPlaying(ClipState?[] states)
    {
        for (int i = 0; i < states.Length; i++)
            if (states[i] is { IsPlaying: true }) return true;
        return false;
    }
}
