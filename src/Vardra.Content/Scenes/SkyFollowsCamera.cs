using Vardra.Engine;

namespace Vardra.Content.Scenes;

/// <summary>Keeps the sky dome centred on the camera in use, so it stays inside the far clip wherever one stands.</summary>
public sealed class SkyFollowsCamera : Behaviour
{
    public override void LateUpdate()
    {
        var cam = World.Cameras.Current;
        if (cam != null) Transform.Position = cam.Transform.Position;
    }
}
