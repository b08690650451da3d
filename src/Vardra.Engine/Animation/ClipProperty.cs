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

/// <summary>How a track moves between two keys.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Eases in and out at every key (zero velocity at keys): hinges, drawers, camera moves.</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

/// <summary>What a clip does when it reaches its end (or its start, playing backwards).</summary>
public enum ClipWrapMode
{
    /// <summary>Stops at the last pose (the first, backwards); the clip no longer reads as playing.</summary>
    Once,
    Loop,
    /// <summary>Holds the end pose and keeps reading as playing until stopped.</summary>
    ClampForever,
}
