using Vardra.Engine;

namespace Vardra.Content.Scenes;

/// <summary>
/// Keeps its object at the camera in use: the sky dome stays centred on the viewer, inside the far
/// clip wherever one stands, and the shared sound-effects object stays where the player hears from,
/// so its one-shots are never distant.
/// </summary>
public sealed class FollowsCamera : Behaviour
{
    public override void LateUpdate()
    {
        var cam = World.Cameras.Current;
        if (cam != null) Transform.Position = cam.Transform.Position;
    }
}
