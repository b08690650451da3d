namespace Vardra.Game;

/// <summary>The car escape's clips: the car's runs, the in-car head's jolts and the filler cap.</summary>
public static partial class SceneNames
{
    public const string CarReverse2Clip = "CarReverse2", CarEscapeClip = "CarEscape";
    public const string HeadForwardClip = "HeadForward", HeadBackwardClip = "HeadBackward";
    public const string TanklockOpenClip = "tanklockOpen", TanklockCloseClip = "tanklockClose";
}
