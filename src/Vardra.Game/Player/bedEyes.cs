namespace Vardra.Game.Player;

/// <summary>The under-bed view of bed 1.</summary>
public sealed class bedEyes : UnderBedView
{
    protected override float InitialYaw => -90;
    protected override string CameraName => SceneNames.BedCam1;
}
