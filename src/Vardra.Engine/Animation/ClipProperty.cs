namespace Vardra.Engine;

/// <summary>What a clip track drives on its target object.</summary>
public enum ClipProperty
{
    LocalPosition,
    /// <summary>Quaternion keys, slerped.</summary>
    LocalRotation,
    /// <summary>Euler-degree keys, interpolated per angle (so a key pair can turn more than half a turn).</summary>
    LocalEuler,
    LocalScale,
    /// <summary>The target's <see cref="Camera.FieldOfView"/>.</summary>
    FieldOfView,
    /// <summary>The alpha of the colours of the target's <see cref="MeshRenderer"/> materials.</summary>
    Alpha,
    /// <summary>The target object's own active flag (a key value above 0.5 reads as active).</summary>
    Active,
}
