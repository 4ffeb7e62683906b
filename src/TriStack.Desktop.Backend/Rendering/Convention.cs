using System.Numerics;
using TriStack.Platform;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// The one place where the runtime's left-handed space (z away from the viewer) meets
/// Raylib's right-handed one (z towards the viewer): mirror z. Matrices are handed to Raylib
/// transposed, because Raylib reads them column by column.
/// </summary>
internal static class Convention
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 runtime) => new(runtime.X, runtime.Y, -runtime.Z);

    /// <summary>A runtime local-to-world matrix (row vectors) as Raylib's model matrix.</summary>
    public static Matrix4x4 Model(in Matrix4x4 runtime) => Matrix4x4.Transpose(MirrorZ * runtime * MirrorZ);

    /// <summary>A runtime world-to-camera matrix (row vectors, camera looking along +z) as Raylib's view matrix (looking along −z).</summary>
    public static Matrix4x4 View(in Matrix4x4 worldToCamera) => Matrix4x4.Transpose(MirrorZ * worldToCamera * MirrorZ);

    /// <summary>OpenGL perspective projection (depth −1..1) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        float range = near - far;
        var rows = new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, -1,
            0, 0, 2 * far * near / range, 0);
        return Matrix4x4.Transpose(rows);
    }

    /// <summary>OpenGL parallel projection (depth −1..1) whose view is 2 × <paramref name="size"/> high.</summary>
    public static Matrix4x4 Orthographic(float size, float aspect, float near, float far)
    {
        float halfHeight = Math.Max(size, 1e-6f);
        float halfWidth = halfHeight * aspect;
        float depth = far - near;
        var rows = new Matrix4x4(
            1 / halfWidth, 0, 0, 0,
            0, 1 / halfHeight, 0, 0,
            0, 0, -2 / depth, 0,
            0, 0, -(far + near) / depth, 1);
        return Matrix4x4.Transpose(rows);
    }

    /// <summary>The projection a camera draws with.</summary>
    public static Matrix4x4 Projection(Camera camera) => camera.Orthographic
        ? Orthographic(camera.OrthographicSize, camera.Aspect, camera.NearClip, camera.FarClip)
        : Projection(camera.FieldOfView, camera.Aspect, camera.NearClip, camera.FarClip);

    public static Raylib_cs.Color Color(TriStack.Platform.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
