using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A thing lying in a drawer: once the drawer touches it, it rides along with the drawer.</summary>
public sealed class objectIsMoving : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.Name is SceneNames.DresserDrawer or SceneNames.Drawer) Transform.SetParent(go.Transform, keepWorldPose: true);
    }
}
