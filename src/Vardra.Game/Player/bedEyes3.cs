namespace Vardra.Game.Player;

/// <summary>The under-bed view of bed 3.</summary>
public sealed class bedEyes3 : UnderBedView
{
    protected override float InitialYaw => 270;
    protected override string CameraName => SceneNames.BedCam3;
}
