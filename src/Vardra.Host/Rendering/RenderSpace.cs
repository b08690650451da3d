using System.Numerics;

namespace Vardra.Host.Rendering;

/// <summary>
/// The one place where the engine's left-handed world (+X right, +Y up, +Z forward) meets the
/// renderer's right-handed OpenGL space. Mirroring X keeps the picture identical to what the engine's
/// view sees: the engine's +X stays on the screen's right when looking along +Z. The mirror also keeps
/// the on-screen winding of the engine's front faces (clockwise), so the 3D pass culls OpenGL's
/// "front" (counter-clockwise) faces.
/// </summary>
public static class RenderSpace
{
    /// <summary>Row-vector matrix that mirrors X.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 ToRender(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>Directions mirror like points.</summary>
    public static Vector3 DirectionToRender(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>An engine local-to-world matrix (row vectors) as a render-space model matrix (row vectors).</summary>
    public static Matrix4x4 ModelToRender(in Matrix4x4 localToWorld) => localToWorld * Mirror;

    /// <summary>Raylib wants its own layout (column vectors): the transpose of System.Numerics.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>
    /// True when a transform turns its mesh inside out (an odd number of negative scales): its
    /// triangles then appear with the opposite winding and must be culled the other way.
    /// </summary>
    public static bool FlipsWinding(in Matrix4x4 localToWorld) => localToWorld.GetDeterminant() < 0;

    /// <summary>Render-space view matrix (row vectors) of a camera at an engine pose, as OpenGL's look-at.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var eye = ToRender(position);
        var forward = DirectionToRender(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = DirectionToRender(Vector3.Transform(Vector3.UnitY, rotation));
        return Matrix4x4.CreateLookAt(eye, eye + forward, up);
    }

    /// <summary>OpenGL perspective (depth -1..1) in row-vector form, as raylib builds it for a 3D camera.</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>
    /// Where an engine-space point lands in a window (pixels, origin top left), or null behind the camera.
    /// </summary>
    public static Vector2? WorldToScreen(Vector3 world, in Matrix4x4 viewProjection, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(ToRender(world), 1f), viewProjection);
        if (clip.W <= 1e-6f) return null;
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector2((x * 0.5f + 0.5f) * width, (0.5f - y * 0.5f) * height);
    }
}
