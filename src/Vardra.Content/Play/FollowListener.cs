using Vardra.Engine;

namespace Vardra.Content.Play;

/// <summary>Keeps the shared sound-effects object where the player hears from, so its one-shots are never distant.</summary>
public sealed class FollowListener : Behaviour
{
    public override void LateUpdate()
    {
        var cam = World.Cameras.Current;
        if (cam != null) Transform.Position = cam.Transform.Position;
    }
}
