namespace Vardra.Engine;

public sealed partial class World
{
    PhysicsWorld? physics;

    /// <summary>The physics system; created and added as a system the first time anything asks for it.</summary>
    public PhysicsWorld Physics => physics ??= AddSystem(new PhysicsWorld(this));
}
