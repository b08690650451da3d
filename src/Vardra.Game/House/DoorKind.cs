namespace Vardra.Game.House;

/// <summary>
/// What one kind of door, drawer, lid or cabinet door does when its clips play: the clips it
/// watches, the tags it publishes, how long each movement keeps it "Untagged", and its extras.
/// Several clip names for one movement all count (the first is the kind's own name).
/// </summary>
public sealed class DoorKind
{
    public required string Name { get; init; }
    public required string[] OpenClips { get; init; }
    public required string[] CloseClips { get; init; }

    /// <summary>Empty for kinds that cannot be locked.</summary>
    public string[] LockedClips { get; init; } = [];

    public required string OpenTag { get; init; }
    public required string ClosedTag { get; init; }

    public required float OpenDelay { get; init; }
    public required float CloseDelay { get; init; }
    public float LockedDelay { get; init; }

    /// <summary>Opening a door tagged <see cref="DoorKinds.InnerLockedTag"/> plays the unlock sound instead of the open sound.</summary>
    public bool UnlockSound { get; init; }

    /// <summary>The door's solid collider is off while it moves.</summary>
    public bool ColliderOff { get; init; }

    /// <summary>Carves its navigation obstacle while it stands open.</summary>
    public bool Obstacle { get; init; }

    public DoorPassage Passage { get; init; }

    /// <summary>In practice mode its own navigation obstacle is switched off at start.</summary>
    public bool Practice { get; init; }

    /// <summary>When set, the door plays this clip on itself 3 s after it has finished opening.</summary>
    public string? SelfCloseClip { get; init; }

    public bool Lockable => LockedClips.Length > 0;

    /// <summary>
    /// Tags a leaf of this kind may carry while it is locked (besides <see cref="ClosedTag"/>, which
    /// for the self-locking doors is a locked tag already).
    /// </summary>
    public string[] LockedTags { get; init; } = [];

    /// <summary>Whether a leaf tagged <paramref name="tag"/> stands shut (or locked) as this kind.</summary>
    public bool StartsWith(string tag) => tag == ClosedTag || Array.IndexOf(LockedTags, tag) >= 0;

    public override string ToString() => Name;
}
