namespace Vardra.Game;

/// <summary>The follower's names: its body's tag, its own waypoints and their parent, and its clips.</summary>
public static partial class SceneNames
{
    /// <summary>The follower's body; its teleport volume knows it by this tag.</summary>
    public const string ManiacTag = "Maniac";

    /// <summary>
    /// The parent of the follower's own waypoints. They share their names with the hunter's, so they
    /// sit hidden under this parent, where the hunter's search by name never sees them.
    /// </summary>
    public const string FollowerWaypointsParent = "FollowerWaypoints";

    /// <summary>The follower's nineteen waypoints, children of <see cref="FollowerWaypointsParent"/>.</summary>
    public static readonly string[] FollowerWaypoints =
    [
        "Nav1", "Nav2", "Nav3", "Nav4", "Nav5", "Nav6", "Nav7", "Nav8", "Nav9", "Nav10",
        "Nav11", "Nav12", "Nav13", "Nav14", "Nav15", "Nav16", "Nav17", "Nav18", "Nav19",
    ];

    public const string AttackState = "attack";
    public const string ManiacHeadClip = "ManiacHeadAnim";
}
