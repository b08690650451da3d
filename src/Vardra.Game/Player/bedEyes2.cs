namespace Vardra.Game.Player;

/// <summary>The under-bed view of bed 2.</summary>
public sealed class bedEyes2 : UnderBedView
{
    protected override float InitialYaw => -90;
    protected override string CameraName => SceneNames.BedCam2;
}
