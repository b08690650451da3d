namespace Vardra.Game;

/// <summary>The names the hiding places and the window climb play or look up.</summary>
public static partial class SceneNames
{
    /// <summary>The climbable window's sash swings open and shut again while the player climbs.</summary>
    public const string WindowOpenCloseClip = "WindowOpenClose";
    /// <summary>The climbing views: out through the window, and back in.</summary>
    public const string CamInToOutClip = "CamInToOut", CamOutToInClip = "CamOutToIn";
}
