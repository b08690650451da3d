namespace Vardra.Engine;

public sealed partial class World
{
    NavigationSystem? navigation;

    /// <summary>The scene's navigation; added on first use so agents and obstacles always find it.</summary>
    public NavigationSystem Navigation => navigation ??= GetSystem<NavigationSystem>() ?? AddSystem(new NavigationSystem(this));
}
