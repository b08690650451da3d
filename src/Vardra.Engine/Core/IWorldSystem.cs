namespace Vardra.Engine;

/// <summary>
/// An engine service stepped by the world at fixed points of the frame (physics, navigation, clips,
/// audio, widgets). Components find their system once through <see cref="World.GetSystem{T}"/>.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Lower runs first within each stage.</summary>
    int Order => 0;

    /// <summary>Inside each fixed step, after the behaviours' FixedUpdate.</summary>
    void FixedStep(float dt) { }

    /// <summary>After the Updates and routines, before the behaviours' LateUpdate.</summary>
    void FrameUpdate(float dt) { }

    /// <summary>At the end of the frame's logic, after LateUpdate, before removals finish.</summary>
    void LateFrame(float dt) { }

    /// <summary>The scene's objects are gone; survivors stay.</summary>
    void SceneUnloaded() { }
}
